namespace StyleStride.Platform.Ui;

/// <summary>
/// The three font atlases the screen draws text from, and which one a text uses: bold texts the
/// large bold atlas, small plain texts the small atlas (sharper there), the rest the large one.
/// </summary>
public enum FontFace
{
    Small,
    Large,
    BoldLarge,
}

public static class FontFaces
{
    /// <summary>The pixel size each atlas is rendered at.</summary>
    public static int AtlasSize(FontFace face) => face == FontFace.Small ? 28 : 72;

    public static FontFace Pick(float sizePx, bool bold) => bold ? FontFace.BoldLarge : sizePx <= 26 ? FontFace.Small : FontFace.Large;

    /// <summary>Extra space between letters, as the screen draws them.</summary>
    public static float Spacing(float sizePx) => sizePx / 24f;
}
