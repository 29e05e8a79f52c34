using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes.Places.Motion;

/// <summary>
/// Turns its object to and fro about its up axis (a searchlight sweeping the yard) or round and
/// round when <see cref="Arc"/> is a full turn or more. Scenery only: game clock in, own turn out.
/// </summary>
public sealed class Sweep : SceneScript
{
    /// <summary>Degrees either side of where it was built; 180 or more turns it round and round.</summary>
    public float Arc = 40f;

    /// <summary>Seconds for one sweep there and back (or one full turn).</summary>
    public float Period = 6f;

    public float Phase;

    private Quaternion rest;

    protected override void onCreate() => rest = gameObject.LocalRotation;

    protected override void onFrame()
    {
        var t = (float)(Time.GameTime / MathF.Max(0.1f, Period)) + Phase;
        var angle = Arc >= 180 ? t * 360 : Arc * MathF.Sin(t * MathF.Tau);
        gameObject.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180);
    }
}
