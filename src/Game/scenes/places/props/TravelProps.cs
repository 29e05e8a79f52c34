/*
 * Builds the travel scenery from coloured primitives, each public method passing PropCache.Get a
 * text key and a function that fills one or more MeshBuilders and returns a PropShape. Where a
 * prop can be lit, the flag decides whether its bright part goes into the glow mesh or an ordinary
 * one. Cylinders, cones and BoxAt boxes are placed by their middle, Block by its foot, so stacked
 * parts depend on each other's heights. Sizes that go through Quarter are rounded both in the key
 * and in the build, and the two must stay in step.
 */
using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>
/// Travel's props: suitcases and luggage carts, signs with a plane on them, parked aircraft and
/// the control tower, the terminal's glass front, café tables, a fountain, and the landmarks
/// one sees from afar (a lattice tower, a big wheel, a domed hall, a clock tower, snowy peaks).
/// </summary>
public static class TravelProps
{
    /// <summary>A suitcase standing on its wheels, its handle up.</summary>
    public static PropShape Suitcase(string colour, float size) => PropCache.Get($"Suitcase {colour} {Quarter(size)}", () =>
    {
        // The key holds the rounded size, so the build has to use it too; otherwise the first
        // caller's exact size would serve everyone sharing that key. For example 0.9 and 1.0 both
        // become 1, while 0.125 and below become 0 and leave a case with no extent.
        size = Quarter(size);
        var b = new MeshBuilder();
        var c = Hex(colour);
        // At size 1 the case runs from 0.07 to 0.77: it rests on the dark base block below and the
        // handle's bars start at its top.
        b.BoxAt(new Vector3(0.5f, 0.7f, 0.28f) * size, c, new Vector3(0, 0.42f * size, 0));
        // The strip lies 0.005 before the case's front, which is at z −0.14.
        b.Face(new Vector2(0.52f, 0.05f) * size, Shade(c, 0.7f), new Vector3(0, 0.5f * size, -0.145f * size));
        b.Beam(new Vector3(-0.12f, 0.77f, 0.1f) * size, new Vector3(-0.12f, 1.05f, 0.1f) * size, 0.025f * size, Hex("#3a3d44"));
        b.Beam(new Vector3(0.12f, 0.77f, 0.1f) * size, new Vector3(0.12f, 1.05f, 0.1f) * size, 0.025f * size, Hex("#3a3d44"));
        b.BoxAt(new Vector3(0.28f, 0.04f, 0.04f) * size, Hex("#3a3d44"), new Vector3(0, 1.05f, 0.1f) * size);
        b.Block(new Vector3(0.46f, 0.07f, 0.22f) * size, Hex("#24252a"), Vector3.Zero);
        return new PropShape("Suitcase", b);
    });

