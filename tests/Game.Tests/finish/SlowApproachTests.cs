/*
 * Checks the two slow approaches, beachfinishslow and TravelFinishSlow, which act before the
 * closing finish: they slow the run, steer the character to a side and turn the camera. Approach
 * builds a scene with one of them on a long finish volume; a test calls Enter for the effects of
 * entry and steps once more for the steering, which goes on while she is inside.
 */
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.Movement;
using StyleStride.Game.State;

namespace StyleStride.Game.Tests;

public class SlowApproachTests
{
    private static readonly Vector3 CoolView = new(10, 2, 40);
    private static readonly Vector3 NerdView = new(-10, 2, 40);

    private static (GameFixture F, FinishScene S) Approach(string kind, bool bonus, float cool, int bonusGirl = 0, bool datefinish = true)
    {
        var f = new GameFixture();
        f.Store.SetFloat(GameKeys.coolvalue, cool);
        f.Store.SetInt(GameKeys.BonusGirl, bonusGirl);
        // A length of 20 spans 10 to 30, so after entering at 20 she is still inside for the steps
        // that follow.
        var s = new FinishScene(f, finishLength: 20);
        // Both start at 12, so the drop to 4 on entry can be seen.
        s.RigPath.SetSpeed(12);
        s.Path.SetSpeed(12);
        if (kind == "beach")
        {
            s.Add<beachfinishslow>(b =>
            {
                b.coolpos = s.Marker("coolpos", new Vector3(2, 0, 0));
                b.Nerpos = s.Marker("nerpos", new Vector3(-2, 0, 0));
                b.coolposCamera = s.Marker("coolCam", CoolView);
                b.NerposCamera = s.Marker("nerdCam", NerdView);
                b.datefinish = datefinish;
                b.IsBonus = bonus;
            });
        }
        else
        {
            s.Add<TravelFinishSlow>(t =>
            {
                t.coolposCamera = s.Marker("coolCam", CoolView);
                t.NerposCamera = s.Marker("nerdCam", NerdView);
                t.IsBonus = bonus;
            });
        }
        return (f, s);
    }

    [Theory]
    [InlineData("beach", false)]
    [InlineData("beach", true)]
    [InlineData("travel", false)]
    [InlineData("travel", true)]
    public void EntrySlowsTheRunAndHandsTheCameraToTheFollowCameraOffBonusLevels(string kind, bool bonus)
    {
        var (f, s) = Approach(kind, bonus, 60);
        Assert.Equal(0, f.Int(GameKeys.LvlFinishSlowly));
        s.Enter();
        Assert.Equal(4f, s.Path.speed);
        Assert.Equal(1, f.Store.Durable(GameKeys.LvlFinishSlowly)!.Value.Int);
        Assert.Equal(!bonus, s.Follow.Enabled);
        // Off bonus levels the path camera script is removed from the rig, not just disabled, so
        // it can't compete with the follow camera; on bonus levels it stays.
        Assert.Equal(bonus, s.Rig.GetScript<PathFollowerCamera>() != null);
    }

    /// <summary>
    /// On bonus levels BonusGirl picks the side whatever the cool value; otherwise cool from 50 up
    /// does, and 49.75 is nerd. Only the beach bonus steers to its markers at 2 and -2, the rest to
    /// fixed places. With datefinish off nothing is steered, but the camera still turns.
    /// </summary>
    [Theory]
    [InlineData("beach", true, 80f, 1, true, 2f, true)]
    [InlineData("beach", true, 80f, 2, true, -2f, false)]
    [InlineData("beach", false, 50f, 2, true, 3.7f, true)]
    [InlineData("beach", false, 49.75f, 1, true, -3.7f, false)]
    [InlineData("beach", false, 80f, 0, false, null, true)]
    [InlineData("beach", false, 20f, 0, false, null, false)]
    [InlineData("travel", true, 20f, 1, true, 3.7f, true)]
    [InlineData("travel", true, 80f, 2, true, -7.7f, false)]
    [InlineData("travel", false, 50f, 2, true, 3.7f, true)]
    [InlineData("travel", false, 30f, 1, true, -7.7f, false)]
    public void InsideTheApproachSheIsSteeredToHerSideAndTheCameraTurnsToIt(string kind, bool bonus, float cool, int bonusGirl, bool datefinish, float? steerTo, bool lookCool)
    {
        var (f, s) = Approach(kind, bonus, cool, bonusGirl, datefinish);
        s.Enter();
        // Read after entry, so the check covers exactly one step.
        var x0 = s.Controller.Position.X;
        f.Step();
        // One step closes 5% of the gap: from 1.5 towards 2 it reaches 1.525.
        var expected = steerTo is { } x ? x0 + (x - x0) * 0.05f : x0;
        Assert.Equal(expected, s.Controller.Position.X, 4);
        var view = lookCool ? CoolView : NerdView;
        var towards = Vector3.Normalize(view - s.Camera.Position);
        // A dot product above 0.999 allows about 2.5 degrees between the two directions.
        Assert.True(Vector3.Dot(s.Camera.Forward, towards) > 0.999f);
    }
}
