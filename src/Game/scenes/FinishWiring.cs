/*
 * Connects the end of a level to its HUD panels and to the scripts that run when the player
 * crosses the line. Wire is the entry: it fills the leaderboard, winner and next-level panels,
 * prepares the banners and side walls, then picks scripts by the level's finish kind. Those
 * scripts sit on the area's line and, for some kinds, on its approach, and they receive scene
 * objects, animations and named markers through their fields. The HUD and the finish area must
 * therefore be built before Wire runs. Most panel parts start hidden or empty, ready for the
 * scripts that hold them.
 */
using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Game.Hud;
using StyleStride.Game.Screens;
using StyleStride.Game.State;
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
    /// <summary>
    /// Rows built during wiring, before the board's controller is attached.
    /// </summary>
    public const int PlacedRows = 4;
    /// <summary>
    /// Handed to the controller as its size, together with a template that builds the same kind of
    /// row.
    /// </summary>
    public const int SpawnedRows = 8;

    /// <summary>
    /// What the area must supply depends on the finish kind: the approach for every kind but
    /// "plain" and "halloween", the home for "halloween", and seventeen multiplier markers for
    /// "multiplier". The null-forgiving marks below rest on that.
    /// </summary>
    public static void Wire(LevelScene s, FinishArea area)
    {
        var hud = s.Hud;
        LeaderBoard(s.World, hud.LeaderBoard);
        // The result's picture only shows, and only a level ending a stage opens the panel.
        var pictured = s.World.Presented && LevelOrder.EndsStage(s.BuildIndex);
        Winner(s.World, s.Palette, pictured ? s.Level.Theme : null, hud.WinnerPanel);
        NextPanelStrip(s.World, hud.NextPanel);
        var finishText = hud.FinishText;
        var fc = finishText.AddScript<finishchangetext>();
        (fc.cool, fc.nerd) = (Anims.FinishCool, Anims.FinishNerd);
        // Uses the same anchor, size and offset constants as the HUD's banner. It starts hidden,
        // and only Plain passes it on to a finish script.
        var prisonText = UiKit.Text(s.World, "FinishTextPrison", hud.Canvas, "FREEDOM!", UiKit.Top, HudBuilder.BannerSize, HudBuilder.BannerOffset, UiTheme.Display, Color.FromHex("#f08a24"));
        prisonText.Animator = new AnimationPlayer();
        prisonText.SetActive(false);
        // The banner gives its band to the leaderboard when the board comes in.
        foreach (var banner in new[] { finishText, prisonText })
        {
            // Both banners listen for the same key, since either of them may be the one on display
            // when the board arrives.
            var away = banner.AddScript<HideOnKey>();
            away.Key = GameKeys.LvlFinish;
        }
        // "plain" and "multiplier" fall through to the general wording. A kind unknown to both
        // switches would read "FINISH!" here and yet get the travel scripts below, so a new kind
        // needs a case in each.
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
            // Each wall carries a green and a red child, and the script receives both along with
            // the side the wall stands for. The x offset puts the wall 0.4 outside the track's
            // edge. The child names must match those the wall prop is built with.
            var wall = PropBuilder.Wall(s.World, s.Palette, name, area.Line, 6);
            wall.LocalPosition = new Vector3(x, 0, 3);
            var choose = wall.AddScript<WallChoose>();
            (choose.Cool, choose.Nerd) = (cool, !cool);
            (choose.GreenWall, choose.RedWall) = (wall.FindChild("GreenWall")!, wall.FindChild("RedWall")!);
        }
        // Markers are fetched by exact name, so renaming one in the finish area means renaming it
        // here too.
        var m = area.Markers;
        var line = area.Line;
        switch (s.Level.Finish.Kind)
        {
            // Plain does all the work for this kind; the approach is not touched.
            case "plain":
                Plain(s, area, line, finishText, prisonText);
                break;
            case "multiplier":
                // A multiplier level ends with the same controller on the line as a plain one; the
                // walk over the blocks is added to it as a second script on the approach. Both
                // hold the same leaderboard and banner.
                Plain(s, area, line, finishText, prisonText);
                var slow = area.Approach!.AddScript<FinishSlowX>();
                slow.LeaderBoard = hud.LeaderBoard;
                slow.XCameraPos = m["XCameraPos"];
                // True at stage positions 2 and 4 only; position 3, for example, gives false.
                slow.IsCool = s.StagePosition is 2 or 4;
                // Indices 0 to 15 go to the field of the same number, so x[7] becomes X7Pos, and
                // index 16 is the end of the walk. A shorter list would fail here while the level
                // is being built.
                var x = area.XMarkers;
                (slow.X0Pos, slow.X1Pos, slow.X2Pos, slow.X3Pos, slow.X4Pos, slow.X5Pos, slow.X6Pos, slow.X7Pos) = (x[0], x[1], x[2], x[3], x[4], x[5], x[6], x[7]);
                (slow.X8Pos, slow.X9Pos, slow.X10Pos, slow.X11Pos, slow.X12Pos, slow.X13Pos, slow.X14Pos, slow.X15Pos) = (x[8], x[9], x[10], x[11], x[12], x[13], x[14], x[15]);
                slow.XPosLast = x[16];
                slow.Idle = Anims.IdleCool;
                slow.FinishText = finishText;
                slow.Cameraupxpos = m["Cameraupxpos"];
                break;
            case "beach":
                // The work is split in two: the approach script gets a position and a camera
                // marker per side, the line script gets the final positions, poses and last
                // cameras. "FinishPosCool" and "CoolFinishPos" are different markers, one for each
                // script, so they must not be swapped.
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
                // Everything hangs on the line here, with no approach script. Both sides share one
                // finish position and one last camera, and differ only in their idle animation.
                var hw = line.AddScript<HallowenFinishController>();
                (hw.LeaderBoard, hw.FinishText, hw.IsBonusLevel) = (hud.LeaderBoard, finishText, s.Level.Bonus);
                hw.FinishPos = m["FinishPos"];
                (hw.idlecoolwitch, hw.idlenerddoll) = (Anims.IdleWitch, Anims.IdleDoll);
                (hw.Home, hw.HomeAnim) = (area.Home!, Anims.HouseSpooky);
                hw.CameraLastPos = m["CameraLastPos"];
                break;
            default:
                // One local feeds both scripts, so the approach and the line cannot disagree about
                // the zipline.
                var zipline = false;
                var travelSlow = area.Approach!.AddScript<TravelFinishSlow>();
                (travelSlow.coolposCamera, travelSlow.NerposCamera, travelSlow._IsZipline, travelSlow.IsBonus) = (m["CoolPosCamera"], m["NerdPosCamera"], zipline, s.Level.Bonus);
                // This script takes a separate finish position, idle pose and last camera for each
                // side, unlike the halloween one.
                var travel = line.AddScript<TravelFinishController>();
                (travel.LeaderBoard, travel.FinishText, travel.IsBonusLevel) = (hud.LeaderBoard, finishText, s.Level.Bonus);
                (travel.FinishPosCool, travel.FinishPosNerd) = (m["FinishPosCool"], m["FinishPosNerd"]);
                (travel.idlecool, travel.idlenerd) = (Anims.IdleCool, Anims.IdleNerd);
                (travel.CameraLastCool, travel.CameraLastPosNerd, travel._IsZipline) = (m["CameraLastPosCool"], m["CameraLastPosNerd"], zipline);
                break;
        }
    }

    /// <summary>
    /// Gives one controller the material for all three endings at once: school, prison and prison
    /// road. Nothing is chosen here, so the area must hold the markers and all eight crowd groups
    /// named below whichever ending is played.
    /// </summary>
    private static void Plain(LevelScene s, FinishArea area, SceneObject line, SceneObject finishText, SceneObject prisonText)
    {
        // The controller sits on the finish line itself; the fields below are set straight after
        // it is added.
        var f = line.AddScript<FinishController>();
        var m = area.Markers;
        f.FinishPos = m["FinishPos"];
        f.LeaderBoard = s.Hud.LeaderBoard;
        f.FinishText = finishText;
        f.FinishTextPrison = prisonText;
        f.CameraLastPos = m["CameraLastPos"];
        f.CameraLastPosPrison = m["CameraLastPosPrison"];
        f.IsBonusLevel = s.Level.Bonus;
        // Crowd groups are fetched by name like the markers. Boys, nerds and teachers come in two
        // groups each, the policemen as one for each side.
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
        (f.boynerdcheer, f.boynerdclapping, f.boynerddismis) = (Anims.NerdCheer, Anims.NerdClap, Anims.NerdDismiss);
        (f.boy2coolcheer, f.boy2coolclapping, f.boy2cooldismis) = (Anims.Cheer, Anims.Clap, Anims.Dismiss);
        (f.boy2nerdcheer, f.boy2nerdclapping, f.boy2nerddismis) = (Anims.NerdCheer, Anims.NerdClap, Anims.NerdDismiss);
        (f.Teacherclapping, f.TeacherAngry, f.Teacher2clapping, f.Teacher2Angry) = (Anims.Clap, Anims.Angry, Anims.Clap, Anims.Angry);
    }

    /// <summary>
    /// Builds one banner per ending, all hung in the same place and all hidden, and returns them by
    /// kind. The keys must stay "school", "prison" and "prisonroad", because Plain looks them up by
    /// those names.
    /// </summary>
    private static Dictionary<string, SceneObject> Dressing(LevelScene s, FinishArea area)
    {
        var parts = new Dictionary<string, SceneObject>();
        // Pennants in the place's colours strung under the arch's beam.
        foreach (var (kind, hex) in new[] { ("school", "#ff5fa2"), ("prison", "#f08a24"), ("prisonroad", "#f5c542") })
        {
            // The three banners ask for the same pennant mesh and differ in the style's colour.
            // With the beam at 6 the string's ends hang at 5.55; it sags 0.3 in the middle and the
            // pennants reach 0.55 lower, so the lowest tips are at about 4.7.
            var banner = Shapes.Prim(s.World, "Banner " + kind, area.Line, FinishProps.Pennants(TrackBuilder.Width + 1), TrackKit.Styled(s.Palette, "Banner " + kind, hex, Shading.Clay), new Vector3(0, FinishProps.BeamHeight - 0.45f, -0.5f), Vector3.One);
            // Visible together they would overlap, so each waits for the controller to show it.
            banner.SetActive(false);
            parts[kind] = banner;
        }
        return parts;
    }

    /// <summary>
    /// Builds the panel from the outside in: title, scroll view, list, rows, and then the scripts
    /// on the list that need those objects.
    /// </summary>
    private static void LeaderBoard(World w, SceneObject panel)
    {
        var size = HudBuilder.BoardSize;
        UiKit.Text(w, "Title", panel, "LEADERBOARD", UiKit.Top, new Vector2(size.X - 100, 52), new Vector2(22, 10), 38);
        UiKit.Image(w, "TitleIcon", panel, UiKit.TopLeft, new Vector2(40, 40), new Vector2(30, 16), UiTheme.Gold, "trophy");
        // The list: a gutter on the left keeps the floating marker of the player beside the rows.
        var viewSize = new Vector2(size.X - Gutter - 12, size.Y - 66 - 56);
        // The view leaves 66 above for the title, 56 below for the guest line, the gutter on the
        // left and 12 on the right. A board of 500 by 600 would give a view of 418 by 478.
        var view = new SceneObject(w, "Scroll", panel) { Ui = new UiScrollView().At(UiKit.TopLeft, viewSize, new Vector2(Gutter, 66)) };
        // The anchors stretch the list across the view's full width, so a zero size delta means
        // exactly as wide as the view.
        var list = new SceneObject(w, "List", view)
        {
            Ui = new UiPanel { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), SizeDelta = Vector2.Zero, Layout = new RowLayout { Padding = 10, CrossPadding = 4, Spacing = 8 } },
        };
        // Set afterwards because the list needs the view as its parent before the view can be
        // given the list.
        view.UiAs<UiScrollView>()!.Content = list;
        // Row makes its object without a parent, so that it can serve as a template too. Not
        // keeping the world position leaves the row's own layout values as they were set.
        for (var i = 0; i < PlacedRows; i++)
        {
            Row(w).SetParent(list, keepWorldPosition: false);
        }
        var board = list.AddScript<LeaderBoardController>();
        // Size and template go together: spawned rows come from the same Row method as the placed
        // ones, so a change there reaches both.
        board.Size = SpawnedRows;
        board.Item = new ObjectTemplate("LeaderRow", Row);
        // The marker points at the line where the player's row comes to rest; the row says "YOU".
        var marker = UiKit.Image(w, "YouFake", panel, UiKit.TopLeft, new Vector2(40, 40), new Vector2(16, 66 + viewSize.Y / 2 - 20), UiTheme.Gold, "next");
        // The marker's top is 66 plus half the view's height less half its own 40, which centres
        // it on the view. For a view 478 high the top is 285 and the centre 305.
        marker.Animator = new AnimationPlayer();
        marker.SetActive(false);
        // This script sits on the list but moves things through the view, which it gets both as
        // the scroller and as the parent.
        var scroll = list.AddScript<scrollcontroller>();
        scroll.VerticalScrool = view;
        scroll.scrollParent = view;
        scroll.YouFake = marker;
        scroll.YouFakeclose = Anims.YouFakeClose;
        scroll.otofirst = true;

        // The guest of the day, named under the board with its caption.
        UiKit.Text(w, "GuestCaption", panel, "GUEST STAR", UiKit.BottomLeft, new Vector2(170, 40), new Vector2(22, -10), UiTheme.Caption, new Color(1, 1, 1, 0.7f))
            .UiAs<UiText>()!.Align = TextAlign.Left;
        // The caption ends 22 + 170 = 192 from the left. This text is 210 narrower than the board
        // and stops 18 short of its right edge, so it starts at 192 as well; change one width and
        // the other must follow.
        var guest = UiKit.Text(w, "Guest", panel, "", UiKit.BottomRight, new Vector2(size.X - 210, 40), new Vector2(-18, -10), 26, UiTheme.Gold);
        guest.UiAs<UiText>()!.Align = TextAlign.Right;
        guest.AddScript<RandomName>();
    }

    /// <summary>
    /// Wide enough for the marker, which covers 16 to 56 from the panel's left edge.
    /// </summary>
    private const float Gutter = 70;

    /// <summary>
    /// Makes one parentless row with empty texts and stores them in its PersonInfo, through which
    /// they are filled later. A width of zero leaves the row's width to the list.
    /// </summary>
    private static SceneObject Row(World w)
    {
        var row = new SceneObject(w, "Row") { Ui = new UiImage { SizeDelta = new Vector2(0, 52), Color = new Color(1, 1, 1, 0.15f), RaycastTarget = false, Rounding = 8 } };
        var info = row.AddScript<PersonInfo>();
        // The rows are light (white, the player's green), so their texts are dark.
        info.Index = UiKit.Text(w, "Rank", row, "", UiKit.Left, new Vector2(76, 44), new Vector2(8, 0), 24, UiTheme.Ink);
        info.Index.UiAs<UiText>()!.Align = TextAlign.Left;
        // The name stretches between its neighbours: 92 is kept free on the left for the rank and
        // 96 on the right for the score. The size delta is thus -188 and the centre moves by (92 -
        // 96) / 2 = -2. In a row 400 wide the name runs from 92 to 304.
        info.Name = new SceneObject(w, "Name", row)
        {
            Ui = new UiText { FontSize = 26, Color = UiTheme.Ink, Bold = true, RaycastTarget = false, AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-(8 + 76 + 8) - (8 + 80 + 8), 44), AnchoredPosition = new Vector2(((8 + 76 + 8) - (8 + 80 + 8)) / 2f, 0) },
        };
        info.Score = UiKit.Text(w, "Score", row, "", UiKit.Right, new Vector2(80, 44), new Vector2(-8, 0), 24, UiTheme.Ink);
        info.Score.UiAs<UiText>()!.Align = TextAlign.Right;
        return row;
    }

    /// <summary>Along the top of the next-level panel: the run's cool and nerd shares; on the reward button, its bonus.</summary>
    private static void NextPanelStrip(World w, SceneObject panel)
    {
        var cool = Share(w, panel, "CoolPercent", 174, "star", UiTheme.Good);
        // Both labels use the same script; the flag set on it decides which share it shows.
        cool.AddScript<cooltext>().cool = true;
        var nerd = Share(w, panel, "NerdPercent", 316, "glasses", UiTheme.Bad);
        nerd.AddScript<cooltext>().nerd = true;
        // The panel must already contain a child named "Reward", since the bonus is attached to
        // it.
        var reward = panel.FindChild("Reward")!;
        var bonus = UiKit.Text(w, "Bonus", reward, "", UiKit.TopRight, new Vector2(90, 24), new Vector2(-10, 0), 20, UiTheme.Gold);
        bonus.UiAs<UiText>()!.Align = TextAlign.Right;
        bonus.AddScript<Xtext>();
    }

    // A share's icon goes with its label, which hides itself once it has counted.
    private static SceneObject Share(World w, SceneObject panel, string name, float x, string icon, Color colour)
    {
        // The label starts 32 right of x and the icon is set 32 back from it, so the icon's left
        // edge is at x. For 174 the icon covers 174 to 200 and the label 206 to 302, clear of the
        // next share at 316.
        var label = UiKit.Text(w, name, panel, "", UiKit.TopLeft, new Vector2(96, 44), new Vector2(x + 32, 12), UiTheme.Body, colour);
        label.UiAs<UiText>()!.Align = TextAlign.Left;
        UiKit.Image(w, name + "Icon", label, UiKit.Left, new Vector2(26, 26), new Vector2(-32, 0), colour, icon);
        return label;
    }

    /// <summary>
    /// The winner panel, top to bottom: the winner's banner with the picture of the result under
    /// it (<see cref="WinnerStage"/>), the cool and the nerd row (icon, caption, bar, share), and
    /// the caption saying what the shares are. Without a <paramref name="theme"/> the banners
    /// have no picture under them.
    /// </summary>
    private static void Winner(World w, Palette p, string? theme, SceneObject panel)
    {
        // The script receives a green and a red version of each bar, share and icon. The two
        // versions lie in the same spot, so they all start hidden and one of each pair can be
        // shown.
        var win = panel.AddScript<winnercontrol>();
        // In these helpers y is the centre of the row, and each takes off half its own height. For
        // 316 the bar covers 303 to 329.
        SceneObject Bar(string name, float y, Color colour)
        {
            var o = new SceneObject(w, name, panel) { Ui = new UiSlider { FillColor = colour, Color = new Color(1, 1, 1, 0.18f), Rounding = 12 }.At(UiKit.TopLeft, new Vector2(190, 26), new Vector2(170, y - 13)) };
            o.SetActive(false);
            return o;
        }
        // The share begins at 366, just past the bar's end at 170 + 190 = 360.
        SceneObject Label(string name, float y, Color colour)
        {
            var o = UiKit.Text(w, name, panel, "", UiKit.TopLeft, new Vector2(86, 44), new Vector2(366, y - 22), UiTheme.Heading - 4, colour);
            o.UiAs<UiText>()!.Align = TextAlign.Right;
            o.SetActive(false);
            return o;
        }
        SceneObject Mark(string name, float y, Color colour, string icon) =>
            UiKit.Image(w, name, panel, UiKit.TopLeft, new Vector2(40, 40), new Vector2(20, y - 20), colour, icon, active: false);
        // Row centres lie 68 apart, and the tallest item is 44 high, which leaves 24 between the
        // rows.
        const float CoolRow = 316, NerdRow = 384;
        foreach (var (caption, y) in new[] { ("COOL", CoolRow), ("NERD", NerdRow) })
        {
            // Unlike the bars, shares and icons, the captions stay visible and are not handed to
            // the script.
            var t = UiKit.Text(w, caption + "Caption", panel, caption, UiKit.TopLeft, new Vector2(96, 40), new Vector2(68, y - 20), UiTheme.Body);
            t.UiAs<UiText>()!.Align = TextAlign.Left;
        }
        (win.SliderCoolGreen, win.SliderCoolRed) = (Bar("SliderCoolGreen", CoolRow, UiTheme.Good), Bar("SliderCoolRed", CoolRow, UiTheme.Bad));
        (win.SliderNerdGreen, win.SliderNerdRed) = (Bar("SliderNerdGreen", NerdRow, UiTheme.Good), Bar("SliderNerdRed", NerdRow, UiTheme.Bad));
        (win.textcoolGreen, win.textcoolRed) = (Label("textcoolGreen", CoolRow, UiTheme.Good), Label("textcoolRed", CoolRow, UiTheme.Bad));
        (win.textnerdGreen, win.textnerdRed) = (Label("textnerdGreen", NerdRow, UiTheme.Good), Label("textnerdRed", NerdRow, UiTheme.Bad));
        (win.coolGreen, win.coolRed) = (Mark("coolGreen", CoolRow, UiTheme.Good, "star"), Mark("coolRed", CoolRow, UiTheme.Bad, "star"));
        (win.nerdGreen, win.nerdRed) = (Mark("nerdGreen", NerdRow, UiTheme.Good, "glasses"), Mark("nerdRed", NerdRow, UiTheme.Bad, "glasses"));
        // Both titles take the same place at the top, so they too start hidden.
        win.coolwin = UiKit.Text(w, "coolwin", panel, "COOL WINS!", UiKit.Top, new Vector2(420, 64), new Vector2(0, 14), UiTheme.Title, UiTheme.Good);
        win.coolwin.SetActive(false);
        win.nerdwin = UiKit.Text(w, "nerdwin", panel, "NERD WINS!", UiKit.Top, new Vector2(420, 64), new Vector2(0, 14), UiTheme.Title, UiTheme.Bad);
        win.nerdwin.SetActive(false);
        if (theme != null)
        {
            // Each title gets its own picture, so the right one goes with whichever winner is
            // announced.
            WinnerStage.Build(w, p, theme, win.coolwin, coolWins: true);
            WinnerStage.Build(w, p, theme, win.nerdwin, coolWins: false);
        }
        UiKit.Text(w, "StageCaption", panel, "STAGE AVERAGE", UiKit.Bottom, new Vector2(420, 36), new Vector2(0, -14), UiTheme.Caption, new Color(1, 1, 1, 0.7f));
    }
}
