using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes.Places.Motion;

/// <summary>
/// Moves its object to and fro about where it was built: waves lapping at a shore, ripples on
/// a pond, a bank of fog drifting across a street. Scenery only: it reads the game clock and
/// nothing else, and touches nothing but its own object's place.
/// </summary>
public sealed class Sway : SceneScript
{
    /// <summary>How far, and which way, the object moves from its rest at the ends of its swing.</summary>
    public Vector3 Reach;

    /// <summary>Seconds for one swing there and back.</summary>
    public float Period = 4f;

    /// <summary>Where in its swing the object starts, 0 to 1.</summary>
    public float Phase;

    private Vector3 rest;

    protected override void onCreate() => rest = gameObject.LocalPosition;

    protected override void onFrame()
    {
        var t = (float)(Time.GameTime / MathF.Max(0.1f, Period)) + Phase;
        gameObject.LocalPosition = rest + Reach * MathF.Sin(t * MathF.Tau);
    }
}
