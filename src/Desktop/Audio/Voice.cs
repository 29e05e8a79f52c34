namespace StyleStride.Desktop.Audio;

/// <summary>The two groups of voices, each with its own volume under the master.</summary>
public enum Bus { Effects, Music }

/// <summary>One playing sound in the mixer: where it is, how fast it moves, how loud and where it sits.</summary>
internal sealed class Voice
{
    public int Id;
    public float[] Samples = [];
    public double Position;
    public float Rate = 1;
    public Bus Bus;
    public bool Loop;

    /// <summary>The gain now; it moves toward <see cref="Target"/> by <see cref="Step"/> every sample.</summary>
    public float Gain;
    public float Target;
    public float Step;

    /// <summary>Whether the voice ends when its gain reaches 0 (a stop with a fade).</summary>
    public bool EndsSilent;
    public float Left;
    public float Right;
    public long Started;

    public bool Active => Id != 0;

    /// <summary>One sample, read between stored samples, or NaN when the sound has ended.</summary>
    public float Next()
    {
        var len = Samples.Length;
        if (Position >= len)
        {
            if (!Loop || len == 0)
            {
                return float.NaN;
            }
            Position %= len;
        }
        var i = (int)Position;
        var frac = (float)(Position - i);
        var a = Samples[i];
        var b = i + 1 < len ? Samples[i + 1] : Loop ? Samples[0] : 0f;
        Position += Rate;
        return a + (b - a) * frac;
    }

    /// <summary>Moves the gain one sample along its ramp; false when a silent end was reached.</summary>
    public bool Ramp()
    {
        if (Gain != Target)
        {
            Gain = Gain < Target ? MathF.Min(Target, Gain + Step) : MathF.Max(Target, Gain - Step);
        }
        return !(EndsSilent && Gain <= 0);
    }

    /// <summary>Moves <paramref name="frames"/> samples on without producing them.</summary>
    public bool Skip(int frames)
    {
        Position += Rate * (double)frames;
        if (Position >= Samples.Length)
        {
            if (!Loop || Samples.Length == 0)
            {
                return false;
            }
            Position %= Samples.Length;
        }
        var move = Step * frames;
        Gain = Gain < Target ? MathF.Min(Target, Gain + move) : MathF.Max(Target, Gain - move);
        return !(EndsSilent && Gain <= 0);
    }
}
