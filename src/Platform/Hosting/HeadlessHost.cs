using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;

namespace StyleStride.Platform.Hosting;

/// <summary>
/// Drives a world without a window: fixed frame times, a virtual finger at screen fractions,
/// presses on UI elements by name. Tests, the headless player and tools use it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly PointerTracker tracker = new();
    private bool fingerDown;
    private Vector2 finger;

    public HeadlessHost(World world, float screenWidth = 1280, float screenHeight = 720)
    {
        World = world;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        finger = new Vector2(screenWidth / 2, screenHeight / 2);
    }

    /// <summary>A host with an in-memory store and the local services.</summary>
    public static HeadlessHost Create(KeyStore? keys = null, int seed = 1) => new(new World(keys ?? new MemoryKeyStore(), null, seed));

    public World World { get; }

    public float ScreenWidth { get; set; }

    public float ScreenHeight { get; set; }

    public float FrameTime { get; set; } = DefaultFrameTime;

    public KeyStore Keys => World.Keys;

    public ServiceLog Log => World.Services.Log;

    /// <summary>Raised before each frame with its input (replays record it here).</summary>
    public event Action<InputFrame>? FrameInput;

    public bool FingerDown => fingerDown;

    /// <summary>Puts the finger down at screen fractions (0..1 of width and height).</summary>
    public void Press(float xFraction, float yFraction = 0.5f)
    {
        fingerDown = true;
        finger = new Vector2(xFraction * ScreenWidth, yFraction * ScreenHeight);
    }

    /// <summary>Moves the finger (held or not) to screen fractions.</summary>
    public void MoveTo(float xFraction, float yFraction = 0.5f) =>
        finger = new Vector2(xFraction * ScreenWidth, yFraction * ScreenHeight);

    public void Release() => fingerDown = false;

    /// <summary>Queues a press on the active UI element with this name; it reaches the element in the next frame's UI phase.</summary>
    public void PressUi(string name)
    {
        var o = World.AllObjects().FirstOrDefault(x => x.Name == name && x.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"No active object named '{name}' to press.");
        World.Ui.QueuePress(o);
    }

    /// <summary>Runs one frame (and its end) with the current finger.</summary>
    public void Frame(float? frameTime = null)
    {
        var input = tracker.Sample(fingerDown, finger, ScreenWidth, ScreenHeight);
        FrameInput?.Invoke(input);
        World.Step(frameTime ?? FrameTime, input);
    }

    /// <summary>Runs one frame with an input frame given as it is (replays).</summary>
    public void Frame(in InputFrame input, float? frameTime = null)
    {
        FrameInput?.Invoke(input);
        World.Step(frameTime ?? FrameTime, input);
    }

    public void Frames(int count, float? frameTime = null)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(frameTime);
        }
    }

    /// <summary>Runs frames until this many seconds of unscaled time have passed.</summary>
    public void RunSeconds(float seconds, float? frameTime = null)
    {
        var dt = frameTime ?? FrameTime;
        var n = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Frames(n, dt);
    }

    /// <summary>Runs frames until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float? frameTime = null)
    {
        var dt = frameTime ?? FrameTime;
        var limit = (int)MathF.Ceiling(maxSeconds / dt);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame(dt);
        }
        return condition();
    }
}
