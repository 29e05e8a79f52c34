/*
 * Checks what a beachtrigger does to the girl, the store and the scene once she touches it. The
 * nested Beach builds a ThemeLevel whose girl wears parts sorted into slots, and its Item method
 * places a configured trigger there. The tests share one order: place the items, run a step, then
 * Touch and read the outcome from the store, the camera sound, the shown parts or the spawned
 * objects. Each test builds its own Beach.
 */
using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Tests;

public class BeachTriggerTests
{
    /// <summary>
    /// These strings are lookup keys: the same spelling goes to Parts, Group and Shown, so changing
    /// one here without the flag tests below breaks the match.
    /// </summary>
    private static readonly string[] HatVariants = ["CoolPinkHat", "CoolPeacockHat", "CoolFlowers", "NerdYellowHat", "NerdShellHat"];
    private static readonly string[] GlassesVariants =
        ["PeackockGlasses", "HeartGlasses", "OrangeGlasses", "WatermellonGlasses", "FishGlasses", "SwimmingGlasses", "MermaidGlasses", "DragonGlasses"];

    private sealed class Beach
    {
        public readonly ThemeLevel L = new();
        public readonly BeachGirlController Girl = new();

        /// <summary>
        /// The parts are named first, then sorted into slots, and the script is attached last, so
        /// it already has its groups and particles when it first runs.
        /// </summary>
        public Beach()
        {
            L.Parts(Girl, HatVariants);
            L.Parts(Girl, GlassesVariants);
            L.Parts(Girl, "CoolHair", "NerdHair", "CoolShoes", "NerdShos", "CoolSuitBarbie", "NerdSuitShark");
            ThemeLevel.Group(Girl, "Hats", HatVariants);
            ThemeLevel.Group(Girl, "Glasses", GlassesVariants);
            ThemeLevel.Group(Girl, "Hairs", "CoolHair", "NerdHair");
            ThemeLevel.Group(Girl, "Shoes", "CoolShoes", "NerdShos");
            ThemeLevel.Group(Girl, "Suits", "CoolSuitBarbie", "NerdSuitShark");
            Girl.particalstar = L.Star;
            Girl.particalShiny = L.Shiny;
            Girl.particalpoof = L.Poof;
            L.Girl.AddScript(Girl);
        }

        /// <summary>
        /// The defaults are filled in before the callback runs, so a test can set flags or replace
        /// a clip before the trigger is placed. The clips carry their field names, which lets
        /// CameraSound tell which field was played.
        /// </summary>
        public beachtrigger Item(Action<beachtrigger> set)
        {
            var t = new beachtrigger
            {
                coolitem = new SoundClip("coolitem"), nerditem = new SoundClip("nerditem"),
                coolpoof = Template("coolpoof"), nerdpoof = Template("nerdpoof"), cleanpoof = Template("clean"),
                oopps = new SoundClip("oopps"), ihk1 = new SoundClip("ihk1"), ihk2 = new SoundClip("ihk2"), ihk3 = new SoundClip("ihk3"),
            };
            set(t);
            return L.Place(t);
        }

        /// <summary>
        /// Finds a spawned effect by name, or null if there is none. SingleOrDefault throws when
        /// two objects share the name, so a lookup also proves that the effect was not spawned
        /// twice.
        /// </summary>
        public SceneObject? Spawned(string name) => L.F.World.AllObjects().SingleOrDefault(o => o.Name == name);

        private static ObjectTemplate Template(string name) => new(name, w => new SceneObject(w, name));
    }

    [Fact]
    public void CocktailsPlayTheirCycleInTouchOrderFromZeroEachLevel()
    {
        var b = new Beach();
        // A leftover count of 7 must not carry over: the first cocktail still plays oopps, the
        // sound for zero.
        b.L.F.Store.SetInt(GameKeys.cocltailsound, 7);
        var cocktails = Enumerable.Range(0, 5).Select(_ => b.Item(t => { t.iscool = true; t.iscocktail = true; })).ToList();
        b.L.F.Step();
        var played = new List<string?>();
        foreach (var c in cocktails)
        {
            b.L.Touch(c);
            played.Add(b.L.CameraSound);
        }
        Assert.Equal(["oopps", "ihk1", "ihk2", "ihk3", "oopps"], played);
        // Five touches leave the stored count at 5, while the last cocktail keeps 4, the count it
        // met before raising it. The fifth sound wraps round to oopps.
        Assert.Equal(5, b.L.F.Store.Durable(GameKeys.cocltailsound)!.Value.Int);
        Assert.Equal(4, cocktails[^1].cocktailcount);
    }

    /// <summary>
    /// Cool cream adds one and nerd cream takes one away, within -3 to 3. Thus 0 becomes 1 and -2
    /// becomes -3, but 3 and -3 stay put when pushed outwards.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(false, -3, -3)]
    [InlineData(true, 0, 1)]
    [InlineData(false, -2, -3)]
    [InlineData(true, -3, -2)]
    public void CreamStepsTheSkinWithinItsLimits(bool cool, int skin, int expected)
    {
        var b = new Beach();
        b.L.F.Store.SetInt(GameKeys.SkinColor, skin);
        var cream = b.Item(t => { t.iscream = true; t.iscool = cool; t.isnerd = !cool; });
        b.L.F.Step();
        b.L.Touch(cream);
        Assert.Equal(expected, b.L.F.Store.Durable(GameKeys.SkinColor)!.Value.Int);
    }

