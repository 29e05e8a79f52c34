using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Framing;

/// <summary>What the camera must do on every level: the limits the tests and `check-framing` hold the levels to.</summary>
public static class FramingLimits
{
    /// <summary>The longest stretch (game seconds) she may spend outside the middle of the view, or behind something opaque.</summary>
    public const float Stretch = 0.5f;

    /// <summary>Her least height in the closing pose, as a share of the view's height.</summary>
    public const float Closing = 0.25f;

    /// <summary>About a sixth while running: the middle of her running frames at least this, nearly all (the fastest rides trail the camera a little further) at least nine tenths of it.</summary>
    public const float Running = 1 / 6f;

    public const float RunningLow = Running * 0.9f;
}

/// <summary>One level played by one bot under a <see cref="FramingWatch"/>.</summary>
public sealed record FramingRun(int BuildIndex, string Bot, string Theme, string Finish, bool Finished, string? Error, FramingResult Framing)
{
    public override string ToString() => $"build {BuildIndex} ({Theme}, {Finish}) with the {Bot} bot";

    /// <summary>Where she left the middle of the view or was hidden for too long, or the level did not finish.</summary>
    public IEnumerable<string> ViewFaults()
    {
        var f = Framing;
        if (!Finished)
        {
            yield return $"{this}: did not reach its next-level panel ({Error})";
        }
        if (f.LongestOut > FramingLimits.Stretch)
        {
            yield return $"{this}: {f.LongestOut:0.00} s {f.LongestOutWhere} of the middle of the view ({f.LongestOutPhase}, until {f.LongestOutAt:0.0} s)";
        }
        if (f.LongestHidden > FramingLimits.Stretch)
        {
            yield return $"{this}: {f.LongestHidden:0.00} s behind {f.HiddenBy} ({f.LongestHiddenPhase}, until {f.LongestHiddenAt:0.0} s)";
        }
    }

    /// <summary>Where the closing pose showed her too small or lost some of the crowd.</summary>
    public IEnumerable<string> ClosingFaults()
    {
        var f = Framing;
        if (f.ClosingFrames == 0 || f.ClosingHeight < FramingLimits.Closing)
        {
            yield return $"{this}: she fills {f.ClosingHeight:P0} of the view's height in the closing pose ({f.ClosingFrames} frames watched)";
        }
        if (f.CrowdOutOfView.Count > 0)
        {
            yield return $"{this}: out of the closing view: {string.Join(", ", f.CrowdOutOfView)}";
        }
    }

    /// <summary>Where she was too small while running.</summary>
    public IEnumerable<string> SizeFaults()
    {
        var f = Framing;
        if (f.RunningHeightMedian < FramingLimits.Running || f.RunningHeightLow < FramingLimits.RunningLow)
        {
            yield return $"{this}: running, she fills {f.RunningHeightMedian:P1} of the view's height (the lowest twentieth {f.RunningHeightLow:P1})";
        }
    }

    public IEnumerable<string> Faults() => ViewFaults().Concat(ClosingFaults()).Concat(SizeFaults());
}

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
