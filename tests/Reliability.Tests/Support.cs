using System.Diagnostics;
using StyleStride.TestSupport;

namespace StyleStride.Reliability.Tests;

/// <summary>
/// The figures a run prints: to the test output and, when RELIABILITY_FIGURES names a file, to
/// that file too (the CI script prints it after the tests).
/// </summary>
public static class Figures
{
    private static readonly object Gate = new();

    public static void Report(ITestOutputHelper output, string line)
    {
        output.WriteLine(line);
        var file = Environment.GetEnvironmentVariable("RELIABILITY_FIGURES");
        if (!string.IsNullOrEmpty(file))
        {
            lock (Gate)
            {
                System.IO.File.AppendAllText(file, line + Environment.NewLine);
            }
        }
    }
}

/// <summary>The programs beside the tests and a way to run them to the end.</summary>
public static class Programs
{
    public static string Game => BuiltPrograms.Game;

    public static string Child => Path.Combine(AppContext.BaseDirectory, "Reliability.Child.dll");

    /// <summary>How long a program run to its end may take: generous, a busy machine runs it many times slower, and one that ends in time ends the wait at once.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static ProcessStartInfo Dotnet(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        return psi;
    }

    /// <summary>Runs to the end (killed and failed after the limit); returns the exit code and what it printed.</summary>
    public static (int Code, string Stdout, string Stderr) Run(ProcessStartInfo psi, TimeSpan limit)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"'{string.Join(' ', psi.ArgumentList)}' did not end within {limit.TotalSeconds} s.\nstdout:\n{stdout.Result}\nstderr:\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
