/*
 * Covers the store's ordinary life: typed keys, saving, flushing, locking, reading odd stored
 * values and the default path. Set calls change memory, Save hands the changes to a background
 * writer, and Flush waits for that writer's attempt, whether it succeeds or fails. Tests therefore
 * flush, close the store or watch Progress before they look at the file through a second, raw
 * connection. A save admits one store at a time, so a test that reopens it disposes the first
 * store beforehand.
 */
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Platform.Tests;

public class SqliteKeyStoreTests
{
    /// <summary>
    /// A key has one value of one type: writing it as the other type replaces it, and reading it as
    /// the wrong type gives 0, just as a missing key does.
    /// </summary>
    [Fact]
    public void AKeyHoldsTheTypeOfItsLastWriteAndKeepsItAcrossReopen()
    {
        using var save = new TempSave();
        using (var store = save.Open(out var first))
        {
            Assert.Equal(SaveOpenOutcome.Fresh, first.Outcome);
            store.SetInt("a", 7);
            store.SetFloat("a", 2.5f); // a is now a float
            store.SetFloat("b", 1.25f);
            store.SetInt("b", -3); // b is now an int
            // Edge values that a careless conversion would lose: the lowest int, the smallest
            // float above zero, and NaN, which SQLite itself stores as NULL.
            store.SetInt("min", int.MinValue);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("nan", float.NaN);
            Assert.Equal(0, store.GetInt("a"));
            Assert.Equal(2.5f, store.GetFloat("a"));
            Assert.Equal(0f, store.GetFloat("b"));
            Assert.Equal(0, store.GetInt("never"));
            Assert.False(store.HasKey("never"));
            store.Save();
            // Dispose commits what Save has handed over, but a value that was only set is dropped;
            // the reopened store must not have the key.
            store.SetInt("unsaved", 1); // written but never saved: a clean quit still keeps nothing unsaved
        }
        using var again = save.Open(out var report);
        Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
        Assert.False(report.NeedsNotice);
        Assert.Equal(2.5f, again.GetFloat("a"));
        Assert.Equal(0, again.GetInt("a"));
        Assert.Equal(-3, again.GetInt("b"));
        Assert.Equal(0f, again.GetFloat("b"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.False(again.HasKey("unsaved"));
    }

    [Fact]
    public void FlushCommitsEverySaveAndEventsGoToTheirTable()
    {
        using var save = new TempSave();
        using (var store = save.Open())
        {
            // Saves far faster than a disk commits, so the flush has a backlog to wait for; the
            // row must then hold the last value, 500.
            for (var i = 1; i <= 500; i++)
            {
                store.SetInt("n", i);
                store.Save();
            }
            store.AppendEvent("analytics", "{\"status\":\"start\",\"level\":\"1\"}");
            store.Flush();
            var (submitted, committed) = store.Progress;
            // Equal counts mean that no save is still waiting or has failed.
            Assert.Equal(submitted, committed);
            Assert.Null(store.LastError);
            // Read through a second connection while the store is open: it is on disk, not only in memory.
            using var raw = RawSave.Open(save.Path);
            Assert.Equal("500", RawSave.Query(raw, "SELECT ivalue FROM keys WHERE key = 'n';"));
            Assert.Equal("{\"status\":\"start\",\"level\":\"1\"}", RawSave.Query(raw, "SELECT json FROM events WHERE kind = 'analytics';"));
        }
    }

    [Fact]
    public void ATemporarySaveCommitsLikeAKeptOneWithoutBackupsAndRefusesAFileAlreadyThere()
    {
        using var save = new TempSave();
        using (var store = SqliteKeyStore.OpenTemporary(save.Path))
        {
            store.SetInt("n", 3);
            store.SetFloat("f", 0.5f);
            store.Save();
            store.Flush();
            Assert.Null(store.LastError);
            using var raw = RawSave.Open(save.Path);
            Assert.Equal("3", RawSave.Query(raw, "SELECT ivalue FROM keys WHERE key = 'n';"));
        }
        // The store is closed by now, so a backup made at open or at close would show up here.
        Assert.DoesNotContain(save.Files(), f => f.Contains(".bak", StringComparison.Ordinal));
        // What it wrote is an ordinary save: it opens, checked, with the keys in it.
        using (var kept = save.Open(out var report))
        {
            Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
            Assert.Equal(0.5f, kept.GetFloat("f"));
        }
        // The file from above is still there, and a temporary save must not take over a file that
        // exists.
        var ex = Assert.Throws<IOException>(() => SqliteKeyStore.OpenTemporary(save.Path));
        Assert.Contains(save.Path, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveWakesAnIdleWriterAndIsCommittedWithoutAFlush()
    {
        using var save = new TempSave();
        using var store = save.Open();
        // The writer goes idle after 20 ms, and each round waits 150 ms first, so each Save has to
        // wake it.
        store.IdleAfter = TimeSpan.FromMilliseconds(20);
        for (var round = 1; round <= 3; round++)
        {
            Thread.Sleep(150); // long enough for the writer to go to sleep
            store.SetInt("round", round);
            store.Save();
            var deadline = DateTime.UtcNow.AddSeconds(60); // generous: on a busy machine a commit can take a while
            // Polls Progress instead of calling Flush, which could wake the writer itself and hide
            // a Save that does not.
            while (store.Progress.Committed < store.Progress.Submitted && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(1);
            }
            // After the deadline the loop ends without an error of its own; this is the line that
            // fails then.
            Assert.Equal(store.Progress.Submitted, store.Progress.Committed);
        }
        using var raw = RawSave.Open(save.Path);
        Assert.Equal("3", RawSave.Query(raw, "SELECT ivalue FROM keys WHERE key = 'round';"));
    }

    [Fact]
    public void AFailedCommitKeepsItsKeysAndReportsTheErrorUntilAWriteSucceeds()
    {
        using var save = new TempSave();
        using var store = save.Open();
        using (var blocker = RawSave.Open(save.Path))
        {
            using (var cmd = blocker.CreateCommand())
            {
                // An exclusive transaction on a second connection keeps the store from committing
                // until the blocker is disposed, which rolls it back.
                cmd.CommandText = "PRAGMA busy_timeout = 0; BEGIN EXCLUSIVE;";
                cmd.ExecuteNonQuery();
            }
            store.SetInt("kept", 41);
            store.Save();
            store.Flush(); // returns after the failed attempt instead of hanging
            Assert.NotNull(store.LastError);
            Assert.Equal("another program is holding the save file", store.Problem?.Cause);
            store.SetInt("later", 2);
            // Both values of this key come after the lock was taken, so 41 never reaches the file
            // and the later flush must write 42.
            store.SetInt("kept", 42); // a newer write of a queued key wins
            store.Save();
        }
        // The blocker is gone, so this flush tries the kept keys again, and its success clears
        // LastError and Problem.
        store.Flush();
        Assert.Null(store.LastError);
        Assert.Null(store.Problem);
        using var raw = RawSave.Open(save.Path);
        Assert.Equal("42", RawSave.Query(raw, "SELECT ivalue FROM keys WHERE key = 'kept';"));
        Assert.Equal("2", RawSave.Query(raw, "SELECT ivalue FROM keys WHERE key = 'later';"));
    }

    [Fact]
    public void ASecondOpenerOfTheSameSaveIsToldItIsInUse()
    {
        using var save = new TempSave();
        using (save.Open())
        {
            var e = Assert.Throws<SaveInUseException>(() => save.Open());
            Assert.Contains(save.Path, e.Message, StringComparison.Ordinal);
            // The exception carries the path as a property too, so a caller need not pick it out
            // of the message.
            Assert.Equal(save.Path, e.Path);
        }
        using var after = save.Open(out var report); // released on dispose
        Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
    }

    /// <summary>
    /// The lock must belong to the real file, not to the name it was opened by. Otherwise two
    /// stores could write one database through different links.
    /// </summary>
    [Fact]
    public void TwoNamesOfOneSaveMeetAtOneLock()
    {
        using var save = new TempSave();
        var linkedDir = save.Dir + "-link";
        Directory.CreateSymbolicLink(linkedDir, save.Dir);
        try
        {
            // The link is made before save.db exists, which a symbolic link allows; the open below
            // creates its target.
            File.CreateSymbolicLink(Path.Combine(save.Dir, "alias.db"), save.Path);
            using (var store = save.Open())
            {
                // By a link to the file, and through a link to its folder.
                foreach (var other in new[] { Path.Combine(save.Dir, "alias.db"), Path.Combine(linkedDir, "save.db"), Path.Combine(linkedDir, "alias.db") })
                {
                    var e = Assert.Throws<SaveInUseException>(() => SqliteKeyStore.Open(other, out _));
                    // The reported path is the real one, so links are resolved both in the folder
                    // part and in the file name.
                    Assert.Equal(save.Path, e.Path);
                }
            }
            using var byLink = SqliteKeyStore.Open(Path.Combine(linkedDir, "alias.db"), out var report);
            Assert.Equal(save.Path, byLink.Path);
            Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
        }
        finally
        {
            // Deletes the link alone and leaves the folder behind it to TempSave. The store opened
            // by link is already closed, as its using ends with the try block.
            Directory.Delete(linkedDir);
        }
    }

    [Fact]
    public void StoredNumbersBeyondTheirKindsRangeAreClampedNotWrapped()
    {
        using var save = new TempSave();
        // Opening once creates the keys table that the raw insert needs.
        save.Open().Dispose();
        RawSave.Execute(save.Path,
            "INSERT INTO keys VALUES ('big', 1, 99999999999, NULL), ('small', 1, -99999999999, NULL), ('huge', 2, NULL, 1e300), ('tiny', 2, NULL, -1e300), ('none', 1, NULL, NULL);");
        using var store = save.Open(out var report);
        Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
        // 99999999999 is above int.MaxValue, 2147483647; cutting it to 32 bits would give
        // 1215752191, a believable but wrong number. A NULL in an int row reads as 0.
        Assert.Equal((int.MaxValue, int.MinValue, 0), (store.GetInt("big"), store.GetInt("small"), store.GetInt("none")));
        // A plain cast of 1e300 to float would give infinity, so the largest finite float is
        // expected instead.
        Assert.Equal((float.MaxValue, float.MinValue), (store.GetFloat("huge"), store.GetFloat("tiny")));
    }

    [Fact]
    public void DefaultPathIsInTheUsersDataFolder()
    {
        var path = SqliteKeyStore.DefaultPath();
        Assert.EndsWith(Path.Combine("StyleStride", "save.db"), path, StringComparison.Ordinal);
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // An empty XDG_DATA_HOME counts as unset, and both fall back to .local/share in the
            // user's home folder.
            var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
            Assert.Equal(Path.Combine(root, "StyleStride", "save.db"), path);
        }
    }
}
