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

    // The services call with a handful of field lists over and over (an advert's load, show and
    // close): each list is made once and handed to every such call, up to a bound on how many are kept.
    private const int KeptFieldLists = 256;
    private readonly Dictionary<(string, string, string?, string?, string?, string?), KeyValuePair<string, string>[]> fieldLists = [];

    public void Add(string kind, (string Key, string Value) a) => Add(kind, Fields((a.Key, a.Value, null, null, null, null)));

    public void Add(string kind, (string Key, string Value) a, (string Key, string Value) b) => Add(kind, Fields((a.Key, a.Value, b.Key, b.Value, null, null)));

    public void Add(string kind, (string Key, string Value) a, (string Key, string Value) b, (string Key, string Value) c) =>
        Add(kind, Fields((a.Key, a.Value, b.Key, b.Value, c.Key, c.Value)));

    private KeyValuePair<string, string>[] Fields((string, string, string?, string?, string?, string?) f)
    {
        if (fieldLists.TryGetValue(f, out var kept))
        {
            return kept;
        }
        var (k1, v1, k2, v2, k3, v3) = f;
        KeyValuePair<string, string>[] made = k3 != null ? [new(k1, v1), new(k2!, v2!), new(k3, v3!)] : k2 != null ? [new(k1, v1), new(k2, v2!)] : [new(k1, v1)];
        if (fieldLists.Count < KeptFieldLists)
        {
            fieldLists[f] = made;
        }
        return made;
    }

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
