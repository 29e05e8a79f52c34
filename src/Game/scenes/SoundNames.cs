namespace StyleStride.Game.Scenes;

/// <summary>
/// Every sound of the game, by the exact name the window program synthesises. The scenes hand
/// the first group to the scripts through <see cref="Media.Sound"/>; the window plays the event
/// sounds itself when it sees their event happen. Names are matched exactly: a name not listed
/// here has no sound, and <see cref="Media.Sound"/> refuses it.
/// </summary>
public static class SoundNames
{
    // The heroine's look changes, on her own audio source.
    public const string LookCool = "LookCool";
    public const string LookNerd = "LookNerd";

    // Pickups, boys, gates and doors, on the main camera's audio source.
    public const string ItemGood = "ItemGood";
    public const string ItemBad = "ItemBad";
    public const string BoyCheer = "BoyCheer";
    public const string BoyBoo = "BoyBoo";
    public const string DoorGood = "DoorGood";
    public const string DoorBad = "DoorBad";

    // The beach cocktails, in the order they are drunk.
    public const string Oops = "Oops";
    public const string Hic1 = "Hic1";
    public const string Hic2 = "Hic2";
    public const string Hic3 = "Hic3";

    // Diamond pickups (the script picks one at random); the window steps them up a scale.
    public const string Diamond1 = "Diamond1";
    public const string Diamond2 = "Diamond2";
    public const string Diamond3 = "Diamond3";

    // Track features.
    public const string Boing = "Boing";

    // Events the window sees and sounds itself.
    public const string GateCool = "GateCool";
    public const string GateNerd = "GateNerd";
    public const string MudSplat = "MudSplat";
    public const string SkateRoll = "SkateRoll";
    public const string SurfSplash = "SurfSplash";
    public const string SwingWhoosh = "SwingWhoosh";
    public const string ZiplineZip = "ZiplineZip";
    public const string CubePop = "CubePop";
    public const string FinishFanfare = "FinishFanfare";
    public const string CountTick = "CountTick";
    public const string Leaderboard = "Leaderboard";
    public const string WinnerFanfare = "WinnerFanfare";
    public const string Purchase = "Purchase";
    public const string LevelFail = "LevelFail";
    public const string UiTap = "UiTap";

    /// <summary>Every name above, once.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        LookCool, LookNerd, ItemGood, ItemBad, BoyCheer, BoyBoo, DoorGood, DoorBad,
        Oops, Hic1, Hic2, Hic3, Diamond1, Diamond2, Diamond3, Boing,
        GateCool, GateNerd, MudSplat, SkateRoll, SurfSplash, SwingWhoosh, ZiplineZip, CubePop,
        FinishFanfare, CountTick, Leaderboard, WinnerFanfare, Purchase, LevelFail, UiTap,
    ];

    private static readonly HashSet<string> Known = new(All, StringComparer.Ordinal);

    /// <summary>Whether <paramref name="name"/> is one of the game's sounds (exact, case-sensitive).</summary>
    public static bool IsKnown(string name) => Known.Contains(name);
}
