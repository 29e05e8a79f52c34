/*
 * Handles the player's touch on one Halloween track object, with flags deciding what that object
 * is. A touch runs in a fixed order: choose the side, spawn the particle, step the style value and
 * play a sound, dress the girl, then either destroy the object or, for a gate, open its doors. The
 * value comes from the PrefsController found in onBegin and is refreshed on each fixed step, so a
 * touch works from the latest shown value. All sounds go through the camera's audio.
 */
using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Style;

/// <summary>
/// Every style object of a Halloween track: side gates, items, boys and door pairs, as on a
/// school track, with the costume's nine slots in place of the outfit. Gates only choose the
/// side, and boys react the same whatever side was chosen, without a pulse.
/// </summary>
public sealed class HalloweenTriggerController : SceneScript
{
    /// <summary>
    /// The size of one step either way: at a shown value of 50, a cool object aims for 62.5 and a
    /// nerd one for 37.5.
    /// </summary>
    private const float ChangeValue = 12.5f;

    /// <summary>
    /// The first pair chooses the player's side; the second pair sets which way the value steps. An
    /// object can carry one without the other.
    /// </summary>
    public bool _BeCool;
    public bool _BeNerd;
    public bool IsCool;
    public bool IsNerd;

    public bool CoolHat;
    public bool CoolHat2;
    public bool CoolHair;
    public bool CoolFaces;
    public bool CoolSuitUp;
    public bool CoolGlove;
    public bool CoolSuitDown;
    public bool CoolStock;
    public bool CoolShoes;
    public bool NerdHat;
    public bool NerdHat2;
    public bool NerdHair;
    public bool NerdFaces;
    public bool NerdSuitUp;
    public bool NerdGlove;
    public bool NerdSuitDown;
    public bool NerdStock;
    public bool NerdShoes;

    public SoundClip Coolitemclip = null!;
    public SoundClip nerditemclip = null!;

    /// <summary>
    /// Looked at only when IsCool is set, as IsNerdBoy is only with IsNerd.
    /// </summary>
    public bool IsCoolBoy;
    public SceneObject CoolHeart = null!;
    public SoundClip Coolclip = null!;
    public bool IsNerdBoy;
    public SceneObject NerdStunned = null!;
    public SoundClip Nerdclip = null!;

    /// <summary>
    /// Decides whether the object stays after the touch. The other gate flags and the doors matter
    /// only when this is set.
    /// </summary>
    public bool IsGate;
    public bool IsGatepartical;
    public bool IsGate1;
    public bool IsGate2;
    public SceneObject Gate1 = null!;
    public SceneObject Gate2 = null!;
    public SceneObject OpenPartical = null!;

    public bool IsPartical;
    public ObjectTemplate Partical = null!;

    public SceneObject Player = null!;
    public SceneObject Slider = null!;
    public SceneObject Camera = null!;

    private float coolvalue;
    private float tempslidervalue;

    private PrefsController prefs = null!;

