using StyleStride.Platform.Core;

namespace StyleStride.Desktop.Ui;

/// <summary>
/// How far each button is pressed in, 0 at rest and 1 fully down: held under the pointer it
/// goes down at once; let go (or pressed by a key) it springs back, overshooting a little
/// above its rest before it settles, in about a quarter of a second. Presentation only.
/// </summary>
public sealed class ButtonSprings
{
    private const double DownSeconds = 0.07;
    private readonly Dictionary<SceneObject, double> released = [];
    private readonly HashSet<SceneObject> down = [];

    /// <summary>A press reached the button (from the pointer or a key): it dips and springs back.</summary>
    public void Pressed(SceneObject button, double now)
    {
        if (!down.Contains(button))
        {
            released[button] = now + DownSeconds;
        }
    }

    public float Depth(SceneObject button, bool held, double now)
    {
        if (held)
        {
            down.Add(button);
            released.Remove(button);
            return 1;
        }
        if (down.Remove(button))
        {
            released[button] = now;
        }
        if (!released.TryGetValue(button, out var at))
        {
            return 0;
        }
        var t = (float)(now - at);
        if (t < 0)
        {
            // A key's press: down first, then the spring.
            return 1;
        }
        if (t > 0.5f)
        {
            released.Remove(button);
            return 0;
        }
        // A damped spring from fully down: past rest (negative, a little proud) and back.
        return MathF.Exp(-t * 11f) * MathF.Cos(t * 26f);
    }
}
