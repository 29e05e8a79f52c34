using System.Diagnostics;
using StyleStride.Game.State;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>The real game in a window, treated roughly: paused in a level, resized to extremes, focus taken away, then ended mid-level.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowRobustnessTests
{
    [Fact]
    public void A_paused_level_survives_resizes_and_focus_loss_and_a_quit_keeps_the_save()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var save = dir.File("save.db");
        using var game = ProgramProcess.Start(dir.Path, null, "--save", save, "--log-input", "--exit-after-frames", "100000");
        var wid = game.WaitForWindow();
        game.WaitForLine("scene 6"); // level 1 is built (on a loaded machine that outlasts any fixed pause)
        Thread.Sleep(500);
        ProgramProcess.XDoTool("mousemove", "--window", wid, "640", "420");
        game.Tap();
        Thread.Sleep(600);
        ProgramProcess.XDoTool("keydown", "p");
        Thread.Sleep(100);
        ProgramProcess.XDoTool("keyup", "p");
        var pausedAt = Stopwatch.StartNew();

        // Focus to another client and back (xev is a plain X window), then sizes far below and above the usual.
        using (var other = StartOther())
        {
            if (other != null)
            {
                Thread.Sleep(500);
                var otherWindow = ProgramProcess.XDoTool("search", "--name", "Event Tester").Split('\n')[0];
                if (otherWindow.Length > 0)
                {
                    ProgramProcess.XDoTool("windowfocus", "--sync", otherWindow);
                    Thread.Sleep(400);
                    ProgramProcess.XDoTool("windowfocus", "--sync", wid);
                }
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
        game.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.DoesNotContain("Unhandled exception", game.Stderr);
        using var keys = SqliteKeyStore.Open(save, out var report);
        Assert.Equal(SaveOpenOutcome.Loaded, report.Outcome);
        Assert.Equal(1, keys.GetInt(GameKeys.lvlindex));
        Assert.Equal(1, keys.GetInt(GameKeys.LvlStart));
        Assert.True(keys.GetInt(GameKeys.LvlFinish) == 0 && keys.GetInt(GameKeys.YourScore) == 0, "the level went on to its finish while paused");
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
