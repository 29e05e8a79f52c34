namespace StyleStride.Desktop.Audio;

/// <summary>
/// Every sound effect made from its clip's name: chimes for cool things, buzzes for nerd
/// ones, pops, little exclamations, diamond dings, a boing, cheers and boos. Names are matched
/// by the words they contain; an unknown name gets a short blip of its own pitch.
/// </summary>
public static class SoundSynth
{
    private const int Rate = Wav.SampleRate;

    private static readonly (string[] Words, Func<float[]> Make)[] Kinds =
    [
        (["boo"], Boo),
        (["cheer", "applause", "crowd", "clap"], Cheer),
        (["diamond", "ding", "gem", "coin"], Ding),
        (["boing", "trampoline", "spring", "jump", "bounce"], Boing),
        (["cocktail", "wow", "ooh", "yay", "exclaim", "omg"], Exclamation),
        (["nerd", "buzz", "wrong", "bad"], Buzz),
        (["cool", "chime", "sparkle", "good", "style"], Chime),
        (["pop", "click", "tap", "button"], Pop),
        (["whoosh", "swing", "zip", "swoosh", "wind"], Whoosh),
        (["fail", "lose", "sad", "fall", "splash"], Down),
        (["win", "finish", "success", "level"], Fanfare),
    ];

    /// <summary>The kind of sound a clip name makes (the first word matched), or "blip".</summary>
    public static string KindOf(string name)
    {
        foreach (var (words, make) in Kinds)
        {
            foreach (var w in words)
            {
                if (name.Contains(w, StringComparison.OrdinalIgnoreCase))
                {
                    return words[0];
                }
            }
        }
        return "blip";
    }

    /// <summary>Whether a clip of this kind plays with a small random pitch change each time.</summary>
    public static bool VariesPitch(string name) => KindOf(name) is "diamond" or "pop";

    public static float[] Make(string name)
    {
        var kind = KindOf(name);
        foreach (var (words, make) in Kinds)
        {
            if (words[0] == kind)
            {
                return make();
            }
        }
        // A stable pitch per unknown name, so every such sound is told apart.
        var hash = 0;
        foreach (var ch in name.ToLowerInvariant())
        {
            hash = hash * 31 + ch;
        }
        var f = 400 + Math.Abs(hash % 600);
        return Render(0.12f, t => Sine(f * t) * Env(t, 0.005f, 0.12f) * 0.5f);
    }

