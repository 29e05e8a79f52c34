/*
 * Builds Halloween scenery in code, with no model files read here. A public method passes
 * PropCache.Get a key spelled from its arguments and a lambda that makes the mesh, so whatever the
 * lambda reads must also be in the key, or two different props would share an entry. Inside the
 * lambda one MeshBuilder gathers the solid parts and, for props that shine, a second gathers the
 * glowing ones; PropShape then joins them with a choice of far form. Standing props are built up
 * from y = 0, while the bat's parts are centred on the origin and marked Footing.Air.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>
/// Halloween's props: pumpkins and lit jack-o'-lanterns, lanterns on posts, gravestones,
/// bare crooked trees, a scarecrow; and the wings and body of a bat.
/// </summary>
public static class HalloweenProps
{
    /// <summary>A pumpkin: a squat orange ball with a green stalk; carved and lit it grins in the glow part.</summary>
    public static PropShape Pumpkin(float size, bool carved) => PropCache.Get($"Pumpkin {Quarter(size)} {carved}", () =>
    {
        // The key was made from the same Quarter result, so sizes that share a key also share
        // their geometry. Using the raw size here would let the first caller's size decide the
        // mesh for the others.
        size = Quarter(size);
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        var orange = Hex("#f0772b");
        b.Ellipsoid(new Vector3(0.5f, 0.38f, 0.5f) * size, orange, MeshBuilder.At(new Vector3(0, 0.34f * size, 0)), 5, 8);
        // Ribs: the skin darkens in eight grooves round the stalk.
        b.Paint((p, n, c) => MathF.Abs(MathF.Sin(MathF.Atan2(p.Z, p.X) * 4)) < 0.35f ? Shade(c, 0.8f) : c);
        // The stalk's foot, at 0.66 of the size, sits inside the ball, whose top is at 0.72, so
        // the tilt opens no gap.
        b.Cylinder(0.06f * size, 0.04f * size, 0.2f * size, Hex("#4f7a2e"), MeshBuilder.At(new Vector3(0, 0.76f * size, 0), new Vector3(0, 0, 12)), 5);
        if (carved)
        {
            var light = Hex("#ffd23f");
            // The ball reaches z = -0.5 of the size at its widest, so the eyes lie close to the
            // front skin. The mouth is set 0.02 further back because the skin curves away lower
            // down. The outlines are drawn for size 1 and scaled by their transforms.
            var z = -0.47f * size;
            glow.Extrude([new Vector2(-0.28f, 0.42f), new Vector2(-0.1f, 0.42f), new Vector2(-0.19f, 0.56f)], 0.04f, light, MeshBuilder.At(new Vector3(0, 0, z), default, new Vector3(size)));
            glow.Extrude([new Vector2(0.1f, 0.42f), new Vector2(0.28f, 0.42f), new Vector2(0.19f, 0.56f)], 0.04f, light, MeshBuilder.At(new Vector3(0, 0, z), default, new Vector3(size)));
            glow.Extrude([new Vector2(-0.3f, 0.26f), new Vector2(-0.15f, 0.18f), new Vector2(0, 0.24f), new Vector2(0.15f, 0.18f), new Vector2(0.3f, 0.26f), new Vector2(0, 0.12f)], 0.04f, light,
                MeshBuilder.At(new Vector3(0, 0, z + 0.02f * size), default, new Vector3(size)));
        }
        // Far away a lit pumpkin keeps a plain body for its grin to shine from.
        var far = carved ? new MeshBuilder().Ellipsoid(new Vector3(0.5f, 0.38f, 0.5f) * size, orange, MeshBuilder.At(new Vector3(0, 0.34f * size, 0)), 3, 5) : null;
        // An uncarved pumpkin passes an empty glow builder and a null far mesh, and relies on
        // FarForm.Box instead.
        return new PropShape(carved ? "JackOLantern" : "Pumpkin", b, glow, far: carved ? FarForm.Own : FarForm.Box, farShape: far);
    });

    /// <summary>A lantern on a post, its glass glowing; the hook reaches towards −Z.</summary>
    public static PropShape Lantern(string iron) => PropCache.Get($"Lantern {iron}", () =>
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        var c = Hex(iron);
        b.Cylinder(0.14f, 0.14f, 0.25f, c, MeshBuilder.At(new Vector3(0, 0.12f, 0)), 6);
        b.Rod(new Vector3(0, 0.2f, 0), new Vector3(0, 3.2f, 0), 0.06f, c, 6);
        b.Tube([new Vector3(0, 3.1f, 0), new Vector3(0, 3.4f, -0.3f), new Vector3(0, 3.3f, -0.65f)], 0.035f, c, null, 4);
        b.Cone(0.26f, 0.22f, c, MeshBuilder.At(new Vector3(0, 3.15f, -0.65f)), 4);
        // The glass fills y = 2.66 to 3.02, between the plate below, which ends at 2.65, and the
        // cap, which starts at 3.04. Move the three together, along with the hook's end at z =
        // -0.65.
        glow.Block(new Vector3(0.26f, 0.36f, 0.26f), Hex("#ffb347"), new Vector3(0, 2.66f, -0.65f));
        b.Block(new Vector3(0.32f, 0.05f, 0.32f), c, new Vector3(0, 2.6f, -0.65f));
        return new PropShape("Lantern", b, glow, far: FarForm.Own, farShape: new MeshBuilder().Beam(Vector3.Zero, new Vector3(0, 3.3f, 0), 0.12f, c).Beam(new Vector3(0, 3.3f, 0), new Vector3(0, 3.3f, -0.65f), 0.08f, c));
    });

    /// <summary>A gravestone: a rounded slab leaning a little, or a cross.</summary>
    public static PropShape Grave(string stone, int design) => PropCache.Get($"Grave {stone} {design}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(stone);
        // Even designs are slabs and odd ones crosses. For slabs the number also sets the backward
        // or forward tilt: design 0 gives -6 degrees, 2 gives -4, 6 none, and higher ones lean the
        // other way. Crosses ignore the number beyond its being odd.
        if (design % 2 == 0)
        {
            b.BoxAt(new Vector3(0.7f, 1f, 0.16f), c, new Vector3(0, 0.45f, 0), new Vector3(-6 + design, 0, 3));
            b.Ellipsoid(new Vector3(0.35f, 0.2f, 0.08f), c, MeshBuilder.At(new Vector3(0, 0.95f, 0), new Vector3(-6 + design, 0, 3)), 3, 6);
            b.Face(new Vector2(0.36f, 0.05f), Shade(c, 0.6f), new Vector3(0, 0.7f, -0.1f));
        }
        else
        {
            b.Block(new Vector3(0.14f, 1.2f, 0.14f), c, Vector3.Zero);
            b.BoxAt(new Vector3(0.6f, 0.14f, 0.14f), c, new Vector3(0, 0.85f, 0));
        }
        b.Block(new Vector3(0.9f, 0.06f, 0.5f), Shade(c, 0.7f), new Vector3(0, 0, -0.1f));
        return new PropShape("Grave", b);
    });

    /// <summary>A bare crooked tree: a twisting trunk and a few forked branches.</summary>
    public static PropShape DeadTree(float height, int variant) => PropCache.Get($"DeadTree {Quarter(height)} {variant}", () =>
    {
        height = Quarter(height);
        var b = new MeshBuilder();
        var bark = Hex("#3a2f3a");
        // Variants 0, 1 and 2 lean by -0.4, 0 and 0.4, and then the pattern repeats. A variant
        // below zero can lean further, as C#'s remainder keeps the sign.
        var lean = (variant % 3 - 1) * 0.4f;
        var top = new Vector3(lean, height, 0.2f);
        b.Tube([Vector3.Zero, new Vector3(lean * 0.3f, height * 0.4f, -0.1f), top], [0.28f, 0.18f, 0.06f], bark, null, 5);
        for (var k = 0; k < 4; k++)
        {
            // A step of 1.7 radians, about 97 degrees, spreads the four branches round the trunk,
            // and the variant turns the whole set. They start 20, 40, 60 and 80 percent of the way
            // from the bend to the top. The highest starts at 0.88 of the height and its tip ends
            // near 1.08, so the tree stands a little taller than the height asked for.
            var a = k * 1.7f + variant;
            var from = Vector3.Lerp(new Vector3(lean * 0.3f, height * 0.4f, -0.1f), top, 0.2f + k * 0.2f);
            var dir = new Vector3(MathF.Cos(a), 0.6f, MathF.Sin(a));
            var mid = from + dir * height * 0.18f;
            var tip = mid + new Vector3(dir.X * 0.4f, 0.5f, dir.Z * 0.4f) * height * 0.18f;
            b.Tube([from, mid, tip], [0.08f, 0.05f, 0.015f], bark, null, 4);
        }
        // The far mesh repeats the trunk's path and radii with three sides and no branches, so the
        // outline stays put when the forms change over.
        return new PropShape("DeadTree", b, far: FarForm.Own, farShape: new MeshBuilder().Tube([Vector3.Zero, new Vector3(lean * 0.3f, height * 0.4f, -0.1f), top], [0.28f, 0.18f, 0.06f], bark, null, 3));
    });

    /// <summary>A scarecrow on its pole with a hat and a patched shirt.</summary>
    public static PropShape Scarecrow() => PropCache.Get("Scarecrow", () =>
    {
        var b = new MeshBuilder();
        var wood = Hex("#7a5a3a");
        b.Rod(Vector3.Zero, new Vector3(0, 2.4f, 0), 0.05f, wood, 5);
        b.Rod(new Vector3(-0.8f, 1.7f, 0), new Vector3(0.8f, 1.7f, 0), 0.04f, wood, 5);
        b.BoxAt(new Vector3(1.4f, 0.7f, 0.3f), Hex("#7a3f8a"), new Vector3(0, 1.5f, 0), default, 0.05f);
        // The head spans y = 1.85 to 2.35: it rests on the shirt's top edge and pokes through the
        // hat's brim at 2.3.
        b.Ellipsoid(new Vector3(0.22f, 0.25f, 0.22f), Hex("#e8c58a"), MeshBuilder.At(new Vector3(0, 2.1f, 0)), 4, 6);
        b.Cylinder(0.4f, 0.4f, 0.04f, Hex("#3a2f2a"), MeshBuilder.At(new Vector3(0, 2.3f, 0)), 8);
        b.Cone(0.2f, 0.4f, Hex("#3a2f2a"), MeshBuilder.At(new Vector3(0, 2.5f, 0)), 6);
        return new PropShape("Scarecrow", b, far: FarForm.None);
    });

    /// <summary>A bat's body (with ears), and one of its wings reaching out along +X from the shoulder.</summary>
    public static PropShape BatBody() => PropCache.Get("BatBody", () =>
    {
        var b = new MeshBuilder();
        var c = Hex("#1d1a24");
        b.Ellipsoid(new Vector3(0.12f, 0.1f, 0.2f), c, null, 3, 6);
        b.Cone(0.04f, 0.1f, c, MeshBuilder.At(new Vector3(-0.05f, 0.12f, 0.12f)), 3);
        b.Cone(0.04f, 0.1f, c, MeshBuilder.At(new Vector3(0.05f, 0.12f, 0.12f)), 3);
        return new PropShape("Bat", b, footing: Footing.Air);
    });

    /// <summary>
    /// Just the sign of side matters to the mesh: above zero the wing points along +X, otherwise it
    /// is turned half round. The value still goes into the key as given, so keep to one number for
    /// each side. The root is at x = 0, which makes the origin the shoulder to turn about.
    /// </summary>
    public static PropShape BatWing(float side) => PropCache.Get($"BatWing {side}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex("#2a2433");
        b.Extrude([new Vector2(0, 0.1f), new Vector2(0.5f, 0.15f), new Vector2(0.45f, -0.05f), new Vector2(0.3f, -0.12f), new Vector2(0.15f, -0.06f), new Vector2(0, -0.12f)], 0.02f, c,
            MeshBuilder.At(Vector3.Zero, new Vector3(90, side > 0 ? 0 : 180, 0)));
        return new PropShape("BatWing", b, footing: Footing.Air);
    });
}
