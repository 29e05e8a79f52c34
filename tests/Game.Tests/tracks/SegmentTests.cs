/*
 * Drives the character through the skate, surf and mud stretches of a track and reads back speeds,
 * animations, effect objects and stored keys. Each test builds a fresh SegmentRig, directly or
 * through the Skate and Mud helpers, which add the script under test and run one step. Settle then
 * writes side and style value, and Touch sets off the volumes. Side and value have to be in place
 * before the touch, because the scripts choose the walk, the fall and the style cost from them.
 */
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

/// <summary>
/// Side 1 is the cool side, 2 the nerd side and 0 no side yet. Both sides share one value from 0 to
/// 100: a high value suits the cool side and a low one the nerd side, so their bands mirror each
/// other.
/// </summary>
public class SegmentTests
{
    private static readonly AnimSet Skating = new("Skating");
    private static readonly AnimSet BonusRide = new("BonusRide");

    /// <summary>
    /// The script sits on the character, not on the volumes, so the pickup and the finish are told
    /// apart by the tags "SkateBoard" and "SkateFinish".
    /// </summary>
    private sealed class Skate
    {
        public readonly SegmentRig S;
        public readonly SkateController Script;
        public readonly SceneObject Board;
        public readonly SceneObject Speed;
        public readonly SceneObject Pickup;
        public readonly SceneObject Finish;

        public Skate(bool bonus = false)
        {
            S = new SegmentRig();
            var f = S.R.F;
            Board = SegmentRig.Effect(f, "Board");
            Speed = SegmentRig.Effect(f, "SpeedLines");
            Pickup = S.R.Volume("SkateBoard", name: "BoardOnTrack");
            Finish = S.R.Volume("SkateFinish");
            Script = S.Girl.AddScript(new SkateController
            {
                _SkateBoard = Board, _Speed = Speed, _Poof = new ObjectTemplate("Poof", w => new SceneObject(w, "Poof")),
                _SkateBoardAnim = Skating, _BonusAnim = BonusRide, _Bonus = bonus,
                _CatWalk = TrackRig.Cat, _NormalWalk = TrackRig.Normal, _SadWalk = TrackRig.Sad,
            });
            // Lets the scripts start before a test writes side and value, so start-up work cannot
            // overwrite them.
            S.R.F.Step();
        }
    }

    [Fact]
    public void SkateRideSpeedsUpOwnsTheAnimationAndEndsAtSkateHeight()
    {
        var k = new Skate();
        var f = k.S.R.F;
        // 70 on the cool side lies in the catwalk band, which is why the finish below has to hand
        // over to the Cat walk.
        k.S.Settle(1, 70);
        var probe = f.Object("Probe", "Raycast");
        probe.AddScript<raycastcontroller>();
        var floor = f.Object("Floor");
        floor.Layer = 6;
        floor.Position = new Vector3(0, -3, 0);
        // A centre of -0.5 with a height of 1 puts the top face at the object's own y, here -3.
        floor.Collider = new SolidCollider { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(10, 1, 1000) };

        k.S.R.Touch(k.Pickup);
        Assert.False(k.Pickup.ActiveSelf);
        Assert.True(k.Board.ActiveSelf && k.Speed.ActiveSelf);
        // NoAnim at 1 marks the animation as owned by the ride, so the walk logic leaves Skating
        // alone.
        Assert.Equal((1, 1), (f.Store.Durable(GameKeys.NoAnim)!.Value.Int, f.Store.Durable(GameKeys.Skate)!.Value.Int));
        Assert.Equal((18f, 18f), (k.S.Walker!.speed, k.S.Rig.speed));
        Assert.Same(Skating, k.S.R.Anim);
        var poof = Assert.Single(f.World.AllObjects(), o => o.Name == "Poof");
        Assert.Equal(k.Pickup.Position, poof.Position);

        k.S.R.Touch(k.Finish);
        Assert.False(k.Board.ActiveSelf || k.Speed.ActiveSelf);
        Assert.Equal(0, f.Store.Durable(GameKeys.NoAnim)!.Value.Int);
        Assert.Equal((12f, 12f), (k.S.Walker!.speed, k.S.Rig.speed));
        Assert.Same(TrackRig.Cat, k.S.R.Anim);

        // "Skate" stays set: the rest of the level is ridden 1.0 above the floor.
        Assert.Equal(1, f.Int(GameKeys.Skate));
        f.Step(80);
        // The floor's origin at -3 plus the skate height of 1.0 gives -2. Had the finish cleared
        // "Skate", she would settle at the walking height of 0.6, at -2.4.
        Assert.Equal(-2f, k.S.Girl.Position.Y, 3);
    }

