/*
 * Builds small made-up screens on a headless host and runs UiAudit.Check over them, to prove that
 * the audit reports bad layouts and stays silent on good ones. Screen makes the host and canvas
 * with a made-up text measure, and the small builders hang texts, buttons, panels and stages on it
 * at pixel positions. A test then runs one frame and reads the audit's list of problem strings.
 * The theory looks for one expected phrase in that list, while the fact puts many innocent
 * arrangements on one screen and wants the list empty.
 */
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Platform.Tests;

/// <summary>The layout checks find each kind of fault, and pass what belongs together or cannot be seen.</summary>
public class UiAuditTests
{
    private sealed class HalfEm : ITextMeasure
    {
        /// <summary>
        /// Width depends on length and size alone, not on a real font, so box sizes can be worked
        /// out by hand: at the default size of 20 a character takes 10 px and HELLO takes 50.
        /// </summary>
        public float LineWidth(string line, float sizePx, bool bold) => line.Length * sizePx * 0.5f;
    }

    /// <summary>
    /// The measure is set before any element exists, so no text here is measured with anything
    /// else.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Canvas) Screen()
    {
        var host = HeadlessHost.Create();
        host.World.Ui.TextMeasure = new HalfEm();
        var canvas = new SceneObject(host.World, "canvas") { Ui = new UiCanvas() };
        return (host, canvas);
    }

    /// <summary>
    /// The anchor is zero, so the position counts from the parent's top-left corner, with y growing
    /// downwards. Nesting a text in a panel therefore shifts it by the panel's own position.
    /// </summary>
    private static SceneObject Text(SceneObject parent, string name, string text, Vector2 at, Vector2 size, float font = 20) =>
        new(parent.World, name, parent) { Ui = new UiText { Text = text, FontSize = font }.At(Vector2.Zero, size, at) };

    private static SceneObject Button(SceneObject parent, string name, Vector2 at, Vector2 size) =>
        new(parent.World, name, parent) { Ui = new UiButton().At(Vector2.Zero, size, at) };

    /// <summary>
    /// Alpha matters to the audit: an opaque panel hides the words under it, a thin one leaves them
    /// legible.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string name, Vector2 at, Vector2 size, float alpha = 1) =>
        new(parent.World, name, parent) { Ui = new UiPanel { Color = new Color(0, 0, 0, alpha) }.At(Vector2.Zero, size, at) };

    /// <summary>
    /// The second value is a fragment that some reported problem must contain, so rewording a
    /// message in the audit means changing it here too. The last fixture has no case label of its
    /// own and runs in the default branch; a new name needs its own case.
    /// </summary>
    [Theory]
    [InlineData("text on text", "overlaps")]
    [InlineData("text too long", "does not fit its box")]
    [InlineData("button on button", "covers")]
    [InlineData("text on a foreign button", "overlaps")]
    [InlineData("button under a panel", "cannot be pressed")]
    [InlineData("text out of its panel", "spills out of its panel")]
    [InlineData("text off the screen", "leaves the screen")]
    [InlineData("words through a thin modal", "still legible behind")]
    [InlineData("a picture out of its panel", "(picture) spills out of its panel")]
    [InlineData("a picture off the screen", "(picture) leaves the screen")]
    [InlineData("a picture on its owner's words", "(picture) lies under")]
    [InlineData("words on a sibling picture", "sits on canvas/p/stage (picture)")]
    public void Each_kind_of_fault_is_found(string fixture, string said)
    {
        var (host, c) = Screen();
        switch (fixture)
        {
            case "text on text":
                Text(c, "a", "HELLO", new(100, 100), new(200, 40));
                Text(c, "b", "WORLD", new(120, 110), new(200, 40));
                break;
            case "text too long":
                // 24 characters at 10 px make 240 px for a box of 100, and even at 60 % of the
                // size they would need 144.
                Text(c, "a", "A VERY LONG LABEL INDEED", new(100, 100), new(100, 40));
                break;
            case "button on button":
                Button(c, "a", new(100, 100), new(100, 50));
                Button(c, "b", new(150, 120), new(100, 50));
                break;
            case "text on a foreign button":
                Button(c, "a", new(100, 100), new(100, 50));
                // The text is the button's sibling, not its child, which is what makes the button
                // foreign to it.
                Text(c, "b", "HI", new(100, 100), new(100, 50));
                break;
            case "button under a panel":
                Button(c, "a", new(100, 100), new(100, 50));
                // The cover is drawn later and encloses the button, so it blocks presses even
                // though an alpha of 0.3 lets the button show through.
                Panel(c, "cover", new(80, 80), new(200, 200), 0.3f);
                break;
            case "text out of its panel":
                Text(Panel(c, "p", new(100, 100), new(100, 50)), "a", "HI", new(90, 0), new(60, 40));
                break;
            case "text off the screen":
                Text(c, "a", "HI", new(1260, 10), new(60, 30));
                break;
            case "a picture out of its panel":
                // The stage hangs on the banner but is judged against the panel: it starts 50 px
                // in and is 300 wide, so it ends 50 px past the panel's right edge. Its offset of
                // 60 clears the 40 px banner.
                Stage(Text(Panel(c, "p", new(100, 100), new(300, 200)), "banner", "WIN", new(50, 0), new(200, 40)), new(0, 60), new(300, 100));
                break;
            case "a picture off the screen":
                Stage(c, new(1200, 600), new(200, 200));
                break;
            case "a picture on its owner's words":
                // Starting 20 px down a banner 40 px tall, the picture covers the lower half of
                // its own parent's box.
                Stage(Text(c, "banner", "WINNER", new(100, 100), new(200, 40)), new(0, 20), new(200, 100));
                break;
            case "words on a sibling picture":
                var panel = Panel(c, "p", new(100, 100), new(400, 300));
                Stage(panel, new(10, 10), new(300, 200));
                Text(panel, "caption", "COOL", new(20, 150), new(100, 40));
                break;
            default:
                Text(c, "under", "UNDER", new(500, 300), new(200, 40));
                var modal = new SceneObject(host.World, "modal", c) { Ui = new UiPanel { Color = new Color(0, 0, 0, 0.6f) }.Fill() };
                Text(modal, "title", "TITLE", new(500, 300), new(200, 40));
                break;
        }
        host.Frame();
        var problems = UiAudit.Check(host.World.Ui);
        Assert.Contains(problems, p => p.Contains(said, StringComparison.Ordinal));
    }

