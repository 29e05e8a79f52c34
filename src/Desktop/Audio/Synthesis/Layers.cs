namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>Building blocks several recipes share: swept noise, soft brass, a low thump.</summary>
public static class Layers
{
    /// <summary>
    /// Air moving: noise through a band-pass whose centre glides from <paramref name="fromHz"/>
    /// through <paramref name="midHz"/> to <paramref name="toHz"/>, swelling to its loudest at
    /// <paramref name="peakAt"/>.
    /// </summary>
    public static float[] Whoosh(double seconds, double fromHz, double midHz, double toHz, double peakAt, double q, uint seed)
    {
        var noise = new Noise(seed);
        var bp = new Svf();
        return Synth.Render(seconds, (i, t) =>
        {
            var u = t / seconds;
            var centre = u < 0.5 ? Synth.Lerp(fromHz, midHz, Synth.Smooth(u * 2)) : Synth.Lerp(midHz, toHz, Synth.Smooth(u * 2 - 1));
            bp.Run(noise.Next(), centre, q);
            return (float)(bp.Band * Envelope.Swell(t, seconds, peakAt));
        });
    }

    /// <summary>
    /// A soft brass or reed note: a band-limited saw (or square) whose low-pass opens with the
    /// note's loudness, so it blares a little on the attack and mellows as it holds.
    /// </summary>
    public static float[] Horn(double hz, double seconds, double attack, double release, double brightness, bool square = false, double vibratoFrom = double.PositiveInfinity, double sagSemitones = 0)
    {
        var phase = new Phase();
        var levels = new double[Harmonics.MaxHarmonic];
        var count = 0;
        return Synth.Render(seconds, (i, t) =>
        {
            var env = Envelope.Hold(t, seconds, attack, release);
            var vib = t > vibratoFrom ? 1 + 0.006 * Math.Sin(Math.Tau * 5.5 * (t - vibratoFrom)) * Synth.Smooth((t - vibratoFrom) / 0.15) : 1;
            var sag = Synth.Ratio(-sagSemitones * Synth.Smooth((t - seconds * 0.6) / (seconds * 0.4)));
            var f = hz * vib * sag;
            var p = phase.Advance(f);
            // The partials' levels follow the envelope slowly enough to be worked out every 32 samples.
            if (i % 32 == 0)
            {
                count = Harmonics.Fill(f, 4500, new Harmonics.SawLevels(f * (1.2 + brightness * env), square), levels);
            }
            return (float)(Harmonics.Sum(p, levels, count) * env);
        });
    }

    /// <summary>A low thump: a sine falling from <paramref name="fromHz"/> to <paramref name="toHz"/>, dying in <paramref name="decay"/>.</summary>
    public static float[] Thump(double fromHz, double toHz, double decay)
    {
        var phase = new Phase();
        var seconds = decay * 6;
        return Synth.Render(seconds, (i, t) =>
        {
            var f = toHz + (fromHz - toHz) * Math.Exp(-t / (decay * 0.6));
            return (float)(phase.Sine(f) * Envelope.Strike(t, 0.002, decay));
        });
    }

    /// <summary>A short burst of band-passed noise: a click, a clap, a drop.</summary>
    public static float[] Burst(double seconds, double centreHz, double q, double decay, uint seed)
    {
        var noise = new Noise(seed);
        var bp = new Svf();
        return Synth.Render(seconds, (i, t) =>
        {
            bp.Run(noise.Next(), centreHz, q);
            return (float)(bp.Band * Envelope.Strike(t, 0.0005, decay));
        });
    }

    /// <summary>A pitched chirp: a sine gliding exponentially from one frequency to another over <paramref name="glide"/> seconds.</summary>
    public static float[] Chirp(double fromHz, double toHz, double glide, double seconds, double decay)
    {
        var phase = new Phase();
        return Synth.Render(seconds, (i, t) =>
        {
            var u = Math.Min(1, t / glide);
            var f = fromHz * Math.Pow(toHz / fromHz, u);
            return (float)(phase.Sine(f) * Envelope.Strike(t, 0.001, decay));
        });
    }
}
