namespace StyleStride.Platform.Store;

/// <summary>The type a key holds: that of its last write.</summary>
public enum KeyKind : byte { Int = 1, Float = 2 }

/// <summary>A stored value: its kind and the number.</summary>
public readonly record struct KeyValue(KeyKind Kind, int Int, float Float)
{
    public static KeyValue OfInt(int v) => new(KeyKind.Int, v, 0);

    public static KeyValue OfFloat(float v) => new(KeyKind.Float, 0, v);

    public override string ToString() => Kind == KeyKind.Int ? Int.ToString(System.Globalization.CultureInfo.InvariantCulture) : Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// The persistent key-value store, which is also the save. Int and float values under string
/// keys; a key never written reads 0; a key holds the type of its last write and reads 0 as the
/// other type. Reads come from memory. <see cref="Save"/> makes every write so far durable
/// against a crash of the program; <see cref="Flush"/> waits until it is on disk.
/// Single-threaded: only the game thread calls it.
/// </summary>
public abstract class KeyStore : IDisposable
{
    private readonly Dictionary<string, KeyValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);

    /// <summary>Saves asked for so far.</summary>
    public long SaveCount { get; private set; }

    /// <summary>Bumped by every write (the designer's overlay highlights changes).</summary>
    public long Version { get; private set; }

    /// <summary>Raised after every write with the key (overlays, invariant checks).</summary>
    public event Action<string>? Written;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Kind == KeyKind.Int ? v.Int : 0;

    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.Kind == KeyKind.Float ? v.Float : 0f;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The kind a key holds, or null when never written.</summary>
    public KeyKind? KindOf(string key) => values.TryGetValue(key, out var v) ? v.Kind : null;

    public void SetInt(string key, int value) => Write(key, KeyValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, KeyValue.OfFloat(value));

    /// <summary>Writes a value of either kind, keeping its kind (restoring a snapshot, start values).</summary>
    public void Set(string key, KeyValue value) =>
        Write(key, value.Kind is KeyKind.Int or KeyKind.Float ? value : throw new ArgumentException($"the value for \"{key}\" has no kind (int or float)", nameof(value)));

    /// <summary>Every key and its value, sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, KeyValue>> Snapshot() =>
        values.OrderBy(static kv => kv.Key, StringComparer.Ordinal).ToList();

    /// <summary>Keys written since the last save.</summary>
    public int PendingCount => dirty.Count;

    private void Write(string key, KeyValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty.Add(key);
        Version++;
        Written?.Invoke(key);
    }

    /// <summary>Makes every write so far durable; never blocks the caller on the disk.</summary>
    public void Save()
    {
        SaveCount++;
        if (dirty.Count == 0)
        {
            return;
        }
        var batch = RentBatch(dirty.Count);
        var i = 0;
        foreach (var k in dirty)
        {
            batch[i++] = new(k, values[k]);
        }
        dirty.Clear();
        Persist(batch);
    }

    /// <summary>
    /// An array of exactly <paramref name="count"/> entries for one save's changes; a store that
    /// hands batches to another thread may reuse arrays it is done with.
    /// </summary>
    protected virtual KeyValuePair<string, KeyValue>[] RentBatch(int count) => new KeyValuePair<string, KeyValue>[count];

    /// <summary>Waits until every save so far is on disk (pausing, leaving a scene, quitting).</summary>
    public virtual void Flush() { }

    /// <summary>
    /// Why saves are not reaching the disk just now, or null while they do. Every change is kept in
    /// memory meanwhile; the player must be told, and a tool must not report success.
    /// </summary>
    public virtual SaveProblem? Problem => null;

    /// <summary>Whether saves asked for have not all reached the disk yet (with <see cref="Problem"/> set after a flush: progress that would be lost now).</summary>
    public virtual bool SavesPending => false;

    /// <summary>Hands one batch of changed keys to the storage.</summary>
    protected abstract void Persist(KeyValuePair<string, KeyValue>[] changes);

    /// <summary>Fills the memory image when the store opens (no batch is written for these).</summary>
    protected void Load(IEnumerable<KeyValuePair<string, KeyValue>> stored)
    {
        foreach (var (k, v) in stored)
        {
            values[k] = v;
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}
