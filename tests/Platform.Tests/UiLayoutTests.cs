/*
 * Checks when the UI system lays elements out, where they end up, and how texts and button faces
 * are sized. The layout tests start from Tree, a small screen already settled by one frame, then
 * change something and compare the system's pass counters and the resulting rectangles. Cheap
 * updates such as scaling, scrolling or following a screen point must leave the full-layout
 * counter alone. Further tests cover the portrait placement, finding controls by role and
 * announcing presses. TextFitTests needs no host: it calls TextFit and ButtonFace directly with a
 * measure whose widths can be worked out by hand.
 */
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Ui;

namespace StyleStride.Platform.Tests;

/// <summary>The UI is laid out again only when something that places an element changed, and then correctly.</summary>
public class UiLayoutTests
{
    /// <summary>
    /// A canvas holding a free box with a child in its bottom-right corner, and a list at the top
    /// right whose two rows are 40 tall and 10 apart, so the second starts 50 below the list's top.
    /// </summary>
    private sealed class Tree
    {
        public Tree()
        {
            Host = HeadlessHost.Create();
            var w = Host.World;
            Canvas = new SceneObject(w, "canvas") { Ui = new UiCanvas() };
            Box = new SceneObject(w, "box", Canvas) { Ui = new UiPanel().At(new(0, 0), new(200, 100), new(10, 10)) };
            Child = new SceneObject(w, "child", Box) { Ui = new UiText().At(new(1, 1), new(50, 20)) };
            List = new SceneObject(w, "list", Canvas) { Ui = new UiPanel { Layout = new RowLayout { Spacing = 10 } }.At(new(1, 0), new(100, 300)) };
            Row1 = new SceneObject(w, "row1", List) { Ui = new UiImage { SizeDelta = new(0, 40) } };
            Row2 = new SceneObject(w, "row2", List) { Ui = new UiImage { SizeDelta = new(0, 40) } };
            // A frame and a read of the draw list settle the first layout, so the tests count from
            // a clean state.
            Host.Frame();
            _ = Ui.DrawList;
        }

        public HeadlessHost Host { get; }
        public SceneObject Canvas { get; }
        public SceneObject Box { get; }
        public SceneObject Child { get; }
        public SceneObject List { get; }
        public SceneObject Row1 { get; }
        public SceneObject Row2 { get; }

        public UiSystem Ui => Host.World.Ui;

        /// <summary>Layout passes made while running one frame and reading the draw list.</summary>
        public int PassesOverOneFrame()
        {
            // The counter only grows, so the difference is taken. The draw list is read inside the
            // measured span so that a layout put off until the read is counted too.
            var before = Ui.LayoutPasses;
            Host.Frame();
            _ = Ui.DrawList;
            return Ui.LayoutPasses - before;
        }
    }

