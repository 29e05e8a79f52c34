using System.CommandLine;
using System.Globalization;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using StyleStride.Tools.CommandLine;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Levels;

/// <summary>
/// `check-levels`: loads and validates every level, plays each with the cool and the nerd bot,
/// and prints a table; then plays all levels in one run per bot and checks that each level
/// comes to the same result as when played on its own (<see cref="ChainedRun"/>). Exits 1 when
/// a level is refused, a bot does not reach its end, a level's result depends on the levels
/// played before it, or a save fails; 2 for bad arguments (one line on standard error, as `sim` does).
/// </summary>
public static class CheckLevelsCommand
{
    public const int ExitFailed = 1;

    public static Command Create()
    {
        var seed = new Option<string?>("--seed") { Description = "Seeds all randomness (default 1)." };
        var cmd = new Command("check-levels", "Validate every level file, play each with the cool and the nerd bot, then all in one run.") { seed };
        cmd.Action = new CheckedAction(cmd.Name, parse =>
        {
            var text = parse.GetValue(seed);
            var value = 1;
            return text != null && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
                ? CheckedAction.Bad(cmd.Name, $"--seed '{text}': write a whole number")
                : Run(null, value, Console.Out);
        });
        return cmd;
    }

    /// <param name="levelsDirectory">The levels folder; null for the game's own (found as the game finds it).</param>
    public static int Run(string? levelsDirectory, int seed, TextWriter output)
    {
        IReadOnlyList<SceneDefinition> order;
        try
        {
            order = GameScenes.Load(levelsDirectory ?? GameScenes.FindLevelsDirectory());
        }
        catch (LevelFileException e)
        {
            output.WriteLine(e.Message);
            return ExitFailed;
        }
        var failures = 0;
        output.WriteLine("level  build  theme       finish      seconds  cool-bot  nerd-bot  multiplier  diamonds  problem");
        for (var index = BuildOrder.FirstLevel; index < order.Count; index++)
        {
            var cool = PlayAlone(order, seed, index, "cool", [], out var diamonds, out var coolProblem);
            var nerd = PlayAlone(order, seed, index, "nerd", [], out _, out var nerdProblem);
            var problem = coolProblem ?? nerdProblem ?? "";
            if (problem.Length > 0)
            {
                failures++;
            }
            var multiplier = cool?.Finish == "multiplier" || nerd?.Finish == "multiplier"
                ? $"{F(cool?.XMultiValue)}/{F(nerd?.XMultiValue)}" : "-";
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,5}  {2,-10}  {3,-10}  {4,7}  {5,8}  {6,8}  {7,10}  {8,8}  {9}",
                index - BuildOrder.FirstLevel + 1, index, cool?.Theme ?? nerd?.Theme ?? "?", cool?.Finish ?? nerd?.Finish ?? "?",
                F(cool?.GameSeconds), Cool(cool), Cool(nerd), multiplier, diamonds, problem));
        }
        output.WriteLine(failures == 0 ? $"all {order.Count - BuildOrder.FirstLevel} levels play to their end with both bots" : $"{failures} level(s) failed");
        var chained = ChainedRun.Check(order, seed, output);
        return failures == 0 && chained == 0 ? 0 : ExitFailed;
    }

    private static string Cool(LevelReport? r) => r is { FinishedEarly: true } ? F(r.CoolvalueAtFinish) : "-";

    private static string F(double? v) => v is { } x ? x.ToString("0.##", CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// Plays one level from its own build index on a new save holding <paramref name="saved"/>;
    /// the level's report, or null when the run threw before reporting it.
    /// </summary>
    internal static LevelReport? PlayAlone(IReadOnlyList<SceneDefinition> order, int seed, int index, string bot,
        IReadOnlyList<KeyValuePair<string, KeyValue>> saved, out int diamondsOnTrack, out string? problem)
    {
        var run = Play(order, new SimOptions { StartScene = index, Bot = bot, Seed = seed }, saved, out diamondsOnTrack, out problem);
        var level = run?.Levels.FirstOrDefault();
        problem ??= level is not { Finished: true } ? $"{bot} bot: the level did not finish" : null;
        return level;
    }

    /// <summary>Plays a run on a new in-memory save holding <paramref name="saved"/>; null when it threw (the problem says why).</summary>
    internal static SimReport? Play(IReadOnlyList<SceneDefinition> order, SimOptions options,
        IReadOnlyList<KeyValuePair<string, KeyValue>> saved, out int diamondsOnTrack, out string? problem)
    {
        diamondsOnTrack = 0;
        try
        {
            using var keys = new MemoryKeyStore();
            foreach (var (key, value) in saved)
            {
                keys.Set(key, value);
            }
            keys.Save();
            var world = new World(keys, null, options.Seed) { Presented = false };
            world.Scenes.SetBuildOrder(order);
            var runner = new SimRunner(options, world);
            var report = runner.Run();
            keys.Flush();
            diamondsOnTrack = runner.DiamondsOnTrack;
            problem = report.Error != null ? $"{options.Bot} bot: {report.Error}"
                : keys.Problem is { } lost && keys.SavesPending ? $"{options.Bot} bot: error: {lost.Line}" : null;
            return report;
        }
        catch (Exception e)
        {
            problem = $"{options.Bot} bot: {e.GetType().Name}: {e.Message}";
            return null;
        }
    }
}
