using System.Numerics;

namespace StyleStride.Platform.Rendering;

public enum MeshShape { Cube, Sphere, Cylinder, Capsule, Plane, Cone, Custom }

/// <summary>
/// A mesh handle: a unit primitive (scaled by the object's scale), a designer's triangle list
/// (flat, two-sided) or a mesh built in code with normals and vertex colours
/// (<see cref="MeshBuilder"/>). The picture is made in code; the window program draws these and
/// uploads each mesh once, so objects that share a Mesh share one upload and one instanced draw.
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

    /// <summary>A mesh built in code (see <see cref="MeshBuilder"/>).</summary>
    public Mesh(string name, MeshData data)
    {
        Name = name;
        Shape = MeshShape.Custom;
        this.data = data;
    }

    /// <summary>
    /// A mesh built in code the first time its triangles are asked for, so a world that is never
    /// drawn (sim, check-levels, the benchmarks) never pays for building it.
    /// </summary>
    public Mesh(string name, Func<MeshData> build)
    {
        Name = name;
        Shape = MeshShape.Custom;
        dataLater = new Lazy<MeshData>(build);
    }

    public string Name { get; }

    public MeshShape Shape { get; }

    /// <summary>A designer's triangle list (three vertices per triangle), drawn flat and two-sided.</summary>
    public Vector3[]? Vertices { get; }

    /// <summary>A built mesh with normals and vertex colours, drawn one-sided (its triangles face outward).</summary>
    public MeshData? Data => data ?? dataLater?.Value;

    private readonly MeshData? data;
    private readonly Lazy<MeshData>? dataLater;

    private readonly Mesh? coarse;
    private readonly Lazy<Mesh?>? coarseLater;

    /// <summary>A coarser copy of a built mesh, drawn instead where the shape covers only a few pixels.</summary>
    public Mesh? Coarse
    {
        get => coarse ?? coarseLater?.Value;
        init => coarse = value;
    }

    /// <summary>
    /// Makes the coarse copy the first time it is asked for (null: there is none worth having),
    /// so a world that is never drawn never builds it.
    /// </summary>
    public Func<Mesh?> CoarseLater
    {
        init => coarseLater = new Lazy<Mesh?>(value);
    }

    /// <summary>A detail too small to see from far (an eye, a mouth, a freckle): not drawn where coarse copies are.</summary>
    public bool HiddenFar { get; init; }

    public static readonly Mesh Cube = new("Cube", MeshShape.Cube);
    public static readonly Mesh Sphere = new("Sphere", MeshShape.Sphere);
    public static readonly Mesh Cylinder = new("Cylinder", MeshShape.Cylinder);
    public static readonly Mesh Capsule = new("Capsule", MeshShape.Capsule);
    public static readonly Mesh Plane = new("Plane", MeshShape.Plane);
    public static readonly Mesh Cone = new("Cone", MeshShape.Cone);

    public override string ToString() => Name;
}
