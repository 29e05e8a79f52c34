/*
 * Feeds SteerHint hand-made pointer frames to check when it counts a drag and when it is visible.
 * Its state builds up over successive Observe calls, so each test uses a new hint and starts with
 * a press.
 */
using System.Numerics;
using StyleStride.Desktop.Overlay;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop.Tests;

public class SteerHintTests
{
    /// <summary>
    /// The third flag is true only when the pointer is neither pressed nor held. Y stays at 400, so
    /// all travel is sideways.
    /// </summary>
    private static InputFrame F(bool pressed, bool held, float x) => new(pressed, held, !held && !pressed, new Vector2(x, 400), 1280, 720);

    [Theory]
    [InlineData(new float[] { 640, 640, 640 }, false)]   // a tap is not a drag
    [InlineData(new float[] { 640, 650, 660 }, false)]   // too short
    [InlineData(new float[] { 640, 660, 700 }, true)]    // a drag
    public void OnlyATravellingHeldPointerCountsAsTheFirstDrag(float[] xs, bool dragged)
    {
        var hint = new SteerHint();
        hint.Observe(F(true, true, xs[0]));
        for (var i = 1; i < xs.Length; i++)
        {
            hint.Observe(F(false, true, xs[i]));
        }
        Assert.Equal(dragged, hint.Dragged);
    }

    [Fact]
    public void ItShowsOnLevelOneOnlyUntilTheFirstDrag()
    {
        var world = new World(new MemoryKeyStore());
        // Eight empty scenes make indexes 6 and 7 loadable.
        world.Scenes.SetBuildOrder(Enumerable.Range(0, 8).Select(i => new SceneDefinition("s" + i, _ => { })));
        var hint = new SteerHint();
        world.Scenes.LoadNow(7);
        Assert.False(hint.Visible(world));
        world.Scenes.LoadNow(6);
        Assert.True(hint.Visible(world));
        // Scene 6 stays loaded, so the 100-pixel drag alone hides the hint.
        hint.Observe(F(true, true, 600));
        hint.Observe(F(false, true, 700));
        Assert.False(hint.Visible(world));
    }
}
