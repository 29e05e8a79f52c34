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
    private protected Vector3 localCenter;
    private protected Vector3 localSize = Vector3.One;

    /// <summary>The centre in the owner's local space.</summary>
    public Vector3 Center
    {
        get => localCenter;
        set
        {
            localCenter = value;
            ShapeChanged();
        }
    }

    /// <summary>The full box size in the owner's local units (scaled by its scale).</summary>
    public Vector3 Size
    {
        get => localSize;
        set
        {
            localSize = value;
            ShapeChanged();
        }
    }

    // The stretch of Z the part can reach (for the broad phase; never narrower than the part), valid after Refresh.
    internal float SweepMin;
    internal float SweepMax;

    /// <summary>When the part was attached: keeps the attachment order among parts at the same place.</summary>
    internal long Seq;

    /// <summary>Position in the physics world's sorted list.</summary>
    internal int Index;

    /// <summary>Attached to a live object and known to the physics world.</summary>
    internal bool Registered;

    /// <summary>Its world data needs working out again before the next query.</summary>
    internal bool Dirty;

    /// <summary>Works out the world data the broad phase needs from the owner's transform.</summary>
    internal abstract void Refresh();

    /// <summary>A shape setting changed: the world data is worked out again before the next query.</summary>
    private protected void ShapeChanged()
    {
        if (Registered)
        {
            Owner.World.Physics.MarkDirty(this);
        }
    }

    internal static bool Before(SpatialPart a, SpatialPart b) => a.SweepMin < b.SweepMin || (a.SweepMin == b.SweepMin && a.Seq < b.Seq);
}

/// <summary>How an object with volumes or colliders below it has moved since the physics world last looked.</summary>
internal enum MoveKind : byte
{
    None,

    /// <summary>Only its own rotation was written.</summary>
    Turned,

    /// <summary>Its position, scale or parent was written (or it turned and moved).</summary>
    Moved,
}
