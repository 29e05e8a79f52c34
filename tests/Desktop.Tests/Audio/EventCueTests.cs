/*
 * Checks which sounds the game starts, on two levels. The theory plays a whole level through
 * SimRunner with a SoundPlayer stepped from the world's fixed steps, and compares the clip names
 * collected with the ones expected for that level and bot. The fact skips the player and the
 * level: it changes keys and raises analytics events on a bare world, then reads what EventCues
 * puts in a list.
 */
using StyleStride.Desktop.Audio;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;
using StyleStride.Tools.Sim;

namespace StyleStride.Desktop.Tests.Audio;

/// <summary>The moments a player notices are heard: levels played headless by the bot, a purchase, a restart.</summary>
public sealed class EventCueTests
{
    /// <summary>The sounds started while a bot plays the level at <paramref name="buildIndex"/> to its next-level panel.</summary>
    private static List<string> SoundsOf(int buildIndex, string bot)
    {
        var keys = new MemoryKeyStore();
        var world = SimWorlds.Make(keys, 1);
        using var player = new SoundPlayer(background: false);
        var heard = new List<string>();
        player.ClipStarted += (name, _) => heard.Add(name);
        // The player is driven by game time: each fixed step updates it from the world, then pumps
        // it by that same step.
        world.FixedStepDone += () =>
        {
            player.Update(world, false);
            player.Pump(GameClock.FixedStep);
        };
        // Levels defaults to 1, so the run covers one level, the 3 s after its panel opens and the
        // press of Next; sounds from those last parts are in the list too.
        var report = new SimRunner(new SimOptions { StartScene = buildIndex, Bot = bot }, world).Run();
        // A timeout or an exception in the game ends up in Error, so a broken run fails here and
        // not as a missing sound.
        Assert.Null(report.Error);
        return heard;
    }

    /// <summary>
    /// Each row names only some of the level's sounds; others may be heard without failing it.
    /// </summary>
    [Theory]
    [InlineData(6, "cool", new[] { SoundNames.GateCool, SoundNames.ItemGood, SoundNames.LookCool, SoundNames.FinishFanfare, SoundNames.Leaderboard })]
    [InlineData(7, "nerd", new[] { SoundNames.GateNerd, SoundNames.DoorGood, SoundNames.ItemBad, SoundNames.FinishFanfare })]
    [InlineData(9, "nerd", new[] { SoundNames.Boing, SoundNames.CountTick, SoundNames.WinnerFanfare })]
    [InlineData(10, "cool", new[] { SoundNames.SkateRoll, SoundNames.SwingWhoosh })]
    [InlineData(12, "nerd", new[] { SoundNames.MudSplat, SoundNames.SkateRoll })]
    [InlineData(14, "cool", new[] { SoundNames.BoyCheer, SoundNames.MudSplat, SoundNames.Boing })]
    [InlineData(15, "cool", new[] { SoundNames.ZiplineZip, SoundNames.CubePop })]
    [InlineData(17, "cool", new[] { SoundNames.SurfSplash })]
    public void A_played_level_sounds_its_moments(int buildIndex, string bot, string[] expected)
    {
        var heard = SoundsOf(buildIndex, bot);
        foreach (var name in expected)
        {
            Assert.True(heard.Contains(name), $"level at {buildIndex} with the {bot} bot never sounded {name}; it sounded {string.Join(", ", heard.Distinct())}");
        }
        Assert.Contains(heard, n => n.StartsWith("Diamond", StringComparison.Ordinal));
        Assert.All(heard, n => Assert.NotNull(SoundBank.Find(n)));
        // Holds for every row, also those that do not list the fanfare: exactly one per level.
        Assert.Single(heard, SoundNames.FinishFanfare);
    }

    [Fact]
    public void A_purchase_and_a_restart_are_heard_and_what_was_so_at_load_is_not()
    {
        var keys = new MemoryKeyStore();
        keys.SetInt("DiamondCount", 500);
        keys.SetInt("LvlFinish", 1);
        var world = new World(keys);
        var cues = new EventCues();
        cues.Attach(world);
        var sounds = new List<string>();
        cues.Update(sounds);
        // Neither the first update nor a repeat may sound the 500 diamonds or the finished level
        // already stored.
        cues.Update(sounds);
        Assert.Empty(sounds);
        keys.SetInt("DiamondCount", 200);
        world.Services.Analytics.Progression(ProgressionStatus.Fail, "3");
        world.Services.Analytics.Progression(ProgressionStatus.Complete, "3");
        cues.Update(sounds);
        // Equal checks order and count: the drop from 500 to 200 gives one Purchase, placed after
        // LevelFail although the key was written first, and Complete adds nothing.
        Assert.Equal([SoundNames.LevelFail, SoundNames.Purchase], sounds);
    }
}
