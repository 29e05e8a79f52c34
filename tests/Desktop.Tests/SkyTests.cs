/*
 * Checks the skyline's height function and the mapping between screen rows and sky elevations
 * using plain numbers. Skylines feeds the skyline theory here and the outline theory in
 * SkylineOutlineTests, so a new enum value is tested in both.
 */
using System.Numerics;
using StyleStride.Desktop.Rendering;
using StyleStride.Desktop.Rendering.Sky;
using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop.Tests;

public sealed class SkyTests
{
    /// <summary>Every skyline a place can have.</summary>
    public static TheoryData<Skyline> Skylines => [.. Enum.GetValues<Skyline>().Where(k => k != Skyline.None)];

    [Theory]
    [MemberData(nameof(Skylines))]
    public void A_skyline_closes_on_itself_after_a_full_turn_and_stays_low_on_the_horizon(Skyline kind)
    {
        for (var layer = 0; layer < 2; layer++)
        {
            var top = 0f;
            // Steps of 0.7 degrees give about 515 samples a turn.
            for (var a = 0f; a < 360; a += 0.7f)
            {
                var h = SkylineShape.Height(kind, 1234, layer, a);
                Assert.InRange(h, 0, 14);
                // Compared to three decimals, because adding 360 costs the float angle some of its
                // precision.
                Assert.Equal(h, SkylineShape.Height(kind, 1234, layer, a + 360), 3);
                // The peak is kept because a layer of zeros would pass the range check.
                top = MathF.Max(top, h);
            }
            Assert.True(top > 0.5f, $"{kind} layer {layer} is flat");
        }
        // Another place's seed draws another outline.
        Assert.NotEqual(SkylineShape.Height(kind, 1, 0, 37), SkylineShape.Height(kind, 2, 0, 37));
    }

    [Theory]
    [InlineData(-28f)]
    [InlineData(0f)]
    [InlineData(12f)]
    public void The_skys_rows_and_heights_agree_and_the_horizon_row_is_the_backdrops(float pitch)
    {
        var a = pitch * MathF.PI / 180;
        // A unit vector: a pitch of -28 gives about (0, -0.47, 0.88), looking down.
        var forward = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
        var view = new SkyView(forward, 60, 1280, 720);
        foreach (var y in new[] { 0f, 100f, 360f, 700f })
        {
            Assert.Equal(y, view.RowOf(view.ElevationOf(y)), 1);
        }
        Assert.Equal(Backdrop.HorizonFraction(forward, 60) * 720, view.RowOf(0), 1);
        // Looking ahead along +Z, a column right of the middle looks to the right (+X, a larger compass bearing).
        Assert.True(view.AzimuthOf(1000) > view.AzimuthOf(640));
    }
}