    // A 3D stage's picture, its figures drawn over a faint colour.
    private static SceneObject Stage(SceneObject parent, Vector2 at, Vector2 size) =>
        new(parent.World, "stage", parent) { Ui = new UiStage { Color = new Color(1, 1, 1, 0.08f) }.At(Vector2.Zero, size, at) };

    /// <summary>
    /// Everything shares one screen, so a false alarm between any two of these groups fails the
    /// test as well.
    /// </summary>
    [Fact]
    public void What_belongs_together_or_cannot_be_seen_passes()
    {
        var (host, c) = Screen();
        // A tap-anywhere area under everything is not a control that covers the others.
        _ = new SceneObject(host.World, "tap", c) { Ui = new UiButton { Color = Color.Clear }.Fill() };
        // A button with its own label and badge; a panel with its texts and icon side by side.
        var b = Button(c, "b", new(100, 100), new(200, 80));
        b.UiAs<UiButton>()!.Label = "GO";
        // Lies on the button just as the foreign text does above, but as its child, so it counts
        // as belonging to it.
        Text(b, "badge", "+1", new(150, 0), new(40, 20));
        var p = Panel(c, "p", new(400, 100), new(300, 100));
        _ = new SceneObject(host.World, "icon", p) { Ui = new UiImage { Icon = "star" }.At(Vector2.Zero, new(40, 40), new(10, 30)) };
        Text(p, "label", "SCORE", new(60, 30), new(200, 40));
        // Words wholly under an opaque card drawn over them are not seen.
        Text(c, "hidden", "BEHIND", new(800, 300), new(200, 40));
        var card = Panel(c, "card", new(760, 260), new(300, 200));
        // Lands at 800, 300, exactly where the hidden text is; the opaque card between them is
        // what keeps this from being an overlap.
        Text(card, "front", "FRONT", new(40, 40), new(200, 40));
        // A picture hung under its banner, clear of it and of the panel's other words.
        var winner = Panel(c, "winner", new(100, 400), new(400, 300));
        // The picture runs from 50 to 200 in the panel, between the banner's end at 40 and the
        // caption's start at 220. It is as wide as the panel, so touching the edges is not
        // spilling.
        Stage(Text(winner, "banner", "WIN", new(0, 0), new(400, 40)), new(0, 50), new(400, 150));
        Text(winner, "caption", "COOL", new(20, 220), new(100, 40));
        host.Frame();
        Assert.Empty(UiAudit.Check(host.World.Ui));
    }
}
