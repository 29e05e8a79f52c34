using System.Runtime.InteropServices;
using Raylib_cs;

namespace StyleStride.Desktop.Window;

/// <summary>The game's icon (<see cref="GameIcon"/>) on the window and as a PNG file.</summary>
public static class WindowIcon
{
    /// <summary>The size of the window's icon; window managers scale it.</summary>
    public const int WindowSize = 128;

    /// <summary>Sets the window's icon (call after the window is open).</summary>
    public static void Apply()
    {
        var image = Make(WindowSize);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the icon as a PNG file; null when written, otherwise why not.</summary>
    public static string? WritePng(string path, int size)
    {
        var image = Make(size);
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"The icon could not be written to {path}.";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // An image in the library's own memory (so that unloading frees it), filled with the drawing.
    private static unsafe Image Make(int size)
    {
        var pixels = GameIcon.Rgba(size);
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        Marshal.Copy(pixels, 0, (nint)image.Data, pixels.Length);
        return image;
    }
}
