/*
 * Checks the two other path followers, the camera rig and the zipline rider, in small worlds built
 * through GameFixture. Each test places the objects, sets the mode flags, steps the world and
 * compares the resulting position with the distance travelled. Setting the LvlStart key is what
 * gives them their speed of 12.
 */
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

public class RigFollowerTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// Runs through X 0 and Y 0, so a distance along it is also the Z of the point, and any other X
    /// or Y must come from the follower.
    /// </summary>
    private static SmoothPath Straight() => new([Vector3.Zero, new Vector3(0, 0, 100)]);

    // The rig starts 5 above the character, who stands 2 up when the frame is placed.
    [Theory]
    [InlineData(false, false, 7f)]
    [InlineData(false, true, 11.9f)]
    [InlineData(true, false, -3f)]
    [InlineData(true, true, -3f)]
    public void TheCameraRigHoldsItsHeightAboveTheCharacter(bool swing, bool zipline, float height)
    {
        var f = new GameFixture();
        SceneObject girl = null!;
        PathFollowerCamera cam = null!;
        f.Build(w =>
        {
            girl = new SceneObject(w, "Girl") { Tag = "Player" };
            var rig = new SceneObject(w, "Rig") { Tag = "Cameras", Position = new Vector3(0, 5, -8) };
            cam = rig.AddScript(new PathFollowerCamera { path = Straight(), follow = true });
        });
        f.Store.SetInt(GameKeys.LvlStart, 1);
        f.Step();
        // The girl moves after the first step, which shows that the offset of 5 is kept from the
        // start; measured here it would be 3 and give a height of 5. Her X of 1 must not reach the
        // rig, which stays on the path line.
        girl.Position = new Vector3(1, 2, 0);
        cam.SetSwing(swing);
        cam.SetZipline(zipline);
        f.Step();
        Assert.Equal(height, cam.Owner.Position.Y, Tol);
        Assert.Equal(cam.distanceTravelled, cam.Owner.Position.Z, Tol);
        Assert.Equal(0f, cam.Owner.Position.X, Tol);
    }

    [Fact]
    public void ARigThatDoesNotFollowStaysPutWhileItsDistanceGrows()
    {
        var f = new GameFixture();
        PathFollowerCamera cam = null!;
        f.Build(w =>
        {
            _ = new SceneObject(w, "Girl") { Tag = "Player" };
            var rig = new SceneObject(w, "Rig") { Position = new Vector3(0, 5, -8) };
            cam = rig.AddScript(new PathFollowerCamera { path = Straight(), distanceTravelled = 3 });
        });
        f.Store.SetInt(GameKeys.LvlStart, 1);
        f.Run(1);
        // Without follow the rig takes up no active path, yet its distance still goes from 3 to
        // about 3 + 12 in a second; the tolerance leaves room for a step more or less.
        Assert.Null(cam.activePath);
        Assert.Equal(new Vector3(0, 5, -8), cam.Owner.Position);
        Assert.Equal(15f, cam.distanceTravelled, 0.25f);
    }

    // The rider has steering 1 and stands 2 up when its frame comes.
    [Theory]
    [InlineData(false, false, 1f, 2f)] // riding like the runner, body height kept
    [InlineData(false, true, 1f, 2f)]
    [InlineData(true, false, 0f, 0f)]  // hanging on the line: exactly on it
    [InlineData(true, true, 1f, 0f)]   // at the line's end: steering again, on the line's height
    public void TheZiplineRiderPlacesByItsMode(bool change, bool finish, float x, float y)
    {
        var f = new GameFixture();
        PathFollowerZipline rider = null!;
        yeni steer = null!;
        f.Build(w =>
        {
            steer = new SceneObject(w, "Controller") { Tag = "Controller" }.AddScript<yeni>();
            var o = new SceneObject(w, "Rider") { Body = new Body() };
            rider = o.AddScript(new PathFollowerZipline { pathRef = Straight(), distanceTravelled = 10 });
        });
        f.Step();
        steer.SetXPos(1);
        rider.SetChange(change);
        rider.FinishZipline(finish);
        // Height 2 differs from the path's 0, so the result tells whether the mode keeps the
        // body's height or takes the line's.
        rider.Owner.Position = new Vector3(0, 2, 0);
        f.Step();
        Assert.Equal(new Vector3(x, y, 10), rider.Owner.Position);
        // The run has not started, so the distance stays at 10 and the expected Z is exact.
        Assert.Equal(0f, rider.speed);

        f.Store.SetInt(GameKeys.LvlStart, 1);
        f.Step();
        Assert.Equal(12f, rider.speed);
        rider.SpeedStop();
        var d = rider.distanceTravelled;
        // LvlStart is still 1 during these steps and must not undo SpeedStop.
        f.Step(5);
        Assert.Equal(d, rider.distanceTravelled);
    }
}
