/*
 * Checks the frame loop of a world from outside: hook order, time scale, fixed steps, routines,
 * destruction, scene loads, UI presses and insets, the tag index and number labels. Most tests
 * create a headless host, build a few objects, advance it by frames or seconds and then look at
 * the world. Recorder scripts write their hooks to one static log, which LifecycleTests clears
 * before each test. Changes such as destroys and scene loads are queued, so several tests check
 * the state both before and after the frame that applies them.
 */
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Ui;

namespace StyleStride.Platform.Tests;

internal sealed class Recorder : SceneScript
{
    /// <summary>
    /// Static, so entries of several recorders fall into one sequence; the Id prefix tells them
    /// apart.
    /// </summary>
    public static readonly List<string> Log = [];
    public string Id = "";

    protected internal override void onCreate() => Log.Add(Id + ":create");

    protected internal override void onEnabled() => Log.Add(Id + ":enabled");

    protected internal override void onDisabled() => Log.Add(Id + ":disabled");

    protected internal override void onBegin() => Log.Add(Id + ":begin");

    protected internal override void onFixedStep() => Log.Add(Id + ":step");

    protected internal override void onFrame() => Log.Add(Id + ":frame");

    protected internal override void onAfterFrame() => Log.Add(Id + ":after");

    protected internal override void onPress() => Log.Add(Id + ":press");
}

