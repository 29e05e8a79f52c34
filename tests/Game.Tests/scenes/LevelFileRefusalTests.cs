/*
 * Feeds deliberately broken level and build-order text to the loaders and checks how they refuse
 * it. Most level cases take the one valid level, swap a snippet of it and pass the result to
 * LevelLoader.Parse, which returns null and adds messages to the list it is given.
 * BuildOrder.Parse gets whole documents of its own instead. LevelLoader.Load and TryLoad are tried
 * on temporary files, the first reporting through an exception and the second through the list.
 * Messages are matched by exact text, so rewording one in a loader means changing it here too.
 */
using StyleStride.Game.Scenes;

namespace StyleStride.Game.Tests;

/// <summary>Broken level files are refused with a message naming the file, the element and the problem.</summary>
public sealed class LevelFileRefusalTests
{
    // A small valid level; each case below breaks one thing in it.
    private const string Good = """
        {
          "theme": "school",
          "path": [[0, 0, 0], [0, 0, 100]],
          "elements": [
            {"kind": "gate", "at": 12, "cool": "left"},
            {"kind": "item", "at": 20, "lane": -1, "side": "nerd", "slot": "hair"},
            {"kind": "stick", "at": 30, "end": 45},
            {"kind": "skate", "at": 50, "end": 65}
          ],
          "finish": {"kind": "plain", "at": 75}
        }
        """;

    /// <summary>
    /// Guards the table below: if the unbroken level had a problem of its own, a refused case would
    /// no longer prove that its one edit was the cause.
    /// </summary>
    [Fact]
    public void The_good_level_is_accepted()
    {
        var problems = new List<string>();
        var level = LevelLoader.Parse("good.json", Good, problems);
        Assert.Empty(problems);
        Assert.NotNull(level);
        // Elements keep the order of the file and count from 0, so the item is 1 and the stick is
        // 2. The messages below use the same numbers.
        Assert.Equal(4, level.Elements.Count);
        Assert.Equal(-1, level.Elements[1].Lane);
        Assert.Equal(45, level.Elements[2].End);
    }

