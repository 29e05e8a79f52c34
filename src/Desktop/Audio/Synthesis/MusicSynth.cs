namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>One theme's loop: the full mix, its tonal part alone (pad, bass, lead, kick: what must never click), its pad alone (both empty unless asked for), and where each bar's chord begins.</summary>
public sealed record MusicLoop(float[] Mix, float[] Tonal, float[] Pad, IReadOnlyList<int> ChordChanges);

/// <summary>
/// A light looping tune per level theme: a pad, a bass, a lead and a little percussion on the
/// theme's own scale and tempo. Every note is its own event with a rise and a fall, so a chord
/// change is a crossfade; notes that ring past the loop's end go on from its start, so the loop
/// joins as if the tune simply went on.
/// </summary>
public static class MusicSynth
{
    public const int Bars = 8;
    private const int BeatsPerBar = 4;

    private sealed record Style(double Bpm, int Root, int[] Scale, int[] Chords, int[] Melody, double Lead, bool Kick);

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];
    private static readonly int[] Harmonic = [0, 2, 3, 5, 7, 8, 11];
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    /// <summary>The tunes there are, one per theme (see <see cref="TuneOf"/>).</summary>
    public static readonly IReadOnlyList<string> Tunes = ["school", "prison", "beach", "halloween", "travel", "menu"];

    /// <summary>The tune a theme plays: prison roads share the prison's, and any theme without its own plays the school tune.</summary>
    public static string TuneOf(string theme) => theme switch
    {
        "prisonroad" => "prison",
        "prison" or "beach" or "halloween" or "travel" or "menu" => theme,
        _ => "school",
    };

    private static Style StyleOf(string tune) => tune switch
    {
        "prison" => new(92, 57, Minor, [0, 5, 3, 4, 0, 5, 3, 4], [0, 2, 4, 2, 3, 2, 0, -1, 0, 2, 4, 6, 4, 2, 1, 0], 0.6, true),
        "beach" => new(100, 62, Pentatonic, [0, 3, 1, 3, 0, 3, 1, 2], [4, 3, 2, 0, 2, 3, 4, 5, 4, 2, 1, 2, 0, 1, 2, 0], 0.2, false),
        "halloween" => new(84, 55, Harmonic, [0, 5, 6, 4, 0, 5, 3, 4], [0, 1, 2, 1, 0, -1, 0, 4, 5, 4, 2, 1, 2, 1, 0, 0], 0.45, false),
        "travel" => new(118, 60, Mixolydian, [0, 6, 3, 0, 0, 6, 3, 4], [0, 2, 4, 5, 4, 2, 4, 6, 7, 6, 4, 2, 3, 2, 1, 0], 0.35, true),
        "menu" => new(90, 60, Major, [0, 5, 3, 4, 0, 5, 3, 4], [4, 2, 4, 5, 4, 2, 0, 1, 2, 4, 2, 1, 0, 1, 2, 0], 0.1, false),
        _ => new(112, 60, Major, [0, 3, 4, 4, 0, 3, 5, 4], [0, 2, 4, 7, 6, 4, 5, 4, 2, 4, 5, 7, 4, 2, 1, 0], 0.5, true),
    };

    /// <summary>
    /// The loop of a theme's tune, eight bars long; the same theme always gives the same samples.
    /// With <paramref name="stems"/>, the pad and the tonal part come separately too (tests judge
    /// them); without, they are left empty and every note goes straight into the mix.
    /// </summary>
    public static MusicLoop Loop(string theme, bool stems = false)
    {
        var st = StyleOf(TuneOf(theme));
        var beat = 60.0 / st.Bpm;
        var length = Synth.Samples(beat * BeatsPerBar * Bars);
        var mix = new float[length];
        var pad = stems ? new float[length] : mix;
        var tonal = stems ? new float[length] : mix;
        var changes = new List<int>();

        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * beat;
            changes.Add(Synth.Samples(barStart));
            var chord = st.Chords[bar];
            // The pad: the chord's root, third and fifth, each a pair of slightly detuned sines,
            // rising over 0.3 s and falling over 0.4 s after its last bar, so chords overlap and
            // blend. A chord held over several bars is one long note (two copies would beat).
            if (bar == 0 || st.Chords[bar - 1] != chord)
            {
                var bars = 1;
                while (bar + bars < Bars && st.Chords[bar + bars] == chord)
                {
                    bars++;
                }
                foreach (var step in new[] { 0, 2, 4 })
                {
                    PadNote(pad, Synth.Samples(barStart), Synth.Hz(Note(st, chord + step)), bars * BeatsPerBar * beat + 0.4, 0.3, 0.4);
                }
            }
            for (var b = 0; b < BeatsPerBar; b++)
            {
                var at = Synth.Samples(barStart + b * beat);
                // Bass on every beat, an octave up on the off-beats.
                var bassMidi = Note(st, chord) - 24 + (b % 2 == 1 ? 12 : 0);
                Pluck(tonal, at, 0.2f, Synth.Hz(bassMidi), beat * 0.9, 0.005, 0.25, 0, 1600);
                if (st.Kick && b % 2 == 0)
                {
                    Kick(tonal, at);
                }
                // A light hat on the off-beat half.
                Hat(mix, Synth.Samples(barStart + (b + 0.5) * beat), (uint)(bar * 16 + b + 1));
            }
            // The lead: a note every half beat; the third and fourth pairs of bars answer a third higher.
            for (var h = 0; h < BeatsPerBar * 2; h++)
            {
                var index = (bar % 2) * BeatsPerBar * 2 + h;
                var degree = st.Melody[index] + (bar is 4 or 5 ? 2 : 0);
                Pluck(tonal, Synth.Samples(barStart + h * beat / 2), 0.12f, Synth.Hz(Note(st, degree) + 12), beat / 2 * 0.95, 0.004, 0.18, st.Lead, 5000);
            }
        }

        if (stems)
        {
            for (var i = 0; i < length; i++)
            {
                tonal[i] += pad[i];
                mix[i] += tonal[i];
            }
        }
        // One gain for all three, so the parts stay in proportion to the mix.
        var peak = 0f;
        foreach (var v in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        var k = peak > 0 ? (float)(Mastering.Gain(Mastering.EffectPeakDb) / peak) : 1f;
        return stems ? new MusicLoop(Scale(mix, k), Scale(tonal, k), Scale(pad, k), changes) : new MusicLoop(Scale(mix, k), [], [], changes);
    }

    private static float[] Scale(float[] s, float k)
    {
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= k;
        }
        return s;
    }

    /// <summary>A scale degree of the theme (negative and past-the-octave degrees wrap into other octaves) as a MIDI note.</summary>
    private static int Note(Style st, int degree)
    {
        var len = st.Scale.Length;
        var octave = (int)Math.Floor(degree / (double)len);
        var idx = ((degree % len) + len) % len;
        return st.Root + st.Scale[idx] + 12 * octave;
    }

    private static void PadNote(float[] into, int offset, double hz, double seconds, double attack, double release)
    {
        var a = new Phase();
        var b = new Phase(0.37);
        Synth.AddLooped(into, offset, seconds, 0.06f, (i, t) =>
            (float)((a.Sine(hz * 0.9985) + b.Sine(hz * 1.0015)) * 0.5 * Envelope.Hold(t, seconds, attack, release)));
    }

    /// <summary>A plucked note: a struck decay that is also faded out over its last 20 ms; <paramref name="square"/> mixes a band-limited square into the sine.</summary>
    private static void Pluck(float[] into, int offset, float gain, double hz, double seconds, double attack, double decay, double square, double ceiling)
    {
        var phase = new Phase();
        var levels = new double[Harmonics.MaxHarmonic];
        var count = square > 0 ? Harmonics.Fill(hz, ceiling, new Harmonics.SawLevels(hz * 4, true), levels) : 0;
        Synth.AddLooped(into, offset, seconds, gain, (i, t) =>
        {
            var p = phase.Advance(hz);
            var tone = square > 0 ? (1 - square) * Math.Sin(p * Math.Tau) + square * 0.5 * Harmonics.Sum(p, levels, count) : Math.Sin(p * Math.Tau);
            return (float)(tone * Envelope.Strike(t, attack, decay) * Envelope.Hold(t, seconds, 0, 0.02));
        });
    }

    /// <summary>A soft kick: a sine falling from 110 to 45 Hz.</summary>
    private static void Kick(float[] into, int offset)
    {
        var phase = new Phase();
        Synth.AddLooped(into, offset, 0.3, 0.3f, (i, t) =>
            (float)(phase.Sine(45 + 65 * Math.Exp(-t / 0.03)) * Envelope.Strike(t, 0.002, 0.05)));
    }

    private static void Hat(float[] into, int offset, uint seed)
    {
        var noise = new Noise(seed * 2654435761u);
        var hp = new OnePole();
        Synth.AddLooped(into, offset, 0.06, 0.05f, (i, t) => (float)(hp.High(noise.Next(), 6000) * Envelope.Strike(t, 0.0008, 0.018)));
    }
}
