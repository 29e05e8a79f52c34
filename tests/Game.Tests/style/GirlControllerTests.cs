/*
 * Checks how the character's look follows the style value: which band a value falls in, when a
 * band's walk, sound and effects are applied, and how outfit slots and hair colour change. Most
 * tests begin a StyleLevel, write keys such as GirlState, FirstGate and ChangeGate, place the
 * value and run a few steps. A look is applied when a new band is entered or when a gate is
 * pending, not in every step. Keys that the level load resets have to be written after Begin. Hold
 * moves the shown value at once, while writing tempslidervalue alone lets the shown value travel
 * there.
 */
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

public class GirlControllerTests
{
    /// <summary>
    /// 65 and 45 themselves belong to no band: above 65 is high, strictly between them is middle,
    /// below 45 is low. Quarters are exact in a float, so the cases beside each bound are not
    /// blurred by rounding.
    /// </summary>
    [Theory]
    [InlineData(65.25f, StyleBands.High)]
    [InlineData(65f, StyleBands.None)]
    [InlineData(64.75f, StyleBands.Middle)]
    [InlineData(45.25f, StyleBands.Middle)]
    [InlineData(45f, StyleBands.None)]
    [InlineData(44.75f, StyleBands.Low)]
    public void BandsHaveExclusiveBounds(float value, int band) => Assert.Equal(band, StyleBands.Of(value));

