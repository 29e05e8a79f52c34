/*
 * Checks how a SmoothPath answers questions put to it by distance: point, direction, rotation and
 * nearest distance, under the three end rules. Most expected values come from straight paths,
 * where distance and coordinate are the same number and can be checked by eye. The later tests
 * cover state held by a path: replacing its points must rebuild the length and raise Changed, and
 * earlier queries must leave no trace in later answers.
 */
using System.Numerics;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Paths;

namespace StyleStride.Platform.Tests;

public class PathTests
{
    /// <summary>
    /// The points are unevenly spaced (4, then 6 units), so a result that went by point index
    /// rather than by distance would miss the expected Z.
    /// </summary>
    private static readonly SmoothPath Straight = new([new(0, 0, 0), new(0, 0, 4), new(0, 0, 10)]);

    /// <summary>
    /// On a length of 10, Loop wraps (13 - 10 = 3, -2 + 10 = 8). Reverse mirrors with a period of
    /// 20 (20 - 13 = 7, 23 - 20 = 3, -2 becomes 2). Stop clamps to 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(3f, EndOfPathRule.Loop, 3f)]
    [InlineData(13f, EndOfPathRule.Loop, 3f)]
    [InlineData(-2f, EndOfPathRule.Loop, 8f)]
    [InlineData(13f, EndOfPathRule.Reverse, 7f)]
    [InlineData(23f, EndOfPathRule.Reverse, 3f)]
    [InlineData(-2f, EndOfPathRule.Reverse, 2f)]
    [InlineData(13f, EndOfPathRule.Stop, 10f)]
    [InlineData(-2f, EndOfPathRule.Stop, 0f)]
    public void PointAtDistanceFollowsTheEndRule(float distance, EndOfPathRule rule, float expectedZ)
    {
        Assert.Equal(10f, Straight.Length, 3);
        var p = Straight.PointAtDistance(distance, rule);
        Assert.Equal(expectedZ, p.Z, 3);
        Assert.Equal(0f, p.X, 4);
    }

    [Fact]
    public void RotationFacesAlongThePathAndTurnsOnTheWayBack()
    {
        var path = new SmoothPath([new(0, 0, 0), new(10, 0, 0)]);
        Assert.Equal(90f, Rotations.ToEuler(path.RotationAtDistance(5)).Y, 2);
        // Distance 15 is 5 units into the way back, so the yaw turns from 90 to 270; under Loop
        // the same distance is 5 units into a second forward run and stays at 90.
        Assert.Equal(270f, Rotations.ToEuler(path.RotationAtDistance(15, EndOfPathRule.Reverse)).Y, 2);
        Assert.Equal(90f, Rotations.ToEuler(path.RotationAtDistance(15, EndOfPathRule.Loop)).Y, 2);
    }

    [Fact]
    public void ClosestDistanceFindsThePointsOwnDistanceOnACurve()
    {
        var curve = new SmoothPath([new(0, 0, 0), new(4, 0, 10), new(-3, 1, 20), new(0, 0, 30)]);
        for (var d = 0f; d <= curve.Length; d += curve.Length / 7)
        {
            Assert.Equal(d, curve.ClosestDistance(curve.PointAtDistance(d, EndOfPathRule.Stop)), 1);
        }
        // A point off the curve maps to the nearest stretch, not to the start.
        Assert.Equal(6f, Straight.ClosestDistance(new Vector3(2, 1, 6)), 2);
        // The nearest spot on the line's extension would be -5; the answer is held at the start of
        // the path.
        Assert.Equal(0f, Straight.ClosestDistance(new Vector3(0, 0, -5)), 3);
    }

    [Fact]
    public void ReplacingThePointsRaisesChangedAndRebuildsTheLength()
    {
        var path = new SmoothPath([new(0, 0, 0), new(0, 0, 5)]);
        var changes = 0;
        path.Changed += () => changes++;
        path.SetPoints([new(0, 0, 0), new(0, 0, 8)]);
        Assert.Equal(1, changes);
        Assert.Equal(8f, path.Length, 3);
        Assert.Throws<ArgumentException>(() => path.SetPoints([new(0, 0, 0)]));
        // Too few points and a NaN coordinate are both refused with an exception before Changed is
        // raised, which is why the count below is still 1.
        Assert.Throws<ArgumentException>(() => path.SetPoints([new(0, 0, 0), new(float.NaN, 0, 1)]));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ChangedReachesItsHandlersInOrderUntilEachIsRemoved()
    {
        var path = new SmoothPath([new(0, 0, 0), new(0, 0, 5)]);
        var heard = new List<string>();
        Action first = () => heard.Add("first");
        Action second = () => heard.Add("second");
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? leaving = null;
        leaving = () =>
        {
            heard.Add("leaving");
            path.Changed -= leaving; // leaves while the change is raised: the rest still hear it
        };
        path.Changed += first;
        path.Changed += leaving;
        path.Changed += second;
        path.SetPoints([new(0, 0, 0), new(0, 0, 6)]);
        path.Changed -= first;
        path.Changed -= first; // not there any more: nothing happens
        path.SetPoints([new(0, 0, 0), new(0, 0, 7)]);
        Assert.Equal(["first", "leaving", "second", "second"], heard);
    }
    [Fact]
    public void A_point_does_not_depend_on_the_distances_asked_for_before_it()
    {
        // A curve with a stretch of repeated points (zero-length samples) and one that doubles back.
        Vector3[] points = [new(0, 0, 0), new(0, 0, 3), new(0, 0, 3), new(2, 0, 6), new(2, 1, 12), new(-1, 0, 9), new(0, 0, 20)];
        var asked = new SmoothPath(points);
        var random = new Random(7);
        var distances = new List<float>();
        // Starts below zero and runs past the end, so both the clamping and the wrapping rule get
        // out-of-range input.
        for (var d = -1f; d < asked.Length + 2; d += 0.37f)
        {
            distances.Add(d); // forward, a few samples at a time
        }
        distances.AddRange(Enumerable.Range(0, 200).Select(_ => (float)(random.NextDouble() * (asked.Length + 4) - 2)));
        distances.AddRange([asked.Length, asked.Length, 0, 0, 3, 3, asked.Length - 0.001f, 0.001f, float.NaN]);
        // Exactly at samples (the control points), each asked for after its neighbours.
        var atPoints = points.Select(p => new SmoothPath(points).ClosestDistance(p)).ToList();
        foreach (var d in atPoints)
        {
            // Steps over the control point from both sides and repeats it, so the same distance is
            // reached from a lower, an equal and a higher previous query.
            distances.AddRange([d - 0.01f, d, d, d + 0.01f, d]);
        }
        foreach (var d in distances)
        {
            // A new path has no earlier queries, so it gives the reference answer; the comparison
            // is exact, without a tolerance.
            var fresh = new SmoothPath(points);
            Assert.Equal(fresh.PointAtDistance(d, EndOfPathRule.Stop), asked.PointAtDistance(d, EndOfPathRule.Stop));
            Assert.Equal(fresh.DirectionAtDistance(d, EndOfPathRule.Loop), asked.DirectionAtDistance(d, EndOfPathRule.Loop));
        }
    }
}
