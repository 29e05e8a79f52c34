using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>
/// On the character: the skateboard stretch. Picking up the board ("SkateBoard") speeds the runner
/// and the camera rig up and owns her animation ("NoAnim"); "SkateFinish" hands back a walk.
/// "Skate" stays 1 after the ride, so the ground probe keeps the skate height for the rest of
/// the level. On a bonus map the ride does not end: the finish only changes the animation.
/// </summary>
public sealed class SkateController : SceneScript
{
    private const float RideSpeed = 18;
    private const float BonusRideSpeed = 22;
    private const float WalkSpeed = 12;

    public SceneObject _SkateBoard = null!;
    public SceneObject _Speed = null!;
    public ObjectTemplate _Poof = null!;
    public AnimSet _SkateBoardAnim = null!;
    public AnimSet _BonusAnim = null!;
    public AnimSet _CatWalk = null!;
    public AnimSet _NormalWalk = null!;
    public AnimSet _SadWalk = null!;
    public bool _Bonus;
    public SceneObject _Cameras = null!;
    public SceneObject _PlayerMain = null!;

    protected override void onBegin()
    {
        _Cameras = FindWithTag("Cameras")!;
        _PlayerMain = FindWithTag("PlayerMain")!;
        Keys.SetInt("NoAnim", 0);
        Keys.SetInt("Skate", 0);
        Keys.Save();
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag == "SkateBoard")
        {
            PickUp(other.gameObject);
        }
        else if (other.Tag == "SkateFinish")
        {
            Finish();
        }
    }

    private void PickUp(SceneObject board)
    {
        board.SetActive(false);
        Keys.SetInt("NoAnim", 1);
        Keys.SetInt("Skate", 1);
        Keys.Save();
        _SkateBoard.SetActive(true);
        if (_Bonus)
        {
            SetSpeed(BonusRideSpeed);
        }
        else
        {
            Spawn(_Poof, board.Position, Quaternion.Identity);
            SetSpeed(RideSpeed);
        }
        _Speed.SetActive(true);
        gameObject.Animator!.Current = _SkateBoardAnim;
    }

    private void Finish()
    {
        if (_Bonus)
        {
            gameObject.Animator!.Current = _BonusAnim;
            return;
        }
        SetSpeed(WalkSpeed);
        _Speed.SetActive(false);
        _SkateBoard.SetActive(false);
        Keys.SetInt("NoAnim", 0);
        Keys.Save();
        LandingWalk.Apply(Keys, gameObject, _CatWalk, _NormalWalk, _SadWalk);
    }

    private void SetSpeed(float speed)
    {
        _Cameras.GetScript<PathFollowerCamera>()!.SetSpeed(speed);
        _PlayerMain.GetScript<PathFollower>()!.SetSpeed(speed);
    }
}
