using System.Numerics;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// Where the track runs at a distance along it, level (paths lie at height 0): the point on its
/// middle line, the way ahead and the way to the right. Before the start and past the end the
/// track's line runs on straight, so the place around it never stops where the track does.
/// </summary>
public readonly record struct TrackFrame(Vector3 Point, Vector3 Forward, Vector3 Right)
{
    public static TrackFrame At(SmoothPath path, float distance)
    {
        var d = Math.Clamp(distance, 0, path.Length);
        var ahead = path.DirectionAtDistance(d, EndOfPathRule.Stop);
        ahead = new Vector3(ahead.X, 0, ahead.Z);
        ahead = ahead.LengthSquared() > 1e-8f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var point = path.PointAtDistance(d, EndOfPathRule.Stop) + ahead * (distance - d);
        return new TrackFrame(point with { Y = 0 }, ahead, new Vector3(ahead.Z, 0, -ahead.X));
    }

    /// <summary>The compass heading of the way ahead, in degrees (0 = +Z, 90 = +X).</summary>
    public float Heading => MathF.Atan2(Forward.X, Forward.Z) * 180 / MathF.PI;

    /// <summary>A point beside the track: <paramref name="sideways"/> to the right (negative: left), <paramref name="along"/> further ahead.</summary>
    public Vector3 Beside(float sideways, float up = 0, float along = 0) => Point + Right * sideways + Forward * along + Vector3.UnitY * up;
}
