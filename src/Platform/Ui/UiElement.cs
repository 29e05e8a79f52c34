using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Platform.Ui;

/// <summary>A rectangle in pixels (origin top-left).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}

/// <summary>
/// A UI element laid out against its parent's rectangle, in the reference units of its canvas:
/// anchors are fractions of the parent (0,0 top-left; 1,1 bottom-right), the pivot a fraction of
/// the element, <see cref="AnchoredPosition"/> the pivot's offset from its anchor point and
/// <see cref="SizeDelta"/> the size beyond the anchors' span. The object's scale scales the
/// drawn rectangle about the pivot. Every change that moves an element tells the UI system, which
/// lays the tree out again only then.
/// </summary>
public abstract class UiElement : Part
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2? screenPosition;
    private RowLayout? layout;
    private UiPlacement? portrait;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>
    /// Where the element sits instead of its anchors when its canvas is taller than wide, or null
    /// to keep the same placement in portrait and landscape.
    /// </summary>
    public UiPlacement? Portrait
    {
        get => portrait;
        set
        {
            if (portrait != value)
            {
                portrait = value;
                Changed();
            }
        }
    }

    /// <summary>Whether the pointer can hit it (and so block what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>What the control stands for, for the keys and the window (see <see cref="UiRole"/>).</summary>
    public UiRole Role { get; set; }

    /// <summary>When set, the pivot is placed at this screen point (pixels) instead of by anchors.</summary>
    public Vector2? ScreenPosition
    {
        get => screenPosition;
        set
        {
            if (screenPosition == value)
            {
                return;
            }
            screenPosition = value;
            // Only this element and its children move: the rest of the tree keeps its layout.
            if (Owner is { } o)
            {
                o.World.Ui.MarkMoved(this);
            }
        }
    }

    /// <summary>
    /// For an element placed at a screen point: how far (reference units: left, top, right,
    /// bottom) its pivot keeps from its parent's edges, so that it and what hangs around it stay
    /// on screen however near the edge the point goes. Null: wherever the point is.
    /// </summary>
    public Vector4? KeepInside
    {
        get => keepInside;
        set => Set(ref keepInside, value);
    }

    private Vector4? keepInside;

    /// <summary>Children arranged as rows (vertical) or columns, or null for free layout.</summary>
    public RowLayout? Layout
    {
        get => layout;
        set
        {
            if (layout == value)
            {
                return;
            }
            if (layout != null)
            {
                layout.Owner = null;
            }
            layout = value;
            if (layout != null)
            {
                layout.Owner = this;
            }
            Changed();
        }
    }

    /// <summary>The laid-out rectangle in pixels, for this frame.</summary>
    public UiRect Rect
    {
        get
        {
            World.Ui.EnsureLayout();
            return ScreenRect;
        }
    }

    internal UiRect ScreenRect;

    /// <summary>The viewport that clips this element (inside a scroll view), or null.</summary>
    public UiRect? Clip { get; internal set; }

    /// <summary>Pixels per reference unit as laid out (the canvas scale times the object's own scale).</summary>
    public float LayoutScale => Scale;

    internal float Scale = 1f;

    // What the last full layout placed this element in: a moved element is placed again in the same.
    internal float CanvasScale = 1f;
    internal UiElement? PlacedIn;
    internal long LayoutVersion = -1;

    /// <summary>Stretch to fill the parent.</summary>
    public UiElement Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchor and pivot at one point of the parent, with a size and offset.</summary>
    public UiElement At(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The placement in force: the portrait one on a tall canvas when there is one.</summary>
    public UiPlacement Placement(bool tall) =>
        tall && portrait is { } p ? p : new UiPlacement(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);

    /// <summary>Tells the UI system that the layout must be made again (subclasses call it from their setters).</summary>
    protected void Changed()
    {
        if (Owner is { } o)
        {
            o.World.Ui.MarkDirty();
        }
    }

    /// <summary>Sets a field and, when its value changed, asks for a new layout.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    internal void ChangedByLayout() => Changed();

    protected internal override void Activated() => Changed();

    protected internal override void Deactivated() => Changed();
}

/// <summary>Where an element sits in its parent: anchors and pivot (fractions), offset and size (reference units).</summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    /// <summary>Anchored and pivoted at one point of the parent.</summary>
    public static UiPlacement At(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        new(anchor, anchor, pivot ?? anchor, offset, size);
}

/// <summary>How a parent arranges its children: rows top to bottom, or columns left to right.</summary>
public sealed class RowLayout
{
    private bool vertical = true;
    private float padding;
    private float? crossPadding;
    private float spacing;

    /// <summary>The element whose children this lays out (it is told of every change).</summary>
    internal UiElement? Owner { get; set; }

    public bool Vertical { get => vertical; set => Set(ref vertical, value); }

    /// <summary>Inset at both ends of the run of rows (and across them unless <see cref="CrossPadding"/> is set).</summary>
    public float Padding { get => padding; set => Set(ref padding, value); }

    /// <summary>Inset across the rows (left and right of vertical rows); <see cref="Padding"/> when null.</summary>
    public float? CrossPadding { get => crossPadding; set => Set(ref crossPadding, value); }

    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Owner?.ChangedByLayout();
        }
    }
}

/// <summary>The root of a UI tree: fills the screen, scaled from its reference resolution.</summary>
public sealed class UiCanvas : UiElement
{
    public UiCanvas()
    {
        RaycastTarget = false;
    }

    private float referenceWidth = 1280;
    private float referenceHeight = 720;
    private float match = 0.5f;
    private int sortOrder;