    /// <summary>A luggage cart piled with cases and bags.</summary>
    public static PropShape LuggageCart(int load) => PropCache.Get($"LuggageCart {load}", () =>
    {
        var b = new MeshBuilder();
        var metal = Hex("#9aa3ad");
        b.Block(new Vector3(1.8f, 0.08f, 0.9f), metal, new Vector3(0, 0.3f, 0));
        b.Beam(new Vector3(-0.9f, 0.3f, -0.4f), new Vector3(-0.9f, 1.2f, -0.4f), 0.05f, metal);
        b.Beam(new Vector3(-0.9f, 0.3f, 0.4f), new Vector3(-0.9f, 1.2f, 0.4f), 0.05f, metal);
        b.Beam(new Vector3(-0.9f, 1.2f, -0.4f), new Vector3(-0.9f, 1.2f, 0.4f), 0.05f, metal);
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            foreach (var z in new[] { -0.4f, 0.4f })
            {
                // A cylinder stands along Y, so 90 degrees about X lays the wheel's axle along Z.
                b.Cylinder(0.14f, 0.14f, 0.08f, Hex("#24252a"), MeshBuilder.At(new Vector3(x, 0.14f, z), new Vector3(90, 0, 0)), 6);
            }
        }
        string[] colours = ["#e5403a", "#2b59c3", "#f2c230", "#3ccf5a", "#7b5cf0", "#ff8c1a"];
        for (var k = 0; k < load; k++)
        {
            // Steps of 5 through six colours share no factor with 6, so neighbours differ and six
            // cases in a row use all six; the load shifts the start. With a load of 4 the indices
            // run 4, 3, 2, 1.
            var c = Hex(colours[(k * 5 + load) % colours.Length]);
            // Three cases to a layer, at x −0.5, 0 and 0.5.
            var x = -0.5f + (k % 3) * 0.5f;
            // Whole-number division gives the layer: cases 0 to 2 lie at 0.34, cases 3 to 5 at
            // 0.74. Layers are 0.4 apart for cases 0.38 tall, and nothing caps the load, so the
            // pile grows with it.
            var y = 0.34f + (k / 3) * 0.4f;
            // The yaw looks random but comes from k alone, so a load gives the same pile at each
            // build: −10, 3, −4, 9 degrees and so on, always within −10 to 9.
            b.BoxAt(new Vector3(0.45f, 0.38f, 0.7f), c, new Vector3(x, y + 0.19f, 0), new Vector3(0, (k * 13) % 20 - 10, 0));
        }
        return new PropShape("LuggageCart", b);
    });

    /// <summary>A plane's outline seen from above, for signs.</summary>
    private static readonly Vector2[] PlaneIcon =
    [
        new(0, 0.5f), new(0.06f, 0.38f), new(0.06f, 0.12f), new(0.42f, -0.04f), new(0.42f, -0.12f), new(0.06f, -0.02f), new(0.05f, -0.3f),
        new(0.16f, -0.4f), new(0.16f, -0.46f), new(0, -0.42f), new(-0.16f, -0.46f), new(-0.16f, -0.4f), new(-0.05f, -0.3f), new(-0.06f, -0.02f),
        new(-0.42f, -0.12f), new(-0.42f, -0.04f), new(-0.06f, 0.12f), new(-0.06f, 0.38f),
    ];

    /// <summary>A direction sign on two legs: a yellow or blue board with a plane and an arrow.</summary>
    public static PropShape FlightSign(string board, string ink, float height) => PropCache.Get($"FlightSign {board} {ink} {height}", () =>
    {
        var b = new MeshBuilder();
        var post = Hex("#5b626b");
        // The legs end at height + 0.4, level with the top of the 0.8 tall board centred on
        // height.
        b.Rod(new Vector3(-0.8f, 0, 0.05f), new Vector3(-0.8f, height + 0.4f, 0.05f), 0.05f, post, 5);
        b.Rod(new Vector3(0.8f, 0, 0.05f), new Vector3(0.8f, height + 0.4f, 0.05f), 0.05f, post, 5);
        b.BoxAt(new Vector3(2f, 0.8f, 0.06f), Hex(board), new Vector3(0, height, 0), default, 0.02f);
        var i = Hex(ink);
        b.Extrude(PlaneIcon, 0.02f, i, MeshBuilder.At(new Vector3(-0.55f, height, -0.04f), new Vector3(0, 0, -45), new Vector3(0.9f)));
        // The arrow's outline: a shaft 0.14 thick from x 0 to 0.5, then a head 0.4 wide with its
        // tip at 0.75, which keeps it inside the board's edge at 1.
        b.Extrude([new Vector2(0, 0.07f), new Vector2(0.5f, 0.07f), new Vector2(0.5f, 0.2f), new Vector2(0.75f, 0), new Vector2(0.5f, -0.2f), new Vector2(0.5f, -0.07f), new Vector2(0, -0.07f)],
            0.02f, i, MeshBuilder.At(new Vector3(0, height, -0.04f)));
        return new PropShape("Sign", b, far: FarForm.None);
    });

    /// <summary>A parked airliner along X, nose towards +X.</summary>
    public static PropShape Airliner(string tail) => PropCache.Get($"Airliner {tail}", () =>
    {
        var b = new MeshBuilder();
        var white = Hex("#f2f4f6");
        // The capsule is turned about Z to lie along X. With its middle at 3.2 and a radius of
        // 1.6, the belly clears the ground by 1.6.
        b.Capsule(1.6f, 26f, white, MeshBuilder.At(new Vector3(0, 3.2f, 0), new Vector3(0, 0, 90)), 6, 10);
        // The window band is on the −Z side only, just outside the curve of the hull, so the plane
        // should be placed with that side to the viewer.
        b.BoxAt(new Vector3(20f, 0.25f, 0.08f), Hex("#2d3a4a"), new Vector3(0.5f, 3.9f, -1.55f));
        // The wing is drawn in X and Y and laid flat by 90 degrees about X, so the outline's Y
        // becomes Z. It narrows from 7 at the root to 4 at the tip; the next call is its mirror
        // image.
        b.Extrude([new Vector2(-2.5f, -14f), new Vector2(1.5f, -14f), new Vector2(4f, 0), new Vector2(-3f, 0)], 0.3f, white,
            MeshBuilder.At(new Vector3(0, 2.6f, 0), new Vector3(90, 0, 0)));
        b.Extrude([new Vector2(-2.5f, 14f), new Vector2(1.5f, 14f), new Vector2(4f, 0), new Vector2(-3f, 0)], 0.3f, white,
            MeshBuilder.At(new Vector3(0, 2.6f, 0), new Vector3(90, 0, 0)));
        // The fin stays upright as drawn. Its foot at 4.2 is sunk into the hull, whose top is at
        // 4.8, so no gap shows along the curve.
        b.Extrude([new Vector2(-13f, 4f), new Vector2(-10.5f, 4f), new Vector2(-8.5f, 0), new Vector2(-12f, 0)], 0.3f, Hex(tail), MeshBuilder.At(new Vector3(0, 4.2f, 0)));
        foreach (var z in new[] { -5f, 5f })
        {
            b.Cylinder(0.7f, 0.6f, 2.6f, Hex("#c9ced6"), MeshBuilder.At(new Vector3(1.5f, 1.8f, z), new Vector3(0, 0, 90)), 8);
        }
        // One nose wheel and two main wheels, as x and z. Hub height equals the wheel radius of
        // 0.5.
        foreach (var (x, z) in new[] { (8f, 0f), (-1f, -2f), (-1f, 2f) })
        {
            b.Rod(new Vector3(x, 0.5f, z), new Vector3(x, 2f, z), 0.12f, Hex("#7b8088"), 5);
            b.Cylinder(0.5f, 0.5f, 0.4f, Hex("#24252a"), MeshBuilder.At(new Vector3(x, 0.5f, z), new Vector3(90, 0, 0)), 8);
        }
        return new PropShape("Airliner", b, far: FarForm.Same);
    });

    /// <summary>The control tower: a tall round shaft under a wide glass cab.</summary>
    public static PropShape ControlTower(bool lit) => PropCache.Get($"ControlTower {lit}", () =>
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        // The parts are stacked without gaps: shaft 0 to 26, floor to 26.6, cab to 29.2, roof to
        // 30, mast to 34. Each middle is the height below plus half its own, so changing one
        // height means moving all that stands above it.
        b.Cylinder(2.2f, 1.6f, 26f, Hex("#d9dde2"), MeshBuilder.At(new Vector3(0, 13f, 0)), 8);
        b.Cylinder(3.4f, 3.8f, 0.6f, Hex("#bfc5cc"), MeshBuilder.At(new Vector3(0, 26.3f, 0)), 8);
        (lit ? glow : b).Cylinder(3.8f, 3.4f, 2.6f, Hex(lit ? "#ffe2a0" : "#2d4a6a"), MeshBuilder.At(new Vector3(0, 27.9f, 0)), 8);
        b.Cylinder(3.6f, 2.8f, 0.8f, Hex("#bfc5cc"), MeshBuilder.At(new Vector3(0, 29.6f, 0)), 8);
        b.Rod(new Vector3(0, 30, 0), new Vector3(0, 34, 0), 0.1f, Hex("#e5403a"), 4);
        return new PropShape("ControlTower", b, glow, far: FarForm.Same);
    });

    /// <summary>The terminal's front: a long glass wall between columns under a wide roof, facing −Z.</summary>
    public static PropShape Terminal(float length, bool lit) => PropCache.Get($"Terminal {length} {lit}", () =>
    {
        var b = new MeshBuilder();
        // The front wall goes into either the glass or the glow mesh, and the other stays empty.
        var glass = new MeshBuilder();
        var glow = new MeshBuilder();
        b.Block(new Vector3(length, 0.3f, 14), Hex("#bfc5cc"), new Vector3(0, 0, 7));
        b.Block(new Vector3(length, 8f, 0.4f), Hex("#8a96a3"), new Vector3(0, 0, 14));
        (lit ? glow : glass).BoxAt(new Vector3(length, 7f, 0.1f), Hex(lit ? "#ffe9b8" : "#8fb8d9"), new Vector3(0, 3.8f, 0));
        // Columns stand every 5 from the −X end, both ends counted. A length of 20 gives five, the
        // last on the far end; 23 also gives five, the last 3 short of it, so multiples of 5 look
        // even.
        for (var k = 0; k <= (int)(length / 5); k++)
        {
            b.Block(new Vector3(0.35f, 8f, 0.35f), Hex("#e9ecef"), new Vector3(-length / 2 + k * 5, 0, 0));
        }
        b.BoxAt(new Vector3(length + 1, 0.6f, 4f), Hex("#e9ecef"), new Vector3(0, 8.2f, 0.5f), new Vector3(-4, 0, 0));
        b.BoxAt(new Vector3(6f, 1.1f, 0.2f), Hex("#2b59c3"), new Vector3(0, 6.8f, -0.2f));
        return new PropShape("Terminal", b, glow, glass: glass, far: FarForm.Same);
    });

    /// <summary>A café table with two chairs under an umbrella.</summary>
    public static PropShape CafeTable(string shade) => PropCache.Get($"CafeTable {shade}", () =>
    {
        var b = new MeshBuilder();
        var metal = Hex("#3a3d44");
        b.Cylinder(0.4f, 0.4f, 0.04f, Hex("#f4f4f4"), MeshBuilder.At(new Vector3(0, 0.75f, 0)), 8);
        // One pole serves as table leg and umbrella stand; its top at 2.3 is hidden inside the
        // cone, which spans 2.15 to 2.65.
        b.Rod(Vector3.Zero, new Vector3(0, 2.3f, 0), 0.03f, metal, 4);
        b.Cone(1.1f, 0.5f, Hex(shade), MeshBuilder.At(new Vector3(0, 2.4f, 0)), 8);
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            b.Block(new Vector3(0.4f, 0.04f, 0.4f), Hex("#c99a63"), new Vector3(x, 0.45f, 0));
            b.Beam(new Vector3(x, 0, 0), new Vector3(x, 0.45f, 0), 0.04f, metal);
            // The sign of x puts each backrest on the side away from the table, at x −0.85 and
            // 0.85.
            b.BoxAt(new Vector3(0.04f, 0.45f, 0.4f), Hex("#c99a63"), new Vector3(x + MathF.Sign(x) * 0.2f, 0.7f, 0));
        }
        return new PropShape("CafeTable", b, far: FarForm.None);
    });

    /// <summary>
    /// A tiered fountain. It takes no arguments, so a constant key is enough.
    /// </summary>
    public static PropShape Fountain() => PropCache.Get("Fountain", () =>
    {
        var b = new MeshBuilder();
        var stone = Hex("#d9d4c7");
        b.Cylinder(2.2f, 2.2f, 0.6f, stone, MeshBuilder.At(new Vector3(0, 0.3f, 0)), 12);
        // The basin is a solid drum, so the water is a thin disc whose top stands 0.025 above it;
        // being 0.25 smaller in radius, it leaves a stone rim.
        b.Cylinder(1.95f, 1.95f, 0.05f, Hex("#5fb3d9"), MeshBuilder.At(new Vector3(0, 0.6f, 0)), 12);
        b.Cylinder(0.3f, 0.25f, 1.6f, stone, MeshBuilder.At(new Vector3(0, 1.4f, 0)), 8);
        b.Cylinder(0.9f, 0.5f, 0.25f, stone, MeshBuilder.At(new Vector3(0, 2.2f, 0)), 10);
        b.Ellipsoid(new Vector3(0.35f, 0.6f, 0.35f), Hex("#9fd6ee"), MeshBuilder.At(new Vector3(0, 2.7f, 0)), 4, 8);
        return new PropShape("Fountain", b, far: FarForm.Same);
    });

    /// <summary>
    /// Deck heights as fractions of the tower's height: 7.2, 19.8 and 36 at a height of 60.
    /// </summary>
    private static readonly float[] TowerDecks = [0.12f, 0.33f, 0.6f];

    /// <summary>A tall lattice tower: four legs curving in to a spire, braced at three decks.</summary>
    public static PropShape LatticeTower(string iron) => PropCache.Get($"LatticeTower {iron}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(iron);
        var h = 60f;
        Vector3 Leg(float t, float sx, float sz)
        {
            // Distance of a leg from the middle line at fraction t: 9.6 at the foot, about 5.96 at
            // a quarter, 0.6 at the top. The power above 1 pulls the legs in fast low down and
            // straightens them higher up. Keep t within 0 to 1, since a negative base with this
            // power gives NaN.
            var spread = 9f * MathF.Pow(1 - t, 1.8f) + 0.6f;
            return new Vector3(sx * spread, t * h, sz * spread);
        }
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Four points with one radius for each; the legs end at 0.9 of the height, which is
            // 54.
            b.Tube([Leg(0, sx, sz), Leg(0.25f, sx, sz), Leg(0.55f, sx, sz), Leg(0.9f, sx, sz)], [0.7f, 0.5f, 0.35f, 0.2f], c, null, 4);
        }
        foreach (var t in TowerDecks)
        {
            // The same curve as in Leg with 1.2 for 0.6, so each deck reaches 0.6 past the legs'
            // line. Change both together, or the decks come loose from the legs.
            var s = 9f * MathF.Pow(1 - t, 1.8f) + 1.2f;
            b.Block(new Vector3(s * 2, 1f, s * 2), Shade(c, 1.1f), new Vector3(0, t * h, 0));
        }
        // The spire starts at 52.8, below the legs' ends at 54, so they join, and rises to 64.8.
        b.Rod(new Vector3(0, h * 0.88f, 0), new Vector3(0, h * 1.08f, 0), 0.35f, c, 5);
        return new PropShape("LatticeTower", b, far: FarForm.Same);
    });

    /// <summary>A big wheel: a rim and spokes on an A-frame, gondolas round it.</summary>
    public static PropShape BigWheel() => PropCache.Get("BigWheel", () =>
    {
        var b = new MeshBuilder();
        var white = Hex("#f2f4f6");
        const float R = 16f;
        // The hub's height leaves the rim 3 above the ground; the lowest gondola hangs 2.1 below
        // the rim, so 0.9 stays free under it.
        var hub = new Vector3(0, R + 3, 0);
        b.Torus(R, 0.4f, white, MeshBuilder.At(hub, new Vector3(90, 0, 0)), 16, 3);
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.Tau / 12;
            var rim = hub + new Vector3(MathF.Cos(a) * R, MathF.Sin(a) * R, 0);
            b.Rod(hub, rim, 0.12f, white, 3, false);
            // The offset is straight down whatever the spoke's angle, so the gondolas hang upright
            // all round. An even number of them keeps the two colours alternating where the circle
            // closes.
            b.BoxAt(new Vector3(1.4f, 1.6f, 1.4f), Hex(k % 2 == 0 ? "#e5403a" : "#2f9fe0"), rim - new Vector3(0, 1.3f, 0));
        }
        b.Beam(new Vector3(-7, 0, 0), hub, 0.6f, white);
        b.Beam(new Vector3(7, 0, 0), hub, 0.6f, white);
        return new PropShape("BigWheel", b, far: FarForm.Same);
    });

    /// <summary>A domed hall with columns across its front.</summary>
    public static PropShape DomedHall(string stone, string dome) => PropCache.Get($"DomedHall {stone} {dome}", () =>
    {
        var b = new MeshBuilder();
        var s = Hex(stone);
        // Bevel keeps no chamfer on boxes longer than 4.5, so a hall this size comes out
        // sharp-edged.
        b.Block(new Vector3(24, 10, 16), s, Vector3.Zero, 0, 0.2f);
        b.Cylinder(7, 7, 4, Shade(s, 1.05f), MeshBuilder.At(new Vector3(0, 12, 0)), 12);
        // Centred on the drum's top at 14 with the drum's radius, so only the upper half shows, as
        // a dome up to 21; the gold rod starts inside it at 20.5.
        b.Ellipsoid(new Vector3(7, 7, 7), Hex(dome), MeshBuilder.At(new Vector3(0, 14, 0)), 6, 12);
        b.Rod(new Vector3(0, 20.5f, 0), new Vector3(0, 24, 0), 0.3f, Hex("#f2c230"), 5);
        for (var k = 0; k < 6; k++)
        {
            // Columns from x −10 to 10 in steps of 4; at z −8.6 with a radius of 0.6 they just
            // touch the front wall at −8.
            b.Cylinder(0.6f, 0.6f, 9, Shade(s, 1.12f), MeshBuilder.At(new Vector3(-10 + k * 4, 4.5f, -8.6f)), 6);
        }
        return new PropShape("DomedHall", b, far: FarForm.Same);
    });

    /// <summary>A clock tower: a square shaft, a clock face on each side, a pointed roof.</summary>
    public static PropShape ClockTower(string brick, bool lit) => PropCache.Get($"ClockTower {brick} {lit}", () =>
    {
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        var c = Hex(brick);
        b.Block(new Vector3(4, 22, 4), c, Vector3.Zero, 0, 0.1f);
        b.Block(new Vector3(4.6f, 1, 4.6f), Shade(c, 1.15f), new Vector3(0, 22, 0));
        // Four sides make the cone a pyramid; it is 7 tall around 26.5, so it rests on the ledge's
        // top at 23.
        b.Cone(3.4f, 7, Hex("#3f6b5a"), MeshBuilder.At(new Vector3(0, 26.5f, 0)), 4);
        // The shaft's sides are at 2 and the dials are 0.1 thick, so a middle at 2.05 sets them
        // flush against the wall. A disc looks the same from both sides, so opposite dials share
        // one yaw.
        foreach (var (x, z, yaw) in new[] { (0f, -2.05f, 0f), (0f, 2.05f, 0f), (-2.05f, 0f, 90f), (2.05f, 0f, 90f) })
        {
            (lit ? glow : b).Cylinder(1.3f, 1.3f, 0.1f, Hex("#f7f3e3"), MeshBuilder.At(new Vector3(x, 18, z), new Vector3(90, yaw, 0)), 10);
        }
        return new PropShape("ClockTower", b, glow, far: FarForm.Same);
    });

    /// <summary>A mountain for the far distance: a rocky cone with a snowy cap.</summary>
    public static PropShape Mountain(float height, string rock) => PropCache.Get($"Mountain {Quarter(height)} {rock}", () =>
    {
        // Rounded just as in the key, for the same reason as the suitcase's size.
        height = Quarter(height);
        var b = new MeshBuilder();
        b.Cone(height * 0.9f, height, Hex(rock), MeshBuilder.At(new Vector3(0, height / 2, 0), new Vector3(0, 25, 0), new Vector3(1, 1, 0.75f)), 7);
        // The cap covers the top third: its foot is at 0.67 of the height and its slope nearly
        // matches the rock's, so the lift of 0.3 keeps it just outside. Turn, squash and side
        // count must equal the rock's, or its corners would poke through the snow.
        b.Cone(height * 0.3f, height * 0.33f, Hex("#f4f6f8"), MeshBuilder.At(new Vector3(0, height * 0.835f + 0.3f, 0), new Vector3(0, 25, 0), new Vector3(1, 1, 0.75f)), 7);
        return new PropShape("Mountain", b, far: FarForm.Same);
    });

    /// <summary>A steel guard rail along X on short posts.</summary>
    public static PropShape GuardRail(float length) => PropCache.Get($"GuardRail {length}", () =>
    {
        var b = new MeshBuilder();
        var steel = Hex("#b9c0c8");
        b.BoxAt(new Vector3(length, 0.3f, 0.06f), steel, new Vector3(0, 0.6f, 0), default, 0.02f);
        // A post every 2 from the −X end: a length of 5 gives three, at −2.5, −0.5 and 1.5.
        for (var k = 0; k <= (int)(length / 2); k++)
        {
            // At z 0.08 the post's front meets the rail's back at 0.03, and its top ends at the
            // rail's middle, hidden from the front.
            b.Block(new Vector3(0.1f, 0.6f, 0.1f), Shade(steel, 0.7f), new Vector3(-length / 2 + k * 2, 0, 0.08f));
        }
        return new PropShape("GuardRail", b);
    });
}
