using StyleStride.Game.Movement;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Hooks the movement scripts onto the shared objects: the runner follows the level's path,
/// the heroine keeps the stick flags, the steering object turns the drag into the sideways
/// value, the probe keeps her on the floor, the rig carries the camera point along the path
/// (its follow camera waits, switched off, for the slow finishes), and the main camera trails the point.
/// </summary>
public static class MovementWiring
{
    public static void Wire(LevelScene s)
    {
        var runner = s.Runner.AddScript<PathFollower>();
        runner.pathRef = s.Path;
        runner.endRule = EndOfPathRule.Stop;
        s.Girl.Root.AddScript<StickController>();
        s.Controller.AddScript<yeni>();
        s.Probe.AddScript<raycastcontroller>();

        var rig = s.Cameras.AddScript<PathFollowerCamera>();
        rig.path = RigPath(s);
        rig.follow = true;
        rig.endRule = EndOfPathRule.Stop;
        rig.karakter = s.Girl.Root;
        var follow = s.Cameras.AddScript<kameratakip>();
        follow.karakter = s.Girl.Root;
        follow.Enabled = false;
        s.CameraPoint.AddScript<CameraContoller>();
    }

    /// <summary>
    /// The rig's path: the level's own, but on a finish where the heroine stops at the line it
    /// ends at the line, so the rig halts behind her and the camera keeps her and the crowd in
    /// view instead of running on to the end of the track.
    /// </summary>
    private static SmoothPath RigPath(LevelScene s)
    {
        var f = s.Level.Finish;
        // The beach and travel closings stop her at their line, past the slow approach.
        var end = (f.Kind is "beach" or "travel" ? f.At + FinishBuilder.ApproachLength : f.At) + 1;
        if (f.Kind is not ("plain" or "halloween" or "beach" or "travel") || end < 2 || s.Path.Length <= end + 1)
        {
            return s.Path;
        }
        var points = new List<System.Numerics.Vector3>();
        for (var d = 0f; d < end; d += 1f)
        {
            points.Add(s.Path.PointAtDistance(d, EndOfPathRule.Stop));
        }
        points.Add(s.Path.PointAtDistance(end, EndOfPathRule.Stop));
        return new SmoothPath(points);
    }
}
