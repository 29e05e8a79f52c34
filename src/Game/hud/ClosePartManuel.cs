using System.Collections;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Hud;

/// <summary>Hides <see cref="Part"/> <see cref="timee"/> seconds of game time after each entry of the character.</summary>
public sealed class ClosePartManuel : SceneScript
{
    public SceneObject Part = null!;
    public float timee = 3f;

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.gameObject.Tag == "Player")
        {
            StartRoutine(closetime(), nameof(closetime));
        }
    }

    private IEnumerator closetime()
    {
        yield return Wait.ForSeconds(timee);
        Part.SetActive(false);
    }
}
