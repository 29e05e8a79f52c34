using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Game.Movement;

/// <summary>Rolls its object by ten times a swing's value, at most 60 degrees either way.</summary>
public sealed class SwingRot : SceneScript
{
    private const float MaxRoll = 60f;

    /// <summary>The object carrying the <see cref="SwingController"/>.</summary>
    public SceneObject? _SwingCont;

    public SwingController? _SwingController;

    /// <summary>This frame's roll in degrees.</summary>
    public float _OffSet;

    protected override void onBegin() => _SwingController = _SwingCont?.GetScript<SwingController>();

    protected override void onFrame()
    {
        if (_SwingController == null)
        {
            return;
        }
        _OffSet = Math.Clamp(10f * _SwingController.xpos, -MaxRoll, MaxRoll);
        Owner.Rotation = Rotations.FromEuler(0, 0, _OffSet);
        _OffSet = 0;
    }
}
