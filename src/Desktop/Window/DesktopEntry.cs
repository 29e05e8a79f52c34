using System.CommandLine;
using System.Globalization;
using System.Text;

namespace StyleStride.Desktop.Window;

/// <summary>
/// `desktop-entry DIR`: writes the game's icon (stylestride.png) and a freedesktop.org desktop
/// entry (stylestride.desktop) that starts this very program into DIR. The Linux package is made
/// with them beside the program; copied into ~/.local/share/applications they put the game in the
/// desktop's menu.
/// </summary>
public static class DesktopEntry
{
    public const string EntryFile = "stylestride.desktop";
    public const string IconFile = "stylestride.png";
    public const int IconSize = 256;

    public static Command Create()
    {
        var dir = new Argument<string>("dir") { Description = "The folder to write stylestride.desktop and stylestride.png into (made if missing)." };
        var cmd = new Command("desktop-entry", "Write the desktop entry and the icon that start this program.") { dir };
        cmd.SetAction(parse => Write(parse.GetValue(dir)!));
        return cmd;
    }

    /// <summary>Writes both files; 0 when done, 1 (with the reason on standard error) when not.</summary>
    public static int Write(string folder)
    {
        folder = Path.GetFullPath(folder);
        var icon = Path.Combine(folder, IconFile);
        var entry = Path.Combine(folder, EntryFile);
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        try
        {
            Directory.CreateDirectory(folder);
            if (WindowIcon.WritePng(icon, IconSize) is { } problem)
            {
                Console.Error.WriteLine($"desktop-entry: {problem}");
                return 1;
            }
            File.WriteAllText(entry, Text(StartCommand(), icon));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"desktop-entry: cannot write into {folder}: {e.Message}");
            return 1;
        }
        Console.WriteLine(entry);
        Console.WriteLine(icon);
        return 0;
    }

    /// <summary>The entry's text for a command line (already quoted) and an icon path.</summary>
    public static string Text(string exec, string iconPath) => string.Create(CultureInfo.InvariantCulture, $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Style Stride
        GenericName=Lane runner
        Comment=Steer the heroine through school, prison, beach, Halloween and travel levels
        Exec={exec}
        Icon={iconPath}
        Terminal=false
        Categories=Game;ArcadeGame;

        """);

    // The program as started now: the packaged program itself, or `dotnet` with the game's assembly.
    private static string StartCommand()
    {
        var process = Environment.ProcessPath ?? "StyleStride";
        var host = Path.GetFileNameWithoutExtension(process);
        return string.Equals(host, "dotnet", StringComparison.OrdinalIgnoreCase)
            ? $"{Quote(process)} {Quote(typeof(DesktopEntry).Assembly.Location)}"
            : Quote(process);
    }

    /// <summary>One argument of an Exec line, quoted as the desktop entry format asks.</summary>
    public static string Quote(string arg)
    {
        var s = new StringBuilder("\"");
        foreach (var c in arg)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                s.Append('\\');
            }
            // A percent sign starts a field code: doubled, it stands for itself.
            s.Append(c == '%' ? "%%" : c.ToString());
        }
        return s.Append('"').ToString();
    }
}
