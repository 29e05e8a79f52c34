using StyleStride.Platform.Core;

namespace StyleStride.Platform.Ui;

/// <summary>
/// The canvases a full layout starts from, kept up to date as canvases are switched on and off
/// instead of found by walking every object of the world: every canvas whose object is active in
/// the hierarchy, and from them the outermost ones (a canvas inside another is laid out by neither)
/// in hierarchy order, depth first, as a walk from the roots would meet them.
/// The order of the outermost ones is worked out again only after the set or the hierarchy changed.
/// </summary>
internal sealed class CanvasSet(World world)
{
    private readonly List<UiCanvas> active = [];
    private readonly List<UiCanvas> outermost = [];
    private long version;
    private long orderedAt = -1;

    /// <summary>A canvas's object became active in the hierarchy (or a canvas was put on an active one).</summary>
    public void Activated(UiCanvas c)
    {
        if (!active.Contains(c))
        {
            active.Add(c);
        }
        version++;
    }

    /// <summary>A canvas's object stopped being active, was destroyed, or the canvas was taken off it.</summary>
    public void Deactivated(UiCanvas c)
    {
        active.Remove(c);
        version++;
    }

    /// <summary>An object moved in the hierarchy: the depth-first order may have changed.</summary>
    public void HierarchyChanged() => version++;

    /// <summary>The outermost active canvases, in hierarchy order.</summary>
    public List<UiCanvas> Outermost()
    {
        if (orderedAt == version)
        {
            return outermost;
        }
        orderedAt = version;
        outermost.Clear();
        foreach (var c in active)
        {
            if (!InsideAnother(c.Owner))
            {
                PathFromRoot(c);
                outermost.Add(c);
            }
        }
        outermost.Sort(static (a, b) => Compare(a.HierarchyPath, b.HierarchyPath));
        return outermost;
    }

    private static bool InsideAnother(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.Ui is UiCanvas)
            {
                return true;
            }
        }
        return false;
    }

    // The canvas's place in a depth-first walk: its index among the roots, then among each parent's children.
    private void PathFromRoot(UiCanvas c)
    {
        var path = c.HierarchyPath;
        path.Clear();
        for (var o = c.Owner; o != null; o = o.Parent)
        {
            path.Add(o.Parent == null ? world.RootList.IndexOf(o) : o.Parent.ChildList.IndexOf(o));
        }
        path.Reverse();
    }

    private static int Compare(List<int> a, List<int> b)
    {
        var n = Math.Min(a.Count, b.Count);
        for (var i = 0; i < n; i++)
        {
            if (a[i] != b[i])
            {
                return a[i].CompareTo(b[i]);
            }
        }
        return a.Count.CompareTo(b.Count);
    }
}
