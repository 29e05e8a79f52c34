namespace StyleStride.Desktop.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift): the same seed always gives the same sound.</summary>
public struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in −1..1.</summary>
    public float Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>The next value, uniform in 0..1.</summary>
    public double Unit() => (Next() + 1) * 0.5;

    /// <summary>A value between <paramref name="lo"/> and <paramref name="hi"/>.</summary>
    public double Range(double lo, double hi) => lo + (hi - lo) * Unit();
}
