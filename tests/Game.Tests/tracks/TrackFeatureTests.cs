/*
 * Tests single track features by placing each in a small TrackRig and moving the character or
 * another body into it: the ground probe, the trampoline, the top floor zone, the zipline cube and
 * the turning obstacle. The probe links several of them. It pulls the character toward a ride
 * height above the floor, so a feature that sets her height itself has to switch the probe off and
 * later on again. Scripts get a first step before the checks, as starting up can reset stored
 * state.
 */
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

public class TrackFeatureTests
{
    /// <summary>
    /// Adds the real probe script. Tests that only look at whether the probe is switched on or off
    /// use a bare object with the same tag, so nothing pulls at her height there.
    /// </summary>
    private static SceneObject Probe(TrackRig r, Vector3 at)
    {
        var probe = r.F.Object("Probe", "Raycast");
        probe.Position = at;
        probe.AddScript<raycastcontroller>();
        return probe;
    }

    /// <summary>
    /// With the default centre the collider's top lies level with the origin. Another centre
    /// separates the two, which shows from which of them a height is counted.
    /// </summary>
    private static SceneObject Floor(TrackRig r, int layer, Vector3 origin, Vector3? colliderCenter = null)
    {
        var floor = r.F.Object("Floor");
        floor.Layer = layer;
        floor.Position = origin;
        floor.Collider = new SolidCollider { Center = colliderCenter ?? new Vector3(0, -0.5f, 0), Size = new Vector3(10, 1, 10) };
        return floor;
    }

    /// <summary>
    /// She starts at 2. One step toward 0.6 gives 2 - 1.4 * 0.2 = 1.72, and toward the skateboard's
    /// 1.0 it gives 1.8. The other rows expect her to stay at exactly 2.
    /// </summary>
    [Theory]
    [InlineData(6, 5f, false, 0, 2f + (0.6f - 2f) * 0.2f)] // toward 0.6 above the floor's origin, 20 % per step
    [InlineData(6, 5f, true, 0, 2f + (1.0f - 2f) * 0.2f)] // on a skateboard
    [InlineData(6, 5f, false, 1, 2f)] // paused
    [InlineData(0, 5f, false, 0, 2f)] // not walkable floor
    [InlineData(6, -0.2f, false, 0, 2f)] // the probe starts inside the floor: hit at distance 0
    public void GroundProbeFollowsOnlyWalkableFloorBelowIt(int layer, float probeY, bool skate, int gameStop, float expected)
    {
        var r = new TrackRig();
        r.Girl.Position = new Vector3(0, 2, 0);
        Probe(r, new Vector3(0, probeY, 0));
        Floor(r, layer, Vector3.Zero);
        r.F.Step(); // onBegin resets "Skate"; the first step already moves her
        r.Girl.Position = new Vector3(0, 2, 0);
        r.F.Store.SetInt(GameKeys.Skate, skate ? 1 : 0);
        r.F.Store.SetInt(GameKeys.GameStop, gameStop);
        r.F.Step();
        Assert.Equal(expected, r.Girl.Position.Y, 4);
        // The durable value is the 0 of the reset at the start, also in the skateboard row, where
        // the test has written 1 since.
        Assert.Equal(0, r.F.Store.Durable(GameKeys.Skate)!.Value.Int);
    }

    [Fact]
    public void GroundProbeAimsAtTheFloorOriginAndIsBlockedByOtherLayers()
    {
        var r = new TrackRig();
        Probe(r, new Vector3(0, 5, 0));
        // The collider's top is 0.3 above the origin; the ride height counts from the origin.
        Floor(r, 6, Vector3.Zero, new Vector3(0, -0.2f, 0));
        r.F.Step(60);
        // Each step leaves 80 % of the gap, so after 60 steps almost nothing of it remains.
        // Counted from the collider's top, the height would be 0.9.
        Assert.Equal(0.6f, r.Girl.Position.Y, 3);

        // A prop on another layer between probe and floor hides the floor.
        Floor(r, 3, new Vector3(0, 3, 0));
        // The prop fills y 2 to 3, between the probe at 5 and the floor at 0. She is put back at 2
        // so that any pull toward 0.6 would show.
        r.Girl.Position = new Vector3(0, 2, 0);
        r.F.Step(5);
        Assert.Equal(2f, r.Girl.Position.Y);
    }

    /// <summary>
    /// One script class plays both parts: on the pad it lifts, and on the top volume, with
    /// _TrampolineFinish set, it lands. Lift and Landing are null until Build has run.
    /// </summary>
    private sealed class Trampoline(TrackRig r)
    {
        public readonly SceneObject Probe = r.F.Object("Probe", "Raycast");
        public readonly SceneObject Pad = r.Volume("Untagged", name: "Trampoline");
        public readonly SceneObject Top = r.Volume("Untagged", name: "TrampolineFinish");
        public readonly SceneObject Target = r.F.Object("Target");
        public readonly AudioSource Sound = new();
        public TrampolineController Lift = null!;
        public TrampolineController Landing = null!;

