using StyleStride.Platform.Store;

namespace StyleStride.Desktop;

/// <summary>Where the save lives, how this process takes it, opens it, and resets it keeping the old one.</summary>
public static class SaveSetup
{
    /// <summary>
    /// Takes the save for this process, by the file's identity (links resolved). Throws
    /// <see cref="SaveInUseException"/> when another copy of the game holds it.
    /// </summary>
    public static SaveLock Take(string path) => SaveLock.Take(path);

    /// <summary>
    /// Opens the save this process holds (created if missing); the store owns the lock from here.
    /// A damaged save has been set aside and replaced by the newest good backup or a fresh start
    /// when this returns; the report says so. A save that cannot be read throws
    /// <see cref="SaveUnavailableException"/>; one that cannot be written opens with its problem.
    /// </summary>
    public static KeyStore OpenSave(SaveLock held, out SaveOpenReport report) => SqliteKeyStore.Open(held, out report);

    /// <summary>save.db in the user's data folder (XDG data home on Linux, the usual folder elsewhere).</summary>
    public static string DefaultSavePath() => SqliteKeyStore.DefaultPath();

    /// <summary>
    /// Moves the held save (and its journal files) aside under a dated name so a fresh one begins;
    /// returns the copy's path, or null when there was no save.
    /// </summary>
    public static string? ResetSave(SaveLock held, DateTime now) => SqliteKeyStore.Reset(held, now);
}
