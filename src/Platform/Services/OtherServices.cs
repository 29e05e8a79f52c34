using StyleStride.Platform.Core;

namespace StyleStride.Platform.Services;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The analytics service: progression events with the level number as text.</summary>
public interface IAnalytics
{
    void Progression(ProgressionStatus status, string level);
}

/// <summary>The social SDK: initialise, app activation and app events.</summary>
public interface ISocial
{
    bool IsInitialized { get; }

    void Initialize(Action? onInitialized);

    void ActivateApp();

    void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, string>? parameters = null);
}

public enum HapticStrength { Light, Medium, Heavy }

/// <summary>The haptics library: impact pulses.</summary>
public interface IHaptics
{
    void Pulse(HapticStrength strength);
}

/// <summary>Analytics recorded into the log (the window program also appends them to the save database).</summary>
public sealed class LocalAnalytics(ServiceLog log) : IAnalytics
{
    private static readonly string[] StatusNames = [.. Enum.GetValues<ProgressionStatus>().Select(static s => s.ToString().ToLowerInvariant())];

    public void Progression(ProgressionStatus status, string level) =>
        log.Add("analytics", ("status", (uint)status < (uint)StatusNames.Length ? StatusNames[(int)status] : status.ToString().ToLowerInvariant()), ("level", level));
}

/// <summary>A social SDK that initialises at once and records its calls.</summary>
public sealed class LocalSocial(ServiceLog log) : ISocial
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action? onInitialized)
    {
        IsInitialized = true;
        log.Add("social", ("name", "initialize"));
        onInitialized?.Invoke();
    }

    public void ActivateApp() => log.Add("social", ("name", "activate"));

    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var fields = new List<(string, string)> { ("name", name) };
        if (value is { } v)
        {
            fields.Add(("value", v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        if (parameters != null)
        {
            fields.AddRange(parameters.Select(static p => (p.Key, p.Value)));
        }
        log.Add("social", [.. fields]);
    }
}

/// <summary>Haptic pulses recorded, and raised for the window program to make felt.</summary>
public sealed class LocalHaptics(ServiceLog log) : IHaptics
{
    public event Action<HapticStrength>? Pulsed;

    // One field list per strength, recorded for every pulse of that strength (pickups pulse in play).
    private static readonly KeyValuePair<string, string>[][] Strengths = [Field(HapticStrength.Light), Field(HapticStrength.Medium), Field(HapticStrength.Heavy)];

    // Read when the service is made, so the lists are made then and not at the process's first pulse in play.
    private readonly KeyValuePair<string, string>[][] strengths = Strengths;

    private static KeyValuePair<string, string>[] Field(HapticStrength s) => [new("strength", s.ToString().ToLowerInvariant())];

    public void Pulse(HapticStrength strength)
    {
        var at = (int)strength;
        log.Add("haptic", (uint)at < (uint)strengths.Length ? strengths[at] : Field(strength));
        Pulsed?.Invoke(strength);
    }
}

/// <summary>The outside services a world talks to, with the log of every call.</summary>
public sealed class ServiceSet(ServiceLog log, IAdverts adverts, IAnalytics analytics, ISocial social, IHaptics haptics)
{
    public ServiceLog Log { get; } = log;

    public IAdverts Adverts { get; } = adverts;

    public IAnalytics Analytics { get; } = analytics;

    public ISocial Social { get; } = social;

    public IHaptics Haptics { get; } = haptics;

    /// <summary>The local implementations, recording into one log.</summary>
    public static ServiceSet Local()
    {
        var log = new ServiceLog();
        return new ServiceSet(log, new LocalAdverts(log), new LocalAnalytics(log), new LocalSocial(log), new LocalHaptics(log));
    }

    internal void Attach(World world) => Log.UseClock(() => world.Time.SceneTime);

    internal void Tick(float realSeconds)
    {
        if (Adverts is LocalAdverts a)
        {
            a.Tick(realSeconds);
        }
    }
}
