/*
 * Drives bonusmapcontroller through swing and zipline rides and checks what it changes on the
 * runner, the cameras, the carrier and the store. The nested Ride builds the scene with tagged
 * volumes along z, and its At method jumps the runner to a z and runs one step, so that a test
 * enters, stays in or leaves a stretch by choosing positions. The order of those jumps matters: a
 * ride must be left before its end is entered for the take-down to run. Side and value are written
 * to the store before the end, where they decide the walk.
 */
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

public class BonusRideTests
{
    private static readonly AnimSet SchoolSwing = new("schoolswing");
    private static readonly AnimSet PrisonSwing = new("prisonswing");

    /// <summary>
    /// The runner with the character as its child, the steering, the camera rig, the follow camera,
    /// the swing carrier and the ride's volumes along z: the ride (95..105), its end (104..108, so
    /// that 104.5 lies in both), a slow stretch and a camera stretch further on.
    /// </summary>
    private sealed class Ride
    {
        public readonly GameFixture F = new();
        public readonly SceneObject Runner;
        public readonly SceneObject Girl;
        public readonly SceneObject Controller;
        public readonly yeni Steering;
        public readonly PathFollowerCamera Rig;
        public readonly kameratakip Follow;
        public readonly SceneObject Carrier;
        public readonly SceneObject SliderPos;
        public readonly SceneObject Path;
        public readonly SceneObject Probe;
        public readonly SceneObject CameraMove;
        public readonly SceneObject CameraOrjinal;
        public readonly SceneObject CameraSwing;
        public readonly bonusmapcontroller Script;

        public Ride(bool zipline = false, bool bonus = false, bool prison = false)
        {
            // The runner and the steering object both start 1.5 off centre, so that centring them
            // shows up as a change.
            Runner = F.Object("Runner", "PlayerMain");
            Runner.Body = new Body();
            Runner.Position = new Vector3(1.5f, 0, 0);
            Runner.AddScript<PathFollower>();
            Girl = F.Object("Girl", "Player", Runner);
            Girl.Animator = new AnimationPlayer();
            Girl.Volume = new TriggerVolume { Size = new Vector3(0.5f) };
            Controller = F.Object("Controller", "Controller");
            Controller.LocalPosition = new Vector3(1.5f, 0, 0);
            Steering = Controller.AddScript<yeni>();
            Rig = F.Object("Rig", "Cameras").AddScript<PathFollowerCamera>();
            Follow = F.Object("FollowCamera").AddScript<kameratakip>();
            Carrier = F.Object("Carrier");
            // A zipline carrier gets its own follower type. The ordinary follower starts disabled,
            // so a test can see the ride enable it and the end disable it again.
            if (zipline)
            {
                Carrier.AddScript<PathFollowerZipline>();
            }
            else
            {
                Carrier.AddScript<PathFollower>().Enabled = false;
            }
            SliderPos = F.Object("SliderPos", "SliderPos");
            Path = F.Object("Path");
            Probe = F.Object("Probe");
            CameraMove = F.Object("CameraMove");
            CameraOrjinal = F.Object("CameraOrjinal");
            CameraSwing = F.Object("CameraSwing");
            // This pose is the target the camera holder eases towards during a ride. The holder
            // itself starts at the origin.
            CameraSwing.Position = new Vector3(0, 10, 0);
            CameraSwing.Rotation = Rotations.FromEuler(30, 0, 0);
            Place("BonusSwing", 100, 10);
            Place("SwingFinish", 106, 4);
            Place("ZiplineSlow", 200, 10);
            Place("ZiplineStay", 300, 10);
            // The steering, the rig and the SliderPos object are not passed in here. They are
            // created with their tags beforehand, so they exist by the time the script starts.
            Script = Runner.AddScript(new bonusmapcontroller
            {
                Swingmain = Carrier, Swinggirl = Hidden("Swinggirl"), Swingplatform = F.Object("Swingplatform"), _Stick = F.Object("Stick"),
                _CameraOrjinal = CameraOrjinal, _CameraMove = CameraMove, _CameraSwing = CameraSwing, Camera = Follow.gameObject,
                Path = Path, prisonswing = PrisonSwing, schoolswing = SchoolSwing, _Raycast = Probe, _SpeedPartical = Hidden("Speed"),
                IsPrison = prison, _IsBonus = bonus, _Zipline = zipline,
                _CatWalk = TrackRig.Cat, _NormalWalk = TrackRig.Normal, _SadWalk = TrackRig.Sad,
            });
            // Both x and y are non-zero, to show that the ride clears x alone and keeps the height
            // of 1.
            Script.Swinggirl.Position = new Vector3(2, 1, 0);
            F.Step();
        }

