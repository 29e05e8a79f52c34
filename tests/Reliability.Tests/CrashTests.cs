using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;

namespace StyleStride.Reliability.Tests;

/// <summary>
/// A game killed at any moment keeps every save the writer had committed: the crash child plays
/// levels (with purchases) on a real save and is killed with SIGKILL at a random point of its run,
/// and the file must pass the integrity check and equal what the game had saved at some point no
/// earlier than the last commit the child reported. The point is drawn in the run's own progress
/// (after a random number of its saves, and up to 20 ms more) and the child sends the signal
/// itself when it gets there: a busy machine that is slow to read the child's lines would move a
/// kill sent from here past the run's end.
/// </summary>
public sealed class CrashTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private const int Levels = 2;
    private static readonly int[] Seeds = [11, 12, 13, 14];

    /// <summary>The exit code a process killed by signal 9 reports (128 + 9).</summary>
    private const int KilledBySigkill = 137;

    /// <summary>How long a child may take, start-up included: generous, a busy machine runs it many times slower.</summary>
    private static readonly TimeSpan ChildLimit = TimeSpan.FromMinutes(3);

    [Fact]
    public void Killed_at_random_moments_the_save_is_sound_and_holds_every_committed_save()
    {
        var clock = Stopwatch.StartNew();
        var references = Seeds.AsParallel().Select(s => (Seed: s, Run: Reference(s))).ToDictionary(r => r.Seed, r => r.Run);
        var failures = new ConcurrentBag<string>();
        int midPlay = 0, afterEnd = 0, savesCovered = 0;
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 8) }, i =>
        {
            var seed = Seeds[i % Seeds.Length];
            var reference = references[seed];
            // The moment is drawn in the run's own progress (after its k-th save, then up to 20 ms
            // more), not in wall time, so a busy machine that slows the child moves no kill past its end.
            var random = new Random(1000 + i);
            var kill = new KillPoint(random.Next(1, (int)(reference.SaveLines.Count * 1.05) + 2), TimeSpan.FromMilliseconds(random.NextDouble() * 20));
            using var dir = new TempDir();
            var path = dir.File("save.db");
            var run = RunChild(path, seed, kill);
            var problem = Verify(reference, run, path, out var covered);
            if (problem != null)
            {
                failures.Add($"kill {i} (seed {seed}, {kill.AfterSaves} saves and {kill.Then.TotalMilliseconds:F0} ms after ready): {problem}");
            }
            if (!run.Lines.Contains("end") && run.ExitCode != KilledBySigkill)
            {
                failures.Add($"kill {i} (seed {seed}): the child stopped before its end without being killed (exit {run.ExitCode}): {run.Stderr}");
            }
            Interlocked.Add(ref savesCovered, covered);
            Interlocked.Increment(ref run.Lines.Contains("end") ? ref afterEnd : ref midPlay);
        });
        Figures.Report(output, $"crash: {Kills} kills ({midPlay} during play, {afterEnd} after the run's end), {Kills - failures.Count} saves verified " +
            $"(integrity_check ok, every reported commit present; {savesCovered} committed saves checked), {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
        Assert.True(midPlay >= Kills / 2, $"only {midPlay} of {Kills} kills landed during play");
    }

    private sealed record ChildRun(List<string> Lines, string Stderr, int ExitCode);

    /// <summary>When a child is killed: once it has reported this many saves, and this much later.</summary>
    private sealed record KillPoint(int AfterSaves, TimeSpan Then);

    /// <summary>What a run with this seed saves, in order, when nobody kills it.</summary>
    private sealed record ReferenceRun(List<string> SaveLines, List<(long Seq, Dictionary<string, string> Image)> Points);

    private static ReferenceRun Reference(int seed)
    {
        using var dir = new TempDir();
        var run = RunChild(dir.File("save.db"), seed, kill: null);
        Assert.True(run.Lines.Contains("end") && run.ExitCode == 0, $"the crash child (seed {seed}) did not finish (exit {run.ExitCode}): {run.Stderr}");
        var saves = run.Lines.Where(l => l.StartsWith("s\t", StringComparison.Ordinal)).ToList();
        var points = new List<(long, Dictionary<string, string>)>();
        var image = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in saves)
        {
            var f = line.Split('\t');
            for (var k = 2; k + 1 < f.Length; k += 2)
            {
                image[f[k]] = f[k + 1];
            }
            points.Add((long.Parse(f[1], CultureInfo.InvariantCulture), new Dictionary<string, string>(image, StringComparer.Ordinal)));
        }
        return new ReferenceRun(saves, points);
    }

    private static ChildRun RunChild(string path, int seed, KillPoint? kill)
    {
        string[] args = [path, seed.ToString(CultureInfo.InvariantCulture), Levels.ToString(CultureInfo.InvariantCulture)];
        if (kill != null)
        {
            args = [.. args, kill.AfterSaves.ToString(CultureInfo.InvariantCulture), ((long)kill.Then.TotalMicroseconds).ToString(CultureInfo.InvariantCulture)];
        }
        var psi = Programs.Dotnet(Programs.Child, args);
        var lines = new List<string>();
        var stderr = new System.Text.StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (stderr) { stderr.AppendLine(e.Data); } } };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            // The child ends by itself: at its kill point, or at the run's end when the point lies past it.
            if (!p.WaitForExit(ChildLimit))
            {
                throw new TimeoutException($"the crash child did not end within {ChildLimit.TotalSeconds} s: {stderr}");
            }
            p.WaitForExit(); // the rest of its output
            lock (lines)
            {
                if (!lines.Contains("ready"))
                {
                    throw new InvalidOperationException($"the crash child never got ready (exit {p.ExitCode}): {stderr}");
                }
                return new ChildRun([.. lines], stderr.ToString(), p.ExitCode);
            }
        }
        finally
        {
            if (!p.HasExited)
            {
                p.Kill();
            }
        }
    }

    private static string? Verify(ReferenceRun reference, ChildRun run, string path, out int covered)
    {
        covered = 0;
        var saves = run.Lines.Where(l => l.StartsWith("s\t", StringComparison.Ordinal)).ToList();
        if (saves.Count > reference.SaveLines.Count || !saves.SequenceEqual(reference.SaveLines.Take(saves.Count)))
        {
            return "the child's saves differ from an undisturbed run with the same seed (the run is not repeatable)";
        }
        var committed = run.Lines.Where(l => l.StartsWith("c ", StringComparison.Ordinal)).Select(l => long.Parse(l[2..], CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();
        var done = reference.Points.FindLastIndex(p => p.Seq <= committed);
        covered = done + 1;
        Dictionary<string, string> onDisk;
        using (var c = RawSave.Open(path))
        {
            var check = RawSave.IntegrityCheck(c);
            if (check != "ok")
            {
                return $"integrity_check: {check}";
            }
            onDisk = RawSave.Keys(c);
        }
        var matches = (done < 0 && onDisk.Count == 0) || reference.Points.Skip(Math.Max(done, 0)).Any(p => Same(p.Image, onDisk));
        if (!matches)
        {
            var expected = done >= 0 ? reference.Points[done].Image : [];
            var missing = expected.Where(kv => !onDisk.TryGetValue(kv.Key, out var v) || v != kv.Value).Take(5).Select(kv => $"{kv.Key}={kv.Value} (file: {onDisk.GetValueOrDefault(kv.Key, "none")})");
            return $"the file matches no save made at or after the last reported commit {committed}; differs from it in {string.Join(", ", missing)}";
        }
        using var store = SqliteKeyStore.Open(path, out var report);
        return report.Outcome == SaveOpenOutcome.Loaded ? null : $"the game did not load the killed save as sound: {report.Message} ({report.Problem})";
    }

    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);
}
