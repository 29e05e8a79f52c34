using Raylib_cs;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>The look kit in a real window: built meshes with their vertex colours, every shading style, outlines.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class KitWindowTests
{
    [Fact]
    public void Built_meshes_draw_in_their_vertex_colours_with_every_shading_and_outlines()
    {
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        using var dir = new TempDir();
        var shot = dir.File("kit.png");
        using var game = ProgramProcess.Start(dir.Path, null, "--demo", "--scene", "2", "--save", dir.File("save.db"), "--exit-after-frames", "10", "--screenshot", shot, "--size", "1280x720");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var img = Raylib.LoadImage(shot);
        try
        {
            // Nine shapes across, four shading rows down (lit, toon, clay, unlit): each cell shows the kit's pink.
            var cells = new int[4, 9];
            var ink = 0;
            for (var y = 140; y < 570; y++)
            {
                for (var x = 170; x < 1110; x++)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    if (c.R > 120 && c.R > c.G * 2 && c.B > c.G && c.B < c.R)
                    {
                        cells[Math.Clamp((y - 140) / 107, 0, 3), Math.Clamp((x - 170) / 104, 0, 8)]++;
                    }
                    if (c.R < 50 && c.G < 40 && c.B < 50)
                    {
                        ink++;
                    }
                }
            }
            for (var row = 0; row < 4; row++)
            {
                for (var col = 0; col < 9; col++)
                {
                    Assert.True(cells[row, col] > 300, $"shading row {row}, shape {KitScene.ShapeNames[col]}: only {cells[row, col]} pink pixels");
                }
            }
            Assert.True(ink > 1500, $"only {ink} outline pixels around the toon and clay rows");
            // Unlit takes no light: across a row of the unlit cone its colour holds (its vertex colours
            // change only with height); toon shades by the surface's turn, so across a row of the toon
            // cone the brightness changes band to band.
            var toon = Spread(img, 590, 250, 90, 100);
            var unlit = Spread(img, 590, 470, 90, 90);
            Assert.True(toon > unlit + 20, $"the toon row shows no bands (brightness across a row: toon {toon:0}, unlit {unlit:0})");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>How much the brightness of a shape's pink pixels changes across a row, averaged over its rows (the rows' edges left out).</summary>
    private static double Spread(Image img, int x0, int y0, int w, int h)
    {
        var spreads = new List<int>();
        for (var y = y0; y < y0 + h; y++)
        {
            var row = new List<int>();
            for (var x = x0; x < x0 + w; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                if (c.R > 120 && c.R > c.G * 1.3f && c.B > c.G * 0.9f)
                {
                    row.Add(c.R + c.G + c.B);
                }
            }
            if (row.Count >= 16)
            {
                var inner = row.Skip(3).Take(row.Count - 6).ToList();
                spreads.Add(inner.Max() - inner.Min());
            }
        }
        return spreads.Count == 0 ? 0 : spreads.Average();
    }
}
