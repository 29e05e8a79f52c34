/*
 * Drives scenes at many window sizes and audits the layout at each stop. ScreenRun owns the game,
 * and each Check adds what it finds under a label to run.Problems. The tests assert on that list
 * only at the end, so one failing run reports the faults of all its states together. The steps
 * between checks matter, since each brings up the next state of the screen.
 */
using StyleStride.Platform.Services;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// Every screen lays itself out at every window size: no visible text over another text or a
/// control it does not belong to, every text inside its box and panel, every control reachable
/// and none covering another. A level is walked through its states; each finish kind is played.
/// </summary>
public sealed class ScreenLayoutTests
{
    // Level 4 (a stage's fourth: the winner panel, a multiplier finish), 1 (the steering hint,
    // a plain finish), 6 (prison), 11 (beach), 16 (Halloween), 21 (travel), 5 (a bonus level).
    private static readonly int[] Levels = [4, 1, 6, 11, 16, 21, 5];

    /// <summary>
    /// Pairs every level with every window size, so adding a level adds one full walk for each
    /// size.
    /// </summary>
    public static TheoryData<int, int, int> LevelsAndSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var level in Levels)
        {
            foreach (var (w, h) in ScreenRun.Sizes)
            {
                data.Add(level, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSizes))]
    public void A_level_lays_itself_out_in_every_state(int level, int width, int height)
    {
        // Level numbers become build indices by adding 5: level 4 is index 9.
        var run = new ScreenRun(level + 5, width, height);
        run.Check("before the tap");
        run.F.Host.PressUi("Pause");
        run.F.Step(2);
        run.Check("paused before the tap");
        run.F.Host.PressUi("Resume");
        run.F.Step(2);
        run.Tap();
        run.Wait(0.5f);
        run.Check("just after the tap");
        // Goes on once GirlState is set or after six seconds of scene time, so a level where it
        // stays at 0 that long still gets its check while running.
        run.RunUntil(() => run.F.Int("GirlState") != 0 || run.F.World.Time.SceneTime > 6, 20, "the first gate");
        run.Wait(0.3f);
        run.Check("running");
        run.F.Host.PressUi("Pause");
        run.F.Step(2);
        run.Check("paused");
        // The Cancel role must belong to the Resume button while the game is paused.
        Assert.Equal("Resume", run.F.World.Ui.FindRole(UiRole.Cancel)?.Name);
        run.F.Host.PressUi("Resume");
        run.F.Step(2);
        // LvlFinishEarly marks the start of the finish and LvlFinish, awaited further down, the
        // leaderboard. The checks between them depend on this order.
        run.RunUntil(() => run.F.Int("LvlFinishEarly") == 1, 120, "the finish");
        run.Wait(0.5f);
        run.Check("finish");
        run.Wait(2f);
        // Not every level shows the winner panel here, so the label follows what is on screen and
        // a reported problem names the right state.
        run.Check(run.Find("WinnerPanel").ActiveInHierarchy ? "winner panel" : "counting");
        run.RunUntil(() => run.F.Int("LvlFinish") == 1, 20, "the leaderboard");
        run.Wait(0.3f);
        run.Check("leaderboard");
        run.Wait(4f);
        run.Check("next panel");
        // By now the Default role must have passed to the Next button.
        Assert.Equal("Next", run.F.World.Ui.FindRole(UiRole.Default)?.Name);
        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_programs_panels_lay_themselves_out_over_the_game(int width, int height)
    {
        // The level at index 6 supplies the screen underneath. Each panel is laid out for the same
        // size and passes its own items to Check, with a font that measures the text.
        var run = new ScreenRun(6, width, height);
        var measure = new TestSupport.MeasuredFont();
        run.Check("settings", new SettingsLayout(width, height).AuditItems(measure));
        // The long note is a separate case because it adds text that the plain settings panel has
        // to make room for.
        run.Check("settings, with a sound note", new SettingsLayout(width, height, "No sound: no audio device was found on this computer.").AuditItems(measure));
        run.Check("interstitial", new AdvertCardLayout(width, height, AdvertKind.Interstitial, false, false, 2.4f).AuditItems(measure));
        run.Check("interstitial, closable", new AdvertCardLayout(width, height, AdvertKind.Interstitial, true, false, 0).AuditItems(measure));
        run.Check("rewarded", new AdvertCardLayout(width, height, AdvertKind.Rewarded, true, false, 4.2f).AuditItems(measure));
        run.Check("rewarded, earned", new AdvertCardLayout(width, height, AdvertKind.Rewarded, true, true, 0).AuditItems(measure));
        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_room_and_the_locker_lay_themselves_out_in_every_state(int width, int height)
    {
        // With 200 diamonds and a Nerd price of 150, the first purchase succeeds and leaves 50,
        // and the later ones are refused. The loop so meets both kinds of message.
        var run = new ScreenRun(1, width, height, f => f.Store.SetInt("DiamondCount", 200));
        var f = run.F;
        run.Check("room");
        for (var i = 0; i < Scenes.RoomBuilder.RoomItems; i++)
        {
            f.Host.PressUi("Tab" + i);
            f.Step(2);
            f.Host.PressUi("NerdBuy");
            f.Step(2);
            run.Check($"room, trying item {i} on");
            f.Host.PressUi("Buy");
            f.Step(2);
            run.Check($"room, item {i} bought or refused");
        }
        f.Host.PressUi("LockerView");
        f.Step(2);
        run.Wait(1);
        run.Check("locker");
        for (var i = 0; i < Scenes.RoomBuilder.LockerItems; i++)
        {
            f.Host.PressUi("LockerTab" + i);
            f.Step(2);
            run.Check($"locker door, item {i}");
        }
        // The shelf panels are switched on directly instead of through their markers. Each is
        // switched off again after its check, or it would lie over the next one.
        foreach (var part in f.World.FindByName("Canvas")!.GetScript<Room.opencanvascontroller>()!.AllPart)
        {
            part.SetActive(true);
            f.Step(2);
            run.Check($"locker shelf, {part.Name}");
            part.SetActive(false);
        }
        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_screens_lay_themselves_out(int width, int height)
    {
        // The settings-and-credits scene and the welcome scene (the start scene opens a level at once).
        var problems = new[] { 2, 3 }.SelectMany(i =>
        {
            // Each scene gets its own run, and the problems of both are joined before the
            // assertion, so a fault in the first does not hide one in the second.
            var run = new ScreenRun(i, width, height);
            run.Check("scene " + i);
            return run.Problems;
        }).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Takes its sizes from ScreenRun.Sizes, as LevelsAndSizes does, so a size added there reaches
    /// all the tests here.
    /// </summary>
    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in ScreenRun.Sizes)
        {
            data.Add(w, h);
        }
        return data;
    }
}
