using System.Diagnostics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Tools.Bots;

namespace StyleStride.Tools.Harness;

/// <summary>What a stretch of steady play cost: frames measured, managed bytes, frames that allocated (with their bytes), and each frame's time.</summary>
public sealed record SteadyPlayFigures(int Frames, long Bytes, int AllocatingFrames, double[] FrameMicroseconds, IReadOnlyList<(int Frame, long Bytes)> Allocations)
{
    /// <summary>The allocating frames for a message: "frame 212 (88 B), ...", the first few.</summary>
    public string AllocationsText => string.Join(", ", Allocations.Take(8).Select(static a => $"frame {a.Frame} ({a.Bytes} B)"));
}

/// <summary>
/// Steady play of a level, as the benchmarks and the allocation tests measure it. The level is
/// played once whole first (a warm-up that leaves the engine's pools and lists at their size for
/// it); then it is loaded again, tapped, and 120 frames after its run has started the frames are
/// measured while a seeded random bot steers the heroine along the track: up to the asked number,
/// or until she reaches the finish line (the finish sequence builds its panels and is not steady play).
/// </summary>
public static class SteadyPlay
{
    public const int WarmUpFrames = 120;

    // Frames a whole level may take before the warm-up pass gives up waiting for its next-level panel.
    private const int WholeLevelFrames = 6000;

    public static SteadyPlayFigures Measure(World world, int buildIndex, int frames, int botSeed)
    {
        var host = new HeadlessHost(world) { FrameTime = GameClock.FixedStep };
        world.Scenes.LoadNow(buildIndex);
        var bot = new RandomBot(botSeed);
        LevelHarness.Tap(host);
        for (var i = 0; i < WholeLevelFrames && world.Keys.GetInt(GameKeys.LvlFinish) == 0; i++)
        {
            BotFinger.Apply(host, bot);
            host.Frame();
        }

        world.Scenes.LoadNow(buildIndex);
        bot = new RandomBot(botSeed);
        LevelHarness.Tap(host);
        for (int started = 0, played = 0; started < WarmUpFrames; played++)
        {
            if (played == WholeLevelFrames)
            {
                throw new InvalidOperationException($"Scene {buildIndex} did not start its run within {WholeLevelFrames} frames of the tap.");
            }
            BotFinger.Apply(host, bot);
            host.Frame();
            started += world.Keys.GetInt(GameKeys.LvlStart) == 1 ? 1 : 0;
        }

        var times = new double[frames];
        long bytes = 0;
        var allocating = new List<(int, long)>();
        var n = 0;
        while (n < frames)
        {
            BotFinger.Apply(host, bot);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Frame();
            var us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (world.Keys.GetInt(GameKeys.LvlFinishEarly) == 1)
            {
                break; // this frame reached the finish line
            }
            if (used > 0)
            {
                allocating.Add((n, used));
            }
            times[n++] = us;
            bytes += used;
        }
        return new SteadyPlayFigures(n, bytes, allocating.Count, times[..n], allocating);
    }
}
