/*
 * Drives the beach character's walk and look from the "coolvalue" key and switches the objects of
 * her outfit. Each fixed step reads the key, turns it into a band and, when StyleBands.MustApply
 * agrees, sets a walk and, for an outer band, runs the look through StyleLooks. The outfit setters
 * stand apart from that path: they go through Show, which empties a slot group before it fills it.
 * onBegin must run before the first step, because the step writes to the animator found there.
 */
using System.Diagnostics.CodeAnalysis;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Style;

/// <summary>
/// The beach character. Her bands, looks, sounds and effects follow the shown style value as the
/// school character's do, without prison walks. Her outfit is not a cool / nerd / normal set per
/// slot but named variants (hats, hairs, glasses, faces, suits, shoes): showing one closes its
/// whole slot group first. Beach triggers dress her through <see cref="CloseAll"/> and
/// <see cref="SetActivePart"/> directly.
/// </summary>
public sealed class BeachGirlController : SceneScript
{
    public AnimSet walking = null!;

    /// <summary>
    /// Slot groups. Show closes one of these before it opens a variant, so an object that is in a
    /// variant but missing from its group stays on when another variant is chosen.
    /// </summary>
    public SceneObject[] Hats = [];
    public SceneObject[] Hairs = [];
    public SceneObject[] Glasses = [];
    public SceneObject[] Faces = [];
    public SceneObject[] Suits = [];
    public SceneObject[] Shoes = [];

    public SceneObject[] CoolPinkHat = [];
    public SceneObject[] CoolPeacockHat = [];
    public SceneObject[] CoolFlowers = [];
    public SceneObject[] NerdYellowHat = [];
    public SceneObject[] NerdShellHat = [];

    public SceneObject[] CoolHair = [];
    public SceneObject[] NerdHair = [];

    public SceneObject[] PeackockGlasses = [];
    public SceneObject[] HeartGlasses = [];
    public SceneObject[] OrangeGlasses = [];
    public SceneObject[] WatermellonGlasses = [];
    public SceneObject[] FishGlasses = [];
    public SceneObject[] SwimmingGlasses = [];
    public SceneObject[] MermaidGlasses = [];
    public SceneObject[] DragonGlasses = [];

    public SceneObject[] CoolFaces = [];
    public SceneObject[] NerdFaces = [];

    public SceneObject[] CoolSuitFlamingo = [];
    public SceneObject[] CoolSuitBarbie = [];
    public SceneObject[] CoolSuitYellow = [];
    public SceneObject[] CoolSuitLeopard = [];
    public SceneObject[] CoolSuitPeackock = [];
    public SceneObject[] NerdSuitShark = [];
    public SceneObject[] NerdSuitDragon = [];
    public SceneObject[] NerdSuitsMonster = [];
    public SceneObject[] NerdSuitMermaid = [];
    public SceneObject[] NerdSuitSpongeBob = [];

    public SceneObject[] CoolShoes = [];
    public SceneObject[] NerdShos = [];

    public SoundClip coolclip = null!;
    public SoundClip nerdclip = null!;
    public float ObjeCount;

    /// <summary>Hair objects dyed by hair spray (plain meshes).</summary>
    public SceneObject[] AllHairSpray = [];
    public SceneObject HairSprayPartical = null!;

    public SceneObject particalstar = null!;
    public SceneObject particalShiny = null!;
    public SceneObject particalpoof = null!;

    public AnimSet CatWalk = null!;
    public AnimSet NormalWalk = null!;
    public AnimSet NerdWalk = null!;

    /// <summary>
    /// Latches on the first step that sees "LvlStart" at 1, so the starting walk is set once and
    /// does not overwrite a band's walk later.
    /// </summary>
    private bool isstart;
    /// <summary>
    /// The band applied last, compared with the current one on each step.
    /// </summary>
    private int stateanim = StyleBands.Middle;

    /// <summary>
    /// A copy of the "coolvalue" key, refreshed on each step. The band is taken from the key, so
    /// writing this field does not change her look.
    /// </summary>
    public float coolvalue;
    public float tempslidervalue;

    private AnimationPlayer animator = null!;

    protected override void onBegin()
    {
        // Stops here with the object's path in the message, instead of failing on a null animator
        // at some later step.
        animator = gameObject.Animator
            ?? throw new InvalidOperationException($"BeachGirlController on '{gameObject.PathName}' needs an animation player on its object.");
        coolvalue = 50f;
        tempslidervalue = 50f;
        // The steps take their value from Keys and not from the fields set above, so the keys need
        // their own reset.
        StyleBands.ResetRunKeys(Keys);
    }

