using System.Collections;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Screens;

/// <summary>
/// A text that pops up and fades (the style texts): it switches itself off <see cref="Seconds"/>
/// of game time after each time it is shown, once its animation is over, so a faded text never
/// stands in anything's way. Shown again, it counts afresh.
/// </summary>
public sealed class HideAfterShown : SceneScript
{
    public float Seconds = 1.2f;

    protected override void onEnabled() => StartRoutine(away(), nameof(away));

    private IEnumerator away()
    {
        yield return Wait.ForSeconds(Seconds);
        gameObject.SetActive(false);
    }
}
