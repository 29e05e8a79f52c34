/*
 * Plays the end of a level from a trigger volume. onBegin shows the scenery for the level's kind
 * and looks up the objects to steer; onTouchEnter, when the player arrives, files the stage score
 * and picks the animations by comparing it with FinishSteps.CoolFrom; from then on onFixedStep
 * pays the reward, moves the camera and settles the heroine. isfinish joins the two: until the
 * entry has set it, along with coolvalue and Camera, the fixed step does nothing but feed the
 * reward.
 */
using StyleStride.Game.Movement;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Finish;

/// <summary>
/// The finish volume of a school, prison or prison-road level. The character's entry stops the
/// run, the crowd reacts to her style, the stage score is filed, the reward is counted up and the
/// leaderboard opens; the rest of the level follows through "LvlFinishEarly", "diamondchange"
/// and "LvlFinish". A second entry replays the entry but pays no second award.
/// </summary>
public sealed class FinishController : SceneScript, IAwardingFinish
{
    public SceneObject FinishPos = null!;
    public SceneObject LeaderBoard = null!;
    /// <summary>
    /// Of these three scenery lists one is shown and the other two are hidden, chosen in onBegin
    /// from the flags on GirlController.
    /// </summary>
    public List<SceneObject> PrisonPart = [];
    public List<SceneObject> SchoolPart = [];
    public List<SceneObject> PrisonRoadPart = [];
    public AnimSet PoliceCoolCheer = null!;
    public AnimSet PoliceCoolDiss = null!;
    public AnimSet PoliceNerdCheer = null!;
    public AnimSet PoliceNerdDiss = null!;
    public AnimSet idlecool = null!;
    public AnimSet idlenerd = null!;
    public AnimSet idlecoolPrison = null!;
    public AnimSet idlenerdPrison = null!;
    public AnimSet idlecoolPrisonroad = null!;
    public AnimSet idlenerdPrisonroad = null!;
    public AnimSet boycoolcheer = null!;
    public AnimSet boycoolclapping = null!;
    public AnimSet boycooldismis = null!;
    public AnimSet boynerdcheer = null!;
    public AnimSet boynerdclapping = null!;
    public AnimSet boynerddismis = null!;
    public AnimSet boy2coolcheer = null!;
    public AnimSet boy2coolclapping = null!;
    public AnimSet boy2cooldismis = null!;
    public AnimSet boy2nerdcheer = null!;
    public AnimSet boy2nerdclapping = null!;
    public AnimSet boy2nerddismis = null!;
    public AnimSet Teacherclapping = null!;
    public AnimSet TeacherAngry = null!;
    public AnimSet Teacher2clapping = null!;
    public AnimSet Teacher2Angry = null!;
    public SceneObject FinishText = null!;
    public SceneObject FinishTextPrison = null!;
    public SceneObject CameraLastPos = null!;
    public SceneObject CameraLastPosPrison = null!;
    /// <summary>
    /// Order matters in the four lists of boys and nerds: a reaction with two sets splits them by
    /// even and odd place.
    /// </summary>
    public List<SceneObject> Boys = [];
    public List<SceneObject> Boys2 = [];
    public List<SceneObject> Nerds = [];
    public List<SceneObject> Nerds2 = [];
    public List<SceneObject> Teachers = [];
    public List<SceneObject> Teachers2 = [];
    public List<SceneObject> PolicemanCool = [];
    public List<SceneObject> PolicemanNerd = [];
    public bool IsBonusLevel;

    /// <summary>The award this finish counts up into "DiamondCount".</summary>
    public FinishReward Award => reward;

    /// <summary>
    /// Remembers what has been fixed and paid, so one instance serves the whole level. A multiplier
    /// of 2.5 gives trunc(2.5 × 20) = 50 diamonds, paid in five steps of 10, or none when the level
    /// number divides by 5.
    /// </summary>
    private readonly FinishReward reward = new();
    private SceneObject Controller = null!;
    private SceneObject Player = null!;
    private SceneObject Girl = null!;
    private SceneObject Camera = null!;
    private AnimationPlayer? girlAnimator;
    /// <summary>
    /// The stage score as filed at the entry; the fixed step compares this copy, so her pose stays
    /// in line with the crowd's reaction.
    /// </summary>
    private float coolvalue;
    private bool isfinish;
    private int lvlnumber;

    /// <summary>Whether the heroine has entered this finish (its crowd has reacted).</summary>
    public bool Finished => isfinish;
    private bool IsPrison;
    private bool IsPrisonRoad;

