namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>The heroine's own little noises at the beach bar: an "oops" and three different hiccups.</summary>
public static class VoiceSounds
{
    /// <summary>
    /// "Oops": a voiced "oo" that jumps up and falls (420, 480, then 330 Hz), the lips closing
    /// on a "p", a short release burst and a soft "s".
    /// </summary>
    public static float[] Oops()
    {
        var s = new float[Synth.Samples(0.5)];
        var voice = new Singer(1.1);
        const double voiced = 0.21;
        var oo = Synth.Render(voiced, (i, t) =>
        {
            var semis = t < 0.05 ? 2.3 * Synth.Smooth(t / 0.05) : Synth.Lerp(2.3, -4, Synth.Smooth((t - 0.05) / 0.16));
            var f = 420 * Synth.Ratio(semis);
            var vowel = Vowel.Lerp(Vowel.U, Vowel.O, Synth.Smooth(t / voiced));
            return (float)(voice.Next(f, vowel) * Envelope.Hold(t, voiced, 0.02, 0.03));
        });
        Synth.Mix(s, oo, 0);
        Synth.Mix(s, Layers.Burst(0.03, 1500, 0.7, 0.006, 41), Synth.Samples(0.26), 0.5f);
        var hiss = new Noise(42);
        var bp = new Svf();
        var ess = Synth.Render(0.14, (i, t) =>
        {
            bp.Run(hiss.Next(), 5500, 1.5);
            return (float)(bp.Band * Envelope.Swell(t, 0.14, 0.04));
        });
        Synth.Mix(s, ess, Synth.Samples(0.28), 0.35f);
        return s;
    }

    /// <summary>The first hiccup: one sharp "hic" on "i", jumping from 380 to 520 Hz.</summary>
    public static float[] Hic1() => Hics(0.3, [(0, 380, 520, 0.06, Vowel.I)]);

    /// <summary>The second: lower in the throat, "hec" on "e" from 330 to 440 Hz, a little longer.</summary>
    public static float[] Hic2() => Hics(0.32, [(0, 330, 440, 0.075, Vowel.E)]);

    /// <summary>The third: a double "hic-hic", higher each time (480 to 640, then 540 to 720 Hz).</summary>
    public static float[] Hic3() => Hics(0.45, [(0, 480, 640, 0.05, Vowel.I), (0.17, 540, 720, 0.05, Vowel.I)]);

    /// <summary>
    /// Hiccups at the given moments: each a breath of "h", then a short voiced burst whose pitch
    /// jumps up, cut off by the throat closing (a quick fall and a tiny click).
    /// </summary>
    private static float[] Hics(double seconds, (double At, double FromHz, double ToHz, double Voiced, Vowel Vowel)[] hics)
    {
        var s = new float[Synth.Samples(seconds)];
        var seed = 50u;
        foreach (var (at, fromHz, toHz, voiced, vowel) in hics)
        {
            Synth.Mix(s, Layers.Burst(0.03, 1600, 0.8, 0.008, seed++), Synth.Samples(at), 0.25f);
            var voice = new Singer(0.9);
            var burst = Synth.Render(voiced + 0.01, (i, t) =>
            {
                var f = fromHz * Math.Pow(toHz / fromHz, Synth.Smooth(t / (voiced * 0.6)));
                return (float)(voice.Next(f, vowel) * Envelope.Hold(t, voiced + 0.01, 0.004, 0.012));
            });
            Synth.Mix(s, burst, Synth.Samples(at + 0.012));
            Synth.Mix(s, Layers.Burst(0.02, 2500, 1, 0.003, seed++), Synth.Samples(at + 0.012 + voiced), 0.3f);
        }
        return s;
    }
}
