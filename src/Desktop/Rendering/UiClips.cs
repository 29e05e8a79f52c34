using static StyleStride.Desktop.Rendering.ClipMath;

namespace StyleStride.Desktop.Rendering;

/// <summary>The UI clips: pops, rises, hides and slides of HUD texts and buttons.</summary>
internal static class UiClips
{
    /// <summary>Grows from nothing past full size (115 %) and settles.</summary>
    public static UiPose Pop(float t)
    {
        var s = t < 0.18f ? Ease(t / 0.18f) * 1.15f : 1.15f - 0.15f * Ease(MathF.Min(1, (t - 0.18f) / 0.12f));
        return new UiPose(s, 0, 1);
    }

    /// <summary>Floats up and fades out over a second.</summary>
    public static UiPose Rise(float t)
    {
        var u = MathF.Min(1, t);
        return new UiPose(1, 80 * Ease(u), u < 0.6f ? 1 : 1 - (u - 0.6f) / 0.4f);
    }

    /// <summary>The goal label after the tap: a small swell, then it shrinks to nothing and is gone.</summary>
    public static UiPose ShrinkAway(float t)
    {
        var swell = Bump(t, 0, 0.16f) * 0.12f;
        var u = Ramp(t, 0.1f, 0.5f);
        return new UiPose((1 + swell) * (1 - u), 0, 1 - u);
    }

    /// <summary>Shrinks and fades out in a quarter of a second.</summary>
    public static UiPose Hide(float t)
    {
        var u = MathF.Min(1, t / 0.25f);
        return new UiPose(1 - Ease(u), 0, 1 - u);
    }

    /// <summary>Slides up off its place and fades.</summary>
    public static UiPose SlideUp(float t)
    {
        var u = Ramp(t, 0, 0.4f);
        return new UiPose(1, 160 * u, 1 - u);
    }

    /// <summary>Slides out to the left after a little wind-up to the right.</summary>
    public static UiPose SlideLeft(float t)
    {
        var wind = Bump(t, 0, 0.15f) * 20;
        var u = Ramp(t, 0.1f, 0.5f);
        return new UiPose(1, 0, 1 - u * u, wind - 420 * u);
    }

    /// <summary>The cool finish text: pops in, then keeps a gentle happy pulse.</summary>
    public static UiPose Cheerful(float t) => Pop(t) with { Scale = Pop(t).Scale * (1 + 0.05f * Ramp(t, 0.3f, 0.5f) * Wave(t, 1.6f)) };

    /// <summary>The nerd finish text: pops in and wobbles up and down.</summary>
    public static UiPose Wobbly(float t) => Pop(t) with { Lift = 8 * Ramp(t, 0.3f, 0.5f) * Wave(t, 1.2f) };
}
