using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The game's build order: reads levels/build.json and every level file, checks them all, and
/// returns the scene definitions for <see cref="SceneManager.SetBuildOrder"/>. A problem in any
/// file refuses the whole set, listing every problem found.
/// </summary>
public static class GameScenes
{
    /// <summary>Names a levels folder to use instead of the one found beside the program.</summary>
    public const string LevelsVariable = "STYLESTRIDE_LEVELS";

    public static IReadOnlyList<SceneDefinition> Load(string levelsDirectory)
    {
        var order = BuildOrder.Read(levelsDirectory);
        var problems = new List<string>();
        var scenes = new List<SceneDefinition>();
        for (var i = 0; i < order.Count; i++)
        {
            if (i < BuildOrder.FirstLevel)
            {
                scenes.Add(new SceneDefinition(order[i], MenuScenes.Builder(order[i])));
                continue;
            }
            var level = LevelLoader.TryLoad(Path.Combine(levelsDirectory, order[i]), problems, order[i]);
            if (level != null)
            {
                scenes.Add(LevelScene(level, i));
            }
        }
        return problems.Count == 0 ? scenes : throw new LevelFileException(problems);
    }

    /// <summary>Every problem of the build order and the level files, one line each; empty when all are good (tools).</summary>
    public static IReadOnlyList<string> Problems(string levelsDirectory)
    {
        try
        {
            Load(levelsDirectory);
            return [];
        }
        catch (LevelFileException e)
        {
            return e.Problems;
        }
    }

    /// <summary>The scene definition of a checked level at its build index.</summary>
    public static SceneDefinition LevelScene(LevelFile level, int buildIndex) =>
        new(level.SourceFile, w => LevelSceneBuilder.Build(w, level, buildIndex));

    /// <summary>
    /// The levels folder: the variable's folder if it is set, else the first folder holding
    /// "levels/build.json" found walking up from the program's folder.
    /// </summary>
    public static string FindLevelsDirectory(string? startDirectory = null)
    {
        var named = Environment.GetEnvironmentVariable(LevelsVariable);
        if (!string.IsNullOrWhiteSpace(named))
        {
            return File.Exists(Path.Combine(named, BuildOrder.FileName)) ? Path.GetFullPath(named)
                : throw new LevelFileException($"{LevelsVariable} names \"{named}\", which holds no {BuildOrder.FileName}");
        }
        var start = startDirectory ?? AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "levels");
            if (File.Exists(Path.Combine(candidate, BuildOrder.FileName)))
            {
                return candidate;
            }
        }
        throw new LevelFileException($"no levels/{BuildOrder.FileName} found in {start} or any folder above it; set {LevelsVariable} to the levels folder");
    }
}
