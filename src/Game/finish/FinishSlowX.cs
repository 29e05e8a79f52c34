using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Finish;

/// <summary>
/// The multiplier walk behind the finish line: the run's score in the chosen style picks the
/// block she stops at and its multiplier ("XMultiValue"); she walks on slowly to the track's
/// centre with haptic ticks, stops there and the finish plays without a crowd. A run scoring a
/// cool value of exactly 0, or 100 and more, is never stopped here: the level needs a finish
/// volume past the blocks for it.
/// </summary>
public sealed class FinishSlowX : SceneScript, IAwardingFinish
{
    private const float WalkSpeed = 7f;
    private const float TickSeconds = 0.1f;
    private const float TicksAfter = 0.4f;
    /// <summary>The share of the way to <see cref="Cameraupxpos"/> the camera moves every step of the walk.</summary>
    public const float CameraFollow = 0.4f;
    private const float CameraClose = FinishSteps.CameraGlide;
    private const float FullStyle = 100f;

    public SceneObject LeaderBoard = null!;
    public SceneObject XCameraPos = null!;

    /// <summary>The style side scored; the first side chosen in the level overrides the scene's value.</summary>
    public bool IsCool;
    public SceneObject X0Pos = null!;
    public SceneObject X1Pos = null!;
    public SceneObject X2Pos = null!;
    public SceneObject X3Pos = null!;
    public SceneObject X4Pos = null!;
    public SceneObject X5Pos = null!;
    public SceneObject X6Pos = null!;
    public SceneObject X7Pos = null!;
    public SceneObject X8Pos = null!;
    public SceneObject X9Pos = null!;
    public SceneObject X10Pos = null!;
    public SceneObject X11Pos = null!;
    public SceneObject X12Pos = null!;
    public SceneObject X13Pos = null!;
    public SceneObject X14Pos = null!;
    public SceneObject X15Pos = null!;
    public SceneObject XPosLast = null!;
    public AnimSet Idle = null!;
    public SceneObject FinishText = null!;
    public SceneObject Cameraupxpos = null!;
    public bool _IsZipline;

    /// <summary>The award this finish counts up into "DiamondCount".</summary>
    public FinishReward Award => reward;

    private readonly FinishReward reward = new();
    private SceneObject GirlMain = null!;
    private SceneObject Girl = null!;
    private SceneObject Controller = null!;
    private SceneObject Camera = null!;
    private SceneObject Cameras = null!;
    private SceneObject Raycastgirl = null!;
    private SceneObject TempXPos = null!;
    private float coolvalue;
    private float tempvalue;
    private bool finishline;
    private bool isfinish;
    private int lvlnumber;
    private AnimationPlayer? girlAnimator;
    private bool cameramovexpos;
    private bool _FinishOpen;
    private bool _Vibon;
    // The buzz's start delay, made with the script so that the walk past the line allocates nothing.
    private readonly DelayedAction vibTimer;
    private float vibtime;
    private bool _Change;

    public FinishSlowX() => vibTimer = new DelayedAction(TicksAfter, VibTime, nameof(VibTime));

    protected override void onBegin()
    {
        lvlnumber = Keys.GetInt("lvlindex");
        (Camera, Cameras, GirlMain, Controller) = FinishSteps.BeginSlow(this);
        Raycastgirl = FindWithTag("Raycast")!;
        Girl = FindWithTag("Player")!;
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        FinishSteps.SetRunnerSpeed(GirlMain, _IsZipline, WalkSpeed);
        Cameras.GetScript<PathFollowerCamera>()!.SetSpeed(WalkSpeed);
        Keys.SetInt("LvlFinishSlowly", 1);
        Keys.Save();
        cameramovexpos = true;
        FinishSteps.HideSliders(this);
        Controller.SetActive(false);
        coolvalue = Keys.GetFloat("coolvalue");
        tempvalue = IsCool ? coolvalue : FullStyle - coolvalue;
        var (marker, multiplier) = MultiplierBlocks.For(tempvalue);
        TempXPos = Marker(marker);
        Keys.SetFloat("XMultiValue", multiplier);
        Keys.Save();
        finishline = true;
    }

    protected override void onTouchStay(TriggerVolume other)
    {
        if (other.Tag == "Player")
        {
            coolvalue = Keys.GetFloat("coolvalue");
        }
    }

    protected override void onFixedStep()
    {
        if (!_Change)
        {
            var side = Keys.GetInt("GirlState");
            if (side == 2)
            {
                IsCool = false;
            }
            else if (side == 1)
            {
                IsCool = true;
            }
            if (side != 0)
            {
                _Change = true;
            }
        }
        vibtime += Time.DeltaTime;
        if (finishline)
        {
            if (Girl.Position.Z < TempXPos.Position.Z)
            {
                if (_Vibon)
                {
                    if (vibtime > TickSeconds)
                    {
                        Haptic.Pulse(this, HapticStrength.Medium);
                        vibtime = 0;
                    }
                }
                else if (!vibTimer.IsRunning)
                {
                    // One timer at a time: every one sets the same flag, so more add nothing.
                    vibTimer.Start(this);
                }
                Controller.GetScript<yeni>()!.SetXPosslow(0);
            }
            else
            {
                cameramovexpos = false;
                if (coolvalue < FullStyle && coolvalue != 0)
                {
                    finishall();
                }
            }
        }
        reward.FixedStep(this, isfinish);
        if (isfinish)
        {
            Controller.SetActive(false);
        }
        if (cameramovexpos)
        {
            Camera.Position += (Cameraupxpos.Position - Camera.Position) * CameraFollow;
        }
    }

    public void OpenLeaderBoard() => LeaderBoard.SetActive(true);

    private void finishall()
    {
        if (tempvalue < FullStyle)
        {
            FinishSteps.Glide(Camera, XCameraPos, CameraClose);
        }
        if (_FinishOpen)
        {
            return;
        }
        var probe = Raycastgirl.Position;
        probe.Z = Girl.Position.Z;
        Raycastgirl.Position = probe;
        FinishSteps.HideSliders(this);
        FinishText.SetActive(true);
        isfinish = true;
        FinishSteps.StopRunner(GirlMain, _IsZipline);
        Cameras.GetScript<PathFollowerCamera>()!.SpeedStop();
        StartRoutine(FinishSteps.rest(this, reward, OpenLeaderBoard), "rest");
        lvlnumber = Keys.GetInt("lvlindex");
        FinishSteps.FileStageScore(Keys, lvlnumber, coolvalue);
        girlAnimator = Girl.Animator;
        Girl.Rotation = FinishSteps.Yaw(FinishSteps.CoolYaw);
        girlAnimator!.Current = Idle;
        _FinishOpen = true;
    }

    private void VibTime()
    {
        _Vibon = true;
    }

    private SceneObject Marker(int index) => index switch
    {
        0 => X0Pos,
        1 => X1Pos,
        2 => X2Pos,
        3 => X3Pos,
        4 => X4Pos,
        5 => X5Pos,
        6 => X6Pos,
        7 => X7Pos,
        8 => X8Pos,
        9 => X9Pos,
        10 => X10Pos,
        11 => X11Pos,
        12 => X12Pos,
        13 => X13Pos,
        14 => X14Pos,
        15 => X15Pos,
        _ => XPosLast,
    };
}