        /// <summary>Puts the runner (and with it the character) at z, keeping its x, and runs one step.</summary>
        public void At(float z)
        {
            Runner.Position = Runner.Position with { Z = z };
            F.Step();
        }

        public AnimSet? Anim => Girl.Animator!.Current;

        public int Swing => F.Int(GameKeys.Swing);

        private void Place(string tag, float z, float depth)
        {
            var o = F.Object(tag, tag);
            o.Position = new Vector3(0, 0, z);
            o.Volume = new TriggerVolume { Size = new Vector3(20, 20, depth) };
        }

        /// <summary>
        /// Starts the object inactive, so that finding it active later proves the script showed it.
        /// </summary>
        private SceneObject Hidden(string name)
        {
            var o = F.Object(name);
            o.SetActive(false);
            return o;
        }
    }

    [Fact]
    public void SwingRideSetsUpRunsAndTakesDownInOrder()
    {
        var r = new Ride();
        // This step only enters the ride: it does the one-time set-up and puts the runner's x
        // straight to 0. The easing begins with the next step.
        r.At(100);
        Assert.True(r.Steering.swing);
        Assert.Equal(1, r.F.Store.Durable(GameKeys.Swing)!.Value.Int);
        Assert.True(r.Rig._Swing && r.Follow.Swing);
        Assert.Equal(10f, r.Path.Position.Y);
        var carrier = r.Carrier.GetScript<PathFollower>()!;
        Assert.True(carrier.Enabled);
        Assert.True(r.Script.Swinggirl.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), r.Script.Swinggirl.Position);
        Assert.False(r.Probe.ActiveSelf || r.Script.Swingplatform.ActiveSelf);
        Assert.True(r.Script._SpeedPartical.ActiveSelf);
        Assert.Same(SchoolSwing, r.Anim);
        Assert.Equal(0f, r.Runner.Position.X);

        // Inside the ride: no steering, and the camera holder eases into the ride pose.
        r.Runner.Position = r.Runner.Position with { X = 1 };
        // Staying inside moves things a tenth of the way per step. The runner goes from 1 to 0.9,
        // and the camera holder from 0 to 1 towards a height of 10. Had the entering step eased
        // too, the holder would stand at 1.9.
        r.At(100.5f);
        Assert.Equal(0.9f, r.Runner.Position.X, 4);
        Assert.False(r.Controller.ActiveSelf);
        Assert.Equal(0f, r.Controller.LocalPosition.X);
        Assert.Equal(1f, r.CameraMove.Position.Y, 4);
        Assert.Equal(3.3f, Rotations.Angle(Quaternion.Identity, r.CameraMove.Rotation), 1);

        r.At(102f);
        r.Runner.Position = r.Runner.Position with { X = 1 };
        r.At(50); // leaves the ride stretch
        Assert.True(r.Controller.ActiveSelf);
        Assert.False(r.Steering.swing);
        // Leaving the ride sets the carrier, the runner and the rig to one common speed, 14 here
        // and 20 for the zipline's carrier and rig. Leaving the end later brings them to 12.
        Assert.Equal((14f, 14f, 14f), (carrier.speed, r.Runner.GetScript<PathFollower>()!.speed, r.Rig.speed));

