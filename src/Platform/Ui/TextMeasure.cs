using System.Numerics;

namespace StyleStride.Platform.Ui;

/// <summary>
/// Measures a line of text as the screen will draw it. The window fills it with its real font;
/// headless layout checks use a table measured from the same font.
/// </summary>
public interface ITextMeasure
{
    /// <summary>The width in pixels of one line drawn at <paramref name="sizePx"/>.</summary>
    float LineWidth(string line, float sizePx, bool bold);
}

/// <summary>How texts are fitted into their boxes: one rule for the renderer and the layout checks.</summary>
public static class TextFit
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeight = 1.1f;

    /// <summary>A text never shrinks below this share of its designed size; below it, it overflows (and the layout checks say so).</summary>
    public const float MinShare = 0.6f;

    /// <summary>The size of a (possibly multi-line) text at <paramref name="sizePx"/>.</summary>
    public static Vector2 Measure(ITextMeasure measure, string text, float sizePx, bool bold)
    {
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            return new Vector2(measure.LineWidth(text, sizePx, bold), sizePx * LineHeight);
        }
        var lines = text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, measure.LineWidth(line, sizePx, bold));
        }
        return new Vector2(widest, lines.Length * sizePx * LineHeight);
    }

    /// <summary>
    /// The largest size, at most <paramref name="sizePx"/> and at least <see cref="MinShare"/> of it,
    /// at which the text fits a box of this width and height.
    /// </summary>
    public static float Fit(ITextMeasure? measure, string text, float sizePx, float width, float height, bool bold)
    {
        if (measure == null || text.Length == 0 || sizePx <= 0)
        {
            return sizePx;
        }
        var size = Measure(measure, text, sizePx, bold);
        var k = 1f;
        if (size.X > width && size.X > 0)
        {
            k = width / size.X;
        }
        if (size.Y > height && size.Y > 0)
        {
            k = MathF.Min(k, height / size.Y);
        }
        return sizePx * Math.Clamp(k, MinShare, 1f);
    }
}
