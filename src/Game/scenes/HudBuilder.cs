using System.Numerics;
using StyleStride.Game.Room;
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
/// its panel, the haptics toggle, the diamond bar and its flying diamonds, the next-level panel
/// with the reward button, and the places of the winner panel and the leaderboard.
/// </summary>
public static class HudBuilder
{
    public static Hud Build(World w)
    {
        var hud = new Hud();
        var canvas = UiKit.Canvas(w, "Canvas");
        hud.Canvas = canvas;

        var tap = new SceneObject(w, "TapArea", canvas);
        tap.Ui = new UiPanel { Color = Color.Clear }.Fill();
        hud.TapArea = tap;

        hud.Topic = UiKit.Text(w, "Topic", canvas, "TAP TO START", UiKit.Centre, new Vector2(700, 80), new Vector2(0, 160), 56);
        hud.Topic.Animator = new AnimationPlayer();
        // The texts over the track hang from the top edge, so on a tall screen they stay clear of
        // the heroine and the style meter above her head: the goal label, and one row lower the
        // style texts and the finish text.
        hud.Be = UiKit.Text(w, "Be", canvas, "BE YOURSELF", UiKit.Top, new Vector2(700, 90), new Vector2(0, 115), 64, Color.FromHex("#ffd23f"));
        hud.Be.Animator = new AnimationPlayer();

        var bar = UiKit.Panel(w, "ProgressBar", canvas, UiKit.Top, new Vector2(420, 60), new Vector2(0, 20), UiKit.Shade);
        bar.Animator = new AnimationPlayer();
        hud.ProgressBar = bar;
        for (var i = 1; i <= 4; i++)
        {
            var x = -150 + (i - 1) * 100;
            UiKit.Image(w, "Dot" + i, bar, UiKit.Centre, new Vector2(44, 44), new Vector2(x, 0), new Color(1, 1, 1, 0.35f));
            UiKit.Image(w, "Green" + i, bar, UiKit.Centre, new Vector2(44, 44), new Vector2(x, 0), Color.FromHex("#3ccf5a"), active: false);
            UiKit.Text(w, "text" + i, bar, i.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Centre, new Vector2(44, 44), new Vector2(x, 0), 26);
        }

        hud.Pause = UiKit.Button(w, "Pause", canvas, "II", UiKit.TopLeft, new Vector2(80, 80), new Vector2(20, 20));
        hud.Vib = UiKit.Button(w, "Vib", canvas, "VIB", UiKit.TopRight, new Vector2(80, 80), new Vector2(-20, 20));
        UiKit.Image(w, "Ban", hud.Vib, UiKit.Centre, new Vector2(70, 8), default, Color.FromHex("#e5403a"), "ban", active: false);

        hud.PausePanel = UiKit.FullPanel(w, "PausePanel", canvas, UiKit.Shade, active: false);
        UiKit.Text(w, "PausedText", hud.PausePanel, "PAUSED", UiKit.Centre, new Vector2(600, 100), new Vector2(0, -140), 72);

        hud.DiamondBar = UiKit.Panel(w, "DiamondBar", canvas, UiKit.TopRight, new Vector2(220, 70), new Vector2(-120, 20), UiKit.Shade, active: false);
        UiKit.Image(w, "DiamondIcon", hud.DiamondBar, new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(10, 0), Color.FromHex("#4fd8ff"), "diamond");
        hud.DiamondCountText = UiKit.Text(w, "DiamondCount", hud.DiamondBar, "0", new Vector2(1, 0.5f), new Vector2(140, 60), new Vector2(-10, 0), 40);

        hud.DiamondMove = UiKit.Panel(w, "DiamondMove", canvas, UiKit.Centre, new Vector2(400, 200), default, Color.Clear, active: false);
        for (var i = 0; i < 6; i++)
        {
            UiKit.Image(w, "FlyingDiamond", hud.DiamondMove, UiKit.Centre, new Vector2(40, 40), new Vector2(-150 + i * 60, (i % 2) * 40 - 20), Color.FromHex("#4fd8ff"), "diamond");
        }

        hud.FinishText = UiKit.Text(w, "FinishText", canvas, "", UiKit.Top, new Vector2(720, 90), LowerTextOffset, 64, Color.FromHex("#ffd23f"));
        hud.FinishText.Animator = new AnimationPlayer();
        hud.FinishText.SetActive(false);

        // The end panels: the leaderboard hangs from the top, the next-level panel sits on the
        // bottom edge, with a gap between them on a landscape screen. Opaque, so the texts
        // beneath do not show through.
        hud.NextPanel = UiKit.Panel(w, "NextPanel", canvas, UiKit.Bottom, new Vector2(720, 150), new Vector2(0, -10), new Color(0.1f, 0.1f, 0.2f, 0.96f), active: false);
        hud.WinnerPanel = UiKit.Panel(w, "WinnerPanel", canvas, UiKit.Top, new Vector2(700, 420), new Vector2(0, 40), PanelColour, active: false);
        hud.LeaderBoard = UiKit.Panel(w, "LeaderBoard", canvas, UiKit.Top, new Vector2(560, 470), new Vector2(0, 10), PanelColour, active: false);
        return hud;
    }

    /// <summary>The row under the goal label (top-anchored), for texts that show while it does.</summary>
    public static readonly Vector2 LowerTextOffset = new(0, 210);
    private static readonly Color PanelColour = Color.FromHex("#1a1a33");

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

    private static World w0(Hud hud) => hud.Canvas.World;

    /// <summary>Hooks the level-flow scripts onto the HUD: tap to start, goal label, progress bar, canvas, haptics toggle.</summary>
    public static canvascontroller WireFlow(Hud hud)
    {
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
        var roomButton = UiKit.Button(w0(hud), "RoomButton", hud.Canvas, "ROOM", new Vector2(0, 1), new Vector2(140, 80), new Vector2(20, -20), colour: Color.FromHex("#7b5cf0"));
        roomButton.Animator = new AnimationPlayer();
        roomButton.AddScript<LockerRoomUi>().closeanim = Anims.SlideOutLeft;

        var vib = hud.Vib.AddScript<VibController>();
        vib.Ban = hud.Vib.FindChild("Ban")!;
        hud.Vib.UiAs<UiButton>()!.OnClick(vib.ChangeVib);

        var w = hud.Canvas.World;
        hud.Pause.UiAs<UiButton>()!.OnClick(() =>
        {
            canvas.GameStop();
            hud.PausePanel.SetActive(true);
        });
        UiKit.Button(w, "Resume", hud.PausePanel, "RESUME", UiKit.Centre, new Vector2(320, 90), new Vector2(0, 0), () =>
        {
            hud.PausePanel.SetActive(false);
            canvas.GameStart();
        });
        UiKit.Button(w, "Restart", hud.PausePanel, "RESTART", UiKit.Centre, new Vector2(320, 90), new Vector2(0, 120), canvas.LvlRes, Color.FromHex("#e5403a"));
        UiKit.Button(w, "Next", hud.NextPanel, "NEXT", new Vector2(0.5f, 0.5f), new Vector2(260, 100), new Vector2(-150, 0), canvas.LvlNext, Color.FromHex("#3ccf5a"));
        UiKit.Button(w, "Reward", hud.NextPanel, "ADS x BONUS", new Vector2(0.5f, 0.5f), new Vector2(300, 100), new Vector2(150, 0), canvas.CallRewardAds, Color.FromHex("#f5a623"));
        return canvas;
    }
}
