/*
 * Builds five body-part meshes (pelvis, leg, torso, arm, head) for each Look, with clothes and
 * props merged in and colours carried by the mesh. Parts gathers the five into a FigureParts. Each
 * private method asks MeshCache for a mesh named after the part and the look's Kind, and passes a
 * callback that starts from a FigureShapes profile and adds pieces. Paint passes recolour by
 * position and normal, so their place among the added pieces matters: a piece added after a pass
 * keeps its own colour. In all tests +Z is the person's front.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.FigureShapes;
using static StyleStride.Game.Scenes.WearMeshes;
using static StyleStride.Platform.Rendering.MeshBuilder;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The people's bodies with their clothes, hair and props merged in, one mesh per part and kind,
/// so a crowd of one kind draws in a handful of instanced calls: the cool boy (leather jacket,
/// spiky hair, cap turned back), the nerd (sweater, side parting, big glasses, a book), the
/// teacher (grey suit, bun, clipboard) and the police officer (uniform, peaked cap, badge, baton).
/// </summary>
public static class PeopleMeshes
{
    /// <summary>What a kind of person wears, in colours.</summary>
    public sealed record Look(string Kind, string Skin, string Top, string Bottom, string Shoes, string Hair);

    /// <summary>
    /// Kind does two jobs: it picks the clothes and props in the methods below, and it ends each
    /// mesh's cache name. Every look therefore needs a Kind of its own, spelled exactly as the
    /// comparisons spell it.
    /// </summary>
    public static readonly Look Boy = new("boy", "#d9a066", "#22242a", "#3a5fa8", "#f7f7f7", "#2a1c14");
    public static readonly Look Nerd = new("nerd", "#f2c29b", "#5f7f3a", "#8a6a45", "#5a3b22", "#6b4a2a");
    public static readonly Look Teacher = new("teacher", "#eab594", "#6d6f78", "#55575f", "#1d1d22", "#b8b8b8");
    public static readonly Look Police = new("police", "#c98d5f", "#1f3b73", "#1a2f5c", "#141414", "#1b1410");

    /// <summary>People are seen smaller than the heroine: their meshes are coarser.</summary>
    public const float Detail = 0.5f;

    /// <summary>The eyes are merged into the head: one draw for both.</summary>
    public static FigureParts Parts(Look look, Material paint, Material skin, float height) => new(skin, paint, Pelvis(look), Leg(look), Torso(look), Arm(look), Head(look), height)
    {
        Clothes = paint,
        Outlined = false,
    };

    private static Mesh Pelvis(Look l) => MeshCache.Get("Person Pelvis " + l.Kind, b =>
    {
        // The class name is needed here because this class has its own Pelvis method, which hides
        // the imported shape; the same holds for Leg, Torso, Arm and Head.
        FigureShapes.Pelvis.Shell(b, -0.1f, 0.095f, 0.014f, C(l.Bottom), closeBottom: true, closeTop: true);
        // The belt ring is squeezed to 0.78 in depth to follow the hips, which are wider than they
        // are deep.
        b.Torus(0.137f, 0.013f, l.Kind == "police" ? C("#111111") : C("#3b2a20"), At(new Vector3(0, 0.08f, 0), scale: new Vector3(1, 1, 0.78f)), 12, 4);
        if (l.Kind == "police")
        {
            b.Capsule(0.018f, 0.28f, C("#111111"), At(new Vector3(0.16f, -0.1f, 0.02f), new Vector3(0, 0, 8)), 4, 6);
        }
    }, Detail);

    private static Mesh Leg(Look l) => MeshCache.Get("Person Leg " + l.Kind, b =>
    {
        FigureShapes.Leg.Solid(b, C(l.Bottom), segments: 8, step: 0.1f);
        if (l.Kind == "boy")
        {
            // A faded knee: only the front (n.Z above 0.3) between 0.25 and 0.35 below the leg's
            // origin turns lighter.
            b.Paint((p, n, col) => p.Y is > -0.35f and < -0.25f && n.Z > 0.3f ? C("#6d8fd0") : col);
        }
        var shoe = C(l.Shoes);
        // The box is 0.065 high and centred 0.032 above Sole, so its underside rests on the sole
        // line.
        b.RoundedBox(new Vector3(0.1f, 0.065f, 0.18f), 0.03f, shoe, At(new Vector3(0, Sole + 0.032f, 0.035f)));
        if (l.Kind == "boy")
        {
            // This pass must follow the shoe box, since it colours the lowest 0.014 of it as a red
            // sole.
            b.Paint((p, n, col) => p.Y < Sole + 0.014f ? C("#d23b3b") : col);
        }
        b.Occlude(Sole, 0.03f, 0.2f);
    }, Detail);

    private static Mesh Torso(Look l) => MeshCache.Get("Person Torso " + l.Kind, b =>
    {
        var top = C(l.Top);
        FigureShapes.Torso.Solid(b, top, segments: 10, step: 0.08f);
        // An unknown kind falls to the default here and in Head and so gets the officer's badge
        // and cap, but not the belt colour and baton, which Pelvis gives to "police" by name.
        switch (l.Kind)
        {
            case "boy":
                // An open jacket over a white tee.
                b.Paint((p, n, col) => MathF.Abs(p.X) < 0.045f && n.Z > 0.4f ? C("#f4f4f4") : col);
                // The collar is added after the tee is painted; before it, the collar's front
                // middle would turn white too.
                b.Torus(0.06f, 0.02f, top, At(new Vector3(0, 0.45f, -0.01f), scale: new Vector3(1.4f, 1, 1.1f)), 10, 4);
                break;
            case "nerd":
                // Diagonal stripes, one every 0.1 of X + Y. In C# the remainder keeps the sign of
                // a negative number, so adding 1 and taking it again brings the fraction into 0 to
                // 1. For X = -0.1 and Y = 0.05 the sum is -0.5, which becomes 0.5, the middle of a
                // stripe; without that step negative sums would get no stripes.
                b.Paint((p, n, col) => (MathF.Abs(((p.X * 10 + p.Y * 10) % 1 + 1) % 1 - 0.5f) < 0.07f) ? C("#4a6430") : col);
                // The bow tie's two halves come after the stripes, so they stay plain red.
                b.Ellipsoid(new Vector3(0.03f, 0.018f, 0.014f), C("#c0392b"), At(new Vector3(-0.026f, 0.42f, 0.075f)), 3, 6);
                b.Ellipsoid(new Vector3(0.03f, 0.018f, 0.014f), C("#c0392b"), At(new Vector3(0.026f, 0.42f, 0.075f)), 3, 6);
                break;
            case "teacher":
                // The shirt opening is a V that starts at height 0.2 with a half-width of 0.035
                // and widens upwards, to 0.055 at height 0.4.
                b.Paint((p, n, col) => MathF.Abs(p.X) < 0.035f + (p.Y - 0.2f) * 0.1f && n.Z > 0.4f && p.Y > 0.2f ? C("#f4f4f4") : col);
                break;
            default:
                b.RoundedBox(new Vector3(0.05f, 0.055f, 0.012f), 0.01f, C("#f5c542"), At(new Vector3(-0.07f, 0.32f, 0.1f)));
                b.Paint((p, n, col) => MathF.Abs(p.X) < 0.01f && n.Z > 0.4f ? C("#f5c542") : col);
                break;
        }
        b.Occlude(-0.03f, 0.47f, 0.15f);
    }, Detail);

    private static Mesh Arm(Look l) => MeshCache.Get("Person Arm " + l.Kind, b =>
    {
        FigureShapes.Arm.Solid(b, C(l.Top), segments: 7, step: 0.1f);
        // Bares the skin below the cuff, 0.01 above Wrist.
        b.Paint((p, n, col) => p.Y < Wrist + 0.01f ? C(l.Skin) : col);
        b.Ellipsoid(new Vector3(0.05f, 0.062f, 0.036f), C(l.Skin), At(new Vector3(0, Hand, 0.004f)), 5, 8);
        switch (l.Kind)
        {
            case "nerd":
                b.RoundedBox(new Vector3(0.03f, 0.2f, 0.15f), 0.01f, C("#c0392b"), At(new Vector3(0.03f, Hand - 0.03f, 0.04f)));
                // The book is 0.03 thick and centred at X = 0.03, so its outer face lies at 0.045,
                // inside this band. Move or resize the book and the band has to move with it.
                b.Paint((p, n, col) => p.X > 0.043f && p.X < 0.048f ? C("#f4f4f4") : col);
                break;
            case "teacher":
                b.RoundedBox(new Vector3(0.02f, 0.22f, 0.16f), 0.008f, C("#8a5a2b"), At(new Vector3(0.03f, Hand - 0.02f, 0.05f)));
                break;
            default:
                break;
        }
    }, Detail);

    private static Mesh Head(Look l) => MeshCache.Get("Person Head " + l.Kind, b =>
    {
        var skin = C(l.Skin);
        FigureShapes.Head.Solid(b, skin, segments: 12, step: 0.07f);
        b.Cylinder(0.05f, 0.055f, 0.12f, skin, At(new Vector3(0, 0.04f, -0.01f)), 7, caps: false);
        foreach (var x in new[] { -0.245f, 0.245f })
        {
            b.Ellipsoid(new Vector3(0.035f, 0.055f, 0.03f), skin, At(new Vector3(x, 0.27f, -0.01f)), 4, 6);
        }
        b.Ellipsoid(new Vector3(0.03f, 0.024f, 0.03f), skin, At(OnFace(0, 0.235f, -0.012f)), 3, 5);
        FigureMeshes.EyesOn(b, C(l.Kind == "nerd" ? "#3a6fb0" : "#4a3020"));
        var hair = C(l.Hair);
        switch (l.Kind)
        {
            case "boy":
                b.Ellipsoid(new Vector3(0.27f, 0.22f, 0.265f), hair, At(new Vector3(0, 0.37f, -0.07f)), 7, 11);
                for (var k = 0; k < 7; k++)
                {
                    // Angles run from about -162 to -59 degrees, where the sine is negative, so
                    // the seven spikes stay on the back half of the head.
                    var a = -MathF.PI * 0.9f + k * 0.3f;
                    b.Cone(0.06f, 0.14f, hair, At(new Vector3(MathF.Cos(a) * 0.15f, 0.55f, MathF.Sin(a) * 0.15f - 0.06f), new Vector3(MathF.Sin(a) * -30, 0, MathF.Cos(a) * 30)), 5);
                }
                // A red cap worn backwards.
                b.Lathe([new(0, 0.6f), new(0.2f, 0.57f), new(0.26f, 0.47f), new(0.24f, 0.46f), new(0, 0.5f)], C("#d23b3b"), At(new Vector3(0, 0, -0.02f)), 12);
                b.RoundedBox(new Vector3(0.22f, 0.02f, 0.14f), 0.008f, C("#d23b3b"), At(new Vector3(0, 0.46f, -0.3f), new Vector3(-10, 0, 0)));
                break;
            case "nerd":
                b.Ellipsoid(new Vector3(0.27f, 0.24f, 0.26f), hair, At(new Vector3(0, 0.35f, -0.06f)), 7, 11);
                // The fringe sits off centre and is rolled 12 degrees, which makes the side
                // parting.
                b.Ellipsoid(new Vector3(0.18f, 0.06f, 0.1f), hair, At(new Vector3(0.06f, 0.5f, 0.13f), new Vector3(-30, 0, -12)), 4, 8);
                foreach (var x in new[] { -1f, 1f })
                {
                    // The torus is built lying flat, so it is first turned a quarter about X to
                    // stand upright, then placed on the face. The order of the product matters:
                    // the left matrix applies first.
                    b.Torus(0.07f, 0.016f, C("#1d1d22"), Matrix4x4.CreateRotationX(MathF.PI / 2) * FacePlace(x * 0.098f, EyeY, 0.036f), 10, 4);
                }
                break;
            case "teacher":
                b.Ellipsoid(new Vector3(0.27f, 0.25f, 0.265f), hair, At(new Vector3(0, 0.34f, -0.06f)), 7, 11);
                b.Ellipsoid(new Vector3(0.11f), hair, At(new Vector3(0, 0.5f, -0.2f)), 5, 8);
                foreach (var x in new[] { -1f, 1f })
                {
                    b.Extrude(RoundRect(0.055f, 0.03f, 0.012f), 0.01f, C("#3a3a46"), FacePlace(x * 0.098f, EyeY - 0.01f, 0.032f));
                }
                break;
            default:
                b.Ellipsoid(new Vector3(0.265f, 0.2f, 0.26f), hair, At(new Vector3(0, 0.36f, -0.07f)), 6, 10);
                // A peaked cap with a gold badge.
                b.Cylinder(0.26f, 0.27f, 0.12f, C("#1f3b73"), At(new Vector3(0, 0.55f, -0.01f)), 12);
                b.Cylinder(0.25f, 0.25f, 0.03f, C("#111111"), At(new Vector3(0, 0.5f, -0.01f)), 12);
                b.Ellipsoid(new Vector3(0.16f, 0.015f, 0.1f), C("#111111"), At(new Vector3(0, 0.49f, 0.2f), new Vector3(-10, 0, 0)), 3, 8);
                // The cap's front reaches Z of about 0.25 to 0.26, and the badge spans 0.25 to
                // 0.27, so it stands just proud of the cap.
                b.RoundedBox(new Vector3(0.06f, 0.06f, 0.02f), 0.01f, C("#f5c542"), At(new Vector3(0, 0.56f, 0.26f)));
                break;
        }
    }, Detail);
}
