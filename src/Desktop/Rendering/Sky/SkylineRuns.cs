using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop.Rendering.Sky;

/// <summary>
/// The skyline's outline on the picture as runs of columns: neighbouring columns that rise to
/// the same row go in as one rectangle (roofs and plateaus are flat), and only runs that rise
/// above the horizon row are kept. The outline depends only on how the camera is turned, not
/// where it stands, so the runs of the last view are kept and reused while the view, the
/// picture's size and the place's skyline stay the same (every frame of a straight run).
/// </summary>
public sealed class SkylineRuns
{
    /// <summary>The width of a column in pixels: the outline's heights are sampled once per column.</summary>
    public const int Column = 3;

    [ThreadStatic]
    private static SkylineRuns? last;

    private readonly List<(int From, int To, int Top)>[] layers = [[], []];
    private (float Yaw, float Pitch, float PixelsPerDegree, int Width, int Height, Skyline Kind, int Seed, int HorizonRow)? key;

    /// <summary>The runs of both layers for a view, reused from the last call when nothing they depend on changed.</summary>
    public static SkylineRuns For(in SkyView view, Skyline kind, int seed, int horizonRow)
    {
        var runs = last ??= new SkylineRuns();
        var key = (view.Yaw, view.Pitch, view.PixelsPerDegree, view.Width, view.Height, kind, seed, horizonRow);
        if (runs.key != key)
        {
            runs.key = key;
            runs.Build(view, kind, seed, horizonRow);
        }
        return runs;
    }

    /// <summary>The runs of one layer (0 the far one, 1 the near one), left to right.</summary>
    public IReadOnlyList<(int From, int To, int Top)> Layer(int layer) => layers[layer];

    private void Build(in SkyView view, Skyline kind, int seed, int horizonRow)
    {
        for (var layer = 0; layer < 2; layer++)
        {
            var list = layers[layer];
            list.Clear();
            var runStart = 0;
            var runTop = horizonRow;
            for (var x = 0; x < view.Width; x += Column)
            {
                var h = SkylineShape.Height(kind, seed, layer, view.AzimuthOf(x + Column * 0.5f));
                var top = (int)MathF.Round(view.RowOf(h));
                if (top != runTop)
                {
                    Add(list, runStart, x, runTop, horizonRow);
                    runStart = x;
                    runTop = top;
                }
            }
            Add(list, runStart, view.Width, runTop, horizonRow);
        }
    }

    private static void Add(List<(int From, int To, int Top)> list, int from, int to, int top, int horizonRow)
    {
        if (top < horizonRow && to > from)
        {
            list.Add((from, to, top));
        }
    }
}
