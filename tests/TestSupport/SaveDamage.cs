using System.Globalization;

namespace StyleStride.TestSupport;

/// <summary>
/// The ways a save file's content can be damaged, applied to a real save (one the game wrote, with
/// a "lvl" key among others). Each leaves content that is not a sound save; the game must set it
/// aside and go on from a backup or a new save.
/// </summary>
public static class SaveDamage
{
    public static readonly IReadOnlyList<string> Kinds =
    [
        "garbage", "zeroed", "truncated", "empty", "foreign-schema", "newer-version", "damaged-page", "scrambled-keys-page",
        "null-key", "null-kind", "other-columns", "foreign-value",
    ];

    /// <summary>Damages the save at this path (its logs are removed first, so the file alone holds it).</summary>
    public static void Apply(string path, string kind, Random random)
    {
        Checkpoint(path);
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            case "garbage":
                random.NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "zeroed":
                File.WriteAllBytes(path, new byte[bytes.Length]);
                break;
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "foreign-schema":
                File.Delete(path);
                RawSave.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "newer-version":
                RawSave.Execute(path, "UPDATE meta SET value = '99' WHERE name = 'schema_version';");
                break;
            case "damaged-page":
                // The b-tree page of the events table: reading keys still works, only the check finds it.
                BreakPage(path, "events", page => page[0] = 0x2A);
                break;
            case "scrambled-keys-page":
                BreakPage(path, "keys", random.NextBytes);
                break;
            case "null-key":
                RawSave.Execute(path, "INSERT INTO keys(key, kind, ivalue) VALUES (NULL, 1, 5);");
                break;
            case "null-kind":
                // Only a table without its NOT NULL can hold one.
                RawSave.Execute(path,
                    "CREATE TABLE k2 (key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL); INSERT INTO k2 SELECT * FROM keys; " +
                    "INSERT INTO k2 VALUES ('orphan', NULL, 1, NULL); DROP TABLE keys; ALTER TABLE k2 RENAME TO keys;");
                break;
            case "other-columns":
                RawSave.Execute(path,
                    "CREATE TABLE k2 (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, owner TEXT NOT NULL); " +
                    "INSERT INTO k2 SELECT key, kind, ivalue, fvalue, 'someone' FROM keys; DROP TABLE keys; ALTER TABLE k2 RENAME TO keys;");
                break;
            case "foreign-value":
                RawSave.Execute(path, "UPDATE keys SET ivalue = 'nine' WHERE rowid = (SELECT min(rowid) FROM keys WHERE kind = 1);");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown damage");
        }
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }

    /// <summary>Folds the log into the file and removes it, so the file alone is the save.</summary>
    public static void Checkpoint(string path)
    {
        using (var c = RawSave.Open(path))
        {
            RawSave.Execute(c, "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode=DELETE;");
        }
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }

    private static void BreakPage(string path, string table, Action<byte[]> breakIt)
    {
        int root, size;
        using (var c = RawSave.Open(path))
        {
            root = int.Parse(RawSave.Query(c, $"SELECT rootpage FROM sqlite_master WHERE name = '{table}';"), CultureInfo.InvariantCulture);
            size = int.Parse(RawSave.Query(c, "PRAGMA page_size;"), CultureInfo.InvariantCulture);
        }
        var page = new byte[size];
        using var f = new FileStream(path, FileMode.Open);
        f.Position = (long)(root - 1) * size;
        f.ReadExactly(page);
        breakIt(page);
        f.Position = (long)(root - 1) * size;
        f.Write(page);
    }
}