public class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this runs before every one and
    /// stops entries leaking from one test into the next.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void HooksOfOneFrameComeInTheEngineOrder()
    {
        var host = HeadlessHost.Create();
        using (host.World.BuildScope())
        {
            new SceneObject(host.World, "a").AddScript(new Recorder { Id = "a" });
        }
        // Create and enabled have run by the time the scope closes; begin waits for the first
        // frame.
        Assert.Equal(["a:create", "a:enabled"], Recorder.Log);
        Recorder.Log.Clear();
        // 0.02 s is just enough for one fixed step, so the step hook appears once, between begin
        // and frame.
        host.Frame(0.02f);
        Assert.Equal(["a:begin", "a:step", "a:frame", "a:after"], Recorder.Log);
    }

    [Fact]
    public void CreateWaitsForFirstActivationEvenForADisabledScript()
    {
        var host = HeadlessHost.Create();
        SceneObject obj;
        using (host.World.BuildScope())
        {
            obj = new SceneObject(host.World, "x");
            obj.SetActive(false);
            // Held back twice, by the inactive object and by the disabled script, so that the test
            // can lift one at a time.
            obj.AddScript(new Recorder { Id = "x", Enabled = false });
        }
        host.Frame();
        Assert.Empty(Recorder.Log);
        obj.SetActive(true);
        // Activating the object is enough for create, but enabled has to wait for the script's own
        // flag.
        Assert.Equal(["x:create"], Recorder.Log);
        host.Frames(3);
        Assert.Equal(["x:create"], Recorder.Log); // disabled: no begin, no steps
        obj.GetScript<Recorder>()!.Enabled = true;
        host.Frame(0.02f);
        Assert.Equal(["x:create", "x:enabled", "x:begin", "x:step", "x:frame", "x:after"], Recorder.Log);
    }

    [Fact]
    public void TimeScaleZeroStopsStepsWaitsAndFrameTimeButFramesRun()
    {
        var host = HeadlessHost.Create();
        var obj = new SceneObject(host.World, "t");
        var rec = obj.AddScript(new Recorder { Id = "t" });
        var resumed = false;
        host.Frame();
        rec.StartRoutine(Wait2());
        host.World.Time.TimeScale = 0;
        Recorder.Log.Clear();
        // Five unscaled seconds, well over the routine's 2 s wait, so a wait that ignored the time
        // scale would have ended.
        host.RunSeconds(5);
        Assert.DoesNotContain("t:step", Recorder.Log);
        Assert.Contains("t:frame", Recorder.Log);
        Assert.False(resumed);
        Assert.Equal(0, host.World.Time.FrameTime);
        host.World.Time.TimeScale = 1;
        // The wait has used up none of its 2 s so far; 2.1 s leaves a margin for rounding.
        host.RunSeconds(2.1f);
        Assert.True(resumed);

        System.Collections.IEnumerator Wait2()
        {
            yield return Wait.ForSeconds(2);
            resumed = true;
        }
    }

    [Fact]
    public void FixedStepsFollowScaledTimeInSinglePrecision()
    {
        var host = HeadlessHost.Create();
        host.Frames(60, 1f / 60f);
        // 1 s of frames at 60 Hz gives 49 or 50 steps depending on float rounding; never more.
        Assert.InRange(host.World.Time.StepCount, 49, 50);
        host.World.Time.TimeScale = 0.5f;
        var before = host.World.Time.StepCount;
        host.Frames(60, 1f / 60f);
        // Half speed gives 0.5 s of scaled time, about 25 steps. The range allows for rounding and
        // for the remainder carried in from the first second.
        Assert.InRange(host.World.Time.StepCount - before, 24, 26);
    }

    [Fact]
    public void RoutineEndsWhenItsObjectIsDeactivated()
    {
        var host = HeadlessHost.Create();
        var obj = new SceneObject(host.World, "r");
        var rec = obj.AddScript(new Recorder { Id = "r" });
        var ticks = 0;
        var routine = rec.StartRoutine(Tick());
        host.Frames(3);
        obj.SetActive(false);
        obj.SetActive(true);
        host.Frames(3);
        Assert.False(routine.IsRunning);
        // One tick comes at the start and one in each of the three frames. Reactivating the object
        // doesn't revive the routine, so the later frames add none.
        Assert.Equal(4, ticks);

        System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndFindSkipsInactive()
    {
        var host = HeadlessHost.Create();
        var a = new SceneObject(host.World, "a") { Tag = "Player" };
        var b = new SceneObject(host.World, "b") { Tag = "Player" };
        a.SetActive(false);
        Assert.Same(b, host.World.FindWithTag("Player"));
        Assert.Single(host.World.FindAllWithTag("Player"));
        host.World.Destroy(b);
        Assert.False(b.IsDestroyed);
        // A destroy that is still pending leaves the object findable until the frame ends.
        Assert.Same(b, host.World.FindWithTag("Player"));
        host.Frame();
        Assert.True(b.IsDestroyed);
        // The other Player still exists but is inactive, so the search passes over it.
        Assert.Null(host.World.FindWithTag("Player"));
    }

    [Fact]
    public void DelayedDestroyCountsScaledTime()
    {
        var host = HeadlessHost.Create();
        var a = new SceneObject(host.World, "a");
        host.World.Destroy(a, 1f);
        host.World.Time.TimeScale = 0;
        host.RunSeconds(3);
        Assert.False(a.IsDestroyed);
        host.World.Time.TimeScale = 1;
        // The three seconds at scale 0 counted for nothing, so the whole 1 s delay still has to
        // pass.
        host.RunSeconds(1.05f);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void SceneLoadTakesEffectNextFrameAndKeepsSurvivors()
    {
        var host = HeadlessHost.Create();
        var w = host.World;
        w.Scenes.SetBuildOrder([
            new SceneDefinition("zero", world => new SceneObject(world, "in-zero").AddScript(new Recorder { Id = "z" })),
            new SceneDefinition("one", world => new SceneObject(world, "in-one").AddScript(new Recorder { Id = "o" })),
        ]);
        // LoadNow takes effect at once, while Load below leaves the active index at 0 until the
        // next frame.
        w.Scenes.LoadNow(0);
        var keeper = new SceneObject(w, "keeper");
        keeper.DontDestroyOnLoad();
        w.Scenes.Load(1);
        Assert.Equal(0, w.Scenes.ActiveIndex);
        host.Frame();
        Assert.Equal(1, w.Scenes.ActiveIndex);
        Assert.Null(w.FindByName("in-zero"));
        Assert.NotNull(w.FindByName("in-one"));
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void ALoadedScenesFixedStepsStartInPhaseWithItsFirstFrame()
    {
        var host = HeadlessHost.Create();
        var w = host.World;
        w.Scenes.SetBuildOrder([new SceneDefinition("zero", _ => { }), new SceneDefinition("one", _ => { })]);
        w.Scenes.LoadNow(0);
        // Shorter than a fixed step, so the old scene is left with 0.015 s that hasn't been turned
        // into a step.
        host.Frame(0.015f);
        var before = w.Time.StepCount;
        w.Scenes.Load(1);
        // The old scene's 0.015 s is not carried over: 0.01 s of the new scene runs no step yet.
        host.Frame(0.01f);
        Assert.Equal(before, w.Time.StepCount);
        host.Frame(0.01f);
        // The two frames of the new scene add up to 0.02 s, one whole step. With the old
        // remainder, the step would have come one frame earlier (0.025 s).
        Assert.Equal(before + 1, w.Time.StepCount);
    }

    [Fact]
    public void UiPressReachesTheTopmostElementsScriptsAndListeners()
    {
        var host = HeadlessHost.Create();
        var w = host.World;
        var canvas = new SceneObject(w, "canvas") { Ui = new UiCanvas() };
        // Fills the canvas behind the button, so any press that misses the button lands here.
        var back = new SceneObject(w, "back", canvas) { Ui = new UiImage().Fill() };
        back.AddScript(new Recorder { Id = "back" });
        var button = new SceneObject(w, "button", canvas) { Ui = new UiButton().At(new(0.5f, 0.5f), new(200, 100)) };
        var clicks = 0;
        ((UiButton)button.Ui!).OnClick(() => clicks++);
        host.Frame();
        Recorder.Log.Clear();
        host.Press(0.5f, 0.5f);
        host.Frame();
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("back:press", Recorder.Log);
        // Ends the first press, so the next one counts as a new press at another place.
        host.Release();
        host.Frame();
        host.Press(0.05f, 0.05f);
        host.Frame();
        Assert.Contains("back:press", Recorder.Log);
        ((UiButton)button.Ui!).Interactable = false;
        // Aims at the button by name; as it is no longer interactable, the click count stays at 1.
        host.PressUi("button");
        host.Frame();
        Assert.Equal(1, clicks);
    }
}

public class UiInsetTests
{
    [Fact]
    public void ABottomInsetKeepsBottomAnchoredControlsAboveTheStrip()
    {
        var host = HeadlessHost.Create();
        var canvas = new SceneObject(host.World, "canvas") { Ui = new UiCanvas() };
        // Anchor (0, 1) is the bottom-left corner, and the button's own bottom edge sits on it:
        // 720 on a screen 720 high.
        var button = new SceneObject(host.World, "room", canvas) { Ui = new UiButton().At(new(0f, 1f), new(100, 50)) };
        host.Frame();
        Assert.Equal(720, button.Ui!.Rect.Y + button.Ui.Rect.Height, 2);
        host.World.Ui.BottomInset = 60;
        // Read without a frame in between: the inset moves the layout straight away, 720 - 60 =
        // 660.
        Assert.Equal(660, button.Ui!.Rect.Y + button.Ui.Rect.Height, 2);
        Assert.Null(host.World.Ui.PressTargetAt(new(10, 700)));
        // The button now covers y 610 to 660, so 650 hits it, while 700 lies in the strip and hits
        // nothing.
        Assert.Same(button, host.World.Ui.PressTargetAt(new(10, 650)));

        // A notice along the top: the canvas starts below it.
        var top = new SceneObject(host.World, "pause", canvas) { Ui = new UiButton().At(new(0f, 0f), new(100, 50)) };
        host.World.Ui.TopInset = 40;
        Assert.Equal(40, top.Ui!.Rect.Y, 2);
        Assert.Null(host.World.Ui.PressTargetAt(new(10, 20)));
    }
}

public class TagIndexTests
{
    [Fact]
    public void FindingByTagFollowsRetaggingDestroyAndActivationWithoutWalkingTheScene()
    {
        var host = HeadlessHost.Create();
        var w = host.World;
        var a = new SceneObject(w, "a") { Tag = "Slider" };
        var b = new SceneObject(w, "b") { Tag = "Slider" };
        var c = new SceneObject(w, "c");
        c.Tag = "Slider";
        // Tagged twice, so the index has to drop the object from Slider as well as add it to
        // Other.
        c.Tag = "Other";
        b.SetActive(false);
        var seen = new List<string>();
        w.ForEachWithTag("Slider", o => seen.Add(o.Name));
        Assert.Equal(["a"], seen);
        Assert.Same(c, w.FindWithTag("Other"));
        w.Destroy(a);
        host.Frame();
        // One Slider is destroyed, one is inactive and one was retagged, so none is left to find.
        Assert.Null(w.FindWithTag("Slider"));
        b.SetActive(true);
        Assert.Same(b, w.FindWithTag("Slider"));
    }
}

public class UiTextNumberTests
{
    [Fact]
    public void ANumberLabelRebuildsItsTextOnlyWhenTheNumberChanges()
    {
        var label = new UiText();
        label.SetNumber(62, "%");
        var shown = label.Text;
        Assert.Equal("62%", shown);
        label.SetNumber(62, "%");
        // Same compares references: an unchanged number must keep the very same string, not build
        // an equal one.
        Assert.Same(shown, label.Text);
        label.SetNumber(63.5f, "%");
        Assert.Equal("63.5%", label.Text);
        // Text set by hand replaces the number's text, so the same number afterwards has to be
        // written again and not skipped as unchanged.
        label.Text = "hidden";
        label.SetNumber(63.5f, "%");
        Assert.Equal("63.5%", label.Text);
        label.SetNumber(-2);
        Assert.Equal("-2", label.Text);
    }
}
