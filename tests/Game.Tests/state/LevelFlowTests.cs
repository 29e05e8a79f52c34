/*
 * Drives the level scripts from start scene to next level through LevelScenes: a test stores keys,
 * opens a build index, presses controls by name and steps, then checks the active scene, the saved
 * keys and the analytics. A scene change asked for by a script shows only after a further step, so
 * the step counts matter. Indices 0 to 5 are menu or forwarding scenes and level 1 is index 6.
 * Stages are five levels long, and the fifth is the special case in the label and progress bar
 * tests.
 */
using StyleStride.Game.State;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Tests;

public class LevelFlowTests
{
    [Theory]
    [InlineData(0, 0, 6)] // first start
    [InlineData(0, 8, 8)] // reopens the level reached
    [InlineData(0, 42, 6)] // a save from a longer build order opens the first level
    [InlineData(0, 1, 6)] // a recorded menu scene counts as none recorded: no loop through the room
    [InlineData(0, 5, 6)]
    [InlineData(3, 8, 6)] // the other scenes forward to the first level whatever is recorded
    [InlineData(5, 0, 6)]
    public void StartSceneOpensTheRecordedLevel(int from, int recorded, int expected)
    {
        var s = new LevelScenes();
        // Zero stands for a store where the key was never written, not for a stored 0.
        if (recorded != 0)
        {
            s.F.Store.SetInt(GameKeys.lvl, recorded);
        }
        s.Open(from);
        // Open has already run the step in which the manager script asks for a level; this one
        // lets the load take effect.
        s.F.Step();
        Assert.Equal(expected, s.Scene);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(8, 8)]
    [InlineData(42, 3)]
    [InlineData(1, 3)] // a recorded menu scene counts as none recorded: the room does not reopen itself
    [InlineData(2, 3)]
    [InlineData(5, 3)]
    public void LockerBackButtonOpensTheRecordedLevelOrSceneThree(int recorded, int expected)
    {
        var s = new LevelScenes();
        s.F.Store.SetInt(GameKeys.lvl, recorded);
        s.Open(1);
        s.F.Host.PressUi("Back");
        // Scene 3 is itself a forwarding scene that would go on to level 1, so the steps are kept
        // few enough to catch it while active.
        s.F.Step(2);
        Assert.Equal(expected, s.Scene);
    }

    [Fact]
    public void NextLevelRecordsTheNextSceneAndWrapsThroughTheStartSceneAfterTheLast()
    {
        // Three levels take indices 6 to 8, so the first Next goes from 7 to 8 and the second has
        // no scene left to open.
        var s = new LevelScenes(levels: 3);
        s.Open(7);
        s.F.Store.SetInt(GameKeys.LvlFinish, 1);
        s.F.Step();
        Assert.True(s.Active("Nextpanel"));
        s.F.Host.PressUi("Next");
        s.F.Step(2);
        Assert.Equal(8, s.Scene);
        Assert.Equal(8, s.F.Store.Durable(GameKeys.lvl)!.Value.Int);
        Assert.Equal(["2"], s.Analytics("complete").Select(e => e["level"]));

        // Build index 8 is the last scene of this build order.
        s.Script<canvascontroller>().LvlNext();
        s.F.Step();
        Assert.Equal(0, s.Scene);
        Assert.Equal(0, s.F.Store.Durable(GameKeys.lvl)!.Value.Int);
        // The wrap recorded 0, which the start scene treats as no level reached, so the next step
        // forwards to index 6.
        s.F.Step();
        Assert.Equal(6, s.Scene);
        Assert.Equal("3", s.Analytics("complete").Last()["level"]);

        // Restarting the game after the wrap begins at level 1 again.
        var again = new LevelScenes(levels: 3, store: s.F.Store.Reopen());
        again.Open(0);
        again.F.Step();
        Assert.Equal(6, again.Scene);
    }

