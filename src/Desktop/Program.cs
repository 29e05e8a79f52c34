/*
 * Defines the command line and starts whichever command the arguments name. Main builds the
 * command tree, parses the arguments against it and invokes the result. With no subcommand given,
 * the root's action copies the parsed values into a DesktopOptions, rejects bad combinations and
 * passes the rest to GameWindow.Run. The number an action returns travels back through Invoke and
 * Main to become the process's exit code.
 */
using System.CommandLine;

namespace StyleStride.Desktop;

/// <summary>
/// The command line. The root command opens the window; other commands (the headless tools)
/// register themselves through <see cref="AddSubcommands"/> from their own files.
/// </summary>
public static partial class Program
{
    public const int ExitNoDisplay = 3;

    public static int Main(string[] args)
    {
        var root = BuildCommand();
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Only builds the tree: no argument is read and no window opens until the caller parses and
    /// invokes it.
    /// </summary>
    public static RootCommand BuildCommand()
    {
        var save = new Option<string?>("--save") { Description = "Use this save file instead of the one in the user's data folder." };
        var reset = new Option<bool>("--reset-save") { Description = "Start a fresh save; the old one is kept beside it under a dated name." };
        var scene = new Option<int?>("--scene") { Description = "Open this build index instead of the start scene." };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (overrides the saved setting)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start full screen (overrides the saved setting)." };
        var size = new Option<string?>("--size") { Description = "Window size as WIDTHxHEIGHT, e.g. 1280x720." };
        var exitAfter = new Option<int?>("--exit-after-frames") { Description = "Quit after this many frames." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file when the program quits." };
        var bench = new Option<int?>("--bench-frames") { Description = "Render this many frames as fast as possible, print the median frame time and draw calls, and quit." };
        var logInput = new Option<bool>("--log-input") { Description = "Print pointer presses, holds and releases, keys taken, UI presses, started sounds, the sound bank made and loaded scenes to standard output." };
        var demo = new Option<bool>("--demo") { Description = "Show the renderer's demo and showcase scenes instead of the game." };

        var root = new RootCommand("Style Stride: steer the heroine through school, prison and beach levels.");
        // An option must be in this array to be recognised; declaring it above is not enough.
        foreach (var o in new Option[] { save, reset, scene, windowed, fullscreen, size, exitAfter, screenshot, bench, logInput, demo })
        {
            root.Options.Add(o);
        }
        // Runs during Invoke, not here; the lambda captures the option objects above and uses them
        // as keys to look up their parsed values.
        root.SetAction(parse =>
        {
            // Nullable options keep "not given" apart from a real value: without --scene, Scene is
            // null rather than build index 0. An absent switch reads as false.
            var opts = new DesktopOptions
            {
                SavePath = parse.GetValue(save),
                ResetSave = parse.GetValue(reset),
                Scene = parse.GetValue(scene),
                Windowed = parse.GetValue(windowed),
                Fullscreen = parse.GetValue(fullscreen),
                ExitAfterFrames = parse.GetValue(exitAfter),
                Screenshot = parse.GetValue(screenshot),
                BenchFrames = parse.GetValue(bench),
                LogInput = parse.GetValue(logInput),
                Demo = parse.GetValue(demo),
            };
            // Without --size this block is skipped, and Width and Height keep the values
            // DesktopOptions starts with.
            if (parse.GetValue(size) is { } s)
            {
                if (!DesktopOptions.TryParseSize(s, out var w, out var h))
                {
                    Console.Error.WriteLine($"--size: '{s}' is not a window size; write WIDTHxHEIGHT with each side between 160 and 8192, e.g. 1280x720.");
                    // Usage errors found here return 2 before GameWindow.Run is reached, so no
                    // window opens.
                    return 2;
                }
                opts.Width = w;
                opts.Height = h;
            }
            // The two switches override the saved setting in opposite directions, so neither could
            // sensibly win.
            if (opts.Windowed && opts.Fullscreen)
            {
                Console.Error.WriteLine("--windowed and --fullscreen cannot be used together.");
                return 2;
            }
            return GameWindow.Run(opts);
        });
        // A partial method without a body drops out of the build along with its call, so the root
        // command works even with no tools registered.
        AddSubcommands(root);
        root.Add(Window.DesktopEntry.Create());
        return root;
    }

    /// <summary>Implemented by the tools' files to add their commands (sim, check-levels ...).</summary>
    static partial void AddSubcommands(RootCommand root);
}
