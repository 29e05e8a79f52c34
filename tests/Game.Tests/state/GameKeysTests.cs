using System.Reflection;
using System.Text.RegularExpressions;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;

namespace StyleStride.Game.Tests;

/// <summary>The one list of key names matches the keys the game's scripts read and write.</summary>
public sealed partial class GameKeysTests
{
    [GeneratedRegex("""(?:Get|Set)(?:Int|Float)\((?:"(?<key>[^"]+)"|GameKeys\.(?<key>\w+))""")]
    private static partial Regex KeyCall();

    [GeneratedRegex("""BuyOrShow\("(?<item>\w+)"|"(?<item>\w+)"\s*=>""")]
    private static partial Regex ItemName();

    private static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Path.GetDirectoryName(GameScenes.FindLevelsDirectory())!, "src", "Game", folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(File.ReadAllText);

    [Fact]
    public void Every_key_a_script_names_is_listed_and_every_listed_key_is_one_a_script_names()
    {
        var listed = typeof(GameKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!))
            .ToList();
        // Each constant holds its own name, so a test reading GameKeys.coolvalue reads "coolvalue".
        Assert.All(listed, k => Assert.Equal(k.Name, k.Value));

        var named = Sources("").SelectMany(s => KeyCall().Matches(s)).Select(m => m.Groups["key"].Value).ToHashSet();
        Assert.Empty(named.Except(listed.Select(k => k.Value)));

        // The item names come to the store through the locker's buttons; the bought flags and
        // the menus' slot keys are joined from them at run time.
        var items = Sources("room").SelectMany(s => ItemName().Matches(s)).Select(m => m.Groups["item"].Value).ToHashSet();
        Assert.Subset(items, GameKeys.Items.ToHashSet());
        var joined = GameKeys.Items.SelectMany(i => new[] { "Cool", "Nerd", "Normal" }.Select(v => v + i + "State")).Append(GameKeys.Room).Append(GameKeys.Locker).ToHashSet();
        Assert.DoesNotContain(listed, k => !named.Contains(k.Value) && !items.Contains(k.Value) && !joined.Contains(k.Value));
    }
}
