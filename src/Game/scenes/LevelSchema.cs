namespace StyleStride.Game.Scenes;

/// <summary>The value types a level file's keys can hold.</summary>
public enum LevelValueType { Number, Integer, Bool, Text, Points, Object, List }

/// <summary>One key of a level file object: its type, whether it must be there, and the words it may hold.</summary>
public sealed record LevelKey(string Name, LevelValueType Type, bool Required = false, IReadOnlyList<string>? Choices = null);

/// <summary>
/// What a level file may say: the themes, the finish kinds, the element kinds with their keys,
/// and which themes each kind and outfit slot belongs to. The reader and the validator both
/// work from this table, and levels/README.md documents it.
/// </summary>
public static class LevelSchema
{
    public static readonly IReadOnlyList<string> Themes = ["school", "prison", "prisonroad", "beach", "halloween", "travel"];

    public static readonly IReadOnlyList<string> FinishKinds = ["plain", "multiplier", "beach", "halloween", "travel"];

    public static readonly IReadOnlyList<int> Lanes = [-1, 0, 1];

    /// <summary>Sideways distance between two lanes, in scene units (the steering spans ±2.5).</summary>
    public const float LaneWidth = 1.6f;

    /// <summary>Track length before the first element may stand: the runner waits here for the tap.</summary>
    public const float StartClear = 8f;

    /// <summary>Free track every element keeps before the finish line.</summary>
    public const float FinishClear = 4f;

    private static readonly string[] Sides = ["cool", "nerd"];
    private static readonly string[] SidesWithNormal = ["cool", "nerd", "normal"];
    private static readonly string[] LeftRight = ["left", "right"];
    private static readonly string[] SprayColors = ["red", "blue", "pink", "purple", "green", "yellow"];
    private static readonly string[] BasketColors = ["green", "yellow", "purple", "orange"];
    private static readonly string[] CloakColors = ["darkred", "darkgreen", "purple", "black"];

    public static readonly IReadOnlyList<LevelKey> LevelKeys =
    [
        new("name", LevelValueType.Text),
        new("theme", LevelValueType.Text, true, Themes),
        new("bonus", LevelValueType.Bool),
        new("path", LevelValueType.Points, true),
        new("elements", LevelValueType.List, true),
        new("finish", LevelValueType.Object, true),
    ];

    public static readonly IReadOnlyList<LevelKey> FinishKeys =
    [
        new("kind", LevelValueType.Text, true, FinishKinds),
        new("at", LevelValueType.Number, true),
        new("crowd", LevelValueType.Object),
    ];

    public static readonly IReadOnlyList<LevelKey> CrowdKeys =
    [
        new("boys", LevelValueType.Integer),
        new("nerds", LevelValueType.Integer),
        new("teachers", LevelValueType.Integer),
        new("police", LevelValueType.Integer),
    ];

    /// <summary>The most one diamond of a row may be worth.</summary>
    public const int MaxDiamondValue = 100;

    /// <summary>Most of one crowd group at a finish (they stand in two rows beside the track).</summary>
    public const int MaxCrowdGroup = 8;

    private static readonly LevelKey At = new("at", LevelValueType.Number, true);
    private static readonly LevelKey End = new("end", LevelValueType.Number, true);
    private static readonly LevelKey Lane = new("lane", LevelValueType.Integer, true);

