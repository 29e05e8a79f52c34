/*
 * Turns command-line options into a set of numbered pictures. The action made by Create checks the
 * arguments and hands them to Run, which opens one hidden window and one painter for the whole
 * session. Play is then called once per entry of the shot list, each time with its own key store,
 * world and bot, and adds what it wrote to a shared list. That list, put in catalogue order,
 * becomes the contact sheet.
 */
using System.CommandLine;
using Raylib_cs;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Store;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;
using StyleStride.Tools.Shots;

namespace StyleStride.Desktop.Shots;

/// <summary>
/// `shots --out DIR [--size WxH] [--only NAME,...]`: plays the fixed list of moments
/// (<see cref="ShotList"/>) headless on fresh saves with a fixed seed and frame time, pictures
/// each moment in a hidden window, and writes NN-name.png files and contact-sheet.png into DIR.
/// The same options give the same pictures. Exit codes: 0 every shot written; 1 a moment never
/// came or a file could not be written (said on stderr, the other shots are still written);
/// 2 bad arguments; 3 no display.
/// </summary>
public static class ShotsCommand
{
    public const string SheetName = "contact-sheet.png";

    public static Command Create()
    {
        var outDir = new Option<string>("--out") { Description = "The folder the pictures are written to (created if missing).", Required = true };
        var size = new Option<string?>("--size") { Description = "Picture size as WIDTHxHEIGHT (default 1280x720)." };
        var only = new Option<string?>("--only") { Description = "Take only these shots (names joined by commas); the contact sheet holds them alone." };
        var cmd = new Command("shots", "Picture a fixed list of moments of the game to PNG files and a contact sheet.") { outDir, size, only };
        cmd.SetAction(parse =>
        {
            var (w, h) = (1280, 720);
            // The parser runs only when a size was given, so without the option w and h keep 1280
            // and 720.
            if (parse.GetValue(size) is { } s && !DesktopOptions.TryParseSize(s, out w, out h))
            {
                Console.Error.WriteLine($"shots --size: '{s}' is not a picture size; write WIDTHxHEIGHT with each side between 160 and 8192, e.g. 1280x720.");
                return 2;
            }
            var wanted = parse.GetValue(only)?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Finds the first name that is not in the list; the result is null when every name is
            // known or the option is absent, and the check then passes.
            if (wanted?.FirstOrDefault(n => !ShotList.Names.Contains(n)) is { } unknown)
            {
                Console.Error.WriteLine($"shots --only: there is no shot '{unknown}'; the shots are {string.Join(", ", ShotList.Names)}.");
                return 2;
            }
            return Run(Path.GetFullPath(parse.GetValue(outDir)!), w, h, wanted);
        });
        return cmd;
    }

    /// <summary>
    /// Expects arguments Create has already checked, with dir as a full path; a null only means
    /// every shot. Returns the exit code.
    /// </summary>
    public static int Run(string dir, int width, int height, IReadOnlyCollection<string>? only)
    {
        // Checked on Linux before the folder is made or a window is tried: either variable being
        // set is enough to go on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("shots needs a display to draw with (none is set); run it under xvfb-run on a machine without one.");
            return Program.ExitNoDisplay;
        }
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        Directory.CreateDirectory(dir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads its config flags when the window is created, so this has to come before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Style Stride shots");
        // Returns before the try block is entered, so CloseWindow is not called for a window that
        // never opened.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("shots could not open a window on this display.");
            return Program.ExitNoDisplay;
        }
        var written = new List<(string Name, string Path)>();
        var failed = 0;
        try
        {
            // Disposed at the end of the try block, before the finally closes the window: its
            // textures belong to the window's graphics context and must be released while that
            // still exists.
            using var painter = new ShotPainter(width, height);
            foreach (var run in ShotList.Runs)
            {
                try
                {
                    Play(run, order, painter, dir, only, written);
                }
                catch (Exception e) when (e is ShotMissedException or IOException)
                {
                    // The exception ends the rest of this run only. Pictures it had already
                    // finished stay in the list, and the next run starts normally, so failed
                    // counts runs and not single shots.
                    Console.Error.WriteLine(e.Message);
                    failed++;
                }
            }
            // Runs may deliver shots in another order than the catalogue's; sorting by place in
            // ShotList.Names makes the sheet follow the number prefixes of the files.
            written.Sort((a, b) => Array.IndexOf(ShotList.Names, a.Name).CompareTo(Array.IndexOf(ShotList.Names, b.Name)));
            if (written.Count > 0)
            {
                ContactSheet.Write(written, width, height, Path.Combine(dir, SheetName));
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        Console.WriteLine($"shots: {written.Count} pictures and {SheetName} in {dir}");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Plays one run from a fresh store and pictures its shots. A missed moment or failed write is
    /// thrown to Run, which reports it.
    /// </summary>
    private static void Play(ShotRun run, IReadOnlyList<Platform.Core.SceneDefinition> order, ShotPainter painter, string dir, IReadOnlyCollection<string>? only, List<(string, string)> written)
    {
        var keys = new MemoryKeyStore();
        // Starting values go in before the world is built on the store and the scene is loaded, so
        // both begin with them. A run without keys starts empty.
        foreach (var (k, v) in run.Keys ?? new Dictionary<string, int>())
        {
            keys.SetInt(k, v);
        }
        // The constant seed here, the constant bot seed below and the fixed frame time are what
        // make repeated runs give the same pictures.
        var world = LevelHarness.NewWorld(keys, 1, order);
        var host = new HeadlessHost(world, painter.Width, painter.Height) { FrameTime = ShotStage.FrameTime };
        var adverts = painter.AdvertsOf(world);
        // Keeps the screen height in step with the banner on each frame the stage plays; the call
        // inside the loop covers a banner change made after that input step.
        host.FrameInput += _ => painter.FollowBanner(host, adverts);
        world.Scenes.LoadNow(run.Scene);
        var stage = new ShotStage(host, BotFactory.Create(run.Bot, 1), run.Name);
        // Each shot is painted before the loop asks for the next one, because Paint pictures the
        // world as it stands at that point.
        foreach (var shot in run.Play(stage))
        {
            painter.FollowBanner(host, adverts);
            if (world.Input.ScreenHeight != host.ScreenHeight)
            {
                // The banner came or went in the last frame: the screen follows it before the
                // moment is pictured (or skipped, so that the moments after it stay the same).
                host.Frame(ShotStage.FrameTime);
            }
            if (only != null && !only.Contains(shot.Name))
            {
                continue;
            }
            // The number is the shot's place in the full list, not among those chosen: the third
            // name is 03 even when it is the only one asked for.
            var path = Path.Combine(dir, $"{Array.IndexOf(ShotList.Names, shot.Name) + 1:00}-{shot.Name}.png");
            painter.Paint(world, adverts, shot, path);
            // Reached only when Paint did not throw, so the contact sheet never tries to load a
            // picture whose export failed.
            written.Add((shot.Name, path));
        }
    }
}
