/*
 * Compares what one save costs the calling thread in the SQLite store and in the JSON store. Setup
 * gives both the same 100 keys in a temporary directory, and each benchmark then changes one key
 * and saves. Dispose closes the stores before deleting that directory.
 */
using BenchmarkDotNet.Attributes;
using StyleStride.Game.State;
using StyleStride.Platform.Store;

namespace StyleStride.Bench;

/// <summary>One changed key and a save, as a script does it on the game thread, in a store of 100 keys.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks : IDisposable
{
    private string dir = "";
    private SqliteKeyStore sqlite = null!;
    private JsonFileKeyStore json = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("stylestride-bench-").FullName;
        sqlite = SqliteKeyStore.Open(Path.Combine(dir, "save.db"), out _);
        json = new JsonFileKeyStore(Path.Combine(dir, "save.json"));
        for (var i = 0; i < 100; i++)
        {
            sqlite.SetInt("key" + i, i);
            json.SetInt("key" + i, i);
        }
        sqlite.Save();
        // Waits for the seeding save to be written, so that work does not run on into the
        // measurements.
        sqlite.Flush();
        json.Save();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        sqlite.Dispose();
        json.Dispose();
        Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true, Description = "SQLite store: SetInt + Save")]
    public void SqliteSave()
    {
        // The rising counter gives each call a new value to save. Flush is not called, so waiting
        // for the commit is not timed.
        sqlite.SetInt(GameKeys.DiamondCount, ++n);
        sqlite.Save();
    }

    [Benchmark(Description = "JSON temp+rename: SetInt + Save")]
    public void JsonSave()
    {
        json.SetInt(GameKeys.DiamondCount, ++n);
        json.Save();
    }
}
