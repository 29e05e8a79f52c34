using System.Runtime.CompilerServices;

namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>One partial of a struck tone: its frequency ratio, level, and how much faster than the fundamental it dies away.</summary>
public readonly record struct Overtone(double Ratio, double Level, double DecayScale = 1);

/// <summary>
/// A struck bar or bell: a few partials over a fundamental, each decaying on its own, the
/// brighter ones faster. Partials above <paramref name="ceiling"/> are left out, so a high note
/// stays soft instead of piercing.
/// </summary>
public static class Mallet
{
    /// <summary>A soft glass or metal bar: strong fundamental, quiet octave and twelfth.</summary>
    public static readonly Overtone[] Glass = [new(1, 1), new(2, 0.22, 1.8), new(3, 0.07, 3)];

    /// <summary>A small bell: slightly stretched partials for shimmer.</summary>
    public static readonly Overtone[] Bell = [new(1, 1), new(2.01, 0.35, 1.5), new(3.02, 0.12, 2.5), new(4.1, 0.05, 4)];

    /// <summary>A wooden bar (marimba): fundamental and the bar's fourth partial.</summary>
    public static readonly Overtone[] Wood = [new(1, 1), new(3.93, 0.18, 4), new(9.2, 0.03, 8)];

    /// <summary>One note of <paramref name="seconds"/> at <paramref name="hz"/>: attack, decay time constant and partials as given.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Note(double hz, double seconds, double attack, double decay, Overtone[] partials, double ceiling = 6000)
    {
        var s = new float[Synth.Samples(seconds)];
        var rise = Math.Max(1, (int)(attack * Synth.Rate));
        foreach (var partial in partials)
        {
            var f = hz * partial.Ratio;
            var level = partial.Level * Harmonics.Taper(f, ceiling);
            if (level <= 0)
            {
                continue;
            }
            // A constant pitch: the phase turns by the same angle every sample (a rotating phasor,
            // renormalised now and then), and the decay is the same factor every sample.
            var (turnCos, turnSin) = (Math.Cos(Math.Tau * f / Synth.Rate), Math.Sin(Math.Tau * f / Synth.Rate));
            var (re, im) = (1.0, 0.0);
            var fade = Math.Exp(-partial.DecayScale / (decay * Synth.Rate));
            var env = 1.0;
            for (var i = 0; i < s.Length; i++)
            {
                (re, im) = (re * turnCos - im * turnSin, re * turnSin + im * turnCos);
                if ((i & 1023) == 1023)
                {
                    var norm = 1 / Math.Sqrt(re * re + im * im);
                    (re, im) = (re * norm, im * norm);
                }
                double a;
                if (i < rise)
                {
                    a = Synth.Smooth(i / (double)rise);
                }
                else
                {
                    a = env;
                    env *= fade;
                }
                s[i] += (float)(level * im * a);
            }
        }
        return s;
    }

    /// <summary>Notes struck one after another: each (offset seconds, MIDI note, level) rings for <paramref name="ring"/> seconds.</summary>
    public static float[] Run(double seconds, (double At, double Midi, double Level)[] notes, double ring, double decay, Overtone[] partials, double attack = 0.002, double ceiling = 6000)
    {
        var s = new float[Synth.Samples(seconds)];
        foreach (var (at, midi, level) in notes)
        {
            var note = Note(Synth.Hz(midi), ring, attack, decay, partials, ceiling);
            Synth.Mix(s, note, Synth.Samples(at), (float)level);
        }
        return s;
    }
}
