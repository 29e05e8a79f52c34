using StyleStride.Game.Hud;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Movement;

/// <summary>
/// A mud patch: the character sticks in it for 2 s (no steering, every follower stopped, her
/// animation owned by the patch), falls into a walk, and loses style points: the mud always
/// pushes the value away from the chosen side. The patch fires once.
/// </summary>
public sealed class MudController : SceneScript
{
    private const float ChangeValue = 12.5f;
    private const float StuckSeconds = 2;
    private const float WalkSpeed = 12;

    public AnimSet _FallToCatwalk = null!;
    public AnimSet _FallToWalk = null!;
    public AnimSet _FallToSad = null!;

    /// <summary>Left empty: clears her animation until a fall or another script sets one.</summary>
    public AnimSet? _None;

    public SceneObject _SkateBoard = null!;
    public SceneObject _Speed = null!;
    public SceneObject _MudPartical = null!;
    public bool _Skate;
    public bool _IsCrab;
    public bool _IsZipline;
    public SceneObject _Slider = null!;
    public SceneObject _PlayerMain = null!;
    public SceneObject _Cameras = null!;
    public SceneObject _Controller = null!;
    public float coolvalue;
    public float tempslidervalue;

    // The 2 s hold, made with the script so that the touch allocates nothing.
    private readonly DelayedAction goTime;

    public MudController() => goTime = new DelayedAction(StuckSeconds, GoTime, nameof(GoTime));

    protected override void onBegin()
    {
        Keys.SetInt("NoAnim", 0);
        Keys.Save();
        _Slider = FindWithTag("Slider")!;
        _PlayerMain = FindWithTag("PlayerMain")!;
        _Cameras = FindWithTag("Cameras")!;
        _Controller = FindWithTag("Controller")!;
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        var girl = other.gameObject;
        Haptic.Pulse(this, HapticStrength.Heavy);
        Keys.SetInt("NoAnim", 1);
        Keys.Save();
        gameObject.Volume!.Enabled = false;
        if (_Skate && _SkateBoard.ActiveSelf)
        {
            // The mud throws her off the board.
            _SkateBoard.SetActive(false);
            _Speed.SetActive(false);
        }
        _Controller.SetActive(false);
        if (_IsZipline)
        {
            _PlayerMain.GetScript<PathFollowerZipline>()!.SpeedStop();
        }
        else
        {
            _PlayerMain.GetScript<PathFollower>()!.SpeedStop();
        }
        _Cameras.GetScript<PathFollowerCamera>()!.SpeedStop();
        goTime.Start(this);
        if (!_IsCrab)
        {
            _MudPartical.SetActive(true);
        }
        girl.Animator!.Current = _None;

        coolvalue = girl.GetScript<PrefsController>()!.GetCoolValue();
        var girlState = Keys.GetInt("GirlState");
        var slider = _Slider.GetScript<slidercontroller>()!;
        if (girlState == 1)
        {
            tempslidervalue = MathF.Max(coolvalue - ChangeValue, 0);
            slider.NerdText();
        }
        else if (girlState == 2)
        {
            tempslidervalue = MathF.Min(coolvalue + ChangeValue, 100);
            slider.CoolText();
        }
        else
        {
            return;
        }
        girl.GetScript<PrefsController>()!.SetTempSLiderValue(tempslidervalue);

        // The fall follows the value before the cost is shown.
        var fall = Fall(girlState, Keys.GetFloat("coolvalue"));
        if (fall != null)
        {
            girl.Animator.Current = fall;
        }
    }

    // Unlike the landing after a ride, the cool side falls into the normal walk only from 50.
    private AnimSet? Fall(int girlState, float v)
    {
        if (v >= 65)
        {
            return girlState == 1 ? _FallToCatwalk : _FallToSad;
        }
        if (v >= 50)
        {
            return _FallToWalk;
        }
        if (v <= 45)
        {
            return girlState == 1 ? _FallToSad : _FallToCatwalk;
        }
        return null;
    }

    // After the hold: steering back, animation released, every follower at walking speed.
    private void GoTime()
    {
        _Controller.SetActive(true);
        Keys.SetInt("NoAnim", 0);
        Keys.Save();
        if (_IsZipline)
        {
            _PlayerMain.GetScript<PathFollowerZipline>()!.SetSpeed(WalkSpeed);
        }
        else
        {
            _PlayerMain.GetScript<PathFollower>()!.SetSpeed(WalkSpeed);
        }
        _Cameras.GetScript<PathFollowerCamera>()!.SetSpeed(WalkSpeed);
    }
}
