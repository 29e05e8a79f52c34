/*
 * Keeps the school or prison character's walk and look in step with the "coolvalue" key and
 * switches her outfit slots on request. Each fixed step turns the key into a band; when
 * StyleBands.MustApply agrees, the middle band sets a walk, and an outer band goes through
 * ApplyOuterLook for clips, effects and walk. The Change methods work apart from the bands: an
 * index picks one variant of a slot. onBegin has to come first, since it finds the animator and
 * resets the run keys that the steps read.
 */
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Style;

/// <summary>
/// The school and prison character: resets the run's style keys, follows the shown style value
/// through the three look bands (walk, change sound, effects), owns the outfit slots that items
/// switch, and dyes her hair in hair spray.
/// </summary>
public sealed class GirlController : SceneScript
{
    public AnimSet walking = null!;
    /// <summary>
    /// Either flag is enough for the prison walks; they are kept apart because callers can ask for
    /// each one separately.
    /// </summary>
    public bool IsPrison;
    public bool IsPrisonroad;

    public SceneObject[] CoolHair = [];
    public SceneObject[] CoolGlasses = [];
    public SceneObject[] CoolFaces = [];
    public SceneObject[] CoolTshirt = [];
    public SceneObject[] CoolJean = [];
    public SceneObject[] CoolShoes = [];
    public SceneObject[] NerdHair = [];
    public SceneObject[] NerdGlasses = [];
    public SceneObject[] NerdFaces = [];
    public SceneObject[] NerdTshirt = [];
    public SceneObject[] NerdJean = [];
    public SceneObject[] NerdShoes = [];
    public SceneObject[] NormalHair = [];
    public SceneObject[] NormalGlasses = [];
    public SceneObject[] NormalFaces = [];
    public SceneObject[] NormalTshirt = [];
    public SceneObject[] NormalJean = [];
    public SceneObject[] NormalShoes = [];
    public SceneObject[] PrisonCoolCuff = [];
    public SceneObject[] PrisonNerdCuff = [];

    public SoundClip coolclip = null!;
    public SoundClip nerdclip = null!;
    public float ObjeCount;

    public SceneObject[] AllHairSpray = [];
    public SceneObject HairSprayPartical = null!;

    public SceneObject particalstar = null!;
    public SceneObject particalShiny = null!;
    public SceneObject particalpoof = null!;

    public AnimSet CatWalk = null!;
    public AnimSet NormalWalk = null!;
    public AnimSet NerdWalk = null!;
    public AnimSet PrisonCatWalk = null!;
    public AnimSet PrisonNormalWalk = null!;
    public AnimSet PrisonNerdWalk = null!;

    /// <summary>
    /// Turns true on the first step that sees "LvlStart" at 1, so the starting walk is set once.
    /// </summary>
    private bool isstart;

    // The band whose look was applied last; the middle band matches the start value 50.
    private int stateanim = StyleBands.Middle;

    /// <summary>
    /// Mirrors the "coolvalue" key for each step; the band is worked out from the key, not from
    /// this field.
    /// </summary>
    public float coolvalue;
    public float tempslidervalue;

    private AnimationPlayer animator = null!;

    // Prison and prison road levels walk the prison variants.
    private AnimSet Walk(AnimSet school, AnimSet prison) => IsPrison || IsPrisonroad ? prison : school;

    protected override void onBegin()
    {
        // A missing animation player is reported at once with the object's path, before a step can
        // use it.
        animator = gameObject.Animator
            ?? throw new InvalidOperationException($"GirlController on '{gameObject.PathName}' needs an animation player on its object.");
        coolvalue = 50f;
        tempslidervalue = 50f;
        StyleBands.ResetRunKeys(Keys);
    }

    protected override void onFixedStep()
    {
        if (!isstart && Keys.GetInt("LvlStart") == 1)
        {
            isstart = true;
            // Set directly, without the "NoAnim" test, and before the band check, so a band
            // applied on the same step has the last word.
            animator.Current = walking;
        }

        var v = Keys.GetFloat("coolvalue");
        coolvalue = v;
        var band = StyleBands.Of(v);
        // Returns on steps with nothing to apply, so the walk, clips and effects are not started
        // over on each step.
        if (!StyleBands.MustApply(band, stateanim, Keys))
        {
            return;
        }
        switch (band)
        {
            case StyleBands.High:
                stateanim = StyleBands.High;
                ApplyOuterLook(StyleBands.High);
                StyleBands.ClearChangeGate(Keys);
                break;
            case StyleBands.Middle:
                // The middle band has no clip or effects of its own, only a walk.
                SetWalk(Walk(NormalWalk, PrisonNormalWalk));
                StyleBands.ClearChangeGate(Keys);
                stateanim = StyleBands.Middle;
                break;
            // Takes whatever band is neither High nor Middle and records it as Low.
            default:
                ApplyOuterLook(StyleBands.Low);
                StyleBands.ClearChangeGate(Keys);
                stateanim = StyleBands.Low;
                break;
        }
    }

    private void ApplyOuterLook(int band)
    {
        // The returned side picks the walk, and the prison flags then pick which version of it.
        var cool = StyleLooks.ApplyOuter(this, band, coolclip, nerdclip, particalstar, particalShiny, particalpoof);
        SetWalk(cool ? Walk(CatWalk, PrisonCatWalk) : Walk(NerdWalk, PrisonNerdWalk));
    }

    // A segment that owns the character's animation ("NoAnim") keeps its walk.
    private void SetWalk(AnimSet walk)
    {
        // The walk is skipped, not postponed. The band is still recorded, so the end of "NoAnim"
        // does not by itself bring the band's walk back.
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

    public void ChangeHair(int index) => Show(index, CoolHair, NerdHair, NormalHair);

    public void ChangeGlasses(int index) => Show(index, CoolGlasses, NerdGlasses, NormalGlasses);

    public void ChangeFaces(int index) => Show(index, CoolFaces, NerdFaces, NormalFaces);

    public void ChangeTshirt(int index) => Show(index, CoolTshirt, NerdTshirt, NormalTshirt);

    public void ChangeJean(int index) => Show(index, CoolJean, NerdJean, NormalJean);

    public void ChangeShoes(int index) => Show(index, CoolShoes, NerdShoes, NormalShoes);

    /// <summary>1 puts on the cool cuffs, 2 the nerd ones; there is no normal cuff.</summary>
    public void ChangeCuff(int index)
    {
        // Other indexes, 3 included, leave the cuffs as they are; they do not take them off.
        if (index != 1 && index != 2)
        {
            return;
        }
        Outfit.SetAll(PrisonCoolCuff, index == 1);
        Outfit.SetAll(PrisonNerdCuff, index == 2);
    }

    /// <summary>Index 1 shows the cool variant, 2 the nerd one, 3 the normal one; others change nothing.</summary>
    private static void Show(int index, SceneObject[] cool, SceneObject[] nerd, SceneObject[] normal)
    {
        // Checked before any switching, so an index such as 0 or 4 keeps the worn variant instead
        // of clearing the slot.
        if (index < 1 || index > 3)
        {
            return;
        }
        // Index 2 switches cool off, nerd on and normal off. The calls run in this order, so an
        // object listed in two variants follows the later one: in both cool and normal, index 1
        // turns it on and then off again.
        Outfit.SetAll(cool, index == 1);
        Outfit.SetAll(nerd, index == 2);
        Outfit.SetAll(normal, index == 3);
    }

    public bool GetPrisonState() => IsPrison;

    public bool GetPrisonroadState() => IsPrisonroad;

    public float GetCountObject() => ObjeCount;
}
