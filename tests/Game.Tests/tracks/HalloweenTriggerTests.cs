/*
 * Checks the Halloween triggers: how a touched item changes side, score target, sound and costume,
 * how a door pair opens, and how a colour trigger repaints the basket or the cloak. The nested
 * Halloween dresses the girl with a cool and a nerd part per slot and places configured items,
 * while the colour test works on a bare ThemeLevel. Items are placed, one step is run, and Touch
 * then triggers the effect that the assertions read back.
 */
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

public class HalloweenTriggerTests
{
    private static readonly string[] Slots = ["Hat", "Hat2", "Hair", "Faces", "SuitUp", "Glove", "SuitDown", "Stock", "Shoes"];

    private sealed class Halloween
    {
        public readonly ThemeLevel L = new();
        public readonly HalloweenGirlController Girl = new();

        public Halloween()
        {
            // Runs parallel to Slots: the entry at index i names the group for the slot at index
            // i, so both arrays must keep the same order and length.
            string[] groups = ["Hats", "Hats2", "Hairs", "Faces", "SuitsUp", "Gloves", "SuitsDown", "Stocks", "Shoes"];
            for (var i = 0; i < Slots.Length; i++)
            {
                // The cool stock part is spelt with a small s, unlike NerdStock, so it cannot be
                // built from the slot name like the others.
                var cool = Slots[i] == "Stock" ? "Coolstock" : "Cool" + Slots[i];
                var nerd = "Nerd" + Slots[i];
                L.Parts(Girl, cool, nerd);
                ThemeLevel.Group(Girl, groups[i], cool, nerd);
            }
            Girl.particalstar = L.Star;
            Girl.particalShiny = L.Shiny;
            Girl.particalpoof = L.Poof;
            L.Girl.AddScript(Girl);
        }

        /// <summary>
        /// Both effects hang on the camera object and are set before the callback, so a test may
        /// still replace them before the item is placed.
        /// </summary>
        public HalloweenTriggerController Item(Action<HalloweenTriggerController> set)
        {
            var t = new HalloweenTriggerController
            {
                Coolitemclip = new SoundClip("Coolitemclip"), nerditemclip = new SoundClip("nerditemclip"),
                Coolclip = new SoundClip("Coolclip"), Nerdclip = new SoundClip("Nerdclip"),
                CoolHeart = L.Effect("heart", L.Cam), NerdStunned = L.Effect("stunned", L.Cam),
            };
            set(t);
            return L.Place(t);
        }
    }

    /// <summary>
    /// Boys play the clip of their own kind on either side, as the rows with sides 2, 0 and 1 show.
    /// Plain items depend on the side: on side 2 a cool item sounds nerditemclip and a nerd item
    /// Coolitemclip.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, "Coolclip")]
    [InlineData(true, true, 0, "Coolclip")]
    [InlineData(false, true, 2, "Nerdclip")]
    [InlineData(false, true, 1, "Nerdclip")]
    [InlineData(true, false, 2, "nerditemclip")]
    [InlineData(false, false, 2, "Coolitemclip")]
    public void BoysReactTheSameWhateverTheSideWithoutAPulse(bool cool, bool boy, int side, string sound)
    {
        var h = new Halloween();
        var f = h.L.F;
        f.Store.SetInt(GameKeys.Vib, 1);
        var item = h.Item(t => { t.IsCool = cool; t.IsNerd = !cool; t.IsCoolBoy = boy && cool; t.IsNerdBoy = boy && !cool; });
        f.Step();
        f.Store.SetInt(GameKeys.GirlState, side);
        h.L.Hold(50);
        f.Step();
        // The counts are taken just before the touch, so plays from the set-up do not matter and
        // only the increase by one is checked.
        var hearts = item.CoolHeart.Particles!.PlayCount;
        var stuns = item.NerdStunned.Particles!.PlayCount;
        h.L.Touch(item);
        Assert.Equal(sound, h.L.CameraSound);
        Assert.Equal(cool ? 62.5f : 37.5f, f.Store.Durable(GameKeys.tempslidervalue)!.Value.Float);
        Assert.Equal(boy && cool ? hearts + 1 : hearts, item.CoolHeart.Particles.PlayCount);
        Assert.Equal(boy && !cool ? stuns + 1 : stuns, item.NerdStunned.Particles.PlayCount);
        // Vib is set to 1, so the empty log is not due to that setting; the door test uses the
        // same value and does get a pulse.
        Assert.Empty(f.Log.OfKind("haptic"));
        // Unlike a beach item, which is only switched off, this one is destroyed.
        Assert.True(item.gameObject.IsDestroyed);
    }

    [Fact]
    public void GateOnlyChoosesTheSideAndLeavesFirstGateAlone()
    {
        var h = new Halloween();
        var f = h.L.F;
        f.Store.SetInt(GameKeys.FirstGate, 1);
        var gate = h.Item(t => t._BeCool = true);
        f.Step();
        h.L.Touch(gate);
        Assert.Equal(1, f.Store.Durable(GameKeys.GirlState)!.Value.Int);
        // Touching the gate leaves both values at 50 and ChangeGate at 0. FirstGate was set to 1
        // beforehand, so an unwanted reset would show.
        Assert.Equal((50f, 50f, 0, 1), (f.Float(GameKeys.coolvalue), f.Float(GameKeys.tempslidervalue), f.Int(GameKeys.ChangeGate), f.Int(GameKeys.FirstGate)));
    }

