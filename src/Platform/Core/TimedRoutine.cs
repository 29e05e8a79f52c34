using System.Collections;

namespace StyleStride.Platform.Core;

/// <summary>
/// A routine started by a script, as the script sees it: whether it still runs, and a way to stop
/// it. The engine keeps its routine records for reuse, so a handle speaks only for the run it was
/// given for: once that run has ended, it reads not running and stopping it does nothing.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly TimedRoutine? routine;
    private readonly int run;

    internal RoutineHandle(TimedRoutine routine)
    {
        this.routine = routine;
        run = routine.Run;
    }

    public bool IsRunning => routine != null && routine.Run == run && routine.IsRunning;

    public void Stop()
    {
        if (routine != null && routine.Run == run)
        {
            routine.IsRunning = false;
        }
    }
}

/// <summary>
/// One running routine: a C# iterator yielding <see cref="Wait"/> values (a null or any other value
/// waits one frame). Waits count scaled game time, so a time scale of 0 holds them.
/// </summary>
internal sealed class TimedRoutine
{
    public SceneScript Owner { get; private set; } = null!;

    public IEnumerator Body { get; private set; } = null!;

    public string Name { get; private set; } = "";

    /// <summary>Counts the runs this record has served; a handle holds the one it was given for.</summary>
    public int Run { get; private set; }

    /// <summary>Game time at which a seconds-wait is over; NaN while waiting one frame.</summary>
    public double ResumeAt { get; set; } = double.NaN;

    public long ResumeFrame { get; set; }

    public bool IsRunning { get; set; }

    public void Begin(SceneScript owner, IEnumerator body, string name)
    {
        Run++;
        Owner = owner;
        Body = body;
        Name = name;
        ResumeAt = double.NaN;
        ResumeFrame = 0;
        IsRunning = true;
    }

    /// <summary>The run is over: nothing of it is held any longer.</summary>
    public void End()
    {
        IsRunning = false;
        Owner = null!;
        Body = null!;
        Run++;
    }
}

/// <summary>Runs every live routine in the routine phase of a frame; ended routines' records are kept for the next ones.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<TimedRoutine> routines = [];
    private readonly List<TimedRoutine> added = [];
    private readonly Stack<TimedRoutine> spare = [];

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>Live routines, for inspection in tests and tools.</summary>
    public int Count => routines.Count + added.Count;

    internal RoutineHandle Start(SceneScript owner, IEnumerator body, string name)
    {
        if (!owner.IsActiveAndEnabled)
        {
            // The engine refuses to run routines on inactive objects.
            return default;
        }
        var r = spare.Count > 0 ? spare.Pop() : new TimedRoutine();
        r.Begin(owner, body, name);
        var handle = new RoutineHandle(r);
        Advance(r);
        if (r.IsRunning)
        {
            added.Add(r);
        }
        else
        {
            Release(r);
        }
        return handle;
    }

    internal void StopAll(SceneScript owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
        foreach (var r in added)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        var own = obj.ScriptList;
        for (var i = 0; i < own.Count; i++)
        {
            StopAll(own[i]);
        }
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void RunPhase()
    {
        routines.AddRange(added);
        added.Clear();
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsRunning)
            {
                continue;
            }
            if (!r.Owner.IsActiveAndEnabled)
            {
                r.IsRunning = false;
                continue;
            }
            var due = double.IsNaN(r.ResumeAt) ? world.Time.FrameCount >= r.ResumeFrame : world.Time.GameTime >= r.ResumeAt - 1e-9;
            if (due)
            {
                Advance(r);
            }
        }
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsRunning)
            {
                routines[kept++] = r;
            }
            else
            {
                Release(r);
            }
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    internal void Clear()
    {
        foreach (var r in routines)
        {
            Release(r);
        }
        foreach (var r in added)
        {
            Release(r);
        }
        routines.Clear();
        added.Clear();
    }

    private void Release(TimedRoutine r)
    {
        r.End();
        spare.Push(r);
    }

    private void Advance(TimedRoutine r)
    {
        if (!r.Body.MoveNext())
        {
            r.IsRunning = false;
            return;
        }
        if (r.Body.Current is Wait { IsFrame: false } w)
        {
            r.ResumeAt = world.Time.GameTime + w.Seconds;
        }
        else
        {
            r.ResumeAt = double.NaN;
            r.ResumeFrame = world.Time.FrameCount + 1;
        }
    }
}
