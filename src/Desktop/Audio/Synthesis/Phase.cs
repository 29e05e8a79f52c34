namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>
/// A running oscillator phase in cycles (0..1). Each sample advances it by the frequency of that
/// moment, so a glide or a vibrato changes the pitch exactly as asked, with no drift and no jump.
/// </summary>
public struct Phase
{
    private double cycles;

    public Phase(double start) => cycles = start - Math.Floor(start);

    public readonly double Cycles => cycles;

    /// <summary>Moves one sample on at <paramref name="hz"/> and returns the new phase.</summary>
    public double Advance(double hz)
    {
        cycles += hz / Synth.Rate;
        cycles -= Math.Floor(cycles);
        return cycles;
    }

    /// <summary>Advances and returns the sine of the new phase.</summary>
    public float Sine(double hz) => (float)Math.Sin(Advance(hz) * Math.Tau);
}
