using Raylib_cs;

namespace StyleStride.Desktop.Window;

/// <summary>Writes what is on screen now to a PNG file (before EndDrawing: the frame as drawn so far).</summary>
public static class ScreenCapture
{
    /// <summary>Saves the picture; null when written, otherwise why not (the folder could not be made, the file not written).</summary>
    public static string? SavePng(string path)
    {
        path = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The picture could not be written to {path}: {e.Message}";
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"The picture could not be written to {path}.";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