    /// <summary>
    /// Each row is a case name, a snippet of the good level, and its replacement joined by '|' to
    /// the start of the expected message. The limits follow from the good level's numbers: with the
    /// finish at 75, elements must end by 71, and with it at 4, by 0. A plain finish needs 20 more
    /// of path, so one at 95 asks for 115 where the path ends at 100. The value 1e39 is legal JSON
    /// but exceeds the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "unknown key in an element", "\"slot\": \"hair\"}", "\"slot\": \"hair\", \"colour\": \"red\"}|bad.json: element 1 (item): the key \"colour\" is not known here" },
        { "unknown key at the top", "\"theme\": \"school\",", "\"theme\": \"school\", \"music\": 3,|bad.json: the key \"music\" is not known here" },
        { "key given twice", "\"slot\": \"hair\"}", "\"slot\": \"hair\", \"slot\": \"face\"}|bad.json: element 1 (item): the key \"slot\" is given twice" },
        { "wrong type", "\"at\": 20, \"lane\": -1", "\"at\": \"twenty\", \"lane\": -1|bad.json: element 1 (item): \"at\" must be a number, not text" },
        { "fractional lane", "\"lane\": -1", "\"lane\": 0.5|bad.json: element 1 (item): \"lane\" must be a whole number, not 0.5" },
        { "bad lane", "\"lane\": -1", "\"lane\": 2|bad.json: element 1 (item): lane 2 is not one of -1 (left), 0 (middle), 1 (right)" },
        { "element beyond the path's end", "{\"kind\": \"skate\", \"at\": 50, \"end\": 65}", "{\"kind\": \"skate\", \"at\": 50, \"end\": 90}|bad.json: element 3 (skate): ends at 90, beyond the path's end for elements at 71" },
        { "overlapping segments", "{\"kind\": \"skate\", \"at\": 50, \"end\": 65}", "{\"kind\": \"skate\", \"at\": 40, \"end\": 65}|bad.json: element 3 (skate): 40 to 65 overlaps element 2 (stick) at 30 to 45" },
        { "item on the beam's side", "\"at\": 20, \"lane\": -1", "\"at\": 35, \"lane\": -1|bad.json: element 1 (item): lane -1 on the beam of element 2 (stick) is out of reach" },
        { "item along a ride", "{\"kind\": \"stick\", \"at\": 30, \"end\": 45}", "{\"kind\": \"swing\", \"at\": 15, \"end\": 45}|bad.json: element 1 (item): at 20 it lies along the ride of element 2 (swing)" },
        { "missing finish", ",\n  \"finish\": {\"kind\": \"plain\", \"at\": 75}", "|bad.json: the key \"finish\" is missing" },
        { "finish past the path", "\"at\": 75}", "\"at\": 95}|bad.json: finish (plain): at 95 it needs the path to run 20 further, to 115, but the path ends at 100" },
        { "finish of another theme", "\"kind\": \"plain\"", "\"kind\": \"beach\"|bad.json: finish (beach): a school level ends with plain or multiplier" },
        { "unknown kind", "\"kind\": \"gate\"", "\"kind\": \"portal\"|bad.json: element 0 (portal): the kind \"portal\" is not known" },
        { "word outside its choices", "\"side\": \"nerd\"", "\"side\": \"punk\"|bad.json: element 1 (item): \"side\" is \"punk\", which is not one of cool, nerd, normal" },
        { "slot of another theme", "\"slot\": \"hair\"", "\"slot\": \"suit\"|bad.json: element 1 (item): slot \"suit\" is not one of hair, glasses, face, tshirt, jeans, shoes in school levels" },
        { "kind of another theme", "{\"kind\": \"gate\", \"at\": 12, \"cool\": \"left\"}", "{\"kind\": \"crab\", \"at\": 12}|bad.json: element 0 (crab): not used in school levels (only beach)" },
        { "missing key", ", \"cool\": \"left\"", "|bad.json: element 0 (gate): the key \"cool\" is missing" },
        { "element in the start area", "\"at\": 12, \"cool\"", "\"at\": 3, \"cool\"|bad.json: element 0 (gate): at 3 stands in the start area" },
        { "raised path", "[0, 0, 100]", "[0, 2, 100]|bad.json: path point 1 has height 2" },
        { "path point out of range", "[0, 0, 100]", "[1e39, 0, 100]|bad.json: \"path\" point 1 is [1e39, 0, 100], too large a number" },
        { "distance out of range", "\"at\": 20, \"lane\"", "\"at\": 1e39, \"lane\"|bad.json: element 1 (item): \"at\" is 1e39, too large a number" },
        { "one path point", "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0]]|bad.json: the path needs at least two points; it has 1" },
        { "not JSON", "\"theme\": \"school\",", "\"theme\": school,|bad.json: not valid JSON at line 2" },
        { "finish before the start", "\"at\": 75}", "\"at\": -150}|bad.json: finish (plain): at -150 it stands in the start area" },
        { "elements past a finish in the start area", "\"at\": 75}", "\"at\": 4}|bad.json: element 0 (gate): at 12, beyond the path's end for elements at 0" },
        { "diamond worth too much", "{\"kind\": \"gate\", \"at\": 12, \"cool\": \"left\"}", "{\"kind\": \"diamonds\", \"at\": 12, \"lane\": 0, \"value\": 1000}|bad.json: element 0 (diamonds): value 1000 is outside 1 to 100" },
        { "control character in a word", "\"slot\": \"hair\"", "\"slot\": \"ha\\u0000ir\"|bad.json: element 1 (item): \"slot\" is \"ha\\u0000ir\", which holds a control character" },
        { "control character in the name", "\"theme\": \"school\",", "\"theme\": \"school\", \"name\": \"red\\u001b[31m\",|bad.json: \"name\" is \"red\\u001B[31m\", which holds a control character" },
    };

    /// <summary>
    /// The first argument only labels a failure; the other two make the broken file and say what
    /// must be reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_a_message_naming_file_element_and_problem(string why, string find, string replaceAndMessage)
    {
        // Index 0 is the replacement, empty where the case deletes its snippet, and index 1 is the
        // message. Neither may contain a '|' itself, or the message would be cut short.
        var parts = replaceAndMessage.Split('|');
        // Without this check a snippet that no longer matches would leave the level unbroken, and
        // the failure would wrongly point at the loader. The missing finish row also spans a line
        // break, so it matches only while this source file has plain \n line endings.
        Assert.Contains(find, Good);
        // Replaces each occurrence, so a snippet must be long enough to hit one place only: "at":
        // 20 alone would do, but "kind" alone would change five objects.
        var json = Good.Replace(find, parts[0], StringComparison.Ordinal);

        var problems = new List<string>();
        var level = LevelLoader.Parse("bad.json", json, problems);

        Assert.True(level == null, why);
        // One matching message is enough, since a single edit may cause several problems.
        // Comparing only the start lets a row leave out the end of a long message.
        Assert.Contains(problems, p => p.StartsWith(parts[1], StringComparison.Ordinal));
    }

    /// <summary>
    /// Two independent faults go into one file, to show that the loader carries on after the first
    /// one it finds.
    /// </summary>
    [Fact]
    public void Every_problem_of_a_file_is_listed_and_the_exception_names_them_all()
    {
        // The random name keeps test runs that share the temporary folder from overwriting each
        // other's file.
        var path = Path.Combine(Path.GetTempPath(), $"stylestride-{Guid.NewGuid():N}.json");
        // Lane 7 breaks element 1. Moving the stick's end from 45 to 55 makes it run into the
        // skate, which starts at 50, and that is reported on the later element, number 3.
        File.WriteAllText(path, Good.Replace("\"lane\": -1", "\"lane\": 7", StringComparison.Ordinal).Replace("\"end\": 45", "\"end\": 55", StringComparison.Ordinal));
        try
        {
            // The second argument is the name the messages carry, so they say two.json and not the
            // random temporary name.
            var e = Assert.Throws<LevelFileException>(() => LevelLoader.Load(path, "two.json"));
            Assert.Equal(2, e.Problems.Count);
            Assert.Contains("two.json: element 1 (item): lane 7", e.Message);
            Assert.Contains("two.json: element 3 (skate): 50 to 65 overlaps element 2 (stick)", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_multiplier_walk_must_run_straight_along_z()
    {
        // The path leaves x = 0 after z = 40, inside the stretch from 30 to 100 that this finish
        // needs straight. It runs on to z = 120, so length is not the problem and the bend is the
        // only one reported.
        const string Bend = """
            {
              "theme": "school",
              "path": [[0, 0, 0], [0, 0, 40], [40, 0, 80], [80, 0, 120]],
              "elements": [],
              "finish": {"kind": "multiplier", "at": 30}
            }
            """;
        var problems = new List<string>();
        Assert.Null(LevelLoader.Parse("bend.json", Bend, problems));
        Assert.Equal("bend.json: finish (multiplier): the path must run straight along +z from 30 to 100: the walk stops at its blocks by their z", Assert.Single(problems));
        // The list still holds the refusal above, so it is emptied before it is passed in again.
        problems.Clear();
        // The same level with its last two points moved back to x = 0 is accepted, which shows
        // that the bend alone caused the refusal.
        Assert.NotNull(LevelLoader.Parse("straight.json", Bend.Replace("[40, 0, 80], [80, 0, 120]", "[0, 0, 80], [0, 0, 120]", StringComparison.Ordinal), problems));
    }

    public static TheoryData<string, string> BrokenOrders => new()
    {
        { """{"scenes": ["start", "room", "settings", "welcome", "forward", "forward"]}""", "build.json: holds 6 scenes" },
        { """{"scenes": ["room", "start", "settings", "welcome", "forward", "forward", "a.json"]}""", "build.json: scene 0 is \"room\"; it must be \"start\"" },
        { """{"scenes": ["start", "room", "settings", "settings", "forward", "forward", "a.json"]}""", "build.json: scene 3 is \"settings\"" },
        { """{"scenes": ["start", "room", "settings", "welcome", "forward", "forward", "forward"]}""", "build.json: scene 6 is \"forward\"; from scene 6 on" },
        { """{"scenes": ["start", "room", "settings", "welcome", "forward", "forward", "../x.json"]}""", "build.json: scene 6 \"../x.json\" must be a file name" },
        { """{"scenes": ["start"], "extra": 1}""", "build.json: the key \"extra\" is not known" },
        { """{"scenes": ["start", "room", "settings", "welcome", "forward", "forward", "a\u0000.json"]}""", "build.json: scene 6 \"a\\u0000.json\" holds a control character" },
    };

    /// <summary>
    /// Matches any message by its start, because a row can break several rules: the one with the
    /// extra key also has just one scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenOrders))]
    public void A_broken_build_order_is_refused(string json, string message)
    {
        var problems = new List<string>();
        BuildOrder.Parse(json, problems);
        Assert.Contains(problems, p => p.StartsWith(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each path here exists but must be turned down with a single message, without reading
    /// endlessly or hanging.
    /// </summary>
    [Fact]
    public void Only_regular_files_of_a_sane_size_are_read()
    {
        var dir = Directory.CreateTempSubdirectory("stylestride-levels").FullName;
        try
        {
            // Trailing spaces are valid JSON, so only the size can be the reason for refusing this
            // file. It exceeds the limit by the length of the good level.
            File.WriteAllText(Path.Combine(dir, "huge.json"), Good + new string(' ', LevelLoader.MaxFileBytes));
            Directory.CreateDirectory(Path.Combine(dir, "folder.json"));
            var cases = new List<(string File, string Problem)> { ("huge.json", "larger than 256 KB"), ("folder.json", "it is a folder") };
            // The device path and the mkfifo command belong to Unix-like systems, so Windows runs
            // only the first two cases.
            if (!OperatingSystem.IsWindows())
            {
                // A link to a device never ends; a pipe blocks whoever opens it until someone writes.
                File.CreateSymbolicLink(Path.Combine(dir, "zero.json"), "/dev/zero");
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(dir, "pipe.json")]))
                {
                    // The pipe must exist before the loop below tries it, or the message would be
                    // about a missing file.
                    mkfifo.WaitForExit();
                }
                cases.Add(("zero.json", "it is a device, not a regular file"));
                cases.Add(("pipe.json", "it is a pipe, not a regular file"));
            }
            foreach (var (file, problem) in cases)
            {
                var problems = new List<string>();
                Assert.Null(LevelLoader.TryLoad(Path.Combine(dir, file), problems));
                // The message names the file without its folder, although the full path was passed
                // in.
                Assert.StartsWith($"{file}: cannot be read: ", Assert.Single(problems), StringComparison.Ordinal);
                Assert.Contains(problem, problems[0], StringComparison.Ordinal);
            }
        }
        finally
        {
            // The recursive flag is needed because the folder still holds files and a subfolder.
            Directory.Delete(dir, true);
        }
    }
}
