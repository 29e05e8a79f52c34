using System.Numerics;
using StyleStride.Game.Room;
using StyleStride.Game.Screens;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>The in-level HUD as built, for the wiring of the scripts that use its parts.</summary>
public sealed class Hud
{
    public SceneObject Canvas { get; set; } = null!;
    public SceneObject TapArea { get; set; } = null!;
    public SceneObject Be { get; set; } = null!;
    public SceneObject Topic { get; set; } = null!;
    public SceneObject ProgressBar { get; set; } = null!;
    public SceneObject Pause { get; set; } = null!;
    public SceneObject PausePanel { get; set; } = null!;
    public SceneObject Vib { get; set; } = null!;
    public SceneObject DiamondBar { get; set; } = null!;
    public SceneObject DiamondCountText { get; set; } = null!;
    public SceneObject DiamondMove { get; set; } = null!;
    public SceneObject NextPanel { get; set; } = null!;
    public SceneObject WinnerPanel { get; set; } = null!;
    public SceneObject LeaderBoard { get; set; } = null!;
    public SceneObject FinishText { get; set; } = null!;
}

/// <summary>
/// Builds the level canvas: the tap area with the goal label, the level-progress bar, pause and
/// its panel, settings, the haptics toggle, the diamond bar and its flying diamonds, the
/// next-level panel with the reward button, and the places of the winner panel and the
/// leaderboard. The screen is shared out in bands, so nothing has to give way to anything else:
/// the corner buttons and the progress bar along the top; the goal label, and later the finish
/// banner, in the band below; the style meter with its texts over the heroine; the room button
/// and the steering hint along the bottom; at the finish the leaderboard beside her (above her
/// on a tall screen) and the next-level panel along the bottom. Parts whose moment has passed
/// switch themselves off once their closing animation has played.
/// </summary>
public static class HudBuilder
{
    /// <summary>The band under the top row where the goal label and then the finish banner stand.</summary>
    public static readonly Vector2 BannerOffset = new(0, 104);

    public static readonly Vector2 BannerSize = new(700, 84);

    /// <summary>Where the winner panel starts, under the finish banner.</summary>
    public const float PanelTop = 196;

    /// <summary>Where the leaderboard starts: under the top row (the banner has gone when it comes).</summary>
    public const float BoardTop = 100;

