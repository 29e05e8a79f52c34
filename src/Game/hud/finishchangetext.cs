using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Hud;

/// <summary>On a finish screen: plays the cool animation when the shown value is 50 or more, else the nerd one.</summary>
public sealed class finishchangetext : SceneScript
{
    public AnimSet cool = null!;
    public AnimSet nerd = null!;

    private float coolvalue;

    protected override void onEnabled()
    {
        coolvalue = Keys.GetFloat("coolvalue");
        if (gameObject.Animator is { } animator)
        {
            animator.Current = coolvalue >= 50f ? cool : nerd;
        }
    }
}
