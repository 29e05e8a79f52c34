using System.Text.Json;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;
using StyleStride.Tools.Sim;

namespace StyleStride.Reliability.Tests;

/// <summary>
/// The program on a sound save that is out of reach — held by another program, read-only, a disk
/// that fills, another copy of the game through a link — never moves, replaces or restores a
/// file for it, never reports a run as saved that is not, and tells in one line: `sim` exits 1
/// with the save's failure named (in the report's "error" when it played). A full disk runs
/// in-process, with SQLite's page cap on the store's own connections.
/// </summary>
public sealed class UnavailableTests(ITestOutputHelper output)
{
    public static TheoryData<string> OutOfReach() => ["held whole by another program", "write lock held by another program", "read-only file"];

    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void A_save_out_of_reach_is_left_as_it_was_and_the_run_is_not_reported_as_saved(string fault)
    {
        using var dir = new TempDir();
        var path = dir.File("save.db");
        Sim(path, 0, "--set", "DiamondCount=77");
        var names = RawSave.Names(dir.Path);
        var keys = RawSave.Keys(path);

        using (Inject(fault, path))
        {
            var (code, stdout, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, "sim", "--save", path, "--bot", "idle"), Programs.Patience);

            Assert.True(code == 1, $"sim exited with {code}: {stderr}");
            var told = stderr.Trim().Split('\n')[^1];
            Assert.StartsWith("sim: error: ", told, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
            Assert.DoesNotContain("damaged", stderr, StringComparison.Ordinal);
            var cause = fault == "read-only file" ? "read-only" : "another program is holding the save file";
            Assert.Contains(cause, told, StringComparison.Ordinal);
            if (fault != "held whole by another program")
            {
                // It played in memory; the report says its run was not kept.
                var error = JsonDocument.Parse(stdout).RootElement.GetProperty("error").GetString();
                Assert.Contains("could not be written", error, StringComparison.Ordinal);
            }
            Figures.Report(output, $"unavailable: {fault}: sim exit {code}, nothing moved or replaced, the file unchanged; told: {told}");
        }
        Assert.Equal(names, RawSave.Names(dir.Path));
        Assert.Equal(keys, RawSave.Keys(path));
        // Once it is in reach again the next start loads it as it was.
        Assert.Equal(DamageTests.Diamonds(keys), Sim(path, 0));
    }

    private static IDisposable Inject(string fault, string path) => fault switch
    {
        "held whole by another program" => SaveFaults.HoldWholeFile(path),
        "write lock held by another program" => SaveFaults.HoldWriteLock(path),
        _ => SaveFaults.MakeReadOnly(path) ?? throw new InvalidOperationException("This machine cannot make a file read-only for this process (root on a file system without an immutable flag)."),
    };

