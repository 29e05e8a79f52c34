/*
 * Covers what follows the finish on screen: the leaderboard's scroll, and the winner panel that
 * sums up a stage. The scroll tests step a BoardScene through its phases: the list is held at its
 * end until otosecond is set, the run's points are entered on the next step, and the list then
 * moves until otofirst clears with the player's row in the middle. The winner test builds its
 * panel directly, fills the stage score keys and checks which objects one step switches on.
 */
using StyleStride.Game.Finish;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class ScrollAndWinnerTests
{
    private static UiScrollView View(BoardScene b) => b.View.UiAs<UiScrollView>()!;

    [Fact]
    public void ListIsHeldAtItsEndForOneSecondThenThePointsAreEnteredOnce()
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.GirlState, 1);
        f.Store.SetFloat(GameKeys.coolvalue, 80);
        var b = new BoardScene(f, withScroll: true);
        var steps = 0;
        while (!b.Scroll.otosecond)
        {
            // Dragging before each step shows that the hold writes the bar back to 0.02 each time
            // instead of setting it once.
            View(b).ScrollbarValue = 0.7f; // the player drags the list
            f.Step();
            steps++;
            if (!b.Scroll.otosecond)
            {
                Assert.Equal(0.02f, View(b).ScrollbarValue);
                Assert.False(b.Board.fakevalue);
            }
            // Also ends the loop if otosecond is never set.
            Assert.True(steps <= 52, "the hold lasts one second");
        }
        Assert.InRange(steps, 50, 52);
        // The run's points aren't in yet when the hold ends; the stored 500 is the starting score
        // of a first board.
        Assert.Equal(500, f.Int(GameKeys.YourScore));

        f.Step();
        Assert.True(b.Board.fakevalue);
        Assert.True(b.Marker.ActiveSelf);
        // Cool 80 on the cool side is worth 120, and 500 + 120 = 620. The longer run below would
        // show a second entry as 740.
        Assert.Equal(620, f.Int(GameKeys.YourScore));

        f.Run(20);
        Assert.Equal(620, f.Int(GameKeys.YourScore));
    }

    [Fact]
    public void ScrollEndsWithThePlayersRowCentredAndGreen()
    {
        var f = new GameFixture(3);
        f.Store.SetInt(GameKeys.GirlState, 1);
        f.Store.SetFloat(GameKeys.coolvalue, 100);
        var b = new BoardScene(f, withScroll: true);
        // Looked up anew on each call, because entering the points can hand the "you" tag to
        // another row.
        var you = () => b.List.Children.Single(r => r.Tag == "you");

        // The hold takes at most 52 steps, so 53 are enough to be past it and into the scroll.
        f.Step(53);
        Assert.True(b.Scroll.otofirst);
        // Called directly while the list is still moving: no row may turn green before the scroll
        // has ended.
        b.Scroll.ObjeleriBoyutlandir();
        Assert.All(b.List.Children, r => Assert.Equal(Color.White, r.UiAs<UiImage>()!.Color));

        var guard = 0;
        // The step limit keeps a scroll that never settles from hanging the test; the assertion
        // after the loop then fails.
        while (b.Scroll.otofirst && guard++ < 3000)
        {
            f.Step();
        }
        Assert.False(b.Scroll.otofirst);
        Assert.InRange(b.Scroll.yakinlikOrani2, -0.03f, 0.03f);
        Assert.Equal(new Color(0, 1, 0, 1), you().UiAs<UiImage>()!.Color);
        Assert.All(b.List.Children.Where(r => r.Tag != "you"), r => Assert.Equal(Color.White, r.UiAs<UiImage>()!.Color));
        Assert.Equal("youfake_close", b.Marker.Animator!.Current!.Name);
        var rect = you().UiAs<UiImage>()!.Rect;
        // The same closeness measured on screen: 0.03 of the 400-unit view is 12 units either way.
        Assert.InRange(rect.Center.Y - b.View.UiAs<UiScrollView>()!.Rect.Center.Y, -0.03f * 400, 0.03f * 400);
    }

    [Fact]
    public void ViewIsPaddedSoTheEndRowsCanReachTheMiddle()
    {
        var f = new GameFixture();
        var b = new BoardScene(f, withScroll: true);
        f.Step();
        var layout = b.List.Ui!.Layout!;
        Assert.Equal(400, b.Scroll.alanGenisligi, 3);
        Assert.Equal(BoardScene.RowHeight, b.Scroll.altObjeGenisligi, 3);
        // Padding of 160 at both ends of a 400-unit view leaves a band of 80 in the middle, which
        // is where an end row can come to rest.
        Assert.Equal(160, layout.Padding);
        Assert.Equal(10, layout.CrossPadding);
        Assert.Equal(16, layout.Spacing, 3);
        var view = b.View.Ui!.Rect;
        var row = b.List.Children[0].Ui!.Rect;
        // The cross padding applies on both sides, so a row starts 10 in and is 20 narrower than
        // the view.
        Assert.Equal((view.X + 10, view.Width - 20), (row.X, row.Width));
        Assert.Equal(b.List.Ui!.Rect.Y + 160, row.Y, 3);
    }

    /// <summary>
    /// The four values are averaged: 80, 60, 40 and 20 give 50, which already counts as a cool win.
    /// 30, 30, 30 and 35 give 31.25, so nerd has 68.75, shown as 69%. Halves round to the even
    /// number, so 37.5 shows as 38% and 62.5 as 62%, and the pair still adds up to 100; the bars
    /// keep the unrounded share.
    /// </summary>
    [Theory]
    [InlineData(80f, 60f, 40f, 20f, true, "50%", "50%", 0.5f, 0.5f)]
    [InlineData(30f, 30f, 30f, 35f, false, "69%", "31%", 0.6875f, 0.3125f)]
    [InlineData(62.5f, 62.5f, 62.5f, 62.5f, true, "38%", "62%", 0.375f, 0.625f)]
    [InlineData(0f, 0f, 0f, 0f, false, "100%", "0%", 1f, 0f)]
    public void WinnerPanelAveragesTheStage(float a, float b2, float c, float d, bool coolWins, string nerdText, string coolText, float nerdBar, float coolBar)
    {
        var f = new GameFixture();
        float[] values = [a, b2, c, d];
        for (var i = 0; i < 4; i++)
        {
            // A zero is left out of the store, so the last case also covers a stage with no saved
            // scores.
            if (values[i] != 0)
            {
                f.Store.SetFloat(GameKeys.StageScores[i], values[i]);
            }
        }
        var objects = new Dictionary<string, SceneObject>();
        winnercontrol w = null!;
        f.Build(world =>
        {
            var panel = new SceneObject(world, "Winner");
            SceneObject Make(string name, UiElement? ui)
            {
                var o = new SceneObject(world, name, panel) { Ui = ui };
                // Starting hidden means that whatever is active after the step was switched on by
                // the panel.
                o.SetActive(false);
                objects[name] = o;
                return o;
            }
            w = panel.AddScript<winnercontrol>();
            w.SliderNerdRed = Make("SliderNerdRed", new UiSlider());
            w.SliderCoolGreen = Make("SliderCoolGreen", new UiSlider());
            w.SliderNerdGreen = Make("SliderNerdGreen", new UiSlider());
            w.SliderCoolRed = Make("SliderCoolRed", new UiSlider());
            w.textnerdRed = Make("textnerdRed", new UiText());
            w.textcoolGreen = Make("textcoolGreen", new UiText());
            w.textnerdGreen = Make("textnerdGreen", new UiText());
            w.textcoolRed = Make("textcoolRed", new UiText());
            w.nerdRed = Make("nerdRed", null);
            w.coolGreen = Make("coolGreen", null);
            w.nerdGreen = Make("nerdGreen", null);
            w.coolRed = Make("coolRed", null);
            w.coolwin = Make("coolwin", null);
            w.nerdwin = Make("nerdwin", null);
        });
        f.Step();

        // The winner's parts are the green ones and the loser's the red ones. Comparing the whole
        // set of active names also proves that the other side's parts stayed hidden.
        string[] shown = coolWins
            ? ["coolwin", "SliderNerdRed", "SliderCoolGreen", "textnerdRed", "textcoolGreen", "nerdRed", "coolGreen"]
            : ["nerdwin", "SliderNerdGreen", "SliderCoolRed", "textnerdGreen", "textcoolRed", "nerdGreen", "coolRed"];
        Assert.Equal(shown.Order(), objects.Where(o => o.Value.ActiveSelf).Select(o => o.Key).Order());
        // Item1 is nerd's colour and Item2 cool's.
        var prefix = coolWins ? ("Red", "Green") : ("Green", "Red");
        Assert.Equal(nerdText, objects["textnerd" + prefix.Item1].UiAs<UiText>()!.Text);
        Assert.Equal(coolText, objects["textcool" + prefix.Item2].UiAs<UiText>()!.Text);
        Assert.Equal(nerdBar, objects["SliderNerd" + prefix.Item1].UiAs<UiSlider>()!.Value, 5);
        Assert.Equal(coolBar, objects["SliderCool" + prefix.Item2].UiAs<UiSlider>()!.Value, 5);
        Assert.Equal(coolWins ? 1 : 2, f.Store.Durable(GameKeys.BonusGirl)!.Value.Int);
    }
}
