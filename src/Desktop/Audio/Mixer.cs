namespace StyleStride.Desktop.Audio;

/// <summary>
/// The game's own mixer: voices (a sound with gain, playback rate and pan) summed in float into
/// an effects bus and a music bus, each under its volume and the master volume, then through
/// the soft limiter. It produces interleaved stereo at <see cref="Rate"/>; the window hands that
/// to the audio device, and tests render it offline the same way. Gain changes glide, so no
/// volume move, fade or stop clicks. Not thread-safe: one thread plays and renders.
/// </summary>
public sealed class Mixer
{
    public const int Rate = Synthesis.Synth.Rate;
    public const int MaxVoices = 48;
    private const int Block = 512;

    /// <summary>How quickly bus volumes follow their settings (time constant, seconds).</summary>
    private const double VolumeGlide = 0.02;

    /// <summary>How long the music takes to fade down for a pause and back.</summary>
    private const float PauseFade = 0.08f;

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly Limiter limiter = new();
    private readonly float[] fx = new float[Block * 2];
    private readonly float[] music = new float[Block * 2];
    private readonly float glide = (float)(1 - Math.Exp(-1 / (VolumeGlide * Rate)));
    private int nextId = 1;
    private float master = 1;
    private float effects = 1;
    private float musicVolume = 1;
    private float musicHold = 1;

