/*
 * Compares the simplified skyline outline, a list of corners joined by straight pieces, with the
 * exact heights it stands for. One theory interpolates between corners at column middles for each
 * skyline and layer; the fact looks for vertical walls in the city's front list.
 */
using System.Numerics;
using StyleStride.Desktop.Rendering.Sky;
using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop.Tests;

public sealed class SkylineOutlineTests
{
    private static readonly SkyView View = new(Vector3.Normalize(new Vector3(0, -0.34f, 1)), 55, 1280, 720);

    [Theory]
    [MemberData(nameof(SkyTests.Skylines), MemberType = typeof(SkyTests))]
    public void The_outline_follows_the_skyline_within_a_pixel_in_far_fewer_pieces_than_columns(Skyline kind)
    {
        var horizon = (int)View.RowOf(0);
        for (var layer = 0; layer < 2; layer++)
        {
            var corners = SkylineOutline.For(View, kind, 7, horizon).Layer(layer);
            Assert.Equal(0f, corners[0].X);
            Assert.Equal(View.Width, corners[^1].X);
            Assert.True(corners.Count < View.Width / SkylineOutline.Column, $"{kind} layer {layer}: {corners.Count} corners");
            // Every column's middle lies on the outline, to within the tolerance (a city's wall is at a border, not a middle).
            for (var x = 0; x < View.Width - SkylineOutline.Column; x += SkylineOutline.Column)
            {
                var mid = x + SkylineOutline.Column * 0.5f;
                // The row is capped at the horizon, which was cut to a whole row.
                var want = MathF.Min(View.RowOf(SkylineShape.Height(kind, 7, layer, View.AzimuthOf(mid))), horizon);
                var i = 0;
                // Finds the piece that spans mid. It stops in bounds because the last corner's X
                // is the view's width, beyond any mid.
                while (corners[i + 1].X < mid)
                {
                    i++;
                }
                var (a, b) = (corners[i], corners[i + 1]);
                // Corners at rows 300 and 304, 8 pixels apart, give 301 at 2 pixels in. Equal X
                // values would divide by zero, so b's row is used.
                var got = b.X > a.X ? a.Top + (b.Top - a.Top) * (mid - a.X) / (b.X - a.X) : b.Top;
                Assert.True(MathF.Abs(got - want) <= SkylineOutline.Tolerance + 1e-3f, $"{kind} layer {layer} at x {mid}: outline row {got:0.00}, skyline row {want:0.00}");
            }
        }
    }

    [Fact]
    public void A_citys_blocks_stand_upright()
    {
        var horizon = (int)View.RowOf(0);
        var corners = SkylineOutline.For(View, Skyline.City, 7, horizon).Layer(0);
        Assert.Contains(corners.Zip(corners.Skip(1)), p => p.First.X == p.Second.X && MathF.Abs(p.First.Top - p.Second.Top) > SkylineOutline.Wall);
    }
}
