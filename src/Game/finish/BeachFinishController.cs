using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Finish;

/// <summary>
/// The finish volume of a beach level, at the end of the slow approach: the finish sequence
/// without a crowd. After the finish the character stands at her side's closing spot and the
/// camera glides to that side's view; the style sliders stay hidden from the moment the slow
/// approach begins.
/// </summary>
public sealed class BeachFinishController : SceneScript, IAwardingFinish
{
    private const float CameraClose = FinishSteps.CameraGlide;

    public SceneObject LeaderBoard = null!;
    public SceneObject FinishText = null!;
    public bool IsBonusLevel;
    public SceneObject coolfinishpos = null!;
    public SceneObject nerdfinishpos = null!;
    public AnimSet idlecool = null!;
    public AnimSet idlenerd = null!;
    public SceneObject CameraLastPosCool = null!;
    public SceneObject CameraLastPosNered = null!;

    /// <summary>The swing prop of bonus levels, hidden at the finish.</summary>
    public SceneObject? Swing;

    /// <summary>The award this finish counts up into "DiamondCount".</summary>
    public FinishReward Award => reward;

    private readonly FinishReward reward = new();
    private SceneObject Controller = null!;
    private SceneObject Player = null!;
    private SceneObject Girl = null!;
    private SceneObject? Camera;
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
            Swing?.SetActive(false);
        }
        FinishSteps.Enter(this, reward, FinishText, OpenLeaderBoard);
        isfinish = true;
        girlAnimator = other.gameObject.Animator;
        Player.GetScript<PathFollower>()!.SpeedStop();
        (coolvalue, lvlnumber) = FinishSteps.FileStageScore(Keys);
        girlAnimator!.Current = FinishSteps.CoolSide(Keys, IsBonusLevel, coolvalue) ? idlecool : idlenerd;
    }

    protected override void onFixedStep()
    {
        if (Keys.GetInt("LvlFinishSlowly") == 1)
        {
            FinishSteps.HideSliders(this);
        }
        reward.FixedStep(this, isfinish);
        if (!isfinish)
        {
            return;
        }
        Controller.SetActive(false);
        var cool = FinishSteps.CoolSide(Keys, IsBonusLevel, coolvalue);
        Camera = FindWithTag("MainCamera")!;
        FinishSteps.Glide(Camera, cool ? CameraLastPosCool : CameraLastPosNered, CameraClose);
        var spot = cool ? coolfinishpos : nerdfinishpos;
        Girl.Position = spot.Position;
        Girl.Rotation = spot.Rotation;
    }

    public void OpenLeaderBoard() => LeaderBoard.SetActive(true);
}
