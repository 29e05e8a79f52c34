/*
 * Switches the character into and out of a ride when she touches the volumes tagged "SurfStart"
 * and "SurfFinish". onBegin finds the camera and runner objects that SetSpeed needs later. The
 * start touch sets the saved "NoAnim" key to 1 and the finish touch sets it back to 0, so the key,
 * the board and the speed effect all cover the same stretch.
 */
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>
/// On the character: the surf stretch from "SurfStart" to "SurfFinish". The ride is faster and
/// owns her animation ("NoAnim"); at its end she lands in a walk, or on a bonus map in its own animation.
/// </summary>
public sealed class SurfController : SceneScript
{
    private const float RideSpeed = 16;
    private const float WalkSpeed = 12;

    public SceneObject _SurfBoard = null!;
    public SceneObject _SurfBoardOnplatform = null!;
    public SceneObject _SpeedPartical = null!;
    public AnimSet _SurfingAnim = null!;
    public AnimSet _CatWalk = null!;
    public AnimSet _NormalWalk = null!;
    public AnimSet _SadWalk = null!;
    public AnimSet _BonusAnim = null!;
    public bool _IsBonus;
    public SceneObject _Cameras = null!;
    public SceneObject _PlayerMain = null!;

    protected override void onBegin()
    {
        _Cameras = FindWithTag("Cameras")!;
        _PlayerMain = FindWithTag("PlayerMain")!;
        // Clears a 1 still saved from a ride that never reached its finish volume.
        Keys.SetInt("NoAnim", 0);
        Keys.Save();
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag == "SurfStart")
        {
            // The platform's board stays hidden after the ride, because the finish branch hides
            // only _SurfBoard.
            _SurfBoardOnplatform.SetActive(false);
            SetSpeed(RideSpeed);
            _SpeedPartical.SetActive(true);
            Keys.SetInt("NoAnim", 1);
            Keys.Save();
            _SurfBoard.SetActive(true);
            gameObject.Animator!.Current = _SurfingAnim;
        }
        else if (other.Tag == "SurfFinish")
        {
            SetSpeed(WalkSpeed);
            _SpeedPartical.SetActive(false);
            _SurfBoard.SetActive(false);
            Keys.SetInt("NoAnim", 0);
            Keys.Save();
            if (_IsBonus)
            {
                gameObject.Animator!.Current = _BonusAnim;
            }
            else
            {
                LandingWalk.Apply(Keys, gameObject, _CatWalk, _NormalWalk, _SadWalk);
            }
        }
    }

    /// <summary>
    /// Gives camera and runner the same number, 16 riding and 12 after, so neither outpaces the
    /// other. Both scripts must exist, or the call throws.
    /// </summary>
    private void SetSpeed(float speed)
    {
        _Cameras.GetScript<PathFollowerCamera>()!.SetSpeed(speed);
        _PlayerMain.GetScript<PathFollower>()!.SetSpeed(speed);
    }
}