    protected override void onFixedStep()
    {
        // Set before the band is checked: if a band also has to be applied on this step, its walk
        // replaces this one. This walk does not go through SetWalk, so "NoAnim" does not hold it
        // back.
        if (!isstart && Keys.GetInt("LvlStart") == 1)
        {
            isstart = true;
            animator.Current = walking;
        }

        var v = Keys.GetFloat("coolvalue");
        coolvalue = v;
        var band = StyleBands.Of(v);
        // The gate for all that follows. Without it the walk would be set, and the outer look
        // applied, again on each step.
        if (!StyleBands.MustApply(band, stateanim, Keys))
        {
            return;
        }
        // The middle band changes the walk alone; the clips and effects are handed over for the
        // outer bands only.
        if (band == StyleBands.Middle)
        {
            SetWalk(NormalWalk);
        }
        else
        {
            // The result tells which side the band fell on, and so picks the walk.
            var cool = StyleLooks.ApplyOuter(this, band, coolclip, nerdclip, particalstar, particalShiny, particalpoof);
            SetWalk(cool ? CatWalk : NerdWalk);
        }
        // Done after the look is applied. The band must be recorded here, or the next step would
        // still compare against the old one.
        StyleBands.ClearChangeGate(Keys);
        stateanim = band;
    }

    private void SetWalk(AnimSet walk)
    {
        // While "NoAnim" is 1 the walk is dropped, not kept for later: the caller still records
        // the band, so a band walk is set again only when MustApply next agrees.
        if (Keys.GetInt("NoAnim") != 1)
        {
            animator.Current = walk;
        }
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag == "Spray")
        {
            StyleLooks.DyeHair(other, HairSprayPartical, AllHairSpray);
        }
    }

    // ------------------------------------------------------------ outfit

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A named operation of this script, called on the instance the scene wired.")]
    public void CloseAll(SceneObject[] parts) => Outfit.SetAll(parts, false);

    /// <summary>
    /// Opens parts without closing others. A caller that wants a single variant in a slot closes
    /// the slot's group first.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A named operation of this script, called on the instance the scene wired.")]
    public void SetActivePart(SceneObject[] parts) => Outfit.SetAll(parts, true);

    private void Show(SceneObject[] group, SceneObject[] variant)
    {
        // Closing comes first because a variant's objects can also be in the group. With group A,
        // B, C and variant B, all three go off and B comes back on; in the other order B would end
        // up off.
        CloseAll(group);
        SetActivePart(variant);
    }

    /// <summary>
    /// The flowers share the Hats group with the four hats, so they replace a hat instead of adding
    /// to it.
    /// </summary>
    public void SetCoolPinkHat() => Show(Hats, CoolPinkHat);

    public void SetCoolPeacockHat() => Show(Hats, CoolPeacockHat);

    public void SetCoolFlowers() => Show(Hats, CoolFlowers);

    public void SetNerdYellowHat() => Show(Hats, NerdYellowHat);

    public void SetNerdShellHat() => Show(Hats, NerdShellHat);

    public void SetCoolHair() => Show(Hairs, CoolHair);

    public void SetNerdHair() => Show(Hairs, NerdHair);

    public void SetPeackockGlasses() => Show(Glasses, PeackockGlasses);

    public void SetHeartGlasses() => Show(Glasses, HeartGlasses);

    public void SetOrangeGlasses() => Show(Glasses, OrangeGlasses);

    public void SetWatermellonGlasses() => Show(Glasses, WatermellonGlasses);

    public void SetFishGlasses() => Show(Glasses, FishGlasses);

    public void SetSwimmingGlasses() => Show(Glasses, SwimmingGlasses);

    public void SetMermaidGlasses() => Show(Glasses, MermaidGlasses);

    public void SetDragonGlasses() => Show(Glasses, DragonGlasses);

    public void SetCoolFace() => Show(Faces, CoolFaces);

    public void SetNerdFace() => Show(Faces, NerdFaces);

    /// <summary>
    /// The ten suits, cool and nerd, share one group, so any of them takes off the one worn before.
    /// </summary>
    public void SetCoolSuitFlamingo() => Show(Suits, CoolSuitFlamingo);

    public void SetCoolSuitBarbie() => Show(Suits, CoolSuitBarbie);

    public void SetCoolSuitYellow() => Show(Suits, CoolSuitYellow);

    public void SetCoolSuitLeopard() => Show(Suits, CoolSuitLeopard);

    public void SetCoolSuitPeackock() => Show(Suits, CoolSuitPeackock);

    public void SetNerdSuitShark() => Show(Suits, NerdSuitShark);

    public void SetNerdSuitDragon() => Show(Suits, NerdSuitDragon);

    public void SetNerdSuitsMonster() => Show(Suits, NerdSuitsMonster);

    public void SetNerdSuitMermaid() => Show(Suits, NerdSuitMermaid);

    public void SetNerdSuitSpongeBob() => Show(Suits, NerdSuitSpongeBob);

    public void SetCoolShoes() => Show(Shoes, CoolShoes);

    public void SetNerdShos() => Show(Shoes, NerdShos);

    /// <summary>
    /// Returns the field as it was set from outside; no step or outfit change in this class alters
    /// it.
    /// </summary>
    public float GetCountObject() => ObjeCount;
}
