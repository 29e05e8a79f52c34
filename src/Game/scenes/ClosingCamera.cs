using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Where the finishes' camera poses stand, so that the closing picture shows the heroine big
/// (about a third of the view's height) with the crowd beyond her.
/// <para>
/// After a finish two pulls act on the main camera every fixed step: its camera point on the rig
/// (<see cref="CameraContoller.Pull"/>) and the finish's glide toward its closing marker
/// (<see cref="FinishSteps.CameraGlide"/>, or the prison glide). The camera settles between
/// the two, <see cref="MarkerShare"/> of the way toward the marker, and turns at most ten degrees
/// away from the point's rotation toward the marker's (the point pulls a tenth of the angle back,
/// the glide turns one degree). So each marker is placed from the camera pose wanted and from
/// where the rig's camera point stops, and looks down a few degrees more than the point.
/// </para>
/// </summary>
public static class ClosingCamera
{
    /// <summary>How far past the finish line the rig's path runs on, so that its camera point stops just behind her.</summary>
    public const float RigRunOn = 1.5f;

    /// <summary>Where the rig waits on a bonus beach or travel map, past the start of the slow approach (the rig keeps its speed there while she slows).</summary>
    public const float BonusRigWait = 2f;

    /// <summary>The closing camera: this far behind her along the track and this high above her feet.</summary>
    public const float Behind = 3.3f;

    public const float Above = 3.3f;

    /// <summary>How much more steeply than the running camera the closing camera looks down (degrees; within the ten the glide can turn).</summary>
    public const float ExtraPitch = 9f;

    /// <summary>
    /// The rig's path: the level's own up to where the rig should stop. Where she stops at a line
    /// (plain, Halloween, the multiplier walk's line, beach and travel) it ends just past the
    /// line, so the rig halts behind her instead of running on to the end of the track; on a
    /// bonus beach or travel map, whose rig keeps its speed while she slows, it ends just inside
    /// the slow approach and the camera waits there while she walks on.
    /// </summary>
    public static SmoothPath RigPath(LevelScene s)
    {
        var f = s.Level.Finish;
        var end = f.Kind is "beach" or "travel" && s.Level.Bonus ? f.At + BonusRigWait : FinishBuilder.LineAt(s.Level) + RigRunOn;
        if (end < 2 || s.Path.Length <= end + 1)
        {
            return s.Path;
        }
        var points = new List<Vector3>();
        for (var d = 0f; d < end; d += 1f)
        {
            points.Add(s.Path.PointAtDistance(d, EndOfPathRule.Stop));
        }
        points.Add(s.Path.PointAtDistance(end, EndOfPathRule.Stop));
        return new SmoothPath(points);
    }

    /// <summary>The share of the way from the camera point to the marker at which the camera settles.</summary>
    public static float MarkerShare(float glide)
    {
        var point = CameraContoller.Pull;
        return glide / (point + glide - point * glide);
    }

    /// <summary>The marker position that makes the camera settle at <paramref name="camera"/> while the camera point stands at <paramref name="point"/>.</summary>
    public static Vector3 MarkerFor(Vector3 camera, Vector3 point, float glide) => point + (camera - point) / MarkerShare(glide);

    /// <summary>The camera point's place and rotation when the rig stands on its path at a distance.</summary>
    public static (Vector3 Position, Quaternion Rotation) PointAt(SmoothPath rigPath, float distance, float floorHeight = 0)
    {
        var rot = rigPath.RotationAtDistance(distance, EndOfPathRule.Stop);
        var rig = rigPath.PointAtDistance(distance, EndOfPathRule.Stop) + Vector3.UnitY * floorHeight;
        return (rig + Vector3.Transform(RigBuilder.CameraOffset, rot), rot * PointPitch);
    }

    /// <summary>The camera point's own downward look.</summary>
    public static Quaternion PointPitch => Rotations.FromEuler(RigBuilder.CameraPitch, 0, 0);

    /// <summary>The closing camera for a heroine standing with her feet at <paramref name="feet"/>, facing along the track's <paramref name="along"/> rotation: behind and above her, a little toward the middle line.</summary>
    public static Vector3 CameraFor(Vector3 feet, Quaternion along, Vector3 middle)
    {
        var back = Vector3.Transform(-Vector3.UnitZ, along);
        var right = Vector3.Transform(Vector3.UnitX, along);
        var towardMiddle = right * Vector3.Dot(middle - feet, right);
        return feet + back * Behind + Vector3.UnitY * Above + towardMiddle * 0.4f;
    }

    /// <summary>
    /// Places a closing marker so the camera settles at the closing pose for her feet at
    /// <paramref name="feet"/>, given the camera point's resting pose and the finish's glide.
    /// </summary>
    public static void Place(SceneObject marker, Vector3 feet, Quaternion along, Vector3 middle, (Vector3 Position, Quaternion Rotation) point, float glide)
    {
        marker.Position = MarkerFor(CameraFor(feet, along, middle), point.Position, glide);
        marker.Rotation = point.Rotation * Rotations.FromEuler(ExtraPitch, 0, 0);
    }
}
