using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Rendering;
using RMesh = Raylib_cs.Mesh;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Small batches baked into one mesh per way of drawing: every piece's vertices are turned into
/// the drawing space here, with the batch colour in their vertex colour and its glow in the
/// colour's alpha, and each group is drawn in one call. On software GL a draw call costs some
/// tens of microseconds of set-up whatever it holds, a vertex some tens of nanoseconds: a
/// figure of twenty parts, drawn a call each, cost more than all its triangles together.
/// The shaders read merged geometry when their <c>emission</c> (or an outline's
/// <c>width</c>) is negative; the vertices then arrive in the drawing space, already grown for
/// an outline.
/// </summary>
public sealed unsafe class MergedDraws : IDisposable
{
    /// <summary>A batch of at most this many vertices, over all its instances, is merged; larger ones are drawn instanced.</summary>
    public const int MaxVertices = 1536;

    /// <summary>One buffer's room: indices are 16-bit, and a group that outgrows a buffer goes on in another.</summary>
    private const int ChunkVertices = 16384;
    private const int ChunkIndices = ChunkVertices * 3;

    private static readonly Matrix4x4[] Identity = [Matrix4x4.Identity];

    /// <summary>After this many passes unused, a batch's turned pieces are forgotten.</summary>
    private const int ForgetAfter = 600;

    private readonly Dictionary<Group, List<Chunk>> chunks = [];

    private readonly Dictionary<object, Baked> baked = new(ReferenceEqualityComparer.Instance);

    private long passes;

    /// <summary>How one merged mesh is drawn: its shading, whether both sides show, or the outlines' pass, and whether its fog is worked out per pixel (see <see cref="Fog"/>).</summary>
    public readonly record struct Group(Shading Shading, bool TwoSided, bool Outline, bool PixelFog = false);

    /// <summary>Whether a batch is small enough to merge: an indexed mesh of few vertices, over all its instances.</summary>
    public static bool Takes(RMesh mesh, int instances) =>
        mesh.Indices != null && mesh.Normals != null && (long)mesh.VertexCount * instances <= MaxVertices;

    /// <summary>Empties every group for a new frame (their buffers are kept); forgets pieces no batch has brought for a while.</summary>
    public void Clear()
    {
        foreach (var list in chunks.Values)
        {
            foreach (var c in list)
            {
                c.Vertices = 0;
                c.Indices = 0;
            }
        }
        if (++passes % ForgetAfter == 0)
        {
            foreach (var (owner, b) in baked)
            {
                if (b.Used < passes - ForgetAfter)
                {
                    _ = baked.Remove(owner);
                }
            }
        }
    }

    /// <summary>
    /// Adds every instance of a mesh to a group. <paramref name="transposed"/> holds the instance
    /// matrices as raylib takes them; <paramref name="grow"/> above zero makes it an outline:
    /// the vertices pushed out along their normals by that many world units, all in the one colour.
    /// <paramref name="owner"/> is the batch that brings them, the same object every frame:
    /// when it brings the same mesh, matrices and colour as the last time, the vertices turned
    /// then are copied, not turned again (most pieces stand still).
    /// </summary>
    public void Add(Group group, RMesh mesh, ReadOnlySpan<Matrix4x4> transposed, Raylib_cs.Color colour, float glow, float grow, object owner)
    {
        var b = Bake(owner, mesh, transposed, colour, glow, grow);
        var indices = mesh.IndicesAs<ushort>();
        var indexCount = mesh.TriangleCount * 3;
        for (var n = 0; n < transposed.Length; n++)
        {
            var chunk = Room(group, mesh.VertexCount, indexCount);
            var first = chunk.Vertices;
            var from = n * mesh.VertexCount;
            b.Positions.AsSpan(from, mesh.VertexCount).CopyTo(chunk.Mesh.VerticesAs<Vector3>()[first..]);
            b.Normals.AsSpan(from, mesh.VertexCount).CopyTo(chunk.Mesh.NormalsAs<Vector3>()[first..]);
            b.Colours.AsSpan(from, mesh.VertexCount).CopyTo(chunk.Mesh.ColorsAs<Raylib_cs.Color>()[first..]);
            var outInd = chunk.Mesh.IndicesAs<ushort>();
            for (var i = 0; i < indexCount; i++)
            {
                outInd[chunk.Indices + i] = (ushort)(indices[i] + first);
            }
            chunk.Vertices += mesh.VertexCount;
            chunk.Indices += indexCount;
        }
    }

