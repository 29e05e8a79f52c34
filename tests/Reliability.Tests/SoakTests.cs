/*
 * Plays every level many times with a random bot and checks the stored game state after each fixed
 * step. Each run seeds a memory key store with its level, builds a world on it and hooks
 * Invariants to the world's step event before SimRunner starts. The first broken invariant, a
 * level that did not finish or an exception becomes a fault text in a shared bag. Totals are
 * gathered across threads, reported, and only then is the bag asserted empty, so the figures
 * appear for a failing soak too.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using StyleStride.Tools.Sim;

namespace StyleStride.Reliability.Tests;

/// <summary>
/// Seeded random-bot runs over every level, each from the start scene with "lvl" pointing at its
/// level: no exception, every level ends, and after every fixed step the meter keys lie on their
/// grid within 0..100, the diamond count is not negative and "lvl" names a scene or is 0.
/// Each run has a world of its own, so the runs share threads.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Runs = 1000;

    [Fact]
    public void Random_bots_finish_every_level_and_keep_the_invariants_after_every_step()
    {
        var clock = Stopwatch.StartNew();
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        var levels = order.Count - BuildOrder.FirstLevel;
        var faults = new ConcurrentBag<string>();
        long steps = 0, frames = 0;
        double gameSeconds = 0;
        var gate = new object();
        Parallel.For(0, Runs, i =>
        {
            var seed = 50_000 + i;
            // Deals the levels out in turn: with 30 levels, runs 0 and 30 would play the same one
            // under seeds 50000 and 50030.
            var level = BuildOrder.FirstLevel + i % levels;
            var what = $"run {i} (level {order[level].Name}, seed {seed})";
            try
            {
                var keys = new MemoryKeyStore();
                // The start scene is to lead on to this level, so the key must be stored before
                // the world is created; the BuildIndex test below confirms that the run got there.
                keys.SetInt(GameKeys.lvl, level);
                keys.Save();
                var world = new World(keys, null, seed);
                world.Scenes.SetBuildOrder(order);
                string? broken = null;
                long checkedSteps = 0;
                world.FixedStepDone += () =>
                {
                    checkedSteps++;
                    // Keeps the first violation, the one nearest the cause, and stops checking
                    // once there is one.
                    broken ??= Invariants(world);
                };
                var runner = new SimRunner(new SimOptions { Seed = seed, Bot = "random", Levels = 1, LevelTimeout = 300 }, world);
                var report = runner.Run();
                Interlocked.Add(ref steps, checkedSteps);
                Interlocked.Add(ref frames, runner.Frames);
                // Interlocked.Add has no overload for double, so this sum takes a lock.
                lock (gate)
                {
                    gameSeconds += report.Levels.Sum(l => l.GameSeconds);
                }
                if (broken != null)
                {
                    faults.Add($"{what}: {broken}");
                }
                else if (report.Levels.Count != 1 || !report.Levels[0].Finished || report.Levels[0].BuildIndex != level)
                {
                    faults.Add($"{what}: the level did not end ({report.Levels.Count} played, finished: {report.Levels.FirstOrDefault()?.Finished})");
                }
            }
            catch (Exception e)
            {
                faults.Add($"{what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        });
        var wall = clock.Elapsed.TotalSeconds;
        Figures.Report(output, $"soak: {Runs} random-bot runs over {levels} levels, {frames} frames, {steps} fixed steps checked, {gameSeconds / 60:F0} game minutes in {wall:F1} s " +
            $"on {Environment.ProcessorCount} threads ({gameSeconds / wall:F0}x real time overall), {faults.Count} faults");
        Assert.True(faults.IsEmpty, string.Join("\n\n", faults.Take(8)));
    }

    /// <summary>The first broken invariant, or null.</summary>
    internal static string? Invariants(World world)
    {
        var keys = world.Keys;
        foreach (var meter in (ReadOnlySpan<string>)[GameKeys.coolvalue, GameKeys.tempslidervalue])
        {
            // A meter key not yet written has no kind and breaks no rule, so it is skipped.
            if (keys.KindOf(meter) is not { } kind)
            {
                continue;
            }
            var v = kind == KeyKind.Float ? keys.GetFloat(meter) : keys.GetInt(meter);
            // The range test is written as a negation so that NaN, which fails every comparison,
            // is caught as well. Quarters are exact in a float: 12.25 * 4 = 49 passes, while 12.3
            // * 4 is about 49.2 and is reported.
            if (!(v >= 0 && v <= 100) || v * 4 != MathF.Round(v * 4))
            {
                return $"step {world.Time.StepCount}: \"{meter}\" is {v} ({kind}), outside 0..100 or off the 0.25 grid";
            }
        }
        if (keys.GetInt(GameKeys.DiamondCount) < 0)
        {
            return $"step {world.Time.StepCount}: \"DiamondCount\" is {keys.GetInt(GameKeys.DiamondCount)}";
        }
        var lvl = keys.GetInt(GameKeys.lvl);
        if (lvl < 0 || lvl >= world.Scenes.Count)
        {
            return $"step {world.Time.StepCount}: \"lvl\" is {lvl}, not a build index (0..{world.Scenes.Count - 1})";
        }
        return null;
    }
}
