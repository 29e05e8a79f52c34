using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Movement;

/// <summary>
/// On a swing object: the steering's drag mapping alone, always putting its object at the drag
/// target. Reads no keys, so it also runs during the pause.
/// </summary>
public sealed class SwingController : SceneScript
{
    public float moveMultiplier = -20f;

    public float minXPosition = -2.5f;

    public float maxXPosition = 2.5f;

    public float startXMovePosition;

    public float startXInputPos;

    public float xInputFlag;

    public bool movedLeft;

    public ECharacterState characterState = ECharacterState.None;

    /// <summary>The swing's value, read by <see cref="SwingRot"/>.</summary>
    public float xpos;

    public float time;

    protected override void onBegin() => characterState = ECharacterState.NoInput;

    protected override void onFrame()
    {
        time += Time.FrameTime;
        var target = SwerveDrag.Map(Input, Owner.LocalPosition.X, moveMultiplier, minXPosition, maxXPosition,
            ref characterState, ref startXMovePosition, ref startXInputPos, ref xInputFlag, ref movedLeft);
        if (target is float x)
        {
            xpos = x;
            var p = Owner.LocalPosition;
            Owner.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
