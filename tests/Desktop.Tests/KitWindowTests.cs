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
        game.AssertExits(0);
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
            // Unlit is one flat colour; toon has its bands: the toon cone shows more shades of pink than the unlit one.
            Assert.True(Shades(img, 170, 250, 940, 80) > Shades(img, 170, 460, 940, 80) + 3, "the toon row shows no bands");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    private static int Shades(Image img, int x0, int y0, int w, int h)
    {
        var set = new HashSet<int>();
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var c = Raylib.GetImageColor(img, x, y);
                if (c.R > 120 && c.R > c.G * 2)
                {
                    set.Add(c.R / 8);
                }
            }
        }
        return set.Count;
    }
}
