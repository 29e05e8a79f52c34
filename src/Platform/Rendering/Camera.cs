using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its owner's forward axis. Screen points are pixels with
/// the origin at the top-left; the z of a projected point is its depth in front of the camera.
/// </summary>
public sealed class Camera : Part
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>The sky at the horizon, which is also the colour of the fog.</summary>
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>The rest of the place's sky, light and fog; null for a plain clear day.</summary>
    public Atmosphere? Atmosphere { get; set; }

    /// <summary>Where the main camera sees a world point, in screen pixels (z = depth; negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Vector3.Transform(world - Owner.Position, Quaternion.Inverse(Owner.Rotation));
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenHeight <= 0 ? 1 : screenWidth / screenHeight;
        var z = local.Z;
        var safe = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var ndcX = local.X / (safe * tan * aspect);
        var ndcY = local.Y / (safe * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight, z);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenHeight <= 0 ? 1 : screenWidth / screenHeight;
        var ndcX = screenWidth <= 0 ? 0 : screen.X / screenWidth * 2f - 1f;
        var ndcY = screenHeight <= 0 ? 0 : 1f - screen.Y / screenHeight * 2f;
        var dirLocal = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(dirLocal, Owner.Rotation));
        return new Ray(Owner.Position, dir);
    }
}
