using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes.Places.Motion;

/// <summary>
/// A bat on the wing: it loops round a point above the street, bobbing, turned along its way,
/// and beats the two wings it was given. Scenery only: game clock in, its own parts' places out.
/// </summary>
public sealed class Flutter : SceneScript
{
    public SceneObject? WingLeft;

    public SceneObject? WingRight;

    /// <summary>The radius of its loop and the height it bobs by.</summary>
    public float Radius = 3f;

    public float Bob = 0.6f;

    /// <summary>Seconds for one loop; negative loops the other way.</summary>
    public float Period = 5f;

    public float Phase;

    private Vector3 centre;

    protected override void onCreate() => centre = gameObject.LocalPosition;

    protected override void onFrame()
    {
        var t = (float)Time.GameTime;
        var a = (t / Period + Phase) * MathF.Tau;
        var offset = new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a * 2.3f) * Bob, MathF.Sin(a) * Radius * 0.6f);
        gameObject.LocalPosition = centre + offset;
        // Along the loop: the derivative of the offset gives its heading.
        var dir = new Vector3(-MathF.Sin(a) * Radius, 0, MathF.Cos(a) * Radius * 0.6f) * MathF.Sign(Period);
        gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
        var beat = MathF.Sin(t * 14 + Phase * 9) * 0.7f;
        if (WingLeft != null)
        {
            WingLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, beat);
        }
        if (WingRight != null)
        {
            WingRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -beat);
        }
    }
}
