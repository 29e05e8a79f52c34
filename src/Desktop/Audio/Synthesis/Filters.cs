using System.Runtime.CompilerServices;

namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>A one-pole low-pass (6 dB per octave); its cutoff may move every sample.</summary>
public struct OnePole
{
    private double y;

    public float Low(double x, double cutoff)
    {
        var a = 1 - Math.Exp(-Math.Tau * cutoff / Synth.Rate);
        y += a * (x - y);
        return (float)y;
    }

    /// <summary>What the low-pass removes: a one-pole high-pass.</summary>
    public float High(double x, double cutoff) => (float)(x - Low(x, cutoff));
}

/// <summary>
/// A state-variable filter (the trapezoidal form, stable while its cutoff moves): low-pass,
/// band-pass and high-pass outputs of one two-pole resonator.
/// </summary>
public struct Svf
{
    private double ic1;
    private double ic2;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <summary>Filters one sample at <paramref name="cutoff"/> Hz with quality <paramref name="q"/> (0.7 is flat, higher rings).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run(double x, double cutoff, double q)
    {
        cutoff = Math.Clamp(cutoff, 10, Synth.Rate * 0.45);
        var g = Math.Tan(Math.PI * cutoff / Synth.Rate);
        var k = 1 / q;
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = (float)v2;
        Band = (float)v1;
        High = (float)(x - k * v1 - v2);
    }
}
