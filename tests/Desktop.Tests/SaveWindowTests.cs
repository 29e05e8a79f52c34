/*
 * Runs the real program against a save that the test itself keeps busy, either open as a second
 * copy or under a write lock. Each test prepares the save, starts the program with a frame limit,
 * then checks exit code, printed text and the files left behind. The lock test also reads the
 * notice's pixels from a screenshot.
 */
using Raylib_cs;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>The real program on a save it cannot have or cannot write: it touches nothing, tells the player in the window, and its exit code says so.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class SaveWindowTests
{
    [Fact]
    public void A_reset_is_refused_while_another_copy_plays_on_the_save_through_a_link()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var save = dir.File("save.db");
        // The link is made before its target exists; opening the save below creates the file. The
        // program is given only the link, so it has to recognise the same save under another name.
        File.CreateSymbolicLink(dir.File("link.db"), save);
        // Stays open until the test ends, which is what makes the reset refused.
        using var playing = SqliteKeyStore.Open(save, out _);
        playing.SetInt("lvl", 9);
        playing.Save();
        playing.Flush();
        // Taken after the flush and with the save still open, so any later difference in names
        // comes from the program.
        var names = RawSave.Names(dir.Path);

        using var game = ProgramProcess.Start(dir.Path, null, "--save", dir.File("link.db"), "--reset-save", "--exit-after-frames", "5");

        game.AssertExits(1);
        Assert.Contains("in use by another copy of Style Stride", game.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Started a fresh save", game.Stdout, StringComparison.Ordinal);
        Assert.Equal(names, RawSave.Names(dir.Path));
        Assert.Equal("i:9", RawSave.Keys(save)["lvl"]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(320, 240)]
    public void While_the_save_cannot_be_written_the_window_says_so_within_its_edges_and_the_quit_tells_what_was_lost(int width, int height)
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var save = dir.File("save.db");
        // Creates a valid save first, so that the lock is the only obstacle.
        SqliteKeyStore.Open(save, out _).Dispose();
        var shot = dir.File("shot.png");
        int code;
        string stderr;
        // Held until the program has exited, so the save on quitting fails too.
        using (SaveFaults.HoldWriteLock(save))
        {
            using var game = ProgramProcess.Start(dir.Path, null, "--save", save, "--scene", "6", "--size", $"{width}x{height}", "--exit-after-frames", "60", "--screenshot", shot);
            code = game.WaitForExit(ProgramProcess.Patience);
            stderr = game.Stderr;
        }

        Assert.True(code == 1, $"exit {code}: {stderr}");
        Assert.Contains("Saving failed: the save '", stderr, StringComparison.Ordinal);
        Assert.Contains("could not be saved: another program is holding the save file", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", stderr, StringComparison.Ordinal);
        Assert.Equal(["save.db", "save.db.bak1"], RawSave.Names(dir.Path).Where(n => n.StartsWith("save.db", StringComparison.Ordinal)));

        // The lasting notice is on the last frame, across the top, inside both edges.
        var img = Raylib.LoadImage(shot);
        try
        {
            // A row counts when over half its pixels have the notice's colour: for a 320x240
            // picture, more than 160 pixels in one of the top 80 rows.
            var rows = Enumerable.Range(0, img.Height / 3).Where(y => Enumerable.Range(0, img.Width).Count(x => IsNotice(Raylib.GetImageColor(img, x, y))) > img.Width / 2).ToList();
            Assert.True(rows.Count >= 6, $"no notice across the top of the {img.Width}x{img.Height} picture");
            foreach (var y in rows)
            {
                Assert.False(IsNotice(Raylib.GetImageColor(img, 0, y)) || IsNotice(Raylib.GetImageColor(img, img.Width - 1, y)), $"the notice reaches an edge at row {y}");
            }
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    // The lasting notice's box colour, over whatever the scene shows through it.
    private static bool IsNotice(Color c) => c.R is >= 100 and <= 150 && c.G is >= 25 and <= 70 && c.B is >= 5 and <= 55;
}
