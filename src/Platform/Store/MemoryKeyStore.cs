namespace StyleStride.Platform.Store;

/// <summary>
/// A key store in memory with the same contract, for tests and tools. What has been saved is
/// kept apart from what has only been written, so a test can "crash" the game with
/// <see cref="Reopen"/> and see exactly what a real save would hold.
/// </summary>
public sealed class MemoryKeyStore : KeyStore
{
    private readonly Dictionary<string, KeyValue> durable = new(StringComparer.Ordinal);

    public MemoryKeyStore() { }

    private MemoryKeyStore(Dictionary<string, KeyValue> saved)
    {
        foreach (var kv in saved)
        {
            durable[kv.Key] = kv.Value;
        }
        Load(saved);
    }

    /// <summary>When true, saves are dropped (a disk that fails), so nothing more becomes durable.</summary>
    public bool FailSaves { get; set; }

    /// <summary>Batches persisted so far (each is one transaction in the real store).</summary>
    public int Batches { get; private set; }

    // A batch is copied into the saved image before Persist returns, so one array of each small
    // size serves every save: the steady game saves a few keys a step and allocates nothing for it.
    private const int ReusedBatchSizes = 8;
    private readonly KeyValuePair<string, KeyValue>[]?[] batches = new KeyValuePair<string, KeyValue>[]?[ReusedBatchSizes];

    protected override KeyValuePair<string, KeyValue>[] RentBatch(int count) =>
        count <= ReusedBatchSizes ? batches[count - 1] ??= new KeyValuePair<string, KeyValue>[count] : new KeyValuePair<string, KeyValue>[count];

    protected override void Persist(KeyValuePair<string, KeyValue>[] changes)
    {
        if (!FailSaves)
        {
            Batches++;
            foreach (var (k, v) in changes)
            {
                durable[k] = v;
            }
        }
        Array.Clear(changes);
    }

    /// <summary>The saved value of a key, as a fresh start would read it (null when never saved).</summary>
    public KeyValue? Durable(string key) => durable.TryGetValue(key, out var v) ? v : null;

    /// <summary>A new store holding only what was saved: the game after a crash.</summary>
    public MemoryKeyStore Reopen() => new(durable);
}
