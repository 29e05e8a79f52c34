using StyleStride.Platform.Rendering;
using static StyleStride.Desktop.Rendering.ClipMath;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The people's reactions to the heroine: the finish crowd's cheers, claps, turn-aways and
/// anger, the police's, the nerds' own, the track boys' waiting, swoon and stunned stagger, and
/// the winner panel's podium cheer and sulk. They are seen from behind her, often far off and
/// for a moment only, so each says itself in silhouette: arms above the head, a hop, a
/// whole-body turn or fall, never a small move of a hand. The people face her (and the camera):
/// their right arm is on the left of the picture, and a shift along -Z takes them away from her.
/// A positive Z turn lifts the right arm out (the left arm's is negative); the other way it
/// swings in across the body, so arms folded are swung forward and in.
/// </summary>
internal static class FigureReactions
{
    /// <summary>Jumping on the spot, both arms up in a V and waving.</summary>
    public static void Cheer(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var hop = MathF.Abs(Wave(t, 1.6f));
        p.Rotate(BodyPart.ArmL, z: -152 - 16 * Wave(t, 3.2f));
        p.Rotate(BodyPart.ArmR, z: 152 + 16 * Wave(t, 3.2f, 0.5f));
        p.Move(BodyPart.Hips, y: 0.24f * hop);
        p.Squash(BodyPart.Hips, 0.94f + 0.12f * hop);
        p.Rotate(BodyPart.LegL, x: -18 * hop, z: -6 * hop);
        p.Rotate(BodyPart.LegR, x: -18 * hop, z: 6 * hop);
        p.Rotate(BodyPart.Head, x: -14);
    }

    /// <summary>Clapping over the head, bouncing on the knees.</summary>
    public static void Clap(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var s = Wave(t, 2.6f);
        p.Rotate(BodyPart.ArmL, z: -158 + 16 * s);
        p.Rotate(BodyPart.ArmR, z: 158 - 16 * s);
        var bounce = MathF.Abs(Wave(t, 1.3f));
        p.Move(BodyPart.Hips, y: -0.05f + 0.08f * bounce);
        p.Rotate(BodyPart.LegL, x: -10 + 10 * bounce);
        p.Rotate(BodyPart.LegR, x: -10 + 10 * bounce);
        p.Rotate(BodyPart.Body, z: 6 * Wave(t, 0.65f));
        p.Rotate(BodyPart.Head, x: -10, y: 8 * Wave(t, 0.65f));
    }

    /// <summary>
    /// A cold shoulder: the whole body turns away from her, the head looks back over the
    /// shoulder, chin up, and one hand waves her off above the shoulder.
    /// </summary>
    public static void Dismiss(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        var u = Ease(MathF.Min(1, t / 0.45f));
        var flick = MathF.Max(0, Wave(t, 1.3f));
        p.Rotate(BodyPart.Hips, y: 150 * u);
        p.Rotate(BodyPart.Head, y: -55 * u, x: -20 * u);
        p.Rotate(BodyPart.ArmR, z: (40 + 60 * flick) * u, x: -40 * u, y: 30 * flick * u);
        p.Rotate(BodyPart.ArmL, z: -30 * u, x: 25 * u);
        p.Rotate(BodyPart.Body, x: -8 * u, z: 6 * u);
        p.Move(BodyPart.Hips, x: 0.04f * u);
    }

    /// <summary>A fist shaken high over the head, the other hand on the hip, stamping and leaning in.</summary>
    public static void Angry(Pose p, float t)
    {
        p.Feel(Mood.Angry);
        var shake = Wave(t, 5f);
        var stamp = MathF.Max(0, Wave(t, 1.4f));
        p.Rotate(BodyPart.Body, x: 14);
        p.Rotate(BodyPart.ArmR, z: 150 + 14 * shake, x: -10);
        p.Rotate(BodyPart.ArmL, z: -40, x: 20, y: -30);
        p.Rotate(BodyPart.Head, x: 6, y: 10 * Wave(t, 2.5f));
        p.Rotate(BodyPart.LegL, x: -35 * stamp);
        p.Move(BodyPart.Hips, y: 0.04f * stamp);
    }

    /// <summary>A fist pumped high again and again.</summary>
    public static void PoliceCheer(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var pump = MathF.Abs(Wave(t, 1.6f));
        p.Rotate(BodyPart.ArmR, z: 120 + 50 * pump);
        p.Rotate(BodyPart.ArmL, x: -10, z: -30);
        p.Move(BodyPart.Hips, y: 0.1f * pump);
        p.Rotate(BodyPart.Head, x: -10);
    }

