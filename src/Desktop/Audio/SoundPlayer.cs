using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Desktop.Audio;

/// <summary>
/// Plays the world's sounds through the mixer: a clip starts whenever an audio source's play
/// count grows, the event cues add the sounds the scripts leave out, and the theme's tune loops
/// underneath. Diamonds in a row climb a scale and ring out; the count-up ticks climb too.
/// Without an audio device the mixer still runs (its time is skipped instead of heard), so the
/// game behaves the same either way.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    /// <summary>A second start of the same sound closer than this to the first is the same moment: it plays once.</summary>
    public const double SameMoment = 0.03;

    private const float CutSeconds = 0.04f;

    /// <summary>A start waiting for its sound to be made is dropped after this long: later it would no longer belong to its moment.</summary>
    public const double LatestStart = 1.0;

    private readonly AudioDevice? device;
    private readonly Dictionary<AudioSource, (int Count, int Voice, string? Name)> sources = [];
    private readonly HashSet<AudioSource> live = [];
    private readonly List<AudioSource> gone = [];
    private readonly Dictionary<string, List<int>> ringing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (double At, int Voice)> lastStart = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly PitchStreak diamonds = new(PitchStreak.Pentatonic, 0.9);
    private readonly PitchStreak ticks = new([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], 0.5);
    private readonly EventCues cues = new();
    private readonly List<string> cued = [];
    private readonly MusicDeck deck;
    private readonly bool background;
    private readonly List<Pending> pending = [];
    private World? attached;
    private double now;
    private float master = 1;
    private float effects = 1;
    private float music = 0.6f;

    /// <summary>A start whose sound is still being made.</summary>
    private readonly record struct Pending(string Name, SoundEntry Entry, float Gain, float Rate, float Pan, bool Loop, double At);

    /// <param name="device">Where the mix goes; null renders nothing (tests render the mixer themselves).</param>
    /// <param name="background">
    /// Whether sounds and tunes are made on worker threads while the game goes on (the window:
    /// a start never waits) or at once when first wanted (offline renders, exact to the sample).
    /// </param>
    public SoundPlayer(AudioDevice? device = null, bool background = true)
    {
        this.device = device;
        this.background = background;
        deck = new MusicDeck(Mixer, background);
        deck.Failed += (tune, e) => Problem = $"The {tune} music could not be made ({e.Message}).";
        _ = SoundBank.Prepare();
        Apply();
    }

    /// <summary>Opens the audio device; without one the player runs silent and <see cref="Problem"/> says why.</summary>
    public static SoundPlayer Open()
    {
        var device = AudioDevice.Open(out var problem);
        return new SoundPlayer(device) { Problem = problem };
    }

    public Mixer Mixer { get; } = new();

    /// <summary>Whether an audio device is listening.</summary>
    public bool Ready => device != null;

    /// <summary>What keeps sound from the player, for the settings panel; null when all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>The volume sliders' positions (0..1); the mixer gets their perceived-loudness gains.</summary>
    public float MasterVolume
    {
        get => master;
        set
        {
            master = value;
            Apply();
        }
    }

    public float EffectsVolume
    {
        get => effects;
        set
        {
            effects = value;
            Apply();
        }
    }

    public float MusicVolume
    {
        get => music;
        set
        {
            music = value;
            Apply();
        }
    }

    /// <summary>Sounds started so far (counted with or without a device).</summary>
    public int Started { get; private set; }

    /// <summary>The tune playing, or null before the first is ready.</summary>
    public string? Tune => deck.Playing;

    /// <summary>Raised when a sound starts, with its name and whether a device plays it.</summary>
    public event Action<string, bool>? ClipStarted;

    /// <summary>Raised once per name that the bank has no sound for.</summary>
    public event Action<string>? Missing;

    /// <summary>Looks at the world once per frame: new clips on its audio sources, the event cues, the theme (music holds while paused).</summary>
    public void Update(World world, bool paused)
    {
        if (attached != world)
        {
            attached = world;
            cues.Attach(world);
        }
        now = world.Time.RealTime;
        StartReady();
        WatchSources(world);
        cued.Clear();
        cues.Update(cued);
        foreach (var name in cued)
        {
            Start(name);
        }
        deck.Update(world.FindScript<LevelInfo>()?.Theme ?? "menu");
        Mixer.MusicPaused = paused;
    }

    /// <summary>Moves the sound on by a frame: the device takes what it has room for; with none, the mixer's time is skipped.</summary>
    public void Pump(double seconds)
    {
        if (device != null)
        {
            device.Feed(Mixer);
        }
        else if (seconds > 0)
        {
            Mixer.Skip((int)Math.Round(seconds * Mixer.Rate));
        }
    }

    /// <summary>
    /// Starts a sound of the bank by its exact name; the mixer voice, or 0 when it did not start
    /// (unknown name, the same sound a moment ago, or a sound still being made: that one starts
    /// as soon as it is ready, unless that is more than <see cref="LatestStart"/> later).
    /// </summary>
    public int Start(string name, float volume = 1, float pan = 0, bool loop = false)
    {
        Started++;
        if (SoundBank.Find(name) is not { } entry)
        {
            if (reportedMissing.Add(name))
            {
                Missing?.Invoke(name);
            }
            ClipStarted?.Invoke(name, false);
            return 0;
        }
        if (lastStart.TryGetValue(name, out var last) && now - last.At < SameMoment && (last.Voice == 0 || Mixer.IsPlaying(last.Voice)))
        {
            return 0;
        }
        var rate = name switch
        {
            SoundNames.Diamond1 or SoundNames.Diamond2 or SoundNames.Diamond3 => Synthesis.Synth.Ratio(diamonds.Next(now)),
            SoundNames.CountTick => Synthesis.Synth.Ratio(ticks.Next(now)),
            _ => 1f,
        };
        var start = new Pending(name, entry, entry.Level * Math.Clamp(volume, 0, 1), rate, pan, loop, now);
        if (!background)
        {
            return Launch(start, SoundBank.Samples(name));
        }
        if (SoundBank.TryReady(name, out var samples))
        {
            return Launch(start, samples);
        }
        lastStart[name] = (now, 0);
        pending.Add(start);
        return 0;
    }

    /// <summary>Starts the waiting sounds that are made now; drops those that waited too long (or could not be made).</summary>
    private void StartReady()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (SoundBank.TryReady(p.Name, out var samples))
            {
                Launch(p, samples);
            }
            else if (SoundBank.FaultOf(p.Name) is { } fault)
            {
                Problem = $"The sound \"{p.Name}\" could not be made ({fault.Message}).";
                ClipStarted?.Invoke(p.Name, false);
            }
            else if (now - p.At <= LatestStart)
            {
                continue;
            }
            else
            {
                ClipStarted?.Invoke(p.Name, false);
            }
            pending.RemoveAt(i--);
        }
    }

    private int Launch(Pending p, float[] samples)
    {
        if (!ringing.TryGetValue(p.Name, out var voices))
        {
            ringing[p.Name] = voices = [];
        }
        voices.RemoveAll(v => !Mixer.IsPlaying(v));
        while (voices.Count >= p.Entry.MaxVoices)
        {
            Mixer.Stop(voices[0], 0.05f);
            voices.RemoveAt(0);
        }
        var voice = Mixer.Play(samples, Bus.Effects, p.Gain, p.Rate, p.Pan, p.Loop);
        voices.Add(voice);
        lastStart[p.Name] = (now, voice);
        ClipStarted?.Invoke(p.Name, Ready);
        return voice;
    }

    private void WatchSources(World world)
    {
        live.Clear();
        var camera = world.FindWithTag("MainCamera");
        var gameTime = world.Time.GameTime;
        foreach (var o in world.AllObjects())
        {
            if (o.Audio is not { } src || !o.ActiveInHierarchy)
            {
                continue;
            }
            live.Add(src);
            var known = sources.TryGetValue(src, out var last);
            if (src.PlayCount != last.Count && src.LastPlayed is { } clip && (known || gameTime - src.StartedAt < 0.15))
            {
                // The source plays one clip at a time: the last one is cut, unless it rings out.
                if (last.Voice != 0 && last.Name is { } was && SoundBank.Find(was)?.Overlap != Overlap.RingOut)
                {
                    Mixer.Stop(last.Voice, CutSeconds);
                }
                var voice = Start(clip.Name, src.Volume, Pan(o, camera), src.Loop);
                sources[src] = (src.PlayCount, voice == 0 ? last.Voice : voice, clip.Name);
            }
            else if (!known || src.PlayCount != last.Count)
            {
                sources[src] = (src.PlayCount, 0, src.LastPlayed?.Name);
            }
            else if (src.LastPlayed == null && last.Voice != 0)
            {
                Mixer.Stop(last.Voice, CutSeconds);
                sources[src] = (src.PlayCount, 0, null);
            }
            else if (last.Voice != 0)
            {
                Mixer.SetLoop(last.Voice, src.Loop);
            }
        }
        if (sources.Count > live.Count)
        {
            gone.Clear();
            foreach (var src in sources.Keys)
            {
                if (!live.Contains(src))
                {
                    gone.Add(src);
                }
            }
            // A source that went away lets its sound finish, but a loop ends with it.
            foreach (var src in gone)
            {
                Mixer.SetLoop(sources[src].Voice, false);
                sources.Remove(src);
            }
        }
    }

    /// <summary>A little stereo placement: how far to the camera's side the sounding object stands.</summary>
    private static float Pan(SceneObject o, SceneObject? camera)
    {
        if (camera == null || o == camera)
        {
            return 0;
        }
        var side = Vector3.Dot(o.Position - camera.Position, camera.Right);
        return float.IsFinite(side) ? Math.Clamp(side / 8f, -0.5f, 0.5f) : 0;
    }

    private void Apply()
    {
        Mixer.MasterGain = Settings.VolumeGain(master);
        Mixer.EffectsGain = Settings.VolumeGain(effects);
        Mixer.MusicGain = Settings.VolumeGain(music);
    }

    public void Dispose() => device?.Dispose();
}
