namespace StyleStride.Desktop.Audio;

/// <summary>
/// Sounds in a row that climb: each start within <see cref="Gap"/> seconds of the last goes one
/// step further up the given semitone steps (holding at the top); a longer pause starts again
/// at the bottom.
/// </summary>
public sealed class PitchStreak(int[] steps, double gap)
{
    /// <summary>A major pentatonic scale over an octave and a third: diamonds in a row.</summary>
    public static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];

    private double last = double.NegativeInfinity;
    private int count = -1;

    public double Gap => gap;

    /// <summary>The semitone step of a start at <paramref name="now"/> seconds.</summary>
    public int Next(double now)
    {
        count = now - last <= gap ? count + 1 : 0;
        last = now;
        return steps[Math.Min(count, steps.Length - 1)];
    }
}
