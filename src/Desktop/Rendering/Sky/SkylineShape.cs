using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop.Rendering.Sky;

/// <summary>
/// The outline of what stands on the skyline all round a place: its height above the horizon,
/// in degrees, at every compass direction. Two layers, a far one and a nearer, darker one; both
/// repeat after a full turn, and a seed gives each place its own outline.
/// </summary>
public static class SkylineShape
{
    /// <summary>The height in degrees at an azimuth (degrees, any value: a full turn repeats).</summary>
    public static float Height(Skyline kind, int seed, int layer, float azimuthDeg)
    {
        var a = ((azimuthDeg % 360) + 360) % 360;
        var s = seed * 31 + layer * 7919;
        return kind switch
        {
            Skyline.Hills => Smooth(s, a, 24, 1.2f) + Smooth(s + 1, a, 9, 0.5f) + 0.4f + layer * 0.3f,
            Skyline.Dunes => Math.Max(0, Smooth(s, a, 30, 1.1f) + Smooth(s + 1, a, 11, 0.3f) - 0.2f),
            Skyline.Mountains => Peaks(s, a, layer == 0 ? 14 : 9, layer == 0 ? 7.5f : 4.5f) + Smooth(s + 2, a, 20, 0.8f),
            Skyline.Forest => Teeth(s, a, 1.6f, 2.2f + layer * 0.8f) + Smooth(s + 3, a, 25, 0.8f) + 0.6f,
            Skyline.City => Blocks(s, a, layer == 0 ? 3.5f : 2.4f, layer == 0 ? 8f : 4.5f, spires: layer == 0),
            Skyline.Rooftops => Gables(s, a, 3f, 1.6f + layer * 0.5f) + Smooth(s + 4, a, 40, 0.5f) + 0.3f,
            _ => 0,
        };
    }

    private static float Hash(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 374761393 + i * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xffffff) / (float)0x1000000;
        }
    }

    /// <summary>A smooth wave: random heights every <paramref name="step"/> degrees, eased between.</summary>
    private static float Smooth(int seed, float a, float step, float amplitude)
    {
        var cells = (int)MathF.Round(360 / step);
        var x = a / 360 * cells;
        var i = (int)MathF.Floor(x);
        var t = x - i;
        t = t * t * (3 - 2 * t);
        return amplitude * (Hash(seed, i % cells) + (Hash(seed, (i + 1) % cells) - Hash(seed, i % cells)) * t);
    }

    /// <summary>Sharp peaks: one triangle per cell, of random height and a little off centre.</summary>
    private static float Peaks(int seed, float a, float step, float amplitude)
    {
        var cells = (int)MathF.Round(360 / step);
        var x = a / 360 * cells;
        var i = (int)MathF.Floor(x);
        var best = 0f;
        // A peak's flanks reach into the next cells, so the neighbours count too.
        for (var k = i - 1; k <= i + 1; k++)
        {
            var c = ((k % cells) + cells) % cells;
            var top = amplitude * (0.35f + 0.65f * Hash(seed, c));
            var centre = k + 0.3f + 0.4f * Hash(seed + 9, c);
            best = MathF.Max(best, top - MathF.Abs(x - centre) * top * 0.9f);
        }
        return MathF.Max(0, best);
    }

    /// <summary>Tree tops: narrow teeth of varied height.</summary>
    private static float Teeth(int seed, float a, float step, float amplitude)
    {
        var x = a / step;
        var i = (int)MathF.Floor(x);
        var t = x - i;
        var top = amplitude * (0.4f + 0.6f * Hash(seed, i));
        return top * (1 - MathF.Abs(t - 0.5f) * 2);
    }

    /// <summary>Buildings: flat-topped blocks of varied width and height, with the odd spire on the tallest.</summary>
    private static float Blocks(int seed, float a, float step, float amplitude, bool spires)
    {
        var x = a / step;
        var i = (int)MathF.Floor(x);
        var t = x - i;
        var h = Hash(seed, i);
        // Some lots stay empty or low, so the outline has gaps.
        var height = h < 0.2f ? amplitude * 0.15f : amplitude * (0.25f + 0.75f * h * h);
        if (spires && h > 0.85f && MathF.Abs(t - 0.5f) < 0.06f)
        {
            height += amplitude * 0.5f;
        }
        return t > 0.08f ? height : height * 0.6f;
    }

    /// <summary>House roofs: a ridge in the middle of each lot, eaves at its edges.</summary>
    private static float Gables(int seed, float a, float step, float amplitude)
    {
        var x = a / step;
        var i = (int)MathF.Floor(x);
        var t = x - i;
        var h = amplitude * (0.5f + 0.5f * Hash(seed, i));
        return h * (0.6f + 0.4f * (1 - MathF.Abs(t - 0.5f) * 2));
    }
}
