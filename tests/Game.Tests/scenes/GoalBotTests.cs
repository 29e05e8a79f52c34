/*
 * Plays levels from the start tap to the finish by steering towards a sorted list of targets, then
 * checks the side and score left in the keys. The list is made once from the level's design data;
 * each frame the bot picks the first target not yet passed and sets the runner's sideways position
 * to it.
 */
using StyleStride.Game.Movement;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;

namespace StyleStride.Game.Tests;

/// <summary>
/// A bot plays every ordinary level for the goal its label names: it takes the goal side's gate
/// and steers to the goal side's items, boys and door ahead. The design must let it finish
/// well into the goal side.
/// </summary>
public sealed class GoalBotTests
{
    public static TheoryData<int> OrdinaryLevels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= Shipped.Scenes.Count - BuildOrder.FirstLevel; n++)
        {
            // Every fifth level is left out, so level 4 is followed by 6.
            if (n % 5 != 0)
            {
                data.Add(n);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OrdinaryLevels))]
    public void Playing_for_the_goal_of_the_label_ends_far_on_that_side(int levelNumber)
    {
        var buildIndex = levelNumber + 5;
        var level = Shipped.Level(buildIndex);
        // Within a group of five, levels 1 and 3 aim for nerd, 2 and 4 for cool: level 7 gives 7 %
        // 5 = 2, so cool.
        var goal = levelNumber % 5 is 1 or 3 ? "nerd" : "cool";
        var f = Shipped.Open(buildIndex);
        var runner = f.World.FindWithTag("PlayerMain")!.GetScript<PathFollower>()!;
        var steering = f.World.FindWithTag("Controller")!.GetScript<yeni>()!;
        // Items and boys count only on the goal side, but gates and doors always count because
        // they offer both sides. With cool on the left, a cool goal steers to -1.6 and a nerd goal
        // to 1.6.
        var targets = level.Elements
            .Where(e => e.Side == goal && e.Kind is "item" or "boy" || e.Kind is "gate" or "doors")
            .Select(e => (e.At, X: e.Kind is "gate" or "doors" ? ((e.Cool == "left") == (goal == "cool") ? -1.6f : 1.6f) : e.Lane * LevelSchema.LaneWidth))
            .OrderBy(t => t.At)
            .ToList();
        f.Host.PressUi("TapArea");
        var finished = f.Host.RunUntil(() =>
        {
            // A target stays current until the runner is 0.5 past it, so the bot does not swerve
            // away just before contact. After the last one, At is float.MaxValue and steering
            // stops.
            var ahead = targets.FirstOrDefault(t => t.At > runner.distanceTravelled - 0.5f, (At: float.MaxValue, X: 0f));
            if (f.World.FindWithTag("Controller") != null && ahead.At < float.MaxValue)
            {
                steering.SetXPos(ahead.X);
            }
            return f.Int(GameKeys.LvlFinish) == 1;
        }, 60);

        Assert.True(finished, $"{level.SourceFile} reaches its finish");
        var side = f.Int(GameKeys.GirlState);
        var v = f.Float(GameKeys.coolvalue);
        // The stored value rises towards cool, so it is mirrored for nerd: 30 becomes a nerd score
        // of 70, which passes the limit of 65.
        var score = goal == "cool" ? v : 100 - v;
        Assert.True(side == (goal == "cool" ? 1 : 2), $"{level.SourceFile}: side {side}");
        Assert.True(score > 65, $"{level.SourceFile}: {goal} score {score}");
    }
}
