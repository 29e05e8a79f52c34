using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace StyleStride.Platform.Store;

/// <summary>
/// The real save: one SQLite file in WAL mode (synchronous=NORMAL, so a commit survives a crash
/// of the program). Reads come from the memory image in <see cref="KeyStore"/>. A save hands its
/// changed keys through a channel to one writer thread, which commits whatever has arrived in one
/// transaction; checkpoints and backups run on that thread too, so the game thread never waits on
/// the disk except in <see cref="Flush"/> and <see cref="Dispose(bool)"/>.
/// <para>While saves keep coming the writer takes them in rounds of <see cref="CoalesceWindow"/>
/// on its own clock, so a save costs the game thread one lock-free enqueue and no wake-up; after
/// <see cref="IdleAfter"/> without one it sleeps on its channel, which carries what wakes it (the
/// first save after the quiet spell, a flush) and its end.</para>
/// <para>A save that cannot be written (a full disk, a lock held elsewhere, a read-only file, an
/// I/O error) is no damage: every change stays merged in memory, the writer tries again every
/// second (and at every flush), and <see cref="Problem"/> says why until a commit succeeds.</para>
/// </summary>
public sealed class SqliteKeyStore : KeyStore
{
    private const int CheckpointAfterCommits = 200;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly SaveLock saveLock;
    private readonly Action<SqliteConnection>? onConnect;
    private readonly Thread writer;

    // The hand-over: the game thread only enqueues (no lock: a channel write costs a cold game
    // thread several microseconds more per save, measured with the paced save soak).
    private readonly ConcurrentQueue<Handed> handoff = new();

