/*
 * Checks the meshes that MeshBuilder makes: their size, the direction of their faces, whether they
 * are closed, their colours and their detail. Make builds a shape by name and returns it with the
 * box it should fill. AssertFacesAgreeWithNormals and AssertClosed then examine the triangles
 * themselves, so they work for any shape. A new shape needs both a name in Shapes and a case in
 * Make, as a name without one falls through to the tube.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Platform.Tests;

public sealed class MeshBuilderTests
{
    private static readonly Color Pink = new(1, 0.4f, 0.7f);

    /// <summary>
    /// Listed counter-clockwise, with an inward corner at (1, 1); its area is 3, against 4 for its
    /// bounding square.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>Each shape with the box its vertices must fill and whether it is closed.</summary>
    public static TheoryData<string> Shapes => ["box", "sharpbox", "ellipsoid", "capsule", "cylinder", "cone", "torus", "lathe", "extrude", "tube"];

    /// <summary>
    /// Min and Max describe the shape without a placement; when place is given, the data moves but
    /// these two don't, so such callers ignore them.
    /// </summary>
    private static (MeshData Data, Vector3 Min, Vector3 Max) Make(string shape, Matrix4x4? place = null)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box": b.RoundedBox(new Vector3(1, 2, 0.5f), 0.15f, Pink, place); return (b.ToData(), new(-0.5f, -1, -0.25f), new(0.5f, 1, 0.25f));
            case "sharpbox": b.RoundedBox(new Vector3(1, 1, 1), 0, Pink, place); return (b.ToData(), new(-0.5f), new(0.5f));
            case "ellipsoid": b.Ellipsoid(new Vector3(0.3f, 0.5f, 0.2f), Pink, place); return (b.ToData(), new(-0.3f, -0.5f, -0.2f), new(0.3f, 0.5f, 0.2f));
            // The height of 1 includes the round ends, so y reaches 0.5 and not 0.7.
            case "capsule": b.Capsule(0.2f, 1f, Pink, place); return (b.ToData(), new(-0.2f, -0.5f, -0.2f), new(0.2f, 0.5f, 0.2f));
            case "cylinder": b.Cylinder(0.4f, 0.2f, 1f, Pink, place); return (b.ToData(), new(-0.4f, -0.5f, -0.4f), new(0.4f, 0.5f, 0.4f));
            case "cone": b.Cone(0.5f, 1f, Pink, place); return (b.ToData(), new(-0.5f), new(0.5f));
            // The ring radius and the tube radius add up to the outer edge: 0.5 + 0.1 = 0.6.
            case "torus": b.Torus(0.5f, 0.1f, Pink, place); return (b.ToData(), new(-0.6f, -0.1f, -0.6f), new(0.6f, 0.1f, 0.6f));
            case "lathe": b.Lathe([new(0, -0.5f), new(0.3f, -0.4f), new(0.4f, 0), new(0.2f, 0.5f), new(0, 0.5f)], Pink, place); return (b.ToData(), new(-0.4f, -0.5f, -0.4f), new(0.4f, 0.5f, 0.4f));
            case "extrude": b.Extrude(LShape, 0.5f, Pink, place); return (b.ToData(), new(0, 0, -0.25f), new(2, 2, 0.25f));
            // The ends are flat, so the tube starts at y 0 and stops at x 1; the bend at (0, 1, 0)
            // adds its radius on top, giving 1.1.
            default: b.Tube([new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)], 0.1f, Pink, place); return (b.ToData(), new(-0.1f, 0, -0.1f), new(1, 1.1f, 0.1f));
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_fills_its_size_faces_outward_and_has_no_cracks(string shape)
    {
        var (data, min, max) = Make(shape);
        Assert.InRange(data.TriangleCount, 8, 1200);
        Assert.All(data.Normals, n => Assert.Equal(1, n.Length(), 3));
        Assert.All(data.Colors, c => Assert.Equal(Pink, c));
        // Start values beyond any vertex, so the first position replaces both.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var p in data.Positions)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        // The facets of round shapes may fall a little short of their size; nothing sticks out.
        Assert.True(Vector3.Distance(lo, min) < 0.06f && Vector3.Distance(hi, max) < 0.06f, $"{shape} spans {lo} .. {hi}, not {min} .. {max}");
        // Falling short is allowed up to 0.06, but sticking out just by rounding error, so this
        // side has a much tighter limit.
        Assert.True(lo.X >= min.X - 1e-4f && lo.Y >= min.Y - 1e-4f && lo.Z >= min.Z - 1e-4f && hi.X <= max.X + 1e-4f && hi.Y <= max.Y + 1e-4f && hi.Z <= max.Z + 1e-4f, $"{shape} leaves its box");
        AssertFacesAgreeWithNormals(data, shape);
        AssertClosed(data, shape);
    }

    // A coarse copy drops a one-step bevel (under a pixel from far) but keeps the box's size; a finer bevel keeps a step.
    [Fact]
    public void A_coarse_rounded_box_is_a_sharp_box_of_the_same_size()
    {
        var size = new Vector3(1, 2, 0.5f);
        var near = new MeshBuilder().RoundedBox(size, 0.15f, Pink).ToData();
        var far = new MeshBuilder(0.5f).RoundedBox(size, 0.15f, Pink).ToData();
        // Six faces of two triangles each: the bevel is gone altogether.
        Assert.Equal(12, far.TriangleCount);
        Assert.True(near.TriangleCount > 12, $"the near box has its bevel ({near.TriangleCount} triangles)");
        // Vector3.Max works on each component, so folding over the positions gives the upper
        // corner of the bounding box.
        Assert.Equal(size / 2, far.Positions.Aggregate(Vector3.Max));
        Assert.Equal(-size / 2, far.Positions.Aggregate(Vector3.Min));
        AssertFacesAgreeWithNormals(far, "coarse box");
        AssertClosed(far, "coarse box");
        var twoSteps = new MeshBuilder(0.5f).RoundedBox(size, 0.15f, Pink, steps: 2).ToData();
        Assert.True(twoSteps.TriangleCount > 12, "a two-step bevel keeps one step in the coarse copy");
    }

    [Fact]
    public void A_placement_moves_turns_and_mirrors_a_shape_and_its_triangles_still_face_out()
    {
        // The mirror is applied first, then the turn and the move. Mirroring reverses the winding
        // of the triangles, so the builder has to flip them back or each face would point against
        // its normals.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * MeshBuilder.At(new Vector3(5, 0, 0), new Vector3(0, 90, 0));
        foreach (var shape in new[] { "box", "cylinder", "extrude" })
        {
            var (data, _, _) = Make(shape, mirrored);
            AssertFacesAgreeWithNormals(data, shape + " mirrored");
            Assert.All(data.Positions, p => Assert.InRange(p.X, 2.5f, 7.5f));
        }
        var (box, _, _) = Make("box", MeshBuilder.At(new Vector3(0, 3, 0), scale: new Vector3(2, 1, 1)));
        Assert.Equal(2, box.Positions.Max(p => p.X) - box.Positions.Min(p => p.X), 3);
        // The box is 2 high and centred at y 3, so its top is at 3 + 1 = 4; the scale doubles its
        // width alone.
        Assert.Equal(4, box.Positions.Max(p => p.Y), 3);
    }

    [Fact]
    public void Shapes_merge_into_one_mesh_and_paint_touches_only_the_last_one()
    {
        // The sphere spans y 0.7 to 1.3 and the box -0.2 to 0.2. Paint would turn the whole sphere
        // black if it reached further back than the last shape.
        var b = new MeshBuilder()
            .Ellipsoid(new Vector3(0.3f), Pink, MeshBuilder.At(new Vector3(0, 1, 0)))
            .RoundedBox(new Vector3(0.4f), 0.1f, Color.White)
            .Paint((p, n, c) => p.Y > 0 ? Color.Black : c);
        var data = b.ToData();
        Assert.Contains(data.Colors, c => c == Pink);
        // The sphere above y 0 keeps its pink; the box's upper half is black, its lower half white.
        for (var i = 0; i < data.Positions.Length; i++)
        {
            // 0.65 lies in the gap between the two shapes, so height alone tells which one a
            // vertex belongs to.
            var onSphere = data.Positions[i].Y > 0.65f;
            if (onSphere)
            {
                Assert.Equal(Pink, data.Colors[i]);
            }
            else if (data.Positions[i].Y < -0.01f)
            {
                Assert.Equal(Color.White, data.Colors[i]);
            }
        }
        Assert.Contains(data.Colors, c => c == Color.Black);
        // The farthest vertex from the origin is the top of the sphere, 1 + 0.3.
        Assert.Equal(1.3f, data.Radius, 2);
        Assert.Equal("Bits", b.Build("Bits").Name);
    }

    [Fact]
    public void Occlusion_darkens_the_bottom_and_detail_scales_the_counts()
    {
        var data = new MeshBuilder().Capsule(0.2f, 1f, Color.White).Occlude(-0.5f, 0.5f, 0.4f).ToData();
        // Looks up the colour through the position's index, as positions and colours are parallel
        // arrays; of several vertices at one spot, the first is taken.
        var top = data.Colors[Array.IndexOf(data.Positions, data.Positions.MaxBy(p => p.Y))];
        var bottom = data.Colors[Array.IndexOf(data.Positions, data.Positions.MinBy(p => p.Y))];
        Assert.True(top.R > 0.95f && bottom.R < 0.7f, $"top {top.R}, bottom {bottom.R}");

        var fine = new MeshBuilder().Ellipsoid(Vector3.One, Pink).TriangleCount;
        var coarse = new MeshBuilder(0.5f).Ellipsoid(Vector3.One, Pink).TriangleCount;
        // Half the detail cuts the divisions both around and along the shape, so about a quarter
        // of the triangles is expected; a factor of 3 leaves room for rounding.
        Assert.True(coarse * 3 < fine, $"coarse {coarse}, fine {fine}");
    }

    [Fact]
    public void An_extruded_concave_outline_keeps_its_notch_and_bad_input_is_refused()
    {
        var data = new MeshBuilder().Extrude(LShape, 1, Pink).ToData();
        // Each cap covers the L's three unit squares, not its four-square bounding box.
        var capArea = 0f;
        for (var t = 0; t < data.Indices.Length; t += 3)
        {
            var (a, b, c) = (data.Positions[data.Indices[t]], data.Positions[data.Indices[t + 1]], data.Positions[data.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // Counts the cap that faces +Z; the other cap has a negative Z and the side walls have
            // none.
            if (MathF.Abs(face.Z) > 1e-6f && face.Z > 0)
            {
                capArea += face.Length() / 2;
            }
        }
        Assert.Equal(3, capArea, 3);
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Extrude([Vector2.Zero, Vector2.One], 1, Pink));
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Lathe([Vector2.Zero], Pink));
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Tube([Vector3.Zero, Vector3.One], [0.1f], Pink));
        // The mesh has a single vertex, so index 1 points past the end.
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [Pink], [0, 0, 1]));
    }

    private static void AssertFacesAgreeWithNormals(MeshData data, string shape)
    {
        for (var t = 0; t < data.Indices.Length; t += 3)
        {
            var (ia, ib, ic) = (data.Indices[t], data.Indices[t + 1], data.Indices[t + 2]);
            var (a, b, c) = (data.Positions[ia], data.Positions[ib], data.Positions[ic]);
            // The cross product follows the order of the corners, so its direction shows which
            // side the winding makes the front.
            var face = Vector3.Cross(b - a, c - a);
            var normal = data.Normals[ia] + data.Normals[ib] + data.Normals[ic];
            // Strictly greater than zero, so a triangle without area fails as well.
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {t / 3} faces against its normals");
        }
    }

    /// <summary>Every edge (corners matched by position) is shared by exactly two triangles: an outline grown from it shows no gaps.</summary>
    private static void AssertClosed(MeshData data, string shape)
    {
        // Vertices at one spot may be stored several times with different normals. Numbering them
        // by position joins them again, so a hard edge doesn't count as a gap.
        var ids = new Dictionary<Vector3, int>();
        // A new position takes the current count as its number, so numbers run 0, 1, 2 in order of
        // first use.
        int Id(int i) => ids.TryGetValue(Round(data.Positions[i]), out var v) ? v : ids[Round(data.Positions[i])] = ids.Count;
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < data.Indices.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = Id(data.Indices[t + k]);
                var b = Id(data.Indices[t + (k + 1) % 3]);
                // Two neighbouring triangles run along their common edge in opposite directions;
                // putting the smaller number first gives both the same key.
                var key = a < b ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // A count of 1 is a hole, and 3 or more means that surfaces meet at one edge; both fail.
        var open = edges.Count(e => e.Value != 2);
        Assert.True(open == 0, $"{shape}: {open} of {edges.Count} edges are not shared by two triangles");
    }

    /// <summary>
    /// Four decimals absorb the rounding differences between corners computed in different ways,
    /// which would otherwise count as separate points.
    /// </summary>
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
