using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;

namespace StyleStride.Desktop;

/// <summary>
/// Plays the window's level for <c>--bench-frames</c>, the way the headless tools do: one tap
/// to start, then the cool bot's finger, each frame a fixed 1/60 s of game time, so the same
/// frames show the same picture on every run whatever the machine's speed.
/// </summary>
public sealed class BenchPlayer
{
    public const float FrameTime = 1f / 60f;

    private readonly IBot bot = BotFactory.Create("cool", 1);
    private readonly PointerTracker tracker = new();
    private int frames;

    /// <summary>Game seconds played so far.</summary>
    public float GameSeconds => frames * FrameTime;

    /// <summary>This frame's finger as the window would have sampled it.</summary>
    public InputFrame Next(World world, float width, float height)
    {
        frames++;
        var (down, finger) = frames switch
        {
            1 => (true, LevelHarness.TapPoint),
            2 => (false, LevelHarness.TapPoint),
            _ => bot.Steer(world),
        };
        return tracker.Sample(down, new Vector2(finger.X * width, finger.Y * height), width, height);
    }
}
