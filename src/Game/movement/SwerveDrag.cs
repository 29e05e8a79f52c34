using StyleStride.Platform.Core;

namespace StyleStride.Game.Movement;

/// <summary>
/// The finger-to-offset mapping shared by the steering and the swing: a horizontal drag, read as
/// a fraction of the screen width, moves a value by <c>moveMultiplier</c> units per screen width
/// (negative multiplier: finger right, value right). The drag is re-anchored at the object's
/// current x every time the finger turns, so after hitting a bound the way back starts at once.
/// Each script keeps its own fields and decides how to move its object.
/// </summary>
public static class SwerveDrag
{
    /// <summary>
    /// One frame of the mapping. Returns the clamped target while the finger is held in a drag,
    /// null on frames without a drag step (press anchors, release ends, idle).
    /// </summary>
    public static float? Map(
        InputState input,
        float localX,
        float moveMultiplier,
        float minXPosition,
        float maxXPosition,
        ref ECharacterState characterState,
        ref float startXMovePosition,
        ref float startXInputPos,
        ref float xInputFlag,
        ref bool movedLeft)
    {
        var m = input.PointerXFraction;
        if (input.Pressed && characterState == ECharacterState.NoInput)
        {
            startXMovePosition = localX;
            startXInputPos = m;
            characterState = ECharacterState.Input;
            return null;
        }
        if (input.Held && characterState == ECharacterState.Input)
        {
            var delta = m - xInputFlag;
            float shift;
            if ((delta > 0 && !movedLeft) || (delta < 0 && movedLeft))
            {
                startXMovePosition = localX;
                movedLeft = !movedLeft;
                startXInputPos = m;
                xInputFlag = m;
                shift = 0;
            }
            else
            {
                xInputFlag = m;
                shift = moveMultiplier * (m - startXInputPos);
            }
            return Math.Clamp(startXMovePosition - shift, minXPosition, maxXPosition);
        }
        if (input.Released && characterState == ECharacterState.Input)
        {
            characterState = ECharacterState.NoInput;
        }
        return null;
    }
}
