using System.Numerics;

namespace StyleStride.Platform.Rendering;

/// <summary>
/// An indexed triangle mesh made in code: per-vertex positions, normals and colours in the
/// object's local space (engine axes: X right, Y up, Z forward), three indices per triangle.
/// A triangle (a, b, c) faces the side its cross product (b − a) × (c − a) points to, which is
/// the side its vertex normals point to. Vertex colours multiply the material's colour.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException($"A mesh needs one normal and one colour per position: {positions.Length} positions, {normals.Length} normals, {colors.Length} colours.");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"A mesh's indices come in threes, one per triangle corner: {indices.Length} given.");
        }
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {i} is outside the mesh's {positions.Length} vertices.");
            }
        }
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Min = positions.Length > 0 ? new Vector3(float.MaxValue) : Vector3.Zero;
        Max = positions.Length > 0 ? new Vector3(float.MinValue) : Vector3.Zero;
        foreach (var p in positions)
        {
            Radius = MathF.Max(Radius, p.Length());
            Min = Vector3.Min(Min, p);
            Max = Vector3.Max(Max, p);
        }
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The distance of the farthest vertex from the origin (for culling).</summary>
    public float Radius { get; }

    /// <summary>The lowest corner of the box round every vertex (for culling; the origin for no vertices).</summary>
    public Vector3 Min { get; }

    /// <summary>The highest corner of the box round every vertex.</summary>
    public Vector3 Max { get; }
}
