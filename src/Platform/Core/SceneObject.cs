using System.Numerics;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Physics;

namespace StyleStride.Platform.Core;

/// <summary>
/// A node of the scene graph. Coordinates follow the usual component-engine convention:
/// X right, Y up, Z forward; rotations are quaternions and Euler angles are degrees applied
/// Z, then X, then Y. A new object starts active and becomes live in its world at once,
/// unless the world is building a scene or a template, in which case its hooks run when the
/// build completes, in hierarchy order.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<SceneScript> scripts = [];
    private SceneObject? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;

    public SceneObject(World world, string name = "Object", SceneObject? parent = null)
    {
        World = world;
        Name = name;
        Id = world.NextObjectId();
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            ActiveInHierarchy = false;
        }
        else
        {
            world.AddRoot(this);
        }
        world.ObjectBorn(this);
    }

    public World World { get; }

    /// <summary>Unique within the world; stable for the object's life.</summary>
    public int Id { get; private set; }

    public string Name { get; set; }

    /// <summary>The tag scripts find objects by; "Untagged" when none is set.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag)
            {
                return;
            }
            World.Retag(this, tag, value);
            tag = value;
        }
    }

    private string tag = NoTag;

    /// <summary>The tag of an object none has been given to.</summary>
    public const string NoTag = "Untagged";

    /// <summary>The physics layer (0..31) used by ray-cast masks.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; only such objects run hooks.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Destroyed objects are gone from the scene; references to them read this as true.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the object's hooks have started (onCreate has run for it).</summary>
    internal bool Created { get; set; }

    /// <summary>Whether the object has left its build scope and takes part in activation.</summary>
    internal bool Live { get; set; }

    /// <summary>Marked to survive scene loads (roots only).</summary>
    public bool SurvivesSceneLoad { get; private set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<SceneScript> Scripts => scripts;

    // The lists themselves, for the engine's loops (a foreach over the read-only views boxes an enumerator).
    internal List<SceneObject> ChildList => children;

    internal List<SceneScript> ScriptList => scripts;

    /// <summary>Activates or deactivates the object; hooks follow as the engine rules say.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        World.RefreshActivation(this);
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (parent != null)
        {
            SetParent(null, keepWorldPosition: true);
        }
        SurvivesSceneLoad = true;
    }

    /// <summary>Moves the object under a new parent (or to the root when null).</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent)
        {
            return;
        }
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
            }
        }
        var worldPos = Position;
        var worldRot = Rotation;
        PhysicsWorld.CountUp(parent, -SpatialBelow);
        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            World.RemoveRoot(this);
        }
        parent = newParent;
        PhysicsWorld.CountUp(parent, SpatialBelow);
        if (parent != null)
        {
            parent.children.Add(this);
            SurvivesSceneLoad = false;
        }
        else
        {
            World.AddRoot(this);
        }
        Touch();
        ForgetWorldCache();
        // The draw order follows the hierarchy: a moved branch is laid out again.
        World.Ui.HierarchyChanged();
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        World.RefreshActivation(this);
    }

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Touch(turnedOnly: true);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (ui != null && value != localScale)
            {
                // A UI element's scale scales its laid-out rectangle (about its pivot, so its
                // siblings stay where they are): what its parent holds is placed again.
                World.Ui.MarkScaled(ui);
            }
            localScale = value;
            Touch();
        }
    }

    // World transform, cached. Every local write stamps the object with a fresh, ever larger
    // number from the world; the sum of the stamps up the chain therefore changes exactly when
    // something in the chain moved, so objects that stand still keep their cache from step to step.
    private long stamp;
    private long cachedChain = -1;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    private void Touch(bool turnedOnly = false)
    {
        stamp = World.NextTransformStamp();
        if (SpatialBelow > 0)
        {
            World.Physics.SubtreeMoved(this, turnedOnly);
        }
    }

    /// <summary>Volumes and colliders on this object and its descendants: their bounds follow its moves.</summary>
    internal int SpatialBelow { get; set; }

    /// <summary>Waiting in the physics world's list of moved objects, and how it moved.</summary>
    internal MoveKind MoveQueued { get; set; }

    // A new parent makes a new chain, whose stamp sum could by chance equal the old one's.
    internal void ForgetWorldCache()
    {
        cachedChain = -1;
        foreach (var c in children)
        {
            c.ForgetWorldCache();
        }
    }

    /// <summary>Changes whenever this object or an ancestor moves (see the world transform cache).</summary>
    internal long ChainStamp()
    {
        var sum = 0L;
        for (var o = this; o != null; o = o.parent)
        {
            sum += o.stamp;
        }
        return sum;
    }

    private void EnsureWorld()
    {
        var chain = ChainStamp();
        if (cachedChain == chain)
        {
            return;
        }
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.EnsureWorld();
            worldScale = parent.worldScale * localScale;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
        }
        cachedChain = chain;
    }

    /// <summary>Local Euler angles in degrees (Z, X, Y order), in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>World Euler angles in degrees, in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return worldPosition;
        }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>The product of the scales down the hierarchy (no shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var v = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(v.X, scale.X), Div(v.Y, scale.Y), Div(v.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns so that the forward axis points at a world point.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(dir, Vector3.UnitY);
        }
    }

    // ---------------------------------------------------------------- children

    /// <summary>The direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The first descendant (depth first, this object excluded) with this name, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
            var d = c.FindDescendant(name);
            if (d != null)
            {
                return d;
            }
        }
        return null;
    }

    /// <summary>
    /// Room for this many children beyond those it has, for a scene builder that knows what play
    /// will put under the object (effects spawned on it), so that play does not grow the list.
    /// </summary>
    public void MakeRoomForChildren(int more)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(more);
        children.EnsureCapacity(children.Count + more);
    }

    /// <summary>Path of names from the root, for messages.</summary>
    public string PathName => parent == null ? Name : parent.PathName + "/" + Name;

    internal void RemoveChildInternal(SceneObject child) => children.Remove(child);

    // ---------------------------------------------------------------- reuse of spawned copies

    /// <summary>The record of a reusable template's copy, on the copy's root; null otherwise.</summary>
    internal SpawnRecord? Spawned { get; set; }

    /// <summary>A destroyed copy's root leaves its parent for the pool.</summary>
    internal void LeaveParentForPool() => parent = null;

    /// <summary>A destroyed copy's object comes back as it was built, under a new id, not yet live.</summary>
    internal void Revive(int id, Vector3 position, Quaternion rotation, Vector3 scale, bool active, string builtTag, int layer)
    {
        Id = id;
        IsDestroyed = false;
        Live = false;
        Created = false;
        ActiveInHierarchy = false;
        activeSelf = active;
        tag = builtTag;
        Layer = layer;
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        Touch();
        ForgetWorldCache();
        if (parent == null)
        {
            World.AddRoot(this);
        }
    }

    // ---------------------------------------------------------------- scripts

    /// <summary>Attaches a new script of type T. On a live, active object its hooks start at once.</summary>
    public T AddScript<T>() where T : SceneScript, new() => AddScript(new T());

    /// <summary>Attaches a script instance (made by the caller, fields already set).</summary>
    public T AddScript<T>(T script) where T : SceneScript
    {
        if (script.Owner != null)
        {
            throw new InvalidOperationException($"Script {script.GetType().Name} is already attached to '{script.Owner.Name}'.");
        }
        script.Owner = this;
        scripts.Add(script);
        World.ScriptAdded(script);
        return script;
    }

    /// <summary>The first attached script of type T (or derived), or null.</summary>
    public T? GetScript<T>() where T : class
    {
        foreach (var s in scripts)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first script of type T on this object or its descendants (inactive ones included).</summary>
    public T? GetScriptInChildren<T>() where T : class
    {
        var own = GetScript<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var c in children)
        {
            var found = c.GetScriptInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Removes a script: it stops receiving hooks and its routines end.</summary>
    public void RemoveScript(SceneScript script)
    {
        if (script.Owner != this || !scripts.Remove(script))
        {
            return;
        }
        World.ScriptRemoved(script);
    }

    /// <summary>Destroys the object at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(float delaySeconds = 0) => World.Destroy(this, delaySeconds);

    public override string ToString() => $"{PathName} [{Tag}]";
}