    protected override void onBegin()
    {
        Player = StyleItems.Required(this, "Player");
        Slider = StyleItems.Required(this, "Slider");
        Camera = StyleItems.Required(this, "MainCamera");
        // Needs the Player found above.
        prefs = StyleItems.PrefsOf(this, Player);
        // Stands in until the first fixed step replaces it with the value from prefs.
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
            Keys.Save();
        }
        // Looked up again on each touch, so the sounds below use the camera tagged now; if none is
        // found, the earlier one is kept.
        Camera = FindWithTag("MainCamera") ?? Camera;
        if (IsPartical)
        {
            Spawn(Partical, gameObject.Position, Quaternion.Identity);
        }
        StepValue();
        // Null when the player carries no Halloween controller; the value step and the sounds
        // still happen, only the dressing is skipped.
        var girl = Player.GetScript<HalloweenGirlController>();
        if (girl != null)
        {
            Dress(girl);
        }
        // Items and boys are removed, so they count once. A gate's own object stays and only its
        // doors go.
        if (!IsGate)
        {
            Destroy(gameObject);
            return;
        }
        OpenDoors(girl);
    }

    // The step is added to the shown value, not to the last target.
    private void StepValue()
    {
        bool good;
        if (IsCool)
        {
            tempslidervalue = StyleItems.RaiseTarget(Slider, prefs, coolvalue, ChangeValue);
            // Good means that the object matches the side in "GirlState": 1 for a cool object, 2
            // for a nerd one.
            good = Keys.GetInt("GirlState") == 1;
            // A boy plays his own clip and effect and returns, so the item sound below is not
            // played on top.
            if (IsCoolBoy)
            {
                Play(Coolclip);
                Effects.Restart(CoolHeart);
                return;
            }
        }
        else if (IsNerd)
        {
            tempslidervalue = StyleItems.LowerTarget(Slider, prefs, coolvalue, ChangeValue);
            good = Keys.GetInt("GirlState") == 2;
            if (IsNerdBoy)
            {
                Play(Nerdclip);
                Effects.Restart(NerdStunned);
                return;
            }
        }
        else
        {
            // With neither flag the value and the sound are left alone, but the caller still goes
            // on to dress her and open doors.
            return;
        }
        // The clip tells match from mismatch, not cool from nerd: a nerd item taken with
        // "GirlState" 2 plays Coolitemclip, and a cool item then plays nerditemclip.
        Play(good ? Coolitemclip : nerditemclip);
    }

    // Slots from the first hat down to the shoes; in each the cool flag is tested first.
    // Static lambdas, made once: method groups here would make eighteen delegates on every touch.
    private void Dress(HalloweenGirlController girl)
    {
        // The slots are independent, so one object can change several at once, such as a cool hat
        // with nerd shoes.
        Slot(girl, CoolHat, static g => g.SetCoolHat(), NerdHat, static g => g.SetNerdHat());
        Slot(girl, CoolHat2, static g => g.SetCoolHat2(), NerdHat2, static g => g.SetNerdHat2());
        Slot(girl, CoolHair, static g => g.SetCoolHair(), NerdHair, static g => g.SetNerdHair());
        Slot(girl, CoolFaces, static g => g.SetCoolFaces(), NerdFaces, static g => g.SetNerdFaces());
        Slot(girl, CoolSuitUp, static g => g.SetCoolSuitUp(), NerdSuitUp, static g => g.SetNerdSuitUp());
        Slot(girl, CoolGlove, static g => g.SetCoolGlove(), NerdGlove, static g => g.SetNerdGlove());
        Slot(girl, CoolSuitDown, static g => g.SetCoolSuitDown(), NerdSuitDown, static g => g.SetNerdSuitDown());
        Slot(girl, CoolStock, static g => g.SetCoolStock(), NerdStock, static g => g.SetNerdStock());
        Slot(girl, CoolShoes, static g => g.SetCoolShoes(), NerdShoes, static g => g.SetNerdShoes());
    }

    /// <summary>
    /// With both flags set only the cool variant is put on; with neither, the slot keeps what it
    /// has.
    /// </summary>
    private static void Slot(HalloweenGirlController girl, bool cool, Action<HalloweenGirlController> setCool, bool nerd, Action<HalloweenGirlController> setNerd)
    {
        if (cool)
        {
            setCool(girl);
        }
        else if (nerd)
        {
            setNerd(girl);
        }
    }

    private void OpenDoors(HalloweenGirlController? girl)
    {
        StyleItems.DoorSound(this, Camera.Audio, IsCool, Coolitemclip, nerditemclip);
        if (IsGatepartical)
        {
            // Gate 1 gives the nerd face and gate 2 the cool one. With both flags set the cool
            // face stays, as it is set last.
            if (IsGate1)
            {
                girl?.SetNerdFaces();
            }
            if (IsGate2)
            {
                girl?.SetCoolFaces();
            }
            OpenPartical.SetActive(true);
        }
        // Both doors of the pair go, whichever one was touched.
        Destroy(Gate1);
        Destroy(Gate2);
    }

    /// <summary>
    /// A camera without an audio player makes this silent instead of failing.
    /// </summary>
    private void Play(SoundClip clip) => Camera.Audio?.Play(clip);
}
