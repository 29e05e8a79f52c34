using System.Collections.Concurrent;

namespace StyleStride.Platform.Core;

/// <summary>What a timed routine yields: wait some scaled seconds, or one frame.</summary>
public sealed class Wait
{
    private Wait(float seconds, bool frame)
    {
        Seconds = seconds;
        IsFrame = frame;
    }

    public float Seconds { get; }

    public bool IsFrame { get; }

    /// <summary>Resume in the routine phase of the next frame.</summary>
    public static readonly Wait Frame = new(0, true);

    // Shared by every world in the process (parallel test runs, tools), so it must take concurrent use.
    private static readonly ConcurrentDictionary<float, Wait> Cache = new();

    /// <summary>Resume once this many seconds of scaled game time have passed (cached per value).</summary>
    public static Wait ForSeconds(float seconds)
    {
        if (!Cache.TryGetValue(seconds, out var w))
        {
            w = new Wait(seconds, false);
            if (Cache.Count < 256)
            {
                Cache.TryAdd(seconds, w);
            }
        }
        return w;
    }
}