    [Fact]
    public void RestartWhilePausedReloadsTheLevelAndRestoresTime()
    {
        var s = new LevelScenes();
        s.F.Store.SetInt(GameKeys.lvl, 7);
        s.Open(7);
        s.F.Host.PressUi("Pause");
        s.F.Step();
        Assert.Equal(0, s.F.World.Time.TimeScale);
        Assert.Equal(1, s.F.Store.Durable(GameKeys.GameStop)!.Value.Int);
        // StepCount counts the world's own steps. Ten frames at time scale 0 must leave it
        // unchanged, while presses and scene loads still work, as the restart below needs.
        var steps = s.F.World.Time.StepCount;
        s.F.Step(10);
        Assert.Equal(steps, s.F.World.Time.StepCount);

        var loads = s.F.World.Scenes.LoadCount;
        s.F.Host.PressUi("Restart");
        s.F.Step(2);
        // Exactly one load: a restart that passed through another scene would count more, even if
        // it ended on 7.
        Assert.Equal(loads + 1, s.F.World.Scenes.LoadCount);
        Assert.Equal(7, s.Scene);
        Assert.Equal(1, s.F.World.Time.TimeScale);
        Assert.Equal(0, s.F.Store.Durable(GameKeys.GameStop)!.Value.Int);
        Assert.Equal(7, s.F.Store.GetInt(GameKeys.lvl));
        // A restart is reported as a failed level, and must not count as a completed one.
        Assert.Equal(["2"], s.Analytics("fail").Select(e => e["level"]));
        Assert.Empty(s.Analytics("complete"));
    }

    [Fact]
    public void ResumeUndoesPause()
    {
        var s = new LevelScenes();
        s.Open(6);
        s.F.Host.PressUi("Pause");
        s.F.Step();
        s.F.Host.PressUi("Resume");
        s.F.Step();
        // The count is taken after resuming, so three frames must give exactly three world steps.
        var steps = s.F.World.Time.StepCount;
        s.F.Step(3);
        Assert.Equal(steps + 3, s.F.World.Time.StepCount);
        Assert.Equal(0, s.F.Store.Durable(GameKeys.GameStop)!.Value.Int);
    }

    [Fact]
    public void TheTapStartsTheRunOnce()
    {
        var s = new LevelScenes();
        s.Open(6);
        Assert.Equal(0, s.F.Store.Durable(GameKeys.LvlStart)!.Value.Int);
        s.F.Host.Press(0.5f, 0.9f);
        s.F.Step();
        // The touch is let go so that the later press at the same spot is a new one.
        s.F.Host.Release();
        Assert.Equal(1, s.F.Store.Durable(GameKeys.LvlStart)!.Value.Int);
        Assert.False(s.Active("Tap"));
        var topic = s.Obj("Topic").Animator!;
        Assert.Equal(LevelScenes.TopicAnim, topic.Current);
        // The topic animation starts with the tap, but the goal label's waits; it is playing by
        // 1.05 s later.
        Assert.Null(s.Obj("Be").Animator!.Current);
        s.F.Run(1.05f);
        Assert.Equal(LevelScenes.TextAnim, s.Obj("Be").Animator!.Current);

        // A second touch on the same spot reaches nothing that restarts the run.
        s.F.Store.SetInt(GameKeys.LvlStart, 0);
        s.F.Host.Press(0.5f, 0.9f);
        s.F.Run(1.5f);
        // Restarts stands at 1 after a single play, so a second start would show here as 2 and
        // would also set LvlStart back to 1.
        Assert.Equal(1, topic.Restarts);
        Assert.Equal(1, s.Obj("Be").Animator!.Restarts);
        Assert.Equal(0, s.F.Store.GetInt(GameKeys.LvlStart));
    }

    [Theory]
    [InlineData(6, "BE NERD")]
    [InlineData(7, "BE COOL")]
    [InlineData(8, "BE NERD")]
    [InlineData(9, "BE COOL")]
    [InlineData(10, "RUN")]
    public void GoalLabelFollowsTheStagePosition(int buildIndex, string expected)
    {
        // "RUN" is the text LevelScenes gives the label, so the fifth level of the stage expects
        // it as built, while the four before it alternate between nerd and cool.
        var s = new LevelScenes();
        s.Open(buildIndex);
        Assert.Equal(expected, s.Text("Be"));
    }

