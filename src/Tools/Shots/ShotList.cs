using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;

namespace StyleStride.Tools.Shots;

/// <summary>
/// The fixed list of moments the `shots` command pictures, in order: every theme at the tap,
/// the cool and the nerd bot mid-run, the first gate, a pickup's feedback, the multiplier walk,
/// every finish kind's closing pose, the next-level panel, the leaderboard, pause, settings, the
/// room before and after purchases, a boy's hearts and a boy's stars, and a stage's winner
/// panel. Each run starts on a fresh save with a fixed seed.
/// </summary>
public static class ShotList
{
    /// <summary>Seconds after "LvlFinishEarly" turns 1 when the closing pose is pictured.</summary>
    public const float ClosingSeconds = 2.5f;

    private const float LevelSeconds = 120f;

    /// <summary>The build index of the room and locker.</summary>
    private const int RoomScene = 1;

    public static IReadOnlyList<ShotRun> Runs { get; } =
    [
        new("school", Level(1), "cool", School),
        new("school-nerd", Level(1), "nerd", MidRun("school-nerd-midrun")),
        new("pause", Level(1), "cool", Pause),
        new("prison", Level(6), "cool", TapAndClosing("prison", "finish-prison")),
        new("prisonroad", Level(7), "cool", TapAndClosing("prisonroad", null)),
        new("multiplier", Level(4), "cool", Multiplier),
        new("beach", Level(11), "cool", TapAndClosing("beach", "finish-beach")),
        new("halloween", Level(16), "cool", TapAndClosing("halloween", "finish-halloween")),
        new("travel", Level(21), "cool", TapAndClosing("travel", "finish-travel")),
        new("bonus", Level(5), "cool", TapAndClosing("bonus-school", null)),
        new("room", RoomScene, "idle", Room, new Dictionary<string, int> { [GameKeys.DiamondCount] = 20000 }),
        new("boy-hearts", Level(4), "cool", BoyAndWinner),
        // Before any side is chosen every boy is the wrong one: straight down the middle into level 1's nerd.
        new("boy-stunned", Level(1), "idle", s => Boy(s, "boy-stunned")),
    ];

    /// <summary>Every shot name the list takes, in order (the contact sheet's order).</summary>
    public static readonly string[] Names =
    [
        "tap-school", "settings", "first-gate", "pickup-feedback", "school-cool-midrun", "finish-plain", "next-panel", "leaderboard",
        "school-nerd-midrun", "pause", "tap-prison", "finish-prison", "tap-prisonroad", "multiplier-walk", "finish-multiplier",
        "tap-beach", "finish-beach", "tap-halloween", "finish-halloween", "tap-travel", "finish-travel", "tap-bonus-school",
        "room-before", "room-after", "locker", "boy-hearts", "boy-stunned", "winner-panel",
    ];

    private static int Level(int n) => BuildOrder.FirstLevel + n - 1;

    private static IEnumerable<Shot> School(ShotStage s)
    {
        s.Frame();
        yield return new Shot("tap-school");
        yield return new Shot("settings", ShotOverlay.Settings);
        s.Tap();
        s.Until(() => FirstGateAhead(s) is > 0 and < 5, 40, "the heroine reaching the first gate");
        yield return new Shot("first-gate");
        s.Until(() => s.PlayerEffectPlaying("Stars", "Poof", "Shiny"), 30, "a pickup's effect on the heroine");
        s.Seconds(0.1f);
        yield return new Shot("pickup-feedback");
        s.Until(() => s.World.Time.SceneTime >= 9, 40, "9 s of play");
        yield return new Shot("school-cool-midrun");
        foreach (var shot in Ending(s, "finish-plain"))
        {
            yield return shot;
        }
    }

    private static Func<ShotStage, IEnumerable<Shot>> MidRun(string name) => s => Once(s, name);

    private static IEnumerable<Shot> Once(ShotStage s, string name)
    {
        s.Frame();
        s.Tap();
        s.Until(() => s.World.Time.SceneTime >= 9, 40, "9 s of play");
        yield return new Shot(name);
    }

    private static IEnumerable<Shot> Pause(ShotStage s)
    {
        s.Frame();
        s.Tap();
        s.Seconds(4);
        s.Press("Pause");
        s.Seconds(0.5f);
        yield return new Shot("pause");
    }

    private static Func<ShotStage, IEnumerable<Shot>> TapAndClosing(string theme, string? closing) => s => TapThenClosing(s, theme, closing);

    private static IEnumerable<Shot> TapThenClosing(ShotStage s, string theme, string? closing)
    {
        s.Frame();
        s.UntilNoAdvert();
        yield return new Shot("tap-" + theme);
        if (closing == null)
        {
            yield break;
        }
        s.Tap();
        s.Until(() => s.Key(GameKeys.LvlFinishEarly) == 1, LevelSeconds, "the finish");
        s.LetGo();
        s.Seconds(ClosingSeconds);
        yield return new Shot(closing);
    }

