using StyleStride.Platform.Core;

namespace StyleStride.Game.Screens;

/// <summary>
/// A text that pops up and fades (the style texts): it switches itself off <see cref="Seconds"/>
/// of game time after each time it is shown, once its animation is over, so a faded text never
/// stands in anything's way. Shown again, it counts afresh. It counts in its own fixed steps,
/// so showing it allocates nothing.
/// </summary>
public sealed class HideAfterShown : SceneScript
{
    public float Seconds = 1.2f;

    private float shownFor;

    protected override void onEnabled() => shownFor = 0;

    protected override void onFixedStep()
    {
        shownFor += Time.DeltaTime;
        if (shownFor >= Seconds)
        {
            gameObject.SetActive(false);
        }
    }
}
