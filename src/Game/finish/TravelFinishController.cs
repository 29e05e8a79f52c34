using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Finish;

/// <summary>
/// The finish volume of a travel level: the finish sequence without a crowd. The closing idle
/// follows the run's cool value, while the closing spot, facing and camera follow the side (on a
/// bonus level the stage winner's), so a bonus level can close on the cool side in a nerd idle.
/// </summary>
public sealed class TravelFinishController : SceneScript, IAwardingFinish
{
    private const float CameraClose = FinishSteps.CameraGlide;

    public SceneObject LeaderBoard = null!;
    public SceneObject FinishText = null!;
    public bool IsBonusLevel;
    public SceneObject FinishPosCool = null!;
    public SceneObject FinishPosNerd = null!;
    public AnimSet idlecool = null!;
    public AnimSet idlenerd = null!;
    public SceneObject CameraLastCool = null!;
    public SceneObject CameraLastPosNerd = null!;

    /// <summary>The swing prop of bonus levels, kept hidden after the finish.</summary>
    public SceneObject? Swing;
    public bool _IsZipline;

    /// <summary>The award this finish counts up into "DiamondCount".</summary>
    public FinishReward Award => reward;

    private readonly FinishReward reward = new();
    private SceneObject Controller = null!;
    private SceneObject Player = null!;
    private SceneObject Girl = null!;
    private SceneObject Camera = null!;
    private AnimationPlayer? girlAnimator;
    private float coolvalue;
    private bool isfinish;
    private int lvlnumber;

    protected override void onBegin()
    {
        (Controller, Player, Girl) = FinishSteps.Begin(this);
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.gameObject.Tag != "Player")
        {
            return;
        }
        if (IsBonusLevel)
        {
            FinishSteps.SnapSteering(Controller);
        }
        FinishSteps.Enter(this, reward, FinishText, OpenLeaderBoard);
        isfinish = true;
        girlAnimator = other.gameObject.Animator;
        FinishSteps.StopRunner(Player, _IsZipline);
        (coolvalue, lvlnumber) = FinishSteps.FileStageScore(Keys);
        Camera = FindWithTag("MainCamera")!;
        girlAnimator!.Current = coolvalue >= FinishSteps.CoolFrom ? idlecool : idlenerd;
    }

    protected override void onFixedStep()
    {
        reward.FixedStep(this, isfinish);
        if (!isfinish)
        {
            return;
        }
        Controller.SetActive(false);
        var cool = FinishSteps.CoolSide(Keys, IsBonusLevel, coolvalue);
        FinishSteps.Glide(Camera, cool ? CameraLastCool : CameraLastPosNerd, CameraClose);
        FinishSteps.Settle(Girl, cool, (cool ? FinishPosCool : FinishPosNerd).Position.X);
        if (IsBonusLevel)
        {
            Swing?.SetActive(false);
        }
    }

    public void OpenLeaderBoard() => LeaderBoard.SetActive(true);
}
