using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// Flat painted surfaces: the ground's bands and the track's tiles, lines and planks, as
/// coloured quads lying face up. The look kit's builder makes solid shapes; ground is nothing
/// but quads, four corners each, so it is gathered here and handed over as one mesh.
/// </summary>
public sealed class SurfaceMesh
{
    private readonly List<Vector3> positions = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public bool IsEmpty => positions.Count == 0;

    /// <summary>
    /// A quad facing up from four corners: near left, near right, far right, far left (seen
    /// from above, going ahead along +Z with +X on the right).
    /// </summary>
    public void Flat(Vector3 nearLeft, Vector3 nearRight, Vector3 farRight, Vector3 farLeft, Color color) =>
        Flat(nearLeft, nearRight, farRight, farLeft, color, color);

    /// <summary>A quad facing up whose colour runs from <paramref name="near"/> on its near edge to <paramref name="far"/> on its far edge.</summary>
    public void Flat(Vector3 nearLeft, Vector3 nearRight, Vector3 farRight, Vector3 farLeft, Color near, Color far)
    {
        var at = positions.Count;
        positions.AddRange([nearLeft, nearRight, farRight, farLeft]);
        colors.AddRange([near, near, far, far]);
        // (b − a) × (c − a) points up for near-left, far-left, far-right: the quad faces the sky.
        indices.AddRange([at, at + 3, at + 2, at, at + 2, at + 1]);
    }

    /// <summary>An axis-aligned rectangle on the plane y = <paramref name="y"/>, from (x0, z0) to (x1, z1).</summary>
    public void Rect(float x0, float z0, float x1, float z1, float y, Color color) =>
        Flat(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), color);

    public MeshData ToData()
    {
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new MeshData([.. positions], normals, [.. colors], [.. indices]);
    }

    public Mesh Build(string name) => new(name, ToData());

    /// <summary>
    /// The surfaces and a built mesh as one mesh (a stretch's ground under its props), so that
    /// they are drawn together with one material in one call.
    /// </summary>
    public Mesh Build(string name, MeshData with) => new(name, With(with));

    /// <summary>
    /// The surfaces and a built mesh as one mesh's data: the surfaces' vertices first, but the
    /// built mesh's triangles first. What stands on the ground is drawn before the ground it
    /// hides, so the depth test turns those ground pixels away before they are shaded.
    /// </summary>
    public MeshData With(MeshData with)
    {
        var mine = ToData();
        var n = mine.Positions.Length;
        var indices = new int[mine.Indices.Length + with.Indices.Length];
        for (var i = 0; i < with.Indices.Length; i++)
        {
            indices[i] = with.Indices[i] + n;
        }
        mine.Indices.CopyTo(indices, with.Indices.Length);
        return new MeshData([.. mine.Positions, .. with.Positions], [.. mine.Normals, .. with.Normals], [.. mine.Colors, .. with.Colors], indices);
    }
}