    [Fact]
    public void BonusSkateRideIsFasterAndItsFinishOnlyChangesTheAnimation()
    {
        var k = new Skate(bonus: true);
        var f = k.S.R.F;
        k.S.R.Touch(k.Pickup);
        Assert.DoesNotContain(f.World.AllObjects(), o => o.Name == "Poof");
        Assert.Equal((22f, 22f), (k.S.Walker!.speed, k.S.Rig.speed));

        k.S.R.Touch(k.Finish);
        Assert.Same(BonusRide, k.S.R.Anim);
        Assert.Equal((22f, 22f), (k.S.Walker!.speed, k.S.Rig.speed));
        Assert.True(k.Board.ActiveSelf && k.Speed.ActiveSelf);
        // The bonus ride keeps its hold on the animation past the finish, where the plain ride
        // gives it back by writing 0.
        Assert.Equal(1, f.Int(GameKeys.NoAnim));
    }

    /// <summary>
    /// Values that fall between two bands leave the ride animation in place: 45.5 on the cool side
    /// (sad up to 45, normal from 46) and 47 on the nerd side (cat at 45, normal at 50). With side
    /// 0 no walk is chosen either, whatever the value.
    /// </summary>
    [Theory]
    [InlineData(1, 45.5f, "Skating")]
    [InlineData(1, 46f, "NormalWalk")]
    [InlineData(1, 45f, "SadWalk")]
    [InlineData(2, 47f, "Skating")]
    [InlineData(2, 50f, "NormalWalk")]
    [InlineData(2, 65f, "SadWalk")]
    [InlineData(2, 45f, "CatWalk")]
    [InlineData(0, 70f, "Skating")]
    public void SkateEndLandsInTheWalkOfSideAndValue(int side, float value, string walk)
    {
        var k = new Skate();
        k.S.Settle(side, value);
        k.S.R.Touch(k.Pickup);
        k.S.R.Touch(k.Finish);
        Assert.Equal(walk, k.S.R.Anim!.Name);
    }

    /// <summary>
    /// 40 on the cool side ends in the sad walk. The same side and value with the bonus flag end in
    /// the bonus animation instead, so the flag outranks the bands. 47 on the nerd side falls
    /// between the bands and keeps Surfing.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 40f, "SadWalk")]
    [InlineData(true, 1, 40f, "BonusRide")]
    [InlineData(false, 2, 47f, "Surfing")]
    public void SurfRideRunsFromStartToFinish(bool bonus, int side, float value, string after)
    {
        var s = new SegmentRig();
        var f = s.R.F;
        var surfing = new AnimSet("Surfing");
        var board = SegmentRig.Effect(f, "SurfBoard");
        var waiting = SegmentRig.Effect(f, "BoardOnPlatform", active: true);
        var speed = SegmentRig.Effect(f, "Spray");
        s.Girl.AddScript(new SurfController
        {
            _SurfBoard = board, _SurfBoardOnplatform = waiting, _SpeedPartical = speed, _SurfingAnim = surfing,
            _BonusAnim = BonusRide, _IsBonus = bonus, _CatWalk = TrackRig.Cat, _NormalWalk = TrackRig.Normal, _SadWalk = TrackRig.Sad,
        });
        s.Settle(side, value);

        s.R.Touch(s.R.Volume("SurfStart"));
        Assert.False(waiting.ActiveSelf);
        Assert.True(board.ActiveSelf && speed.ActiveSelf);
        Assert.Equal(1, f.Store.Durable(GameKeys.NoAnim)!.Value.Int);
        Assert.Equal((16f, 16f), (s.Walker!.speed, s.Rig.speed));
        Assert.Same(surfing, s.R.Anim);

        s.R.Touch(s.R.Volume("SurfFinish"));
        // Unlike the skate bonus ride, the surf finish clears up in the bonus case too, so these
        // checks hold for every row.
        Assert.False(board.ActiveSelf || speed.ActiveSelf);
        Assert.Equal(0, f.Store.Durable(GameKeys.NoAnim)!.Value.Int);
        Assert.Equal((12f, 12f), (s.Walker!.speed, s.Rig.speed));
        Assert.Equal(after, s.R.Anim!.Name);
    }