    /// <summary>Half turned away, a raised hand says halt and wags; the head shakes.</summary>
    public static void PoliceDiss(Pose p, float t)
    {
        p.Feel(Mood.Angry);
        var u = Ease(MathF.Min(1, t / 0.4f));
        p.Rotate(BodyPart.Hips, y: 55 * u);
        p.Rotate(BodyPart.Head, y: -40 * u + 18 * Wave(t, 1.4f), x: 6);
        p.Rotate(BodyPart.ArmR, z: (115 + 15 * Wave(t, 2.4f)) * u, x: -35 * u);
        p.Rotate(BodyPart.ArmL, z: -40 * u, x: 20 * u, y: -30 * u);
        p.Rotate(BodyPart.Body, x: -8 * u);
    }

    /// <summary>A nerd's victory dance: fists pumped up in turn, knees high.</summary>
    public static void NerdCheer(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var s = Wave(t, 1.8f);
        var up = MathF.Max(0, s);
        var down = MathF.Max(0, -s);
        p.Rotate(BodyPart.ArmR, z: 60 + 110 * up, x: -30 * down);
        p.Rotate(BodyPart.ArmL, z: -60 - 110 * down, x: -30 * up);
        p.Rotate(BodyPart.LegL, x: -45 * up);
        p.Rotate(BodyPart.LegR, x: -45 * down);
        p.Move(BodyPart.Hips, y: 0.12f * MathF.Abs(s));
        p.Rotate(BodyPart.Body, z: -8 * s);
        p.Rotate(BodyPart.Head, z: 10 * s, x: -8);
    }

    /// <summary>Quick claps high in front of the face, up on the toes and bobbing.</summary>
    public static void NerdClap(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var s = Wave(t, 3.4f);
        p.Rotate(BodyPart.ArmL, x: -130, y: -20 - 22 * s, z: -12);
        p.Rotate(BodyPart.ArmR, x: -130, y: 20 + 22 * s, z: 12);
        p.Move(BodyPart.Hips, y: 0.06f + 0.05f * MathF.Abs(Wave(t, 1.7f)));
        p.Rotate(BodyPart.Head, x: -12 + 6 * Wave(t, 1.7f));
    }

    /// <summary>A huff: the whole body turns away, arms folded high, the head shaking.</summary>
    public static void NerdDismiss(Pose p, float t)
    {
        p.Feel(Mood.Sad);
        var u = Ease(MathF.Min(1, t / 0.45f));
        p.Rotate(BodyPart.Hips, y: -140 * u);
        p.Rotate(BodyPart.ArmL, x: -80 * u, z: 28 * u);
        p.Rotate(BodyPart.ArmR, x: -80 * u, z: -28 * u);
        p.Rotate(BodyPart.Head, x: -16 * u, y: 20 * Wave(t, 1.2f) * u);
        p.Rotate(BodyPart.Body, x: -6 * u);
        p.Move(BodyPart.Hips, y: 0.03f * MathF.Max(0, Wave(t, 0.8f)));
    }

    /// <summary>A cool boy on the track calls her over: weight on one leg, a wave high over his head now and then.</summary>
    public static void BoyWait(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        var call = Bump(t % 2.4f, 0.3f, 1.7f);
        p.Rotate(BodyPart.Hips, z: 5);
        p.Move(BodyPart.Hips, x: 0.03f);
        p.Rotate(BodyPart.Body, z: -6);
        p.Rotate(BodyPart.ArmR, z: 20 + 135 * call + 18 * call * Wave(t, 3f));
        p.Rotate(BodyPart.ArmL, z: -35, x: 15, y: -25);
        p.Rotate(BodyPart.LegL, z: -7);
        p.Rotate(BodyPart.Head, x: -8, z: -8 * call);
    }

    /// <summary>A nerd on the track bounces on his toes, books hugged, his hand shooting up as in class.</summary>
    public static void NerdWait(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var raise = Bump(t % 2.2f, 0.2f, 1.5f);
        p.Move(BodyPart.Hips, y: 0.05f * MathF.Abs(Wave(t, 1.6f)));
        p.Rotate(BodyPart.ArmL, x: -60, z: 20);
        p.Rotate(BodyPart.ArmR, x: -60 * (1 - raise), z: -20 * (1 - raise) + 165 * raise);
        p.Rotate(BodyPart.Body, x: 6, z: -6 * raise);
        p.Rotate(BodyPart.Head, x: 6, z: 8 * raise);
    }

