/*
 * Checks the texts that react to the style value: pop-up texts, the percentage label, the finish
 * animation, the multiplier label and the floating text. The pop-up tests use Texts, which wires
 * four text objects into a Textshow and counts their activations while the value moves. The others
 * use a GameFixture, put the value in the store and read the label or animator. Where a script
 * acts on being shown, its object is kept inactive until everything it reads is in place.
 */
using StyleStride.Game.Hud;
using StyleStride.Game.State;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class StyleTextTests
{
    private sealed class Texts
    {
        public readonly StyleLevel Level = new();
        /// <summary>
        /// Activation counts by text name. Creating a text already counts as one, so tests compare
        /// against an earlier count or allow for that first one.
        /// </summary>
        public readonly Dictionary<string, Activations> Pops = [];

        public Texts()
        {
            var holder = Level.F.Object("texts");
            var show = new Textshow();
            foreach (var name in new[] { "Cool1", "Cool2", "Nerd1", "Nerd2" })
            {
                var text = Level.F.Object(name, parent: holder);
                Pops[name] = text.AddScript<Activations>();
                // The object names double as the Textshow field names. Renaming such a field makes
                // GetField return null and the constructor throw. The fields are filled before the
                // script is added, so it finds its texts from the start.
                typeof(Textshow).GetField(name)!.SetValue(show, text);
            }
            holder.AddScript(show);
            Level.Begin();
        }

        // Eases the value to the target and names the texts that popped on the way.
        public string[] MoveTo(float target)
        {
            var before = Pops.ToDictionary(p => p.Key, p => p.Value.Count);
            var popped = new List<string>();
            Level.F.Store.SetFloat(GameKeys.tempslidervalue, target);
            // At a quarter point per step, 400 steps cover 100 points, enough for a move between
            // any two values from 0 to 100.
            for (var i = 0; i < 400; i++)
            {
                Level.F.Step();
                foreach (var (name, a) in Pops)
                {
                    if (a.Count > before[name])
                    {
                        popped.Add(name);
                        // Moves the baseline up, so a text is named again only if it is activated
                        // once more.
                        before[name] = a.Count;
                    }
                }
            }
            return [.. popped];
        }
    }

    [Fact]
    public void EachTextPopsOnceAsTheValueEntersItsRange()
    {
        var t = new Texts();
        Assert.Equal(["Cool1", "Cool2"], t.MoveTo(95));
        Assert.Equal([], t.MoveTo(70));
        // Going down from 70 to 30 passes 64 again without a Cool1 pop: coming from above, the
        // value was already in that range. Only after dropping out of it does the later rise to 64
        // pop Cool1 again.
        Assert.Equal(["Nerd1"], t.MoveTo(30));
        Assert.Equal([], t.MoveTo(50));
        Assert.Equal(["Cool1"], t.MoveTo(64));
        Assert.Equal(["Nerd1", "Nerd2"], t.MoveTo(5));
        Assert.Equal(["Cool1"], t.MoveTo(63.25f));
    }

    [Fact]
    public void AGateJumpToTwentyPopsTheMildNerdText()
    {
        var t = new Texts();
        t.Level.Hold(20);
        t.Level.F.Step();
        Assert.Equal(2, t.Pops["Nerd1"].Count); // once at creation, once popped
        Assert.Equal(1, t.Pops["Nerd2"].Count);
    }

    [Theory]
    [InlineData(true, 62.75f, "0%", "62%", 63)]
    [InlineData(false, 62.75f, "100%", "38%", 63)]
    [InlineData(true, 0f, "0%", "0%", 1)]
    public void ThePercentageCountsOnePointPerStepAndHidesAfterThreeSeconds(bool cool, float value, string first, string last, int steps)
    {
        var f = new GameFixture();
        f.Store.SetFloat(GameKeys.coolvalue, value);
        var labelObject = f.Object("percent");
        // Hidden while it is being set up, so the count begins on the first showing, with the
        // label and the stored value ready.
        labelObject.SetActive(false);
        var label = new UiText();
        labelObject.Ui = label;
        labelObject.AddScript(new cooltext { cool = cool, nerd = !cool });
        labelObject.SetActive(true);

        var seen = new List<string>();
        for (var i = 0; i < steps + 20; i++)
        {
            f.Step();
            // Records only changes of text, so the list length is the number of different
            // percentages shown. For 62.75 that is 0 to 62, or 100 down to 38: 63 entries either
            // way. The fraction is dropped before the subtraction, giving 100 - 62 = 38.
            if (seen.Count == 0 || seen[^1] != label.Text)
            {
                seen.Add(label.Text);
            }
        }
        Assert.Equal(first, seen[0]);
        Assert.Equal(last, seen[^1]);
        Assert.Equal(steps, seen.Count);

        // Tops the steps already taken up to 145 in total, whichever case runs. At 0.02 s each
        // that is 2.9 s, and the next 6 steps pass the 3 s mark.
        f.Step(145 - (steps + 20)); // 2.9 s of game time since it appeared
        Assert.True(labelObject.ActiveSelf);
        f.Step(6);
        Assert.False(labelObject.ActiveSelf);

        // Shown again, it counts afresh from the value of that moment.
        f.Store.SetFloat(GameKeys.coolvalue, 3f);
        labelObject.SetActive(true);
        f.Step(10);
        Assert.Equal(cool ? "3%" : "97%", label.Text);
    }

    /// <summary>
    /// Fifty itself belongs to the cool side; 49.75 is the nearest lower value that quarter-point
    /// easing can reach.
    /// </summary>
    [Theory]
    [InlineData(50f, "cool")]
    [InlineData(49.75f, "nerd")]
    [InlineData(100f, "cool")]
    public void TheFinishAnimationSplitsAtFifty(float value, string expected)
    {
        var f = new GameFixture();
        f.Store.SetFloat(GameKeys.coolvalue, value);
        var o = f.Object("finishtext");
        o.SetActive(false);
        o.Animator = new AnimationPlayer();
        o.AddScript(new finishchangetext { cool = new AnimSet("cool"), nerd = new AnimSet("nerd") });
        o.SetActive(true);
        // No step has run, so the animation must be chosen during activation.
        Assert.Equal(expected, o.Animator.Current?.Name);
    }

    /// <summary>
    /// The bonus is 20 times the multiplier, for example 1.25 * 20 = 25, written with a plus sign
    /// and no decimals. Zero still shows as "+0".
    /// </summary>
    [Theory]
    [InlineData(1f, "+20")]
    [InlineData(2.5f, "+50")]
    [InlineData(10f, "+200")]
    [InlineData(1.25f, "+25")]
    [InlineData(0f, "+0")]
    public void TheMultiplierLabelShowsTheBonusInShortForm(float multiplier, string expected)
    {
        var f = new GameFixture();
        f.Store.SetFloat(GameKeys.XMultiValue, multiplier);
        var o = f.Object("x");
        var label = new UiText();
        o.Ui = label;
        o.AddScript<Xtext>();
        f.Step();
        Assert.Equal(expected, label.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFloatingTextTakesItsColourAndRisesAgain(bool green)
    {
        var f = new GameFixture();
        var font = new Material("font", Color.White);
        var o = f.Object("float");
        o.SetActive(false);
        o.Renderer = new Renderer(Mesh.Plane, font);
        var label = new UiText { Color = Color.Blue };
        o.Ui = label;
        o.Animator = new AnimationPlayer();
        o.AddScript(new textcontroller { isitgreen = green, textupanim = new AnimSet("up") });

        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);

        Assert.Equal(green ? Color.Green : Color.Red, o.Renderer.Materials[0].Color);
        // Green colours both the material and the label. Red reaches only the material, so the
        // label keeps its blue.
        Assert.Equal(green ? Color.Green : Color.Blue, label.Color);
        // The shared font material must stay white: the renderer has to tint a material of its
        // own, or other texts using the font would change colour too.
        Assert.Equal(Color.White, font.Color);
        Assert.Equal("up", o.Animator.Current?.Name);
        Assert.Equal(2, o.Animator.Restarts);
    }
}