    /// <summary>The owner's pieces turned into the drawing space: those of the last time when nothing about them changed.</summary>
    private Baked Bake(object owner, RMesh mesh, ReadOnlySpan<Matrix4x4> transposed, Raylib_cs.Color colour, float glow, float grow)
    {
        if (!baked.TryGetValue(owner, out var b))
        {
            b = new Baked();
            baked[owner] = b;
        }
        b.Used = passes;
        var source = (nint)mesh.Vertices;
        if (b.Source == source && b.VertexCount == mesh.VertexCount && Same(b.Colour, colour) && b.Glow.Equals(glow) && b.Grow.Equals(grow)
            && transposed.SequenceEqual(b.Matrices.AsSpan(0, b.Count)))
        {
            return b;
        }
        b.Source = source;
        b.VertexCount = mesh.VertexCount;
        b.Colour = colour;
        b.Glow = glow;
        b.Grow = grow;
        b.Count = transposed.Length;
        if (b.Matrices.Length < transposed.Length)
        {
            b.Matrices = new Matrix4x4[transposed.Length];
        }
        transposed.CopyTo(b.Matrices);
        var total = mesh.VertexCount * transposed.Length;
        if (b.Positions.Length < total)
        {
            b.Positions = new Vector3[total];
            b.Normals = new Vector3[total];
            b.Colours = new Raylib_cs.Color[total];
        }
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        // An outline is one flat colour: the mesh's own colours are the shape's, not its rim's.
        var colours = mesh.Colors != null && grow <= 0 ? mesh.ColorsAs<Raylib_cs.Color>() : default;
        var glowByte = (byte)Math.Clamp((int)MathF.Round(glow * 255f), 0, 255);
        var flat = colour with { A = glowByte };
        for (var n = 0; n < transposed.Length; n++)
        {
            var m = Matrix4x4.Transpose(transposed[n]);
            // The normal turns by R·S⁻¹, which equals M·S⁻² for M = S·R·T: three squared lengths instead of an inverse.
            var inverseS2 = Vector3.One / Vector3.Max(new Vector3(
                m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
                m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23,
                m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33), new Vector3(1e-8f));
            var first = n * mesh.VertexCount;
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                var nor = Vector3.TransformNormal(normals[v] * inverseS2, m);
                var length = nor.Length();
                nor = length > 1e-12f ? nor / length : nor;
                var p = Vector3.Transform(positions[v], m);
                b.Positions[first + v] = grow > 0 ? p + nor * grow : p;
                b.Normals[first + v] = nor;
                b.Colours[first + v] = colours.IsEmpty ? flat : new Raylib_cs.Color(Tint(colour.R, colours[v].R), Tint(colour.G, colours[v].G), Tint(colour.B, colours[v].B), glowByte);
            }
        }
        return b;
    }

    /// <summary>Draws what a group holds with a material whose shader reads merged geometry; the number of draw calls made.</summary>
    public int Draw(Group group, Raylib_cs.Material material, out long triangles)
    {
        triangles = 0;
        if (!chunks.TryGetValue(group, out var list))
        {
            return 0;
        }
        var calls = 0;
        foreach (var c in list)
        {
            if (c.Indices == 0)
            {
                continue;
            }
            var m = c.Mesh;
            Raylib.UpdateMeshBuffer(m, RMesh.VboIdIndexVertices, m.Vertices, c.Vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(m, RMesh.VboIdIndexNormals, m.Normals, c.Vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(m, RMesh.VboIdIndexColors, m.Colors, c.Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(m, RMesh.VboIdIndexIndices, m.Indices, c.Indices * sizeof(ushort), 0);
            m.TriangleCount = c.Indices / 3;
            Raylib.DrawMeshInstanced(m, material, Identity, 1);
            triangles += m.TriangleCount;
            calls++;
        }
        return calls;
    }

    /// <summary>The group's buffer with room for one more piece; a new buffer when the last one is full.</summary>
    private Chunk Room(Group group, int vertices, int indices)
    {
        if (!chunks.TryGetValue(group, out var list))
        {
            list = [];
            chunks[group] = list;
        }
        foreach (var c in list)
        {
            if (c.Vertices + vertices <= ChunkVertices && c.Indices + indices <= ChunkIndices)
            {
                return c;
            }
        }
        var chunk = new Chunk();
        list.Add(chunk);
        return chunk;
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static byte Tint(byte a, byte b) => (byte)((a * b + 127) / 255);

    public void Dispose()
    {
        foreach (var list in chunks.Values)
        {
            foreach (var c in list)
            {
                Raylib.UnloadMesh(c.Mesh);
            }
        }
        chunks.Clear();
    }

    /// <summary>One batch's pieces as last turned, with what they were turned from.</summary>
    private sealed class Baked
    {
        public nint Source;

        public int VertexCount;

        public Raylib_cs.Color Colour;

        public float Glow;

        public float Grow;

        public int Count;

        public long Used;

        public Matrix4x4[] Matrices = [];

        public Vector3[] Positions = [];

        public Vector3[] Normals = [];

        public Raylib_cs.Color[] Colours = [];
    }

    /// <summary>One dynamic mesh of a group, filled from the start every frame.</summary>
    private sealed class Chunk
    {
        public RMesh Mesh = Create();

        public int Vertices;

        public int Indices;

        private static RMesh Create()
        {
            var m = new RMesh(ChunkVertices, ChunkIndices / 3);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocColors();
            m.AllocIndices();
            Raylib.UploadMesh(ref m, true);
            return m;
        }
    }
}
