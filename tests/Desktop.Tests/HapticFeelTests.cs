/*
 * Feeds pulses to HapticFeel through the haptics service it is attached to and steps its time by
 * hand. Each Update moves the shake on and returns the camera offset, so the helpers below use up
 * the shake they measure and their order matters.
 */
using System.Numerics;
using StyleStride.Desktop.Overlay;
using StyleStride.Platform.Services;

namespace StyleStride.Desktop.Tests;

public sealed class HapticFeelTests
{
    [Fact]
    public void A_pulse_shakes_the_camera_briefly_harder_for_heavier_pulses_and_not_at_all_with_reduced_motion()
    {
        var services = ServiceSet.Local();
        var feel = new HapticFeel();
        feel.Attach(services);

        services.Haptics.Pulse(HapticStrength.Light);
        var light = MaxShake(feel, 0.05f);
        services.Haptics.Pulse(HapticStrength.Heavy);
        var heavy = MaxShake(feel, 0.05f);
        Assert.Equal(2, feel.Pulses);
        Assert.True(light > 0 && heavy > light, $"light {light}, heavy {heavy}");
        // The offset must end at exactly zero, or the camera would stay displaced.
        Assert.Equal(Vector3.Zero, RunOut(feel));

        feel.ReduceMotion = true;
        services.Haptics.Pulse(HapticStrength.Heavy);
        Assert.Equal(0, MaxShake(feel, 0.3f));
    }

    private static float MaxShake(HapticFeel feel, float seconds)
    {
        var max = 0f;
        for (var t = 0f; t < seconds; t += 0.01f)
        {
            var o = feel.Update(0.01f);
            max = MathF.Max(max, MathF.Max(MathF.Abs(o.X), MathF.Abs(o.Y)));
        }
        return max;
    }

    /// <summary>
    /// Throws away about one second of steps, then returns the offset of one more.
    /// </summary>
    private static Vector3 RunOut(HapticFeel feel)
    {
        for (var i = 0; i < 100; i++)
        {
            feel.Update(0.01f);
        }
        return feel.Update(0.01f);
    }
}
