using System.Diagnostics;
using StyleStride.Game.State;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>The real game in a window, treated roughly: paused in a level, resized to extremes, focus taken away, then ended mid-level.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowRobustnessTests(ITestOutputHelper output)
{
    [Fact]
    public void A_paused_level_survives_resizes_and_focus_loss_and_a_quit_keeps_the_save()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var save = dir.File("save.db");
        using var game = ProgramProcess.Start(dir.Path, null, "--save", save, "--log-input", "--exit-after-frames", "100000");
        var wid = game.WaitForWindow();
        game.WaitForLine("scene 6"); // level 1 is built and live
        // The tap that starts level one, a moment of play, then P.
        game.TapUntil(wid, 640, 420, "ui TapArea");
        Thread.Sleep(600);
        ProgramProcess.XDoTool("keydown", "p");
        Thread.Sleep(100);
        ProgramProcess.XDoTool("keyup", "p");
        // Paused once the program has pressed the level's pause button (the save is flushed by then).
        game.WaitForLine("ui Pause");
        var pausedAt = Stopwatch.StartNew();

        // Focus to another client and back (xev is a plain X window), then sizes far below and above the usual.
        using (var other = StartOther())
        {
            if (other != null)
            {
                var otherWindow = WaitForOtherWindow();
                ProgramProcess.XDoTool("windowfocus", "--sync", otherWindow);
                // Losing the focus presses the pause button once more.
                game.WaitForLine("ui Pause", 2);
                ProgramProcess.XDoTool("windowfocus", "--sync", wid);
                other.Kill();
            }
        }
        // Level 1 takes under 17 s of play: paused longer than that, it must not have finished.
        while (pausedAt.Elapsed < TimeSpan.FromSeconds(20))
        {
            foreach (var (w, h) in new[] { ("100", "60"), ("4000", "2400"), ("161", "4000"), ("1280", "720") })
            {
                ProgramProcess.XDoTool("windowsize", wid, w, h);
                Thread.Sleep(400);
            }
        }
        Assert.DoesNotContain("Unhandled exception", game.Stderr);

        // Ended mid-level the way a session ends a program.
        using (var term = Process.Start("kill", ["-TERM", game.Pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            term.WaitForExit();
        }
        game.WaitForExit(ProgramProcess.Patience);
        output.WriteLine(game.Stdout);
        Assert.DoesNotContain("Unhandled exception", game.Stderr);
        using var keys = SqliteKeyStore.Open(save, out var report);
        Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
        Assert.Equal(1, keys.GetInt(GameKeys.lvlindex));
        Assert.Equal(1, keys.GetInt(GameKeys.LvlStart));
        Assert.True(keys.GetInt(GameKeys.LvlFinish) == 0 && keys.GetInt(GameKeys.YourScore) == 0, "the level went on to its finish while paused");
    }

    private static string WaitForOtherWindow()
    {
        var deadline = DateTime.UtcNow + ProgramProcess.Patience;
        while (true)
        {
            var found = ProgramProcess.XDoTool("search", "--name", "Event Tester").Split('\n')[0];
            if (found.Length > 0)
            {
                return found;
            }
            Assert.True(DateTime.UtcNow < deadline, "xev's window never appeared");
            Thread.Sleep(100);
        }
    }

    private static Process? StartOther()
    {
        try
        {
            var psi = new ProcessStartInfo("xev", ["-geometry", "120x120+0+0"]) { RedirectStandardOutput = true, UseShellExecute = false };
            var p = Process.Start(psi);
            p?.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return p;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no xev: the resizes still run
        }
    }
}
