using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleStride.Platform.Store;

/// <summary>
/// The save's files: the schema, the checks at open, the recovery from damage, and the rotating
/// backups (save.db.bak1 is the newest). Damage is content that is not a sound save; a lock, a
/// full or read-only disk or an I/O error is no damage, and never moves, replaces or restores a file.
/// Callers hold the save's <see cref="SaveLock"/>.
/// </summary>
internal static class SaveFiles
{
    public const int SchemaVersion = 1;
    public const int BackupCount = 3;

    private const string Schema =
        "CREATE TABLE meta (name TEXT PRIMARY KEY, value TEXT NOT NULL);" +
        "CREATE TABLE keys (key TEXT PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (1, 2)), ivalue INTEGER, fvalue REAL);" +
        "CREATE TABLE events (id INTEGER PRIMARY KEY, at TEXT NOT NULL, kind TEXT NOT NULL, json TEXT NOT NULL);";

    private static readonly string[] Tables = ["meta", "keys", "events"];

    // Each table's columns as a save made by this schema has them (name, type, not null, default, key).
    private static readonly Lazy<Dictionary<string, string>> ExpectedShapes = new(() =>
    {
        using var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        Execute(c, Schema);
        return Tables.ToDictionary(t => t, t => Shape(c, t), StringComparer.Ordinal);
    });

    public static string BackupPath(string path, int n) => $"{path}.bak{n}";

