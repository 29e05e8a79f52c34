using StyleStride.Desktop.Ui;
using StyleStride.Platform.Ui;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>The headless layout checks measure text with a table; it must be the font the screen draws with.</summary>
public sealed class FontTableTests
{
    [Theory]
    [InlineData(FontFace.Small)]
    [InlineData(FontFace.Large)]
    [InlineData(FontFace.BoldLarge)]
    public void The_measured_table_holds_the_advances_of_the_system_font(FontFace face)
    {
        var file = face == FontFace.BoldLarge ? Fonts.BoldFile : Fonts.RegularFile;
        Assert.True(file != null, "fontconfig found no sans-serif font: the UI would draw the built-in pixel font");
        var codepoints = Enumerable.Range(MeasuredFont.First, MeasuredFont.Advances(face).Length).ToArray();
        var real = Fonts.Advances(file, face, codepoints);
        Assert.NotNull(real);
        // On a mismatch the message carries the table to paste into MeasuredFont.
        Assert.True(real.SequenceEqual(MeasuredFont.Advances(face)), $"{face} ({file}): [{string.Join(", ", real)}]");
    }
}
