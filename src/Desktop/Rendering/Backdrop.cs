using Raylib_cs;
using StyleStride.Desktop.Rendering.Sky;
using StyleStride.Platform.Rendering;
using PCamera = StyleStride.Platform.Rendering.Camera;
using PColor = StyleStride.Platform.Rendering.Color;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The picture behind the scene: the place's sky (see <see cref="SkyPainter"/>) deepening from
/// the horizon to the zenith and, below the camera's horizon line, a ground that darkens
/// towards the viewer out of the same haze, so that wherever the scenery's own ground ends in
/// the fog the land still runs on to the horizon.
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
    public static float HorizonFraction(System.Numerics.Vector3 forward, float fieldOfView) =>
        new SkyView(forward, fieldOfView, 1, 1).RowOf(0);

    /// <summary>Paints the sky of <paramref name="air"/> over a horizon colour, and the ground below the line.</summary>
    public static void Draw(PColor horizon, Atmosphere air, PCamera? cam, int width, int height, double time)
    {
        var view = new SkyView(cam, width, height);
        var f = view.RowOf(0) / Math.Max(1, height);
        var y = (int)MathF.Round(Math.Clamp(f, 0, 1) * height);
        if (y > 0)
        {
            SkyPainter.Gradient(view, horizon, air.Zenith, y);
            SkyPainter.Stars(view, air, time, y);
            SkyPainter.Disc(view, air);
            SkyPainter.Clouds(view, air, time);
            SkyPainter.Skyline(view, air, horizon, y);
            SkyPainter.Haze(view, horizon, y);
        }
        if (y < height)
        {
            // Haze at the line, the ground's own colour at the bottom edge, as fog thins nearer the camera:
            // down to the bottom edge, or only to where the scene's own ground takes over.
            var bottom = GroundBandEnd(view, air, cam, y, height);
            var low = PColor.Lerp(horizon, Ground(horizon), (bottom - y) / (float)(height - y));
            Raylib.DrawRectangleGradientV(0, y, width, bottom - y, ScreenColors.ToScreen(horizon), ScreenColors.ToScreen(low));
        }
    }

    /// <summary>
    /// The row where the backdrop's ground may stop: the picture's bottom, unless the scene's
    /// ground runs past the fog's end all round (<see cref="Atmosphere.GroundToFogEnd"/>). Then
    /// every ray below the horizon steeper than the one that meets the ground at the fog's end
    /// lands on that ground, and the backdrop is drawn only to that ray's row, with room to spare.
    /// </summary>
    public static int GroundBandEnd(in SkyView view, Atmosphere air, PCamera? cam, int horizonRow, int height)
    {
        if (!air.GroundToFogEnd || cam == null)
        {
            return height;
        }
        var depression = GroundEdgeDepression(cam.Owner.Position.Y, air.FogEnd);
        if (depression == null)
        {
            return height;
        }
        var row = (int)MathF.Ceiling(view.RowOf(-depression.Value));
        return Math.Clamp(row, horizonRow, height);
    }

    /// <summary>
    /// Degrees below the horizon down to which the backdrop's ground is painted for a camera at
    /// <paramref name="height"/> over ground that reaches <paramref name="fogEnd"/>: the angle at
    /// which the ground meets the fog's end, half as much again and a degree more (the ground
    /// lies a little below the track, and the far plane lies beyond the fog's end off the
    /// picture's middle). Null when the camera is too near the ground for the angle to mean much.
    /// </summary>
    public static float? GroundEdgeDepression(float height, float fogEnd)
    {
        if (height < 0.3f || fogEnd <= 0)
        {
            return null;
        }
        return MathF.Atan((height + 0.1f) / fogEnd) * 180 / MathF.PI * 1.5f + 1f;
    }

    private static PColor Mix(PColor a, PColor b, float t, float shade) => new(
        (a.R + (b.R - a.R) * t) * shade,
        (a.G + (b.G - a.G) * t) * shade,
        (a.B + (b.B - a.B) * t) * shade);
}
