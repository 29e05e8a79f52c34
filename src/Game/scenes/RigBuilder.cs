using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The moving parts every level holds: the runner with the heroine and her ground probe, the
/// steering object, the camera rig with its camera point, the main camera, and the services object.
/// </summary>
public static class RigBuilder
{
    /// <summary>
    /// Height of the camera point above the runner, and its distance behind her. The main camera
    /// trails the point (a tenth of the gap per step), about two units further back at a walk,
    /// so she fills about a fifth of the view's height while running.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 4.2f, -5.2f);

    /// <summary>How far the camera point looks down (degrees): she sits a little below the middle, the track ahead above her.</summary>
    public const float CameraPitch = 20f;

    /// <summary>The main camera's vertical field of view (degrees).</summary>
    public const float FieldOfView = 55f;

    public static void Build(LevelScene s)
    {
        var w = s.World;
        var p = s.Palette;
        s.PathObject = new SceneObject(w, "LevelPath") { Path = new PathHolder(s.Path) };

        var runner = new SceneObject(w, "PlayerMain") { Tag = "PlayerMain", Body = new Body() };
        Shapes.OnPath(runner, s.Path, 0, 0);
        s.Runner = runner;
        s.Girl = HeroineBuilder.Build(w, p, s.Level.Theme, runner);
        var girl = s.Girl.Root;
        girl.LocalPosition = new Vector3(0, FigureBuilder.FootDepth, 0);
        Shapes.AddVolume(girl, new Vector3(0.7f, 1.6f, 0.6f), new Vector3(0, 0.2f, 0));
        // The probe rides above the heroine so its ray starts above any floor she can stand on.
        s.Probe = Shapes.Empty(w, "GroundProbe", girl, new Vector3(0, 1.5f, 0));
        s.Probe.Tag = "Raycast";

        s.Controller = new SceneObject(w, "Controller") { Tag = "Controller" };

        s.RigPath = LevelPaths.Rig(s);
        var rig = new SceneObject(w, "Cameras") { Tag = "Cameras" };
        Shapes.OnPath(rig, s.Path, 0, 0);
        s.Cameras = rig;
        s.CameraPoint = Shapes.Empty(w, "CameraPoint", rig, CameraOffset);
        s.CameraPoint.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);

        var cam = new SceneObject(w, "Main Camera") { Tag = "MainCamera", Camera = new Camera { FieldOfView = FieldOfView }, Audio = new AudioSource() };
        cam.Position = s.CameraPoint.Position;
        cam.Rotation = s.CameraPoint.Rotation;
        cam.Camera.Background = s.Level.Theme switch
        {
            "halloween" => Color.FromHex("#2a1f3d"),
            "beach" => Color.FromHex("#8fd3ff"),
            "prison" or "prisonroad" => Color.FromHex("#a9b4c2"),
            _ => Color.FromHex("#8cbef0"),
        };
        s.MainCamera = cam;

        s.Ulo = new SceneObject(w, "Services") { Tag = "Ulo" };
        s.Ulo.AddScript<AdsController>();
        s.Ulo.AddScript<Uloinit>();
        s.Ulo.AddScript<GameControllersdk>();
    }
}
