using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Platform.Paths;

/// <summary>What happens past the ends of a path.</summary>
public enum EndOfPathRule { Loop, Reverse, Stop }

/// <summary>
/// A smooth curve (centripetal Catmull-Rom) through control points in world space, with an
/// arc-length table: the point and rotation at a distance, the closest distance to a position,
/// and a changed event when its points are replaced.
/// </summary>
public sealed class SmoothPath
{
    private const int SamplesPerSegment = 24;
    private Vector3[] samples = [];
    private float[] lengths = [];

    public SmoothPath(IEnumerable<Vector3> controlPoints, bool closed = false) => SetPoints(controlPoints, closed);

    // A copy shares the worked-out samples: they are only ever replaced whole (SetPoints), never changed in place.
    private SmoothPath(SmoothPath from)
    {
        ControlPoints = from.ControlPoints;
        Closed = from.Closed;
        samples = from.samples;
        lengths = from.lengths;
        Length = from.Length;
    }

    /// <summary>
    /// The same curve as a path of its own (its own listeners; new points given to one leave the
    /// other as it was), without working the curve out again: for a path every load of a scene
    /// builds from the same points.
    /// </summary>
    public SmoothPath Copy() => new(this);

    public IReadOnlyList<Vector3> ControlPoints { get; private set; } = [];

    public bool Closed { get; private set; }

    /// <summary>Total length along the curve.</summary>
    public float Length { get; private set; }

    // The followers watching the path. They come and go in play (a ride's carrier watches only
    // while it rides), and a multicast delegate would make a new one at every subscription and
    // removal: a list with room for a level's followers allocates nothing for them.
    private readonly List<Action> watchers = new(8);

    /// <summary>Raised after the points change (a level file was reloaded), to the handlers in the order they were added.</summary>
    public event Action? Changed
    {
        add
        {
            if (value != null)
            {
                watchers.Add(value);
            }
        }
        remove
        {
            // As for a delegate: the last one added that equals it goes.
            var at = value == null ? -1 : watchers.LastIndexOf(value);
            if (at >= 0)
            {
                watchers.RemoveAt(at);
            }
        }
    }

