using Raylib_cs;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Ui;

/// <summary>Measures UI texts with the fonts the screen draws them in, so the layout fits what is seen.</summary>
public sealed class FontMeasure(Fonts fonts) : ITextMeasure
{
    public float LineWidth(string line, float sizePx, bool bold) =>
        Raylib.MeasureTextEx(fonts.For(sizePx, bold), line, sizePx, FontFaces.Spacing(sizePx)).X;
}
