using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;

namespace StyleStride.Desktop;

/// <summary>
/// Plays the window's level for <c>--bench-frames</c>, the way the headless tools do: one tap
/// to start, then the cool bot's finger, each frame a fixed 1/60 s of game time, so the same
/// frames show the same picture on every run whatever the machine's speed. It measures play:
/// the window leaves adverts out of a bench (a stage's first level would otherwise open on an
/// interstitial card and hold the level at its tap view), and <see cref="StartedOnFrame"/> says
/// whether she ever set off.
/// </summary>
public sealed class BenchPlayer
{
    public const float FrameTime = 1f / 60f;

    /// <summary>How far she must have gone for the level to count as started, in world units.</summary>
    private const float Stride = 0.5f;

    private readonly IBot bot = BotFactory.Create("cool", 1);
    private readonly PointerTracker tracker = new();
    private int frames;

    /// <summary>Game seconds played so far.</summary>
    public float GameSeconds => frames * FrameTime;

    /// <summary>The frame on which the heroine had walked a stride from where she stood at the first frame; null while she has not.</summary>
    public int? StartedOnFrame { get; private set; }

    private Vector3? standing;

    /// <summary>This frame's finger as the window would have sampled it.</summary>
    public InputFrame Next(World world, float width, float height)
    {
        frames++;
        if (StartedOnFrame == null && world.FindWithTag("Player") is { } player)
        {
            standing ??= player.Position;
            if (Vector3.Distance(player.Position, standing.Value) > Stride)
            {
                StartedOnFrame = frames;
            }
        }
        var (down, finger) = frames switch
        {
            1 => (true, LevelHarness.TapPoint),
            2 => (false, LevelHarness.TapPoint),
            _ => bot.Steer(world),
        };
        return tracker.Sample(down, new Vector2(finger.X * width, finger.Y * height), width, height);
    }
}
