using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Finish;

/// <summary>
/// The slow approach of a travel finish: slows the runner, hands the camera to the follow camera
/// (not on bonus levels) and, while the character is inside, steers her to her side and turns the
/// camera toward it. The nerd side lies further out than the cool side.
/// </summary>
public sealed class TravelFinishSlow : SceneScript
{
    private const float ApproachSpeed = 4f;
    private const float CoolSide = 3.7f;
    private const float NerdSide = -7.7f;

    public SceneObject NerposCamera = null!;
    public SceneObject coolposCamera = null!;
    public bool _IsZipline;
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
        FinishSteps.SetRunnerSpeed(GirlMain, _IsZipline, ApproachSpeed);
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
        if (FinishSteps.CoolSide(Keys, IsBonus, coolvalue))
        {
            steering.SetXPosslow(CoolSide);
            Camera.LookAt(coolposCamera.Position);
        }
        else
        {
            Camera.LookAt(NerposCamera.Position);
            steering.SetXPosslow(NerdSide);
        }
    }
}
