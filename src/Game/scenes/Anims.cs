using System.Reflection;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Every animation set the scenes hand to the scripts. The window program looks each one up by
/// its exact name in its clip tables: a figure clip moves a character's joints, a UI clip scales,
/// lifts and fades an element, a prop clip moves a whole object. Use these fields, never a name
/// typed as text; a test asserts that every set here, and every set a shipped scene holds, has
/// its own clip.
/// </summary>
public static class Anims
{
    // Walks, by style; the prison levels have their own.
    public static readonly AnimSet NormalWalk = new("NormalWalk");
    public static readonly AnimSet CatWalk = new("CatWalk");
    public static readonly AnimSet NerdWalk = new("NerdWalk");
    public static readonly AnimSet SadWalk = new("SadWalk");
    public static readonly AnimSet PrisonNormalWalk = new("PrisonNormalWalk");
    public static readonly AnimSet PrisonCatWalk = new("PrisonCatWalk");
    public static readonly AnimSet PrisonNerdWalk = new("PrisonNerdWalk");

    // Moves on the track.
    public static readonly AnimSet Jump = new("Jump");
    public static readonly AnimSet TrampolineBounce = new("TrampolineBounce");
    public static readonly AnimSet Skate = new("Skate");
    public static readonly AnimSet SkateTrick = new("SkateTrick");
    public static readonly AnimSet Surf = new("Surf");
    public static readonly AnimSet SurfTrick = new("SurfTrick");
    public static readonly AnimSet Swing = new("Swing");
    public static readonly AnimSet PrisonSwing = new("PrisonSwing");
    public static readonly AnimSet Zipline = new("Zipline");
    public static readonly AnimSet FallToCatWalk = new("FallToCatWalk");
    public static readonly AnimSet FallToWalk = new("FallToWalk");
    public static readonly AnimSet FallToSad = new("FallToSad");

    // The heroine's closing poses.
    public static readonly AnimSet IdleCool = new("IdleCool");
    public static readonly AnimSet IdleNerd = new("IdleNerd");
    public static readonly AnimSet PrisonIdleCool = new("PrisonIdleCool");
    public static readonly AnimSet PrisonIdleNerd = new("PrisonIdleNerd");
    public static readonly AnimSet IdleWitch = new("IdleWitch");
    public static readonly AnimSet IdleDoll = new("IdleDoll");

    // The people's reactions.
    public static readonly AnimSet Idle = new("Idle");
    public static readonly AnimSet Cheer = new("Cheer");
    public static readonly AnimSet Clap = new("Clap");
    public static readonly AnimSet Dismiss = new("Dismiss");
    public static readonly AnimSet Angry = new("Angry");
    public static readonly AnimSet PoliceCheer = new("PoliceCheer");
    public static readonly AnimSet PoliceDiss = new("PoliceDiss");
    public static readonly AnimSet NerdCheer = new("NerdCheer");
    public static readonly AnimSet NerdClap = new("NerdClap");
    public static readonly AnimSet NerdDismiss = new("NerdDismiss");

    // The boys on the track: waiting for her, then swooning (hearts) or reeling (stars) at her touch.
    public static readonly AnimSet BoyWait = new("BoyWait");
    public static readonly AnimSet NerdWait = new("NerdWait");
    public static readonly AnimSet Swoon = new("Swoon");
    public static readonly AnimSet Stunned = new("Stunned");

    // The winner panel's heroines: the winning look on the top step, the other sulking beside her.
    public static readonly AnimSet PodiumCheer = new("PodiumCheer");
    public static readonly AnimSet Sulk = new("Sulk");

    // UI elements.
    public static readonly AnimSet PopText = new("PopText");
    public static readonly AnimSet TextRiseFade = new("TextRiseFade");
    public static readonly AnimSet TextShrink = new("TextShrink");
    public static readonly AnimSet TopicHide = new("TopicHide");
    public static readonly AnimSet SlideUpHide = new("SlideUpHide");
    public static readonly AnimSet SlideOutLeft = new("SlideOutLeft");
    public static readonly AnimSet YouFakeClose = new("YouFakeClose");
    public static readonly AnimSet FinishCool = new("FinishCool");
    public static readonly AnimSet FinishNerd = new("FinishNerd");

    // Whole objects.
    public static readonly AnimSet HouseSpooky = new("HouseSpooky");

    /// <summary>Every set above.</summary>
    public static IReadOnlyList<AnimSet> All { get; } = [.. typeof(Anims).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(static f => f.FieldType == typeof(AnimSet)).Select(static f => (AnimSet)f.GetValue(null)!)];
}
