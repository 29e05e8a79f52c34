using StyleStride.Platform.Core;
using StyleStride.Platform.Services;

namespace StyleStride.Game.State;

/// <summary>
/// The one way the game fires a haptic pulse: only when "Vib" is exactly 1 at that moment
/// (0 = never set, 2 = switched off). Every script that vibrates calls this.
/// </summary>
public static class Haptic
{
    public static void Pulse(SceneScript owner, HapticStrength strength)
    {
        if (owner.Keys.GetInt("Vib") == 1)
        {
            owner.Services.Haptics.Pulse(strength);
        }
    }
}
