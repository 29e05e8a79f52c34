/*
 * Plays the end of a level on the scenes LevelScenes builds: the tests set the finish keys in the
 * store by hand, step so the canvas script can react, then read which panels show. The reward
 * tests start from AtNextPanel, which stops at the open next panel with 100 diamonds, then press
 * Reward or Next and watch the diamonds, the advert and the scene index. Analytics levels are the
 * build index minus 5, so index 7 reports "2".
 */
using StyleStride.Game.State;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Tests;

public class CanvasTests
{
    [Theory]
    [InlineData(9, true, true)] // level 4: diamond bar and winner panel
    [InlineData(7, true, false)] // level 2: diamond bar only
    [InlineData(10, false, false)] // level 5: neither
    public void FinishKeysDriveTheDiamondBarWinnerPanelAndNextPanel(int buildIndex, bool bar, bool winner)
    {
        var s = new LevelScenes();
        s.Open(buildIndex);
        s.F.Store.SetInt(GameKeys.LvlFinishEarly, 1);
        s.F.Store.SetInt(GameKeys.diamondchange, 1);
        s.F.Step();
        Assert.Equal(bar, s.Active("diamondbar"));
        Assert.Equal(bar, s.Active("diamondmove"));
        Assert.Equal(winner, s.Active("Winnerpanel"));
        // Pause and the haptics toggle give way to the diamond bar; on level 5, which shows no
        // bar, they stay up until the next panel opens.
        Assert.Equal(!bar, s.Active("Pause"));
        Assert.Equal(!bar, s.Active("_Vib"));

        s.F.Run(2.1f);
        // Only a level with the bar consumes diamondchange; on level 5 the key is still 1 after
        // the wait.
        Assert.Equal(bar ? 0 : 1, s.F.Store.GetInt(GameKeys.diamondchange));
        Assert.False(s.Active("diamondmove"));
        Assert.False(s.Active("Winnerpanel"));
        Assert.Equal(bar, s.Active("diamondbar"));

        // The last finish key clears the screen for the next panel on all three rows, whatever the
        // earlier keys showed.
        s.F.Store.SetInt(GameKeys.LvlFinish, 1);
        s.F.Step();
        Assert.True(s.Active("Nextpanel"));
        Assert.False(s.Active("Pause"));
        Assert.False(s.Active("Be"));
        Assert.False(s.Active("diamondbar"));
        Assert.False(s.Active("_Vib"));
    }

    /// <summary>
    /// The diamonds and multiplier are stored before the scene opens, LvlFinish only once it runs.
    /// With fill false the advert service has nothing to show when Reward is pressed.
    /// </summary>
    private static LevelScenes AtNextPanel(int buildIndex, float multiplier, bool fill = true)
    {
        var s = new LevelScenes();
        ((LocalAdverts)s.F.World.Services.Adverts).Fill = fill;
        s.F.Store.SetInt(GameKeys.DiamondCount, 100);
        s.F.Store.SetFloat(GameKeys.XMultiValue, multiplier);
        s.Open(buildIndex);
        s.F.Store.SetInt(GameKeys.LvlFinish, 1);
        s.F.Step();
        s.F.Run(3.5f); // the scene's interstitial has closed
        return s;
    }

    [Theory]
    [InlineData(3.75f, 160)]
    [InlineData(10f, 300)]
    [InlineData(0f, 100)] // no multiplier walk on this level
    public void RewardedAdvertPaysAtThePressAndAdvancesOnceTheRewardIsEarned(float multiplier, int diamonds)
    {
        // The expected totals fit 20 diamonds for each whole step of the multiplier: 3.75 counts
        // as 3 and pays 60, giving 160, while 10 pays 200, giving 300.
        var s = AtNextPanel(7, multiplier);
        s.F.Host.PressUi("Reward");
        s.F.Step();
        Assert.Equal(diamonds, s.F.Store.Durable(GameKeys.DiamondCount)!.Value.Int);
        Assert.True(s.Active("diamondmove"));
        Assert.Equal(AdvertKind.Rewarded, ((LocalAdverts)s.F.World.Services.Adverts).Showing);

        // These two waits bracket the reward: the level must still be open 4.5 s after the press
        // and left within the next second.
        s.F.Run(4.5f);
        Assert.Equal(7, s.Scene);
        s.F.Run(1f);
        Assert.Equal(8, s.Scene);
        Assert.Equal(8, s.F.Store.Durable(GameKeys.lvl)!.Value.Int);
        // Two more seconds show that the earned reward advances one scene and not again on later
        // steps.
        s.F.Run(2f);
        Assert.Equal(8, s.Scene);
        Assert.Equal(["2"], s.Analytics("complete").Select(e => e["level"]));
        Assert.Equal(diamonds, s.F.Store.GetInt(GameKeys.DiamondCount));
    }

    [Fact]
    public void RepeatedRewardPressesPayOnce()
    {
        // With no advert the scene stays put, so the button can be pressed again. One payment
        // gives 100 + 2 × 20 = 140; three would give 220.
        var s = AtNextPanel(7, 2f, fill: false);
        for (var i = 0; i < 3; i++)
        {
            s.F.Host.PressUi("Reward");
            s.F.Step();
        }
        Assert.Equal(140, s.F.Store.GetInt(GameKeys.DiamondCount));
    }

    [Fact]
    public void WithoutALoadedAdvertTheBonusIsPaidAndThePlayerLeavesByTheNextButton()
    {
        var s = AtNextPanel(7, 2f, fill: false);
        s.F.Host.PressUi("Reward");
        // Eight seconds is longer than a filled advert needs to advance the level, so staying on 7
        // is not just a matter of timing.
        s.F.Run(8f);
        Assert.Equal(7, s.Scene);
        Assert.Equal(140, s.F.Store.GetInt(GameKeys.DiamondCount));
        Assert.Equal(AdvertKind.None, ((LocalAdverts)s.F.World.Services.Adverts).Showing);
        s.F.Host.PressUi("Next");
        s.F.Step(2);
        Assert.Equal(8, s.Scene);
    }

    [Fact]
    public void ARewardEarnedAfterLeavingDoesNotAdvanceTheFollowingLevel()
    {
        var s = AtNextPanel(7, 2f);
        s.F.Host.PressUi("Reward");
        s.F.Step();
        s.F.Host.PressUi("Next");
        s.F.Step(2);
        Assert.Equal(8, s.Scene);

        // The level-2 advert pays out while level 3 runs.
        s.F.Run(6f);
        // The log entry proves the old advert did pay out; without it the checks below could pass
        // because nothing happened.
        Assert.Contains(s.F.Log.OfKind("advert"), e => e["action"] == "reward");
        Assert.Equal(8, s.Scene);
        Assert.False(s.Script<AdsController>().GetRewardState());
        Assert.Equal(8, s.F.Store.GetInt(GameKeys.lvl));

        // Level 3's own reward button still waits for its own advert.
        s.F.Store.SetInt(GameKeys.LvlFinish, 1);
        s.F.Step();
        s.F.Host.PressUi("Reward");
        s.F.Run(1f);
        Assert.Equal(8, s.Scene);
        s.F.Run(5f);
        Assert.Equal(9, s.Scene);
        Assert.Equal(["2", "3"], s.Analytics("complete").Select(e => e["level"]));
    }
}