    public float ReferenceWidth { get => referenceWidth; set => Set(ref referenceWidth, value); }

    public float ReferenceHeight { get => referenceHeight; set => Set(ref referenceHeight, value); }

    /// <summary>0 matches the width, 1 the height; between them a logarithmic blend.</summary>
    public float Match { get => match; set => Set(ref match, value); }

    /// <summary>Canvases are drawn and hit-tested in this order (higher on top).</summary>
    public int SortOrder { get => sortOrder; set => Set(ref sortOrder, value); }

    /// <summary>Where the canvas stands in a depth-first walk of the hierarchy (see <see cref="CanvasSet"/>).</summary>
    internal readonly List<int> HierarchyPath = [];

    protected internal override void Activated()
    {
        base.Activated();
        World.Ui.CanvasActivated(this);
    }

    protected internal override void Deactivated()
    {
        base.Deactivated();
        World.Ui.CanvasDeactivated(this);
    }

    /// <summary>Pixels per reference unit on a screen of this size (the same blend the layout uses).</summary>
    public float ScaleFor(float width, float height) =>
        MathF.Exp(float.Lerp(MathF.Log(width / referenceWidth), MathF.Log(height / referenceHeight), match));
}

/// <summary>A plain rectangle (optionally coloured) grouping other elements.</summary>
public class UiPanel : UiElement
{
    public Color Color { get; set; } = Color.Clear;

    /// <summary>Corner rounding in reference units, for the renderer.</summary>
    public float Rounding { get; set; }
}

/// <summary>An image: a coloured rectangle, optionally filled only in part, optionally an icon.</summary>
public sealed class UiImage : UiPanel
{
    public UiImage()
    {
        Color = Color.White;
    }

    /// <summary>0..1 of the image drawn from the left (bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>A named icon drawn in the rectangle (diamond, star, hand ...), or null.</summary>
    public string? Icon { get; set; }
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label.</summary>
public sealed class UiText : UiElement
{
    public UiText()
    {
        RaycastTarget = false;
    }

    private string text = "";
    private double shownNumber = double.NaN;
    private string? shownSuffix;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            shownNumber = double.NaN;
        }
    }

    /// <summary>
    /// Shows a number in plain invariant digits followed by a suffix. Labels refreshed every step
    /// call this: the text is only rebuilt when the number or the suffix changes, so an unchanged
    /// counter allocates nothing.
    /// </summary>
    public void SetNumber(int value, string suffix = "") => SetNumber(value, suffix, static v => ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <inheritdoc cref="SetNumber(int, string)"/>
    public void SetNumber(float value, string suffix = "") => SetNumber(value, suffix, static v => ((float)v).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void SetNumber(double value, string suffix, Func<double, string> format)
    {
        if (value.Equals(shownNumber) && ReferenceEquals(suffix, shownSuffix))
        {
            return;
        }
        text = format(value) + suffix;
        shownNumber = value;
        shownSuffix = suffix;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in reference units (the text shrinks to fit its box, down to <see cref="TextFit.MinShare"/> of it).</summary>
    public float FontSize { get; set; } = 32;

    internal TextFitCache FitCache;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }
}

/// <summary>A button: a press reaches the object's scripts (onPress) and then the click listeners.</summary>
public sealed class UiButton : UiPanel
{
    private readonly List<Action> clicked = [];

    public UiButton()
    {
        Color = new Color(0.2f, 0.6f, 1f);
    }

    /// <summary>A button that is not interactable ignores presses (and is drawn dimmed).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The label drawn on the button, if any (a child text can serve instead).</summary>
    public string? Label { get; set; }

    /// <summary>A named icon drawn beside the label (or alone when there is no label), or null.</summary>
    public string? Icon { get; set; }

    /// <summary>The label's designed font size in reference units (it shrinks to fit the face).</summary>
    public float LabelSize { get; set; } = 40;

    /// <summary>The world's real time of the last press that reached the button (for its press animation), or NaN.</summary>
    public double PressedAt { get; internal set; } = double.NaN;

    /// <summary>Subscribes an operation to the button (the designer's "on click").</summary>
    public void OnClick(Action action) => clicked.Add(action);

    public IReadOnlyList<Action> Listeners => clicked;

    internal void RaiseClicked()
    {
        foreach (var a in clicked.ToArray())
        {
            a();
        }
    }
}

/// <summary>A slider showing a value between 0 and 1 (scripts set it; the player does not drag it here).</summary>
public sealed class UiSlider : UiPanel
{
    private float value;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    public Color FillColor { get; set; } = Color.Green;
}

/// <summary>
/// A scroll view: a viewport showing part of its <see cref="Content"/> child. For a vertical view,
/// a scrollbar value of 1 shows the top of the content and 0 the bottom; for a horizontal one,
/// 0 shows the left end and 1 the right end.
/// </summary>
public sealed class UiScrollView : UiPanel
{
    private float scrollbar = 1f;
    private SceneObject? content;
    private bool vertical = true;

    public SceneObject? Content { get => content; set => Set(ref content, value); }

    public bool Vertical { get => vertical; set => Set(ref vertical, value); }

    public float ScrollbarValue
    {
        get => scrollbar;
        set
        {
            value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (value == scrollbar)
            {
                return;
            }
            scrollbar = value;
            // A scroll moves only what the view holds: its children are placed again, the rest keeps its layout.
            if (Owner is { } o)
            {
                o.World.Ui.MarkChildrenMoved(this);
            }
        }
    }
}