    /// <summary>
    /// Names for the switch in the test below. The last one is handled by the default branch, so a
    /// new name needs a case of its own.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "deactivate", "reactivate", "size", "offset", "spacing", "reorder", "new element", "screen size", "bottom inset",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_with_no_change_lays_nothing_out_and_one_change_lays_the_tree_out_once(string change)
    {
        var t = new Tree();
        // Guards the baseline: if the settled tree still laid itself out, the count of one below
        // would prove nothing.
        Assert.Equal(0, t.PassesOverOneFrame());
        switch (change)
        {
            case "deactivate":
                t.Row1.SetActive(false);
                break;
            case "reactivate":
                t.Row1.SetActive(false);
                // Settles the deactivation first, so that the pass counted later comes from the
                // reactivation alone.
                _ = t.Ui.DrawList;
                t.Row1.SetActive(true);
                break;
            case "size":
                t.Box.Ui!.SizeDelta = new(300, 100);
                break;
            case "offset":
                t.Box.Ui!.AnchoredPosition = new(40, 10);
                break;
            case "spacing":
                // Set on the layout object rather than on the element, so the change has to be
                // noticed from there as well.
                t.List.Ui!.Layout!.Spacing = 30;
                break;
            case "reorder":
                // Detaching and attaching again moves the row to the end of the list. These are
                // two changes, yet one pass must cover both.
                t.Row1.SetParent(null, keepWorldPosition: false);
                t.Row1.SetParent(t.List, keepWorldPosition: false);
                break;
            case "new element":
                _ = new SceneObject(t.Host.World, "row3", t.List) { Ui = new UiImage { SizeDelta = new(0, 40) } };
                break;
            case "screen size":
                t.Host.ScreenWidth = 800;
                break;
            default:
                t.Ui.BottomInset = 60;
                break;
        }
        // The first frame after the change does the one layout, and the second shows that the need
        // for it was cleared.
        Assert.Equal(1, t.PassesOverOneFrame());
        Assert.Equal(0, t.PassesOverOneFrame());

        // The fresh layout is the one a layout from scratch gives.
        var rows = t.List.Ui!.Rect;
        // Skips inactive rows, because the first one placed is row2 after a deactivation, and also
        // after a reorder. Whichever it is must start at the list's top.
        var first = t.List.Children.First(c => c.ActiveInHierarchy).Ui!.Rect;
        Assert.Equal(rows.Y, first.Y, 3);
        if (change == "spacing")
        {
            Assert.Equal(first.Y + 40 + 30, t.Row2.Ui!.Rect.Y, 3);
        }
        if (change == "deactivate")
        {
            Assert.DoesNotContain(t.Row1.Ui!, t.Ui.DrawList);
            Assert.Equal(rows.Y, t.Row2.Ui!.Rect.Y, 3);
        }
        if (change == "reorder")
        {
            // Row1 now comes second: 40 for row2 plus a spacing of 10.
            Assert.Equal(rows.Y + 50, t.Row1.Ui!.Rect.Y, 3);
        }
    }

    // Every laid-out element's placing: rectangle, clip and scale.
    private static List<(string, UiRect, UiRect?, float)> Placed(UiSystem ui) =>
        [.. ui.DrawList.Select(e => (e.Owner.Name, e.Rect, e.Clip, e.LayoutScale))];

    /// <summary>
    /// A scale or a scroll must give the same placing as a full layout without costing one. The
    /// last case adds an element after scrolling, which does need a full pass, and checks that the
    /// scroll position survives it.
    /// </summary>
    [Theory]
    [InlineData("scale in a row")]
    [InlineData("scale of a free element")]
    [InlineData("scroll")]
    [InlineData("scroll and scale inside it")]
    [InlineData("scroll, then a new element")]
    public void A_scale_or_a_scroll_places_again_only_what_the_parent_holds_and_as_a_full_layout_would(string change)
    {
        var t = new Tree();
        var w = t.Host.World;
        var view = new SceneObject(w, "view", t.Canvas) { Ui = new UiScrollView().At(new(0.5f, 0.5f), new(300, 200)) };
        var content = new SceneObject(w, "content", view) { Ui = new UiPanel { Layout = new RowLayout { Spacing = 5, Padding = 4 } }.Fill() };
        view.UiAs<UiScrollView>()!.Content = content;
        // Eight rows of 60 with seven gaps of 5 need 515 px in a view 200 tall, so there is
        // something to scroll.
        var rows = Enumerable.Range(0, 8).Select(i => new SceneObject(w, $"item{i}", content) { Ui = new UiImage { SizeDelta = new(0, 60) } }).ToList();
        // A grandchild of the content, to show that what hangs on a row moves and scales with it.
        _ = new SceneObject(w, "badge", rows[3]) { Ui = new UiText().At(new(1, 0), new(30, 30)) };
        t.Host.Frame();
        _ = t.Ui.DrawList;
        var passes = t.Ui.LayoutPasses;
        var before = Placed(t.Ui);
        switch (change)
        {
            case "scale in a row":
                t.Row2.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                break;
            case "scale of a free element":
                // Uneven on purpose, so that mixing up the two axes would show in the rectangle.
                t.Box.LocalScale = new Vector3(1.5f, 2f, 1f);
                break;
            case "scroll":
                view.UiAs<UiScrollView>()!.ScrollbarValue = 0.25f;
                break;
            case "scroll and scale inside it":
                view.UiAs<UiScrollView>()!.ScrollbarValue = 0.6f;
                rows[3].LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
                break;
            default:
                view.UiAs<UiScrollView>()!.ScrollbarValue = 0.4f;
                _ = new SceneObject(w, "item8", content) { Ui = new UiImage { SizeDelta = new(0, 60) } };
                break;
        }
        t.Host.Frame();
        var partial = Placed(t.Ui);
        // Makes sure the change moved something; otherwise the comparison with a full layout would
        // pass for nothing.
        Assert.NotEqual(before, partial);
        Assert.Equal(change == "scroll, then a new element" ? passes + 1 : passes, t.Ui.LayoutPasses);

        // Forces a layout from scratch and compares it with the partial result, in draw order and
        // without tolerance, so the partial path must arrive at the very same floats.
        t.Ui.MarkDirty();
        Assert.Equal(Placed(t.Ui), partial);
        Assert.Equal(0, t.PassesOverOneFrame());
    }

