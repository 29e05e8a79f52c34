/*
 * Puts one obstacle at a time in a sound save's way, looks at the store while it lasts, then
 * removes it and looks at the disk. Inject supplies the obstacles for the theory, and the other
 * tests set up their own through SaveFaults or a plain folder. The store is judged by Problem,
 * LastError and Progress, and the file by RawSave, which reads it without going through the store.
 * An obstacle that lets the store open leaves it working in memory, while one that hides the
 * file's content makes the open throw.
 */
using Microsoft.Data.Sqlite;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Platform.Tests;

/// <summary>
/// A sound save out of reach — full, locked by another program, read-only — is no damage: nothing
/// is moved, replaced or restored, the game goes on in memory with the reason in Problem, nothing
/// reads as saved that is not, and once the cause is gone every change reaches the disk.
/// </summary>
public class SaveUnavailableTests
{
    /// <summary>
    /// Each name has to match a case in Inject, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Faults() => ["full-disk", "write-lock", "read-only-file", "read-only-connection"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void WhileTheSaveCannotBeWrittenChangesWaitInMemoryAndNothingIsMovedOrFaked(string fault)
    {
        using var save = new TempSave();
        save.Write(backedUp: false, ("lvl", 5), ("DiamondCount", 120));
        var stored = RawSave.Keys(save.Path);

        // The fault is in place before the open, so the store meets it from its first write on.
        var (hook, lift, cause) = Inject(fault, save.Path);
        using (var store = save.Open(out var report, hook))
        {
            var names = RawSave.Names(save.Dir); // a sound open rotates the backups
            Assert.Equal(stored, RawSave.Keys(save.Path));
            Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
            Assert.Equal(5, store.GetInt("lvl"));
            // The last round writes 121 + 399 = 520, the value looked for below, and the 400 long
            // names need far more room than the page cap leaves.
            for (var i = 0; i < 400; i++)
            {
                store.SetInt("DiamondCount", 121 + i);
                store.SetInt($"CrashRoomItemNumber{i}WithALongNameToFillPages", i);
                store.Save();
            }
            store.Flush();

            var problem = Assert.IsType<SaveProblem>(store.Problem);
            Assert.Equal(cause, problem.Cause);
            Assert.Contains(cause, problem.Notice, StringComparison.Ordinal);
            Assert.Contains(save.Path, problem.Line, StringComparison.Ordinal);
            Assert.NotNull(store.LastError);
            Assert.True(store.Progress.Committed < store.Progress.Submitted, "the failed saves were reported committed");
            Assert.Equal(520, store.GetInt("DiamondCount")); // the game plays on what it wrote
            Assert.Equal(names, RawSave.Names(save.Dir));
            // A full disk can still take a write that needs no new page, so the file is compared
            // with its first state only for the other three faults.
            if (fault != "full-disk")
            {
                Assert.Equal(stored, RawSave.Keys(save.Path));
            }

            // No Save follows the lift: the flush alone must commit what was queued during the
            // fault.
            lift();
            store.Flush();
            Assert.Null(store.Problem);
            Assert.Null(store.LastError);
            Assert.Equal(store.Progress.Submitted, store.Progress.Committed);
            var onDisk = RawSave.Keys(save.Path);
            Assert.Equal("i:520", onDisk["DiamondCount"]);
            Assert.Equal("i:399", onDisk["CrashRoomItemNumber399WithALongNameToFillPages"]);
        }
        using var again = save.Open(out var next);
        Assert.Equal(SaveOpenOutcome.Loaded, next.Outcome);
        Assert.Equal(520, again.GetInt("DiamondCount"));
    }

