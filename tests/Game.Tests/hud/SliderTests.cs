/*
 * Checks the style slider: how its shown value eases towards a target, which of the two looks is
 * visible, which texts animate, and where the slider sits on screen. Each test begins a
 * StyleLevel, writes a target or state into the store and steps the game. The shown value starts
 * at 50 and is read back under the coolvalue key, while tempslidervalue holds the target.
 */
using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class SliderTests
{
    [Fact]
    public void BeforeASideNoLookShowsAndTheValueRests()
    {
        var level = new StyleLevel().Begin();
        level.Slider.CoolText();
        level.Slider.NerdText();
        level.F.Step(20);
        Assert.False(level.CoolSlider.ActiveSelf || level.NerdSlider.ActiveSelf);
        Assert.Equal(50f, level.F.Float(GameKeys.coolvalue));
        // The two text calls came before a side was chosen, so they must leave all four animators
        // without a clip.
        Assert.All(new[] { level.CoolText1, level.CoolText2, level.NerdText1, level.NerdText2 }, t => Assert.Null(t.Animator!.Current));
    }

    [Fact]
    public void TheShownValueEasesAQuarterPointPerStepAndIsSavedEveryStep()
    {
        var level = new StyleLevel().Begin();
        var slider = level.SliderObject.UiAs<UiSlider>()!;
        level.F.Store.SetFloat(GameKeys.tempslidervalue, 62.5f);
        var saves = level.F.Store.SaveCount;

        // From 50 to 62.5 is 12.5 points, or 50 steps of 0.25. After 49 steps the value is 50 +
        // 12.25 = 62.25. Quarters are exact in binary, so plain equality works here.
        level.F.Step(49);
        Assert.Equal(62.25f, level.F.Float(GameKeys.coolvalue));
        level.F.Step();
        Assert.Equal(62.5f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal(62.5f, level.F.Store.Durable(GameKeys.coolvalue)!.Value.Float);
        Assert.Equal(0.625f, slider.Value, 5);
        level.F.Step(20);
        Assert.Equal(62.5f, level.F.Float(GameKeys.coolvalue));
        // 49 + 1 + 20 = 70 steps have run, and the last 20 did not change the value, so saving
        // goes on even at rest.
        Assert.True(level.F.Store.SaveCount - saves >= 70);

        level.F.Store.SetFloat(GameKeys.tempslidervalue, 20f);
        level.F.Step(4);
        // Four steps back down: 62.5 - 4 * 0.25 = 61.5.
        Assert.Equal(61.5f, level.F.Float(GameKeys.coolvalue));
    }

    [Fact]
    public void TheSlowFinishFreezesTheValue()
    {
        var level = new StyleLevel().Begin();
        level.F.Store.SetFloat(GameKeys.tempslidervalue, 75f);
        // Stops in mid-ease, 41 steps after 50, with the target of 75 still well ahead. A value
        // that stands still afterwards is therefore held by the flag and has not simply arrived.
        Assert.True(level.F.Host.RunUntil(() => level.F.Float(GameKeys.coolvalue) == 60.25f, 2, GameClock.FixedStep));
        level.F.Store.SetInt(GameKeys.LvlFinishSlowly, 1);
        level.F.Step(30);
        Assert.Equal(60.25f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal(60.25f, level.F.Store.Durable(GameKeys.coolvalue)!.Value.Float);
    }

    [Fact]
    public void TheLookFollowsTheSideChosenLast()
    {
        var level = new StyleLevel().Begin();
        level.F.Store.SetInt(GameKeys.GirlState, 2);
        level.F.Step();
        Assert.True(level.NerdSlider.ActiveSelf);
        Assert.False(level.CoolSlider.ActiveSelf);
        level.Slider.CoolText();
        // The visible look decides whose text plays: CoolText animates a nerd text while the nerd
        // look shows, and below NerdText animates a cool text while the cool look shows.
        Assert.Equal("pop", level.NerdText1.Animator!.Current?.Name);

        level.F.Store.SetInt(GameKeys.GirlState, 1);
        level.F.Step();
        Assert.True(level.CoolSlider.ActiveSelf);
        Assert.False(level.NerdSlider.ActiveSelf);
        var restarts = level.CoolText2.Animator!.Restarts;
        level.Slider.NerdText();
        level.Slider.NerdText();
        // Two calls in a row give two restarts, so a call replays the animation even if it is
        // already running.
        Assert.Equal(restarts + 2, level.CoolText2.Animator.Restarts);
    }

    [Fact]
    public void TheSliderSitsWhereTheCameraSeesItsAnchor()
    {
        var level = new StyleLevel().Begin();
        level.F.Step();
        Assert.Equal(new Vector2(640, 360), level.SliderObject.Ui!.ScreenPosition);

        level.SliderPos.Position = new Vector3(0, 5, 10); // above the view axis: higher on screen
        level.F.Step();
        // Screen Y grows downwards, so an anchor raised in the world gives a smaller Y, while X
        // stays at 640.
        Assert.True(level.SliderObject.Ui.ScreenPosition!.Value.Y < 360);
        Assert.Equal(640, level.SliderObject.Ui.ScreenPosition!.Value.X, 3);
    }
}
