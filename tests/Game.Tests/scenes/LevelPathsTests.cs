using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Tests;

/// <summary>A level's track and rig paths are worked out once; every load still gets paths of its own.</summary>
public sealed class LevelPathsTests
{
    private static void SameCurve(SmoothPath expected, SmoothPath actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        Assert.Equal(expected.ControlPoints, actual.ControlPoints);
        for (var d = 0f; d <= expected.Length; d += expected.Length / 17)
        {
            Assert.Equal(expected.PointAtDistance(d, EndOfPathRule.Stop), actual.PointAtDistance(d, EndOfPathRule.Stop));
            Assert.Equal(expected.RotationAtDistance(d, EndOfPathRule.Stop), actual.RotationAtDistance(d, EndOfPathRule.Stop));
        }
    }

    // A school level (the rig stops past the line) and a bonus beach map (it waits inside the slow approach).
    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void Every_load_gets_the_curves_a_fresh_build_gives_as_paths_of_its_own(int buildIndex)
    {
        var level = Shipped.Level(buildIndex);
        var w = new GameFixture().World;
        LevelScene Load()
        {
            var s = new LevelScene(w, level, buildIndex) { Path = LevelPaths.Track(level) };
            s.RigPath = LevelPaths.Rig(s);
            return s;
        }
        var fresh = new LevelScene(w, level, buildIndex) { Path = new SmoothPath(level.Path) };
        var freshRig = ClosingCamera.RigPath(fresh);
        Assert.NotSame(fresh.Path, freshRig);

        var first = Load();
        var second = Load();
        foreach (var s in new[] { first, second })
        {
            SameCurve(fresh.Path, s.Path);
            SameCurve(freshRig, s.RigPath);
        }
        Assert.NotSame(first.Path, second.Path);
        Assert.NotSame(first.RigPath, second.RigPath);

        // An edit of one load's path (the level designer's live reload) reaches its own listeners only.
        var heardFirst = 0;
        var heardSecond = 0;
        first.Path.Changed += () => heardFirst++;
        second.Path.Changed += () => heardSecond++;
        first.Path.SetPoints([Vector3.Zero, new(0, 0, 5)]);
        Assert.Equal((1, 0), (heardFirst, heardSecond));
        SameCurve(fresh.Path, second.Path);
        SameCurve(fresh.Path, Load().Path);
    }
}
