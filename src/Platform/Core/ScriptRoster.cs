namespace StyleStride.Platform.Core;

/// <summary>
/// The world's scripts in registration order (the creation order of their objects), and the
/// passes of a frame over them. Besides the list of every script it keeps one list per per-frame
/// hook holding only the scripts whose type overrides that hook, and the scripts not yet begun,
/// so a pass visits only scripts it has work for. A removed script stays in the lists, skipped,
/// until the next <see cref="Compact"/>.
/// </summary>
internal sealed class ScriptRoster
{
    private const int CompactAfterRemovals = 64;

    private readonly List<SceneScript> all = [];
    private readonly List<SceneScript> fixedStep = [];
    private readonly List<SceneScript> frame = [];
    private readonly List<SceneScript> afterFrame = [];
    private readonly List<SceneScript> unbegun = [];
    private int removals;

    // Set whenever a script could have become ready to begin (added, enabled, its object
    // activated); a begin pass with nothing new to find is skipped.
    private bool beginDue;

    /// <summary>Every script, removed ones included until the next compaction; skip those with Removed set.</summary>
    public List<SceneScript> All => all;

    public IEnumerable<SceneScript> Live => all.Where(static s => !s.Removed);

    public void Add(SceneScript s)
    {
        var hooks = ScriptHooks.Of(s.GetType());
        s.Hooks = hooks;
        all.Add(s);
        if ((hooks & ScriptHook.FixedStep) != 0)
        {
            fixedStep.Add(s);
        }
        if ((hooks & ScriptHook.Frame) != 0)
        {
            frame.Add(s);
        }
        if ((hooks & ScriptHook.AfterFrame) != 0)
        {
            afterFrame.Add(s);
        }
        unbegun.Add(s);
        beginDue = true;
    }

    /// <summary>Room in every list for this many more scripts (the spawns of a scene), so that play does not grow them.</summary>
    public void MakeRoom(int more)
    {
        var room = all.Count + CompactAfterRemovals + more;
        all.EnsureCapacity(room);
        fixedStep.EnsureCapacity(fixedStep.Count + CompactAfterRemovals + more);
        frame.EnsureCapacity(frame.Count + CompactAfterRemovals + more);
        afterFrame.EnsureCapacity(afterFrame.Count + CompactAfterRemovals + more);
        unbegun.EnsureCapacity(unbegun.Count + more);
    }

    /// <summary>A script may now be ready to begin (enabled, or its object activated).</summary>
    public void MayBegin() => beginDue = true;

    /// <summary>Counts a script that has left (its Removed flag is set).</summary>
    public void Removed() => removals++;

    /// <summary>Drops removed scripts from the lists: at once when forced (scene unload), else once enough have gone.</summary>
    public void Compact(bool force)
    {
        if (!force && removals <= CompactAfterRemovals)
        {
            return;
        }
        all.RemoveAll(static s => s.Removed);
        fixedStep.RemoveAll(static s => s.Removed);
        frame.RemoveAll(static s => s.Removed);
        afterFrame.RemoveAll(static s => s.Removed);
        unbegun.RemoveAll(static s => s.Removed || s.Begun);
        removals = 0;
    }

    /// <summary>onBegin for every created, enabled script on an active object that has not begun, in registration order.</summary>
    public void BeginPass()
    {
        if (!beginDue)
        {
            return;
        }
        beginDue = false;
        var begun = false;
        // Scripts added by an onBegin join the end of the list and begin in this same pass.
        for (var i = 0; i < unbegun.Count; i++)
        {
            var s = unbegun[i];
            if (!s.Begun && s.Created && s.IsActiveAndEnabled)
            {
                s.Begun = true;
                begun = true;
                if ((s.Hooks & ScriptHook.Begin) != 0)
                {
                    s.onBegin();
                }
            }
        }
        if (begun)
        {
            unbegun.RemoveAll(static s => s.Begun || s.Removed);
        }
    }

    public void FixedStep()
    {
        for (var i = 0; i < fixedStep.Count; i++)
        {
            var s = fixedStep[i];
            if (s.Begun && s.IsActiveAndEnabled)
            {
                s.onFixedStep();
            }
        }
    }

    public void Frame()
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var s = frame[i];
            if (s.Begun && s.IsActiveAndEnabled)
            {
                s.onFrame();
            }
        }
    }

    public void AfterFrame()
    {
        for (var i = 0; i < afterFrame.Count; i++)
        {
            var s = afterFrame[i];
            if (s.Begun && s.IsActiveAndEnabled)
            {
                s.onAfterFrame();
            }
        }
    }
}
