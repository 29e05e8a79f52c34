using StyleStride.Platform.Store;

namespace StyleStride.Platform.Tests;

public class SaveRecoveryTests
{
    public static TheoryData<string, bool> Damages()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "garbage", "zeroed", "truncated", "empty", "foreign-schema", "newer-version", "damaged-page" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsSetAsideAndTheNewestGoodBackupRestored(string damage, bool withBackup)
    {
        using var save = new TempSave();
        using (var s = save.Open())
        {
            s.SetInt("lvl", 9);
            s.SetFloat("coolvalue", 62.5f);
            for (var i = 0; i < 300; i++)
            {
                s.SetInt("filler" + i, i); // several pages, so truncation and page damage have room
            }
            s.Save();
            for (var i = 0; i < 200; i++)
            {
                s.AppendEvent("analytics", "{\"n\":" + i + "}");
            }
        }
        using (save.Open())
        {
            // A sound open backs the save up: bak1 now holds lvl 9.
        }
        if (!withBackup)
        {
            foreach (var bak in Directory.GetFiles(save.Dir, "save.db.bak*"))
            {
                File.Delete(bak);
            }
        }
        else
        {
            // The newest backup is damaged too, so the next one must be used.
            File.Move(save.Path + ".bak1", save.Path + ".bak2", overwrite: true);
            File.WriteAllBytes(save.Path + ".bak1", new byte[8192]);
        }
        Damage(save.Path, damage);
        var damagedBytes = File.ReadAllBytes(save.Path);

        using var store = save.Open(out var report);

        Assert.Equal(withBackup ? SaveOpenOutcome.RestoredBackup : SaveOpenOutcome.StartedFreshAfterDamage, report.Outcome);
        Assert.True(report.NeedsNotice);
        Assert.False(string.IsNullOrEmpty(report.Problem));
        Assert.NotNull(report.DamagedCopyPath);
        Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}$", report.DamagedCopyPath);
        Assert.Equal(damagedBytes, File.ReadAllBytes(report.DamagedCopyPath!));
        Assert.Contains(Path.GetFileName(report.DamagedCopyPath!), report.Message, StringComparison.Ordinal);
        if (withBackup)
        {
            Assert.Equal(save.Path + ".bak2", report.RestoredFromPath);
            Assert.Equal(9, store.GetInt("lvl"));
            Assert.Equal(62.5f, store.GetFloat("coolvalue"));
        }
        else
        {
            Assert.Null(report.RestoredFromPath);
            Assert.False(store.HasKey("lvl"));
        }
        // The recovered save works like any other.
        store.SetInt("lvl", 10);
        store.Save();
        store.Dispose();
        using var again = save.Open(out var next);
        Assert.Equal(SaveOpenOutcome.Loaded, next.Outcome);
        Assert.Equal(10, again.GetInt("lvl"));
    }

    [Fact]
    public void TheLogOfADamagedSaveMovesAsideWithIt()
    {
        using var save = new TempSave();
        using (var s = save.Open())
        {
            s.SetInt("lvl", 3);
            s.Save();
        }
        save.Open().Dispose(); // backs up lvl 3
        File.WriteAllBytes(save.Path, new byte[4096]);
        File.WriteAllText(save.Path + "-wal", "stale log");
        using var store = save.Open(out var report);
        Assert.Equal("stale log", File.ReadAllText(report.DamagedCopyPath + "-wal"));
        Assert.False(File.Exists(save.Path + "-wal") && File.ReadAllText(save.Path + "-wal") == "stale log");
        Assert.Equal(3, store.GetInt("lvl"));
    }

    private static void Damage(string path, string kind)
    {
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            case "garbage":
                new Random(7).NextBytes(bytes);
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
                using (var c = TempSave.Raw(path))
                {
                    TempSave.Query(c, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                }
                break;
            case "newer-version":
                using (var c = TempSave.Raw(path))
                {
                    TempSave.Query(c, "UPDATE meta SET value = '99' WHERE name = 'schema_version';");
                }
                break;
            case "damaged-page":
                // Break the b-tree page of the events table: reading keys still works, the check does not pass.
                int root, pageSize;
                using (var c = TempSave.Raw(path))
                {
                    root = int.Parse(TempSave.Query(c, "SELECT rootpage FROM sqlite_master WHERE name = 'events';"));
                    pageSize = int.Parse(TempSave.Query(c, "PRAGMA page_size;"));
                }
                bytes = File.ReadAllBytes(path);
                var at = (root - 1) * pageSize;
                bytes[at] = 0x2A; // not a page type
                File.WriteAllBytes(path, bytes);
                using (var c = TempSave.Raw(path))
                {
                    Assert.Equal("9", TempSave.Query(c, "SELECT ivalue FROM keys WHERE key = 'lvl';"));
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown damage");
        }
    }
}
