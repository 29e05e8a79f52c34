using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// Paints a stretch's ground as bands running alongside the track (a pavement, a lawn, the sand,
/// the sea), each from one sideways distance to another, following the track's bends. Bands
/// lie a little below the walking surface, so the track's tiles always cover them.
/// </summary>
public static class GroundBands
{
    /// <summary>Height of the ground bands: under the track's tiles, over the land that runs on to the horizon.</summary>
    public const float Level = -0.03f;

    /// <summary>Height of the land that reaches the horizon under everything.</summary>
    public const float Land = -0.08f;

    /// <summary>Length of the quads a band is laid in.</summary>
    public const float Step = 5f;

    /// <summary>A band between two signed sideways distances (negative: left of the track).</summary>
    public static void Band(Stretch st, float from, float to, Color colour, float y = Level) =>
        Band(st, _ => from, _ => to, colour, y);

    /// <summary>A band whose edges move with the distance along the track (a shore, a verge).</summary>
    public static void Band(Stretch st, Func<float, float> from, Func<float, float> to, Color colour, float y = Level)
    {
        for (var d = st.From; d < st.To - 1e-3f; d += Step)
        {
            var e = MathF.Min(d + Step, st.To);
            Quad(st, d, e, from(d), to(d), from(e), to(e), colour, y);
        }
    }

    /// <summary>
    /// A band laid in a chequer of two colours (paving, floor tiles), in tiles
    /// <paramref name="across"/> wide and <paramref name="along"/> long, counted from the
    /// track's middle line and its start so that they line up with the track's own tiles.
    /// </summary>
    public static void Chequer(Stretch st, float from, float to, float across, float along, Color a, Color b, float y = Level)
    {
        var (lo, hi) = from < to ? (from, to) : (to, from);
        var k = (int)MathF.Floor(st.From / along);
        for (var d = k * along; d < st.To; d += along, k++)
        {
            var s = MathF.Max(d, st.From);
            var e = MathF.Min(d + along, st.To);
            if (e - s < 1e-3f)
            {
                continue;
            }
            var c = (int)MathF.Floor(lo / across);
            for (var x = c * across; x < hi; x += across, c++)
            {
                var x0 = MathF.Max(x, lo);
                var x1 = MathF.Min(x + across, hi);
                if (x1 - x0 > 1e-3f)
                {
                    Quad(st, s, e, x0, x1, x0, x1, ((k + c) & 1) == 0 ? a : b, y);
                }
            }
        }
    }

    /// <summary>A patch on the ground: a quad of the given size, centred beside the track, slightly above the band under it.</summary>
    public static void Patch(Stretch st, float at, float sideways, float length, float width, Color colour, float y = Level + 0.015f) =>
        Quad(st, at - length / 2, at + length / 2, sideways - width / 2, sideways + width / 2, sideways - width / 2, sideways + width / 2, colour, y);

    private static void Quad(Stretch st, float d0, float d1, float a0, float b0, float a1, float b1, Color colour, float y)
    {
        // Left to right across the track, whichever way round the edges were given.
        if (a0 > b0)
        {
            (a0, b0) = (b0, a0);
            (a1, b1) = (b1, a1);
        }
        var mid = (a0 + b0 + a1 + b1) / 4;
        // A band that crosses into the far layer is split there, so each part culls with its own layer.
        if (a0 < -Stretch.FarFrom && b0 > -Stretch.FarFrom && a1 < -Stretch.FarFrom && b1 > -Stretch.FarFrom)
        {
            Quad(st, d0, d1, a0, -Stretch.FarFrom, a1, -Stretch.FarFrom, colour, y);
            Quad(st, d0, d1, -Stretch.FarFrom, b0, -Stretch.FarFrom, b1, colour, y);
            return;
        }
        if (a0 < Stretch.FarFrom && b0 > Stretch.FarFrom && a1 < Stretch.FarFrom && b1 > Stretch.FarFrom)
        {
            Quad(st, d0, d1, a0, Stretch.FarFrom, a1, Stretch.FarFrom, colour, y);
            Quad(st, d0, d1, Stretch.FarFrom, b0, Stretch.FarFrom, b1, colour, y);
            return;
        }
        var layer = st.LayerAt(mid);
        layer.Ground.Flat(layer.Local(Edge(st, d0, a0, y)), layer.Local(Edge(st, d0, b0, y)), layer.Local(Edge(st, d1, b1, y)), layer.Local(Edge(st, d1, a1, y)), colour);
    }

    /// <summary>
    /// A point of the ground beside the track. Between two whole steps along it the point runs
    /// straight (on the chord of the curve), so every band's edge, whatever its tiles' length,
    /// lies on the same line as its neighbour's and no crack opens between them on a bend.
    /// </summary>
    private static Vector3 Edge(Stretch st, float d, float sideways, float y)
    {
        var k = MathF.Floor(d / Step + 1e-4f);
        var t = d / Step - k;
        var a = st.Frame(k * Step).Beside(sideways, y);
        if (t < 1e-4f)
        {
            return a;
        }
        return Vector3.Lerp(a, st.Frame((k + 1) * Step).Beside(sideways, y), t);
    }
}
