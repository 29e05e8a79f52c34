using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Ui;

/// <summary>
/// Lays out every canvas for the current screen size, hit-tests presses against the laid-out
/// rectangles and dispatches them in the UI phase of the frame: to the scripts of the pressed
/// element's object (onPress), then to a button's click listeners. A press bubbles from the
/// element under the pointer to the nearest ancestor that handles presses.
/// </summary>
public sealed class UiSystem
{
    // Shared by every world in the process (parallel test runs, tools), so it must take concurrent use.
    private static readonly ConcurrentDictionary<Type, bool> HandlesPress = new();
    private readonly World world;
    private readonly List<UiElement> drawList = [];
    private readonly List<SceneObject> queued = [];
    private readonly List<UiCanvas> canvases = [];
    private readonly List<SceneScript> pressed = [];
    private long version;
    private long laidOut = -1;
    private float lastW;
    private float lastH;

    internal UiSystem(World world) => this.world = world;

    /// <summary>
    /// Pixels kept free at the bottom of the screen (a banner strip): canvases lay out in the
    /// screen above it, so no control hides under the banner.
    /// </summary>
    public float BottomInset
    {
        get => bottomInset;
        set
        {
            value = float.IsFinite(value) ? Math.Max(0, value) : 0;
            if (value != bottomInset)
            {
                bottomInset = value;
                version++;
            }
        }
    }

    private float bottomInset;

    /// <summary>Presses dispatched so far (tools, tests).</summary>
    public int PressCount { get; private set; }

    /// <summary>The last object a press reached, or null.</summary>
    public SceneObject? LastPressed { get; private set; }

    internal void Invalidate() => version++;

    /// <summary>Forces a fresh layout on the next read (a script moved or resized elements).</summary>
    public void MarkDirty() => version++;

    /// <summary>Queues a press on an element; it is dispatched in this frame's UI phase (or the next one).</summary>
    public void QueuePress(SceneObject element) => queued.Add(element);

    /// <summary>Active UI elements in draw order (canvases by sort order, then hierarchy).</summary>
    public IReadOnlyList<UiElement> DrawList
    {
        get
        {
            EnsureLayout();
            return drawList;
        }
    }

