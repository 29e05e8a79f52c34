using StyleStride.Game.Scenes;
using StyleStride.Platform.Media;

namespace StyleStride.Desktop.Rendering;

/// <summary>The three kinds of clip: on a figure's joints, on a UI element, on a whole object.</summary>
public enum ClipKind { Figure, Ui, Prop }

/// <summary>
/// The named procedural clips, looked up by the exact name of the animation set (the sets are
/// <see cref="Anims"/>' fields; no name is guessed from part of another). A set with no clip
/// idles and is reported once on standard error; a test keeps every shipped set resolving. A new
/// figure set blends in from the previous one over <see cref="BlendSeconds"/>.
/// </summary>
public static class Clips
{
    public const float BlendSeconds = 0.15f;

    /// <summary>How far the large movements go with reduced motion on.</summary>
    public const float CalmMotion = 0.35f;

    public delegate void FigureClip(Pose p, float t);

    private static readonly Dictionary<AnimSet, FigureClip> Figures = new()
    {
        [Anims.NormalWalk] = FigureWalks.Normal,
        [Anims.CatWalk] = FigureWalks.Cat,
        [Anims.NerdWalk] = FigureWalks.Nerd,
        [Anims.SadWalk] = FigureWalks.Sad,
        [Anims.PrisonNormalWalk] = FigureWalks.Prison,
        [Anims.PrisonCatWalk] = FigureWalks.PrisonCat,
        [Anims.PrisonNerdWalk] = FigureWalks.PrisonNerd,
        [Anims.Jump] = FigureMoves.Jump,
        [Anims.TrampolineBounce] = FigureMoves.Trampoline,
        [Anims.Skate] = FigureMoves.Skate,
        [Anims.SkateTrick] = FigureMoves.SkateTrick,
        [Anims.Surf] = FigureMoves.Surf,
        [Anims.SurfTrick] = FigureMoves.SurfTrick,
        [Anims.Swing] = FigureMoves.Swing,
        [Anims.PrisonSwing] = FigureMoves.PrisonSwing,
        [Anims.Zipline] = FigureMoves.Zipline,
        [Anims.FallToCatWalk] = (p, t) => FigureMoves.FallThen(p, t, FigureWalks.Cat),
        [Anims.FallToWalk] = (p, t) => FigureMoves.FallThen(p, t, FigureWalks.Normal),
        [Anims.FallToSad] = (p, t) => FigureMoves.FallThen(p, t, FigureWalks.Sad),
        [Anims.IdleCool] = FigurePoses.IdleCool,
        [Anims.IdleNerd] = FigurePoses.IdleNerd,
        [Anims.PrisonIdleCool] = FigurePoses.PrisonIdleCool,
        [Anims.PrisonIdleNerd] = FigurePoses.PrisonIdleNerd,
        [Anims.IdleWitch] = FigurePoses.IdleWitch,
        [Anims.IdleDoll] = FigurePoses.IdleDoll,
        [Anims.Idle] = FigurePoses.Idle,
        [Anims.Cheer] = FigureReactions.Cheer,
        [Anims.Clap] = FigureReactions.Clap,
        [Anims.Dismiss] = FigureReactions.Dismiss,
        [Anims.Angry] = FigureReactions.Angry,
        [Anims.PoliceCheer] = FigureReactions.PoliceCheer,
        [Anims.PoliceDiss] = FigureReactions.PoliceDiss,
        [Anims.NerdCheer] = FigureReactions.NerdCheer,
        [Anims.NerdClap] = FigureReactions.NerdClap,
        [Anims.NerdDismiss] = FigureReactions.NerdDismiss,
        [Anims.BoyWait] = FigureReactions.BoyWait,
        [Anims.NerdWait] = FigureReactions.NerdWait,
        [Anims.Swoon] = FigureReactions.Swoon,
        [Anims.Stunned] = FigureReactions.Stunned,
        [Anims.PodiumCheer] = FigureReactions.PodiumCheer,
        [Anims.Sulk] = FigureReactions.Sulk,
    };

