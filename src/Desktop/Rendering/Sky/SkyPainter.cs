using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Rendering;
using PColor = StyleStride.Platform.Rendering.Color;

namespace StyleStride.Desktop.Rendering.Sky;

/// <summary>
/// Paints the sky above the horizon line, back to front: the gradient from the horizon to the
/// zenith, the stars, the sun or moon with its glow, the drifting clouds and the two layers of
/// the skyline, whose feet sink into the haze. Everything here lies at an infinite distance,
/// so it turns with the camera but never slides past as the heroine runs: the nearest parallax
/// layer is the scenery itself.
/// </summary>
public static class SkyPainter
{
    /// <summary>Degrees of a full turn the clouds drift in a second.</summary>
    public const float CloudDrift = 0.25f;

    /// <summary>The sky's colour at a height above the horizon, in degrees.</summary>
    public static PColor At(PColor horizon, PColor zenith, float elevationDeg)
    {
        var t = Math.Clamp(elevationDeg / 70f, 0, 1);
        return PColor.Lerp(horizon, zenith, MathF.Pow(t, 0.55f));
    }

    public static void Gradient(in SkyView view, PColor horizon, PColor zenith, int horizonRow)
    {
        // Bands a few dozen pixels tall, each a gradient between its edges' colours.
        const int Step = 36;
        for (var y = 0; y < horizonRow; y += Step)
        {
            var bottom = Math.Min(horizonRow, y + Step);
            var top = At(horizon, zenith, view.ElevationOf(y));
            var low = At(horizon, zenith, view.ElevationOf(bottom));
            Raylib.DrawRectangleGradientV(0, y, view.Width, bottom - y, ScreenColors.ToScreen(top), ScreenColors.ToScreen(low));
        }
    }

    public static void Stars(in SkyView view, Atmosphere air, double time, int horizonRow)
    {
        for (var i = 0; i < air.Stars; i++)
        {
            var az = Hash(air.Seed, i * 3) * 360;
            var el = 6 + MathF.Pow(Hash(air.Seed, i * 3 + 1), 0.7f) * 70;
            if (view.Project(Direction(el, az)) is not { } p || p.Y >= horizonRow - 4)
            {
                continue;
            }
            var twinkle = 0.6f + 0.4f * MathF.Sin((float)time * (1.5f + Hash(air.Seed, i * 3 + 2) * 2) + i);
            var size = Hash(air.Seed, i * 3 + 2) > 0.85f ? 3 : 2;
            Raylib.DrawRectangle((int)p.X, (int)p.Y, size, size, new Raylib_cs.Color((byte)255, (byte)250, (byte)225, (byte)(200 * twinkle)));
        }
    }

    public static void Disc(in SkyView view, Atmosphere air)
    {
        if (!air.ShowsDisc || view.Project(air.DiscDirection) is not { } c)
        {
            return;
        }
        var r = air.DiscSize * view.PixelsPerDegree;
        var colour = ScreenColors.ToScreen(air.DiscColor);
        // A wide soft glow, a nearer bright one, then the disc itself.
        Raylib.DrawCircleGradient((int)c.X, (int)c.Y, r * 7, colour with { A = 60 }, colour with { A = 0 });
        Raylib.DrawCircleGradient((int)c.X, (int)c.Y, r * 2.4f, colour with { A = 130 }, colour with { A = 0 });
        Raylib.DrawCircleV(c, r, colour);
    }

    public static void Clouds(in SkyView view, Atmosphere air, double time)
    {
        var light = ScreenColors.ToScreen(air.CloudColor);
        var shade = ScreenColors.ToScreen(PColor.Lerp(air.CloudColor, new PColor(0.35f, 0.38f, 0.5f), 0.35f));
        var ppd = view.PixelsPerDegree;
        for (var i = 0; i < air.Clouds; i++)
        {
            var az = Hash(air.Seed + 5, i) * 360 + (float)(time * CloudDrift * (0.6 + Hash(air.Seed + 6, i)));
            var el = 5 + Hash(air.Seed + 7, i) * 16;
            if (view.Project(Direction(el, az)) is not { } c)
            {
                continue;
            }
            // Farther clouds (lower in the sky) look smaller.
            var size = (5 + Hash(air.Seed + 8, i) * 6) * (0.55f + el / 30) * ppd;
            Raylib.DrawEllipse((int)c.X, (int)(c.Y + size * 0.12f), size, size * 0.22f, shade);
            for (var k = 0; k < 4; k++)
            {
                var dx = (k - 1.5f) / 1.5f * size * 0.62f;
                var r = size * (0.28f + 0.16f * Hash(air.Seed + 9, i * 4 + k)) * (k is 1 or 2 ? 1.25f : 1);
                Raylib.DrawEllipse((int)(c.X + dx), (int)(c.Y - r * 0.35f), r, r * 0.72f, light);
            }
        }
    }

    /// <summary>The skyline: a paler far layer, then a darker near one, both rising from the horizon row.</summary>
    public static void Skyline(in SkyView view, Atmosphere air, PColor horizon, int horizonRow)
    {
        if (air.Skyline == Platform.Rendering.Skyline.None)
        {
            return;
        }
        var outline = SkylineOutline.For(view, air.Skyline, air.Seed, horizonRow);
        var bottom = horizonRow + 1;
        for (var layer = 0; layer < 2; layer++)
        {
            var colour = ScreenColors.ToScreen(PColor.Lerp(air.SkylineColor, horizon, layer == 0 ? 0.62f : 0.32f));
            // One batch of quads per layer: each stretch of the outline down to the horizon row.
            var corners = outline.Layer(layer);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            for (var i = 0; i + 1 < corners.Count; i++)
            {
                var (a, b) = (corners[i], corners[i + 1]);
                if (a.Top >= horizonRow && b.Top >= horizonRow)
                {
                    continue;
                }
                Rlgl.Vertex2f(a.X, a.Top);
                Rlgl.Vertex2f(a.X, bottom);
                Rlgl.Vertex2f(b.X, bottom);
                Rlgl.Vertex2f(b.X, b.Top);
            }
            Rlgl.End();
        }
    }

    /// <summary>The haze the skyline's feet sink into: clear above, the horizon's colour at the line.</summary>
    public static void Haze(in SkyView view, PColor horizon, int horizonRow)
    {
        var band = Math.Max(4, (int)(1.6f * view.PixelsPerDegree));
        var sky = ScreenColors.ToScreen(horizon);
        Raylib.DrawRectangleGradientV(0, horizonRow - band, view.Width, band, sky with { A = 0 }, sky);
    }

    private static Vector3 Direction(float elevationDeg, float azimuthDeg)
    {
        var e = elevationDeg * MathF.PI / 180;
        var a = azimuthDeg * MathF.PI / 180;
        return new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
    }

    private static float Hash(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 747796405 + i * 2891336453);
            h = (h ^ (h >> 15)) * 2246822519u;
            return ((h ^ (h >> 13)) & 0xffffff) / (float)0x1000000;
        }
    }
}
