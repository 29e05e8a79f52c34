using StyleStride.Platform.Rendering;
using static StyleStride.Desktop.Rendering.ClipMath;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The walk cycles, one per style: a normal walk, the cool catwalk (crossing steps, swaying
/// hips, shoulders back), the nerd shuffle (quick short steps, hunched, arms in), a sad trudge,
/// and the prison walks with cuffed hands and short chained steps. Angles in degrees: a
/// negative X turn swings a leg or an arm forward; a positive Z turn lifts the right arm out.
/// </summary>
internal static class FigureWalks
{
    /// <summary>Legs and arms in opposition and the hips' bob and twist, at <paramref name="hz"/> strides a second.</summary>
    private static void Stride(Pose p, float t, float hz, float legs, float arms, float bob)
    {
        var s = Wave(t, hz);
        p.Rotate(BodyPart.LegL, x: -legs * s);
        p.Rotate(BodyPart.LegR, x: legs * s);
        p.Rotate(BodyPart.ArmL, x: arms * s, z: -4);
        p.Rotate(BodyPart.ArmR, x: -arms * s, z: 4);
        // Highest as a leg passes under the body, lowest as the feet are apart.
        p.Move(BodyPart.Hips, y: bob * (MathF.Abs(Wave(t, hz, 0.25f)) - 0.5f));
        p.Rotate(BodyPart.Hips, y: 4 * s);
        p.Rotate(BodyPart.Body, y: -6 * s);
        p.Rotate(BodyPart.Head, y: 3 * s);
    }

    public static void Normal(Pose p, float t)
    {
        Stride(p, t, 1.6f, 30, 26, 0.07f);
        p.Rotate(BodyPart.Body, x: 3);
    }

    public static void Cat(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        var s = Wave(t, 1.3f);
        Stride(p, t, 1.3f, 26, 12, 0.09f);
        // Each foot lands in front of the other; the hips swing out over the standing leg.
        p.Rotate(BodyPart.LegL, z: 7);
        p.Rotate(BodyPart.LegR, z: -7);
        p.Rotate(BodyPart.Hips, y: 8 * s, z: 7 * Wave(t, 1.3f, 0.25f));
        p.Move(BodyPart.Hips, x: 0.05f * Wave(t, 1.3f, 0.25f));
        p.Rotate(BodyPart.Body, x: -6, z: -6 * Wave(t, 1.3f, 0.25f));
        p.Rotate(BodyPart.ArmL, z: -14);
        p.Rotate(BodyPart.ArmR, z: 14);
        p.Rotate(BodyPart.Head, x: -8, z: 4 * Wave(t, 1.3f, 0.25f));
    }

    public static void Nerd(Pose p, float t)
    {
        Stride(p, t, 2.3f, 14, 0, 0.035f);
        p.Rotate(BodyPart.Body, x: 14, y: 3 * Wave(t, 2.3f));
        p.Rotate(BodyPart.Head, x: 12, z: 3 * Wave(t, 1.15f));
        // Books hugged to the chest.
        p.Rotate(BodyPart.ArmL, x: -55, z: 18);
        p.Rotate(BodyPart.ArmR, x: -55, z: -18);
        p.Rotate(BodyPart.LegL, z: -3);
        p.Rotate(BodyPart.LegR, z: 3);
    }

    public static void Sad(Pose p, float t)
    {
        p.Feel(Mood.Sad);
        Stride(p, t, 1.0f, 16, 6, 0.03f);
        p.Rotate(BodyPart.Head, x: 26, y: 6 * Wave(t, 0.5f));
        p.Rotate(BodyPart.Body, x: 14);
        p.Rotate(BodyPart.ArmL, z: 6);
        p.Rotate(BodyPart.ArmR, z: -6);
    }

    /// <summary>Hands held together in front, short steps as if the ankles were chained.</summary>
    public static void Prison(Pose p, float t)
    {
        Stride(p, t, 1.5f, 12, 0, 0.05f);
        p.Rotate(BodyPart.ArmL, x: -38, z: 22);
        p.Rotate(BodyPart.ArmR, x: -38, z: -22);
        p.Rotate(BodyPart.Head, x: 6, y: 10 * Wave(t, 0.4f));
    }

    public static void PrisonCat(Pose p, float t)
    {
        p.Feel(Mood.Smug);
        Prison(p, t);
        p.Rotate(BodyPart.Hips, z: 8 * Wave(t, 1.5f, 0.25f), y: 6 * Wave(t, 1.5f));
        p.Rotate(BodyPart.Body, x: -5);
        p.Rotate(BodyPart.Head, x: -12);
    }

    public static void PrisonNerd(Pose p, float t)
    {
        p.Feel(Mood.Sad);
        Prison(p, t);
        p.Rotate(BodyPart.Body, x: 14);
        p.Rotate(BodyPart.Head, x: 16);
    }
}
