using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Ui;

/// <summary>
/// How far a button is pressed in, 0 at rest and 1 fully down: held under the pointer it goes
/// down at once; let go, or pressed by a key, it springs back, overshooting a little above its
/// rest before it settles, in about half a second. Timed by the world's real time, so the same
/// frames draw the same picture. Presentation only.
/// </summary>
public sealed class ButtonSprings
{
    private const double DownSeconds = 0.07;
    private const float SettleSeconds = 0.5f;
    private readonly HashSet<UiButton> down = [];
    private readonly Dictionary<UiButton, double> letGo = [];

    public float Depth(UiButton button, bool held, double now)
    {
        if (held)
        {
            down.Add(button);
            letGo.Remove(button);
            return 1;
        }
        if (down.Remove(button))
        {
            letGo[button] = now;
        }
        // The last press (a key's, or the pointer's) dips the button first, then it springs.
        var from = letGo.TryGetValue(button, out var at) ? at : double.NegativeInfinity;
        if (!double.IsNaN(button.PressedAt))
        {
            from = Math.Max(from, button.PressedAt + DownSeconds);
        }
        var t = (float)(now - from);
        if (t < 0)
        {
            return 1;
        }
        if (t > SettleSeconds)
        {
            letGo.Remove(button);
            return 0;
        }
        // A damped spring from fully down: past rest (negative, a little proud) and back.
        return MathF.Exp(-t * 11f) * MathF.Cos(t * 26f);
    }
}
