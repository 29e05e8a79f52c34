namespace StyleStride.Platform.Core;

/// <summary>
/// A piece attached to a <see cref="SceneObject"/> that is not a script: renderer, audio source,
/// animation player, volume and so on. A part belongs to exactly one object.
/// </summary>
public abstract class Part
{
    /// <summary>The object this part is attached to; set when it is attached.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The world the owner lives in.</summary>
    public World World => Owner.World;

    /// <summary>Called when the owner becomes active in the hierarchy (also at first activation).</summary>
    protected internal virtual void Activated() { }

    /// <summary>Called when the owner stops being active in the hierarchy, or is destroyed.</summary>
    protected internal virtual void Deactivated() { }
}