    private static float[] Render(float seconds, Func<float, float> at)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            s[i] = at(i / (float)Rate);
        }
        return s;
    }

    private static float Sine(float phaseCycles) => MathF.Sin(phaseCycles * MathF.Tau);

    /// <summary>Attack then exponential fade to silence at <paramref name="length"/>.</summary>
    private static float Env(float t, float attack, float length)
    {
        if (t < attack)
        {
            return t / attack;
        }
        if (t >= length)
        {
            return 0;
        }
        var u = (t - attack) / (length - attack);
        return MathF.Exp(-4 * u) * (1 - u);
    }

    private static float Noise(int i)
    {
        var h = (uint)(i * 747796405 + 2891336453);
        h = ((h >> (int)((h >> 28) + 4)) ^ h) * 277803737;
        return ((h >> 22) ^ h) / (float)uint.MaxValue * 2 - 1;
    }

    private static float Bell(float f, float t, float length) =>
        (Sine(f * t) + 0.4f * Sine(2.01f * f * t) + 0.15f * Sine(3.03f * f * t)) * Env(t, 0.003f, length) * 0.4f;

    private static float[] Chime() => Render(0.7f, t =>
        Bell(1046.5f, t, 0.5f) + (t > 0.08f ? Bell(1318.5f, t - 0.08f, 0.5f) : 0) + (t > 0.16f ? Bell(1568f, t - 0.16f, 0.54f) : 0));

    private static float[] Buzz() => Render(0.4f, t =>
    {
        var f = 130 * (1 + 0.04f * Sine(11 * t));
        var saw = 2 * (f * t % 1) - 1;
        var square = Sine(f * 0.5f * t) > 0 ? 0.3f : -0.3f;
        return (saw * 0.35f + square * 0.5f) * Env(t, 0.01f, 0.4f);
    });

    private static float[] Pop() => Render(0.09f, t =>
    {
        var f = 900 - 6500 * t;
        return Sine(f * t) * Env(t, 0.002f, 0.09f) * 0.7f;
    });

    private static float[] Ding() => Render(0.45f, t => Bell(1975.5f, t, 0.45f) + 0.5f * Bell(2637f, t, 0.3f));

    private static float[] Boing() => Render(0.55f, t =>
    {
        // Pitch rises and wobbles like a spring; the phase is integrated so the glide stays smooth.
        var phase = 160 * t + 900 * t * t + 6 * MathF.Sin(t * 40) / 40f * 30;
        return Sine(phase) * Env(t, 0.005f, 0.55f) * 0.6f;
    });

    /// <summary>A short voiced "oh!": a gliding pulse tone shaped by two vowel formants.</summary>
    private static float[] Exclamation() => Render(0.45f, t =>
    {
        var f0 = 260 + 140 * MathF.Sin(MathF.Min(1, t / 0.3f) * MathF.PI * 0.8f);
        var v = 0f;
        for (var h = 1; h <= 12; h++)
        {
            var fh = f0 * h;
            var w = Formant(fh, 570, 120) + 0.6f * Formant(fh, 840, 160);
            v += Sine(fh * t) * w / h;
        }
        return v * 0.5f * Env(t, 0.02f, 0.45f);
    });

    private static float Formant(float f, float centre, float width) => MathF.Exp(-MathF.Pow((f - centre) / width, 2));

    private static float[] Cheer()
    {
        var n = (int)(1.6f * Rate);
        var s = new float[n];
        var rnd = new Random(7);
        // A crowd: many voices on "ah" at different pitches, plus clapping noise.
        var voices = Enumerable.Range(0, 8).Select(_ => 180 + (float)rnd.NextDouble() * 220).ToArray();
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            foreach (var f0 in voices)
            {
                var f = f0 * (1 + 0.02f * Sine(5 * t + f0));
                v += (Sine(f * t) * 0.5f + Sine(2 * f * t) * 0.35f + Sine(3 * f * t) * 0.2f) / voices.Length;
            }
            low += (Noise(i) - low) * 0.3f;
            var clap = MathF.Pow(MathF.Max(0, Sine(7.3f * t)), 12) * low * 1.6f;
            s[i] = (v * 0.6f + clap) * Env(t, 0.08f, 1.6f);
        }
        return s;
    }

    private static float[] Boo() => Render(1.2f, t =>
    {
        var f0 = 120 + 10 * Sine(3 * t) - 20 * t;
        var v = 0f;
        for (var h = 1; h <= 10; h++)
        {
            var fh = f0 * h;
            v += Sine(fh * t) * (Formant(fh, 350, 100) + 0.5f * Formant(fh, 700, 150)) / MathF.Sqrt(h);
        }
        return v * 0.6f * Env(t, 0.1f, 1.2f);
    });

    private static float[] Whoosh()
    {
        var n = (int)(0.4f * Rate);
        var s = new float[n];
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var k = 0.05f + 0.4f * MathF.Sin(t / 0.4f * MathF.PI);
            y += (Noise(i) - y) * k;
            s[i] = y * MathF.Sin(t / 0.4f * MathF.PI) * 0.8f;
        }
        return s;
    }

    private static float[] Down() => Render(0.6f, t =>
    {
        var phase = 520 * t - 380 * t * t;
        return (Sine(phase) * 0.6f + Sine(phase * 0.5f) * 0.2f) * Env(t, 0.01f, 0.6f);
    });

    private static float[] Fanfare() => Render(0.9f, t =>
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var v = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.12f;
            if (t >= start)
            {
                var u = t - start;
                var f = notes[i];
                v += (Sine(f * u) * 0.5f + (Sine(f * 2 * u) > 0 ? 0.12f : -0.12f)) * Env(u, 0.01f, i == notes.Length - 1 ? 0.75f : 0.3f);
            }
        }
        return v * 0.45f;
    });
}
