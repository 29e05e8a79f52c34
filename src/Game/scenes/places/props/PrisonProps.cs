/*
 * Builds the meshes for a prison and for the desert road beyond it, from simple solids sized in
 * code. As a rule a method gives PropCache.Get a key holding its arguments and a lambda that fills
 * MeshBuilders and wraps them in a PropShape, so a new argument must be added to the key too.
 * Solid parts, glowing parts and see-through parts go into separate builders, and a lit flag
 * merely picks which builder a lamp or pane joins. Where Occlude is used, it comes after the solid
 * parts are in place. The methods share no changing state; the one field is a table of tower leg
 * corners.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>
/// The prison's props: wire-mesh fence panels topped with coiled wire, watchtowers with their
/// searchlight lamps, cell blocks with barred windows, the perimeter wall, the yard's hoop and
/// benches; and for the road away from it, concrete barriers, barricades, cones and poles.
/// </summary>
public static class PrisonProps
{
    /// <summary>A fence panel along X: posts at both ends, rails, a see-through wire mesh and coils of wire on top.</summary>
    public static PropShape Fence(float length, float height) => PropCache.Get($"PrisonFence {length} {height}", () =>
    {
        var b = new MeshBuilder();
        var glass = new MeshBuilder();
        var metal = Hex("#8b939c");
        // Both ends get a post and a short arm that leans out towards +Z, the side over which the
        // coiled wire is centred.
        foreach (var x in new[] { -length / 2, length / 2 })
        {
            b.Rod(new Vector3(x, 0, 0), new Vector3(x, height + 0.5f, 0), 0.06f, metal, 5, false);
            b.Beam(new Vector3(x, height, 0), new Vector3(x, height + 0.55f, 0.35f), 0.05f, metal);
        }
        b.Rod(new Vector3(-length / 2, height, 0), new Vector3(length / 2, height, 0), 0.035f, metal, 3, false);
        b.Rod(new Vector3(-length / 2, 0.15f, 0), new Vector3(length / 2, 0.15f, 0), 0.03f, metal, 3, false);
        // The mesh fills the gap between the rails: with a height of 4 it is 3.85 tall, centred on
        // 2.07, and so runs from about 0.15 to 4. It has its own builder because it is
        // see-through.
        glass.Face(new Vector2(length, height - 0.15f), Hex("#6f7882"), new Vector3(0, height / 2 + 0.07f, 0));
        // The wire along the top: a zigzag coil, light enough to line a whole yard.
        var wire = new List<Vector3>();
        // At least two turns, so a very short panel still has a coil and the division by turns
        // below is sound. A length of 4 gives 8 turns and 9 points, the first and last exactly at
        // the panel's ends.
        var turns = (int)MathF.Max(2, length / 0.5f);
        for (var k = 0; k <= turns; k++)
        {
            // Each step turns 162 degrees, nearly to the opposite side of the circle, so a few
            // straight pieces pass for a coil. Point 0 lies at z = 0.35 and point 1 at about
            // -0.04.
            var a = k * MathF.PI * 0.9f;
            wire.Add(new Vector3(-length / 2 + k * length / turns, height + 0.3f + MathF.Sin(a) * 0.2f, 0.15f + MathF.Cos(a) * 0.2f));
        }
        b.Tube(wire, 0.015f, Hex("#a9b0b8"), null, 3, false);
        var far = new MeshBuilder();
        // Far off, just the post at the -X end is kept; in a row of panels set end to end, the
        // neighbour supplies the other.
        far.Beam(new Vector3(-length / 2, 0, 0), new Vector3(-length / 2, height + 0.5f, 0), 0.1f, metal);
        far.BoxAt(new Vector3(length, 0.06f, 0.06f), metal, new Vector3(0, height, 0));
        return new PropShape("Fence", b, glass: glass, far: FarForm.Own, farShape: far);
    });

    /// <summary>
    /// Corner signs, not positions: Tower multiplies them by 1.2 at the foot and 0.9 at the top,
    /// which makes the legs lean inwards. The near and far meshes both read this table and so keep
    /// their legs in line.
    /// </summary>
    private static readonly (float X, float Z)[] TowerLegs = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    /// <summary>
    /// A watchtower: four legs braced across, a cabin with windows all round, a roof, a ladder
    /// and the searchlight on the rail facing −Z. The lamp's glass glows when <paramref name="lit"/>.
    /// </summary>
    public static PropShape Tower(string concrete, string roof, bool lit) => PropCache.Get($"Tower {concrete} {roof} {lit}", () =>
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        var c = Hex(concrete);
        var steel = Hex("#6b737c");
        // Height of the legs, from which the cabin is stacked: floor from 6 to 6.25, parapet to
        // 7.25, windows to 8.15, then the roof. A change to one layer's height must be carried
        // into the offsets above it.
        const float Leg = 6f;
        foreach (var (x, z) in TowerLegs)
        {
            b.Beam(new Vector3(x * 1.2f, 0, z * 1.2f), new Vector3(x * 0.9f, Leg, z * 0.9f), 0.2f, steel);
        }
        b.Beam(new Vector3(-1.15f, 2, -1.15f), new Vector3(0.95f, 4.5f, -1.0f), 0.08f, steel);
        b.Beam(new Vector3(1.15f, 2, -1.15f), new Vector3(-0.95f, 4.5f, -1.0f), 0.08f, steel);
        b.Block(new Vector3(2.6f, 0.25f, 2.6f), Shade(c, 0.85f), new Vector3(0, Leg, 0));
        b.Block(new Vector3(2.4f, 1.0f, 2.4f), c, new Vector3(0, Leg + 0.25f, 0), 0, 0.04f);
        b.Block(new Vector3(2.5f, 0.9f, 2.5f), Hex("#2d3a4a"), new Vector3(0, Leg + 1.25f, 0));
        // The corner posts reach 1.27 from the centre and the window band 1.25, so the posts stand
        // just proud of the glass.
        foreach (var (x, z) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
        {
            b.Block(new Vector3(0.14f, 0.9f, 0.14f), c, new Vector3(x, Leg + 1.25f, z));
        }
        b.Extrude([new Vector2(-1.8f, 0), new Vector2(1.8f, 0), new Vector2(0, 0.9f)], 3.6f, Hex(roof), MeshBuilder.At(new Vector3(0, Leg + 2.15f, 0)));
        // Seven rungs from y = 0.5 to 5.3, all below the cabin floor. The ladder's z of 1.35 keeps
        // it just outside the floor slab, whose edge is at 1.3.
        for (var k = 0; k < 7; k++)
        {
            b.BoxAt(new Vector3(0.5f, 0.05f, 0.05f), steel, new Vector3(0, 0.5f + k * 0.8f, 1.35f));
        }
        b.Rod(new Vector3(-0.3f, 0, 1.35f), new Vector3(-0.3f, Leg, 1.35f), 0.03f, steel, 4);
        b.Rod(new Vector3(0.3f, 0, 1.35f), new Vector3(0.3f, Leg, 1.35f), 0.03f, steel, 4);
        // The searchlight on the back rail, looking out over the yard.
        b.Cylinder(0.3f, 0.26f, 0.5f, Hex("#3a3d44"), MeshBuilder.At(new Vector3(0, Leg + 1.5f, 1.45f), new Vector3(-70, 0, 0)), 8);
        (lit ? glow : b).Cylinder(0.25f, 0.25f, 0.04f, Hex(lit ? "#fff6cf" : "#d9dcd2"), MeshBuilder.At(new Vector3(0, Leg + 1.42f, 1.7f), new Vector3(-70, 0, 0)), 8);
        // The range runs from the ground to 9, just under the roof's ridge at 9.05. A lit lamp is
        // in the glow builder and is left out of this.
        b.Occlude(0, Leg + 3, 0.2f);
        var far = new MeshBuilder();
        foreach (var (x, z) in TowerLegs)
        {
            far.Beam(new Vector3(x * 1.2f, 0, z * 1.2f), new Vector3(x * 0.9f, Leg, z * 0.9f), 0.2f, steel);
        }
        // One block stands in for floor, parapet and windows: 0.25 + 1 + 0.9 = 2.15, so the roof
        // sits at the same height as in the near mesh.
        far.Block(new Vector3(2.5f, 2.15f, 2.5f), c, new Vector3(0, Leg, 0));
        far.Extrude([new Vector2(-1.8f, 0), new Vector2(1.8f, 0), new Vector2(0, 0.9f)], 3.6f, Hex(roof), MeshBuilder.At(new Vector3(0, Leg + 2.15f, 0)));
        return new PropShape("Watchtower", b, glow, far: FarForm.Own, farShape: far);
    });

    /// <summary>A cell block: a long concrete building with rows of small barred windows, a flat roof and a door.</summary>
    public static PropShape CellBlock(string walls, float length, int floors, bool lit) => PropCache.Get($"CellBlock {walls} {length} {floors} {lit}", () =>
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        var w = Hex(walls);
        const float Depth = 9f;
        // Three metres a floor and 0.6 for the parapet, so two floors make 6.6.
        var h = floors * 3f + 0.6f;
        b.Block(new Vector3(length, h, Depth), w, Vector3.Zero, 0, 0.08f);
        b.Block(new Vector3(length + 0.3f, 0.35f, Depth + 0.3f), Shade(w, 0.8f), new Vector3(0, h, 0));
        b.Face(new Vector2(1.6f, 2.4f), Hex("#4a525b"), new Vector3(0, 1.2f, -Depth / 2 - 0.01f));
        var bars = Hex("#2f3338");
        // Whole windows that fit at 2.4 apart; the loop then shares out the leftover length. A
        // block 13 long gets 5, spaced 2.6, at x = -5.2, -2.6, 0, 2.6 and 5.2. Below 2.4 there are
        // none, and the division by n is not reached.
        var n = (int)(length / 2.4f);
        for (var f = 0; f < floors; f++)
        {
            for (var k = 0; k < n; k++)
            {
                var x = -length / 2 + (k + 0.5f) * length / n;
                // Leaves room for the door on the ground floor. Half the door, 0.8, and half a
                // window, 0.35, make 1.15, so a window kept at 1.5 or more clears it by at least
                // 0.35.
                if (f == 0 && MathF.Abs(x) < 1.5f)
                {
                    continue;
                }
                var y = 1.7f + f * 3;
                // A fixed pattern, so the same block looks the same whenever it is built. One
                // window in four is lit, shifting one along per floor: 0, 4, 8 on the ground
                // floor, then 1, 5, 9, then 2, 6, 10.
                var on = lit && (k * 3 + f * 5) % 4 == 0;
                (on ? glow : b).Face(new Vector2(0.7f, 0.9f), Hex(on ? "#ffd98a" : "#2a2e36"), new Vector3(x, y, -Depth / 2 - 0.01f));
                // The bars lie 0.01 in front of the pane to keep the two from flickering, and stay
                // in the solid builder so that they show dark against a lit window.
                b.Face(new Vector2(0.05f, 0.9f), bars, new Vector3(x - 0.17f, y, -Depth / 2 - 0.02f));
                b.Face(new Vector2(0.05f, 0.9f), bars, new Vector3(x + 0.17f, y, -Depth / 2 - 0.02f));
            }
        }
        b.Occlude(0, h, 0.25f);
        return new PropShape("CellBlock", b, glow);
    });

    /// <summary>The perimeter wall: tall concrete panels with a walkway lip and wire along the top.</summary>
    public static PropShape PerimeterWall(string concrete, float length) => PropCache.Get($"PerimeterWall {concrete} {length}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(concrete);
        b.Block(new Vector3(length, 6f, 0.6f), c, Vector3.Zero);
        b.Block(new Vector3(length, 0.3f, 1.1f), Shade(c, 0.85f), new Vector3(0, 6f, 0));
        // Panel seams every 4 along the -Z face, starting 2 in from the -X end. A length of 10
        // gives two, at x = -3 and 1, with the remainder left at the +X end.
        for (var k = 0; k < (int)(length / 4); k++)
        {
            b.Face(new Vector2(0.06f, 5.6f), Shade(c, 0.8f), new Vector3(-length / 2 + (k + 0.5f) * 4, 2.9f, -0.31f));
        }
        var wire = new List<Vector3>();
        // Here the count has no lower limit as it has in Fence, so the length must be at least 0.6
        // for the division by turns.
        var turns = (int)(length / 0.6f);
        for (var k = 0; k <= turns; k++)
        {
            var a = k * MathF.PI * 0.9f;
            // The coil's lowest reach, 6.55 - 0.25 = 6.3, is the top of the walkway lip, so the
            // wire rests on it.
            wire.Add(new Vector3(-length / 2 + k * length / turns, 6.55f + MathF.Sin(a) * 0.25f, MathF.Cos(a) * 0.25f));
        }
        b.Tube(wire, 0.015f, Hex("#a9b0b8"), null, 3, false);
        b.Occlude(0, 6, 0.25f);
        return new PropShape("PerimeterWall", b);
    });

    /// <summary>A basketball hoop on its pole, the board facing −Z.</summary>
    public static PropShape Hoop() => PropCache.Get("Hoop", () =>
    {
        var b = new MeshBuilder();
        b.Rod(new Vector3(0, 0, 0.6f), new Vector3(0, 3.2f, 0.6f), 0.08f, Hex("#3a5f8f"), 6);
        b.Beam(new Vector3(0, 3.1f, 0.6f), new Vector3(0, 3.1f, 0.05f), 0.1f, Hex("#3a5f8f"));
        b.BoxAt(new Vector3(1.5f, 1f, 0.06f), Hex("#f4f4f4"), new Vector3(0, 3.3f, 0));
        // Slightly thicker than the board and moved forward, so its front stands 0.015 proud and
        // is not lost in the white.
        b.BoxAt(new Vector3(0.5f, 0.4f, 0.07f), Hex("#e5403a"), new Vector3(0, 3.1f, -0.01f));
        // With a radius of 0.24 about z = -0.3, the ring's back edge stops just short of the
        // board.
        b.Torus(0.24f, 0.025f, Hex("#f0772b"), MeshBuilder.At(new Vector3(0, 2.95f, -0.3f)), 10, 3);
        return new PropShape("Hoop", b, far: FarForm.None);
    });

    /// <summary>A concrete road barrier along X: a low wide foot narrowing to a rounded top.</summary>
    public static PropShape Barrier(string concrete, float length) => PropCache.Get($"Barrier {concrete} {length}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(concrete);
        // The outline is the barrier's cross-section, and the extrusion runs along Z, so a quarter
        // turn lays its length along X.
        b.Extrude([new Vector2(-0.3f, 0), new Vector2(0.3f, 0), new Vector2(0.1f, 0.3f), new Vector2(0.08f, 0.8f), new Vector2(-0.08f, 0.8f), new Vector2(-0.1f, 0.3f)], length, c,
            MeshBuilder.At(Vector3.Zero, new Vector3(0, 90, 0)));
        // The yellow stripe is tipped 3 degrees to follow the slope of the upper side, and is put
        // on the -Z side alone.
        b.BoxAt(new Vector3(length * 0.3f, 0.12f, 0.02f), Hex("#f2c230"), new Vector3(0, 0.55f, -0.1f), new Vector3(3, 0, 0));
        b.Occlude(0, 0.8f, 0.3f);
        return new PropShape("Barrier", b);
    });

    /// <summary>A barricade on legs with red and white stripes, facing −Z.</summary>
    public static PropShape Barricade() => PropCache.Get("Barricade", () =>
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            b.Beam(new Vector3(x, 0, -0.3f), new Vector3(x, 1.1f, 0), 0.06f, Hex("#d9d9d0"));
            b.Beam(new Vector3(x, 0, 0.3f), new Vector3(x, 1.1f, 0), 0.06f, Hex("#d9d9d0"));
        }
        for (var k = 0; k < 5; k++)
        {
            // Plates 0.4 wide at steps of 0.4 meet edge to edge from x = -1 to 1. Even ones are
            // red, so both ends are red.
            b.BoxAt(new Vector3(0.4f, 0.28f, 0.05f), Hex(k % 2 == 0 ? "#e5403a" : "#f4f4f4"), new Vector3(-0.8f + k * 0.4f, 0.9f, -0.05f));
        }
        return new PropShape("Barricade", b);
    });

    public static PropShape TrafficCone() => PropCache.Get("TrafficCone", () =>
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(0.45f, 0.05f, 0.45f), Hex("#e0602b"), Vector3.Zero);
        b.Cone(0.18f, 0.7f, Hex("#f0772b"), MeshBuilder.At(new Vector3(0, 0.4f, 0)), 7);
        // The white band is wider than the cone at the same height, 0.125 against about 0.09 at
        // its lower edge, so it shows all round.
        b.Cylinder(0.125f, 0.1f, 0.12f, Hex("#f4f4f4"), MeshBuilder.At(new Vector3(0, 0.45f, 0)), 7, false);
        return new PropShape("Cone", b);
    });

    /// <summary>A wooden telegraph pole with its cross arm.</summary>
    public static PropShape Pole() => PropCache.Get("Pole", () =>
    {
        var b = new MeshBuilder();
        var wood = Hex("#7a5a3a");
        b.Cylinder(0.14f, 0.11f, 7f, wood, MeshBuilder.At(new Vector3(0, 3.5f, 0)), 6);
        b.BoxAt(new Vector3(1.8f, 0.12f, 0.12f), wood, new Vector3(0, 6.5f, 0));
        return new PropShape("Pole", b, far: FarForm.Same);
    });

    /// <summary>A cactus: a ribbed trunk with an arm or two.</summary>
    public static PropShape Cactus(int arms) => PropCache.Get($"Cactus {arms}", () =>
    {
        var b = new MeshBuilder();
        var g = Hex("#5f8f4a");
        b.Capsule(0.28f, 2.6f, g, MeshBuilder.At(new Vector3(0, 1.3f, 0)), 4, 7);
        // Zero or less gives a bare trunk, 1 the arm towards +X, and 2 or more adds the shorter
        // one towards -X. The far mesh leaves the arms out.
        if (arms > 0)
        {
            b.Tube([new Vector3(0.2f, 1.1f, 0), new Vector3(0.7f, 1.2f, 0), new Vector3(0.75f, 1.9f, 0)], 0.17f, Shade(g, 1.05f), null, 6);
        }
        if (arms > 1)
        {
            b.Tube([new Vector3(-0.2f, 1.5f, 0), new Vector3(-0.6f, 1.55f, 0), new Vector3(-0.62f, 2.1f, 0)], 0.15f, Shade(g, 0.95f), null, 6);
        }
        return new PropShape("Cactus", b, far: FarForm.Own, farShape: new MeshBuilder().Capsule(0.28f, 2.6f, g, MeshBuilder.At(new Vector3(0, 1.3f, 0)), 2, 4));
    });

    /// <summary>A flat-topped desert rock as big as a hill, for far away.</summary>
    public static PropShape Mesa(string rock, float width, float height) => PropCache.Get($"Mesa {rock} {Quarter(width)} {Quarter(height)}", () =>
    {
        // Width and height are put through Quarter as in the key, so sizes that share a key build
        // the same rock.
        width = Quarter(width);
        height = Quarter(height);
        var b = new MeshBuilder();
        var c = Hex(rock);
        b.Cylinder(width * 0.5f, width * 0.38f, height, c, MeshBuilder.At(new Vector3(0, height / 2, 0), default, new Vector3(1, 1, 0.6f)), 7);
        // The cap is centred on 1.06 of the height and 0.12 thick, so it starts where the slope
        // ends and the rock tops out at 1.12: a height of 40 reaches 44.8.
        b.Cylinder(width * 0.38f, width * 0.36f, height * 0.12f, Shade(c, 1.1f), MeshBuilder.At(new Vector3(0, height * 1.06f, 0), default, new Vector3(1, 1, 0.6f)), 7);
        return new PropShape("Mesa", b, far: FarForm.Same);
    });

    /// <summary>A guard's booth with a window all round and a lifted boom beside it.</summary>
    public static PropShape Checkpoint(bool lit) => PropCache.Get($"Checkpoint {lit}", () =>
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        b.Block(new Vector3(2f, 1f, 2f), Hex("#d9d4c7"), Vector3.Zero, 0, 0.05f);
        (lit ? glow : b).Block(new Vector3(2.02f, 1.1f, 2.02f), Hex(lit ? "#ffe2a0" : "#6d8fb0"), new Vector3(0, 1f, 0));
        b.Block(new Vector3(2.3f, 0.25f, 2.3f), Hex("#3b3b40"), new Vector3(0, 2.1f, 0));
        b.Block(new Vector3(0.3f, 1.1f, 0.3f), Hex("#3b3b40"), new Vector3(-1.4f, 0, -1.3f));
        // The boom starts just inside the top of its stand and climbs at about 69 degrees towards
        // -Z, which leaves the way open.
        b.Beam(new Vector3(-1.4f, 1.05f, -1.3f), new Vector3(-1.4f, 4.5f, -2.6f), 0.12f, Hex("#e5403a"));
        return new PropShape("Checkpoint", b, glow);
    });
}