    /// <summary>Replaces the control points (at least two, all finite).</summary>
    public void SetPoints(IEnumerable<Vector3> controlPoints, bool closed = false)
    {
        var pts = controlPoints.ToArray();
        if (pts.Length < 2)
        {
            throw new ArgumentException($"A path needs at least two control points; got {pts.Length}.", nameof(controlPoints));
        }
        foreach (var p in pts)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                throw new ArgumentException($"A path control point is not a finite number: {p}.", nameof(controlPoints));
            }
        }
        ControlPoints = pts;
        Closed = closed;
        Build();
        if (watchers.Count > 0)
        {
            // Over a copy, as a delegate's list would be: a handler may stop or start watching.
            foreach (var watcher in watchers.ToArray())
            {
                watcher();
            }
        }
    }

    private void Build()
    {
        var pts = ControlPoints;
        var n = pts.Count;
        var segments = Closed ? n : n - 1;
        samples = new Vector3[segments * SamplesPerSegment + 1];
        lengths = new float[samples.Length];
        var k = 0;
        for (var s = 0; s < segments; s++)
        {
            var p0 = Get(s - 1);
            var p1 = Get(s);
            var p2 = Get(s + 1);
            var p3 = Get(s + 2);
            for (var i = 0; i < SamplesPerSegment; i++)
            {
                samples[k++] = CatmullRom(p0, p1, p2, p3, i / (float)SamplesPerSegment);
            }
        }
        samples[k] = Closed ? pts[0] : pts[n - 1];
        lengths[0] = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
        Length = lengths[^1];

        Vector3 Get(int i)
        {
            if (Closed)
            {
                return pts[((i % n) + n) % n];
            }
            if (i < 0)
            {
                return pts[0] * 2 - pts[1];
            }
            if (i >= n)
            {
                return pts[n - 1] * 2 - pts[n - 2];
            }
            return pts[i];
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        // Centripetal parameterisation avoids loops and cusps on uneven spacing.
        static float Knot(float ti, Vector3 a, Vector3 b) => ti + MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);
        var t0 = 0f;
        var t1 = Knot(t0, p0, p1);
        var t2 = Knot(t1, p1, p2);
        var t3 = Knot(t2, p2, p3);
        var u = t1 + (t2 - t1) * t;
        var a1 = (t1 - u) / (t1 - t0) * p0 + (u - t0) / (t1 - t0) * p1;
        var a2 = (t2 - u) / (t2 - t1) * p1 + (u - t1) / (t2 - t1) * p2;
        var a3 = (t3 - u) / (t3 - t2) * p2 + (u - t2) / (t3 - t2) * p3;
        var b1 = (t2 - u) / (t2 - t0) * a1 + (u - t0) / (t2 - t0) * a2;
        var b2 = (t3 - u) / (t3 - t1) * a2 + (u - t1) / (t3 - t1) * a3;
        return (t2 - u) / (t2 - t1) * b1 + (u - t1) / (t2 - t1) * b2;
    }

    /// <summary>A distance brought onto the path by the end rule.</summary>
    public float Wrap(float distance, EndOfPathRule rule)
    {
        if (Length <= 0)
        {
            return 0;
        }
        switch (rule)
        {
            case EndOfPathRule.Loop:
                var d = distance % Length;
                return d < 0 ? d + Length : d;
            case EndOfPathRule.Reverse:
                var period = Length * 2;
                var r = distance % period;
                if (r < 0)
                {
                    r += period;
                }
                return r <= Length ? r : period - r;
            default:
                return Math.Clamp(distance, 0, Length);
        }
    }

    /// <summary>The point at a distance along the path, past the ends as the rule says.</summary>
    public Vector3 PointAtDistance(float distance, EndOfPathRule rule = EndOfPathRule.Loop)
    {
        var d = Wrap(distance, rule);
        var i = Segment(d);
        var span = lengths[i + 1] - lengths[i];
        var t = span <= 0 ? 0 : (d - lengths[i]) / span;
        return Vector3.Lerp(samples[i], samples[i + 1], t);
    }

    /// <summary>The unit tangent (direction of travel) at a distance.</summary>
    public Vector3 DirectionAtDistance(float distance, EndOfPathRule rule = EndOfPathRule.Loop)
    {
        var d = Wrap(distance, rule);
        var i = Segment(d);
        var dir = samples[i + 1] - samples[i];
        if (rule == EndOfPathRule.Reverse && Length > 0)
        {
            var period = Length * 2;
            var r = distance % period;
            if (r < 0)
            {
                r += period;
            }
            if (r > Length)
            {
                dir = -dir;
            }
        }
        return dir.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(dir);
    }

    /// <summary>The rotation at a distance: forward along the path, up as near to world up as the path allows.</summary>
    public Quaternion RotationAtDistance(float distance, EndOfPathRule rule = EndOfPathRule.Loop) =>
        Rotations.LookRotation(DirectionAtDistance(distance, rule), Vector3.UnitY);

    /// <summary>The distance along the path of the point on it closest to a position.</summary>
    public float ClosestDistance(Vector3 position)
    {
        var best = 0f;
        var bestSq = float.PositiveInfinity;
        for (var i = 0; i + 1 < samples.Length; i++)
        {
            var a = samples[i];
            var ab = samples[i + 1] - a;
            var lenSq = ab.LengthSquared();
            var t = lenSq <= 0 ? 0 : Math.Clamp(Vector3.Dot(position - a, ab) / lenSq, 0, 1);
            var p = a + ab * t;
            var dsq = Vector3.DistanceSquared(p, position);
            if (dsq < bestSq)
            {
                bestSq = dsq;
                best = lengths[i] + (lengths[i + 1] - lengths[i]) * t;
            }
        }
        return best;
    }

    // Where the last look-up ended: a follower asks for the same or the next stretch step after
    // step, so that stretch is tried before the search. Only ever a guess that is checked.
    private int lastSegment;

    // The last sample whose distance is at most d (at most the one before the end).
    private int Segment(float d)
    {
        var end = lengths.Length - 2;
        var guess = lastSegment;
        if (guess <= end && lengths[guess] <= d)
        {
            if (guess == end || lengths[guess + 1] > d)
            {
                return guess;
            }
            if (guess + 1 == end || lengths[guess + 2] > d)
            {
                lastSegment = guess + 1;
                return guess + 1;
            }
        }
        int lo = 0, hi = end;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (lengths[mid] <= d)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        lastSegment = lo;
        return lo;
    }
}

/// <summary>Carries a path on an object so that followers and the level designer can find it.</summary>
public sealed class PathHolder(SmoothPath path) : Part
{
    public SmoothPath Path { get; } = path;
}