    private static readonly Dictionary<AnimSet, Func<float, UiPose>> Uis = new()
    {
        [Anims.PopText] = UiClips.Pop,
        [Anims.TextRiseFade] = UiClips.Rise,
        [Anims.TextShrink] = UiClips.ShrinkAway,
        [Anims.TopicHide] = UiClips.Hide,
        [Anims.SlideUpHide] = UiClips.SlideUp,
        [Anims.SlideOutLeft] = UiClips.SlideLeft,
        [Anims.YouFakeClose] = UiClips.Hide,
        [Anims.FinishCool] = UiClips.Cheerful,
        [Anims.FinishNerd] = UiClips.Wobbly,
    };

    private static readonly Dictionary<AnimSet, Func<float, PropPose>> Props = new()
    {
        [Anims.HouseSpooky] = PropClips.Spooky,
    };

    private static readonly HashSet<string> Reported = [];

    /// <summary>The kind of clip a set plays, or null when it has none.</summary>
    public static ClipKind? KindOf(AnimSet? set) =>
        set == null ? null : Figures.ContainsKey(set) ? ClipKind.Figure : Uis.ContainsKey(set) ? ClipKind.Ui : Props.ContainsKey(set) ? ClipKind.Prop : null;

    public static bool IsUiClip(AnimSet? set) => set != null && Uis.ContainsKey(set);

    public static bool IsPropClip(AnimSet? set) => set != null && Props.ContainsKey(set);

    /// <summary>The figure pose of a set <paramref name="t"/> seconds after it started (a set with no figure clip idles).</summary>
    public static Pose Evaluate(AnimSet? set, float t)
    {
        var p = Pose.Zero();
        if (set != null && Figures.TryGetValue(set, out var clip))
        {
            clip(p, t);
        }
        else
        {
            if (set != null && KindOf(set) == null)
            {
                ReportOnce(set);
            }
            FigurePoses.Idle(p, t);
        }
        return p;
    }

    /// <summary>The player's pose now, blending from the previous set just after a change; <paramref name="calm"/> turns the large movements down.</summary>
    public static Pose Evaluate(AnimationPlayer player, double now, bool calm = false)
    {
        var t = (float)(now - player.StartedAt) * player.Speed;
        var current = Evaluate(player.Current, MathF.Max(0, t));
        if (player.Previous is { } prev && player.Current != null && t < BlendSeconds && !IsUiClip(prev) && !IsPropClip(prev))
        {
            var old = Evaluate(prev, (float)now * player.Speed);
            current = Pose.Lerp(old, current, Smooth(MathF.Max(0, t) / BlendSeconds));
        }
        if (calm)
        {
            current.Calm(CalmMotion);
        }
        return current;
    }

    /// <summary>The UI pose of a set <paramref name="t"/> seconds after it started (other sets leave elements alone).</summary>
    public static UiPose EvaluateUi(AnimSet? set, float t) => set != null && Uis.TryGetValue(set, out var clip) ? clip(t) : UiPose.None;

    /// <summary>The whole-object pose of a prop set; <paramref name="calm"/> turns it down.</summary>
    public static PropPose EvaluateProp(AnimSet? set, float t, bool calm = false)
    {
        if (set == null || !Props.TryGetValue(set, out var clip))
        {
            return PropPose.None;
        }
        var p = clip(t);
        return calm ? new PropPose(p.Shift * CalmMotion, p.Turn * CalmMotion, System.Numerics.Vector3.Lerp(System.Numerics.Vector3.One, p.Scale, CalmMotion)) : p;
    }

    private static float Smooth(float u) => u * u * (3 - 2 * u);

    private static void ReportOnce(AnimSet set)
    {
        lock (Reported)
        {
            if (Reported.Add(set.Name))
            {
                Console.Error.WriteLine($"Animation set '{set.Name}' has no clip: it idles. Give it one in Clips (src/Desktop/Rendering/Clips.cs).");
            }
        }
    }
}
