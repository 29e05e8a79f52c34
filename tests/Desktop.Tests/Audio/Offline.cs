using StyleStride.Desktop.Audio;

namespace StyleStride.Desktop.Tests.Audio;

/// <summary>Offline rendering and the measures the sound tests judge by.</summary>
internal static class Offline
{
    /// <summary>The next <paramref name="seconds"/> of the mixer, interleaved stereo.</summary>
    public static float[] Render(Mixer mixer, double seconds)
    {
        var s = new float[(int)(seconds * Mixer.Rate) * 2];
        mixer.Render(s);
        return s;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var v in s)
        {
            p = MathF.Max(p, MathF.Abs(v));
        }
        return p;
    }

    /// <summary>The largest sample-to-sample step within [from, to) of one channel (stride 2 for stereo, 1 for mono).</summary>
    public static float MaxStep(ReadOnlySpan<float> s, int from, int to, int stride = 1)
    {
        var m = 0f;
        for (var i = Math.Max(from, stride); i < Math.Min(to, s.Length); i += stride)
        {
            m = MathF.Max(m, MathF.Abs(s[i] - s[i - stride]));
        }
        return m;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        var e = 0.0;
        foreach (var v in s)
        {
            e += v * (double)v;
        }
        return s.Length == 0 ? 0 : Math.Sqrt(e / s.Length);
    }

    /// <summary>
    /// The average magnitude spectrum of a mono sound in <paramref name="bins"/> bands up to
    /// 11 kHz (Hann-windowed 2048-point frames, hop 512), normalised to unit length.
    /// </summary>
    public static double[] Spectrum(float[] s, int bins = 128)
    {
        const int n = 2048;
        var acc = new double[n / 2];
        var re = new double[n];
        var im = new double[n];
        for (var start = 0; start == 0 || start + n <= s.Length; start += 512)
        {
            for (var i = 0; i < n; i++)
            {
                var x = start + i < s.Length ? s[start + i] : 0;
                re[i] = x * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
                im[i] = 0;
            }
            Fft(re, im);
            for (var k = 0; k < n / 2; k++)
            {
                acc[k] += Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
            }
        }
        var bands = new double[bins];
        var top = (int)(11000.0 / Mixer.Rate * n);
        for (var k = 1; k < top; k++)
        {
            bands[(k - 1) * bins / (top - 1)] += acc[k];
        }
        var norm = Math.Sqrt(bands.Sum(b => b * b));
        return norm > 0 ? bands.Select(b => b / norm).ToArray() : bands;
    }

    /// <summary>How alike two spectra are (cosine of the angle between them, 1 = the same shape).</summary>
    public static double Likeness(double[] a, double[] b) => a.Zip(b, (x, y) => x * y).Sum();

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var ang = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var (c, sn) = (Math.Cos(ang * k), Math.Sin(ang * k));
                    var (ur, ui) = (re[i + k], im[i + k]);
                    var vr = re[i + k + len / 2] * c - im[i + k + len / 2] * sn;
                    var vi = re[i + k + len / 2] * sn + im[i + k + len / 2] * c;
                    (re[i + k], im[i + k]) = (ur + vr, ui + vi);
                    (re[i + k + len / 2], im[i + k + len / 2]) = (ur - vr, ui - vi);
                }
            }
        }
    }
}
