using System.Numerics;

namespace StyleStride.Platform.Core;

/// <summary>
/// Spawning copies of templates, and keeping destroyed copies of reusable templates for later
/// spawns. A destroyed copy waits until the world's script lists have let go of its scripts (the
/// end of the frame), then joins its template's pool; a spawn takes from the pool before building.
/// </summary>
public sealed partial class World
{
    private const int PoolLimit = 32;

    private readonly Dictionary<ObjectTemplate, Stack<SceneObject>> pools = [];
    private readonly List<SceneObject> retired = new(PoolLimit);

    /// <summary>Spawns a copy of a template; its hooks run once it is placed.</summary>
    public SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        // The build scope by hand: the disposable scope object would be garbage on every spawn.
        SceneObject made;
        buildDepth++;
        try
        {
            if (pools.TryGetValue(template, out var pool) && pool.Count > 0)
            {
                made = pool.Pop();
                made.Spawned!.Restore(this);
            }
            else
            {
                made = template.Build(this);
                if (template.Reusable)
                {
                    made.Spawned = SpawnRecord.Of(template, made);
                }
            }
            if (parent != null)
            {
                made.SetParent(parent, keepWorldPosition: false);
            }
            made.Position = position;
            made.Rotation = rotation;
        }
        finally
        {
            if (--buildDepth == 0)
            {
                ReleaseBuilt();
            }
        }
        return made;
    }

    /// <summary>
    /// Builds copies of a reusable template ahead of play, until this many wait for spawns (scene
    /// builders call it for the effects their scene spawns, so that play itself builds none). The
    /// copies join the pool at the end of the scene load or of the frame.
    /// </summary>
    public void Prewarm(ObjectTemplate template, int copies)
    {
        if (!template.Reusable)
        {
            return;
        }
        var have = PooledCopies(template);
        foreach (var r in retired)
        {
            have += r.Spawned!.Template == template ? 1 : 0;
        }
        // The copies take no ids from the scene (each gets a fresh one when it is spawned): the
        // scene's objects are numbered alike however many copies an earlier scene left in the pool.
        var ids = nextObjectId;
        buildDepth++;
        try
        {
            for (; have < Math.Min(copies, PoolLimit); have++)
            {
                var made = template.Build(this);
                made.Spawned = SpawnRecord.Of(template, made);
                DestroyNow(made); // never live: no hook runs; it is retired whole
            }
        }
        finally
        {
            nextObjectId = ids;
            if (--buildDepth == 0)
            {
                ReleaseBuilt();
            }
        }
    }

    /// <summary>A scene has been built (outside every pass): copies retired meanwhile join their pools.</summary>
    internal void SceneBuilt()
    {
        if (retired.Count > 0)
        {
            scripts.Compact(force: true);
            KeepRetired();
        }
        // Room for the copies play brings back: they rejoin these lists.
        scripts.MakeRoom(PoolLimit);
        roots.EnsureCapacity(roots.Count + PoolLimit);
    }

    /// <summary>Copies of reusable templates kept for reuse (tests, tools).</summary>
    public int PooledCopies(ObjectTemplate template) => pools.TryGetValue(template, out var pool) ? pool.Count : 0;

    // A reusable copy has just been destroyed whole: it waits for the end of the frame.
    private void Retire(SceneObject root)
    {
        root.LeaveParentForPool();
        // A destroy it still had coming (a delay set in its last life) must not reach its next one.
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].obj.IsDestroyed && InCopy(delayedDestroy[i].obj, root))
            {
                delayedDestroy.RemoveAt(i);
            }
        }
        retired.Add(root);
    }

    private static bool InCopy(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }
        return false;
    }

    // After the script lists have been compacted: the retired copies' scripts are out of them.
    private void KeepRetired()
    {
        for (var i = 0; i < retired.Count; i++)
        {
            var root = retired[i];
            var template = root.Spawned!.Template;
            if (!pools.TryGetValue(template, out var pool))
            {
                pool = new Stack<SceneObject>(PoolLimit);
                pools[template] = pool;
            }
            if (pool.Count < PoolLimit)
            {
                pool.Push(root);
            }
        }
        retired.Clear();
    }

    /// <summary>One object of a reused copy is back: its tag, parts and scripts rejoin the world, as at a build.</summary>
    internal void CopyRevived(SceneObject o)
    {
        // As at a build: an object is found by its tag once one is set; a new object's "Untagged" is not indexed.
        if (o.Tag != SceneObject.NoTag)
        {
            AddTagged(o, o.Tag);
        }
        foreach (var p in o.AllParts())
        {
            PartAttached(p);
        }
        var own = o.ScriptList;
        for (var i = 0; i < own.Count; i++)
        {
            scripts.Add(own[i]);
        }
        ObjectBorn(o);
    }
}
