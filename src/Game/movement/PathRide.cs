using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Movement;

/// <summary>
/// What the runner, the camera rig and the zipline rider do the same way on their paths: the
/// start of the run, listening for path edits and rejoining an edited path, and the walk that
/// rides on the body's height. Each follower keeps its own fields and decides how it places
/// itself.
/// </summary>
public static class PathRide
{
    /// <summary>
    /// The first frame with "LvlStart" at 1 gives the follower its run speed, once; later speeds
    /// come only from the callers.
    /// </summary>
    public static void StartGate(KeyStore keys, ref bool isstart, ref float speed, float speedtemp)
    {
        if (keys.GetInt("LvlStart") == 1 && !isstart)
        {
            isstart = true;
            speed = speedtemp;
        }
    }

    /// <summary>
    /// Moves the follower's edit listener to <paramref name="path"/> (null: listens to none).
    /// Nothing happens while it already listens to that path, so calling it every frame is cheap.
    /// </summary>
    public static void Watch(ref SmoothPath? watched, SmoothPath? path, Action onPathChanged)
    {
        if (watched == path)
        {
            return;
        }
        if (watched != null)
        {
            watched.Changed -= onPathChanged;
        }
        watched = path;
        if (watched != null)
        {
            watched.Changed += onPathChanged;
        }
    }

    /// <summary>The path was edited: the follower carries on from the point of it nearest to where it stands.</summary>
    public static void Rejoin(SmoothPath? path, SceneObject owner, ref float distanceTravelled)
    {
        if (path != null)
        {
            distanceTravelled = path.ClosestDistance(owner.Position);
        }
    }

    /// <summary>
    /// The walking place for path point <paramref name="p"/>: shifted along the object's own right
    /// by the steering offset and raised along its own up by the body's height, so jumps and
    /// ground following raise and lower the walker while the path supplies the rest.
    /// </summary>
    public static Vector3 WalkPoint(SceneObject owner, Body? rb, Vector3 p, float offset)
    {
        var h = rb != null ? rb.Position.Y : owner.Position.Y;
        return p + owner.Right * offset + owner.Up * h;
    }
}
