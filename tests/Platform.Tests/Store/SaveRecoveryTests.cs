/*
 * Damages a save on purpose and checks how opening it recovers. The tests write known keys, spoil
 * the file through SaveDamage or by overwriting it, then open it and read both the report and the
 * store. Recovery has to keep the damaged bytes under another name, take the newest backup that is
 * sound, and start empty only when there is none. If a backup cannot be read at the moment, the
 * open must fail and leave the folder as it was.
 */
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Platform.Tests;

public class SaveRecoveryTests
{
    /// <summary>
    /// Pairs each kind of damage with both cases, backups present and backups gone, so n kinds give
    /// 2n runs.
    /// </summary>
    public static TheoryData<string, bool> Damages()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in SaveDamage.Kinds)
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
        SaveDamage.Apply(save.Path, damage, new Random(7));
        // Taken after the damage, to prove that the copy set aside is the damaged file byte for
        // byte.
        var damagedBytes = File.ReadAllBytes(save.Path);

        using var store = save.Open(out var report);

        Assert.Equal(withBackup ? SaveOpenOutcome.RestoredBackup : SaveOpenOutcome.StartedFreshAfterDamage, report.Outcome);
        Assert.True(report.NeedsNotice);
        Assert.False(string.IsNullOrEmpty(report.Problem));
        Assert.NotNull(report.DamagedCopyPath);
        Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}$", report.DamagedCopyPath);
        Assert.Equal(damagedBytes, File.ReadAllBytes(report.DamagedCopyPath!));
        Assert.Contains(Path.GetFileName(report.DamagedCopyPath!), report.Message, StringComparison.Ordinal);
        // Damage that was recovered from belongs in the report; Problem stays null because the new
        // file can be written.
        Assert.Null(store.Problem);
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
        // Closed by hand because a save admits one opener at a time; the using disposes the store
        // a second time at the end, which has to be harmless.
        store.Dispose();
        using var again = save.Open(out var next);
        Assert.Equal(SaveOpenOutcome.Loaded, next.Outcome);
        Assert.Equal(10, again.GetInt("lvl"));
    }

    /// <summary>
    /// SQLite looks for a write-ahead log by the database's name plus "-wal", so a log left behind
    /// would sit beside the restored file as if it were its own.
    /// </summary>
    [Fact]
    public void TheLogOfADamagedSaveMovesAsideWithIt()
    {
        using var save = new TempSave();
        save.Write(backedUp: true, ("lvl", 3));
        File.WriteAllBytes(save.Path, new byte[4096]);
        File.WriteAllText(save.Path + "-wal", "stale log");
        using var store = save.Open(out var report);
        Assert.Equal("stale log", File.ReadAllText(report.DamagedCopyPath + "-wal"));
        // The open store may have made a new log under this name, so the file may exist, only not
        // with the old content.
        Assert.False(File.Exists(save.Path + "-wal") && File.ReadAllText(save.Path + "-wal") == "stale log");
        Assert.Equal(3, store.GetInt("lvl"));
    }

    [Fact]
    public void ADamagedSaveStaysWhereItIsWhenNoReplacementCanBeMade()
    {
        using var save = new TempSave();
        save.Write(backedUp: true, ("lvl", 4));
        SaveDamage.Apply(save.Path, "zeroed", new Random(1));
        // Names and bytes are both kept, since a file could be replaced without a change in the
        // folder's listing.
        var before = RawSave.Names(save.Dir);
        var bytes = File.ReadAllBytes(save.Path);

        // The only backup cannot be read just now: a newer good one may hide there, so no older
        // state and no new save takes the damaged file's place.
        using (SaveFaults.HoldWholeFile(save.Path + ".bak1"))
        {
            var e = Assert.Throws<SaveUnavailableException>(() => save.Open(out _));
            Assert.Contains("damaged", e.Message, StringComparison.Ordinal);
            Assert.Contains("Nothing was moved", e.Message, StringComparison.Ordinal);
        }
        Assert.Equal(before, RawSave.Names(save.Dir));
        Assert.Equal(bytes, File.ReadAllBytes(save.Path));
        using var store = save.Open(out var report); // and once it can be read, the recovery runs
        Assert.Equal(SaveOpenOutcome.RestoredBackup, report.Outcome);
        Assert.Equal(4, store.GetInt("lvl"));
    }
}
