/*
 * Builds one picture out of many PNG files: it works out the tile height and row count first,
 * makes a blank sheet of that size, then loads, scales and labels one shot at a time. Only the
 * sheet and the current shot are held in memory, and both are unloaded even when a step throws.
 */
using Raylib_cs;

namespace StyleStride.Desktop.Shots;

/// <summary>All the shots on one picture: small copies in rows of four, each with its name under it.</summary>
public static class ContactSheet
{
    public const int Columns = 4;
    public const int TileWidth = 400;
    private const int Label = 26;
    private const int Gap = 6;

    /// <summary>Lays the shots out in the given order; each is labelled with its file's name.</summary>
    public static void Write(IReadOnlyList<(string Name, string Path)> shots, int width, int height, string path)
    {
        // Keeps the shots' proportions: 1280x720 gives tiles 400 by 225.
        var tileH = (int)MathF.Round(TileWidth * (float)height / width);
        // Rounds up, so 5 shots take (5 + 3) / 4 = 2 rows.
        var rows = (shots.Count + Columns - 1) / Columns;
        var sheet = Raylib.GenImageColor(Columns * (TileWidth + Gap) + Gap, rows * (tileH + Label + Gap) + Gap, new Raylib_cs.Color(24, 20, 32, 255));
        try
        {
            for (var i = 0; i < shots.Count; i++)
            {
                // Fills left to right, then down: with 225-high tiles, index 5 lands in column 1,
                // row 1, at x = 412, y = 263.
                var x = Gap + i % Columns * (TileWidth + Gap);
                var y = Gap + i / Columns * (tileH + Label + Gap);
                var shot = Raylib.LoadImage(shots[i].Path);
                try
                {
                    Raylib.ImageDraw(ref sheet, shot, new Rectangle(0, 0, shot.Width, shot.Height), new Rectangle(x, y, TileWidth, tileH), Raylib_cs.Color.White);
                }
                finally
                {
                    Raylib.UnloadImage(shot);
                }
                Raylib.ImageDrawText(ref sheet, Path.GetFileNameWithoutExtension(shots[i].Path), x + 4, y + tileH + 6, 20, new Raylib_cs.Color(235, 230, 245, 255));
            }
            if (!Raylib.ExportImage(sheet, path))
            {
                throw new IOException($"shots: the contact sheet could not be written to {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }
}
