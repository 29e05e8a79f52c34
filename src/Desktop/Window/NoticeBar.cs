using Raylib_cs;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Window;

/// <summary>A message to the player across the top of the window for a few seconds (a save restored, a level not reloaded, a screenshot saved).</summary>
public sealed class NoticeBar(Gui gui)
{
    private const double ShowSeconds = 8;
    private string? text;
    private double until;

    /// <summary>The strip along the top the notice takes now, in pixels (0 when none shows): the game's UI lays out below it.</summary>
    public float Strip => text != null && Raylib.GetTime() <= until ? 80 * gui.Scale : 0;

    public void Show(string message)
    {
        text = message;
        until = Raylib.GetTime() + ShowSeconds;
    }

    public void Draw()
    {
        if (text == null || Raylib.GetTime() > until)
        {
            return;
        }
        var w = Raylib.GetScreenWidth();
        var r = new Rectangle(w * 0.05f, 12 * gui.Scale, w * 0.9f, 56 * gui.Scale);
        Draw2D.Box(r, new Color(20, 20, 30, 220), 12 * gui.Scale);
        gui.Label(text, r, 22, Color.White, TextAlign.Center);
    }
}