    private static readonly AnimSet FallCat = new("FallToCatwalk");
    private static readonly AnimSet FallWalk = new("FallToWalk");
    private static readonly AnimSet FallSad = new("FallToSad");

    /// <summary>
    /// Here the script sits on the patch itself, which is untagged, so touching this volume is
    /// enough to set it off.
    /// </summary>
    private sealed class Mud
    {
        public readonly SegmentRig S;
        public readonly SceneObject Patch;
        public readonly SceneObject Splash;
        public readonly SceneObject Board;
        public readonly SceneObject Speed;

        public Mud(bool zipline = false, bool crab = false, bool skate = false)
        {
            S = new SegmentRig(zipline);
            var f = S.R.F;
            Splash = SegmentRig.Effect(f, "Splash");
            // Board and speed lines start visible, so that a test can tell whether the mud hid
            // them.
            Board = SegmentRig.Effect(f, "Board", active: true);
            Speed = SegmentRig.Effect(f, "SpeedLines", active: true);
            Patch = S.R.Volume("Untagged", name: "Mud");
            Patch.AddScript(new MudController
            {
                _FallToCatwalk = FallCat, _FallToWalk = FallWalk, _FallToSad = FallSad, _SkateBoard = Board, _Speed = Speed,
                _MudPartical = Splash, _Skate = skate, _IsCrab = crab, _IsZipline = zipline,
            });
            // Starting from a walk gives a null animation after the touch a meaning: the mud
            // cleared it, rather than nothing having been set.
            S.Girl.Animator!.Current = TrackRig.Normal;
            f.Step();
        }
    }

    /// <summary>
    /// The cost is 12.5, taken off on the cool side (40 to 27.5) and added on the nerd side (30 to
    /// 42.5), then held within 0 and 100: 5 ends at 0 and 95 at 100. The fall comes from the value
    /// before the cost, so 50 still gives FallToWalk although the target is 37.5. A null fall means
    /// the value lies between the bands.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, 27.5f, "FallToSad")]
    [InlineData(1, 47f, 34.5f, null)]
    [InlineData(1, 48f, 35.5f, null)] // the cool side falls into the walk only from 50, unlike a landing
    [InlineData(1, 50f, 37.5f, "FallToWalk")]
    [InlineData(1, 5f, 0f, "FallToSad")]
    [InlineData(1, 70f, 57.5f, "FallToCatwalk")]
    [InlineData(2, 95f, 100f, "FallToSad")]
    [InlineData(2, 30f, 42.5f, "FallToCatwalk")]
    [InlineData(2, 47f, 59.5f, null)]
    public void MudCostsStyleAwayFromTheSideAndFallsByTheValueBeforeTheCost(int side, float value, float target, string? fall)
    {
        var m = new Mud();
        m.S.Settle(side, value);
        m.S.R.Touch(m.Patch);
        Assert.Equal(target, m.S.R.F.Store.Durable(GameKeys.tempslidervalue)!.Value.Float);
        Assert.Equal(fall, m.S.R.Anim?.Name);
        // The pop text goes against the side: falling on the cool side, rising on the nerd side.
        var popped = side == 1 ? m.S.CoolFall : m.S.NerdRise;
        Assert.Same(SegmentRig.Pop, popped.Animator!.Current);
    }

