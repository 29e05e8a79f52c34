using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Store;
using StyleStride.Tools.Bots;

namespace StyleStride.Tools.Harness;

/// <summary>
/// Plays a level headless for the benchmarks and the reliability runs: a world on a store with a
/// build order, the tap that starts the run, and frames of a bot's play.
/// </summary>
public static class LevelHarness
{
    /// <summary>Where the tap to start lands (screen fractions): the middle of the lower half.</summary>
    public static readonly System.Numerics.Vector2 TapPoint = new(0.5f, 0.6f);

    /// <summary>A seeded world on the store with the given build order (the shipped one when null).</summary>
    public static World NewWorld(KeyStore keys, int seed, IReadOnlyList<SceneDefinition>? order = null)
    {
        var world = new World(keys, null, seed);
        world.Scenes.SetBuildOrder(order ?? GameScenes.Load(GameScenes.FindLevelsDirectory()));
        return world;
    }

    /// <summary>Taps the screen for one frame, which starts a level waiting for its tap.</summary>
    public static void Tap(HeadlessHost host)
    {
        host.Press(TapPoint.X, TapPoint.Y);
        host.Frame();
        host.Release();
    }

    /// <summary>Runs frames while the bot moves the finger.</summary>
    public static void Play(HeadlessHost host, IBot bot, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            BotFinger.Apply(host, bot);
            host.Frame();
        }
    }
}
