using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop.Rendering.Sky;

/// <summary>
/// The skyline's outline on the picture: its height sampled every few pixels across the
/// picture, as a line of corners simplified to within a fraction of a pixel (a slope or a flat
/// roof is one stretch, a house's wall a corner), each stretch drawn as one four-sided piece
/// from the outline down to the horizon row. On software GL every piece is set up and sorted
/// into the picture's tiles on the drawing thread: a few dozen pieces cost far less than one
/// per column. The outline depends only on how the camera is turned, so the last one is reused
/// while the view, the picture's size and the place's skyline stay the same.
/// </summary>
public sealed class SkylineOutline
{
    /// <summary>How far apart, in pixels, the outline's height is sampled.</summary>
    public const int Column = 3;

    /// <summary>In a city, a rise or drop of more rows than this from one column to the next is a wall, drawn upright.</summary>
    public const float Wall = 6f;

    /// <summary>How far, in pixels, the simplified outline may stray from the sampled one.</summary>
    public const float Tolerance = 0.6f;

    [ThreadStatic]
    private static SkylineOutline? last;

    private readonly List<(float X, float Top)>[] layers = [[], []];
    private readonly List<(float X, float Top)> samples = [];
    private readonly Stack<(int From, int To)> spans = new();
    private bool[] keep = [];
    private (float Yaw, float Pitch, float PixelsPerDegree, int Width, int Height, Skyline Kind, int Seed, int HorizonRow)? key;

    /// <summary>The outline of both layers for a view, reused from the last call when nothing it depends on changed.</summary>
    public static SkylineOutline For(in SkyView view, Skyline kind, int seed, int horizonRow)
    {
        var outline = last ??= new SkylineOutline();
        var key = (view.Yaw, view.Pitch, view.PixelsPerDegree, view.Width, view.Height, kind, seed, horizonRow);
        if (outline.key != key)
        {
            outline.key = key;
            outline.Build(view, kind, seed, horizonRow);
        }
        return outline;
    }

    /// <summary>
    /// The corners of one layer's outline (0 the far layer, 1 the near one), left to right across
    /// the whole picture, each a column and the row its top reaches (clamped to the horizon row
    /// where the skyline sinks below it).
    /// </summary>
    public IReadOnlyList<(float X, float Top)> Layer(int layer) => layers[layer];

    private void Build(in SkyView view, Skyline kind, int seed, int horizonRow)
    {
        for (var layer = 0; layer < 2; layer++)
        {
            samples.Clear();
            // Each column's height at its middle. A city's blocks stand upright: where the next
            // column's top is more than a few rows away, the outline steps straight up or down at
            // the columns' border (a tower's wall). Everywhere else it slopes from middle to
            // middle (a roof, a hillside, a treetop).
            var walls = kind == Skyline.City;
            for (var x = 0; x < view.Width; x += Column)
            {
                var h = SkylineShape.Height(kind, seed, layer, view.AzimuthOf(x + Column * 0.5f));
                var top = MathF.Min(view.RowOf(h), horizonRow);
                if (samples.Count == 0)
                {
                    samples.Add((0, top));
                }
                else if (walls && MathF.Abs(top - samples[^1].Top) > Wall)
                {
                    samples.Add((x, samples[^1].Top));
                    samples.Add((x, top));
                }
                samples.Add((MathF.Min(x + Column * 0.5f, view.Width), top));
            }
            if (samples.Count == 0)
            {
                layers[layer].Clear();
                continue;
            }
            samples.Add((view.Width, samples[^1].Top));
            Simplify(layers[layer]);
        }
    }

    // Douglas–Peucker: keep the ends, then, within each span, the sample farthest (up and down)
    // from the straight line between its ends while it strays more than the tolerance.
    private void Simplify(List<(float X, float Top)> into)
    {
        if (keep.Length < samples.Count)
        {
            keep = new bool[samples.Count * 2];
        }
        Array.Clear(keep, 0, samples.Count);
        keep[0] = true;
        keep[samples.Count - 1] = true;
        spans.Push((0, samples.Count - 1));
        while (spans.TryPop(out var span))
        {
            var (a, b) = (samples[span.From], samples[span.To]);
            var worst = -1;
            var worstOff = Tolerance;
            for (var i = span.From + 1; i < span.To; i++)
            {
                var s = samples[i];
                var line = a.Top + (b.Top - a.Top) * (s.X - a.X) / (b.X - a.X);
                var off = MathF.Abs(s.Top - line);
                if (off > worstOff)
                {
                    worst = i;
                    worstOff = off;
                }
            }
            if (worst >= 0)
            {
                keep[worst] = true;
                spans.Push((span.From, worst));
                spans.Push((worst, span.To));
            }
        }
        into.Clear();
        for (var i = 0; i < samples.Count; i++)
        {
            if (keep[i])
            {
                into.Add(samples[i]);
            }
        }
    }
}