    [Fact]
    public void MudBeforeAnySideHoldsHerWithoutCost()
    {
        var m = new Mud();
        // Without a side there is no direction to charge the cost in, so the target stays at 50,
        // yet the hold still takes the animation and the steering.
        m.S.Settle(0, 50);
        m.S.R.Touch(m.Patch);
        Assert.Equal(50f, m.S.R.F.Float(GameKeys.tempslidervalue));
        Assert.Null(m.S.R.Anim);
        Assert.Equal(1, m.S.R.F.Int(GameKeys.NoAnim));
        Assert.False(m.S.Controller.ActiveSelf);
    }

    [Fact]
    public void MudHoldsEveryoneForTwoSecondsThenReleasesAndNeverFiresAgain()
    {
        var m = new Mud();
        var f = m.S.R.F;
        // With vibration on, a touch that fires leaves a haptic entry in the log, which later
        // serves to count the firings.
        f.Store.SetInt(GameKeys.Vib, 1);
        m.S.Walker!.SetSpeed(12);
        m.S.Rig.SetSpeed(12);
        m.S.Settle(1, 60);

        m.S.R.Touch(m.Patch);
        Assert.Equal(["heavy"], f.Log.OfKind("haptic").Select(e => e["strength"]));
        Assert.Equal(1, f.Store.Durable(GameKeys.NoAnim)!.Value.Int);
        Assert.False(m.S.Controller.ActiveSelf);
        Assert.Equal((0f, 0f), (m.S.Walker.speed, m.S.Rig.speed));
        Assert.True(m.Splash.ActiveSelf);
        Assert.True(m.Board.ActiveSelf); // not a skate stretch

        // 1.9 seconds and then 0.2 more bracket the two-second hold: still held at 1.9, released
        // by 2.1.
        f.Run(1.9f);
        Assert.False(m.S.Controller.ActiveSelf);
        f.Run(0.2f);
        Assert.True(m.S.Controller.ActiveSelf);
        Assert.Equal(0, f.Store.Durable(GameKeys.NoAnim)!.Value.Int);
        Assert.Equal((12f, 12f), (m.S.Walker.speed, m.S.Rig.speed));

        // She has to leave first so that the next touch is a new entry. A second firing would log
        // another haptic and drop the speed to 0.
        m.S.R.Leave();
        m.S.R.Touch(m.Patch);
        Assert.Single(f.Log.OfKind("haptic"));
        Assert.Equal(12f, m.S.Walker.speed);
    }

    [Fact]
    public void MudOnASkateZiplineStretchThrowsHerOffAndStopsTheRider()
    {
        // The zipline flag also gives the runner a PathFollowerZipline instead of a PathFollower,
        // so the speed is read from Zipline; Walker is null here. With the crab flag set, the
        // splash stays hidden.
        var m = new Mud(zipline: true, crab: true, skate: true);
        var f = m.S.R.F;
        m.S.Zipline!.SetSpeed(20);
        m.S.Rig.SetSpeed(20);
        m.S.R.Touch(m.Patch);
        Assert.False(m.Board.ActiveSelf || m.Speed.ActiveSelf);
        Assert.False(m.Splash.ActiveSelf);
        Assert.Equal((0f, 0f), (m.S.Zipline.speed, m.S.Rig.speed));
        f.Run(2.1f);
        // She came in at 20 and is released at 12, so the release sets a fixed speed instead of
        // restoring the earlier one.
        Assert.Equal((12f, 12f), (m.S.Zipline.speed, m.S.Rig.speed));
    }
}
