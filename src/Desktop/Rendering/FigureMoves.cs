using StyleStride.Platform.Rendering;
using static StyleStride.Desktop.Rendering.ClipMath;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The moves on the track: jumps with a crouch before and a squash on landing, the
/// trampoline's squash and stretch, skate and surf stances and tricks, the swing, and the fall
/// in the mud that gets back up into a walk.
/// </summary>
internal static class FigureMoves
{
    /// <summary>Crouch (0–0.12 s), take off and tuck in the air, land with a squash (0.6–0.8 s), stand.</summary>
    public static void Jump(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var crouch = Bump(t, 0, 0.2f);
        var air = Bump(t, 0.12f, 0.62f);
        var land = Bump(t, 0.58f, 0.85f);
        p.Move(BodyPart.Hips, y: -0.12f * crouch - 0.1f * land);
        p.Squash(BodyPart.Hips, 1 - 0.12f * crouch + 0.1f * air - 0.14f * land);
        p.Rotate(BodyPart.LegL, x: -50 * air + 20 * (crouch + land), z: -6 * air);
        p.Rotate(BodyPart.LegR, x: -30 * air + 20 * (crouch + land), z: 6 * air);
        p.Rotate(BodyPart.ArmL, x: 30 * crouch, z: -140 * air - 30 * land);
        p.Rotate(BodyPart.ArmR, x: 30 * crouch, z: 140 * air + 30 * land);
        p.Rotate(BodyPart.Body, x: 16 * (crouch + land) - 6 * air);
        p.Rotate(BodyPart.Head, x: -10 * air);
    }

    /// <summary>Sinks into the cloth, shoots up stretched in a star, tumbles round once and lands.</summary>
    public static void Trampoline(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var sink = Bump(t, 0, 0.22f);
        var up = Bump(t, 0.15f, 0.7f);
        var flip = Ramp(t, 0.5f, 1.3f);
        var land = Bump(t, 1.3f, 1.55f);
        p.Squash(BodyPart.Hips, 1 - 0.3f * sink + 0.22f * up - 0.2f * land);
        p.Move(BodyPart.Hips, y: -0.15f * sink - 0.1f * land);
        p.Rotate(BodyPart.Hips, x: -360 * flip);
        var star = up + Bump(t, 0.6f, 1.3f);
        p.Rotate(BodyPart.ArmL, z: -150 * MathF.Min(1, star) - 20 * land);
        p.Rotate(BodyPart.ArmR, z: 150 * MathF.Min(1, star) + 20 * land);
        p.Rotate(BodyPart.LegL, z: -20 * up, x: -60 * Bump(t, 0.6f, 1.3f));
        p.Rotate(BodyPart.LegR, z: 20 * up, x: -60 * Bump(t, 0.6f, 1.3f));
        p.Rotate(BodyPart.Head, x: -15 * up);
    }

    /// <summary>Side-on on the board, knees soft, arms out for balance, riding the bumps.</summary>
    public static void Skate(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        p.Rotate(BodyPart.Hips, y: 35);
        p.Rotate(BodyPart.Head, y: -30);
        p.Rotate(BodyPart.Body, x: 12, z: 4 * Wave(t, 0.7f));
        p.Rotate(BodyPart.LegL, x: -16, z: -10);
        p.Rotate(BodyPart.LegR, x: 14, z: 10);
        p.Rotate(BodyPart.ArmL, x: -20, z: -70 - 10 * Wave(t, 0.7f));
        p.Rotate(BodyPart.ArmR, x: 20, z: 60 + 10 * Wave(t, 0.7f));
        p.Move(BodyPart.Hips, y: -0.1f + 0.025f * Wave(t, 1.4f));
    }

    /// <summary>An ollie with a full turn.</summary>
    public static void SkateTrick(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        Skate(p, t);
        var u = t % 1.2f;
        var air = Bump(u, 0.1f, 0.8f);
        p.Rotate(BodyPart.Hips, y: 360 * Ramp(u, 0.15f, 0.75f));
        p.Move(BodyPart.Hips, y: 0.35f * air);
        p.Rotate(BodyPart.LegL, x: -40 * air);
        p.Rotate(BodyPart.LegR, x: -40 * air);
        p.Rotate(BodyPart.ArmL, z: -50 * air);
        p.Rotate(BodyPart.ArmR, z: 50 * air);
    }

