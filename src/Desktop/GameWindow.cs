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
using StyleStride.Platform.Ui;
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
    private string? notice;
    private double noticeUntil;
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
        world.Ui.TextMeasure = new FontMeasure(fonts);
        gui = new Gui(fonts);
        sound = new SoundPlayer();
        haptics.Attach(world.Services);
        settingsPanel = new SettingsPanel(gui, settings, Apply);
        settingsPanel.Saved += SaveSettings;
        advertOverlay = adverts != null ? new AdvertOverlay(gui, adverts) : null;
        designer = new DesignerOverlay(gui, world);
        // A scene's own settings control (beside pause, on the pause panel, in the room) opens this program's panel.
        world.Ui.Pressed += o =>
        {
            if (o.Ui?.Role == UiRole.Settings)
            {
                settingsPanel.Open();
            }
        };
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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
            if (options.ResetSave && SaveSetup.ResetSave(savePath, DateTime.Now) is { } kept)
            {
                Console.WriteLine($"Started a fresh save; the old one is kept as {kept}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the save at {savePath}: {e.Message}");
            return 1;
        }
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
        try
        {
            keys = SaveSetup.OpenSave(savePath, out saveReport);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // SaveInUseException is an IOException: another copy of the game holds the save.
            Console.Error.WriteLine(e is SaveInUseException ? e.Message : $"Cannot open the save at {savePath}: {e.Message}");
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
            return game.Play();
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
            keys.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Shows a message to the player across the top of the window for a few seconds.</summary>
    public void Notice(string message)
    {
        notice = message;
        noticeUntil = Raylib.GetTime() + 8;
    }

    private void DrawNotice()
    {
        if (notice == null || Raylib.GetTime() > noticeUntil)
        {
            return;
        }
        var w = Raylib.GetScreenWidth();
        var r = new Rectangle(w * 0.1f, 12 * gui.Scale, w * 0.8f, 56 * gui.Scale);
        Draw2D.Box(r, new Raylib_cs.Color(20, 20, 30, 220), 12 * gui.Scale);
        gui.Label(notice, r, 22, Raylib_cs.Color.White, StyleStride.Platform.Ui.TextAlign.Center);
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
        return 0;
    }

    private void Frame(bool capture)
    {
        var dt = Raylib.GetFrameTime();
        HandleKeys();
        HandleFocus();

        var pointerTaken = settingsPanel.IsOpen || (advertOverlay?.Blocking ?? false);
        // The game's screen ends above the banner strip: its 3D view, its UI and its pointer.
        var strip = advertOverlay?.BannerInset ?? 0;
        scene.ViewHeight = Raylib.GetScreenHeight() - (int)strip;
        var frameInput = input.Sample(dt, pointerTaken, strip);
        steerHint.Observe(frameInput);
        if (frameInput.Pressed && pausedByKey)
        {
            pausedByKey = false;
            world.SetApplicationPaused(false);
        }

        watcher?.ApplyPending();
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
            settingsPanel.Draw(keys);
        }
        designer.Draw(world, stats);
        steerHint.Draw(world, gui, world.Time.RealTime, settings.ReduceMotion);
        DrawNotice();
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
        var esc = Raylib.IsKeyPressed(KeyboardKey.Escape);
        if (esc || Raylib.IsKeyPressed(KeyboardKey.P))
        {
            if (settingsPanel.IsOpen)
            {
                settingsPanel.Close();
                SaveSettings();
            }
            else
            {
                BackOrPause(esc);
            }
        }
        if (!settingsPanel.IsOpen && !alt && DeviceInput.DefaultButtonPressed() && world.Ui.FindRole(UiRole.Default) is { } target)
        {
            world.Ui.QueuePress(target);
        }
    }

    // Esc backs out of what is open (resume from the pause panel, leave the room) and otherwise
    // pauses; P pauses and resumes. The scene's controls are found by their roles.
    private void BackOrPause(bool esc)
    {
        var paused = pausedByKey || world.Time.TimeScale == 0;
        if ((esc || paused) && world.Ui.FindRole(UiRole.Cancel) is { } cancel)
        {
            world.Ui.QueuePress(cancel);
            if (pausedByKey)
            {
                pausedByKey = false;
                world.SetApplicationPaused(false);
            }
        }
        else if (pausedByKey)
        {
            pausedByKey = false;
            world.SetApplicationPaused(false);
        }
        else
        {
            pausedByKey = true;
            Pause();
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
        if (world.Ui.FindRole(UiRole.Pause) is { } button)
        {
            world.Ui.QueuePress(button);
        }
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
                Console.Error.WriteLine($"The screenshot could not be written to {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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
