using System.Numerics;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Triangle lists for the unit primitives, in the drawing space (X already mirrored, which the
/// shapes do not notice: they are symmetric). Every primitive fits the unit box centred on its
/// origin: cube 1×1×1, sphere of diameter 1, cylinder and capsule 1 wide and 1 tall, cone with
/// its base at y −0.5 and its tip at y +0.5, plane 1×1 in X–Z facing up. Counter-clockwise
/// triangles face outward. Low-poly on purpose: vertex count is what software GL pays for.
/// </summary>
public static class MeshGeometry
{
    public readonly record struct Geometry(Vector3[] Positions, Vector3[] Normals);

    /// <summary>The longest triangle edge of a mesh in its own units (a unit primitive's is its diagonal, at most √3).</summary>
    public static float LongestEdge(Platform.Rendering.Mesh mesh) =>
        mesh.Shape != Platform.Rendering.MeshShape.Custom ? 1.75f
        : mesh.Data is { } data ? LongestEdge(data.Positions, data.Indices)
        : LongestEdge(mesh.Vertices ?? [], null);

    /// <summary>The longest edge of any triangle: of the indexed triangles, or with no indices of each three corners in turn.</summary>
    public static float LongestEdge(IReadOnlyList<Vector3> positions, IReadOnlyList<int>? indices)
    {
        var longest = 0f;
        var count = indices?.Count ?? positions.Count - positions.Count % 3;
        for (var t = 0; t + 2 < count; t += 3)
        {
            var (a, b, c) = indices is { } ix ? (positions[ix[t]], positions[ix[t + 1]], positions[ix[t + 2]]) : (positions[t], positions[t + 1], positions[t + 2]);
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    public static Geometry Cube()
    {
        var b = new Builder();
        var h = 0.5f;
        Vector3[] n = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in n)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var c = normal * h;
            b.Quad(c - u * h - v * h, c + u * h - v * h, c + u * h + v * h, c - u * h + v * h, normal);
        }
        return b.Done();
    }

    public static Geometry Plane()
    {
        var b = new Builder();
        b.Quad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
        return b.Done();
    }

    /// <summary>A sphere of diameter 1 with smooth normals.</summary>
    public static Geometry Sphere(int rings = 6, int segments = 10) => Capsule(0f, rings, segments);

    /// <summary>
    /// A rounded rod 1 tall and 1 wide: a cylinder of height <paramref name="straight"/> between
    /// two half-ellipsoid caps (0 gives a sphere).
    /// </summary>
    public static Geometry Capsule(float straight = 0.5f, int rings = 6, int segments = 10)
    {
        var b = new Builder();
        var capH = (1f - straight) / 2f;
        // Latitude rows from the top pole to the bottom one; the equator row is doubled for the straight part.
        var rows = new List<(float y, float r, float ny)>();
        var half = rings / 2;
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI / 2 * (1 - i / (float)half);
            rows.Add((straight / 2 + MathF.Sin(a) * capH, MathF.Cos(a) * 0.5f, MathF.Sin(a)));
        }
        for (var i = 0; i <= half; i++)
        {
            var a = -MathF.PI / 2 * (i / (float)half);
            rows.Add((-straight / 2 + MathF.Sin(a) * capH, MathF.Cos(a) * 0.5f, MathF.Sin(a)));
        }
        for (var r = 0; r < rows.Count - 1; r++)
        {
            var (y0, r0, ny0) = rows[r];
            var (y1, r1, ny1) = rows[r + 1];
            if (MathF.Abs(y0 - y1) < 1e-6f && MathF.Abs(r0 - r1) < 1e-6f)
            {
                continue;
            }
            for (var s = 0; s < segments; s++)
            {
                var a0 = s * MathF.Tau / segments;
                var a1 = (s + 1) * MathF.Tau / segments;
                Vector3 P(float y, float rad, float a) => new(MathF.Cos(a) * rad, y, MathF.Sin(a) * rad);
                Vector3 N(float ny, float a)
                {
                    var k = MathF.Sqrt(MathF.Max(0, 1 - ny * ny));
                    return Vector3.Normalize(new Vector3(MathF.Cos(a) * k, ny, MathF.Sin(a) * k));
                }
                var p00 = P(y0, r0, a0);
                var p01 = P(y0, r0, a1);
                var p10 = P(y1, r1, a0);
                var p11 = P(y1, r1, a1);
                if (r0 > 1e-5f)
                {
                    b.Tri(p00, p01, p11, N(ny0, a0), N(ny0, a1), N(ny1, a1));
                }
                if (r1 > 1e-5f)
                {
                    b.Tri(p00, p11, p10, N(ny0, a0), N(ny1, a1), N(ny1, a0));
                }
            }
        }
        return b.Done();
    }

    public static Geometry Cylinder(int segments = 12) => Frustum(0.5f, 0.5f, segments);

    public static Geometry Cone(int segments = 12) => Frustum(0.5f, 0f, segments);

    private static Geometry Frustum(float bottom, float top, int segments)
    {
        var b = new Builder();
        var slope = (bottom - top) / 1f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = s * MathF.Tau / segments;
            var a1 = (s + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var b0 = d0 * bottom - new Vector3(0, 0.5f, 0);
            var b1 = d1 * bottom - new Vector3(0, 0.5f, 0);
            var t0 = d0 * top + new Vector3(0, 0.5f, 0);
            var t1 = d1 * top + new Vector3(0, 0.5f, 0);
            b.Tri(b0, t1, b1, n0, n1, n1);
            if (top > 0)
            {
                b.Tri(b0, t0, t1, n0, n0, n1);
                b.Tri(new Vector3(0, 0.5f, 0), t1, t0, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            }
            b.Tri(new Vector3(0, -0.5f, 0), b0, b1, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return b.Done();
    }

    /// <summary>
    /// A designer's triangle list (engine space, three vertices per triangle) turned into the
    /// drawing space: X mirrored, flat normals. Such meshes are drawn two-sided, so their
    /// winding does not matter.
    /// </summary>
    public static Geometry Custom(Vector3[] triangles)
    {
        var b = new Builder();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Mirror(triangles[i]);
            var c = Mirror(triangles[i + 1]);
            var d = Mirror(triangles[i + 2]);
            var n = Vector3.Cross(c - a, d - a);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            b.Tri(a, c, d, n, n, n);
        }
        return b.Done();
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private sealed class Builder
    {
        private readonly List<Vector3> p = [];
        private readonly List<Vector3> n = [];

        public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            p.Add(a);
            p.Add(b);
            p.Add(c);
            n.Add(na);
            n.Add(nb);
            n.Add(nc);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            // Wind so the face looks along its normal.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0)
            {
                (b, d) = (d, b);
            }
            Tri(a, b, c, normal, normal, normal);
            Tri(a, c, d, normal, normal, normal);
        }

        public Geometry Done() => new([.. p], [.. n]);
    }
}
