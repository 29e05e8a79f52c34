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
    public static float[] Note(double hz, double seconds, double attack, double decay, Overtone[] partials, double ceiling = 6000)
    {
        var phases = new Phase[partials.Length];
        return Synth.Render(seconds, (i, t) =>
        {
            var v = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                var f = hz * partials[p].Ratio;
                var level = partials[p].Level * Harmonics.Taper(f, ceiling);
                var s = phases[p].Sine(f);
                v += level * s * Envelope.Strike(t, attack, decay / partials[p].DecayScale);
            }
            return (float)v;
        });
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
