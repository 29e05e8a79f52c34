/*
 * Checks what a desktop run leaves behind, from outside and from inside. The first test starts the
 * real program in a window, sends it keys, reads its standard output, then looks at the files
 * under its temporary folder. The other two call RunLog directly in this process and need no
 * display. Each test declares its TempDir first, so whatever writes into the folder is disposed
 * before the folder is.
 */
using Raylib_cs;
using StyleStride.Desktop.Logging;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>What a desktop program owes its player: keys never lost, screenshots on F12, a log of each run, a crash report.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class DesktopConventionTests(ITestOutputHelper output)
{
    [Fact]
    public void Key_presses_shorter_than_a_frame_count_F12_saves_a_screenshot_and_the_run_leaves_a_log()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        // The frame count is only an upper bound that ends a stuck run; the test closes the window
        // itself. The size is what the screenshot is measured against below.
        using var game = ProgramProcess.Start(dir.Path, null, "--demo", "--save", dir.File("save.db"), "--log-input", "--exit-after-frames", "100000", "--size", "640x360");
        var wid = game.WaitForWindow();
        game.WaitForLine("ready");
        // Down and up with no pause between: both land between two of the window's polls. Each
        // press waits until a frame has taken the one before, so no two fall into the same frame.
        for (var i = 1; i <= 3; i++)
        {
            ProgramProcess.XDoTool("keydown", "--delay", "0", "Escape", "keyup", "--delay", "0", "Escape");
            game.WaitForLine("key Escape", i);
        }
        ProgramProcess.XDoTool("keydown", "--delay", "0", "F12", "keyup", "--delay", "0", "F12");
        // Closing before this line appears could end the run with no path to read.
        game.WaitUntil(l => l.Any(x => x.StartsWith("screenshot ", StringComparison.Ordinal)), "the screenshot's path");
        XServer.RequestClose(wid);
        game.AssertExits(0);
        output.WriteLine(game.Stdout);
        var lines = game.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        // Esc pauses, Esc resumes, Esc pauses: each time through the scene's own buttons.
        Assert.Equal(2, lines.Count(l => l == "ui PauseButton"));
        // Single fails on no screenshot and on two; the range cuts off the prefix and leaves the
        // path.
        var shot = lines.Single(l => l.StartsWith("screenshot ", StringComparison.Ordinal))["screenshot ".Length..];
        Assert.StartsWith(Path.Combine(dir.Path, "pictures", "Style Stride"), shot, StringComparison.Ordinal);
        var img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((640, 360), (img.Width, img.Height));
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
        var log = Assert.Single(Directory.GetFiles(Path.Combine(dir.Path, "state", "StyleStride"), "stylestride-*.log"));
        Assert.Contains("Style Stride started", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_keeps_the_last_runs_tees_standard_error_and_writes_crash_reports_beside_it()
    {
        using var dir = new TempDir();
        // Two runs more than are kept, each closed before the next opens, so the oldest logs have
        // to go.
        for (var i = 0; i < RunLog.KeptRuns + 2; i++)
        {
            using var run = RunLog.Open(dir.Path);
            Thread.Sleep(5);
        }
        Assert.Equal(RunLog.KeptRuns, Directory.GetFiles(dir.Path, "stylestride-*.log").Length);

        string path;
        string? report;
        using (var log = RunLog.Open(dir.Path))
        {
            path = log.FilePath!;
            // Written to the console and not to the log: the text reaches the file only if the
            // open log has taken over standard error.
            Console.Error.WriteLine("the save could not be written");
            report = log.WriteCrashReport(new InvalidOperationException("a script failed"), "a test");
        }
        Assert.Contains("the save could not be written", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.NotNull(report);
        var text = File.ReadAllText(report);
        Assert.Contains("a script failed", text, StringComparison.Ordinal);
        Assert.Contains(path, text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_writable_state_folder_the_program_runs_on_without_a_log()
    {
        using var dir = new TempDir();
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has.
        var blocked = dir.File("not-a-folder");
        File.WriteAllText(blocked, "");
        using var log = RunLog.Open(Path.Combine(blocked, "StyleStride"));
        // Open does not throw here: a null FilePath marks a run without a log, and the crash
        // report is then null too.
        Assert.Null(log.FilePath);
        Assert.Null(log.WriteCrashReport(new InvalidOperationException("x"), "a test"));
    }
}
