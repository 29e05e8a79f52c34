using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.Hud;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Hooks the end of the level on: the leaderboard with its scrolling rows, the winner panel,
/// the multiplier bonus label, and the finish script of the level's kind with its markers,
/// crowd reactions and closing poses.
/// </summary>
public static class FinishWiring
{
    public const int PlacedRows = 4;
    public const int SpawnedRows = 8;

    public static void Wire(LevelScene s, FinishArea area)
    {
        var hud = s.Hud;
        LeaderBoard(s.World, hud.LeaderBoard);
        Winner(s.World, hud.WinnerPanel);
        var bonus = UiKit.Text(s.World, "Bonus", hud.NextPanel, "", new Vector2(0.5f, 0), new Vector2(300, 40), new Vector2(150, -24), 30, Color.FromHex("#ffd23f"));
        bonus.AddScript<Xtext>();
        var finishText = hud.FinishText;
        var fc = finishText.AddScript<finishchangetext>();
        (fc.cool, fc.nerd) = (Anims.FinishCool, Anims.FinishNerd);
        var prisonText = UiKit.Text(s.World, "FinishTextPrison", hud.Canvas, "FREEDOM!", UiKit.Top, new Vector2(720, 90), HudBuilder.LowerTextOffset, 64, Color.FromHex("#f08a24"));
        prisonText.Animator = new AnimationPlayer();
        prisonText.SetActive(false);
        finishText.UiAs<UiText>()!.Text = s.Level.Finish.Kind switch
        {
            "halloween" => "TRICK OR TREAT!",
            "beach" => "BEACH QUEEN!",
            "travel" => "BON VOYAGE!",
            _ => "FINISH!",
        };

        // Walls beside the line in the colour of the side the player chose (cool on the left).
        foreach (var (name, x, cool) in new[] { ("CoolWall", -TrackBuilder.Width / 2 - 0.4f, true), ("NerdWall", TrackBuilder.Width / 2 + 0.4f, false) })
        {
            var wall = PropBuilder.Wall(s.World, s.Palette, name, area.Line, 6);
            wall.LocalPosition = new Vector3(x, 0, 3);
            var choose = wall.AddScript<WallChoose>();
            (choose.Cool, choose.Nerd) = (cool, !cool);
            (choose.GreenWall, choose.RedWall) = (wall.FindChild("GreenWall")!, wall.FindChild("RedWall")!);
        }
        var m = area.Markers;
        var line = area.Line;
        switch (s.Level.Finish.Kind)
        {
            case "plain":
                Plain(s, area, line, finishText, prisonText);
                break;
            case "multiplier":
                Plain(s, area, line, finishText, prisonText);
                var slow = area.Approach!.AddScript<FinishSlowX>();
                slow.LeaderBoard = hud.LeaderBoard;
                slow.XCameraPos = m["XCameraPos"];
                slow.IsCool = s.StagePosition is 2 or 4;
                var x = area.XMarkers;
                (slow.X0Pos, slow.X1Pos, slow.X2Pos, slow.X3Pos, slow.X4Pos, slow.X5Pos, slow.X6Pos, slow.X7Pos) = (x[0], x[1], x[2], x[3], x[4], x[5], x[6], x[7]);
                (slow.X8Pos, slow.X9Pos, slow.X10Pos, slow.X11Pos, slow.X12Pos, slow.X13Pos, slow.X14Pos, slow.X15Pos) = (x[8], x[9], x[10], x[11], x[12], x[13], x[14], x[15]);
                slow.XPosLast = x[16];
                slow.Idle = Anims.IdleCool;
                slow.FinishText = finishText;
                slow.Cameraupxpos = m["Cameraupxpos"];
                break;
            case "beach":
                var approach = area.Approach!.AddScript<beachfinishslow>();
                (approach.coolpos, approach.Nerpos) = (m["FinishPosCool"], m["FinishPosNerd"]);
                (approach.coolposCamera, approach.NerposCamera) = (m["CoolPosCamera"], m["NerdPosCamera"]);
                approach.datefinish = true;
                approach.IsBonus = s.Level.Bonus;
                var beach = line.AddScript<BeachFinishController>();
                (beach.LeaderBoard, beach.FinishText, beach.IsBonusLevel) = (hud.LeaderBoard, finishText, s.Level.Bonus);
                (beach.coolfinishpos, beach.nerdfinishpos) = (m["CoolFinishPos"], m["NerdFinishPos"]);
                (beach.idlecool, beach.idlenerd) = (Anims.IdleCool, Anims.IdleNerd);
                (beach.CameraLastPosCool, beach.CameraLastPosNered) = (m["CameraLastPosCool"], m["CameraLastPosNerd"]);
                break;
            case "halloween":
                var hw = line.AddScript<HallowenFinishController>();
                (hw.LeaderBoard, hw.FinishText, hw.IsBonusLevel) = (hud.LeaderBoard, finishText, s.Level.Bonus);
                hw.FinishPos = m["FinishPos"];
                (hw.idlecoolwitch, hw.idlenerddoll) = (Anims.IdleWitch, Anims.IdleDoll);
                (hw.Home, hw.HomeAnim) = (area.Home!, Anims.HouseSpooky);
                hw.CameraLastPos = m["CameraLastPos"];
                break;
            default:
                var zipline = false;
                var travelSlow = area.Approach!.AddScript<TravelFinishSlow>();
                (travelSlow.coolposCamera, travelSlow.NerposCamera, travelSlow._IsZipline, travelSlow.IsBonus) = (m["CoolPosCamera"], m["NerdPosCamera"], zipline, s.Level.Bonus);
                var travel = line.AddScript<TravelFinishController>();
                (travel.LeaderBoard, travel.FinishText, travel.IsBonusLevel) = (hud.LeaderBoard, finishText, s.Level.Bonus);
                (travel.FinishPosCool, travel.FinishPosNerd) = (m["FinishPosCool"], m["FinishPosNerd"]);
                (travel.idlecool, travel.idlenerd) = (Anims.IdleCool, Anims.IdleNerd);
                (travel.CameraLastCool, travel.CameraLastPosNerd, travel._IsZipline) = (m["CameraLastPosCool"], m["CameraLastPosNerd"], zipline);
                break;
        }
    }

