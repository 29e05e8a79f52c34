/*
 * Checks a one-second delayed action that runs on a script's routines. Make puts a Holder on an
 * object in a fresh world and runs a frame, then each test advances time and reads the run count.
 * The waits stay well clear of the one-second mark, as time moves in whole frames.
 */
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;

namespace StyleStride.Platform.Tests.Engine;

public class DelayedActionTests
{
    private sealed class Holder : SceneScript
    {
        public int Runs;

        public Holder() => Delay = new DelayedAction(1, () => Runs++, "delay");

        public DelayedAction Delay { get; }
    }

    private static (HeadlessHost Host, Holder Script) Make()
    {
        var host = HeadlessHost.Create();
        var script = new SceneObject(host.World, "holder").AddScript(new Holder());
        host.Frame();
        return (host, script);
    }

    [Fact]
    public void RunsItsActionOnceAfterTheWaitAndAgainAtEachLaterStart()
    {
        var (host, s) = Make();
        // The second pass shows that one DelayedAction can be started again after it has run: the
        // count goes 0 to 1, then 1 to 2.
        for (var start = 1; start <= 2; start++)
        {
            var run = s.Delay.Start(s);
            Assert.True(run.IsRunning);
            host.RunSeconds(0.9f);
            Assert.Equal(start - 1, s.Runs);
            host.RunSeconds(0.2f);
            Assert.Equal(start, s.Runs);
            Assert.False(run.IsRunning);
            Assert.False(s.Delay.IsRunning);
        }
    }

    [Fact]
    public void AStartWhileWaitingWaitsAgainFromThenAndRunsTheActionOnce()
    {
        var (host, s) = Make();
        var first = s.Delay.Start(s);
        host.RunSeconds(0.6f);
        s.Delay.Start(s);
        Assert.False(first.IsRunning);
        // 1.2 s after the first start but only 0.6 s after the second, so a count of 1 here would
        // mean the first wait was still alive.
        host.RunSeconds(0.6f);
        Assert.Equal(0, s.Runs);
        host.RunSeconds(0.6f);
        Assert.Equal(1, s.Runs);
        host.RunSeconds(2);
        Assert.Equal(1, s.Runs);
    }

    [Fact]
    public void EndsWithTheScriptsRoutinesAndDoesNotStartOnAnInactiveObject()
    {
        var (host, s) = Make();
        s.Delay.Start(s);
        s.StopAllRoutines();
        host.RunSeconds(2);
        Assert.Equal(0, s.Runs);

        s.Delay.Start(s);
        s.Owner.SetActive(false);
        host.RunSeconds(2);
        // On an inactive object Start still returns a handle, one that is not running. Switching
        // the object on again revives neither this start nor the one cut short.
        Assert.False(s.Delay.Start(s).IsRunning);
        s.Owner.SetActive(true);
        host.RunSeconds(2);
        Assert.Equal(0, s.Runs);
    }
}
