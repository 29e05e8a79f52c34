using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Screens;

/// <summary>
/// A bought piece's entrance: it grows from nothing past its size and settles, in under half a
/// second, while a sparkle bursts where it stands. Presentation only; the piece's own rest
/// scale is kept.
/// </summary>
public sealed class RevealPop : SceneScript
{
    public const float Seconds = 0.45f;

    /// <summary>The sparkle restarted at the piece (shared by the room's pieces), or null.</summary>
    public SceneObject? Sparkle;

    private Vector3 rest = Vector3.One;
    private float t = -1;

    protected override void onCreate() => rest = gameObject.LocalScale;

    /// <summary>Starts the entrance (the piece is shown by the purchase first).</summary>
    public void Play()
    {
        t = 0;
        gameObject.LocalScale = Vector3.Zero;
        if (Sparkle != null)
        {
            Sparkle.Position = gameObject.Position;
            Sparkle.SetActive(false);
            Sparkle.SetActive(true);
            Sparkle.Particles?.Play();
        }
    }

    protected override void onFrame()
    {
        if (t < 0)
        {
            return;
        }
        t += Time.UnscaledFrameTime;
        var u = MathF.Min(1, t / Seconds);
        // Out past full size and back: a quick overshoot that settles at 1.
        var k = 1 + 0.18f * MathF.Sin(u * MathF.PI) - (1 - u) * (1 - u) * (1 - u);
        gameObject.LocalScale = rest * MathF.Max(0, k);
        if (u >= 1)
        {
            gameObject.LocalScale = rest;
            t = -1;
        }
    }

    protected override void onDisabled()
    {
        if (t >= 0)
        {
            gameObject.LocalScale = rest;
            t = -1;
        }
    }
}