    [Fact]
    public void An_element_that_follows_a_screen_point_moves_alone_with_its_children()
    {
        var t = new Tree();
        var passes = t.Ui.LayoutPasses;
        t.Box.Ui!.ScreenPosition = new Vector2(400, 300);
        t.Host.Frame();
        // The point replaces the anchored position of 10, 10 and places the box's top-left corner,
        // its size staying 200 by 100.
        Assert.Equal(new UiRect(400, 300, 200, 100), t.Box.Ui.Rect);
        // The child keeps its corner at the box's bottom-right corner.
        Assert.Equal(new UiRect(600 - 50, 400 - 20, 50, 20), t.Child.Ui!.Rect);
        // The move is counted apart from layouts: no full pass, and one move pass for the box
        // together with its child.
        Assert.Equal(passes, t.Ui.LayoutPasses);
        Assert.Equal(1, t.Ui.MovePasses);
    }

    [Fact]
    public void An_element_kept_inside_stays_off_the_edges_however_near_its_point_goes()
    {
        var t = new Tree();
        // X is the margin on the left and W the one at the bottom. On a screen 720 tall the point
        // 5, 715 is therefore held at 150, 700. The margins hold the pivot, not the whole box,
        // which here reaches down to 800.
        t.Box.Ui!.KeepInside = new Vector4(150, 50, 150, 20);
        t.Box.Ui.ScreenPosition = new Vector2(5, 715);
        t.Host.Frame();
        // The box's pivot (its top-left here) is held 150 from the left and 20 above the bottom.
        Assert.Equal(new UiRect(150, 700, 200, 100), t.Box.Ui.Rect);
        // A point inside the margins is used as it is, so the earlier holding leaves no trace.
        t.Box.Ui.ScreenPosition = new Vector2(640, 360);
        t.Host.Frame();
        Assert.Equal(new UiRect(640, 360, 200, 100), t.Box.Ui.Rect);
    }

    [Fact]
    public void A_tall_screen_uses_the_portrait_placement_and_a_wide_one_the_anchors()
    {
        var t = new Tree();
        t.Box.Ui!.Portrait = UiPlacement.At(new(0.5f, 1), new(400, 80), new(0, -20));
        // The screen is still wide, so setting a portrait placement changes nothing yet and x
        // stays at the anchored 10.
        Assert.Equal(10, t.Box.Ui.Rect.X, 3);
        t.Host.ScreenWidth = 720;
        t.Host.ScreenHeight = 1280;
        t.Host.Frame();
        Assert.True(t.Ui.Tall);
        var r = t.Box.Ui.Rect;
        Assert.Equal(360, r.Center.X, 2);
        // The offset of 20 is in layout units, so it is multiplied by the layout scale before it
        // is compared with screen pixels. The centre needs no such factor, as half of 720 is 360
        // at any scale.
        Assert.Equal(1280 - 20 * t.Box.Ui.LayoutScale, r.Y + r.Height, 2);
    }

