using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Movement;

/// <summary>
/// A trampoline that lifts the character toward <see cref="_TargetPos"/>'s height, or (with
/// <see cref="_TrampolineFinish"/>) the volume on the upper floor that ends the jump and gives
/// back a walk. The ground probe is off while the lift runs, so the two never pull against each other.
/// </summary>
public sealed class TrampolineController : SceneScript
{
    public SceneObject _Trampoline = null!;
    public AudioSource _AudioSource = null!;
    public SoundClip _AudioClip = null!;
    public AnimSet _TrampolineAnim = null!;
    public AnimSet _JumpAnim = null!;
    public AnimSet _CatWalk = null!;
    public AnimSet _NormalWalk = null!;
    public AnimSet _SadWalk = null!;
    public SceneObject _TargetPos = null!;
    public bool _TrampolineFinish;
    public bool _jumping;
    public SceneObject _Player = null!;
    public SceneObject _Raycast = null!;
    public bool _Temp;

    protected override void onBegin() => _Raycast = FindWithTag("Raycast")!;

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        _Player = other.gameObject;
        _Player.Animator!.Current = _JumpAnim;
        if (_TrampolineFinish)
        {
            _Raycast.SetActive(true);
            _jumping = false;
            // Hiding the trampoline also ends its lift.
            _Trampoline.SetActive(false);
            LandingWalk.Apply(Keys, _Player, _CatWalk, _NormalWalk, _SadWalk);
            return;
        }
        Haptic.Pulse(this, HapticStrength.Light);
        // Every bounce plays the trampoline's animation from the start.
        var bounce = gameObject.Animator!;
        bounce.Clear();
        bounce.Current = _TrampolineAnim;
        _Raycast.SetActive(false);
        if (!_Temp)
        {
            _AudioSource.Play(_AudioClip);
            _jumping = true;
            _Temp = true;
        }
    }

    protected override void onFixedStep()
    {
        if (!_jumping)
        {
            return;
        }
        var p = _Player.Position;
        _Player.Position = p with { Y = p.Y + (_TargetPos.Position.Y - p.Y) * 0.05f };
    }
}
