using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Physics;

/// <summary>
/// Marks an object as a moving body. Contacts are tested between the volumes of bodies and every
/// other volume; a volume on a child of a body belongs to that body. Kinematic bodies are moved
/// by scripts; a dynamic one is moved by its velocity each fixed step.
/// </summary>
public sealed class Body : Part
{
    public Vector3 Velocity { get; set; }

    /// <summary>Moved by scripts only (the usual case for the runner).</summary>
    public bool IsKinematic { get; set; } = true;

    /// <summary>Falls with gravity when not kinematic.</summary>
    public bool UseGravity { get; set; }

    public Vector3 Position
    {
        get => Owner.Position;
        set => Owner.Position = value;
    }

    internal bool Live => Owner != null && Owner.ActiveInHierarchy && !Owner.IsDestroyed;
}