    private static void Plain(LevelScene s, FinishArea area, SceneObject line, SceneObject finishText, SceneObject prisonText)
    {
        var f = line.AddScript<FinishController>();
        var m = area.Markers;
        f.FinishPos = m["FinishPos"];
        f.LeaderBoard = s.Hud.LeaderBoard;
        f.FinishText = finishText;
        f.FinishTextPrison = prisonText;
        f.CameraLastPos = m["CameraLastPos"];
        f.CameraLastPosPrison = m["CameraLastPosPrison"];
        f.IsBonusLevel = s.Level.Bonus;
        var c = area.Crowd;
        (f.Boys, f.Boys2, f.Nerds, f.Nerds2) = (c["Boys"], c["Boys2"], c["Nerds"], c["Nerds2"]);
        (f.Teachers, f.Teachers2, f.PolicemanCool, f.PolicemanNerd) = (c["Teachers"], c["Teachers2"], c["PolicemanCool"], c["PolicemanNerd"]);
        // Dressing by level kind: a banner over the line in the colours of the place.
        var dress = Dressing(s, area);
        (f.SchoolPart, f.PrisonPart, f.PrisonRoadPart) = ([dress["school"]], [dress["prison"]], [dress["prisonroad"]]);
        (f.PoliceCoolCheer, f.PoliceCoolDiss, f.PoliceNerdCheer, f.PoliceNerdDiss) = (Anims.PoliceCheer, Anims.PoliceDiss, Anims.PoliceCheer, Anims.PoliceDiss);
        (f.idlecool, f.idlenerd) = (Anims.IdleCool, Anims.IdleNerd);
        (f.idlecoolPrison, f.idlenerdPrison) = (Anims.PrisonIdleCool, Anims.PrisonIdleNerd);
        (f.idlecoolPrisonroad, f.idlenerdPrisonroad) = (Anims.PrisonIdleCool, Anims.PrisonIdleNerd);
        (f.boycoolcheer, f.boycoolclapping, f.boycooldismis) = (Anims.Cheer, Anims.Clap, Anims.Dismiss);
        (f.boynerdcheer, f.boynerdclapping, f.boynerddismis) = (Anims.Cheer, Anims.Clap, Anims.Dismiss);
        (f.boy2coolcheer, f.boy2coolclapping, f.boy2cooldismis) = (Anims.Cheer, Anims.Clap, Anims.Dismiss);
        (f.boy2nerdcheer, f.boy2nerdclapping, f.boy2nerddismis) = (Anims.Cheer, Anims.Clap, Anims.Dismiss);
        (f.Teacherclapping, f.TeacherAngry, f.Teacher2clapping, f.Teacher2Angry) = (Anims.Clap, Anims.Angry, Anims.Clap, Anims.Angry);
    }

    private static Dictionary<string, SceneObject> Dressing(LevelScene s, FinishArea area)
    {
        var parts = new Dictionary<string, SceneObject>();
        // Pennants in the place's colours strung under the arch's beam.
        foreach (var (kind, hex) in new[] { ("school", "#ff5fa2"), ("prison", "#f08a24"), ("prisonroad", "#f5c542") })
        {
            var banner = Shapes.Prim(s.World, "Banner " + kind, area.Line, FinishProps.Pennants(TrackBuilder.Width + 1), TrackKit.Styled(s.Palette, "Banner " + kind, hex, Shading.Clay), new Vector3(0, FinishProps.BeamHeight - 0.45f, -0.5f), Vector3.One);
            banner.SetActive(false);
            parts[kind] = banner;
        }
        return parts;
    }

