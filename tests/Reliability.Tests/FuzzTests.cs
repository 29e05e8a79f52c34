/*
 * Checks the level loader by damaging shipped level texts at random and sorting each result into
 * refusal or play. Mutate changes either the raw text or, through MutateTree and Collect, one node
 * of the parsed JSON, and returns with it the place a refusal has to name. LevelLoader.Parse then
 * decides: a null level goes to CheckRefusal and sometimes CheckOrderRefused, any other level goes
 * to Play in a world of its own. Threads share only read-only inputs, interlocked counters and a
 * concurrent bag of faults, which the test asserts on after the loop. Two smaller tests cover
 * fixed paths and bonus levels stripped of their rides.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Store;
using StyleStride.TestSupport;
using StyleStride.Tools.Bots;
using StyleStride.Tools.Harness;
using StyleStride.Tools.Sim;

namespace StyleStride.Reliability.Tests;

/// <summary>
/// Seeded mutations of the shipped level files. Each one is either refused with messages that
/// name the file (and the element, key or part that was changed), and then refuses the whole
/// build order with it, or it is a valid level that builds and plays headless for a while.
/// Nothing may throw.
/// </summary>
public sealed class FuzzTests(ITestOutputHelper output)
{
    private const int Mutations = 1000;
    private const int PlayFrames = 150;

    /// <summary>
    /// Values put in place of a level's own: huge, negative, fractional, wrongly typed, empty or
    /// very long. The nodes are shared by all threads and a JsonNode can have only one parent, so
    /// MutateTree inserts deep clones and leaves these unattached.
    /// </summary>
    private static readonly JsonNode?[] Odd =
    [
        JsonValue.Create(1e308), JsonValue.Create(-1e9), JsonValue.Create(0), JsonValue.Create(-1), JsonValue.Create(0.5),
        JsonValue.Create(int.MaxValue), JsonValue.Create(1e-30), JsonValue.Create("NaN"), JsonValue.Create(""), JsonValue.Create("x"),
        JsonValue.Create(true), null, new JsonArray(), new JsonObject(), JsonValue.Create(new string('w', 5000)), JsonValue.Create(3),
    ];

    [Fact]
    public void Mutated_levels_are_refused_with_a_named_place_or_build_and_play()
    {
        var clock = Stopwatch.StartNew();
        var levelsDir = GameScenes.FindLevelsDirectory();
        var order = GameScenes.Load(levelsDir);
        // The entries before FirstLevel are skipped, so index 0 here is build index FirstLevel;
        // the call to Play adds the offset back.
        var files = BuildOrder.Read(levelsDir).Skip(BuildOrder.FirstLevel).ToArray();
        var texts = files.Select(f => File.ReadAllText(Path.Combine(levelsDir, f))).ToArray();
        var faults = new ConcurrentBag<string>();
        int refused = 0, played = 0, wholeOrderRefused = 0, frames = 0;
        Parallel.For(0, Mutations, i =>
        {
            // The seed depends only on i, not on the thread or the order of the loop, so a
            // reported mutation number is enough to produce the same mutation again.
            var random = new Random(7000 + i);
            var file = random.Next(files.Length);
            var label = files[file];
            var (text, place) = Mutate(texts[file], random);
            var what = $"mutation {i} of {label} ({place})";
            try
            {
                var problems = new List<string>();
                var level = LevelLoader.Parse(label, text, problems);
                if (level == null)
                {
                    Interlocked.Increment(ref refused);
                    var fault = CheckRefusal(label, place, problems);
                    // Loading a whole folder costs far more than parsing one text, so only refused
                    // mutations whose number divides by 20 (0, 20, 40 and so on) go through it: at
                    // most 50 of the 1000.
                    if (fault == null && i % 20 == 0)
                    {
                        fault = CheckOrderRefused(levelsDir, label, text);
                        Interlocked.Increment(ref wholeOrderRefused);
                    }
                    if (fault != null)
                    {
                        faults.Add($"{what}: {fault}");
                    }
                    return;
                }
                // A level returned together with messages counts as a fault: the assertion throws,
                // and the catch below records it like any other exception.
                Assert.Empty(problems);
                Interlocked.Increment(ref played);
                Interlocked.Add(ref frames, Play(order, BuildOrder.FirstLevel + file, level, 7000 + i));
            }
            catch (Exception e)
            {
                // Play wraps a failed scene load in an exception of its own, so the inner
                // exception's stack is preferred: it points to where the build broke.
                faults.Add($"{what}: {e.GetType().Name}: {e.Message}{(e.InnerException is { } inner ? $" ({inner.GetType().Name}: {inner.Message})" : "")}\n{(e.InnerException ?? e).StackTrace}");
            }
        });
        Figures.Report(output, $"fuzz: {Mutations} level mutations: {refused} refused (each naming its file and place; {wholeOrderRefused} also refused as a whole build order), " +
            $"{played} valid and played ({frames} frames), {faults.Count} faults, {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(faults.IsEmpty, string.Join("\n\n", faults.Take(8)));
    }

    // Mutations that once crashed or hung the loader, kept as fixtures.
    [Theory]
    [InlineData("[[0, 0, 0], [0, 0, 45], [0, 0, 1e308]]", "point 2 is [0,0,1e308], too large a number")]
    [InlineData("[[0, 0, 0], [0, 0, 45], [0, 0, 1e30]]", "the path is")]
    public void Paths_out_of_range_are_refused_before_anything_is_built(string path, string message)
    {
        // Only the path of a shipped level is replaced. The two rows are stopped by different
        // checks: 1e308 is refused as a single number, while 1e30 gets past that and is refused
        // for the path as a whole.
        var dir = GameScenes.FindLevelsDirectory();
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "level01.json")))!;
        node["path"] = JsonNode.Parse(path);
        var problems = new List<string>();
        Assert.Null(LevelLoader.Parse("level01.json", node.ToJsonString(), problems));
        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("level15.json")]
    [InlineData("level30.json")]
    public void A_bonus_level_without_its_ride_plays_to_the_end(string file)
    {
        var dir = GameScenes.FindLevelsDirectory();
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, file)))!;
        var elements = node["elements"]!.AsArray();
        // The matches are copied to a list first, because removing from the array while
        // enumerating it would throw.
        foreach (var ride in elements.Where(e => e!["kind"]!.GetValue<string>() is "swing" or "zipline" or "ziplinecubes").ToList())
        {
            elements.Remove(ride);
        }
        var problems = new List<string>();
        var level = LevelLoader.Parse(file, node.ToJsonString(), problems);
        Assert.True(level != null, string.Join("\n", problems));
        var order = GameScenes.Load(dir).ToList();
        var index = BuildOrder.Read(dir).ToList().IndexOf(file);
        // The stripped level takes the place of the shipped one at the same build index, so the
        // rest of the order stays as it was and the run can start straight at it.
        order[index] = GameScenes.LevelScene(level, index);
        var world = new World(new MemoryKeyStore(), null, 3);
        world.Scenes.SetBuildOrder(order);
        var report = new SimRunner(new SimOptions { StartScene = index, Bot = "random", Seed = 3, LevelTimeout = 300 }, world).Run();
        Assert.True(report.Levels[0].Finished);
    }

    /// <summary>Every message names the file; when a named part was changed, some message names it.</summary>
    private static string? CheckRefusal(string label, string? place, List<string> problems)
    {
        // Returns null when the refusal is as it should be, otherwise a description of the first
        // rule broken. An empty list is tested first, since the check for unnamed files would pass
        // on it.
        if (problems.Count == 0)
        {
            return "refused without a message";
        }
        var unnamed = problems.FirstOrDefault(p => !p.StartsWith(label + ":", StringComparison.Ordinal));
        if (unnamed != null)
        {
            return $"a message does not name the file: {unnamed}";
        }
        // One message with the place is enough, because a single change can set off further
        // messages about other parts. A null place means the mutation could not be tied to an
        // element, and nothing more is asked.
        if (place != null && !problems.Any(p => p.Contains(place, StringComparison.Ordinal)))
        {
            return $"no message names {place}: {string.Join(" | ", problems)}";
        }
        return null;
    }

    /// <summary>A folder with the shipped levels and this one file replaced must be refused as a whole.</summary>
    private static string? CheckOrderRefused(string levelsDir, string label, string text)
    {
        using var dir = new TempDir();
        foreach (var f in Directory.GetFiles(levelsDir, "*.json"))
        {
            File.Copy(f, Path.Combine(dir.Path, Path.GetFileName(f)));
        }
        // Overwrites the copy made just above, so the mutated file is the only difference from the
        // shipped folder.
        File.WriteAllText(dir.File(label), text);
        try
        {
            var scenes = GameScenes.Load(dir.Path);
            return $"the build order was accepted with {scenes.Count} scenes";
        }
        catch (LevelFileException e)
        {
            // Only LevelFileException counts as a refusal. Any other exception passes through to
            // the caller's catch and becomes a fault.
            return e.Problems.Any(p => p.StartsWith(label + ":", StringComparison.Ordinal)) ? null : $"the build order was refused without naming the file: {e.Message}";
        }
    }

    private static int Play(IReadOnlyList<SceneDefinition> order, int buildIndex, LevelFile level, int seed)
    {
        var world = new World(new MemoryKeyStore(), null, seed);
        // The order is shared by all the parallel mutations, so the scene is replaced in a copy.
        var scenes = order.ToList();
        scenes[buildIndex] = GameScenes.LevelScene(level, buildIndex);
        world.Scenes.SetBuildOrder(scenes);
        Exception? failed = null;
        // A failed load is reported through this event, so it is kept here and thrown again after
        // the first frame. The handler has to be attached before Load, or a failure could go
        // unseen.
        world.Scenes.LoadFailed += (_, e) => failed = e;
        var host = new HeadlessHost(world);
        var bot = new RandomBot(seed);
        world.Scenes.Load(buildIndex);
        host.Frame();
        if (failed != null)
        {
            throw new InvalidOperationException("a valid level failed to build", failed);
        }
        // Makes sure the mutated level is the scene being played; otherwise the frames below would
        // prove nothing about it.
        Assert.Equal(buildIndex, world.Scenes.ActiveIndex);
        LevelHarness.Tap(host);
        LevelHarness.Play(host, bot, PlayFrames);
        return PlayFrames + 2;
    }

    /// <summary>A changed text and, when the change hit a named part, how the messages should name it.</summary>
    private static (string Text, string? Place) Mutate(string text, Random random)
    {
        // Draws 0 to 9: one time in ten each for a cut, a replaced character and a replaced digit,
        // and seven times in ten a change to the JSON tree. The text edits return no place, as
        // they do not know which part they hit.
        switch (random.Next(10))
        {
            case 0:
                // The cut keeps between 0 and Length - 1 characters, so at least the last one is
                // lost and the text may end up empty.
                return (text[..random.Next(text.Length)], null);
            case 1:
                var at = random.Next(text.Length);
                return (text.Remove(at, 1).Insert(at, ((char)random.Next(32, 127)).ToString()), null);
            case 2:
                // Another digit somewhere: mostly still valid, sometimes out of range.
                var digits = Enumerable.Range(0, text.Length).Where(k => char.IsAsciiDigit(text[k])).ToArray();
                // Needs a text with at least one digit; with none, indexing the empty array would
                // throw.
                var d = digits[random.Next(digits.Length)];
                return (text.Remove(d, 1).Insert(d, random.Next(10).ToString(CultureInfo.InvariantCulture)), null);
            default:
                return MutateTree(text, random);
        }
    }

    private static (string, string?) MutateTree(string text, Random random)
    {
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var nodes = new List<(JsonNode Parent, string? Key, int Index, string? Place)>();
        Collect(root, null, nodes);
        // Every collected value is equally likely, so deeply filled elements are hit more often
        // than the few top-level keys.
        var (parent, key, index, place) = nodes[random.Next(nodes.Count)];
        // A case whose guard fails falls to the default: a draw of 1 on an object's key, for
        // example, replaces the value with an odd one instead of duplicating it.
        switch (random.Next(5))
        {
            case 0 when parent is JsonObject o:
                o.Remove(key!);
                break;
            case 0 when parent is JsonArray a:
                a.RemoveAt(index);
                break;
            case 1 when parent is JsonArray a:
                // The copy is needed because a node that already has a parent cannot be inserted a
                // second time.
                a.Insert(index, a[index]?.DeepClone());
                break;
            case 2 when parent is JsonObject o:
                o["surprise"] = 1;
                break;
            case 3 when key == "kind":
                var kinds = LevelSchema.Kinds.Keys.ToArray();
                // Keeps the element's other keys under a kind that may expect different ones. The
                // same kind can be drawn again, which leaves the level unchanged.
                parent[key] = kinds[random.Next(kinds.Length)];
                break;
            default:
                var odd = Odd[random.Next(Odd.Length)]?.DeepClone();
                if (parent is JsonObject po)
                {
                    po[key!] = odd;
                }
                else
                {
                    ((JsonArray)parent)[index] = odd;
                }
                break;
        }
        return (root.ToJsonString(), place);
    }

    // Every value with its parent; a change inside one element must be pinned on that element
    // ("element 3"), elsewhere naming the file is enough.
    private static void Collect(JsonNode node, string? place, List<(JsonNode, string?, int, string?)> into)
    {
        if (node is JsonObject o)
        {
            foreach (var (k, v) in o.ToList())
            {
                into.Add((o, k, -1, place));
                if (v != null)
                {
                    Collect(v, place, into);
                }
            }
        }
        else if (node is JsonArray a)
        {
            // True only for the "elements" array directly under the root. The parent test comes
            // first because GetPropertyName throws on a node that is not an object's property.
            var isElements = a.Parent is JsonObject p && p.Parent == null && a.GetPropertyName() == "elements";
            for (var i = 0; i < a.Count; i++)
            {
                var here = isElements ? $"element {i}" : place;
                // A change to a whole element gets no place: after element 3 is removed, the old
                // element 4 carries that number, so messages need not name it. A value inside it,
                // such as a coordinate of element 3, is recorded with "element 3".
                into.Add((a, null, i, isElements ? null : here));
                if (a[i] != null)
                {
                    Collect(a[i]!, here, into);
                }
            }
        }
    }
}
