using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Platform.Tests;

public sealed class LazyMeshTests
{
    // Headless worlds hand out meshes nobody draws: the recipe must wait for the first reader of
    // the triangles, run once however many threads ask, and give what building at once gives.
    [Fact]
    public void The_recipe_runs_once_on_the_first_read_of_the_triangles()
    {
        var runs = 0;
        MeshData Recipe()
        {
            Interlocked.Increment(ref runs);
            return new MeshBuilder().RoundedBox(new Vector3(1, 2, 0.5f), 0.15f, Color.White).ToData();
        }
        var mesh = new Mesh("Box", Recipe);
        Assert.Equal(0, runs);
        Assert.Equal(MeshShape.Custom, mesh.Shape);

        var seen = new MeshData?[8];
        Parallel.For(0, seen.Length, i => seen[i] = mesh.Data);

        Assert.Equal(1, runs);
        Assert.All(seen, d => Assert.Same(seen[0], d));
        Assert.Equal(Recipe().TriangleCount, mesh.Data!.TriangleCount);
    }
}