    /// <summary>Feet apart across the board, crouched, arms wide, swaying with the swell.</summary>
    public static void Surf(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        p.Rotate(BodyPart.Hips, y: 70, z: 5 * Wave(t, 0.5f));
        p.Rotate(BodyPart.Head, y: -60);
        p.Rotate(BodyPart.Body, x: 10, z: -8 * Wave(t, 0.5f));
        p.Rotate(BodyPart.LegL, z: -16, x: -8);
        p.Rotate(BodyPart.LegR, z: 16, x: 8);
        p.Rotate(BodyPart.ArmL, z: -85 + 14 * Wave(t, 0.5f));
        p.Rotate(BodyPart.ArmR, z: 85 + 14 * Wave(t, 0.5f));
        p.Move(BodyPart.Hips, y: -0.14f + 0.04f * Wave(t, 0.5f));
    }

    /// <summary>Arms thrown up in triumph, a hop off the wave.</summary>
    public static void SurfTrick(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        Surf(p, t);
        var u = t % 1.4f;
        var hop = Bump(u, 0.1f, 0.7f);
        p.Move(BodyPart.Hips, y: 0.3f * hop);
        p.Rotate(BodyPart.ArmL, z: -80 * hop);
        p.Rotate(BodyPart.ArmR, z: 80 * hop);
        p.Rotate(BodyPart.Head, y: 60 * hop, x: -15 * hop);
    }

    /// <summary>Hands high on the ropes, legs pumping forward and back.</summary>
    public static void Swing(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var s = Wave(t, 0.6f);
        p.Rotate(BodyPart.ArmL, z: -168, x: -8);
        p.Rotate(BodyPart.ArmR, z: 168, x: -8);
        p.Rotate(BodyPart.LegL, x: -35 - 30 * s);
        p.Rotate(BodyPart.LegR, x: -35 - 30 * s);
        p.Rotate(BodyPart.Body, x: -10 * s);
        p.Rotate(BodyPart.Head, x: -8 * s);
    }

    /// <summary>The same, with both cuffed hands on one rope above the head.</summary>
    public static void PrisonSwing(Pose p, float t)
    {
        Swing(p, t);
        p.Rotate(BodyPart.ArmL, z: 14);
        p.Rotate(BodyPart.ArmR, z: -14);
    }

    /// <summary>Hanging from the zipline's handle with both hands, legs together and kicking for joy.</summary>
    public static void Zipline(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var s = Wave(t, 0.9f);
        p.Rotate(BodyPart.ArmL, z: -172, x: -6);
        p.Rotate(BodyPart.ArmR, z: 172, x: -6);
        p.Rotate(BodyPart.LegL, x: -18 - 16 * s, z: 4);
        p.Rotate(BodyPart.LegR, x: -18 + 16 * s, z: -4);
        p.Rotate(BodyPart.Body, x: 6 * Wave(t, 0.45f), z: 5 * Wave(t, 0.3f));
        p.Rotate(BodyPart.Head, x: -12);
    }

    /// <summary>Slips (0–0.3 s), sits in the mud flailing (to 0.8 s), gets up, and walks on in <paramref name="walk"/>.</summary>
    public static void FallThen(Pose p, float t, Clips.FigureClip walk)
    {
        const float up = 1.1f;
        if (t >= up + 0.3f)
        {
            walk(p, t - up);
            return;
        }
        var fall = Ramp(t, 0, 0.3f) * (1 - Ramp(t, 0.8f, up));
        p.Feel(Mood.Surprised);
        var flail = Wave(t, 3f);
        p.Move(BodyPart.Hips, y: -0.45f * fall);
        p.Squash(BodyPart.Hips, 1 - 0.1f * Bump(t, 0.25f, 0.45f));
        p.Rotate(BodyPart.Body, x: -25 * fall);
        p.Rotate(BodyPart.LegL, x: -75 * fall);
        p.Rotate(BodyPart.LegR, x: -65 * fall);
        p.Rotate(BodyPart.ArmL, x: 40 * flail * fall, z: -100 * fall);
        p.Rotate(BodyPart.ArmR, x: -40 * flail * fall, z: 100 * fall);
        p.Rotate(BodyPart.Head, x: -15 * fall, y: 12 * flail * fall);
        if (t > up)
        {
            // Back on her feet: the walk comes in over a short blend.
            var walking = Pose.Zero();
            walk(walking, t - up);
            p.CopyFrom(Pose.Lerp(p, walking, Ramp(t, up, up + 0.3f)));
        }
    }
}
