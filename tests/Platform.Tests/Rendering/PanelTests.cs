/*
 * Checks the quad that MeshBuilder.Panel makes, first flat and then with a placement from
 * MeshBuilder.At, by reading the built positions, indices and normals.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Platform.Tests;

public sealed class PanelTests
{
    [Fact]
    public void A_panel_is_one_quad_facing_minus_z_and_follows_its_placement()
    {
        var flat = new MeshBuilder().Panel(new Vector2(2, 1), Color.White).ToData();
        Assert.Equal(4, flat.Positions.Length);
        Assert.Equal(2, flat.TriangleCount);
        Assert.All(flat.Positions, p => Assert.True(MathF.Abs(p.X) <= 1 && MathF.Abs(p.Y) <= 0.5f && p.Z == 0));
        for (var t = 0; t < flat.Indices.Length; t += 3)
        {
            // The cross product of two edges gives the side a triangle faces by its winding,
            // independently of the stored normals.
            var (a, b, c) = (flat.Positions[flat.Indices[t]], flat.Positions[flat.Indices[t + 1]], flat.Positions[flat.Indices[t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Z < 0, "a triangle faces away from −Z");
        }

        // Turned a quarter about Y it looks along −X, moved with it.
        var turned = new MeshBuilder().Panel(new Vector2(2, 1), Color.White, MeshBuilder.At(new Vector3(3, 0, 0), new Vector3(0, 90, 0))).ToData();
        // Compared to three decimals, because a quarter turn in floats leaves tiny remainders.
        Assert.All(turned.Normals, n => Assert.Equal(-1, n.X, 3));
        Assert.All(turned.Positions, p => Assert.Equal(3, p.X, 3));
    }
}
