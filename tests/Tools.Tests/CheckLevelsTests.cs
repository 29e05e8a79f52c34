/*
 * Calls the check-levels command inside the test process and judges it by its exit code and
 * printed text. The tests that play levels first build a throw-away folder with the Levels helper,
 * then hand its path and a StringWriter to the command. Argument errors go through the
 * command-line parser instead, and the comparison behind the chained run is tested directly on
 * hand-made reports, without playing anything.
 */
using StyleStride.Game.Scenes;
using StyleStride.TestSupport;
using StyleStride.Tools.Levels;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Tests;

/// <summary>check-levels on a small levels folder: the real first level and a bonus level, then a broken file.</summary>
public sealed class CheckLevelsTests
{
    /// <summary>
    /// The caller owns the returned folder and must dispose it. Files enter build.json in argument
    /// order, which sets the order of the levels.
    /// </summary>
    private static TempDir Levels(params (string Name, string Text)[] files)
    {
        var dir = new TempDir();
        var game = GameScenes.FindLevelsDirectory();
        // Six scenes come before the levels, so the first file gets index 6, the number its row is
        // expected to show.
        var names = new List<string> { "start", "room", "settings", "welcome", "forward", "forward" };
        foreach (var (name, text) in files)
        {
            // Text that opens with a brace is written as it stands; anything else names a shipped
            // level file to copy.
            File.WriteAllText(dir.File(name), text.StartsWith('{') ? text : File.ReadAllText(Path.Combine(game, text)));
            names.Add(name);
        }
        File.WriteAllText(dir.File("build.json"), "{ \"scenes\": [" + string.Join(", ", names.Select(n => $"\"{n}\"")) + "] }");
        return dir;
    }

    [Fact]
    public void Each_level_gets_a_row_with_both_bots_and_a_clean_set_exits_0()
    {
        using var dir = Levels(("a.json", "level01.json"), ("b.json", "level05.json"));
        var output = new StringWriter();
        Assert.Equal(0, CheckLevelsCommand.Run(dir.Path, 1, output));
        var rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line before the levels, two level rows, the totals and the chained run: 1 + 2 + 1 +
        // 1 = 5.
        Assert.Equal(5, rows.Length);
        var first = rows[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["1", "6", "school", "plain"], first[..4]);
        // The cool bot ends cool and the nerd bot nerd; the bonus level's 26 diamonds are counted.
        Assert.True(float.Parse(first[5], System.Globalization.CultureInfo.InvariantCulture) > 65);
        Assert.True(float.Parse(first[6], System.Globalization.CultureInfo.InvariantCulture) < 35);
        Assert.EndsWith("26", rows[2].TrimEnd());
        Assert.Contains("all 2 levels", rows[3]);
        // Played in a row, each level comes to what it comes to on its own.
        Assert.Equal("chained run: all 2 levels played in a row match their own plays with both bots", rows[4].TrimEnd());
    }

    [Fact]
    public void The_chained_run_names_each_result_that_differs_from_the_level_played_on_its_own()
    {
        var alone = new LevelReport { GirlState = 1, CoolvalueAtFinish = 100, XMultiValue = 0, DiamondsCollected = 5, YourScoreStart = 500, YourScoreEnd = 650 };
        var leaked = new LevelReport { GirlState = 1, CoolvalueAtFinish = 20, XMultiValue = 10, DiamondsCollected = 5, YourScoreStart = 800, YourScoreEnd = 830 };
        // Scores are compared by gain, not by total: 830 - 800 = 30 against 650 - 500 = 150. Equal
        // state and diamonds go unnamed.
        Assert.Equal(
            ["cool value at the finish 20 in the run, 100 on its own", "multiplier 10 in the run, 0 on its own", "score gain 30 in the run, 150 on its own"],
            ChainedRun.Differences(leaked, alone));
        Assert.Empty(ChainedRun.Differences(alone, alone));
    }

    [Theory]
    [InlineData("--seed", "one")]
    [InlineData("--seed")]
    [InlineData("--colour", "red")]
    [InlineData("extra")]
    public void Bad_arguments_exit_2_as_for_sim(params string[] args) =>
        Assert.Equal(2, new System.CommandLine.RootCommand { CheckLevelsCommand.Create() }.Parse(["check-levels", .. args]).Invoke());

    [Fact]
    public void A_refused_level_file_is_named_and_exits_1()
    {
        // The broken text is well-formed JSON, so its content has to cause the refusal, not its
        // syntax.
        using var dir = Levels(("a.json", "level01.json"), ("broken.json", "{ \"theme\": \"moon\" }"));
        var output = new StringWriter();
        Assert.Equal(1, CheckLevelsCommand.Run(dir.Path, 1, output));
        Assert.Contains("broken.json", output.ToString());
    }
}
