using System.Numerics;

namespace StyleStride.Platform.Core;

/// <summary>
/// A copy of a reusable template as it was built: its objects in build order with what the engine
/// restores when the copy is used again (place, activation, tag, layer, scripts and whether each
/// was enabled). Made once per copy.
/// </summary>
internal sealed class SpawnRecord
{
    private readonly Node[] nodes;
    private readonly SceneScript[] scripts;
    private readonly bool[] enabled;

    private SpawnRecord(ObjectTemplate template, Node[] nodes, SceneScript[] scripts, bool[] enabled)
    {
        Template = template;
        this.nodes = nodes;
        this.scripts = scripts;
        this.enabled = enabled;
    }

    public ObjectTemplate Template { get; }

    public SceneObject Root => nodes[0].Object;

    public static SpawnRecord Of(ObjectTemplate template, SceneObject root)
    {
        var objects = new List<SceneObject>();
        var parents = new List<int>();
        Collect(root, -1, objects, parents);
        var nodes = new Node[objects.Count];
        var allScripts = new List<SceneScript>();
        for (var i = 0; i < nodes.Length; i++)
        {
            var o = objects[i];
            nodes[i] = new Node(o, parents[i], o.LocalPosition, o.LocalRotation, o.LocalScale, o.ActiveSelf, o.Tag, o.Layer, allScripts.Count, o.ScriptList.Count);
            allScripts.AddRange(o.ScriptList);
        }
        return new SpawnRecord(template, nodes, [.. allScripts], [.. allScripts.Select(static s => s.Enabled)]);
    }

    private static void Collect(SceneObject o, int parent, List<SceneObject> objects, List<int> parents)
    {
        var at = objects.Count;
        objects.Add(o);
        parents.Add(parent);
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], at, objects, parents);
        }
    }

    /// <summary>Whether the copy still has exactly the objects and scripts it was built with.</summary>
    public bool Intact()
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            var n = nodes[i];
            var o = n.Object;
            if ((n.Parent >= 0 && o.Parent != nodes[n.Parent].Object) || o.ScriptList.Count != n.ScriptCount)
            {
                return false;
            }
            for (var k = 0; k < n.ScriptCount; k++)
            {
                if (o.ScriptList[k] != scripts[n.FirstScript + k])
                {
                    return false;
                }
            }
            // Children in the record come right after their parent and its earlier children's trees;
            // counting them is enough to see a child added or removed.
            var recorded = 0;
            for (var j = i + 1; j < nodes.Length; j++)
            {
                recorded += nodes[j].Parent == i ? 1 : 0;
            }
            if (o.ChildList.Count != recorded)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Puts the copy back as built and hands each object and then its scripts, in build order, to the world.</summary>
    public void Restore(World world)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            var n = nodes[i];
            n.Object.Revive(world.NextObjectId(), n.LocalPosition, n.LocalRotation, n.LocalScale, n.Active, n.Tag, n.Layer);
            for (var k = 0; k < n.ScriptCount; k++)
            {
                var s = scripts[n.FirstScript + k];
                s.Revive(enabled[n.FirstScript + k]);
            }
            world.CopyRevived(n.Object);
        }
    }

    private readonly record struct Node(SceneObject Object, int Parent, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale, bool Active, string Tag, int Layer, int FirstScript, int ScriptCount);
}
