using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using StyleStride.Desktop.Audio;
using StyleStride.Desktop.Input;
using StyleStride.Desktop.Logging;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Rendering;
using StyleStride.Desktop.Ui;
using StyleStride.Desktop.Window;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop;

/// <summary>
/// The window's loop: each frame samples the devices, runs the world's frame, plays the sounds,
/// draws the scene, its UI and the program's overlays, then ends the world's frame. The program
/// holds no game rules; it presents what the world holds. Starting the program is
/// <see cref="WindowLauncher"/>'s; the keys are <see cref="KeyCommands"/>'.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly DesktopOptions options;
    private readonly string settingsPath;
    private readonly Settings settings;
    private readonly KeyStore keys;
    private readonly World world;
    private readonly SceneRenderer scene;
    private readonly Fonts fonts;
    private readonly UiRenderer ui;
    private readonly StageViews stages;
    private readonly Gui gui;
    private readonly SoundPlayer sound;
    private readonly DeviceInput input = new();
    private readonly KeyPresses keyPresses = new();
    private readonly KeyCommands commands;
    private readonly HapticFeel haptics = new();
    private readonly SettingsPanel settingsPanel;
    private readonly AdvertOverlay? advertOverlay;
    private readonly SteerHint steerHint = new();
    private readonly BenchPlayer? benchPlayer;
    private readonly NoticeBar notices;
    private readonly DesignerOverlay designer;
    private readonly Stopwatch stepClock = new();
    private LevelWatcher? watcher;
    private SaveProblem? toldProblem;
    private bool screenshotWanted;
    private int steps;
    private double stepMs;
    private double updateMs;
    private double prepareMs;
    private bool pointerTaken;
    private int lastPressCount;
    private FrameStats stats;

    public GameWindow(DesktopOptions options, string savePath, Settings settings, KeyStore keys)
    {
        this.options = options;
        settingsPath = Settings.PathBeside(savePath);
        this.settings = settings;
        this.keys = keys;
        // A bench plays the same frames on every run: a fixed seed and the bot's fixed frame time.
        benchPlayer = options.BenchFrames != null ? new BenchPlayer() : null;
        world = new World(keys, null, benchPlayer != null ? 1 : Environment.TickCount);
        var adverts = world.Services.Adverts as LocalAdverts;
        if (adverts != null)
        {
            adverts.AutoClose = false;
            // A bench measures play: no advert is loaded, so none covers the level or takes its tap.
            adverts.Fill = benchPlayer == null;
        }
        scene = new SceneRenderer();
        fonts = new Fonts();
        stages = new StageViews(scene);
        ui = new UiRenderer(fonts) { Stages = stages };
        gui = new Gui(fonts);
        notices = new NoticeBar(gui);
        sound = SoundPlayer.Open();
        if (sound.Problem != null)
        {
            Console.Error.WriteLine(sound.Problem);
        }
        sound.Missing += name =>
        {
            Console.Error.WriteLine($"No sound is made for \"{name}\"; it stays silent.");
            Notice($"The sound \"{name}\" is missing.");
        };
        gui.Clicked += () => sound.Start(SoundNames.UiTap);
        haptics.Attach(world.Services);
        settingsPanel = new SettingsPanel(gui, settings, Apply) { SoundProblem = () => sound.Problem };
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
        commands = new KeyCommands(world, keyPresses, settingsPanel, designer, advertOverlay);
        commands.FullscreenToggled += () =>
        {
            settings.Fullscreen = !WindowMode.IsFullscreen;
            Apply(settings);
            SaveSettings();
        };
        commands.SettingsClosed += SaveSettings;
        commands.ScreenshotWanted += () => screenshotWanted = true;
        world.FixedStepDone += () =>
        {
            steps++;
            stepMs += stepClock.Elapsed.TotalMilliseconds;
            stepClock.Restart();
        };
        if (options.LogInput)
        {
            input.Edge += (kind, p) => Console.WriteLine($"{kind} {p.X:0},{p.Y:0}");
            keyPresses.Taken += k => Console.WriteLine($"key {k}");
            sound.ClipStarted += (name, played) => Console.WriteLine($"sound {name} {(played ? "played" : "silent")}");
            // The bank is made in the background, and a sound wanted long before it is made stays silent.
            _ = SoundBank.Prepare().ContinueWith(_ => Console.WriteLine("sounds made"), TaskScheduler.Default);
            // A scene is built and live: tests wait for it before they tap (a heavy build can outlast a fixed pause).
            world.SceneLoaded += index => Console.WriteLine($"scene {index}");
        }
        Apply(settings, windowMode: false);
    }

    /// <summary>Opens the window and plays until it is closed; the process exit code.</summary>
    public static int Run(DesktopOptions options) => WindowLauncher.Run(options);

    /// <summary>Shows a message to the player across the top of the window for a few seconds.</summary>
    public void Notice(string message) => notices.Show(message);

    /// <summary>
    /// The last attempt to save, at quit: true when everything is on disk. When progress could not
    /// be kept the player is told in the window; the launcher says it on standard error.
    /// </summary>
    public bool FinalSave()
    {
        keys.Flush();
        if (keys.Problem is not { } p || !keys.SavesPending)
        {
            return true;
        }
        NoticeBar.ShowAlone(gui, SaveMessages.Lost(p) + " Nothing more could be kept.", 6, options.ExitAfterFrames != null ? 30 : int.MaxValue);
        return false;
    }

    // While the save cannot be written the window says so, and says so again once it can.
    private void WatchSave()
    {
        var p = keys.Problem;
        if ((p == null) != (toldProblem == null))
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

    public int Play()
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
        commands.Start();
        // The first frame's update; every frame then draws its view and updates for the next.
        Update();

        var bench = options.BenchFrames != null ? new FrameBench() : null;
        var frameClock = Stopwatch.StartNew();
        var limit = options.BenchFrames ?? options.ExitAfterFrames;
        var captured = false;
        var status = 0;
        for (var frame = 0; !Raylib.WindowShouldClose() && (limit == null || frame < limit); frame++)
        {
            var last = limit != null && frame == limit - 1;
            var failed = Frame(capture: last && options.Screenshot != null);
            status = failed ? 1 : status;
            if (frame == 0 && options.LogInput)
            {
                Console.WriteLine("ready");
            }
            captured |= last && options.Screenshot != null;
            var ms = frameClock.Elapsed.TotalMilliseconds;
            frameClock.Restart();
            stats = stats with { FrameMs = ms };
            bench?.Add(frame, stats, scene.Triangles);
            if (bench != null && frame == FrameBench.WarmUpFrames - 1)
            {
                // From the first measured frame on, the renderer tallies the triangles of each mesh.
                scene.TrianglesByMesh = bench.TrianglesByMesh;
            }
        }
        if (options.Screenshot != null && !captured)
        {
            status = Frame(capture: true) ? 1 : status;
        }
        if (bench != null)
        {
            Console.WriteLine(bench.Report(scene.ObjectsDrawn, scene.ObjectsInScene, $"the cool bot played {benchPlayer!.GameSeconds:0.0} s of scene {world.Scenes.ActiveIndex} (she set off on frame {benchPlayer.StartedOnFrame?.ToString(CultureInfo.InvariantCulture) ?? "none"})"));
            if (benchPlayer.StartedOnFrame == null)
            {
                // Frames of a level that never started measure its tap-to-start view, not play.
                Console.Error.WriteLine($"bench: the level of scene {world.Scenes.ActiveIndex} never started: the heroine did not set off, so these frames are not play.");
                status = 1;
            }
        }
        SaveSettings();
        return status;
    }

    /// <summary>
    /// One frame; true when the --screenshot picture asked for could not be written. The frame
    /// draws what the last <see cref="Update"/> worked out, then updates the game for the next
    /// frame and works out its view before the picture is swapped onto the screen: on software
    /// GL the driver's threads are still filling this frame's pixels then, and the game's own
    /// work for the next frame fits in that time instead of following it.
    /// </summary>
    private bool Frame(bool capture)
    {
        var t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SceneRenderer.ClearColour(world));
        scene.Submit();
        gui.Begin();
        ui.Draw(world, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), !pointerTaken);
        advertOverlay?.Draw(world.Time.RealTime);
        if (!(advertOverlay?.Blocking ?? false))
        {
            settingsPanel.Draw(keys);
        }
        designer.Draw(world, stats);
        steerHint.Draw(world, gui, world.Time.RealTime, settings.ReduceMotion);
        var renderMs = prepareMs + Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        stats = new FrameStats(stats.FrameMs, updateMs, steps > 0 ? stepMs / steps : 0, steps, renderMs, scene.DrawCalls + ui.DrawCalls, scene.ObjectsDrawn);
        if (screenshotWanted)
        {
            // Taken before the notice is drawn, so the picture shows the game, not the message about it.
            screenshotWanted = false;
            TakeScreenshot();
        }
        WatchSave();
        notices.Draw();
        // The last frame as the window shows it, notices and all.
        var failed = false;
        if (capture && ScreenCapture.SavePng(options.Screenshot!) is { } problem)
        {
            Console.Error.WriteLine(problem);
            failed = true;
        }
        world.EndFrame();
        // Everything of this frame goes to the driver now, so its threads fill the last pixels while the next frame is worked out.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        Update();
        Raylib.EndDrawing();
        return failed;
    }

    /// <summary>
    /// The game's part of a frame: the input polled at the end of the last frame, the world's
    /// update, sound and haptics, the UI stages' pictures and the renderer's view of the world,
    /// ready for the next <see cref="Frame"/> to draw.
    /// </summary>
    private void Update()
    {
        var dt = benchPlayer != null ? BenchPlayer.FrameTime : Raylib.GetFrameTime();
        keyPresses.Collect();
        commands.HandleKeys();
        commands.HandleFocus();

        pointerTaken = settingsPanel.IsOpen || (advertOverlay?.Blocking ?? false);
        // The game's screen ends above the banner strip: its 3D view, its UI and its pointer.
        var strip = advertOverlay?.BannerInset ?? 0;
        world.Ui.TopInset = notices.Strip;
        scene.ViewHeight = Raylib.GetScreenHeight() - (int)strip;
        var frameInput = benchPlayer?.Next(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight() - strip) ?? input.Sample(dt, pointerTaken, strip);
        steerHint.Observe(frameInput);
        commands.HandlePointer(frameInput);

        watcher?.ApplyPending();
        var t0 = Stopwatch.GetTimestamp();
        steps = 0;
        stepMs = 0;
        stepClock.Restart();
        // Paused (key, focus lost, minimised): the frame runs for its input and UI, but no game time passes.
        world.RunFrame(world.ApplicationPaused ? 0f : dt, frameInput);
        updateMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (world.Ui.PressCount != lastPressCount)
        {
            lastPressCount = world.Ui.PressCount;
            sound.Start(SoundNames.UiTap);
            if (options.LogInput)
            {
                Console.WriteLine($"ui {world.Ui.LastPressed?.Name}");
            }
        }
        sound.Update(world, world.ApplicationPaused);
        sound.Pump(dt);
        scene.CameraShake = haptics.Update(dt);

        var t1 = Stopwatch.GetTimestamp();
        // A stage's picture first: it shares the renderer's batches with the world's view.
        stages.Render(world);
        scene.Prepare(world);
        prepareMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
    }

    /// <summary>F12: the frame as the player sees it, into the pictures folder, and a notice that says where.</summary>
    private void TakeScreenshot()
    {
        var path = Path.Combine(UserFolders.Screenshots(), $"stylestride-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        var problem = ScreenCapture.SavePng(path);
        Notice(problem ?? "Screenshot saved to " + path);
        if (options.LogInput)
        {
            Console.WriteLine(problem ?? "screenshot " + path);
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
        scene.ReduceMotion = s.ReduceMotion;
        if (advertOverlay != null)
        {
            advertOverlay.ShowBanner = s.Banner;
        }
        if (windowMode && s.Fullscreen != WindowMode.IsFullscreen)
        {
            WindowMode.SetFullscreen(s.Fullscreen);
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

    public void Dispose()
    {
        watcher?.Dispose();
        sound.Dispose();
        stages.Dispose();
        scene.Dispose();
        fonts.Dispose();
    }
}