    [Fact]
    public void A_role_finds_the_topmost_active_control_that_takes_presses()
    {
        var t = new Tree();
        var w = t.Host.World;
        var under = new SceneObject(w, "under", t.Canvas) { Ui = new UiButton { Role = UiRole.Default } };
        var over = new SceneObject(w, "over", t.Canvas) { Ui = new UiButton { Role = UiRole.Default } };
        // Both buttons have the role, and the one added later lies on top. As controls stop taking
        // presses or go inactive the search falls through to the next, and gives null when none is
        // left. No frame runs in between, so the answer must follow the current state.
        Assert.Same(over, t.Ui.FindRole(UiRole.Default));
        over.UiAs<UiButton>()!.Interactable = false;
        Assert.Same(under, t.Ui.FindRole(UiRole.Default));
        under.SetActive(false);
        Assert.Null(t.Ui.FindRole(UiRole.Default));
        Assert.Null(t.Ui.FindRole(UiRole.Cancel));
    }

    [Fact]
    public void Every_press_is_announced_once_with_the_object_it_reached()
    {
        var t = new Tree();
        var heard = new List<string>();
        t.Ui.Pressed += o => heard.Add(o.Name);
        var b = new SceneObject(t.Host.World, "b", t.Canvas) { Ui = new UiButton() };
        t.Host.PressUi("b");
        t.Host.Frame();
        // The second press reaches a button that takes none, so it must not be announced and the
        // list keeps its single entry.
        b.UiAs<UiButton>()!.Interactable = false;
        t.Host.PressUi("b");
        t.Host.Frame();
        Assert.Equal(["b"], heard);
    }
}

/// <summary>Texts shrink to fit their boxes, never below the floor share, and a button's icon and label share its face.</summary>
public class TextFitTests
{
    // Every character 0.5 em wide, like a plain narrow font.
    private sealed class HalfEm : ITextMeasure
    {
        public float LineWidth(string line, float sizePx, bool bold) => line.Length * sizePx * 0.5f;
    }

    [Theory]
    [InlineData("ABCD", 40, 200, 100, 40)] // 80 px wide: fits
    [InlineData("ABCDEFGHIJ", 40, 160, 100, 32)] // 200 px wide: shrinks to 160
    [InlineData("ABCDEFGHIJKLMNOPQRST", 40, 160, 100, 24)] // would need 16: held at the floor, 60 %
    [InlineData("AB\nCD", 40, 200, 60, 27.27f)] // two lines of 44 px in 60: shrinks by height
    public void A_text_takes_the_largest_size_that_fits_down_to_the_floor(string text, float size, float w, float h, float expected)
    {
        // Ten characters at half an em are 5 em wide, so 160 px allows a size of 32. The floor is
        // 60 % of 40, which is 24, even though the text then overflows. By height, a line takes
        // 1.1 times the size, so two lines in 60 px give 60 / 2.2 = 27.27.
        Assert.Equal(expected, TextFit.Fit(new HalfEm(), text, size, w, h, bold: false), 2);
    }

    [Fact]
    public void A_button_face_centres_its_icon_and_label_together_inside_the_button()
    {
        var b = new UiButton { Label = "NEXT", Icon = "next", LabelSize = 40 };
        var r = new UiRect(100, 100, 300, 100);
        var face = ButtonFace.Of(b, r, 1, new HalfEm());
        Assert.Equal(40, face.LabelPixels, 2);
        var icon = face.Icon!.Value;
        Assert.True(icon.X + icon.Width <= face.Label.X);
        // Equal margins on both sides show that icon and label are centred as one group; centring
        // the label alone would leave the icon's side narrower.
        var left = icon.X - r.X;
        var right = r.X + r.Width - (face.Label.X + face.Label.Width);
        Assert.Equal(left, right, 2);

        // Beside its icon a longer label shrinks to the room that is left, and the face stays inside.
        var narrow = ButtonFace.Of(new UiButton { Label = "BONUS!!", Icon = "play" }, new UiRect(0, 0, 200, 100), 1, new HalfEm());
        // Seven characters at 30.57 px take about 107 of the button's 200 px; the icon beside them
        // uses part of the rest.
        Assert.Equal(30.57f, narrow.LabelPixels, 2);
        // The face may fill WidthShare of the button and is centred, so it ends at half the width
        // times one plus the share. With a share of 0.9, for example, that would be 190.
        Assert.Equal(200 * (1 + ButtonFace.WidthShare) / 2, narrow.Label.X + narrow.Label.Width, 2);
    }
}
