/*
 * Checks the follow camera in its different styles, the camera point that pulls the main camera,
 * the swing with its seat, and the spinner. Camera tests build a Follow, whose first step fixes
 * the offset between rig and character; they then move the character and compare the rig with
 * worked positions. The remaining tests build small scenes on a GameFixture. Most comparisons
 * allow a tolerance of 0.001, since the positions come from repeated float arithmetic.
 */
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Game.Tests;

public class CameraTests
{
    private const float Tol = 1e-3f;

    private sealed class Follow
    {
        public Follow(bool withCharacter = true)
        {
            F.Build(w =>
            {
                if (withCharacter)
                {
                    Girl = new SceneObject(w, "Girl") { Tag = "Player" };
                }
                Cam = new SceneObject(w, "Rig") { Position = new Vector3(3, 5, -10) }.AddScript<kameratakip>();
            });
            // The character must still be at the origin here, as the offset is taken from the
            // positions at this step. Tests therefore move it only after the constructor has
            // returned.
            F.Step(); // measures the offset (3, 5, -10)
        }

        public GameFixture F { get; } = new();

        public SceneObject? Girl { get; private set; }

        public kameratakip Cam { get; private set; } = null!;

        public Vector3 At => Cam.Owner.Position;
    }

    [Fact]
    public void TheNormalStyleClosesATenthOfTheGapEveryFrame()
    {
        var c = new Follow();
        c.Girl!.Position = new Vector3(4, 1, 20);
        // Character plus offset: height 1 + 5 = 6 and depth 20 - 10 = 10. X stays at the rig's own
        // 3 although the character moves to 4.
        var goal = new Vector3(3, 6, 10); // the sideways position is not followed
        var start = c.At;
        for (var n = 1; n <= 22; n++)
        {
            c.F.Step();
            // The part of the gap left after n frames, as each frame keeps nine tenths of it.
            // After 22 frames that is 0.9^22, about 0.098, just under the tenth checked after the
            // loop.
            var left = MathF.Pow(0.9f, n);
            Assert.Equal(3f, c.At.X);
            Assert.Equal(goal.Y + (start.Y - goal.Y) * left, c.At.Y, Tol);
            Assert.Equal(goal.Z + (start.Z - goal.Z) * left, c.At.Z, Tol);
        }
        Assert.True(MathF.Abs(goal.Z - c.At.Z) < 0.1f * MathF.Abs(goal.Z - start.Z));
    }

    [Fact]
    public void TheSwingStyleHoldsItsOwnHeightAndGlidesToHalfTheSideOffset()
    {
        var c = new Follow();
        c.Cam.Swing = true;
        c.Girl!.Position = new Vector3(4, 3, 20);
        c.F.Step();
        Assert.InRange(c.At.Z, -10f + Tol, 10f - Tol); // smoothed, not a jump
        Assert.Equal(5f, c.At.Y);
        c.F.Run(3);
        Assert.Equal(5f, c.At.Y);
        // Half of the sideways offset of 3 is added to the character's x of 4. The height stays at
        // 5 although the character rose to 3.
        Assert.Equal(4f + 1.5f, c.At.X, 0.01f);
        Assert.Equal(10f, c.At.Z, 0.01f);
    }

    // Frame by frame at 50 frames per second, the depth gap of 20 closes along the critically
    // damped curve of a 0.2 s smooth time.
    [Theory]
    [InlineData(1, -9.6547f)]
    [InlineData(2, -8.7789f)]
    [InlineData(5, -4.7346f)]
    [InlineData(10, 1.8584f)]
    public void TheSwingStyleFollowsTheCriticallyDampedCurve(int frames, float z)
    {
        var c = new Follow();
        c.Cam.Swing = true;
        c.Girl!.Position = new Vector3(0, 0, 20);
        c.F.Step(frames);
        Assert.Equal(z, c.At.Z, Tol);
    }

    [Fact]
    public void ASwingGlideThatWouldPassItsTargetStopsOnIt()
    {
        var c = new Follow();
        c.Cam.Swing = true;
        c.Girl!.Position = new Vector3(0, 0, 20);
        c.F.Step(5); // under way at about 74 units per second
        var o = c.At;
        // At 74 units per second one frame covers about 1.5 units, far more than the 0.1 left, so
        // the glide would run past. Taking 1.5 off x puts the sideways target exactly on the
        // camera, leaving only the depth to close.
        c.Girl.Position = new Vector3(o.X - 1.5f, 0, o.Z + 10.1f); // the target now 0.1 ahead
        var target = new Vector3(c.Girl.Position.X + 1.5f, o.Y, c.Girl.Position.Z - 10f);
        c.F.Step();
        Assert.Equal(target, c.At);
        c.F.Step();
        Assert.Equal(target, c.At); // the glide's speed was dropped with it
    }

    [Fact]
    public void TheSwingSmoothingIsFrameRateIndependent()
    {
        var a = new Follow();
        var b = new Follow();
        foreach (var c in new[] { a, b })
        {
            c.Cam.Swing = true;
            c.Girl!.Position = new Vector3(0, 0, 20);
        }
        // Both runs last half a second: 30 / 60 and 15 / 30. Equal positions mean that the
        // smoothing uses the frame time and not the number of frames.
        a.F.Host.Frames(30, 1f / 60f);
        b.F.Host.Frames(15, 1f / 30f);
        Assert.Equal(a.At.Z, b.At.Z, 0.05f);
        Assert.True(a.At.Z < 10f - 0.5f); // still under way after half a second
    }

