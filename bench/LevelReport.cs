using System.Diagnostics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Store;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;
using StyleStride.Tools.Sim;

namespace StyleStride.Bench;

/// <summary>
/// `level-report [frames]`: every level headless on the real SQLite save. Per level: the time to
/// build the scene (first load, with its code still to compile, and warm: its second load), the median and worst time of one frame of exactly one
/// fixed step while a seeded random bot plays, the managed bytes allocated over the measured
/// frames (after 120 frames of warm-up), and how much faster than real time a whole level plays.
/// Exits with 1 when a goal is missed.
/// </summary>
public static class LevelReport
{
    private const int WarmUp = 120;

    public static int Run(int frames)
    {
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        var dir = Path.Combine(Path.GetTempPath(), "ss-level-report-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            Console.WriteLine($"{"level",-14} {"1st load",8} {"load ms",8} {"step med us",12} {"step max us",12} {"bytes/" + frames + " fr",14} {"alloc frames",13} {"x real time",12}");
            double worstMedian = 0, worstLoad = 0, slowest = double.MaxValue;
            long worstBytes = 0;
            for (var index = BuildOrder.FirstLevel; index < order.Count; index++)
            {
                var r = Measure(order, index, frames, Path.Combine(dir, $"save{index}.db"));
                var speed = Speed(order, index);
                Console.WriteLine($"{order[index].Name,-14} {r.ColdLoadMs,8:F1} {r.LoadMs,8:F1} {r.MedianUs,12:F1} {r.MaxUs,12:F0} {r.Bytes,14:N0} {r.AllocatingFrames,13} {speed,12:F0}");
                worstMedian = Math.Max(worstMedian, r.MedianUs);
                worstLoad = Math.Max(worstLoad, r.LoadMs);
                worstBytes = Math.Max(worstBytes, r.Bytes);
                slowest = Math.Min(slowest, speed);
            }
            Console.WriteLine($"worst: step median {worstMedian:F1} us (goal <= 200), scene load {worstLoad:F1} ms (goal <= 50), " +
                $"{worstBytes:N0} B over {frames} frames (goal 0), slowest level {slowest:F0}x real time (goal >= 1000)");
            return worstMedian <= 200 && worstLoad <= 50 && worstBytes == 0 && slowest >= 1000 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private readonly record struct Figures(double ColdLoadMs, double LoadMs, double MedianUs, double MaxUs, long Bytes, int AllocatingFrames);

    private static Figures Measure(IReadOnlyList<SceneDefinition> order, int index, int frames, string savePath)
    {
        using var store = SqliteKeyStore.Open(savePath, out _);
        var world = new World(store, null, 1);
        world.Scenes.SetBuildOrder(order);
        var host = new HeadlessHost(world) { FrameTime = GameClock.FixedStep };
        var cold = Stopwatch.StartNew();
        world.Scenes.LoadNow(index);
        var coldMs = cold.Elapsed.TotalMilliseconds;
        var load = Stopwatch.StartNew();
        world.Scenes.LoadNow(index);
        var loadMs = load.Elapsed.TotalMilliseconds;
        var bot = new RandomBot(index);
        LevelHarness.Tap(host);
        LevelHarness.Play(host, bot, WarmUp);
        var times = new double[frames];
        long bytes = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            BotFinger.Apply(host, bot);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += used;
            allocating += used > 0 ? 1 : 0;
        }
        Array.Sort(times);
        return new Figures(coldMs, loadMs, times[frames / 2], times[^1], bytes, allocating);
    }

    /// <summary>Game seconds per wall second for the whole level, from its start to the press on the next-level panel.</summary>
    private static double Speed(IReadOnlyList<SceneDefinition> order, int index)
    {
        var world = new World(new MemoryKeyStore(), null, 2);
        world.Scenes.SetBuildOrder(order);
        var clock = Stopwatch.StartNew();
        var report = new SimRunner(new SimOptions { StartScene = index, Bot = "random", Seed = 2 }, world).Run();
        return report.Levels.Sum(l => l.GameSeconds) / clock.Elapsed.TotalSeconds;
    }
}
