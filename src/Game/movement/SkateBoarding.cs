/*
 * Swaps the toucher's animation once on entry and restores nothing on exit, so it lasts until
 * other code sets another.
 */
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>A stretch where the character takes the skating animation.</summary>
public sealed class SkateBoarding : SceneScript
{
    public AnimSet _SkateBoarding = null!;

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag == "Player")
        {
            // The object tagged "Player" must itself carry an Animator; a null one throws here.
            other.gameObject.Animator!.Current = _SkateBoarding;
        }
    }
}
