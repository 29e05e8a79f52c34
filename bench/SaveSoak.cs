using System.Diagnostics;
using StyleStride.Game.State;
using StyleStride.Platform.Store;

namespace StyleStride.Bench;

/// <summary>
/// Saves at the pace a busy level does (50 per second, one key each) for a while and reports the
/// time the game thread spent in each Save() call: median, 99th percentile and maximum. Between
/// saves the thread sleeps, so its caches go cold; an in-memory store's save runs first each time
/// and stands in for the rest of the frame's work (its figure is the cost of that cold start).
/// </summary>
public static class SaveSoak
{
    public static int Run(int seconds)
    {
        var dir = Directory.CreateTempSubdirectory("stylestride-soak-").FullName;
        try
        {
            using var store = SqliteKeyStore.Open(Path.Combine(dir, "save.db"), out _);
            for (var i = 0; i < 100; i++)
            {
                store.SetInt("key" + i, i);
            }
            store.Save();
            store.Flush();
            var count = seconds * 50;
            var ticks = new long[count];
            var floor = new long[count];
            var memory = new MemoryKeyStore();
            var period = Stopwatch.Frequency / 50;
            var next = Stopwatch.GetTimestamp();
            for (var i = 0; i < count; i++)
            {
                next += period;
                // The same call on a store that keeps saves in memory first: what any Save() costs
                // here right after the thread wakes (cold caches), as the floor to compare with.
                memory.SetFloat(GameKeys.coolvalue, i * 0.25f);
                var t1 = Stopwatch.GetTimestamp();
                memory.Save();
                floor[i] = Stopwatch.GetTimestamp() - t1;
                store.SetFloat(GameKeys.coolvalue, i * 0.25f);
                var t0 = Stopwatch.GetTimestamp();
                store.Save();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                while (Stopwatch.GetTimestamp() < next)
                {
                    var left = (next - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency;
                    if (left > 2)
                    {
                        Thread.Sleep((int)left - 1);
                    }
                    else
                    {
                        Thread.SpinWait(50);
                    }
                }
            }
            store.Flush();
            var worst = Array.IndexOf(ticks, ticks.Max());
            var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
            var over = us.Count(u => u > 1000);
            Console.WriteLine($"save-soak: {count} saves in {seconds} s at 50/s");
            Console.WriteLine($"Save() on the game thread: median {us[count / 2]:0.00} us, p99 {us[(int)(count * 0.99)]:0.00} us, max {us[^1]:0.00} us (call {worst}), over 1 ms: {over}");
            var fl = floor.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
            Console.WriteLine($"In-memory store Save(), called first after each sleep (cold caches, what any first call costs): median {fl[count / 2]:0.00} us, p99 {fl[(int)(count * 0.99)]:0.00} us, max {fl[^1]:0.00} us");
            Console.WriteLine($"committed {store.Progress.Committed} of {store.Progress.Submitted} handed over; last error: {store.LastError?.Message ?? "none"}");
            var ok = us[count / 2] <= 2 && over == 0 && store.LastError == null;
            Console.WriteLine(ok ? "goal met (median <= 2 us, no call over 1 ms)" : "GOAL MISSED (median <= 2 us, no call over 1 ms)");
            return ok ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
