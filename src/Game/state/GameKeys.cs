using StyleStride.Platform.Store;

namespace StyleStride.Game.State;

/// <summary>
/// The one list of the store keys the game's scripts share. Each constant is named as its key
/// and holds it exactly (the odd spellings included), so a script may write either; the tools
/// and the tests use these names, and a key renamed here breaks their build instead of quietly
/// reading 0. The room and locker keys that the scripts join at run time have builders below.
/// </summary>
public static class GameKeys
{
    // Progress and currency: saved, never reset by the game.
    public const string lvl = "lvl";
    public const string lvlindex = "lvlindex";
    public const string DiamondCount = "DiamondCount";
    public const string YourScore = "YourScore";
    public const string lvlfirstcoolvalue = "lvlfirstcoolvalue";
    public const string lvlsecondcoolvalue = "lvlsecondcoolvalue";
    public const string lvlthirdcoolvalue = "lvlthirdcoolvalue";
    public const string lvlfourthcoolvalue = "lvlfourthcoolvalue";
    public const string BonusGirl = "BonusGirl";
    public const string SkinColor = "SkinColor";

    // Settings: saved.
    public const string Vib = "Vib";

    // Run state: reset per level.
    public const string LvlStart = "LvlStart";
    public const string GameStop = "GameStop";
    public const string Swing = "Swing";
    public const string Skate = "Skate";
    public const string NoAnim = "NoAnim";

    // Style meter: reset per level.
    public const string coolvalue = "coolvalue";
    public const string tempslidervalue = "tempslidervalue";
    public const string GirlState = "GirlState";
    public const string FirstGate = "FirstGate";
    public const string ChangeGate = "ChangeGate";
    public const string cocltailsound = "cocltailsound";

    // Finish and reward: reset per level.
    public const string LvlFinish = "LvlFinish";
    public const string LvlFinishEarly = "LvlFinishEarly";
    public const string LvlFinishSlowly = "LvlFinishSlowly";
    public const string diamondchange = "diamondchange";
    public const string XMultiValue = "XMultiValue";

    /// <summary>The four stage scores, by stage position 1 to 4.</summary>
    public static readonly IReadOnlyList<string> StageScores = [lvlfirstcoolvalue, lvlsecondcoolvalue, lvlthirdcoolvalue, lvlfourthcoolvalue];

    /// <summary>
    /// Every key that a level starts from afresh, with its start value and the type it is kept
    /// as: the run state, the style meter (the cool value and its target at 50) and the finish
    /// flags and multiplier.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, KeyValue Start)> PerLevel =
    [
        (LvlStart, KeyValue.OfInt(0)),
        (GameStop, KeyValue.OfInt(0)),
        (Swing, KeyValue.OfInt(0)),
        (Skate, KeyValue.OfInt(0)),
        (NoAnim, KeyValue.OfInt(0)),
        (coolvalue, KeyValue.OfFloat(50)),
        (tempslidervalue, KeyValue.OfFloat(50)),
        (GirlState, KeyValue.OfInt(0)),
        (FirstGate, KeyValue.OfInt(0)),
        (ChangeGate, KeyValue.OfInt(0)),
        (cocltailsound, KeyValue.OfInt(0)),
        (LvlFinish, KeyValue.OfInt(0)),
        (LvlFinishEarly, KeyValue.OfInt(0)),
        (LvlFinishSlowly, KeyValue.OfInt(0)),
        (diamondchange, KeyValue.OfInt(0)),
        (XMultiValue, KeyValue.OfFloat(0)),
    ];

    // Room and locker items: saved. Each item name alone is the key of the variant the locker
    // shows (0 none, 1 cool, 2 normal, 3 nerd).
    public const string Color = "Color";
    public const string Mirror = "Mirror";
    public const string Picture = "Picture";
    public const string Phone = "Phone";
    public const string Light = "Light";
    public const string Diary = "Diary";
    public const string Books = "Books";
    public const string Headphones = "Headphones";
    public const string Bottle = "Bottle";

    /// <summary>The nine locker items.</summary>
    public static readonly IReadOnlyList<string> Items = [Color, Mirror, Picture, Phone, Light, Diary, Books, Headphones, Bottle];

    // The bought flag of each variant of each item: 1 once bought.
    public const string CoolColorState = "CoolColorState";
    public const string NerdColorState = "NerdColorState";
    public const string NormalColorState = "NormalColorState";
    public const string CoolMirrorState = "CoolMirrorState";
    public const string NerdMirrorState = "NerdMirrorState";
    public const string NormalMirrorState = "NormalMirrorState";
    public const string CoolPictureState = "CoolPictureState";
    public const string NerdPictureState = "NerdPictureState";
    public const string NormalPictureState = "NormalPictureState";
    public const string CoolPhoneState = "CoolPhoneState";
    public const string NerdPhoneState = "NerdPhoneState";
    public const string NormalPhoneState = "NormalPhoneState";
    public const string CoolLightState = "CoolLightState";
    public const string NerdLightState = "NerdLightState";
    public const string NormalLightState = "NormalLightState";
    public const string CoolDiaryState = "CoolDiaryState";
    public const string NerdDiaryState = "NerdDiaryState";
    public const string NormalDiaryState = "NormalDiaryState";
    public const string CoolBooksState = "CoolBooksState";
    public const string NerdBooksState = "NerdBooksState";
    public const string NormalBooksState = "NormalBooksState";
    public const string CoolHeadphonesState = "CoolHeadphonesState";
    public const string NerdHeadphonesState = "NerdHeadphonesState";
    public const string NormalHeadphonesState = "NormalHeadphonesState";
    public const string CoolBottleState = "CoolBottleState";
    public const string NerdBottleState = "NerdBottleState";
    public const string NormalBottleState = "NormalBottleState";

    /// <summary>The screens of the indexed menus, whose names start their slot keys.</summary>
    public const string Room = "Room";
    public const string Locker = "Locker";

    /// <summary>The variant shown in a menu slot, e.g. "RoomItem3".</summary>
    public static string Slot(string screen, int index) => screen + "Item" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bought flag of a menu slot's variant, e.g. "LockerItem8State1".</summary>
    public static string SlotOwned(string screen, int index, int variant) =>
        Slot(screen, index) + "State" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
