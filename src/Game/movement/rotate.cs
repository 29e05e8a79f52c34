using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Game.Movement;

/// <summary>Spins a decorative object about its own axes, whole degrees per fixed step, x then y then z.</summary>
public sealed class rotate : SceneScript
{
    public bool x;

    public bool y;

    public bool z;

    /// <summary>Degrees per fixed step.</summary>
    public int value = 1;

    protected override void onFixedStep()
    {
        if (x)
        {
            Owner.LocalRotation *= Rotations.FromEuler(value, 0, 0);
        }
        if (y)
        {
            Owner.LocalRotation *= Rotations.FromEuler(0, value, 0);
        }
        if (z)
        {
            Owner.LocalRotation *= Rotations.FromEuler(0, 0, value);
        }
    }
}
