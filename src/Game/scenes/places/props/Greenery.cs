/*
 * Builds the meshes for plants and boulders from primitives, with callers choosing leaf or stone
 * colours and sizes. Each method forms a key from its arguments and hands PropCache.Get a builder,
 * so whatever changes the mesh has to appear in that key. A builder first passes its size through
 * Quarter again, adds the geometry, shades it with Occlude over its height and wraps it in a
 * PropShape. Tree and Palm also build a simpler mesh for the far form, while Pine and Rock ask for
 * the same one.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>Trees, bushes, palms and rocks: the living edges of a place.</summary>
public static class Greenery
{
    /// <summary>A round-crowned tree: a tapering trunk and two or three lumpy blobs of leaves.</summary>
    public static PropShape Tree(string leaves, float height = 5f, int variant = 0) => PropCache.Get($"Tree {leaves} {Quarter(height)} {variant}", () =>
    {
        // The key holds Quarter(height), so the mesh must use that value too; otherwise the first
        // caller's exact height would decide the shape for others sharing the key.
        height = Quarter(height);
        var b = new MeshBuilder();
        var bark = Hex("#7a5234");
        var green = Hex(leaves);
        var trunk = height * 0.45f;
        b.Cylinder(0.22f, 0.14f, trunk, bark, MeshBuilder.At(new Vector3(0, trunk / 2, 0)), 6);
        // Crown sizes and offsets scale from r, so proportions hold at any height: at height 5 the
        // trunk is 2.25, r is 1.4 and the main blob is centred at 3.09, low enough to swallow the
        // trunk's top.
        var r = height * 0.28f;
        b.Ellipsoid(new Vector3(r, r * 0.85f, r), green, MeshBuilder.At(new Vector3(0, trunk + r * 0.6f, 0)), 4, 7);
        // Parity picks the side of the upper blob, and the remainder by three decides whether a
        // lower one balances it opposite. Variant 0 gives three blobs, variant 2 only two.
        var side = variant % 2 == 0 ? 1 : -1;
        b.Ellipsoid(new Vector3(r * 0.7f, r * 0.6f, r * 0.7f), Shade(green, 1.12f), MeshBuilder.At(new Vector3(side * r * 0.55f, trunk + r * 1.05f, r * 0.2f)), 3, 5);
        if (variant % 3 != 2)
        {
            b.Ellipsoid(new Vector3(r * 0.6f, r * 0.5f, r * 0.6f), Shade(green, 0.9f), MeshBuilder.At(new Vector3(-side * r * 0.5f, trunk + r * 0.35f, -r * 0.3f)), 3, 5);
        }
        b.Occlude(0, height, 0.35f);
        var far = new MeshBuilder();
        far.Cylinder(0.22f, 0.14f, trunk, bark, MeshBuilder.At(new Vector3(0, trunk / 2, 0)), 3, false);
        // One wider blob stands in for the whole crown, so the outline stays about as broad when
        // the meshes swap.
        far.Ellipsoid(new Vector3(r * 1.1f, r, r * 1.1f), green, MeshBuilder.At(new Vector3(0, trunk + r * 0.7f, 0)), 3, 5);
        return new PropShape("Tree", b, far: FarForm.Own, farShape: far);
    });

    /// <summary>A pine: a trunk under three stacked cones.</summary>
    public static PropShape Pine(string needles, float height = 6f) => PropCache.Get($"Pine {needles} {Quarter(height)}", () =>
    {
        height = Quarter(height);
        var b = new MeshBuilder();
        var green = Hex(needles);
        b.Cylinder(0.18f, 0.12f, height * 0.3f, Hex("#6b4a30"), MeshBuilder.At(new Vector3(0, height * 0.15f, 0)), 5);
        for (var i = 0; i < 3; i++)
        {
            // Each cone starts below the tip of the one beneath, leaving no bare gap: as fractions
            // of height they span 0.22 to 0.64, 0.44 to 0.78 and 0.66 to 0.92. The trunk ends at
            // 0.3, inside the lowest.
            var h = height * (0.42f - i * 0.08f);
            var y = height * (0.22f + i * 0.22f) + h / 2;
            b.Cone(height * (0.24f - i * 0.05f), h, Shade(green, 1 + i * 0.08f), MeshBuilder.At(new Vector3(0, y, 0)), 7);
        }
        b.Occlude(0, height, 0.3f);
        return new PropShape("Pine", b, far: FarForm.Same);
    });

    /// <summary>A low rounded bush of two or three blobs.</summary>
    public static PropShape Bush(string leaves, float size = 1f) => PropCache.Get($"Bush {leaves} {Quarter(size)}", () =>
    {
        size = Quarter(size);
        var b = new MeshBuilder();
        var g = Hex(leaves);
        // The blobs reach slightly below ground level, so the bush looks rooted rather than
        // balanced on a point.
        b.Ellipsoid(new Vector3(0.7f, 0.5f, 0.6f) * size, g, MeshBuilder.At(new Vector3(0, 0.4f * size, 0)), 4, 7);
        b.Ellipsoid(new Vector3(0.5f, 0.4f, 0.5f) * size, Shade(g, 1.1f), MeshBuilder.At(new Vector3(0.55f * size, 0.3f * size, 0.1f)), 4, 6);
        b.Ellipsoid(new Vector3(0.45f, 0.35f, 0.45f) * size, Shade(g, 0.92f), MeshBuilder.At(new Vector3(-0.5f * size, 0.28f * size, -0.1f)), 4, 6);
        b.Occlude(0, size, 0.35f);
        return new PropShape("Bush", b);
    });

    /// <summary>A palm: a curved, ringed trunk leaning out, a crown of drooping fronds and a few coconuts.</summary>
    public static PropShape Palm(float height = 6f, int lean = 0) => PropCache.Get($"Palm {Quarter(height)} {lean}", () =>
    {
        height = Quarter(height);
        var b = new MeshBuilder();
        // For lean 0, 1 and 2 the bend is 0.3, 0.9 and 1.5; at height 6 that moves the crown 0.45,
        // 1.35 or 2.25 along X.
        var bend = (lean % 3 - 1) * 0.6f + 0.9f;
        var spine = new List<Vector3>();
        var radii = new List<float>();
        for (var i = 0; i <= 5; i++)
        {
            var t = i / 5f;
            // Squaring t keeps the foot nearly upright and puts most of the curve near the crown.
            // Spine and radii are filled in step, since the rings below index both.
            spine.Add(new Vector3(bend * t * t * height * 0.25f, t * height, 0));
            radii.Add(0.2f - 0.08f * t);
        }
        b.Tube(spine, radii, Hex("#a07a4c"), null, 5);
        var top = spine[^1];
        // Darker rings up the trunk read as its bark.
        for (var i = 2; i < 5; i += 2)
        {
            b.Torus(radii[i] + 0.01f, 0.035f, Hex("#7e5c36"), MeshBuilder.At(spine[i]), 6, 3);
        }
        var frond = Hex("#2f9e44");
        for (var k = 0; k < 7; k++)
        {
            var a = k * MathF.Tau / 7 + 0.3f;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // Fronds rise to a middle point and then drop below the crown, which makes the droop.
            // Their reach is fixed at 2.5, whatever the palm's height.
            var mid = top + dir * 1.3f + new Vector3(0, 0.25f, 0);
            var tip = top + dir * 2.5f + new Vector3(0, -0.7f, 0);
            b.Tube([top, mid, tip], [0.22f, 0.3f, 0.05f], Shade(frond, 0.9f + 0.06f * (k % 3)), null, 4);
        }
        for (var k = 0; k < 3; k++)
        {
            var a = k * MathF.Tau / 3;
            b.Ellipsoid(new Vector3(0.16f), Hex("#6b4a24"), MeshBuilder.At(top + new Vector3(MathF.Cos(a) * 0.22f, -0.2f, MathF.Sin(a) * 0.22f)), 3, 5);
        }
        b.Occlude(0, height, 0.25f);
        var far = new MeshBuilder();
        // Reusing the spine and radii keeps the far trunk on the same curve, so the crown doesn't
        // jump sideways at the swap; a flat blob replaces the fronds.
        far.Tube(spine, radii, Hex("#a07a4c"), null, 3);
        far.Ellipsoid(new Vector3(2.2f, 0.35f, 2.2f), frond, MeshBuilder.At(top + new Vector3(0, -0.1f, 0)), 3, 6);
        return new PropShape("Palm", b, far: FarForm.Own, farShape: far);
    });

    /// <summary>A boulder: a squashed lump, grey or sandy.</summary>
    public static PropShape Rock(string colour, float size = 1f) => PropCache.Get($"Rock {colour} {Quarter(size)}", () =>
    {
        size = Quarter(size);
        var b = new MeshBuilder();
        var c = Hex(colour);
        // The centre sits lower than the lump's half-height, which sinks the boulder into the
        // ground.
        b.Ellipsoid(new Vector3(0.9f, 0.55f, 0.7f) * size, c, MeshBuilder.At(new Vector3(0, 0.3f * size, 0), new Vector3(0, 20, 8)), 4, 6);
        b.Ellipsoid(new Vector3(0.5f, 0.4f, 0.45f) * size, Shade(c, 1.08f), MeshBuilder.At(new Vector3(0.55f * size, 0.22f * size, 0.2f * size)), 3, 5);
        b.Occlude(0, size, 0.3f);
        return new PropShape("Rock", b, far: FarForm.Same);
    });
}
