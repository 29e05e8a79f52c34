using System.Numerics;

namespace StyleStride.Platform.Core;

/// <summary>
/// The pointer (finger or mouse) as sampled at the start of a frame. Pressed and Released are
/// true for exactly one frame and hold for that whole frame, fixed steps included. Positions
/// are in pixels with the origin at the top-left corner of the screen.
/// </summary>
public sealed class InputState
{
    public bool Pressed { get; private set; }

    public bool Held { get; private set; }

    public bool Released { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public float ScreenWidth { get; private set; } = 1280;

    public float ScreenHeight { get; private set; } = 720;

    /// <summary>The pointer's x as a fraction of the screen width.</summary>
    public float PointerXFraction => ScreenWidth <= 0 ? 0 : PointerPosition.X / ScreenWidth;

    internal void Apply(in InputFrame f)
    {
        Pressed = f.Pressed;
        Held = f.Held;
        Released = f.Released;
        PointerPosition = f.Pointer;
        if (f.ScreenWidth > 0 && f.ScreenHeight > 0)
        {
            ScreenWidth = f.ScreenWidth;
            ScreenHeight = f.ScreenHeight;
        }
    }
}

/// <summary>One frame of pointer input, as a device or a test supplies it.</summary>
public readonly record struct InputFrame(bool Pressed, bool Held, bool Released, Vector2 Pointer, float ScreenWidth, float ScreenHeight);

/// <summary>
/// Turns a stream of "finger down at (x,y)" / "finger up" samples into input frames with the
/// press and release edges, so every device (mouse, touch, keys as a virtual finger, a bot,
/// a replay) drives the game through one rule.
/// </summary>
public sealed class PointerTracker
{
    private bool wasDown;

    /// <summary>Whether the finger was down at the last sample.</summary>
    public bool Held => wasDown;

    public InputFrame Sample(bool down, Vector2 position, float screenWidth, float screenHeight)
    {
        var f = new InputFrame(down && !wasDown, down, !down && wasDown, position, screenWidth, screenHeight);
        wasDown = down;
        return f;
    }
}
