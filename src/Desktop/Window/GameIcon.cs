using System.Numerics;

namespace StyleStride.Desktop.Window;

/// <summary>
/// The game's icon, drawn in code: a rounded square in the cool side's pink fading to violet, the
/// track running away into it, and a diamond over the track. The window shows it, and the package
/// writes it beside the program for its desktop entry.
/// </summary>
public static class GameIcon
{
    private static readonly Vector4 Top = Rgb(0xff, 0x5f, 0xa2);
    private static readonly Vector4 Bottom = Rgb(0x6a, 0x3c, 0xd8);
    private static readonly Vector4 Track = new(1, 1, 1, 0.9f);
    private static readonly Vector4 Lane = Rgb(0xff, 0x9c, 0xc8);
    private static readonly Vector4 Gem = Rgb(0x4f, 0xd8, 0xff);
    private static readonly Vector4 GemShade = Rgb(0x2a, 0x9c, 0xd6);
    private static readonly Vector4 Shine = new(1, 1, 1, 0.85f);

    // Samples per pixel along each axis: smooth edges at any size.
    private const int Samples = 4;

    /// <summary>The icon as RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Premultiplied sums, so edge samples that miss the square do not darken the colour.
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var c = At((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                var mean = sum / (Samples * Samples);
                var at = (y * size + x) * 4;
                var alpha = mean.W;
                pixels[at] = Byte(alpha > 0 ? mean.X / alpha : 0);
                pixels[at + 1] = Byte(alpha > 0 ? mean.Y / alpha : 0);
                pixels[at + 2] = Byte(alpha > 0 ? mean.Z / alpha : 0);
                pixels[at + 3] = Byte(alpha);
            }
        }
        return pixels;
    }

    // The colour at a point of the unit square (u right, v down), back to front.
    private static Vector4 At(float u, float v)
    {
        if (!InRoundedSquare(u, v, 0.06f, 0.2f))
        {
            return Vector4.Zero;
        }
        var colour = Vector4.Lerp(Top, Bottom, v);
        // The track: from the bottom edge to the horizon, with a lane line down its middle.
        const float horizon = 0.42f;
        if (v > horizon)
        {
            var depth = (v - horizon) / (1 - horizon);
            var half = 0.05f + 0.33f * depth;
            if (MathF.Abs(u - 0.5f) < half)
            {
                colour = Over(colour, Track);
                var stripe = (int)(MathF.Sqrt(depth) * 7) % 2 == 0;
                if (stripe && MathF.Abs(u - 0.5f) < 0.012f + 0.03f * depth)
                {
                    colour = Over(colour, Lane);
                }
            }
        }
        // The diamond: a kite over the horizon, its left half in shade, a shine on its upper right.
        var du = (u - 0.5f) / 0.17f;
        var dv = (v - 0.36f) / 0.2f;
        if (MathF.Abs(du) + MathF.Abs(dv) < 1)
        {
            colour = Over(colour, du < 0 ? GemShade : Gem);
            if (du > 0.1f && dv < -0.1f && du - dv < 0.75f)
            {
                colour = Over(colour, Shine);
            }
        }
        return colour;
    }

    private static bool InRoundedSquare(float u, float v, float margin, float radius)
    {
        var lo = margin + radius;
        var hi = 1 - margin - radius;
        var dx = MathF.Max(0, MathF.Max(lo - u, u - hi));
        var dy = MathF.Max(0, MathF.Max(lo - v, v - hi));
        return u >= margin && u <= 1 - margin && v >= margin && v <= 1 - margin && dx * dx + dy * dy <= radius * radius;
    }

    private static Vector4 Over(Vector4 below, Vector4 above)
    {
        var a = above.W;
        return new Vector4(below.X * (1 - a) + above.X * a, below.Y * (1 - a) + above.Y * a, below.Z * (1 - a) + above.Z * a, MathF.Max(below.W, a));
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    private static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f * 255), 0, 255);
}
