namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>
/// A vowel as three formants (centre and bandwidth in Hz). A voice is its glottal harmonics
/// weighted by how near each one falls to a formant, so a moving pitch keeps the vowel.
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
    /// One sample of a voice on this vowel: the phase's harmonics with a glottal tilt, shaped by
    /// the formants, under a 5 kHz ceiling.
    /// </summary>
    public float Voice(double phase, double f0, double tilt = 1.0)
    {
        return Harmonics.Sum(phase, f0, 5000, new VoiceLevels(this, Harmonics.Tilt(tilt)));
    }

    private readonly record struct VoiceLevels(Vowel Vowel, double[] Tilt) : IPartialLevels
    {
        public double Level(int h, double hz) => Vowel.Gain(hz) * Tilt[h];
    }
}