    /// <summary>
    /// Hearts: his hands clasp his heart, he arches back, and he topples over sideways and away
    /// from her like a felled tree, landing on his back with a leg kicking dreamily.
    /// </summary>
    public static void Swoon(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var clasp = Ease(MathF.Min(1, t / 0.12f));
        var fall = Ramp(t, 0.1f, 0.55f);
        var kick = MathF.Max(0, Wave(t, 1.2f)) * Ramp(t, 0.55f, 0.8f);
        p.Rotate(BodyPart.ArmL, x: -75 * clasp, z: 30 * clasp - 60 * fall);
        p.Rotate(BodyPart.ArmR, x: -75 * clasp, z: -30 * clasp + 60 * fall);
        p.Rotate(BodyPart.Body, x: -25 * clasp);
        p.Rotate(BodyPart.Head, x: -30 * clasp, z: 15 * fall);
        // A little lift off his toes as it hits him, then down on his side and back.
        p.Move(BodyPart.Hips, y: 0.12f * Bump(t, 0, 0.2f) - 0.62f * fall, x: 0.9f * fall, z: -0.5f * fall);
        p.Rotate(BodyPart.Hips, z: -82 * fall, x: -20 * fall, y: 30 * fall);
        p.Rotate(BodyPart.LegR, x: -50 * kick);
        p.Rotate(BodyPart.LegL, x: -15 * fall);
    }

    /// <summary>
    /// Stars: bowled over, he reels back away from her spinning on one heel, arms flailing, and
    /// then wobbles in a dizzy circle with his head lolling.
    /// </summary>
    public static void Stunned(Pose p, float t)
    {
        p.Feel(Mood.Surprised);
        var hit = Ease(MathF.Min(1, t / 0.18f));
        var back = Ease(MathF.Min(1, t / 0.6f));
        var spin = Ramp(t, 0.05f, 0.7f);
        var dizzy = Ramp(t, 0.5f, 0.9f);
        var flail = Wave(t, 3.5f);
        p.Move(BodyPart.Hips, z: -1.4f * back, x: -0.5f * back, y: 0.1f * Bump(t, 0, 0.3f));
        p.Rotate(BodyPart.Hips, y: 360 * spin, x: -18 * hit * (1 - dizzy), z: 12 * dizzy * Wave(t, 0.9f));
        p.Rotate(BodyPart.Body, x: -15 * hit * (1 - dizzy), z: 14 * dizzy * Wave(t, 0.9f, 0.25f));
        p.Rotate(BodyPart.ArmL, z: -95 - 35 * flail, x: -20 * flail);
        p.Rotate(BodyPart.ArmR, z: 95 - 35 * flail, x: 20 * flail);
        p.Rotate(BodyPart.Head, z: 22 * dizzy * Wave(t, 0.9f, 0.5f), x: 12 * dizzy);
        p.Rotate(BodyPart.LegL, x: -30 * Bump(t, 0.05f, 0.45f));
        p.Rotate(BodyPart.LegR, x: 25 * Bump(t, 0.2f, 0.6f));
    }

    /// <summary>The winning look on the top step: jumping with both arms flung up, a full spin every few seconds.</summary>
    public static void PodiumCheer(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var hop = MathF.Abs(Wave(t, 1.4f));
        var spin = Ramp(t % 3.6f, 2.4f, 3.1f);
        p.Rotate(BodyPart.ArmL, z: -158 - 10 * Wave(t, 2.8f));
        p.Rotate(BodyPart.ArmR, z: 158 + 10 * Wave(t, 2.8f, 0.5f));
        p.Move(BodyPart.Hips, y: 0.18f * hop);
        p.Squash(BodyPart.Hips, 0.95f + 0.1f * hop);
        p.Rotate(BodyPart.Hips, y: 360 * spin);
        p.Rotate(BodyPart.LegL, x: -14 * hop);
        p.Rotate(BodyPart.LegR, x: 10 * hop);
        p.Rotate(BodyPart.Head, x: -12, z: 8 * Wave(t, 0.7f));
    }

    /// <summary>The other look beside her: turned half away, arms folded, head hung, kicking at the floor.</summary>
    public static void Sulk(Pose p, float t)
    {
        p.Feel(Mood.Sad);
        var kick = Bump(t % 2.6f, 1.6f, 2.2f);
        p.Rotate(BodyPart.Hips, y: -35);
        p.Rotate(BodyPart.Body, x: 16);
        p.Rotate(BodyPart.ArmL, x: -80, z: 28);
        p.Rotate(BodyPart.ArmR, x: -80, z: -28);
        p.Rotate(BodyPart.Head, x: 26, y: 18 + 6 * Wave(t, 0.3f));
        p.Rotate(BodyPart.LegR, x: -30 * kick);
        p.Move(BodyPart.Body, y: -0.02f + 0.01f * Wave(t, 0.4f));
    }
}
