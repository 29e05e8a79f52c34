namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>
/// Boys reacting: a cheer of voices and claps each at its own random moment, and a boo of low
/// voices sinking together. Every random choice comes from a fixed seed.
/// </summary>
public static class CrowdSounds
{
    /// <summary>
    /// A cheer: ten voices shouting "yay" or "woo" at their own pitch, start and length, rising and
    /// falling back, and claps scattered at random (a Poisson spread, no fixed pulse).
    /// </summary>
    public static float[] Cheer()
    {
        const double seconds = 1.8;
        var s = new float[Synth.Samples(seconds)];
        var rnd = new Noise(0xC4EE5u);
        for (var v = 0; v < 10; v++)
        {
            var start = rnd.Range(0, 0.25);
            var length = rnd.Range(0.7, 1.2);
            var f0 = rnd.Range(230, 420);
            var rise = rnd.Range(3, 6);
            var (from, to) = rnd.Unit() < 0.6 ? (Vowel.A, Vowel.E) : (Vowel.O, Vowel.U);
            Synth.Mix(s, Shout(length, f0, rise, -2, from, to, rnd.Range(4.5, 7), rnd.Unit()), Synth.Samples(start), (float)rnd.Range(0.5, 1) * 0.3f);
        }
        // Claps: the gap to the next is exponential (about 14 a second), each a double burst of band-passed noise.
        for (var t = rnd.Range(0.02, 0.08); t < 1.5; t += -Math.Log(1 - rnd.Unit() * 0.999) / 14)
        {
            var clap = Layers.Burst(0.08, rnd.Range(900, 1700), 1.3, rnd.Range(0.012, 0.025), (uint)(t * 1e6) + 7);
            var level = (float)rnd.Range(0.4, 1);
            Synth.Mix(s, clap, Synth.Samples(t), level);
            Synth.Mix(s, clap, Synth.Samples(t + rnd.Range(0.003, 0.008)), level * 0.5f);
        }
        var crowd = Synth.Render(seconds, (i, t) => (float)Envelope.Hold(t, seconds, 0.06, 0.5));
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= crowd[i];
        }
        return s;
    }

    /// <summary>
    /// A boo: seven voices on "oo", each starting between 140 and 190 Hz and sinking four or five
    /// semitones (the lowest ends near 100 Hz), with a little breath.
    /// </summary>
    public static float[] Boo()
    {
        const double seconds = 1.4;
        var s = new float[Synth.Samples(seconds)];
        var rnd = new Noise(0xB00u);
        for (var v = 0; v < 7; v++)
        {
            var start = rnd.Range(0, 0.15);
            var length = rnd.Range(0.95, 1.2);
            var f0 = rnd.Range(140, 190);
            Synth.Mix(s, Shout(length, f0, 0.5, -rnd.Range(4, 5), Vowel.O, Vowel.U, rnd.Range(3.5, 5), rnd.Unit()), Synth.Samples(start), 0.3f);
        }
        var breath = new Noise(0xB2EA7u);
        var lp = new OnePole();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            s[i] += (float)(lp.Low(breath.Next(), 700) * 0.25 * Envelope.Hold(t, seconds, 0.15, 0.5));
        }
        return s;
    }

    /// <summary>
    /// One voice: its pitch rises <paramref name="riseSemis"/> over the first 40 %, then moves
    /// <paramref name="endSemis"/> from the start by the end; the vowel glides; a gentle vibrato.
    /// </summary>
    public static float[] Shout(double seconds, double f0, double riseSemis, double endSemis, Vowel from, Vowel to, double vibratoHz, double vibratoPhase)
    {
        var voice = new Singer(1.2);
        return Synth.Render(seconds, (i, t) =>
        {
            var u = t / seconds;
            var semis = u < 0.4 ? riseSemis * Synth.Smooth(u / 0.4) : Synth.Lerp(riseSemis, endSemis, Synth.Smooth((u - 0.4) / 0.6));
            var f = f0 * Synth.Ratio(semis) * (1 + 0.015 * Math.Sin(Math.Tau * (vibratoHz * t + vibratoPhase)));
            var vowel = Vowel.Lerp(from, to, Synth.Smooth(u / 0.7));
            return (float)(voice.Next(f, vowel) * Envelope.Hold(t, seconds, 0.05, seconds * 0.35));
        });
    }
}
