/*
 * Checks that animation sets have clips of their own and that the poses worked out from them look
 * as they should. The scene test loads the shipped scenes and collects the sets their objects and
 * scripts hold, through SetsOf. The other tests evaluate clips at chosen moments and compare
 * turns, shifts and scales, or the scale, slide, lift and alpha of the UI clips. For the reactions
 * a built person is posed, and Figure.Point carries a point of a joint down the chain of parents
 * into the figure's frame, where heights and distances can be compared.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using StyleStride.Desktop.Rendering;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop.Tests;

public sealed class ClipTests
{
    /// <summary>
    /// The idle is left out because the theory compares each set with it, and it could not differ
    /// from itself.
    /// </summary>
    public static TheoryData<string> FigureSets => [.. Anims.All.Where(a => Clips.KindOf(a) == ClipKind.Figure && a != Anims.Idle).Select(a => a.Name)];

    /// <summary>
    /// Single throws when no set or more than one has the name, so a misspelt name in the test data
    /// fails instead of being passed over.
    /// </summary>
    private static AnimSet Set(string name) => Anims.All.Single(a => a.Name == name);

    [Fact]
    public void Every_shipped_scene_holds_and_assigns_only_sets_with_a_clip_of_their_own()
    {
        // Every set the game names has a clip.
        Assert.All(Anims.All, a => Assert.True(Clips.KindOf(a) != null, $"{a.Name} has no clip"));

        // And every set any object of a shipped scene holds, or any of its scripts can assign, is one of them.
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        var seen = new HashSet<string>();
        for (var index = 0; index < order.Count; index++)
        {
            // Each scene gets a new world, so an object left from one scene cannot be reported
            // under the next.
            var world = new World(new MemoryKeyStore(), null, 1);
            world.Scenes.SetBuildOrder(order);
            world.Scenes.LoadNow(index);
            foreach (var o in world.AllObjects())
            {
                // Previous counts too, because a new set blends in from it. OfType drops the nulls
                // of objects that have no animator or no set yet.
                foreach (var set in new[] { o.Animator?.Current, o.Animator?.Previous }.OfType<AnimSet>().Concat(o.Scripts.SelectMany(SetsOf)))
                {
                    seen.Add(set.Name);
                    Assert.True(Clips.KindOf(set) != null, $"scene {index} ({order[index].Name}): '{o.PathName}' holds the set '{set.Name}', which has no clip and would idle");
                }
            }
        }
        // The scenes reach the walks, the finish poses, the reactions and the UI clips.
        foreach (var expected in new[] { "CatWalk", "NerdWalk", "IdleCool", "IdleWitch", "TrampolineBounce", "FallToWalk", "TextShrink", "SlideOutLeft", "YouFakeClose", "HouseSpooky", "PoliceDiss" })
        {
            // Had the search found no sets at all, the loop above would have passed without
            // checking anything; these names show that it reaches them.
            Assert.Contains(expected, seen);
        }
    }

    [Theory]
    [MemberData(nameof(FigureSets))]
    public void Every_figure_set_moves_the_figure_its_own_way_not_as_the_idle(string name)
    {
        var set = Set(name);
        var differs = false;
        // A set may cross the idle's pose at one moment, so three are tried. One part that is
        // turned more than 8° away, or shifted by more than 0.03, at any of them is enough.
        foreach (var t in new[] { 0.3f, 0.7f, 1.6f })
        {
            var pose = Clips.Evaluate(set, t);
            var idle = Clips.Evaluate(Anims.Idle, t);
            foreach (var part in Enum.GetValues<BodyPart>())
            {
                differs |= (pose.Turn(part) - idle.Turn(part)).Length() > 8 || (pose.Shift(part) - idle.Shift(part)).Length() > 0.03f;
            }
        }
        Assert.True(differs, $"{name} looks like the idle");
    }

    [Fact]
    public void Sets_that_share_a_word_play_their_own_clips()
    {
        // A fall is a fall before it is a walk; the idles by side are not the plain idle; the prison walk cuffs her hands.
        Assert.True(Clips.Evaluate(Anims.FallToWalk, 0.5f).Shift(BodyPart.Hips).Y < -0.3f, "FallToWalk does not fall");
        // The walk within FallToWalk trails the normal walk by 1.1 s: at 2.0 s the leg is where
        // the normal walk has it at 0.9 s. A change to the length of the fall has to be followed
        // here.
        Assert.Equal(Clips.Evaluate(Anims.NormalWalk, 0.9f).Turn(BodyPart.LegL), Clips.Evaluate(Anims.FallToWalk, 2.0f).Turn(BodyPart.LegL));
        Assert.NotEqual(Clips.Evaluate(Anims.IdleCool, 0.5f).Turn(BodyPart.ArmR), Clips.Evaluate(Anims.IdleNerd, 0.5f).Turn(BodyPart.ArmR));
        Assert.True(Clips.Evaluate(Anims.PrisonNormalWalk, 0.4f).Turn(BodyPart.ArmL).X < -30, "the prison walk keeps the hands in front");
        // The lookup goes by the exact name: neither other capitals nor a name that merely
        // contains known words gets a clip.
        Assert.Null(Clips.KindOf(new AnimSet("catwalk")));
        Assert.Null(Clips.KindOf(new AnimSet("FallToCatWalk2")));
    }

    [Fact]
    public void The_goal_label_shrinks_away_and_the_room_button_slides_out()
    {
        Assert.Equal(1, Clips.EvaluateUi(Anims.TextShrink, 0f).Scale, 3);
        // The scale goes from 1 to above 1 and then down to 0, so a check of the two ends alone
        // would miss the swell.
        Assert.True(Clips.EvaluateUi(Anims.TextShrink, 0.08f).Scale > 1, "no swell before the shrink");
        Assert.Equal(0, Clips.EvaluateUi(Anims.TextShrink, 1f).Alpha, 3);
        Assert.Equal(0, Clips.EvaluateUi(Anims.TextShrink, 1f).Scale, 3);
        Assert.True(Clips.EvaluateUi(Anims.SlideOutLeft, 1f).Slide < -300 && Clips.EvaluateUi(Anims.SlideOutLeft, 1f).Alpha < 0.01f);
        Assert.True(Clips.EvaluateUi(Anims.PopText, 0.18f).Scale > 1.1f);
        var rise = Clips.EvaluateUi(Anims.TextRiseFade, 1f);
        Assert.True(rise.Lift > 50 && rise.Alpha < 0.01f);
        // A figure set asked for as a UI clip gives the neutral pose, so it leaves a label as it
        // is.
        Assert.Equal(UiPose.None, Clips.EvaluateUi(Anims.CatWalk, 0.3f));
    }

    [Fact]
    public void A_new_set_blends_in_from_the_previous_one_and_reduced_motion_calms_the_big_moves()
    {
        var world = new World(new MemoryKeyStore());
        var girl = new SceneObject(world, "Girl") { Animator = new AnimationPlayer() };
        var anim = girl.Animator!;
        anim.Play(Anims.NormalWalk);
        // No time passes between the two calls, so the walk becomes the previous set and the blend
        // begins at StartedAt.
        anim.Play(Anims.Cheer);
        var start = anim.StartedAt;
        // At the first moment of the blend the new set has no weight yet, so the arm is still
        // wholly the walk's.
        Assert.Equal(Clips.Evaluate(Anims.NormalWalk, (float)start).Turn(BodyPart.ArmL), Clips.Evaluate(anim, start).Turn(BodyPart.ArmL));
        var halfway = Clips.Evaluate(anim, start + Clips.BlendSeconds / 2).Turn(BodyPart.ArmL).Z;
        // Halfway through, the arm must still differ from the pure cheer, to one decimal; a blend
        // that jumped to the new set would fail here.
        Assert.NotEqual(Clips.Evaluate(Anims.Cheer, Clips.BlendSeconds / 2).Turn(BodyPart.ArmL).Z, halfway, 1);
        // After 0.5 s the blend is over, and the cheer runs on its own time, counted from
        // StartedAt.
        Assert.Equal(Clips.Evaluate(Anims.Cheer, 0.5f).Turn(BodyPart.ArmL), Clips.Evaluate(anim, start + 0.5).Turn(BodyPart.ArmL));

        // Reduced motion: the hop and squash shrink, the arms still cheer.
        var full = Clips.Evaluate(anim, start + 0.3);
        // Taken at the same moment as the full pose, so the calm flag is the one thing that can
        // make them differ.
        var calm = Clips.Evaluate(anim, start + 0.3, calm: true);
        Assert.True(MathF.Abs(calm.Shift(BodyPart.Hips).Y) < MathF.Abs(full.Shift(BodyPart.Hips).Y) * 0.5f);
        Assert.Equal(full.Turn(BodyPart.ArmL), calm.Turn(BodyPart.ArmL));
    }

    [Fact]
    public void The_trampoline_squashes_then_stretches_and_keeps_the_volume()
    {
        var squash = Clips.Evaluate(Anims.TrampolineBounce, 0.1f).Scale(BodyPart.Hips);
        var stretch = Clips.Evaluate(Anims.TrampolineBounce, 0.45f).Scale(BodyPart.Hips);
        Assert.True(squash.Y < 0.85f && stretch.Y > 1.1f, $"squash {squash.Y}, stretch {stretch.Y}");
        // The volume is the product of the three scales. Squashed to 0.8 in height, for example, a
        // figure widened equally both ways needs about 1.118 on each side, since 0.8 × 1.118 ×
        // 1.118 = 1.
        Assert.Equal(1, squash.X * squash.Y * squash.Z, 2);
    }

    // The people's reactions are seen from behind her, far off or for a moment: each must say
    // itself in silhouette. Read off a built person posed as the renderer poses him. The kit's
    // heads are big: a hand raised high stands beside the head, above the eyes.
    [Theory]
    [InlineData("Cheer", "both hands up by the head")]
    [InlineData("Clap", "both hands up by the head")]
    [InlineData("PodiumCheer", "both hands up by the head")]
    [InlineData("NerdCheer", "a hand up by the head")]
    [InlineData("PoliceCheer", "a hand up by the head")]
    [InlineData("Angry", "a hand up by the head")]
    [InlineData("BoyWait", "a hand up by the head")]
    [InlineData("NerdWait", "a hand up by the head")]
    [InlineData("NerdClap", "both hands over the shoulders")]
    [InlineData("PoliceDiss", "turned aside, a hand over the shoulders")]
    [InlineData("Dismiss", "turned away")]
    [InlineData("NerdDismiss", "turned away")]
    [InlineData("Swoon", "fallen over")]
    [InlineData("Stunned", "reeled back")]
    [InlineData("Sulk", "arms folded, head hung")]
    public void Every_reaction_reads_in_silhouette(string name, string silhouette)
    {
        var world = new World(new MemoryKeyStore());
        // The same boy stands in for all the reactions, those of nerds and police included, so one
        // set of body measures serves each case.
        var boy = PeopleBuilder.Boy(world, new Palette(), "Boy", null);
        var set = Set(name);
        // 61 moments 0.05 s apart, from 0 to 3 s.
        var times = Enumerable.Range(0, 61).Select(i => i * 0.05f).ToArray();
        // True when the condition holds in at least one sampled pose. It suits gestures that come
        // and go; poses that are held are read from settled instead.
        bool Ever(Func<Pose, bool> seen) => times.Any(t => seen(Clips.Evaluate(set, t)));
        // The hand is a point on the arm's own y axis, so it swings with the arm and with each
        // joint above it.
        Vector3 Hand(Pose p, string arm) => Figure.Point(boy, p, arm, new Vector3(0, FigureShapes.Hand, 0));
        float HeadTop(Pose p) => Figure.Point(boy, p, "Head", new Vector3(0, FigureShapes.HeadTop, 0)).Y;
        float Eyes(Pose p) => Figure.Point(boy, p, "Head", new Vector3(0, FigureShapes.EyeY, 0)).Y;
        float Shoulders(Pose p) => Figure.Point(boy, p, "ArmR", Vector3.Zero).Y;
        // A hand held in front of the chest, not off to a side.
        bool BeforeChest(Pose p, Vector3 hand)
        {
            var chest = Figure.Point(boy, p, "Body", new Vector3(0, 0.25f, 0));
            var ahead = Vector3.Normalize(Figure.Point(boy, p, "Body", new Vector3(0, 0.25f, 1)) - chest);
            var d = hand - chest;
            var along = Vector3.Dot(d, ahead);
            // The offset from the chest is split into a part straight ahead and the rest. With
            // ahead = (0, 0, 1), a hand at (0.2, 0, 0.3) from the chest is 0.3 in front and 0.2
            // aside and passes; at (0.4, 0, 0.3) it is too far to the side.
            return along > 0.1f && (d - along * ahead).Length() < 0.35f;
        }
        var settled = Clips.Evaluate(set, 1.5f);
        // The sign is dropped, so a turn to either side counts.
        var turn = MathF.Abs(settled.Turn(BodyPart.Hips).Y);
        // The smaller of the two hand heights asks for both hands in the same pose, the larger for
        // either one. A phrase with no case here throws, so a mistyped one cannot pass.
        var ok = silhouette switch
        {
            "both hands up by the head" => Ever(p => MathF.Min(Hand(p, "ArmL").Y, Hand(p, "ArmR").Y) > Eyes(p)),
            "a hand up by the head" => Ever(p => MathF.Max(Hand(p, "ArmL").Y, Hand(p, "ArmR").Y) > Eyes(p)),
            "both hands over the shoulders" => Ever(p => MathF.Min(Hand(p, "ArmL").Y, Hand(p, "ArmR").Y) > Shoulders(p)),
            "turned aside, a hand over the shoulders" => turn >= 45 && Ever(p => Hand(p, "ArmR").Y > Shoulders(p)),
            "turned away" => turn >= 120,
            // Lying down: the head no higher than a standing person's hips.
            "fallen over" => HeadTop(settled) < Figure.Point(boy, Pose.Zero(), "Hips", Vector3.Zero).Y,
            // A metre or more back, away from her (people face her: their -z), spun round on the way.
            "reeled back" => Figure.Point(boy, settled, "Hips", Vector3.Zero).Z < -1 && Ever(p => MathF.Abs(p.Turn(BodyPart.Hips).Y) is > 90 and < 270),
            "arms folded, head hung" => new[] { "ArmL", "ArmR" }.All(a => BeforeChest(settled, Hand(settled, a))) && settled.Turn(BodyPart.Head).X > 15,
            _ => throw new ArgumentOutOfRangeException(nameof(silhouette)),
        };
        Assert.True(ok, $"{name} is not {silhouette}: at 1.5 s the hands are at {Hand(settled, "ArmL")} and {Hand(settled, "ArmR")}, the eyes at {Eyes(settled)}, the hips turned {turn}°");
    }

    /// <summary>The animation sets a script holds in its fields, lists or arrays.</summary>
    private static IEnumerable<AnimSet> SetsOf(SceneScript script)
    {
        // Reflection does not return the private fields of base classes, so each class is read by
        // itself, up to but not including SceneScript. DeclaredOnly keeps an inherited field from
        // being yielded twice.
        for (var type = script.GetType(); type != null && type != typeof(SceneScript); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                switch (f.GetValue(script))
                {
                    case AnimSet a:
                        yield return a;
                        break;
                    // A string is enumerable too, as characters, and is kept out by its field
                    // type. Of other collections, just the elements that are sets are taken, so
                    // nulls drop out.
                    case IEnumerable list when f.FieldType != typeof(string):
                        foreach (var a in list.OfType<AnimSet>())
                        {
                            yield return a;
                        }
                        break;
                    default:
                        break;
                }
            }
        }
    }
}

/// <summary>Where a point of a posed figure lies in the figure's own frame, its joints placed as the renderer places them.</summary>
internal static class Figure
{
    public static Vector3 Point(SceneObject figure, Pose pose, string joint, Vector3 point)
    {
        var chain = new List<SceneObject>();
        // Climbs from the joint to the figure and leaves the figure itself out, so its place in
        // the world has no part in the result. The joint has to lie below the figure, because the
        // climb ends nowhere else.
        for (var o = FigureBuilder.Part(figure, joint); o != figure; o = o.Parent!)
        {
            chain.Add(o);
        }
        // Collected from the joint upwards, but the transforms have to be applied from the figure
        // downwards.
        chain.Reverse();
        var (pos, rot, scale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        foreach (var o in chain)
        {
            // Objects whose name is no body part keep their own local placement; the pose moves
            // the others.
            var (p, r, s) = SceneRenderer.PartOf(o.Name) is { } part ? pose.Place(part, o.LocalPosition, o.LocalRotation, o.LocalScale) : (o.LocalPosition, o.LocalRotation, o.LocalScale);
            // A joint's offset is scaled and turned by its parents alone, so the position is added
            // before the joint's own rotation and scale are taken in. Below a parent stretched to
            // 2 in height, a joint at y 0.5 ends up 1 above it.
            pos += Vector3.Transform(p * scale, rot);
            // Normalised at each joint, so rounding errors do not build up along the chain.
            rot = Quaternion.Normalize(rot * r);
            scale *= s;
        }
        // The point itself is in the joint's own frame, so here the joint's rotation and scale do
        // apply. Vector3.Zero gives the joint's origin, as the shoulder and hip checks use it.
        return pos + Vector3.Transform(point * scale, rot);
    }
}
