using StyleStride.Game.Scenes;
using StyleStride.Game.State;

namespace StyleStride.Game.Tests;

/// <summary>The people answer the heroine where she sees them: a boy on the track stays to swoon or reel after her touch.</summary>
public sealed class PeopleReactionTests
{
    // Level 4: a cool boy stands in the middle lane, where she runs without steering.
    private const int LevelFour = 9;

    [Theory]
    [InlineData(1, "Swoon", "Hearts")] // her side: hearts
    [InlineData(2, "Stunned", "Stunned")] // the other side: stars
    [InlineData(0, "Stunned", "Stunned")] // no side yet: every boy is the wrong one
    public void A_touched_boy_stays_on_the_track_and_reacts_under_his_effect(int girlState, string reaction, string effect)
    {
        var f = ShippedLevel.Started(LevelFour);
        var root = f.World.AllObjects().Single(o => o.Name.EndsWith(" boy", StringComparison.Ordinal));
        var trigger = root.FindChild(ElementBuilder.BoyTrigger)!;
        var boy = root.Children[0];
        Assert.Equal("BoyWait", boy.Animator!.Current?.Name);
        f.Store.SetInt(GameKeys.GirlState, girlState);

        Assert.True(f.Host.RunUntil(() => trigger.IsDestroyed, 30), "she reaches the boy");
        f.Run(0.3f);

        Assert.False(boy.IsDestroyed);
        Assert.True(boy.ActiveInHierarchy);
        Assert.Equal(reaction, boy.Animator.Current?.Name);
        Assert.True(boy.FindDescendant(effect)!.Particles!.IsPlaying, $"{effect} plays over him");
        var other = effect == "Hearts" ? "Stunned" : "Hearts";
        Assert.False(boy.FindDescendant(other)!.Particles!.IsPlaying, $"{other} stays off");
    }
}
