using System.Numerics;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Services;

namespace StyleStride.Game.Movement;

/// <summary>A cube along a zipline that bursts when the rider passes: the cube stops drawing, its volume stays.</summary>
public sealed class ZiplineCubeController : SceneScript
{
    public ObjectTemplate _Partical = null!;

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag != "ZiplineTrigger")
        {
            return;
        }
        Haptic.Pulse(this, HapticStrength.Medium);
        var rider = other.gameObject;
        var burst = Spawn(_Partical, rider.Position, Quaternion.Identity, rider);
        Destroy(burst, 1f);
        gameObject.Renderer!.Visible = false;
    }
}
