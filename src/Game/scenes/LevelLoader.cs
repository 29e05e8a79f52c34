namespace StyleStride.Game.Scenes;

/// <summary>Reads and validates level files: a file with any problem is refused as a whole.</summary>
public static class LevelLoader
{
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
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{label}: cannot be read: {e.Message}");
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
