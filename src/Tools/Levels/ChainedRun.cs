using System.Globalization;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Levels;

/// <summary>
/// The chained part of `check-levels`: all levels in one run per bot from a fresh save, as a
/// player plays them in a row; then each level again on its own, on a new save holding only
/// what the run had saved for good when the level loaded (progress, diamonds, score, stage
/// scores, settings, items; none of the per-level keys). Both plays of a level must come to the
/// same result: a difference means that something an earlier level left behind changed it.
/// </summary>
public static class ChainedRun
{
    private static readonly string[] ChainBots = ["cool", "nerd"];

    /// <summary>The results compared, by the name a difference is reported with.</summary>
    private static readonly (string Name, Func<LevelReport, double> Value)[] Results =
    [
        ("side", static r => r.GirlState),
        ("cool value at the finish", static r => r.CoolvalueAtFinish),
        ("multiplier", static r => r.XMultiValue),
        ("diamonds collected", static r => r.DiamondsCollected),
        ("score gain", static r => r.YourScoreEnd - r.YourScoreStart),
    ];

    /// <summary>Prints a line for every problem and a closing line; returns the number of problems.</summary>
    public static int Check(IReadOnlyList<SceneDefinition> order, int seed, TextWriter output)
    {
        var problems = 0;
        var levels = order.Count - BuildOrder.FirstLevel;
        foreach (var bot in ChainBots)
        {
            var chain = CheckLevelsCommand.Play(order, new SimOptions { Bot = bot, Seed = seed, Levels = levels }, [], out _, out var failed);
            if (failed != null)
            {
                output.WriteLine($"chained run: {failed}");
                problems++;
            }
            foreach (var level in chain?.Levels.Where(static l => l.Finished) ?? [])
            {
                var alone = CheckLevelsCommand.PlayAlone(order, seed, level.BuildIndex, bot, level.SavedAtLoad, out _, out var aloneFailed);
                var differences = aloneFailed != null ? [$"played on its own: {aloneFailed}"] : Differences(level, alone!);
                foreach (var d in differences)
                {
                    output.WriteLine($"chained run, {bot} bot, level {level.Level}: {d}");
                    problems++;
                }
            }
        }
        output.WriteLine(problems == 0
            ? $"chained run: all {levels} levels played in a row match their own plays with both bots"
            : $"chained run: {problems} problem(s)");
        return problems;
    }

    /// <summary>Each result in which a level played in a row differs from the same level played on its own.</summary>
    public static IReadOnlyList<string> Differences(LevelReport inRow, LevelReport alone) =>
        Results.Where(r => r.Value(inRow) != r.Value(alone))
            .Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Name} {r.Value(inRow):0.##} in the run, {r.Value(alone):0.##} on its own"))
            .ToList();
}
