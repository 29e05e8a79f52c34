using System.Collections;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Hud;

/// <summary>Hides its object <see cref="timee"/> seconds of game time after it first starts; shown again later, it stays.</summary>
public sealed class closepart : SceneScript
{
    public float timee = 3f;

    protected override void onBegin() => StartRoutine(closetime(), nameof(closetime));

    private IEnumerator closetime()
    {
        yield return Wait.ForSeconds(timee);
        gameObject.SetActive(false);
    }
}
