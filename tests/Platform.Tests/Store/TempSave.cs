using Microsoft.Data.Sqlite;
using StyleStride.Platform.Store;

namespace StyleStride.Platform.Tests;

/// <summary>A save file in its own temporary folder, removed afterwards.</summary>
internal sealed class TempSave : IDisposable
{
    public TempSave()
    {
        Dir = Directory.CreateTempSubdirectory("stylestride-save-").FullName;
        Path = System.IO.Path.Combine(Dir, "save.db");
    }

    public string Dir { get; }

    public string Path { get; }

    public SqliteKeyStore Open(out SaveOpenReport report, Action<SqliteConnection>? onConnect = null) => SqliteKeyStore.Open(SaveLock.Take(Path), out report, onConnect);

    public SqliteKeyStore Open() => SqliteKeyStore.Open(Path, out _);

    /// <summary>
    /// Plays a session that saves these ints; with <paramref name="backedUp"/> the next sound open
    /// follows, which makes bak1 hold them.
    /// </summary>
    public void Write(bool backedUp, params (string Key, int Value)[] keys)
    {
        using (var s = Open())
        {
            foreach (var (k, v) in keys)
            {
                s.SetInt(k, v);
            }
            s.Save();
        }
        if (backedUp)
        {
            Open().Dispose();
        }
    }

    public string[] Files() => Directory.GetFiles(Dir).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still be letting go of the folder; the OS cleans temp folders.
        }
    }
}
