using StyleStride.Platform.Core;

namespace StyleStride.Platform.Media;

/// <summary>A handle of a sound, known by name; the window program synthesises it.</summary>
public sealed record SoundClip(string Name, float Duration = 0.5f)
{
    public override string ToString() => Name;
}

/// <summary>Plays one clip at a time: playing another cuts the last one off.</summary>
public sealed class AudioSource : Part
{
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The clip that was last started.</summary>
    public SoundClip? LastPlayed { get; private set; }

    /// <summary>Times a clip has been started; the window program plays a sound when it grows.</summary>
    public int PlayCount { get; private set; }

    public double StartedAt { get; private set; }

    public bool IsPlaying => LastPlayed != null && Owner != null && Owner.ActiveInHierarchy && (Loop || World.Time.GameTime - StartedAt < LastPlayed.Duration);

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        if (Clip != null)
        {
            Start(Clip);
        }
    }

    /// <summary>Sets and plays a clip.</summary>
    public void Play(SoundClip clip)
    {
        Clip = clip;
        Start(clip);
    }

    public void Stop() => LastPlayed = null;

    private void Start(SoundClip clip)
    {
        LastPlayed = clip;
        PlayCount++;
        StartedAt = World.Time.GameTime;
    }
}
