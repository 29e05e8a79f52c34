/*
 * Checks the flags that StickController sets as the girl passes the trigger volumes of a beam.
 * Segment builds the volumes and the girl once per test, and At puts her at a Z and steps the
 * world so that the overlaps take effect. The tests then read the flags directly or through the
 * query methods, so the order of the At calls is the route she walks.
 */
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

public class StickFlagTests
{
    // A beam laid along +Z: the approach volume, the beam volume spanning the finish and the
    // end volume, and a second approach that starts the beam walk at once.
    private sealed class Segment
    {
        public Segment()
        {
            F.Build(w =>
            {
                Volume(w, "StickStartCol", new Vector3(0, 0, 10), new Vector3(4, 2, 4));
                // Covers Z 18 to 42, so the volumes at 35 and 40 lie inside it, while the approach
                // (8 to 12) and the second approach at 60 lie outside.
                Volume(w, "StickStartPos", new Vector3(0, 0, 30), new Vector3(4, 2, 24));
                Volume(w, "StickFinishPos", new Vector3(0, 0, 35), Vector3.One);
                Volume(w, "StickFinishMove", new Vector3(0, 0, 40), Vector3.One);
                Volume(w, "StickLastStartCol", new Vector3(0, 0, 60), Vector3.One);
                var girl = new SceneObject(w, "Girl") { Tag = "Player", Body = new Body(), Volume = new TriggerVolume() };
                Sticks = girl.AddScript<StickController>();
                Girl = girl;
            });
        }

        public GameFixture F { get; } = new();

        public SceneObject Girl { get; private set; } = null!;

        public StickController Sticks { get; private set; } = null!;

        /// <summary>
        /// The girl is moved in one jump, so volumes between the old and the new Z are not touched;
        /// a test must stop in each volume it needs.
        /// </summary>
        public void At(float z, int steps = 1)
        {
            Girl.Position = new Vector3(0, 0, z);
            F.Step(steps);
        }

        private static void Volume(World w, string tag, Vector3 at, Vector3 size) =>
            _ = new SceneObject(w, tag) { Tag = tag, Position = at, Volume = new TriggerVolume { Size = size } };
    }

    [Fact]
    public void TheFlagsFollowTheGirlThroughTheSegment()
    {
        var s = new Segment();
        s.At(10);
        Assert.True(s.Sticks.StateStick());
        Assert.False(s.Sticks.StickSlowFinish());
        Assert.False(s.Sticks.StickFinish());

        s.At(20);
        Assert.True(s.Sticks.StateStick());
        Assert.True(s.Sticks.StickSlowFinish());
        Assert.False(s.Sticks.StickFinish());

        s.At(35);
        Assert.True(s.Sticks.StickFinish());

        s.At(50); // off the beam: normal walking, the finish mark stays
        Assert.False(s.Sticks.StateStick());
        Assert.False(s.Sticks.StickSlowFinish());
        // StickFinish is false although movefinish is still set, so it depends on the walk being
        // active as well as on the mark.
        Assert.False(s.Sticks.StickFinish());
        Assert.True(s.Sticks.movefinish);
    }

    [Fact]
    public void TheLastStartVolumeSetsBothFlagsInOneStep()
    {
        var s = new Segment();
        s.At(60);
        Assert.True(s.Sticks.move);
        Assert.True(s.Sticks.moveslow);
    }

    [Fact]
    public void StayingInTheApproachSetsMoveAgainAfterItWasCleared()
    {
        var s = new Segment();
        s.At(10);
        s.Sticks.move = false;
        // Z 10.5 is still inside the approach, so there is no new entry: the flag has to come back
        // from staying in the volume.
        s.At(10.5f);
        Assert.True(s.Sticks.move);
    }

    [Fact]
    public void LeavingTheEndVolumeClearsTheWalk()
    {
        var s = new Segment();
        s.At(60);
        // She must be inside the end volume for a step before the move to 45 counts as leaving it.
        // That move also takes her out of the beam volume, which ends at 42.
        s.At(40);
        s.At(45);
        Assert.False(s.Sticks.move);
        Assert.False(s.Sticks.moveslow);
    }
}
