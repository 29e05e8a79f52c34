using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Physics;

/// <summary>
/// A part with a place in the physics world's broad phase: a trigger volume or a solid collider.
/// Its world bounds are worked out again only when it (or an ancestor) moves or its shape
/// changes, so parts that stand still cost nothing from step to step.
/// </summary>
public abstract class SpatialPart : Part
{
    // World-aligned bounds, valid after Refresh.
    internal Vector3 Min;
    internal Vector3 Max;

    /// <summary>When the part was attached: keeps the attachment order among parts at the same place.</summary>
    internal long Seq;

    /// <summary>Position in the physics world's sorted list.</summary>
    internal int Index;

    /// <summary>Attached to a live object and known to the physics world.</summary>
    internal bool Registered;

    /// <summary>Its world data needs working out again before the next query.</summary>
    internal bool Dirty;

    /// <summary>Works out the world data from the owner's transform.</summary>
    internal abstract void Refresh();

    /// <summary>A shape setting changed: the world data is worked out again before the next query.</summary>
    private protected void ShapeChanged()
    {
        if (Registered)
        {
            Owner.World.Physics.MarkDirty(this);
        }
    }

    internal static bool Before(SpatialPart a, SpatialPart b) => a.Min.Z < b.Min.Z || (a.Min.Z == b.Min.Z && a.Seq < b.Seq);
}
