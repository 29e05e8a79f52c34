/*
 * Checks the scripts that dress a scene to match stored choices: gates, stairs, labels and walls
 * coloured by side, the character and winner's parts of a level, and the skin set of a skin level.
 * The colour tests build one Dressing, which gives the same cool and nerd flags to four scripts,
 * store GirlState, run a step and read the result back as a four-letter string from Forms. The
 * remaining tests set up a single script each, starting from a state that differs from the
 * expected one where a script that did nothing could otherwise pass.
 */
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class DressingTests
{
    /// <summary>
    /// Forms tells results apart by comparing with these. An object still wearing Plain was not
    /// touched by its script.
    /// </summary>
    private static readonly Material Green = new("green", Color.Green);
    private static readonly Material Red = new("red", Color.Red);
    private static readonly Material Plain = new("plain", Color.Grey);

    private sealed class Dressing
    {
        public readonly GameFixture F = new();
        public readonly SceneObject GatePart;
        public readonly SceneObject GreenWall;
        public readonly SceneObject RedWall;
        public readonly SceneObject Stair;
        /// <summary>
        /// White is neither of the side colours, so Forms can read it as a label that was left
        /// alone.
        /// </summary>
        public readonly UiText Label = new() { Color = Color.White };
        public readonly SceneObject WallGreen;
        public readonly SceneObject WallRed;

        /// <summary>
        /// All four scripts get the same pair of flags, so differences between the letters of Forms
        /// come from the scripts themselves.
        /// </summary>
        public Dressing(bool cool, bool nerd)
        {
            GatePart = Mesh("gatepart");
            GreenWall = F.Object("greenwall");
            RedWall = F.Object("redwall");
            F.Object("gate").AddScript(new GateColorController
            {
                _IsCool = cool, _IsNerd = nerd, _GatePart = [GatePart], _GreenWall = GreenWall, _RedWall = RedWall, _Green = Green, _Red = Red,
            });
            Stair = Mesh("stair");
            F.Object("stairs").AddScript(new StairColorController { _StairForCool = cool, _StairForNerd = nerd, _Stairs = [Stair], _Green = Green, _Red = Red });
            var label = F.Object("label");
            label.Ui = Label;
            label.AddScript(new ColorControl { _IsCool = cool, _IsNerd = nerd });
            WallGreen = F.Object("wallgreen");
            WallRed = F.Object("wallred");
            F.Object("wall").AddScript(new WallChoose { Cool = cool, Nerd = nerd, GreenWall = WallGreen, RedWall = WallRed });
        }

        private SceneObject Mesh(string name)
        {
            var o = F.Object(name);
            // The type name is qualified because this method, also called Mesh, hides it inside
            // the class.
            o.Renderer = new Renderer(Platform.Rendering.Mesh.Cube, Plain);
            return o;
        }

        // "G", "R" or "-" (scene's own form) for gate, stair, label and wall.
        public string Forms()
        {
            static string Of(bool? green) => green == null ? "-" : green.Value ? "G" : "R";
            // Green needs three things together: the green material, the green wall on and the red
            // wall off. Anything else that is not Plain becomes false and is examined next.
            var gate = GatePart.Renderer!.Material == Plain ? null : (bool?)(GatePart.Renderer.Material == Green && GreenWall.ActiveSelf && !RedWall.ActiveSelf);
            // False only means "not fully green", so the complete red form is asserted here.
            // Without this, a half-switched gate would be reported as "R".
            if (gate == false)
            {
                Assert.True(GatePart.Renderer.Material == Red && !GreenWall.ActiveSelf && RedWall.ActiveSelf);
            }
            var stair = Stair.Renderer!.Material == Plain ? null : (bool?)(Stair.Renderer.Material == Green);
            var label = Label.Color == Color.White ? null : (bool?)(Label.Color == Color.Green);
            // A wall has exactly one face on once it has chosen. Two faces in the same state count
            // as undecided and give "-".
            var wall = WallGreen.ActiveSelf == WallRed.ActiveSelf ? null : (bool?)WallGreen.ActiveSelf;
            return Of(gate) + Of(stair) + Of(label) + Of(wall);
        }
    }

    /// <summary>
    /// The letters stand for gate, stair, label and wall. With girlState 0 the first three wait for
    /// a side, but the wall already shows its "other side" face, hence "---R" for cool. With both
    /// flags set and side 1, the colouring scripts match cool and turn green, while the wall tests
    /// nerd, finds no match and shows red, giving "GGGR".
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, "---R")]
    [InlineData(true, false, 1, "GGGG")]
    [InlineData(true, false, 2, "RRRR")]
    [InlineData(false, true, 0, "---G")]
    [InlineData(false, true, 1, "RRRR")]
    [InlineData(false, true, 2, "GGGG")]
    [InlineData(true, true, 1, "GGGR")] // colouring scripts test cool first, the wall tests nerd first
    [InlineData(true, true, 2, "RRRG")]
    [InlineData(false, false, 1, "----")]
    public void ObjectsAreGreenForTheChosenSideAndRedForTheOther(bool cool, bool nerd, int girlState, string forms)
    {
        var d = new Dressing(cool, nerd);
        d.F.Store.SetInt(GameKeys.GirlState, girlState);
        d.F.Step();
        Assert.Equal(forms, d.Forms());
    }

    [Fact]
    public void TheColoursFollowALaterGateWithinAStep()
    {
        var d = new Dressing(true, false);
        d.F.Store.SetInt(GameKeys.GirlState, 1);
        d.F.Step();
        d.F.Store.SetInt(GameKeys.GirlState, 2);
        d.F.Step();
        Assert.Equal("RRRR", d.Forms());
        // Forms calls a label red when it is neither white nor green, so the exact colour is
        // checked separately.
        Assert.Equal(Color.Red, d.Label.Color);
    }

    /// <summary>
    /// Writes each enable and disable into a list shared by both wall faces, which keeps their
    /// order; reading ActiveSelf afterwards would only show the end state.
    /// </summary>
    private sealed class Switches : SceneScript
    {
        public List<string> Events = null!;

        protected override void onEnabled() => Events.Add("+" + gameObject.Name);

        protected override void onDisabled() => Events.Add("-" + gameObject.Name);
    }

    [Theory]
    [InlineData(1, "+green -red")]
    [InlineData(2, "+red -green")]
    public void AWallSwitchesOnTheFaceItShowsBeforeTheOtherGoesOff(int girlState, string order)
    {
        var f = new GameFixture();
        var events = new List<string>();
        var green = f.Object("green");
        var red = f.Object("red");
        // Both faces start opposite to the expected result. For side 1, green is off and red is
        // on, so each must switch and leave one entry.
        green.SetActive(girlState != 1);
        red.SetActive(girlState == 1);
        green.AddScript(new Switches { Events = events });
        red.AddScript(new Switches { Events = events });
        f.Object("wall").AddScript(new WallChoose { Cool = true, GreenWall = green, RedWall = red });
        // Drops whatever adding the scripts recorded, so that only the wall's own switches remain.
        events.Clear();

        f.Store.SetInt(GameKeys.GirlState, girlState);
        f.Step();
        Assert.Equal(order, string.Join(' ', events));
    }

    /// <summary>
    /// The prison flag picks the pair of parts, and the stored winner picks one of the pair: 1
    /// gives the cool part, while 0 and 2 both give the nerd part.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "PrisonCoolPart")]
    [InlineData(true, 0, "PrisonNerdPart")]
    [InlineData(false, 1, "SchoolCoolPart")]
    [InlineData(false, 2, "SchoolNerdPart")]
    public void TheLevelPicksItsCharacterAndTheWinnersParts(bool prison, int bonusGirl, string activated)
    {
        var f = new GameFixture();
        // No step follows Build, so the choice is already made when it returns. The winner
        // therefore has to be stored first.
        f.Store.SetInt(GameKeys.BonusGirl, bonusGirl);
        var choose = new GirlChoose { IsPrisonLvl = prison };
        f.Build(w =>
        {
            choose.Girl = new SceneObject(w, "girl");
            choose.PrisonGirl = new SceneObject(w, "prisongirl");
            // Each character starts in the wrong state, so the test fails if the script leaves
            // either one alone.
            choose.Girl.SetActive(prison);
            choose.PrisonGirl.SetActive(!prison);
            foreach (var field in new[] { "SchoolCoolPart", "SchoolNerdPart", "PrisonCoolPart", "PrisonNerdPart" })
            {
                var part = new SceneObject(w, field);
                part.SetActive(false);
                // Each part is stored under its field's name and read back the same way below. A
                // renamed or non-public field makes GetField return null, and the test stops here.
                typeof(GirlChoose).GetField(field)!.SetValue(choose, new[] { part });
            }
            new SceneObject(w, "chooser").AddScript(choose);
        });

        Assert.Equal(!prison, choose.Girl.ActiveSelf);
        Assert.Equal(prison, choose.PrisonGirl.ActiveSelf);
        foreach (var field in new[] { "SchoolCoolPart", "SchoolNerdPart", "PrisonCoolPart", "PrisonNerdPart" })
        {
            var part = ((SceneObject[])typeof(GirlChoose).GetField(field)!.GetValue(choose)!)[0];
            Assert.Equal(field == activated, part.ActiveSelf);
        }
    }

    /// <summary>
    /// Below zero is nerd, above zero is cool, zero is normal, and the make-up flag picks the
    /// variant of the same level: -2 with make-up wears "nerd2makeup". Levels 4 and -4 have no set,
    /// so the scene's own material stays.
    /// </summary>
    [Theory]
    [InlineData(-2, true, "nerd2makeup")]
    [InlineData(-2, false, "nerd2")]
    [InlineData(-3, true, "nerd3makeup")]
    [InlineData(0, false, "normal")]
    [InlineData(0, true, "normalmakeup")]
    [InlineData(3, false, "cool3")]
    [InlineData(1, true, "cool1makeup")]
    [InlineData(4, true, "scene")]
    [InlineData(-4, false, "scene")]
    public void TheSkinWearsTheSetOfItsLevel(int skin, bool makeUp, string set)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.SkinColor, skin);
        var mesh = f.Object("skin");
        mesh.Renderer = new Renderer(Mesh.Capsule, new Material("scene", Color.White));
        var script = new skichange { IsNerdMakeUp = makeUp };
        // Fills every material set with materials named after its field, so the name found on the
        // mesh tells which set the script chose. A set added to skichange later is covered without
        // a change here.
        foreach (var field in typeof(skichange).GetFields().Where(x => x.FieldType == typeof(Material[])))
        {
            field.SetValue(script, new[] { new Material(field.Name, Color.White), new Material(field.Name + " lips", Color.Red) });
        }
        mesh.AddScript(script);
        f.Step();

        Assert.Equal(skin, script.skincolor);
        Assert.Equal(set, mesh.Renderer.Materials[0].Name);
        // The scene mesh has one material and a set has two, so the count shows that the whole set
        // was put on and not just its first material.
        Assert.Equal(set == "scene" ? 1 : 2, mesh.Renderer.Materials.Count);
    }
}