    [Fact]
    public void LevelLoadResetsTheRunKeysAndAppliesNoLook()
    {
        var level = new StyleLevel();
        // These values are written before Begin on purpose, as leftovers that the first step must
        // wipe.
        level.F.Store.SetInt(GameKeys.GirlState, 2);
        level.F.Store.SetInt(GameKeys.ChangeGate, 1);
        // Left in place, 80 would lie in the high band and bring a look. The reset to 50 puts the
        // value in the middle, and the walk must still be null.
        level.Hold(80);
        level.Begin();
        level.F.Step(5);

        Assert.Equal(0, level.F.Int(GameKeys.GirlState));
        Assert.Equal(0, level.F.Int(GameKeys.ChangeGate));
        Assert.Equal(50f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal(50f, level.F.Float(GameKeys.tempslidervalue));
        Assert.Null(level.Walk);
        Assert.Equal(0, level.GirlAudio.PlayCount);

        // Starting the run plays the plain walk, not the one of the middle band, and plays it once
        // although five steps pass.
        level.F.Store.SetInt(GameKeys.LvlStart, 1);
        level.F.Step(5);
        Assert.Equal("walking", level.Walk?.Name);
        Assert.Equal(1, level.Girl.Animator!.Restarts);
    }

    // The cool look belongs to the band of the chosen side; the nerd side mirrors the outer bands.
    // The first outer look of a level is silent and marks "FirstGate".
    [Theory]
    [InlineData(0, 0, 20f, "NerdWalk", null)]
    [InlineData(1, 1, 20f, "NerdWalk", "nerdclip")]
    [InlineData(2, 1, 20f, "CatWalk", "coolclip")]
    [InlineData(0, 1, 80f, "CatWalk", "coolclip")]
    [InlineData(1, 0, 80f, "CatWalk", null)]
    [InlineData(2, 1, 80f, "NerdWalk", "nerdclip")]
    [InlineData(2, 0, 80f, "NerdWalk", null)]
    public void OuterBandsGiveTheLookOfTheSide(int girlState, int firstGate, float value, string walk, string? clip)
    {
        // GirlState must be written after Begin, whose first step sets it to 0. A side of 0
        // behaves like side 1 here: 20 gives the nerd walk and 80 the cool one. On side 2 the two
        // are swapped. With FirstGate at 0 the walk still changes but no clip plays, and the key
        // becomes 1.
        var level = new StyleLevel().Begin();
        level.F.Store.SetInt(GameKeys.GirlState, girlState);
        level.F.Store.SetInt(GameKeys.FirstGate, firstGate);
        level.Hold(value);
        level.F.Step(3);

        Assert.Equal(walk, level.Walk?.Name);
        Assert.Equal(clip, level.GirlAudio.LastPlayed?.Name);
        Assert.Equal(clip == null ? 0 : 1, level.GirlAudio.PlayCount);
        Assert.Equal(1, level.F.Int(GameKeys.FirstGate));
        Assert.Equal(1, level.Girl.Animator!.Restarts); // applied once, not every step in the band
    }

    [Fact]
    public void CoolLookRestartsStarAndShineAndNerdLookPoofsAndDropsTheShine()
    {
        var level = new StyleLevel().Begin();
        var star = level.Look.particalstar.Particles!;
        var shiny = level.Look.particalShiny;
        var poof = level.Look.particalpoof.Particles!;
        // Counts are taken as a baseline after Begin, because effects on active objects may
        // already have played. The checks below compare differences.
        var (stars, poofs) = (star.PlayCount, poof.PlayCount);

        // No side is chosen, so 80 gives the cool look and 20 further down the nerd look.
        level.Hold(80);
        level.F.Step(2);
        Assert.Equal(stars + 1, star.PlayCount);
        Assert.True(shiny.ActiveSelf);
        Assert.Equal(poofs, poof.PlayCount);

        level.Hold(20);
        level.F.Step(2);
        Assert.Equal(poofs + 1, poof.PlayCount);
        Assert.False(shiny.ActiveSelf);
    }

    [Fact]
    public void AGateOnTheSameBandReappliesTheLookForTheNewSide()
    {
        var level = new StyleLevel().Begin();
        level.F.Store.SetInt(GameKeys.GirlState, 1);
        level.F.Store.SetInt(GameKeys.FirstGate, 1);
        level.Hold(70);
        level.F.Step(2);
        Assert.Equal("CatWalk", level.Walk?.Name);

        level.F.Store.SetInt(GameKeys.GirlState, 2);
        level.F.Step(2);
        Assert.Equal("CatWalk", level.Walk?.Name); // no gate: the side change alone waits for a band change

        // With a gate pending, the look is applied again although the value is still 70. Side 2
        // mirrors the high band, so CatWalk becomes NerdWalk. The key is then cleared and saved,
        // so the gate counts once.
        level.F.Store.SetInt(GameKeys.ChangeGate, 1);
        level.F.Step();
        Assert.Equal("NerdWalk", level.Walk?.Name);
        Assert.Equal("nerdclip", level.GirlAudio.LastPlayed?.Name);
        Assert.Equal(0, level.F.Int(GameKeys.ChangeGate));
        Assert.Equal(0, level.F.Store.Durable(GameKeys.ChangeGate)!.Value.Int);
    }

    [Fact]
    public void AGatePassedExactlyOnABoundWaitsUntilTheValueMovesOn()
    {
        var level = new StyleLevel().Begin();
        level.F.Store.SetInt(GameKeys.FirstGate, 1);
        level.Hold(70);
        level.F.Step(2);
        var stars = level.Look.particalstar.Particles!.PlayCount;
        Assert.Equal(1, level.GirlAudio.PlayCount);

        // 65 belongs to no band, so there is no look to apply and the pending gate must survive
        // all ten steps.
        level.Hold(65);
        level.F.Store.SetInt(GameKeys.ChangeGate, 1);
        level.F.Step(10);
        Assert.Equal(1, level.F.Int(GameKeys.ChangeGate));
        Assert.Equal(1, level.GirlAudio.PlayCount);

        // Still the high band: only the pending gate makes the look apply again.
        level.F.Store.SetFloat(GameKeys.tempslidervalue, 65.25f);
        // Only the target was moved, so the shown value has to get from 65 to 65.25 within these
        // two steps before the band counts as high again.
        level.F.Step(2);
        Assert.Equal(65.25f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal(0, level.F.Int(GameKeys.ChangeGate));
        Assert.Equal(2, level.GirlAudio.PlayCount);
        Assert.Equal("coolclip", level.GirlAudio.LastPlayed?.Name);
        Assert.Equal(stars + 1, level.Look.particalstar.Particles.PlayCount);
        Assert.Equal("CatWalk", level.Walk?.Name);
    }

    [Fact]
    public void FallingFromHighToLowPassesTheMiddleWalkOnce()
    {
        var level = new StyleLevel().Begin();
        level.F.Store.SetInt(GameKeys.FirstGate, 1);
        level.Hold(70);
        level.F.Step(2);
        var restarts = level.Girl.Animator!.Restarts;

        // Only the target drops, so the shown value glides from 70 to 40 through the middle band.
        // A Hold here would skip that band.
        level.F.Store.SetFloat(GameKeys.tempslidervalue, 40);
        level.F.Step(60);
        Assert.Equal("NormalWalk", level.Walk?.Name);
        level.F.Step(60);
        Assert.Equal(40f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal("NerdWalk", level.Walk?.Name);
        // One restart for the middle walk and one for the low walk. Crossing 65 and 45, which
        // belong to no band, must not add more.
        Assert.Equal(restarts + 2, level.Girl.Animator.Restarts);
    }

    [Fact]
    public void NoAnimKeepsTheWalkButTheLookGoesOn()
    {
        var level = new StyleLevel().Begin();
        level.F.Store.SetInt(GameKeys.LvlStart, 1);
        // NoAnim blocks only the change to a band's walk. The start walk still plays, FirstGate is
        // marked, the pending gate is used up and the shine goes off.
        level.F.Store.SetInt(GameKeys.NoAnim, 1);
        level.F.Store.SetInt(GameKeys.ChangeGate, 1);
        level.Hold(20);
        level.F.Step(2);

        Assert.Equal("walking", level.Walk?.Name);
        Assert.Equal(1, level.F.Int(GameKeys.FirstGate));
        Assert.Equal(0, level.F.Int(GameKeys.ChangeGate));
        Assert.False(level.Look.particalShiny.ActiveSelf);

        level.F.Store.SetInt(GameKeys.NoAnim, 0);
        level.F.Step(5);
        Assert.Equal("walking", level.Walk?.Name); // not re-applied until the next change

        // Moving from 20 to 50 enters another band, and that is what lets the walk change again.
        level.Hold(50);
        level.F.Step(2);
        Assert.Equal("NormalWalk", level.Walk?.Name);
    }

    [Theory]
    [InlineData(80f, "PrisonCatWalk")]
    [InlineData(55f, "PrisonNormalWalk")]
    [InlineData(20f, "PrisonNerdWalk")]
    public void PrisonRoadLevelsUseThePrisonWalks(float value, string walk)
    {
        // The flag is set through the setup callback, before the script is attached. GirlState
        // stays 0, so high gives the cool walk and low the nerd walk.
        var level = new StyleLevel(g => g.IsPrisonroad = true).Begin();
        level.Hold(value < 45 ? 80 : 20); // leave the middle first so every band is entered
        level.F.Step(2);
        level.Hold(value);
        level.F.Step(2);
        Assert.Equal(walk, level.Walk?.Name);
    }

    [Theory]
    [InlineData(1, "CoolHair")]
    [InlineData(2, "NerdHair")]
    [InlineData(3, "NormalHair")]
    public void AHairIndexShowsExactlyThatVariant(int index, string shown)
    {
        var level = new StyleLevel();
        // Called directly, without Begin: the method works on the outfit arrays alone. All three
        // variants start switched on, so the check also proves that the other two were switched
        // off.
        level.Look.ChangeHair(index);
        foreach (var variant in new[] { "CoolHair", "NerdHair", "NormalHair" })
        {
            Assert.Equal(variant == shown, level.Part(variant).ActiveSelf);
        }
    }

    [Fact]
    public void IndicesOutsideTheSlotChangeNothing()
    {
        var level = new StyleLevel();
        // Hair has three variants, so 0 and 4 lie just outside its range. Cuffs have only two,
        // which puts 3 outside theirs.
        level.Look.ChangeHair(0);
        level.Look.ChangeHair(4);
        level.Look.ChangeShoes(-1);
        level.Look.ChangeCuff(3);
        // Effects are left out because the hair spray effect starts switched off. The other
        // children are outfit parts and cuffs, and they must still be on.
        Assert.All(level.Girl.Children.Where(c => c.Particles == null), c => Assert.True(c.ActiveSelf, c.Name));

        level.Look.ChangeCuff(2);
        Assert.False(level.Look.PrisonCoolCuff[0].ActiveSelf);
        Assert.True(level.Look.PrisonNerdCuff[0].ActiveSelf);
    }

    [Fact]
    public void HairSprayDyesTheCharactersOwnHairMaterials()
    {
        // One material is shared by both hair pieces and a neighbour, so dyeing it in place would
        // also colour the neighbour.
        var shared = new Material("hair", Color.Blue);
        var level = new StyleLevel();
        var hair1 = level.F.Object("hair1", parent: level.Girl);
        hair1.Renderer = new Renderer(Mesh.Sphere, shared, new Material("tips", Color.White));
        var hair2 = level.F.Object("hair2", parent: level.Girl);
        hair2.Renderer = new Renderer(Mesh.Sphere, shared);
        level.Look.AllHairSpray = [hair1, hair2];
        var neighbour = level.F.Object("neighbour");
        neighbour.Renderer = new Renderer(Mesh.Sphere, shared);
        level.Begin();

        // The tag marks the object as a spray. The plain object further along has a volume and a
        // coloured material too, but touching it must change nothing.
        var spray = level.F.Object("spray", "Spray");
        spray.Position = new System.Numerics.Vector3(0, 0, 50);
        spray.Volume = new TriggerVolume();
        spray.Renderer = new Renderer(Mesh.Cube, new Material("red paint", Color.Red));
        var plain = level.F.Object("plain", "Obstacle");
        plain.Position = new System.Numerics.Vector3(0, 0, 60);
        plain.Volume = new TriggerVolume();
        plain.Renderer = new Renderer(Mesh.Cube, new Material("green paint", Color.Green));

        level.Touch(plain);
        Assert.False(level.Look.HairSprayPartical.ActiveSelf);
        Assert.Equal(Color.Blue, hair1.Renderer.Materials[0].Color);

        level.Touch(spray);
        Assert.True(level.Look.HairSprayPartical.ActiveSelf);
        Assert.Equal(Color.Red, level.Look.HairSprayPartical.Particles!.StartColor);
        // Covers each material of both pieces, including the white "tips", so dyeing only the
        // first slot would fail.
        Assert.All(hair1.Renderer.Materials.Concat(hair2.Renderer.Materials), m => Assert.Equal(Color.Red, m.Color));
        // The shared material and the neighbour stay blue, which shows that the character's hair
        // was given materials of its own.
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(Color.Blue, neighbour.Renderer.Materials[0].Color);
        Assert.False(spray.IsDestroyed);
    }
}
