using System.Globalization;
using System.Numerics;
using StyleStride.Platform;

namespace StyleStride.Desktop.Sim;

/// <summary>
/// A replay is every frame's input, one line per frame: "d x y" with d = 1 while the finger is
/// down and x, y as screen fractions. Frame time is fixed, so the lines alone reproduce a run.
/// The first line is a header naming the format and the screen size.
/// </summary>
public static class Replay
{
    public const string Header = "stylestride-replay 1";

    public static void Write(string path, IReadOnlyList<InputFrame> frames, float screenWidth, float screenHeight)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(FormattableString.Invariant($"{Header} {screenWidth} {screenHeight}"));
        foreach (var f in frames)
        {
            w.WriteLine(FormattableString.Invariant($"{(f.Held ? 1 : 0)} {f.Pointer.X / screenWidth:R} {f.Pointer.Y / screenHeight:R}"));
        }
    }

    /// <summary>Reads a replay; a damaged file is refused with the line that is wrong.</summary>
    public static (List<(bool Down, Vector2 Fraction)> Frames, float Width, float Height) Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || !lines[0].StartsWith(Header, StringComparison.Ordinal))
        {
            throw new FormatException($"{path}: not a replay (the first line must start with '{Header}').");
        }
        var head = lines[0].Split(' ');
        if (head.Length != 4 || !float.TryParse(head[2], CultureInfo.InvariantCulture, out var sw) || !float.TryParse(head[3], CultureInfo.InvariantCulture, out var sh) || sw <= 0 || sh <= 0)
        {
            throw new FormatException($"{path}:1: the header must be '{Header} WIDTH HEIGHT'.");
        }
        var frames = new List<(bool, Vector2)>(lines.Length);
        for (var i = 1; i < lines.Length; i++)
        {
            var p = lines[i].Split(' ');
            if (p.Length != 3 || (p[0] != "0" && p[0] != "1")
                || !float.TryParse(p[1], CultureInfo.InvariantCulture, out var x) || !float.TryParse(p[2], CultureInfo.InvariantCulture, out var y)
                || !float.IsFinite(x) || !float.IsFinite(y))
            {
                throw new FormatException($"{path}:{i + 1}: expected 'DOWN X Y' with DOWN 0 or 1 and X, Y screen fractions, got '{lines[i]}'.");
            }
            frames.Add((p[0] == "1", new Vector2(x, y)));
        }
        return (frames, sw, sh);
    }
}
