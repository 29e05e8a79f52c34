using System.Diagnostics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using StyleStride.Tools.Harness;
using StyleStride.Tools.Sim;

namespace StyleStride.Bench;

/// <summary>
/// `level-report [frames]`: every level headless and unseen, as sim plays it (no scenery is
/// built), in one process, in this order:
/// <list type="number">
/// <item>the process's very first scene load (level 1, its code still to compile), then every level's
/// first load and its second (warm) load;</item>
/// <item>a whole level through <see cref="SimRunner"/> against real time, every level once (the
/// cold pass, in which early levels still compile code), then again pass after pass until one
/// pass ends with no method compiled while it ran (at most <see cref="MaxWarmPasses"/>): that
/// last pass is the warm one, by which levels are ranked. A pass straight after the cold one
/// still runs in part in code the runtime is busy compiling to its optimised tier for what the
/// cold pass made hot, and that is not warm;</item>
/// <item>steady play (<see cref="SteadyPlay"/>): after one whole play, the frames of track play,
/// each of exactly one fixed step, timed, and the managed bytes allocated by the game thread,
/// on the in-memory store and again on the SQLite save.</item>
/// </list>
/// Exits with 1 when a goal is missed.
/// </summary>
public static class LevelReport
{
    private const double LoadGoalMs = 50;
    private const double StepGoalUs = 200;
    private const double WarmSpeedGoal = 2500;

    /// <summary>Passes after the cold one at most, waiting for one in which nothing is compiled.</summary>
    public const int MaxWarmPasses = 5;

    public static int Run(int frames)
    {
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        var levels = Enumerable.Range(BuildOrder.FirstLevel, order.Count - BuildOrder.FirstLevel).ToList();
        var dir = Path.Combine(Path.GetTempPath(), "ss-level-report-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            var loads = levels.ToDictionary(i => i, i => Loads(order, i));
            var processFirstLoad = loads[levels[0]].First;
            var cold = levels.ToDictionary(i => i, i => Speed(order, i));
            Dictionary<int, double> warm;
            var passes = 0;
            long compiledDuring;
            do
            {
                var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
                warm = levels.ToDictionary(i => i, i => Speed(order, i));
                compiledDuring = System.Runtime.JitInfo.GetCompiledMethodCount() - compiled;
                passes++;
            }
            while (compiledDuring > 0 && passes < MaxWarmPasses);
            Console.WriteLine($"warm pass: pass {passes} after the cold one ({compiledDuring} methods compiled while it ran)");
            Console.WriteLine($"{"level",-14} {"1st load",8} {"load ms",8} {"step med us",12} {"step max us",12} {"frames",7} {"B (memory)",11} {"B (sqlite)",11} {"x cold",8} {"x warm",8}");
            double worstMedian = 0, worstLoad = 0;
            long worstBytes = 0;
            foreach (var index in levels)
            {
                var memory = Steady(order, index, frames, new MemoryKeyStore());
                var sqlitePath = Path.Combine(dir, $"save{index}.db");
                using var save = SqliteKeyStore.OpenTemporary(sqlitePath);
                var sqlite = Steady(order, index, frames, save);
                Console.WriteLine($"{order[index].Name,-14} {loads[index].First,8:F1} {loads[index].Warm,8:F1} {memory.MedianUs,12:F1} {memory.MaxUs,12:F0} {memory.Frames,7} {memory.Bytes,11:N0} {sqlite.Bytes,11:N0} {cold[index],8:F0} {warm[index],8:F0}");
                worstMedian = Math.Max(worstMedian, memory.MedianUs);
                worstLoad = Math.Max(worstLoad, loads[index].Warm);
                worstBytes = Math.Max(worstBytes, memory.Bytes);
            }
            var slowest = levels.MinBy(i => warm[i]);
            Console.WriteLine($"first scene load of the process {processFirstLoad:F1} ms (goal <= {LoadGoalMs}), worst warm load {worstLoad:F1} ms (goal <= {LoadGoalMs}), " +
                $"worst step median {worstMedian:F1} us (goal <= {StepGoalUs}), most bytes in steady play {worstBytes:N0} B on the in-memory store (goal 0), " +
                $"slowest warm level {order[slowest].Name} at {warm[slowest]:F0}x real time (goal >= {WarmSpeedGoal})");
            var met = processFirstLoad <= LoadGoalMs && worstLoad <= LoadGoalMs && worstMedian <= StepGoalUs && worstBytes == 0 && warm[slowest] >= WarmSpeedGoal;
            return met ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private readonly record struct LoadFigures(double First, double Warm);

    // The level's first load in this process, then its second.
    private static LoadFigures Loads(IReadOnlyList<SceneDefinition> order, int index)
    {
        var world = new World(new MemoryKeyStore(), null, 1) { Presented = false };
        world.Scenes.SetBuildOrder(order);
        var first = Stopwatch.StartNew();
        world.Scenes.LoadNow(index);
        var firstMs = first.Elapsed.TotalMilliseconds;
        var warm = Stopwatch.StartNew();
        world.Scenes.LoadNow(index);
        return new LoadFigures(firstMs, warm.Elapsed.TotalMilliseconds);
    }

    private readonly record struct StepFigures(int Frames, double MedianUs, double MaxUs, long Bytes);

    private static StepFigures Steady(IReadOnlyList<SceneDefinition> order, int index, int frames, KeyStore store)
    {
        var world = new World(store, null, 1) { Presented = false };
        world.Scenes.SetBuildOrder(order);
        var played = SteadyPlay.Measure(world, index, frames, botSeed: index);
        var times = played.FrameMicroseconds.Order().ToArray();
        return new StepFigures(played.Frames, times[times.Length / 2], times[^1], played.Bytes);
    }

    /// <summary>Game seconds per wall second for the whole level, from its load to the press on the next-level panel.</summary>
    private static double Speed(IReadOnlyList<SceneDefinition> order, int index)
    {
        var world = new World(new MemoryKeyStore(), null, 2) { Presented = false };
        world.Scenes.SetBuildOrder(order);
        var clock = Stopwatch.StartNew();
        var report = new SimRunner(new SimOptions { StartScene = index, Bot = "random", Seed = 2 }, world).Run();
        return report.Levels.Sum(l => l.GameSeconds) / clock.Elapsed.TotalSeconds;
    }
}