    /// <summary>
    /// Turns a fault's name into three things: a hook for the store's connection, or null when the
    /// fault lies on the file itself, an action that ends the fault, and the cause the store should
    /// name. The faults on the file begin inside this call, while the hooked ones begin once the
    /// store runs the hook.
    /// </summary>
    private static (Action<SqliteConnection>? Hook, Action Lift, string Cause) Inject(string fault, string path)
    {
        switch (fault)
        {
            case "full-disk":
                var cap = new SaveFaults.PageCap(1);
                return (cap.Apply, cap.Lift, "the disk is full");
            case "write-lock":
                var holder = SaveFaults.HoldWriteLock(path);
                return (null, holder.Dispose, "another program is holding the save file");
            case "read-only-file":
                // Throws where the file cannot be made read-only, as a run without the fault would
                // prove nothing.
                var readOnly = SaveFaults.MakeReadOnly(path)
                    ?? throw new InvalidOperationException("This machine cannot make a file read-only for this process (root on a file system without an immutable flag).");
                return (null, readOnly.Dispose, "the save file is read-only");
            case "read-only-connection":
                var on = true;
                return (c => { if (on) { RawSave.Execute(c, "PRAGMA query_only = 1;"); } }, () => on = false, "the save file is read-only");
            default:
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    [Fact]
    public void ANewSaveThatCannotBeMadeStartsInMemoryAndIsMadeOnceThereIsRoom()
    {
        using var save = new TempSave();
        var cap = new SaveFaults.PageCap(1);
        using (var store = save.Open(out var report, cap.Apply))
        {
            // Fresh with a Problem set: the store is usable, but no file stands behind it yet.
            Assert.Equal(SaveOpenOutcome.Fresh, report.Outcome);
            Assert.Equal("the disk is full", store.Problem?.Cause);
            Assert.False(File.Exists(save.Path));
            store.SetInt("lvl", 7);
            store.Save();
            store.Flush();
            Assert.NotNull(store.Problem);
            Assert.False(File.Exists(save.Path));
            cap.Lift();
            // The file is made here, by a flush on the store that is already open, and lvl goes
            // into it from memory.
            store.Flush();
            Assert.Null(store.Problem);
        }
        Assert.Equal("i:7", RawSave.Keys(save.Path)["lvl"]);
    }

    [Fact]
    public void ASaveAnotherProgramHoldsWhollyIsNotReadAndNotTouched()
    {
        using var save = new TempSave();
        save.Write(backedUp: true, ("lvl", 8)); // a backup exists that a wrong recovery would restore
        var names = RawSave.Names(save.Dir);
        using (SaveFaults.HoldWholeFile(save.Path))
        {
            var e = Assert.Throws<SaveUnavailableException>(() => save.Open(out _));
            Assert.Contains("another program is holding the save file", e.Message, StringComparison.Ordinal);
            Assert.Contains("Nothing was changed", e.Message, StringComparison.Ordinal);
            // Compared while the file is still held, so neither a backup rotation nor a copy set
            // aside can have happened during the failed open.
            Assert.Equal(names, RawSave.Names(save.Dir));
        }
        using var store = save.Open(out var report);
        Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
        Assert.Equal(8, store.GetInt("lvl"));
    }

    [Fact]
    public void AFailedLastAttemptAtCloseIsToldAndTheFileKeepsWhatWasCommitted()
    {
        using var save = new TempSave();
        // Makes the save without a cap first, so that the capped store opens an existing file and
        // has room for one small commit.
        save.Open().Dispose();
        var cap = new SaveFaults.PageCap(2);
        SaveProblem? problem;
        using (var store = save.Open(out _, cap.Apply))
        {
            store.SetInt("lvl", 2);
            store.Save();
            store.Flush();
            Assert.Null(store.Problem);
            for (var i = 0; i < 400; i++)
            {
                store.SetInt($"key{i}-with-a-name-long-enough-to-need-pages", i);
            }
            // This batch needs more pages than the cap of 2 allows, and no flush follows, so its
            // failure shows up at close.
            store.Save();
            store.Dispose();
            // Problem has to stay readable after Dispose, the only place left to tell of the
            // failed last attempt.
            problem = store.Problem;
        }
        Assert.Equal("the disk is full", problem?.Cause);
        Assert.True(problem!.Since <= DateTimeOffset.Now);
        var onDisk = RawSave.Keys(save.Path);
        Assert.Equal("i:2", onDisk["lvl"]);
        // A batch is committed whole or not at all, so its last key must be missing while lvl from
        // the earlier batch is there.
        Assert.False(onDisk.ContainsKey("key399-with-a-name-long-enough-to-need-pages"));
        using var again = save.Open(out var report);
        Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
    }

    [Fact]
    public void ASaveThatIsAFolderIsRefusedAndLeftAlone()
    {
        using var save = new TempSave();
        Directory.CreateDirectory(save.Path);
        File.WriteAllText(Path.Combine(save.Path, "inside.txt"), "mine");
        var e = Assert.Throws<SaveUnavailableException>(() => save.Open(out _));
        Assert.Contains("it is a folder, not a file", e.Message, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(save.Path, "inside.txt")));
        // The folder standing in for the save is not counted by Names, so an empty list means that
        // no lock, log or backup file was made.
        Assert.Empty(RawSave.Names(save.Dir)); // nothing made beside it either
    }
}