    // What wakes a sleeping writer: the first save after a quiet spell, a flush; completed at the end.
    // Only the game thread writes it.
    private readonly Channel<Wake> wakeups = Channel.CreateUnbounded<Wake>(new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });

    // Wakes the writer between rounds (a flush, the end); saves never set it.
    private readonly ManualResetEventSlim kick = new(false, 1);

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
    private volatile SaveProblem? problem;
    private volatile bool stopping;

    // Writer thread only (the connection is handed to it at the start).
    private SqliteConnection? connection;
    private bool createWhenMissing;
    private SqliteCommand? upsert;
    private SqliteCommand? insertEvent;
    private WriterOwn own;
    private readonly bool backups;

    private SqliteKeyStore(SaveLock saveLock, SaveFiles.Opened opened, Action<SqliteConnection>? onConnect, bool backups = true)
    {
        this.saveLock = saveLock;
        this.onConnect = onConnect;
        this.backups = backups;
        Path = saveLock.Path;
        connection = opened.Connection;
        createWhenMissing = opened.Connection == null && opened.Report.Outcome == SaveOpenOutcome.Fresh;
        Load(opened.Rows);
        if (opened.WriteError is { } e)
        {
            Failed(e);
        }
        own.LastBackupTicks = StoreClock.Timestamp();
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "save writer" };
        writer.Start();
    }

    /// <summary>The save file (its canonical path).</summary>
    public string Path { get; }

    /// <summary>How long the writer gathers saves before it commits them, while saves keep coming.</summary>
    internal TimeSpan CoalesceWindow { get; set; } = TimeSpan.FromMilliseconds(10);

    /// <summary>How long after the last save the writer goes on taking rounds before it sleeps until a save wakes it.</summary>
    internal TimeSpan IdleAfter { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>How often a flush may also refresh the rotating backups.</summary>
    public static TimeSpan BackupInterval { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>The error of the last failed commit, or null once a commit has succeeded since.</summary>
    public Exception? LastError => lastError;

    public override SaveProblem? Problem => problem;

    public override bool SavesPending => Volatile.Read(ref progress.Committed) < game.Submitted;

    /// <summary>Saves (and events) handed over so far, and how many of them are committed.</summary>
    public (long Submitted, long Committed) Progress => (game.Submitted, Volatile.Read(ref progress.Committed));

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
    /// Opens the save (the default path when null). A damaged file is set aside with its logs under
    /// a dated name once the newest good backup, or a new save, is ready to replace it; the report
    /// says which. A save that can be read but not written opens with <see cref="Problem"/> set.
    /// Throws <see cref="SaveInUseException"/> when another copy holds it and
    /// <see cref="SaveUnavailableException"/> when it cannot be read (nothing is changed then).
    /// </summary>
    public static SqliteKeyStore Open(string? path, out SaveOpenReport report) => Open(SaveLock.Take(path ?? DefaultPath()), out report);

    /// <summary>Opens the save this process holds; the store owns the lock from here on (also when opening fails).</summary>
    public static SqliteKeyStore Open(SaveLock held, out SaveOpenReport report) => Open(held, out report, null);

    /// <param name="onConnect">Runs on every connection the store opens to the save, before it is used (tests cap the file with it).</param>
    internal static SqliteKeyStore Open(SaveLock held, out SaveOpenReport report, Action<SqliteConnection>? onConnect)
    {
        ObjectDisposedException.ThrowIf(held.Disposed, held);
        try
        {
            var opened = SaveFiles.OpenOrRecover(held.Path, onConnect);
            report = opened.Report;
            if (opened.Connection is { } c)
            {
                try
                {
                    SaveFiles.Backup(c, held.Path);
                }
                catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
                {
                    // The save itself is fine; a missing backup is made again at a later flush.
                    Trace.WriteLine($"Could not back up the save '{held.Path}': {e.Message}");
                }
            }
            return new SqliteKeyStore(held, opened, onConnect);
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a new save at a path where there is none yet, for a run that deletes it afterwards (a
    /// headless run's throwaway save): it is made without the checks of an open and kept without
    /// backups, which a save that nobody opens again does not need. Saves, commits and flushes work
    /// as in a save from <see cref="Open(string?, out SaveOpenReport)"/>.
    /// </summary>
    public static SqliteKeyStore OpenTemporary(string path)
    {
        var held = SaveLock.Take(path);
        try
        {
            if (File.Exists(held.Path))
            {
                throw new IOException($"A temporary save cannot be made at '{held.Path}': a file is already there.");
            }
            var fresh = new SaveOpenReport(SaveOpenOutcome.Fresh, held.Path, null, null, null, "A new save was started.");
            try
            {
                var connection = SaveFiles.Reconnect(held.Path, createWhenMissing: true, null);
                return new SqliteKeyStore(held, new SaveFiles.Opened(connection, [], fresh, null), null, backups: false);
            }
            catch (Exception e) when (SaveFiles.IsOutOfReach(e))
            {
                // As a new save that cannot be made yet: the run plays in memory and the writer tries again.
                return new SqliteKeyStore(held, new SaveFiles.Opened(null, [], fresh, e), null, backups: false);
            }
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Moves the save (with its logs) aside as "save.db.DATE.bak" so that a fresh one begins; returns
    /// the copy's path, or null when there was no save. The lock proves no running copy uses it.
    /// </summary>
    public static string? Reset(SaveLock held, DateTimeOffset when)
    {
        ObjectDisposedException.ThrowIf(held.Disposed, held);
        return File.Exists(held.Path) ? SaveFiles.SetAside(held.Path, ".", ".bak", when) : null;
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
        // The enqueue is a full fence: either the writer sees the item before it sleeps, or this sees it asleep.
        if (Volatile.Read(ref signals.WriterAsleep) != 0 && Interlocked.Exchange(ref signals.WriterAsleep, 0) != 0)
        {
            wakeups.Writer.TryWrite(Wake.Save);
        }
    }

    /// <summary>
    /// Waits until everything saved so far is committed. While the save cannot be written it
    /// returns after one more attempt, with the reason in <see cref="Problem"/> (the keys stay queued).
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
            wakeups.Writer.TryWrite(Wake.Flush); // wakes a writer asleep on its channel
            kick.Set(); // and one between rounds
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
        FlushNow(); // the last attempt; Problem still tells when it failed
        game.Disposed = true;
        stopping = true;
        wakeups.Writer.TryComplete();
        kick.Set();
        writer.Join();
        saveLock.Dispose();
        kick.Dispose();
        base.Dispose(disposing);
    }

    // ---------------------------------------------------------------- writer thread

    private void WriterLoop()
    {
        var merged = new Dictionary<string, KeyValue>(StringComparer.Ordinal);
        var events = new List<StoredEvent>();
        long taken = 0;
        var lastWork = StoreClock.Timestamp();
        var idle = false;
        while (true)
        {
            if (idle)
            {
                SleepUntilWoken();
            }
            else
            {
                // A round: saves arriving meanwhile only queue up, and are merged below. Changes
                // that failed to commit wait for their retry time instead (or a flush, or the end).
                var wait = merged.Count > 0 || events.Count > 0 ? StoreClock.Between(StoreClock.Timestamp(), own.RetryAtTicks) : CoalesceWindow;
                if (wait > TimeSpan.Zero)
                {
                    kick.Wait(wait);
                }
            }
            kick.Reset();
            var stop = stopping;
            var flushing = false;
            while (wakeups.Reader.TryRead(out var why))
            {
                flushing |= why == Wake.Flush;
            }
            var drained = false;
            // Later writes of a key replace earlier ones.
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
                    Return(item.Keys);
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
            var hasWork = merged.Count > 0 || events.Count > 0;
            var ok = true;
            if (hasWork && (problem == null || flushing || stop || now >= own.RetryAtTicks))
            {
                ok = Commit(merged, events, taken);
            }
            else if (!hasWork && (flushing || drained))
            {
                MarkCommitted(taken); // nothing left: wakes a flush that found nothing to wait for
            }
            if (stop)
            {
                break;
            }
            if (ok && merged.Count == 0 && events.Count == 0)
            {
                Upkeep(flushing);
            }
            idle = merged.Count == 0 && events.Count == 0 && StoreClock.Since(lastWork) >= IdleAfter;
        }
        Close();
    }

    // Waking a sleeping thread costs the saving thread 10-20 us a call, so only the first save
    // after a quiet spell pays it: the writer says it sleeps, looks once more, then waits on its channel.
    private void SleepUntilWoken()
    {
        Volatile.Write(ref signals.WriterAsleep, 1);
        Interlocked.MemoryBarrier();
        if (handoff.IsEmpty && !stopping)
        {
            var wait = wakeups.Reader.WaitToReadAsync();
            if (!wait.IsCompleted)
            {
                wait.AsTask().Wait();
            }
        }
        Volatile.Write(ref signals.WriterAsleep, 0);
    }

    private void Return(KeyValuePair<string, KeyValue>[] batch)
    {
        var pool = batch.Length <= PooledBatchSizes ? batchPool[batch.Length - 1] : null;
        if (pool != null && pool.Count < 64)
        {
            Array.Clear(batch);
            pool.Enqueue(batch);
        }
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
            var c = connection ??= Reconnect();
            using (var tx = c.BeginTransaction())
            {
                upsert ??= PrepareUpsert(c);
                insertEvent ??= PrepareInsertEvent(c);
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
            if (lastError != null || problem != null)
            {
                lastError = null;
                problem = null;
            }
            MarkCommitted(upTo);
            return true;
        }
        catch (Exception e)
        {
            // The keys stay merged for the next try; newer writes of the same keys will replace them.
            // The connection goes: a read-only or failing file is opened afresh at the next try.
            Failed(e);
            Disconnect();
            own.RetryAtTicks = StoreClock.Timestamp() + (long)(RetryDelay.TotalSeconds * StoreClock.Frequency);
            lock (progressGate)
            {
                Interlocked.Increment(ref progress.FailedAttempts);
                Monitor.PulseAll(progressGate);
            }
            return false;
        }
    }

    private void Failed(Exception e)
    {
        lastError = e;
        problem = new SaveProblem(Path, SaveErrors.Cause(e), problem?.Since ?? new DateTimeOffset(StoreClock.LocalNow), e);
    }

    private SqliteConnection Reconnect()
    {
        var c = SaveFiles.Reconnect(Path, createWhenMissing, onConnect);
        createWhenMissing = false;
        return c;
    }

    private void Disconnect()
    {
        upsert?.Dispose();
        insertEvent?.Dispose();
        upsert = null;
        insertEvent = null;
        connection?.Dispose();
        connection = null;
    }

    private void Upkeep(bool flushing)
    {
        if (connection == null)
        {
            return;
        }
        try
        {
            if (own.CommitsSinceCheckpoint >= CheckpointAfterCommits)
            {
                Execute("PRAGMA wal_checkpoint(PASSIVE);");
                own.CommitsSinceCheckpoint = 0;
            }
            if (backups && flushing && StoreClock.Since(own.LastBackupTicks) >= BackupInterval)
            {
                own.LastBackupTicks = StoreClock.Timestamp();
                SaveFiles.Backup(connection, Path);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Checkpoints and backups are tried again later; the commits themselves are safe in the WAL.
            Trace.WriteLine($"Save upkeep of '{Path}' failed: {e.Message}");
        }
    }

    private void Close()
    {
        try
        {
            if (connection != null)
            {
                Execute("PRAGMA wal_checkpoint(TRUNCATE);");
            }
        }
        catch (SqliteException e)
        {
            Trace.WriteLine($"Final checkpoint of '{Path}' failed: {e.Message}");
        }
        Disconnect();
    }

    private static SqliteCommand PrepareUpsert(SqliteConnection c)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO keys(key, kind, ivalue, fvalue) VALUES ($key, $kind, $ivalue, $fvalue) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue;";
        cmd.Parameters.Add("$key", SqliteType.Text);
        cmd.Parameters.Add("$kind", SqliteType.Integer);
        cmd.Parameters.Add("$ivalue", SqliteType.Integer);
        cmd.Parameters.Add("$fvalue", SqliteType.Real);
        cmd.Prepare();
        return cmd;
    }

    private static SqliteCommand PrepareInsertEvent(SqliteConnection c)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO events(at, kind, json) VALUES ($at, $kind, $json);";
        cmd.Parameters.Add("$at", SqliteType.Text);
        cmd.Parameters.Add("$kind", SqliteType.Text);
        cmd.Parameters.Add("$json", SqliteType.Text);
        cmd.Prepare();
        return cmd;
    }

    private void Execute(string sql)
    {
        using var c = connection!.CreateCommand();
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
        [FieldOffset(64)] public int WriterAsleep;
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

    /// <summary>Why the writer is woken: a save after a quiet spell, or a flush that wants everything committed now.</summary>
    private enum Wake { Save, Flush }
}
