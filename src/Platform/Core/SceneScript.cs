using System.Collections;
using System.Diagnostics.CodeAnalysis;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;
using StyleStride.Platform.Store;

namespace StyleStride.Platform.Core;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. The engine calls its hooks in this order:
/// <list type="number">
/// <item><c>onCreate</c> — once, when the object is first active in the hierarchy (at scene load,
/// or later for objects first activated later), even when the script is disabled.</item>
/// <item><c>onEnabled</c> — right after <c>onCreate</c> when enabled, and at every later activation
/// of the object or enabling of the script; <c>onDisabled</c> at the opposite moments.</item>
/// <item><c>onBegin</c> — once, before the script's first step, only while it is enabled
/// (at the start of the next begin pass: before the fixed steps or before <c>onFrame</c>).</item>
/// <item>Every frame: fixed steps (<c>onFixedStep</c> of every script, then contacts
/// <c>onTouchEnter</c>/<c>onTouchStay</c>/<c>onTouchExit</c>), then UI presses (<c>onPress</c>),
/// then <c>onFrame</c>, then timed routines, then <c>onAfterFrame</c>.</item>
/// <item><c>onPauseChanged</c> — when the application loses or regains focus.</item>
/// <item><c>onDestroyed</c> — when the object is destroyed (after <c>onDisabled</c>).</item>
/// </list>
/// Only scripts that are enabled on objects active in the hierarchy get the per-frame hooks and
/// contacts. Deactivating the object or disabling/removing the script ends its routines.
/// </summary>
public abstract class SceneScript
{
    private bool enabled = true;

    /// <summary>The object this script is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>Shorthand for the owner, named as the scripts read it.</summary>
    public SceneObject gameObject => Owner;

    public World World => Owner.World;

    internal bool Created { get; set; }

    internal bool Begun { get; set; }

    internal bool Removed { get; set; }

    /// <summary>The hooks this script's type overrides (set when it is attached).</summary>
    internal ScriptHook Hooks { get; set; }

    /// <summary>The script of a reused copy starts again: not created, not begun, enabled as it was built.</summary>
    internal void Revive(bool enabledAsBuilt)
    {
        Removed = false;
        Created = false;
        Begun = false;
        enabled = enabledAsBuilt;
    }

    /// <summary>The script's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (Owner != null)
            {
                World.ScriptEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, attached, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !Removed && Owner != null && Owner.ActiveInHierarchy;

    // ------------------------------------------------------------ hooks

    protected internal virtual void onCreate() { }

    protected internal virtual void onEnabled() { }

    protected internal virtual void onDisabled() { }

    protected internal virtual void onBegin() { }

    protected internal virtual void onFixedStep() { }

    protected internal virtual void onFrame() { }

    protected internal virtual void onAfterFrame() { }

    /// <summary>Another volume started overlapping a volume of this object (or of its body).</summary>
    protected internal virtual void onTouchEnter(TriggerVolume other) { }

    /// <summary>Every later fixed step while the overlap lasts (not on the step of the enter).</summary>
    protected internal virtual void onTouchStay(TriggerVolume other) { }

    protected internal virtual void onTouchExit(TriggerVolume other) { }

    /// <summary>The player pressed this object's UI element.</summary>
    protected internal virtual void onPress() { }

    protected internal virtual void onPauseChanged(bool paused) { }

    protected internal virtual void onDestroyed() { }

    // ------------------------------------------------------------ engine services, as scripts use them

    public KeyStore Keys => World.Keys;

    public GameClock Time => World.Time;

    public InputState Input => World.Input;

    public SceneManager Scenes => World.Scenes;

    public ServiceSet Services => World.Services;

    public Random Random => World.Random;

    public PhysicsWorld Physics => World.Physics;

    /// <summary>First active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public List<SceneObject> FindAllWithTag(string tag) => World.FindAllWithTag(tag);

    /// <summary>
    /// Starts a timed routine owned by this script. It runs to its first wait at once, then
    /// resumes in the routine phase of later frames; it ends with the object's deactivation or
    /// destruction, the script's disabling or removal, or <see cref="StopRoutine"/>.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine, string name = "") => World.Routines.Start(this, routine, name);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the scripts' instance API beside StartRoutine and StopAllRoutines.")]
    public void StopRoutine(RoutineHandle routine) => routine.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Spawns a copy of a template at a position and rotation, optionally under a parent.</summary>
    public SceneObject Spawn(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null) =>
        World.Spawn(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0) => World.Destroy(target, delaySeconds);

    /// <summary>Detaches this script from its object.</summary>
    public void RemoveFromObject() => Owner?.RemoveScript(this);

    public override string ToString() => $"{GetType().Name} on {Owner?.PathName ?? "(detached)"}";
}
