using Raylib_cs;
using PCamera = StyleStride.Platform.Rendering.Camera;
using PColor = StyleStride.Platform.Rendering.Color;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The picture behind the scene: a sky that deepens upwards from the horizon and, below the
/// camera's horizon line, a ground that darkens towards the viewer out of the same haze, so
/// raised tracks and pieces of scenery stand over land rather than over an empty sky.
/// </summary>
public static class Backdrop
{
    /// <summary>The ground colour under a given horizon: the haze, darker and drawn towards a neutral earth tone.</summary>
    public static PColor Ground(PColor horizon)
    {
        var lum = 0.3f * horizon.R + 0.59f * horizon.G + 0.11f * horizon.B;
        var earth = new PColor(0.50f * lum + 0.12f, 0.50f * lum + 0.11f, 0.46f * lum + 0.10f);
        return Mix(horizon, earth, 0.65f, 0.72f);
    }

    /// <summary>The sky's colour at the top of the picture.</summary>
    public static PColor Zenith(PColor horizon) =>
        new(horizon.R * 0.62f, horizon.G * 0.76f, MathF.Min(1, horizon.B * 1.04f + 0.02f));

    /// <summary>
    /// Where the horizon crosses the picture, as a fraction of its height from the top, for a
    /// camera looking along <paramref name="forward"/> with a vertical field of view in degrees.
    /// Below 0 or above 1 when the horizon is off the picture.
    /// </summary>
    public static float HorizonFraction(System.Numerics.Vector3 forward, float fieldOfView)
    {
        var pitch = MathF.Asin(Math.Clamp(forward.Y / MathF.Max(forward.Length(), 1e-6f), -1, 1));
        if (MathF.Abs(pitch) >= MathF.PI / 2 - 0.01f)
        {
            return pitch < 0 ? -10 : 10;
        }
        var half = MathF.Tan(Math.Clamp(fieldOfView, 1, 179) * MathF.PI / 360f);
        return 0.5f * (1 + MathF.Tan(pitch) / half);
    }

    public static void Draw(PColor horizon, PCamera? cam, int width, int height)
    {
        var f = cam != null ? HorizonFraction(cam.Owner.Forward, cam.FieldOfView) : 0.45f;
        var y = (int)MathF.Round(Math.Clamp(f, 0, 1) * height);
        var sky = ScreenColors.ToScreen(horizon);
        // A thin haze band straddles the line so that fogged scenery melts into both halves.
        var band = Math.Max(2, height / 40);
        if (y > 0)
        {
            var top = f >= 0 ? Zenith(horizon) : horizon;
            Raylib.DrawRectangleGradientV(0, 0, width, Math.Max(1, y - band), ScreenColors.ToScreen(top), sky);
            Raylib.DrawRectangle(0, Math.Max(0, y - band), width, Math.Min(band, y), sky);
        }
        if (y < height)
        {
            // Haze at the line, the ground's own colour at the bottom edge, as fog thins nearer the camera.
            Raylib.DrawRectangleGradientV(0, y, width, height - y, sky, ScreenColors.ToScreen(Ground(horizon)));
        }
    }

    private static PColor Mix(PColor a, PColor b, float t, float shade) => new(
        (a.R + (b.R - a.R) * t) * shade,
        (a.G + (b.G - a.G) * t) * shade,
        (a.B + (b.B - a.B) * t) * shade);
}
