namespace StyleStride.Platform.Ui;

/// <summary>
/// The size rule of the program's own panels (settings, adverts, notices): overlay units are
/// pixels of a 1280×720 layout, the long side measured against 1280 and the short against 720,
/// so a tall window draws them as large as a wide one of the same size instead of half as large.
/// </summary>
public static class OverlayLayout
{
    public static float Scale(float width, float height)
    {
        var longSide = MathF.Max(width, height);
        var shortSide = MathF.Min(width, height);
        return MathF.Max(0.3f, MathF.Min(longSide / 1280f, shortSide / 720f));
    }
}

/// <summary>The banner advert's strip along the bottom of the window; the game's screen ends above it.</summary>
public static class BannerLayout
{
    public const float HeightUnits = 60;

    public static float Height(float width, float height) => MathF.Round(HeightUnits * OverlayLayout.Scale(width, height));

    public static UiRect Rect(float width, float height)
    {
        var h = Height(width, height);
        return new UiRect(0, height - h, width, h);
    }
}
