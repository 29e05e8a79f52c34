using StyleStride.Desktop.Rendering;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop.Tests;

public sealed class ClipTests
{
    [Theory]
    [InlineData("walk", "walk")]
    [InlineData("GirlCatWalk", "catwalk")]
    [InlineData("NerdWalk", "nerdwalk")]
    [InlineData("sadwalk 2", "sadwalk")]
    [InlineData("PrisonWalk", "prisonwalk")]
    [InlineData("PoliceCheer", "policecheer")]
    [InlineData("Cheer", "cheer")]
    [InlineData("PoliceDiss", "policediss")]
    [InlineData("Dismiss", "dismiss")]
    [InlineData("CoolIdle", "coolidle")]
    [InlineData("NerdIdle", "nerdidle")]
    [InlineData("TextPop", "pop")]
    [InlineData("TextSizeDown", "textsizedown")]
    [InlineData("Rise", "rise")]
    [InlineData("dance", "idle")]
    [InlineData("", "idle")]
    [InlineData(null, "idle")]
    public void A_set_plays_the_most_specific_clip_its_name_contains(string? set, string clip) =>
        Assert.Equal(clip, Clips.ClipName(set));

    [Fact]
    public void A_walk_moves_the_limbs_over_time_and_an_unknown_set_only_idles()
    {
        var a = Clips.Evaluate("walk", 0.1f);
        var b = Clips.Evaluate("walk", 0.4f);
        Assert.NotEqual(a.Turn(BodyPart.LegL), b.Turn(BodyPart.LegL));
        Assert.True(MathF.Abs(a.Turn(BodyPart.LegL).X) > 5, "the legs should swing");
        Assert.Equal(-a.Turn(BodyPart.LegL).X, a.Turn(BodyPart.LegR).X, 3);
        var idle = Clips.Evaluate("no such clip", 0.4f);
        Assert.True(MathF.Abs(idle.Turn(BodyPart.LegL).X) < 1e-4f);
    }

    [Fact]
    public void A_new_set_blends_in_from_the_previous_one_and_restarts_from_its_start()
    {
        var world = new World(new MemoryKeyStore());
        var girl = new SceneObject(world, "Girl") { Animator = new AnimationPlayer() };
        var anim = girl.Animator!;
        anim.Play(new AnimSet("walk"));
        anim.Play(new AnimSet("cheer"));
        var start = anim.StartedAt;

        var atChange = Clips.Evaluate(anim, start);
        Assert.Equal(Clips.Evaluate("walk", (float)start).Turn(BodyPart.ArmL), atChange.Turn(BodyPart.ArmL));
        var halfway = Clips.Evaluate(anim, start + Clips.BlendSeconds / 2).Turn(BodyPart.ArmL).Z;
        var cheer = Clips.Evaluate("cheer", Clips.BlendSeconds / 2).Turn(BodyPart.ArmL).Z;
        Assert.NotEqual(cheer, halfway, 1);
        var after = Clips.Evaluate(anim, start + 0.5);
        Assert.Equal(Clips.Evaluate("cheer", 0.5f).Turn(BodyPart.ArmL), after.Turn(BodyPart.ArmL));
    }

    [Theory]
    [InlineData("pop", 1.0f, 1.0f)]
    [InlineData("hide", 1.0f, 0.0f)]
    [InlineData("textsizedown", 1.0f, 1.0f)]
    public void Ui_clips_settle(string set, float t, float scale) => Assert.Equal(scale, Clips.EvaluateUi(set, t).Scale, 3);

    [Fact]
    public void A_pop_overshoots_and_a_rise_lifts_and_fades()
    {
        Assert.True(Clips.EvaluateUi("pop", 0.18f).Scale > 1.1f);
        Assert.Equal(0, Clips.EvaluateUi("pop", 0f).Scale, 3);
        var rise = Clips.EvaluateUi("rise", 1f);
        Assert.True(rise.Lift > 50 && rise.Alpha < 0.01f);
        Assert.Equal(UiPose.None, Clips.EvaluateUi("walk", 0.3f));
    }
}
