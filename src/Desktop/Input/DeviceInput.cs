using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Core;

namespace StyleStride.Desktop.Input;

/// <summary>
/// Turns the devices into one finger for the engine: the left mouse button or a touch is the
/// finger itself; A/D, the arrow keys and a gamepad stick hold a virtual finger that starts at
/// the screen centre and slides sideways, so keyboard and pad steer through the same drag rule.
/// </summary>
public sealed class DeviceInput
{
    /// <summary>Screen widths per second the virtual finger slides at full deflection.</summary>
    public const float KeySlideSpeed = 0.8f;

    private readonly PointerTracker tracker = new();
    private Vector2 virtualFinger;
    private bool virtualDown;

    /// <summary>
    /// Raised with the pointer position on every press ("press"), on every frame the finger stays
    /// down after its press ("hold") and on every release ("release"): diagnostics, by which a
    /// test knows which frames saw a drag where.
    /// </summary>
    public event Action<string, Vector2>? Edge;

    /// <summary>
    /// One frame of input; when <paramref name="blocked"/> (an overlay holds the pointer) the finger
    /// is up. The game's screen is the window less a strip of <paramref name="bottomStrip"/> pixels
    /// along the bottom (the banner): a press that starts on the strip is not the game's.
    /// </summary>
    public InputFrame Sample(float dt, bool blocked, float bottomStrip = 0)
    {
        var w = Raylib.GetScreenWidth();
        var h = MathF.Max(1, Raylib.GetScreenHeight() - bottomStrip);
        var down = false;
        var pos = Raylib.GetMousePosition();
        if (!blocked)
        {
            if (Raylib.IsMouseButtonDown(MouseButton.Left) && (tracker.Held || pos.Y < h))
            {
                down = true;
                virtualDown = false;
            }
            else if (Raylib.GetTouchPointCount() > 0)
            {
                down = true;
                pos = Raylib.GetTouchPosition(0);
                virtualDown = false;
            }
            else if (Steer() is var s && s != 0)
            {
                if (!virtualDown)
                {
                    // The finger lands at the centre this frame and slides from the next one on.
                    virtualDown = true;
                    virtualFinger = new Vector2(w / 2f, h / 2f);
                }
                else
                {
                    virtualFinger.X = Math.Clamp(virtualFinger.X + s * KeySlideSpeed * w * dt, 0, w);
                }
                down = true;
                pos = virtualFinger;
            }
            else
            {
                virtualDown = false;
            }
        }
        else
        {
            virtualDown = false;
        }
        var frame = tracker.Sample(down, pos, w, h);
        if (frame.Pressed)
        {
            Edge?.Invoke("press", pos);
        }
        else if (frame.Held)
        {
            Edge?.Invoke("hold", pos);
        }
        if (frame.Released)
        {
            Edge?.Invoke("release", pos);
        }
        return frame;
    }

    /// <summary>Sideways steering from keys and the first gamepad, −1..1.</summary>
    private static float Steer()
    {
        var s = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left))
        {
            s -= 1;
        }
        if (Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right))
        {
            s += 1;
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            if (MathF.Abs(x) > 0.2f)
            {
                s += x;
            }
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft))
            {
                s -= 1;
            }
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight))
            {
                s += 1;
            }
        }
        return Math.Clamp(s, -1, 1);
    }
}
