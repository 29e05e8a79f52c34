using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Tools.Framing;

/// <summary>
/// Whether anything drawn and opaque stands on the line between two points: every renderer of
/// the scene counts by the box its mesh fills (<see cref="RenderBounds"/>), and a built mesh by
/// its triangles once the line crosses its box, so scenery, props, people and the finish arch
/// all block the view as the player sees them. See-through materials
/// (alpha below 1) and thin lines (ropes, cables: under <see cref="ThinSize"/> across on two
/// axes) do not. The objects are gathered when the sight line is made; whether each is drawn is
/// read at every test, so objects switched on later count from then on.
/// </summary>
public sealed class SightLine
{
    /// <summary>Objects thinner than this on two axes let the view through.</summary>
    public const float ThinSize = 0.15f;

    private readonly List<SceneObject> solids = [];

    /// <param name="world">The scene to look through.</param>
    /// <param name="ignore">Roots whose objects never block (the figure looked at).</param>
    public SightLine(World world, params SceneObject?[] ignore)
    {
        foreach (var o in world.AllObjects())
        {
            if (o.Renderer is not { } r || o.Ui != null || Under(o, ignore))
            {
                continue;
            }
            if (r.Material is { } m && m.Color.A < 0.99f)
            {
                continue;
            }
            solids.Add(o);
        }
    }

    /// <summary>The first drawn, opaque object on the segment from a to b, or null when the view is clear.</summary>
    public SceneObject? Blocker(Vector3 a, Vector3 b)
    {
        foreach (var o in solids)
        {
            if (!RenderBounds.Draws(o))
            {
                continue;
            }
            var (c, h) = RenderBounds.LocalBox(o.Renderer!.Mesh);
            var scale = o.LossyScale;
            var size = Vector3.Abs(h * scale) * 2;
            if ((size.X < ThinSize ? 1 : 0) + (size.Y < ThinSize ? 1 : 0) + (size.Z < ThinSize ? 1 : 0) >= 2)
            {
                continue;
            }
            var pos = o.Position;
            var radius = size.Length() / 2 + Vector3.Abs(c * scale).Length();
            if (DistanceToSegment(pos, a, b) > radius)
            {
                continue;
            }
            if (Crosses(o, c, h, scale, a, b))
            {
                return o;
            }
        }
        return null;
    }

    private static bool Under(SceneObject o, SceneObject?[] roots)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (Array.IndexOf(roots, p) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + t * ab);
    }

    // The segment in the object's own units against its box (slab test), then against a built mesh's triangles.
    private static bool Crosses(SceneObject o, Vector3 centre, Vector3 half, Vector3 scale, Vector3 a, Vector3 b)
    {
        var inv = Quaternion.Inverse(o.Rotation);
        var s = new Vector3(Safe(scale.X), Safe(scale.Y), Safe(scale.Z));
        var q0 = Vector3.Transform(a - o.Position, inv) / s;
        var q1 = Vector3.Transform(b - o.Position, inv) / s;
        if (!CrossesBox(q0 - centre, q1 - centre, half))
        {
            return false;
        }
        var mesh = o.Renderer!.Mesh;
        if (mesh.Data is { } data)
        {
            return CrossesTriangles(q0, q1, data.Positions, data.Indices);
        }
        if (mesh.Vertices is { } v)
        {
            return CrossesTriangles(q0, q1, v, null);
        }
        return true;
    }

    private static bool CrossesTriangles(Vector3 p0, Vector3 p1, Vector3[] positions, int[]? indices)
    {
        var count = indices?.Length ?? positions.Length;
        var d = p1 - p0;
        for (var i = 0; i + 2 < count; i += 3)
        {
            var v0 = positions[indices?[i] ?? i];
            var e1 = positions[indices?[i + 1] ?? i + 1] - v0;
            var e2 = positions[indices?[i + 2] ?? i + 2] - v0;
            // Möller–Trumbore, both faces, within the segment.
            var h = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }
            var f = 1 / det;
            var sv = p0 - v0;
            var u = f * Vector3.Dot(sv, h);
            if (u < 0 || u > 1)
            {
                continue;
            }
            var q = Vector3.Cross(sv, e1);
            var w = f * Vector3.Dot(d, q);
            if (w < 0 || u + w > 1)
            {
                continue;
            }
            var t = f * Vector3.Dot(e2, q);
            if (t is >= 0 and <= 1)
            {
                return true;
            }
        }
        return false;
    }

    private static bool CrossesBox(Vector3 p0, Vector3 p1, Vector3 half)
    {
        var d = p1 - p0;
        float enter = 0, leave = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = p0[axis];
            var dir = d[axis];
            var lim = half[axis];
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (start < -lim || start > lim)
                {
                    return false;
                }
                continue;
            }
            var t0 = (-lim - start) / dir;
            var t1 = (lim - start) / dir;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }

    private static float Safe(float v) => MathF.Abs(v) < 1e-6f ? (v < 0 ? -1e-6f : 1e-6f) : v;
}
