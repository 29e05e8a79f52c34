/*
 * Checks how a runner is carried along a path: distance grows with speed once a tap has started
 * the run, and the position follows from distance, steering and body height. Each test builds its
 * own MovementRig, sets flags or store keys, advances it with Frame and compares distanceTravelled
 * with the runner's position. The rig's path starts at the origin and runs straight along Z, so
 * until a test edits it, distance and Z can be compared directly.
 */
using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Tests;

public class PathFollowerTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// Wrapped to a signed angle so that a lean of -5 degrees is not read as 355.
    /// </summary>
    private static float Roll(SceneObject o) => Rotations.Wrap180(o.EulerAngles.Z);

    [Fact]
    public void BeforeTheTapTheRunnerWaitsAtTheStartButFollowsTheFinger()
    {
        var rig = new MovementRig();
        // The repeated first position anchors the drag; the move of 0.1 after it is worth 2 units
        // of steering.
        rig.Drag(0.5f, 0.5f, 0.6f);
        rig.Frame(30);
        Assert.Equal(0f, rig.Follower.distanceTravelled);
        Assert.Equal(2f, rig.Runner.Position.X, Tol);
        Assert.Equal(0f, rig.Runner.Position.Z);

        rig.Tap();
        Assert.Equal(12f, rig.Follower.speed);
        // Tap advances the rig by a frame itself, so 59 more make 60 frames, one second at speed
        // 12.
        rig.Frame(59);
        Assert.Equal(12f, rig.Follower.distanceTravelled, 0.01f);
        Assert.Equal(12f, rig.Runner.Position.Z, 0.01f);
        Assert.Equal(2f, rig.Runner.Position.X, Tol);
    }

    [Fact]
    public void AStoppedRunnerStaysStoppedWhileTheRunGoesOn()
    {
        var rig = new MovementRig();
        rig.Tap();
        rig.Frame(10);
        rig.Follower.SpeedStop();
        var at = rig.Runner.Position;
        // The start key is still set during these frames, so a follower that took its speed from
        // the key every frame would start running again here.
        rig.Frame(30);
        Assert.Equal(0f, rig.Follower.speed);
        Assert.Equal(at, rig.Runner.Position);

        rig.Follower.SetSpeed(7);
        rig.Frame(60);
        Assert.Equal(at.Z + 7f, rig.Runner.Position.Z, 0.01f);
    }

    [Theory]
    [InlineData(EndOfPathRule.Stop)]
    [InlineData(EndOfPathRule.Loop)]
    public void PastTheEndTheRuleDecidesWhileTheDistanceGrows(EndOfPathRule rule)
    {
        var rig = new MovementRig(pathLength: 10, rule: rule);
        rig.Follower.distanceTravelled = 5;
        rig.Tap();
        rig.Frame(59); // one second at 12 units per second
        var d = rig.Follower.distanceTravelled;
        Assert.Equal(17f, d, 0.01f);
        // The distance is not clamped or wrapped, only the place read from it: 17 on a path of 10
        // gives Z 10 with Stop and 17 % 10 = 7 with Loop.
        var expected = rule == EndOfPathRule.Stop ? rig.Path.Length : d % rig.Path.Length;
        Assert.Equal(expected, rig.Runner.Position.Z, 0.01f);
    }

    [Fact]
    public void WhileTheSwingKeyIsSetTheRunnerIsHeldButItsDistanceGrows()
    {
        var rig = new MovementRig();
        rig.Tap();
        rig.Frame(10);
        rig.F.Store.SetInt(GameKeys.Swing, 1);
        // A point off the path line, so any placement by the follower would show.
        var held = new Vector3(0, 3, 7);
        rig.Runner.Position = held;
        var before = rig.Follower.distanceTravelled;
        rig.Frame(60);
        Assert.Equal(held, rig.Runner.Position);
        Assert.Equal(before + 12f, rig.Follower.distanceTravelled, 0.01f);
        Assert.Equal(0f, rig.Follower._OffSet);

        rig.F.Store.SetInt(GameKeys.Swing, 0);
        rig.Runner.Position = Vector3.Zero;
        rig.Frame();
        // The runner jumps to the distance gathered while it was held, instead of going on from
        // where the swing left it.
        Assert.Equal(rig.Follower.distanceTravelled, rig.Runner.Position.Z, Tol);
    }

    // The beam walk keeps the runner on the path line and leans it by ten times the steering,
    // at most 60 degrees; a swing rider leans the other way, at most 25.
    [Theory]
    [InlineData(false, 0.5f, -5f)]
    [InlineData(false, -0.5f, 5f)]
    [InlineData(false, 2.5f, -25f)]
    [InlineData(false, 7f, -60f)]
    [InlineData(false, -7f, 60f)]
    [InlineData(true, 2f, 20f)]
    [InlineData(true, 2.5f, 25f)]
    [InlineData(true, -7f, -25f)]
    public void BeamWalkersAndSwingRidersLeanWithTheSteering(bool swingRider, float steering, float roll)
    {
        var rig = new MovementRig();
        rig.Sticks.moveslow = !swingRider;
        rig.Follower.Swing = swingRider;
        rig.Tap();
        // Set directly because a drag stops at 2.5, and the cases with 7 are needed to reach the
        // 60 degree limit (7 * 10 = 70, cut to 60).
        rig.Steer.SetXPos(steering);
        rig.Frame();
        Assert.Equal(roll, Roll(rig.Runner), Tol);
        Assert.Equal(0f, rig.Runner.Position.X, Tol);
        Assert.Equal(0f, rig.Runner.Position.Y, Tol);
    }

    [Fact]
    public void OnTheBeamTheBodyIsPushedForward()
    {
        var rig = new MovementRig();
        rig.Sticks.moveslow = true;
        // There is no Tap before this frame, so the push depends on the beam flag and not on the
        // run having started.
        rig.Frame();
        Assert.Equal(10f, rig.Runner.Body!.Velocity.Z, Tol);
    }

    [Fact]
    public void TheBodysHeightRidesOnThePath()
    {
        var rig = new MovementRig();
        rig.Tap();
        rig.Runner.Position = rig.Runner.Position with { Y = 1.5f };
        // Height is carried over from frame to frame, not added to itself: after 30 frames it is
        // still 1.5, while Z has passed 6.
        rig.Frame(30);
        Assert.Equal(1.5f, rig.Runner.Position.Y, Tol);
        Assert.True(rig.Runner.Position.Z > 5);
    }

    [Fact]
    public void ARunnerWithoutAPathOnlyCopiesTheSteering()
    {
        var rig = new MovementRig(withPath: false);
        rig.Tap();
        rig.Drag(0.5f, 0.5f, 0.6f);
        rig.Frame(30);
        Assert.Equal(2f, rig.Follower._OffSet, Tol);
        Assert.Equal(0f, rig.Follower.distanceTravelled);
        Assert.Equal(Vector3.Zero, rig.Runner.Position);
    }

    [Fact]
    public void AnEditedPathIsPickedUpWhereTheRunnerStands()
    {
        var rig = new MovementRig();
        rig.Tap();
        rig.Follower.SpeedStop();
        rig.Follower.distanceTravelled = 30;
        // Places the runner at Z 30 before the edit, because the new distance is looked up from
        // where it stands.
        rig.Frame();
        rig.Path.SetPoints([new Vector3(0, 0, -20), new Vector3(0, 0, 80)]);
        // Checked before the next frame, so the edit itself must update the distance: Z 30 lies 50
        // along a path that now starts at -20.
        Assert.Equal(50f, rig.Follower.distanceTravelled, 0.05f);
        rig.Frame();
        Assert.Equal(30f, rig.Runner.Position.Z, 0.05f);
    }

    [Fact]
    public void ADisabledRunnerNoLongerHearsPathEdits()
    {
        var rig = new MovementRig();
        rig.Follower.Enabled = false;
        rig.Path.SetPoints([new Vector3(0, 0, -20), new Vector3(0, 0, 80)]);
        Assert.Equal(0f, rig.Follower.distanceTravelled);
        rig.Follower.Enabled = true;
        // Starts at -30 instead of -20 so that the expected 30 can come only from this second
        // edit, not from the one made while disabled.
        rig.Path.SetPoints([new Vector3(0, 0, -30), new Vector3(0, 0, 80)]);
        Assert.Equal(30f, rig.Follower.distanceTravelled, 0.05f);
    }
}
