using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Framing;

/// <summary>One level played by one bot under a <see cref="FramingWatch"/>.</summary>
public sealed record FramingRun(int BuildIndex, string Bot, string Theme, string Finish, bool Finished, string? Error, FramingResult Framing);

/// <summary>Plays levels from their own build index with a bot, watching the camera frame the heroine.</summary>
public static class FramingCheck
{
    public static FramingRun Play(IReadOnlyList<SceneDefinition> order, int buildIndex, string bot, int seed = 1, float width = 1280, float height = 720)
    {
        using var keys = new MemoryKeyStore();
        var world = new World(keys, null, seed);
        world.Scenes.SetBuildOrder(order);
        var runner = new SimRunner(new SimOptions { StartScene = buildIndex, Bot = bot, Seed = seed }, world);
        var watch = new FramingWatch(world, width, height);
        runner.LevelFramePlayed += watch.Observe;
        var report = runner.Run();
        var level = report.Levels.FirstOrDefault();
        return new FramingRun(buildIndex, bot, level?.Theme ?? "", level?.Finish ?? "", level is { Finished: true }, report.Error, watch.Result);
    }

    /// <summary>Every level with every bot named, in parallel; the runs in level order, bots in the order given.</summary>
    public static IReadOnlyList<FramingRun> PlayAll(IReadOnlyList<SceneDefinition> order, IReadOnlyList<string> bots, int seed = 1)
    {
        var jobs = Enumerable.Range(BuildOrder.FirstLevel, order.Count - BuildOrder.FirstLevel).SelectMany(i => bots.Select(b => (i, b))).ToList();
        var runs = new FramingRun[jobs.Count];
        Parallel.For(0, jobs.Count, j => runs[j] = Play(order, jobs[j].i, jobs[j].b, seed));
        return runs;
    }
}
