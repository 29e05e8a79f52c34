namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>The track's features: the trampoline, mud, boards, the swing, the zipline and its cubes.</summary>
public static class TrackSounds
{
    /// <summary>A trampoline: a low thump and a spring whose pitch leaps up an octave and a half, wobbling as it settles.</summary>
    public static float[] Boing()
    {
        var phase = new Phase();
        const double seconds = 0.7;
        var s = Synth.Render(seconds, (i, t) =>
        {
            var wobble = 1 + 0.08 * Math.Exp(-t / 0.25) * Math.Sin(Math.Tau * 14 * t);
            var f = 140 * Math.Pow(2, 1.6 * Synth.Smooth(t / 0.35)) * wobble;
            var p = phase.Advance(f);
            var tone = Math.Sin(p * Math.Tau) + 0.3 * Math.Sin(2 * p * Math.Tau);
            return (float)(tone * Envelope.Strike(t, 0.003, 0.22));
        });
        Synth.Mix(s, Layers.Thump(90, 45, 0.05), 0, 0.8f);
        return s;
    }

    /// <summary>Stuck in mud: a dull splat (noise through a closing low-pass), a low body and a few slow bubbles.</summary>
    public static float[] MudSplat()
    {
        const double seconds = 1.0;
        var noise = new Noise(61);
        var lp = new Svf();
        var s = Synth.Render(seconds, (i, t) =>
        {
            lp.Run(noise.Next(), Synth.Lerp(1800, 250, Synth.Smooth(t / 0.25)), 0.9);
            return (float)(lp.Low * Envelope.Strike(t, 0.002, 0.09));
        });
        Synth.Mix(s, Layers.Thump(95, 55, 0.06), 0, 0.7f);
        var rnd = new Noise(62);
        for (var b = 0; b < 5; b++)
        {
            var glide = rnd.Range(0.03, 0.05);
            Synth.Mix(s, Layers.Chirp(rnd.Range(180, 240), rnd.Range(420, 520), glide, glide + 0.04, 0.03), Synth.Samples(rnd.Range(0.18, 0.8)), (float)rnd.Range(0.2, 0.35));
        }
        return s;
    }

    /// <summary>Onto a skateboard: two wooden clacks as the board lands, then the rumble of wheels fading away.</summary>
    public static float[] SkateRoll()
    {
        const double seconds = 1.2;
        var noise = new Noise(71);
        var lp = new Svf();
        var s = Synth.Render(seconds, (i, t) =>
        {
            lp.Run(noise.Next(), 380, 0.8);
            var joints = 1 + 0.6 * Math.Pow(Math.Max(0, Math.Sin(Math.Tau * 8.5 * t)), 8);
            return (float)(lp.Low * joints * Envelope.Hold(t - 0.04, seconds - 0.04, 0.05, 0.5) * 1.6);
        });
        foreach (var at in new[] { 0.0, 0.07 })
        {
            Synth.Mix(s, Mallet.Note(1150, 0.06, 0.0005, 0.012, Mallet.Wood), Synth.Samples(at), 0.7f);
            Synth.Mix(s, Layers.Burst(0.03, 3000, 1, 0.004, (uint)(72 + at * 100)), Synth.Samples(at), 0.3f);
        }
        return s;
    }

    /// <summary>Onto a surf board: a wave rising and breaking (noise through a sweeping band-pass) and a few droplets.</summary>
    public static float[] SurfSplash()
    {
        var s = Layers.Whoosh(1.2, 500, 2200, 700, 0.2, 0.8, 81);
        var noise = new Noise(82);
        var lp = new OnePole();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            s[i] += (float)(lp.Low(noise.Next(), 600) * 0.6 * Envelope.Swell(t, 1.2, 0.25));
        }
        var rnd = new Noise(83);
        for (var d = 0; d < 6; d++)
        {
            Synth.Mix(s, Layers.Chirp(rnd.Range(1100, 1400), rnd.Range(1900, 2300), 0.015, 0.05, 0.02), Synth.Samples(rnd.Range(0.1, 0.7)), (float)rnd.Range(0.1, 0.2));
        }
        return s;
    }

    /// <summary>A swing swooping down and up: air with a rising then falling centre, a brighter layer over it.</summary>
    public static float[] SwingWhoosh()
    {
        var s = Layers.Whoosh(0.8, 400, 1600, 500, 0.35, 1.5, 91);
        Synth.Mix(s, Layers.Whoosh(0.8, 800, 3200, 1000, 0.35, 1.5, 92), 0, 0.3f);
        return s;
    }

    /// <summary>On the zipline: the whine of a pulley climbing in pitch over the rough hiss of the cable.</summary>
    public static float[] ZiplineZip()
    {
        const double seconds = 1.1;
        var noise = new Noise(101);
        var bp = new Svf();
        var phase = new Phase();
        return Synth.Render(seconds, (i, t) =>
        {
            bp.Run(noise.Next(), 2400, 3);
            var rough = 1 + 0.3 * Math.Sin(Math.Tau * 40 * t);
            var f = Synth.Lerp(500, 1100, Synth.Smooth(t / seconds));
            var p = phase.Advance(f);
            var whine = Math.Sin(p * Math.Tau) + 0.2 * Math.Sin(2 * p * Math.Tau);
            return (float)((bp.Band * rough * 0.8 + whine * 0.35) * Envelope.Hold(t, seconds, 0.08, 0.35));
        });
    }

    /// <summary>A zipline cube bursting: a pop falling from 900 to 250 Hz, a snap of noise, a glassy tink.</summary>
    public static float[] CubePop()
    {
        var s = Layers.Chirp(900, 250, 0.06, 0.3, 0.04);
        Synth.Mix(s, Layers.Burst(0.02, 4000, 0.8, 0.003, 111), 0, 0.4f);
        Synth.Mix(s, Mallet.Note(Synth.Hz(91), 0.25, 0.001, 0.06, Mallet.Glass), Synth.Samples(0.01), 0.25f);
        return s;
    }
}
