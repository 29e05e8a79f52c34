using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;

namespace StyleStride.Game.Tests;

public class RotateTests
{
    // The turn per step is worked out once; a designer changing the step while it spins must
    // still get the new step, and each axis its own.
    [Fact]
    public void EachStepTurnsByTheCurrentValueAboutTheChosenAxes()
    {
        var f = new GameFixture();
        rotate spin = null!;
        SceneObject o = null!;
        f.Build(w =>
        {
            o = new SceneObject(w, "Diamond");
            spin = o.AddScript<rotate>();
            spin.y = true;
            spin.value = 3;
        });
        f.Step(10);
        AssertTurn(Rotations.FromEuler(0, 30, 0), o.LocalRotation);

        spin.value = 5;
        f.Step(4);
        AssertTurn(Rotations.FromEuler(0, 50, 0), o.LocalRotation);

        spin.y = false;
        spin.x = true;
        var before = o.LocalRotation;
        f.Step(1);
        AssertTurn(before * Rotations.FromEuler(5, 0, 0), o.LocalRotation);
    }

    private static void AssertTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
