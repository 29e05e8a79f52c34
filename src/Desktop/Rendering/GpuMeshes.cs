using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Rendering;
using RMesh = Raylib_cs.Mesh;

namespace StyleStride.Desktop.Rendering;

/// <summary>The uploaded meshes: one per primitive shape, one per designer mesh (made on first use).</summary>
public sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<MeshShape, RMesh> shapes = [];
    private readonly Dictionary<MeshShape, RMesh> coarse = [];
    private readonly Dictionary<Platform.Rendering.Mesh, RMesh> custom = [];

    public GpuMeshes()
    {
        shapes[MeshShape.Cube] = Upload(MeshGeometry.Cube());
        shapes[MeshShape.Sphere] = Upload(MeshGeometry.Sphere());
        shapes[MeshShape.Cylinder] = Upload(MeshGeometry.Cylinder());
        shapes[MeshShape.Capsule] = Upload(MeshGeometry.Capsule());
        shapes[MeshShape.Plane] = Upload(MeshGeometry.Plane());
        shapes[MeshShape.Cone] = Upload(MeshGeometry.Cone());
        coarse[MeshShape.Sphere] = Upload(MeshGeometry.Sphere(4, 6));
        coarse[MeshShape.Cylinder] = Upload(MeshGeometry.Cylinder(6));
        coarse[MeshShape.Capsule] = Upload(MeshGeometry.Capsule(0.5f, 4, 6));
        coarse[MeshShape.Cone] = Upload(MeshGeometry.Cone(6));
    }

    /// <summary>Whether a shape has a coarser version for objects far away.</summary>
    public bool HasCoarse(Platform.Rendering.Mesh mesh) => coarse.ContainsKey(mesh.Shape);

    public RMesh Get(Platform.Rendering.Mesh mesh, bool far = false)
    {
        if (far && coarse.TryGetValue(mesh.Shape, out var c))
        {
            return c;
        }
        if (mesh.Shape != MeshShape.Custom)
        {
            return shapes[mesh.Shape];
        }
        if (!custom.TryGetValue(mesh, out var m))
        {
            m = Upload(MeshGeometry.Custom(mesh.Vertices ?? []));
            custom[mesh] = m;
        }
        return m;
    }

    /// <summary>
    /// Uploads a triangle list as an indexed mesh: corners that share position and normal are
    /// stored once, so software GL shades each of them once.
    /// </summary>
    private static RMesh Upload(MeshGeometry.Geometry g)
    {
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
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in shapes.Values.Concat(coarse.Values).Concat(custom.Values))
        {
            Raylib.UnloadMesh(m);
        }
        shapes.Clear();
        coarse.Clear();
        custom.Clear();
    }
}
