using System.Numerics;
using Raylib_cs;
using StyleStride.Platform;
using RMesh = Raylib_cs.Mesh;

namespace StyleStride.Desktop.Rendering;

/// <summary>The uploaded meshes: one per primitive shape, one per designer mesh (made on first use).</summary>
public sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<MeshShape, RMesh> shapes = [];
    private readonly Dictionary<Platform.Mesh, RMesh> custom = [];

    public GpuMeshes()
    {
        shapes[MeshShape.Cube] = Upload(MeshGeometry.Cube());
        shapes[MeshShape.Sphere] = Upload(MeshGeometry.Sphere());
        shapes[MeshShape.Cylinder] = Upload(MeshGeometry.Cylinder());
        shapes[MeshShape.Capsule] = Upload(MeshGeometry.Capsule());
        shapes[MeshShape.Plane] = Upload(MeshGeometry.Plane());
        shapes[MeshShape.Cone] = Upload(MeshGeometry.Cone());
    }

    public RMesh Get(Platform.Mesh mesh)
    {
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

    private static RMesh Upload(MeshGeometry.Geometry g)
    {
        var count = Math.Max(g.Positions.Length, 3);
        var m = new RMesh(count, count / 3);
        m.AllocVertices();
        m.AllocNormals();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        for (var i = 0; i < g.Positions.Length; i++)
        {
            pos[i] = g.Positions[i];
            nor[i] = g.Normals[i];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in shapes.Values.Concat(custom.Values))
        {
            Raylib.UnloadMesh(m);
        }
        shapes.Clear();
        custom.Clear();
    }
}