    public Mixer()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }
    }

    /// <summary>The master gain (linear, after the volume curve).</summary>
    public float MasterGain { get; set; } = 1;

    public float EffectsGain { get; set; } = 1;

    public float MusicGain { get; set; } = 1;

    /// <summary>While set, the music fades out and holds its place; cleared, it fades back in where it stopped.</summary>
    public bool MusicPaused { get; set; }

    /// <summary>Stereo frames produced (or skipped) so far: the mixer's clock.</summary>
    public long Frames { get; private set; }

    /// <summary>The highest sample of the summed mix before the limiter, since the meters were reset.</summary>
    public float PeakBeforeLimiter { get; private set; }

    /// <summary>The highest sample that left the mixer, since the meters were reset.</summary>
    public float PeakAfterLimiter { get; private set; }

    /// <summary>Samples of delay the limiter's look-ahead adds.</summary>
    public int Latency => limiter.Latency;

    public void ResetMeters()
    {
        PeakBeforeLimiter = 0;
        PeakAfterLimiter = 0;
        limiter.ResetMeters();
    }

    /// <summary>
    /// Starts a sound; the voice's id (never 0), for fades and stops. Pan runs from −1 (left) to
    /// 1 (right); a centred sound plays at full gain on both sides. With every voice busy, the
    /// oldest effect gives way.
    /// </summary>
    public int Play(float[] samples, Bus bus, float gain = 1, float rate = 1, float pan = 0, bool loop = false, float fadeInSeconds = 0)
    {
        var v = FreeVoice(bus);
        v.Id = nextId++;
        if (nextId == int.MaxValue)
        {
            nextId = 1;
        }
        v.Samples = samples;
        v.Position = 0;
        v.Rate = float.IsFinite(rate) && rate > 0 ? rate : 1;
        v.Bus = bus;
        v.Loop = loop;
        v.EndsSilent = false;
        pan = float.IsFinite(pan) ? Math.Clamp(pan, -1, 1) : 0;
        v.Left = MathF.Min(1, 1 - pan);
        v.Right = MathF.Min(1, 1 + pan);
        v.Started = Frames;
        gain = float.IsFinite(gain) ? MathF.Max(0, gain) : 0;
        v.Target = gain;
        v.Gain = fadeInSeconds > 0 ? 0 : gain;
        v.Step = fadeInSeconds > 0 ? gain / (fadeInSeconds * Rate) : 0;
        return v.Id;
    }

    /// <summary>Glides a voice's gain to <paramref name="gain"/> over <paramref name="seconds"/>.</summary>
    public void Fade(int id, float gain, float seconds)
    {
        if (Find(id) is { } v)
        {
            SetRamp(v, gain, seconds);
        }
    }

    /// <summary>Fades a voice out over <paramref name="seconds"/> and ends it.</summary>
    public void Stop(int id, float seconds = 0.03f)
    {
        if (Find(id) is { } v)
        {
            SetRamp(v, 0, seconds);
            v.EndsSilent = true;
        }
    }

    public bool IsPlaying(int id) => Find(id) != null;

    /// <summary>Whether a voice keeps looping; cleared, it ends at its sound's end.</summary>
    public void SetLoop(int id, bool loop)
    {
        if (Find(id) is { } v)
        {
            v.Loop = loop;
        }
    }

    /// <summary>Voices playing on a bus.</summary>
    public int Playing(Bus bus)
    {
        var n = 0;
        foreach (var v in voices)
        {
            n += v.Active && v.Bus == bus ? 1 : 0;
        }
        return n;
    }

    /// <summary>Fills interleaved stereo (left, right, left, ...) with the next frames of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        while (stereo.Length >= 2)
        {
            var frames = Math.Min(Block, stereo.Length / 2);
            RenderBlock(stereo[..(frames * 2)], frames);
            stereo = stereo[(frames * 2)..];
        }
    }

    /// <summary>Moves every voice <paramref name="frames"/> on without mixing (no device is listening).</summary>
    public void Skip(int frames)
    {
        if (frames <= 0)
        {
            return;
        }
        var musicMoves = !MusicPaused;
        musicHold = MusicPaused ? 0 : 1;
        foreach (var v in voices)
        {
            if (v.Active && (v.Bus == Bus.Effects || musicMoves) && !v.Skip(frames))
            {
                v.Id = 0;
            }
        }
        (master, effects, musicVolume) = (MasterGain, EffectsGain, MusicGain);
        Frames += frames;
    }

    private void RenderBlock(Span<float> output, int frames)
    {
        var n = frames * 2;
        Array.Clear(fx, 0, n);
        Array.Clear(music, 0, n);
        var holdStep = 1f / (PauseFade * Rate);
        var musicMoves = !MusicPaused || musicHold > 0;
        foreach (var v in voices)
        {
            if (!v.Active || (v.Bus == Bus.Music && !musicMoves))
            {
                continue;
            }
            var into = v.Bus == Bus.Effects ? fx : music;
            for (var f = 0; f < frames; f++)
            {
                var x = v.Next();
                if (float.IsNaN(x) || !v.Ramp())
                {
                    v.Id = 0;
                    break;
                }
                x *= v.Gain;
                into[2 * f] += x * v.Left;
                into[2 * f + 1] += x * v.Right;
            }
        }
        var peak = PeakBeforeLimiter;
        for (var f = 0; f < frames; f++)
        {
            master += (MasterGain - master) * glide;
            effects += (EffectsGain - effects) * glide;
            musicVolume += (MusicGain - musicVolume) * glide;
            musicHold = MusicPaused ? MathF.Max(0, musicHold - holdStep) : MathF.Min(1, musicHold + holdStep);
            var m = musicVolume * musicHold;
            var l = master * (fx[2 * f] * effects + music[2 * f] * m);
            var r = master * (fx[2 * f + 1] * effects + music[2 * f + 1] * m);
            output[2 * f] = l;
            output[2 * f + 1] = r;
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
        }
        PeakBeforeLimiter = peak;
        limiter.Process(output);
        var after = PeakAfterLimiter;
        foreach (var s in output)
        {
            after = MathF.Max(after, MathF.Abs(s));
        }
        PeakAfterLimiter = after;
        Frames += frames;
    }

    private static void SetRamp(Voice v, float gain, float seconds)
    {
        gain = float.IsFinite(gain) ? MathF.Max(0, gain) : 0;
        v.Target = gain;
        v.Step = seconds > 0 ? MathF.Max(MathF.Abs(gain - v.Gain) / (seconds * Rate), 1e-9f) : float.MaxValue;
    }

    private Voice? Find(int id)
    {
        if (id == 0)
        {
            return null;
        }
        foreach (var v in voices)
        {
            if (v.Id == id)
            {
                return v;
            }
        }
        return null;
    }

    private Voice FreeVoice(Bus bus)
    {
        Voice? oldest = null;
        foreach (var v in voices)
        {
            if (!v.Active)
            {
                return v;
            }
            // Music voices give way only to music.
            if ((v.Bus == Bus.Effects || bus == Bus.Music) && (oldest == null || v.Started < oldest.Started))
            {
                oldest = v;
            }
        }
        return oldest ?? voices[0];
    }
}
