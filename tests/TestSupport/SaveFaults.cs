using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace StyleStride.TestSupport;

/// <summary>
/// The ways a sound save can be out of reach, made for real: SQLite's own page cap fills the
/// database, a second connection holds its locks, the file is made read-only. None of them is
/// damage: the game must move, replace or restore nothing for them.
/// </summary>
public static class SaveFaults
{
    /// <summary>
    /// A page cap for the store's connections (its open hook): the file may grow by
    /// <see cref="PageCap.ExtraPages"/> pages, then SQLite reports the database full, as a full disk
    /// does. Lifting it is freeing space: the next connection has no cap.
    /// </summary>
    public sealed class PageCap(int extraPages)
    {
        public int ExtraPages { get; } = extraPages;

        public bool Lifted { get; private set; }

        public void Lift() => Lifted = true;

        public void Apply(SqliteConnection c)
        {
            if (!Lifted)
            {
                var pages = long.Parse(RawSave.Query(c, "PRAGMA page_count;"), System.Globalization.CultureInfo.InvariantCulture);
                // A cap of 0 would mean none: an empty file still gets one page.
                RawSave.Execute(c, $"PRAGMA max_page_count = {Math.Max(1, pages + ExtraPages)};");
            }
        }
    }

    /// <summary>A second connection holding the save's write lock (BEGIN EXCLUSIVE in WAL mode): reads go on, every write is refused as busy.</summary>
    public static IDisposable HoldWriteLock(string path) => Hold(path, "PRAGMA busy_timeout = 0; BEGIN EXCLUSIVE;");

    /// <summary>A second connection holding the whole file (exclusive locking mode): not even a read gets in.</summary>
    public static IDisposable HoldWholeFile(string path) =>
        Hold(path, "PRAGMA busy_timeout = 0; PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM sqlite_master; COMMIT;");

    private static SqliteConnection Hold(string path, string sql)
    {
        var c = RawSave.Open(path, SqliteOpenMode.ReadWrite);
        RawSave.Execute(c, sql);
        return c;
    }

    /// <summary>
    /// Makes the file read-only for this process: its mode, and for root (whom modes do not stop)
    /// the immutable flag where the file system has one. Null when neither holds here; disposing
    /// makes it writable again.
    /// </summary>
    public static IDisposable? MakeReadOnly(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
            return new Undo(() => File.SetAttributes(path, File.GetAttributes(path) & ~FileAttributes.ReadOnly));
        }
        return MakeReadOnlyOnUnix(path);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static Undo? MakeReadOnlyOnUnix(string path)
    {
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var immutable = Environment.IsPrivilegedProcess && Chattr("+i", path);
        var undo = new Undo(() =>
        {
            if (immutable)
            {
                Chattr("-i", path);
            }
            File.SetUnixFileMode(path, mode);
        });
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return undo;
        }
        undo.Dispose();
        return null;
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no chattr here
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (!done)
            {
                done = true;
                undo();
            }
        }
    }
}
