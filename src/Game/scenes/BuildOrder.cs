/*
 * Reads the list of scenes and checks it before anything relies on its positions. Read loads the
 * text and passes it to Parse, which gathers problems in a list instead of stopping at the first;
 * Read then throws them together. Parse works in two passes: the shape of the JSON first, then the
 * rules for each position, which run only when the first pass found nothing.
 */
using System.Text.Json;
using StyleStride.Game.State;
using StyleStride.Platform.Files;

namespace StyleStride.Game.Scenes;

/// <summary>
/// levels/build.json: the scenes in build order. Entries 0 to 5 name the scenes before the
/// levels ("start" first, "room" second, then "settings", "welcome" or "forward"); from entry 6
/// on, each entry is a level file in the same folder.
/// </summary>
public static class BuildOrder
{
    public const string FileName = "build.json";
    /// <summary>
    /// The rules below also spell positions out, as in "scenes 0 to 5" and scenes[3], so a change
    /// to this number must be carried into them.
    /// </summary>
    public const int FirstLevel = LevelOrder.FirstLevel;

    public static IReadOnlyList<string> Read(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var problems = new List<string>();
        var text = RegularFile.ReadText(path, LevelLoader.MaxFileBytes, out var unreadable)
            ?? throw new LevelFileException($"{FileName}: cannot be read: {unreadable}");
        var scenes = Parse(text, problems);
        return problems.Count == 0 ? scenes : throw new LevelFileException(problems);
    }

    /// <summary>
    /// The returned list can be used only if problems is still empty afterwards; otherwise it may
    /// be empty or partial. Pass in an empty list, since problems already in it make the position
    /// rules be skipped.
    /// </summary>
    public static IReadOnlyList<string> Parse(string json, List<string> problems)
    {
        var scenes = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json, LevelReader.Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("scenes", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"{FileName}: must be an object with a \"scenes\" list");
                return scenes;
            }
            foreach (var p in root.EnumerateObject().Where(p => p.Name != "scenes"))
            {
                problems.Add($"{FileName}: the key \"{LevelReader.Printable(p.Name)}\" is not known here (known: scenes)");
            }
            var i = 0;
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.String)
                {
                    problems.Add($"{FileName}: scene {i} must be text, not {LevelReader.Describe(e.ValueKind)}");
                }
                else
                {
                    scenes.Add(e.GetString()!);
                }
                // Counts entries that are not text too, so that messages give the place in the
                // file.
                i++;
            }
        }
        catch (JsonException e)
        {
            problems.Add($"{FileName}: not valid JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}");
            return scenes;
        }
        // Entries that are not text were left out of scenes, so later names may have moved up;
        // checking positions now would report false problems.
        if (problems.Count > 0)
        {
            return scenes;
        }
        for (var i = 0; i < scenes.Count; i++)
        {
            var name = scenes[i];
            var isLevel = name.EndsWith(".json", StringComparison.Ordinal);
            // This test comes first because the branches after it print the name as it stands.
            if (name.Any(char.IsControl))
            {
                problems.Add($"{FileName}: scene {i} \"{LevelReader.Printable(name)}\" holds a control character; a scene is named in plain text");
            }
            else if (i < FirstLevel && (isLevel || !MenuScenes.Names.Contains(name)))
            {
                problems.Add($"{FileName}: scene {i} is \"{name}\"; scenes 0 to 5 are {string.Join(", ", MenuScenes.Names)}");
            }
            else if (i >= FirstLevel && !isLevel)
            {
                problems.Add($"{FileName}: scene {i} is \"{name}\"; from scene {FirstLevel} on, each scene is a level file (.json)");
            }
            else if (isLevel && (name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal)))
            {
                // Only names from the first level on get here, as a .json name before it was
                // caught above. Any ".." is refused, even inside a name such as "a..b.json".
                problems.Add($"{FileName}: scene {i} \"{name}\" must be a file name in the levels folder");
            }
        }
        // This also guards the fixed indexes in the else branch, which would be out of range in a
        // short list.
        if (scenes.Count <= FirstLevel)
        {
            problems.Add($"{FileName}: holds {scenes.Count} scenes; the levels start at scene {FirstLevel}, so at least {FirstLevel + 1} are needed");
        }
        else
        {
            Expect(scenes, 0, "start", problems);
            Expect(scenes, 1, "room", problems);
            if (scenes[3] is not ("welcome" or "forward"))
            {
                problems.Add($"{FileName}: scene 3 is \"{LevelReader.Printable(scenes[3])}\"; the locker's back button opens it when no level is recorded, so it must lead on to the first level (welcome or forward)");
            }
        }
        return scenes;
    }

    private static void Expect(List<string> scenes, int i, string name, List<string> problems)
    {
        if (scenes[i] != name)
        {
            problems.Add($"{FileName}: scene {i} is \"{LevelReader.Printable(scenes[i])}\"; it must be \"{name}\"");
        }
    }
}
