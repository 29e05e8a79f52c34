using System.Text.RegularExpressions;
using Raylib_cs;
using StyleStride.Game.State;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>The real program in a real window: pointer input through the X server, the picture it shows, resizing.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowTests(ITestOutputHelper output)
{
    private const string KeyFingerPress = "press 640,330";

    [Fact]
    public void A_drag_and_a_button_press_reach_the_game_and_the_last_frame_shows_scene_and_ui()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        using var game = ProgramProcess.Start(dir.Path, null, "--demo", "--save", dir.File("save.db"), "--log-input", "--exit-after-frames", "100000", "--screenshot", shot, "--size", "1280x720");
        var wid = game.WaitForWindow();
        game.WaitForLine("ready");

        // A drag across the track: press, hold and move, release (each step held until a frame has seen it).
        game.Drag(wid, (640, 400), (760, 400), (900, 400));
        // A held steering key is a virtual finger: down at the centre, sliding right, up when the key is let go.
        Xdo("keydown", "d");
        // The virtual finger lands in the middle of the game's screen, which ends above the 60 px banner.
        game.WaitForLine(KeyFingerPress);
        // Held until the program has slid it well right (however long its frames take), then let go.
        game.WaitUntil(l => l.SkipWhile(x => x != KeyFingerPress).Any(x => HeldRightOf(x, 700)), "the virtual finger held right of x 700");
        Xdo("keyup", "d");
        game.WaitUntil(l => l.SkipWhile(x => x != KeyFingerPress).Any(x => x.StartsWith("release", StringComparison.Ordinal)), "the release of the steering key");
        // The demo canvas's button sits at the bottom centre, lifted above the banner strip.
        game.Click(wid, 640, 505);
        // Enter presses the screen's default button; P pauses through the scene's pause button.
        Xdo("key", "--delay", "80", "Return", "p");
        game.WaitForLine("ui NextButton", 2);
        game.WaitForLine("ui PauseButton");
        // ... and its pause button, pressed again, goes on.
        game.Click(wid, 128, 52);
        game.WaitForLine("ui PauseButton", 2);
        // Closed like a player closes the window: the last frame is the picture.
        XServer.RequestClose(wid);

        game.AssertExits(0);
        output.WriteLine(game.Stdout);
        var lines = game.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("press 640,400", lines);
        Assert.Contains("release 900,400", lines);
        Assert.Equal(2, lines.Count(l => l == "ui NextButton"));
        Assert.Equal(2, lines.Count(l => l == "ui PauseButton"));
        Assert.Contains(KeyFingerPress, lines);
        var keyRelease = lines.SkipWhile(l => l != KeyFingerPress).Skip(1).First(l => l.StartsWith("release", StringComparison.Ordinal));
        Assert.True(XOf(keyRelease) > 700, $"the virtual finger did not slide right: {keyRelease}");
        Assert.DoesNotContain("Unhandled exception", game.Stderr);

        var img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (img.Width, img.Height));
            var colours = new HashSet<int>();
            long brightness = 0;
            var samples = 0;
            for (var y = 0; y < img.Height; y += 8)
            {
                for (var x = 0; x < img.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                    brightness += c.R + c.G + c.B;
                    samples++;
                }
            }
            Assert.True(colours.Count > 200, $"only {colours.Count} colours: the scene was not drawn");
            Assert.True(brightness / (3.0 * samples) > 80, "the frame is (nearly) black");
            var sky = Raylib.GetImageColor(img, 640, 4);
            Assert.True(sky.B > sky.R + 40, $"no sky at the top: {sky.R},{sky.G},{sky.B}");
            // Beside the track the place stands, not the sky: most of a patch left of it, since a tree or a
            // lamp post may stand in any one pixel there, depending on how far she has walked when the window closes.
            var ground = CountPixels(img, 0, 440, 200, 120, c => Math.Abs(c.R - sky.R) + Math.Abs(c.G - sky.G) + Math.Abs(c.B - sky.B) > 60);
            Assert.True(ground > 200 * 120 / 2, $"no ground beside the track, only sky: {ground} of {200 * 120} pixels left of it differ from the sky's {sky.R},{sky.G},{sky.B}");
            Assert.True(CountPixels(img, 520, 476, 240, 60, c => c.R > 200 && c.G is > 90 and < 190 && c.B < 110) > 2000, "the orange button is not on screen");
            Assert.True(CountPixels(img, 380, 40, 520, 30, c => c.R > 200 && c.G < 140 && c.B > 120) > 500, "the style slider's fill is not on screen");
            // The drag and the key steered the figure to the right of the track's centre line.
            var (sumX, n) = (0L, 0);
            for (var y = 300; y < 520; y++)
            {
                for (var x = 0; x < img.Width; x++)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    if (c.R > 200 && c.G is > 60 and < 130 && c.B is > 130 and < 200)
                    {
                        sumX += x;
                        n++;
                    }
                }
            }
            Assert.True(n > 300, $"the figure is not on screen ({n} dress pixels)");
            Assert.True(sumX / n > 680, $"the figure was not steered right: its dress is centred at x {sumX / n}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [Fact]
    public void Resizing_to_tiny_and_huge_and_back_keeps_running()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var shot = dir.File("resized.png");
        using var game = ProgramProcess.Start(dir.Path, null, "--demo", "--save", dir.File("save.db"), "--log-input", "--exit-after-frames", "100000", "--screenshot", shot);
        var wid = game.WaitForWindow();
        game.WaitForLine("ready");
        foreach (var (w, h) in new[] { ("320", "240"), ("2560", "1440"), ("1280", "720") })
        {
            Xdo("windowsize", wid, w, h);
            Thread.Sleep(600);
        }
        // Closed once the last size is set (the close request reaches the program after the
        // resize), so the last frame is drawn at that size however fast or slow the frames run.
        XServer.RequestClose(wid);
        game.AssertExits(0);
        Assert.DoesNotContain("Unhandled exception", game.Stderr);
        var img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (img.Width, img.Height));
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [Fact]
    public void With_a_sound_device_a_pressed_button_plays_its_clip_over_the_theme_music()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        // A null ALSA device: the whole sound path runs, nothing is heard.
        var home = dir.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        using var game = ProgramProcess.Start(dir.Path, new Dictionary<string, string?> { ["HOME"] = home }, "--demo", "--save", dir.File("save.db"), "--log-input", "--exit-after-frames", "100000");
        var wid = game.WaitForWindow();
        game.WaitForLine("ready");
        // Pressed once the bank is made: a sound wanted long before it is made is dropped, by design.
        game.WaitForLine("sounds made");
        game.Click(wid, 640, 505);
        // Both clips are reported once the mixer has them, played or (made too late) silent.
        game.WaitUntil(l => l.Any(x => x.StartsWith("sound BoyCheer ", StringComparison.Ordinal)) && l.Any(x => x.StartsWith("sound UiTap ", StringComparison.Ordinal)), "both clips of the button");
        XServer.RequestClose(wid);
        game.AssertExits(0);
        Assert.DoesNotContain("Failed to initialize playback device", game.Stderr);
        var lines = game.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("sound BoyCheer played", lines);
        Assert.Contains("sound UiTap played", lines);
        Assert.DoesNotContain("No audio device", game.Stderr);
    }

    [Fact]
    public void The_game_opens_level_one_on_a_fresh_save_and_a_tap_starts_the_run()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var shot = dir.File("level1.png");
        var save = dir.File("save.db");
        using var game = ProgramProcess.Start(dir.Path, null, "--save", save, "--log-input", "--exit-after-frames", "100000", "--screenshot", shot);
        var wid = game.WaitForWindow();
        game.WaitForLine("scene 6"); // level 1 is built and live
        // The tap that starts the run, then a drag to the right.
        game.TapUntil(wid, 640, 420, "ui TapArea");
        Thread.Sleep(300);
        game.Drag(wid, (640, 420), (760, 420));
        XServer.RequestClose(wid);
        game.AssertExits(0);
        Assert.DoesNotContain("Unhandled exception", game.Stderr);
        Assert.DoesNotContain("stopped because of an error", game.Stderr);

        using (var keys = StyleStride.Platform.Store.SqliteKeyStore.Open(save, out _))
        {
            Assert.Equal(1, keys.GetInt(GameKeys.lvlindex));
            Assert.Equal(1, keys.GetInt(GameKeys.LvlStart));
            Assert.Equal(1, keys.GetInt(GameKeys.Vib));
        }
        var img = Raylib.LoadImage(shot);
        try
        {
            var colours = new HashSet<int>();
            for (var y = 0; y < img.Height; y += 8)
            {
                for (var x = 0; x < img.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }
            Assert.True(colours.Count > 150, $"only {colours.Count} colours: the level was not drawn");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_3()
    {
        using var dir = new TempDir();
        using var game = ProgramProcess.Start(dir.Path, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--save", dir.File("save.db"));
        game.AssertExits(3);
        Assert.Matches(new Regex("needs a display", RegexOptions.IgnoreCase), game.Stderr);
        Assert.Single(game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(File.Exists(dir.File("save.db")));
    }

    [Theory]
    [InlineData("--size", "12x7", "--size")]
    [InlineData("--scene", "99", "--scene 99")]
    public void Bad_command_lines_are_refused_with_the_option_named(string option, string value, string named)
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay || option == "--size", ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        using var game = ProgramProcess.Start(dir.Path, null, "--save", dir.File("save.db"), option, value, "--exit-after-frames", "1");
        game.AssertExits(2);
        Assert.Contains(named, game.Stderr);
    }

    [Fact]
    public void A_bench_plays_its_level_even_where_a_stage_opens_on_an_advert()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        // Scene 11 is the first level of the second stage: an interstitial opens it for a player.
        var shot = dir.File("bench.png");
        using var game = ProgramProcess.Start(dir.Path, null, "--scene", "11", "--save", dir.File("save.db"), "--bench-frames", "40", "--size", "640x360", "--screenshot", shot);
        game.AssertExits(0);
        var report = Regex.Match(game.Stdout, @"the cool bot played [0-9.]+ s of scene 11 \(she set off on frame (\d+)\)");
        Assert.True(report.Success, game.Stdout);
        Assert.InRange(int.Parse(report.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 2, 30);
        // The frames measured are the level as played, not an advert card over the middle of it.
        var img = Raylib.LoadImage(shot);
        try
        {
            var card = CountPixels(img, 220, 120, 200, 120, c => c.R > 245 && c.G > 230 && c.B > 240);
            Assert.True(card < 2000, $"{card} pixels of the advert card's colour in the middle of the bench's last frame");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>A "hold x,y" line with x beyond <paramref name="x"/>.</summary>
    private static bool HeldRightOf(string line, int x) => line.StartsWith("hold ", StringComparison.Ordinal) && XOf(line) > x;

    /// <summary>The x of a "press/hold/release x,y" line.</summary>
    private static int XOf(string line) => int.Parse(line.Split(' ', ',')[1], System.Globalization.CultureInfo.InvariantCulture);

    private static int CountPixels(Image img, int x0, int y0, int w, int h, Func<Raylib_cs.Color, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                if (match(Raylib.GetImageColor(img, x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static void Xdo(params string[] args) => ProgramProcess.XDoTool(args);
}
