using System.CommandLine;
using StyleStride.Desktop.Sim;
using StyleStride.Game;
using StyleStride.Platform;

namespace StyleStride.Desktop;

/// <summary>The headless tools of the program: `sim` and `check-levels`.</summary>
public static partial class Program
{
    static partial void AddSubcommands(RootCommand root)
    {
        root.Add(SimCommand.Create(MakeWorld, OpenSimSave));
        root.Add(CheckLevelsCommand.Create());
    }

    /// <summary>A headless world on a store, seeded, with the game's build order from the levels folder.</summary>
    public static World MakeWorld(KeyStore keys, int seed)
    {
        var world = new World(keys, null, seed);
        world.Scenes.SetBuildOrder(GameScenes.Load(GameScenes.FindLevelsDirectory()));
        return world;
    }

    private static KeyStore OpenSimSave(string path)
    {
        var store = SqliteKeyStore.Open(path, out var report);
        if (report.NeedsNotice)
        {
            Console.Error.WriteLine(report.Message);
        }
        return store;
    }
}
