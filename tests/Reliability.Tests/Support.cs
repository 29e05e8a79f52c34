using System.Diagnostics;
using Microsoft.Data.Sqlite;
using StyleStride.Platform.Store;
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
            throw new TimeoutException($"'{string.Join(' ', psi.ArgumentList)}' did not end within {limit.TotalSeconds} s.");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}

/// <summary>Reads a save file as it lies on disk, without the game's recovery.</summary>
public static class RawSave
{
    public static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public static string IntegrityCheck(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Every key with its value in the format of the crash child ("i:N" or "f:BITS").</summary>
    public static Dictionary<string, string> Keys(SqliteConnection c)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue FROM keys;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var kind = r.GetInt64(1);
            keys[r.GetString(0)] = kind == (long)KeyKind.Int
                ? "i:" + (r.IsDBNull(2) ? 0 : r.GetInt64(2)).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "f:" + BitConverter.SingleToInt32Bits(r.IsDBNull(3) ? float.NaN : (float)r.GetDouble(3)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return keys;
    }
}
