using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Tests;

/// <summary>
/// A small headless world for script tests: an in-memory store, the recording services and a
/// host. <see cref="Step"/> runs exactly one fixed step (a frame of 0.02 s).
/// </summary>
public sealed class GameFixture
{
    public GameFixture(int seed = 1, MemoryKeyStore? keys = null)
    {
        Store = keys ?? new MemoryKeyStore();
        Host = new HeadlessHost(new World(Store, null, seed));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryKeyStore Store { get; }

    public ServiceLog Log => World.Services.Log;

    /// <summary>A new live, active object (hooks of scripts added later run at once).</summary>
    public SceneObject Object(string name = "obj", string tag = "Untagged", SceneObject? parent = null) =>
        new(World, name, parent) { Tag = tag };

    /// <summary>Builds objects inside a build scope: their hooks run when the action returns, in hierarchy order.</summary>
    public void Build(Action<World> build)
    {
        using (World.BuildScope())
        {
            build(World);
        }
    }

    /// <summary>Runs exactly one fixed step (and its frame).</summary>
    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(GameClock.FixedStep);
        }
    }

    /// <summary>Runs 60 Hz frames for this many seconds of real time.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    public int Int(string key) => Store.GetInt(key);

    public float Float(string key) => Store.GetFloat(key);
}
