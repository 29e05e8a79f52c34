using StyleStride.Platform.Rendering;
using static StyleStride.Desktop.Rendering.ClipMath;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Standing clips: the heroine's closing poses by result and theme (cool, nerd, prison, witch,
/// doll) and the people's reactions (cheer, clap, dismiss, angry, the police's cheer and scorn),
/// each big enough to read from behind her at a distance.
/// </summary>
internal static class FigurePoses
{
    public static void Idle(Pose p, float t)
    {
        p.Move(BodyPart.Body, y: 0.01f * Wave(t, 0.4f));
        p.Rotate(BodyPart.ArmL, z: -5 - 2 * Wave(t, 0.4f));
        p.Rotate(BodyPart.ArmR, z: 5 + 2 * Wave(t, 0.4f));
        p.Rotate(BodyPart.Head, y: 8 * Wave(t, 0.15f), z: 2 * Wave(t, 0.2f));
    }

    /// <summary>Weight on one hip, a hand on it, chin up; a hair toss every few seconds.</summary>
    public static void IdleCool(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        var toss = Bump(t % 3.2f, 2.4f, 3.0f);
        p.Rotate(BodyPart.Hips, z: 7 + 2 * Wave(t, 0.5f));
        p.Move(BodyPart.Hips, x: 0.04f);
        p.Rotate(BodyPart.Body, z: -9);
        p.Rotate(BodyPart.ArmR, x: 15, z: 42);
        p.Rotate(BodyPart.ArmL, z: -10 - 30 * toss, x: -40 * toss);
        p.Rotate(BodyPart.Head, x: -10, z: 10 - 18 * toss, y: 12 * Wave(t, 0.25f));
        p.Rotate(BodyPart.LegL, z: -6, x: -8);
    }

    /// <summary>Knees in, a book hugged to her chest, pushing up her glasses now and then.</summary>
    public static void IdleNerd(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var push = Bump(t % 2.8f, 1.8f, 2.6f);
        p.Rotate(BodyPart.Head, x: 10 - 8 * push);
        p.Rotate(BodyPart.Body, x: 8);
        p.Rotate(BodyPart.ArmL, x: -60, z: 24);
        p.Rotate(BodyPart.ArmR, x: -60 - 100 * push, z: -24 + 14 * push);
        p.Rotate(BodyPart.LegL, z: 4);
        p.Rotate(BodyPart.LegR, z: -4);
        p.Move(BodyPart.Body, y: 0.01f * Wave(t, 0.5f));
    }

    public static void PrisonIdleCool(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        p.Rotate(BodyPart.Hips, z: 6);
        p.Rotate(BodyPart.ArmL, x: -38, z: 22);
        p.Rotate(BodyPart.ArmR, x: -38, z: -22);
        p.Rotate(BodyPart.Head, x: -12, y: 16 * Wave(t, 0.3f));
        p.Rotate(BodyPart.Body, x: -4, y: 6 * Wave(t, 0.3f));
    }

    public static void PrisonIdleNerd(Pose p, float t)
    {
        p.Feel(Mood.Sad);
        p.Rotate(BodyPart.ArmL, x: -38, z: 22);
        p.Rotate(BodyPart.ArmR, x: -38, z: -22);
        p.Rotate(BodyPart.Head, x: 22, y: 5 * Wave(t, 0.4f));
        p.Rotate(BodyPart.Body, x: 12);
        p.Move(BodyPart.Body, y: 0.012f * Wave(t, 0.6f));
    }

    /// <summary>Casting a spell: one arm raised and circling, the other stirring, hips swaying.</summary>
    public static void IdleWitch(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        p.Rotate(BodyPart.ArmR, x: -100 + 20 * Wave(t, 0.8f), z: 30 + 20 * Wave(t, 0.8f, 0.25f));
        p.Rotate(BodyPart.ArmL, x: -45, z: -20 + 15 * Wave(t, 1.2f));
        p.Rotate(BodyPart.Hips, z: 5 * Wave(t, 0.6f), y: 8 * Wave(t, 0.3f));
        p.Rotate(BodyPart.Head, x: -8, z: -6 * Wave(t, 0.6f));
    }