    protected override void onBegin()
    {
        // The reward reads this key at its first step after the entry, so a multiplier left by an
        // earlier level could otherwise be paid again.
        Keys.SetInt("XMultiValue", 0);
        (Controller, Player, Girl) = FinishSteps.Begin(this);
        var girl = Girl.GetScript<GirlController>()!;
        IsPrison = girl.IsPrison;
        IsPrisonRoad = girl.IsPrisonroad;
        // Prison wins when both flags are set, here and in the choice of idle set at the entry.
        if (IsPrison)
        {
            Dress(PrisonPart, true);
            Dress(SchoolPart, false);
            Dress(PrisonRoadPart, false);
        }
        else if (IsPrisonRoad)
        {
            Dress(PrisonPart, false);
            Dress(SchoolPart, false);
            Dress(PrisonRoadPart, true);
        }
        else
        {
            Dress(PrisonRoadPart, false);
            Dress(PrisonPart, false);
            Dress(SchoolPart, true);
        }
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
        FinishSteps.Enter(this, reward, IsPrison ? FinishTextPrison : FinishText, OpenLeaderBoard);
        isfinish = true;
        girlAnimator = other.gameObject.Animator;
        Player.GetScript<PathFollower>()!.SpeedStop();
        (coolvalue, lvlnumber) = FinishSteps.FileStageScore(Keys);
        Camera = FindWithTag("MainCamera")!;
        // A score equal to CoolFrom counts as cool; onFixedStep uses the same test when it settles
        // her.
        if (coolvalue >= FinishSteps.CoolFrom)
        {
            React(PolicemanCool, PoliceCoolCheer);
            React(PolicemanNerd, PoliceNerdDiss);
            React(Nerds, boynerddismis);
            React(Nerds2, boy2nerddismis);
            React(Boys, boycoolcheer, boycoolclapping);
            React(Boys2, boy2coolcheer, boy2coolclapping);
            React(Teachers, Teacherclapping);
            // The second group of teachers takes the opposite side to the first: angry at a cool
            // finish, clapping at the other.
            React(Teachers2, Teacher2Angry);
            Idle(IsPrison ? idlecoolPrison : IsPrisonRoad ? idlecoolPrisonroad : idlecool);
        }
        else
        {
            React(PolicemanCool, PoliceCoolDiss);
            React(PolicemanNerd, PoliceNerdCheer);
            // Of three nerds, places 0 and 2 clap and place 1 cheers; the boys in the cool branch
            // have it the other way round, with even places cheering.
            React(Nerds, boynerdclapping, boynerdcheer);
            React(Nerds2, boy2nerdclapping, boy2nerdcheer);
            React(Boys, boycooldismis);
            React(Boys2, boy2cooldismis);
            React(Teachers, TeacherAngry);
            React(Teachers2, Teacher2clapping);
            Idle(IsPrison ? idlenerdPrison : IsPrisonRoad ? idlenerdPrisonroad : idlenerd);
        }
    }

    protected override void onFixedStep()
    {
        // Called before the check because the reward gathers time ahead of the finish too; the
        // flag keeps it from paying until then.
        reward.FixedStep(this, isfinish);
        if (!isfinish)
        {
            return;
        }
        // Repeated on each step after the finish, so steering goes off again even if something
        // switches it back on.
        Controller.SetActive(false);
        FinishSteps.Glide(Camera, IsPrison ? CameraLastPosPrison : CameraLastPos, IsPrison ? FinishSteps.PrisonCameraGlide : FinishSteps.CameraGlide);
        float? height = IsBonusLevel ? FinishSteps.BonusHeight : null;
        FinishSteps.Settle(Girl, coolvalue >= FinishSteps.CoolFrom, FinishPos.Position.X, height);
    }

    public void OpenLeaderBoard() => LeaderBoard.SetActive(true);

    private static void Dress(List<SceneObject> part, bool shown)
    {
        foreach (var o in part)
        {
            o.SetActive(shown);
        }
    }

    /// <summary>Every member of a group plays the set; with two sets, even places play the first and odd places the second.</summary>
    private static void React(List<SceneObject> group, AnimSet even, AnimSet? odd = null)
    {
        for (var i = 0; i < group.Count; i++)
        {
            // Without a second set, odd places fall back to the first. Members of the group need
            // an Animator.
            group[i].Animator!.Current = i % 2 == 1 && odd != null ? odd : even;
        }
    }

    /// <summary>
    /// Needs girlAnimator, which the entry takes from the touching object before it picks a set.
    /// </summary>
    private void Idle(AnimSet set) => girlAnimator!.Current = set;
}
