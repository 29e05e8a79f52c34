/*
 * Plays one level headless with a seeded bot and prints the 25 types that turn up most in the
 * runtime's allocation samples. Run builds the world on a temporary SQLite save, then creates a
 * Sampler, which subscribes to the runtime's event source and adds to the dictionary Run gave it.
 * Both sides lock that dictionary, because samples can arrive on another thread.
 */
using System.Diagnostics.Tracing;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Store;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;

namespace StyleStride.Bench;

/// <summary>
/// `alloc-types [level] [frames]`: which types a level allocates in steady play, from the
/// runtime's allocation samples (one about every 100 KB), to find what to pool.
/// </summary>
public static class AllocationTypes
{
    public static int Run(int index, int frames)
    {
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        var savePath = Path.Combine(Path.GetTempPath(), $"ss-alloc-{Environment.ProcessId}.db");
        using var store = SqliteKeyStore.Open(savePath, out _);
        var world = new World(store, null, 1) { Presented = false };
        world.Scenes.SetBuildOrder(order);
        var host = new HeadlessHost(world) { FrameTime = GameClock.FixedStep };
        var counts = new Dictionary<string, long>();
        var bot = new RandomBot(index);
        using var listener = new Sampler(counts);
        var played = 0;
        while (played < frames)
        {
            // When play has left the level it is loaded again, so samples keep coming from it;
            // only the Frame call below counts towards frames.
            if (world.Scenes.ActiveIndex != index)
            {
                world.Scenes.LoadNow(index);
                LevelHarness.Tap(host);
            }
            BotFinger.Apply(host, bot);
            host.Frame();
            played++;
        }
        // The listener is still enabled here, and a sample added during the enumeration would make
        // it throw.
        lock (counts)
        {
            foreach (var (type, n) in counts.OrderByDescending(kv => kv.Value).Take(25))
            {
                Console.WriteLine($"{n,6}  {type}");
            }
        }
        return 0;
    }

    private sealed class Sampler(Dictionary<string, long> counts) : EventListener
    {
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // Allocation ticks are verbose events under the runtime's GC keyword, 0x1; a lower
                // level would leave the counts empty.
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true && e.Payload != null)
            {
                var i = e.PayloadNames!.IndexOf("TypeName");
                var name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
                lock (counts)
                {
                    counts[name] = counts.GetValueOrDefault(name) + 1;
                }
            }
        }
    }
}