    /// <summary>
    /// The policeman case is the character plus the offset in one frame, (4 + 3, 3 + 5, 20 - 10),
    /// with 4 more taken from z: (7, 8, 6). The particle case moves only the height, by a tenth of
    /// the way from 5 to 8, which gives 5.3.
    /// </summary>
    [Theory]
    [InlineData(true, false, 7f, 8f, 6f)]   // policeman: rigid, 4 closer
    [InlineData(false, true, 3f, 5.3f, -10f)] // particle style: height only
    public void TheOtherStyles(bool policeman, bool partical, float x, float y, float z)
    {
        var c = new Follow();
        c.Cam.Policeman = policeman;
        c.Cam.Partical = partical;
        c.Girl!.Position = new Vector3(4, 3, 20);
        c.F.Step();
        Assert.Equal(new Vector3(x, y, z), c.At, new Vec3Tol(Tol));
    }

    [Fact]
    public void WithoutACharacterTheFollowCameraDoesNothing()
    {
        var c = new Follow(withCharacter: false);
        c.F.Step(10);
        Assert.Equal(new Vector3(3, 5, -10), c.At);
    }

    [Fact]
    public void TheCameraPointPullsTheMainCameraATenthPerFixedStep()
    {
        var f = new GameFixture();
        SceneObject main = null!;
        SceneObject point = null!;
        f.Build(w =>
        {
            main = new SceneObject(w, "Main") { Tag = "MainCamera" };
            point = new SceneObject(w, "Point") { Position = new Vector3(10, 0, 0), Rotation = Rotations.FromEuler(0, 90, 0) };
            point.AddScript<CameraContoller>();
        });
        f.Step();
        // A tenth of the way by normalised linear interpolation: 8.33 degrees of the 90 (a
        // spherical tenth would be 9).
        Assert.Equal(8.3326f, main.EulerAngles.Y, Tol);
        f.Step(4);
        // One step plus four makes five, so 1 - 0.9^5 = 0.41 of the 10 units has been covered,
        // about 4.1.
        Assert.Equal(10f * (1 - MathF.Pow(0.9f, 5)), main.Position.X, Tol);
        f.Step(200);
        Assert.Equal(10f, main.Position.X, Tol);
        Assert.True(Rotations.Angle(main.Rotation, point.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(7f, 60f)]
    [InlineData(-7f, -60f)]
    [InlineData(2f, 20f)]
    public void TheSwingRollsByTenTimesItsValueUpTo60(float swingValue, float roll)
    {
        var f = new GameFixture();
        SwingController swing = null!;
        SceneObject seat = null!;
        f.Build(w =>
        {
            var s = new SceneObject(w, "Swing");
            swing = s.AddScript<SwingController>();
            // Starts with a yaw of 30 degrees so that the last check means something: the roll has
            // to replace the whole rotation, not add to it.
            seat = new SceneObject(w, "Seat") { Rotation = Rotations.FromEuler(0, 30, 0) };
            seat.AddScript(new SwingRot { _SwingCont = s });
        });
        f.Step();
        swing.xpos = swingValue;
        f.Step();
        Assert.Equal(roll, Rotations.Wrap180(seat.EulerAngles.Z), Tol);
        Assert.Equal(0f, Rotations.Wrap180(seat.EulerAngles.Y), Tol); // a pure roll
    }

    [Fact]
    public void TheSwingFollowsTheDragWithoutHeedingThePause()
    {
        var f = new GameFixture();
        SwingController swing = null!;
        f.Build(w => swing = new SceneObject(w, "Swing").AddScript<SwingController>());
        f.Store.SetInt(GameKeys.GameStop, 1);
        // The finger goes down at 0.5, rests for a frame, then moves to 0.6. A drag of 0.1 of the
        // width gives 2 units, or 20 for the full width, even with GameStop set.
        foreach (var x in new[] { 0.5f, 0.5f, 0.55f, 0.6f })
        {
            if (!f.Host.FingerDown)
            {
                f.Host.Press(x);
            }
            f.Host.MoveTo(x);
            f.Step();
        }
        Assert.Equal(2f, swing.xpos, Tol);
        Assert.Equal(2f, swing.Owner.LocalPosition.X, Tol);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void TheSpinnerTurnsAboutItsOwnAxes(bool x, bool y, bool z)
    {
        var f = new GameFixture();
        SceneObject o = null!;
        f.Build(w =>
        {
            o = new SceneObject(w, "Spinner");
            o.AddScript(new rotate { x = x, y = y, z = z, value = 2 });
        });
        f.Step(10);
        var e = o.LocalEulerAngles;
        // Ten steps of 2 degrees make 20 about the flagged axis, and the other two stay at 0.
        Assert.Equal(new Vector3(x ? 20 : 0, y ? 20 : 0, z ? 20 : 0), e, new Vec3Tol(0.01f));
    }

    // A quarter turn about each own axis in turn: x tips the nose down, y (now pointing forward)
    // swings it to the right, z (now pointing right) rolls the back up. Any other order or world
    // axes end elsewhere.
    [Fact]
    public void WithAllFlagsTheSpinnerTurnsAboutXThenYThenZ()
    {
        var f = new GameFixture();
        SceneObject o = null!;
        f.Build(w =>
        {
            o = new SceneObject(w, "Spinner");
            o.AddScript(new rotate { x = true, y = true, z = true, value = 90 });
        });
        f.Step();
        var tol = new Vec3Tol(Tol);
        // Traced as right, up, forward: the start is (+X, +Y, +Z); the x turn gives (+X, +Z, -Y);
        // the y turn gives (+Y, +Z, +X); the z turn gives (+Z, -Y, +X).
        Assert.Equal(Vector3.UnitX, o.Forward, tol);
        Assert.Equal(Vector3.UnitZ, o.Right, tol);
        Assert.Equal(-Vector3.UnitY, o.Up, tol);
    }

    private sealed class Vec3Tol(float tol) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tol;

        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code. Two close
        /// vectors could round differently, so one constant for all keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