    /// <summary>Element kinds and their keys ("kind" itself is implied).</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<LevelKey>> Kinds = new Dictionary<string, IReadOnlyList<LevelKey>>
    {
        ["gate"] = [At, new("cool", LevelValueType.Text, true, LeftRight)],
        ["item"] = [At, Lane, new("side", LevelValueType.Text, true, SidesWithNormal), new("slot", LevelValueType.Text, true), new("variant", LevelValueType.Text), new("clean", LevelValueType.Bool)],
        ["boy"] = [At, Lane, new("side", LevelValueType.Text, true, Sides)],
        ["doors"] = [At, new("cool", LevelValueType.Text, true, LeftRight), new("face", LevelValueType.Bool)],
        ["spray"] = [At, Lane, new("color", LevelValueType.Text, true, SprayColors)],
        ["diamonds"] = [At, Lane, new("count", LevelValueType.Integer), new("value", LevelValueType.Integer)],
        ["stick"] = [At, End],
        ["trampoline"] = [At, End, new("height", LevelValueType.Number)],
        ["ziplinecubes"] = [At, Lane, new("count", LevelValueType.Integer)],
        ["skate"] = [At, End],
        ["surf"] = [At, End],
        ["mud"] = [At, Lane],
        ["obstacle"] = [At, new("speed", LevelValueType.Number), new("right", LevelValueType.Bool)],
        ["crab"] = [At, new("speed", LevelValueType.Number), new("pinch", LevelValueType.Bool)],
        ["basket"] = [At, Lane, new("color", LevelValueType.Text, true, BasketColors)],
        ["cloak"] = [At, Lane, new("color", LevelValueType.Text, true, CloakColors)],
        ["swing"] = [At, End],
        ["zipline"] = [At, End],
    };

    private static readonly HashSet<string> Segments = ["stick", "trampoline", "skate", "surf", "swing", "zipline"];

    public static bool IsSegment(string kind) => Segments.Contains(kind);

    /// <summary>Themes whose character walks with the school outfit (hair, glasses ... cuffs).</summary>
    public static bool UsesSchoolOutfit(string theme) => theme is "school" or "prison" or "prisonroad" or "travel";

    public static bool IsPrison(string theme) => theme is "prison" or "prisonroad";

    /// <summary>The themes a kind may appear in; null = every theme.</summary>
    public static IReadOnlyList<string>? ThemesOf(string kind) => kind switch
    {
        "doors" => ["school", "prison", "prisonroad", "travel", "halloween"],
        "spray" => ["school", "prison", "prisonroad", "travel", "beach"],
        "surf" or "crab" => ["beach"],
        "basket" or "cloak" => ["halloween"],
        _ => null,
    };

    /// <summary>The outfit slots an item may name in a theme.</summary>
    public static IReadOnlyList<string> SlotsOf(string theme) => theme switch
    {
        "beach" => ["hat", "hair", "glasses", "face", "suit", "shoes", "cream", "cocktail"],
        "halloween" => ["hat", "hat2", "hair", "face", "suitup", "glove", "suitdown", "stock", "shoes"],
        "prison" or "prisonroad" => ["hair", "glasses", "face", "tshirt", "jeans", "shoes", "cuffs"],
        _ => ["hair", "glasses", "face", "tshirt", "jeans", "shoes"],
    };

    /// <summary>Named variants of the beach slots that have more than one look per side.</summary>
    public static IReadOnlyList<string> BeachVariantsOf(string slot) => slot switch
    {
        "hat" => ["pinkhat", "peacockhat", "flowers", "yellowhat", "shellhat"],
        "glasses" => ["heart", "peacock", "orange", "watermelon", "fish", "swimming", "mermaid", "dragon"],
        "suit" => ["flamingo", "doll", "yellow", "leopard", "peacock", "shark", "dragon", "monster", "mermaid", "sponge"],
        _ => [],
    };

    /// <summary>The finish kinds a theme may end with.</summary>
    public static IReadOnlyList<string> FinishesOf(string theme) => theme switch
    {
        "beach" => ["beach"],
        "halloween" => ["halloween"],
        "travel" => ["travel"],
        _ => ["plain", "multiplier"],
    };

    /// <summary>Track needed past the finish line for the closing moves (and the multiplier blocks).</summary>
    public static float RunOut(string finishKind) => finishKind switch
    {
        "multiplier" => MultiplierBlocks * MultiplierBlockLength + 20f,
        "beach" or "travel" => 40f,
        _ => 20f,
    };

    public const int MultiplierBlocks = 10;

    /// <summary>Distance between the diamonds of a row and between the cubes along a zipline.</summary>
    public const float DiamondSpacing = 2f;

    public const float CubeSpacing = 3f;

    public const float MultiplierBlockLength = 5f;
}
