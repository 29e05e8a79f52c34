namespace StyleStride.Platform.Core;

/// <summary>
/// A stored object template: code that builds a fresh object tree (with its scripts and parts)
/// each time it is spawned. The engine places the copy and starts its hooks afterwards.
/// </summary>
public sealed class ObjectTemplate(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>
    /// Copies are used again: a destroyed copy is kept, inactive and outside the scene, and a later
    /// spawn (in this scene or a later one) brings it back instead of building a new one, so effects
    /// spawned in play cost no garbage. It comes back as it was built: the same objects with their
    /// built places, activation, tags, layers and enabled scripts, new ids, and every hook from
    /// onCreate on run again. What the engine does not own is not reset: a script's own fields and
    /// a part's settings keep what the last life left in them. Set it only for templates whose
    /// copies reference nothing of the scene they were made in and whose scripts set up their state
    /// in their hooks; a copy a script has changed in shape (a child destroyed, one added, a script
    /// added or removed) is not kept.
    /// </summary>
    public bool Reusable { get; init; }

    internal SceneObject Build(World world) => build(world);

    public override string ToString() => Name;
}
