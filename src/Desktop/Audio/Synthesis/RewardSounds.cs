namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>Diamonds, the finish, the count-up, the leaderboard, the winner, a purchase and a restart.</summary>
public static class RewardSounds
{
    /// <summary>The note every diamond is made on (G5); the player steps it up a scale for each pickup in a row.</summary>
    public const int DiamondMidi = 79;

    /// <summary>A diamond: a round glass ding that rings for about a second.</summary>
    public static float[] Diamond1() => Mallet.Note(Synth.Hz(DiamondMidi), 1.2, 0.002, 0.3, Mallet.Glass, 5000);

    /// <summary>A diamond with a fifth (D6) struck softly with it, like two glasses touching.</summary>
    public static float[] Diamond2()
    {
        var s = Mallet.Note(Synth.Hz(DiamondMidi), 1.2, 0.002, 0.3, Mallet.Glass, 5000);
        Synth.Mix(s, Mallet.Note(Synth.Hz(DiamondMidi + 7), 1.2, 0.002, 0.22, Mallet.Glass, 5000), 0, 0.45f);
        return s;
    }

    /// <summary>A diamond struck like a small bell, a major third (B5) chiming a moment after it.</summary>
    public static float[] Diamond3()
    {
        var s = Mallet.Note(Synth.Hz(DiamondMidi), 1.2, 0.002, 0.26, Mallet.Bell, 5000);
        Synth.Mix(s, Mallet.Note(Synth.Hz(DiamondMidi + 4), 1.15, 0.002, 0.2, Mallet.Bell, 5000), Synth.Samples(0.04), 0.45f);
        return s;
    }

    /// <summary>The finish line: a brass arpeggio up C major and a held chord with a little vibrato.</summary>
    public static float[] FinishFanfare()
    {
        var s = new float[Synth.Samples(1.4)];
        var notes = new[] { 72, 76, 79 };
        for (var n = 0; n < notes.Length; n++)
        {
            Synth.Mix(s, Layers.Horn(Synth.Hz(notes[n]), 0.2, 0.01, 0.06, 3), Synth.Samples(n * 0.1), 0.5f);
        }
        foreach (var midi in new[] { 72, 76, 79, 84 })
        {
            Synth.Mix(s, Layers.Horn(Synth.Hz(midi), 1.05, 0.015, 0.4, 3, vibratoFrom: 0.25), Synth.Samples(0.3), 0.3f);
        }
        return s;
    }

    /// <summary>One step of the reward count: a short wooden tick (C6).</summary>
    public static float[] CountTick() => Mallet.Note(Synth.Hz(84), 0.12, 0.0008, 0.03, Mallet.Wood);

    /// <summary>The leaderboard sliding in: a swish and a marimba run up G major.</summary>
    public static float[] Leaderboard()
    {
        var s = Layers.Whoosh(0.9, 600, 2400, 1400, 0.15, 1.2, 121);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= 0.5f;
        }
        Synth.Mix(s, Mallet.Run(0.9, [(0.1, 79, 0.8), (0.18, 83, 0.85), (0.26, 86, 0.9), (0.34, 91, 1)], 0.55, 0.18, Mallet.Wood), 0);
        return s;
    }

    /// <summary>The stage's winner: "ta-ta-ta-taa" of brass, a full chord and a glass run over it.</summary>
    public static float[] WinnerFanfare()
    {
        var s = new float[Synth.Samples(2.0)];
        for (var n = 0; n < 3; n++)
        {
            Synth.Mix(s, Layers.Horn(Synth.Hz(67), 0.1, 0.008, 0.04, 3), Synth.Samples(n * 0.12), 0.45f);
        }
        foreach (var midi in new[] { 60, 64, 67, 72 })
        {
            Synth.Mix(s, Layers.Horn(Synth.Hz(midi), 1.5, 0.02, 0.6, 3, vibratoFrom: 0.3), Synth.Samples(0.36), 0.3f);
        }
        Synth.Mix(s, Mallet.Run(1.2, [(0, 84, 0.6), (0.06, 88, 0.6), (0.12, 91, 0.6), (0.18, 96, 0.6)], 1.0, 0.3, Mallet.Glass), Synth.Samples(0.4), 0.5f);
        return s;
    }

    /// <summary>A purchase: "ka" (a metallic clack) then "ching" (a bell ringing E6 over C6) and coins settling.</summary>
    public static float[] Purchase()
    {
        var s = new float[Synth.Samples(1.0)];
        Synth.Mix(s, Mallet.Note(1800, 0.06, 0.0005, 0.015, [new(1, 1), new(1.53, 0.7, 1.2)]), 0, 0.6f);
        Synth.Mix(s, Layers.Burst(0.03, 3500, 1, 0.004, 131), 0, 0.3f);
        Synth.Mix(s, Mallet.Note(Synth.Hz(84), 0.9, 0.002, 0.3, Mallet.Bell), Synth.Samples(0.07), 0.6f);
        Synth.Mix(s, Mallet.Note(Synth.Hz(88), 0.9, 0.002, 0.3, Mallet.Bell), Synth.Samples(0.07), 0.6f);
        var rnd = new Noise(132);
        foreach (var midi in new[] { 93, 96, 100 })
        {
            Synth.Mix(s, Mallet.Note(Synth.Hz(midi), 0.15, 0.0005, 0.03, Mallet.Glass), Synth.Samples(rnd.Range(0.15, 0.4)), 0.2f);
        }
        return s;
    }

    /// <summary>A restart: a muted trombone sighing down four semitones, the last note sagging with a slow wobble.</summary>
    public static float[] LevelFail()
    {
        var s = new float[Synth.Samples(2.1)];
        var notes = new[] { 62, 61, 60 };
        for (var n = 0; n < notes.Length; n++)
        {
            Synth.Mix(s, Layers.Horn(Synth.Hz(notes[n]), 0.32, 0.03, 0.1, 1.4), Synth.Samples(n * 0.34), 0.6f);
        }
        Synth.Mix(s, Layers.Horn(Synth.Hz(59), 1.0, 0.03, 0.4, 1.4, vibratoFrom: 0.2, sagSemitones: 0.6), Synth.Samples(1.02), 0.6f);
        return s;
    }
}
