/*
 * Checks that cutting a mesh into pieces neither loses, repeats nor alters a triangle. Both tests
 * build a whole with MeshBuilder and hand it to MeshPieces.Split with a function that picks a
 * piece number from a position. Triangles adds a piece's centre back to its corners, so pieces and
 * whole can be compared in one space.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Platform.Tests;

public sealed class MeshPiecesTests
{
    /// <summary>Every triangle of the whole, as its three corners in the whole's space (with normal and colour), in order.</summary>
    private static List<(Vector3 P, Vector3 N, Color C)[]> Triangles(MeshData data, Vector3 centre)
    {
        var list = new List<(Vector3, Vector3, Color)[]>();
        for (var t = 0; t < data.TriangleCount; t++)
        {
            // Three indices in a row make a triangle, so triangle 2 reads indices 6, 7 and 8.
            list.Add([.. Enumerable.Range(0, 3).Select(c => data.Indices[(t * 3) + c]).Select(i => (data.Positions[i] + centre, data.Normals[i], data.Colors[i]))]);
        }
        return list;
    }

    [Fact]
    public void The_pieces_hold_every_triangle_once_as_it_was_each_round_its_own_middle()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(1, 1, 1), 0.1f, new Color(1, 0.4f, 0.7f), Matrix4x4.CreateTranslation(-3, 0, 0));
        b.Ellipsoid(new Vector3(0.5f), new Color(0.2f, 0.8f, 0.3f), Matrix4x4.CreateTranslation(3, 1, 0));
        b.Cylinder(0.3f, 0.3f, 4f, new Color(0.1f, 0.1f, 0.9f), Matrix4x4.CreateRotationZ(MathF.PI / 2));
        var whole = b.ToData();

        // Each of the three pieces must receive something, because an empty one is dropped and the
        // count below would fall short.
        var pieces = MeshPieces.Split(whole, 3, p => p.X < -1 ? 0 : p.X > 1 ? 2 : 1);

        Assert.Equal(3, pieces.Count);
        var split = pieces.SelectMany(p => Triangles(p.Data, p.Centre)).ToList();
        var expected = Triangles(whole, Vector3.Zero);
        Assert.Equal(expected.Count, split.Count);
        // Positions are rounded to three decimals, since taking the centre off and adding it back
        // can change a float's last bits.
        static string Key((Vector3 P, Vector3 N, Color C)[] t) => string.Join(";", t.Select(v => $"{v.P.X:0.000},{v.P.Y:0.000},{v.P.Z:0.000} {v.N} {v.C}"));
        // Splitting groups triangles by piece, so both sides are sorted first; duplicates stay in,
        // and a triangle held twice still fails.
        Assert.Equal(expected.Select(Key).Order(), split.Select(Key).Order());
        foreach (var p in pieces)
        {
            // Centred on its own box: the lowest and highest corners mirror each other.
            Assert.True(Vector3.Distance(p.Data.Min, -p.Data.Max) < 1e-4f, $"piece at {p.Centre} spans {p.Data.Min} to {p.Data.Max}");
        }
    }

    [Fact]
    public void Empty_pieces_are_left_out_and_a_piece_out_of_range_is_refused()
    {
        var b = new MeshBuilder();
        b.RoundedBox(Vector3.One, 0, new Color(1, 1, 1), null);
        var whole = b.ToData();

        var one = Assert.Single(MeshPieces.Split(whole, 4, _ => 2));
        Assert.Equal(whole.TriangleCount, one.Data.TriangleCount);
        // With two pieces the valid numbers are 0 and 1, so 2 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshPieces.Split(whole, 2, _ => 2));
    }
}
