using System.Diagnostics;
using System.Globalization;
using StyleStride.Game.Room;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Store;
using StyleStride.Tools.Sim;

namespace StyleStride.Reliability.Child;

/// <summary>
/// Plays levels headless on a real save and reports, line by line on stdout, every save as it is
/// made and how far the writer has committed, so a parent that kills it at any moment knows what
/// the file must hold. The run is a function of its arguments (fixed frame time, seeded bot and
/// seeded purchases), so two runs with the same arguments make the same saves.
/// <para>Usage: Reliability.Child SAVE SEED LEVELS [KILL_AFTER_SAVES KILL_AFTER_MICROSECONDS].
/// Lines: "ready"; "s SEQ (KEY VALUE)*" (the keys changed by the save handed over as number SEQ or
/// before it, tab separated, values "i:N" or "f:BITS"); "c N" (everything handed over up to N is
/// committed); "end".</para>
/// <para>With a kill point the child sends itself SIGKILL that long after its KILL_AFTER_SAVES-th
/// "s" line since "ready", while the game and the save writer go on: the point lies in the run's
/// own progress, however late a busy machine lets the test read the lines. SIGKILL runs no
/// handler, flush or finally, whoever sends it.</para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is not (3 or 5))
        {
            Console.Error.WriteLine("usage: Reliability.Child SAVE SEED LEVELS [KILL_AFTER_SAVES KILL_AFTER_MICROSECONDS]");
            return 2;
        }
        var seed = int.Parse(args[1], CultureInfo.InvariantCulture);
        var levels = int.Parse(args[2], CultureInfo.InvariantCulture);
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true, NewLine = "\n" };
        using var store = SqliteKeyStore.Open(args[0], out _);
        var tracker = new SaveTracker(store, output);
        if (args.Length == 5)
        {
            tracker.KillAfter(int.Parse(args[3], CultureInfo.InvariantCulture), TimeSpan.FromMicroseconds(long.Parse(args[4], CultureInfo.InvariantCulture)));
        }
        var world = SimWorlds.Make(store, seed);
        var shop = new Random(seed);
        world.FixedStepDone += () =>
        {
            tracker.Poll();
            if (shop.Next(120) == 0)
            {
                // A purchase in the middle of play: payment, item shown and item owned in one save.
                var item = RoomBuilder.ItemNames[shop.Next(RoomBuilder.ItemNames.Count)];
                var variant = shop.Next(1, 4);
                RoomShop.Buy(store, variant, 10, "CrashRoomItem" + item, "CrashRoomItem" + item + "State" + variant, out _);
            }
        };
        store.SetInt(GameKeys.DiamondCount, 400);
        store.Save();
        tracker.Poll();
        output.WriteLine("ready");
        tracker.Ready();
        var runner = new SimRunner(new SimOptions { Seed = seed, Levels = levels, Bot = "random", StartScene = 6, LevelTimeout = 120 }, world);
        runner.Run();
        tracker.Poll();
        store.Flush();
        tracker.Poll();
        output.WriteLine("end");
        return 0;
    }
}

/// <summary>Turns the store's writes and saves into "s" lines and its commit progress into "c" lines.</summary>
internal sealed class SaveTracker
{
    private readonly SqliteKeyStore store;
    private readonly TextWriter output;
    private readonly Dictionary<string, string> changed = new(StringComparer.Ordinal);
    private long savesSeen;
    private long submittedSeen;
    private long committedSeen;
    private bool ready;
    private int savesSinceReady;
    private int killAfterSaves = -1;
    private TimeSpan killDelay;

    public SaveTracker(SqliteKeyStore store, TextWriter output)
    {
        this.store = store;
        this.output = output;
        store.Written += OnWritten;
    }

    /// <summary>Sends the process SIGKILL this long after the given number of "s" lines since <see cref="Ready"/>.</summary>
    public void KillAfter(int saves, TimeSpan delay)
    {
        killAfterSaves = saves;
        killDelay = delay;
    }

    /// <summary>"ready" is out: the kill point counts the saves from here.</summary>
    public void Ready() => ready = true;

    public static string Format(KeyValue v) => v.Kind == KeyKind.Int
        ? "i:" + v.Int.ToString(CultureInfo.InvariantCulture)
        : "f:" + BitConverter.SingleToInt32Bits(v.Float).ToString(CultureInfo.InvariantCulture);

    // A write after a save: everything written before it was in that save.
    private void OnWritten(string key)
    {
        EmitSave();
        changed[key] = Format(store.KindOf(key) == KeyKind.Int ? KeyValue.OfInt(store.GetInt(key)) : KeyValue.OfFloat(store.GetFloat(key)));
    }

    public void Poll()
    {
        EmitSave();
        var committed = store.Progress.Committed;
        if (committed != committedSeen)
        {
            committedSeen = committed;
            output.WriteLine("c " + committed.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void EmitSave()
    {
        if (store.SaveCount == savesSeen)
        {
            return;
        }
        savesSeen = store.SaveCount;
        var submitted = store.Progress.Submitted;
        if (submitted == submittedSeen)
        {
            return;
        }
        submittedSeen = submitted;
        var line = new System.Text.StringBuilder("s\t").Append(submitted.ToString(CultureInfo.InvariantCulture));
        foreach (var (k, v) in changed)
        {
            line.Append('\t').Append(k).Append('\t').Append(v);
        }
        changed.Clear();
        output.WriteLine(line.ToString());
        if (ready && ++savesSinceReady == killAfterSaves)
        {
            // Its own thread waits out the delay, so the game thread and the writer go on meanwhile.
            new Thread(() =>
            {
                Thread.Sleep(killDelay);
                Process.GetCurrentProcess().Kill(); // SIGKILL on Unix
            }) { IsBackground = true, Name = "kill" }.Start();
        }
    }
}
