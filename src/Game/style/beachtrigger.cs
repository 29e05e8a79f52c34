/*
 * Handles the player's touch on a beach object, from stored side to final outfit. Start-up looks
 * up the player, slider and camera and must succeed before a touch can work; each fixed step then
 * refreshes the shown style value that the touch uses as its base. A touch writes the side first,
 * then moves the target, plays sounds, spawns effects, shifts the skin level, dresses the girl and
 * switches the object off. Objects share progress through the key store: side, skin level and
 * cocktail count live there, not in the fields.
 */
using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Style;

/// <summary>
/// Every style object of a beach track: side gates, cool and nerd items (creams, cocktails,
/// cleaning items) and the named outfit variants they put on. Gates here only choose the side;
/// the value goes on from where it is. After the touch the object is switched off.
/// </summary>
public sealed class beachtrigger : SceneScript
{
    /// <summary>
    /// Distance from the shown value to the new target: from 50, a cool item aims at 62.5 and a
    /// nerd item at 37.5. The helpers stop the target at 100 and 0.
    /// </summary>
    private const float ChangeValue = 12.5f;
    /// <summary>
    /// Bounds the skin level on both sides: cool creams stop at 3, nerd creams at -3.
    /// </summary>
    private const int SkinLimit = 3;

    public bool _BeCool;
    public bool _BeNerd;
    public bool isnerd;
    public bool iscool;
    public bool iscream;
    public bool isclean;
    public bool iscocktail;

    /// <summary>The effect a cleaning item leaves at its place.</summary>
    public ObjectTemplate cleanpoof = null!;

    /// <summary>
    /// The two clips mark match and mismatch, not the item's kind: a nerd item touched on the nerd
    /// side plays coolitem, and with no side chosen yet both kinds play nerditem.
    /// </summary>
    public SoundClip nerditem = null!;
    public SoundClip coolitem = null!;
    public ObjectTemplate nerdpoof = null!;
    public ObjectTemplate coolpoof = null!;

    public bool iscoolflower;
    public bool ispeackockhat;
    public bool isshellhat;
    public bool ispinkhat;
    public bool isyellowhat;
    public bool iscoolhair;
    public bool isnerdhair;
    public bool isheartglasses;
    public bool ispeackockglasses;
    public bool isorangeglasses;
    public bool isswimminglasses;
    public bool ismermaidglasses;
    public bool isdragonglasses;
    public bool isfishglasses;
    public bool iswatermellonglasses;
    public bool issharksuit;
    public bool ismonstersuit;
    public bool isspongebobsuit;
    public bool ismermaidsuit;
    public bool isdragonsuit;
    public bool ispeackocksuit;
    public bool isleopardsuit;
    public bool isyellowsuit;
    public bool isbarbiesuit;
    public bool isflamingosuit;
    public bool iscoolshoes;
    public bool isnerdshoes;

    /// <summary>The cocktail cycle, in the order it plays.</summary>
    public SoundClip oopps = null!;
    public SoundClip ihk1 = null!;
    public SoundClip ihk2 = null!;
    public SoundClip ihk3 = null!;

    public SceneObject BeachGirl = null!;
    public BeachGirlController beachGirlController = null!;
    public SceneObject Slider = null!;
    public SceneObject Camera = null!;
    /// <summary>
    /// Holds the last level this object wrote. The next cream starts from the "SkinColor" key
    /// instead, so changes made by other objects count.
    /// </summary>
    public int skincolor;
    public int cocktailcount;
    public float coolvalue;
    public float tempslidervalue;

    private PrefsController prefs = null!;

    protected override void onBegin()
    {
        // Restarts the cocktail cycle. The count is shared through this key, so a beachtrigger
        // that begins later also sets it back to the first clip.
        Keys.SetInt("cocltailsound", 0);
        Keys.Save();
        // The player comes first because both script lookups below search on it; a missing object
        // or script throws here rather than at the first touch.
        BeachGirl = StyleItems.Required(this, "Player");
        beachGirlController = BeachGirl.GetScript<BeachGirlController>()
            ?? throw new InvalidOperationException($"beachtrigger on '{gameObject.PathName}': the \"Player\" object '{BeachGirl.PathName}' has no BeachGirlController.");
        prefs = StyleItems.PrefsOf(this, BeachGirl);
        Slider = StyleItems.Required(this, "Slider");
        Camera = StyleItems.Required(this, "MainCamera");
        coolvalue = Keys.GetFloat("coolvalue");
    }

