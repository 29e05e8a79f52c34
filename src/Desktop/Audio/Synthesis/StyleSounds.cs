namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>The sounds of style: items, the heroine's looks, gates and doors. Cool is bright and rising, nerd low, soft and goofy.</summary>
public static class StyleSounds
{
    /// <summary>A cool pickup: two bell notes a fourth apart (G5, C6).</summary>
    public static float[] ItemGood() => Mallet.Run(0.6, [(0, 79, 0.8), (0.06, 84, 1)], 0.55, 0.2, Mallet.Bell);

    /// <summary>
    /// A nerd pickup: a muted "bwomp", a band-limited saw sliding down a minor third (G3 to E3)
    /// under a low-pass that closes as it goes: no partial above 3 kHz.
    /// </summary>
    public static float[] ItemBad()
    {
        var phase = new Phase();
        const double seconds = 0.38;
        return Synth.Render(seconds, (i, t) =>
        {
            var glide = Synth.Smooth((t - 0.05) / 0.25);
            var f = Synth.Hz(Synth.Lerp(55, 52, glide)) * (1 + 0.012 * Math.Sin(Math.Tau * 6 * t));
            var p = phase.Advance(f);
            var cutoff = Synth.Lerp(1300, 450, Synth.Smooth(t / seconds));
            var body = Harmonics.Saw(p, f, 3000, cutoff) + 0.4 * Math.Sin(p * Math.Tau);
            return (float)(body * Envelope.Hold(t, seconds, 0.015, 0.12));
        });
    }

    /// <summary>The heroine turns cool: a quick rising run of glass notes up the pentatonic scale, with a breath of air over it.</summary>
    public static float[] LookCool()
    {
        var run = Mallet.Run(0.8, [(0, 84, 0.6), (0.035, 86, 0.65), (0.07, 88, 0.7), (0.105, 91, 0.75), (0.14, 93, 0.8), (0.175, 96, 0.7)], 0.6, 0.14, Mallet.Glass);
        var air = Layers.Whoosh(0.45, 3000, 5200, 4200, 0.2, 2, 11);
        Synth.Mix(run, air, 0, 0.12f);
        return run;
    }

    /// <summary>The heroine turns nerd: a goofy two-note "duh-dum" of a soft reed (D4 then A3), the second sagging flat.</summary>
    public static float[] LookNerd()
    {
        var s = new float[Synth.Samples(0.55)];
        Synth.Mix(s, Layers.Horn(Synth.Hz(62), 0.13, 0.01, 0.04, 1.5, square: true), 0);
        Synth.Mix(s, Layers.Horn(Synth.Hz(57), 0.38, 0.012, 0.15, 1.5, square: true, sagSemitones: 1), Synth.Samples(0.15));
        return s;
    }

    /// <summary>Through a cool gate: air rushing up and a bright C major chord opening.</summary>
    public static float[] GateCool()
    {
        var s = Layers.Whoosh(1.0, 500, 3000, 1800, 0.22, 1.2, 21);
        foreach (var midi in new[] { 72, 76, 79 })
        {
            Synth.Mix(s, Layers.Horn(Synth.Hz(midi), 0.75, 0.08, 0.35, 2.5), Synth.Samples(0.12), 0.35f);
        }
        return s;
    }

    /// <summary>Through a nerd gate: air sinking and a dull A minor chord of soft reeds.</summary>
    public static float[] GateNerd()
    {
        var s = Layers.Whoosh(1.0, 2500, 900, 400, 0.2, 1.2, 22);
        foreach (var midi in new[] { 57, 60, 64 })
        {
            Synth.Mix(s, Layers.Horn(Synth.Hz(midi), 0.75, 0.05, 0.3, 1.2, square: true, sagSemitones: 0.5), Synth.Samples(0.1), 0.35f);
        }
        return s;
    }

    /// <summary>A door swings open on the right side: a swish, a wooden knock and two wood notes stepping up.</summary>
    public static float[] DoorGood()
    {
        var s = Layers.Whoosh(0.35, 700, 1600, 1100, 0.12, 1, 31);
        Synth.Mix(s, Layers.Thump(220, 140, 0.03), 0, 0.6f);
        Synth.Mix(s, Mallet.Run(0.5, [(0.1, 79, 0.8), (0.18, 84, 1)], 0.35, 0.08, Mallet.Wood), 0, 1.2f);
        return Synth.Pad(s, 0.55);
    }

    /// <summary>A door swings open on the wrong side: a swish, a heavy thud and two wood notes stepping down.</summary>
    public static float[] DoorBad()
    {
        var s = Layers.Whoosh(0.35, 1400, 900, 500, 0.12, 1, 32);
        Synth.Mix(s, Layers.Thump(130, 60, 0.06), 0, 0.9f);
        Synth.Mix(s, Mallet.Run(0.5, [(0.1, 60, 0.9), (0.18, 55, 1)], 0.35, 0.1, Mallet.Wood), 0, 1.2f);
        return Synth.Pad(s, 0.55);
    }
}
