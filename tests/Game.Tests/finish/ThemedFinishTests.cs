/*
 * Covers the beach, travel and Halloween finishes, which end the run where it enters instead of
 * walking on over blocks. Scene writes the store keys and builds the scene, a helper adds the
 * finish with its markers and idles, and Enter triggers it; the choice of idle shows at once,
 * while position, turn and camera need some hundred steps to settle. The spots and views differ
 * per side, so a wrong choice shows in the end position. The payout is read last, after the world
 * has run on.
 */
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Tests;

public class ThemedFinishTests
{
    private static readonly Vector3 CoolSpot = new(3, 0.6f, 26);
    private static readonly Vector3 NerdSpot = new(-3, 0.6f, 27);
    private static readonly Vector3 CoolView = new(4, 3, 18);
    private static readonly Vector3 NerdView = new(-4, 3, 18);

    /// <summary>
    /// The keys are stored before the scripts are added, so a finish that reads them as it starts
    /// sees the test's values.
    /// </summary>
    private static FinishScene Scene(GameFixture f, float cool, int bonusGirl = 0, int lvlindex = 1)
    {
        f.Store.SetFloat(GameKeys.coolvalue, cool);
        f.Store.SetInt(GameKeys.BonusGirl, bonusGirl);
        f.Store.SetInt(GameKeys.lvlindex, lvlindex);
        return new FinishScene(f);
    }

    private static BeachFinishController Beach(FinishScene s, bool bonus, SceneObject? swing = null) => s.Add<BeachFinishController>(b =>
    {
        b.LeaderBoard = s.LeaderBoard;
        b.FinishText = s.FinishText;
        b.IsBonusLevel = bonus;
        b.coolfinishpos = s.Marker("cool", CoolSpot, 200);
        b.nerdfinishpos = s.Marker("nerd", NerdSpot, 150);
        b.idlecool = new AnimSet("idlecool");
        b.idlenerd = new AnimSet("idlenerd");
        b.CameraLastPosCool = s.Marker("camCool", CoolView, 15);
        b.CameraLastPosNered = s.Marker("camNerd", NerdView, -15);
        // A null argument becomes a marker here, so a test that wants no swing has to clear the
        // field afterwards.
        b.Swing = swing ?? s.Marker("swing", Vector3.Zero);
    });

    // A bonus map whose ride is not a swing has no swing prop to hide.
    [Fact]
    public void BonusFinishesWithoutASwingPropStillClose()
    {
        var f = new GameFixture();
        var s = Scene(f, 50, 1);
        var beach = Beach(s, true);
        // Cleared after Add has stepped the world but before Enter, which is when a bonus finish
        // hides the swing.
        beach.Swing = null;
        s.Enter();
        f.Step(300);
        Assert.Equal(CoolSpot, s.Girl.Position);

        var g = new GameFixture();
        var t = Scene(g, 50, 1);
        var travel = Travel(t, true);
        travel.Swing = null;
        t.Enter();
        g.Step(300);
        Assert.Equal(1, g.Int(GameKeys.LvlFinish));
    }

    private static TravelFinishController Travel(FinishScene s, bool bonus, bool zipline = false) => s.Add<TravelFinishController>(t =>
    {
        t.LeaderBoard = s.LeaderBoard;
        t.FinishText = s.FinishText;
        t.IsBonusLevel = bonus;
        t.FinishPosCool = s.Marker("cool", CoolSpot);
        t.FinishPosNerd = s.Marker("nerd", NerdSpot);
        t.idlecool = new AnimSet("idlecool");
        t.idlenerd = new AnimSet("idlenerd");
        t.CameraLastCool = s.Marker("camCool", CoolView, 15);
        t.CameraLastPosNerd = s.Marker("camNerd", NerdView, -15);
        t.Swing = s.Marker("swing", Vector3.Zero);
        t._IsZipline = zipline;
    });

    /// <summary>
    /// On bonus levels BonusGirl decides even against the cool value: 1 with cool 20 closes on the
    /// cool side. Otherwise the cool value decides, and 50 is already cool.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 20f, true)]
    [InlineData(true, 2, 80f, false)]
    [InlineData(false, 1, 20f, false)]
    [InlineData(false, 0, 50f, true)]
    public void BeachClosesOnItsSide(bool bonus, int bonusGirl, float cool, bool coolSide)
    {
        var f = new GameFixture();
        var s = Scene(f, cool, bonusGirl);
        var swing = s.Marker("swing", Vector3.Zero);
        Beach(s, bonus, swing);
        s.Enter();
        Assert.Equal(coolSide ? "idlecool" : "idlenerd", s.Girl.Animator!.Current!.Name);
        // Only a bonus finish hides the swing.
        Assert.Equal(!bonus, swing.ActiveSelf);
        Assert.Equal(0f, s.Path.speed);
        f.Step(300);
        Assert.Equal(coolSide ? CoolSpot : NerdSpot, s.Girl.Position);
        // The beach takes its final turn from the marker, 200 or 150 as the helper set them.
        Assert.Equal(coolSide ? 200f : 150f, FinishScene.Yaw(s.Girl), 2);
        Assert.True(Vector3.Distance(coolSide ? CoolView : NerdView, s.Camera.Position) < 0.01f);
        Assert.False(s.Controller.ActiveSelf);
    }

