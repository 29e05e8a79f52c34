/*
 * Builds street furniture out of coloured primitives, each method handing PropCache.Get a text key
 * and a function that fills a MeshBuilder and wraps it in a PropShape. The key has to carry each
 * argument the function uses, or two differing props would come under one key. Heights start from
 * y = 0 at the ground, and parts that lie on another surface sit a few millimetres off it so the
 * two do not flicker.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>Street furniture every town has: lamp posts, benches, bins, bollards, fences, signs.</summary>
public static class Street
{
    /// <summary>A lamp post, its lamp glowing when <paramref name="lit"/>; the arm reaches towards −Z (the track).</summary>
    public static PropShape Lamp(string post, bool lit, float height = 4.2f) => PropCache.Get($"Lamp {post} {lit} {height}", () =>
    {
        var b = new MeshBuilder();
        // Takes the bulb only when the lamp is lit; otherwise the bulb goes into the plain mesh
        // and this one stays empty.
        var glow = new MeshBuilder();
        var c = Hex(post);
        b.Cylinder(0.16f, 0.16f, 0.3f, Shade(c, 0.8f), MeshBuilder.At(new Vector3(0, 0.15f, 0)), 5, false);
        b.Rod(new Vector3(0, 0.3f, 0), new Vector3(0, height, 0), 0.07f, c, 5, false);
        b.Beam(new Vector3(0, height, 0), new Vector3(0, height + 0.15f, -0.7f), 0.07f, c);
        b.Cone(0.3f, 0.25f, Shade(c, 0.7f), MeshBuilder.At(new Vector3(0, height + 0.15f, -0.75f)), 6);
        (lit ? glow : b).Ellipsoid(new Vector3(0.17f, 0.12f, 0.17f), lit ? Hex("#fff1c4") : Hex("#e8e4d8"), MeshBuilder.At(new Vector3(0, height - 0.02f, -0.75f)), 3, 6);
        b.Occlude(0, height, 0.2f);
        // The far form keeps only the post and the arm, as two square beams, and leaves out the
        // foot, shade and bulb. Change height or reach here together with the near shape.
        var far = new MeshBuilder().Beam(Vector3.Zero, new Vector3(0, height, 0), 0.12f, c).Beam(new Vector3(0, height, 0), new Vector3(0, height + 0.1f, -0.75f), 0.1f, c);
        return new PropShape("Lamp", b, glow, far: FarForm.Own, farShape: far);
    });

    /// <summary>A park bench facing −Z.</summary>
    public static PropShape Bench(string wood, string iron = "#3a3d44") => PropCache.Get($"Bench {wood} {iron}", () =>
    {
        var b = new MeshBuilder();
        var w = Hex(wood);
        var i = Hex(iron);
        // Three seat slats at z −0.18, −0.01 and 0.16; each is 0.13 deep, which leaves gaps of
        // 0.04, and each is 4% lighter than the one before.
        for (var k = 0; k < 3; k++)
        {
            b.BoxAt(new Vector3(1.8f, 0.05f, 0.13f), Shade(w, 1 + k * 0.04f), new Vector3(0, 0.45f, -0.18f + k * 0.17f));
        }
        b.BoxAt(new Vector3(1.8f, 0.3f, 0.05f), w, new Vector3(0, 0.75f, 0.24f), new Vector3(-12, 0, 0));
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            b.Block(new Vector3(0.06f, 0.45f, 0.5f), i, new Vector3(x, 0, 0));
            b.BoxAt(new Vector3(0.06f, 0.4f, 0.06f), i, new Vector3(x, 0.7f, 0.25f));
        }
        return new PropShape("Bench", b);
    });

    /// <summary>
    /// A round bin under a wider lid. The lid starts at 0.84, just below the body's top at 0.85, so
    /// no gap shows between them.
    /// </summary>
    public static PropShape Bin(string colour) => PropCache.Get($"Bin {colour}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(colour);
        b.Cylinder(0.28f, 0.32f, 0.85f, c, MeshBuilder.At(new Vector3(0, 0.425f, 0)), 8);
        b.Cylinder(0.35f, 0.33f, 0.08f, Shade(c, 0.75f), MeshBuilder.At(new Vector3(0, 0.88f, 0)), 8);
        b.Occlude(0, 1, 0.3f);
        return new PropShape("Bin", b);
    });

    /// <summary>A short post, striped near its top.</summary>
    public static PropShape Bollard(string colour, string band = "#f4f4f4") => PropCache.Get($"Bollard {colour} {band}", () =>
    {
        var b = new MeshBuilder();
        b.Cylinder(0.12f, 0.12f, 0.9f, Hex(colour), MeshBuilder.At(new Vector3(0, 0.45f, 0)), 6);
        // The band is 0.005 wider in radius than the post and has the same six sides, so it lies
        // evenly over it.
        b.Cylinder(0.125f, 0.125f, 0.14f, Hex(band), MeshBuilder.At(new Vector3(0, 0.72f, 0)), 6, false);
        b.Ellipsoid(new Vector3(0.12f, 0.06f, 0.12f), Hex(colour), MeshBuilder.At(new Vector3(0, 0.9f, 0)), 2, 6);
        return new PropShape("Bollard", b);
    });

    /// <summary>A picket fence panel along X, <paramref name="length"/> long.</summary>
    public static PropShape Picket(string colour, float length = 3f, float height = 1f) => PropCache.Get($"Picket {colour} {length} {height}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(colour);
        // One picket per half unit, rounded down but never under two: a length of 3 gives 6, a
        // length of 0.4 still gives 2.
        var n = Math.Max(2, (int)(length / 0.5f));
        for (var k = 0; k < n; k++)
        {
            // Pickets stand in the middle of equal cells (−1.25, −0.75 … 1.25 for a length of 3),
            // so panels set end to end keep an even spacing.
            var x = -length / 2 + (k + 0.5f) * length / n;
            b.Block(new Vector3(0.16f, height, 0.04f), c, new Vector3(x, 0, 0));
        }
        b.BoxAt(new Vector3(length, 0.08f, 0.05f), Shade(c, 0.85f), new Vector3(0, height * 0.3f, 0.04f));
        b.BoxAt(new Vector3(length, 0.08f, 0.05f), Shade(c, 0.85f), new Vector3(0, height * 0.75f, 0.04f));
        b.Occlude(0, height, 0.25f);
        return new PropShape("Fence", b);
    });

    /// <summary>A sign on a post: a board facing −Z with a coloured face and a pictogram painted on.</summary>
    public static PropShape Sign(string board, string picture, float height = 2.4f, float width = 1.4f) => PropCache.Get($"Sign {board} {picture} {height} {width}", () =>
    {
        var b = new MeshBuilder();
        b.Rod(new Vector3(0, 0, 0.06f), new Vector3(0, height, 0.06f), 0.05f, Hex("#7b8088"), 5);
        b.BoxAt(new Vector3(width, width * 0.6f, 0.06f), Hex(board), new Vector3(0, height, 0));
        // The board's front is at z −0.03, so the picture floats 0.005 before it.
        b.Face(new Vector2(width * 0.55f, width * 0.32f), Hex(picture), new Vector3(0, height, -0.035f));
        return new PropShape("Sign", b, far: FarForm.None);
    });
}