    [Fact]
    public void EachCostumeSlotTakesItsCoolFlagFirstInItsOwnGroup()
    {
        var h = new Halloween();
        // Hat and Hat2 are separate groups, so one item can put on the cool part of one and the
        // nerd part of the other.
        var hats = h.Item(t => { t.CoolHat = true; t.NerdHat2 = true; });
        // Only the stock has both flags set, and there the cool one wins. Hair and shoes have just
        // the nerd flag, so the nerd part goes on.
        var mixed = h.Item(t => { t.CoolStock = true; t.NerdStock = true; t.NerdHair = true; t.NerdShoes = true; });
        h.L.F.Step();
        h.L.Touch(hats);
        Assert.True(ThemeLevel.Shown(h.Girl, "CoolHat") && ThemeLevel.Shown(h.Girl, "NerdHat2"));
        Assert.False(ThemeLevel.Shown(h.Girl, "NerdHat") || ThemeLevel.Shown(h.Girl, "CoolHat2"));

        h.L.Touch(mixed);
        Assert.True(ThemeLevel.Shown(h.Girl, "Coolstock") && !ThemeLevel.Shown(h.Girl, "NerdStock"));
        Assert.True(ThemeLevel.Shown(h.Girl, "NerdHair") && !ThemeLevel.Shown(h.Girl, "CoolHair"));
        // Hair brings no face along here.
        Assert.True(ThemeLevel.Shown(h.Girl, "CoolFaces") && ThemeLevel.Shown(h.Girl, "NerdFaces"));
        Assert.True(ThemeLevel.Shown(h.Girl, "NerdShoes") && !ThemeLevel.Shown(h.Girl, "CoolShoes"));
        // The second item has no hat flag, so the hat from the first stays on.
        Assert.True(ThemeLevel.Shown(h.Girl, "CoolHat"));
    }

    [Fact]
    public void DoorPairPutsOnTheNerdThenTheCoolFaceOpensAndGoes()
    {
        var h = new Halloween();
        var f = h.L.F;
        f.Store.SetInt(GameKeys.Vib, 1);
        var left = f.Object("door1");
        var right = f.Object("door2");
        // Starts inactive, so that finding it active after the touch proves the door switched it
        // on.
        var open = h.L.Effect("open", h.L.Cam, active: false);
        // Both gate flags are set on one trigger, so two faces are put on in turn. They share a
        // group, which is why only the later, cool one is left showing.
        var door = h.Item(t =>
        {
            t.IsGate = true; t.IsGatepartical = true; t.IsGate1 = true; t.IsGate2 = true;
            t.Gate1 = left; t.Gate2 = right; t.OpenPartical = open;
        });
        f.Step();
        f.Store.SetInt(GameKeys.GirlState, 2);
        h.L.Touch(door);
        Assert.True(ThemeLevel.Shown(h.Girl, "CoolFaces"));
        Assert.False(ThemeLevel.Shown(h.Girl, "NerdFaces"));
        Assert.True(open.ActiveSelf);
        Assert.True(left.IsDestroyed && right.IsDestroyed);
        // The two door leaves are destroyed, but the trigger object that opened them stays.
        Assert.False(door.gameObject.IsDestroyed);
        Assert.Equal("Coolitemclip", h.L.CameraSound); // a door that is not cool is good on the nerd side
        Assert.Equal(["medium"], f.Log.OfKind("haptic").Select(e => e["strength"]));
    }

    /// <summary>
    /// The order in the array is not the priority: Green wins although Purple is named first, and
    /// DarkGreen wins over DarkRed. With no flag at all the basket keeps its starting material.
    /// </summary>
    [Theory]
    [InlineData("basket", new[] { "Yellow", "Orange" }, "Yellow")]
    [InlineData("basket", new[] { "Purple", "Green" }, "Green")]
    [InlineData("basket", new string[0], "Start")]
    [InlineData("cloak", new[] { "DarkRed", "DarkGreen" }, "DarkGreen")]
    [InlineData("cloak", new[] { "Black", "Purple" }, "Purple")]
    [InlineData("cloak", new[] { "DarkRed" }, "DarkRed")]
    public void BasketAndCloakTakeTheFirstFlaggedColourAndStay(string target, string[] flags, string expected)
    {
        var l = new ThemeLevel();
        var basket = l.F.Object("basket", "Basket", l.Girl);
        basket.Renderer = new Renderer(Mesh.Cube, new Material("Start", Color.White));
        var cloak = l.F.Object("cloak", "Cloack", l.Girl);
        cloak.Renderer = new Renderer(Mesh.Cube, new Material("Start", Color.White));
        var paint = new ChangeColorBasket { IsBasket = target == "basket", IsCloack = target == "cloak" };
        // Gives every public material field a material named after the field, minus the word
        // Basket, so the painted name reveals which field was used. New colour fields are picked
        // up without a change here.
        foreach (var field in typeof(ChangeColorBasket).GetFields().Where(x => x.FieldType == typeof(Material)))
        {
            field.SetValue(paint, new Material(field.Name.Replace("Basket", ""), Color.Black));
        }
        foreach (var flag in flags)
        {
            // Basket flags end in Basket and cloak flags do not: Yellow becomes IsYellowBasket,
            // DarkRed becomes IsDarkRed. A colour without such a field makes GetField return null,
            // and the test fails with an exception here.
            typeof(ChangeColorBasket).GetField("Is" + flag + (target == "basket" ? "Basket" : ""))!.SetValue(paint, true);
        }
        l.Place(paint);
        l.F.Step();
        l.Touch(paint);
        var painted = target == "basket" ? basket : cloak;
        // The object that was not targeted must keep its starting material, which shows that the
        // trigger paints one of the two only.
        var other = target == "basket" ? cloak : basket;
        Assert.Equal(expected, painted.Renderer!.Material!.Name);
        Assert.Equal("Start", other.Renderer!.Material!.Name);
        Assert.True(paint.gameObject.ActiveSelf);
    }
}
