using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Physics;

/// <summary>A solid box collider: ray casts hit it (triggers they pass through). Local centre and size.</summary>
public sealed class SolidCollider : Part
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool Enabled { get; set; } = true;

    internal bool Live => Enabled && Owner != null && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    // World box, kept while neither the owner nor an ancestor moves (most colliders stand still).
    private long cachedStamp = -1;
    private Vector3 cachedCenterLocal;
    private Vector3 cachedSizeLocal;
    private Vector3 worldCenter;
    private Vector3 worldHalf;
    private Quaternion worldInverse;

    private void EnsureWorldBox()
    {
        var stampNow = Owner.ChainStamp();
        if (stampNow == cachedStamp && cachedCenterLocal == Center && cachedSizeLocal == Size)
        {
            return;
        }
        cachedStamp = stampNow;
        cachedCenterLocal = Center;
        cachedSizeLocal = Size;
        worldHalf = Size * Vector3.Abs(Owner.LossyScale) * 0.5f;
        worldCenter = Owner.TransformPoint(Center);
        worldInverse = Quaternion.Inverse(Owner.Rotation);
    }

    /// <summary>Distance along a unit ray to the box, or null when it misses (or starts inside: 0).</summary>
    internal float? Intersect(Vector3 origin, Vector3 direction, float maxDistance)
    {
        EnsureWorldBox();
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
