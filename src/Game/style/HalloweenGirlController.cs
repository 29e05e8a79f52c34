/*
 * Sets the Halloween character's walk and look from the "coolvalue" key and switches the parts of
 * her costume. Each fixed step turns the key into a band, asks StyleBands.MustApply whether to
 * act, applies the walk or outer look and then records the band. SetWalk holds the walk back while
 * "NoAnim" or "Swing" is 1, but the rest of the look still runs. The costume setters do not depend
 * on the band; each closes one slot group and opens one variant through Show.
 */
using System.Diagnostics.CodeAnalysis;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Style;

/// <summary>
/// The Halloween character. Her bands, looks, sounds and effects follow the shown style value as
/// the school character's do, without prison walks and without hair spray. On a swing ("Swing"
/// 1) her walk is left alone, as while a segment owns it ("NoAnim"). The costume has nine slots
/// with a cool and a nerd variant each; showing one closes its slot group first.
/// </summary>
public sealed class HalloweenGirlController : SceneScript
{
    public AnimSet walking = null!;

    /// <summary>
    /// For each slot, the group comes first and its two variants follow. The group should list the
    /// objects of both variants, since closing the group is what takes the other variant off.
    /// </summary>
    public SceneObject[] Hats = [];
    public SceneObject[] CoolHat = [];
    public SceneObject[] NerdHat = [];
    /// <summary>
    /// A slot of its own: changing it leaves Hats alone, so a part from each can be worn together.
    /// </summary>
    public SceneObject[] Hats2 = [];
    public SceneObject[] CoolHat2 = [];
    public SceneObject[] NerdHat2 = [];
    public SceneObject[] Hairs = [];
    public SceneObject[] CoolHair = [];
    public SceneObject[] NerdHair = [];
    public SceneObject[] Faces = [];
    public SceneObject[] CoolFaces = [];
    public SceneObject[] NerdFaces = [];
    public SceneObject[] SuitsUp = [];
    public SceneObject[] CoolSuitUp = [];
    public SceneObject[] NerdSuitUp = [];
    public SceneObject[] Gloves = [];
    public SceneObject[] CoolGlove = [];
    public SceneObject[] NerdGlove = [];
    public SceneObject[] SuitsDown = [];
    public SceneObject[] CoolSuitDown = [];
    public SceneObject[] NerdSuitDown = [];
    public SceneObject[] Stocks = [];
    public SceneObject[] Coolstock = [];
    public SceneObject[] NerdStock = [];
    public SceneObject[] Shoes = [];
    public SceneObject[] CoolShoes = [];
    public SceneObject[] NerdShoes = [];

    public SoundClip coolclip = null!;
    public SoundClip nerdclip = null!;
    public float ObjeCount;

    public SceneObject particalstar = null!;
    public SceneObject particalShiny = null!;
    public SceneObject particalpoof = null!;

    public AnimSet CatWalk = null!;
    public AnimSet NormalWalk = null!;
    public AnimSet NerdWalk = null!;

    /// <summary>
    /// Keeps the starting walk to one step; after that "LvlStart" is not read again.
    /// </summary>
    private bool isstart;
    /// <summary>
    /// The band whose look was applied last, which MustApply compares with the new one.
    /// </summary>
    private int stateanim = StyleBands.Middle;

    /// <summary>
    /// Follows the "coolvalue" key on each step; changing it here has no effect on the band.
    /// </summary>
    public float coolvalue;
    public float tempslidervalue;

    private AnimationPlayer animator = null!;

    protected override void onBegin()
    {
        // Without an animation player the script stops here and names the object, as each walk
        // change needs one.
        animator = gameObject.Animator
            ?? throw new InvalidOperationException($"HalloweenGirlController on '{gameObject.PathName}' needs an animation player on its object.");
        // A "Swing" left at 1 from an earlier run would make SetWalk drop the walks of this one.
        Keys.SetInt("Swing", 0);
        coolvalue = 50f;
        tempslidervalue = 50f;
        StyleBands.ResetRunKeys(Keys);
    }