    [Fact]
    public void BeachHidesTheSlidersOnceTheSlowApproachBegins()
    {
        var f = new GameFixture();
        var s = Scene(f, 60);
        Beach(s, false);
        f.Step(3);
        Assert.All(s.Sliders, o => Assert.True(o.ActiveSelf));
        // Set by hand in place of a slow approach: the sliders go on this flag alone, with the
        // character still outside the finish.
        f.Store.SetInt(GameKeys.LvlFinishSlowly, 1);
        f.Step();
        Assert.All(s.Sliders, o => Assert.False(o.ActiveSelf));
    }

    /// <summary>
    /// Side and idle are chosen separately: on a bonus level with BonusGirl 1 and cool 20 she
    /// slides to the cool spot but plays idlenerd.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 20f, true, "idlenerd")]
    [InlineData(true, 2, 80f, false, "idlecool")]
    [InlineData(false, 1, 20f, false, "idlenerd")]
    [InlineData(false, 2, 50f, true, "idlecool")]
    public void TravelSlidesToItsSideButIdlesByTheCoolValue(bool bonus, int bonusGirl, float cool, bool coolSide, string idle)
    {
        var f = new GameFixture();
        var s = Scene(f, cool, bonusGirl);
        Travel(s, bonus);
        s.Enter();
        Assert.Equal(idle, s.Girl.Animator!.Current!.Name);
        f.Step(300);
        Assert.Equal(coolSide ? 3f : -3f, s.Girl.Position.X, 2);
        // Only X follows the spot; the markers lie at Z 26 and 27, yet she stays where she
        // entered.
        Assert.Equal(FinishScene.FinishZ, s.Girl.Position.Z);
        // The spots have no yaw of their own here, so 210 and 165 come from the finish itself.
        Assert.Equal(coolSide ? 210f : 165f, FinishScene.Yaw(s.Girl), 2);
        Assert.True(Vector3.Distance(coolSide ? CoolView : NerdView, s.Camera.Position) < 0.01f);
    }

    [Fact]
    public void TravelOnAZiplineStopsTheZiplineRider()
    {
        var f = new GameFixture();
        var s = Scene(f, 60);
        // Both riders get a speed, so the checks can tell which of them was stopped.
        s.Zipline.SetSpeed(12);
        s.Path.SetSpeed(12);
        Travel(s, false, zipline: true);
        s.Enter();
        Assert.Equal(0f, s.Zipline.speed);
        Assert.Equal(12f, s.Path.speed);
    }

    /// <summary>
    /// The limit is the same 50, but the cool value changes only costume and turn: both cases share
    /// one closing spot and one camera view.
    /// </summary>
    [Theory]
    [InlineData(50f, "idlecoolwitch", 210f)]
    [InlineData(49.75f, "idlenerddoll", 165f)]
    public void HalloweenClosesInCostume(float cool, string idle, float yaw)
    {
        var f = new GameFixture();
        var s = Scene(f, cool);
        var home = s.Crowd("home", 1)[0];
        s.Add<HallowenFinishController>(h =>
        {
            h.LeaderBoard = s.LeaderBoard;
            h.FinishText = s.FinishText;
            h.FinishPos = s.Marker("FinishPos", new Vector3(2, 0, 30));
            h.idlecoolwitch = new AnimSet("idlecoolwitch");
            h.idlenerddoll = new AnimSet("idlenerddoll");
            h.Home = home;
            h.HomeAnim = new AnimSet("open");
            h.CameraLastPos = s.Marker("cam", CoolView);
        });
        s.Enter();
        Assert.Equal(idle, s.Girl.Animator!.Current!.Name);
        Assert.Equal("open", home.Animator!.Current!.Name);
        f.Step(300);
        Assert.Equal(yaw, FinishScene.Yaw(s.Girl), 2);
        // As in the travel finish, X is what is checked against the spot.
        Assert.Equal(2f, s.Girl.Position.X, 2);
        Assert.True(Vector3.Distance(CoolView, s.Camera.Position) < 0.01f);
    }

    /// <summary>
    /// These finishes set no multiplier of their own, so the stored 3.5 pays 3.5 × 20 = 70 on top
    /// of the 10 diamonds held.
    /// </summary>
    [Theory]
    [InlineData("beach")]
    [InlineData("travel")]
    public void ThemedFinishesPayFromTheMultiplierLeftByAnEarlierLevel(string kind)
    {
        var f = new GameFixture();
        f.Store.SetFloat(GameKeys.XMultiValue, 3.5f);
        f.Store.SetInt(GameKeys.DiamondCount, 10);
        // Level 7 is not a multiple of five, so the award isn't withheld. The cool value of 70
        // only happens to equal the award.
        var s = Scene(f, 70, lvlindex: 7);
        if (kind == "beach")
        {
            Beach(s, false);
        }
        else
        {
            Travel(s, false);
        }
        // Adding the finish and letting the level begin must leave the old multiplier in place.
        Assert.Equal(3.5f, f.Float(GameKeys.XMultiValue));
        s.Enter();
        f.Run(9);
        Assert.Equal(10 + 70, f.Int(GameKeys.DiamondCount));
        // This 70 is the run's cool value, not the diamonds paid.
        Assert.Equal(70f, f.Float(GameKeys.lvlsecondcoolvalue));
        Assert.Equal(1, f.Int(GameKeys.LvlFinish));
        Assert.True(s.LeaderBoard.ActiveSelf);
    }
}
