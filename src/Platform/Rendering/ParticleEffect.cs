using StyleStride.Platform.Core;

namespace StyleStride.Platform.Rendering;

/// <summary>
/// A particle effect (stars, shine, poof, hearts, spray ...). It plays when its object becomes
/// active, so restarting one is deactivate + activate. The renderer draws it from its kind,
/// start colour and the time since it started.
/// </summary>
public sealed class ParticleEffect(string kind) : Part
{
    public string Kind { get; set; } = kind;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Seconds one play lasts; the effect stops by itself after that unless it loops.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Times it has started playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Game time of the latest start.</summary>
    public double StartedAt { get; private set; }

    public bool IsPlaying => Owner != null && Owner.ActiveInHierarchy && (Loop || World.Time.GameTime - StartedAt < Duration);

    public void Play()
    {
        PlayCount++;
        StartedAt = World.Time.GameTime;
    }

    protected internal override void Activated() => Play();
}
