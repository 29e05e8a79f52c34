using System.Numerics;

namespace StyleStride.Platform.Rendering;

public enum MeshShape { Cube, Sphere, Cylinder, Capsule, Plane, Cone, Custom }

/// <summary>
/// A mesh handle: a unit primitive (scaled by the object's scale) or a small generated mesh of
/// triangles. The picture is made in code; the window program draws these.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, MeshShape shape)
    {
        Name = name;
        Shape = shape;
    }

    /// <summary>A custom mesh from triangles (three vertices per triangle, local space).</summary>
    public Mesh(string name, Vector3[] triangleVertices)
    {
        Name = name;
        Shape = MeshShape.Custom;
        Vertices = triangleVertices;
    }

    public string Name { get; }

    public MeshShape Shape { get; }

    public Vector3[]? Vertices { get; }

    public static readonly Mesh Cube = new("Cube", MeshShape.Cube);
    public static readonly Mesh Sphere = new("Sphere", MeshShape.Sphere);
    public static readonly Mesh Cylinder = new("Cylinder", MeshShape.Cylinder);
    public static readonly Mesh Capsule = new("Capsule", MeshShape.Capsule);
    public static readonly Mesh Plane = new("Plane", MeshShape.Plane);
    public static readonly Mesh Cone = new("Cone", MeshShape.Cone);

    public override string ToString() => Name;
}
