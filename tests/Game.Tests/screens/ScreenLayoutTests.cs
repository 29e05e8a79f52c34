namespace StyleStride.Game.Tests;

/// <summary>
/// Every screen lays itself out at every window size: no visible text over another text or a
/// control it does not belong to, every text inside its box and panel, every control reachable
/// and none covering another.
/// </summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in ScreenRun.Sizes)
        {
            data.Add(w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_level_lays_itself_out_in_every_state(int width, int height)
    {
        // Level 4: a stage's fourth level has every panel, the winner panel too.
        var run = new ScreenRun(9, width, height);
        run.Check("before the tap");
        run.F.Host.PressUi("Pause");
        run.F.Step(2);
        run.Check("paused before the tap");
        run.F.Host.PressUi("Resume");
        run.F.Step(2);
        run.Tap();
        run.RunUntil(() => run.F.Int("GirlState") != 0, 20, "the first gate");
        run.Wait(0.3f);
        run.Check("running");
        run.F.Host.PressUi("Pause");
        run.F.Step(2);
        run.Check("paused");
        run.F.Host.PressUi("Resume");
        run.F.Step(2);
        run.RunUntil(() => run.F.Int("LvlFinishEarly") == 1, 90, "the finish");
        run.Wait(0.5f);
        run.Check("finish");
        run.RunUntil(() => run.Find("WinnerPanel").ActiveInHierarchy, 5, "the winner panel");
        run.Wait(0.5f);
        run.Check("winner panel");
        run.RunUntil(() => run.F.Int("LvlFinish") == 1, 10, "the leaderboard");
        run.Wait(0.3f);
        run.Check("leaderboard");
        run.Wait(4f);
        run.Check("next panel");
        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
    }
}