    private static IEnumerable<Shot> Multiplier(ShotStage s)
    {
        s.Frame();
        s.Tap();
        s.Until(() => s.Key(GameKeys.LvlFinishSlowly) == 1, LevelSeconds, "the multiplier walk");
        s.Seconds(2.5f);
        yield return new Shot("multiplier-walk");
        s.Until(() => s.Key(GameKeys.LvlFinishEarly) == 1, LevelSeconds, "the finish");
        s.LetGo();
        s.Seconds(ClosingSeconds);
        yield return new Shot("finish-multiplier");
    }

    /// <summary>The closing, then the next-level panel and the leaderboard 3 s after it.</summary>
    private static IEnumerable<Shot> Ending(ShotStage s, string closing)
    {
        s.Until(() => s.Key(GameKeys.LvlFinishEarly) == 1, LevelSeconds, "the finish");
        s.LetGo();
        s.Seconds(ClosingSeconds);
        yield return new Shot(closing);
        s.Until(() => s.World.FindByName("NextPanel") is { ActiveInHierarchy: true }, 30, "the next-level panel");
        s.Seconds(0.6f);
        yield return new Shot("next-panel");
        s.Seconds(3f);
        yield return new Shot("leaderboard");
    }

    private static IEnumerable<Shot> Room(ShotStage s)
    {
        s.Frame();
        s.Frame();
        yield return new Shot("room-before");
        // Buy a cool, a normal or a nerd version of each piece of furniture in turn.
        string[] styles = ["CoolBuy", "NormalBuy", "NerdBuy"];
        for (var i = 0; i < 10; i++)
        {
            if (s.World.FindByName("Tab" + i) is not { ActiveInHierarchy: true })
            {
                continue;
            }
            s.Press("Tab" + i);
            s.Frame();
            if (s.World.AllObjects().Any(o => o.Name == styles[i % 3] && o.ActiveInHierarchy))
            {
                // A version is tried on first, then bought.
                s.Press(styles[i % 3]);
                s.Frame();
                s.Press("Buy");
                s.Frame();
            }
        }
        s.Seconds(0.5f);
        yield return new Shot("room-after");
        // The locker up close, its door open, with a version of each door piece and a paint bought.
        s.Press("LockerView");
        s.Frame();
        for (var i = 0; i < 9; i++)
        {
            s.Press("LockerTab" + i);
            s.Frame();
            s.Press(styles[(i + 1) % 3]);
            s.Frame();
            s.Press("Buy");
            s.Frame();
        }
        s.Seconds(1f);
        yield return new Shot("locker");
    }

    /// <summary>Seconds after her touch when a boy's reaction is pictured: he is falling or reeling between her and the camera, before he passes under it.</summary>
    public const float ReactionSeconds = 0.3f;

    /// <summary>Plays until she touches the level's boy and pictures his reaction.</summary>
    private static IEnumerable<Shot> Boy(ShotStage s, string name)
    {
        s.Frame();
        s.UntilNoAdvert();
        s.Tap();
        s.Until(() => s.World.FindByName(ElementBuilder.BoyTrigger) == null, LevelSeconds, "her touch of the boy");
        s.Seconds(ReactionSeconds);
        yield return new Shot(name);
    }

    /// <summary>
    /// The cool boy's hearts on a stage's fourth level, then its winner panel, the stage's
    /// first three levels having gone cool (the fourth files its own value at the finish).
    /// </summary>
    private static IEnumerable<Shot> BoyAndWinner(ShotStage s)
    {
        foreach (var shot in Boy(s, "boy-hearts"))
        {
            yield return shot;
        }
        foreach (var key in new[] { "lvlfirstcoolvalue", "lvlsecondcoolvalue", "lvlthirdcoolvalue" })
        {
            s.World.Keys.SetFloat(key, 85);
        }
        s.Until(() => s.World.FindByName("WinnerPanel") is { ActiveInHierarchy: true }, LevelSeconds, "the winner panel");
        s.LetGo();
        s.Seconds(0.8f);
        yield return new Shot("winner-panel");
    }

    /// <summary>How far ahead of the heroine the first gate stands (negative once passed; null without one).</summary>
    private static float? FirstGateAhead(ShotStage s)
    {
        if (s.Player is not { } p || s.World.FindByName("CoolGate") is not { } gate)
        {
            return null;
        }
        var forward = p.Forward;
        return Vector3.Dot(gate.Position - p.Position, Vector3.Normalize(forward with { Y = 0 }));
    }
}
