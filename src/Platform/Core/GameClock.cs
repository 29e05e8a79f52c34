namespace StyleStride.Platform.Core;

/// <summary>
/// The engine clock. A frame takes the real frame time clamped to <see cref="MaxFrameTime"/>,
/// times <see cref="TimeScale"/>; fixed steps of <see cref="FixedStep"/> run as the scaled time
/// accumulates (single precision, so sums behave as they do in the scripts).
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;

    public const float MaxFrameTime = 0.1f;

    /// <summary>At most this many fixed steps run in one frame; the rest are dropped and counted.</summary>
    public const int MaxStepsPerFrame = 8;

    private float timeScale = 1f;

    /// <summary>Game time scale; 0 pauses fixed steps, scaled waits and frame time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled duration of the current frame (0 while paused).</summary>
    public float FrameTime { get; internal set; }

    /// <summary>The unscaled (but clamped) duration of the current frame.</summary>
    public float UnscaledFrameTime { get; internal set; }

    /// <summary>Scaled game seconds since the world started.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public double SceneTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long StepCount { get; internal set; }

    /// <summary>Fixed steps dropped because a frame hit <see cref="MaxStepsPerFrame"/>.</summary>
    public long DroppedSteps { get; internal set; }

    /// <summary>True while the engine is inside a fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The step or frame duration, whichever phase is running: what "delta time" means to a script.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameTime;

    internal float Accumulator { get; set; }
}
