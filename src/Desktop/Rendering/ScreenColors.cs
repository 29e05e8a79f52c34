using PColor = StyleStride.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Rendering;

/// <summary>Engine colours to screen colours, with the colour-blind swap of greens and reds for blues and oranges.</summary>
public static class ScreenColors
{
    public static RColor ToScreen(PColor c, bool colourBlind = false, float alpha = 1f)
    {
        if (colourBlind)
        {
            c = Swap(c);
        }
        return new RColor(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));
    }

    /// <summary>A clearly green colour turns blue, a clearly red one orange; everything else stays.</summary>
    public static PColor Swap(PColor c)
    {
        const float margin = 0.4f;
        if (c.G > c.R + margin && c.G > c.B + margin)
        {
            return new PColor(c.B * 0.5f, c.G * 0.55f, MathF.Min(1, c.G * 1.05f + 0.1f), c.A);
        }
        if (c.R > c.G + margin && c.R > c.B + margin)
        {
            return new PColor(c.R, MathF.Min(1, c.R * 0.55f + c.G * 0.3f), c.B * 0.4f, c.A);
        }
        return c;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
