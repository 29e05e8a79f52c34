using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace StyleStride.Platform.Store;

/// <summary>
/// The real save: one SQLite file in WAL mode (synchronous=NORMAL, so a commit survives a crash
/// of the program). Reads come from the memory image in <see cref="KeyStore"/>. A save hands its
/// changed keys to one writer thread, which commits them in one transaction at once and merges
/// whatever arrives while it is writing; checkpoints and backups run on that thread too, so the
/// game thread never waits on the disk except in <see cref="Flush"/> and <see cref="Dispose(bool)"/>.
/// <para>A failed commit keeps its keys for the next try (on the next save, a flush, or after a
/// short pause) and shows in <see cref="LastError"/> until a commit succeeds.</para>
/// </summary>
public sealed class SqliteKeyStore : KeyStore
{
    private const int CheckpointAfterCommits = 200;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection connection;
    private readonly FileStream lockFile;
    private readonly Thread writer;

    // The hand-over: the game thread only enqueues (no lock, and no wake-up while the writer polls).
    // What each side writes often sits on cache lines of its own, so a save costs the game thread
    // no more than the queue's own traffic.
    private readonly ConcurrentQueue<Handed> handoff = new();
    private readonly ManualResetEventSlim wake = new(false, 1);

    // Batch arrays the writer has merged, by length (1..PooledBatchSizes), for the next saves to
    // reuse: the steady game saves a few keys at a time, and a new array per save is garbage per frame.
    private const int PooledBatchSizes = 8;
    private readonly ConcurrentQueue<KeyValuePair<string, KeyValue>[]>[] batchPool =
        [.. Enumerable.Range(0, PooledBatchSizes).Select(_ => new ConcurrentQueue<KeyValuePair<string, KeyValue>[]>())];
    private readonly object progressGate = new();
    private GameSide game;
    private Signals signals;
    private WriterProgress progress;
    private volatile Exception? lastError;

    // Writer thread only.
    private SqliteCommand? upsert;
    private SqliteCommand? insertEvent;
    private WriterOwn own;

