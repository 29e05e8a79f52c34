namespace StyleStride.Desktop.Rendering;

/// <summary>The small curves the clips are made of.</summary>
internal static class ClipMath
{
    /// <summary>A sine wave of <paramref name="hz"/> cycles a second, starting <paramref name="phase"/> of a cycle in.</summary>
    public static float Wave(float t, float hz, float phase = 0) => MathF.Sin((t * hz + phase) * MathF.Tau);

    /// <summary>Eases out: fast at the start, settling at 1.</summary>
    public static float Ease(float u) => 1 - (1 - u) * (1 - u);

    public static float Smooth(float u) => u * u * (3 - 2 * u);

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, smooth between.</summary>
    public static float Ramp(float t, float from, float to) => Smooth(Math.Clamp((t - from) / (to - from), 0f, 1f));

    /// <summary>A bump from 0 up to 1 and back between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static float Bump(float t, float from, float to) => t <= from || t >= to ? 0 : MathF.Sin((t - from) / (to - from) * MathF.PI);
}
