using System.Collections;

namespace StyleStride.Platform.Core;

/// <summary>
/// A routine started by a script: a C# iterator yielding <see cref="Wait"/> values (a null or any
/// other value waits one frame). Waits count scaled game time, so a time scale of 0 holds them.
/// </summary>
public sealed class TimedRoutine
{
    internal TimedRoutine(SceneScript owner, IEnumerator body, string name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public SceneScript Owner { get; }

    public string Name { get; }

    internal IEnumerator Body { get; }

    /// <summary>Game time at which a seconds-wait is over; NaN while waiting one frame.</summary>
    internal double ResumeAt { get; set; } = double.NaN;

    internal long ResumeFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Runs every live routine in the routine phase of a frame.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<TimedRoutine> routines = [];
    private readonly List<TimedRoutine> added = [];

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>Live routines, for inspection in tests and tools.</summary>
    public int Count => routines.Count + added.Count;

    public IEnumerable<TimedRoutine> Running => routines.Concat(added).Where(r => r.IsRunning);

    internal TimedRoutine Start(SceneScript owner, IEnumerator body, string name)
    {
        var r = new TimedRoutine(owner, body, name);
        if (!owner.IsActiveAndEnabled)
        {
            // The engine refuses to run routines on inactive objects.
            r.IsRunning = false;
            return r;
        }
        Advance(r);
        if (r.IsRunning)
        {
            added.Add(r);
        }
        return r;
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
        routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear()
    {
        routines.Clear();
        added.Clear();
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
