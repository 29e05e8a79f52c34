using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Hooks a level's ride on (a swing or a zipline, one per level): the ride script on the
/// runner, the carrier with its own path runner and the figure shown riding, the platform,
/// the camera poses the camera point moves between, and the speed effect.
/// </summary>
public static class RideWiring
{
    /// <summary>The camera's pose during a ride, from the carrier: behind the rider, under a zipline's cable.</summary>
    public static readonly Vector3 RideCamera = new(0, 4.2f, -5.2f);

    public const float RideCameraPitch = 6f;

    public static void Wire(LevelScene s)
    {
        if (s.Level.Elements.FirstOrDefault(e => e.Kind is "swing" or "zipline") is not { } ride)
        {
            return;
        }
        var w = s.World;
        var p = s.Palette;
        var zipline = ride.Kind == "zipline";
        var root = s.Elements[ride.Index];

        // The carrier hangs under the runner in the hierarchy: it places itself along the path,
        // and its volume belongs to the runner's body, so the ride script on the runner hears the
        // carrier pass the ride's volumes while the runner itself is held during the ride.
        var carrier = new SceneObject(w, zipline ? "ZiplineRider" : "SwingCarrier", s.Runner);
        // The rider shown on the ride: her figure and her ride gear (seat and ropes, or pulley and bar) together.
        var rider = Shapes.Empty(w, "RidingGirl", carrier, new Vector3(0, zipline ? RideProps.ZiplineRiderHeight : RideProps.SwingRiderHeight, 0));
        var figure = HeroineBuilder.Build(w, p, s.Level.Theme == "beach" || s.Level.Theme == "halloween" ? "school" : s.Level.Theme, rider, "RidingFigure").Root;
        figure.Tag = "Untagged";
        // She rides hanging from the handle, or seated on the swing, from the start of the ride.
        figure.Animator!.Current = zipline ? Anims.Zipline : Anims.Swing;
        if (zipline)
        {
            RideProps.ZiplineGear(w, p, rider);
        }
        else
        {
            RideProps.SwingGear(w, p, rider);
        }
        rider.SetActive(false);
        if (zipline)
        {
            Shapes.OnPath(carrier, s.Path, 0, 0, ElementBuilder.RiderHeight);
            var trigger = Shapes.Volume(w, "ZiplineTrigger", "ZiplineTrigger", carrier, new Vector3(0, 1, 0), new Vector3(1.6f, 2, 1.6f));
            // Every zipline cube leaves its burst on this trigger for a while (ZiplineCubeController):
            // room for one from each cube at once, so that the ride grows no list.
            trigger.MakeRoomForChildren(ZiplineCubes(s));
            var z = carrier.AddScript<PathFollowerZipline>();
            z.pathRef = s.Path;
            z.endRule = EndOfPathRule.Stop;
        }
        else
        {
            // At the runner until the ride switches its follower on, which starts it at the swing.
            Shapes.OnPath(carrier, s.Path, 0, 0);
            Shapes.AddVolume(carrier, new Vector3(0.6f, 2, 0.6f), new Vector3(0, 1, 0));
            var swing = carrier.AddScript<PathFollower>();
            swing.pathRef = s.Path;
            swing.endRule = EndOfPathRule.Stop;
            swing.Swing = true;
            swing.distanceTravelled = ride.At;
            swing.Enabled = false;
        }

        var platform = Shapes.Box(w, "RidePlatform", root, p.Wood, new Vector3(0, 0.1f, 0), new Vector3(TrackBuilder.Width, 0.2f, 2));
        var stick = root.FindDescendant("Seat") ?? root.FindDescendant("Cable")!;
        // The camera point returns to its rest pose whenever no ride or slow finish runs. On a
        // zipline that pose rides on the runner: the ride speeds the rig up at its end (and off
        // bonus maps lifts it for the rest of the level), and a pose on the rig would leave the
        // camera ahead of her or above her; on the runner it follows her, sideways too.
        var original = Shapes.Empty(w, "CameraOriginal", zipline ? s.Runner : s.Cameras, RigBuilder.CameraOffset);
        original.LocalRotation = s.CameraPoint.LocalRotation;
        // The ride pose (off bonus maps) rides on the carrier, behind the rider and under the cable.
        var swingPose = Shapes.Empty(w, "CameraSwing", carrier, RideCamera);
        // It looks down less than the running camera: the rig drops at the start of the ride, and
        // while the camera point climbs back the camera keeps her (hanging high) in the picture.
        swingPose.LocalEulerAngles = new Vector3(RideCameraPitch, 0, 0);
        var path = Shapes.Empty(w, "RidePath", root);

        var b = s.Runner.AddScript<bonusmapcontroller>();
        b.Swingmain = carrier;
        b.Swinggirl = rider;
        s.Girl.Root.AddScript<RideStandIn>().rider = rider;
        b.Swingplatform = platform;
        b._Stick = stick;
        b._CameraOrjinal = original;
        b._CameraMove = s.CameraPoint;
        b._CameraSwing = swingPose;
        b.Camera = s.Cameras;
        b.Path = path;
        (b.prisonswing, b.schoolswing) = (Anims.PrisonSwing, Anims.Swing);
        b._Raycast = s.Probe;
        b._SpeedPartical = ElementBuilder.Effect(w, "RideWind", s.Girl.Root, "speedlines", Color.White);
        b.IsPrison = s.IsPrison;
        b._IsBonus = s.Level.Bonus;
        b._Zipline = zipline;
        (b._CatWalk, b._NormalWalk, b._SadWalk) = (Anims.CatWalk, Anims.NormalWalk, Anims.SadWalk);
    }

    // The cubes of the level's zipline cube rows: each child of such a row is one (TrackWiring).
    private static int ZiplineCubes(LevelScene s) =>
        s.Level.Elements.Where(static e => e.Kind == "ziplinecubes").Sum(e => s.Elements[e.Index].Children.Count);
}
