using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using StyleStride.Platform.Core;

namespace StyleStride.Platform.Ui;

/// <summary>
/// Lays out every canvas for the current screen size, hit-tests presses against the laid-out
/// rectangles and dispatches them in the UI phase of the frame: to the scripts of the pressed
/// element's object (onPress), then to a button's click listeners. A press bubbles from the
/// element under the pointer to the nearest ancestor that handles presses. The layout is made
/// again only when something that places an element changed (an activation, a placement, a
/// scale, a scroll, the screen size); an element that only follows a screen point moves alone.
/// </summary>
public sealed class UiSystem
{
    // Shared by every world in the process (parallel test runs, tools), so it must take concurrent use.
    private static readonly ConcurrentDictionary<Type, bool> HandlesPress = new();
    private readonly World world;
    private readonly List<UiElement> drawList = [];
    private readonly List<SceneObject> queued = [];
    private readonly List<UiCanvas> canvases = [];
    private readonly List<UiElement> moved = [];
    private readonly List<UiElement> replaced = [];
    private readonly List<SceneScript> pressed = [];
    private long version;
    private long laidOut = -1;
    private float lastW;
    private float lastH;

    private readonly CanvasSet canvasSet;

    internal UiSystem(World world)
    {
        this.world = world;
        canvasSet = new CanvasSet(world);
    }

    internal void CanvasActivated(UiCanvas c)
    {
        canvasSet.Activated(c);
        version++;
    }

    internal void CanvasDeactivated(UiCanvas c)
    {
        canvasSet.Deactivated(c);
        version++;
    }

    /// <summary>An object moved in the hierarchy: the draw order may have changed.</summary>
    internal void HierarchyChanged()
    {
        canvasSet.HierarchyChanged();
        version++;
    }

