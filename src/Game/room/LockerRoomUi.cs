using System.Collections;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Room;

/// <summary>
/// The level screen's button to the room and locker scene (build index 1). Once the run has
/// started it plays its closing animation and is gone two seconds later.
/// </summary>
public sealed class LockerRoomUi : SceneScript
{
    public AnimSet closeanim = null!;

    private bool closing;

    protected override void onFixedStep()
    {
        // Once only: setting the animation again every step would restart it each time.
        if (closing || Keys.GetInt("LvlStart") != 1)
        {
            return;
        }
        closing = true;
        var player = gameObject.Animator
            ?? throw new InvalidOperationException($"LockerRoomUi on '{gameObject.PathName}' needs an animation player for its closing animation.");
        player.Current = closeanim;
        StartRoutine(close(), nameof(close));
    }

    protected override void onPress() => Scenes.Load(1);

    private IEnumerator close()
    {
        yield return Wait.ForSeconds(2f);
        gameObject.SetActive(false);
    }
}
