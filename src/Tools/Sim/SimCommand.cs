using System.CommandLine;
using System.Globalization;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using StyleStride.Tools.CommandLine;

namespace StyleStride.Tools.Sim;

/// <summary>
/// `sim`: the whole game played without a window. Exit code 0 when every level finished, 1 when
/// one did not or the save failed (it could not be opened, or what was played could not be
/// written: the report then says so in "error"), 2 for bad arguments. The options are read as text
/// and checked here, before anything runs, so that every mistake on the command line gets exit
/// code 2 and one clear line.
/// </summary>
public static class SimCommand
{
    public const int ExitOk = 0;
    public const int ExitNotFinished = 1;
    public const int ExitBadArguments = CheckedAction.ExitBadArguments;

    /// <param name="makeWorld">Builds a world (build order registered) on the given store with the given seed.</param>
    /// <param name="openSave">
    /// Opens (or creates) the save file at a path; when told it is temporary, the path is a fresh
    /// save of the run's own, deleted after it (no checks or backups are needed for it).
    /// </param>
    public static Command Create(Func<KeyStore, int, World> makeWorld, Func<string, bool, KeyStore> openSave)
    {
        var save = new Option<string?>("--save") { Description = "The save file to use (created if missing). Default: a fresh temporary save, deleted after." };
        var set = new Option<string[]>("--set") { Description = "KEY=VALUE written before the start (repeatable); an int when VALUE has no '.', a float otherwise." };
        var seed = new Option<string?>("--seed") { Description = "Seeds all randomness (default 1)." };
        var levels = new Option<string?>("--levels") { Description = "Levels to play in a row (default 1)." };
        var scene = new Option<string?>("--scene") { Description = "Build index to start at (default 0, the start scene)." };
        var botOpt = new Option<string?>("--bot") { Description = $"The player: {string.Join(", ", SimOptions.Bots)} (default cool)." };
        var reward = new Option<bool>("--reward") { Description = "Press the reward button instead of next, and let the rewarded advert finish.", Arity = ArgumentArity.Zero };
        var replayOut = new Option<string?>("--replay-out") { Description = "Record every frame's input to this file." };
        var replayIn = new Option<string?>("--replay") { Description = "Play this recorded input instead of a bot." };
        var outFile = new Option<string?>("--out") { Description = "Write the JSON report here instead of stdout." };
        var cmd = new Command("sim", "Play the game headless and print a JSON report.") { save, set, seed, levels, scene, botOpt, reward, replayOut, replayIn, outFile };
        cmd.Action = new CheckedAction(cmd.Name, parse =>
        {
            var raw = new RawOptions(parse.GetValue(save), parse.GetValue(set) ?? [], parse.GetValue(seed), parse.GetValue(levels), parse.GetValue(scene),
                parse.GetValue(botOpt), parse.GetValue(reward), parse.GetValue(replayOut), parse.GetValue(replayIn), parse.GetValue(outFile));
            return TryParse(raw, out var o, out var problem) ? Run(o, makeWorld, openSave) : Bad(problem);
        });
        return cmd;
    }

    /// <summary>The sim options as typed on the command line.</summary>
    public sealed record RawOptions(string? Save, IReadOnlyList<string> Sets, string? Seed, string? Levels, string? Scene, string? Bot, bool Reward, string? ReplayOut, string? ReplayIn, string? Out);

    /// <summary>Checks and converts the options; on a mistake says which option and why.</summary>
    public static bool TryParse(RawOptions raw, out SimOptions options, out string problem)
    {
        options = new SimOptions();
        problem = "";
        var sets = new List<(string, string)>();
        foreach (var s in raw.Sets)
        {
            var eq = s.IndexOf('=');
            if (eq <= 0 || !IsNumber(s[(eq + 1)..]))
            {
                problem = $"--set '{s}': write KEY=VALUE with a number as VALUE (e.g. DiamondCount=300, or coolvalue=62.5 for a float)";
                return false;
            }
            sets.Add((s[..eq], s[(eq + 1)..]));
        }
        if (!Int("--seed", raw.Seed, 1, int.MinValue, out var seed, ref problem)
            || !Int("--levels", raw.Levels, 1, 1, out var levels, ref problem)
            || !Int("--scene", raw.Scene, 0, 0, out var scene, ref problem))
        {
            return false;
        }
        if (raw.Bot != null && !SimOptions.Bots.Contains(raw.Bot))
        {
            problem = $"--bot '{raw.Bot}': choose one of {string.Join(", ", SimOptions.Bots)}";
            return false;
        }
        if (raw.Bot != null && raw.ReplayIn != null)
        {
            problem = "--bot and --replay cannot be used together: a replay plays instead of a bot";
            return false;
        }
        if (raw.ReplayIn != null && !File.Exists(raw.ReplayIn))
        {
            problem = $"--replay '{raw.ReplayIn}': no such file";
            return false;
        }
        foreach (var (name, path) in new[] { ("--out", raw.Out), ("--replay-out", raw.ReplayOut), ("--save", raw.Save) })
        {
            if (path != null && !DirectoryOk(path))
            {
                problem = $"{name} '{path}': the folder it is in does not exist";
                return false;
            }
            if (path != null && Directory.Exists(path))
            {
                problem = $"{name} '{path}': is a folder; name a file";
                return false;
            }
        }
        options = new SimOptions
        {
            SavePath = raw.Save,
            Sets = sets,
            Seed = seed,
            Levels = levels,
            StartScene = scene,
            Bot = raw.Bot ?? "cool",
            Reward = raw.Reward,
            ReplayOut = raw.ReplayOut,
            ReplayIn = raw.ReplayIn,
            Out = raw.Out,
        };
        return true;
    }

