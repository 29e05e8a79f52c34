using StyleStride.Platform.Store;

namespace StyleStride.Desktop;

/// <summary>Where the save lives, how it is opened, and how a reset keeps the old one.</summary>
public static class SaveSetup
{
    /// <summary>
    /// Opens the save at this path (created if missing). A damaged save has been set aside and
    /// replaced by the newest good backup or a fresh start when this returns; the report says so.
    /// Throws <see cref="SaveInUseException"/> when another copy of the game holds it.
    /// </summary>
    public static KeyStore OpenSave(string path, out SaveOpenReport report) => SqliteKeyStore.Open(path, out report);

    /// <summary>save.db in the user's data folder (XDG data home on Linux, the usual folder elsewhere).</summary>
    public static string DefaultSavePath() => SqliteKeyStore.DefaultPath();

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
