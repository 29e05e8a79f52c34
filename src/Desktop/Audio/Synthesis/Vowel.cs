namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>
/// A vowel as three formants (centre and bandwidth in Hz). A voice is its glottal harmonics
/// weighted by how near each one falls to a formant, so a moving pitch keeps the vowel
/// (<see cref="Singer"/>).
/// </summary>
public readonly record struct Vowel(double F1, double F2, double F3, double B1 = 90, double B2 = 120, double B3 = 170)
{
    public static readonly Vowel A = new(850, 1220, 2810);
    public static readonly Vowel E = new(600, 1930, 2600);
    public static readonly Vowel I = new(390, 2300, 3000);
    public static readonly Vowel O = new(500, 870, 2600);
    public static readonly Vowel U = new(330, 870, 2300);

    /// <summary>Between two vowels (a diphthong's glide).</summary>
    public static Vowel Lerp(Vowel a, Vowel b, double u) => new(
        Synth.Lerp(a.F1, b.F1, u), Synth.Lerp(a.F2, b.F2, u), Synth.Lerp(a.F3, b.F3, u),
        Synth.Lerp(a.B1, b.B1, u), Synth.Lerp(a.B2, b.B2, u), Synth.Lerp(a.B3, b.B3, u));

    /// <summary>How strongly the vocal tract passes a partial at <paramref name="hz"/>.</summary>
    public double Gain(double hz) =>
        Peak(hz, F1, B1) + 0.5 * Peak(hz, F2, B2) + 0.2 * Peak(hz, F3, B3);

    private static double Peak(double hz, double centre, double width)
    {
        var d = (hz - centre) / (width * 0.5);
        return 1 / (1 + d * d);
    }

    /// <summary>
    /// How strongly each harmonic of <paramref name="f0"/> sounds on this vowel with a glottal
    /// <paramref name="tilt"/>, faded out toward <paramref name="ceiling"/>, into
    /// <paramref name="levels"/>; returns how many entries (from 1) are in use.
    /// </summary>
    public int Levels(double f0, double tilt, double ceiling, double[] levels)
    {
        var weights = Harmonics.Tilt(tilt);
        var h = 1;
        for (; h < levels.Length && h * f0 < ceiling; h++)
        {
            levels[h] = Gain(h * f0) * weights[h] * Harmonics.Taper(h * f0, ceiling);
        }
        return h;
    }
}

/// <summary>
/// A singing voice: a running glottal phase whose harmonics are weighted by a vowel's formants
/// under a 5 kHz ceiling. Pitch and vowel move slowly next to the sample rate, so the weights
/// are worked out every 32 samples and the sines every sample.
/// </summary>
public sealed class Singer(double tilt = 1.0)
{
    private const int Refresh = 32;
    private const double Ceiling = 5000;

    private readonly double[] levels = new double[Harmonics.MaxHarmonic];
    private Phase phase;
    private int count;
    private int sinceRefresh = Refresh;

    /// <summary>The next sample at <paramref name="f0"/> Hz on <paramref name="vowel"/>.</summary>
    public float Next(double f0, Vowel vowel)
    {
        if (++sinceRefresh >= Refresh)
        {
            count = vowel.Levels(f0, tilt, Ceiling, levels);
            sinceRefresh = 0;
        }
        return Harmonics.Sum(phase.Advance(f0), levels, count);
    }
}
