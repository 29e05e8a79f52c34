using StyleStride.Game.Movement;
using StyleStride.Game.State;

namespace StyleStride.Game.Tests;

public class SteeringTests
{
    private const float Tol = 1e-4f;

    // Finger positions after the press (the press itself is at the first one). A press is
    // followed by a resting frame so that the drag is anchored where the finger went down.
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f, 0.55f, 0.6f }, 2f)] // a tenth to the right: 2 units right
    [InlineData(new[] { 0.5f, 0.5f, 0.49f, 0.39f }, -2f)] // after the turn, a tenth to the left: 2 units left
    [InlineData(new[] { 0.5f, 0.5f, 0.6f, 0.7f, 0.8f }, 2.5f)] // stops at the right bound
    [InlineData(new[] { 0.5f, 0.5f, 0.6f, 0.7f, 0.8f, 0.79f, 0.78f }, 2.3f)] // back from the bound at once
    [InlineData(new[] { 0.5f, 0.5f, 0.4f, 0.3f, 0.2f }, -2.5f)] // stops at the left bound
    [InlineData(new[] { 0.5f, 0.5f, 0.4f, 0.3f, 0.2f, 0.21f, 0.22f }, -2.3f)] // back from the left bound at once
    public void DragMovesTheValueAndTheObject(float[] fingers, float expected)
    {
        var rig = new MovementRig();
        rig.Drag(fingers);
        Assert.Equal(expected, rig.Steer.xpos, Tol);
        Assert.Equal(expected, rig.Controller.LocalPosition.X, Tol);
    }

    [Fact]
    public void ReleasingEndsTheDragAndTheNextPressStartsFromWhereTheSteeringIs()
    {
        var rig = new MovementRig();
        rig.Drag(0.5f, 0.5f, 0.6f);
        rig.F.Host.Release();
        rig.Frame();
        rig.F.Host.MoveTo(0.2f);
        rig.Frame(3);
        Assert.Equal(2f, rig.Steer.xpos, Tol);

        rig.Drag(0.2f, 0.2f, 0.15f);
        Assert.Equal(1f, rig.Steer.xpos, Tol);
    }

    [Fact]
    public void APressDuringThePauseReleasedAfterItStartsNoDrag()
    {
        var rig = new MovementRig();
        rig.F.Store.SetInt(GameKeys.GameStop, 1);
        rig.F.Host.Press(0.5f);
        rig.Frame();
        rig.F.Store.SetInt(GameKeys.GameStop, 0);
        foreach (var x in new[] { 0.5f, 0.6f, 0.7f })
        {
            rig.F.Host.MoveTo(x);
            rig.Frame();
        }
        rig.F.Host.Release();
        rig.Frame();
        Assert.Equal(0f, rig.Steer.xpos);
        Assert.Equal(ECharacterState.NoInput, rig.Steer.characterState);
    }

    [Fact]
    public void ThePauseFreezesAHeldDragWhichContinuesFromItsAnchor()
    {
        var rig = new MovementRig();
        rig.Drag(0.5f, 0.5f, 0.55f);
        rig.F.Store.SetInt(GameKeys.GameStop, 1);
        rig.F.Host.MoveTo(0.6f);
        rig.Frame();
        rig.F.Host.Release();
        rig.Frame(); // not seen
        Assert.Equal(1f, rig.Steer.xpos, Tol);

        rig.F.Store.SetInt(GameKeys.GameStop, 0);
        rig.F.Host.Press(0.6f);
        rig.Frame(); // still in the old drag: held at 0.6 against the old anchor at 0.5
        Assert.Equal(2f, rig.Steer.xpos, Tol);
    }

    // Frame times at or above the centring interval take a step every frame; shorter ones
    // take one when enough time has gathered. From either side the value stops on the centre.
    [Theory]
    [InlineData(1f / 60f, 1, 2.5f)]
    [InlineData(0.004f, 3, 2.5f)]
    [InlineData(1f / 60f, 1, -2.5f)]
    public void AStickApproachGlidesToTheCentreIgnoringTheFinger(float frameTime, int framesPerStep, float start)
    {
        var rig = new MovementRig();
        rig.Steer.SetXPos(start);
        rig.Sticks.move = true;
        rig.F.Host.Press(0.5f);
        for (var step = 1; step <= 13; step++)
        {
            for (var i = 0; i < framesPerStep; i++)
            {
                rig.F.Host.MoveTo(0.5f + 0.05f * step);
                rig.F.Host.Frame(frameTime);
            }
            if (step == 12)
            {
                Assert.Equal(MathF.Sign(start) * 0.1f, rig.Steer.xpos, Tol);
            }
        }
        Assert.Equal(0f, rig.Steer.xpos);
        Assert.Equal(start, rig.Controller.LocalPosition.X); // the object is not moved
        Assert.Equal(ECharacterState.NoInput, rig.Steer.characterState);
    }

    [Fact]
    public void OnTheBeamThePlayerSteersAgain()
    {
        var rig = new MovementRig();
        rig.Sticks.move = true;
        rig.Sticks.moveslow = true;
        rig.Drag(0.5f, 0.5f, 0.55f);
        Assert.True(rig.Steer.stickstartcontrol);
        Assert.Equal(1f, rig.Steer.xpos, Tol);
    }

    [Fact]
    public void TheFinishPhaseCentresWhenNoDragHoldsTheSteering()
    {
        var rig = new MovementRig();
        rig.Sticks.move = true;
        rig.Sticks.moveslow = true;
        rig.Sticks.movefinish = true;
        rig.Steer.SetXPos(2f);
        rig.Frame();
        Assert.Equal(0f, rig.Steer.xpos);
        Assert.Equal(0f, rig.Controller.LocalPosition.X);
    }

    // Right to 2, then the finger turns and goes back a quarter of a tenth. In the finish phase
    // the turn re-anchors at the centre, where the steering was put at the start of the frame.
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void InTheFinishPhaseATurnReanchorsAtTheCentre(bool finishPhase, float expected)
    {
        var rig = new MovementRig();
        rig.Sticks.move = finishPhase;
        rig.Sticks.moveslow = finishPhase;
        rig.Sticks.movefinish = finishPhase;
        rig.Drag(0.5f, 0.5f, 0.6f);
        Assert.Equal(2f, rig.Steer.xpos, Tol);
        rig.F.Host.MoveTo(0.59f);
        rig.Frame();
        rig.F.Host.MoveTo(0.54f);
        rig.Frame();
        Assert.Equal(expected, rig.Steer.xpos, Tol);
    }

    [Fact]
    public void SetXPosDuringAHeldDragIsOverriddenByTheNextHeldFrame()
    {
        var rig = new MovementRig();
        rig.Drag(0.5f, 0.5f, 0.6f);
        rig.Steer.SetXPos(-1f);
        Assert.Equal(-1f, rig.Steer.xpos);
        Assert.Equal(-1f, rig.Controller.LocalPosition.X);
        rig.Frame();
        Assert.Equal(2f, rig.Steer.xpos, Tol);
        Assert.Equal(2f, rig.Controller.LocalPosition.X, Tol);
    }

    [Fact]
    public void SetXPosslowGlidesFivePercentPerCall()
    {
        var rig = new MovementRig();
        rig.Steer.SetXPos(2f);
        rig.Steer.SetXPosslow(0);
        Assert.Equal(1.9f, rig.Steer.xpos, Tol);
        Assert.Equal(1.9f, rig.Controller.LocalPosition.X, Tol);
        for (var i = 0; i < 99; i++)
        {
            rig.Steer.SetXPosslow(0);
        }
        Assert.Equal(2f * MathF.Pow(0.95f, 100), rig.Steer.xpos, Tol);
    }

    [Theory]
    [InlineData(0, 2f)]   // the object follows the drag target
    [InlineData(1, 0.2f)] // with the "Swing" key it sits 10 % of the way there
    public void SwingModeCentresEveryFrameAndSnapsBackOnRelease(int swingKey, float objectX)
    {
        var rig = new MovementRig();
        rig.F.Store.SetInt(GameKeys.Swing, swingKey);
        rig.Steer.SwingSet();
        rig.Drag(0.5f, 0.5f, 0.55f, 0.6f);
        Assert.Equal(2f, rig.Steer.xpos, Tol);
        Assert.Equal(objectX, rig.Controller.LocalPosition.X, Tol);

        rig.F.Host.Release();
        rig.Frame();
        Assert.Equal(0f, rig.Steer.xpos);
        Assert.Equal(0f, rig.Controller.LocalPosition.X);

        rig.Steer.Swingoff();
        rig.Steer.SetXPos(1f);
        rig.Frame();
        Assert.Equal(1f, rig.Steer.xpos);
        Assert.Equal(1f, rig.Controller.LocalPosition.X);
    }
}
