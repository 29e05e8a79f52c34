/*
 * Builds the garment meshes from a front outline extruded 0.16 deep, with trims and patterns added
 * as separate small shapes. Each method hands TrackKit.Get a key and a callback that fills the
 * mesh builder and returns it. The key spells out the method's arguments, so a new parameter that
 * changes the shape or colour must go into the key too. Bands that wrap a garment are deeper than
 * the cloth, and front details sit near z = -0.085, so that they show instead of sinking into its
 * surface.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The garments a pickup shows: tops, trousers, skirts and swimsuits, each a flat cut-out with
/// depth (about 0.8 across), in its own colours, upright and facing −z.
/// </summary>
public static class WearModels
{
    private static readonly Color Trim = Color.FromHex("#ffffff");

    /// <summary>A T-shirt (or a crop top when <paramref name="crop"/>) with a round collar.</summary>
    public static Mesh Tee(Color colour, bool crop) => TrackKit.Get($"Tee {colour} {crop}", b =>
    {
        // Cropping only lifts the hem: from the shoulders at 0.34 the shirt is 0.72 tall in full
        // and 0.46 when cropped.
        var bottom = crop ? -0.12f : -0.38f;
        // The outline runs along the hem, up the right side to the armpit at (0.2, 0.12), round
        // the sleeve and over the shoulder to the neck dip at (0, 0.28), then mirrors back. Only
        // the two hem points use bottom, so the sleeves stay put.
        b.Extrude([new(-0.2f, bottom), new(0.2f, bottom), new(0.2f, 0.12f), new(0.34f, 0.02f), new(0.42f, 0.16f), new(0.24f, 0.34f), new(0.08f, 0.34f), new(0, 0.28f), new(-0.08f, 0.34f), new(-0.24f, 0.34f), new(-0.42f, 0.16f), new(-0.34f, 0.02f), new(-0.2f, 0.12f)], 0.16f, colour);
        // The ring's radius of 0.08 matches the half-width of the neck opening, and the 70 degree
        // tilt turns it from lying flat to nearly facing the viewer.
        b.Torus(0.08f, 0.025f, Trim, MeshBuilder.At(new Vector3(0, 0.32f, -0.02f), new Vector3(70, 0, 0)), segments: 10, sides: 4);
        if (crop)
        {
            // Covers the cut edge: centred 0.02 above the hem and 0.05 tall, it spans -0.125 to
            // -0.075, and it is 0.02 wider than the body.
            b.RoundedBox(new Vector3(0.42f, 0.05f, 0.18f), 0f, Trim, MeshBuilder.At(new Vector3(0, bottom + 0.02f, 0)), steps: 1);
        }
        return b;
    });

    /// <summary>A sleeveless sweater vest with a V neck and a diamond pattern.</summary>
    public static Mesh Vest(Color colour) => TrackKit.Get($"Vest {colour}", b =>
    {
        // The V is the single point (0, 0.16) between shoulder tops at 0.34, which makes it 0.18
        // deep.
        b.Extrude([new(-0.26f, -0.38f), new(0.26f, -0.38f), new(0.27f, 0.1f), new(0.16f, 0.34f), new(0.05f, 0.34f), new(0, 0.16f), new(-0.05f, 0.34f), new(-0.16f, 0.34f), new(-0.27f, 0.1f)], 0.16f, colour);
        var light = Color.Lerp(colour, Color.White, 0.5f);
        foreach (var (x, y) in new[] { (-0.13f, -0.05f), (0.13f, -0.05f), (0, -0.22f) })
        {
            b.Extrude([new(0, -0.07f), new(0.06f, 0), new(0, 0.07f), new(-0.06f, 0)], 0.02f, light, MeshBuilder.At(new Vector3(x, y, -0.085f)));
        }
        // Reaches from -0.39 to -0.33, so it wraps the hem at -0.38.
        b.RoundedBox(new Vector3(0.54f, 0.06f, 0.18f), 0f, light, MeshBuilder.At(new Vector3(0, -0.36f, 0)), steps: 1);
        return b;
    });

    /// <summary>A costume top with a wide collar (the witch's or the doll's).</summary>
    public static Mesh CostumeTop(Color colour, Color collar) => TrackKit.Get($"CostumeTop {colour} {collar}", b =>
    {
        b.Extrude([new(-0.22f, -0.36f), new(0.22f, -0.36f), new(0.2f, 0.12f), new(0.36f, 0.04f), new(0.42f, 0.16f), new(0.22f, 0.32f), new(-0.22f, 0.32f), new(-0.42f, 0.16f), new(-0.36f, 0.04f), new(-0.2f, 0.12f)], 0.16f, colour);
        // Deeper than the cloth and shifted toward the viewer, so the collar lies over the top's
        // straight neckline. Its lower edge makes two points at y = 0.2 with a notch between them.
        b.Extrude([new(-0.24f, 0.36f), new(0.24f, 0.36f), new(0.1f, 0.2f), new(0, 0.26f), new(-0.1f, 0.2f)], 0.18f, collar, MeshBuilder.At(new Vector3(0, 0, -0.01f)));
        foreach (var y in new[] { 0.08f, -0.08f, -0.24f })
        {
            b.Ellipsoid(new Vector3(0.03f, 0.03f, 0.02f), collar, MeshBuilder.At(new Vector3(0, y, -0.09f)), rings: 4, segments: 6);
        }
        return b;
    });

    /// <summary>Trousers (jeans with stitching and a belt, or plain trousers).</summary>
    public static Mesh Trousers(Color colour, bool jeans) => TrackKit.Get($"Trousers {colour} {jeans}", b =>
    {
        // The point (0, 0.02) is the crotch. From there the inner edges part to leave a gap of
        // 0.12 between the legs at the hems.
        b.Extrude([new(-0.26f, 0.36f), new(0.26f, 0.36f), new(0.3f, -0.42f), new(0.06f, -0.42f), new(0, 0.02f), new(-0.06f, -0.42f), new(-0.3f, -0.42f)], 0.16f, colour);
        var belt = jeans ? Color.FromHex("#6b4226") : Color.Lerp(colour, Color.Black, 0.35f);
        b.RoundedBox(new Vector3(0.54f, 0.07f, 0.18f), 0f, belt, MeshBuilder.At(new Vector3(0, 0.33f, 0)), steps: 1);
        if (jeans)
        {
            // At 0.19 deep the buckle stands out from the 0.18 belt it is centred on.
            b.RoundedBox(new Vector3(0.07f, 0.06f, 0.19f), 0f, Color.FromHex("#f5c542"), MeshBuilder.At(new Vector3(0, 0.33f, 0)), steps: 1);
            foreach (var x in new[] { -0.15f, 0.15f })
            {
                // The 3 degree turn takes its sign from the side, so the lower end of each seam
                // leans outward along the flaring leg.
                b.RoundedBox(new Vector3(0.012f, 0.5f, 0.012f), 0f, Color.FromHex("#f0c36b"), MeshBuilder.At(new Vector3(x, -0.12f, -0.085f), new Vector3(0, 0, x < 0 ? -3 : 3)), steps: 1);
            }
        }
        return b;
    });

    /// <summary>A flared skirt with a waistband.</summary>
    public static Mesh Skirt(Color colour, Color band) => TrackKit.Get($"Skirt {colour} {band}", b =>
    {
        // Widens from 0.4 at the waist to 0.76 at the hem, where heights alternating between -0.26
        // and -0.3 give a wavy edge.
        b.Extrude([new(-0.2f, 0.26f), new(0.2f, 0.26f), new(0.38f, -0.26f), new(0.2f, -0.3f), new(0, -0.26f), new(-0.2f, -0.3f), new(-0.38f, -0.26f)], 0.16f, colour);
        b.RoundedBox(new Vector3(0.44f, 0.08f, 0.18f), 0f, band, MeshBuilder.At(new Vector3(0, 0.26f, 0)), steps: 1);
        return b;
    });

    /// <summary>A one-piece swimsuit in a colour with a pattern of dots or stripes.</summary>
    public static Mesh Swimsuit(Color colour, Color pattern, bool stripes) => TrackKit.Get($"Swimsuit {colour} {pattern} {stripes}", b =>
    {
        // The straps are 0.08 wide, with the neckline dropping to 0.18 between them. The sides
        // widen to the hips at y = -0.3, then draw in to 0.12 at the bottom.
        b.Extrude([new(-0.2f, 0.36f), new(-0.12f, 0.36f), new(-0.08f, 0.18f), new(0.08f, 0.18f), new(0.12f, 0.36f), new(0.2f, 0.36f), new(0.22f, 0f), new(0.26f, -0.3f), new(0.06f, -0.4f), new(-0.06f, -0.4f), new(-0.26f, -0.3f), new(-0.22f, 0f)], 0.16f, colour);
        if (stripes)
        {
            foreach (var y in new[] { 0.06f, -0.12f })
            {
                // Stripes are boxes right through the suit, so they show on the back as well,
                // while the dots sit on the front only.
                b.RoundedBox(new Vector3(0.44f, 0.06f, 0.17f), 0f, pattern, MeshBuilder.At(new Vector3(0, y, 0)), steps: 1);
            }
        }
        else
        {
            // Scattered unevenly but kept inside the outline: the top dot, centred at 0.12 with a
            // radius of 0.045, ends at 0.165, just under the neckline.
            foreach (var (x, y) in new[] { (-0.1f, 0.05f), (0.1f, -0.02f), (-0.04f, -0.2f), (0.14f, -0.24f), (0, 0.12f) })
            {
                b.Ellipsoid(new Vector3(0.045f, 0.045f, 0.02f), pattern, MeshBuilder.At(new Vector3(x, y, -0.085f)), rings: 4, segments: 6);
            }
        }
        return b;
    });
}