    /// <summary>
    /// A connection of its own (no pool, so closing really lets go of the file). Nobody else writes
    /// the save while we hold its lock, so a busy database is a fault: give up after a second and retry later.
    /// </summary>
    public static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 1 }.ToString());

    /// <summary>What opening found: the connection (null when the save cannot be written yet), the rows, the report, and why writing fails.</summary>
    public sealed record Opened(SqliteConnection? Connection, List<KeyValuePair<string, KeyValue>> Rows, SaveOpenReport Report, Exception? WriteError);

    /// <summary>
    /// Opens the save, recovering from damage as the report says. A save that can be read but not
    /// written opens without a connection and with the error; one that cannot be read, or is
    /// damaged and cannot be replaced, throws <see cref="SaveUnavailableException"/> with every
    /// file left as it was.
    /// </summary>
    public static Opened OpenOrRecover(string path, Action<SqliteConnection>? onConnect)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            var fresh = new SaveOpenReport(SaveOpenOutcome.Fresh, path, null, null, null, "A new save was started.");
            try
            {
                CreateFresh(path, onConnect);
            }
            catch (Exception e) when (IsOutOfReach(e))
            {
                // Nothing is on disk yet: the game starts in memory and the writer makes the file when it can.
                return new Opened(null, [], fresh, e);
            }
            return Ready(path, fresh, onConnect);
        }

        var found = Inspect(path, SqliteOpenMode.ReadWrite, out var connection, out var rows);
        if (found.Damage == null && found.Error == null)
        {
            var loaded = new SaveOpenReport(SaveOpenOutcome.Loaded, path, null, null, null, "Your save was loaded.");
            return Usable(connection!, rows!, loaded, onConnect);
        }
        if (found.Error is { } error)
        {
            throw new SaveUnavailableException(path,
                $"The save '{path}' cannot be read just now: {SaveErrors.Cause(error)} ({error.Message}). Nothing was changed; close any program using it, or free the disk, and start again.", error);
        }
        return Recover(path, found.Damage!, onConnect);
    }

    /// <summary>Copies the live save into a new backup and rotates the older ones down.</summary>
    public static void Backup(SqliteConnection source, string path)
    {
        var tmp = path + ".bak.tmp";
        File.Delete(tmp);
        using (var dest = Connect(tmp, SqliteOpenMode.ReadWriteCreate))
        {
            dest.Open();
            source.BackupDatabase(dest);
            // The copy keeps the WAL flag of its source; a backup is one plain file.
            Execute(dest, "PRAGMA journal_mode=DELETE;");
        }
        File.Delete(BackupPath(path, BackupCount));
        for (var n = BackupCount - 1; n >= 1; n--)
        {
            if (File.Exists(BackupPath(path, n)))
            {
                File.Move(BackupPath(path, n), BackupPath(path, n + 1), overwrite: true);
            }
        }
        File.Move(tmp, BackupPath(path, 1), overwrite: true);
    }

    /// <summary>
    /// Opens the save for writing again after a failure (or makes it, when it never was made), with
    /// the checks of a first open left out: the content was checked when the game started.
    /// </summary>
    public static SqliteConnection Reconnect(string path, bool createWhenMissing, Action<SqliteConnection>? onConnect)
    {
        if (createWhenMissing && !File.Exists(path))
        {
            CreateFresh(path, onConnect);
        }
        var c = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            c.Open();
            onConnect?.Invoke(c);
            PrepareForUse(c);
            if (WriteError(c) is { } e)
            {
                throw e;
            }
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>Whether an error means the file is out of reach (locked, full, read-only, failing), which is no damage.</summary>
    public static bool IsOutOfReach(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException && !SaveErrors.IsDamage(e);

    /// <summary>What checking a file found: damage (in words), or an error that says nothing about the content, or neither.</summary>
    internal readonly record struct Finding(string? Damage, Exception? Error);

    /// <summary>Checks a save file; when sound, the connection and rows are handed out.</summary>
    internal static Finding Inspect(string path, SqliteOpenMode mode, out SqliteConnection? connection, out List<KeyValuePair<string, KeyValue>>? rows)
    {
        connection = null;
        rows = null;
        try
        {
            if (StyleStride.Platform.Files.RegularFile.Refusal(path) is { } notAFile)
            {
                return new(null, new IOException($"'{path}': {notAFile}"));
            }
            if (new FileInfo(path).Length == 0)
            {
                return new("the file is empty", null);
            }
            // Judge the header before SQLite sees the file: opening a file that is no database can
            // discard its -wal, which should stay with it for a look later.
            if (!HasHeader(path))
            {
                return new("the file is not a database (bad header)", null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, e);
        }
        var c = Connect(path, mode);
        try
        {
            c.Open();
            var damage = CheckContent(c, out var loaded);
            if (damage != null)
            {
                c.Dispose();
                return new(damage, null);
            }
            connection = c;
            rows = loaded;
            return default;
        }
        catch (SqliteException e)
        {
            c.Dispose();
            return SaveErrors.IsDamage(e) ? new($"SQLite error {e.SqliteErrorCode}: {e.Message}", null) : new(null, e);
        }
    }

    private static string? CheckContent(SqliteConnection c, out List<KeyValuePair<string, KeyValue>> rows)
    {
        rows = [];
        var check = Scalar(c, "PRAGMA quick_check;");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            return $"the integrity check failed: {check}";
        }
        var tables = Scalar(c, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ('meta', 'keys', 'events');");
        if (tables != "3")
        {
            return "the file has no save tables";
        }
        foreach (var t in Tables)
        {
            if (Shape(c, t) != ExpectedShapes.Value[t])
            {
                return $"the table '{t}' does not have a save's columns";
            }
        }
        var version = Scalar(c, "SELECT value FROM meta WHERE name = 'schema_version';");
        if (version != SchemaVersion.ToString(CultureInfo.InvariantCulture))
        {
            return $"the save format is '{version ?? "none"}', not {SchemaVersion}";
        }
        return ReadKeys(c, rows);
    }

    private static string Shape(SqliteConnection c, string table)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name, type, \"notnull\", dflt_value, pk FROM pragma_table_info($t) ORDER BY cid;";
        cmd.Parameters.AddWithValue("$t", table);
        using var r = cmd.ExecuteReader();
        var shape = new System.Text.StringBuilder();
        while (r.Read())
        {
            for (var i = 0; i < r.FieldCount; i++)
            {
                shape.Append(r.IsDBNull(i) ? "null" : Convert.ToString(r.GetValue(i), CultureInfo.InvariantCulture)).Append(i + 1 < r.FieldCount ? ' ' : ';');
            }
        }
        return shape.ToString();
    }

    private static bool HasHeader(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> head = stackalloc byte[16];
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return f.ReadAtLeast(head, 16, throwOnEndOfStream: false) == 16 && head.SequenceEqual(magic);
    }

    /// <summary>
    /// Reads every key into <paramref name="rows"/>; a row this store never writes (a key that is not
    /// text, no kind, a value of the wrong type) is damage. Numbers beyond the range of their kind
    /// are clamped to it, never wrapped.
    /// </summary>
    private static string? ReadKeys(SqliteConnection c, List<KeyValuePair<string, KeyValue>> rows)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, typeof(key), typeof(kind), typeof(ivalue), typeof(fvalue) FROM keys;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.GetString(4) != "text")
            {
                return $"a key is {r.GetString(4)}, not text";
            }
            var key = r.GetString(0);
            if (r.GetString(5) != "integer")
            {
                return $"the key '{key}' has no kind ({r.GetString(5)})";
            }
            var kind = r.GetInt64(1);
            if (kind == (long)KeyKind.Int && r.GetString(6) is "integer" or "null")
            {
                rows.Add(new(key, KeyValue.OfInt(r.IsDBNull(2) ? 0 : (int)Math.Clamp(r.GetInt64(2), int.MinValue, int.MaxValue))));
            }
            else if (kind == (long)KeyKind.Float && r.GetString(7) is "real" or "null")
            {
                // NaN is stored as NULL (SQLite has no NaN).
                rows.Add(new(key, KeyValue.OfFloat(r.IsDBNull(3) ? float.NaN : ToFloat(r.GetDouble(3)))));
            }
            else
            {
                return kind is (long)KeyKind.Int or (long)KeyKind.Float
                    ? $"the key '{key}' holds a {r.GetString(kind == (long)KeyKind.Int ? 6 : 7)} value for its kind {kind}"
                    : $"the key '{key}' has an unknown kind {kind}";
            }
        }
        return null;
    }

    // A finite number beyond a float's range is clamped to the largest float; infinities stay.
    private static float ToFloat(double d) => double.IsFinite(d) ? (float)Math.Clamp(d, float.MinValue, float.MaxValue) : (float)d;

    // A damaged save is replaced by the newest good backup, else by a new save; the damaged file is
    // set aside only once its replacement exists, so a full disk leaves everything as it was.
    private static Opened Recover(string path, string damage, Action<SqliteConnection>? onConnect)
    {
        string replacement;
        string? from = null;
        try
        {
            (replacement, from) = MakeReplacement(path, onConnect);
        }
        catch (Exception e) when (IsOutOfReach(e))
        {
            throw new SaveUnavailableException(path,
                $"The save '{path}' is damaged ({damage}), and no replacement could be made: {SaveErrors.Cause(e)} ({e.Message}). Nothing was moved or changed; free some space and start again.", e);
        }
        string damaged;
        try
        {
            damaged = SetAside(path, ".damaged-", "", StoreClock.LocalNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(replacement);
            throw new SaveUnavailableException(path,
                $"The save '{path}' is damaged ({damage}), and it could not be set aside: {SaveErrors.Cause(e)} ({e.Message}). Nothing was changed.", e);
        }
        File.Move(replacement, path);
        var name = System.IO.Path.GetFileName(path);
        SaveOpenReport report;
        if (from != null)
        {
            var when = File.GetLastWriteTime(from).ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture);
            report = new SaveOpenReport(SaveOpenOutcome.RestoredBackup, path, damaged, from, damage,
                $"Your save was damaged, so the backup from {when} was restored; the damaged file was kept as {System.IO.Path.GetFileName(damaged)}.");
        }
        else
        {
            report = new SaveOpenReport(SaveOpenOutcome.StartedFreshAfterDamage, path, damaged, null, damage,
                $"Your save was damaged and no backup could be used, so a new save was started; the damaged file was kept as {System.IO.Path.GetFileName(damaged)} next to {name}.");
        }
        return Ready(path, report, onConnect);
    }

    /// <summary>A copy of the newest good backup beside the save (or a new empty save there), and the backup used.</summary>
    private static (string Replacement, string? From) MakeReplacement(string path, Action<SqliteConnection>? onConnect)
    {
        for (var n = 1; n <= BackupCount; n++)
        {
            var bak = BackupPath(path, n);
            if (!File.Exists(bak))
            {
                continue;
            }
            var found = Inspect(bak, SqliteOpenMode.ReadOnly, out var bc, out _);
            bc?.Dispose();
            if (found.Error != null)
            {
                // A backup out of reach may be the good one: rather no recovery now than an older one.
                throw found.Error;
            }
            if (found.Damage != null)
            {
                continue; // a damaged backup is passed over and left where it is
            }
            var tmp = path + ".restore";
            try
            {
                File.Copy(bak, tmp, overwrite: true);
            }
            catch
            {
                TryDelete(tmp);
                throw;
            }
            return (tmp, bak);
        }
        return (BuildFresh(path + ".new", onConnect), null);
    }

    private static Opened Ready(string path, SaveOpenReport report, Action<SqliteConnection>? onConnect)
    {
        var found = Inspect(path, SqliteOpenMode.ReadWrite, out var c, out var rows);
        if (found.Error != null || found.Damage != null)
        {
            throw new SaveUnavailableException(path, $"The save '{path}' could not be opened after it was set up: {found.Damage ?? found.Error!.Message}.", found.Error);
        }
        return Usable(c!, rows!, report, onConnect);
    }

    // A sound save, ready for the writer; when it cannot be written just now the rows are still
    // handed out (the game plays on them) without the connection, and the writer reconnects later.
    private static Opened Usable(SqliteConnection c, List<KeyValuePair<string, KeyValue>> rows, SaveOpenReport report, Action<SqliteConnection>? onConnect)
    {
        try
        {
            onConnect?.Invoke(c);
            PrepareForUse(c);
            if (WriteError(c) is { } e)
            {
                c.Dispose();
                return new Opened(null, rows, report, e);
            }
            return new Opened(c, rows, report, null);
        }
        catch (Exception e) when (IsOutOfReach(e))
        {
            c.Dispose();
            return new Opened(null, rows, report, e);
        }
    }

    /// <summary>Why this connection cannot write just now (a read-only file, a lock held elsewhere), or null.</summary>
    private static SqliteException? WriteError(SqliteConnection c)
    {
        // SQLite opens a write-protected file for reading without a word; ask it.
        if (SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1)
        {
            return new SqliteException("attempt to write a readonly database", 8);
        }
        try
        {
            // Taking the write lock and letting go finds a lock held by another program and a read-only connection.
            Execute(c, "BEGIN IMMEDIATE; ROLLBACK;");
            return null;
        }
        catch (SqliteException e) when (IsOutOfReach(e))
        {
            return e;
        }
    }

    private static void PrepareForUse(SqliteConnection c)
    {
        var mode = Scalar(c, "PRAGMA journal_mode=WAL;");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException($"The save '{c.DataSource}' cannot use a write-ahead log (journal mode {mode}).");
        }
        Execute(c, "PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0;");
    }

    /// <summary>Builds a new empty save beside the target and moves it into place, so a crash leaves no half-made file.</summary>
    private static void CreateFresh(string path, Action<SqliteConnection>? onConnect)
    {
        var tmp = BuildFresh(path + ".new", onConnect);
        // A stale log beside a new file would be replayed into it.
        DeleteSidecars(path);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Writes a new empty save at this path; on failure nothing is left there.</summary>
    private static string BuildFresh(string tmp, Action<SqliteConnection>? onConnect)
    {
        try
        {
            File.Delete(tmp);
            File.Delete(tmp + "-journal");
            using var c = Connect(tmp, SqliteOpenMode.ReadWriteCreate);
            c.Open();
            onConnect?.Invoke(c);
            using var tx = c.BeginTransaction();
            Execute(c, Schema, tx);
            using (var cmd = c.CreateCommand())
            {
                cmd.Transaction = tx;
                cmd.CommandText = "INSERT INTO meta(name, value) VALUES ('schema_version', $v);";
                cmd.Parameters.AddWithValue("$v", SchemaVersion.ToString(CultureInfo.InvariantCulture));
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
            return tmp;
        }
        catch
        {
            TryDelete(tmp);
            TryDelete(tmp + "-journal");
            throw;
        }
    }

    /// <summary>
    /// Moves the file and its logs (-wal, -shm, -journal) aside as "{path}{prefix}{date}{suffix}"
    /// (numbered when taken); returns the new name. When a log cannot follow, what was moved goes
    /// back: a save and its log never part.
    /// </summary>
    public static string SetAside(string path, string prefix, string suffix, DateTimeOffset when)
    {
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}{prefix}{stamp}{suffix}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}{prefix}{stamp}-{n}{suffix}";
        }
        File.Move(path, target);
        var moved = new List<string>();
        try
        {
            foreach (var log in Logs)
            {
                if (File.Exists(path + log))
                {
                    File.Move(path + log, target + log, overwrite: true);
                    moved.Add(log);
                }
            }
        }
        catch
        {
            foreach (var log in moved)
            {
                File.Move(target + log, path + log, overwrite: true);
            }
            File.Move(target, path);
            throw;
        }
        return target;
    }

    private static readonly string[] Logs = ["-wal", "-shm", "-journal"];

    private static void DeleteSidecars(string path)
    {
        foreach (var log in Logs)
        {
            File.Delete(path + log);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next attempt deletes it first.
        }
    }

    private static string? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection c, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