        r.F.Store.SetInt(GameKeys.GirlState, 1);
        r.F.Store.SetFloat(GameKeys.coolvalue, 70);
        // The ride was left at 50, so entering the end now runs the whole take-down: the swing
        // flag, the carrier, the path height, the probe and the camera flags all go back. Side 1
        // with a value of 70 gives the cat walk.
        r.At(107);
        Assert.Equal(0, r.F.Store.Durable(GameKeys.Swing)!.Value.Int);
        Assert.False(carrier.Enabled);
        Assert.True(carrier._Change);
        Assert.Equal(0f, r.Path.Position.Y);
        Assert.True(r.Probe.ActiveSelf);
        Assert.False(r.Follow.Swing || r.Rig._Swing);
        Assert.False(r.Script.Swinggirl.ActiveSelf || r.Script._SpeedPartical.ActiveSelf);
        Assert.Same(TrackRig.Cat, r.Anim);

        r.At(150); // leaves the end
        Assert.False(r.Script._Stick.ActiveSelf);
        // The flag is raised on entering the end and dropped on leaving it, so it has to be read
        // at both positions.
        Assert.False(carrier._Change);
        Assert.Equal((12f, 12f, 12f), (carrier.speed, r.Runner.GetScript<PathFollower>()!.speed, r.Rig.speed));
        Assert.True(r.Controller.ActiveSelf);
        Assert.False(r.Steering.swing);
    }

    [Fact]
    public void ZiplineRideHidesTheSliderAndFinishesTheZipline()
    {
        var r = new Ride(zipline: true);
        var carrier = r.Carrier.GetScript<PathFollowerZipline>()!;
        // The runner is turned by 20 degrees so that the reset to no rotation, checked after the
        // end, has something to undo.
        r.Runner.Rotation = Rotations.FromEuler(0, 20, 0);
        r.At(100);
        // The slider is moved 200 down, out of the way, and returns to 0 only after the end is
        // left. The path rises by 7.1 here instead of the swing's 10.
        Assert.Equal((-200f, 7.1f), (r.SliderPos.Position.Y, r.Path.Position.Y));
        Assert.True(carrier._Change);
        Assert.False(r.Follow.Swing);
        Assert.Equal(1, r.Swing);

        r.At(50);
        Assert.Equal((20f, 20f), (carrier.speed, r.Rig.speed));
        r.At(107);
        Assert.True(r.Probe.ActiveSelf);
        Assert.True(r.Rig._Zipline);
        Assert.Equal(0, r.Swing);
        r.At(150);
        Assert.Equal(0f, r.SliderPos.Position.Y);
        Assert.True(carrier._FinZipline);
        Assert.Equal((12f, 12f), (carrier.speed, r.Rig.speed));
        Assert.Equal(Quaternion.Identity, r.Runner.Rotation);
    }

    /// <summary>
    /// On side 1 a high value earns the cat walk and a low one the sad walk; on side 2 it is the
    /// reverse, so 30 gives the cat walk and 65 the sad one. Rows that expect schoolswing are
    /// values, or a side of 0, for which no walk is chosen, and the ride's animation stays on.
    /// </summary>
    [Theory]
    [InlineData(1, 45.5f, "schoolswing")]
    [InlineData(1, 46f, "NormalWalk")]
    [InlineData(1, 45f, "SadWalk")]
    [InlineData(1, 65f, "CatWalk")]
    [InlineData(2, 48f, "schoolswing")]
    [InlineData(2, 50f, "NormalWalk")]
    [InlineData(2, 30f, "CatWalk")]
    [InlineData(2, 65f, "SadWalk")]
    [InlineData(0, 30f, "schoolswing")]
    public void WalkAfterTheRideFollowsSideAndValue(int side, float value, string walk)
    {
        var r = new Ride();
        r.At(100);
        r.At(50);
        r.F.Store.SetInt(GameKeys.GirlState, side);
        r.F.Store.SetFloat(GameKeys.coolvalue, value);
        r.At(107);
        Assert.Equal(walk, r.Anim!.Name);
    }

    [Fact]
    public void BonusLevelRideLeavesTheRigAndCameraHolderAloneAndEndsInTheCatWalk()
    {
        var r = new Ride(bonus: true, prison: true);
        r.At(100);
        Assert.Same(PrisonSwing, r.Anim);
        r.At(100.5f);
        // An ordinary ride would have lifted the holder to 1 by this step, but on a bonus level it
        // stays at the origin.
        Assert.Equal(Vector3.Zero, r.CameraMove.Position);
        r.At(50);
        r.F.Store.SetInt(GameKeys.GirlState, 1);
        // In an ordinary ride side 1 already gets the sad walk at 45. Here 30 still ends in the
        // cat walk, because a bonus level does not look at the value.
        r.F.Store.SetFloat(GameKeys.coolvalue, 30);
        r.At(107);
        Assert.Same(TrackRig.Cat, r.Anim);
        Assert.False(r.Rig._Swing || r.Rig._Zipline);
    }

    [Fact]
    public void EndReachedWithoutLeavingTheRideSkipsTheTakeDownAndASecondRideSkipsTheSetUp()
    {
        var r = new Ride();
        r.At(100);
        r.F.Store.SetInt(GameKeys.GirlState, 1);
        r.F.Store.SetFloat(GameKeys.coolvalue, 46);
        r.At(104.5f); // the end's volume while still in the ride's
        // The swing flag, the carrier and the path keep their ride state, since the ride was not
        // left before the end began. Hiding the swing girl and choosing the walk do not depend on
        // that: 46 on side 1 gives the normal walk.
        Assert.Equal(1, r.Swing);
        Assert.True(r.Carrier.GetScript<PathFollower>()!.Enabled);
        Assert.Equal(10f, r.Path.Position.Y);
        Assert.False(r.Script.Swinggirl.ActiveSelf);
        Assert.Same(TrackRig.Normal, r.Anim);

        // A proper ride and end, then a second ride: shown, but not set up again.
        r.At(107);
        // The jump to 107 left the ride while still inside the end. Going out to 50 and back
        // enters the end afresh, and now the take-down clears the swing flag.
        r.At(50);
        r.At(107);
        Assert.Equal(0, r.Swing);
        r.At(150);
        r.At(100);
        // The set-up ran once already, so the flag and the path height stay at 0, although the
        // girl and the swing animation appear again.
        Assert.Equal(0, r.Swing);
        Assert.Equal(0f, r.Path.Position.Y);
        Assert.True(r.Script.Swinggirl.ActiveSelf);
        Assert.Same(SchoolSwing, r.Anim);
    }

    [Fact]
    public void SlowAndCameraStretchesCentreTheRunnerAndTheCameraHolderReturnsBetweenRides()
    {
        var r = new Ride();
        r.At(200);
        r.At(200.5f); // stay: steering glides to the centre and is switched off
        Assert.False(r.Controller.ActiveSelf);
        // One step of staying takes 5 % off the steering's offset: 1.5 becomes 1.425. Leaving the
        // stretch then sets it to exactly 0.
        Assert.Equal(1.5f * 0.95f, r.Controller.LocalPosition.X, 4);
        r.At(50);
        Assert.True(r.Controller.ActiveSelf);
        Assert.Equal(0f, r.Controller.LocalPosition.X);

        // At keeps x, so the runner enters the camera stretch at 2. The entering step leaves it
        // there and the following one takes off a tenth, giving 1.8.
        r.Runner.Position = r.Runner.Position with { X = 2 };
        r.At(300);
        r.At(300.5f);
        Assert.Equal(1.8f, r.Runner.Position.X, 4);
        var y = r.CameraMove.Position.Y;
        Assert.True(y > 0);

        // Out of the stretches the holder drifts back 10 % a step, unless a slow finish runs.
        r.At(50);
        var back = r.CameraMove.Position.Y;
        Assert.True(back < y);
        r.F.Store.SetInt(GameKeys.LvlFinishSlowly, 1);
        // While the slow finish is flagged, three steps leave the holder where it is. Clearing the
        // flag lets the next single step take off 10 % again.
        r.F.Step(3);
        Assert.Equal(back, r.CameraMove.Position.Y);
        r.F.Store.SetInt(GameKeys.LvlFinishSlowly, 0);
        r.F.Step();
        Assert.Equal(back * 0.9f, r.CameraMove.Position.Y, 4);
    }
}
