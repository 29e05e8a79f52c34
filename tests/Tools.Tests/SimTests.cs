/*
 * Plays real levels without a screen and checks the reports, exit codes and files that come out.
 * Tests enter at one of three depths: Play builds a world and returns its SimReport,
 * SimCommand.Run takes ready-made options and returns an exit code, and Command parses arguments
 * as a shell user would give them. Tests share no state, since each run gets a new MemoryKeyStore
 * and files go into the test's own TempDir. Within a run the order matters: sets go into the store
 * first, then a world is made over that store, then the runner plays it.
 */
using System.CommandLine;
using System.Text.Json;
using StyleStride.Game.State;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Tests;

/// <summary>The headless player played in-process on the real levels, each run on a fresh in-memory store.</summary>
public sealed class SimTests
{
    /// <summary>
    /// Skips argument parsing and exit codes, so a run that stops early shows up in the report's
    /// Error. Pass keys to start from a prepared store; with null the run starts on an empty one.
    /// </summary>
    private static SimReport Play(SimOptions o, MemoryKeyStore? keys = null)
    {
        keys ??= new MemoryKeyStore();
        // Sets are written before the world is made, so the world already finds them in the store
        // when it is built.
        SimRunner.ApplySets(keys, o.Sets);
        return new SimRunner(o, SimWorlds.Make(keys, o.Seed)).Run();
    }

    /// <summary>
    /// Returns the exit code of one parsed sim command. The "sim" word is put in front here, so
    /// callers pass only the options.
    /// </summary>
    private static int Command(params string[] args)
    {
        var root = new RootCommand { SimCommand.Create(SimWorlds.Make, (_, _) => new MemoryKeyStore()) };
        return root.Parse(["sim", .. args]).Invoke();
    }

    [Theory]
    [InlineData("cool")]
    [InlineData("random")]
    public void The_same_seed_gives_the_same_report(string bot)
    {
        // Each call builds its own store and world, so equal text cannot come from state carried
        // over from the first run.
        var a = Play(new SimOptions { Bot = bot, Seed = 7 }).ToJson();
        var b = Play(new SimOptions { Bot = bot, Seed = 7 }).ToJson();
        Assert.Equal(a, b);
        if (bot == "random")
        {
            // The seed reaches the bot's drags: another seed plays another run.
            Assert.NotEqual(a, Play(new SimOptions { Bot = bot, Seed = 8 }).ToJson());
        }
    }

    [Fact]
    public void A_recorded_replay_reproduces_the_report_byte_for_byte()
    {
        using var dir = new TempDir();
        // The random bot makes the recording depend on its drags, and two levels make the replay
        // carry input across a level change.
        var recorded = new SimOptions { Bot = "random", Seed = 3, Levels = 2, ReplayOut = dir.File("run.replay"), Out = dir.File("a.json") };
        Assert.Equal(0, SimCommand.Run(recorded, SimWorlds.Make, (_, _) => new MemoryKeyStore()));
        // Seed and level count repeat the recording's, because the seed also goes into the world,
        // not only into the bot. No bot is named, as a replay together with a bot is refused.
        var replayed = new SimOptions { Seed = 3, Levels = 2, ReplayIn = dir.File("run.replay"), Out = dir.File("b.json") };
        Assert.Equal(0, SimCommand.Run(replayed, SimWorlds.Make, (_, _) => new MemoryKeyStore()));
        Assert.Equal(File.ReadAllBytes(dir.File("a.json")), File.ReadAllBytes(dir.File("b.json")));
        Assert.StartsWith($"{Replay.Magic} {Replay.Version} 1280 720", File.ReadLines(dir.File("run.replay")).First());
    }

