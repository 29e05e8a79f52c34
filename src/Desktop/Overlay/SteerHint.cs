using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Core;
using RColor = Raylib_cs.Color;
using TextAlign = StyleStride.Platform.Ui.TextAlign;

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
        var s = gui.Scale;
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight() - world.Ui.BottomInset;
        var sweep = reduceMotion ? 0 : MathF.Sin((float)realTime * 2.4f) * 90 * s;
        var size = 72 * s;
        var hand = new Rectangle(w / 2f - size / 2 + sweep, h * 0.76f, size, size);
        Draw2D.Icon("hand", hand, new RColor(255, 255, 255, 235));
        gui.Label("Drag to steer", new Rectangle(0, h * 0.76f + size, w, 36 * s), 26, new RColor(255, 255, 255, 240), TextAlign.Center, true);
    }
}