    protected override void onFixedStep() => coolvalue = prefs.GetCoolValue();

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.gameObject.Tag != "Player")
        {
            return;
        }
        // Gates here only choose the side; the value goes on from where it is.
        if (StyleItems.ChooseSide(Keys, _BeCool, _BeNerd) != 0)
        {
            // ChooseSide only sets the key, so the save is done here. The side is written before
            // the item branches, so an object that is both gate and item is judged against its own
            // new side.
            Keys.Save();
        }
        // Looks the camera up again because sounds play through its audio; if no active one is
        // found, the earlier reference is kept.
        Camera = FindWithTag("MainCamera") ?? Camera;

        var above = gameObject.Position + gameObject.Up * 2;
        if (iscool)
        {
            tempslidervalue = StyleItems.RaiseTarget(Slider, prefs, coolvalue, ChangeValue);
            if (iscocktail)
            {
                Cocktail();
            }
            else
            {
                Play(Keys.GetInt("GirlState") == 1 ? coolitem : nerditem);
            }
            // A cleaning item skips this raised puff and leaves its own effect at its exact
            // position further down, even when it is neither cool nor nerd.
            if (!isclean)
            {
                Spawn(coolpoof, above, Quaternion.Identity);
            }
            if (iscream)
            {
                // Level 2 becomes 3, and 3 stays 3.
                SetSkin(Math.Min(Saturating.Add(Keys.GetInt("SkinColor"), 1), SkinLimit));
            }
        }
        else if (isnerd)
        {
            tempslidervalue = StyleItems.LowerTarget(Slider, prefs, coolvalue, ChangeValue);
            if (!isclean)
            {
                Spawn(nerdpoof, above, Quaternion.Identity);
            }
            Play(Keys.GetInt("GirlState") == 2 ? coolitem : nerditem);
            if (iscream)
            {
                SetSkin(Math.Max(Keys.GetInt("SkinColor") - 1, -SkinLimit));
            }
        }
        if (isclean)
        {
            Spawn(cleanpoof, gameObject.Position, Quaternion.Identity);
        }
        Dress(beachGirlController);
        gameObject.SetActive(false);
    }

    // The cocktails of a level play oopps, ihk1, ihk2, ihk3 and round again, in touch order.
    private void Cocktail()
    {
        cocktailcount = Keys.GetInt("cocltailsound");
        ReadOnlySpan<SoundClip> cycle = [oopps, ihk1, ihk2, ihk3];
        // The double remainder keeps the index within 0 to 3 even for a negative count: 5 gives 1
        // (ihk1), -1 gives 3 (ihk3).
        Play(cycle[((cocktailcount % 4) + 4) % 4]);
        Keys.SetInt("cocltailsound", cocktailcount + 1);
        Keys.Save();
    }

    private void SetSkin(int value)
    {
        skincolor = value;
        Keys.SetInt("SkinColor", value);
        Keys.Save();
    }

    // Slot by slot; in each only the first flag set in this order acts.
    private void Dress(BeachGirlController girl)
    {
        // Argument order is priority: with both ispinkhat and isshellhat set, only the pink hat
        // goes on.
        Slot(girl, girl.Hats,
            (ispinkhat, girl.CoolPinkHat), (isshellhat, girl.NerdShellHat), (isyellowhat, girl.NerdYellowHat),
            (iscoolflower, girl.CoolFlowers), (ispeackockhat, girl.CoolPeacockHat));
        Slot(girl, girl.Hairs, (iscoolhair, girl.CoolHair), (isnerdhair, girl.NerdHair));
        Slot(girl, girl.Glasses,
            (isdragonglasses, girl.DragonGlasses), (isfishglasses, girl.FishGlasses), (isheartglasses, girl.HeartGlasses),
            (ismermaidglasses, girl.MermaidGlasses), (isorangeglasses, girl.OrangeGlasses), (ispeackockglasses, girl.PeackockGlasses),
            (isswimminglasses, girl.SwimmingGlasses), (iswatermellonglasses, girl.WatermellonGlasses));
        Slot(girl, girl.Suits,
            (isbarbiesuit, girl.CoolSuitBarbie), (isdragonsuit, girl.NerdSuitDragon), (isflamingosuit, girl.CoolSuitFlamingo),
            (isleopardsuit, girl.CoolSuitLeopard), (ismermaidsuit, girl.NerdSuitMermaid), (ismonstersuit, girl.NerdSuitsMonster),
            (isspongebobsuit, girl.NerdSuitSpongeBob), (ispeackocksuit, girl.CoolSuitPeackock), (issharksuit, girl.NerdSuitShark),
            (isyellowsuit, girl.CoolSuitYellow));
        Slot(girl, girl.Shoes, (iscoolshoes, girl.CoolShoes), (isnerdshoes, girl.NerdShos));
    }

    private static void Slot(BeachGirlController girl, SceneObject[] group, params ReadOnlySpan<(bool Set, SceneObject[] Variant)> flags)
    {
        foreach (var (set, variant) in flags)
        {
            if (set)
            {
                // The group is closed before the variant is shown, since the reverse order could
                // hide a variant belonging to that group. With no flag set, the loop ends without
                // touching the slot, so the girl keeps what she wears.
                girl.CloseAll(group);
                girl.SetActivePart(variant);
                return;
            }
        }
    }

    private void Play(SoundClip clip) => Camera.Audio?.Play(clip);
}
