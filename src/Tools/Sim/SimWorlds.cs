using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;

namespace StyleStride.Tools.Sim;

/// <summary>The worlds and saves the headless tools play on.</summary>
public static class SimWorlds
{
    /// <summary>A headless world on a store, seeded, with the game's build order from the levels folder.</summary>
    public static World Make(KeyStore keys, int seed)
    {
        // Nobody sees sim's play: the scenes leave out what only shows.
        var world = new World(keys, null, seed) { Presented = false };
        world.Scenes.SetBuildOrder(GameScenes.Load(GameScenes.FindLevelsDirectory()));
        return world;
    }

    /// <summary>
    /// Opens a save file for `sim`; a recovery notice goes to standard error. A temporary save (the
    /// run's own, deleted after it) is made without the checks and backups of a save that is kept.
    /// </summary>
    public static KeyStore OpenSave(string path, bool temporary)
    {
        if (temporary)
        {
            return SqliteKeyStore.OpenTemporary(path);
        }
        var store = SqliteKeyStore.Open(path, out var report);
        if (report.NeedsNotice)
        {
            Console.Error.WriteLine(report.Message);
        }
        return store;
    }
}
