/*
 * Ties the choice between the two kinds of fog to the levels as they are built. A mesh's longest
 * edge, in its own units, goes to Fog.PerPixel together with the largest scale its object has in
 * the world. The first test checks the edge measurement on known triangles; the second loads each
 * level and checks the land and the heroine's parts against that choice.
 */
using System.Numerics;
using StyleStride.Desktop.Rendering;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop.Tests;

/// <summary>Which meshes take their fog per pixel: only those whose triangles are too long to fog per vertex.</summary>
public sealed class FogTests
{
    /// <summary>
    /// In both rows the longest side joins the second and third corners (3-4-5, then the root of
    /// 2), so measuring only from the first corner would give 4 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 0f, 0f, 0f, 4f, 0f, 5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 1.4142135f)]
    public void The_longest_edge_is_that_of_the_longest_side(float ax, float ay, float az, float bx, float by, float bz, float cx, float cy, float cz, float expected)
    {
        Vector3[] corners = [new(ax, ay, az), new(bx, by, bz), new(cx, cy, cz)];
        Assert.Equal(expected, MeshGeometry.LongestEdge(corners, null), 4);
        // The same triangle indexed, after a small one that is not the longest.
        Assert.Equal(expected, MeshGeometry.LongestEdge([Vector3.Zero, Vector3.UnitX * 0.1f, Vector3.UnitY * 0.1f, .. corners], [0, 1, 2, 3, 4, 5]), 4);
    }

    [Fact]
    public void Every_level_fogs_its_land_per_pixel_and_the_heroine_per_vertex()
    {
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        for (var index = BuildOrder.FirstLevel; index < order.Count; index++)
        {
            // A fresh world for each scene, so the lookups by name and tag cannot find something
            // from the level before.
            var world = new World(new MemoryKeyStore(), null, 1);
            world.Scenes.SetBuildOrder(order);
            world.Scenes.LoadNow(index);
            var ground = world.FindByName("Land")?.FindChild("Ground")?.Renderer;
            Assert.True(ground != null, $"scene {index} ({order[index].Name}) has no land");
            Assert.True(Fog.PerPixel(MeshGeometry.LongestEdge(ground.Mesh), MaxScale(ground.Owner)), $"scene {index}: the land's sheets are fogged per vertex");
            var heroine = world.FindWithTag("Player")!;
            foreach (var r in Tree(heroine).Select(o => o.Renderer).OfType<Platform.Rendering.Renderer>())
            {
                Assert.False(Fog.PerPixel(MeshGeometry.LongestEdge(r.Mesh), MaxScale(r.Owner)), $"scene {index}: the heroine's '{r.Owner.Name}' is fogged per pixel");
            }
        }
    }

    private static float MaxScale(SceneObject o)
    {
        var s = Vector3.One;
        // Scales multiply up the parent chain: 2 on a parent and 3 on its child make 6. Abs keeps
        // a mirrored piece, with its negative scale, from counting as small.
        for (var p = o; p != null; p = p.Parent)
        {
            s *= Vector3.Abs(p.LocalScale);
        }
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    private static IEnumerable<SceneObject> Tree(SceneObject o) => o.Children.SelectMany(Tree).Prepend(o);
}
