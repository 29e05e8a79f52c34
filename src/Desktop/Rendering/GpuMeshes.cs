/*
 * Turns mesh descriptions into raylib meshes and keeps them until disposal. The constructor
 * uploads the primitives and their coarse versions, so the window's GL context must exist by then;
 * custom meshes are uploaded by the first Get that asks for them and come from the cache
 * afterwards. Built meshes go through the public Upload, which mirrors them into the drawing
 * space, while triangle lists come from MeshGeometry already in that space and go through the
 * private one. The returned structs point at buffers owned here, so callers must not unload them.
 */
using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Rendering;
using RMesh = Raylib_cs.Mesh;

namespace StyleStride.Desktop.Rendering;

/// <summary>The uploaded meshes: one per primitive shape, one per designer or built mesh (made on first use).</summary>
public sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<MeshShape, RMesh> shapes = [];
    private readonly Dictionary<MeshShape, RMesh> coarse = [];
    /// <summary>
    /// Entries stay until Dispose, so a mesh's data is not read again while its entry is found.
    /// </summary>
    private readonly Dictionary<Platform.Rendering.Mesh, RMesh> custom = [];

    public GpuMeshes()
    {
        shapes[MeshShape.Cube] = Upload(MeshGeometry.Cube());
        shapes[MeshShape.Sphere] = Upload(MeshGeometry.Sphere());
        shapes[MeshShape.Cylinder] = Upload(MeshGeometry.Cylinder());
        shapes[MeshShape.Capsule] = Upload(MeshGeometry.Capsule());
        shapes[MeshShape.Plane] = Upload(MeshGeometry.Plane());
        shapes[MeshShape.Cone] = Upload(MeshGeometry.Cone());
        // Fewer rings and segments than the defaults: this sphere has 36 triangles where the full
        // one has 100.
        coarse[MeshShape.Sphere] = Upload(MeshGeometry.Sphere(4, 6));
        coarse[MeshShape.Cylinder] = Upload(MeshGeometry.Cylinder(6));
        coarse[MeshShape.Capsule] = Upload(MeshGeometry.Capsule(0.5f, 4, 6));
        coarse[MeshShape.Cone] = Upload(MeshGeometry.Cone(6));
    }

    /// <summary>Whether a shape has a coarser version for objects far away.</summary>
    public bool HasCoarse(Platform.Rendering.Mesh mesh) => mesh.Coarse != null || (mesh.Shape != MeshShape.Custom && coarse.ContainsKey(mesh.Shape));

    public RMesh Get(Platform.Rendering.Mesh mesh, bool far = false)
    {
        if (far && mesh.Coarse is { } built)
        {
            // Leaving out far makes this one step only: the coarse mesh's own Coarse is not
            // followed.
            return Get(built);
        }
        if (far && mesh.Shape != MeshShape.Custom && coarse.TryGetValue(mesh.Shape, out var c))
        {
            return c;
        }
        if (mesh.Shape != MeshShape.Custom)
        {
            // Throws for a shape the constructor did not upload, so a new primitive must be added
            // there too.
            return shapes[mesh.Shape];
        }
        if (!custom.TryGetValue(mesh, out var m))
        {
            // Data wins over Vertices. With neither, the empty list still yields a drawable mesh,
            // as the private Upload puts in a zero-area triangle.
            m = mesh.Data is { } data ? Upload(data) : Upload(MeshGeometry.Custom(mesh.Vertices ?? []));
            custom[mesh] = m;
        }
        return m;
    }

    /// <summary>
    /// Uploads a built mesh with its normals and colours, turned into the drawing space: X
    /// mirrored, and each triangle's winding reversed with it so it still faces outward.
    /// </summary>
    public static RMesh Upload(MeshData data)
    {
        // Indices are stored in 16 bits: with 65535 vertices the highest is 65534, so the casts
        // below lose nothing.
        if (data.Positions.Length > ushort.MaxValue || data.Indices.Length == 0)
        {
            throw new ArgumentException($"A built mesh must have between 1 and {ushort.MaxValue} vertices and at least one triangle ({data.Positions.Length} vertices, {data.TriangleCount} triangles).");
        }
        var m = new RMesh(data.Positions.Length, data.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var col = m.ColorsAs<Raylib_cs.Color>();
        var ind = m.IndicesAs<ushort>();
        for (var i = 0; i < data.Positions.Length; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var c = data.Colors[i];
            pos[i] = new Vector3(-p.X, p.Y, p.Z);
            nor[i] = new Vector3(-n.X, n.Y, n.Z);
            col[i] = new Raylib_cs.Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        }
        for (var t = 0; t < data.Indices.Length; t += 3)
        {
            // Mirroring X flips the facing, so the last two corners swap: 0, 1, 2 becomes 0, 2, 1.
            ind[t] = (ushort)data.Indices[t];
            ind[t + 1] = (ushort)data.Indices[t + 2];
            ind[t + 2] = (ushort)data.Indices[t + 1];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Uploads a triangle list as an indexed mesh: corners that share position and normal are
    /// stored once, so software GL shades each of them once.
    /// </summary>
    private static RMesh Upload(MeshGeometry.Geometry g)
    {
        // Keyed on exact position and normal, so hard edges keep separate vertices: a cube's 36
        // corners become 24.
        var unique = new Dictionary<(Vector3, Vector3), ushort>();
        var verts = new List<(Vector3 P, Vector3 N)>();
        var indices = new List<ushort>(g.Positions.Length);
        for (var i = 0; i < g.Positions.Length; i++)
        {
            var key = (g.Positions[i], g.Normals[i]);
            if (!unique.TryGetValue(key, out var idx))
            {
                if (verts.Count == ushort.MaxValue)
                {
                    // Too many corners for 16-bit indices: keep the first 65535 (designer meshes are small).
                    break;
                }
                idx = (ushort)verts.Count;
                unique[key] = idx;
                verts.Add(key);
            }
            indices.Add(idx);
        }
        // Stopping at the vertex limit can cut a triangle short; its one or two leftover indices
        // are dropped, for example 32 become 30.
        indices.RemoveRange(indices.Count - indices.Count % 3, indices.Count % 3);
        if (indices.Count == 0)
        {
            verts.Add((Vector3.Zero, Vector3.UnitY));
            indices.AddRange([0, 0, 0]);
        }
        var m = new RMesh(verts.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var ind = m.IndicesAs<ushort>();
        for (var i = 0; i < verts.Count; i++)
        {
            pos[i] = verts[i].P;
            nor[i] = verts[i].N;
        }
        for (var i = 0; i < indices.Count; i++)
        {
            ind[i] = indices[i];
        }
        // Fills in the buffer ids in m, so the struct must be returned or copied only after this.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in shapes.Values.Concat(coarse.Values).Concat(custom.Values))
        {
            Raylib.UnloadMesh(m);
        }
        // Clearing keeps a second Dispose from unloading the same meshes again.
        shapes.Clear();
        coarse.Clear();
        custom.Clear();
    }
}
