namespace StyleStride.Desktop.Window;

/// <summary>
/// Fits a notice into a width: words wrapped into lines, long words broken, at most a few lines
/// (the rest summed up in the last one), at the largest text size down to a floor that makes it
/// fit. Pure, so the fit can be checked for any window size without one.
/// </summary>
public static class NoticeLayout
{
    /// <summary>The lines and text size a notice is drawn with.</summary>
    public readonly record struct Fitted(IReadOnlyList<string> Lines, float Size);

    /// <param name="measure">The drawn width of a line at a size.</param>
    public static Fitted Fit(string text, float width, float size, float minSize, int maxLines, Func<string, float, float> measure)
    {
        for (var s = size; ; s = MathF.Max(minSize, s * 0.85f))
        {
            var lines = Wrap(text, width, s, maxLines, measure);
            if (s <= minSize || lines.All(l => measure(l, s) <= width) && !Truncated(lines, text))
            {
                return new Fitted(lines, s);
            }
        }
    }

    // A notice that needed more lines than it has ends in an ellipsis.
    private static bool Truncated(IReadOnlyList<string> lines, string text) => lines.Count > 0 && lines[^1].EndsWith('…') && !text.EndsWith('…');

    /// <summary>The text's lines (its own line breaks kept) wrapped to the width; beyond the limit the last line ends in "…".</summary>
    public static IReadOnlyList<string> Wrap(string text, float width, float size, int maxLines, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate, size) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line);
                }
                line = word;
                // A word wider than the line (a long path) is broken where it must be.
                while (line.Length > 1 && measure(line, size) > width)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && measure(line[..cut], size) > width)
                    {
                        cut--;
                    }
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        if (lines.Count <= maxLines)
        {
            return lines;
        }
        var kept = lines.Take(maxLines).ToList();
        var last = kept[^1];
        while (last.Length > 0 && measure(last + " …", size) > width)
        {
            last = last[..^1];
        }
        kept[^1] = last.TrimEnd() + " …";
        return kept;
    }
}
