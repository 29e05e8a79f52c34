namespace StyleStride.Platform.Core;

/// <summary>
/// A stored object template: code that builds a fresh object tree (with its scripts and parts)
/// each time it is spawned. The engine places the copy and starts its hooks afterwards.
/// </summary>
public sealed class ObjectTemplate(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(World world) => build(world);

    public override string ToString() => Name;
}
