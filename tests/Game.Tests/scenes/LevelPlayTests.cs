/*
 * Plays shipped levels through GameFixture without a window, from the opening tap to the finish,
 * and checks what the scripts leave behind. Tests open a scene by its build index, press TapArea
 * to start, then let the host run frames until LvlFinish becomes 1 or a limit passes. Results are
 * read from stored keys and from objects found by name or tag. Values that rise and fall during a
 * run are caught inside the condition the host keeps checking, because they are gone by the
 * finish.
 */
using StyleStride.Game.Movement;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>The built levels are played headless: tap, steer, and run to the finish.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// Loaded once for the class. The tests use it to find the last scene, to name a level in a
    /// failure and to fill a build order by hand.
    /// </summary>
    private static readonly IReadOnlyList<SceneDefinition> Scenes = GameScenes.Load(GameScenes.FindLevelsDirectory());

    /// <summary>
    /// Build indexes count the six fixed scenes first, so level 1 is index 6 and level 4 is index
    /// 9.
    /// </summary>
    private static GameFixture Open(int buildIndex) => ShippedLevel.Open(buildIndex);

    [Fact]
    public void Level_one_starts_on_the_tap_steers_with_the_drag_and_reaches_the_finish()
    {
        var f = Open(6);
        var runner = f.World.FindWithTag("PlayerMain")!;
        Assert.Equal(0, f.Int(GameKeys.LvlStart));
        Assert.Equal(1, f.Int(GameKeys.lvlindex));
        Assert.Equal("BE NERD", f.World.FindByName("Be")!.UiAs<UiText>()!.Text);

        f.Host.PressUi("TapArea");
        f.Step(2);
        Assert.Equal(1, f.Int(GameKeys.LvlStart));
        f.Run(1);
        Assert.True(runner.GetScript<PathFollower>()!.distanceTravelled > 8, "the runner walks after the tap");

        // A drag to the left moves the steering value and the runner sideways.
        f.Host.Press(0.5f);
        // The press gets a step of its own, so the moves that follow count as a drag from 0.5. The
        // last one reaches 0.5 - 19 * 0.005 = 0.405.
        f.Step();
        for (var i = 0; i < 20; i++)
        {
            f.Host.MoveTo(0.5f - i * 0.005f);
            f.Step();
        }
        // Read while the finger is still down, so that letting go cannot change the value first.
        var steer = f.World.FindWithTag("Controller")!.GetScript<yeni>()!.xpos;
        f.Host.Release();
        Assert.NotEqual(0, steer);

        Assert.True(f.Host.RunUntil(() => f.Int(GameKeys.LvlFinish) == 1, 40), "the run reaches the finish");
        f.Step();
        Assert.True(f.World.FindByName("NextPanel")!.ActiveSelf);
        // The state is 0 until she has taken a side, so this range demands that the run gave her
        // one.
        Assert.InRange(f.Int(GameKeys.GirlState), 1, 2);
        Assert.Equal(1, f.Int(GameKeys.LvlFinishEarly));
        // The leaderboard is open with the player's row among the rivals'.
        Assert.True(f.World.FindByName("LeaderBoard")!.ActiveSelf);
        Assert.Single(f.World.FindAllWithTag("you"));
        Assert.True(f.World.FindByName("List")!.Children.Count > FinishWiring.PlacedRows);
    }

    [Theory]
    [InlineData(9, "trampoline")]
    [InlineData(12, "skate and mud")]
    [InlineData(8, "stick")]
    [InlineData(17, "surf")]
    public void The_track_features_of_a_level_act_on_the_way(int buildIndex, string feature)
    {
        var f = Open(buildIndex);
        var girl = f.World.FindWithTag("Player")!;
        var runner = f.World.FindWithTag("PlayerMain")!.GetScript<PathFollower>()!;
        float highest = 0;
        int skate = 0, owned = 0, held = 0;
        var beam = false;
        f.Host.PressUi("TapArea");
        // The condition doubles as a probe: each check records the highest values so far before it
        // tests for the finish. NoAnim, for one, is back at 0 by the end, so reading it only
        // afterwards would miss it.
        Assert.True(f.Host.RunUntil(() =>
        {
            highest = MathF.Max(highest, girl.Position.Y);
            skate = Math.Max(skate, f.Int(GameKeys.Skate));
            owned = Math.Max(owned, f.Int(GameKeys.NoAnim));
            // Counts the checks at which the runner stands still. Those after LvlFinishEarly is
            // set are left out, since a stop at the finish is not the mud.
            held += runner.speed == 0 && f.Int(GameKeys.LvlFinishEarly) == 0 ? 1 : 0;
            beam |= runner.stick;
            return f.Int(GameKeys.LvlFinish) == 1;
        }, 60), feature);
        switch (feature)
        {
            case "trampoline":
                Assert.True(highest > 3.4f, $"lifted to the top floor: {highest}");
                break;
            case "skate and mud":
                Assert.Equal(1, skate);
                Assert.InRange(held, 100, 140); // two seconds stuck in the mud, at 60 frames a second
                break;
            case "stick":
                Assert.True(beam, "the beam walk ran");
                break;
            // Covers the surf row, where NoAnim must have reached 1 on the way.
            default:
                Assert.Equal(1, owned);
                break;
        }
        Assert.Equal(0, f.Int(GameKeys.NoAnim));
    }

    /// <summary>
    /// With 0 stored, when no winner is recorded, she wears the same accessory as for 2.
    /// </summary>
    [Theory]
    [InlineData(1, "BonusCrown", "BonusBook")]
    [InlineData(2, "BonusBook", "BonusCrown")]
    [InlineData(0, "BonusBook", "BonusCrown")]
    public void The_bonus_heroine_wears_the_accessory_of_the_last_winner(int bonusGirl, string shown, string hidden)
    {
        var f = new GameFixture();
        // Stored before the scene loads, so that the value is already there when its scripts
        // start.
        f.Store.SetInt(GameKeys.BonusGirl, bonusGirl);
        f.World.Scenes.SetBuildOrder(Scenes);
        f.World.Scenes.LoadNow(10);
        f.Step();
        Assert.True(f.World.FindByName(shown)!.ActiveSelf);
        Assert.False(f.World.FindByName(hidden)!.ActiveSelf);
    }

    [Fact]
    public void Next_after_the_last_level_goes_through_the_start_scene_to_level_one()
    {
        var f = Open(Scenes.Count - 1);
        f.World.FindByName("Canvas")!.GetScript<canvascontroller>()!.LvlNext();
        // A requested scene is loaded during a step, and this passes through two scenes, so one
        // step would not be enough.
        f.Step(3);
        Assert.Equal(0, f.Int(GameKeys.lvl));
        Assert.Equal(BuildOrder.FirstLevel, f.World.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(9)] // multiplier walk, trampoline, winner panel
    [InlineData(10)] // bonus map with a swing
    [InlineData(13)] // prison road: mud and skate
    [InlineData(15)] // zipline bonus map
    [InlineData(17)] // beach: surf and crab
    [InlineData(21)] // Halloween
    [InlineData(28)] // travel zipline
    public void A_level_runs_to_its_end_without_steering(int buildIndex)
    {
        var f = Open(buildIndex);
        // Looked up before the run, while the level is as built. It must equal what the run saw,
        // so a level without a ride fails if Swing is ever 1.
        var hasRide = f.World.FindByName("SwingCarrier") != null || f.World.FindByName("ZiplineRider") != null;
        var rode = false;
        f.Host.PressUi("TapArea");
        bool Done()
        {
            // Swing returns to 0 before the finish, so it is remembered here once seen.
            rode |= f.Int(GameKeys.Swing) == 1;
            return f.Int(GameKeys.LvlFinish) == 1;
        }
        Assert.True(f.Host.RunUntil(Done, 60), $"{Scenes[buildIndex].Name} reaches its finish");
        // A ride is set up on the way and taken down before the finish.
        Assert.Equal(hasRide, rode);
        Assert.Equal(0, f.Int(GameKeys.Swing));
        // Level 4 is index 9, and 9 % 5 = 4. Of the rows above only that one enters this branch.
        if (buildIndex % 5 == 4)
        {
            // The stage's fourth level shows the winner panel, which records the winning style.
            Assert.InRange(f.Int(GameKeys.BonusGirl), 1, 2);
        }
        // Every cube along a zipline bursts as the rider passes.
        Assert.All(f.World.AllObjects().Where(o => o.Name == "ZiplineCube"), c => Assert.False(c.Renderer!.Visible));
    }
}
