using System.Diagnostics;
using System.Text;

namespace StyleStride.Desktop.Tests;

/// <summary>Starts the built program (the dll beside the tests) as a player would, and collects what it prints.</summary>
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

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }

    /// <summary>
    /// Holds the mouse button down until the program (with --log-input) has seen the press, then
    /// lets go: on a loaded machine one frame can outlast any fixed hold, and a press released
    /// between two frames is never seen.
    /// </summary>
    public void Tap()
    {
        var before = Stdout.Split('\n').Count(static l => l.StartsWith("press ", StringComparison.Ordinal));
        XDoTool("mousedown", "1");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        Thread.Sleep(80);
        while (Stdout.Split('\n').Count(static l => l.StartsWith("press ", StringComparison.Ordinal)) == before && DateTime.UtcNow < deadline && !process.HasExited)
        {
            Thread.Sleep(20);
        }
        XDoTool("mouseup", "1");
    }

    /// <summary>Waits until the program has printed this line (e.g. "ready" after its first frame).</summary>
    public void WaitForLine(string line)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!Stdout.Split('\n', StringSplitOptions.TrimEntries).Contains(line))
        {
            if (DateTime.UtcNow > deadline || process.HasExited)
            {
                throw new TimeoutException($"The program never printed '{line}'.\n{Stdout}\n{Stderr}");
            }
            Thread.Sleep(50);
        }
    }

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
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var found = XDoTool("search", "--onlyvisible", "--pid", Pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (found.Length > 0)
            {
                return found.Split('\n')[0];
            }
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The program exited ({process.ExitCode}) before showing a window.\n{Stderr}");
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("No window appeared within 30 s.\n" + Stderr);
    }
}
