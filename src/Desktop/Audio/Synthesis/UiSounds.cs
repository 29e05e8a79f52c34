namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>Buttons and taps.</summary>
public static class UiSounds
{
    /// <summary>A button: a soft round pop falling from 1 kHz to 600 Hz in 25 ms.</summary>
    public static float[] UiTap()
    {
        var s = Layers.Chirp(1000, 600, 0.025, 0.09, 0.018);
        Synth.Mix(s, Layers.Burst(0.01, 3000, 1, 0.001, 141), 0, 0.1f);
        return s;
    }
}
