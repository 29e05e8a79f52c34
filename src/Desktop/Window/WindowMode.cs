using Raylib_cs;

namespace StyleStride.Desktop.Window;

/// <summary>Full screen as a borderless window the size of the monitor, and back.</summary>
public static class WindowMode
{
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public static void SetFullscreen(bool on)
    {
        if (on != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
