using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;

namespace StyleStride.Platform.Store;

/// <summary>
/// The save's one view of the machine's clock: backups every so often, retries after a wait,
/// dated names for set-aside files and event times. The game itself never reads wall time (the
/// build bans it in Game and Platform); the store does, because a save lives in real time.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The save's backups, retries and dated file names run on wall time, outside the game's deterministic clock.")]
internal static class StoreClock
{
    public static long Frequency => Stopwatch.Frequency;

    public static long Timestamp() => Stopwatch.GetTimestamp();

    public static TimeSpan Since(long timestamp) => Stopwatch.GetElapsedTime(timestamp);

    public static TimeSpan Between(long from, long to) => Stopwatch.GetElapsedTime(from, to);

    public static DateTime LocalNow => DateTime.Now;

    public static DateTime UtcNow => DateTime.UtcNow;
}
