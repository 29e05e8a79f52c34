namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>Amplitude shapes over time (seconds); all start and end at 0 so nothing clicks.</summary>
public static class Envelope
{
    /// <summary>A struck shape: a smooth rise over <paramref name="attack"/>, then an exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Strike(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }
        return t < attack ? Synth.Smooth(t / attack) : Math.Exp(-(t - attack) / decay);
    }

    /// <summary>A held shape: smooth rise over <paramref name="attack"/>, 1, then a smooth fall over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static double Hold(double t, double length, double attack, double release)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }
        var rise = attack > 0 ? Synth.Smooth(t / attack) : 1;
        var fall = release > 0 ? Synth.Smooth((length - t) / release) : 1;
        return Math.Min(rise, fall);
    }

    /// <summary>A swell: rises to its top at <paramref name="peakAt"/> of <paramref name="length"/> and falls back, both halves smooth.</summary>
    public static double Swell(double t, double length, double peakAt)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }
        return t < peakAt ? Synth.Smooth(t / peakAt) : Synth.Smooth((length - t) / (length - peakAt));
    }
}
