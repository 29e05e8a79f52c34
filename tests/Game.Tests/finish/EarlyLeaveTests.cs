using StyleStride.Game.State;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Tests;

/// <summary>
/// Level 4 as shipped, left by Next or Reward the moment the next-level panel shows, while the
/// multiplier award is still being counted up: the rest is paid once, with the level change.
/// </summary>
public sealed class EarlyLeaveTests
{
    private const int LevelFour = 9;

    [Theory]
    [InlineData("Next")]
    [InlineData("Reward")]
    public void Leaving_during_the_count_up_pays_the_rest_of_the_award_in_the_save_of_the_level_change(string button)
    {
        var f = new GameFixture();
        // The rewarded advert pays out at once, well before the count-up would end.
        ((LocalAdverts)f.World.Services.Adverts).RewardSeconds = 0;
        f.Store.SetInt(GameKeys.DiamondCount, 1000);
        Shipped.Open(LevelFour, f);
        var atFinish = -1;
        int? savedWhenLeaving = null;
        f.Store.Written += k =>
        {
            if (k == GameKeys.LvlFinishEarly && atFinish < 0)
            {
                atFinish = f.Int(GameKeys.DiamondCount);
            }
            if (k == GameKeys.lvl)
            {
                savedWhenLeaving = f.Store.Durable(GameKeys.DiamondCount)!.Value.Int;
            }
        };
        f.Host.PressUi("TapArea");
        var panel = f.World.FindByName("NextPanel")!;
        Assert.True(f.Host.RunUntil(() => panel.ActiveInHierarchy, 90), "level 4 shows its next-level panel");

        var award = (int)(f.Float(GameKeys.XMultiValue) * 20);
        var bonus = button == "Reward" ? (int)f.Float(GameKeys.XMultiValue) * 20 : 0;
        var owed = atFinish + award + bonus;
        Assert.True(award > 0, "the multiplier walk earned an award");
        Assert.True(f.Int(GameKeys.DiamondCount) < atFinish + award, "the count-up is still running when the player leaves");

        f.Host.PressUi(button);
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.ActiveIndex == LevelFour + 1, 2), $"{button} leaves the level");
        Assert.Equal(owed, f.Int(GameKeys.DiamondCount));
        Assert.Equal(owed, f.Store.Durable(GameKeys.DiamondCount)!.Value.Int);
        Assert.Equal(LevelFour + 1, f.Store.Durable(GameKeys.lvl)!.Value.Int);
        // The rest was not saved on its own before the level change wrote "lvl".
        Assert.True(savedWhenLeaving < owed, $"saved {savedWhenLeaving} before the level change");

        // Exactly once: nothing more arrives on the next level.
        f.Run(3);
        Assert.Equal(owed, f.Int(GameKeys.DiamondCount));
    }
}
