using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Game.Movement;

/// <summary>
/// On a camera point: pulls the main camera (tagged "MainCamera") 10 % of the way toward this
/// object's position and rotation every fixed step.
/// </summary>
public sealed class CameraContoller : SceneScript
{
    /// <summary>The share of the gap to the point closed every fixed step.</summary>
    public const float Pull = 0.1f;

    public SceneObject? camera;

    protected override void onBegin() => camera = FindWithTag("MainCamera");

    protected override void onFixedStep()
    {
        if (camera == null)
        {
            return;
        }
        camera.Position += Pull * (Owner.Position - camera.Position);
        camera.Rotation = Rotations.Lerp(camera.Rotation, Owner.Rotation, Pull);
    }
}
