using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleStride.Platform.Store;

/// <summary>
/// The save's files: the lock that keeps a second copy of the game out, the schema, the checks
/// at open, setting a damaged file aside, and the rotating backups (save.db.bak1 is the newest).
/// </summary>
internal static class SaveFiles
{
    public const int SchemaVersion = 1;
    public const int BackupCount = 3;

    private const string Schema =
        "CREATE TABLE meta (name TEXT PRIMARY KEY, value TEXT NOT NULL);" +
        "CREATE TABLE keys (key TEXT PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (1, 2)), ivalue INTEGER, fvalue REAL);" +
        "CREATE TABLE events (id INTEGER PRIMARY KEY, at TEXT NOT NULL, kind TEXT NOT NULL, json TEXT NOT NULL);";

    public static string BackupPath(string path, int n) => $"{path}.bak{n}";

    /// <summary>
    /// Takes the save's lock file (save.db.lock) for this process alone. An exclusive open maps to
    /// an advisory whole-file lock on Unix and a share-none open on Windows; both hold across processes
    /// and end with the process, so a crash never leaves the save locked.
    /// </summary>
    public static FileStream Lock(string path)
    {
        try
        {
            return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveInUseException(path, e);
        }
    }

    /// <summary>
    /// A connection of its own (no pool, so closing really lets go of the file). Nobody else writes
    /// the save while we hold its lock, so a busy database is a fault: give up after a second and retry later.
    /// </summary>
    public static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 1 }.ToString());

    /// <summary>Opens the save, recovering from damage as the report says.</summary>
    public static (SqliteConnection Connection, List<KeyValuePair<string, KeyValue>> Rows, SaveOpenReport Report) OpenOrRecover(string path)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            CreateFresh(path);
            var (c0, r0) = OpenChecked(path);
            return (c0, r0, new SaveOpenReport(SaveOpenOutcome.Fresh, path, null, null, null, "A new save was started."));
        }

        var problem = Inspect(path, SqliteOpenMode.ReadWrite, out var connection, out var rows);
        if (problem == null)
        {
            PrepareForUse(connection!);
            return (connection!, rows!, new SaveOpenReport(SaveOpenOutcome.Loaded, path, null, null, null, "Your save was loaded."));
        }

        var damaged = SetAside(path);
        for (var n = 1; n <= BackupCount; n++)
        {
            var bak = BackupPath(path, n);
            if (!File.Exists(bak) || Inspect(bak, SqliteOpenMode.ReadOnly, out var bc, out _) != null)
            {
                continue;
            }
            bc!.Dispose();
            var when = File.GetLastWriteTime(bak).ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture);
            var tmp = path + ".restore";
            File.Copy(bak, tmp, overwrite: true);
            DeleteSidecars(path);
            File.Move(tmp, path, overwrite: true);
            var (c1, r1) = OpenChecked(path);
            return (c1, r1, new SaveOpenReport(SaveOpenOutcome.RestoredBackup, path, damaged, bak, problem,
                $"Your save was damaged, so the backup from {when} was restored; the damaged file was kept as {Path.GetFileName(damaged)}."));
        }

        CreateFresh(path);
        var (c2, r2) = OpenChecked(path);
        return (c2, r2, new SaveOpenReport(SaveOpenOutcome.StartedFreshAfterDamage, path, damaged, null, problem,
            $"Your save was damaged and no backup could be used, so a new save was started; the damaged file was kept as {Path.GetFileName(damaged)} next to {name}."));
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

    /// <summary>Checks a save file; null when sound (the connection and rows are then handed out), else what is wrong.</summary>
    internal static string? Inspect(string path, SqliteOpenMode mode, out SqliteConnection? connection, out List<KeyValuePair<string, KeyValue>>? rows)
    {
        connection = null;
        rows = null;
        if (new FileInfo(path).Length == 0)
        {
            return "the file is empty";
        }
        // Judge the header before SQLite sees the file: opening a file that is no database can
        // discard its -wal, which should stay with it for a look later.
        if (!HasHeader(path))
        {
            return "the file is not a database (bad header)";
        }
        var c = Connect(path, mode);
        try
        {
            c.Open();
            var check = Scalar(c, "PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                c.Dispose();
                return $"the integrity check failed: {check}";
            }
            var tables = Scalar(c, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ('meta', 'keys', 'events');");
            if (tables != "3")
            {
                c.Dispose();
                return "the file has no save tables";
            }
            var version = Scalar(c, "SELECT value FROM meta WHERE name = 'schema_version';");
            if (version != SchemaVersion.ToString(CultureInfo.InvariantCulture))
            {
                c.Dispose();
                return $"the save format is '{version ?? "none"}', not {SchemaVersion}";
            }
            var loaded = ReadKeys(c, out var bad);
            if (bad != null)
            {
                c.Dispose();
                return bad;
            }
            connection = c;
            rows = loaded;
            return null;
        }
        catch (SqliteException e)
        {
            c.Dispose();
            return $"SQLite error {e.SqliteErrorCode}: {e.Message}";
        }
    }

    private static bool HasHeader(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> head = stackalloc byte[16];
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return f.ReadAtLeast(head, 16, throwOnEndOfStream: false) == 16 && head.SequenceEqual(magic);
    }

    private static List<KeyValuePair<string, KeyValue>> ReadKeys(SqliteConnection c, out string? problem)
    {
        problem = null;
        var list = new List<KeyValuePair<string, KeyValue>>();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue FROM keys;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = r.GetInt64(1);
            if (kind == (long)KeyKind.Int)
            {
                list.Add(new(key, KeyValue.OfInt(r.IsDBNull(2) ? 0 : (int)r.GetInt64(2))));
            }
            else if (kind == (long)KeyKind.Float)
            {
                // NaN is stored as NULL (SQLite has no NaN).
                list.Add(new(key, KeyValue.OfFloat(r.IsDBNull(3) ? float.NaN : (float)r.GetDouble(3))));
            }
            else
            {
                problem = $"the key '{key}' has an unknown kind {kind}";
                return list;
            }
        }
        return list;
    }

    private static (SqliteConnection, List<KeyValuePair<string, KeyValue>>) OpenChecked(string path)
    {
        var problem = Inspect(path, SqliteOpenMode.ReadWrite, out var c, out var rows);
        if (problem != null)
        {
            throw new IOException($"The save '{path}' could not be opened after it was set up: {problem}.");
        }
        PrepareForUse(c!);
        return (c!, rows!);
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
    private static void CreateFresh(string path)
    {
        var tmp = path + ".new";
        File.Delete(tmp);
        File.Delete(tmp + "-journal");
        using (var c = Connect(tmp, SqliteOpenMode.ReadWriteCreate))
        {
            c.Open();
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
        }
        // A stale log beside a new file would be replayed into it.
        DeleteSidecars(path);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Moves the file and its -wal and -shm aside under a dated name; returns the new name.</summary>
    private static string SetAside(string path)
    {
        var stamp = StoreClock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix, overwrite: true);
            }
        }
        return target;
    }

    private static void DeleteSidecars(string path)
    {
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        File.Delete(path + "-journal");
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
