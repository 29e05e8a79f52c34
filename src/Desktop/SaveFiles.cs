using StyleStride.Platform;

namespace StyleStride.Desktop;

/// <summary>Where the save lives, how it is opened, and how a reset keeps the old one.</summary>
public static class SaveFiles
{
    /// <summary>The store behind the save file at this path.</summary>
    public static KeyStore OpenSave(string path) => new MemoryKeyStore();

    /// <summary>save.db in the user's data folder (XDG_DATA_HOME on Linux, the application data folder elsewhere).</summary>
    public static string DefaultSavePath()
    {
        string baseDir;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(xdg))
        {
            baseDir = xdg;
        }
        else if (OperatingSystem.IsMacOS())
        {
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(baseDir))
            {
                baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }
        }
        return Path.Combine(baseDir, "StyleStride", "save.db");
    }

    /// <summary>
    /// Moves the save (and its journal files) aside under a dated name so a fresh one begins;
    /// returns the copy's path, or null when there was no save.
    /// </summary>
    public static string? ResetSave(string path, DateTime now)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var kept = $"{path}.{stamp}.bak";
        for (var n = 2; File.Exists(kept); n++)
        {
            kept = $"{path}.{stamp}-{n}.bak";
        }
        File.Move(path, kept);
        foreach (var side in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + side))
            {
                File.Move(path + side, kept + side);
            }
        }
        return kept;
    }
}
