using System.Runtime.CompilerServices;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The paths of a level that depend on nothing but its file: the track's and the camera rig's.
/// Each is worked out at the level's first load in the process and copied for every later load
/// (a copy is a path of its own that shares the worked-out curve), so a scene load does not
/// sample the same curves again. An edited level file is a new file object and so starts afresh.
/// </summary>
public static class LevelPaths
{
    // Weak keys: a level file nobody holds any more takes its paths with it. Safe for worlds on several threads.
    private static readonly ConditionalWeakTable<LevelFile, SmoothPath> Tracks = new();
    private static readonly ConditionalWeakTable<LevelFile, RigShape> Rigs = new();

    // The rig's path, or none where the rig runs the track's own path to its end.
    private sealed record RigShape(SmoothPath? Own);

    /// <summary>The track's path of a level, a fresh copy for this scene.</summary>
    public static SmoothPath Track(LevelFile level) => Tracks.GetValue(level, static l => new SmoothPath(l.Path)).Copy();

    /// <summary>The rig's path of a scene (see <see cref="ClosingCamera.RigPath"/>): the scene's track path itself where the rig runs it to its end, else a fresh copy.</summary>
    public static SmoothPath Rig(LevelScene s)
    {
        var shape = Rigs.GetValue(s.Level, _ =>
        {
            var rig = ClosingCamera.RigPath(s);
            return new RigShape(ReferenceEquals(rig, s.Path) ? null : rig);
        });
        return shape.Own?.Copy() ?? s.Path;
    }
}
