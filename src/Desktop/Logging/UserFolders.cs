namespace StyleStride.Desktop.Logging;

/// <summary>Where the program keeps what is the user's but not the game's save: logs and crash reports, screenshots.</summary>
public static class UserFolders
{
    /// <summary>
    /// Logs and crash reports: $XDG_STATE_HOME/StyleStride (by default ~/.local/state/StyleStride)
    /// on Linux, %LOCALAPPDATA%\StyleStride\Logs on Windows, ~/Library/Logs/StyleStride on macOS.
    /// </summary>
    public static string State()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "StyleStride", "Logs");
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Logs", "StyleStride");
        }
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        return Path.Combine(string.IsNullOrEmpty(state) ? Path.Combine(home, ".local", "state") : state, "StyleStride");
    }

    /// <summary>Screenshots: a "Style Stride" folder in the user's pictures folder (XDG_PICTURES_DIR where it is set).</summary>
    public static string Screenshots()
    {
        var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(pictures))
        {
            pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        }
        if (string.IsNullOrEmpty(pictures))
        {
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }
        return Path.Combine(pictures, "Style Stride");
    }
}
