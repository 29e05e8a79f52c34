using System.Numerics;
using PCamera = StyleStride.Platform.Rendering.Camera;

namespace StyleStride.Desktop.Rendering.Sky;

/// <summary>
/// How the camera sees the sky: which compass direction a picture column looks along, the
/// picture row of a height above the horizon, and where a direction in the sky lands on the
/// picture. Screen pixels, origin at the top left, +X of the world on the right of the picture.
/// </summary>
public readonly struct SkyView
{
    private readonly PCamera? cam;
    private readonly float tanY;
    private readonly float tanX;

    /// <summary>The view of a camera; without one (menus) the picture looks a little down, the horizon at 45% of its height.</summary>
    public SkyView(PCamera? cam, int width, int height)
        : this(cam?.Owner.Forward ?? new Vector3(0, -0.0577f, 0.5773f), cam?.FieldOfView ?? 60, width, height) => this.cam = cam;

    /// <summary>A view along a direction with a vertical field of view in degrees.</summary>
    public SkyView(Vector3 forward, float fieldOfView, int width, int height)
    {
        cam = null;
        Width = width;
        Height = height;
        tanY = MathF.Tan(Math.Clamp(fieldOfView, 1, 179) * MathF.PI / 360f);
        tanX = tanY * (height > 0 ? width / (float)height : 1);
        Yaw = MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
        Pitch = MathF.Asin(Math.Clamp(forward.Y / MathF.Max(forward.Length(), 1e-6f), -1, 1)) * 180 / MathF.PI;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The compass direction the camera looks along, degrees (0 = +Z, 90 = +X).</summary>
    public float Yaw { get; }

    /// <summary>Degrees above (positive) or below the horizon the camera looks.</summary>
    public float Pitch { get; }

    /// <summary>The compass direction of a picture column where it meets the horizon.</summary>
    public float AzimuthOf(float x)
    {
        var ndc = Width > 0 ? x / Width * 2 - 1 : 0;
        return Yaw + MathF.Atan(ndc * tanX) * 180 / MathF.PI;
    }

    /// <summary>
    /// The picture row of a height above the horizon (degrees), in the middle of the picture:
    /// far above or below the picture (±10 heights) when the camera looks straight up or down.
    /// </summary>
    public float RowOf(float elevationDeg)
    {
        var rel = elevationDeg - Pitch;
        if (MathF.Abs(rel) >= 89.4f)
        {
            return rel > 0 ? -10 * Height : 10 * Height;
        }
        return Height * 0.5f * (1 - MathF.Tan(rel * MathF.PI / 180) / tanY);
    }

    /// <summary>The elevation (degrees) seen at a picture row, in the middle of the picture.</summary>
    public float ElevationOf(float y)
    {
        var ndc = Height > 0 ? 1 - y / Height * 2 : 0;
        return Pitch + MathF.Atan(ndc * tanY) * 180 / MathF.PI;
    }

    /// <summary>Where a direction in the sky lands on the picture; null when it is behind the camera.</summary>
    public Vector2? Project(Vector3 direction)
    {
        if (cam == null)
        {
            return null;
        }
        var p = cam.WorldToScreenPoint(cam.Owner.Position + direction * 1000, Width, Height);
        return p.Z > 1 ? new Vector2(p.X, p.Y) : null;
    }

    /// <summary>Pixels per degree across the picture's height.</summary>
    public float PixelsPerDegree => Height * 0.5f / tanY * MathF.PI / 180;
}
