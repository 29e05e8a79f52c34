/*
 * Drives a body, whose volume sits on a child, past other volumes one fixed step at a time, and
 * checks which scripts hear enter, stay and exit. Recorders on all sides write to one shared log,
 * and the tests match its lines by their text, step number first. The constructor builds the scene
 * anew for each test, as xUnit makes an instance per test, so step counts start over as well.
 */
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Physics;

namespace StyleStride.Platform.Tests;

internal sealed class TouchRecorder : SceneScript
{
    /// <summary>
    /// Null until the creator sets it, so it must be given before the first contact. Recorders that
    /// share a list write to it in the order they are called.
    /// </summary>
    public List<string> Log = null!;
    public string Id = "";

    /// <summary>
    /// A line reads like "2 runner enter item". The tests split it at the first space and parse the
    /// step in front, so the number must stay first.
    /// </summary>
    protected internal override void onTouchEnter(TriggerVolume other) => Log.Add($"{Time.StepCount} {Id} enter {other.gameObject.Name}");

    protected internal override void onTouchStay(TriggerVolume other) => Log.Add($"{Time.StepCount} {Id} stay {other.gameObject.Name}");

    protected internal override void onTouchExit(TriggerVolume other) => Log.Add($"{Time.StepCount} {Id} exit {other.gameObject.Name}");
}

/// <summary>Moves its object along +Z by a fixed amount every step.</summary>
internal sealed class StepMover : SceneScript
{
    /// <summary>
    /// A distance per step, not a speed: 0.25 over 120 steps carries the owner 30 units.
    /// </summary>
    public float PerStep;

    protected internal override void onFixedStep() => Owner.Position += new Vector3(0, 0, PerStep);
}

public class ContactTests
{
    private readonly List<string> log = [];
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly SceneObject runner;
    private readonly SceneObject feet;
    private readonly SceneObject item;

    public ContactTests()
    {
        var w = host.World;
        // The runner is the body; its volume sits on a child, and the child's contacts reach the runner's scripts.
        runner = new SceneObject(w, "runner") { Body = new Body() };
        feet = new SceneObject(w, "feet", runner) { Volume = new TriggerVolume { Size = new(1, 1, 1) } };
        runner.AddScript(new TouchRecorder { Log = log, Id = "runner" });
        feet.AddScript(new TouchRecorder { Log = log, Id = "feet" });
        // The feet reach 0.5 along z and the sphere 0.5, so with the runner on the same line they
        // touch while she is less than 1 from z = 3, that is between 2 and 4.
        item = new SceneObject(w, "item") { Position = new(0, 0, 3), Volume = new TriggerVolume { Shape = VolumeShape.Sphere, Radius = 0.5f } };
        item.AddScript(new TouchRecorder { Log = log, Id = "item" });
        // A frame of no length takes no fixed step, so the first StepTo of a test is step 1.
        host.Frame(0); // onBegin
    }

    /// <summary>
    /// Sets the place first and then runs a frame of just one fixed step, so that step already sees
    /// the new position and each call adds one to the step count.
    /// </summary>
    private void StepTo(float z)
    {
        runner.Position = new(0, 0, z);
        host.Frame(GameClock.FixedStep);
    }

    [Fact]
    public void EnterThenStayOnLaterStepsThenExitReachBothSidesAndTheBody()
    {
        StepTo(0); // step 1: apart
        StepTo(2.2f); // step 2: the unit box reaches the sphere (gap 0.3 < 0.5 radius)
        StepTo(3); // step 3
        StepTo(3.5f); // step 4
        StepTo(5); // step 5: apart
        StepTo(6); // step 6
        // Each contact gives three lines: the feet and the runner's body both hear the item, while
        // the item hears the feet, whose volume it is, and not the runner. Steps 1 and 6 are apart
        // and leave nothing.
        Assert.Equal(
        [
            "2 feet enter item", "2 item enter feet", "2 runner enter item",
            "3 feet stay item", "3 item stay feet", "3 runner stay item",
            "4 feet stay item", "4 item stay feet", "4 runner stay item",
            "5 feet exit item", "5 item exit feet", "5 runner exit item",
        ], Sorted(log));
    }

    [Theory]
    [InlineData("item")]
    [InlineData("runner")]
    public void AContactWhoseSideIsDeactivatedEndsWithoutExitAndStartsAgainWithEnter(string side)
    {
        StepTo(3);
        Assert.Contains("1 item enter feet", log);
        (side == "item" ? item : runner).SetActive(false);
        // Step 2 keeps the two in the same place with one side off, and step 3 moves the runner
        // away, so neither a stay nor a late exit may appear.
        StepTo(3);
        StepTo(6);
        Assert.DoesNotContain(log, e => e.Contains("exit", StringComparison.Ordinal));
        Assert.DoesNotContain(log, e => e.StartsWith("2 ", StringComparison.Ordinal) || e.StartsWith("3 ", StringComparison.Ordinal));
        (side == "item" ? item : runner).SetActive(true);
        // Step 4 brings her back with both sides active: the old contact is forgotten, so this is
        // an enter and not a stay.
        StepTo(3);
        Assert.Contains("4 item enter feet", log);
        Assert.Contains("4 runner enter item", log);
    }

    [Fact]
    public void ABodyMovedInsideTheStepMeetsVolumesAlongTheTrackAmongHundreds()
    {
        var w = host.World;
        for (var i = 0; i < 300; i++)
        {
            // A lane of gates beside the track that the runner never touches, and one row on it.
            _ = new SceneObject(w, "side" + i) { Position = new(5, 0, i), Volume = new TriggerVolume() };
        }
        var gate = new SceneObject(w, "gate") { Position = new(0, 0, 20), Volume = new TriggerVolume { Size = new(4, 2, 0.2f) } };
        gate.AddScript(new TouchRecorder { Log = log, Id = "gate" });
        runner.AddScript(new StepMover { PerStep = 0.25f });
        // The item stands on the runner's path at z = 3 and would add contacts of its own to the
        // log.
        item.SetActive(false);
        host.Frames(120, GameClock.FixedStep);
        // Feet and gate overlap while the runner is within 0.5 + 0.1 of z = 20. In steps of 0.25
        // that is 19.5, 19.75, 20, 20.25 and 20.5: one enter, four stays, then the exit at 20.75.
        // The spaces around "gate" pick only the gate's own lines, since in the others the name
        // ends the line.
        Assert.Equal(["gate enter feet", "gate stay feet", "gate stay feet", "gate stay feet", "gate stay feet", "gate exit feet"],
            log.Where(e => e.Contains(" gate ", StringComparison.Ordinal)).Select(e => e[(e.IndexOf(' ') + 1)..]).ToList());
        Assert.DoesNotContain(log, e => e.Contains("side", StringComparison.Ordinal));
    }

    // Within one step the engine's order between the two sides is not a rule; order by step, then text.
    private static List<string> Sorted(List<string> l) =>
        l.OrderBy(e => int.Parse(e[..e.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture)).ThenBy(e => e, StringComparer.Ordinal).ToList();
}
