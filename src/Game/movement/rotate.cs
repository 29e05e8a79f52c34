using System.Numerics;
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

    // One step's turn about each axis, made again only when the step changes: every diamond and
    // pickup on the track spins, and three sines and cosines per axis every step were most of
    // what they cost.
    private int stepFor = int.MinValue;
    private Quaternion stepX, stepY, stepZ;

    protected override void onFixedStep()
    {
        if (stepFor != value)
        {
            stepFor = value;
            stepX = Rotations.FromEuler(value, 0, 0);
            stepY = Rotations.FromEuler(0, value, 0);
            stepZ = Rotations.FromEuler(0, 0, value);
        }
        if (x)
        {
            Owner.LocalRotation *= stepX;
        }
        if (y)
        {
            Owner.LocalRotation *= stepY;
        }
        if (z)
        {
            Owner.LocalRotation *= stepZ;
        }
    }
}
