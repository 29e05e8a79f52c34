using Raylib_cs;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Ui;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Window;

/// <summary>
/// What the player sees when a fault ends the game: what happened and where the crash report is,
/// until a key or a click (or the window is closed). The save was flushed before this shows; the
/// screen says whether that kept the progress.
/// </summary>
public static class CrashScreen
{
    public static void Show(Gui gui, string message, string? reportPath, bool progressSaved, int maxFrames = int.MaxValue)
    {
        for (var frame = 0; frame < maxFrames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame > 0 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
            {
                return;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 20, 34, 255));
            gui.Begin();
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            var box = new Rectangle(w * 0.08f, h * 0.2f, w * 0.84f, h * 0.6f);
            Draw2D.Box(box, new Color(44, 38, 62, 255), 16 * gui.Scale);
            var line = box with { Height = box.Height / 4 };
            gui.Label("Style Stride stopped because of an error", line, 30, Color.White, TextAlign.Center);
            gui.Label(message, line with { Y = line.Y + line.Height }, 20, new Color(255, 210, 120, 255), TextAlign.Center);
            gui.Label(reportPath != null ? "A report is at " + reportPath : "No report could be written (see the log).", line with { Y = line.Y + line.Height * 2 }, 18, Color.White, TextAlign.Center);
            gui.Label(progressSaved ? "Your progress is saved. Press any key to close." : "Your latest progress could not be saved. Press any key to close.", line with { Y = line.Y + line.Height * 3 }, 18, new Color(200, 200, 220, 255), TextAlign.Center);
            Raylib.EndDrawing();
        }
    }
}
