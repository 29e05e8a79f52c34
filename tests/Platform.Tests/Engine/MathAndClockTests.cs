/*
 * Pins down the conventions other code relies on: the order and direction of Euler turns, the
 * limits of the turning and smoothing helpers, the step cap of the fixed-step clock, and the
 * typing of stored keys. The tests are independent of each other, but within the clock test each
 * frame builds on the clock state the last one left.
 */
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Store;

namespace StyleStride.Platform.Tests;

public class MathAndClockTests
{
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(330f, 45f, 120f)]
    [InlineData(0f, 0f, 0f)]
    public void EulerAnglesRoundTripAndApplyZThenXThenY(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var e = Rotations.ToEuler(q);
        Assert.InRange(e.X, 0f, 360f);
        // Different angle triples can describe one rotation, so the rotations are compared first;
        // the checks after it also ask for the very same triple back.
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(e)) < 0.01f, $"{e} is not the same rotation");
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
        var v = new Vector3(0.3f, -1.2f, 2f);
        // The innermost transform is applied first: z, then x, then y. Three single turns must
        // land where the combined one does.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, Rotations.FromEuler(0, 0, z)), Rotations.FromEuler(x, 0, 0)), Rotations.FromEuler(0, y, 0));
        Assert.True(Vector3.Distance(stepwise, Vector3.Transform(v, q)) < 1e-4f);
    }

    [Fact]
    public void PositiveAnglesTurnForwardRightDownAndUpToTheLeft()
    {
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, 90, 0))) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(90, 0, 0))) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(0, 0, 90))) < 1e-5f);
    }

    [Fact]
    public void RotateTowardsTurnsByAtMostTheLimitAndLandsOnTheTarget()
    {
        var from = Quaternion.Identity;
        var to = Rotations.FromEuler(0, 90, 0);
        var step = Rotations.RotateTowards(from, to, 10);
        Assert.Equal(10f, Rotations.Angle(from, step), 2);
        Assert.Equal(80f, Rotations.Angle(step, to), 2);
        // The limit of 100 is more than the 90 degrees left, so the turn stops at the target and
        // does not pass it.
        Assert.True(Rotations.Angle(to, Rotations.RotateTowards(from, to, 100)) < 0.01f);
        var q = from;
        for (var i = 0; i < 9; i++)
        {
            q = Rotations.RotateTowards(q, to, 10);
        }
        Assert.True(Rotations.Angle(q, to) < 0.01f);
    }

    [Fact]
    public void SmoothDampLandsOnATargetItWouldOvershootAndApproachesFromRestWithoutPassing()
    {
        // At 100 units a second a 0.02 s step could cover 2 units with the target only 1 away. The
        // result must be the target itself and the speed zero, or the next call would carry it
        // past.
        var v = new Vector3(0, 0, 100);
        var r = Smoothing.SmoothDamp(Vector3.Zero, Vector3.UnitZ, ref v, 0.1f, 0.02f);
        Assert.Equal(Vector3.UnitZ, r);
        Assert.Equal(Vector3.Zero, v);

        var at = 0f;
        var speed = 0f;
        var last = 0f;
        // 100 steps of 0.02 s make 2 s, well over the smoothing time of 0.3 s. The speed is handed
        // back by reference and must be kept between calls.
        for (var i = 0; i < 100; i++)
        {
            at = Smoothing.SmoothDamp(at, 10f, ref speed, 0.3f, 0.02f);
            Assert.True(at >= last && at <= 10f, $"step {i}: {at}");
            last = at;
        }
        Assert.Equal(10f, at, 1);
    }

    [Fact]
    public void ALongFrameRunsAtMostTheStepCapAndCountsTheDroppedSteps()
    {
        var host = HeadlessHost.Create();
        var clock = host.World.Time;
        host.Frame(5f); // clamped to 0.1 s: 5 steps
        Assert.Equal(GameClock.MaxFrameTime, clock.UnscaledFrameTime);
        // Rounding in the accumulated time may leave the fifth step just short of due, hence 4 or
        // 5.
        Assert.InRange(clock.StepCount, 4, 5);
        Assert.Equal(0, clock.DroppedSteps);
        clock.TimeScale = 4; // 0.4 s of game time in one frame: 20 steps due
        var before = clock.StepCount;
        host.Frame(0.1f);
        Assert.Equal(GameClock.MaxStepsPerFrame, clock.StepCount - before);
        // The steps due beyond the cap are counted as dropped; the range again allows one step for
        // rounding.
        Assert.InRange(clock.DroppedSteps, 11, 12);
        // Dropped steps are gone, not owed to the next frame.
        Assert.True(clock.Accumulator < GameClock.FixedStep);
        before = clock.StepCount;
        // 0.02 s at a time scale of 4 is 0.08 s, or 4 steps. More than that would mean dropped
        // steps had been carried over.
        host.Frame(0.02f);
        Assert.InRange(clock.StepCount - before, 3, 4);
    }

    [Theory]
    [InlineData("int-then-float", 0, 2.5f)]
    [InlineData("float-then-int", 4, 0f)]
    [InlineData("int-only", 4, 0f)]
    [InlineData("never", 0, 0f)]
    [InlineData("int-then-float-value", 0, 2.5f)]
    public void AKeyHoldsTheTypeOfItsLastWrite(string history, int asInt, float asFloat)
    {
        var keys = new MemoryKeyStore();
        // "never" has no case on purpose of the check below: nothing is written and the key must
        // stay absent.
        switch (history)
        {
            case "int-then-float-value":
                keys.SetInt("k", 4);
                keys.Set("k", KeyValue.OfFloat(2.5f));
                // A default KeyValue is refused, and the 2.5 written before it must still be there
                // for the checks below.
                Assert.Throws<ArgumentException>(() => keys.Set("k", default));
                break;
            case "int-then-float":
                keys.SetInt("k", 4);
                keys.SetFloat("k", 2.5f);
                break;
            case "float-then-int":
                keys.SetFloat("k", 2.5f);
                keys.SetInt("k", 4);
                break;
            case "int-only":
                keys.SetInt("k", 4);
                break;
        }
        // Reading a key as the other type gives 0 and does not convert: after 2.5 is stored the
        // int reads 0, not 2. A zero alone does not tell a missing key from a mistyped one, so
        // HasKey is checked too.
        Assert.Equal(asInt, keys.GetInt("k"));
        Assert.Equal(asFloat, keys.GetFloat("k"));
        Assert.Equal(history != "never", keys.HasKey("k"));
    }
}
