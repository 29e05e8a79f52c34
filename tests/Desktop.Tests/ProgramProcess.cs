using System.Diagnostics;
using System.Text;

namespace StyleStride.Desktop.Tests;

/// <summary>
/// Starts the built program (the dll beside the tests) as a player would, and collects what it prints.
/// <para>On a busy machine a frame can take a second, so a window test never lets a sleep stand
/// for "the program has seen it": it waits for the program's own --log-input lines ("ready",
/// "scene N", "press x,y", "hold x,y", "release x,y", "key K", "ui Name", "sounds made",
/// "sound ...") with <see cref="WaitForLine"/>/<see cref="WaitUntil"/>, holds pointer presses
/// and drags through <see cref="MouseDown"/>, <see cref="HoldAt"/>, <see cref="MouseUp"/>,
/// <see cref="Drag"/>, <see cref="Click"/> and <see cref="TapUntil"/>, and ends the program with
/// <see cref="XServer.RequestClose"/> once it has seen everything, rather than counting on a
/// frame bound that the program may reach before the test is done.</para>
/// </summary>
public sealed class ProgramProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    private ProgramProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) { lock (stdout) { stdout.AppendLine(e.Data); } } };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (stderr) { stderr.AppendLine(e.Data); } } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "StyleStride.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplay = "No DISPLAY: the window tests need an X server (CI runs them under xvfb-run).";

    public int Pid => process.Id;

    public string Stdout { get { lock (stdout) { return stdout.ToString(); } } }

    public string Stderr { get { lock (stderr) { return stderr.ToString(); } } }

    public static ProgramProcess Start(string workDir, IDictionary<string, string?>? env, params string[] args)
    {
        if (HasDisplay)
        {
            XServer.KeepUp();
        }
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = workDir, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        // Private data, state and pictures folders, so no test ever touches a player's save, logs or pictures.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(workDir, "data");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(workDir, "state");
        psi.Environment["XDG_PICTURES_DIR"] = Path.Combine(workDir, "pictures");
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v == null)
            {
                psi.Environment.Remove(k);
            }
            else
            {
                psi.Environment[k] = v;
            }
        }
        return new ProgramProcess(Process.Start(psi)!);
    }

    /// <summary>Waits for the program to end and returns its exit code; fails the test on a hang.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not exit within {limit.TotalSeconds} s.\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Waits for the program to end (within <paramref name="limit"/>, <see cref="Patience"/> by
    /// default) and fails the test, with everything it printed, unless it exited with <paramref name="expected"/>.
    /// </summary>
    public void AssertExits(int expected, TimeSpan? limit = null)
    {
        var code = WaitForExit(limit ?? Patience);
        Assert.True(code == expected, $"The program exited with {code}, not {expected}.\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }

    /// <summary>
    /// How long a test waits for the program to report something. Generous: on a busy machine a
    /// frame can take a second and start-up much longer; a program that reports in time ends the
    /// wait at once.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>The lines printed so far, trimmed.</summary>
    public string[] Lines => Stdout.Split('\n', StringSplitOptions.TrimEntries);

    /// <summary>How many times the program has printed exactly this line.</summary>
    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>Waits until the program has printed this line (e.g. "ready" after its first frame) at least <paramref name="times"/> times.</summary>
    public void WaitForLine(string line, int times = 1) => WaitUntil(lines => lines.Count(l => l == line) >= times, times == 1 ? $"'{line}'" : $"'{line}' {times} times");

    /// <summary>Waits until what the program has printed meets the condition; fails the test when the program ends or the patience runs out first.</summary>
    public void WaitUntil(Func<string[], bool> printed, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!printed(Lines))
        {
            if (process.HasExited)
            {
                process.WaitForExit(); // the rest of its output
                if (printed(Lines))
                {
                    return;
                }
                throw new InvalidOperationException($"The program exited ({process.ExitCode}) without printing {what}.\n{Stdout}\n{Stderr}");
            }
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"The program did not print {what} within {Patience.TotalSeconds} s.\n{Stdout}\n{Stderr}");
            }
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Presses the left button at a point of the window and holds it until the program reports the
    /// press: a press and release that reach the window between two of its frames are never seen.
    /// </summary>
    public void MouseDown(string window, int x, int y)
    {
        var line = $"press {x},{y}";
        var before = Count(line);
        XDoTool("mousemove", "--window", window, Text(x), Text(y));
        XDoTool("mousedown", "1");
        WaitForLine(line, before + 1);
    }

    /// <summary>Lets the left button go with the pointer at this point, and waits until the program reports the release.</summary>
    public void MouseUp(int x, int y)
    {
        var line = $"release {x},{y}";
        var before = Count(line);
        XDoTool("mouseup", "1");
        WaitForLine(line, before + 1);
    }

    /// <summary>
    /// With the left button down, moves the pointer to this point of the window and waits until a
    /// frame of the program has seen the finger held there: a drag's steps that reach the window
    /// between two of its frames would otherwise be seen as one jump, or not at all.
    /// </summary>
    public void HoldAt(string window, int x, int y)
    {
        var line = $"hold {x},{y}";
        var before = Count(line);
        XDoTool("mousemove", "--window", window, Text(x), Text(y));
        WaitForLine(line, before + 1);
    }

    /// <summary>
    /// A drag through these points of the window: pressed at the first, held at each (the first
    /// included, so the game sees the finger rest where it landed) and let go at the last, each
    /// step held until a frame of the program has seen it.
    /// </summary>
    public void Drag(string window, params (int X, int Y)[] points)
    {
        MouseDown(window, points[0].X, points[0].Y);
        foreach (var (x, y) in points)
        {
            HoldAt(window, x, y);
        }
        MouseUp(points[^1].X, points[^1].Y);
    }

    /// <summary>A tap at a point of the window, the press and the release each held until the program has seen it.</summary>
    public void Click(string window, int x, int y)
    {
        MouseDown(window, x, y);
        MouseUp(x, y);
    }

    /// <summary>
    /// Taps at a point of the window until the program reports that <paramref name="uiLine"/>
    /// took a press (e.g. "ui TapArea"): a tap made before the scene that takes it is built (the
    /// start scene opens the level on its next frame) lands on whatever is there before it.
    /// </summary>
    public void TapUntil(string window, int x, int y, string uiLine)
    {
        var deadline = DateTime.UtcNow + Patience;
        var before = Count(uiLine);
        while (Count(uiLine) == before)
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"No tap at {x},{y} reached '{uiLine}' within {Patience.TotalSeconds} s.\n{Stdout}\n{Stderr}");
            }
            Click(window, x, y);
        }
    }

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Runs xdotool with these arguments; returns its output.</summary>
    public static string XDoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " hung.");
        }
        return output.Trim();
    }

    /// <summary>The program's window id, once it has mapped its window.</summary>
    public string WaitForWindow()
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var found = XDoTool("search", "--onlyvisible", "--pid", Pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (found.Length > 0)
            {
                return found.Split('\n')[0];
            }
            if (process.HasExited)
            {
                process.WaitForExit(); // the rest of its output: the window library writes its warnings to stdout
                throw new InvalidOperationException($"The program exited ({process.ExitCode}) before showing a window.\n{Stdout}\n{Stderr}");
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"No window appeared within {Patience.TotalSeconds} s.\n{Stdout}\n{Stderr}");
    }
}
