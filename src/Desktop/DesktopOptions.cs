using System.Globalization;

namespace StyleStride.Desktop;

/// <summary>What the command line asked the window program to do.</summary>
public sealed class DesktopOptions
{
    public string? SavePath { get; set; }

    public bool ResetSave { get; set; }

    public int? Scene { get; set; }

    public bool Windowed { get; set; }

    public bool Fullscreen { get; set; }

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public int? ExitAfterFrames { get; set; }

    public string? Screenshot { get; set; }

    public int? BenchFrames { get; set; }

    public bool LogInput { get; set; }

    /// <summary>Play the renderer's demo and showcase scenes instead of the game's levels.</summary>
    public bool Demo { get; set; }

    /// <summary>Reads "WxH" (also "W*H" or "W,H"); each side 160..8192.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Trim().Split(['x', 'X', '*', ','], StringSplitOptions.TrimEntries);
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 8192 && height is >= 160 and <= 8192;
    }
}
