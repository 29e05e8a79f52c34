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
/// drawn rectangle about the pivot.
/// </summary>
public abstract class UiElement : Part
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Whether the pointer can hit it (and so block what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>When set, the pivot is placed at this screen point (pixels) instead of by anchors.</summary>
    public Vector2? ScreenPosition { get; set; }

    /// <summary>Children arranged as rows (vertical) or columns, or null for free layout.</summary>
    public RowLayout? Layout { get; set; }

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
    internal float Scale = 1f;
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
}

/// <summary>How a parent arranges its children: rows top to bottom, or columns left to right.</summary>
public sealed class RowLayout
{
    public bool Vertical { get; set; } = true;

    /// <summary>Inset at both ends of the run of rows (and across them unless <see cref="CrossPadding"/> is set).</summary>
    public float Padding { get; set; }

    /// <summary>Inset across the rows (left and right of vertical rows); <see cref="Padding"/> when null.</summary>
    public float? CrossPadding { get; set; }

    public float Spacing { get; set; }
}

/// <summary>The root of a UI tree: fills the screen, scaled from its reference resolution.</summary>
public sealed class UiCanvas : UiElement
{
    public UiCanvas()
    {
        RaycastTarget = false;
    }

    public float ReferenceWidth { get; set; } = 1280;

    public float ReferenceHeight { get; set; } = 720;

    /// <summary>0 matches the width, 1 the height; between them a logarithmic blend.</summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>Canvases are drawn and hit-tested in this order (higher on top).</summary>
    public int SortOrder { get; set; }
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

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 32;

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

    public SceneObject? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public float ScrollbarValue
    {
        get => scrollbar;
        set => scrollbar = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }
}