    private static bool Int(string name, string? text, int fallback, int min, out int value, ref string problem)
    {
        value = fallback;
        if (text == null)
        {
            return true;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < min)
        {
            problem = min == int.MinValue ? $"{name} '{text}': write a whole number" : $"{name} '{text}': write a whole number of at least {min}";
            return false;
        }
        return true;
    }

    private static bool DirectoryOk(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        return string.IsNullOrEmpty(dir) || Directory.Exists(dir);
    }

    private static bool IsNumber(string v) =>
        v.Contains('.') ? float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                        : int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private static int Bad(string problem, TextWriter? errors = null) => CheckedAction.Bad("sim", problem, errors);

    private static int Failed(string problem, TextWriter errors)
    {
        errors.WriteLine($"sim: error: {problem}");
        return ExitNotFinished;
    }

    /// <summary>Runs one headless session, writes the report, and returns the exit code.</summary>
    /// <param name="errors">Where the one-line errors go (standard error by default).</param>
    public static int Run(SimOptions o, Func<KeyStore, int, World> makeWorld, Func<string, bool, KeyStore> openSave, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        var result = Play(o, makeWorld, openSave, out var report, errors);
        if (report == null)
        {
            return result;
        }
        var json = report.ToJson();
        try
        {
            if (o.Out != null)
            {
                File.WriteAllText(o.Out, json + "\n");
            }
            else
            {
                Console.Out.WriteLine(json);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed($"--out '{o.Out}': cannot write the report: {e.Message}", errors);
        }
        return result;
    }

    /// <summary>Plays a session and returns its exit code and report (null when it could not start).</summary>
    public static int Play(SimOptions o, Func<KeyStore, int, World> makeWorld, Func<string, bool, KeyStore> openSave, out SimReport? report, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        report = null;
        string? temp = null;
        var path = o.SavePath;
        try
        {
            if (path == null)
            {
                temp = Path.Combine(Path.GetTempPath(), $"stylestride-sim-{Environment.ProcessId}-{Guid.NewGuid():N}");
                Directory.CreateDirectory(temp);
                path = Path.Combine(temp, "save.db");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed($"cannot make a temporary save in {Path.GetTempPath()}: {e.Message}", errors);
        }
        try
        {
            KeyStore store;
            try
            {
                store = openSave(path, temp != null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException)
            {
                // In use by another copy, out of reach, or damaged beyond replacing: the message says which.
                return Failed(e is SaveInUseException or SaveUnavailableException ? e.Message
                    : temp != null ? $"cannot make a temporary save at '{path}': {e.Message}" : $"--save '{path}': cannot open the save: {e.Message}", errors);
            }
            using (store)
            {
                World world;
                try
                {
                    world = makeWorld(store, o.Seed);
                }
                catch (LevelFileException e)
                {
                    errors.WriteLine($"sim: the levels are refused:\n{e.Message}");
                    return ExitNotFinished;
                }
                if (o.StartScene >= world.Scenes.Count)
                {
                    return Bad($"--scene {o.StartScene}: the build order has scenes 0 to {world.Scenes.Count - 1}", errors);
                }
                SimRunner runner;
                try
                {
                    runner = new SimRunner(o, world);
                }
                catch (FormatException e)
                {
                    return Bad($"--replay: {e.Message}", errors);
                }
                SimRunner.ApplySets(store, o.Sets);
                report = runner.Run();
                if (report.Error != null)
                {
                    errors.WriteLine($"sim: stopped: {report.Error}");
                    if (report.Crash != null)
                    {
                        errors.WriteLine(report.Crash);
                    }
                }
                store.Flush();
                if (store.Problem is { } lost && store.SavesPending)
                {
                    // What was played is not all on disk: the report must not read as a saved run.
                    report.Error = report.Error == null ? lost.Line : $"{report.Error}; {lost.Line}";
                    Failed(lost.Line, errors);
                    return ExitNotFinished;
                }
                return report.Error == null && report.AllFinished && report.Levels.Count == o.Levels ? ExitOk : ExitNotFinished;
            }
        }
        finally
        {
            if (temp != null)
            {
                try
                {
                    Directory.Delete(temp, true);
                }
                catch (IOException)
                {
                    // A temporary save that cannot be removed is left for the system to clean.
                }
            }
        }
    }
}