    [Theory]
    [InlineData(6, "1 2 3 4", 1)]
    [InlineData(12, "6 7 8 9", 2)]
    [InlineData(13, "6 7 8 9", 3)]
    [InlineData(14, "6 7 8 9", 4)]
    [InlineData(15, "n1 n2 n3 n4", 0)]
    public void ProgressBarShowsTheStageWithMarkersUpToTheLevel(int buildIndex, string numbers, int markers)
    {
        // Ten levels make two stages. Index 12 is level 7, so the bar reads 6 to 9 with two
        // markers lit; index 15 is level 10, where the numbers keep their built texts n1 to n4 and
        // no marker is lit.
        var s = new LevelScenes(levels: 10);
        s.Open(buildIndex);
        Assert.Equal(numbers, string.Join(' ', Enumerable.Range(1, 4).Select(i => s.Text($"text{i}"))));
        Assert.Equal(markers, Enumerable.Range(1, 4).Count(i => s.Active($"Green{i}")));
        // The count alone would accept any markers; this requires them to be lit from the first
        // one without a gap.
        for (var i = 1; i <= markers; i++)
        {
            Assert.True(s.Active($"Green{i}"));
        }
    }

    [Fact]
    public void ProgressBarHidesOnceTheFinishIsCrossed()
    {
        var s = new LevelScenes();
        s.Open(6);
        s.F.Step(5);
        var hide = s.Obj("Hidepart").Animator!;
        Assert.Null(hide.Current);
        s.F.Store.SetInt(GameKeys.LvlFinishEarly, 1);
        // The key stays at 1 for all twenty steps, yet the hide animation may play only once.
        s.F.Step(20);
        Assert.Equal(LevelScenes.HideAnim, hide.Current);
        Assert.Equal(1, hide.Restarts);
    }

    [Fact]
    public void ObjectsWithDontSurviveSceneLoadsAndTheServicesObjectDoesNot()
    {
        var s = new LevelScenes();
        s.Open(6);
        var keeper = s.F.Object("Music");
        keeper.AddScript<dont>();
        // The reference is taken before the load, so the old object can be told from the new
        // scene's object of the same name.
        var ulo = s.Obj("Ulo");
        s.Script<canvascontroller>().LvlNext();
        s.F.Step();
        Assert.Equal(7, s.Scene);
        Assert.False(keeper.IsDestroyed);
        Assert.True(ulo.IsDestroyed);
        Assert.NotSame(ulo, s.Obj("Ulo"));
    }

    [Fact]
    public void AWholeLevelSavesEveryWriteAtOnceAndKeepsTheKeysIntegers()
    {
        var s = new LevelScenes();
        // Steps one frame at a time, because a write left pending in one frame and saved in a
        // later one would escape a check made only at the end.
        void StepSaved(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                s.F.Step();
                Assert.Equal(0, s.F.Store.PendingCount);
            }
        }
        // The test's own writes are saved here, or they would count as pending in the next
        // StepSaved and fail it.
        void FinishWrites(string key)
        {
            s.F.Store.SetInt(key, 1);
            s.F.Store.Save();
        }

        s.Open(0);
        StepSaved(2);
        Assert.Equal(6, s.Scene);
        s.F.Host.PressUi("Tap");
        StepSaved(10);
        s.F.Host.PressUi("_Vib");
        StepSaved(2);
        FinishWrites(GameKeys.LvlFinishEarly);
        StepSaved(50);
        FinishWrites(GameKeys.diamondchange);
        StepSaved(100);
        FinishWrites(GameKeys.LvlFinish);
        StepSaved(10);
        s.F.Host.PressUi("Reward");
        // Long enough for the rewarded advert to finish and move the game from index 6 to 7.
        StepSaved(300);
        Assert.Equal(7, s.Scene);

        foreach (var key in new[] { GameKeys.lvl, GameKeys.lvlindex, GameKeys.DiamondCount, GameKeys.LvlStart, GameKeys.GameStop, GameKeys.diamondchange, GameKeys.Vib })
        {
            // A key that was never saved gives null and fails as well, with its name as the
            // message.
            Assert.True(s.F.Store.Durable(key)?.Kind == KeyKind.Int, key);
        }
        Assert.Equal(2, s.F.Store.GetInt(GameKeys.Vib));
    }
}
