using StyleStride.Platform.Files;

namespace StyleStride.Game.Scenes;

/// <summary>Reads and validates level files: a file with any problem is refused as a whole.</summary>
public static class LevelLoader
{
    /// <summary>The largest level file read (the shipped ones are a few KB): a level is never read without end.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Reads and checks one level file; throws <see cref="LevelFileException"/> with every problem found.</summary>
    public static LevelFile Load(string path, string? label = null)
    {
        var problems = new List<string>();
        var level = TryLoad(path, problems, label);
        return level ?? throw new LevelFileException(problems);
    }

    /// <summary>Reads and checks one file; null (with the problems added) when it is refused.</summary>
    public static LevelFile? TryLoad(string path, List<string> problems, string? label = null)
    {
        label ??= Path.GetFileName(path);
        // Regular files only: a pipe would block the reader, a device would never end.
        var text = RegularFile.ReadText(path, MaxFileBytes, out var unreadable);
        if (text == null)
        {
            problems.Add($"{label}: cannot be read: {unreadable}");
            return null;
        }
        return Parse(label, text, problems);
    }

    /// <summary>Reads and checks a level from its text; null (with the problems added) when it is refused.</summary>
    public static LevelFile? Parse(string label, string json, List<string> problems)
    {
        var before = problems.Count;
        var level = LevelReader.Read(label, json, problems);
        if (level == null)
        {
            return null;
        }
        LevelValidator.Validate(level, problems);
        return problems.Count == before ? level : null;
    }
}
