using StyleStride.Platform.Store;

namespace StyleStride.Platform.Tests;

/// <summary>
/// Saves a counter and a float derived from it in every batch, in a loop, flushing every few
/// saves and printing the counter once it is committed. The parent kills it at random moments and
/// checks that every printed counter survived and that both keys always come from one batch.
/// </summary>
internal static class SaveCrashChild
{
    public const string Command = "save-crash-child";

    public static int Run(string path)
    {
        using var store = SqliteKeyStore.Open(path, out _);
        Console.Out.Flush();
        var i = store.GetInt("counter");
        while (true)
        {
            i++;
            store.SetInt("counter", i);
            store.SetFloat("half", i / 2f);
            store.Save();
            if (i % 5 == 0)
            {
                store.AppendEvent("tick", $"{{\"i\":{i}}}");
                store.Flush();
                if (store.LastError is { } e)
                {
                    Console.Error.WriteLine(e.Message);
                    return 1;
                }
                Console.WriteLine(i);
                Console.Out.Flush();
            }
        }
    }
}