    private SqliteKeyStore(string path, SqliteConnection connection, FileStream lockFile, IEnumerable<KeyValuePair<string, KeyValue>> stored)
    {
        Path = path;
        this.connection = connection;
        this.lockFile = lockFile;
        Load(stored);
        own.LastBackupTicks = StoreClock.Timestamp();
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "save writer" };
        writer.Start();
    }

    /// <summary>The save file.</summary>
    public string Path { get; }

    /// <summary>How long after the last save the writer keeps looking for saves before it sleeps until woken.</summary>
    internal TimeSpan PollWhileBusy { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>How often a flush may also refresh the rotating backups.</summary>
    public static TimeSpan BackupInterval { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>The error of the last failed commit, or null once a commit has succeeded since.</summary>
    public Exception? LastError => lastError;

    /// <summary>Saves (and events) handed over so far, and how many of them are committed.</summary>
    public (long Submitted, long Committed) Progress
    {
        get
        {
            return (game.Submitted, Volatile.Read(ref progress.Committed));
        }
    }

    /// <summary>The save in the user's data folder (Linux: $XDG_DATA_HOME or ~/.local/share; Windows: %APPDATA%; macOS: ~/Library/Application Support).</summary>
    public static string DefaultPath()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = OperatingSystem.IsMacOS()
                ? System.IO.Path.Combine(home, "Library", "Application Support")
                : !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(root, "StyleStride", "save.db");
    }

    /// <summary>
    /// Opens the save (the default path when null). A damaged file is set aside with its -wal and
    /// -shm under a dated name and the newest good backup is restored, or a new save begins; the
    /// report says which. Throws <see cref="SaveInUseException"/> when another copy holds it.
    /// </summary>
    public static SqliteKeyStore Open(string? path, out SaveOpenReport report)
    {
        path = System.IO.Path.GetFullPath(path ?? DefaultPath());
        var dir = System.IO.Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var lockFile = SaveFiles.Lock(path);
        try
        {
            var (connection, rows, r) = SaveFiles.OpenOrRecover(path);
            report = r;
            try
            {
                SaveFiles.Backup(connection, path);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                // The save itself is fine; a missing backup is made again at a later flush.
                Trace.WriteLine($"Could not back up the save '{path}': {e.Message}");
            }
            return new SqliteKeyStore(path, connection, lockFile, rows);
        }
        catch
        {
            lockFile.Dispose();
            throw;
        }
    }

    // ---------------------------------------------------------------- game thread

    protected override KeyValuePair<string, KeyValue>[] RentBatch(int count) =>
        count <= PooledBatchSizes && batchPool[count - 1].TryDequeue(out var a) ? a : new KeyValuePair<string, KeyValue>[count];

    protected override void Persist(KeyValuePair<string, KeyValue>[] changes)
    {
        ObjectDisposedException.ThrowIf(game.Disposed, this);
        Hand(new Handed(++game.Submitted, changes, default));
    }

    /// <summary>Appends an analytics event (kind and a JSON text) to the save, on the writer thread.</summary>
    public void AppendEvent(string kind, string json)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(json);
        ObjectDisposedException.ThrowIf(game.Disposed, this);
        var at = StoreClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        Hand(new Handed(++game.Submitted, null, new StoredEvent(at, kind, json)));
    }

    private void Hand(Handed item)
    {
        handoff.Enqueue(item);
        // The enqueue is a full fence, so either the writer sees the item before it sleeps or we see it asleep.
        if (Volatile.Read(ref signals.WriterSleeping) != 0 && Interlocked.Exchange(ref signals.WriterSleeping, 0) != 0)
        {
            wake.Set();
        }
    }

    /// <summary>
    /// Waits until everything saved so far is committed. When the disk fails, it returns after
    /// one more attempt with the error in <see cref="LastError"/> (the keys stay queued).
    /// </summary>
    public override void Flush()
    {
        if (!game.Disposed)
        {
            FlushNow();
        }
    }

    private void FlushNow()
    {
        var target = game.Submitted;
        lock (progressGate)
        {
            Interlocked.Increment(ref progress.FlushWaiters);
            var failuresBefore = Volatile.Read(ref progress.FailedAttempts);
            Volatile.Write(ref signals.FlushRequested, 1);
            wake.Set();
            while (Volatile.Read(ref progress.Committed) < target && Volatile.Read(ref progress.FailedAttempts) == failuresBefore && writer.IsAlive)
            {
                Monitor.Wait(progressGate, 100);
            }
            Interlocked.Decrement(ref progress.FlushWaiters);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing || game.Disposed)
        {
            base.Dispose(disposing);
            return;
        }
        FlushNow();
        game.Disposed = true;
        Volatile.Write(ref signals.Stopping, true);
        wake.Set();
        writer.Join();
        connection.Dispose();
        lockFile.Dispose();
        wake.Dispose();
        base.Dispose(disposing);
    }

    // ---------------------------------------------------------------- writer thread

    private void WriterLoop()
    {
        var merged = new Dictionary<string, KeyValue>(StringComparer.Ordinal);
        var events = new List<StoredEvent>();
        long taken = 0;
        var lastWork = 0L;
        while (true)
        {
            var stop = Volatile.Read(ref signals.Stopping);
            // Merge everything handed over so far: later writes of a key replace earlier ones.
            var drained = false;
            while (handoff.TryDequeue(out var item))
            {
                drained = true;
                taken = item.Seq;
                if (item.Keys != null)
                {
                    foreach (var (k, v) in item.Keys)
                    {
                        merged[k] = v;
                    }
                    var pool = item.Keys.Length <= PooledBatchSizes ? batchPool[item.Keys.Length - 1] : null;
                    if (pool != null && pool.Count < 64)
                    {
                        Array.Clear(item.Keys);
                        pool.Enqueue(item.Keys);
                    }
                }
                else
                {
                    events.Add(item.Event);
                }
            }
            var now = StoreClock.Timestamp();
            if (drained)
            {
                lastWork = now;
            }
            var flushing = Volatile.Read(ref signals.FlushRequested) != 0 && Interlocked.Exchange(ref signals.FlushRequested, 0) != 0;
            var hasWork = merged.Count > 0 || events.Count > 0;
            var ok = true;
            if (hasWork && (flushing || stop || now >= own.RetryAtTicks))
            {
                ok = Commit(merged, events, taken);
            }
            else if (!hasWork && flushing)
            {
                MarkCommitted(taken); // nothing left: wakes a flush that found nothing to wait for
            }
            if (stop)
            {
                break;
            }
            if (ok && handoff.IsEmpty)
            {
                Upkeep(flushing);
            }
            Sleep(merged.Count > 0 || events.Count > 0, lastWork);
        }
        try
        {
            Execute("PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException e)
        {
            Trace.WriteLine($"Final checkpoint of '{Path}' failed: {e.Message}");
        }
    }

    private void Sleep(bool failing, long lastWork)
    {
        if (failing)
        {
            // A failed commit waits for its retry time, a flush or the end.
            var left = StoreClock.Between(StoreClock.Timestamp(), own.RetryAtTicks);
            if (left > TimeSpan.Zero)
            {
                wake.Wait(left);
            }
        }
        else if (StoreClock.Since(lastWork) < PollWhileBusy)
        {
            // While the game is saving, look for new saves every millisecond instead of being
            // woken: waking a sleeping thread costs the saving thread 10-20 us a call.
            wake.Wait(1);
        }
        else
        {
            Volatile.Write(ref signals.WriterSleeping, 1);
            Interlocked.MemoryBarrier();
            if (handoff.IsEmpty && Volatile.Read(ref signals.FlushRequested) == 0 && !Volatile.Read(ref signals.Stopping))
            {
                wake.Wait();
            }
            Volatile.Write(ref signals.WriterSleeping, 0);
        }
        wake.Reset();
    }

    private void MarkCommitted(long upTo)
    {
        if (Volatile.Read(ref progress.Committed) < upTo)
        {
            Volatile.Write(ref progress.Committed, upTo);
        }
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref progress.FlushWaiters) != 0)
        {
            lock (progressGate)
            {
                Monitor.PulseAll(progressGate);
            }
        }
    }

    private bool Commit(Dictionary<string, KeyValue> batch, List<StoredEvent> events, long upTo)
    {
        try
        {
            using (var tx = connection.BeginTransaction())
            {
                upsert ??= PrepareUpsert();
                insertEvent ??= PrepareInsertEvent();
                upsert.Transaction = tx;
                insertEvent.Transaction = tx;
                foreach (var (k, v) in batch)
                {
                    upsert.Parameters[0].Value = k;
                    upsert.Parameters[1].Value = (int)v.Kind;
                    upsert.Parameters[2].Value = v.Kind == KeyKind.Int ? v.Int : DBNull.Value;
                    upsert.Parameters[3].Value = v.Kind == KeyKind.Float && !float.IsNaN(v.Float) ? (double)v.Float : DBNull.Value;
                    upsert.ExecuteNonQuery();
                }
                foreach (var e in events)
                {
                    insertEvent.Parameters[0].Value = e.At;
                    insertEvent.Parameters[1].Value = e.Kind;
                    insertEvent.Parameters[2].Value = e.Json;
                    insertEvent.ExecuteNonQuery();
                }
                tx.Commit();
            }
            batch.Clear();
            events.Clear();
            own.CommitsSinceCheckpoint++;
            if (lastError != null)
            {
                lastError = null;
            }
            MarkCommitted(upTo);
            return true;
        }
        catch (Exception e)
        {
            // The keys stay merged for the next try; newer writes of the same keys will replace them.
            lastError = e;
            own.RetryAtTicks = StoreClock.Timestamp() + (long)(RetryDelay.TotalSeconds * StoreClock.Frequency);
            lock (progressGate)
            {
                Interlocked.Increment(ref progress.FailedAttempts);
                Monitor.PulseAll(progressGate);
            }
            return false;
        }
    }

    private void Upkeep(bool flushing)
    {
        try
        {
            if (own.CommitsSinceCheckpoint >= CheckpointAfterCommits)
            {
                Execute("PRAGMA wal_checkpoint(PASSIVE);");
                own.CommitsSinceCheckpoint = 0;
            }
            if (flushing && StoreClock.Since(own.LastBackupTicks) >= BackupInterval)
            {
                own.LastBackupTicks = StoreClock.Timestamp();
                SaveFiles.Backup(connection, Path);
            }
        }
        catch (Exception e)
        {
            // Checkpoints and backups are tried again later; the commits themselves are safe in the WAL.
            Trace.WriteLine($"Save upkeep of '{Path}' failed: {e.Message}");
        }
    }

    private SqliteCommand PrepareUpsert()
    {
        var c = connection.CreateCommand();
        c.CommandText = "INSERT INTO keys(key, kind, ivalue, fvalue) VALUES ($key, $kind, $ivalue, $fvalue) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue;";
        c.Parameters.Add("$key", SqliteType.Text);
        c.Parameters.Add("$kind", SqliteType.Integer);
        c.Parameters.Add("$ivalue", SqliteType.Integer);
        c.Parameters.Add("$fvalue", SqliteType.Real);
        c.Prepare();
        return c;
    }

    private SqliteCommand PrepareInsertEvent()
    {
        var c = connection.CreateCommand();
        c.CommandText = "INSERT INTO events(at, kind, json) VALUES ($at, $kind, $json);";
        c.Parameters.Add("$at", SqliteType.Text);
        c.Parameters.Add("$kind", SqliteType.Text);
        c.Parameters.Add("$json", SqliteType.Text);
        c.Prepare();
        return c;
    }

    private void Execute(string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    private readonly record struct StoredEvent(string At, string Kind, string Json);

    // Each block below keeps a cache line of padding on either side, so the fields one thread
    // writes often never share a line with what the other thread reads.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct GameSide
    {
        [FieldOffset(64)] public long Submitted;
        [FieldOffset(72)] public bool Disposed;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Signals
    {
        [FieldOffset(64)] public int WriterSleeping;
        [FieldOffset(68)] public int FlushRequested;
        [FieldOffset(72)] public bool Stopping;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct WriterOwn
    {
        [FieldOffset(64)] public int CommitsSinceCheckpoint;
        [FieldOffset(72)] public long LastBackupTicks;
        [FieldOffset(80)] public long RetryAtTicks;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct WriterProgress
    {
        [FieldOffset(64)] public long Committed;
        [FieldOffset(72)] public long FailedAttempts;
        [FieldOffset(80)] public int FlushWaiters;
    }

    /// <summary>One save's changed keys, or one event, with its place in the order of hand-overs.</summary>
    private readonly record struct Handed(long Seq, KeyValuePair<string, KeyValue>[]? Keys, StoredEvent Event);
}
