/*
 * Closes the level once an object tagged "Player" touches this volume. The touch handler stops the
 * runner, starts the shared timeline, files the stage score and picks the closing idle; it leaves
 * isfinish set, and from then on the fixed step eases camera and character into place. The
 * timeline and the fixed step share the reward object: the first sets its diamondchange, the
 * second steps it.
 */
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Finish;

/// <summary>
/// The finish volume of a Halloween level: the finish sequence without a crowd; the house plays
/// its finish animation and the character closes in her witch (cool) or doll (nerd) costume.
/// </summary>
public sealed class HallowenFinishController : SceneScript, IAwardingFinish
{
    private const float CameraClose = FinishSteps.CameraGlide;

    public SceneObject LeaderBoard = null!;
    public SceneObject FinishText = null!;
    public bool IsBonusLevel;
    public SceneObject FinishPos = null!;
    public AnimSet idlecoolwitch = null!;
    public AnimSet idlenerddoll = null!;
    public SceneObject Home = null!;
    public AnimSet HomeAnim = null!;
    public SceneObject CameraLastPos = null!;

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
        // The timeline started here waits two seconds before the count-up and two more before it
        // calls OpenLeaderBoard.
        FinishSteps.Enter(this, reward, FinishText, OpenLeaderBoard);
        isfinish = true;
        girlAnimator = other.gameObject.Animator;
        Home.Animator!.Current = HomeAnim;
        Player.GetScript<PathFollower>()!.SpeedStop();
        (coolvalue, lvlnumber) = FinishSteps.FileStageScore(Keys);
        Camera = FindWithTag("MainCamera")!;
        // A cool value of 50 gives the witch, 49.9 the doll; Settle gets the same test, so idle
        // and facing agree.
        girlAnimator!.Current = coolvalue >= FinishSteps.CoolFrom ? idlecoolwitch : idlenerddoll;
    }

    protected override void onFixedStep()
    {
        // Stands before the early return, so the reward is stepped before the finish too, with a
        // false flag.
        reward.FixedStep(this, isfinish);
        if (!isfinish)
        {
            return;
        }
        Controller.SetActive(false);
        FinishSteps.Glide(Camera, CameraLastPos, CameraClose);
        // Null leaves her y alone; on a bonus level a y of 0 becomes 0.18, then 0.342.
        float? height = IsBonusLevel ? FinishSteps.BonusHeight : null;
        FinishSteps.Settle(Girl, coolvalue >= FinishSteps.CoolFrom, FinishPos.Position.X, height);
    }

    public void OpenLeaderBoard() => LeaderBoard.SetActive(true);
}
