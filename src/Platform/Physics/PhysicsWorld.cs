using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Physics;

/// <summary>What a ray hit: the object, its layer, the distance from the origin and the point.</summary>
public readonly record struct RayHit(SceneObject Object, int Layer, float Distance, Vector3 Point);

/// <summary>A ray in world space with a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

/// <summary>
/// Contacts and ray casts. Once per fixed step, after every onFixedStep, each live volume that
/// belongs to a body is overlap-tested against the other live volumes. Contacts go to the
/// scripts on the volume's own object and, if different, on its body's object; the argument is
/// the other volume.
/// <para>Enter comes on the first overlapping step; Stay on every later overlapping step (not on
/// the step of the Enter); Exit on the first step apart. When either side stops being live
/// (deactivated, disabled, destroyed) the contact ends without an Exit.</para>
/// <para>The broad phase keeps volumes and colliders sorted along Z, the track axis, so a contact
/// test or a ray visits only the parts near it. Parts are told apart from the scene's moves: a
/// transform write on an object with volumes or colliders at or below it marks them, and only
/// marked parts have their world bounds worked out again before the next query.</para>
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    private readonly World world;
    private readonly ZSweep<TriggerVolume> volumes = new();
    private readonly ZSweep<SolidCollider> colliders = new();
    private readonly List<Body> bodies = [];
    private readonly List<SceneObject> moved = [];
    private readonly List<TriggerVolume> dirtyVolumes = [];
    private readonly List<SolidCollider> dirtyColliders = [];
    private readonly List<(TriggerVolume A, TriggerVolume B)> found = [];
    private readonly List<long> forgotten = [];
    private Dictionary<long, (TriggerVolume A, TriggerVolume B)> current = [];
    private Dictionary<long, (TriggerVolume A, TriggerVolume B)> previous = [];
    private readonly List<(byte Kind, TriggerVolume A, TriggerVolume B)> events = [];
    private readonly List<SceneScript> targets = [];
    private long attachments;

    internal PhysicsWorld(World world) => this.world = world;

    public int VolumeCount => volumes.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>Contacts (pairs) overlapping at the last step.</summary>
    public int ContactCount => current.Count;

    internal void PartAttached(Part p)
    {
        switch (p)
        {
            case SpatialPart sp when !sp.Registered && !p.Owner.IsDestroyed:
                sp.Registered = true;
                sp.Seq = ++attachments;
                if (sp is TriggerVolume v)
                {
                    volumes.Add(v);
                    ForgetContactsOf(v);
                }
                else if (sp is SolidCollider c)
                {
                    colliders.Add(c);
                }
                CountUp(p.Owner, 1);
                MarkDirty(sp);
                break;
            case Body b when !bodies.Contains(b):
                bodies.Add(b);
                SubtreeMoved(b.Owner, turnedOnly: false); // the volumes below now belong to this body
                break;
        }
    }

    internal void PartDetached(Part p)
    {
        switch (p)
        {
            case SpatialPart { Registered: true } sp:
                sp.Registered = false;
                if (sp is TriggerVolume v)
                {
                    volumes.Remove(v);
                }
                else if (sp is SolidCollider c)
                {
                    colliders.Remove(c);
                }
                CountUp(p.Owner, -1);
                break;
            case Body b when bodies.Remove(b):
                SubtreeMoved(b.Owner, turnedOnly: false);
                break;
        }
    }

    // A volume attached again (a reused copy comes back) starts without contacts: a pair from its
    // last life must not end with an Exit in its new one.
    private void ForgetContactsOf(TriggerVolume v)
    {
        forgotten.Clear();
        foreach (var (key, pair) in current)
        {
            if (pair.A == v || pair.B == v)
            {
                forgotten.Add(key);
            }
        }
        for (var i = 0; i < forgotten.Count; i++)
        {
            current.Remove(forgotten[i]);
        }
    }

    /// <summary>Adds to the count of volumes and colliders at or below each object from this one up to its root.</summary>
    internal static void CountUp(SceneObject? from, int delta)
    {
        if (delta == 0)
        {
            return;
        }
        for (var o = from; o != null; o = o.Parent)
        {
            o.SpatialBelow += delta;
        }
    }

    /// <summary>
    /// The object was moved, scaled or given a new parent, or (<paramref name="turnedOnly"/>) only
    /// turned: the bounds of the parts at and below it are stale.
    /// </summary>
    internal void SubtreeMoved(SceneObject o, bool turnedOnly)
    {
        if (o.SpatialBelow == 0)
        {
            return;
        }
        if (o.MoveQueued == MoveKind.None)
        {
            moved.Add(o);
        }
        if (o.MoveQueued != MoveKind.Moved)
        {
            o.MoveQueued = turnedOnly ? MoveKind.Turned : MoveKind.Moved;
        }
    }

    internal void MarkDirty(SpatialPart p)
    {
        if (p.Dirty)
        {
            return;
        }
        p.Dirty = true;
        if (p is TriggerVolume v)
        {
            dirtyVolumes.Add(v);
        }
        else if (p is SolidCollider c)
        {
            dirtyColliders.Add(c);
        }
    }

    // Brings the parts moved since the last query up to date and mends the sorted order: the
    // volumes before contacts, the colliders before a ray (each waits for the query that needs it).
    private void Sync(bool forContacts)
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var o = moved[i];
            var turnedOnly = o.MoveQueued == MoveKind.Turned;
            o.MoveQueued = MoveKind.None;
            MarkBelow(o, turnedOnly);
        }
        moved.Clear();
        if (forContacts)
        {
            Refresh(dirtyVolumes, volumes);
        }
        else
        {
            Refresh(dirtyColliders, colliders);
        }
    }

    private static void Refresh<T>(List<T> dirty, ZSweep<T> sweep) where T : SpatialPart
    {
        for (var i = 0; i < dirty.Count; i++)
        {
            var p = dirty[i];
            p.Dirty = false;
            if (p.Registered)
            {
                p.Refresh();
                sweep.Moved(p);
            }
        }
        dirty.Clear();
        sweep.Sort();
    }

    private void MarkBelow(SceneObject o, bool turnedOnly)
    {
        if (o.Volume is { Registered: true } v)
        {
            if (turnedOnly && v.KeepsReachWhenTurned)
            {
                v.Turned();
            }
            else
            {
                MarkDirty(v);
            }
        }
        if (o.Collider is { Registered: true } c)
        {
            MarkDirty(c);
        }
        // A turn moves everything below (it turns about this object's origin).
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SpatialBelow > 0)
            {
                MarkBelow(children[i], turnedOnly: false);
            }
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

        Sync(forContacts: true);
        FindOverlaps();
        (previous, current) = (current, previous);
        current.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            var (a, b) = found[i];
            current[Key(a, b)] = (a, b);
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

    // Every overlapping pair of a body's volume with another live volume (of another body or of
    // none), in contact order: by the body side, then by the other side (ExactBefore); a pair of
    // two bodies' volumes is found once, with the one first in that order as its body side.
    private void FindOverlaps()
    {
        found.Clear();
        var count = volumes.Count;
        for (var i = 0; i < count; i++)
        {
            var a = volumes[i];
            if (a.CachedBody == null || !a.Live)
            {
                continue;
            }
            // Candidates: volumes starting no more than the deepest volume's reach before a, up to a's far end.
            for (var j = volumes.FirstReaching(a.SweepMin); j < count && volumes[j].SweepMin <= a.SweepMax; j++)
            {
                var b = volumes[j];
                if (b == a || b.CachedBody == a.CachedBody || !b.Live)
                {
                    continue;
                }
                if (b.CachedBody != null && j < i)
                {
                    continue; // found from b's side
                }
                if (TriggerVolume.Overlap(a, b))
                {
                    var pair = b.CachedBody != null && TriggerVolume.ExactBefore(b, a) ? (b, a) : (a, b);
                    // Insertion into contact order: a step finds a handful of pairs.
                    var at = found.Count;
                    while (at > 0 && PairBefore(pair, found[at - 1]))
                    {
                        at--;
                    }
                    found.Insert(at, pair);
                }
            }
        }
    }

    private static bool PairBefore((TriggerVolume A, TriggerVolume B) x, (TriggerVolume A, TriggerVolume B) y) =>
        x.A != y.A ? TriggerVolume.ExactBefore(x.A, y.A) : TriggerVolume.ExactBefore(x.B, y.B);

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
        var hook = kind switch
        {
            0 => ScriptHook.TouchEnter,
            1 => ScriptHook.TouchStay,
            _ => ScriptHook.TouchExit,
        };
        for (var i = 0; i < targets.Count; i++)
        {
            var s = targets[i];
            if ((s.Hooks & hook) == 0 || !s.IsActiveAndEnabled || !s.Begun)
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
        Sync(forContacts: false);
        // The stretch of Z the ray covers.
        float zNear = origin.Z, zFar = origin.Z;
        if (direction.Z != 0)
        {
            var end = float.IsPositiveInfinity(maxDistance) ? (direction.Z > 0 ? float.PositiveInfinity : float.NegativeInfinity) : origin.Z + direction.Z * maxDistance;
            zNear = MathF.Min(origin.Z, end);
            zFar = MathF.Max(origin.Z, end);
        }
        RayHit? best = null;
        long bestSeq = 0;
        var count = colliders.Count;
        for (var i = colliders.FirstReaching(zNear); i < count && colliders[i].SweepMin <= zFar; i++)
        {
            var c = colliders[i];
            if (c.SweepMax < zNear || !c.Live || (layerMask & (1 << c.Owner.Layer)) == 0)
            {
                continue;
            }
            var d = c.Intersect(origin, direction, maxDistance);
            // The nearest hit; between equally near ones, the collider attached first.
            if (d is { } dist && (best == null || dist < best.Value.Distance || (dist == best.Value.Distance && c.Seq < bestSeq)))
            {
                best = new RayHit(c.Owner, c.Owner.Layer, dist, origin + direction * dist);
                bestSeq = c.Seq;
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
        Sync(forContacts: true);
        var found = new List<TriggerVolume>();
        for (var i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (v.Live && v.ContainsPoint(p))
            {
                found.Add(v);
            }
        }
        // In attachment order, as the volumes were added.
        found.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        return found;
    }
}
