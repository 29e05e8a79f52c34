using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Ui;

/// <summary>Small 2D drawing helpers shared by the UI and the overlays: rounded boxes, text in a box, icons.</summary>
public static class Draw2D
{
    public static Rectangle Rect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    public static void Box(Rectangle r, RColor c, float rounding = 0)
    {
        if (c.A == 0 || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        if (rounding <= 0)
        {
            Raylib.DrawRectangleRec(r, c);
            return;
        }
        var roundness = Math.Clamp(2 * rounding / MathF.Min(r.Width, r.Height), 0, 1);
        Raylib.DrawRectangleRounded(r, roundness, 6, c);
    }

    /// <summary>
    /// Text centred vertically in a box. Light text gets a dark rim and a soft drop shadow in a
    /// deep shade of its own colour, so it reads over bright sky and busy scenery alike; dark
    /// text (drawn on light panels) is left plain.
    /// </summary>
    public static void Text(Fonts fonts, string text, Rectangle r, float size, RColor c, TextAlign align = TextAlign.Center, bool bold = false, bool outline = true)
    {
        if (string.IsNullOrEmpty(text) || size < 1 || c.A == 0)
        {
            return;
        }
        var font = fonts.For(size, bold);
        var spacing = FontFaces.Spacing(size);
        var lines = text.Split('\n');
        var lineH = size * 1.1f;
        var y = r.Y + (r.Height - lineH * lines.Length) / 2 + (lineH - size) / 2;
        RColor? rim = outline && size >= 12 && Luminance(c) > 0.5f ? Alpha(Darken(c, 0.78f), 0.75f) : null;
        foreach (var line in lines)
        {
            var w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - w,
                _ => r.X + (r.Width - w) / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (rim is { } rc)
            {
                // Four diagonal copies make the rim and one lower copy the shadow: few enough passes
                // to stay cheap on software GL. Small text takes a one-pixel rim so its letters stay open.
                var small = size < 24;
                var d = small ? 1 : MathF.Max(1, MathF.Round(size * 0.045f));
                Raylib.DrawTextEx(font, line, at + new Vector2(0, MathF.Max(1, MathF.Round(size * 0.08f)) + d), size, spacing, Alpha(rc, small ? 0.6f : 0.45f));
                foreach (var o in RimOffsets)
                {
                    Raylib.DrawTextEx(font, line, at + o * d, size, spacing, small ? Alpha(rc, 0.7f) : rc);
                }
            }
            Raylib.DrawTextEx(font, line, at, size, spacing, c);
            y += lineH;
        }
    }

    /// <summary>A named icon filling the box (see <see cref="Icons"/>).</summary>
    public static void Icon(string icon, Rectangle r, RColor c) => Icons.Draw(icon, r, c);

    public static void Star(Vector2 centre, float s, RColor c)
    {
        for (var i = 0; i < 5; i++)
        {
            var a0 = -MathF.PI / 2 + i * MathF.Tau / 5;
            var outer = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * s;
            var l = centre + new Vector2(MathF.Cos(a0 - MathF.PI / 5), MathF.Sin(a0 - MathF.PI / 5)) * s * 0.42f;
            var rr = centre + new Vector2(MathF.Cos(a0 + MathF.PI / 5), MathF.Sin(a0 + MathF.PI / 5)) * s * 0.42f;
            Raylib.DrawTriangle(outer, l, rr, c);
            Raylib.DrawTriangle(centre, rr, l, c);
        }
    }

    public static void Gear(Vector2 centre, float s, RColor c)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(centre, centre + d * s, s * 0.35f, c);
        }
        Raylib.DrawCircleV(centre, s * 0.72f, c);
        Raylib.DrawCircleV(centre, s * 0.3f, Darken(c, 0.45f));
    }

    private static readonly Vector2[] RimOffsets = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>Perceived brightness, 0..1.</summary>
    public static float Luminance(RColor c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;

    /// <summary>The largest size, at most <paramref name="size"/>, at which every line of the text fits a width.</summary>
    public static float FitSize(Fonts fonts, string text, float size, float width, bool bold)
    {
        var font = fonts.For(size, bold);
        var widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            widest = MathF.Max(widest, Raylib.MeasureTextEx(font, line, size, FontFaces.Spacing(size)).X);
        }
        return widest > width && widest > 0 ? size * width / widest : size;
    }

    public static RColor Lighten(RColor c, float k) =>
        new((byte)(c.R + (255 - c.R) * k), (byte)(c.G + (255 - c.G) * k), (byte)(c.B + (255 - c.B) * k), c.A);

    public static RColor Darken(RColor c, float k) => new((byte)(c.R * (1 - k)), (byte)(c.G * (1 - k)), (byte)(c.B * (1 - k)), c.A);

    public static RColor Alpha(RColor c, float a) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * a, 0, 255));
}
