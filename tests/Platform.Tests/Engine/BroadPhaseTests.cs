using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Physics;

namespace StyleStride.Platform.Tests;

/// <summary>
/// The broad phase works volumes' and colliders' bounds out again only when something reaches
/// them: every way a part's place or shape can change must show in the very next ray or contact.
/// </summary>
public class BroadPhaseTests
{
    private readonly List<string> log = [];
    private readonly HeadlessHost host = HeadlessHost.Create();

    private World W => host.World;

    private SceneObject Floor(string name, Vector3 at, SceneObject? parent = null) =>
        new(W, name, parent) { Position = at, Collider = new SolidCollider() };

    private string? DownAt(float x, float z) => W.Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY)?.Object.Name;

    [Theory]
    [InlineData("parent moved")]
    [InlineData("reparented")]
    [InlineData("resized")]
    [InlineData("scaled")]
    [InlineData("centre moved")]
    public void ARayFindsAColliderWhereverItsPlaceOrShapeChangedItTo(string change)
    {
        var group = new SceneObject(W, "group");
        var tile = Floor("tile", new(0, 0, 0), group);
        var elsewhere = new SceneObject(W, "elsewhere") { Position = new(0, 0, 50) };
        Assert.Equal("tile", DownAt(0, 0)); // the bounds are known before the change
        Assert.Null(DownAt(0, 50));
        switch (change)
        {
            case "parent moved":
                group.Position = new(0, 0, 50);
                break;
            case "reparented":
                tile.SetParent(elsewhere, keepWorldPosition: false);
                break;
            case "resized":
                tile.Collider!.Size = new(1, 1, 101);
                break;
            case "scaled":
                group.LocalScale = new(1, 1, 101);
                break;
            default:
                tile.Collider!.Center = new(0, 0, 50);
                break;
        }
        Assert.Equal("tile", DownAt(0, 50));
    }

    [Fact]
    public void ARayFindsTheNearestOfManyAlongTheTrackAndTheFarEndOfALongPiece()
    {
        for (var i = 0; i < 200; i++)
        {
            Floor("tile" + i, new(3, 0, i * 2));
        }
        new SceneObject(W, "long") { Position = new(-3, 0, 100), Collider = new SolidCollider { Size = new(1, 1, 200) } }.Layer = 2;
        Assert.Equal("tile120", DownAt(3, 240));
        Assert.Equal("long", DownAt(-3, 199.4f));
        Assert.Null(DownAt(-3, 200.6f));
        // Along the track, both ways, with and without a reach.
        Assert.Equal("tile10", W.Physics.Raycast(new Vector3(3, 0, 19), Vector3.UnitZ)?.Object.Name);
        Assert.Equal("tile9", W.Physics.Raycast(new Vector3(3, 0, 19), -Vector3.UnitZ)?.Object.Name);
        Assert.Null(W.Physics.Raycast(new Vector3(3, 0, 19), Vector3.UnitZ, 0.4f));
        Assert.Equal("long", W.Physics.Raycast(new Vector3(-3, 0, 300), -Vector3.UnitZ, float.PositiveInfinity, 1 << 2)?.Object.Name);
    }

    [Fact]
    public void OfCollidersHitAtTheSameDistanceTheOneAttachedFirstIsHit()
    {
        // The later one sits earlier along the track, so the sorted order alone would pick it.
        Floor("first", new(0, 0, 0.2f));
        Floor("second", new(0, 0, -0.2f));
        Assert.Equal("first", DownAt(0, 0));
    }

    [Theory]
    [InlineData("turned")]
    [InlineData("parent turned")]
    [InlineData("moved in")]
    [InlineData("made a child of the body")]
    [InlineData("body added above")]
    public void AContactStartsOnTheStepAVolumeIsBroughtToTheRunner(string change)
    {
        var runner = new SceneObject(W, "runner") { Body = new Body(), Volume = new TriggerVolume { Size = new(1, 1, 1) } };
        runner.AddScript(new TouchRecorder { Log = log, Id = "runner" });
        // A thin wall ahead of the runner: turned a quarter round (about its own origin or its
        // parent's), it reaches back into her.
        var pivot = new SceneObject(W, "pivot") { Position = new(0, 0, 1.3f) };
        var wall = new SceneObject(W, "wall", pivot) { LocalPosition = change == "parent turned" ? new(0, 0, 0.4f) : default, Volume = new TriggerVolume { Size = new(0.1f, 1, 0.1f) } };
        wall.Volume!.Size = change is "turned" or "parent turned" ? new(2.2f, 1, 0.1f) : wall.Volume.Size;
        var loose = new SceneObject(W, "loose") { Position = new(10, 0, 0), Volume = new TriggerVolume() };
        var holder = new SceneObject(W, "holder") { Position = new(0, 0, 20) };
        var carried = new SceneObject(W, "carried", holder) { LocalPosition = new(0, 0, 0), Volume = new TriggerVolume() };
        carried.AddScript(new TouchRecorder { Log = log, Id = "carried" });
        var other = new SceneObject(W, "other") { Position = new(0, 0, 20), Volume = new TriggerVolume() };
        host.Frame(GameClock.FixedStep);
        Assert.Empty(log);
        switch (change)
        {
            case "turned":
                wall.LocalRotation = Rotations.FromEuler(0, 90, 0);
                break;
            case "parent turned":
                pivot.LocalRotation = Rotations.FromEuler(0, 90, 0);
                break;
            case "moved in":
                loose.Position = new(0.5f, 0, 0);
                break;
            case "made a child of the body":
                // Carried by the runner, the volume's contacts are the runner's: it meets the volume it stands in.
                carried.SetParent(runner, keepWorldPosition: true);
                break;
            default:
                // The holder becomes a body: its volume now meets the other volume beside it.
                holder.Body = new Body();
                break;
        }
        host.Frame(GameClock.FixedStep);
        var expected = change switch
        {
            "turned" or "parent turned" => "runner enter wall",
            "moved in" => "runner enter loose",
            "made a child of the body" => "runner enter other",
            _ => "carried enter other",
        };
        Assert.Contains(expected, log.Select(e => e[(e.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void VolumesMetInOneStepAreReportedInTheirOrderAlongTheTrackThenByAttachment()
    {
        var runner = new SceneObject(W, "runner") { Body = new Body(), Volume = new TriggerVolume { Size = new(1, 1, 6) } };
        runner.AddScript(new TouchRecorder { Log = log, Id = "runner" });
        // Attached in another order than they lie; b and b2 start at the same place.
        foreach (var (name, z) in new[] { ("c", 2f), ("a", -2f), ("b", 0f), ("b2", 0f) })
        {
            _ = new SceneObject(W, name) { Position = new(0, 0, z), Volume = new TriggerVolume() };
        }
        host.Frame(GameClock.FixedStep);
        Assert.Equal(["1 runner enter a", "1 runner enter b", "1 runner enter b2", "1 runner enter c"], log);
    }

    [Fact]
    public void AScriptOverridingOnlyAContactHookStillBeginsAndHearsContacts()
    {
        var runner = new SceneObject(W, "runner") { Body = new Body(), Volume = new TriggerVolume() };
        var item = new SceneObject(W, "item") { Position = new(0, 0, 5), Volume = new TriggerVolume() };
        var heard = item.AddScript(new EnterOnly());
        var inherited = item.AddScript(new FrameCounterChild());
        host.Frames(3, GameClock.FixedStep);
        runner.Position = new(0, 0, 5);
        host.Frame(GameClock.FixedStep);
        Assert.Equal(["runner"], heard.Entered);
        Assert.Equal(4, inherited.Frames); // an override in a base class counts as the script's own
    }

    private sealed class EnterOnly : SceneScript
    {
        public List<string> Entered { get; } = [];

        protected internal override void onTouchEnter(TriggerVolume other) => Entered.Add(other.gameObject.Name);
    }

    private class FrameCounter : SceneScript
    {
        public int Frames { get; private set; }

        protected internal override void onFrame() => Frames++;
    }

    private sealed class FrameCounterChild : FrameCounter;
}
