using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The look every screen shares: one type scale (reference units of the 1280×720 canvas), one
/// colour and one icon per side, the panel and button colours, and the margins. Cool, normal and
/// nerd keep the colours the track's items wear, so a side reads the same in the world and on
/// the screens; green and red keep their meaning of "yours" and "the other".
/// </summary>
public static class UiTheme
{
    // Type scale.
    public const float Display = 64;
    public const float Title = 46;
    public const float Heading = 34;
    public const float Body = 28;
    public const float Caption = 22;

    /// <summary>Distance from the screen's edges to the controls along them.</summary>
    public const float Margin = 18;

    /// <summary>Side of the square corner buttons (pause, settings, vibration).</summary>
    public const float CornerButton = 72;

    /// <summary>Height of the buttons inside panels.</summary>
    public const float ButtonHeight = 88;

    public static readonly Color Cool = Color.FromHex("#ff5fa2");
    public static readonly Color Normal = Color.FromHex("#5b8def");
    public static readonly Color Nerd = Color.FromHex("#8ea33a");
    public static readonly Color Good = Color.FromHex("#3ccf5a");
    public static readonly Color Bad = Color.FromHex("#e5403a");
    public static readonly Color Gold = Color.FromHex("#ffd23f");
    public static readonly Color Diamond = Color.FromHex("#4fd8ff");

    /// <summary>Dark text on light rows and cards.</summary>
    public static readonly Color Ink = Color.FromHex("#2a2540");

    /// <summary>The end panels and cards: dark, nearly opaque.</summary>
    public static readonly Color Panel = new(0.1f, 0.1f, 0.2f, 0.96f);

    /// <summary>The strip behind counters and bars over the scene.</summary>
    public static readonly Color Strip = new(0, 0, 0, 0.5f);

    /// <summary>A modal panel's backdrop: the scene stays faintly visible, its words do not compete.</summary>
    public static readonly Color Backdrop = new(0.04f, 0.03f, 0.1f, 0.86f);

    public static readonly Color Primary = Good;
    public static readonly Color Secondary = Color.FromHex("#7b5cf0");
    public static readonly Color Neutral = Color.FromHex("#3b82f6");
    public static readonly Color Warning = Color.FromHex("#f5a623");
    public static readonly Color Danger = Bad;

    /// <summary>The colour of a variant: 1 cool, 2 normal, 3 nerd.</summary>
    public static Color Side(int variant) => variant switch
    {
        1 => Cool,
        3 => Nerd,
        _ => Normal,
    };

    /// <summary>The icon beside a variant's name: a star for cool, a round for normal, glasses for nerd.</summary>
    public static string SideIcon(int variant) => variant switch
    {
        1 => "star",
        3 => "glasses",
        _ => "circle",
    };
}
