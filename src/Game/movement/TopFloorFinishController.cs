using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>
/// The finish zone on a top floor: pins the character and the runner to height 0 while she is
/// inside, with the ground probe switched off.
/// </summary>
public sealed class TopFloorFinishController : SceneScript
{
    public SceneObject _Raycast = null!;

    protected override void onBegin() => _Raycast = FindWithTag("Raycast")!;

    protected override void onTouchEnter(TriggerVolume other) => _Raycast.SetActive(false);

    protected override void onTouchStay(TriggerVolume other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        Pin(other.gameObject);
        if (FindWithTag("PlayerMain") is { } runner)
        {
            Pin(runner);
        }
    }

    protected override void onTouchExit(TriggerVolume other) => _Raycast.SetActive(true);

    private static void Pin(SceneObject o) => o.Position = o.Position with { Y = 0 };
}
