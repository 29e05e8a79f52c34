using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>
/// A moving obstacle that walks across the track and turns at the "BoyRight" / "BoyLeft"
/// markers. A crab walks sideways, so it keeps its facing when it turns.
/// </summary>
public sealed class ObstacleController : SceneScript
{
    public bool _DefaultRight;
    public bool _IsCrab;
    public float _BoySpeed = 3;
    public float speed;

    protected override void onFixedStep()
    {
        speed = _BoySpeed * Time.DeltaTime;
        var p = gameObject.Position;
        gameObject.Position = p with { X = p.X + (_DefaultRight ? speed : -speed) };
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag == "BoyRight")
        {
            Turn(true, 90);
        }
        else if (other.Tag == "BoyLeft")
        {
            Turn(false, 270);
        }
    }

    private void Turn(bool right, float yaw)
    {
        _DefaultRight = right;
        if (!_IsCrab)
        {
            gameObject.Rotation = Rotations.FromEuler(0, yaw, 0);
        }
    }
}
