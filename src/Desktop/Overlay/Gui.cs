using System.Numerics;
using Raylib_cs;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Ui;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Overlay;

/// <summary>A few immediate-mode widgets for the program's own panels (settings, adverts), drawn with the UI's fonts.</summary>
public sealed class Gui(Fonts fonts)
{
    private static readonly RColor Accent = new(255, 93, 162, 255);
    private int dragging = -1;
    private int next;

    public Fonts Fonts => fonts;

    /// <summary>Measures texts with these fonts (for fitting them into their boxes).</summary>
    public ITextMeasure Measure { get; } = new FontMeasure(fonts);

    /// <summary>Raised when a button or a switch is pressed (the window answers with a tap sound).</summary>
    public event Action? Clicked;

    public Vector2 Mouse { get; private set; }

    public bool Pressed { get; private set; }

    public bool Down { get; private set; }

    /// <summary>Pixels per reference unit of a 1280×720 layout.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>
    /// Overlay units to pixels: the long side measured against 1280 and the short against 720,
    /// so a tall window draws overlays as large as a wide one of the same size instead of half as large.
    /// </summary>
    public static float ScaleFor(int width, int height) => OverlayLayout.Scale(width, height);

    public void Begin()
    {
        Mouse = Raylib.GetMousePosition();
        Pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        Down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!Down)
        {
            dragging = -1;
        }
        Scale = ScaleFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        next = 0;
    }

    public void Label(string text, Rectangle r, float size, RColor c, TextAlign align = TextAlign.Left, bool bold = false) =>
        Draw2D.Text(fonts, text, r, size * Scale, c, align, bold);

    public bool Button(Rectangle r, string text, RColor colour, bool enabled = true)
    {
        next++;
        var over = Raylib.CheckCollisionPointRec(Mouse, r);
        var c = !enabled ? Draw2D.Alpha(colour, 0.45f) : over && Down ? Draw2D.Darken(colour, 0.2f) : over ? Draw2D.Lighten(colour, 0.15f) : colour;
        Draw2D.Box(r, c, 12 * Scale);
        var size = TextFit.Fit(Measure, text, MathF.Min(r.Height * 0.5f, 28 * Scale), r.Width * 0.9f, r.Height, true);
        Draw2D.Text(fonts, text, r, size, RColor.White, TextAlign.Center, true);
        return Click(enabled && over && Pressed);
    }

    /// <summary>A horizontal slider 0..1; true while its value changes.</summary>
    public bool Slider(Rectangle r, ref float value)
    {
        var id = next++;
        var over = Raylib.CheckCollisionPointRec(Mouse, new Rectangle(r.X - 10, r.Y - 10, r.Width + 20, r.Height + 20));
        if (over && Pressed)
        {
            dragging = id;
        }
        var changed = false;
        if (dragging == id && Down)
        {
            var v = Math.Clamp((Mouse.X - r.X) / r.Width, 0, 1);
            changed = MathF.Abs(v - value) > 1e-4f;
            value = v;
        }
        Draw2D.Box(new Rectangle(r.X, r.Y + r.Height * 0.35f, r.Width, r.Height * 0.3f), new RColor(255, 255, 255, 90), r.Height * 0.15f);
        Draw2D.Box(new Rectangle(r.X, r.Y + r.Height * 0.35f, r.Width * value, r.Height * 0.3f), Accent, r.Height * 0.15f);
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * value, r.Y + r.Height / 2), r.Height * 0.45f, RColor.White);
        return changed;
    }

    /// <summary>An on/off switch; true when pressed (the caller flips the value).</summary>
    public bool Toggle(Rectangle r, bool on)
    {
        next++;
        var over = Raylib.CheckCollisionPointRec(Mouse, r);
        Draw2D.Box(r, on ? Accent : new RColor(120, 120, 140, 255), r.Height / 2);
        var knobX = on ? r.X + r.Width - r.Height / 2 : r.X + r.Height / 2;
        Raylib.DrawCircleV(new Vector2(knobX, r.Y + r.Height / 2), r.Height * 0.4f, RColor.White);
        return Click(over && Pressed);
    }

    public bool Busy => dragging >= 0;

    /// <summary>Passes a press through, raising <see cref="Clicked"/> when there was one.</summary>
    public bool Click(bool pressed)
    {
        if (pressed)
        {
            Clicked?.Invoke();
        }
        return pressed;
    }
}
