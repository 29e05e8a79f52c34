using System.Collections;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Screens;

/// <summary>
/// Takes a screen part away once its moment has passed: <see cref="Delay"/> seconds of game time
/// after the key <see cref="Key"/> first reads other than 0 (its closing animation plays meanwhile), the
/// object is switched off, so nothing laid out after it has to make room for it. Presentation
/// only: it writes no key.
/// </summary>
public sealed class HideOnKey : SceneScript
{
    public string Key = "";
    public float Delay;

    private bool going;

    protected override void onFixedStep()
    {
        if (!going && Keys.GetInt(Key) != 0)
        {
            going = true;
            StartRoutine(away(), nameof(away));
        }
    }

    private IEnumerator away()
    {
        if (Delay > 0)
        {
            yield return Wait.ForSeconds(Delay);
        }
        gameObject.SetActive(false);
    }
}