    private static void LeaderBoard(World w, SceneObject panel)
    {
        UiKit.Text(w, "Title", panel, "LEADERBOARD", UiKit.Top, new Vector2(500, 60), new Vector2(0, 10), 40);
        // The list fills the board between the title and the guest name, which sits below it.
        var view = new SceneObject(w, "Scroll", panel) { Ui = new UiScrollView().At(UiKit.Top, new Vector2(520, 350), new Vector2(0, 72)) };
        UiKit.Text(w, "Guest", panel, "", UiKit.Bottom, new Vector2(500, 36), new Vector2(0, -8), 26, Color.FromHex("#ffd23f")).AddScript<RandomName>();
        var list = new SceneObject(w, "List", view)
        {
            Ui = new UiPanel { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), SizeDelta = Vector2.Zero, Layout = new RowLayout { Padding = 10, Spacing = 8 } },
        };
        view.UiAs<UiScrollView>()!.Content = list;
        for (var i = 0; i < PlacedRows; i++)
        {
            Row(w).SetParent(list, keepWorldPosition: false);
        }
        var board = list.AddScript<LeaderBoardController>();
        board.Size = SpawnedRows;
        board.Item = new ObjectTemplate("LeaderRow", Row);
        var marker = UiKit.Text(w, "YouFake", panel, "YOU", new Vector2(0, 0.5f), new Vector2(90, 50), new Vector2(-60, 0), 30, Color.FromHex("#ffd23f"));
        marker.Animator = new AnimationPlayer();
        marker.SetActive(false);
        var scroll = list.AddScript<scrollcontroller>();
        scroll.VerticalScrool = view;
        scroll.scrollParent = view;
        scroll.YouFake = marker;
        scroll.YouFakeclose = Anims.YouFakeClose;
        scroll.otofirst = true;
    }

    private static readonly Color RowText = Color.FromHex("#2a2540");

    private static SceneObject Row(World w)
    {
        var row = new SceneObject(w, "Row") { Ui = new UiImage { SizeDelta = new Vector2(0, 60), Color = new Color(1, 1, 1, 0.15f), RaycastTarget = false } };
        var info = row.AddScript<PersonInfo>();
        // The rows are light (white, the player's green), so their texts are dark.
        info.Index = UiKit.Text(w, "Rank", row, "", new Vector2(0, 0.5f), new Vector2(90, 50), new Vector2(10, 0), 28, RowText);
        info.Name = UiKit.Text(w, "Name", row, "", UiKit.Centre, new Vector2(240, 50), default, 28, RowText);
        info.Score = UiKit.Text(w, "Score", row, "", new Vector2(1, 0.5f), new Vector2(120, 50), new Vector2(-10, 0), 28, RowText);
        return row;
    }

    private static void Winner(World w, SceneObject panel)
    {
        var win = panel.AddScript<winnercontrol>();
        SceneObject Bar(string name, float y, string hex)
        {
            var o = new SceneObject(w, name, panel) { Ui = new UiSlider { FillColor = Color.FromHex(hex), Color = new Color(0, 0, 0, 0.4f) }.At(UiKit.Centre, new Vector2(420, 40), new Vector2(0, y)) };
            o.SetActive(false);
            return o;
        }
        SceneObject Label(string name, float y, string hex)
        {
            var o = UiKit.Text(w, name, panel, "", UiKit.Centre, new Vector2(120, 40), new Vector2(270, y), 30, Color.FromHex(hex));
            o.SetActive(false);
            return o;
        }
        SceneObject Mark(string name, float y, string hex)
        {
            var o = UiKit.Image(w, name, panel, UiKit.Centre, new Vector2(40, 40), new Vector2(-290, y), Color.FromHex(hex), active: false);
            return o;
        }
        (win.SliderCoolGreen, win.SliderCoolRed) = (Bar("SliderCoolGreen", -40, "#3ccf5a"), Bar("SliderCoolRed", -40, "#e5403a"));
        (win.SliderNerdGreen, win.SliderNerdRed) = (Bar("SliderNerdGreen", 40, "#3ccf5a"), Bar("SliderNerdRed", 40, "#e5403a"));
        (win.textcoolGreen, win.textcoolRed) = (Label("textcoolGreen", -40, "#3ccf5a"), Label("textcoolRed", -40, "#e5403a"));
        (win.textnerdGreen, win.textnerdRed) = (Label("textnerdGreen", 40, "#3ccf5a"), Label("textnerdRed", 40, "#e5403a"));
        (win.coolGreen, win.coolRed) = (Mark("coolGreen", -40, "#3ccf5a"), Mark("coolRed", -40, "#e5403a"));
        (win.nerdGreen, win.nerdRed) = (Mark("nerdGreen", 40, "#3ccf5a"), Mark("nerdRed", 40, "#e5403a"));
        win.coolwin = UiKit.Text(w, "coolwin", panel, "COOL WINS!", UiKit.Top, new Vector2(600, 80), new Vector2(0, 30), 56, Color.FromHex("#3ccf5a"));
        win.coolwin.SetActive(false);
        win.nerdwin = UiKit.Text(w, "nerdwin", panel, "NERD WINS!", UiKit.Top, new Vector2(600, 80), new Vector2(0, 30), 56, Color.FromHex("#e5403a"));
        win.nerdwin.SetActive(false);
    }
}
