/*
 * Runs a headless session from command-line options and reports the outcome as JSON and an exit
 * code. Create declares the options and its action validates them into a SimOptions; Run then
 * opens the store, applies the --set values, builds the world on it and lets a SimRunner play. The
 * two delegates passed to Create supply the world and the store, so this class does not decide how
 * either is made. Cleanup is nested: the store is closed first, then a temporary save folder is
 * deleted.
 */
using System.CommandLine;
using StyleStride.Platform;

namespace StyleStride.Desktop.Sim;

/// <summary>
/// `sim`: the whole game played without a window. Exit code 0 when every level finished, 1 when
/// one did not, 2 for bad arguments (with a message on stderr).
/// </summary>
public static class SimCommand
{
    /// <param name="makeWorld">Builds a world (build order registered) on the given store with the given seed.</param>
    public static Command Create(Func<KeyStore, int, World> makeWorld, Func<string, KeyStore> openSave)
    {
        var save = new Option<string?>("--save") { Description = "The save file to use (created if missing). Default: a fresh temporary save, deleted after." };
        var set = new Option<string[]>("--set") { Description = "KEY=VALUE written before the start (repeatable); an int when VALUE has no '.', a float otherwise.", AllowMultipleArgumentsPerToken = false };
        var seed = new Option<int>("--seed") { Description = "Seeds all randomness.", DefaultValueFactory = _ => 1 };
        var levels = new Option<int>("--levels") { Description = "Levels to play in a row.", DefaultValueFactory = _ => 1 };
        var scene = new Option<int>("--scene") { Description = "Build index to start at (default 0, the start scene).", DefaultValueFactory = _ => 0 };
        var botOpt = new Option<string>("--bot") { Description = "idle, cool, nerd or random.", DefaultValueFactory = _ => "cool" };
        // The command-line library refuses any other name while parsing, before the action runs.
        botOpt.AcceptOnlyFromAmong(SimOptions.Bots);
        var reward = new Option<bool>("--reward") { Description = "Press the reward button instead of next, and let the rewarded advert finish." };
        var replayOut = new Option<string?>("--replay-out") { Description = "Record every frame's input to this file." };
        var replayIn = new Option<string?>("--replay") { Description = "Play this recorded input instead of a bot." };
        var outFile = new Option<string?>("--out") { Description = "Write the JSON report here instead of stdout." };
        var cmd = new Command("sim", "Play the game headless and print a JSON report.") { save, set, seed, levels, scene, botOpt, reward, replayOut, replayIn, outFile };
        cmd.SetAction(parse =>
        {
            var sets = new List<(string, string)>();
            foreach (var s in parse.GetValue(set) ?? [])
            {
                var eq = s.IndexOf('=');
                // Refuses a missing '=' (-1) and an empty key (0). The split is at the first '=',
                // so in A=B=1 the value is "B=1", which is not a number.
                if (eq <= 0 || !IsNumber(s[(eq + 1)..]))
                {
                    Console.Error.WriteLine($"sim: --set '{s}': write KEY=VALUE with a number as VALUE (e.g. DiamondCount=300 or coolvalue=62.5).");
                    return 2;
                }
                sets.Add((s[..eq], s[(eq + 1)..]));
            }
            var o = new SimOptions
            {
                SavePath = parse.GetValue(save),
                Sets = sets,
                Seed = parse.GetValue(seed),
                Levels = parse.GetValue(levels),
                StartScene = parse.GetValue(scene),
                Bot = parse.GetValue(botOpt) ?? "cool",
                Reward = parse.GetValue(reward),
                ReplayOut = parse.GetValue(replayOut),
                ReplayIn = parse.GetValue(replayIn),
                Out = parse.GetValue(outFile),
            };
            // Run compares the number of levels reported with this one, so at least one level has
            // to be asked for.
            if (o.Levels < 1)
            {
                Console.Error.WriteLine("sim: --levels must be at least 1.");
                return 2;
            }
            if (o.ReplayIn != null && !File.Exists(o.ReplayIn))
            {
                Console.Error.WriteLine($"sim: --replay '{o.ReplayIn}': no such file.");
                return 2;
            }
            return Run(o, makeWorld, openSave);
        });
        return cmd;
    }

    /// <summary>
    /// The '.' picks the type, as the --set description promises: 62.5 must parse as a finite
    /// float, 300 as an int. So 1e3 is refused for having no '.', 3000000000 because it overflows
    /// an int, and 1.0e99 because it is not finite as a float. The invariant culture keeps '.' the
    /// decimal sign on every machine.
    /// </summary>
    private static bool IsNumber(string v) =>
        v.Contains('.') ? float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                        : int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _);

    /// <summary>Runs one headless session; returns the exit code.</summary>
    public static int Run(SimOptions o, Func<KeyStore, int, World> makeWorld, Func<string, KeyStore> openSave)
    {
        // Stays null when the caller names a save, which is how the finally block knows to leave
        // that file alone.
        string? temp = null;
        var path = o.SavePath;
        if (path == null)
        {
            // The process id and a new GUID keep simulations running side by side out of each
            // other's folders.
            temp = Path.Combine(Path.GetTempPath(), $"stylestride-sim-{Environment.ProcessId}-{Guid.NewGuid():N}");
            Directory.CreateDirectory(temp);
            path = Path.Combine(temp, "save.db");
        }
        try
        {
            KeyStore store;
            try
            {
                // An expected failure to open becomes a message and exit code 2; the return still
                // passes through the outer finally, so a temporary folder is removed.
                store = openSave(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Console.Error.WriteLine($"sim: cannot open the save '{path}': {e.Message}");
                return 2;
            }
            // Closes the store before the outer finally deletes its folder; on Windows a file that
            // is still open usually cannot be deleted.
            using (store)
            {
                // Written before the world is built, so it starts with these values; in an
                // existing save they replace what was stored under the same keys.
                SimRunner.ApplySets(store, o.Sets);
                var world = makeWorld(store, o.Seed);
                SimRunner runner;
                try
                {
                    runner = new SimRunner(o, world);
                }
                catch (FormatException e)
                {
                    // FormatException is what Replay.Read throws for a damaged recording, so its
                    // message, with the file and line, reaches the user as a bad argument.
                    Console.Error.WriteLine($"sim: {e.Message}");
                    return 2;
                }
                var report = runner.Run();
                // Flushed before the report goes out, so a failure to write the --out file comes
                // after the progress was handed on.
                store.Flush();
                var json = report.ToJson();
                if (o.Out != null)
                {
                    File.WriteAllText(o.Out, json + "\n");
                }
                else
                {
                    Console.Out.WriteLine(json);
                }
                // Both tests are needed: with --levels 3, a report holding two finished levels
                // still gives 1.
                return report.AllFinished && report.Levels.Count == o.Levels ? 0 : 1;
            }
        }
        finally
        {
            if (temp != null)
            {
                // By now the exit code is chosen; swallowing the IOException keeps a failed
                // cleanup from replacing it.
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
