using StyleStride.Game.Scenes;

namespace StyleStride.Game.Tests;

/// <summary>An edited level file replaces its scene when it is good and leaves the old one when it is not.</summary>
public sealed class LevelWatcherTests
{
    private static string CopyOfTheLevels()
    {
        var dir = Directory.CreateTempSubdirectory("stylestride-levels").FullName;
        foreach (var f in Directory.GetFiles(GameScenes.FindLevelsDirectory(), "*.json"))
        {
            File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        }
        return dir;
    }

    /// <summary>A world playing the first level of the levels in this folder.</summary>
    private static GameFixture Playing(string dir)
    {
        var fx = new GameFixture();
        fx.World.Scenes.SetBuildOrder(GameScenes.Load(dir));
        fx.World.Scenes.LoadNow(6);
        return fx;
    }

    [Fact]
    public void A_good_edit_reloads_the_level_being_played_and_a_bad_one_is_refused()
    {
        var dir = CopyOfTheLevels();
        try
        {
            var fx = Playing(dir);
            // The test marks its edits itself; the folder's own events would mark them a second time at their own pace.
            using var watcher = new LevelWatcher(fx.World, dir, watch: false);
            var reloads = new List<(int, bool)>();
            var refusals = new List<LevelFileException>();
            watcher.Reloaded += (i, playing) => reloads.Add((i, playing));
            watcher.Refused += refusals.Add;

            var file = Path.Combine(dir, "level01.json");
            var text = File.ReadAllText(file);
            File.WriteAllText(file, text.Replace("\"First day\"", "\"First day, edited\"", StringComparison.Ordinal));
            watcher.MarkChanged("level01.json");
            Assert.True(watcher.WaitForReads(TimeSpan.FromSeconds(60)));
            watcher.ApplyPending();
            Assert.Equal([(6, true)], reloads);
            Assert.Equal(6, fx.World.Scenes.PendingIndex);
            var loads = fx.World.Scenes.LoadCount;
            fx.Step();
            Assert.Equal(loads + 1, fx.World.Scenes.LoadCount);

            File.WriteAllText(file, text.Replace("\"lane\": -1", "\"lane\": 9", StringComparison.Ordinal));
            watcher.MarkChanged("level01.json");
            Assert.True(watcher.WaitForReads(TimeSpan.FromSeconds(60)));
            watcher.ApplyPending();
            Assert.Single(reloads);
            Assert.Contains("level01.json: element", Assert.Single(refusals).Message);
            Assert.Null(fx.World.Scenes.PendingIndex);

            // The same broken file is what a check of the whole folder reports, with the rest good.
            Assert.Equal(refusals[0].Problems, GameScenes.Problems(dir));

            // An edit of a level not being played replaces its scene without loading it.
            watcher.MarkChanged("level02.json");
            Assert.True(watcher.WaitForReads(TimeSpan.FromSeconds(60)));
            watcher.ApplyPending();
            Assert.Equal((7, false), reloads[^1]);
            Assert.Null(fx.World.Scenes.PendingIndex);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_edit_is_read_in_the_background_and_the_frame_only_swaps_it_in()
    {
        var dir = CopyOfTheLevels();
        try
        {
            var fx = Playing(dir);
            // A quiet time far longer than a stalled test thread, so the file is surely unread on the next line.
            using var watcher = new LevelWatcher(fx.World, dir, watch: false) { Quiet = TimeSpan.FromSeconds(2) };
            var reloads = new List<int>();
            watcher.Reloaded += (i, _) => reloads.Add(i);

            watcher.MarkChanged("level03.json");
            watcher.ApplyPending(); // the frame goes on at once: the file is not read yet
            Assert.Empty(reloads);
            Assert.True(watcher.WaitForReads(TimeSpan.FromSeconds(60)));
            watcher.ApplyPending();
            Assert.Equal([8], reloads);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
