using StyleStride.Platform.Media;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// The named procedural clips. An animation set plays the clip whose name its own name
/// contains (case-insensitive; the more specific names are tried first); a set that names no
/// clip idles. A new set blends in from the previous one over <see cref="BlendSeconds"/>.
/// </summary>
public static class Clips
{
    public const float BlendSeconds = 0.15f;

    private delegate void Clip(Pose p, float t);

    private static readonly (string Name, Clip Clip)[] Character =
    [
        ("policecheer", PoliceCheer), ("policediss", PoliceDiss),
        ("catwalk", CatWalk), ("nerdwalk", NerdWalk), ("sadwalk", SadWalk), ("prisonwalk", PrisonWalk),
        ("coolidle", CoolIdle), ("nerdidle", NerdIdle),
        ("walk", Walk), ("jump", Jump), ("swing", Swing), ("skate", Skate), ("surf", Surf), ("fall", Fall),
        ("cheer", Cheer), ("clap", Clap), ("dismiss", Dismiss), ("angry", Angry), ("finish", Finish),
    ];

    private static readonly string[] UiClips = ["textsizedown", "pop", "rise", "hide"];

    /// <summary>The clip an animation set plays: one of the clip names, or "idle".</summary>
    public static string ClipName(string? set)
    {
        if (string.IsNullOrEmpty(set))
        {
            return "idle";
        }
        foreach (var u in UiClips)
        {
            if (set.Contains(u, StringComparison.OrdinalIgnoreCase))
            {
                return u;
            }
        }
        foreach (var (name, _) in Character)
        {
            if (set.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }
        }
        return "idle";
    }

    public static bool IsUiClip(string? set) => Array.IndexOf(UiClips, ClipName(set)) >= 0;

    /// <summary>The character pose of a set <paramref name="t"/> seconds after it started.</summary>
    public static Pose Evaluate(string? set, float t)
    {
        var p = Pose.Zero();
        var name = ClipName(set);
        foreach (var (n, clip) in Character)
        {
            if (n == name)
            {
                clip(p, t);
                return p;
            }
        }
        Idle(p, t);
        return p;
    }

    /// <summary>The player's pose now, blending from the previous set just after a change.</summary>
    public static Pose Evaluate(AnimationPlayer player, double now)
    {
        var t = (float)(now - player.StartedAt) * player.Speed;
        var current = Evaluate(player.Current?.Name, MathF.Max(0, t));
        if (player.Previous is { } prev && player.Current != null && t < BlendSeconds)
        {
            var old = Evaluate(prev.Name, (float)now * player.Speed);
            return Pose.Lerp(old, current, MathF.Max(0, t) / BlendSeconds);
        }
        return current;
    }

    /// <summary>The UI pose of a set <paramref name="t"/> seconds after it started (non-UI sets leave elements alone).</summary>
    public static UiPose EvaluateUi(string? set, float t)
    {
        switch (ClipName(set))
        {
            case "pop":
                {
                    // Overshoot to 115 % and settle.
                    var s = t < 0.18f ? Ease(t / 0.18f) * 1.15f : 1.15f - 0.15f * Ease(MathF.Min(1, (t - 0.18f) / 0.12f));
                    return new UiPose(s, 0, 1);
                }
            case "rise":
                {
                    var u = MathF.Min(1, t / 1f);
                    var alpha = u < 0.6f ? 1 : 1 - (u - 0.6f) / 0.4f;
                    return new UiPose(1, 80 * Ease(u), alpha);
                }
            case "textsizedown":
                return new UiPose(1.5f - 0.5f * Ease(MathF.Min(1, t / 0.4f)), 0, 1);
            case "hide":
                {
                    var u = MathF.Min(1, t / 0.25f);
                    return new UiPose(1 - Ease(u), 0, 1 - u);
                }
            default:
                return UiPose.None;
        }
    }

    private static float Ease(float u) => 1 - (1 - u) * (1 - u);

    private static float Wave(float t, float hz, float phase = 0) => MathF.Sin((t * hz + phase) * MathF.Tau);

    private static void Stride(Pose p, float t, float hz, float legs, float arms)
    {
        var s = Wave(t, hz);
        p.Rotate(BodyPart.LegL, x: legs * s);
        p.Rotate(BodyPart.LegR, x: -legs * s);
        p.Rotate(BodyPart.ArmL, x: -arms * s);
        p.Rotate(BodyPart.ArmR, x: arms * s);
        p.Move(BodyPart.Hips, y: 0.03f * MathF.Abs(Wave(t, hz, 0.25f)));
    }

