using System.Runtime.CompilerServices;

namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>The sample rate every sound is made at and the mixer plays at, and small helpers shared by the recipes.</summary>
public static class Synth
{
    public const int Rate = 44100;

    /// <summary>Samples in <paramref name="seconds"/>.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz); fractional notes glide between.</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A playback rate that shifts a sound by <paramref name="semitones"/>.</summary>
    public static float Ratio(double semitones) => (float)Math.Pow(2, semitones / 12.0);

    /// <summary>Fills a new buffer of <paramref name="seconds"/>, calling <paramref name="at"/> once per sample in order (index, seconds).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double seconds, Func<int, double, float> at)
    {
        var s = new float[Samples(seconds)];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = at(i, i / (double)Rate);
        }
        return s;
    }

    /// <summary>
    /// Renders <paramref name="seconds"/> of a sound straight into <paramref name="into"/> from
    /// <paramref name="offset"/> on, scaled; what runs past the end goes on from the start, as a
    /// note ringing over a loop's seam does. <paramref name="at"/> is called once per sample, in order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddLooped(float[] into, int offset, double seconds, float gain, Func<int, double, float> at)
    {
        var n = Samples(seconds);
        for (var i = 0; i < n; i++)
        {
            into[(offset + i) % into.Length] += at(i, i / (double)Rate) * gain;
        }
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> from <paramref name="offset"/> on, scaled (what does not fit is dropped).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] into, float[] part, int offset, float gain = 1)
    {
        for (var i = 0; i < part.Length && offset + i < into.Length; i++)
        {
            if (offset + i >= 0)
            {
                into[offset + i] += part[i] * gain;
            }
        }
    }

    /// <summary>The buffer lengthened with silence to <paramref name="seconds"/> (unchanged when it is already as long).</summary>
    public static float[] Pad(float[] s, double seconds)
    {
        var n = Samples(seconds);
        if (s.Length >= n)
        {
            return s;
        }
        var longer = new float[n];
        s.CopyTo(longer, 0);
        return longer;
    }

    /// <summary>Linear interpolation.</summary>
    public static double Lerp(double a, double b, double u) => a + (b - a) * u;

    /// <summary>0 to 1 with zero slope at both ends; clamped outside 0..1.</summary>
    public static double Smooth(double u)
    {
        u = Math.Clamp(u, 0, 1);
        return u * u * (3 - 2 * u);
    }
}
