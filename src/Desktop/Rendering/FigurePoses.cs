using StyleStride.Platform.Rendering;
using static StyleStride.Desktop.Rendering.ClipMath;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Standing clips: the plain idle and the heroine's closing poses by result and theme (cool,
/// nerd, prison, witch, doll). The people's reactions are in <see cref="FigureReactions"/>.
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
}
