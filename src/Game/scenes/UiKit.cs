/*
 * Builds the UI as scene objects: a method creates the object, configures one element, assigns it
 * to the object's Ui and returns the object for the caller to keep or to use as a parent. Canvas
 * makes the root, and the other builders hang their objects under the parent they are given.
 * Placement is an anchor, a size and an offset, with the anchor usually taken from the constants
 * at the end. InPortrait runs after a builder, because it writes to the element that the builder
 * has already attached.
 */
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>Small helpers for laying out UI objects against the 1280×720 reference canvas.</summary>
public static class UiKit
{
    public static SceneObject Canvas(World w, string name, int sortOrder = 0)
    {
        var o = new SceneObject(w, name);
        // Scaled between width and height alike: a portrait window keeps a readable HUD about as
        // wide as the 720-unit panels, a landscape one about the reference size.
        o.Ui = new UiCanvas { SortOrder = sortOrder, Match = 0.5f };
        return o;
    }

    /// <summary>
    /// Passing active as false builds the panel hidden, ready for a later SetActive call to show
    /// it.
    /// </summary>
    public static SceneObject Panel(World w, string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset, Color colour, bool active = true)
    {
        var o = new SceneObject(w, name, parent);
        var panel = new UiPanel { Color = colour, Rounding = 12 };
        panel.At(anchor, size, offset);
        o.Ui = panel;
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Takes no anchor or size because Fill stretches it over its parent, and it leaves the corner
    /// rounding unset, unlike Panel.
    /// </summary>
    public static SceneObject FullPanel(World w, string name, SceneObject parent, Color colour, bool active = true)
    {
        var o = new SceneObject(w, name, parent);
        o.Ui = new UiPanel { Color = colour }.Fill();
        o.SetActive(active);
        return o;
    }

    public static SceneObject Text(World w, string name, SceneObject parent, string text, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize, Color? colour = null)
    {
        var o = new SceneObject(w, name, parent);
        // Not a raycast target, so a caption laid over a button does not take the button's clicks.
        // A null colour becomes white.
        var t = new UiText { Text = text, FontSize = fontSize, Color = colour ?? Color.White, Bold = true, RaycastTarget = false };
        t.At(anchor, size, offset);
        o.Ui = t;
        return o;
    }

    public static SceneObject Image(World w, string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset, Color colour, string? icon = null, bool active = true)
    {
        var o = new SceneObject(w, name, parent);
        var i = new UiImage { Color = colour, Icon = icon, RaycastTarget = false };
        i.At(anchor, size, offset);
        o.Ui = i;
        o.SetActive(active);
        return o;
    }

    public static SceneObject Button(World w, string name, SceneObject parent, string label, Vector2 anchor, Vector2 size, Vector2 offset, Action? click = null, Color? colour = null, string? icon = null, UiRole role = UiRole.None, float labelSize = UiTheme.Heading)
    {
        var o = new SceneObject(w, name, parent);
        var b = new UiButton { Label = label, Rounding = 14, Icon = icon, Role = role, LabelSize = labelSize };
        // A null colour leaves the element's own default in place instead of overwriting it.
        if (colour is { } c)
        {
            b.Color = c;
        }
        b.At(anchor, size, offset);
        if (click != null)
        {
            b.OnClick(click);
        }
        o.Ui = b;
        return o;
    }

    /// <summary>Gives an element another place on a tall screen (anchor, size and offset as in <see cref="UiElement.At"/>).</summary>
    public static SceneObject InPortrait(this SceneObject o, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        // The object must already have a Ui element, otherwise this throws. Returning the same
        // object lets the call be chained onto a builder.
        o.Ui!.Portrait = UiPlacement.At(anchor, size, offset, pivot);
        return o;
    }

    /// <summary>
    /// Anchors are fractions of the parent with y running downward: (0, 0) is the top left and (1,
    /// 1) the bottom right, so Bottom is (0.5, 1).
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Color Shade = new(0, 0, 0, 0.55f);
}
