namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>The last step of every sound: no DC offset, soft ends, and a fixed peak level.</summary>
public static class Mastering
{
    /// <summary>The peak every effect is mastered to, leaving headroom for overlaps.</summary>
    public const double EffectPeakDb = -6;

    /// <summary>
    /// The loudest an effect may be at any moment (RMS over <see cref="MomentSeconds"/>): a held
    /// tone at −6 dBFS peak would sound far louder than a struck bell at the same peak, so such a
    /// sound is mastered lower, to this loudness.
    /// </summary>
    public const double EffectLoudnessDb = -15;

    public const double MomentSeconds = 0.1;

    /// <summary>Linear gain of a level in dBFS.</summary>
    public static double Gain(double db) => Math.Pow(10, db / 20);

    /// <summary>A level in dBFS of a linear peak or RMS (−∞ for silence).</summary>
    public static double Db(double linear) => linear > 0 ? 20 * Math.Log10(linear) : double.NegativeInfinity;

    /// <summary>
    /// Removes DC (a 15 Hz high-pass), fades the first millisecond in and the last
    /// <paramref name="fadeOutSeconds"/> out, and scales the whole so its peak sits at
    /// <paramref name="peakDb"/>, or lower where that would make it louder than
    /// <paramref name="loudnessDb"/> at its loudest moment. Returns the same buffer.
    /// </summary>
    public static float[] Master(float[] s, double peakDb = EffectPeakDb, double loudnessDb = EffectLoudnessDb, double fadeOutSeconds = 0.01)
    {
        var dc = new OnePole();
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = dc.High(s[i], 15);
        }
        Fade(s, Synth.Samples(0.001), Synth.Samples(fadeOutSeconds));
        var peak = 0f;
        foreach (var v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        var loudest = LoudestMoment(s);
        if (peak > 0)
        {
            var k = (float)Math.Min(Gain(peakDb) / peak, Gain(loudnessDb) / loudest);
            for (var i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }
        return s;
    }

    /// <summary>
    /// The highest RMS over any <see cref="MomentSeconds"/> of the sound (a sound shorter than
    /// that counts as that long, padded with silence), stepped every millisecond.
    /// </summary>
    public static double LoudestMoment(ReadOnlySpan<float> s)
    {
        var window = Synth.Samples(MomentSeconds);
        var sum = 0.0;
        var loudest = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            sum += s[i] * (double)s[i];
            if (i >= window)
            {
                sum -= s[i - window] * (double)s[i - window];
            }
            loudest = Math.Max(loudest, sum);
        }
        return Math.Sqrt(Math.Max(loudest, 0) / window);
    }

    /// <summary>Raised-cosine fades over the first <paramref name="fadeIn"/> and the last <paramref name="fadeOut"/> samples.</summary>
    public static void Fade(float[] s, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, s.Length / 2);
        fadeOut = Math.Min(fadeOut, s.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            s[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        }
        for (var i = 0; i < fadeOut; i++)
        {
            s[s.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        }
    }
}
