/*
 * Builds coloured meshes for beach clothes, shoes and faces out of simple solids. Each public mesh
 * property or variant method hands MeshCache a name and a lambda; the lambda adds solids to a
 * MeshBuilder, placed in the space of the body part that wears them, with y up and z toward the
 * front. Where a variant name is taken it picks a case, and an unknown name falls to the default
 * case instead of failing. Paint recolours by testing position or normal, so its place among the
 * build steps matters.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.FigureShapes;
using static StyleStride.Game.Scenes.WearMeshes;
using static StyleStride.Platform.Rendering.MeshBuilder;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The beach looks: five hats, eight pairs of novelty glasses, ten swimsuits and costumes (a
/// body piece, most with a piece at the hips), sandals and flippers, and the faces.
/// </summary>
public static class BeachMeshes
{
    private static readonly Color White = C("#ffffff");

    // Hats, in the head's space.

    public static Mesh Hat(string variant) => MeshCache.Get("Beach Hat " + variant, b =>
    {
        switch (variant)
        {
            case "pinkhat":
                Brimmed(b, C("#ff7eb6"), 0.44f, 0.16f);
                // The crown wall has a radius of 0.16 + 0.06 = 0.22 at this height and the ring
                // reaches from 0.197 to 0.233, so the band is partly sunk into the hat and still
                // shows outside.
                b.Torus(0.215f, 0.018f, White, At(new Vector3(0, 0.5f, -0.01f)), 14, 4);
                b.Ellipsoid(new Vector3(0.06f, 0.04f, 0.03f), White, At(new Vector3(0.16f, 0.52f, 0.15f)), 4, 6);
                break;
            case "peacockhat":
                Brimmed(b, C("#1e9e8f"), 0.34f, 0.17f);
                for (var k = -1; k <= 1; k++)
                {
                    // The feathers share one root and fan out: k = -1, 0, 1 puts the tips at x
                    // 0.16, 0.22 and 0.28, the middle one 0.08 higher than its neighbours.
                    var tip = new Vector3(0.22f + 0.06f * k, 0.95f - 0.08f * MathF.Abs(k), -0.12f + 0.08f * k);
                    // The middle point is the halfway point pushed 0.04 sideways, which bends the
                    // quill. Each point has its own radius, so the two lists must stay the same
                    // length.
                    b.Tube([new(0.18f, 0.55f, -0.05f), (new Vector3(0.18f, 0.55f, -0.05f) + tip) / 2 + new Vector3(0.04f, 0, 0), tip], [0.012f, 0.01f, 0.006f], C("#2f6b3a"), null, 4);
                    b.Ellipsoid(new Vector3(0.05f, 0.08f, 0.018f), C("#1b6fa8"), At(tip, new Vector3(0, 30 * k, -15)), 4, 8);
                    // Moved 0.005 forward and slightly thicker than the blue disc, the yellow spot
                    // stands out at about 0.025 against 0.018 in front, while from behind the blue
                    // still covers it.
                    b.Ellipsoid(new Vector3(0.025f, 0.035f, 0.02f), C("#f5c542"), At(tip + new Vector3(0, 0, 0.005f), new Vector3(0, 30 * k, -15)), 3, 6);
                }
                break;
            case "flowers":
                b.Torus(0.235f, 0.022f, C("#3fb54a"), At(new Vector3(0, 0.49f, -0.02f), new Vector3(-8, 0, 0)), 16, 4);
                string[] petals = ["#ffd23f", "#ff7eb6", "#ffffff", "#ff8c1a"];
                for (var i = 0; i < 6; i++)
                {
                    var a = MathF.Tau * i / 6;
                    // The flowers follow the tilted ring: their height swings by 0.03 from front
                    // to back, close to the 0.235 × sin 8° = 0.033 that the ring's tilt gives.
                    // Change one and the other must follow.
                    var centre = new Vector3(MathF.Cos(a) * 0.235f, 0.5f + 0.03f * MathF.Sin(a), MathF.Sin(a) * 0.235f - 0.02f);
                    // Six flowers share four colours, so the modulo gives the last two the first
                    // two colours again.
                    Flower(b, centre, C(petals[i % petals.Length]), 0.05f);
                }
                break;
            case "yellowhat":
                b.Lathe([new(0, 0.62f), new(0.17f, 0.61f), new(0.22f, 0.5f), new(0.22f, 0.5f), new(0.32f, 0.4f), new(0.3f, 0.39f), new(0.2f, 0.46f), new(0.19f, 0.46f)], C("#e8d21d"), null, 14);
                b.Paint((p, n, col) => MathF.Abs(p.Y - 0.53f) < 0.012f ? C("#c9b210") : col);
                break;
            default:
                // A spiral shell worn like a tall cap.
                var shell = new List<Vector2>();
                for (var i = 0; i <= 8; i++)
                {
                    var u = i / 8f;
                    shell.Add(new Vector2(0.21f * (1 - u) + 0.025f * MathF.Sin(u * 30), 0.47f + 0.36f * u));
                }
                shell.Add(new Vector2(0, 0.84f));
                b.Lathe(shell, C("#f4e1c1"), At(default, new Vector3(-10, 0, 8)), 12);
                // Adding the angle to the height makes the stripes wind round the shell instead of
                // ringing it. The angle's factor must be a whole number: Atan2 jumps by a full
                // turn at the back of its range, and twice that is two whole sine periods, so no
                // seam shows.
                b.Paint((p, n, col) => MathF.Sin(p.Y * 70 + MathF.Atan2(p.Z, p.X) * 2) > 0.6f ? C("#f29cb4") : col);
                break;
        }
    });

    private static void Brimmed(MeshBuilder b, Color c, float brim, float crown)
    {
        // The profile runs from the top centre down the outside to the brim's edge, then back
        // underneath to the head opening. The crown widens by 0.06 on its way down, so brim must
        // be larger than crown + 0.06; the pink hat has 0.44 against 0.22.
        b.Lathe([new(0, 0.66f), new(crown, 0.65f), new(crown + 0.04f, 0.6f), new(crown + 0.06f, 0.5f), new(crown + 0.06f, 0.5f), new(brim, 0.44f), new(brim - 0.01f, 0.425f), new(crown + 0.05f, 0.47f), new(crown + 0.04f, 0.47f)], c, null, 16);
    }

    public static void Flower(MeshBuilder b, Vector3 centre, Color petal, float size)
    {
        for (var k = 0; k < 5; k++)
        {
            var a = MathF.Tau * k / 5;
            var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * size * 0.6f;
            // Turning each petal by its own angle points its long axis away from the centre. It
            // sits 0.6 of size out and is 0.5 long each way, so petals span 0.1 to 1.1 of size;
            // with size 0.05 the flower reaches 0.055. The flower lies flat in x and y and faces
            // forward wherever it is placed.
            b.Ellipsoid(new Vector3(size * 0.5f, size * 0.35f, size * 0.2f), petal, At(centre + d, new Vector3(0, 0, a * 180 / MathF.PI)), 3, 5);
        }
        b.Ellipsoid(new Vector3(size * 0.35f), C("#ff9f1a"), At(centre + new Vector3(0, 0, size * 0.15f)), 3, 5);
    }

    // Glasses, in the head's space.

    public static Mesh Glasses(string variant) => MeshCache.Get("Beach Glasses " + variant, b =>
    {
        // x is the side as a sign; multiplying a sideways offset by it mirrors that offset for the
        // other eye.
        foreach (var x in new[] { -1f, 1f })
        {
            var at = FacePlace(x * 0.1f, EyeY, 0.036f);
            switch (variant)
            {
                case "heart":
                    b.Extrude(Heart(0.07f), 0.016f, C("#ff3b7f"), at);
                    break;
                case "peacock":
                    b.Extrude([new(-0.07f, -0.03f), new(0.05f, -0.045f), new(0.075f, 0.0f), new(x * 0.11f, 0.07f), new(-0.06f, 0.04f)], 0.014f, C("#1e9e8f"), at);
                    b.Ellipsoid(new Vector3(0.02f, 0.03f, 0.01f), C("#f5c542"), FacePlace(x * 0.185f, EyeY + 0.07f, 0.04f), 3, 6);
                    break;
                case "orange":
                    // The rotation stands on the left so that it acts first: it turns the disc's
                    // flat end to the front before the face placement moves it.
                    b.Cylinder(0.068f, 0.068f, 0.014f, C("#ff8c1a"), Matrix4x4.CreateRotationX(MathF.PI / 2) * at, 14);
                    // The sine of four times the angle is near zero at every 45 degrees, so the
                    // test picks eight thin spokes around the lens centre.
                    b.Paint((p, n, col) => MathF.Abs(MathF.Sin(MathF.Atan2(p.Y - EyeY, p.X - x * 0.1f) * 4)) < 0.12f ? C("#ffe2b8") : col);
                    break;
                case "watermelon":
                    b.Extrude(FigureMeshes.Arc(0.075f, 0.07f, 8, true), 0.016f, C("#3fb54a"), FacePlace(x * 0.1f, EyeY + 0.03f, 0.034f));
                    // The flesh is smaller than the rind, set 0.004 further out and a little
                    // thicker, so it covers the middle and leaves a green edge.
                    b.Extrude(FigureMeshes.Arc(0.06f, 0.055f, 8, true), 0.018f, C("#ff4f6b"), FacePlace(x * 0.1f, EyeY + 0.03f, 0.038f));
                    break;
                case "fish":
                    b.Ellipsoid(new Vector3(0.065f, 0.04f, 0.014f), C("#4aa3df"), at, 4, 9);
                    b.Extrude([new(0, 0), new(0.05f, 0.04f), new(0.05f, -0.04f)], 0.012f, C("#2b7fbf"), FacePlace(x * 0.165f, EyeY, 0.032f) * Matrix4x4.CreateScale(x, 1, 1));
                    break;
                case "swimming":
                    b.Ellipsoid(new Vector3(0.06f, 0.045f, 0.035f), C("#2b59c3"), FacePlace(x * 0.1f, EyeY, 0.02f), 4, 9);
                    // The pale lens reaches 0.045 + 0.02 = 0.065 from the face and the blue cup
                    // only 0.055; being narrower too, it leaves the cup showing as a rim.
                    b.Ellipsoid(new Vector3(0.045f, 0.032f, 0.02f), C("#9fd8ff"), FacePlace(x * 0.1f, EyeY, 0.045f), 3, 8);
                    break;
                case "mermaid":
                    var fan = new List<Vector2> { new(0, -0.05f) };
                    for (var i = 0; i <= 6; i++)
                    {
                        // The arc runs from 27 to 153 degrees above the hinge point already in the
                        // list, closing a scallop shape; i = 3 gives 90 degrees and the top point
                        // (0, 0.06).
                        var a = MathF.PI * (0.15f + 0.7f * i / 6);
                        fan.Add(new Vector2(MathF.Cos(a) * 0.075f, -0.05f + MathF.Sin(a) * 0.11f));
                    }
                    b.Extrude(fan, 0.014f, C("#7fd1c7"), at);
                    b.Ellipsoid(new Vector3(0.014f), White, FacePlace(x * 0.1f, EyeY - 0.05f, 0.05f), 3, 5);
                    break;
                default:
                    b.Extrude(RoundRect(0.065f, 0.04f, 0.015f), 0.016f, C("#9b2d2d"), at);
                    for (var k = 0; k < 3; k++)
                    {
                        // The translation comes after the face placement, so it lifts the spike
                        // straight up in the head's space, whatever way the face slopes there.
                        b.Cone(0.015f, 0.05f, C("#e0a030"), FacePlace(x * (0.06f + k * 0.035f), EyeY + 0.06f, 0.04f) * Matrix4x4.CreateTranslation(0, 0.02f, 0), 5);
                    }
                    break;
            }
        }
        // Goggles are held by a strap round the whole head; the other glasses need a bridge and
        // two arms instead. This stays outside the loop over the eyes so that the shared parts are
        // built once.
        if (variant == "swimming")
        {
            b.Torus(0.255f, 0.012f, C("#1b2f6b"), At(new Vector3(0, EyeY, -0.01f), scale: new Vector3(1, 1, 0.96f)), 18, 4);
        }
        else
        {
            b.Tube([OnFace(-0.035f, EyeY + 0.01f, 0.04f), OnFace(0.035f, EyeY + 0.01f, 0.04f)], 0.009f, C("#ffffff"), null, 4);
            foreach (var x in new[] { -1f, 1f })
            {
                b.Tube([OnFace(x * 0.17f, EyeY + 0.01f, 0.03f), new(x * 0.245f, EyeY + 0.02f, 0.06f), new(x * 0.255f, EyeY, -0.05f)], 0.008f, C("#ffffff"), null, 4);
            }
        }
    });

    // Swimsuits and costumes: the body piece (body space) and the hips piece (hips space).

    public static readonly string[] SuitsWithHips = ["flamingo", "doll", "yellow", "leopard", "peacock", "shark", "dragon", "monster", "mermaid", "sponge"];

    /// <summary>
    /// Works in two stages. The first switch lays down the garment, and the doll and sponge return
    /// there because they are complete; the others get a fitted shell and go on to the second
    /// switch for their trim. A name unknown to both gets the bare shell.
    /// </summary>
    public static Mesh SuitTop(string variant, string hex) => MeshCache.Get("Suit Top " + variant, b =>
    {
        var c = C(hex);
        switch (variant)
        {
            case "doll":
                Torso.Shell(b, 0.25f, 0.36f, 0.013f, c);
                b.Ellipsoid(new Vector3(0.04f, 0.03f, 0.02f), White, At(new Vector3(-0.03f, 0.31f, -0.11f)), 3, 6);
                b.Ellipsoid(new Vector3(0.04f, 0.03f, 0.02f), White, At(new Vector3(0.03f, 0.31f, -0.11f)), 3, 6);
                return;
            case "sponge":
                b.RoundedBox(new Vector3(0.36f, 0.5f, 0.24f), 0.05f, c, At(new Vector3(0, 0.2f, 0)));
                b.Paint((p, n, col) => MathF.Sin(p.X * 60) * MathF.Sin(p.Y * 50) > 0.8f ? C("#c9b12a") : col);
                // This must follow the pores, so that it also covers those below zero. The box
                // spans -0.05 to 0.45, which leaves a brown strip 0.05 high in the same brown as
                // the sponge's hips piece.
                b.Paint((p, n, col) => p.Y < 0.0f ? C("#8a5a2b") : col);
                return;
            default:
                Torso.Shell(b, -0.03f, variant is "shark" or "dragon" or "monster" ? 0.46f : 0.38f, 0.014f, c);
                break;
        }
        switch (variant)
        {
            case "flamingo":
                b.Torus(0.13f, 0.02f, C("#ffc2d4"), At(new Vector3(0, 0.37f, 0), scale: new Vector3(1.05f, 1, 0.78f)), 14, 4);
                break;
            case "yellow":
                // The sum passes 1.5 only where both sines are above 0.5, which gives separate
                // dots on a grid about 0.114 apart instead of stripes.
                b.Paint((p, n, col) => (MathF.Sin(p.X * 55) + MathF.Sin(p.Y * 55)) > 1.5f ? White : col);
                break;
            case "leopard":
                // The added 1 and 2 shift the sines' zero lines off the body's middle planes; with
                // none, the product would be zero all along x = 0 and z = 0 and no spot could
                // cross them.
                b.Paint((p, n, col) => MathF.Sin(p.X * 47 + 1) * MathF.Sin(p.Y * 41) * MathF.Sin(p.Z * 43 + 2) > 0.2f ? C("#5a3a1a") : col);
                break;
            case "peacock":
                var fan = new List<Vector2> { new(0, 0) };
                for (var i = 0; i <= 8; i++)
                {
                    var a = MathF.PI * (0.1f + 0.8f * i / 8);
                    fan.Add(new Vector2(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.34f));
                }
                b.Extrude(fan, 0.015f, c, At(new Vector3(0, 0.0f, -0.13f), new Vector3(-15, 0, 0)));
                // The limits are squared distances from (0, 0.18), so the blue ring lies between
                // radii of about 0.224 and 0.265. It is painted after the fan is added so that the
                // fan can take it.
                b.Paint((p, n, col) => ((p.X * p.X) + (p.Y - 0.18f) * (p.Y - 0.18f)) is > 0.05f and < 0.07f ? C("#1b6fa8") : col);
                break;
            case "shark":
                // A normal with z above 0.55 points within about 57 degrees of straight ahead,
                // which marks the belly. This runs before the fin is added, so the fin keeps the
                // body colour.
                b.Paint((p, n, col) => n.Z > 0.55f ? White : col);
                b.Extrude([new(-0.08f, 0), new(0.08f, 0), new(-0.04f, 0.2f)], 0.03f, c, At(new Vector3(0, 0.33f, -0.1f), new Vector3(0, 90, 0)));
                break;
            case "dragon":
                for (var k = 0; k < 5; k++)
                {
                    // The spikes go down the back from height 0.42 to 0.06, each 0.01 further out
                    // than the one above, and are tipped 70 degrees so that they point mostly
                    // backward.
                    b.Cone(0.03f, 0.08f, C("#e0a030"), At(new Vector3(0, 0.42f - k * 0.09f, -0.1f - 0.01f * k), new Vector3(-70, 0, 0)), 5);
                }
                break;
            case "monster":
                for (var k = 0; k < 10; k++)
                {
                    // A step of 2.4 radians is about 137.5 degrees, so the tufts spiral up the
                    // body without standing above one another in columns.
                    var a = k * 2.4f;
                    b.Ellipsoid(new Vector3(0.04f), Color.Lerp(c, White, 0.15f), At(new Vector3(MathF.Cos(a) * 0.13f, 0.05f + k * 0.04f, MathF.Sin(a) * 0.09f)), 3, 5);
                }
                foreach (var x in new[] { -1f, 1f })
                {
                    b.Cone(0.035f, 0.12f, C("#f4e1c1"), At(new Vector3(x * 0.12f, 0.47f, -0.02f), new Vector3(0, 0, -x * 25)), 6);
                }
                break;
            case "mermaid":
                b.Paint((p, n, col) => MathF.Sin(p.X * 70 + MathF.Sin(p.Y * 70) * 2) > 0.5f ? C("#2d8c80") : col);
                break;
            default:
                break;
        }
    });

    /// <summary>
    /// Nothing here checks SuitsWithHips: a name outside that list still gets the plain shell of
    /// the default case, so the choice to ask for a hips piece belongs to the caller.
    /// </summary>
    public static Mesh SuitBottom(string variant, string hex) => MeshCache.Get("Suit Bottom " + variant, b =>
    {
        var c = C(hex);
        switch (variant)
        {
            case "mermaid":
                // A fishtail over both legs, flaring into a fin at the ankles.
                b.Lathe([new(0.0f, -0.64f), new(0.05f, -0.62f), new(0.11f, -0.5f), new(0.17f, -0.3f), new(0.18f, -0.1f), new(0.16f, 0.05f), new(0.13f, 0.09f), new(0, 0.09f)], c, Matrix4x4.CreateScale(1, 1, 0.75f), 12);
                b.Paint((p, n, col) => MathF.Sin(p.X * 60 + MathF.Sin(p.Y * 60) * 2) > 0.5f ? C("#2d8c80") : col);
                // Added after the scale pattern is painted, so the fin keeps its single colour. It
                // sits just above the tail's tip at -0.64.
                b.Extrude([new(0, 0), new(-0.2f, -0.12f), new(-0.08f, 0.03f), new(0.08f, 0.03f), new(0.2f, -0.12f)], 0.02f, C("#7fd1c7"), At(new Vector3(0, -0.62f, -0.02f), new Vector3(70, 0, 0)));
                break;
            case "dragon":
                Pelvis.Shell(b, -0.1f, 0.092f, 0.014f, c);
                // The tail thins from 0.06 to 0.01 while it falls behind the legs, and swings to
                // one side over its last two points.
                b.Tube([new(0, -0.05f, -0.1f), new(0, -0.2f, -0.25f), new(0.06f, -0.45f, -0.3f), new(0.1f, -0.55f, -0.22f)], [0.06f, 0.05f, 0.03f, 0.01f], c, null, 6);
                break;
            case "sponge":
                Pelvis.Shell(b, -0.1f, 0.092f, 0.016f, C("#8a5a2b"));
                break;
            default:
                // The doll's piece stops at 0.03, lower on the hips than the 0.092 of the others.
                Pelvis.Shell(b, -0.1f, variant == "doll" ? 0.03f : 0.092f, 0.014f, c);
                if (variant == "flamingo")
                {
                    b.Torus(0.15f, 0.018f, C("#ffc2d4"), At(new Vector3(0, -0.07f, 0), scale: new Vector3(1, 1, 0.8f)), 14, 4);
                }
                break;
        }
    });

    // Shoes, in a leg's space.

    public static Mesh Sandal => MeshCache.Get("Sandal", b =>
    {
        var pink = C("#ff7eb6");
        // The centre is half the plate's 0.022 thickness above Sole, so the underside rests
        // exactly on it; a change of thickness needs a change of this offset.
        b.RoundedBox(new Vector3(0.1f, 0.022f, 0.18f), 0.01f, pink, At(new Vector3(0, Sole + 0.011f, 0.035f)));
        b.Torus(0.045f, 0.01f, pink, At(new Vector3(0, Sole + 0.04f, 0.06f), new Vector3(70, 0, 0)), 8, 4);
        b.Ellipsoid(new Vector3(0.025f, 0.018f, 0.02f), C("#ffffff"), At(new Vector3(0, Sole + 0.055f, 0.09f)), 3, 5);
    });

    public static Mesh Flipper => MeshCache.Get("Flipper", b =>
    {
        var green = C("#3fb54a");
        b.RoundedBox(new Vector3(0.11f, 0.07f, 0.14f), 0.03f, green, At(new Vector3(0, Sole + 0.035f, 0.01f)));
        // The blade is drawn upright and turned 90 degrees to lie forward. It starts at z 0.06,
        // inside the foot block that ends at 0.08, so no gap opens, and its corners reach 0.06 +
        // 0.28 = 0.34.
        b.Extrude([new(-0.06f, 0), new(0.06f, 0), new(0.1f, 0.28f), new(0, 0.24f), new(-0.1f, 0.28f)], 0.014f, Color.Lerp(green, C("#ffffff"), 0.2f), At(new Vector3(0, Sole + 0.01f, 0.06f), new Vector3(90, 0, 0)));
    });

    // Faces, in the head's space.

    public static Mesh SunKissed => MeshCache.Small("Face Sun-kissed", b =>
    {
        Lashes(b, C("#1d1420"));
        Blush(b, C("#ff9a7a"));
        foreach (var (x, y, r) in new[] { (0.16f, 0.26f, 0.035f), (-0.17f, 0.24f, 0.028f), (0.12f, 0.4f, 0.022f) })
        {
            b.Extrude(Star(r), 0.006f, C("#ffd23f"), FacePlace(x, y, 0.004f));
        }
        b.Tube(FigureMeshes.MouthCurve(0.05f, 0.012f, 0.168f), 0.014f, C("#ff4f8b"), null, 5);
    });

    /// <summary>Thick white sun cream on the nose and cheeks.</summary>
    public static Mesh SunCream => MeshCache.Small("Face Sun Cream", b =>
    {
        b.RoundedBox(new Vector3(0.05f, 0.09f, 0.035f), 0.015f, White, FacePlace(0, 0.25f, 0.012f));
        foreach (var x in new[] { -1f, 1f })
        {
            // Gives three stripes, at 0.165, 0.195 and 0.225. The limit lies well clear of the
            // last one, so rounding in the float steps cannot add or drop a stripe.
            for (var y = 0.165f; y < 0.23f; y += 0.03f)
            {
                b.Tube([OnFace(x * 0.1f, y, 0.005f), OnFace(x * 0.185f, y + 0.012f, 0.005f)], 0.016f, White, null, 4);
            }
        }
    });

    /// <summary>
    /// Returns the outline of a five-pointed star, starting at the top point (0, r) and going round
    /// in steps of 36 degrees. Even points lie at r and odd ones at 0.45 of it, so r = 0.035 puts
    /// the notches at about 0.016.
    /// </summary>
    public static List<Vector2> Star(float r)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + MathF.Tau * i / 10;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts.Add(new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr));
        }
        return pts;
    }
}