    private static void Idle(Pose p, float t)
    {
        p.Move(BodyPart.Body, y: 0.01f * Wave(t, 0.4f));
        p.Rotate(BodyPart.ArmL, z: -4 - 2 * Wave(t, 0.4f));
        p.Rotate(BodyPart.ArmR, z: 4 + 2 * Wave(t, 0.4f));
        p.Rotate(BodyPart.Head, y: 6 * Wave(t, 0.15f));
    }

    private static void Walk(Pose p, float t) => Stride(p, t, 1.6f, 28, 24);

    private static void CatWalk(Pose p, float t)
    {
        Stride(p, t, 1.3f, 24, 10);
        p.Rotate(BodyPart.Hips, y: 10 * Wave(t, 1.3f), z: 6 * Wave(t, 1.3f, 0.25f));
        p.Rotate(BodyPart.Body, z: -4 * Wave(t, 1.3f, 0.25f));
        p.Rotate(BodyPart.ArmL, z: -14);
        p.Rotate(BodyPart.ArmR, z: 14);
        p.Rotate(BodyPart.Head, x: -6);
    }

    private static void NerdWalk(Pose p, float t)
    {
        Stride(p, t, 2.2f, 14, 6);
        p.Rotate(BodyPart.Body, x: 10);
        p.Rotate(BodyPart.Head, x: 14);
        p.Rotate(BodyPart.ArmL, x: -35, z: 12);
        p.Rotate(BodyPart.ArmR, x: -35, z: -12);
    }

    private static void SadWalk(Pose p, float t)
    {
        Stride(p, t, 1.0f, 16, 6);
        p.Rotate(BodyPart.Head, x: 28);
        p.Rotate(BodyPart.Body, x: 12);
    }

    private static void PrisonWalk(Pose p, float t)
    {
        Stride(p, t, 1.4f, 10, 0);
        p.Rotate(BodyPart.ArmL, x: 35, z: 18);
        p.Rotate(BodyPart.ArmR, x: 35, z: -18);
        p.Rotate(BodyPart.Head, x: 12, y: 8 * Wave(t, 0.7f));
    }

    private static void Jump(Pose p, float t)
    {
        var tuck = MathF.Sin(MathF.Min(1, t / 0.7f) * MathF.PI);
        p.Rotate(BodyPart.LegL, x: -45 * tuck);
        p.Rotate(BodyPart.LegR, x: -30 * tuck);
        p.Rotate(BodyPart.ArmL, z: -150 * tuck);
        p.Rotate(BodyPart.ArmR, z: 150 * tuck);
        p.Move(BodyPart.Hips, y: 0.1f * tuck);
    }

    private static void Swing(Pose p, float t)
    {
        p.Rotate(BodyPart.ArmL, z: -170);
        p.Rotate(BodyPart.ArmR, z: 170);
        var s = Wave(t, 0.7f);
        p.Rotate(BodyPart.LegL, x: -25 * s - 10);
        p.Rotate(BodyPart.LegR, x: -25 * s - 10);
        p.Rotate(BodyPart.Body, x: 8 * s);
    }

    private static void Skate(Pose p, float t)
    {
        p.Rotate(BodyPart.Body, x: 15);
        p.Rotate(BodyPart.LegL, x: -20, z: -6);
        p.Rotate(BodyPart.LegR, x: 12, z: 6);
        p.Rotate(BodyPart.ArmL, z: -65 - 10 * Wave(t, 0.8f));
        p.Rotate(BodyPart.ArmR, z: 65 + 10 * Wave(t, 0.8f));
        p.Move(BodyPart.Hips, y: -0.08f + 0.02f * Wave(t, 0.8f));
    }

    private static void Surf(Pose p, float t)
    {
        p.Rotate(BodyPart.Hips, y: 60);
        p.Rotate(BodyPart.Head, y: -50);
        p.Rotate(BodyPart.LegL, z: -14);
        p.Rotate(BodyPart.LegR, z: 14);
        p.Rotate(BodyPart.ArmL, z: -80 + 12 * Wave(t, 0.6f));
        p.Rotate(BodyPart.ArmR, z: 80 + 12 * Wave(t, 0.6f));
        p.Move(BodyPart.Hips, y: -0.1f + 0.03f * Wave(t, 0.6f));
    }

