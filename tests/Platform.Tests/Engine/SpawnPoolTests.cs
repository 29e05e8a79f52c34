/*
 * Checks the pooling of spawned copies: a destroyed copy of a reusable template is kept and handed
 * out again by a later spawn. The template's script alters its own copy on every frame, so a reset
 * that misses something shows up in the next life. Destruction takes effect at the end of a frame,
 * so the tests run a frame between destroying a copy and looking at the pool. Further tests cover
 * leftovers of an earlier life, such as delayed destroys, volume contacts and routine handles, and
 * the memory cost of a warm pool.
 */
using System.Collections;
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Physics;

namespace StyleStride.Platform.Tests;

/// <summary>Copies of reusable templates come back after they are destroyed, as they were built, and cost no garbage.</summary>
public class SpawnPoolTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Shared by the scripts of a test, so the order of entries is the order in which the hooks
    /// ran.
    /// </summary>
    private readonly List<string> log = [];

    private World W => host.World;

    /// <summary>A copy with a child, a tag and a script that logs its hooks and spends its life changing the copy.</summary>
    private ObjectTemplate Template(bool reusable) => new("spark", w =>
    {
        var root = new SceneObject(w, "spark") { Tag = "Spark" };
        var glow = new SceneObject(w, "glow", root) { LocalPosition = new(0, 1, 0) };
        // Inactive at local (0, 1, 0) is the built state; LifeLogger changes both the position and
        // the active flag, and a respawn has to restore them.
        glow.SetActive(false);
        root.AddScript(new LifeLogger { Log = log });
        return root;
    })
    { Reusable = reusable };

    /// <summary>
    /// A frame of zero length: pending destroys are carried out and frame hooks run, but no game
    /// time passes.
    /// </summary>
    private void EndOfFrame() => host.Frame(0);

    [Fact]
    public void ADestroyedCopyComesBackAtTheNextSpawnAsItWasBuiltWithEveryHookAgain()
    {
        var template = Template(reusable: true);
        var first = W.Spawn(template, new(1, 0, 0), Quaternion.Identity);
        EndOfFrame();
        // Has to be read now: the respawn returns this same object with a new id, so the old one
        // can't be read from it afterwards.
        var firstId = first.Id;
        first.Destroy();
        EndOfFrame();
        Assert.True(first.IsDestroyed);
        Assert.Null(W.FindWithTag("Spark"));
        Assert.Equal(1, W.PooledCopies(template));
        // Drops the first life's entries, which also lets LifeLogger record "frame" again, as it
        // does so just once per log.
        log.Clear();

        var again = W.Spawn(template, new(5, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.NotEqual(firstId, again.Id);
        Assert.Equal(new Vector3(5, 0, 0), again.Position);
        Assert.Same(again, W.FindWithTag("Spark"));
        var glow = again.FindChild("glow")!;
        Assert.Equal(new Vector3(0, 1, 0), glow.LocalPosition); // moved in its last life
        Assert.False(glow.ActiveSelf); // activated in its last life
        Assert.Equal(0, W.PooledCopies(template));
        EndOfFrame();
        // The script instance is the old one, yet it gets create and begin again, as a newly built
        // copy would.
        Assert.Equal(["create", "enabled", "begin", "frame"], log);
    }

    [Fact]
    public void AnOldDelayedDestroyDoesNotReachTheCopysNextLife()
    {
        var template = Template(reusable: true);
        var copy = W.Spawn(template, default, Quaternion.Identity);
        EndOfFrame();
        W.Destroy(copy, 0.5f);
        W.Destroy(copy, 3f); // still pending when the copy goes
        Assert.True(host.RunUntil(() => copy.IsDestroyed, 1, GameClock.FixedStep));
        var again = W.Spawn(template, default, Quaternion.Identity); // at once, in the next frame
        // Four seconds run past the 3 s destroy left from the first life; if it were still tied to
        // the object, the new life would end here.
        host.RunSeconds(4, GameClock.FixedStep);
        Assert.Same(copy, again);
        Assert.False(again.IsDestroyed);
    }

    [Theory]
    [InlineData("not reusable")]
    [InlineData("child destroyed")]
    [InlineData("child added")]
    [InlineData("script added")]
    public void ACopyThatIsNotWhatItWasBuiltAsIsNotKept(string change)
    {
        // For the "not reusable" case the difference lies in the template itself, so the switch
        // below has nothing to change.
        var template = Template(reusable: change != "not reusable");
        var copy = W.Spawn(template, default, Quaternion.Identity);
        EndOfFrame();
        switch (change)
        {
            case "child destroyed":
                copy.FindChild("glow")!.Destroy();
                // The child's destruction has to take effect before the root is destroyed, so that
                // the copy is already incomplete when it goes.
                EndOfFrame();
                break;
            case "child added":
                _ = new SceneObject(W, "extra", copy);
                break;
            case "script added":
                copy.AddScript(new LifeLogger { Log = log });
                break;
            default:
                break;
        }
        copy.Destroy();
        EndOfFrame();
        Assert.Equal(0, W.PooledCopies(template));
        Assert.NotSame(copy, W.Spawn(template, default, Quaternion.Identity));
    }

    [Fact]
    public void ACopyWithAVolumeMeetsTheRunnerAfreshWithoutAnExitFromItsLastLife()
    {
        var runner = new SceneObject(W, "runner") { Body = new Body(), Volume = new TriggerVolume() };
        runner.AddScript(new TouchRecorder { Log = log, Id = "runner" });
        var template = new ObjectTemplate("pad", w => new SceneObject(w, "pad") { Volume = new TriggerVolume() }) { Reusable = true };
        var pad = W.Spawn(template, default, Quaternion.Identity);
        host.Frame(GameClock.FixedStep);
        pad.Destroy();
        EndOfFrame();
        // No fixed step runs between the two lives, so physics never sees a step without the pad.
        // It must still treat the contact as new: enter again, with neither a stay nor an exit
        // first.
        Assert.Same(pad, W.Spawn(template, default, Quaternion.Identity)); // before the next step
        host.Frame(GameClock.FixedStep);
        host.Frame(GameClock.FixedStep);
        Assert.Equal(["1 runner enter pad", "2 runner enter pad", "3 runner stay pad"], log);
    }

    [Fact]
    public void SpawningAndDestroyingReusableCopiesAndStartingRoutinesCostNothingOnceWarm()
    {
        var template = Template(reusable: true);
        var starter = new SceneObject(W, "starter").AddScript(new RoutineStarter());
        void Round()
        {
            var copy = W.Spawn(template, new(0, 0, 3), Quaternion.Identity);
            starter.Start();
            host.Frame(GameClock.FixedStep);
            copy.Destroy();
            host.Frame(GameClock.FixedStep);
        }
        // The warm-up lets pools and lists grow to their working size before anything is measured.
        for (var i = 0; i < 50; i++)
        {
            Round();
        }
        // Each round adds create, enabled and begin, so the 200 measured rounds add 600 entries.
        // Reserving room keeps the list's own growth out of the count.
        log.Capacity = log.Count + 10_000; // the logger's own list
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Round();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The routine resumes twice per round, once in each of its two frames, over 50 + 200
        // rounds.
        Assert.Equal(2 * 250, starter.Resumed);
    }

    [Fact]
    public void ARoutineHandleSpeaksOnlyForItsOwnRun()
    {
        var starter = new SceneObject(W, "starter").AddScript(new RoutineStarter());
        EndOfFrame();
        var first = starter.Start();
        host.Frames(3, GameClock.FixedStep); // it ends after two frames
        Assert.False(first.IsRunning);
        var second = starter.Start(); // very likely the same record
        // The first run is over, so stopping its handle must do nothing, even if the engine has
        // reused its record for the second run.
        first.Stop();
        Assert.True(second.IsRunning);
        second.Stop();
        Assert.False(second.IsRunning);
    }

    private sealed class LifeLogger : SceneScript
    {
        /// <summary>
        /// Set in the object initialiser, because onCreate writes to it and can run as soon as the
        /// script is added.
        /// </summary>
        public List<string> Log = null!;

        protected internal override void onCreate() => Log.Add("create");

        protected internal override void onEnabled() => Log.Add("enabled");

        protected internal override void onBegin() => Log.Add("begin");

        protected internal override void onFrame()
        {
            if (!Log.Contains("frame"))
            {
                Log.Add("frame");
            }
            // A life that changes the copy: the next one must not see it.
            if (Owner.FindChild("glow") is { } glow)
            {
                glow.LocalPosition = new Vector3(0, 7, 0);
                glow.SetActive(true);
            }
        }
    }

    private sealed class RoutineStarter : SceneScript
    {
        public int Resumed { get; private set; }

        // One routine body used for every run, so that only what the engine allocates is counted.
        private readonly TwoFrames body = new();

        /// <summary>
        /// The body is shared by all runs, so a new start rewinds it; a run still in progress would
        /// be rewound too. Callers let the previous run finish first.
        /// </summary>
        public RoutineHandle Start()
        {
            body.Restart(this);
            return StartRoutine(body);
        }

        private sealed class TwoFrames : IEnumerator
        {
            private RoutineStarter owner = null!;
            private int at;

            public object? Current => Wait.Frame;

            public void Restart(RoutineStarter by)
            {
                owner = by;
                at = 0;
            }

            public bool MoveNext()
            {
                // The first call happens at the start and counts nothing. The next two find at 1
                // and 2 and count one resume each; the last of them raises at to 3 and returns
                // false, which ends the routine.
                if (at is 1 or 2)
                {
                    owner.Resumed++;
                }
                return ++at <= 2;
            }

            public void Reset() => at = 0;
        }
    }
}