        public Trampoline Build()
        {
            Target.Position = new Vector3(0, 10, 0);
            Pad.Animator = new AnimationPlayer();
            r.F.Object("Speaker").Audio = Sound;
            Lift = Pad.AddScript(new TrampolineController
            {
                _AudioSource = Sound, _AudioClip = new SoundClip("boing"), _TrampolineAnim = new AnimSet("Bounce"),
                _JumpAnim = TrackRig.Jump, _TargetPos = Target,
            });
            Landing = Top.AddScript(new TrampolineController
            {
                _TrampolineFinish = true, _Trampoline = Pad, _JumpAnim = TrackRig.Jump,
                _CatWalk = TrackRig.Cat, _NormalWalk = TrackRig.Normal, _SadWalk = TrackRig.Sad,
            });
            // Starts both scripts before the first touch.
            r.F.Step();
            return this;
        }
    }

    [Fact]
    public void TrampolineLiftsOnceWithTheProbeOffAndEachBounceReplays()
    {
        var r = new TrackRig();
        r.F.Store.SetInt(GameKeys.Vib, 1);
        var t = new Trampoline(r).Build();
        r.Touch(t.Pad);
        Assert.Same(TrackRig.Jump, r.Anim);
        Assert.False(t.Probe.ActiveSelf);
        Assert.Equal(1, t.Sound.PlayCount);
        Assert.True(t.Lift._jumping);

        // 5 % of the way to the target height each step (her x and z stay).
        var y = r.Girl.Position.Y;
        r.F.Step();
        // From a height of 0 this would give 0.5, then 0.975: the steps shrink as she nears the
        // target at 10.
        Assert.Equal(y + (10 - y) * 0.05f, r.Girl.Position.Y, 4);
        Assert.Equal(t.Pad.Position.Z, r.Girl.Position.Z);

        r.Leave();
        // Switched back on by hand, so that the second bounce has to turn the probe off itself.
        t.Probe.SetActive(true);
        r.Touch(t.Pad);
        // The second bounce restarts the pad's animation and vibrates again, but the sound stays
        // at one play.
        Assert.Equal(1, t.Sound.PlayCount);
        Assert.Equal(2, t.Pad.Animator!.Restarts);
        Assert.False(t.Probe.ActiveSelf);
        Assert.Equal(["light", "light"], r.F.Log.OfKind("haptic").Select(e => e["strength"]));

        // The landing volume hides the trampoline, which ends the lift, and turns the probe back on.
        r.Touch(t.Top);
        Assert.False(t.Pad.ActiveSelf);
        Assert.True(t.Probe.ActiveSelf);
        y = r.Girl.Position.Y;
        r.F.Step(3);
        // The bare probe object has no script to move her, so an unchanged height shows that the
        // lift has ended.
        Assert.Equal(y, r.Girl.Position.Y);
    }

    /// <summary>
    /// "Jump" means that no walk was chosen and the jump animation stayed. That happens between the
    /// bands, at 45.5 on the cool side and at 47 and 49.75 on the nerd side, and at side 0 whatever
    /// the value.
    /// </summary>
    public static TheoryData<int, float, string> LandingWalks => new()
    {
        { 1, 65f, "CatWalk" }, { 1, 64.75f, "NormalWalk" }, { 1, 46f, "NormalWalk" }, { 1, 45.5f, "Jump" }, { 1, 45f, "SadWalk" },
        { 2, 65f, "SadWalk" }, { 2, 50f, "NormalWalk" }, { 2, 47f, "Jump" }, { 2, 49.75f, "Jump" }, { 2, 45f, "CatWalk" },
        { 0, 80f, "Jump" },
    };

    [Theory]
    [MemberData(nameof(LandingWalks))]
    public void TrampolineLandingWalkFollowsSideAndValue(int side, float value, string walk)
    {
        var r = new TrackRig();
        var t = new Trampoline(r).Build();
        // The pad comes first because it sets the jump animation, which is what remains when the
        // landing picks no walk.
        r.Touch(t.Pad);
        r.SetSide(side, value);
        r.Touch(t.Top);
        Assert.Equal(walk, r.Anim!.Name);
    }

