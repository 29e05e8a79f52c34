using System.Collections.Concurrent;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Watches the levels folder while the game runs. An edited level file is checked again; if it
/// is good its scene replaces the old one in the build order, and it is reloaded when it is the
/// scene being played. A refused edit leaves the old scene and reports the problems.
/// <para>The file system reports changes on its own threads; they are only queued there.
/// The host calls <see cref="ApplyPending"/> once per frame on the game thread, before
/// <see cref="World.RunFrame"/>, so the world is touched by the game thread alone.</para>
/// </summary>
public sealed class LevelWatcher : IDisposable
{
    private readonly World world;
    private readonly string directory;
    private readonly FileSystemWatcher watcher;
    private readonly ConcurrentDictionary<string, byte> changed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);

    public LevelWatcher(World world, string levelsDirectory)
    {
        this.world = world;
        directory = levelsDirectory;
        var order = BuildOrder.Read(levelsDirectory);
        for (var i = BuildOrder.FirstLevel; i < order.Count; i++)
        {
            indexOf[order[i]] = i;
        }
        watcher = new FileSystemWatcher(levelsDirectory, "*.json") { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        watcher.Changed += OnChanged;
        watcher.Created += OnChanged;
        watcher.Renamed += (_, e) => changed.TryAdd(e.Name ?? "", 0);
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>A level was replaced: its build index (and whether it was reloaded, being the one played).</summary>
    public event Action<int, bool>? Reloaded;

    /// <summary>An edit was refused; the old scene stays.</summary>
    public event Action<LevelFileException>? Refused;

    private void OnChanged(object sender, FileSystemEventArgs e) => changed.TryAdd(e.Name ?? "", 0);

    /// <summary>Marks a file as edited (the watcher does this itself; tools and tests may too).</summary>
    public void MarkChanged(string fileName) => changed.TryAdd(fileName, 0);

    /// <summary>Checks the files edited since the last call and swaps in the good ones. Game thread only.</summary>
    public void ApplyPending()
    {
        foreach (var name in changed.Keys.ToArray())
        {
            changed.TryRemove(name, out _);
            if (!indexOf.TryGetValue(name, out var index) || index >= world.Scenes.Count)
            {
                continue;
            }
            var problems = new List<string>();
            var level = LevelLoader.TryLoad(Path.Combine(directory, name), problems, name);
            if (level == null)
            {
                Refused?.Invoke(new LevelFileException(problems));
                continue;
            }
            world.Scenes.ReplaceScene(index, GameScenes.LevelScene(level, index));
            var playing = world.Scenes.ActiveIndex == index;
            if (playing)
            {
                world.Scenes.Load(index);
            }
            Reloaded?.Invoke(index, playing);
        }
    }

    public void Dispose() => watcher.Dispose();
}