    internal void EnsureLayout()
    {
        var w = world.Input.ScreenWidth;
        var h = world.Input.ScreenHeight;
        if (laidOut == version && w == lastW && h == lastH)
        {
            return;
        }
        laidOut = version;
        lastW = w;
        lastH = h;
        drawList.Clear();
        canvases.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectCanvases(roots[i], canvases);
        }
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var c in canvases)
        {
            var usable = MathF.Max(1, h - MathF.Min(bottomInset, h * 0.5f));
            var s = MathF.Exp(float.Lerp(MathF.Log(w / c.ReferenceWidth), MathF.Log(usable / c.ReferenceHeight), c.Match));
            c.Scale = s;
            c.ScreenRect = new UiRect(0, 0, w, MathF.Max(1, h - MathF.Min(bottomInset, h * 0.5f)));
            c.Clip = null;
            drawList.Add(c);
            LayoutChildren(c.Owner, c, s, null);
        }
    }

    private static void CollectCanvases(SceneObject o, List<UiCanvas> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        if (o.Ui is UiCanvas c)
        {
            into.Add(c);
            return;
        }
        // Index loops: a foreach over the IReadOnlyList would box its enumerator every frame.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectCanvases(children[i], into);
        }
    }

    private void LayoutChildren(SceneObject parentObj, UiElement parent, float s, UiRect? clip)
    {
        var layout = parentObj.Ui?.Layout;
        var cursor = layout == null ? 0 : layout.Padding * s;
        var children = parentObj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            if (child.Ui is not { } e || e is UiCanvas)
            {
                // Plain objects between UI elements pass their parent's rectangle through.
                if (child.Ui == null)
                {
                    LayoutChildren(child, parent, s, clip);
                }
                continue;
            }
            var p = parent.ScreenRect;
            UiRect rect;
            if (layout != null)
            {
                var sc = child.LocalScale;
                if (layout.Vertical)
                {
                    var hgt = e.SizeDelta.Y * s;
                    var side = (layout.CrossPadding ?? layout.Padding) * s;
                    rect = new UiRect(p.X + side, p.Y + cursor, p.Width - 2 * side, hgt);
                    cursor += hgt + layout.Spacing * s;
                }
                else
                {
                    var wid = e.SizeDelta.X * s;
                    var side = (layout.CrossPadding ?? layout.Padding) * s;
                    rect = new UiRect(p.X + cursor, p.Y + side, wid, p.Height - 2 * side);
                    cursor += wid + layout.Spacing * s;
                }
                rect = ScaleAbout(rect, e.Pivot, sc);
            }
            else
            {
                var aMin = new Vector2(p.X + e.AnchorMin.X * p.Width, p.Y + e.AnchorMin.Y * p.Height);
                var aMax = new Vector2(p.X + e.AnchorMax.X * p.Width, p.Y + e.AnchorMax.Y * p.Height);
                var size = aMax - aMin + e.SizeDelta * s;
                if (parent is UiScrollView sv && sv.Content == child)
                {
                    var extent = ContentExtent(child, s);
                    if (sv.Vertical)
                    {
                        size.Y = MathF.Max(extent, p.Height);
                    }
                    else
                    {
                        size.X = MathF.Max(extent, p.Width);
                    }
                    var over = sv.Vertical ? size.Y - p.Height : size.X - p.Width;
                    var offset = sv.Vertical ? over * (1f - sv.ScrollbarValue) : over * sv.ScrollbarValue;
                    rect = sv.Vertical ? new UiRect(p.X, p.Y - offset, size.X, size.Y) : new UiRect(p.X - offset, p.Y, size.X, size.Y);
                }
                else
                {
                    var pivotPos = e.ScreenPosition ?? aMin + (aMax - aMin) * e.Pivot + e.AnchoredPosition * s;
                    rect = new UiRect(pivotPos.X - size.X * e.Pivot.X, pivotPos.Y - size.Y * e.Pivot.Y, size.X, size.Y);
                    rect = ScaleAbout(rect, e.Pivot, child.LocalScale);
                }
            }
            e.ScreenRect = rect;
            e.Scale = s * child.LocalScale.Y;
            e.Clip = clip;
            e.LayoutVersion = version;
            drawList.Add(e);
            var childClip = e is UiScrollView ? Intersect(clip, rect) : clip;
            LayoutChildren(child, e, s, childClip);
        }
    }

    private static float ContentExtent(SceneObject content, float s)
    {
        var e = content.Ui!;
        if (e.Layout is not { } l)
        {
            return e.SizeDelta.Y * s;
        }
        var total = 2 * l.Padding * s;
        var n = 0;
        var children = content.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveInHierarchy && c.Ui != null)
            {
                total += (l.Vertical ? c.Ui.SizeDelta.Y : c.Ui.SizeDelta.X) * s;
                n++;
            }
        }
        return total + MathF.Max(0, n - 1) * l.Spacing * s;
    }

    private static UiRect ScaleAbout(UiRect r, Vector2 pivot, Vector3 scale)
    {
        if (scale.X == 1 && scale.Y == 1)
        {
            return r;
        }
        var px = r.X + r.Width * pivot.X;
        var py = r.Y + r.Height * pivot.Y;
        var w = r.Width * scale.X;
        var h = r.Height * scale.Y;
        return new UiRect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    private static UiRect? Intersect(UiRect? a, UiRect b)
    {
        if (a is not { } r)
        {
            return b;
        }
        var x0 = MathF.Max(r.X, b.X);
        var y0 = MathF.Max(r.Y, b.Y);
        var x1 = MathF.Min(r.X + r.Width, b.X + b.Width);
        var y1 = MathF.Min(r.Y + r.Height, b.Y + b.Height);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The topmost element that the pointer would hit at a screen point, or null.</summary>
    public UiElement? HitTest(Vector2 point)
    {
        EnsureLayout();
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var e = drawList[i];
            if (!e.RaycastTarget || e is UiCanvas || !e.Owner.ActiveInHierarchy)
            {
                continue;
            }
            if (e.Clip is { } c && !c.Contains(point))
            {
                continue;
            }
            if (e.ScreenRect.Contains(point))
            {
                return e;
            }
        }
        return null;
    }

    /// <summary>
    /// The object a press at this screen point would reach (the element under it, or its nearest
    /// ancestor that handles presses), or null when the press would fall through to the scene.
    /// </summary>
    public SceneObject? PressTargetAt(Vector2 point)
    {
        for (var o = HitTest(point)?.Owner; o != null; o = o.Parent)
        {
            if (Handles(o))
            {
                return o;
            }
        }
        return null;
    }

    internal void DispatchPresses()
    {
        if (world.Input.Pressed && PressTargetAt(world.Input.PointerPosition) is { } target)
        {
            Press(target);
        }
        if (queued.Count == 0)
        {
            return;
        }
        var now = queued.ToArray();
        queued.Clear();
        foreach (var o in now)
        {
            Press(o);
        }
    }

    private static bool Handles(SceneObject o)
    {
        if (o.Ui is UiButton)
        {
            return true;
        }
        var scripts = o.ScriptList;
        for (var i = 0; i < scripts.Count; i++)
        {
            if (OverridesPress(scripts[i].GetType()))
            {
                return true;
            }
        }
        return false;
    }

    private static bool OverridesPress(Type t)
    {
        if (!HandlesPress.TryGetValue(t, out var yes))
        {
            var m = t.GetMethod("onPress", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            yes = m != null && m.DeclaringType != typeof(SceneScript);
            HandlesPress[t] = yes;
        }
        return yes;
    }

    private void Press(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }
        if (o.Ui is UiButton { Interactable: false })
        {
            return;
        }
        PressCount++;
        LastPressed = o;
        // A snapshot (its hooks may add or remove scripts), in a list kept for the next press.
        pressed.Clear();
        pressed.AddRange(o.ScriptList);
        foreach (var s in pressed)
        {
            if (s.IsActiveAndEnabled && s.Begun)
            {
                s.onPress();
            }
        }
        pressed.Clear();
        if (o.Ui is UiButton b)
        {
            b.RaiseClicked();
        }
    }
}
