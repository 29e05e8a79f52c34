using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Finish;

/// <summary>
/// The slow approach of a beach finish: slows the runner, hands the camera to the follow camera
/// (not on bonus levels) and, while the character is inside, steers her to her side of the beach
/// and turns the camera toward that side.
/// </summary>
public sealed class beachfinishslow : SceneScript
{
    private const float ApproachSpeed = 4f;
    private const float DateSide = 3.7f;

    /// <summary>Nerd-side steering target on bonus levels.</summary>
    public SceneObject Nerpos = null!;

    /// <summary>Cool-side steering target on bonus levels.</summary>
    public SceneObject coolpos = null!;
    public SceneObject NerposCamera = null!;
    public SceneObject coolposCamera = null!;

    /// <summary>Whether ordinary levels steer her to a side (otherwise only the camera turns).</summary>
    public bool datefinish;
    public bool IsBonus;

    private SceneObject Camera = null!;
    private SceneObject Cameras = null!;
    private SceneObject GirlMain = null!;
    private SceneObject Controller = null!;
    private float coolvalue;

    protected override void onBegin()
    {
        (Camera, Cameras, GirlMain, Controller) = FinishSteps.BeginSlow(this);
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        GirlMain.GetScript<PathFollower>()!.SetSpeed(ApproachSpeed);
        FinishSteps.ApproachEntered(this, Cameras, IsBonus);
    }

    protected override void onTouchStay(TriggerVolume other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        coolvalue = Keys.GetFloat("coolvalue");
        var steering = Controller.GetScript<yeni>()!;
        var cool = FinishSteps.CoolSide(Keys, IsBonus, coolvalue);
        if (IsBonus)
        {
            steering.SetXPosslow((cool ? coolpos : Nerpos).Position.X);
            Camera.LookAt((cool ? coolposCamera : NerposCamera).Position);
        }
        else if (cool)
        {
            if (datefinish)
            {
                steering.SetXPosslow(DateSide);
            }
            Camera.LookAt(coolposCamera.Position);
        }
        else
        {
            Camera.LookAt(NerposCamera.Position);
            if (datefinish)
            {
                steering.SetXPosslow(-DateSide);
            }
        }
    }
}
