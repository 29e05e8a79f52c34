using Microsoft.Data.Sqlite;

namespace StyleStride.Platform.Store;

/// <summary>
/// Why saves are not reaching the disk just now: the save, the cause in the player's words, when
/// the first save failed, and the last error. The store keeps every change in memory meanwhile
/// and tries again; it clears the problem when a commit succeeds.
/// </summary>
public sealed record SaveProblem(string Path, string Cause, DateTimeOffset Since, Exception Error)
{
    /// <summary>The notice the window keeps on screen while the problem lasts.</summary>
    public string Notice => $"Your progress is not being saved: {Cause}. The game goes on and keeps trying.";

    /// <summary>One line for a tool's error output.</summary>
    public string Line => $"the save '{Path}' could not be written: {Cause} ({Error.Message})";
}

/// <summary>How the save's errors are told apart: damage to the file against the file being out of reach.</summary>
public static class SaveErrors
{
    // SQLite's primary result codes that mean the file's content is not a sound database.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>
    /// Whether an error says the file's content is damaged. Only this may set a save aside: a lock,
    /// a full or read-only disk, an I/O error or anything unknown leaves every file where it is.
    /// </summary>
    public static bool IsDamage(Exception e) => e is SqliteException s && (s.SqliteErrorCode & 0xFF) is Corrupt or NotADatabase;

    /// <summary>The cause of a failed read or write in a player's words.</summary>
    public static string Cause(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            13 => "the disk is full",
            8 or 3 => "the save file is read-only",
            5 or 6 => "another program is holding the save file",
            10 => "the disk reported an error",
            14 => "the save file cannot be opened",
            Corrupt or NotADatabase => "the save file is damaged",
            _ => $"SQLite reported error {s.SqliteErrorCode}",
        },
        UnauthorizedAccessException => "the save's folder or file is read-only",
        IOException io when IsDiskFull(io) => "the disk is full",
        IOException => "the file could not be used",
        _ => e.GetType().Name,
    };

    // ENOSPC (28) on Unix, ERROR_DISK_FULL (112) and ERROR_HANDLE_DISK_FULL (39) on Windows.
    private static bool IsDiskFull(IOException e) => (e.HResult & 0xFFFF) is 28 or 112 or 39;
}
