using StyleStride.Game.Hud;
using StyleStride.Game.Movement;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Tests;

/// <summary>The diamonds of a shipped level, picked up in quick succession, each show their own pickup effect.</summary>
public sealed class DiamondPickupTests
{
    [Fact]
    public void Every_pickup_on_level_one_gives_its_own_effect_at_the_diamond_and_each_effect_ends()
    {
        const int LevelOne = 6;
        var level = Shipped.Level(LevelOne);
        var f = Shipped.Open(LevelOne);
        var diamonds = f.World.AllScripts.OfType<diamond>().Select(d => (d.gameObject, d.gameObject.Position)).ToList();
        var rows = level.Elements.Where(e => e.Kind == "diamonds").Select(e => (End: e.At + e.Count * LevelSchema.DiamondSpacing, X: e.Lane * LevelSchema.LaneWidth)).ToList();
        var runner = f.World.FindWithTag("PlayerMain")!.GetScript<PathFollower>()!;
        var steering = f.World.FindWithTag("Controller")!.GetScript<yeni>()!;
        var effects = new List<SceneObject>();
        var picked = 0;

        f.Host.PressUi("TapArea");
        Assert.True(f.Host.RunUntil(() =>
        {
            var row = rows.FirstOrDefault(r => r.End > runner.distanceTravelled, (End: 0f, X: 0f));
            if (f.World.FindWithTag("Controller") != null)
            {
                steering.SetXPos(row.X);
            }
            foreach (var (d, at) in diamonds.Where(d => d.gameObject.IsDestroyed).ToList())
            {
                // Picked up in this frame: a copy of the effect starts where the diamond was (a copy
                // may be one an earlier pickup used: the engine reuses ended effects).
                diamonds.Remove((d, at));
                picked++;
                var now = f.World.Time.GameTime;
                var copy = f.World.AllObjects().Where(o => o.ActiveInHierarchy && o.Particles is { IsPlaying: true } p && p.StartedAt == now && o.Position == at).ToList();
                Assert.True(copy.Count == 1, $"pickup {picked}: {copy.Count} new effects at the diamond");
                effects.Add(copy[0]);
            }
            return f.Int(GameKeys.LvlFinishEarly) == 1;
        }, 60), "level 1 reaches its finish");

        Assert.True(picked >= 5, $"{picked} diamonds picked up");
        f.Run(3);
        Assert.All(effects, e => Assert.True(e.IsDestroyed || !e.ActiveInHierarchy, $"an effect still shows at {e.Position}"));
    }
}
