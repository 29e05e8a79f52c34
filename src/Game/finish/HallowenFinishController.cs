using StyleStride.Platform;

namespace StyleStride.Game;

/// <summary>
/// The finish volume of a Halloween level: the finish sequence without a crowd; the house plays
/// its finish animation and the character closes in her witch (cool) or doll (nerd) costume.
/// </summary>
public sealed class HallowenFinishController : SceneScript
{
    private const float CameraClose = 0.04f;
    private const float BonusHeight = 1.8f;

    public SceneObject LeaderBoard = null!;
    public SceneObject FinishText = null!;
    public bool IsBonusLevel;
    public SceneObject FinishPos = null!;
    public AnimSet idlecoolwitch = null!;
    public AnimSet idlenerddoll = null!;
    public SceneObject Home = null!;
    public AnimSet HomeAnim = null!;
    public SceneObject CameraLastPos = null!;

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
        Keys.SetInt("LvlFinish", 0);
        Keys.SetInt("LvlFinishEarly", 0);
        Keys.Save();
        Controller = FindWithTag("Controller")!;
        Player = FindWithTag("PlayerMain")!;
        Girl = FindWithTag("Player")!;
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.gameObject.Tag != "Player")
        {
            return;
        }
        if (IsBonusLevel)
        {
            var steering = Controller.GetScript<yeni>()!;
            steering.SetXPos(steering.minXPosition);
        }
        StartRoutine(FinishSteps.rest(this, reward, OpenLeaderBoard), "rest");
        FinishSteps.HideSliders(this);
        FinishText.SetActive(true);
        isfinish = true;
        girlAnimator = other.gameObject.Animator;
        Home.Animator!.Current = HomeAnim;
        Player.GetScript<PathFollower>()!.SpeedStop();
        coolvalue = Keys.GetFloat("coolvalue");
        lvlnumber = Keys.GetInt("lvlindex");
        Camera = FindWithTag("MainCamera")!;
        FinishSteps.FileStageScore(Keys, lvlnumber, coolvalue);
        girlAnimator!.Current = coolvalue >= FinishSteps.CoolFrom ? idlecoolwitch : idlenerddoll;
    }

    protected override void onFixedStep()
    {
        reward.FixedStep(this, isfinish);
        if (!isfinish)
        {
            return;
        }
        Controller.SetActive(false);
        FinishSteps.Glide(Camera, CameraLastPos, CameraClose);
        Girl.Rotation = FinishSteps.Facing(coolvalue >= FinishSteps.CoolFrom);
        var p = Girl.Position;
        p.X = FinishSteps.Ease(p.X, FinishPos.Position.X);
        if (IsBonusLevel)
        {
            p.Y = FinishSteps.Ease(p.Y, BonusHeight);
        }
        Girl.Position = p;
    }

    public void OpenLeaderBoard() => LeaderBoard.SetActive(true);
}
