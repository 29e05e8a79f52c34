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
        rig.path = s.RigPath;
        rig.follow = true;
        rig.endRule = EndOfPathRule.Stop;
        rig.karakter = s.Girl.Root;
        var follow = s.Cameras.AddScript<kameratakip>();
        follow.karakter = s.Girl.Root;
        follow.Enabled = false;
        s.CameraPoint.AddScript<CameraContoller>();
    }
}
