namespace StyleStride.Platform.Services;

/// <summary>One recorded call to an outside service: when (scene seconds), what kind, and its fields.</summary>
public sealed record ServiceEvent(double T, string Kind, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? this[string field] => Fields.FirstOrDefault(f => f.Key == field).Value;

    public override string ToString() => $"{T:0.00} {Kind} " + string.Join(' ', Fields.Select(f => $"{f.Key}={f.Value}"));
}

/// <summary>Every service call of a run, in order; headless runs assert on it.</summary>
public sealed class ServiceLog
{
    private readonly List<ServiceEvent> events = [];
    private Func<double> clock = static () => 0;

    public IReadOnlyList<ServiceEvent> Events => events;

    public event Action<ServiceEvent>? Recorded;

    internal void UseClock(Func<double> now) => clock = now;

    public void Add(string kind, params (string Key, string Value)[] fields)
    {
        var e = new ServiceEvent(Math.Round(clock(), 3), kind, fields.Select(static f => new KeyValuePair<string, string>(f.Key, f.Value)).ToArray());
        events.Add(e);
        Recorded?.Invoke(e);
    }

    public IEnumerable<ServiceEvent> OfKind(string kind) => events.Where(e => e.Kind == kind);

    public void Clear() => events.Clear();
}
