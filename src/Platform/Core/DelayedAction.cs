using System.Collections;

namespace StyleStride.Platform.Core;

/// <summary>
/// A routine that waits some scaled seconds and then runs an action, made once by its script
/// (when the script is made) and started as often as the script likes. Starting it allocates
/// nothing, where an iterator method makes a new iterator object at every call; it runs exactly
/// as <c>yield return Wait.ForSeconds(seconds); action();</c> would.
/// <para>One run at a time: a start while the last run still waits stops that run first, so the
/// action never runs twice for one wait.</para>
/// </summary>
public sealed class DelayedAction : IEnumerator
{
    private readonly Wait wait;
    private readonly Action action;
    private readonly string name;
    private RoutineHandle run;
    private Step step = Step.Done;

    public DelayedAction(float seconds, Action action, string name)
    {
        ArgumentNullException.ThrowIfNull(action);
        wait = Wait.ForSeconds(seconds);
        this.action = action;
        this.name = name;
    }

    private enum Step { Start, Waiting, Done }

    /// <summary>Whether the last run still waits.</summary>
    public bool IsRunning => run.IsRunning;

    object? IEnumerator.Current => step == Step.Waiting ? wait : null;

    /// <summary>Starts a run as a routine of the script (none while the script is inactive, as for any routine).</summary>
    public RoutineHandle Start(SceneScript owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        run.Stop();
        step = Step.Start;
        run = owner.StartRoutine(this, name);
        return run;
    }

    bool IEnumerator.MoveNext()
    {
        switch (step)
        {
            case Step.Start:
                step = Step.Waiting;
                return true;
            case Step.Waiting:
                step = Step.Done;
                action();
                return false;
            default:
                return false;
        }
    }

    void IEnumerator.Reset() => step = Step.Start;
}
