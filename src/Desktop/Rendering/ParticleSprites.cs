using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace StyleStride.Desktop.Rendering;

/// <summary>The shapes a particle is drawn as, each a cell of <see cref="ParticleSprites"/>.</summary>
public enum ParticleSprite
{
    /// <summary>A round puff, soft from its middle out.</summary>
    Dot,

    /// <summary>A heart with a darker rim, so it reads as one against pink and against the floor.</summary>
    Heart,

    /// <summary>A five-pointed star, point up, with a darker rim.</summary>
    Star,
}

/// <summary>
/// The particles' picture: one row of square cells, one per <see cref="ParticleSprite"/>, white
/// (the particle's colour tints it) on clear. One texture for all of them keeps every effect in
/// one batch. Every cell's border is clear, so smoothing never bleeds one shape into the next.
/// </summary>
public static class ParticleSprites
{
    public const int Cell = 64;

    public static readonly int Count = Enum.GetValues<ParticleSprite>().Length;

    /// <summary>The grey of a shape's rim; tinted, it is a darker shade of the particle's colour.</summary>
    private const byte Rim = 176;

    private const int Samples = 4;

    /// <summary>The cell of a sprite in the picture, in pixels.</summary>
    public static Rectangle Source(ParticleSprite sprite) => new((int)sprite * Cell, 0, Cell, Cell);

    /// <summary>The picture's pixels, RGBA, <see cref="Count"/> cells wide and one cell tall.</summary>
    public static byte[] Pixels()
    {
        var width = Count * Cell;
        var px = new byte[width * Cell * 4];
        for (var s = 0; s < Count; s++)
        {
            for (var row = 0; row < Cell; row++)
            {
                for (var col = 0; col < Cell; col++)
                {
                    var (grey, alpha) = Shade((ParticleSprite)s, col, row);
                    var i = (row * width + s * Cell + col) * 4;
                    px[i] = px[i + 1] = px[i + 2] = grey;
                    px[i + 3] = alpha;
                }
            }
        }
        return px;
    }

    public static unsafe Texture2D Upload()
    {
        var pixels = Pixels();
        // An image in the library's own memory, so that unloading frees it.
        var image = Raylib.GenImageColor(Count * Cell, Cell, Color.Blank);
        Marshal.Copy(pixels, 0, (nint)image.Data, pixels.Length);
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    // One pixel of a cell: its grey and its cover. Clear pixels keep the rim's grey, so smoothing
    // at an edge fades the rim out rather than into black.
    private static (byte Grey, byte Alpha) Shade(ParticleSprite sprite, int col, int row)
    {
        if (sprite == ParticleSprite.Dot)
        {
            // Full in the middle third, fading to clear at the cell's edge.
            var d = Vector2.Distance(new Vector2(col + 0.5f, row + 0.5f), new Vector2(Cell / 2f)) / (Cell / 2f);
            var fade = Math.Clamp((d - 0.35f) / 0.65f, 0, 1);
            return (255, (byte)MathF.Round(255 * (1 - fade)));
        }
        int outer = 0, inner = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                // -1..1 across the cell, y up.
                var x = (col + (sx + 0.5f) / Samples) / Cell * 2 - 1;
                var y = 1 - (row + (sy + 0.5f) / Samples) / Cell * 2;
                var p = new Vector2(x, y) / 0.86f;
                outer += Inside(sprite, p) ? 1 : 0;
                inner += Inside(sprite, p / 0.78f) ? 1 : 0;
            }
        }
        const int all = Samples * Samples;
        var grey = inner == 0 ? Rim : (byte)(Rim + (255 - Rim) * inner / outer);
        return (grey, (byte)(255 * outer / all));
    }

    private static bool Inside(ParticleSprite sprite, Vector2 p) => sprite == ParticleSprite.Heart ? InHeart(p) : InStar(p);

    // The heart curve (x² + y² − 1)³ ≤ x²y³, fitted into −1..1 with its point down.
    private static bool InHeart(Vector2 p)
    {
        var x = p.X * 1.2f;
        var y = p.Y * 1.2f + 0.12f;
        var a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    // Five points on the unit circle, point up, the notches between them at 0.45.
    private static bool InStar(Vector2 p)
    {
        var r = p.Length();
        if (r > 1)
        {
            return false;
        }
        // Folded into one point's half: the angle from the nearest point's axis.
        var sector = MathF.Tau / 5;
        var a = MathF.Atan2(p.X, p.Y);
        var off = MathF.Abs(((a % sector) + sector * 1.5f) % sector - sector / 2);
        // The edge from the point (1, 0) to the notch (0.45 at half a sector), in polar form.
        var tip = new Vector2(0, 1);
        var notch = new Vector2(MathF.Sin(sector / 2), MathF.Cos(sector / 2)) * 0.45f;
        var q = new Vector2(MathF.Sin(off), MathF.Cos(off)) * r;
        var edge = notch - tip;
        var cross = edge.X * (q.Y - tip.Y) - edge.Y * (q.X - tip.X);
        return cross <= 0;
    }
}
