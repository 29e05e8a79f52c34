/*
 * Walks the JSON tree from the top: Read parses the text, ReadElement and ReadFinish take the
 * nested objects, and all three wrap their object in a KeyReader, which checks it against a schema
 * table and then hands out typed values. Problems go into one list that the caller owns, and
 * reading goes on after a bad key or element so that one run can report several. A refused value
 * is replaced by a default, so a LevelFile returned by Read is usable only if the list did not
 * grow. Ranges and positions are left to LevelValidator.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Reads a level file's JSON into a <see cref="LevelFile"/>, checking every key against
/// <see cref="LevelSchema"/>: unknown keys, missing keys, wrong types and words outside their
/// choices are problems. Comments and trailing commas are allowed, since the files are edited by hand.
/// </summary>
public static class LevelReader
{
    /// <summary>
    /// A valid level nests three deep (root, elements, one element), so a depth of 16 leaves room;
    /// deeper text makes the parser throw and is reported as invalid JSON.
    /// </summary>
    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 16 };

    /// <summary>Reads the text of a file; the problems found are added to <paramref name="problems"/>. Null when nothing usable was read.</summary>
    public static LevelFile? Read(string fileLabel, string json, List<string> problems)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // The exception counts lines and positions from 0, hence the + 1; the position counts
            // bytes, so it runs ahead of the visible column after non-ASCII text.
            problems.Add($"{fileLabel}: not valid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {FirstSentence(e.Message)}");
            return null;
        }
        // Each JsonElement is a view into this document, so strings and numbers must be taken out
        // before it is disposed; the LevelFile keeps none of them.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{fileLabel}: the file must hold one JSON object, not {Describe(root.ValueKind)}");
                return null;
            }
            var keys = new KeyReader(fileLabel, root, LevelSchema.LevelKeys, problems);
            // The fallback only lets the remaining checks go on: a missing or refused theme is
            // already in the problem list.
            var theme = keys.Text("theme", "school");
            var path = keys.Points("path");
            var elements = new List<LevelElement>();
            if (keys.Get("elements") is { } list)
            {
                var i = 0;
                foreach (var e in list.EnumerateArray())
                {
                    if (ReadElement(fileLabel, i, e, problems) is { } el)
                    {
                        elements.Add(el);
                    }
                    // Counts refused elements too, so an index is the position in the file: if
                    // element 1 of three is refused, the two kept have indexes 0 and 2.
                    i++;
                }
            }
            // Null for a missing or refused finish alike. It becomes a finish with Kind "", which
            // no file can give because the kind must be one of the schema's choices, and the
            // validator tests for that mark.
            var finish = keys.Get("finish") is { } f ? ReadFinish(fileLabel, f, problems) : null;
            return new LevelFile
            {
                SourceFile = fileLabel,
                Name = keys.Text("name", Path.GetFileNameWithoutExtension(fileLabel)),
                Theme = theme,
                Bonus = keys.Bool("bonus"),
                Path = path,
                Elements = elements,
                Finish = finish ?? new LevelFinish { Kind = "" },
            };
        }
    }

    private static LevelElement? ReadElement(string file, int index, JsonElement e, List<string> problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{file}: element {index}: must be an object, not {Describe(e.ValueKind)}");
            return null;
        }
        if (!e.TryGetProperty("kind", out var kindValue))
        {
            problems.Add($"{file}: element {index}: the key \"kind\" is missing (one of {string.Join(", ", LevelSchema.Kinds.Keys)})");
            return null;
        }
        if (kindValue.ValueKind != JsonValueKind.String)
        {
            problems.Add($"{file}: element {index}: \"kind\" must be text, not {Describe(kindValue.ValueKind)}");
            return null;
        }
        var kind = kindValue.GetString()!;
        if (!LevelSchema.Kinds.TryGetValue(kind, out var schema))
        {
            // This kind is raw file text that has not been through the control character check, so
            // it is escaped before it is quoted.
            problems.Add($"{file}: element {index} ({Printable(kind)}): the kind \"{Printable(kind)}\" is not known (one of {string.Join(", ", LevelSchema.Kinds.Keys)})");
            return null;
        }
        var before = problems.Count;
        // The tables in Kinds leave out "kind" itself; without adding it here, each element's own
        // kind would be reported as an unknown key.
        var keys = new KeyReader($"{file}: element {index} ({kind})", e, [new("kind", LevelValueType.Text, true), .. schema], problems);
        var at = keys.Number("at", 0);
        var count = keys.Integer("count", kind == "ziplinecubes" ? 3 : 1);
        // Which keys are read depends on the kind. End is worked out for rows: diamonds at 20 with
        // count 5 end at 20 + 4 * 2 = 28, and zipline cubes at 20 with the default 3 end at 20 + 2
        // * 3 = 26. Other kinds without an "end" key end where they start. Value holds a height, a
        // speed or a diamond's worth. Flag can merge four keys because no kind's schema has more
        // than one of them.
        var element = new LevelElement
        {
            Index = index,
            Kind = kind,
            At = at,
            End = kind switch
            {
                "diamonds" => at + (count - 1) * LevelSchema.DiamondSpacing,
                "ziplinecubes" => at + (count - 1) * LevelSchema.CubeSpacing,
                _ => keys.Number("end", at),
            },
            Lane = keys.Integer("lane", 0),
            Side = keys.Text("side", ""),
            Slot = keys.Text("slot", ""),
            Variant = keys.Text("variant", ""),
            Cool = keys.Text("cool", ""),
            Color = keys.Text("color", ""),
            Count = count,
            Value = kind switch
            {
                "trampoline" => keys.Number("height", 3f),
                "obstacle" or "crab" => keys.Number("speed", 3f),
                "diamonds" => keys.Integer("value", 1),
                _ => 0f,
            },
            Flag = keys.Bool("clean") || keys.Bool("face") || keys.Bool("right") || keys.Bool("pinch"),
        };
        // Defaults may have stood in for refused keys, so the element is kept only if reading it
        // added nothing to the shared list.
        return problems.Count == before ? element : null;
    }

    private static LevelFinish? ReadFinish(string file, JsonElement f, List<string> problems)
    {
        // Read ahead of the checks only to name the finish in messages. TryGetProperty needs an
        // object, which the key reader has already made sure of.
        var kindText = f.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
        var before = problems.Count;
        var keys = new KeyReader(kindText == null ? $"{file}: finish" : $"{file}: finish ({kindText})", f, LevelSchema.FinishKeys, problems);
        var crowd = new LevelCrowd();
        if (keys.Get("crowd") is { } c)
        {
            var ck = new KeyReader($"{file}: finish crowd", c, LevelSchema.CrowdKeys, problems);
            crowd = new LevelCrowd { Boys = ck.Integer("boys", 0), Nerds = ck.Integer("nerds", 0), Teachers = ck.Integer("teachers", 0), Police = ck.Integer("police", 0) };
        }
        var finish = new LevelFinish { Kind = keys.Text("kind", "plain"), At = keys.Number("at", 0), Crowd = crowd };
        return problems.Count == before ? finish : null;
    }

    private static string FirstSentence(string message)
    {
        // Cuts at the marker " Path:", not at a full stop; a message without it gives index -1 and
        // comes back whole, trimmed.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }

    internal static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    /// <summary>The keys of one JSON object, checked against their schema once, then read by name.</summary>
    private sealed class KeyReader
    {
        /// <summary>
        /// Holds only values that passed Check, so the getters below convert without testing the
        /// type again. A key that is absent here was either missing or refused, and both give the
        /// caller's fallback.
        /// </summary>
        private readonly Dictionary<string, JsonElement> good = [];

        public KeyReader(string where, JsonElement obj, IReadOnlyList<LevelKey> schema, List<string> problems)
        {
            if (obj.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{where}: must be an object, not {Describe(obj.ValueKind)}");
                return;
            }
            var seen = new HashSet<string>();
            foreach (var p in obj.EnumerateObject())
            {
                var key = schema.FirstOrDefault(s => s.Name == p.Name);
                if (key == null)
                {
                    problems.Add($"{where}: the key \"{Printable(p.Name)}\" is not known here (known: {string.Join(", ", schema.Select(s => s.Name))})");
                    continue;
                }
                // Recorded before the value is checked, so a key with a wrong value is not also
                // reported as missing. The first occurrence decides: a second one is refused even
                // if the first was wrong.
                if (!seen.Add(p.Name))
                {
                    problems.Add($"{where}: the key \"{p.Name}\" is given twice");
                    continue;
                }
                if (Check(key, p.Value) is { } wrong)
                {
                    problems.Add($"{where}: \"{p.Name}\" {wrong}");
                    continue;
                }
                good[p.Name] = p.Value;
            }
            foreach (var s in schema)
            {
                if (s.Required && !seen.Contains(s.Name))
                {
                    problems.Add($"{where}: the key \"{s.Name}\" is missing");
                }
            }
        }

        /// <summary>
        /// Returns null for a good value, else the rest of a sentence that the constructor puts
        /// after the quoted key name.
        /// </summary>
        private static string? Check(LevelKey key, JsonElement v)
        {
            switch (key.Type)
            {
                case LevelValueType.Number:
                    // Tested after the cast to float, since that is what gets stored: 1e39 is
                    // finite as a double but infinite as a float.
                    return v.ValueKind != JsonValueKind.Number ? $"must be a number, not {Describe(v.ValueKind)}"
                        : float.IsFinite((float)v.GetDouble()) ? null : $"is {v.GetRawText()}, too large a number";
                case LevelValueType.Integer:
                    // Both 2.5 and 3000000000 fail here, so the later GetInt32 cannot meet a value
                    // it would throw on.
                    return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _) ? null
                        : v.ValueKind == JsonValueKind.Number ? $"must be a whole number, not {v.GetRawText()}" : $"must be a whole number, not {Describe(v.ValueKind)}";
                case LevelValueType.Bool:
                    return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : $"must be true or false, not {Describe(v.ValueKind)}";
                case LevelValueType.Text:
                    if (v.ValueKind != JsonValueKind.String)
                    {
                        return $"must be text, not {Describe(v.ValueKind)}";
                    }
                    // Comes before the choices so that the message below can quote the text
                    // unescaped.
                    if (v.GetString()!.Any(char.IsControl))
                    {
                        return $"is \"{Printable(v.GetString()!)}\", which holds a control character";
                    }
                    return key.Choices == null || key.Choices.Contains(v.GetString()!) ? null
                        : $"is \"{v.GetString()}\", which is not one of {string.Join(", ", key.Choices)}";
                case LevelValueType.Object:
                    return v.ValueKind == JsonValueKind.Object ? null : $"must be an object, not {Describe(v.ValueKind)}";
                case LevelValueType.List:
                    return v.ValueKind == JsonValueKind.Array ? null : $"must be a list, not {Describe(v.ValueKind)}";
                case LevelValueType.Points:
                    if (v.ValueKind != JsonValueKind.Array)
                    {
                        return $"must be a list of [x, y, z] points, not {Describe(v.ValueKind)}";
                    }
                    var i = 0;
                    foreach (var p in v.EnumerateArray())
                    {
                        // The order matters: GetArrayLength throws on anything but an array, and
                        // the GetDouble calls further down throw on anything but a number. An
                        // empty list of points passes; the validator asks for two.
                        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3 || p.EnumerateArray().Any(c => c.ValueKind != JsonValueKind.Number))
                        {
                            return $"point {i} must be [x, y, z] with three numbers, not {p.GetRawText()}";
                        }
                        if (p.EnumerateArray().Any(c => !float.IsFinite((float)c.GetDouble())))
                        {
                            return $"point {i} is {p.GetRawText()}, too large a number";
                        }
                        i++;
                    }
                    return null;
                default:
                    return null;
            }
        }

        public JsonElement? Get(string name) => good.TryGetValue(name, out var v) ? v : null;

        public string Text(string name, string fallback) => Get(name) is { } v ? v.GetString()! : fallback;

        public float Number(string name, float fallback) => Get(name) is { } v ? (float)v.GetDouble() : fallback;

        public int Integer(string name, int fallback) => Get(name) is { } v ? v.GetInt32() : fallback;

        public bool Bool(string name) => Get(name) is { } v && v.GetBoolean();

        public List<Vector3> Points(string name)
        {
            if (Get(name) is not { } v)
            {
                return [];
            }
            var list = new List<Vector3>();
            foreach (var p in v.EnumerateArray())
            {
                var c = p.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray();
                list.Add(new Vector3(c[0], c[1], c[2]));
            }
            return list;
        }
    }

    /// <summary>
    /// Rounds for messages only, with a decimal point in every culture: 8 gives "8" and 12.5 gives
    /// "12.5". Comparisons use the full value.
    /// </summary>
    internal static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Text fit for a message: control characters shown as \uXXXX, so they never reach a terminal or a file name.</summary>
    internal static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