    [Theory]
    [InlineData(true, false, 1, 62.5f, "coolitem", "coolpoof")]
    [InlineData(true, false, 2, 62.5f, "nerditem", "coolpoof")]
    [InlineData(false, false, 2, 37.5f, "coolitem", "nerdpoof")]
    [InlineData(false, false, 0, 37.5f, "nerditem", "nerdpoof")]
    [InlineData(true, true, 1, 62.5f, "coolitem", "clean")]
    [InlineData(false, true, 1, 37.5f, "nerditem", "clean")]
    public void ItemsStepTheTargetSoundByTheSideAndLeaveTheirEffect(bool cool, bool clean, int side, float target, string sound, string effect)
    {
        var b = new Beach();
        var item = b.Item(t => { t.iscool = cool; t.isnerd = !cool; t.isclean = clean; });
        // A tilted item leaves its poof along its own up axis.
        item.gameObject.Rotation = Rotations.FromEuler(0, 0, 90);
        b.L.F.Step();
        b.L.F.Store.SetInt(GameKeys.GirlState, side);
        // Holding 50 gives a known start, so the target lands 12.5 away: 62.5 for a cool item and
        // 37.5 for a nerd one, whatever the side. The side only decides the sound: coolitem when
        // it matches the item, nerditem otherwise.
        b.L.Hold(50);
        b.L.F.Step();
        b.L.Touch(item);
        Assert.Equal(target, b.L.F.Store.Durable(GameKeys.tempslidervalue)!.Value.Float);
        Assert.Equal(sound, b.L.CameraSound);
        var spawned = b.Spawned(effect);
        Assert.NotNull(spawned);
        // The clean effect appears at the item itself, the two poofs two units along the item's
        // own up axis.
        var expectedAt = clean ? item.gameObject.Position : item.gameObject.Position + item.gameObject.Up * 2;
        Assert.True(Vector3.Distance(expectedAt, spawned.Position) < 1e-4f, $"{effect} at {spawned.Position}");
        Assert.Equal(Quaternion.Identity, spawned.Rotation);
        Assert.Null(b.Spawned(clean ? (cool ? "coolpoof" : "nerdpoof") : "clean"));
        // The item is switched off but not destroyed, so it still exists in the world.
        Assert.False(item.gameObject.ActiveSelf);
        Assert.False(item.gameObject.IsDestroyed);
    }

    [Fact]
    public void BeachGateOnlyChoosesTheSide()
    {
        var b = new Beach();
        b.L.F.Store.SetInt(GameKeys.FirstGate, 1);
        var gate = b.Item(t => t._BeNerd = true);
        b.L.F.Step();
        b.L.Touch(gate);
        var f = b.L.F;
        // Only the side changes, to 2. Both values stay at 50, ChangeGate stays 0 and the
        // FirstGate set above is still 1.
        Assert.Equal(2, f.Store.Durable(GameKeys.GirlState)!.Value.Int);
        Assert.Equal((50f, 50f, 0, 1), (f.Float(GameKeys.coolvalue), f.Float(GameKeys.tempslidervalue), f.Int(GameKeys.ChangeGate), f.Int(GameKeys.FirstGate)));
        Assert.Null(b.L.CameraSound);

        // The look follows the new side only once the value leaves the middle band.
        var walk = b.L.Walk;
        b.L.Hold(64.75f);
        f.Step(3);
        Assert.Same(walk, b.L.Walk);
    }

    [Fact]
    public void EachSlotPutsOnTheFirstFlaggedVariantOnly()
    {
        var b = new Beach();
        var first = b.Item(t => { t.isyellowhat = true; t.isfishglasses = true; t.isnerdshoes = true; });
        var second = b.Item(t => { t.ispinkhat = true; t.isyellowhat = true; t.isdragonglasses = true; t.isfishglasses = true; t.issharksuit = true; });
        b.L.F.Step();
        b.L.Touch(first);
        Assert.True(ThemeLevel.Shown(b.Girl, "NerdYellowHat") && ThemeLevel.Shown(b.Girl, "FishGlasses") && ThemeLevel.Shown(b.Girl, "NerdShos"));

        b.L.Touch(second);
        // Pink beats yellow although both flags are set, and putting it on hides the yellow hat
        // from the first item. DragonGlasses beats FishGlasses despite standing later in
        // GlassesVariants, so the array order is not the priority.
        Assert.Equal(["CoolPinkHat"], HatVariants.Where(v => ThemeLevel.Shown(b.Girl, v)));
        Assert.Equal(["DragonGlasses"], GlassesVariants.Where(v => ThemeLevel.Shown(b.Girl, v)));
        Assert.True(ThemeLevel.Shown(b.Girl, "NerdSuitShark"));
        Assert.False(ThemeLevel.Shown(b.Girl, "CoolSuitBarbie"));
        Assert.True(ThemeLevel.Shown(b.Girl, "NerdShos")); // no shoe flag: the shoes stay
        // Neither item has a hair flag, so both hairs are still shown, as they were at the start.
        Assert.True(ThemeLevel.Shown(b.Girl, "CoolHair") && ThemeLevel.Shown(b.Girl, "NerdHair"));

        // Switched off, the trigger is not touched again.
        b.L.Touch(first);
        Assert.Equal(["CoolPinkHat"], HatVariants.Where(v => ThemeLevel.Shown(b.Girl, v)));
    }
}
