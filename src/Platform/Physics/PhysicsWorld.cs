using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Physics;

/// <summary>What a ray hit: the object, its layer, the distance from the origin and the point.</summary>
public readonly record struct RayHit(SceneObject Object, int Layer, float Distance, Vector3 Point);

/// <summary>A ray in world space with a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>
/// Contacts and ray casts. Once per fixed step, after every onFixedStep, each live volume that
/// belongs to a body is overlap-tested against the other live volumes (a sweep along Z, the
/// track axis, keeps this cheap). Contacts go to the scripts on the volume's own object and, if
/// different, on its body's object; the argument is the other volume.
/// <para>Enter comes on the first overlapping step; Stay on every later overlapping step (not on
/// the step of the Enter); Exit on the first step apart. When either side stops being live
/// (deactivated, disabled, destroyed) the contact ends without an Exit.</para>
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    private readonly World world;
    private readonly List<TriggerVolume> volumes = [];
    private readonly List<SolidCollider> colliders = [];
    private readonly List<Body> bodies = [];
    private TriggerVolume[] sorted = new TriggerVolume[64];
    private int sortedCount;
    private Dictionary<long, (TriggerVolume A, TriggerVolume B)> current = [];
    private Dictionary<long, (TriggerVolume A, TriggerVolume B)> previous = [];
    private readonly List<(byte Kind, TriggerVolume A, TriggerVolume B)> events = [];
    private readonly List<SceneScript> targets = [];

    internal PhysicsWorld(World world) => this.world = world;

    public int VolumeCount => volumes.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>Contacts (pairs) overlapping at the last step.</summary>
    public int ContactCount => current.Count;

    internal void PartAttached(Part p)
    {
        switch (p)
        {
            case TriggerVolume v when !volumes.Contains(v):
                volumes.Add(v);
                break;
            case SolidCollider c when !colliders.Contains(c):
                colliders.Add(c);
                break;
            case Body b when !bodies.Contains(b):
                bodies.Add(b);
                break;
        }
    }

    internal void PartDetached(Part p)
    {
        switch (p)
        {
            case TriggerVolume v:
                volumes.Remove(v);
                break;
            case SolidCollider c:
                colliders.Remove(c);
                break;
            case Body b:
                bodies.Remove(b);
                break;
        }
    }

    internal void RunContacts()
    {
        var dt = GameClock.FixedStep;
        foreach (var b in bodies)
        {
            if (b.Live && !b.IsKinematic)
            {
                if (b.UseGravity)
                {
                    b.Velocity += Gravity * dt;
                }
                b.Owner.Position += b.Velocity * dt;
            }
        }

        // Refresh and sort the live volumes along Z (insertion sort: the order barely changes between steps).
        if (sorted.Length < volumes.Count)
        {
            sorted = new TriggerVolume[volumes.Count * 2];
        }
        sortedCount = 0;
        var maxDepth = 0f;
        foreach (var v in volumes)
        {
            if (!v.Live)
            {
                continue;
            }
            v.Refresh();
            maxDepth = MathF.Max(maxDepth, v.Max.Z - v.Min.Z);
            var i = sortedCount++;
            while (i > 0 && sorted[i - 1].Min.Z > v.Min.Z)
            {
                sorted[i] = sorted[i - 1];
                i--;
            }
            sorted[i] = v;
        }
        for (var i = 0; i < sortedCount; i++)
        {
            sorted[i].Index = i;
        }

        (previous, current) = (current, previous);
        current.Clear();
        for (var i = 0; i < sortedCount; i++)
        {
            var a = sorted[i];
            if (a.CachedBody == null)
            {
                continue;
            }
            // Candidates: volumes whose Min.Z lies within [a.Min.Z - maxDepth, a.Max.Z].
            var lo = LowerBound(a.Min.Z - maxDepth);
            for (var j = lo; j < sortedCount && sorted[j].Min.Z <= a.Max.Z; j++)
            {
                var b = sorted[j];
                if (b == a || b.CachedBody == a.CachedBody)
                {
                    continue;
                }
                if (b.CachedBody != null && b.Index < a.Index)
                {
                    continue; // body-body pairs are found once, from the lower index
                }
                if (TriggerVolume.Overlap(a, b))
                {
                    current[Key(a, b)] = (a, b);
                }
            }
        }

        events.Clear();
        foreach (var (key, pair) in current)
        {
            events.Add((previous.ContainsKey(key) ? (byte)1 : (byte)0, pair.A, pair.B));
        }
        foreach (var (key, pair) in previous)
        {
            if (!current.ContainsKey(key) && pair.A.Live && pair.B.Live)
            {
                events.Add((2, pair.A, pair.B));
            }
        }
        for (var i = 0; i < events.Count; i++)
        {
            var (kind, a, b) = events[i];
            Dispatch(kind, a, b);
            Dispatch(kind, b, a);
        }
    }

    private int LowerBound(float z)
    {
        int lo = 0, hi = sortedCount;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (sorted[mid].Min.Z < z)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    private static long Key(TriggerVolume a, TriggerVolume b)
    {
        var x = a.Owner.Id;
        var y = b.Owner.Id;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    private void Dispatch(byte kind, TriggerVolume self, TriggerVolume other)
    {
        if (!self.Live)
        {
            return;
        }
        targets.Clear();
        targets.AddRange(self.Owner.Scripts);
        var bodyObj = self.CachedBody?.Owner;
        if (bodyObj != null && bodyObj != self.Owner)
        {
            targets.AddRange(bodyObj.Scripts);
        }
        for (var i = 0; i < targets.Count; i++)
        {
            var s = targets[i];
            if (!s.IsActiveAndEnabled || !s.Begun)
            {
                continue;
            }
            switch (kind)
            {
                case 0:
                    s.onTouchEnter(other);
                    break;
                case 1:
                    s.onTouchStay(other);
                    break;
                default:
                    s.onTouchExit(other);
                    break;
            }
        }
    }

    /// <summary>The nearest solid collider hit by a ray within a layer mask, or null.</summary>
    public RayHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return null;
        }
        direction = Vector3.Normalize(direction);
        RayHit? best = null;
        foreach (var c in colliders)
        {
            if (!c.Live || (layerMask & (1 << c.Owner.Layer)) == 0)
            {
                continue;
            }
            var d = c.Intersect(origin, direction, maxDistance);
            if (d is { } dist && (best == null || dist < best.Value.Distance))
            {
                best = new RayHit(c.Owner, c.Owner.Layer, dist, origin + direction * dist);
            }
        }
        return best;
    }

    /// <summary>The ray from the main camera (tagged "MainCamera") through the pointer, or null without one.</summary>
    public Ray? PointerRay()
    {
        var cam = world.FindWithTag("MainCamera")?.Camera;
        return cam?.ScreenPointToRay(world.Input.PointerPosition, world.Input.ScreenWidth, world.Input.ScreenHeight);
    }

    /// <summary>What the pointer ray hits, or null.</summary>
    public RayHit? RaycastPointer(float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        PointerRay() is { } r ? Raycast(r.Origin, r.Direction, maxDistance, layerMask) : null;

    /// <summary>Volumes that contain a point (tools, tests).</summary>
    public IEnumerable<TriggerVolume> VolumesAt(Vector3 p)
    {
        foreach (var v in volumes)
        {
            if (v.Live)
            {
                v.Refresh();
                if (v.ContainsPoint(p))
                {
                    yield return v;
                }
            }
        }
    }
}
