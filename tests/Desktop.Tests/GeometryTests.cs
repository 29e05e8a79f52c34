/*
 * Checks the triangle lists MeshGeometry makes, in which each three positions form a triangle and
 * each position has a normal. One theory runs over the built-in primitives by name; the other test
 * feeds in a hand-made mesh with awkward input.
 */
using System.Numerics;
using StyleStride.Desktop.Rendering;

namespace StyleStride.Desktop.Tests;

public sealed class GeometryTests
{
    public static TheoryData<string> Shapes => ["cube", "sphere", "cylinder", "capsule", "cone", "plane"];

    /// <summary>
    /// A shape added to Shapes needs its own arm here, since a name not listed falls through to the
    /// plane.
    /// </summary>
    private static MeshGeometry.Geometry Make(string shape) => shape switch
    {
        "cube" => MeshGeometry.Cube(),
        "sphere" => MeshGeometry.Sphere(),
        "cylinder" => MeshGeometry.Cylinder(),
        "capsule" => MeshGeometry.Capsule(),
        "cone" => MeshGeometry.Cone(),
        _ => MeshGeometry.Plane(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_primitive_fits_the_unit_box_and_faces_outward(string shape)
    {
        var g = Make(shape);
        Assert.True(g.Positions.Length >= 6 && g.Positions.Length % 3 == 0);
        // 600 positions are 200 triangles.
        Assert.True(g.Positions.Length <= 600, "keep primitives low-poly for software GL");
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Inside the unit box, and filling it (up to the facets of the round shapes).
        Assert.True(min.X >= -0.5001f && min.Y >= -0.5001f && min.Z >= -0.5001f && max.X <= 0.5001f && max.Y <= 0.5001f && max.Z <= 0.5001f, $"{shape} leaves the unit box: {min} .. {max}");
        Assert.True(max.X - min.X > 0.94f && max.Z - min.Z > 0.94f && (shape == "plane" || max.Y - min.Y > 0.99f), $"{shape} does not fill the unit box: {min} .. {max}");
        for (var i = 0; i < g.Positions.Length; i += 3)
        {
            var (a, b, c) = (g.Positions[i], g.Positions[i + 1], g.Positions[i + 2]);
            // Edges along X and then Y give a normal along Z. A triangle without area gives zero,
            // so the strict comparison below rejects it too.
            var face = Vector3.Cross(b - a, c - a);
            // These shapes are convex around the origin, so the way from the origin to a
            // triangle's centre also points out of the shape.
            var centre = (a + b + c) / 3;
            // Counter-clockwise seen from outside: the winding normal points away from the centre (up for the plane).
            var outward = shape == "plane" ? Vector3.UnitY : centre;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(g.Normals[i], outward) > -1e-3f, $"{shape} normal {i} points inward");
        }
    }

    [Fact]
    public void A_designer_mesh_is_mirrored_in_x_with_unit_normals()
    {
        // One real triangle, one with all corners at the same point, and a seventh point left
        // over. Six positions must remain: the leftover is dropped, the empty triangle stays.
        var g = MeshGeometry.Custom([new(1, 0, 0), new(1, 1, 0), new(2, 0, 1), new(0, 0, 0), new(0, 0, 0), new(0, 0, 0), new(5, 5, 5)]);
        Assert.Equal(6, g.Positions.Length);
        Assert.Equal(-1, g.Positions[0].X);
        // The third corner is still third, so mirroring does not reorder the corners.
        Assert.Equal(-2, g.Positions[2].X);
        // This includes the empty triangle, whose cross product is zero and cannot simply be
        // normalised.
        Assert.All(g.Normals, n => Assert.Equal(1, n.Length(), 3));
    }
}
