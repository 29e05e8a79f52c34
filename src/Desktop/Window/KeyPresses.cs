using Raylib_cs;

namespace StyleStride.Desktop.Window;

/// <summary>
/// The keys pressed since the last frame, read from the window's key queue as well as its key
/// states: a press shorter than a frame (down and up again between two polls) leaves the key up in
/// both states, so polling alone loses it; the queue keeps it.
/// </summary>
public sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> queued = [];

    /// <summary>Raised once per frame for each key pressed since the last (diagnostics).</summary>
    public event Action<KeyboardKey>? Taken;

    /// <summary>Drains the window's queue; call once per frame, after the window polled its events.</summary>
    public void Collect()
    {
        queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (queued.Add((KeyboardKey)k))
            {
                Taken?.Invoke((KeyboardKey)k);
            }
        }
    }

    public bool Pressed(KeyboardKey key) => queued.Contains(key) || Raylib.IsKeyPressed(key);

    public static bool AltDown => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Enter, Space or the pad's main button: the screen's default button.</summary>
    public bool DefaultButton =>
        Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.Space) || Pressed(KeyboardKey.KpEnter)
        || (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown));
}
