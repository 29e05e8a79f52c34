using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Physics;

/// <summary>A solid box collider: ray casts hit it (triggers they pass through). Local centre and size.</summary>
public sealed class SolidCollider : SpatialPart
{
    public bool Enabled { get; set; } = true;

    internal bool Live => Enabled && Owner != null && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    // World box, worked out again only when the owner or an ancestor moves (most colliders stand still).
    private Vector3 worldCenter;
    private Vector3 worldHalf;
    private Quaternion worldInverse;

    internal override void Refresh()
    {
        worldHalf = localSize * Vector3.Abs(Owner.LossyScale) * 0.5f;
        worldCenter = Owner.TransformPoint(localCenter);
        var rotation = Owner.Rotation;
        worldInverse = Quaternion.Inverse(rotation);
        // World-aligned bounds of the turned box, a little wider than exact so that no rounding
        // keeps the broad phase from offering a box the exact test would hit.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * worldHalf.X + MathF.Abs(m.M21) * worldHalf.Y + MathF.Abs(m.M31) * worldHalf.Z,
            MathF.Abs(m.M12) * worldHalf.X + MathF.Abs(m.M22) * worldHalf.Y + MathF.Abs(m.M32) * worldHalf.Z,
            MathF.Abs(m.M13) * worldHalf.X + MathF.Abs(m.M23) * worldHalf.Y + MathF.Abs(m.M33) * worldHalf.Z);
        var ez = e.Z + 1e-3f + MathF.Abs(worldCenter.Z) * 1e-5f;
        SweepMin = worldCenter.Z - ez;
        SweepMax = worldCenter.Z + ez;
    }

    /// <summary>Distance along a unit ray to the box, or null when it misses (or starts inside: 0).</summary>
    internal float? Intersect(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var half = worldHalf;
        var center = worldCenter;
        // Cheap rejection: the ray passes outside the box's bounding sphere.
        var toCenter = center - origin;
        var along = Math.Clamp(Vector3.Dot(toCenter, direction), 0, maxDistance);
        if (Vector3.DistanceSquared(origin + direction * along, center) > half.LengthSquared())
        {
            return null;
        }
        var inv = worldInverse;
        var o = Vector3.Transform(origin - center, inv);
        var d = Vector3.Transform(direction, inv);
        var tMin = 0f;
        var tMax = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                {
                    return null;
                }
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }
        return tMin;
    }
}
