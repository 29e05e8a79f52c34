using Raylib_cs;
using StyleStride.Desktop.Ui;
using RColor = Raylib_cs.Color;
using TextAlign = StyleStride.Platform.Ui.TextAlign;

namespace StyleStride.Desktop.Overlay;

/// <summary>
/// Messages to the player across the top of the window: a lasting one (the save cannot be
/// written) stays while its cause lasts, a passing one (a refused level edit, a recovered save)
/// for a few seconds below it. Each is wrapped and sized to fit the window at any size.
/// </summary>
public sealed class NoticeOverlay(Gui gui)
{
    private const float Margin = 12;
    private const int MaxLines = 4;
    private string? passing;
    private double passingUntil;

    /// <summary>The lasting notice, or null; the caller sets it every frame from its cause.</summary>
    public string? Lasting { get; set; }

    /// <summary>Shows a passing notice for some seconds from now.</summary>
    public void Show(string message, double now, double seconds = 8)
    {
        passing = message;
        passingUntil = now + seconds;
    }

    public void Draw(double now)
    {
        var y = Margin * gui.Scale;
        if (Lasting != null)
        {
            y = Box(Lasting, y, new RColor(120, 40, 20, 235)) + Margin * gui.Scale * 0.5f;
        }
        if (passing != null && now <= passingUntil)
        {
            Box(passing, y, new RColor(20, 20, 30, 220));
        }
    }

    /// <summary>Draws a notice at this height across the window; returns its bottom edge.</summary>
    private float Box(string text, float top, RColor colour)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var pad = 10 * gui.Scale;
        var boxW = MathF.Max(40, MathF.Min(w - 2 * Margin * gui.Scale, 1100 * gui.Scale));
        var fit = NoticeLayout.Fit(text, boxW - 2 * pad, 22 * gui.Scale, MathF.Min(11, 22 * gui.Scale), MaxLines, Measure);
        var lineH = fit.Size * 1.1f;
        var boxH = MathF.Min(h - top, lineH * fit.Lines.Count + 2 * pad);
        var r = new Rectangle((w - boxW) / 2, top, boxW, boxH);
        Draw2D.Box(r, colour, 12 * gui.Scale);
        Draw2D.Text(gui.Fonts, string.Join('\n', fit.Lines), new Rectangle(r.X + pad, r.Y + pad, r.Width - 2 * pad, r.Height - 2 * pad), fit.Size, RColor.White, TextAlign.Center);
        return r.Y + r.Height;
    }

    private float Measure(string line, float size) => Raylib.MeasureTextEx(gui.Fonts.For(size, false), line, size, size / 24f).X;

    /// <summary>
    /// Shows one message on a plain screen until a key or a click, or for at most some seconds (or
    /// frames, when the program runs for a fixed number of them): the start failed, or the quit
    /// could not keep the progress.
    /// </summary>
    public static void ShowAlone(Gui gui, string message, double seconds, int? maxFrames)
    {
        var notices = new NoticeOverlay(gui) { Lasting = message };
        var until = Raylib.GetTime() + seconds;
        for (var frame = 0; Raylib.GetTime() < until && (maxFrames == null || frame < maxFrames); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(16, 16, 24, 255));
            gui.Begin();
            notices.Draw(Raylib.GetTime());
            Raylib.EndDrawing();
            if (frame > 0 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
            {
                break;
            }
        }
    }
}
