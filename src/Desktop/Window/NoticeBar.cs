using Raylib_cs;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Window;

/// <summary>
/// Messages to the player across the top of the window: a lasting one (the save cannot be
/// written) stays while its cause lasts; a passing one (a save restored, a level not reloaded, a
/// screenshot saved) shows for a few seconds below it. Each is wrapped and sized to fit the
/// window at any size.
/// </summary>
public sealed class NoticeBar(Gui gui)
{
    private const double ShowSeconds = 8;
    private const float Margin = 12;
    private const int MaxLines = 4;
    private string? text;
    private double until;

    /// <summary>The lasting notice, or null; the caller sets it every frame from its cause.</summary>
    public string? Lasting { get; set; }

    public void Show(string message)
    {
        text = message;
        until = Raylib.GetTime() + ShowSeconds;
    }

    /// <summary>
    /// How far down the window the notices reach now, in pixels (0 when none shows): the game's
    /// UI lays out below them, so a notice never lies on a control or a text.
    /// </summary>
    public float Strip => Boxes(draw: false);

    public void Draw() => Boxes(draw: true);

    // The lasting notice, then the passing one below it; returns the bottom edge of the last (plus a margin).
    private float Boxes(bool draw)
    {
        var y = Margin * gui.Scale;
        var any = false;
        if (Lasting != null)
        {
            y = Box(Lasting, y, new Color(120, 40, 20, 235), draw) + Margin * gui.Scale * 0.5f;
            any = true;
        }
        if (text != null && Raylib.GetTime() <= until)
        {
            y = Box(text, y, new Color(20, 20, 30, 220), draw) + Margin * gui.Scale * 0.5f;
            any = true;
        }
        return any ? y : 0;
    }

    /// <summary>Places (and draws, when asked) a notice at this height across the window; returns its bottom edge.</summary>
    private float Box(string message, float top, Color colour, bool draw)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var pad = MathF.Max(6, 10 * gui.Scale);
        var boxW = MathF.Max(40, MathF.Min(w - 2 * Margin * gui.Scale, 1100 * gui.Scale));
        var fit = NoticeLayout.Fit(message, boxW - 2 * pad, 22 * gui.Scale, MathF.Min(11, 22 * gui.Scale), MaxLines, Measure);
        // Room for the last line's shadow below its letters.
        var boxH = MathF.Max(0, MathF.Min(h - top, fit.Size * (1.1f * fit.Lines.Count + 0.2f) + 2 * pad));
        var r = new Rectangle((w - boxW) / 2, top, boxW, boxH);
        if (draw)
        {
            Draw2D.Box(r, colour, 12 * gui.Scale);
            Draw2D.Text(gui.Fonts, string.Join('\n', fit.Lines), new Rectangle(r.X + pad, r.Y + pad, r.Width - 2 * pad, r.Height - 2 * pad), fit.Size, Color.White, TextAlign.Center);
        }
        return r.Y + r.Height;
    }

    private float Measure(string line, float size) => Raylib.MeasureTextEx(gui.Fonts.For(size, false), line, size, size / 24f).X;

    /// <summary>
    /// Shows one message on a plain screen until a key or a click, or for at most some seconds and
    /// frames: the save could not be opened at the start, or the quit could not keep the progress.
    /// </summary>
    public static void ShowAlone(Gui gui, string message, double seconds, int maxFrames = int.MaxValue)
    {
        var bar = new NoticeBar(gui) { Lasting = message };
        var end = Raylib.GetTime() + seconds;
        for (var frame = 0; frame < maxFrames && Raylib.GetTime() < end; frame++)
        {
            if (frame > 0 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
            {
                return;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 20, 34, 255));
            gui.Begin();
            bar.Draw();
            Raylib.EndDrawing();
        }
    }
}
