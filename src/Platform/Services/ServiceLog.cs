namespace StyleStride.Platform.Services;

/// <summary>One recorded call to an outside service: when (scene seconds), what kind, and its fields (a value: recording one makes no garbage).</summary>
public readonly record struct ServiceEvent(double T, string Kind, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? this[string field] => Fields.FirstOrDefault(f => f.Key == field).Value;

    public override string ToString() => $"{T:0.00} {Kind} " + string.Join(' ', Fields.Select(f => $"{f.Key}={f.Value}"));
}

/// <summary>Every service call of a run, in order; headless runs assert on it.</summary>
public sealed class ServiceLog
{
    // Room for the calls of many levels, so that recording does not grow the list in play.
    private readonly List<ServiceEvent> events = new(256);
    private Func<double> clock = static () => 0;

    public IReadOnlyList<ServiceEvent> Events => events;

    public event Action<ServiceEvent>? Recorded;

    internal void UseClock(Func<double> now) => clock = now;

    public void Add(string kind, params (string Key, string Value)[] fields) =>
        Add(kind, fields.Select(static f => new KeyValuePair<string, string>(f.Key, f.Value)).ToArray());

    /// <summary>Records a call with its fields as given (kept, not copied: a caller may hand the same array for every such call).</summary>
    public void Add(string kind, KeyValuePair<string, string>[] fields)
    {
        var e = new ServiceEvent(Math.Round(clock(), 3), kind, fields);
        events.Add(e);
        Recorded?.Invoke(e);
    }

    public IEnumerable<ServiceEvent> OfKind(string kind) => events.Where(e => e.Kind == kind);

    public void Clear() => events.Clear();
}
