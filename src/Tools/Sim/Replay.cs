using System.Globalization;
using System.Numerics;

namespace StyleStride.Tools.Sim;

/// <summary>
/// A replay is every frame's input, one line per frame: "d x y" with d = 1 while the finger is
/// down and x, y the finger's position in pixels (top-left origin) of the screen named in the
/// header. Frame time is fixed, so the lines alone reproduce a run. The first line names the
/// format and the screen size: "stylestride-replay 2 WIDTH HEIGHT".
/// </summary>
public static class Replay
{
    public const string Magic = "stylestride-replay";
    public const int Version = 2;

    public static void Write(string path, IReadOnlyList<(bool Down, Vector2 Pixel)> frames, float screenWidth, float screenHeight)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(FormattableString.Invariant($"{Magic} {Version} {screenWidth:R} {screenHeight:R}"));
        foreach (var (down, p) in frames)
        {
            w.WriteLine(FormattableString.Invariant($"{(down ? 1 : 0)} {p.X:R} {p.Y:R}"));
        }
    }

    /// <summary>Reads a replay; a damaged file is refused with the line that is wrong.</summary>
    public static (List<(bool Down, Vector2 Pixel)> Frames, float Width, float Height) Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var head = lines.Length > 0 ? lines[0].Split(' ') : [];
        if (head.Length < 2 || head[0] != Magic)
        {
            throw new FormatException($"{path}:1: not a replay (the first line must be '{Magic} {Version} WIDTH HEIGHT').");
        }
        if (head[1] != Version.ToString(CultureInfo.InvariantCulture))
        {
            throw new FormatException($"{path}:1: a replay of format {head[1]}; this program reads format {Version}.");
        }
        if (head.Length != 4 || !TryFloat(head[2], out var sw) || !TryFloat(head[3], out var sh) || sw < 1 || sh < 1)
        {
            throw new FormatException($"{path}:1: the header must be '{Magic} {Version} WIDTH HEIGHT' with a positive screen size.");
        }
        var frames = new List<(bool, Vector2)>(lines.Length);
        for (var i = 1; i < lines.Length; i++)
        {
            if (i == lines.Length - 1 && lines[i].Length == 0)
            {
                break;
            }
            var p = lines[i].Split(' ');
            if (p.Length != 3 || (p[0] != "0" && p[0] != "1") || !TryFloat(p[1], out var x) || !TryFloat(p[2], out var y))
            {
                throw new FormatException($"{path}:{i + 1}: expected 'DOWN X Y' with DOWN 0 or 1 and X, Y pixels, got '{lines[i]}'.");
            }
            frames.Add((p[0] == "1", new Vector2(x, y)));
        }
        return (frames, sw, sh);
    }

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
