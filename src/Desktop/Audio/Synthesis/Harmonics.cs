using System.Runtime.CompilerServices;

namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>
/// Band-limited tones built from their harmonics: only partials below a ceiling are summed, and
/// they fade out as they near it, so a gliding note never aliases and no partial pops in or out.
/// </summary>
public static class Harmonics
{
    /// <summary>No tone sums more partials than this (a 40 Hz tone fills 5 kHz with 125).</summary>
    public const int MaxHarmonic = 512;

    /// <summary>The fade-out weight of a partial at <paramref name="hz"/> under <paramref name="ceiling"/>: 1 up to 60 % of it, 0 at it.</summary>
    public static double Taper(double hz, double ceiling)
    {
        if (hz >= ceiling)
        {
            return 0;
        }
        var knee = ceiling * 0.6;
        if (hz <= knee)
        {
            return 1;
        }
        var u = (hz - knee) / (ceiling - knee);
        var c = Math.Cos(u * Math.PI / 2);
        return c * c;
    }

    /// <summary>
    /// Sum over harmonics h = 1, 2, ... of level(h, h·f0)·sin(2π·h·phase), for partials under the
    /// ceiling (and under 45 % of the sample rate). The sines come from one recurrence per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sum<T>(double phase, double f0, double ceiling, in T levels) where T : struct, IPartialLevels
    {
        ceiling = Math.Min(ceiling, Synth.Rate * 0.45);
        var theta = phase * Math.Tau;
        var twoCos = 2 * Math.Cos(theta);
        var prev = 0.0;
        var cur = Math.Sin(theta);
        var sum = 0.0;
        for (var h = 1; h < MaxHarmonic && h * f0 < ceiling; h++)
        {
            var hz = h * f0;
            sum += levels.Level(h, hz) * Taper(hz, ceiling) * cur;
            var next = twoCos * cur - prev;
            prev = cur;
            cur = next;
        }
        return (float)sum;
    }

    /// <summary>Sum of levels[h]·sin(2π·h·phase) for h = 1 to <paramref name="count"/> − 1 (levels already tapered).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Sum(double phase, double[] levels, int count)
    {
        var theta = phase * Math.Tau;
        var twoCos = 2 * Math.Cos(theta);
        var prev = 0.0;
        var cur = Math.Sin(theta);
        var sum = 0.0;
        for (var h = 1; h < count; h++)
        {
            sum += levels[h] * cur;
            var next = twoCos * cur - prev;
            prev = cur;
            cur = next;
        }
        return (float)sum;
    }

    /// <summary>A band-limited sawtooth (harmonics at 1/h), optionally rolled off above <paramref name="cutoff"/> like a gentle low-pass.</summary>
    public static float Saw(double phase, double f0, double ceiling, double cutoff = double.PositiveInfinity) =>
        Sum(phase, f0, ceiling, new SawLevels(cutoff, false));

    /// <summary>A band-limited square (odd harmonics at 1/h).</summary>
    public static float Square(double phase, double f0, double ceiling, double cutoff = double.PositiveInfinity) =>
        Sum(phase, f0, ceiling, new SawLevels(cutoff, true));

    /// <summary>
    /// Fills <paramref name="levels"/> with each harmonic's level times its fade toward the
    /// ceiling, for tones whose partials change slowly or not at all (then the sum per sample is
    /// only the sines); returns how many entries (from 1) are in use.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Fill<T>(double f0, double ceiling, in T shape, double[] levels) where T : struct, IPartialLevels
    {
        ceiling = Math.Min(ceiling, Synth.Rate * 0.45);
        var h = 1;
        for (; h < levels.Length && h * f0 < ceiling; h++)
        {
            levels[h] = shape.Level(h, h * f0) * Taper(h * f0, ceiling);
        }
        return h;
    }

    /// <summary>The partials of a saw (or, odd only, a square) under a gentle low-pass.</summary>
    public readonly record struct SawLevels(double Cutoff, bool OddOnly) : IPartialLevels
    {
        public double Level(int harmonic, double hz) => OddOnly && harmonic % 2 == 0 ? 0 : Rolloff(hz, Cutoff) / harmonic;
    }

    /// <summary>The gain of a two-pole low-pass at <paramref name="hz"/>: 1 well below the cutoff, −12 dB per octave above.</summary>
    public static double Rolloff(double hz, double cutoff)
    {
        if (double.IsPositiveInfinity(cutoff))
        {
            return 1;
        }
        var r = hz / cutoff;
        r *= r;
        return 1 / Math.Sqrt(1 + r * r);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<double, double[]> Tilts = new();

    /// <summary>1/h^<paramref name="tilt"/> for h below MaxHarmonic (entry 0 unused), computed once per tilt.</summary>
    public static double[] Tilt(double tilt) => Tilts.GetOrAdd(tilt, k =>
    {
        var t = new double[MaxHarmonic];
        for (var h = 1; h < t.Length; h++)
        {
            t[h] = Math.Pow(h, -k);
        }
        return t;
    });
}

/// <summary>The level of each harmonic of a tone (a struct, so the sum is specialised for it).</summary>
public interface IPartialLevels
{
    double Level(int harmonic, double hz);
}