    public static Hud Build(World w)
    {
        var hud = new Hud();
        var canvas = UiKit.Canvas(w, "Canvas");
        hud.Canvas = canvas;

        var tap = new SceneObject(w, "TapArea", canvas);
        tap.Ui = new UiPanel { Color = Color.Clear, Role = UiRole.Default }.Fill();
        hud.TapArea = tap;

        hud.Be = UiKit.Text(w, "Be", canvas, "BE YOURSELF", UiKit.Top, BannerSize, BannerOffset, UiTheme.Display, UiTheme.Gold);
        hud.Be.Animator = new AnimationPlayer();
        // Its job is done once the first style gate has chosen a side (the style texts take its
        // band then), or a little after the tap on a level without gates.
        Away(hud.Be, GameKeys.LvlStart, 2.5f);
        Away(hud.Be, GameKeys.GirlState, 0);
        hud.Topic = UiKit.Text(w, "Topic", canvas, "TAP TO START", UiKit.Top, new Vector2(700, 64), BannerOffset + new Vector2(0, BannerSize.Y + 6), UiTheme.Title);
        hud.Topic.Animator = new AnimationPlayer();
        Away(hud.Topic, GameKeys.LvlStart, 0.4f);
        // The steering hint the program draws on the first level keeps this place along the
        // bottom until the finish needs it.
        var hint = new SceneObject(w, "SteerHintSlot", canvas);
        hint.Ui = new UiPanel { Color = Color.Clear, RaycastTarget = false, Role = UiRole.HintSlot }.At(UiKit.Bottom, new Vector2(320, 96), new Vector2(0, -UiTheme.Margin));
        Away(hint, GameKeys.LvlFinishEarly, 0);

        var bar = UiKit.Panel(w, "ProgressBar", canvas, UiKit.Top, new Vector2(360, 60), new Vector2(0, 24), UiTheme.Strip);
        bar.Animator = new AnimationPlayer();
        Away(bar, GameKeys.LvlFinishEarly, 0.6f);
        hud.ProgressBar = bar;
        for (var i = 1; i <= 4; i++)
        {
            var x = -135 + (i - 1) * 90;
            UiKit.Image(w, "Dot" + i, bar, UiKit.Centre, new Vector2(44, 44), new Vector2(x, 0), new Color(1, 1, 1, 0.35f));
            UiKit.Image(w, "Green" + i, bar, UiKit.Centre, new Vector2(44, 44), new Vector2(x, 0), UiTheme.Good, active: false);
            UiKit.Text(w, "text" + i, bar, i.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Centre, new Vector2(44, 44), new Vector2(x, 0), 26);
        }

        var corner = new Vector2(UiTheme.CornerButton, UiTheme.CornerButton);
        hud.Pause = UiKit.Button(w, "Pause", canvas, "", UiKit.TopLeft, corner, new Vector2(UiTheme.Margin, UiTheme.Margin), colour: UiTheme.Neutral, icon: "pause", role: UiRole.Pause);
        // Settings sits beside pause and goes with it when the finish takes the corner.
        UiKit.Button(w, "Settings", hud.Pause, "", UiKit.TopRight, corner, new Vector2(12, 0), colour: UiTheme.Neutral, icon: "gear", role: UiRole.Settings)
            .UiAs<UiButton>()!.Pivot = Vector2.Zero;
        hud.Vib = UiKit.Button(w, "Vib", canvas, "", UiKit.TopRight, corner, new Vector2(-UiTheme.Margin, UiTheme.Margin), colour: UiTheme.Neutral, icon: "vibrate");
        UiKit.Image(w, "Ban", hud.Vib, UiKit.Centre, new Vector2(64, 8), default, UiTheme.Bad, "ban", active: false);

        hud.DiamondBar = UiKit.Panel(w, "DiamondBar", canvas, UiKit.TopRight, new Vector2(200, 64), new Vector2(-UiTheme.Margin, 22), UiTheme.Strip, active: false);
        UiKit.Image(w, "DiamondIcon", hud.DiamondBar, UiKit.Left, new Vector2(44, 44), new Vector2(12, 0), UiTheme.Diamond, "diamond");
        hud.DiamondCountText = UiKit.Text(w, "DiamondCount", hud.DiamondBar, "0", UiKit.Right, new Vector2(130, 56), new Vector2(-10, 0), 38);
        hud.DiamondCountText.UiAs<UiText>()!.Align = TextAlign.Right;

        // The flying diamonds head for the counter along the top row (the progress bar is gone by then).
        hud.DiamondMove = UiKit.Panel(w, "DiamondMove", canvas, UiKit.TopRight, new Vector2(240, 64), new Vector2(-230, 22), Color.Clear, active: false);
        for (var i = 0; i < 5; i++)
        {
            UiKit.Image(w, "FlyingDiamond", hud.DiamondMove, UiKit.Left, new Vector2(32, 32), new Vector2(10 + i * 46, (i % 2) * 16 - 8), UiTheme.Diamond, "diamond");
        }

        hud.FinishText = UiKit.Text(w, "FinishText", canvas, "", UiKit.Top, BannerSize, BannerOffset, UiTheme.Display, UiTheme.Gold);
        hud.FinishText.Animator = new AnimationPlayer();
        hud.FinishText.SetActive(false);

        // The end panels: the leaderboard with the next-level panel under it beside the heroine
        // on a wide screen (above and below her on a tall one), the winner panel on her other side.
        // Opaque, so nothing beneath shows through.
        hud.NextPanel = UiKit.Panel(w, "NextPanel", canvas, UiKit.BottomRight, NextPanelSize, new Vector2(-UiTheme.Margin, -UiTheme.Margin), UiTheme.Panel, active: false)
            .InPortrait(UiKit.Bottom, NextPanelSize, new Vector2(0, -UiTheme.Margin));
        hud.WinnerPanel = UiKit.Panel(w, "WinnerPanel", canvas, UiKit.TopLeft, WinnerSize, new Vector2(UiTheme.Margin, PanelTop), UiTheme.Panel, active: false)
            .InPortrait(UiKit.Top, WinnerSize, new Vector2(0, PanelTop));
        hud.LeaderBoard = UiKit.Panel(w, "LeaderBoard", canvas, UiKit.TopRight, BoardSize, new Vector2(-UiTheme.Margin, BoardTop), UiTheme.Panel, active: false)
            .InPortrait(UiKit.Top, BoardSize, new Vector2(0, BoardTop));

        hud.PausePanel = UiKit.FullPanel(w, "PausePanel", canvas, UiTheme.Backdrop, active: false);
        return hud;
    }

    public static readonly Vector2 NextPanelSize = new(460, 160);
    public static readonly Vector2 WinnerSize = new(460, 466);
    public static readonly Vector2 BoardSize = new(460, 400);

    private static void Away(SceneObject o, string key, float delay)
    {
        var away = o.AddScript<HideOnKey>();
        (away.Key, away.Delay) = (key, delay);
    }

    /// <summary>
    /// Moves the end panels and the pause panel behind every other HUD part in the draw order
    /// (later siblings draw on top), once all parts of the canvas have been added.
    /// </summary>
    public static void RaisePanels(Hud hud)
    {
        foreach (var panel in new[] { hud.NextPanel, hud.WinnerPanel, hud.LeaderBoard, hud.PausePanel })
        {
            panel.SetParent(null, keepWorldPosition: false);
            panel.SetParent(hud.Canvas, keepWorldPosition: false);
        }
    }

