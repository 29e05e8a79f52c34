using System.Collections;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;

namespace StyleStride.Platform.Core;

/// <summary>
/// One running game: the scene graph, clock, input, physics, routines, UI, key store, services
/// and the single seeded random source. The host calls <see cref="RunFrame"/> once per frame.
/// <para>Order within a frame: pending scene load → input sampled → due onBegins → fixed steps
/// (each: every onFixedStep, then contacts) → UI presses (onPress) → onFrame → timed routines →
/// onAfterFrame → (render, by the host) → end of frame: deferred and due delayed destroys.</para>
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> roots = [];
    private readonly ScriptRoster scripts = new();
    // Room from the start for the destroys of a busy stretch (effects remove themselves), so play does not grow them.
    private readonly List<SceneObject> pendingDestroy = new(64);
    private readonly List<(SceneObject obj, float remaining)> delayedDestroy = new(64);
    private List<SceneObject> bornDuringBuild = [];
    private readonly Stack<List<SceneObject>> spareBuildLists = [];

    // Snapshots of children and scripts while activation runs hooks that may change them: one
    // stack for the whole world, each call using the stretch above where its caller's ends.
    private readonly List<SceneObject> childSnapshots = [];
    private readonly List<SceneScript> scriptSnapshots = [];
    private int nextObjectId;
    private int buildDepth;

    public World(KeyStore keys, ServiceSet? services = null, int seed = 1)
    {
        Keys = keys;
        Services = services ?? ServiceSet.Local();
        Random = new Random(seed);
        Seed = seed;
        Time = new GameClock();
        Input = new InputState();
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this);
        Services.Attach(this);
    }

    public KeyStore Keys { get; }

    public ServiceSet Services { get; }

    /// <summary>The one random source of this world; seeded, so runs are reproducible.</summary>
    public Random Random { get; private set; }

    public int Seed { get; }

    /// <summary>
    /// Whether this world is shown (in a window or in pictures). A headless run that nobody sees
    /// (the tools' play, the benchmarks) sets it false, and scene builders may then leave out what
    /// only shows: objects with no part in play (no volume, no collider, no tag a script finds, no
    /// draw on the world's random source), so nothing a player can do depends on it.
    /// </summary>
    public bool Presented { get; set; } = true;

    public GameClock Time { get; }

    public InputState Input { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public SceneManager Scenes { get; }

    /// <summary>Whether the application is paused (focus lost, minimised).</summary>
    public bool ApplicationPaused { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    // The list itself, for the engine's index lookups.
    internal List<SceneObject> RootList => roots;

    /// <summary>Live scripts in registration order (creation order of their objects).</summary>
    public IEnumerable<SceneScript> AllScripts => scripts.Live;

    /// <summary>Raised after every fixed step (tests and tools check invariants here).</summary>
    public event Action? FixedStepDone;

    /// <summary>Raised after a scene has been built and created.</summary>
    public event Action<int>? SceneLoaded;

    internal int NextObjectId() => ++nextObjectId;

    private long transformStamps;
    private readonly Dictionary<string, List<SceneObject>> tagged = new(StringComparer.Ordinal);

    // Objects by tag, in creation order, so finding by tag does not walk the whole scene.
    internal void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (tagged.TryGetValue(oldTag, out var old))
        {
            old.Remove(o);
        }
        AddTagged(o, newTag);
    }

    private void AddTagged(SceneObject o, string newTag)
    {
        if (!tagged.TryGetValue(newTag, out var list))
        {
            list = [];
            tagged[newTag] = list;
        }
        var at = list.Count;
        while (at > 0 && list[at - 1].Id > o.Id)
        {
            at--;
        }
        list.Insert(at, o);
    }

    /// <summary>A fresh stamp for a transform write (strictly increasing).</summary>
    internal long NextTransformStamp() => ++transformStamps;

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame of the given real duration with the given input.</summary>
    public void RunFrame(float realFrameTime, in InputFrame input)
    {
        Scenes.LoadPendingIfAny();

        var clamped = float.IsNaN(realFrameTime) || realFrameTime < 0 ? 0 : MathF.Min(realFrameTime, GameClock.MaxFrameTime);
        Time.UnscaledFrameTime = clamped;
        Time.FrameTime = clamped * Time.TimeScale;
        Time.FrameCount++;
        Time.GameTime += Time.FrameTime;
        Time.SceneTime += Time.FrameTime;
        Time.RealTime += clamped;
        Input.Apply(input);

        BeginPass();

        Time.Accumulator += Time.FrameTime;
        var steps = 0;
        while (Time.Accumulator >= GameClock.FixedStep)
        {
            Time.Accumulator -= GameClock.FixedStep;
            if (steps == GameClock.MaxStepsPerFrame)
            {
                Time.DroppedSteps++;
                continue;
            }
            steps++;
            if (steps > 1)
            {
                BeginPass();
            }
            FixedStep();
        }

        Ui.DispatchPresses();

        BeginPass();
        Time.InFixedStep = false;
        scripts.Frame();

        Routines.RunPhase();

        scripts.AfterFrame();

        Services.Tick(clamped);
    }

    /// <summary>End of frame: deferred destroys, then due delayed destroys. Hosts call it after rendering.</summary>
    public void EndFrame()
    {
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = delayedDestroy[i];
            remaining -= Time.FrameTime;
            if (remaining <= 0 || obj.IsDestroyed)
            {
                delayedDestroy.RemoveAt(i);
                if (!obj.IsDestroyed)
                {
                    pendingDestroy.Add(obj);
                }
            }
            else
            {
                delayedDestroy[i] = (obj, remaining);
            }
        }
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }
        pendingDestroy.Clear();
        scripts.Compact(force: retired.Count > 0);
        KeepRetired();
    }

    /// <summary>Runs a frame and its end in one call (headless hosts).</summary>
    public void Step(float realFrameTime, in InputFrame input)
    {
        RunFrame(realFrameTime, input);
        EndFrame();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        Time.StepCount++;
        scripts.FixedStep();
        Physics.RunContacts();
        Time.InFixedStep = false;
        FixedStepDone?.Invoke();
    }

    private void BeginPass() => scripts.BeginPass();

    /// <summary>The application lost or regained focus: every active script hears it, and the save is flushed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == ApplicationPaused)
        {
            return;
        }
        ApplicationPaused = paused;
        var all = scripts.All;
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s.IsActiveAndEnabled)
            {
                s.onPauseChanged(paused);
            }
        }
        if (paused)
        {
            Keys.Flush();
        }
    }

    /// <summary>Re-seeds the random source (tools that replay a run from a seed).</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    // ---------------------------------------------------------------- building

    /// <summary>
    /// Objects made inside this scope are not live until it closes; then they are created in
    /// hierarchy order (roots in creation order, children depth first).
    /// </summary>
    public IDisposable BuildScope() => new Scope(this);

    private sealed class Scope : IDisposable
    {
        private readonly World world;
        private bool done;

        public Scope(World world)
        {
            this.world = world;
            world.buildDepth++;
        }

        public void Dispose()
        {
            if (done)
            {
                return;
            }
            done = true;
            world.buildDepth--;
            if (world.buildDepth == 0)
            {
                world.ReleaseBuilt();
            }
        }
    }

    public bool IsBuilding => buildDepth > 0;

    internal void ObjectBorn(SceneObject obj)
    {
        if (buildDepth > 0)
        {
            bornDuringBuild.Add(obj);
            return;
        }
        obj.Live = true;
        RefreshActivation(obj);
    }

    private void ReleaseBuilt()
    {
        // Handed over, not copied: objects born while these are released (a spawn in a hook) go to
        // a build list of their own, and the lists are kept for the next build.
        var born = bornDuringBuild;
        bornDuringBuild = spareBuildLists.Count > 0 ? spareBuildLists.Pop() : [];
        foreach (var o in born)
        {
            o.Live = true;
        }
        foreach (var o in born)
        {
            // Only the tops of built trees start activation; their children follow depth first.
            if (!o.IsDestroyed && (o.Parent == null || !o.Parent.Live || o.Parent.ActiveInHierarchy) && !o.ActiveInHierarchy)
            {
                RefreshActivation(o);
            }
        }
        born.Clear();
        spareBuildLists.Push(born);
    }

    // ---------------------------------------------------------------- hierarchy bookkeeping

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void RefreshActivation(SceneObject obj)
    {
        if (!obj.Live || obj.IsDestroyed)
        {
            return;
        }
        var should = obj.ActiveSelf && (obj.Parent == null || obj.Parent.ActiveInHierarchy);
        if (should == obj.ActiveInHierarchy)
        {
            return;
        }
        if (should)
        {
            ActivateTree(obj);
        }
        else
        {
            DeactivateTree(obj);
        }
    }

    private void ActivateTree(SceneObject o)
    {
        if (!o.Live || o.IsDestroyed || !o.ActiveSelf || (o.Parent != null && !o.Parent.ActiveInHierarchy))
        {
            return;
        }
        o.ActiveInHierarchy = true;
        scripts.MayBegin();
        foreach (var p in o.AllParts())
        {
            p.Activated();
        }
        if (!o.Created)
        {
            o.Created = true;
        }
        var from = scriptSnapshots.Count;
        scriptSnapshots.AddRange(o.ScriptList);
        var to = scriptSnapshots.Count;
        for (var i = from; i < to; i++)
        {
            var s = scriptSnapshots[i];
            if (!s.Created && !s.Removed && o.ActiveInHierarchy)
            {
                s.Created = true;
                s.onCreate();
            }
        }
        for (var i = from; i < to; i++)
        {
            var s = scriptSnapshots[i];
            if (s.Enabled && !s.Removed && o.ActiveInHierarchy)
            {
                s.onEnabled();
            }
        }
        scriptSnapshots.RemoveRange(from, to - from);
        var first = childSnapshots.Count;
        childSnapshots.AddRange(o.ChildList);
        var last = childSnapshots.Count;
        for (var i = first; i < last; i++)
        {
            var c = childSnapshots[i];
            if (o.ActiveInHierarchy && c.Parent == o)
            {
                ActivateTree(c);
            }
        }
        childSnapshots.RemoveRange(first, last - first);
    }

    private void DeactivateTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        o.ActiveInHierarchy = false;
        var from = scriptSnapshots.Count;
        scriptSnapshots.AddRange(o.ScriptList);
        var to = scriptSnapshots.Count;
        for (var i = from; i < to; i++)
        {
            var s = scriptSnapshots[i];
            Routines.StopAll(s);
            if (s.Enabled && s.Created && !s.Removed)
            {
                s.onDisabled();
            }
        }
        scriptSnapshots.RemoveRange(from, to - from);
        foreach (var p in o.AllParts())
        {
            p.Deactivated();
        }
        var first = childSnapshots.Count;
        childSnapshots.AddRange(o.ChildList);
        var last = childSnapshots.Count;
        for (var i = first; i < last; i++)
        {
            DeactivateTree(childSnapshots[i]);
        }
        childSnapshots.RemoveRange(first, last - first);
    }

    internal void ScriptAdded(SceneScript s)
    {
        scripts.Add(s);
        var o = s.Owner;
        if (o.Live && o.ActiveInHierarchy)
        {
            s.Created = true;
            s.onCreate();
            if (s.Enabled && o.ActiveInHierarchy && !s.Removed)
            {
                s.onEnabled();
            }
        }
    }

    internal void ScriptRemoved(SceneScript s)
    {
        Routines.StopAll(s);
        if (s.Created && s.Enabled && s.Owner.ActiveInHierarchy)
        {
            s.onDisabled();
        }
        s.Removed = true;
        Unregister(s);
    }

    internal void ScriptEnabledChanged(SceneScript s)
    {
        if (s.Removed || !s.Created || !s.Owner.ActiveInHierarchy)
        {
            return;
        }
        if (s.Enabled)
        {
            scripts.MayBegin();
            s.onEnabled();
        }
        else
        {
            Routines.StopAll(s);
            s.onDisabled();
        }
    }

    // The script's Removed flag is already set: the passes skip it until the roster compacts.
    private void Unregister(SceneScript s) => scripts.Removed();

    internal void PartAttached(Part p) => Physics.PartAttached(p);

    internal void PartDetached(Part p) => Physics.PartDetached(p);

    // ---------------------------------------------------------------- destroy

    /// <summary>Destroys at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (delaySeconds > 0)
        {
            delayedDestroy.Add((obj, delaySeconds));
        }
        else if (!pendingDestroy.Contains(obj))
        {
            pendingDestroy.Add(obj);
        }
    }

    /// <summary>Destroys an object and its subtree now (scene unloads; end of frame).</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        var keep = obj.Spawned is { Template.Reusable: true } record && record.Root == obj && record.Intact();
        DeactivateTree(obj);
        MarkDestroyed(obj);
        if (obj.Parent != null)
        {
            obj.Parent.RemoveChildInternal(obj);
        }
        else
        {
            roots.Remove(obj);
        }
        if (keep)
        {
            Retire(obj);
        }
    }

    private void MarkDestroyed(SceneObject o)
    {
        var own = o.ScriptList;
        for (var i = 0; i < own.Count; i++)
        {
            var s = own[i];
            if (s.Created && !s.Removed)
            {
                s.onDestroyed();
            }
            s.Removed = true;
            Unregister(s);
        }
        foreach (var p in o.AllParts())
        {
            Physics.PartDetached(p);
        }
        o.IsDestroyed = true;
        if (tagged.TryGetValue(o.Tag, out var sameTag))
        {
            sameTag.Remove(o);
        }
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }
    }

    internal void UnloadSceneObjects()
    {
        foreach (var r in roots.ToArray())
        {
            if (!r.SurvivesSceneLoad)
            {
                DestroyNow(r);
            }
        }
        pendingDestroy.Clear();
        delayedDestroy.RemoveAll(static d => d.obj.IsDestroyed);
        scripts.Compact(force: true);
        KeepRetired();
    }

    internal void RaiseSceneLoaded(int index) => SceneLoaded?.Invoke(index);

    // ---------------------------------------------------------------- finding

    /// <summary>The first active object with the tag (in creation order), or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (tagged.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the action on every active object with the tag (creation order) without building a
    /// list; for per-step use. The action may change activation; it should not retag objects.
    /// </summary>
    public void ForEachWithTag(string tag, Action<SceneObject> action)
    {
        if (!tagged.TryGetValue(tag, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.ActiveInHierarchy)
            {
                action(o);
            }
        }
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        if (tagged.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    found.Add(o);
                }
            }
        }
        return found;
    }

    /// <summary>The first object (active or not) with this name, depth first; for tools and tests.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name)
            {
                return r;
            }
            var d = r.FindDescendant(name);
            if (d != null)
            {
                return d;
            }
        }
        return null;
    }

    /// <summary>Every object in the scene graph, depth first (inactive ones included).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    /// <summary>The first live script of type T anywhere (active objects first), or null.</summary>
    public T? FindScript<T>() where T : class
    {
        T? inactive = null;
        foreach (var s in scripts.All)
        {
            if (!s.Removed && s is T t)
            {
                if (s.Owner.ActiveInHierarchy)
                {
                    return t;
                }
                inactive ??= t;
            }
        }
        return inactive;
    }

    internal static IEnumerator Empty() { yield break; }
}
