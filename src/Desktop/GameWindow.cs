using System.Diagnostics;
using Raylib_cs;
using StyleStride.Desktop.Audio;
using StyleStride.Desktop.Input;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Rendering;
using StyleStride.Desktop.Ui;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop;

/// <summary>
/// The window and its loop: each frame samples the devices, runs the world's frame, plays
/// the sounds, draws the scene, its UI and the program's overlays, then ends the world's
/// frame. The program holds no game rules; it presents what the world holds.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly DesktopOptions options;
    private readonly string settingsPath;
    private readonly Settings settings;
    private readonly KeyStore keys;
    private readonly World world;
    private readonly LocalAdverts? adverts;
    private readonly SceneRenderer scene;
    private readonly Fonts fonts;
    private readonly UiRenderer ui;
    private readonly Gui gui;
    private readonly SoundPlayer sound;
    private readonly DeviceInput input = new();
    private readonly HapticFeel haptics = new();
    private readonly SettingsPanel settingsPanel;
    private readonly AdvertOverlay? advertOverlay;
    private LevelWatcher? watcher;
    private readonly SteerHint steerHint = new();
    private readonly NoticeOverlay notices;
    private SaveProblem? toldProblem;
    private bool screenshotFailed;
    private readonly DesignerOverlay designer;
    private readonly Stopwatch stepClock = new();
    private bool wasFocused;
    private bool pausedByFocus;
    private bool pausedByKey;
    private int steps;
    private double stepMs;
    private int lastPressCount;
    private FrameStats stats;

    private GameWindow(DesktopOptions options, string savePath, Settings settings, KeyStore keys)
    {
        this.options = options;
        settingsPath = Settings.PathBeside(savePath);
        this.settings = settings;
        this.keys = keys;
        world = new World(keys, null, Environment.TickCount);
        adverts = world.Services.Adverts as LocalAdverts;
        if (adverts != null)
        {
            adverts.AutoClose = false;
        }
        scene = new SceneRenderer();
        fonts = new Fonts();
        ui = new UiRenderer(fonts);
        gui = new Gui(fonts);
        sound = new SoundPlayer();
        haptics.Attach(world.Services);
        settingsPanel = new SettingsPanel(gui, settings, Apply);
        settingsPanel.Saved += SaveSettings;
        advertOverlay = adverts != null ? new AdvertOverlay(gui, adverts) : null;
        notices = new NoticeOverlay(gui);
        designer = new DesignerOverlay(gui, world);
        world.FixedStepDone += () =>
        {
            steps++;
            stepMs += stepClock.Elapsed.TotalMilliseconds;
            stepClock.Restart();
        };
        if (options.LogInput)
        {
            input.Edge += (kind, p) => Console.WriteLine($"{kind} {p.X:0},{p.Y:0}");
            sound.ClipStarted += (name, played) => Console.WriteLine($"sound {name} {(played ? "played" : "silent")}");
        }
        Apply(settings, windowMode: false);
    }

    /// <summary>Opens the window and plays until it is closed; the process exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Style Stride needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set.");
            return Program.ExitNoDisplay;
        }
        var savePath = Path.GetFullPath(options.SavePath ?? SaveSetup.DefaultSavePath());
        var settings = Settings.Load(Settings.PathBeside(savePath), out var problem);
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Style Stride");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Style Stride could not open a window on this display.");
            return Program.ExitNoDisplay;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 120);
        Raylib.SetTargetFPS(options.BenchFrames != null ? 0 : 60);
        if (options.Fullscreen || (settings.Fullscreen && !options.Windowed))
        {
            SetFullscreen(true);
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
            held?.Dispose();
            // In use by another copy, out of reach (locked, full, read-only), or damaged beyond replacing.
            var message = e is SaveInUseException or SaveUnavailableException ? e.Message : $"Cannot open the save at {savePath}: {e.Message}";
            Console.Error.WriteLine(message);
            using (var fonts = new Fonts())
            {
                NoticeOverlay.ShowAlone(new Gui(fonts), message, 15, options.ExitAfterFrames);
            }
            Raylib.CloseWindow();
            return 1;
        }
        if (saveReport.NeedsNotice)
        {
            Console.Error.WriteLine(saveReport.Message + (saveReport.Problem != null ? $" ({saveReport.Problem})" : ""));
        }
        try
        {
            using var game = new GameWindow(options, savePath, settings, keys);
            if (saveReport.NeedsNotice)
            {
                game.Notice(saveReport.Message);
            }
            var code = game.Play();
            return game.FinalSave() ? code : 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault in a scene or a script: say what happened; the save is still flushed below.
            Console.Error.WriteLine($"Style Stride stopped because of an error: {e}");
            return 1;
        }
        finally
        {
            keys.Flush();
            if (keys.Problem is { } lost && keys.SavesPending)
            {
                Console.Error.WriteLine($"{LostProgress(lost)} ({lost.Line})");
            }
            keys.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static string LostProgress(SaveProblem p) =>
        $"Your progress since {p.Since.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture)} could not be saved: {p.Cause}.";

    /// <summary>
    /// The last attempt to save, at quit. When it fails the player is told in the window (and the
    /// exit code says so); the caller reports it on standard error.
    /// </summary>
    private bool FinalSave()
    {
        keys.Flush();
        if (keys.Problem is not { } p || !keys.SavesPending)
        {
            return true;
        }
        NoticeOverlay.ShowAlone(gui, LostProgress(p) + " Nothing more could be kept.", 6, options.ExitAfterFrames != null ? 30 : null);
        return false;
    }

    /// <summary>Shows a message to the player across the top of the window for a few seconds.</summary>
    public void Notice(string message) => notices.Show(message, Raylib.GetTime());

    // While the save cannot be written the window says so, and says again when it can.
    private void WatchSave()
    {
        var p = keys.Problem;
        if (p != toldProblem && (p == null || toldProblem == null))
        {
            Console.Error.WriteLine(p != null ? $"Saving failed: {p.Line}; the game goes on and keeps trying." : "Saving works again: every change is on disk.");
            if (p == null)
            {
                Notice("Saving works again: your progress is safe.");
            }
        }
        toldProblem = p;
        notices.Lasting = p?.Notice;
    }

    private int Play()
    {
        IReadOnlyList<SceneDefinition> order;
        string? levelsDirectory;
        try
        {
            order = DesktopScenes.BuildOrder(options.Demo, out levelsDirectory);
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        world.Scenes.SetBuildOrder(order);
        if (levelsDirectory != null)
        {
            // Editing a level file while the game runs reloads that level.
            watcher = new LevelWatcher(world, levelsDirectory);
            watcher.Refused += e => Notice("Level file not reloaded: " + e.Message);
        }
        world.Scenes.LoadFailed += (index, e) => Console.Error.WriteLine($"Scene {index} ({world.Scenes.BuildOrder[index].Name}) could not be built: {e.Message}");
        var first = options.Scene ?? 0;
        if (first < 0 || first >= world.Scenes.Count)
        {
            Console.Error.WriteLine($"--scene {first}: there is no such scene; the build order has scenes 0 to {world.Scenes.Count - 1}.");
            return 2;
        }
        world.Scenes.LoadNow(first);
        wasFocused = Raylib.IsWindowFocused();

        var frameTimes = new List<double>();
        var drawCalls = new List<int>();
        var updateTimes = new List<double>();
        var renderTimes = new List<double>();
        var frameClock = Stopwatch.StartNew();
        var limit = options.BenchFrames ?? options.ExitAfterFrames;
        var captured = false;
        for (var frame = 0; !Raylib.WindowShouldClose() && (limit == null || frame < limit); frame++)
        {
            var last = limit != null && frame == limit - 1;
            Frame(capture: last && options.Screenshot != null);
            if (frame == 0 && options.LogInput)
            {
                Console.WriteLine("ready");
            }
            captured |= last && options.Screenshot != null;
            var ms = frameClock.Elapsed.TotalMilliseconds;
            frameClock.Restart();
            stats = stats with { FrameMs = ms };
            if (options.BenchFrames != null && frame >= 10)
            {
                frameTimes.Add(ms);
                drawCalls.Add(stats.DrawCalls);
                updateTimes.Add(stats.UpdateMs);
                renderTimes.Add(stats.RenderMs);
            }
        }
        if (options.Screenshot != null && !captured)
        {
            Frame(capture: true);
        }
        if (options.BenchFrames != null)
        {
            ReportBench(frameTimes, drawCalls, updateTimes, renderTimes);
        }
        SaveSettings();
        return screenshotFailed ? 1 : 0;
    }

    private void Frame(bool capture)
    {
        var dt = Raylib.GetFrameTime();
        HandleKeys();
        HandleFocus();

        var pointerTaken = settingsPanel.IsOpen || (advertOverlay?.Blocking ?? false) || (Raylib.IsMouseButtonDown(MouseButton.Left) && settingsPanel.GearContains(Raylib.GetMousePosition()));
        var frameInput = input.Sample(dt, pointerTaken);
        steerHint.Observe(frameInput);
        if (frameInput.Pressed && pausedByKey)
        {
            pausedByKey = false;
            world.SetApplicationPaused(false);
        }

        watcher?.ApplyPending();
        world.Ui.BottomInset = advertOverlay?.BannerInset ?? 0;
        var t0 = Stopwatch.GetTimestamp();
        steps = 0;
        stepMs = 0;
        stepClock.Restart();
        // Paused (key, focus lost, minimised): the frame runs for its input and UI, but no game time passes.
        world.RunFrame(world.ApplicationPaused ? 0f : dt, frameInput);
        var updateMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (world.Ui.PressCount != lastPressCount)
        {
            lastPressCount = world.Ui.PressCount;
            // A scene's own settings button (on the pause panel, say) opens this program's settings panel.
            if (world.Ui.LastPressed?.Name == "SettingsButton")
            {
                settingsPanel.Open();
            }
            if (options.LogInput)
            {
                Console.WriteLine($"ui {world.Ui.LastPressed?.Name}");
            }
        }
        sound.Update(world, world.ApplicationPaused);
        scene.CameraShake = haptics.Update(dt);

        var t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene.Draw(world);
        gui.Begin();
        ui.Draw(world, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), !pointerTaken);
        advertOverlay?.Draw(world.Time.RealTime);
        if (!(advertOverlay?.Blocking ?? false))
        {
            settingsPanel.DrawGear();
            settingsPanel.Draw(keys);
        }
        designer.Draw(world, stats);
        steerHint.Draw(world, gui, world.Time.RealTime, settings.ReduceMotion);
        WatchSave();
        notices.Draw(Raylib.GetTime());
        var renderMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        stats = new FrameStats(stats.FrameMs, updateMs, steps > 0 ? stepMs / steps : 0, steps, renderMs, scene.DrawCalls + ui.DrawCalls, scene.ObjectsDrawn);
        if (capture)
        {
            Capture();
        }
        Raylib.EndDrawing();
        world.EndFrame();
    }

    private void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            settings.Fullscreen = !IsFullscreen();
            Apply(settings);
            SaveSettings();
            return;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
        {
            settingsPanel.Toggle();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            designer.Visible = !designer.Visible;
        }
        if (advertOverlay?.Blocking ?? false)
        {
            return;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.P))
        {
            if (settingsPanel.IsOpen)
            {
                settingsPanel.Close();
                SaveSettings();
            }
            else if (pausedByKey)
            {
                pausedByKey = false;
                world.SetApplicationPaused(false);
                // The scene's own pause panel goes too.
                if ((ActiveUi("ResumeButton") ?? ActiveUi("Resume")) is { } resume)
                {
                    world.Ui.QueuePress(resume);
                }
            }
            else
            {
                pausedByKey = true;
                Pause();
            }
        }
        if (!settingsPanel.IsOpen && !alt && DeviceInput.DefaultButtonPressed())
        {
            var target = ActiveUi("NextButton") ?? ActiveUi("Next") ?? ActiveUi("TapToStart") ?? ActiveUi("TapArea");
            if (target != null)
            {
                world.Ui.QueuePress(target);
            }
        }
    }

    /// <summary>Losing focus or being minimised pauses the game (and opens its pause panel); coming back resumes the application.</summary>
    private void HandleFocus()
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == wasFocused)
        {
            return;
        }
        wasFocused = focused;
        if (!focused)
        {
            pausedByFocus = true;
            Pause();
        }
        else if (pausedByFocus)
        {
            pausedByFocus = false;
            if (!pausedByKey)
            {
                world.SetApplicationPaused(false);
            }
        }
    }

    private void Pause()
    {
        world.SetApplicationPaused(true);
        if ((ActiveUi("PauseButton") ?? ActiveUi("Pause")) is { } button)
        {
            world.Ui.QueuePress(button);
        }
    }

    private SceneObject? ActiveUi(string name)
    {
        foreach (var o in world.AllObjects())
        {
            if (o.Name == name && o.Ui != null && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Applies the settings at once; the window mode is left alone at start-up (the command line decides it there).</summary>
    private void Apply(Settings s) => Apply(s, windowMode: true);

    private void Apply(Settings s, bool windowMode)
    {
        sound.MasterVolume = s.MasterVolume;
        sound.EffectsVolume = s.EffectsVolume;
        sound.MusicVolume = s.MusicVolume;
        scene.ColourBlind = s.ColourBlind;
        ui.ColourBlind = s.ColourBlind;
        haptics.ReduceMotion = s.ReduceMotion;
        if (advertOverlay != null)
        {
            advertOverlay.ShowBanner = s.Banner;
        }
        if (windowMode && s.Fullscreen != IsFullscreen())
        {
            SetFullscreen(s.Fullscreen);
        }
    }

    private void SaveSettings()
    {
        try
        {
            settings.Save(settingsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Settings could not be written to {settingsPath}: {e.Message}");
        }
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static void SetFullscreen(bool on)
    {
        if (on != IsFullscreen())
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void Capture()
    {
        var path = Path.GetFullPath(options.Screenshot!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            if (!Raylib.ExportImage(image, path))
            {
                ScreenshotFailed(path, "the file could not be written");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed(path, e.Message);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void ScreenshotFailed(string path, string why)
    {
        screenshotFailed = true;
        Console.Error.WriteLine($"--screenshot '{path}': {why}.");
    }

    private void ReportBench(List<double> frameTimes, List<int> drawCalls, List<double> updateTimes, List<double> renderTimes)
    {
        if (frameTimes.Count == 0)
        {
            Console.WriteLine("bench: too few frames to measure (the first 10 are warm-up).");
            return;
        }
        frameTimes.Sort();
        drawCalls.Sort();
        var median = frameTimes[frameTimes.Count / 2];
        updateTimes.Sort();
        renderTimes.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"bench: {frameTimes.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, median frame {median:0.00} ms (update {updateTimes[updateTimes.Count / 2]:0.00} ms, draw submission {renderTimes[renderTimes.Count / 2]:0.00} ms), draw calls {drawCalls[drawCalls.Count / 2]}, objects drawn {scene.ObjectsDrawn} of {scene.ObjectsInScene}, renderer {Rlgl.GetVersion()}"));
    }

    public void Dispose()
    {
        watcher?.Dispose();
        sound.Dispose();
        scene.Dispose();
        fonts.Dispose();
    }
}
