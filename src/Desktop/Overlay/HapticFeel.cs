/*
 * Turns each haptic pulse into a fading random camera offset and, where a gamepad is present, a
 * rumble. Attach subscribes Pulse to the local haptics service; Pulse loads the shared strength
 * and timer, and Update spends that timer by the frame's seconds.
 */
using System.Numerics;
using Raylib_cs;
using StyleStride.Platform.Services;

namespace StyleStride.Desktop.Overlay;

/// <summary>Makes haptic pulses felt: a short camera shake (unless motion is reduced) and a gamepad rumble where there is one.</summary>
public sealed class HapticFeel
{
    private readonly Random random = new();
    private float amplitude;
    private float remaining;
    private float length = 1;

    public bool ReduceMotion { get; set; }

    public int Pulses { get; private set; }

    public void Attach(ServiceSet services)
    {
        if (services.Haptics is LocalHaptics h)
        {
            h.Pulsed += Pulse;
        }
    }

    public void Pulse(HapticStrength strength)
    {
        Pulses++;
        var (amp, time, motor) = strength switch
        {
            HapticStrength.Light => (0.04f, 0.12f, 0.3f),
            HapticStrength.Medium => (0.08f, 0.2f, 0.6f),
            _ => (0.15f, 0.3f, 1f),
        };
        // A weaker pulse cannot replace a stronger shake still running: Light (0.04) during Medium
        // (0.08) only counts and rumbles.
        if (amp >= amplitude || remaining <= 0)
        {
            amplitude = amp;
            remaining = length = time;
        }
        if (Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(0))
        {
            Raylib.SetGamepadVibration(0, motor, motor, time);
        }
    }

    /// <summary>This frame's camera offset.</summary>
    public Vector3 Update(float dt)
    {
        if (remaining <= 0)
        {
            return Vector3.Zero;
        }
        // The timer runs down even under ReduceMotion, so switching that off does not replay an
        // old shake.
        remaining -= dt;
        if (ReduceMotion)
        {
            return Vector3.Zero;
        }
        // Fades linearly: Medium with 0.1 of 0.2 seconds left moves each axis by at most 0.04.
        var k = amplitude * MathF.Max(0, remaining / length);
        return new Vector3(((float)random.NextDouble() * 2 - 1) * k, ((float)random.NextDouble() * 2 - 1) * k, 0);
    }
}
