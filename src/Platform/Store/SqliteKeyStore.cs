using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleStride.Platform;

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
    private static readonly TimeSpan PollWhileBusy = TimeSpan.FromSeconds(2);

    private readonly SqliteConnection connection;
    private readonly FileStream lockFile;
    private readonly Thread writer;
    private readonly object gate = new();

    // Guarded by gate.
    private Dictionary<string, KeyValue> pending = new(StringComparer.Ordinal);
    private Dictionary<string, KeyValue> spare = new(StringComparer.Ordinal);
    private List<StoredEvent> pendingEvents = [];
    private List<StoredEvent> spareEvents = [];
    private long submitted;
    private long committed;
    private long failedAttempts;
    private bool writerWaiting;
    private bool flushWanted;
    private bool stopping;
    private bool disposed;
    private Exception? lastError;
    private long retryAtTicks;

    // Writer thread only.
    private SqliteCommand? upsert;
    private SqliteCommand? insertEvent;
    private int commitsSinceCheckpoint;
    private long lastBackupTicks;
    private long lastWorkTicks;

    private SqliteKeyStore(string path, SqliteConnection connection, FileStream lockFile, IEnumerable<KeyValuePair<string, KeyValue>> stored)
    {
        Path = path;
        this.connection = connection;
        this.lockFile = lockFile;
        Load(stored);
        lastBackupTicks = Stopwatch.GetTimestamp();
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "save writer" };
        writer.Start();
    }

    /// <summary>The save file.</summary>
    public string Path { get; }

    /// <summary>How often a flush may also refresh the rotating backups.</summary>
    public static TimeSpan BackupInterval { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>The error of the last failed commit, or null once a commit has succeeded since.</summary>
    public Exception? LastError
    {
        get
        {
            lock (gate)
            {
                return lastError;
            }
        }
    }

    /// <summary>Saves handed over so far, and how many of them are committed.</summary>
    public (long Submitted, long Committed) Progress
    {
        get
        {
            lock (gate)
            {
                return (submitted, committed);
            }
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
                // The save itself is fine; a missing backup is retried at the next flush.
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

    protected override void Persist(KeyValuePair<string, KeyValue>[] changes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            foreach (var (k, v) in changes)
            {
                pending[k] = v;
            }
            submitted++;
            if (writerWaiting)
            {
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Appends an analytics event (kind and a JSON text) to the save, on the writer thread.</summary>
    public void AppendEvent(string kind, string json)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(json);
        var at = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            pendingEvents.Add(new StoredEvent(at, kind, json));
            submitted++;
            if (writerWaiting)
            {
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>
    /// Waits until everything saved so far is committed. When the disk fails, it returns after
    /// one more attempt with the error in <see cref="LastError"/> (the keys stay queued).
    /// </summary>
    public override void Flush()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            FlushLocked();
        }
    }

    private void FlushLocked()
    {
        var target = submitted;
        var failuresBefore = failedAttempts;
        flushWanted = true;
        Monitor.PulseAll(gate);
        while (committed < target && failedAttempts == failuresBefore && writer.IsAlive)
        {
            Monitor.Wait(gate);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            FlushLocked();
            disposed = true;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join();
        connection.Dispose();
        lockFile.Dispose();
    }

    // ---------------------------------------------------------------- writer thread

    private void WriterLoop()
    {
        var lastRound = false;
        while (true)
        {
            Dictionary<string, KeyValue> batch;
            List<StoredEvent> events;
            long upTo;
            bool flushing;
            lock (gate)
            {
                while (!stopping)
                {
                    var hasWork = pending.Count > 0 || pendingEvents.Count > 0;
                    var now = Stopwatch.GetTimestamp();
                    if ((hasWork && (flushWanted || now >= retryAtTicks)) || (flushWanted && committed == submitted))
                    {
                        break;
                    }
                    if (hasWork)
                    {
                        Monitor.Wait(gate, Stopwatch.GetElapsedTime(now, retryAtTicks)); // a failed commit's pause
                    }
                    else if (Stopwatch.GetElapsedTime(lastWorkTicks, now) < PollWhileBusy)
                    {
                        // While the game is saving, look for new saves every millisecond instead of
                        // being woken: waking a sleeping thread costs the game thread 10-20 us a save.
                        Monitor.Wait(gate, 1);
                    }
                    else
                    {
                        writerWaiting = true;
                        Monitor.Wait(gate);
                        writerWaiting = false;
                    }
                }
                var left = pending.Count > 0 || pendingEvents.Count > 0;
                if (stopping && (lastRound || !left))
                {
                    break;
                }
                // Stopping with keys left: one last attempt, then out whatever its result.
                lastRound = stopping;
                batch = pending;
                pending = spare;
                spare = batch;
                events = pendingEvents;
                pendingEvents = spareEvents;
                spareEvents = events;
                upTo = submitted;
                lastWorkTicks = Stopwatch.GetTimestamp();
                flushing = flushWanted;
                flushWanted = false;
            }
            if (batch.Count > 0 || events.Count > 0)
            {
                Commit(batch, events, upTo);
            }
            if (!lastRound)
            {
                AfterCommit(flushing);
            }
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

    private void Commit(Dictionary<string, KeyValue> batch, List<StoredEvent> events, long upTo)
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
            commitsSinceCheckpoint++;
            lock (gate)
            {
                committed = Math.Max(committed, upTo);
                lastError = null;
                Monitor.PulseAll(gate);
            }
        }
        catch (Exception e)
        {
            lock (gate)
            {
                // Keep the failed keys for the next try; newer writes of the same keys win.
                foreach (var (k, v) in batch)
                {
                    pending.TryAdd(k, v);
                }
                pendingEvents.InsertRange(0, events);
                batch.Clear();
                events.Clear();
                lastError = e;
                failedAttempts++;
                retryAtTicks = Stopwatch.GetTimestamp() + (long)(RetryDelay.TotalSeconds * Stopwatch.Frequency);
                Monitor.PulseAll(gate);
            }
        }
    }

    private void AfterCommit(bool flushing)
    {
        bool idle;
        lock (gate)
        {
            idle = pending.Count == 0 && pendingEvents.Count == 0 && lastError == null;
        }
        if (!idle)
        {
            return;
        }
        try
        {
            if (commitsSinceCheckpoint >= CheckpointAfterCommits)
            {
                Execute("PRAGMA wal_checkpoint(PASSIVE);");
                commitsSinceCheckpoint = 0;
            }
            if (flushing && Stopwatch.GetElapsedTime(lastBackupTicks) >= BackupInterval)
            {
                lastBackupTicks = Stopwatch.GetTimestamp();
                SaveFiles.Backup(connection, Path);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Checkpoints and backups are retried later; the commits themselves are safe in the WAL.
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
}
