using Raylib_cs;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Desktop.Audio;

/// <summary>
/// Plays the scene's sounds: a clip starts whenever an audio source's play count grows, and the
/// level theme's tune loops underneath. Without an audio device everything here is silent.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<AudioSource, (int Count, string? Clip)> seen = [];
    private readonly HashSet<AudioSource> live = [];
    private readonly Random random = new();
    private Music music;
    private bool hasMusic;
    private string? theme;

    public SoundPlayer()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>Whether an audio device opened; when false nothing plays.</summary>
    public bool Ready { get; }

    public float MasterVolume { get; set; } = 1;

    public float EffectsVolume { get; set; } = 1;

    public float MusicVolume { get; set; } = 0.6f;

    /// <summary>Clips started so far (counted with or without a device).</summary>
    public int Started { get; private set; }

    /// <summary>Raised when a clip starts, with its name and whether a device played it.</summary>
    public event Action<string, bool>? ClipStarted;

    public void Update(World world, bool paused)
    {
        live.Clear();
        var now = world.Time.GameTime;
        foreach (var o in world.AllObjects())
        {
            if (o.Audio is not { } src || !o.ActiveInHierarchy)
            {
                continue;
            }
            live.Add(src);
            var known = seen.TryGetValue(src, out var last);
            if (src.PlayCount != last.Count && src.LastPlayed is { } clip && (known || now - src.StartedAt < 0.15))
            {
                if (last.Clip != null && !string.Equals(last.Clip, clip.Name, StringComparison.OrdinalIgnoreCase))
                {
                    Stop(last.Clip);
                }
                Play(clip.Name, src.Volume);
                seen[src] = (src.PlayCount, clip.Name);
            }
            else if (!known || src.PlayCount != last.Count)
            {
                seen[src] = (src.PlayCount, src.LastPlayed?.Name);
            }
            else if (src.LastPlayed == null && last.Clip != null)
            {
                Stop(last.Clip);
                seen[src] = (src.PlayCount, null);
            }
            else if (src.Loop && src.IsPlaying && last.Clip != null && Ready && sounds.TryGetValue(last.Clip, out var s) && !Raylib.IsSoundPlaying(s))
            {
                Raylib.PlaySound(s);
            }
        }
        if (seen.Count > live.Count)
        {
            foreach (var gone in seen.Keys.Where(k => !live.Contains(k)).ToList())
            {
                seen.Remove(gone);
            }
        }
        UpdateMusic(world.FindScript<LevelInfo>()?.Theme ?? "menu", paused);
    }

    private void Play(string name, float volume)
    {
        Started++;
        if (!Ready)
        {
            ClipStarted?.Invoke(name, false);
            return;
        }
        if (!sounds.TryGetValue(name, out var s))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", Wav.Encode(SoundSynth.Make(name)));
            s = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[name] = s;
        }
        if (!Raylib.IsSoundValid(s))
        {
            ClipStarted?.Invoke(name, false);
            return;
        }
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1) * EffectsVolume * MasterVolume);
        Raylib.SetSoundPitch(s, SoundSynth.VariesPitch(name) ? 0.94f + (float)random.NextDouble() * 0.14f : 1f);
        Raylib.PlaySound(s);
        ClipStarted?.Invoke(name, true);
    }

    private void Stop(string name)
    {
        if (Ready && sounds.TryGetValue(name, out var s) && Raylib.IsSoundValid(s))
        {
            Raylib.StopSound(s);
        }
    }

    private void UpdateMusic(string wanted, bool paused)
    {
        if (!Ready)
        {
            return;
        }
        if (!string.Equals(wanted, theme, StringComparison.OrdinalIgnoreCase))
        {
            theme = wanted;
            if (hasMusic)
            {
                Raylib.UnloadMusicStream(music);
                hasMusic = false;
            }
            music = Raylib.LoadMusicStreamFromMemory(".wav", Wav.Encode(MusicSynth.Loop(wanted)));
            hasMusic = Raylib.IsMusicValid(music);
            if (hasMusic)
            {
                music.Looping = true;
                Raylib.PlayMusicStream(music);
            }
        }
        if (!hasMusic)
        {
            return;
        }
        Raylib.SetMusicVolume(music, MusicVolume * MasterVolume);
        if (paused)
        {
            Raylib.PauseMusicStream(music);
        }
        else
        {
            Raylib.ResumeMusicStream(music);
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        sounds.Clear();
        if (hasMusic)
        {
            Raylib.UnloadMusicStream(music);
        }
        Raylib.CloseAudioDevice();
    }
}
