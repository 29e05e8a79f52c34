using StyleStride.Platform.Ui;

namespace StyleStride.TestSupport;

/// <summary>
/// The screen's text measure without a window: the advance of every printable ASCII character in
/// each of the three atlases, measured from the system's DejaVu Sans faces at their atlas sizes
/// (the window tests check the table against the font files). Widths follow the screen's rule:
/// the sum of the advances scaled to the size, plus the letter spacing between characters.
/// </summary>
public sealed class MeasuredFont : ITextMeasure
{
    public const int First = 32;

    public static readonly int[] Small = [7, 9, 11, 20, 15, 22, 18, 6, 9, 9, 12, 20, 7, 8, 7, 8, 15, 15, 15, 15, 15, 15, 15, 15, 15, 15, 8, 8, 20, 20, 20, 12, 24, 16, 16, 16, 18, 15, 13, 18, 18, 7, 7, 15, 13, 20, 17, 18, 14, 18, 16, 15, 14, 17, 16, 23, 16, 14, 16, 9, 8, 9, 20, 12, 12, 14, 15, 13, 15, 14, 8, 15, 15, 6, 6, 13, 6, 23, 15, 14, 15, 15, 9, 12, 9, 15, 14, 19, 14, 14, 12, 15, 8, 15, 20];

    public static readonly int[] Large = [19, 24, 28, 51, 39, 58, 48, 17, 24, 24, 30, 51, 19, 22, 19, 20, 39, 39, 39, 39, 39, 39, 39, 39, 39, 39, 20, 20, 51, 51, 51, 32, 61, 42, 42, 43, 47, 39, 35, 47, 46, 18, 18, 40, 34, 53, 46, 48, 37, 48, 42, 39, 37, 45, 42, 61, 42, 37, 42, 24, 20, 24, 51, 30, 30, 37, 39, 34, 39, 38, 21, 39, 39, 17, 17, 35, 17, 60, 39, 37, 39, 39, 25, 32, 24, 39, 36, 50, 36, 36, 32, 39, 20, 39, 51];

    public static readonly int[] BoldLarge = [21, 28, 32, 51, 43, 61, 53, 18, 28, 28, 32, 51, 23, 25, 23, 22, 43, 43, 43, 43, 43, 43, 43, 43, 43, 43, 24, 24, 51, 51, 51, 35, 61, 47, 47, 45, 51, 42, 42, 50, 51, 23, 23, 47, 39, 61, 51, 52, 45, 52, 47, 44, 42, 50, 47, 68, 47, 44, 44, 28, 22, 28, 51, 30, 30, 41, 44, 36, 44, 41, 26, 44, 44, 21, 21, 41, 21, 64, 44, 42, 44, 44, 30, 36, 29, 44, 40, 57, 39, 40, 36, 44, 22, 44, 51];

    public static int[] Advances(FontFace face) => face switch
    {
        FontFace.Small => Small,
        FontFace.BoldLarge => BoldLarge,
        _ => Large,
    };

    public float LineWidth(string line, float sizePx, bool bold)
    {
        if (line.Length == 0)
        {
            return 0;
        }
        var face = FontFaces.Pick(sizePx, bold);
        var table = Advances(face);
        var sum = 0f;
        foreach (var c in line)
        {
            var i = c - First;
            // Letters outside the table (accents, symbols) count as a capital M, the widest common letter.
            sum += i >= 0 && i < table.Length ? table[i] : table['M' - First];
        }
        return sum * sizePx / FontFaces.AtlasSize(face) + (line.Length - 1) * FontFaces.Spacing(sizePx);
    }
}
