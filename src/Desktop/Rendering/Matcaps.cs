using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The generated light textures of <see cref="MatcapShader"/>: for a camera-space normal
/// (x, y across the texture, y up) the multiplier of the surface colour, stored as half its
/// value (128 = ×1). The light comes from the upper left, in front of the camera.
/// </summary>
public static class Matcaps
{
    public const int Size = 64;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.65f));

    /// <summary>The multiplier a normal facing <paramref name="n"/> gets under a shading style.</summary>
    public static Vector3 Shade(Shading style, Vector3 n)
    {
        var d = Vector3.Dot(n, Light);
        var rim = 1 - MathF.Max(0, n.Z);
        switch (style)
        {
            case Shading.Toon:
                {
                    // Three hard bands, softened by a hair so their edges do not crawl, a bright rim and a small highlight.
                    var band = 0.74f + 0.2f * Step(0.05f, d) + 0.16f * Step(0.6f, d);
                    var spec = 0.14f * Step(0.965f, Vector3.Dot(n, Vector3.Normalize(Light + Vector3.UnitZ)));
                    var edge = 0.26f * Step(0.62f, rim) * (0.6f + 0.4f * MathF.Max(0, n.Y + 0.3f));
                    var v = band + spec + edge;
                    // The shadow band leans cool, the lit side warm.
                    return new Vector3(v * (1.0f + 0.03f * (band - 0.9f)), v, v * (1.0f - 0.06f * (band - 0.9f)));
                }
            case Shading.Clay:
                {
                    var wrap = Math.Clamp((d + 0.35f) / 1.35f, 0f, 1f);
                    var v = 0.6f + 0.5f * wrap * wrap + 0.16f * MathF.Pow(rim, 3);
                    return new Vector3(v * 1.02f, v, v * (0.97f + 0.06f * (1 - wrap)));
                }
            default:
                return Vector3.One;
        }
    }

    private static float Step(float edge, float x) => Math.Clamp((x - edge) / 0.04f + 0.5f, 0f, 1f);

    /// <summary>The texture's pixels, row by row from the bottom-facing normals up (RGBA).</summary>
    public static byte[] Pixels(Shading style)
    {
        var px = new byte[Size * Size * 4];
        for (var row = 0; row < Size; row++)
        {
            for (var col = 0; col < Size; col++)
            {
                var x = (col + 0.5f) / Size * 2 - 1;
                var y = (row + 0.5f) / Size * 2 - 1;
                var r2 = x * x + y * y;
                // Outside the circle the texture repeats its edge: no normal faces there, but filtering reads it.
                var n = r2 >= 1 ? Vector3.Normalize(new Vector3(x, y, 0)) : new Vector3(x, y, MathF.Sqrt(1 - r2));
                var v = Shade(style, n);
                var i = (row * Size + col) * 4;
                px[i] = ToByte(v.X);
                px[i + 1] = ToByte(v.Y);
                px[i + 2] = ToByte(v.Z);
                px[i + 3] = 255;
            }
        }
        return px;
    }

    private static byte ToByte(float multiplier) => (byte)Math.Clamp(MathF.Round(multiplier * 127.5f), 0, 255);

    public static unsafe Texture2D Upload(Shading style)
    {
        var image = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.White);
        var data = Pixels(style);
        var dst = new Span<byte>(image.Data, data.Length);
        data.CopyTo(dst);
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }
}
