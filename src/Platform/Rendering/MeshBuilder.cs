using System.Numerics;

namespace StyleStride.Platform.Rendering;

/// <summary>
/// Makes one <see cref="Mesh"/> out of many simple shapes, each placed by a transform and given
/// a colour: rounded boxes, ellipsoids, capsules, tapered cylinders, cones, tori, lathes,
/// extrusions and tubes. Every shape comes with smooth outward normals (hard edges where a
/// shape has corners: cylinder caps, extrusion sides) and per-vertex colours, which the
/// renderer multiplies with the material's colour, so one mesh can carry several colours and
/// still tint as a whole (a hair dye, a skin tone).
/// <para>
/// Shapes are centred on their origin before they are placed; Y is their axis where they have
/// one. Segment counts are scaled by <see cref="Detail"/>, so the same recipe makes a coarse
/// copy for far away. Software GL pays per vertex: keep the counts low and let the shading and
/// the colours do the work.
/// </para>
/// </summary>
public sealed class MeshBuilder(float detail = 1f)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private int shapeStart;
    private int shapeIndexStart;

    /// <summary>Multiplies every segment count (1 = as asked; 0.5 = half as many, never fewer than the shape needs).</summary>
    public float Detail { get; } = Math.Clamp(detail, 0.1f, 4f);

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>A placement: scale, then turn (Euler degrees about X, Y, Z), then move.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        const float rad = MathF.PI / 180f;
        var rot = Matrix4x4.CreateFromYawPitchRoll(eulerDegrees.Y * rad, eulerDegrees.X * rad, eulerDegrees.Z * rad);
        return Matrix4x4.CreateScale(scale ?? Vector3.One) * rot * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>
    /// A box of <paramref name="size"/> whose edges and corners are rounded with
    /// <paramref name="radius"/> (0 gives a sharp box). A coarse copy (detail below 1) whose
    /// rounding scales to no step at all is a sharp box: from far the bevel is under a pixel.
    /// </summary>
    public MeshBuilder RoundedBox(Vector3 size, float radius, Color color, Matrix4x4? place = null, int steps = 1)
    {
        Begin();
        var h = Vector3.Abs(size) * 0.5f;
        var k = radius <= 0 ? 0 : Count(steps, Detail < 1 ? 0 : 1);
        var r = k == 0 ? 0 : Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        k = r <= 0 ? 0 : k;
        var inner = h - new Vector3(r);
        float[] Samples(float half, float flat)
        {
            var s = new List<float>();
            for (var i = k; i >= 1; i--)
            {
                s.Add(-(i == k ? half : flat + r * MathF.Tan(MathF.PI / 4 * i / k)));
            }
            s.Add(-flat);
            if (flat > 1e-6f)
            {
                s.Add(flat);
            }
            for (var i = 1; i <= k; i++)
            {
                s.Add(i == k ? half : flat + r * MathF.Tan(MathF.PI / 4 * i / k));
            }
            return [.. s];
        }
        var axes = new[] { Samples(h.X, inner.X), Samples(h.Y, inner.Y), Samples(h.Z, inner.Z) };
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            foreach (var sign in new[] { -1f, 1f })
            {
                var su = axes[u];
                var sv = axes[v];
                var start = positions.Count;
                for (var j = 0; j < sv.Length; j++)
                {
                    for (var i = 0; i < su.Length; i++)
                    {
                        var s = Vector3.Zero;
                        s = With(s, axis, sign * Get(h, axis));
                        s = With(s, u, su[i]);
                        s = With(s, v, sv[j]);
                        var c = Vector3.Clamp(s, -inner, inner);
                        var d = s - c;
                        var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : With(Vector3.Zero, axis, sign);
                        Vertex(r > 0 ? c + n * r : s, n, color);
                    }
                }
                Grid(start, su.Length, sv.Length);
            }
        }
        return End(place);
    }

    /// <summary>An ellipsoid with these radii along X, Y and Z.</summary>
    public MeshBuilder Ellipsoid(Vector3 radii, Color color, Matrix4x4? place = null, int rings = 8, int segments = 12)
    {
        var n = Count(rings, 3);
        var profile = new (Vector2 P, Vector2 N)[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * i / n;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[i] = (d, d);
        }
        return Revolve(profile, segments, color, Matrix4x4.CreateScale(radii) * (place ?? Matrix4x4.Identity));
    }

    /// <summary>A rod of <paramref name="height"/> along Y (end to end) with hemispherical ends of <paramref name="radius"/>.</summary>
    public MeshBuilder Capsule(float radius, float height, Color color, Matrix4x4? place = null, int rings = 8, int segments = 12)
    {
        var half = MathF.Max(0, height / 2 - radius);
        var q = Math.Max(1, Count(rings, 2) / 2);
        var profile = new List<(Vector2, Vector2)>();
        for (var i = 0; i <= q; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI / 2 * i / q;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add((new Vector2(d.X * radius, -half + d.Y * radius), d));
        }
        for (var i = half > 0 ? 0 : 1; i <= q; i++)
        {
            var a = MathF.PI / 2 * i / q;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add((new Vector2(d.X * radius, half + d.Y * radius), d));
        }
        return Revolve([.. profile], segments, color, place ?? Matrix4x4.Identity);
    }

    /// <summary>A cylinder along Y, <paramref name="height"/> tall, narrowing from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>, with flat caps.</summary>
    public MeshBuilder Cylinder(float bottomRadius, float topRadius, float height, Color color, Matrix4x4? place = null, int segments = 12, bool caps = true)
    {
        var y = height / 2;
        var profile = new List<Vector2>();
        if (caps && bottomRadius > 0)
        {
            profile.Add(new Vector2(0, -y));
            profile.Add(new Vector2(bottomRadius, -y));
        }
        profile.Add(new Vector2(bottomRadius, -y));
        profile.Add(new Vector2(topRadius, y));
        if (caps && topRadius > 0)
        {
            profile.Add(new Vector2(topRadius, y));
            profile.Add(new Vector2(0, y));
        }
        return Lathe(profile, color, place, segments);
    }

    /// <summary>A cone along Y: its base of <paramref name="radius"/> at −height/2, its tip at +height/2.</summary>
    public MeshBuilder Cone(float radius, float height, Color color, Matrix4x4? place = null, int segments = 12) =>
        Cylinder(radius, 0, height, color, place, segments);

    /// <summary>A ring lying in the X–Z plane around Y: <paramref name="ringRadius"/> to the tube's centre, the tube <paramref name="tubeRadius"/> thick.</summary>
    public MeshBuilder Torus(float ringRadius, float tubeRadius, Color color, Matrix4x4? place = null, int segments = 16, int sides = 8)
    {
        Begin();
        var ns = Count(segments, 3);
        var nt = Count(sides, 3);
        var start = positions.Count;
        for (var j = 0; j <= ns; j++)
        {
            var a = MathF.Tau * j / ns;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var i = 0; i <= nt; i++)
            {
                var b = MathF.Tau * i / nt;
                var n = dir * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                Vertex(dir * ringRadius + n * tubeRadius, n, color);
            }
        }
        Grid(start, nt + 1, ns + 1);
        return End(place);
    }

    /// <summary>
    /// A surface of revolution about Y from a profile of (radius, height) points running from
    /// the bottom to the top. Normals are smooth along the profile; repeating a point makes a
    /// crease there (a hat's brim, a cup's rim). A point on the axis closes the shape.
    /// </summary>
    public MeshBuilder Lathe(IReadOnlyList<Vector2> profile, Color color, Matrix4x4? place = null, int segments = 12)
    {
        if (profile.Count < 2)
        {
            throw new ArgumentException("A lathe needs at least two profile points.", nameof(profile));
        }
        var withNormals = new (Vector2, Vector2)[profile.Count];
        for (var i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            var sameAsPrev = i > 0 && Vector2.DistanceSquared(profile[i - 1], p) < 1e-12f;
            var sameAsNext = i + 1 < profile.Count && Vector2.DistanceSquared(profile[i + 1], p) < 1e-12f;
            var n = Vector2.Zero;
            if (i > 0 && !sameAsPrev)
            {
                n += SegmentNormal(profile[i - 1], p);
            }
            else if (sameAsPrev && i + 1 < profile.Count)
            {
                n += SegmentNormal(p, profile[i + 1]);
            }
            if (i + 1 < profile.Count && !sameAsNext && !sameAsPrev)
            {
                n += SegmentNormal(p, profile[i + 1]);
            }
            if (p.X < 1e-6f)
            {
                // On the axis: the pole faces straight down at the bottom, up at the top.
                n = new Vector2(0, i == 0 ? -1 : 1);
            }
            withNormals[i] = (p, n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : new Vector2(1, 0));
        }
        return Revolve(withNormals, segments, color, place ?? Matrix4x4.Identity);
    }

    /// <summary>
    /// A flat outline in the X–Y plane (a simple polygon, either winding) pushed out
    /// <paramref name="depth"/> along Z, centred on z = 0, with flat faces and hard edges.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float depth, Color color, Matrix4x4? place = null)
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An extrusion needs an outline of at least three points.", nameof(outline));
        }
        Begin();
        var pts = outline.ToList();
        if (SignedArea(pts) < 0)
        {
            pts.Reverse();
        }
        var z = depth / 2;
        foreach (var sign in new[] { -1f, 1f })
        {
            var start = positions.Count;
            var n = new Vector3(0, 0, sign);
            foreach (var p in pts)
            {
                Vertex(new Vector3(p.X, p.Y, sign * z), n, color);
            }
            foreach (var (a, b, c) in EarClip(pts))
            {
                Tri(start + a, start + b, start + c);
            }
        }
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var e = b - a;
            if (e.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var n = Vector3.Normalize(new Vector3(e.Y, -e.X, 0));
            var s = positions.Count;
            Vertex(new Vector3(a.X, a.Y, -z), n, color);
            Vertex(new Vector3(b.X, b.Y, -z), n, color);
            Vertex(new Vector3(b.X, b.Y, z), n, color);
            Vertex(new Vector3(a.X, a.Y, z), n, color);
            Quad(s, s + 1, s + 2, s + 3);
        }
        return End(place);
    }

    /// <summary>A round tube along a path of points (a strap, a braid, a cable), <paramref name="radius"/> thick, with closed ends.</summary>
    public MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, Color color, Matrix4x4? place = null, int sides = 8, bool caps = true) =>
        Tube(path, [.. path.Select(_ => radius)], color, place, sides, caps);

    /// <summary>A tube whose thickness changes along the path: one radius per path point.</summary>
    public MeshBuilder Tube(IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, Color color, Matrix4x4? place = null, int sides = 8, bool caps = true)
    {
        if (path.Count < 2 || radii.Count != path.Count)
        {
            throw new ArgumentException($"A tube needs at least two path points and one radius per point ({path.Count} points, {radii.Count} radii).");
        }
        Begin();
        var n = Count(sides, 3);
        var tangent = Vector3.Normalize(path[1] - path[0]);
        var side = MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var normal = Vector3.Normalize(Vector3.Cross(side, tangent));
        var start = positions.Count;
        for (var i = 0; i < path.Count; i++)
        {
            var t = i == 0 ? path[1] - path[0] : i == path.Count - 1 ? path[i] - path[i - 1] : path[i + 1] - path[i - 1];
            if (t.LengthSquared() > 1e-12f)
            {
                t = Vector3.Normalize(t);
                // Carry the frame along the path without twisting it.
                normal = Vector3.Normalize(normal - Vector3.Dot(normal, t) * t);
                tangent = t;
            }
            var binormal = Vector3.Cross(tangent, normal);
            for (var k = 0; k <= n; k++)
            {
                var a = MathF.Tau * k / n;
                var d = normal * MathF.Cos(a) + binormal * MathF.Sin(a);
                Vertex(path[i] + d * radii[i], d, color);
            }
        }
        Grid(start, n + 1, path.Count);
        if (caps)
        {
            foreach (var (i, dir) in new[] { (0, -1f), (path.Count - 1, 1f) })
            {
                var t = i == 0 ? Vector3.Normalize(path[1] - path[0]) : Vector3.Normalize(path[i] - path[i - 1]);
                var centre = positions.Count;
                Vertex(path[i], t * dir, color);
                for (var k = 0; k <= n; k++)
                {
                    var ring = start + i * (n + 1) + k;
                    Vertex(positions[ring], t * dir, color);
                }
                for (var k = 0; k < n; k++)
                {
                    Tri(centre, centre + 1 + k, centre + 2 + k);
                }
            }
        }
        return End(place);
    }

    /// <summary>
    /// A flat rectangle in the X–Y plane seen from −Z only (a poster, a window pane, a door's
    /// face, a painted stripe): four corners where a thin box has twenty-four. Lay it just in
    /// front of the face it decorates.
    /// </summary>
    public MeshBuilder Panel(Vector2 size, Color color, Matrix4x4? place = null)
    {
        Begin();
        var h = size * 0.5f;
        var at = positions.Count;
        Vertex(new Vector3(-h.X, -h.Y, 0), -Vector3.UnitZ, color);
        Vertex(new Vector3(h.X, -h.Y, 0), -Vector3.UnitZ, color);
        Vertex(new Vector3(h.X, h.Y, 0), -Vector3.UnitZ, color);
        Vertex(new Vector3(-h.X, h.Y, 0), -Vector3.UnitZ, color);
        Quad(at, at + 1, at + 2, at + 3);
        return End(place);
    }

    /// <summary>Everything another builder holds, placed by a transform.</summary>
    public MeshBuilder Append(MeshBuilder other, Matrix4x4? place = null)
    {
        Begin();
        var offset = positions.Count;
        positions.AddRange(other.positions);
        normals.AddRange(other.normals);
        colors.AddRange(other.colors);
        foreach (var i in other.indices)
        {
            indices.Add(i + offset);
        }
        return End(place);
    }

    /// <summary>
    /// Recolours the vertices of the shape added last from their position, normal and colour
    /// (in the mesh's space): a gradient, a stripe, a painted-on pattern.
    /// </summary>
    public MeshBuilder Paint(Func<Vector3, Vector3, Color, Color> paint)
    {
        for (var i = shapeStart; i < positions.Count; i++)
        {
            colors[i] = paint(positions[i], normals[i], colors[i]);
        }
        return this;
    }

    /// <summary>
    /// Bakes soft ambient occlusion into the colours of the whole mesh: vertices darken toward
    /// <paramref name="bottom"/> (by up to <paramref name="strength"/>) and where they face down.
    /// </summary>
    public MeshBuilder Occlude(float bottom, float top, float strength = 0.3f)
    {
        var span = MathF.Max(1e-4f, top - bottom);
        for (var i = 0; i < positions.Count; i++)
        {
            var h = Math.Clamp((positions[i].Y - bottom) / span, 0f, 1f);
            var down = MathF.Max(0, -normals[i].Y);
            var k = 1 - strength * ((1 - h) * 0.7f + down * 0.3f);
            var c = colors[i];
            colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
        return this;
    }

    /// <summary>The built geometry, with corners that share position, normal and colour stored once.</summary>
    public MeshData ToData()
    {
        var map = new Dictionary<(Vector3, Vector3, Color), int>();
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<Color>();
        var remap = new int[positions.Count];
        for (var i = 0; i < positions.Count; i++)
        {
            var key = (positions[i], normals[i], colors[i]);
            if (!map.TryGetValue(key, out var at))
            {
                at = p.Count;
                map[key] = at;
                p.Add(positions[i]);
                n.Add(normals[i]);
                c.Add(colors[i]);
            }
            remap[i] = at;
        }
        var idx = new int[indices.Count];
        for (var i = 0; i < idx.Length; i++)
        {
            idx[i] = remap[indices[i]];
        }
        return new MeshData([.. p], [.. n], [.. c], idx);
    }

    public Mesh Build(string name) => new(name, ToData());

    private int Count(int asked, int least) => Math.Max(least, (int)MathF.Round(asked * Detail));

    private void Begin()
    {
        shapeStart = positions.Count;
        shapeIndexStart = indices.Count;
    }

    private MeshBuilder End(Matrix4x4? place)
    {
        if (place is { } m && !m.IsIdentity)
        {
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            for (var i = shapeStart; i < positions.Count; i++)
            {
                positions[i] = Vector3.Transform(positions[i], m);
                var nn = Vector3.TransformNormal(normals[i], normalMatrix);
                normals[i] = nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : normals[i];
            }
            if (m.GetDeterminant() < 0)
            {
                // A mirroring placement turns the triangles inside out: turn them back.
                for (var t = shapeIndexStart; t + 2 < indices.Count; t += 3)
                {
                    (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
                }
            }
        }
        return this;
    }

    private void Vertex(Vector3 p, Vector3 n, Color c)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(c);
    }

    /// <summary>One triangle, wound to face the way its corners' normals point; slivers are left out.</summary>
    private void Tri(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0)
        {
            (b, c) = (c, b);
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private void Quad(int a, int b, int c, int d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    /// <summary>Quads between rows of a grid of vertices laid out row by row from <paramref name="start"/>.</summary>
    private void Grid(int start, int columns, int rows)
    {
        for (var j = 0; j + 1 < rows; j++)
        {
            for (var i = 0; i + 1 < columns; i++)
            {
                var a = start + j * columns + i;
                Quad(a, a + 1, a + columns + 1, a + columns);
            }
        }
    }

    private MeshBuilder Revolve((Vector2 P, Vector2 N)[] profile, int segments, Color color, Matrix4x4 place)
    {
        Begin();
        var n = Count(segments, 3);
        var start = positions.Count;
        foreach (var (p, pn) in profile)
        {
            for (var s = 0; s <= n; s++)
            {
                var a = MathF.Tau * s / n;
                var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                Vertex(new Vector3(cos * p.X, p.Y, sin * p.X), Vector3.Normalize(new Vector3(cos * pn.X, pn.Y, sin * pn.X)), color);
            }
        }
        Grid(start, n + 1, profile.Length);
        return End(place);
    }

    private static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        return e.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(e.Y, -e.X));
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static float SignedArea(List<Vector2> pts)
    {
        var a = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a / 2;
    }

    /// <summary>Triangles of a counter-clockwise simple polygon, by cutting off one ear at a time.</summary>
    private static List<(int, int, int)> EarClip(List<Vector2> pts)
    {
        var result = new List<(int, int, int)>();
        var left = Enumerable.Range(0, pts.Count).ToList();
        var guard = 0;
        while (left.Count > 3 && guard++ < 10_000)
        {
            var cut = false;
            for (var i = 0; i < left.Count; i++)
            {
                var (ia, ib, ic) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
                var (a, b, c) = (pts[ia], pts[ib], pts[ic]);
                if (Cross(b - a, c - b) <= 0)
                {
                    continue;
                }
                var inside = false;
                foreach (var j in left)
                {
                    if (j != ia && j != ib && j != ic && InTriangle(pts[j], a, b, c))
                    {
                        inside = true;
                        break;
                    }
                }
                if (!inside)
                {
                    result.Add((ia, ib, ic));
                    left.RemoveAt(i);
                    cut = true;
                    break;
                }
            }
            if (!cut)
            {
                // Not a simple polygon (it crosses itself): fan what is left rather than fail.
                break;
            }
        }
        for (var i = 1; i + 1 < left.Count; i++)
        {
            result.Add((left[0], left[i], left[i + 1]));
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
