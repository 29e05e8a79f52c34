namespace StyleStride.Desktop.Audio;

/// <summary>
/// The soft limiter on the final mix. Peaks above a soft knee (−3 dBFS) are eased toward the
/// ceiling (−1 dBFS) and never reach it. The gain it needs is known a short look-ahead before
/// each sample plays (1.5 ms of delay): held at its lowest over that window, released slowly
/// (150 ms) and smoothed by a moving average of the window's length, so the gain glides down
/// before a peak arrives and no sample is ever clipped.
/// </summary>
public sealed class Limiter
{
    public static readonly float Knee = (float)Synthesis.Mastering.Gain(-3);
    public static readonly float Ceiling = (float)Synthesis.Mastering.Gain(-1);

    private readonly int window;
    private readonly float release;
    private readonly float[] delayL;
    private readonly float[] delayR;
    private readonly float[] held;
    private readonly float[] minValue;
    private readonly long[] minIndex;
    private int minHead;
    private int minCount;
    private long index;
    private float released = 1;
    private double sum;

    public Limiter(int sampleRate = Synthesis.Synth.Rate, double lookAheadSeconds = 0.0015, double releaseSeconds = 0.15)
    {
        window = Math.Max(2, (int)(lookAheadSeconds * sampleRate));
        release = (float)(1 - Math.Exp(-1 / (releaseSeconds * sampleRate)));
        delayL = new float[window];
        delayR = new float[window];
        held = new float[window];
        Array.Fill(held, 1f);
        sum = window;
        minValue = new float[window];
        minIndex = new long[window];
    }

    /// <summary>Samples of delay the look-ahead adds.</summary>
    public int Latency => window - 1;

    /// <summary>The lowest gain applied since the meters were reset (1 = the limiter never acted).</summary>
    public float LowestGain { get; private set; } = 1;

    public void ResetMeters() => LowestGain = 1;

    /// <summary>The level a peak of <paramref name="peak"/> comes out at: itself below the knee, then a smooth bend that approaches the ceiling.</summary>
    public static float Curve(float peak)
    {
        if (peak <= Knee)
        {
            return peak;
        }
        var room = Ceiling - Knee;
        return Knee + room * MathF.Tanh((peak - Knee) / room);
    }

    /// <summary>Limits interleaved stereo samples in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var f = 0; f + 1 < stereo.Length; f += 2)
        {
            var l = stereo[f];
            var r = stereo[f + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var need = peak > Knee ? Curve(peak) / peak : 1f;

            // The lowest need of the last `window` samples (a monotonic queue).
            while (minCount > 0 && minValue[(minHead + minCount - 1) % window] >= need)
            {
                minCount--;
            }
            minValue[(minHead + minCount) % window] = need;
            minIndex[(minHead + minCount) % window] = index;
            minCount++;
            if (minIndex[minHead] <= index - window)
            {
                minHead = (minHead + 1) % window;
                minCount--;
            }
            var lowest = minValue[minHead];

            // Drop at once, recover slowly; then average over the window so the drop is a ramp.
            released = lowest < released ? lowest : released + (lowest - released) * release;
            var slot = (int)(index % window);
            sum += released - held[slot];
            held[slot] = released;
            if ((index & 0xFFFF) == 0)
            {
                sum = 0;
                foreach (var h in held)
                {
                    sum += h;
                }
            }
            var gain = (float)Math.Min(1.0, sum / window);

            // Into the delay line; out comes the sample from `window - 1` samples back, whose
            // need every gain in the average has already been held down to.
            delayL[slot] = l;
            delayR[slot] = r;
            var oldest = (int)((index + 1) % window);
            stereo[f] = Math.Clamp(delayL[oldest] * gain, -Ceiling, Ceiling);
            stereo[f + 1] = Math.Clamp(delayR[oldest] * gain, -Ceiling, Ceiling);
            LowestGain = MathF.Min(LowestGain, gain);
            index++;
        }
    }
}