    [Fact]
    public void A_disk_that_fills_keeps_the_save_and_the_next_start_goes_on_from_it()
    {
        using var dir = new TempDir();
        var path = dir.File("save.db");
        Sim(path, 0, "--set", "DiamondCount=500");
        var names = RawSave.Names(dir.Path);
        var cap = new SaveFaults.PageCap(0);
        var errors = new StringWriter();
        // The session writes more than the file has room for (the page cap leaves it no more pages).
        var filler = Enumerable.Range(0, 300).Select(i => ($"CrashRoomItemFiller{i}WithAName", "1")).ToList();
        var options = new SimOptions { SavePath = path, Bot = "cool", Levels = 2, Sets = filler, Out = dir.File("report.json") };

        var code = SimCommand.Run(options, SimWorlds.Make, (p, temporary) => SqliteKeyStore.Open(SaveLock.Take(p), out _, cap.Apply), errors);

        Assert.Equal(1, code);
        var told = errors.ToString().Trim();
        Assert.Matches("^sim: error: the save '.*save.db' could not be written: the disk is full", told);
        Assert.Contains("the disk is full", JsonDocument.Parse(File.ReadAllText(options.Out)).RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
        // The open made its usual backup; nothing was set aside or put in the save's place.
        Assert.Equal(names.Where(n => !n.Contains(".bak", StringComparison.Ordinal)).Append("report.json").Order(StringComparer.Ordinal),
            RawSave.Names(dir.Path).Where(n => !n.Contains(".bak", StringComparison.Ordinal)));
        var onDisk = DamageTests.Diamonds(RawSave.Keys(path));
        Assert.True(onDisk >= 500, $"the save lost its diamonds: {onDisk}");
        Assert.DoesNotContain("CrashRoomItemFiller0WithAName", RawSave.Keys(path).Keys);

        // Space is free again: the next start is no new player and hears of no damage.
        var (again, stdout, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, "sim", "--save", path, "--bot", "idle"), Programs.Patience);
        Assert.True(again == 0, stderr);
        Assert.DoesNotContain("damaged", stderr, StringComparison.Ordinal);
        var started = JsonDocument.Parse(stdout).RootElement.GetProperty("levels")[0].GetProperty("diamondsStart").GetInt32();
        Assert.Equal(onDisk, started);
        Figures.Report(output, $"unavailable: disk full in a session: sim exit {code}, nothing moved, {onDisk} diamonds kept and loaded by the next start; told: {told}");
    }

    [Fact]
    public void A_new_save_on_a_full_disk_is_an_error_not_a_crash()
    {
        var cap = new SaveFaults.PageCap(0);
        var errors = new StringWriter();
        using var dir = new TempDir();
        // The throw-away save sim makes when no --save is given, on a disk without room.
        var options = new SimOptions { Bot = "idle", Out = dir.File("report.json") };

        var code = SimCommand.Run(options, SimWorlds.Make, (p, temporary) => SqliteKeyStore.Open(SaveLock.Take(p), out _, cap.Apply), errors);

        var told = errors.ToString().Trim();
        Assert.Equal(1, code);
        Assert.Matches("^sim: error: the save '.*' could not be written: the disk is full", told);
        Assert.DoesNotContain("   at ", told, StringComparison.Ordinal);
        Figures.Report(output, $"unavailable: disk full before a new save: sim exit {code}; told: {told}");
    }

    [Fact]
    public void A_second_copy_through_a_link_is_turned_away_before_it_touches_the_save()
    {
        using var dir = new TempDir();
        var path = dir.File("save.db");
        Sim(path, 0, "--set", "DiamondCount=12");
        var link = dir.File("other-name.db");
        File.CreateSymbolicLink(link, path);
        using var playing = SqliteKeyStore.Open(path, out _);
        var names = RawSave.Names(dir.Path);

        var (code, _, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, "sim", "--save", link, "--bot", "idle"), Programs.Patience);

        Assert.Equal(1, code);
        var told = stderr.Trim();
        Assert.Single(told.Split('\n'));
        Assert.Contains("in use by another copy of Style Stride", told, StringComparison.Ordinal);
        Assert.Equal(names, RawSave.Names(dir.Path));
        // The copy that holds it plays on undisturbed.
        playing.SetInt("DiamondCount", 13);
        playing.Save();
        playing.Flush();
        Assert.Null(playing.Problem);
        Assert.Equal("i:13", RawSave.Keys(path)["DiamondCount"]);
        Figures.Report(output, $"unavailable: a second copy through a link: sim exit {code}, the first copy's save untouched; told: {told}");
    }

    /// <summary>Runs sim on a save and returns the diamonds it started the level with.</summary>
    private static int Sim(string path, int expected, params string[] more)
    {
        var (code, stdout, stderr) = Programs.Run(Programs.Dotnet(Programs.Game, ["sim", "--save", path, "--bot", "idle", .. more]), Programs.Patience);
        Assert.True(code == expected, $"sim exited with {code}: {stderr}");
        return JsonDocument.Parse(stdout).RootElement.GetProperty("levels")[0].GetProperty("diamondsStart").GetInt32();
    }
}
