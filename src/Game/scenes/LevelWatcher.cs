using System.Collections.Concurrent;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Watches the levels folder while the game runs. An edited level file is checked again; if it
/// is good its scene replaces the old one in the build order, and it is reloaded when it is the
/// scene being played. A refused edit leaves the old scene and reports the problems.
/// <para>The file system reports changes on its own threads. The edited files are read and
/// checked on a background task, never on the game thread (a slow disk or a hostile file must not
/// stall a frame); the host calls <see cref="ApplyPending"/> once per frame on the game thread,
/// before <see cref="World.RunFrame"/>, which swaps in what was read, so the world is touched by
/// the game thread alone.</para>
/// </summary>
public sealed class LevelWatcher : IDisposable
{
    private readonly World world;
    private readonly string directory;
    private readonly FileSystemWatcher watcher;
    private readonly ConcurrentDictionary<string, byte> changed = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Checked> read = new();
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);
    private readonly object readerGate = new();
    private int readsInFlight;
    private bool readerRunning;
    private long marks;

    /// <summary>Watches the folder for edits (the file system's events) unless <paramref name="watch"/> is false, when only <see cref="MarkChanged"/> marks them.</summary>
    public LevelWatcher(World world, string levelsDirectory, bool watch = true)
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
        watcher.Renamed += (_, e) => MarkChanged(e.Name ?? "");
        watcher.EnableRaisingEvents = watch;
    }

    /// <summary>
    /// How long the folder must be quiet before edited files are read: an editor saves in several
    /// steps (each an event), and a file read halfway would be refused, then reloaded.
    /// </summary>
    public TimeSpan Quiet { get; init; } = TimeSpan.FromMilliseconds(100);

    /// <summary>A level was replaced: its build index (and whether it was reloaded, being the one played).</summary>
    public event Action<int, bool>? Reloaded;

    /// <summary>An edit was refused; the old scene stays.</summary>
    public event Action<LevelFileException>? Refused;

    private void OnChanged(object sender, FileSystemEventArgs e) => MarkChanged(e.Name ?? "");

    /// <summary>Marks a file as edited (the watcher does this itself; tools and tests may too); it is read in the background.</summary>
    public void MarkChanged(string fileName)
    {
        if (!indexOf.ContainsKey(fileName) || !changed.TryAdd(fileName, 0))
        {
            return;
        }
        lock (readerGate)
        {
            marks++;
            readsInFlight++;
            if (!readerRunning)
            {
                readerRunning = true;
                Task.Run(ReadChanged);
            }
        }
    }

    /// <summary>Waits until every file marked so far has been read and checked (tests and tools; never the game thread).</summary>
    public bool WaitForReads(TimeSpan timeout)
    {
        lock (readerGate)
        {
            // The reader pulses once, when the last mark is read.
            return readsInFlight == 0 || (Monitor.Wait(readerGate, timeout) && readsInFlight == 0);
        }
    }

    // One reader at a time, so two edits of a file are applied in the order they were read.
    private void ReadChanged()
    {
        while (true)
        {
            // Sleep until a whole quiet spell passes without a new mark.
            long seen;
            do
            {
                lock (readerGate)
                {
                    seen = marks;
                }
                Thread.Sleep(Quiet);
            }
            while (Volatile.Read(ref marks) != seen);
            foreach (var name in changed.Keys)
            {
                if (!changed.TryRemove(name, out _))
                {
                    continue;
                }
                var problems = new List<string>();
                LevelFile? level;
                try
                {
                    level = LevelLoader.TryLoad(Path.Combine(directory, name), problems, name);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Whatever went wrong, the reader lives on for the next edit and the player hears of this one.
                    problems.Add($"{name}: cannot be read: {e.Message}");
                    level = null;
                }
                read.Enqueue(new Checked(name, indexOf[name], level, problems));
                lock (readerGate)
                {
                    readsInFlight--;
                }
            }
            lock (readerGate)
            {
                if (readsInFlight == 0)
                {
                    readerRunning = false;
                    Monitor.PulseAll(readerGate);
                    return;
                }
            }
        }
    }

    /// <summary>Swaps in the good files read since the last call and reports the refused ones. Game thread only.</summary>
    public void ApplyPending()
    {
        while (read.TryDequeue(out var c))
        {
            if (c.Index >= world.Scenes.Count)
            {
                continue;
            }
            if (c.Level == null)
            {
                Refused?.Invoke(new LevelFileException(c.Problems));
                continue;
            }
            world.Scenes.ReplaceScene(c.Index, GameScenes.LevelScene(c.Level, c.Index));
            var playing = world.Scenes.ActiveIndex == c.Index;
            if (playing)
            {
                world.Scenes.Load(c.Index);
            }
            Reloaded?.Invoke(c.Index, playing);
        }
    }

    public void Dispose() => watcher.Dispose();

    /// <summary>One edited file as read: its build index and the checked level, or the problems that refused it.</summary>
    private sealed record Checked(string Name, int Index, LevelFile? Level, List<string> Problems);
}