    private static void Fall(Pose p, float t)
    {
        p.Rotate(BodyPart.Body, x: -22);
        p.Rotate(BodyPart.ArmL, x: 60 * Wave(t, 2.5f), z: -110);
        p.Rotate(BodyPart.ArmR, x: -60 * Wave(t, 2.5f), z: 110);
        p.Rotate(BodyPart.LegL, x: -30 * Wave(t, 3f));
        p.Rotate(BodyPart.LegR, x: 30 * Wave(t, 3f));
    }

    private static void CoolIdle(Pose p, float t)
    {
        p.Rotate(BodyPart.Hips, z: 5 * Wave(t, 0.5f));
        p.Rotate(BodyPart.ArmR, x: -15, z: 35);
        p.Rotate(BodyPart.ArmL, z: -6);
        p.Rotate(BodyPart.Head, z: 8, y: 10 * Wave(t, 0.25f));
        p.Rotate(BodyPart.LegL, z: -4);
    }

    private static void NerdIdle(Pose p, float t)
    {
        p.Rotate(BodyPart.Head, x: 10);
        p.Rotate(BodyPart.ArmL, x: -40, z: 25);
        var push = MathF.Max(0, Wave(t, 0.3f));
        p.Rotate(BodyPart.ArmR, x: -40 - 110 * push, z: -25 + 10 * push);
        p.Move(BodyPart.Body, y: 0.01f * Wave(t, 0.5f));
    }

    private static void Cheer(Pose p, float t)
    {
        p.Rotate(BodyPart.ArmL, z: -155 - 20 * Wave(t, 2f));
        p.Rotate(BodyPart.ArmR, z: 155 + 20 * Wave(t, 2f));
        p.Move(BodyPart.Hips, y: 0.08f * MathF.Abs(Wave(t, 1.5f)));
        p.Rotate(BodyPart.Head, x: -10);
    }

    private static void Clap(Pose p, float t)
    {
        var s = Wave(t, 2.5f);
        p.Rotate(BodyPart.ArmL, x: -70, y: -20 * s - 20);
        p.Rotate(BodyPart.ArmR, x: -70, y: 20 * s + 20);
        p.Move(BodyPart.Body, y: 0.015f * Wave(t, 2.5f));
    }

    private static void Dismiss(Pose p, float t)
    {
        var u = MathF.Min(1, t / 0.4f);
        p.Rotate(BodyPart.ArmR, x: -60 * u, y: 40 * Wave(t, 1.2f) * u, z: 30 * u);
        p.Rotate(BodyPart.Head, y: -30 * u, x: -10 * u);
        p.Rotate(BodyPart.Body, y: -10 * u);
    }

    private static void Angry(Pose p, float t)
    {
        var shake = Wave(t, 6f);
        p.Rotate(BodyPart.Body, x: 10);
        p.Rotate(BodyPart.ArmL, x: -20 + 8 * shake, z: -25);
        p.Rotate(BodyPart.ArmR, x: -20 - 8 * shake, z: 25);
        p.Rotate(BodyPart.Head, x: 8, y: 6 * Wave(t, 3f));
        p.Move(BodyPart.Hips, y: 0.02f * MathF.Abs(Wave(t, 2f)));
    }

    private static void PoliceCheer(Pose p, float t)
    {
        p.Rotate(BodyPart.ArmR, z: 150 + 25 * Wave(t, 1.6f));
        p.Rotate(BodyPart.ArmL, x: -10, z: 35);
        p.Move(BodyPart.Hips, y: 0.04f * MathF.Abs(Wave(t, 1.6f)));
    }

    private static void PoliceDiss(Pose p, float t)
    {
        p.Rotate(BodyPart.ArmL, x: -75, z: 40);
        p.Rotate(BodyPart.ArmR, x: -75, z: -40);
        p.Rotate(BodyPart.Head, y: 22 * Wave(t, 1.2f));
    }

    private static void Finish(Pose p, float t)
    {
        var u = MathF.Min(1, t / 1.2f);
        p.Rotate(BodyPart.Hips, y: 360 * (u * u * (3 - 2 * u)));
        p.Rotate(BodyPart.ArmL, z: -140 * u);
        p.Rotate(BodyPart.ArmR, z: 140 * u);
        p.Move(BodyPart.Hips, y: 0.05f * MathF.Abs(Wave(t, 1f)) * u);
    }
}