    /// <summary>A wind-up doll: arms stiff and out, the head ticking side to side, little hops.</summary>
    public static void IdleDoll(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var tick = MathF.Sign(Wave(t, 0.7f));
        var hop = MathF.Abs(Wave(t, 1.4f));
        p.Rotate(BodyPart.ArmL, z: -50, x: -20);
        p.Rotate(BodyPart.ArmR, z: 50, x: -20);
        p.Rotate(BodyPart.Head, z: 14 * tick);
        p.Move(BodyPart.Hips, y: 0.06f * hop);
        p.Rotate(BodyPart.LegL, x: -10 * hop);
        p.Rotate(BodyPart.LegR, x: -10 * hop);
    }

    /// <summary>Jumping on the spot with both arms up, waving.</summary>
    public static void Cheer(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var hop = MathF.Abs(Wave(t, 1.6f));
        p.Rotate(BodyPart.ArmL, z: -155 - 20 * Wave(t, 2.2f));
        p.Rotate(BodyPart.ArmR, z: 155 + 20 * Wave(t, 2.2f, 0.5f));
        p.Move(BodyPart.Hips, y: 0.14f * hop);
        p.Squash(BodyPart.Hips, 0.95f + 0.1f * hop);
        p.Rotate(BodyPart.LegL, x: -12 * hop);
        p.Rotate(BodyPart.LegR, x: -12 * hop);
        p.Rotate(BodyPart.Head, x: -14);
    }

    public static void Clap(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var s = Wave(t, 2.5f);
        p.Rotate(BodyPart.ArmL, x: -75, y: -25 * s - 25, z: -10);
        p.Rotate(BodyPart.ArmR, x: -75, y: 25 * s + 25, z: 10);
        p.Move(BodyPart.Hips, y: 0.03f * MathF.Abs(Wave(t, 1.25f)));
        p.Rotate(BodyPart.Head, x: -6, y: 6 * Wave(t, 0.6f));
    }

    /// <summary>Turns half away and waves her off with one hand.</summary>
    public static void Dismiss(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        var u = Ease(MathF.Min(1, t / 0.4f));
        p.Rotate(BodyPart.Hips, y: -35 * u);
        p.Rotate(BodyPart.ArmR, x: -70 * u, y: 45 * Wave(t, 1.4f) * u, z: 30 * u);
        p.Rotate(BodyPart.ArmL, z: -25 * u, x: 20 * u);
        p.Rotate(BodyPart.Head, y: -35 * u, x: -14 * u);
        p.Rotate(BodyPart.Body, x: -6 * u);
    }

    /// <summary>Stamping, fists down and shaking, leaning in.</summary>
    public static void Angry(Pose p, float t)
    {
        p.Feel(Mood.Angry);
        var shake = Wave(t, 6f);
        var stamp = MathF.Max(0, Wave(t, 1.5f));
        p.Rotate(BodyPart.Body, x: 14);
        p.Rotate(BodyPart.ArmL, x: -20 + 10 * shake, z: -30);
        p.Rotate(BodyPart.ArmR, x: -20 - 10 * shake, z: 30);
        p.Rotate(BodyPart.Head, x: 10, y: 8 * Wave(t, 3f));
        p.Rotate(BodyPart.LegR, x: -30 * stamp);
        p.Move(BodyPart.Hips, y: 0.03f * stamp);
    }

    public static void PoliceCheer(Pose p, float t)
    {
        p.Feel(Mood.Happy);
        var pump = MathF.Abs(Wave(t, 1.6f));
        p.Rotate(BodyPart.ArmR, z: 130 + 40 * pump);
        p.Rotate(BodyPart.ArmL, x: -10, z: -30);
        p.Move(BodyPart.Hips, y: 0.06f * pump);
        p.Rotate(BodyPart.Head, x: -10);
    }

    /// <summary>Arms folded, head shaking.</summary>
    public static void PoliceDiss(Pose p, float t)
    {
        p.Feel(Mood.Angry);
        p.Rotate(BodyPart.ArmL, x: -80, z: -45);
        p.Rotate(BodyPart.ArmR, x: -80, z: 45);
        p.Rotate(BodyPart.Head, y: 24 * Wave(t, 1.2f), x: 6);
        p.Rotate(BodyPart.Body, x: -6);
    }
}
