using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// The people answer the heroine where she sees them: a boy on the track stays to swoon or reel
/// after her touch, and a stage's winner panel shows her two looks on a podium, the winner
/// cheering and the other sulking.
/// </summary>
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

    [Theory]
    [InlineData(85f, "CoolWinStage", "NerdWinStage", "CoolLook", "NerdLook")]
    [InlineData(5f, "NerdWinStage", "CoolWinStage", "NerdLook", "CoolLook")]
    public void The_winner_panel_shows_the_winning_look_cheering_on_the_top_step_beside_the_other_sulking(float stageValue, string shown, string hidden, string winner, string loser)
    {
        var f = ShippedLevel.Started(LevelFour);
        foreach (var key in new[] { GameKeys.lvlfirstcoolvalue, GameKeys.lvlsecondcoolvalue, GameKeys.lvlthirdcoolvalue })
        {
            f.Store.SetFloat(key, stageValue);
        }
        var panel = f.World.FindByName("WinnerPanel")!;
        Assert.True(f.Host.RunUntil(() => panel.ActiveInHierarchy, 60), "the winner panel opens");
        f.Run(0.2f);

        var stage = f.World.FindByName(shown)!;
        Assert.True(stage.ActiveInHierarchy);
        Assert.False(f.World.FindByName(hidden)!.ActiveInHierarchy);
        Assert.IsType<UiStage>(stage.Ui);
        var top = stage.FindChild(winner)!;
        var low = stage.FindChild(loser)!;
        Assert.Equal("PodiumCheer", top.Animator!.Current?.Name);
        Assert.Equal("Sulk", low.Animator!.Current?.Name);
        Assert.True(top.LocalPosition.Y > low.LocalPosition.Y + 0.2f, "the winner stands on the higher step");
        // Her clips start as the panel shows her, not with the level.
        Assert.InRange(f.World.Time.GameTime - top.Animator.StartedAt, 0, 1);

        // Each look wears its own piece in every slot (school cuffs are for the prisons).
        foreach (var (figure, look) in new[] { (stage.FindChild("CoolLook")!, "Cool"), (stage.FindChild("NerdLook")!, "Nerd") })
        {
            var worn = f.World.AllObjects().Where(o => o.ActiveSelf && o.Name.Contains('_') && IsUnder(o, figure)).Select(o => o.Name).ToList();
            foreach (var slot in new[] { "Hair", "Glasses", "Face", "Tshirt", "Jeans", "Shoes" })
            {
                Assert.Contains(worn, n => n.StartsWith($"{slot}_{look}", StringComparison.Ordinal));
                Assert.DoesNotContain(worn, n => n.StartsWith(slot + "_", StringComparison.Ordinal) && !n.StartsWith($"{slot}_{look}", StringComparison.Ordinal));
            }
            Assert.DoesNotContain(worn, n => n.StartsWith("Cuffs_", StringComparison.Ordinal));
        }
        // The panel's heroines are pictures: the scripts still find the one on the track.
        Assert.All(f.World.FindAllWithTag("Player"), p => Assert.Equal("Girl", p.Name));
    }

    [Theory]
    [InlineData(LevelFour, true, true)]
    [InlineData(LevelFour, false, false)] // a world nobody sees (sim, the benchmarks)
    [InlineData(LevelFour - 1, true, false)] // level 3 never opens the panel
    [InlineData(LevelFour + 5, true, true)] // the next stage's fourth
    public void Only_a_shown_level_that_ends_a_stage_builds_the_pictures_of_its_result(int buildIndex, bool shown, bool pictured)
    {
        var f = new GameFixture();
        f.World.Presented = shown;
        f.World.Scenes.SetBuildOrder(GameScenes.Load(GameScenes.FindLevelsDirectory()));
        f.World.Scenes.LoadNow(buildIndex);
        foreach (var name in new[] { "CoolWinStage", "NerdWinStage" })
        {
            Assert.Equal(pictured, f.World.FindByName(name) != null);
        }
        Assert.NotNull(f.World.FindByName("WinnerPanel"));
    }

    [Theory]
    [InlineData("prison")]
    [InlineData("beach")]
    [InlineData("halloween")]
    public void A_look_is_worn_from_head_to_toe_in_every_theme(string theme)
    {
        var world = new World(new Platform.Store.MemoryKeyStore());
        var shown = new Dictionary<string, string>();
        foreach (var look in new[] { "cool", "nerd" })
        {
            var girl = HeroineBuilder.Build(world, new Palette(), theme, null);
            WinnerStage.Wear(girl, theme, look);
            foreach (var (slot, pieces) in girl.Groups)
            {
                var worn = string.Join("+", pieces.Where(o => o.ActiveSelf).Select(o => o.Name));
                Assert.False(worn.Length == 0, $"{theme}, {look}: nothing worn in {slot}");
                Assert.NotEqual(shown.GetValueOrDefault(slot), worn);
                shown[slot] = worn;
            }
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
