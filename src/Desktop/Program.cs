using Raylib_cs;

namespace StyleStride.Desktop;

/// <summary>Opens the window; the renderer and the game loop grow here.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("Style Stride needs a display: no DISPLAY or WAYLAND_DISPLAY is set.");
            return 3;
        }
        var frames = args.Length == 2 && args[0] == "--exit-after-frames" && int.TryParse(args[1], out var n) ? n : -1;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Style Stride");
        Raylib.SetTargetFPS(60);
        var count = 0;
        while (!Raylib.WindowShouldClose() && (frames < 0 || count++ < frames))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(140, 190, 240, 255));
            Raylib.DrawText("Style Stride", 40, 40, 40, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
