/*
 * Models the Halloween costume as small vertex-coloured meshes, which HeroineBuilder hangs on the
 * figure's joints. A mesh member hands MeshCache a text key and a build function that adds shapes
 * to a MeshBuilder in the space of one joint, so heights are relative to the head, body, hips, arm
 * or leg. Arm and leg pieces worn in pairs use a single mesh for both sides. Within a build
 * function order matters: Paint recolours what has been added up to then, and shapes added later
 * keep their own colour.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.FigureShapes;
using static StyleStride.Game.Scenes.WearMeshes;
using static StyleStride.Platform.Rendering.MeshBuilder;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The Halloween costumes piece by piece: the witch (cool) — pointed hat and brim, green nose,
/// laced bodice, long gloves, ragged skirt, striped stockings, curled boots — and the doll
/// (nerd) — bow and flower, painted cheeks, puff-sleeved top, frilly gloves, bell skirt, spotted
/// tights, Mary Janes; and the sweets basket and the cloak that the track's stands recolour.
/// </summary>
public static class HalloweenMeshes
{
    /// <summary>
    /// Also the base of the basket and the cloak, where a neutral vertex colour lets the material's
    /// colour show through.
    /// </summary>
    private static readonly Color White = C("#ffffff");
    private static readonly Color Witch = C("#5b2a86");
    private static readonly Color Doll = C("#f6a5c0");

    public static Mesh WitchHat => MeshCache.Get("Witch Hat", b =>
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 6; i++)
        {
            // The second factor bows the cone inwards: halfway up (u = 0.5) the radius is 0.22 *
            // 0.5 * 0.875 = 0.096, where a straight cone would have 0.11. It reaches zero at
            // height 1.0, and the tip's tube starts a little lower, at 0.98, so the two overlap
            // without a gap.
            var u = i / 6f;
            pts.Add(new Vector2(0.22f * (1 - u) * (1 - 0.25f * u), 0.5f + 0.5f * u));
        }
        b.Lathe(pts, Witch, null, 12);
        // The tip bends over.
        b.Tube([new(0, 0.98f, 0), new(0.03f, 1.04f, -0.04f), new(0.09f, 1.05f, -0.09f)], [0.02f, 0.014f, 0.005f], Witch, null, 5);
        // At this height u is 0.1 and the cone's radius about 0.193. The band spans 0.185 to
        // 0.225, so it cuts into the felt and still stands out from it.
        b.Torus(0.205f, 0.02f, C("#ff8c1a"), At(new Vector3(0, 0.55f, 0)), 14, 4);
        b.RoundedBox(new Vector3(0.07f, 0.06f, 0.02f), 0.01f, C("#f5c542"), At(new Vector3(0, 0.56f, 0.2f)));
    });

    /// <summary>
    /// The profile runs outwards along the top and returns underneath, which gives the brim its
    /// thickness. Its inner radius of 0.2 is less than the hat's 0.22 at the same height, so the
    /// seam is hidden; change the two together. It is a mesh of its own because the brim fills a
    /// separate slot, "hat2".
    /// </summary>
    public static Mesh WitchBrim => MeshCache.Get("Witch Brim", b =>
        b.Lathe([new(0.2f, 0.5f), new(0.2f, 0.5f), new(0.46f, 0.47f), new(0.45f, 0.455f), new(0.19f, 0.485f), new(0.19f, 0.485f)], Witch, null, 18));

    public static Mesh Bow => MeshCache.Get("Doll Bow", b =>
    {
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.1f, 0.07f, 0.04f), Doll, At(new Vector3(x * 0.09f, 0.58f, 0), new Vector3(0, 0, x * 15)), 5, 9);
        }
        b.Ellipsoid(new Vector3(0.04f), C("#e8739b"), At(new Vector3(0, 0.575f, 0.01f)), 4, 6);
    });

    public static Mesh SideFlower => MeshCache.Get("Doll Flower", b =>
    {
        BeachMeshes.Flower(b, new Vector3(0.22f, 0.46f, 0.1f), C("#ffffff"), 0.085f);
        BeachMeshes.Flower(b, new Vector3(0.27f, 0.36f, 0.02f), C("#ffd1e0"), 0.06f);
    });

    /// <summary>A long green hooked nose with a wart, and dark lips and lids.</summary>
    public static Mesh WitchFace => MeshCache.Get("Face Witch", b =>
    {
        var green = C("#6fbf4a");
        b.Tube([OnFace(0, 0.27f, -0.02f), OnFace(0, 0.235f, 0.05f), OnFace(0, 0.2f, 0.08f)], [0.035f, 0.024f, 0.012f], green, null, 6);
        b.Ellipsoid(new Vector3(0.012f), C("#4f8a34"), At(OnFace(0.015f, 0.235f, 0.05f)), 3, 5);
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.058f, 0.024f, 0.008f), C("#7b3fe4"), FacePlace(x * 0.097f, EyeY + 0.07f, 0.004f), 3, 8);
        }
        Lashes(b, C("#111111"));
    });

    /// <summary>Round painted cheeks, lashes drawn under the eyes, a little heart on the lips.</summary>
    public static Mesh DollFace => MeshCache.Small("Face Doll", b =>
    {
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.055f, 0.055f, 0.006f), C("#ff6f91"), FacePlace(x * 0.15f, 0.2f, 0.002f), 3, 10);
            for (var k = 0; k < 3; k++)
            {
                // The three lashes stand at 0.07, 0.095 and 0.12 from the middle of the face, and
                // x mirrors them to the other eye.
                var sx = x * (0.07f + k * 0.025f);
                b.Tube([OnFace(sx, EyeY - 0.06f, 0.008f), OnFace(sx, EyeY - 0.09f, 0.01f)], 0.004f, C("#3a2233"), null, 3, caps: false);
            }
        }
        b.Extrude(Heart(0.04f), 0.008f, C("#e0245e"), FacePlace(0, 0.165f, 0.01f));
    });

    public static Mesh Bodice => MeshCache.Get("Witch Bodice", b =>
    {
        Torso.Shell(b, -0.03f, 0.44f, 0.016f, Witch);
        for (var k = 0; k < 4; k++)
        {
            // The crosses start at 0.05, 0.13, 0.21 and 0.29 and rise 0.06 each, which leaves 0.02
            // between them and ends the lacing at 0.35, below the bodice's top edge at 0.44.
            var y = 0.05f + k * 0.08f;
            b.Tube([Front(-0.04f, y), Front(0.04f, y + 0.06f)], 0.006f, C("#ff8c1a"), null, 3);
            b.Tube([Front(0.04f, y), Front(-0.04f, y + 0.06f)], 0.006f, C("#ff8c1a"), null, 3);
        }
        foreach (var x in new[] { -1f, 1f })
        {
            b.Cone(0.07f, 0.1f, Witch, At(new Vector3(x * 0.17f, 0.43f, 0), new Vector3(0, 0, -x * 50)), 8);
        }
    });

    public static Mesh DollTop => MeshCache.Get("Doll Top", b =>
    {
        Torso.Shell(b, -0.03f, 0.45f, 0.016f, Doll);
        b.Torus(0.06f, 0.02f, White, At(new Vector3(0, 0.44f, 0.01f), scale: new Vector3(1.3f, 1, 1)), 12, 4);
        // The normal test keeps the white strip on the front; the back has points just as close to
        // the middle line and would be striped too.
        b.Paint((p, n, col) => MathF.Abs(p.X) < 0.02f && n.Z > 0.3f ? White : col);
    });

    /// <summary>A puffed sleeve on the shoulder (arm space).</summary>
    public static Mesh PuffSleeve => MeshCache.Get("Puff Sleeve", b =>
    {
        b.Ellipsoid(new Vector3(0.075f, 0.085f, 0.075f), Doll, At(new Vector3(0, -0.04f, 0)), 6, 9);
        b.Torus(0.05f, 0.012f, White, At(new Vector3(0, -0.11f, 0)), 9, 4);
    });

    /// <summary>
    /// The key has to differ with the flag, or both gloves would share one cache entry. Heights run
    /// down the arm from the shoulder, so the witch's -0.12 reaches almost to the top while the
    /// doll's stops at -0.3, where the frill covers its edge.
    /// </summary>
    public static Mesh Glove(bool witch) => MeshCache.Get(witch ? "Witch Glove" : "Doll Glove", b =>
    {
        var c = witch ? C("#15121a") : White;
        Arm.Shell(b, Wrist - 0.01f, witch ? -0.12f : -0.3f, 0.009f, c, segments: 8);
        b.Ellipsoid(new Vector3(0.056f, 0.068f, 0.042f), c, At(new Vector3(0, Hand, 0.004f)), 5, 9);
        if (!witch)
        {
            b.Torus(0.048f, 0.014f, C("#ffd1e0"), At(new Vector3(0, -0.3f, 0)), 10, 4);
        }
    });

    public static Mesh WitchSkirt => MeshCache.Get("Witch Skirt", b =>
    {
        var pts = new List<Vector2> { new(0.12f, -0.42f), new(0.3f, -0.42f), new(0.24f, -0.25f), new(0.17f, -0.05f), new(0.145f, 0.08f), new(0.12f, 0.08f) };
        b.Lathe(pts, Witch, Matrix4x4.CreateScale(1, 1, 0.85f), 16);
        // The hem is cut level and looks ragged only through colour. The sine passes 0.3 seven
        // times in a turn, and of the profile's points just the two at -0.42 lie low enough to be
        // darkened.
        b.Paint((p, n, col) => p.Y < -0.3f && MathF.Sin(MathF.Atan2(p.Z, p.X) * 7) > 0.3f ? C("#3b1a58") : col);
        b.Torus(0.15f, 0.016f, C("#ff8c1a"), At(new Vector3(0, 0.06f, 0), scale: new Vector3(1, 1, 0.82f)), 14, 4);
    });

    public static Mesh BellSkirt => MeshCache.Get("Bell Skirt", b =>
    {
        // The widest point, 0.29, sits above the hem's 0.27, which makes the bell; the white trim
        // follows the hem's radius and the same 0.85 flattening, so keep them in step.
        b.Lathe([new(0.12f, -0.26f), new(0.27f, -0.26f), new(0.29f, -0.19f), new(0.24f, -0.05f), new(0.16f, 0.06f), new(0.145f, 0.08f), new(0.12f, 0.08f)], Doll, Matrix4x4.CreateScale(1, 1, 0.85f), 16);
        b.Torus(0.27f, 0.025f, White, At(new Vector3(0, -0.25f, 0), scale: new Vector3(1, 1, 0.85f)), 18, 4);
    });

    public static Mesh Stocking(bool witch) => MeshCache.Get(witch ? "Stocking Striped" : "Tights Spotted", b =>
    {
        Leg.Shell(b, -0.56f, -0.05f, 0.007f, witch ? C("#ff8c1a") : White, segments: 9, step: 0.04f);
        // Stripes are 1/25 = 0.04 high, the same as the shell's step: at y = -0.5 the value 12.5
        // floors to 12, even and so black, and at -0.46 it floors to 13 and stays orange. The
        // spots appear where both sines are near their peaks with the same sign, which leaves
        // separate islands.
        b.Paint((p, n, col) => witch
            ? ((int)MathF.Floor((p.Y + 1) * 25) % 2 == 0 ? C("#141414") : col)
            : (MathF.Sin(p.Y * 80) * MathF.Sin(MathF.Atan2(p.Z, p.X) * 6) > 0.75f ? C("#ff8fb1") : col));
    });

    public static Mesh Boot(bool witch) => MeshCache.Get(witch ? "Witch Boot" : "Mary Jane", b =>
    {
        if (witch)
        {
            var black = C("#141414");
            b.RoundedBox(new Vector3(0.1f, 0.07f, 0.17f), 0.03f, black, At(new Vector3(0, Sole + 0.035f, 0.03f)));
            b.Tube([new(0, Sole + 0.03f, 0.1f), new(0, Sole + 0.05f, 0.17f), new(0, Sole + 0.1f, 0.19f)], [0.035f, 0.02f, 0.008f], black, null, 6);
            // The shaft's 0.012 is more than the stocking's 0.007, so the boot lies outside the
            // stocking where they overlap.
            Leg.Shell(b, -0.56f, -0.42f, 0.012f, black, segments: 9);
            b.RoundedBox(new Vector3(0.03f, 0.03f, 0.01f), 0.004f, C("#f5c542"), At(new Vector3(0, Sole + 0.05f, 0.12f)));
        }
        else
        {
            var red = C("#c0392b");
            b.RoundedBox(new Vector3(0.098f, 0.058f, 0.17f), 0.03f, red, At(new Vector3(0, Sole + 0.029f, 0.035f)));
            b.Tube([new(-0.05f, Sole + 0.05f, 0.02f), new(0, Sole + 0.07f, 0.03f), new(0.05f, Sole + 0.05f, 0.02f)], 0.008f, red, null, 4);
        }
    });

    /// <summary>A pumpkin basket with a handle, held in the hand (arm space); its material gives its colour.</summary>
    public static Mesh Basket => MeshCache.Get("Basket", b =>
    {
        b.Ellipsoid(new Vector3(0.11f, 0.09f, 0.11f), White, At(new Vector3(0, Hand - 0.13f, 0.05f)), 6, 12);
        // Subtracting 0.05 measures the angle around the basket's own centre instead of the arm's
        // axis. The sine of four times the angle crosses zero eight times in a turn, giving eight
        // darker grooves. The handle comes after this step and so keeps its plain grey.
        b.Paint((p, n, col) => MathF.Abs(MathF.Sin(MathF.Atan2(p.Z - 0.05f, p.X) * 4)) < 0.2f ? new Color(0.8f, 0.8f, 0.8f) : col);
        b.Torus(0.07f, 0.01f, new Color(0.6f, 0.6f, 0.6f), At(new Vector3(0, Hand - 0.06f, 0.05f), new Vector3(0, 0, 90)), 10, 4);
    });

    /// <summary>A cape down the back from the shoulders (body space); its material gives its colour.</summary>
    public static Mesh Cloak => MeshCache.Get("Cloak", b =>
    {
        // The outline goes down one side and back along the hem, where points near -0.45 alternate
        // with notches at -0.4 to make a scalloped edge.
        b.Extrude([new(-0.17f, 0.44f), new(0.17f, 0.44f), new(0.32f, -0.45f), new(0.15f, -0.4f), new(0, -0.47f), new(-0.15f, -0.4f), new(-0.32f, -0.45f)], 0.02f, White, At(new Vector3(0, 0, -0.135f), new Vector3(-8, 0, 0)));
        b.Torus(0.09f, 0.018f, new Color(0.8f, 0.8f, 0.8f), At(new Vector3(0, 0.445f, -0.01f), scale: new Vector3(1.2f, 1, 1)), 12, 4);
    });

    /// <summary>
    /// A point on the front of the torso, lifted by 0.022. The bodice shell uses 0.016 and a lace
    /// has a radius of 0.006, so the laces rest on the cloth instead of sinking into it; a thicker
    /// shell needs a larger lift here.
    /// </summary>
    private static Vector3 Front(float x, float y) => new(x, y, Torso.FrontZ(x, y) + 0.022f);
}
