using System.Numerics;

namespace StyleStride.Platform.Rendering;

/// <summary>
/// Cuts a mesh into pieces so that a view can cull each on its own: every triangle goes whole
/// to the piece its middle falls in, so nothing is lost or doubled; a vertex shared by
/// triangles of two pieces is copied into both. Each piece comes back centred on its own
/// bounds, with where that centre lies in the mesh's space, so that the sphere round it is tight.
/// </summary>
public static class MeshPieces
{
    /// <summary>One piece: its mesh, relative to <see cref="Centre"/> in the whole mesh's space.</summary>
    public readonly record struct Piece(Vector3 Centre, MeshData Data);

    /// <summary>
    /// The pieces of <paramref name="mesh"/>, <paramref name="pieceOf"/> telling for a
    /// triangle's middle which of <paramref name="count"/> pieces it goes in; empty pieces are
    /// left out, the rest come in order of their number.
    /// </summary>
    public static List<Piece> Split(MeshData mesh, int count, Func<Vector3, int> pieceOf)
    {
        var triangles = new List<int>[count];
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var i = mesh.Indices;
            var middle = (mesh.Positions[i[t * 3]] + mesh.Positions[i[(t * 3) + 1]] + mesh.Positions[i[(t * 3) + 2]]) / 3;
            var k = pieceOf(middle);
            if ((uint)k >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(pieceOf), $"Piece {k} asked for a triangle, of {count} pieces.");
            }
            (triangles[k] ??= []).Add(t);
        }
        var pieces = new List<Piece>();
        foreach (var list in triangles)
        {
            if (list != null)
            {
                pieces.Add(Take(mesh, list));
            }
        }
        return pieces;
    }

    private static Piece Take(MeshData mesh, List<int> triangles)
    {
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var indices = new int[triangles.Count * 3];
        for (var n = 0; n < triangles.Count; n++)
        {
            for (var c = 0; c < 3; c++)
            {
                var old = mesh.Indices[(triangles[n] * 3) + c];
                if (!remap.TryGetValue(old, out var now))
                {
                    now = used.Count;
                    remap[old] = now;
                    used.Add(old);
                }
                indices[(n * 3) + c] = now;
            }
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in used)
        {
            min = Vector3.Min(min, mesh.Positions[v]);
            max = Vector3.Max(max, mesh.Positions[v]);
        }
        var centre = (min + max) / 2;
        var positions = new Vector3[used.Count];
        var normals = new Vector3[used.Count];
        var colors = new Color[used.Count];
        for (var n = 0; n < used.Count; n++)
        {
            positions[n] = mesh.Positions[used[n]] - centre;
            normals[n] = mesh.Normals[used[n]];
            colors[n] = mesh.Colors[used[n]];
        }
        return new Piece(centre, new MeshData(positions, normals, colors, indices));
    }
}
