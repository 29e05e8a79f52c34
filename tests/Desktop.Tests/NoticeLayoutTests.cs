/*
 * Runs NoticeLayout.Fit on short, long and unbroken texts, with sizes from 22 down to 11 and at
 * most four lines. Measure stands in for the font, so each expected fit can be worked out by hand.
 */
using StyleStride.Desktop.Window;

namespace StyleStride.Desktop.Tests;

/// <summary>A notice fits any window: wrapped within the width, long words broken, a few lines at most.</summary>
public sealed class NoticeLayoutTests
{
    // Every character half the text size wide: near enough to the UI font for the fit to matter.
    private static float Measure(string line, float size) => line.Length * size * 0.5f;

    /// <summary>
    /// The two line breaks make this three lines before wrapping; the longest has 86 characters,
    /// 946 wide at size 22 and 473 at size 11.
    /// </summary>
    private const string Refusal = "Level file not reloaded: 2 problems in the level files:\nlevel07.json: element 12 (item): lane 2 is not one of -1 (left), 0 (middle), 1 (right)\n" +
        "level07.json: element 14 (skate): 100 to 150 overlaps element 9 (stick) at 90 to 118";

    [Theory]
    [InlineData(40f)]
    [InlineData(140f)]
    [InlineData(600f)]
    [InlineData(4000f)]
    public void Every_line_fits_the_width_and_the_text_is_kept_in_order(float width)
    {
        foreach (var text in new[] { Refusal, "Your progress is not being saved: the disk is full.", "/home/player/.local/share/StyleStride/a-very-long-folder-name-without-spaces/save.db" })
        {
            var fit = NoticeLayout.Fit(text, width, 22, 11, 4, Measure);
            Assert.InRange(fit.Lines.Count, 1, 4);
            Assert.InRange(fit.Size, 11, 22);
            // A single character cannot be broken further, so it may exceed the width.
            Assert.All(fit.Lines, l => Assert.True(Measure(l, fit.Size) <= width || l.Length <= 1, $"'{l}' is wider than {width}"));
            var joined = string.Concat(fit.Lines).Replace(" ", "", StringComparison.Ordinal);
            var whole = text.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
            // Wrapping may drop spaces and breaks, so both sides are compared without them. A cut
            // text need only match as a prefix: at width 40, four lines of seven characters cannot
            // hold any of these.
            Assert.True(fit.Lines[^1].EndsWith('…') ? whole.StartsWith(joined.TrimEnd('…'), StringComparison.Ordinal) : joined == whole, $"the text changed at width {width}");
        }
    }

    [Fact]
    public void A_short_notice_keeps_its_size_and_a_long_one_shrinks_before_it_is_cut()
    {
        Assert.Equal(22, NoticeLayout.Fit("Saved.", 600, 22, 11, 4, Measure).Size);
        // At size 22 each of the three lines needs wrapping at 500, giving more than four; at 11
        // all three fit whole.
        var fit = NoticeLayout.Fit(Refusal, 500, 22, 11, 4, Measure);
        Assert.True(fit.Size < 22);
        Assert.False(fit.Lines[^1].EndsWith('…'));
    }
}
