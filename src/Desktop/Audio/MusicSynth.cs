namespace StyleStride.Desktop.Audio;

/// <summary>
/// A light looping tune per level theme: bass, chords and a short melody on the theme's own
/// scale and tempo, made sample by sample so the loop joins without a click.
/// </summary>
public static class MusicSynth
{
    private const int Rate = Wav.SampleRate;

    private sealed record Style(float Bpm, float Root, int[] Scale, int[] Chords, int[] Melody, float Lead);

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14];
    private static readonly int[] Harmonic = [0, 2, 3, 5, 7, 8, 11];
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];

    private static Style StyleOf(string theme) => theme.ToLowerInvariant() switch
    {
        var t when t.Contains("prison") => new(92, 110f, Minor, [0, 5, 3, 4], [0, 2, 4, 2, 3, 2, 0, -1, 0, 2, 4, 6, 4, 2, 1, 0], 0.6f),
        var t when t.Contains("beach") => new(100, 146.8f, Pentatonic, [0, 3, 4, 3], [4, 3, 2, 0, 2, 3, 4, 5, 4, 2, 1, 2, 0, 1, 2, 0], 0.2f),
        var t when t.Contains("halloween") => new(84, 98f, Harmonic, [0, 5, 6, 4], [0, 1, 2, 1, 0, -1, 0, 4, 5, 4, 2, 1, 2, 1, 0, 0], 0.45f),
        var t when t.Contains("travel") => new(118, 130.8f, Mixolydian, [0, 6, 3, 0], [0, 2, 4, 5, 4, 2, 4, 6, 7, 6, 4, 2, 3, 2, 1, 0], 0.35f),
        var t when t.Contains("menu") || t.Contains("room") => new(90, 130.8f, Major, [0, 5, 3, 4], [4, 2, 4, 5, 4, 2, 0, 1, 2, 4, 2, 1, 0, 1, 2, 0], 0.1f),
        _ => new(112, 130.8f, Major, [0, 3, 4, 4], [0, 2, 4, 7, 6, 4, 5, 4, 2, 4, 5, 7, 4, 2, 1, 0], 0.5f),
    };

    /// <summary>One loop of the theme's tune: four bars of four beats.</summary>
    public static float[] Loop(string theme)
    {
        var st = StyleOf(theme);
        var beat = 60f / st.Bpm;
        var n = (int)(beat * 16 * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var b = t / beat;
            var bar = (int)(b / 4) % 4;
            var chordRoot = st.Chords[bar];
            var inBeat = b % 1;

            // Bass on every beat, an octave jump on the off-beats.
            var bassNote = Note(st, chordRoot, -12 + ((int)b % 2 == 1 ? 12 : 0));
            var bass = Tri(bassNote * t) * Decay(inBeat, 3f) * 0.22f;

            // Soft chord pad (root, third, fifth of the scale).
            var pad = 0f;
            foreach (var step in new[] { 0, 2, 4 })
            {
                pad += MathF.Sin(Note(st, chordRoot + step, 0) * t * MathF.Tau);
            }
            pad *= 0.035f;

            // Melody: one note every half beat for the first two bars of each half, then answered.
            var half = (int)(b * 2) % st.Melody.Length;
            var inHalf = b * 2 % 1;
            var lead = Note(st, st.Melody[half], 12);
            var tone = MathF.Sin(lead * t * MathF.Tau);
            var square = tone > 0 ? 1f : -1f;
            var melody = (tone * (1 - st.Lead) + square * st.Lead * 0.35f) * Decay(inHalf, 4f) * 0.16f;

            // A light hat on the off-beat half.
            var hat = inHalf < 0.08f && (int)(b * 2) % 2 == 1 ? Hash(i) * 0.05f * (1 - inHalf / 0.08f) : 0;

            s[i] = bass + pad + melody + hat;
        }
        // A few milliseconds of fade at both ends: the loop seam meets at silence instead of clicking.
        var fade = Math.Min(n / 2, Rate / 200);
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            s[i] *= k;
            s[n - 1 - i] *= k;
        }
        return s;
    }

    private static float Note(Style st, int degree, int semitoneShift)
    {
        var len = st.Scale.Length;
        var octave = (int)Math.Floor(degree / (double)len);
        var idx = ((degree % len) + len) % len;
        var semis = st.Scale[idx] + 12 * octave + semitoneShift;
        return st.Root * MathF.Pow(2, semis / 12f);
    }

    private static float Tri(float cycles)
    {
        var p = cycles % 1;
        return 4 * MathF.Abs(p - 0.5f) - 1;
    }

    private static float Decay(float u, float k) => MathF.Exp(-k * u) * MathF.Min(1, u * 80);

    private static float Hash(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 32768f - 1;
    }
}
