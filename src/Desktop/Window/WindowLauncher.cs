/*
 * Takes a run from start to exit in a fixed order: display check, log, settings, window, save
 * lock, game, shutdown. The save is opened after the window, so that a failure there can be shown
 * to the player as well as written to stderr. Once the store is open, the last finally block ends
 * the run however the game finished: it flushes and disposes the store, writes the report of a
 * crash and closes the window.
 */
using Raylib_cs;
using StyleStride.Desktop.Logging;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop.Window;

/// <summary>
/// Starts the window program: checks for a display, prepares the save and the settings, opens the
/// window and plays; a fault that escapes the game is written to a crash report and shown to the
/// player before the window closes. Returns the process exit code.
/// </summary>
public static class WindowLauncher
{
    /// <summary>
    /// Gives ExitNoDisplay when no window can be had, 1 when the save cannot be opened, the game
    /// crashes or its final save fails, and otherwise the status from Play.
    /// </summary>
    public static int Run(DesktopOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Style Stride needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set.");
            return Program.ExitNoDisplay;
        }
        using var log = RunLog.Open();
        // An exception thrown on another thread bypasses the catch blocks below and ends the
        // process, so its report is written from here.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception fault && log.WriteCrashReport(fault, "a background thread") is { } report)
            {
                Console.Error.WriteLine($"Style Stride stopped because of an error; the report is at {report}.");
            }
        };
        var savePath = Path.GetFullPath(options.SavePath ?? SaveSetup.DefaultSavePath());
        var settings = Settings.Load(Settings.PathBeside(savePath), out var problem);
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when it creates the window, so they are set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Style Stride");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Style Stride could not open a window on this display.");
            return Program.ExitNoDisplay;
        }
        WindowIcon.Apply();
        // Raylib asks the window to close on Escape by default; with no exit key, Escape is an
        // ordinary key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 120);
        Raylib.SetTargetFPS(options.BenchFrames != null ? 0 : 60);
        // The fullscreen option beats the windowed one, and the windowed one beats the stored
        // setting: with both options given, the window goes full screen.
        if (options.Fullscreen || (settings.Fullscreen && !options.Windowed))
        {
            WindowMode.SetFullscreen(true);
        }

        KeyStore keys;
        SaveOpenReport saveReport;
        SaveLock? held = null;
        try
        {
            // Taken before anything touches the save, so a reset never moves a save another copy plays on.
            held = SaveSetup.Take(savePath);
            if (options.ResetSave && SaveSetup.ResetSave(held, DateTime.Now) is { } kept)
            {
                Console.WriteLine($"Started a fresh save; the old one is kept as {kept}.");
            }
            keys = SaveSetup.OpenSave(held, out saveReport);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // Null when Take itself failed; when the reset or the opening failed after it, the
            // lock has to be let go here.
            held?.Dispose();
            // In use by another copy, out of reach (locked, full, read-only), or damaged beyond replacing.
            var message = e is SaveInUseException or SaveUnavailableException ? e.Message : $"Cannot open the save at {savePath}: {e.Message}";
            Console.Error.WriteLine(message);
            using (var fonts = new Fonts())
            {
                NoticeBar.ShowAlone(new Gui(fonts), message, 15, Bounded(options) ? 30 : int.MaxValue);
            }
            Raylib.CloseWindow();
            return 1;
        }
        if (saveReport.NeedsNotice)
        {
            Console.Error.WriteLine(saveReport.Message + (saveReport.Problem != null ? $" ({saveReport.Problem})" : ""));
        }
        Exception? crash = null;
        try
        {
            // Declared inside the try, so the game is disposed before the finally block flushes
            // and disposes the store it plays on.
            using var game = new GameWindow(options, savePath, settings, keys);
            if (saveReport.NeedsNotice)
            {
                game.Notice(saveReport.Message);
            }
            var status = game.Play();
            return game.FinalSave() ? status : 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            crash = e;
            Console.Error.WriteLine($"Style Stride stopped because of an error: {e}");
            return 1;
        }
        finally
        {
            keys.Flush();
            // Read after the flush, and counted as lost while saves are still pending: a problem
            // with nothing left to write is not reported.
            var lost = keys.Problem is { } p && keys.SavesPending ? p : null;
            if (lost != null)
            {
                Console.Error.WriteLine($"{SaveMessages.Lost(lost)} ({lost.Path}: {lost.Error.Message})");
            }
            keys.Dispose();
            if (crash != null)
            {
                var report = log.WriteCrashReport(crash, "the game loop");
                if (report != null)
                {
                    Console.Error.WriteLine($"The crash report is at {report}.");
                }
                // The game has been disposed by now, so the crash screen loads fonts of its own;
                // they are released at the end of this block, while the window still exists.
                using var fonts = new Fonts();
                CrashScreen.Show(new Gui(fonts), crash.Message, report, lost == null, Bounded(options) ? 30 : int.MaxValue);
            }
            Raylib.CloseWindow();
        }
    }

    // Tools and tests that bound the run (frames, benchmarks) get a closing screen for a moment only.
    private static bool Bounded(DesktopOptions options) => options.ExitAfterFrames != null || options.BenchFrames != null;
}
