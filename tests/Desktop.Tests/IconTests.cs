/*
 * Checks the icon at three stages: the bytes GameIcon draws, the quoting of the command in the
 * desktop entry, and the files the program writes when started with "desktop-entry". The last test
 * joins them, comparing a pixel of the written image with a fresh drawing. No test here opens a
 * window, so none is skipped without a display.
 */
using Raylib_cs;
using StyleStride.Desktop.Window;
using StyleStride.TestSupport;

namespace StyleStride.Desktop.Tests;

/// <summary>The icon the game draws itself, and the desktop entry and icon file the package carries.</summary>
public sealed class IconTests
{
    /// <summary>
    /// Reads the pixel at a fraction of the width and height, from rows of four bytes per pixel. At
    /// size 64, 0.56 and 0.38 become column 35 and row 24, so the offset is (24 * 64 + 35) * 4 =
    /// 6284. Both fractions must stay below 1, or the index runs into the next row or past the end.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int size, float u, float v)
    {
        var at = ((int)(v * size) * size + (int)(u * size)) * 4;
        return (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
    }

    [Fact]
    public void The_icon_is_a_rounded_square_with_the_track_and_a_diamond_and_the_same_every_time()
    {
        var icon = GameIcon.Rgba(64);
        Assert.Equal(64 * 64 * 4, icon.Length);
        // Two calls must give equal bytes, so the drawing may not depend on chance or the clock.
        Assert.Equal(icon, GameIcon.Rgba(64));
        Assert.Equal(0, Pixel(icon, 64, 0.01f, 0.01f).A); // outside the rounded corner
        var gem = Pixel(icon, 64, 0.56f, 0.38f);
        Assert.Equal(255, gem.A);
        Assert.True(gem.B > 200 && gem.R < 120, $"the diamond is not light blue: {gem}");
        var track = Pixel(icon, 64, 0.3f, 0.9f);
        Assert.True(track.R > 220 && track.G > 220, $"the track is not light: {track}");
        var sky = Pixel(icon, 64, 0.15f, 0.3f);
        Assert.True(sky.R > 180 && sky.G < 120, $"the background is not pink: {sky}");
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Rgba(8));
    }

    /// <summary>
    /// A space needs only the surrounding quotes. Dollar, backtick, quote and backslash each take a
    /// backslash, while a percent sign is doubled because it starts a field code in an Exec line.
    /// </summary>
    [Theory]
    [InlineData("/opt/Style Stride/StyleStride", "\"/opt/Style Stride/StyleStride\"")]
    [InlineData("/a/$HOME/`x`/\"q\"\\/100%", "\"/a/\\$HOME/\\`x\\`/\\\"q\\\"\\\\/100%%\"")]
    public void An_exec_argument_is_quoted_as_desktop_entries_ask(string path, string quoted) =>
        Assert.Equal(quoted, DesktopEntry.Quote(path));

    [Fact]
    public void Desktop_entry_writes_an_entry_that_starts_this_program_and_the_icon_it_names()
    {
        using var dir = new TempDir();
        var into = Path.Combine(dir.Path, "apps");
        using (var run = ProgramProcess.Start(dir.Path, null, "desktop-entry", into))
        {
            run.AssertExits(0);
        }
        var entry = File.ReadAllLines(Path.Combine(into, DesktopEntry.EntryFile));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Name=Style Stride", entry);
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Contains(DesktopEntry.Quote(ProgramProcess.Dll), exec, StringComparison.Ordinal);
        var icon = Path.Combine(into, DesktopEntry.IconFile);
        Assert.Contains($"Icon={icon}", entry);
        var png = Raylib.LoadImage(icon);
        try
        {
            Assert.Equal((DesktopEntry.IconSize, DesktopEntry.IconSize), (png.Width, png.Height));
            var drawn = GameIcon.Rgba(DesktopEntry.IconSize);
            // The same point is read from the file and from the fresh drawing; dividing by the
            // icon size turns it into the fractions Pixel expects.
            var c = Raylib.GetImageColor(png, 140, 98);
            Assert.Equal(Pixel(drawn, DesktopEntry.IconSize, 140f / DesktopEntry.IconSize, 98f / DesktopEntry.IconSize), (c.R, c.G, c.B, c.A));
        }
        finally
        {
            Raylib.UnloadImage(png);
        }

        // A folder that cannot be made is said so, with exit code 1.
        var blocked = dir.File("file");
        File.WriteAllText(blocked, "");
        // The parent of the folder asked for is a plain file, so it cannot be created even with
        // full rights.
        using var refused = ProgramProcess.Start(dir.Path, null, "desktop-entry", Path.Combine(blocked, "apps"));
        refused.AssertExits(1);
        Assert.Contains("desktop-entry: cannot write into", refused.Stderr, StringComparison.Ordinal);
    }
}