    [Fact]
    public void Level_one_from_the_start_scene_reports_the_level_and_leaves_it_by_the_next_button()
    {
        var report = Play(new SimOptions { Bot = "cool", Sets = [(GameKeys.DiamondCount, "100")] });
        var l = Assert.Single(report.Levels);
        Assert.Null(report.Error);
        Assert.Equal((6, 1, "school", "plain", true), (l.BuildIndex, l.Level, l.Theme, l.Finish, l.Finished));
        Assert.Equal(100, l.DiamondsStart);
        Assert.InRange(l.DiamondsCollected, 1, 7);
        // A plain finish awards nothing: the balance is the start plus the track pickups.
        Assert.Equal(l.DiamondsStart + l.DiamondsCollected, l.DiamondsEnd);
        Assert.True(l.CoolvalueAtFinish > 65, $"the cool bot ended at {l.CoolvalueAtFinish}");
        Assert.Equal(1, l.GirlState);
        Assert.True(l.YourScoreEnd > l.YourScoreStart);

        // Keys are taken after the press, before level 2 loads and resets its keys.
        var keys = report.Keys.ToDictionary(k => k.Key, k => k.Value);
        // The level played has build index 6, so advancing by the next button leaves 7 here.
        Assert.Equal(KeyValue.OfInt(7), keys[GameKeys.lvl]);
        Assert.Equal(KeyValue.OfInt(1), keys[GameKeys.LvlFinish]);
        Assert.Equal(KeyValue.OfInt(l.DiamondsEnd), keys[GameKeys.DiamondCount]);

        // Events run in level time and end with the level's completion, nothing of the next scene.
        var start = report.Events.Single(e => e.Kind == "analytics" && e["status"] == "start");
        // The last argument is a number of decimals: both times are rounded to one decimal before
        // they are compared.
        Assert.Equal(1.0, start.T, 1);
        var levelEvents = report.Events.SkipWhile(e => e != start).ToList();
        // Zipping the list with itself shifted by one pairs neighbours: a, b, c gives (a, b) and
        // (b, c). Equal times are allowed, going backwards is not.
        Assert.True(levelEvents.Zip(levelEvents.Skip(1)).All(p => p.First.T <= p.Second.T));
        Assert.Equal(("analytics", "complete"), (report.Events[^1].Kind, report.Events[^1]["status"]));
        Assert.InRange(report.Events[^1].T, l.GameSeconds + SimRunner.AfterPanelSeconds, l.GameSeconds + SimRunner.AfterPanelSeconds + 0.1);

        using var json = JsonDocument.Parse(report.ToJson());
        var level = json.RootElement.GetProperty("levels")[0];
        // Names are compared in order, so adding, renaming or moving a field of the level report
        // fails here.
        Assert.Equal(["buildIndex", "level", "theme", "finish", "finished", "gameSeconds", "girlState", "coolvalueAtFinish", "xMultiValue", "diamondsStart",
            "diamondsCollected", "diamondsEnd", "yourScoreStart", "yourScoreEnd", "winnerPanel", "bonusGirl"], level.EnumerateObject().Select(p => p.Name));
        // A run without an error leaves the property out of the JSON altogether; it is not written
        // as null.
        Assert.False(json.RootElement.TryGetProperty("error", out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_multiplier_level_pays_its_award_and_the_reward_button_its_bonus_and_advances(bool reward)
    {
        var report = Play(new SimOptions { Bot = "cool", StartScene = 9, Reward = reward });
        var l = Assert.Single(report.Levels);
        Assert.Null(report.Error);
        Assert.Equal(("multiplier", true), (l.Finish, l.Finished));
        Assert.True(l.XMultiValue >= 1, $"multiplier {l.XMultiValue}");
        // The award multiplies first and then cuts to an int, while the bonus cuts the multiplier
        // first. With 2.5 the award is (int)50 = 50 and the bonus is 2 * 20 = 40.
        var award = (int)(l.XMultiValue * 20);
        var bonus = reward ? (int)MathF.Truncate(l.XMultiValue) * 20 : 0;
        Assert.Equal(l.DiamondsStart + l.DiamondsCollected + award + bonus, l.DiamondsEnd);
        // Load events are filtered out, so the expected list is empty without the reward button
        // and exactly show, reward, close with it.
        var rewarded = report.Events.Where(e => e.Kind == "advert" && e["type"] == "rewarded" && e["action"] != "load").Select(e => e["action"]).ToList();
        Assert.Equal(reward ? ["show", "reward", "close"] : [], rewarded);
        Assert.Equal(10, report.Keys.Single(k => k.Key == GameKeys.lvl).Value.Int);
    }

    [Fact]
    public void A_level_that_shows_no_panel_in_time_stops_the_run_unfinished()
    {
        using var dir = new TempDir();
        // Two levels are asked for so that a single entry in the report proves the run stopped at
        // the first. The report is still written although the exit code is 1.
        var o = new SimOptions { Bot = "idle", LevelTimeout = 1f, Levels = 2, Out = dir.File("r.json") };
        Assert.Equal(1, SimCommand.Run(o, SimWorlds.Make, (_, _) => new MemoryKeyStore()));
        using var json = JsonDocument.Parse(File.ReadAllText(dir.File("r.json")));
        var levels = json.RootElement.GetProperty("levels");
        Assert.Equal(1, levels.GetArrayLength());
        Assert.False(levels[0].GetProperty("finished").GetBoolean());
        // Play may overshoot the one-second limit by at most a tenth of a second.
        Assert.InRange(levels[0].GetProperty("gameSeconds").GetDouble(), 1, 1.1);
        Assert.Contains("no next-level panel", json.RootElement.GetProperty("error").GetString());
    }

    [Fact]
    public void A_replay_that_pauses_the_game_for_good_still_ends_the_run()
    {
        using var dir = new TempDir();
        // Idle, then the pause button (top left) is pressed and the finger stays there.
        var lines = new List<string> { $"{Replay.Magic} {Replay.Version} 1280 720" };
        lines.AddRange(Enumerable.Repeat("0 640 432", 20));
        lines.Add("1 60 60");
        lines.AddRange(Enumerable.Repeat("0 60 60", 400));
        File.WriteAllLines(dir.File("pause.replay"), lines);
        var report = Play(new SimOptions { ReplayIn = dir.File("pause.replay"), LevelTimeout = 1f });
        Assert.Contains("paused", report.Error);
        Assert.False(Assert.Single(report.Levels).Finished);
        Assert.Equal(1, report.Keys.Single(k => k.Key == GameKeys.GameStop).Value.Int);
    }

    /// <summary>
    /// 0 is a run that completed, 1 a run that started but ended with an error, 2 arguments that
    /// were refused.
    /// </summary>
    [Theory]
    [InlineData(0, "--bot", "idle")]
    [InlineData(1, "--scene", "1")]
    [InlineData(2, "--bot", "x")]
    [InlineData(2, "--levels", "0")]
    [InlineData(2, "--seed", "one")]
    [InlineData(2, "--seed")]
    [InlineData(2, "--set", GameKeys.DiamondCount)]
    [InlineData(2, "--set", "=5")]
    [InlineData(2, "--set", "coolvalue=high")]
    [InlineData(2, "--set", "coolvalue=1.2.3")]
    [InlineData(2, "--replay", "/no/such/file.replay")]
    [InlineData(2, "--scene", "999")]
    [InlineData(2, "--scene", "-1")]
    [InlineData(2, "--out", "/no/such/folder/report.json")]
    [InlineData(2, "--reward", "yes")]
    [InlineData(2, "--colour", "red")]
    public void Exit_codes(int expected, params string[] args)
    {
        using var dir = new TempDir();
        // Cases without their own --out get one in the temporary folder, which keeps reports there
        // and avoids giving the option twice.
        var out_ = args.Contains("--out") ? [] : new[] { "--out", dir.File("r.json") };
        Assert.Equal(expected, Command([.. args, .. out_]));
    }

    [Theory]
    [InlineData("--out")]
    [InlineData("--replay-out")]
    [InlineData("--save")]
    public void A_folder_where_a_file_belongs_is_refused_before_anything_plays(string option)
    {
        using var dir = new TempDir();
        // Counts calls of the store factory; zero afterwards shows that the path was refused
        // before a store was opened, hence before any world existed.
        var opened = 0;
        var root = new RootCommand { SimCommand.Create(SimWorlds.Make, (_, _) => { opened++; return new MemoryKeyStore(); }) };
        Assert.Equal(2, root.Parse(["sim", option, dir.Path]).Invoke());
        Assert.Equal(0, opened);
    }

    [Fact]
    public void A_damaged_replay_and_a_replay_with_a_bot_are_bad_arguments()
    {
        using var dir = new TempDir();
        // The header and first input line are valid and only the last coordinate is not a number,
        // so the reader has to check past the start.
        File.WriteAllLines(dir.File("bad.replay"), [$"{Replay.Magic} {Replay.Version} 1280 720", "1 640 360", "2 640 x"]);
        Assert.Equal(2, Command("--replay", dir.File("bad.replay"), "--out", dir.File("r.json")));
        Assert.False(File.Exists(dir.File("r.json")));
        // This replay is well formed, which leaves the added --bot as the reason for the refusal.
        File.WriteAllLines(dir.File("ok.replay"), [$"{Replay.Magic} {Replay.Version} 1280 720", "0 640 360"]);
        Assert.Equal(2, Command("--replay", dir.File("ok.replay"), "--bot", "cool", "--out", dir.File("r.json")));
    }

    /// <summary>
    /// The dot alone decides the kind, not the value: "3" gives an int 3 and "3.0" a float 3. The
    /// field of the other kind must stay 0.
    /// </summary>
    [Theory]
    [InlineData("3", KeyKind.Int, 3, 0f)]
    [InlineData("-2", KeyKind.Int, -2, 0f)]
    [InlineData("3.0", KeyKind.Float, 0, 3f)]
    [InlineData(".5", KeyKind.Float, 0, 0.5f)]
    [InlineData("62.25", KeyKind.Float, 0, 62.25f)]
    public void Set_writes_an_int_without_a_dot_and_a_float_with_one(string text, KeyKind kind, int i, float f)
    {
        var keys = new MemoryKeyStore();
        SimRunner.ApplySets(keys, [("k", text)]);
        Assert.Equal(new KeyValue(kind, i, f), keys.Snapshot().Single().Value);
        // The value has to be in the durable view as well as the snapshot, with no further call
        // after ApplySets.
        Assert.Equal(new KeyValue(kind, i, f), keys.Durable("k"));
    }

    [Fact]
    public void Set_keys_reach_the_game_and_the_report_with_their_kind()
    {
        var report = Play(new SimOptions { Bot = "idle", Sets = [("probeInt", "4"), ("probeFloat", "4.5")] });
        using var json = JsonDocument.Parse(report.ToJson());
        var keys = json.RootElement.GetProperty("keys");
        // Raw text is compared because a parsed number would hide the kind: an int 4 written as
        // 4.0 would fail here.
        Assert.Equal("4", keys.GetProperty("probeInt").GetRawText());
        Assert.Equal("4.5", keys.GetProperty("probeFloat").GetRawText());
    }
}
