using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Overlay;

/// <summary>
/// On the first level, a hand sweeping left and right with "Drag to steer" until the player's
/// first drag. Presentation only: it watches the pointer and the level number, and changes nothing.
/// </summary>
public sealed class SteerHint
{
    private const float DragPixels = 24;
    private bool dragged;
    private float downX = float.NaN;

    /// <summary>Tells whether the player has steered yet (kept for the whole session once true).</summary>
    public bool Dragged => dragged;

    /// <summary>Feeds one frame's pointer; a held pointer that travels far enough counts as the first drag.</summary>
    public void Observe(in InputFrame input)
    {
        if (dragged)
        {
            return;
        }
        if (input.Pressed)
        {
            downX = input.Pointer.X;
        }
        else if (input.Held && !float.IsNaN(downX) && MathF.Abs(input.Pointer.X - downX) >= DragPixels)
        {
            dragged = true;
        }
        else if (!input.Held)
        {
            downX = float.NaN;
        }
    }

    /// <summary>Whether the hint shows now: level 1 (build index 6), not steered yet.</summary>
    public bool Visible(World world) => !dragged && world.Scenes.ActiveIndex == 6 && world.Scenes.PendingIndex == null;

    public void Draw(World world, Gui gui, double realTime, bool reduceMotion)
    {
        if (!Visible(world))
        {
            return;
        }
        // The HUD keeps a place for the hint along the bottom; without one it is not shown.
        if (world.Ui.FindRole(UiRole.HintSlot)?.Ui is not { } slot)
        {
            return;
        }
        var r = slot.Rect;
        var s = slot.LayoutScale;
        var size = MathF.Min(r.Height * 0.6f, 56 * s);
        var sweep = reduceMotion ? 0 : MathF.Sin((float)realTime * 2.4f) * (r.Width - size) * 0.4f;
        var hand = new Rectangle(r.X + (r.Width - size) / 2 + sweep, r.Y, size, size);
        Draw2D.Icon("hand", hand, new RColor(255, 255, 255, 235));
        var words = new Rectangle(r.X, r.Y + size, r.Width, r.Height - size);
        Draw2D.Text(gui.Fonts, Text, words, MathF.Min(words.Height * 0.8f, 26 * s), new RColor(255, 255, 255, 240), TextAlign.Center, true);
    }

    /// <summary>The words under the hand.</summary>
    public const string Text = "Drag to steer";
}