    /// <summary>The canvases of the last layout, in draw order (sort order, then hierarchy).</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            EnsureLayout();
            return canvases;
        }
    }

    /// <summary>
    /// Pixels kept free at the bottom of the screen (a banner strip): canvases lay out in the
    /// screen above it, so no control hides under the banner.
    /// </summary>
    public float BottomInset
    {
        get => bottomInset;
        set => SetInset(ref bottomInset, value);
    }

    private float bottomInset;

    /// <summary>
    /// Pixels kept free at the top of the screen (a notice the program shows there): canvases
    /// lay out below it while it is set, so the notice never lies on a control or a text.
    /// </summary>
    public float TopInset
    {
        get => topInset;
        set => SetInset(ref topInset, value);
    }

    private float topInset;

    // An inset is a number of pixels, never negative; a new one lays the canvases out again.
    private void SetInset(ref float inset, float value)
    {
        value = float.IsFinite(value) ? Math.Max(0, value) : 0;
        if (value != inset)
        {
            inset = value;
            version++;
        }
    }

    /// <summary>Presses dispatched so far (tools, tests).</summary>
    public int PressCount { get; private set; }

    /// <summary>The last object a press reached, or null.</summary>
    public SceneObject? LastPressed { get; private set; }

    /// <summary>Forces a fresh layout on the next read (something that places elements changed).</summary>
    public void MarkDirty() => version++;

    /// <summary>An element's own screen point changed: only it and its children are placed again.</summary>
    internal void MarkMoved(UiElement e)
    {
        if (!moved.Contains(e))
        {
            moved.Add(e);
        }
    }

    /// <summary>
    /// What an element holds moved inside it (a scroll): its children are placed again in its
    /// rectangle as laid out. An element not in the last layout asks for a full one.
    /// </summary>
    internal void MarkChildrenMoved(UiElement e)
    {
        if (e.LayoutVersion != laidOut)
        {
            version++;
        }
        else if (!replaced.Contains(e))
        {
            replaced.Add(e);
        }
    }

    /// <summary>An element's scale changed: the children of what it was placed in are placed again.</summary>
    internal void MarkScaled(UiElement e)
    {
        if (e.PlacedIn is { } parent && e.LayoutVersion == laidOut)
        {
            MarkChildrenMoved(parent);
        }
        else
        {
            version++;
        }
    }

    /// <summary>Full layouts made so far (tools and tests: an unchanged frame makes none).</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>Partial layouts of moved elements made so far.</summary>
    public int MovePasses { get; private set; }

    /// <summary>Measures texts for fitting them into their boxes; without one, texts keep their designed size.</summary>
    public ITextMeasure? TextMeasure
    {
        get => textMeasure;
        set
        {
            textMeasure = value;
            measureVersion++;
        }
    }

    private ITextMeasure? textMeasure;
    private int measureVersion;

    /// <summary>The size in pixels a text is drawn at now: its font size on this canvas, shrunk to fit its box.</summary>
    public float TextPixels(UiText t)
    {
        EnsureLayout();
        var r = t.ScreenRect;
        return t.FitCache.Get(textMeasure, measureVersion, t.Text, t.FontSize * t.Scale, r.Width, r.Height, t.Bold);
    }

    /// <summary>A button's face as laid out now: its icon and its fitted label.</summary>
    public ButtonFace FaceOf(UiButton b)
    {
        EnsureLayout();
        return ButtonFace.Of(b, b.ScreenRect, b.Scale, textMeasure);
    }

    /// <summary>Raised for every press that reaches an element (sounds and haptics hook it).</summary>
    public event Action<SceneObject>? Pressed;

    /// <summary>The topmost active element with this role (a button only while it takes presses), or null.</summary>
    public SceneObject? FindRole(UiRole role)
    {
        var list = DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e.Role == role && e.Owner.ActiveInHierarchy && e is not UiButton { Interactable: false })
            {
                return e.Owner;
            }
        }
        return null;
    }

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
            // Children first: an element moved inside them is then placed in their new rectangles.
            if (replaced.Count > 0)
            {
                PlaceChildrenAgain();
            }
            if (moved.Count > 0)
            {
                PlaceMoved();
            }
            return;
        }
        moved.Clear();
        replaced.Clear();
        LayoutPasses++;
        laidOut = version;
        lastW = w;
        lastH = h;
        drawList.Clear();
        canvases.Clear();
        // In hierarchy order before the sort: canvases of one sort order keep the order a walk gives.
        canvases.AddRange(canvasSet.Outermost());
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        var top = MathF.Min(topInset, h * 0.25f);
        var usable = MathF.Max(1, h - MathF.Min(bottomInset, h * 0.5f) - top);
        tall = usable > w;
        foreach (var c in canvases)
        {
            var s = c.ScaleFor(w, usable);
            c.Scale = s;
            c.CanvasScale = s;
            c.ScreenRect = new UiRect(0, top, w, usable);
            c.Clip = null;
            c.LayoutVersion = version;
            drawList.Add(c);
            LayoutChildren(c.Owner, c, s, null, collect: true);
        }
    }

    // The canvas of the last layout is taller than wide: elements take their portrait placements.
    private bool tall;

    /// <summary>Whether the last layout used the portrait placements (the usable screen is taller than wide).</summary>
    public bool Tall
    {
        get
        {
            EnsureLayout();
            return tall;
        }
    }

    // Places again the children of elements whose content moved, in their rectangles as laid out:
    // the same placing a full layout does below them, since nothing above them changed. The set of
    // elements drawn is the same (an activation asks for a full layout), so the draw list stands.
    private void PlaceChildrenAgain()
    {
        MovePasses++;
        for (var i = 0; i < replaced.Count; i++)
        {
            var e = replaced[i];
            if (e.LayoutVersion != laidOut || !e.Owner.ActiveInHierarchy)
            {
                replaced.Clear();
                moved.Clear();
                version++;
                EnsureLayout();
                return;
            }
            if (LiesInAnotherPlacedAgain(e))
            {
                // Placed with everything below its ancestor in the list.
                continue;
            }
            var childClip = e is UiScrollView ? Intersect(e.Clip, e.ScreenRect) : e.Clip;
            LayoutChildren(e.Owner, e, e.CanvasScale, childClip, collect: false);
        }
        replaced.Clear();
    }

    // Whether an element that the last layout placed this one in also has its children placed again.
    private bool LiesInAnotherPlacedAgain(UiElement e)
    {
        for (var p = e.PlacedIn; p != null; p = p.PlacedIn)
        {
            if (replaced.Contains(p))
            {
                return true;
            }
        }
        return false;
    }

    // Places again the elements that follow a screen point, in the parent they were placed in.
    // Anything unusual (a row layout, a scroll view's content, an element not in the last layout)
    // falls back to a full layout.
    private void PlaceMoved()
    {
        MovePasses++;
        foreach (var e in moved)
        {
            var parent = e.PlacedIn;
            if (e.LayoutVersion != laidOut || parent == null || parent.Layout != null || (parent is UiScrollView sv && sv.Content == e.Owner) || !e.Owner.ActiveInHierarchy)
            {
                moved.Clear();
                version++;
                EnsureLayout();
                return;
            }
            var s = e.CanvasScale;
            e.ScreenRect = Anchored(e, e.Owner, parent.ScreenRect, s);
            var childClip = e is UiScrollView ? Intersect(e.Clip, e.ScreenRect) : e.Clip;
            LayoutChildren(e.Owner, e, s, childClip, collect: false);
        }
        moved.Clear();
    }

    private void LayoutChildren(SceneObject parentObj, UiElement parent, float s, UiRect? clip, bool collect)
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
                    LayoutChildren(child, parent, s, clip, collect);
                }
                continue;
            }
            var p = parent.ScreenRect;
            UiRect rect;
            if (layout != null)
            {
                var sc = child.LocalScale;
                var size = e.Placement(tall).Size;
                if (layout.Vertical)
                {
                    var hgt = size.Y * s;
                    var side = (layout.CrossPadding ?? layout.Padding) * s;
                    rect = new UiRect(p.X + side, p.Y + cursor, p.Width - 2 * side, hgt);
                    cursor += hgt + layout.Spacing * s;
                }
                else
                {
                    var wid = size.X * s;
                    var side = (layout.CrossPadding ?? layout.Padding) * s;
                    rect = new UiRect(p.X + cursor, p.Y + side, wid, p.Height - 2 * side);
                    cursor += wid + layout.Spacing * s;
                }
                rect = ScaleAbout(rect, e.Placement(tall).Pivot, sc);
            }
            else if (parent is UiScrollView sv && sv.Content == child)
            {
                var at = e.Placement(tall);
                var aMin = new Vector2(p.X + at.AnchorMin.X * p.Width, p.Y + at.AnchorMin.Y * p.Height);
                var aMax = new Vector2(p.X + at.AnchorMax.X * p.Width, p.Y + at.AnchorMax.Y * p.Height);
                var size = aMax - aMin + at.Size * s;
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
                rect = Anchored(e, child, p, s);
            }
            e.ScreenRect = rect;
            e.Scale = s * child.LocalScale.Y;
            e.CanvasScale = s;
            e.PlacedIn = parent;
            e.Clip = clip;
            e.LayoutVersion = laidOut;
            if (collect)
            {
                drawList.Add(e);
            }
            var childClip = e is UiScrollView ? Intersect(clip, rect) : clip;
            LayoutChildren(child, e, s, childClip, collect);
        }
    }

    // An element placed by its anchors (or its screen point) in its parent's rectangle.
    private UiRect Anchored(UiElement e, SceneObject o, UiRect p, float s)
    {
        var at = e.Placement(tall);
        var aMin = new Vector2(p.X + at.AnchorMin.X * p.Width, p.Y + at.AnchorMin.Y * p.Height);
        var aMax = new Vector2(p.X + at.AnchorMax.X * p.Width, p.Y + at.AnchorMax.Y * p.Height);
        var size = aMax - aMin + at.Size * s;
        var pivotPos = e.ScreenPosition ?? aMin + (aMax - aMin) * at.Pivot + at.Offset * s;
        if (e.ScreenPosition != null && e.KeepInside is { } keep)
        {
            pivotPos = new Vector2(
                Math.Clamp(pivotPos.X, p.X + keep.X * s, MathF.Max(p.X + keep.X * s, p.X + p.Width - keep.Z * s)),
                Math.Clamp(pivotPos.Y, p.Y + keep.Y * s, MathF.Max(p.Y + keep.Y * s, p.Y + p.Height - keep.W * s)));
        }
        var rect = new UiRect(pivotPos.X - size.X * at.Pivot.X, pivotPos.Y - size.Y * at.Pivot.Y, size.X, size.Y);
        return ScaleAbout(rect, at.Pivot, o.LocalScale);
    }

    private float ContentExtent(SceneObject content, float s)
    {
        var e = content.Ui!;
        if (e.Layout is not { } l)
        {
            return e.Placement(tall).Size.Y * s;
        }
        var total = 2 * l.Padding * s;
        var n = 0;
        var children = content.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveInHierarchy && c.Ui != null)
            {
                var size = c.Ui.Placement(tall).Size;
                total += (l.Vertical ? size.Y : size.X) * s;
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

    /// <summary>Whether a press on this object is handled by it (a button, or a script with onPress).</summary>
    public static bool TakesPresses(SceneObject o) => Handles(o);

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
        Pressed?.Invoke(o);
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
            b.PressedAt = world.Time.RealTime;
            b.RaiseClicked();
        }
    }
}
