using StyleStride.Platform.Core;

namespace StyleStride.Platform.Media;

/// <summary>A handle of an animation set (a walk, an idle, a cheer ...), known by its name.</summary>
public sealed record AnimSet(string Name)
{
    public override string ToString() => Name;
}

/// <summary>
/// Plays one animation set on its object. Assigning a set starts it from the beginning, unless
/// that same set is already assigned (then nothing changes): restarting one means
/// <see cref="Clear"/> and assigning it again. The renderer evaluates the named clip from <see cref="StartedAt"/>.
/// </summary>
public sealed class AnimationPlayer : Part
{
    private AnimSet? current;

    /// <summary>The set now playing, or null.</summary>
    public AnimSet? Current
    {
        get => current;
        set
        {
            if (value != null && value == current)
            {
                return;
            }
            current = value;
            if (value != null)
            {
                Restarts++;
                StartedAt = Owner != null ? World.Time.GameTime : 0;
            }
        }
    }

    /// <summary>The previous set, for a short blend.</summary>
    public AnimSet? Previous { get; private set; }

    /// <summary>Times a set has been assigned.</summary>
    public int Restarts { get; private set; }

    public double StartedAt { get; private set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Assigns a set, remembering the old one for blending.</summary>
    public void Play(AnimSet set)
    {
        Previous = current;
        Current = set;
    }

    public void Clear()
    {
        Previous = current;
        current = null;
    }
}
