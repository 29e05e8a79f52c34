using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Physics;

public enum VolumeShape { Box, Sphere }

/// <summary>
/// A trigger volume: overlaps with moving bodies' volumes are reported as contacts; rays pass
/// through it. Size and centre are in the owner's local space (scaled by its scale); a box
/// rotates with its owner only about the vertical axis for the overlap test (the track's items
/// stand upright), which keeps the test cheap.
/// </summary>
public sealed class TriggerVolume : SpatialPart
{
    private VolumeShape shape = VolumeShape.Box;
    private float radius = 0.5f;

    public VolumeShape Shape
    {
        get => shape;
        set
        {
            shape = value;
            ShapeChanged();
        }
    }

    /// <summary>Sphere radius (local units, scaled by the largest scale axis).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>A disabled volume takes no part in contacts.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Shorthand for the owner's tag, as contact handlers read it.</summary>
    public string Tag => Owner.Tag;

    /// <summary>The object of the other side, as contact handlers read it.</summary>
    public SceneObject gameObject => Owner;

    /// <summary>The body this volume belongs to (its own object's or the nearest ancestor's), or null.</summary>
    public Body? AttachedBody
    {
        get
        {
            for (var o = Owner; o != null; o = o.Parent)
            {
                if (o.Body != null)
                {
                    return o.Body;
                }
            }
            return null;
        }
    }

    internal bool Live => Enabled && Owner != null && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    // World data. The centre, the reach and the body are worked out whenever the volume or an
    // ancestor has moved; the turn and the exact bounds only when a contact test needs them, so a
    // spinning pickup far from every body costs nothing but a flag.
    internal Vector3 WorldCenter;
    internal float WorldRadius;
    internal Vector3 HalfExtents;
    internal Quaternion WorldRotation;
    internal Body? CachedBody;
    internal Vector3 Min;
    internal Vector3 Max;
    private bool exactStale = true;

    /// <summary>Only the owner itself turned, about its own origin: a volume centred there keeps its centre and reach.</summary>
    internal bool KeepsReachWhenTurned => localCenter == Vector3.Zero;

    internal override void Refresh()
    {
        var absScale = Vector3.Abs(Owner.LossyScale);
        WorldCenter = Owner.TransformPoint(localCenter);
        CachedBody = AttachedBody;
        float reach;
        if (shape == VolumeShape.Sphere)
        {
            WorldRadius = radius * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
            reach = WorldRadius;
        }
        else
        {
            HalfExtents = localSize * absScale * 0.5f;
            // However the box turns, it stays within its half diagonal of the centre.
            reach = HalfExtents.Length();
        }
        reach += reach * 1e-4f + 1e-4f;
        SweepMin = WorldCenter.Z - reach;
        SweepMax = WorldCenter.Z + reach;
        exactStale = true;
    }

    /// <summary>The turn changed but not the centre or the reach.</summary>
    internal void Turned() => exactStale = true;

    /// <summary>Works out the turn and the world-aligned bounds if they are stale (before an overlap or point test).</summary>
    internal void EnsureExact()
    {
        if (!exactStale)
        {
            return;
        }
        exactStale = false;
        WorldRotation = Owner.Rotation;
        if (shape == VolumeShape.Sphere)
        {
            var r = new Vector3(WorldRadius);
            Min = WorldCenter - r;
            Max = WorldCenter + r;
        }
        else
        {
            // World-aligned bounds of the turned box.
            var m = Matrix4x4.CreateFromQuaternion(WorldRotation);
            var e = new Vector3(
                MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
                MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
                MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
            Min = WorldCenter - e;
            Max = WorldCenter + e;
            WorldRadius = e.Length();
        }
    }

    /// <summary>Contact order: by the near end of the exact bounds along Z, then by attachment (after <see cref="EnsureExact"/>).</summary>
    internal static bool ExactBefore(TriggerVolume a, TriggerVolume b) => a.Min.Z < b.Min.Z || (a.Min.Z == b.Min.Z && a.Seq < b.Seq);

    /// <summary>Whether a world point lies inside (after <see cref="Refresh"/>).</summary>
    internal bool ContainsPoint(Vector3 p)
    {
        EnsureExact();
        if (Shape == VolumeShape.Sphere)
        {
            return Vector3.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;
        }
        var local = Vector3.Transform(p - WorldCenter, Quaternion.Inverse(WorldRotation));
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y && MathF.Abs(local.Z) <= HalfExtents.Z;
    }

    internal static bool Overlap(TriggerVolume a, TriggerVolume b)
    {
        a.EnsureExact();
        b.EnsureExact();
        if (a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z)
        {
            return false;
        }
        if (a.Shape == VolumeShape.Sphere && b.Shape == VolumeShape.Sphere)
        {
            var r = a.WorldRadius + b.WorldRadius;
            return Vector3.DistanceSquared(a.WorldCenter, b.WorldCenter) <= r * r;
        }
        if (a.Shape == VolumeShape.Sphere)
        {
            return SphereBox(a, b);
        }
        if (b.Shape == VolumeShape.Sphere)
        {
            return SphereBox(b, a);
        }
        return BoxBox(a, b);
    }

    private static bool SphereBox(TriggerVolume s, TriggerVolume box)
    {
        var local = Vector3.Transform(s.WorldCenter - box.WorldCenter, Quaternion.Inverse(box.WorldRotation));
        var closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, closest) <= s.WorldRadius * s.WorldRadius;
    }

    // Separating axis test of two oriented boxes.
    private static bool BoxBox(TriggerVolume a, TriggerVolume b)
    {
        Span<Vector3> axA = [Vector3.Transform(Vector3.UnitX, a.WorldRotation), Vector3.Transform(Vector3.UnitY, a.WorldRotation), Vector3.Transform(Vector3.UnitZ, a.WorldRotation)];
        Span<Vector3> axB = [Vector3.Transform(Vector3.UnitX, b.WorldRotation), Vector3.Transform(Vector3.UnitY, b.WorldRotation), Vector3.Transform(Vector3.UnitZ, b.WorldRotation)];
        var t = b.WorldCenter - a.WorldCenter;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axA[i], t, a, axA, b, axB) || Separated(axB[i], t, a, axA, b, axB))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axA[i], axB[j]);
                if (axis.LengthSquared() > 1e-8f && Separated(axis, t, a, axA, b, axB))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, TriggerVolume a, Span<Vector3> axA, TriggerVolume b, Span<Vector3> axB)
    {
        var ra = MathF.Abs(Vector3.Dot(axA[0] * a.HalfExtents.X, axis)) + MathF.Abs(Vector3.Dot(axA[1] * a.HalfExtents.Y, axis)) + MathF.Abs(Vector3.Dot(axA[2] * a.HalfExtents.Z, axis));
        var rb = MathF.Abs(Vector3.Dot(axB[0] * b.HalfExtents.X, axis)) + MathF.Abs(Vector3.Dot(axB[1] * b.HalfExtents.Y, axis)) + MathF.Abs(Vector3.Dot(axB[2] * b.HalfExtents.Z, axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }
}