    /// <summary>Hooks the level-flow scripts onto the HUD: tap to start, goal label, progress bar, canvas, haptics toggle.</summary>
    public static canvascontroller WireFlow(Hud hud)
    {
        var w = hud.Canvas.World;
        var be = hud.Be.AddScript<Betxt>();
        be.textanim = Anims.TextShrink;
        var tap = hud.TapArea.AddScript<taptostart>();
        tap.Be = hud.Be;
        tap.Topic = hud.Topic;
        tap.TopicAnim = Anims.TopicHide;

        var progress = hud.ProgressBar.AddScript<LvlController>();
        progress.Green1 = hud.ProgressBar.FindChild("Green1")!;
        progress.Green2 = hud.ProgressBar.FindChild("Green2")!;
        progress.Green3 = hud.ProgressBar.FindChild("Green3")!;
        progress.Green4 = hud.ProgressBar.FindChild("Green4")!;
        progress.text1 = hud.ProgressBar.FindChild("text1")!;
        progress.text2 = hud.ProgressBar.FindChild("text2")!;
        progress.text3 = hud.ProgressBar.FindChild("text3")!;
        progress.text4 = hud.ProgressBar.FindChild("text4")!;
        progress.Hidepart = hud.ProgressBar;
        progress.Hidepartanim = Anims.SlideUpHide;

        var canvas = hud.Canvas.AddScript<canvascontroller>();
        canvas.Nextpanel = hud.NextPanel;
        canvas.Pause = hud.Pause;
        canvas.Be = hud.Be;
        canvas.Winnerpanel = hud.WinnerPanel;
        canvas.diamondmove = hud.DiamondMove;
        canvas.diamondbar = hud.DiamondBar;
        canvas._Vib = hud.Vib;

        // The way to the room and locker: gone once the run has started.
        var roomButton = UiKit.Button(w, "RoomButton", hud.Canvas, "ROOM", UiKit.BottomLeft, new Vector2(176, 72), new Vector2(UiTheme.Margin, -UiTheme.Margin), colour: UiTheme.Secondary, icon: "home");
        roomButton.Animator = new AnimationPlayer();
        roomButton.AddScript<LockerRoomUi>().closeanim = Anims.SlideOutLeft;

        var vib = hud.Vib.AddScript<VibController>();
        vib.Ban = hud.Vib.FindChild("Ban")!;
        hud.Vib.UiAs<UiButton>()!.OnClick(vib.ChangeVib);

        hud.Pause.UiAs<UiButton>()!.OnClick(() =>
        {
            canvas.GameStop();
            hud.PausePanel.SetActive(true);
        });
        var card = UiKit.Panel(w, "PauseCard", hud.PausePanel, UiKit.Centre, new Vector2(460, 430), default, UiTheme.Panel);
        UiKit.Text(w, "PausedText", card, "PAUSED", UiKit.Top, new Vector2(420, 70), new Vector2(0, 22), UiTheme.Title);
        var wide = new Vector2(340, UiTheme.ButtonHeight);
        UiKit.Button(w, "Resume", card, "RESUME", UiKit.Top, wide, new Vector2(0, 110), () =>
        {
            hud.PausePanel.SetActive(false);
            canvas.GameStart();
        }, UiTheme.Primary, icon: "play", role: UiRole.Cancel);
        UiKit.Button(w, "Restart", card, "RESTART", UiKit.Top, wide, new Vector2(0, 212), canvas.LvlRes, UiTheme.Danger, icon: "retry");
        UiKit.Button(w, "PauseSettings", card, "SETTINGS", UiKit.Top, wide, new Vector2(0, 314), colour: UiTheme.Neutral, icon: "gear", role: UiRole.Settings);

        // The next-level panel: along its top the diamond count (it keeps counting while the
        // board enters) and the run's shares, under them the next and the reward buttons.
        var count = UiKit.Panel(w, "DiamondTotal", hud.NextPanel, UiKit.TopLeft, new Vector2(150, 48), new Vector2(12, 10), UiTheme.Strip);
        UiKit.Image(w, "DiamondIcon", count, UiKit.Left, new Vector2(32, 32), new Vector2(8, 0), UiTheme.Diamond, "diamond");
        var total = UiKit.Text(w, "DiamondCount", count, "0", UiKit.Right, new Vector2(100, 44), new Vector2(-8, 0), UiTheme.Body + 2);
        total.UiAs<UiText>()!.Align = TextAlign.Right;
        total.AddScript<global::StyleStride.Game.Hud.diamondcount>().diamondtext = total;
        var button = new Vector2(212, UiTheme.ButtonHeight);
        UiKit.Button(w, "Next", hud.NextPanel, "NEXT", UiKit.BottomLeft, button, new Vector2(12, -10), canvas.LvlNext, UiTheme.Primary, icon: "next", role: UiRole.Default);
        UiKit.Button(w, "Reward", hud.NextPanel, "BONUS", UiKit.BottomRight, button, new Vector2(-12, -10), canvas.CallRewardAds, UiTheme.Warning, icon: "film");
        return canvas;
    }
}
