/*
 * Checks what happens when the character touches a track object: gates choose a side, items move
 * the style target, change the outfit and play sounds, effects and pulses, and doors open. Each
 * test describes its object by setting flags through StyleLevel.Trigger, begins the level, stores
 * the side and the Vib setting if they matter, and calls Touch. The trigger's results reach the
 * look and the slider through stored keys, so a gate's effect on the walk is seen one step after
 * the contact. Keys that the level start resets are written after Begin.
 */
using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

public class TriggerControllerTests
{
    [Fact]
    public void FirstCoolGateJumpsToTwentyAndGivesTheNerdLookSilently()
    {
        var level = new StyleLevel();
        var gate = level.Trigger(t => t._BeCool = true);
        level.F.Store.SetInt(GameKeys.FirstGate, 1); // left by an earlier level: the trigger resets it
        level.Begin();
        Assert.Equal(0, level.F.Int(GameKeys.FirstGate));

        // Touch would run two steps at once. Moving the character by hand lets the test look
        // between them: the trigger has written its keys, but ChangeGate is still pending.
        level.Girl.Position = gate.gameObject.Position;
        level.F.Step();
        Assert.Equal(1, level.F.Int(GameKeys.GirlState));
        Assert.Equal(20f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal(20f, level.F.Float(GameKeys.tempslidervalue));
        Assert.Equal(1, level.F.Int(GameKeys.ChangeGate));

        // The look uses up the gate in this step. 20 is in the low band, which on side 1 gives the
        // nerd walk, and it is silent because FirstGate was 0.
        level.F.Step();
        Assert.Equal("NerdWalk", level.Walk?.Name);
        Assert.Equal(0, level.GirlAudio.PlayCount);
        Assert.Equal(1, level.F.Int(GameKeys.FirstGate));
        Assert.Equal(0, level.F.Int(GameKeys.ChangeGate));
        Assert.True(level.CoolSlider.ActiveSelf);
        Assert.False(level.NerdSlider.ActiveSelf);
        level.F.Step(10);
        Assert.Equal(20f, level.F.Float(GameKeys.coolvalue)); // no easing follows the jump
    }

    [Fact]
    public void ALaterGateOnlyChangesTheSideAndReappliesTheLook()
    {
        var level = new StyleLevel();
        var first = level.Trigger(t => t._BeNerd = true);
        var second = level.Trigger(t => t._BeCool = true);
        level.Begin();

        // The first gate chooses side 2 and jumps to 80, not 20. Side 2 mirrors the high band, so
        // the walk is the nerd one.
        level.Touch(first);
        Assert.Equal(2, level.F.Int(GameKeys.GirlState));
        Assert.Equal(80f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal("NerdWalk", level.Walk?.Name); // high band, mirrored
        Assert.Equal(0, level.GirlAudio.PlayCount);
        Assert.True(level.NerdSlider.ActiveSelf);

        // FirstGate is 1 by now, so the value stays at 80. Only the side changes, and with it the
        // meaning of the high band: CatWalk, this time with its clip.
        level.Touch(second);
        Assert.Equal(1, level.F.Int(GameKeys.GirlState));
        Assert.Equal(80f, level.F.Float(GameKeys.coolvalue));
        Assert.Equal(80f, level.F.Float(GameKeys.tempslidervalue));
        Assert.Equal("CatWalk", level.Walk?.Name);
        Assert.Equal("coolclip", level.GirlAudio.LastPlayed?.Name);
        Assert.True(level.CoolSlider.ActiveSelf);
        Assert.False(level.NerdSlider.ActiveSelf);
    }

    /// <summary>
    /// An item moves the target 12.5 from the shown value and keeps it within 0 to 100: 50 gives
    /// 62.5 or 37.5, 95 would give 107.5 and stops at 100, and 5 would give -7.5 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 62.5f)]
    [InlineData(95f, true, 100f)]
    [InlineData(100f, true, 100f)]
    [InlineData(50f, false, 37.5f)]
    [InlineData(5f, false, 0f)]
    [InlineData(12.5f, false, 0f)]
    public void AnItemStepsTheTargetFromTheShownValueWithinRange(float shown, bool cool, float target)
    {
        var level = new StyleLevel();
        var item = level.Trigger(t => (t.IsCool, t.IsNerd) = (cool, !cool));
        level.Begin();
        // Must follow Begin, which would put the value back to 50.
        level.Hold(shown);
        level.F.Step(2);

        level.Touch(item);
        // Checks the target, since the shown value may still be on its way, and reads it from the
        // durable store to prove it was saved.
        Assert.Equal(target, level.F.Store.Durable(GameKeys.tempslidervalue)!.Value.Float);
    }

    [Fact]
    public void TwoQuickCoolItemsAddTheirStepsToTheShownValue()
    {
        var level = new StyleLevel();
        var first = level.Trigger(t => t.IsCool = true);
        var second = level.Trigger(t => t.IsCool = true);
        level.Begin();

        level.Touch(first);
        Assert.Equal(62.5f, level.F.Float(GameKeys.tempslidervalue));
        // Stops while the shown value is still climbing from 50 to 62.5. If it never landed
        // exactly on 53.25, the assertion would fail here.
        Assert.True(level.F.Host.RunUntil(() => level.F.Float(GameKeys.coolvalue) == 53.25f, 1, GameClock.FixedStep));
        level.Touch(second);
        // 53.25 + 12.5 = 65.75. Adding to the earlier target would give 75 instead.
        Assert.Equal(65.75f, level.F.Float(GameKeys.tempslidervalue));
    }

    // Sound, effect and pulse for every item kind, side and boy flag ("Vib" on).
    [Theory]
    [InlineData(true, 1, true, "Coolclip", "heart", "light")]
    [InlineData(true, 0, true, "Nerdclip", "stunned", "heavy")]
    [InlineData(true, 2, true, "Nerdclip", "stunned", "heavy")]
    [InlineData(true, 1, false, "Coolitemclip", null, null)]
    [InlineData(true, 2, false, "nerditemclip", null, null)]
    [InlineData(false, 2, true, "Coolclip", "heart", "light")]
    [InlineData(false, 0, true, "Nerdclip", "stunned", "heavy")]
    [InlineData(false, 1, true, "Nerdclip", "stunned", "heavy")]
    [InlineData(false, 2, false, "Coolitemclip", null, null)]
    [InlineData(false, 0, false, "nerditemclip", null, null)]
    public void ReactionFollowsTheSide(bool cool, int girlState, bool boy, string clip, string? effect, string? pulse)
    {
        var level = new StyleLevel();
        // An item fits when its kind matches the side: cool with 1, nerd with 2. Side 0 fits
        // neither kind. A fitting item plays the cool sound, another one the nerd sound. The boy
        // flag swaps in the other pair of clips and adds an effect and a pulse, light for a fit
        // and heavy otherwise.
        var item = level.Trigger(t =>
        {
            (t.IsCool, t.IsNerd) = (cool, !cool);
            (t.IsCoolBoy, t.IsNerdBoy) = (boy && cool, boy && !cool);
        });
        level.Begin();
        // No toggle script runs in this level, so the setting has to be stored by hand; without it
        // no pulse would be sent.
        level.F.Store.SetInt(GameKeys.Vib, 1);
        level.F.Store.SetInt(GameKeys.GirlState, girlState);
        // Taken before the touch because the item is destroyed by it. The counts serve as a
        // baseline, since the effects are on from the start.
        var heart = item.CoolHeart.Particles!;
        var stunned = item.NerdStunned.Particles!;
        var (hearts, stuns) = (heart.PlayCount, stunned.PlayCount);

        level.Touch(item);

        Assert.Equal(clip, level.CameraAudio.LastPlayed?.Name);
        Assert.Equal(1, level.CameraAudio.PlayCount);
        Assert.Equal(effect == "heart" ? hearts + 1 : hearts, heart.PlayCount);
        Assert.Equal(effect == "stunned" ? stuns + 1 : stuns, stunned.PlayCount);
        Assert.Equal(pulse == null ? [] : new[] { pulse }, level.F.Log.OfKind("haptic").Select(e => e["strength"]));
        Assert.True(item.gameObject.IsDestroyed);
    }

    [Fact]
    public void NoPulseWithoutVibration()
    {
        var level = new StyleLevel();
        var boy = level.Trigger(t => (t.IsCool, t.IsCoolBoy) = (true, true));
        level.Begin();
        // 2 means vibration is off. No side is chosen, so the cool boy does not fit and plays
        // "Nerdclip"; that sound proves that the reaction ran and only the pulse was held back.
        level.F.Store.SetInt(GameKeys.Vib, 2);
        level.Touch(boy);
        Assert.Equal("Nerdclip", level.CameraAudio.LastPlayed?.Name);
        Assert.Empty(level.F.Log.OfKind("haptic"));
    }

    /// <summary>
    /// When several flags name one slot, cool wins over nerd and nerd over normal. Cool or nerd
    /// hair also brings the matching face, but a face flag of its own has the last word:
    /// "CoolHair,NerdFaces" ends with the nerd face. A null face means that the row does not check
    /// faces.
    /// </summary>
    [Theory]
    [InlineData("CoolHair", "CoolHair", "CoolFaces")]
    [InlineData("NerdHair", "NerdHair", "NerdFaces")]
    [InlineData("CoolHair,NerdFaces", "CoolHair", "NerdFaces")]
    [InlineData("CoolGlasses,NerdGlasses,NormalGlasses", "CoolGlasses", null)]
    [InlineData("NerdShoes,NormalShoes", "NerdShoes", null)]
    [InlineData("NormalJean", "NormalJean", null)]
    public void OutfitFlagsSwitchTheSlotsInOrder(string flags, string shown, string? face)
    {
        var level = new StyleLevel();
        var item = level.Trigger(t =>
        {
            foreach (var flag in flags.Split(','))
            {
                // The flag names in the rows must be public fields of TriggerController; otherwise
                // GetField returns null and the test fails here.
                typeof(TriggerController).GetField(flag)!.SetValue(t, true);
            }
        });
        level.Begin();
        level.Touch(item);

        // Cuts off the variant to get the slot: six letters for "Normal", four for "Cool" and
        // "Nerd". "NormalJean" gives "Jean" and "CoolHair" gives "Hair".
        var slot = shown[(shown.StartsWith("Normal") ? 6 : 4)..];
        foreach (var variant in new[] { "Cool", "Nerd", "Normal" })
        {
            Assert.Equal(variant + slot == shown, level.Part(variant + slot).ActiveSelf);
            if (face != null)
            {
                Assert.Equal(variant + "Faces" == face, level.Part(variant + "Faces").ActiveSelf);
            }
        }
    }

    [Fact]
    public void NormalHairLeavesTheFaceAndCuffsFollowTheirFlag()
    {
        var level = new StyleLevel();
        var item = level.Trigger(t => (t.NormalHair, t.PrisonNerdCuff) = (true, true));
        level.Begin();
        level.Touch(item);
        Assert.True(level.Part("NormalHair").ActiveSelf);
        // All faces start switched on, and picking one would switch the others off. Two that are
        // still on show that normal hair chose no face.
        Assert.True(level.Part("CoolFaces").ActiveSelf && level.Part("NerdFaces").ActiveSelf);
        Assert.False(level.Look.PrisonCoolCuff[0].ActiveSelf);
        Assert.True(level.Look.PrisonNerdCuff[0].ActiveSelf);
    }

    [Fact]
    public void ACoolDoorOnTheCoolSideOpensBothDoorsAndStays()
    {
        var level = new StyleLevel();
        var door1 = level.F.Object("door1");
        var door2 = level.F.Object("door2");
        // Starts switched off, so finding it on at the end shows that the door did it.
        var opening = level.Effect("open", level.F.Object("fx"), active: false);
        var door = level.Trigger(t =>
        {
            (t.IsGate, t.IsCool, t.IsGatepartical, t.IsGate1) = (true, true, true, true);
            (t.Gate1, t.Gate2, t.OpenPartical) = (door1, door2, opening);
        });
        level.Begin();
        level.F.Store.SetInt(GameKeys.Vib, 1);
        level.F.Store.SetInt(GameKeys.GirlState, 1);

        level.Touch(door);

        // The door is also a cool item, so it moves the target by the usual step: 50 + 12.5.
        Assert.Equal(62.5f, level.F.Float(GameKeys.tempslidervalue));
        Assert.Equal(2, level.CameraAudio.PlayCount); // the item sound, then the gate sound
        Assert.Equal("Coolitemclip", level.CameraAudio.LastPlayed?.Name);
        // A door has its own pulse strength, unlike the light and heavy pulses of boy items.
        Assert.Equal(["medium"], level.F.Log.OfKind("haptic").Select(e => e["strength"]));
        Assert.True(door1.IsDestroyed && door2.IsDestroyed);
        // Only the two objects in Gate1 and Gate2 are removed. The trigger itself stays, whereas
        // an item is destroyed when touched.
        Assert.False(door.gameObject.IsDestroyed);
        Assert.True(level.Part("NerdFaces").ActiveSelf);
        Assert.False(level.Part("CoolFaces").ActiveSelf);
        Assert.True(opening.ActiveSelf);
    }

    /// <summary>
    /// Only side 1 counts as cool here and everything else as nerd, so a door that is not cool
    /// plays the cool sound on side 0 as well as on 2. Items differ: side 0 suits neither kind.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "Coolitemclip")]
    [InlineData(true, 0, "nerditemclip")]
    [InlineData(false, 0, "Coolitemclip")]
    [InlineData(false, 2, "Coolitemclip")]
    [InlineData(false, 1, "nerditemclip")]
    public void TheGateSoundDependsOnTheDoorAndTheSide(bool coolDoor, int girlState, string clip)
    {
        var level = new StyleLevel();
        var door = level.Trigger(t => (t.IsGate, t.IsCool, t.Gate1, t.Gate2) = (true, coolDoor, level.F.Object("a"), level.F.Object("b")));
        level.Begin();
        level.F.Store.SetInt(GameKeys.GirlState, girlState);
        level.Touch(door);
        // A cool door plays its item sound first, so the last clip is the one chosen by the gate.
        Assert.Equal(clip, level.CameraAudio.LastPlayed?.Name);
    }

    [Fact]
    public void OnlyTheCharacterCounts()
    {
        var level = new StyleLevel();
        var item = level.Trigger(t => (t.IsCool, t.CoolHair) = (true, true));
        level.Begin();
        // This object has a body and a volume and stands right on the item, so only its identity
        // can keep the item from reacting.
        var other = level.F.Object("teacher", "Teacher");
        other.Body = new Body();
        other.Volume = new TriggerVolume();
        other.Position = item.gameObject.Position;
        level.F.Step(3);

        Assert.False(item.gameObject.IsDestroyed);
        Assert.Equal(50f, level.F.Float(GameKeys.tempslidervalue));
        Assert.Equal(0, level.CameraAudio.PlayCount);
        // The item carries the CoolHair flag, which would have switched the nerd hair off.
        Assert.True(level.Part("NerdHair").ActiveSelf);
    }

    [Fact]
    public void AnEffectItemLeavesItsCopyWhereItWas()
    {
        var level = new StyleLevel();
        // The template builds its object in the world it is given, so the copy can be found there
        // by name after the touch.
        var template = new ObjectTemplate("sparkle", w => new SceneObject(w, "sparkle"));
        var item = level.Trigger(t => (t.IsPartical, t.Partical) = (true, template));
        level.Begin();
        // Read before the touch, so the comparison does not depend on the item after it has been
        // triggered.
        var at = item.gameObject.Position;
        level.Touch(item);
        var copy = level.World.FindByName("sparkle");
        Assert.NotNull(copy);
        Assert.Equal(at, copy.Position);
        Assert.Equal(Quaternion.Identity, copy.Rotation);
    }

    [Fact]
    public void PopTextsShowNothingBeforeASideAndTheSidesTextsAfter()
    {
        var level = new StyleLevel();
        var early = level.Trigger(t => t.IsCool = true);
        var gate = level.Trigger(t => t._BeNerd = true);
        var cool = level.Trigger(t => t.IsCool = true);
        var nerd = level.Trigger(t => t.IsNerd = true);
        level.Begin();

        level.Touch(early);
        Assert.Equal(62.5f, level.F.Float(GameKeys.tempslidervalue));
        // Without a side the item still moves the target, but there is no side whose texts could
        // pop.
        Assert.All(new[] { level.CoolText1, level.CoolText2, level.NerdText1, level.NerdText2 }, t => Assert.Null(t.Animator!.Current));

        level.Touch(gate);
        // On side 2 only the nerd slider's texts are used. The kind of item picks between them: a
        // cool item pops the first and a nerd item the second.
        level.Touch(cool);
        Assert.Equal("pop", level.NerdText1.Animator!.Current?.Name);
        Assert.Null(level.NerdText2.Animator!.Current);
        level.Touch(nerd);
        Assert.Equal("pop", level.NerdText2.Animator.Current?.Name);
        // The cool item was touched twice over, before and after the gate, yet the cool side's
        // text never played, because the side decides and not the kind of item.
        Assert.Null(level.CoolText1.Animator!.Current);
    }
}
