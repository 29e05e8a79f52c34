/*
 * Checks how the beach and Halloween characters turn the shown style value into a look: walk,
 * sound, poof and shine. Level builds a ThemeLevel and adds the character script for the theme;
 * the tests then write side, value and flags to the store and step the game, since the script
 * reacts during a step. The first step resets part of that state, so whatever a test needs has to
 * be written after it. Several checks depend on the look before them, because sound and poof come
 * with a change of band.
 */
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

public class ThemeCharacterTests
{
    private static readonly AnimSet Walking = new("walking");
    private static readonly AnimSet Cat = new("CatWalk");
    private static readonly AnimSet Normal = new("NormalWalk");
    private static readonly AnimSet Nerd = new("NerdWalk");

    /// <summary>
    /// Any theme other than "beach" gives the Halloween character. Both get the same walks and
    /// clips, so one test body can serve the two; the beach character also needs the spray effect.
    /// </summary>
    private static ThemeLevel Level(string theme)
    {
        var l = new ThemeLevel();
        (SoundClip Cool, SoundClip Nerd) clips = (new SoundClip("coolclip"), new SoundClip("nerdclip"));
        SceneScript character = theme == "beach"
            ? new BeachGirlController
            {
                walking = Walking, CatWalk = Cat, NormalWalk = Normal, NerdWalk = Nerd, coolclip = clips.Cool, nerdclip = clips.Nerd,
                particalstar = l.Star, particalShiny = l.Shiny, particalpoof = l.Poof, HairSprayPartical = l.Effect("spray", active: false),
            }
            : new HalloweenGirlController
            {
                walking = Walking, CatWalk = Cat, NormalWalk = Normal, NerdWalk = Nerd, coolclip = clips.Cool, nerdclip = clips.Nerd,
                particalstar = l.Star, particalShiny = l.Shiny, particalpoof = l.Poof,
            };
        l.Girl.AddScript(character);
        return l;
    }

    [Theory]
    [InlineData("beach")]
    [InlineData("halloween")]
    public void ThemeCharacterFollowsTheBandsOfTheShownValue(string theme)
    {
        var l = Level(theme);
        var f = l.F;
        // These values differ from the starting ones on purpose, so that the first step has
        // something to reset.
        f.Store.SetInt(GameKeys.GirlState, 2);
        f.Store.SetInt(GameKeys.ChangeGate, 1);
        f.Store.SetInt(GameKeys.Swing, 1);
        f.Step();
        Assert.Equal((0, 0, 50f, 50f), (f.Int(GameKeys.GirlState), f.Int(GameKeys.ChangeGate), f.Float(GameKeys.coolvalue), f.Float(GameKeys.tempslidervalue)));
        // The Halloween character clears Swing on starting. The beach character leaves it at 1 and
        // still changes her walk below, so a swing does not hold her walk.
        Assert.Equal(theme == "halloween" ? 0 : 1, f.Int(GameKeys.Swing));
        Assert.Null(l.Walk);

        f.Store.SetInt(GameKeys.LvlStart, 1);
        f.Step();
        Assert.Same(Walking, l.Walk);

        // The first outer look of the level is silent and marks "FirstGate".
        f.Store.SetInt(GameKeys.GirlState, 1);
        l.Hold(70);
        f.Step();
        Assert.Same(Cat, l.Walk);
        Assert.Null(l.GirlSound);
        Assert.Equal(1, f.Int(GameKeys.FirstGate));

        // Through the middle into the low band: the nerd look, now with its sound.
        l.Hold(50);
        f.Step();
        Assert.Same(Normal, l.Walk);
        // Counted in the middle band, so the change to the low band has to account for exactly one
        // more poof.
        var poofs = l.Poof.Particles!.PlayCount;
        l.Hold(30);
        f.Step();
        Assert.Same(Nerd, l.Walk);
        Assert.Equal("nerdclip", l.GirlSound);
        Assert.Equal(poofs + 1, l.Poof.Particles.PlayCount);
        Assert.False(l.Shiny.ActiveSelf);

        // A gate switching to the nerd side mirrors the band once: the low band now looks cool.
        f.Store.SetInt(GameKeys.GirlState, 2);
        f.Store.SetInt(GameKeys.ChangeGate, 1);
        f.Step();
        // The value is still 30: on side 1 that was the nerd look, on side 2 it is the cool one.
        // The look changes through the gate alone.
        Assert.Same(Cat, l.Walk);
        Assert.Equal("coolclip", l.GirlSound);
        Assert.True(l.Shiny.ActiveSelf);
        Assert.Equal(0, f.Int(GameKeys.ChangeGate));

        // A segment owning the animation keeps the walk; the look's sound still plays.
        f.Store.SetInt(GameKeys.NoAnim, 1);
        l.Hold(70);
        f.Step();
        Assert.Same(Cat, l.Walk);
        // On the nerd side 70 is the nerd look, so its clip plays although NoAnim leaves the Cat
        // walk in place.
        Assert.Equal("nerdclip", l.GirlSound);
    }

    [Fact]
    public void HalloweenSwingKeepsTheWalkWhileTheLookGoesOn()
    {
        var l = Level("halloween");
        var f = l.F;
        f.Step();
        // Marks the silent first look as already used; otherwise the change below would make no
        // sound.
        f.Store.SetInt(GameKeys.FirstGate, 1);
        f.Store.SetInt(GameKeys.GirlState, 2);
        l.Girl.Animator!.Current = new AnimSet("swing");
        f.Store.SetInt(GameKeys.Swing, 1);
        var poofs = l.Poof.Particles!.PlayCount;
        // Walks the value through 64.5, 64.75, 65, 65.25 and 65.5. The nerd band is entered once
        // on the way, so five steps may add just one poof.
        for (var v = 64.5f; v <= 65.5f; v += 0.25f)
        {
            l.Hold(v);
            f.Step();
        }
        Assert.Equal("nerdclip", l.GirlSound);
        Assert.Equal(poofs + 1, l.Poof.Particles.PlayCount);
        Assert.Equal("swing", l.Walk!.Name);

        // Off the swing the walk waits for the next band change.
        f.Store.SetInt(GameKeys.Swing, 0);
        f.Step(3);
        Assert.Equal("swing", l.Walk!.Name);
        // 60 on the nerd side is back in the middle band, and this change is what finally replaces
        // the swing animation.
        l.Hold(60);
        f.Step();
        Assert.Same(Normal, l.Walk);
    }

    [Fact]
    public void BeachHairSprayDyesTheHairInTheSprayColour()
    {
        var l = Level("beach");
        var girl = l.Girl.GetScript<BeachGirlController>()!;
        var shared = new Material("hair", Color.White);
        var hair = l.F.Object("hair", parent: l.Girl);
        // Both slots hold the same material, so the test can show that every slot is dyed while
        // the shared material itself stays white.
        hair.Renderer = new Renderer(Mesh.Cube, shared, shared);
        girl.AllHairSpray = [hair];
        var spray = l.Place(new Activations(), "spray");
        spray.gameObject.Tag = "Spray";
        spray.gameObject.Renderer = new Renderer(Mesh.Cube, new Material("red", new Color(1, 0, 0, 1)));
        // Lets the scripts start before she touches the spray.
        l.F.Step();
        l.Touch(spray);
        Assert.All(hair.Renderer.Materials, m => Assert.Equal(new Color(1, 0, 0, 1), m.Color));
        Assert.Equal(Color.White, shared.Color);
        Assert.True(girl.HairSprayPartical.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0, 1), girl.HairSprayPartical.Particles!.StartColor);
        Assert.True(spray.gameObject.ActiveSelf);
    }
}
