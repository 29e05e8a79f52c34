using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Style;

/// <summary>
/// Every style object on a school or prison track: items, boys, door pairs and style gates. On
/// the character's touch it chooses the side (gates), moves the style target from the shown
/// value, plays the sound or the boy's reaction, switches outfit slots, and removes itself (or,
/// for a door pair, both doors).
/// </summary>
public sealed class TriggerController : SceneScript
{
    private const float ChangeValue = 12.5f;

    public bool _BeCool;
    public bool _BeNerd;
    public bool IsCool;
    public bool IsNerd;

    public bool CoolHair;
    public bool CoolGlasses;
    public bool CoolFaces;
    public bool CoolTshirt;
    public bool CoolJean;
    public bool CoolShoes;
    public bool NerdHair;
    public bool NerdGlasses;
    public bool NerdFaces;
    public bool NerdTshirt;
    public bool NerdJean;
    public bool NerdShoes;
    public bool NormalHair;
    public bool NormalGlasses;
    public bool NormalFaces;
    public bool NormalTshirt;
    public bool NormalJean;
    public bool NormalShoes;
    public bool PrisonCoolCuff;
    public bool PrisonNerdCuff;

    public SoundClip Coolitemclip = null!;
    public SoundClip nerditemclip = null!;

    public bool IsCoolBoy;
    public SceneObject CoolHeart = null!;
    public SoundClip Coolclip = null!;
    public bool IsNerdBoy;
    public SceneObject NerdStunned = null!;
    public SoundClip Nerdclip = null!;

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
        prefs = StyleItems.PrefsOf(this, Player);
        coolvalue = Keys.GetFloat("coolvalue");
        Keys.SetInt("FirstGate", 0);
        Keys.Save();
    }

    protected override void onFixedStep() => coolvalue = prefs.GetCoolValue();

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.gameObject.Tag != "Player")
        {
            return;
        }

        ChooseSide();
        Camera = FindWithTag("MainCamera") ?? Camera;
        if (IsPartical)
        {
            Spawn(Partical, gameObject.Position, Quaternion.Identity);
        }
        StepValue();
        Dress(Player.GetScript<GirlController>());

        if (!IsGate)
        {
            Destroy(gameObject);
            return;
        }
        OpenDoors();
    }

    // A gate passed before the level's first look jumps the value to the side's start.
    private void ChooseSide()
    {
        var side = StyleItems.ChooseSide(Keys, _BeCool, _BeNerd);
        if (side == 0)
        {
            return;
        }
        if (Keys.GetInt("FirstGate") == 0)
        {
            var start = side == 1 ? 20f : 80f;
            Keys.SetFloat("coolvalue", start);
            Keys.SetFloat("tempslidervalue", start);
        }
        Keys.SetInt("ChangeGate", 1);
        Keys.Save();
    }

    // The step is added to the shown value, not to the last target.
    private void StepValue()
    {
        bool good;
        bool boy;
        if (IsCool)
        {
            tempslidervalue = StyleItems.RaiseTarget(Slider, prefs, coolvalue, ChangeValue);
            good = Keys.GetInt("GirlState") == 1;
            boy = IsCoolBoy;
        }
        else if (IsNerd)
        {
            tempslidervalue = StyleItems.LowerTarget(Slider, prefs, coolvalue, ChangeValue);
            good = Keys.GetInt("GirlState") == 2;
            boy = IsNerdBoy;
        }
        else
        {
            return;
        }

        if (!boy)
        {
            Play(good ? Coolitemclip : nerditemclip);
        }
        else if (good)
        {
            Play(Coolclip);
            Effects.Restart(CoolHeart);
            Haptic.Pulse(this, HapticStrength.Light);
        }
        else
        {
            Play(Nerdclip);
            Effects.Restart(NerdStunned);
            Haptic.Pulse(this, HapticStrength.Heavy);
        }
    }

    // Slots in order hair, glasses, face, T-shirt, jeans, shoes, cuffs; in each the first of
    // cool, nerd, normal acts. Hair brings its face along, so an explicit face flag wins.
    private void Dress(GirlController? girl)
    {
        if (girl == null)
        {
            return;
        }
        if (CoolHair)
        {
            girl.ChangeHair(1);
            girl.ChangeFaces(1);
        }
        else if (NerdHair)
        {
            girl.ChangeHair(2);
            girl.ChangeFaces(2);
        }
        else if (NormalHair)
        {
            girl.ChangeHair(3);
        }
        // Static lambdas, made once: a method group here would make a new delegate on every touch.
        Slot(girl, static (g, v) => g.ChangeGlasses(v), CoolGlasses, NerdGlasses, NormalGlasses);
        Slot(girl, static (g, v) => g.ChangeFaces(v), CoolFaces, NerdFaces, NormalFaces);
        Slot(girl, static (g, v) => g.ChangeTshirt(v), CoolTshirt, NerdTshirt, NormalTshirt);
        Slot(girl, static (g, v) => g.ChangeJean(v), CoolJean, NerdJean, NormalJean);
        Slot(girl, static (g, v) => g.ChangeShoes(v), CoolShoes, NerdShoes, NormalShoes);
        Slot(girl, static (g, v) => g.ChangeCuff(v), PrisonCoolCuff, PrisonNerdCuff, false);
    }

    private static void Slot(GirlController girl, Action<GirlController, int> change, bool cool, bool nerd, bool normal)
    {
        if (cool)
        {
            change(girl, 1);
        }
        else if (nerd)
        {
            change(girl, 2);
        }
        else if (normal)
        {
            change(girl, 3);
        }
    }

    private void OpenDoors()
    {
        StyleItems.DoorSound(this, Camera.Audio, IsCool, Coolitemclip, nerditemclip);
        if (IsGatepartical)
        {
            var girl = Player.GetScript<GirlController>();
            if (IsGate1)
            {
                girl?.ChangeFaces(2);
            }
            if (IsGate2)
            {
                girl?.ChangeFaces(1);
            }
            OpenPartical.SetActive(true);
        }
        Destroy(Gate1);
        Destroy(Gate2);
    }

    private void Play(SoundClip clip) => Camera.Audio?.Play(clip);
}