    protected override void onFixedStep()
    {
        if (!isstart && Keys.GetInt("LvlStart") == 1)
        {
            isstart = true;
            // Neither "NoAnim" nor "Swing" holds this first walk back. It comes before the band
            // check, so a band applied on the same step can replace it.
            animator.Current = walking;
        }

        var v = Keys.GetFloat("coolvalue");
        coolvalue = v;
        var band = StyleBands.Of(v);
        // On false the step ends with the walk, the gate and the recorded band untouched.
        if (!StyleBands.MustApply(band, stateanim, Keys))
        {
            return;
        }
        if (band == StyleBands.Middle)
        {
            SetWalk(NormalWalk);
        }
        else
        {
            // Runs on a swing too, so the clips and effects are not held back; only the walk
            // chosen from the result is.
            var cool = StyleLooks.ApplyOuter(this, band, coolclip, nerdclip, particalstar, particalShiny, particalpoof);
            SetWalk(cool ? CatWalk : NerdWalk);
        }
        // The gate is cleared and the band recorded even when SetWalk dropped the walk, so that
        // walk is not tried again on the next step.
        StyleBands.ClearChangeGate(Keys);
        stateanim = band;
    }

    // A segment ("NoAnim") or a swing ("Swing") owns her animation; looks go on without the walk.
    private void SetWalk(AnimSet walk)
    {
        // Both keys must differ from 1, so a swing that ends inside a "NoAnim" segment does not
        // free the walk yet.
        if (Keys.GetInt("NoAnim") != 1 && Keys.GetInt("Swing") != 1)
        {
            animator.Current = walk;
        }
    }

    // ------------------------------------------------------------ costume

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A named operation of this script, called on the instance the scene wired.")]
    public void CloseAll(SceneObject[] parts) => Outfit.SetAll(parts, false);

    /// <summary>
    /// Only switches on; what is already worn in the slot stays unless its group is closed first.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A named operation of this script, called on the instance the scene wired.")]
    public void SetActivePart(SceneObject[] parts) => Outfit.SetAll(parts, true);

    private void Show(SceneObject[] group, SceneObject[] variant)
    {
        // The group holds the variant's own objects as well, so closing it second would hide the
        // part just shown.
        CloseAll(group);
        SetActivePart(variant);
    }

    public void SetCoolHat() => Show(Hats, CoolHat);

    public void SetNerdHat() => Show(Hats, NerdHat);

    public void SetCoolHat2() => Show(Hats2, CoolHat2);

    public void SetNerdHat2() => Show(Hats2, NerdHat2);

    public void SetCoolHair() => Show(Hairs, CoolHair);

    public void SetNerdHair() => Show(Hairs, NerdHair);

    public void SetCoolFaces() => Show(Faces, CoolFaces);

    public void SetNerdFaces() => Show(Faces, NerdFaces);

    public void SetCoolSuitUp() => Show(SuitsUp, CoolSuitUp);

    public void SetNerdSuitUp() => Show(SuitsUp, NerdSuitUp);

    public void SetCoolGlove() => Show(Gloves, CoolGlove);

    public void SetNerdGlove() => Show(Gloves, NerdGlove);

    public void SetCoolSuitDown() => Show(SuitsDown, CoolSuitDown);

    public void SetNerdSuitDown() => Show(SuitsDown, NerdSuitDown);

    public void SetCoolStock() => Show(Stocks, Coolstock);

    public void SetNerdStock() => Show(Stocks, NerdStock);

    public void SetCoolShoes() => Show(Shoes, CoolShoes);

    public void SetNerdShoes() => Show(Shoes, NerdShoes);

    /// <summary>
    /// Hands out the value set on the field from outside; the class itself does not count anything.
    /// </summary>
    public float GetCountObject() => ObjeCount;
}
