using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleStride.TestSupport;

/// <summary>A save file as it lies on disk, read and changed without the game's checks and recovery.</summary>
public static class RawSave
{
    public static SqliteConnection Open(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>The first column of the first row, as invariant text ("" for none).</summary>
    public static string Query(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    public static void Execute(string path, string sql)
    {
        using var c = Open(path);
        Execute(c, sql);
    }

    public static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static string IntegrityCheck(SqliteConnection c) => Query(c, "PRAGMA integrity_check;");

    /// <summary>Every key with its value in the format of the crash child ("i:N" or "f:BITS").</summary>
    public static Dictionary<string, string> Keys(SqliteConnection c)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue FROM keys;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            keys[r.GetString(0)] = r.GetInt64(1) == 1
                ? "i:" + (r.IsDBNull(2) ? 0 : r.GetInt64(2)).ToString(CultureInfo.InvariantCulture)
                : "f:" + BitConverter.SingleToInt32Bits(r.IsDBNull(3) ? float.NaN : (float)r.GetDouble(3)).ToString(CultureInfo.InvariantCulture);
        }
        return keys;
    }

    /// <summary>Every key of a save file and its value as stored ("i:N" or "f:BITS"), read through a connection of its own.</summary>
    public static Dictionary<string, string> Keys(string path)
    {
        using var c = Open(path, SqliteOpenMode.ReadOnly);
        return Keys(c);
    }

    /// <summary>
    /// The names of a save folder's files, without the lock and the logs SQLite makes and removes
    /// itself: a file moved aside or a backup put in place shows here.
    /// </summary>
    public static string[] Names(string dir) =>
        [.. Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal) && !f.EndsWith("-wal", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
}