    [Fact]
    public void TopFloorZonePinsTheCharacterAndRunnerAndAnyVolumeSwitchesTheProbe()
    {
        var r = new TrackRig();
        var probe = r.F.Object("Probe", "Raycast");
        var runner = r.F.Object("Runner", "PlayerMain");
        runner.Position = new Vector3(1, 3, 2);
        var zone = r.Volume("Untagged", name: "TopFloor");
        zone.AddScript<TopFloorFinishController>();
        r.F.Step();

        // Something else passing through also switches the probe off and on.
        var cart = r.F.Object("Cart");
        cart.Body = new Body();
        cart.Volume = new TriggerVolume();
        cart.Position = zone.Position;
        r.F.Step();
        Assert.False(probe.ActiveSelf);
        cart.Position = new Vector3(50, 0, 0);
        r.F.Step();
        Assert.True(probe.ActiveSelf);
        // The cart switched the probe but left the runner at 3, so the pinning depends on the
        // character being the one inside.
        Assert.Equal(3f, runner.Position.Y);

        r.Girl.Position = zone.Position + new Vector3(0.2f, 0.3f, 0);
        r.F.Step(2); // enter, then stay
        Assert.False(probe.ActiveSelf);
        // Only the height is pinned, to 0: her offset of 0.2 in x stays while the 0.3 in y is
        // gone. The runner likewise keeps its x and z.
        Assert.Equal(new Vector3(0.2f, 0, zone.Position.Z), r.Girl.Position);
        Assert.Equal(new Vector3(1, 0, 2), runner.Position);
        r.Leave();
        Assert.True(probe.ActiveSelf);
    }

    [Fact]
    public void ZiplineCubeBurstsOnTheRiderOnly()
    {
        var r = new TrackRig();
        r.F.Store.SetInt(GameKeys.Vib, 1);
        var cube = r.Volume("Untagged", name: "Cube");
        cube.Renderer = new Renderer(Mesh.Cube);
        cube.AddScript(new ZiplineCubeController { _Partical = new ObjectTemplate("Burst", w => new SceneObject(w, "Burst")) });
        r.F.Step();

        r.Touch(cube); // the character herself is not the zipline rider
        Assert.True(cube.Renderer.Visible);
        r.Leave();

        // The tag alone makes the same object count as the rider.
        r.Girl.Tag = "ZiplineTrigger";
        r.Touch(cube);
        Assert.False(cube.Renderer.Visible);
        // The cube is hidden through its renderer, while its trigger volume stays enabled.
        Assert.True(cube.Volume!.Enabled);
        // The burst hangs on the rider, not on the cube, so it travels with her until it is
        // destroyed, within 1.1 seconds.
        var burst = Assert.Single(r.Girl.Children);
        Assert.Equal(r.Girl.Position, burst.Position);
        // A single entry for two touches shows that the first one, without the rider's tag, did
        // not vibrate.
        Assert.Equal(["medium"], r.F.Log.OfKind("haptic").Select(e => e["strength"]));
        r.F.Run(1.1f);
        Assert.True(burst.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObstacleTurnsAtItsMarkersAndCrabsKeepTheirFacing(bool crab)
    {
        var r = new TrackRig();
        // The marker on the left sends him right and the one on the right sends him left, so he
        // paces between them.
        r.Volume("BoyRight", new Vector3(-1.5f, 0, 0));
        r.Volume("BoyLeft", new Vector3(1.5f, 0, 0));
        var boy = r.F.Object("Boy");
        boy.Body = new Body();
        boy.Volume = new TriggerVolume { Size = new Vector3(0.2f) };
        boy.AddScript(new ObstacleController { _IsCrab = crab });
        r.F.Step();
        // 3 units a second over a step of 0.02 seconds makes 0.06.
        Assert.Equal(-0.06f, boy.Position.X, 4); // 3 units a second, leftward first

        var facing = new List<float>();
        var turnsAt = new List<float>();
        var right = false;
        for (var i = 0; i < 100; i++)
        {
            r.F.Step();
            var script = boy.GetScript<ObstacleController>()!;
            // A turn shows as a change of _DefaultRight, so place and facing are noted in the step
            // where it flips.
            if (script._DefaultRight != right)
            {
                right = script._DefaultRight;
                turnsAt.Add(boy.Position.X);
                facing.Add(boy.EulerAngles.Y);
            }
        }
        // 100 steps cover 6 units. Turning about 1 from the middle takes 1 + 2 + 2 = 5 units for
        // three turns, and a fourth would need about 7.
        Assert.Equal(3, turnsAt.Count);
        // He turns when the volumes meet, well before his centre reaches a marker at 1.5.
        Assert.All(turnsAt, x => Assert.InRange(MathF.Abs(x), 0.9f, 1.1f));
        // The first turn is to the right, so the facings run 90, 270, 90; a crab stays at 0.
        // Rounding absorbs small errors in the angles.
        Assert.Equal(crab ? [0f, 0f, 0f] : [90f, 270f, 90f], facing.Select(a => MathF.Round(a)));
    }
}
