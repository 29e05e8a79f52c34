/*
 * Builds the seaside scenery in three steps: the constructor draws the choices that hold for the
 * whole place, Dress lays ground and props for one stretch at a time, and Animate adds the moving
 * crests and foam. The steps share seaSide, the sign that makes a distance from the track a
 * seaward or an inland one, and ShoreAt, which gives the water's edge from the track distance
 * alone. So ground, foam and props agree on where the water begins, and the shoreline joins up
 * from one stretch to the next.
 */
using StyleStride.Game.Scenes.Places.Motion;
using StyleStride.Game.Scenes.Places.Props;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Kits;

/// <summary>
/// Beach: the boardwalk across the sand, the sea on one side with its shore curving in and out,
/// waves and foam that move, buoys and sailing boats; umbrellas, towels, deck chairs, balls and
/// sandcastles on the sand, palms, lifeguard towers and beach huts, and dunes inland.
/// </summary>
public sealed class BeachKit : PlaceKit
{
    /// <summary>
    /// Sign of the sea's side: -1 puts it on the left, 1 on the right. Multiplying by it gives
    /// seaward offsets and by its negative inland ones, so it must stay exactly -1 or 1.
    /// </summary>
    private readonly float seaSide;
    /// <summary>
    /// Mean distance of the shoreline from the middle line. With swing it stays between 8 (13 − 5)
    /// and 22 (17 + 5), short of the far layers that begin at 26.
    /// </summary>
    private readonly float shore;
    private readonly float swing;
    /// <summary>
    /// Phase of the shoreline's sine in radians; it shifts the bends along the track and plays no
    /// part in the moving waves.
    /// </summary>
    private readonly float wave;
    private readonly string sand;
    private readonly string sea;
    private readonly string shallow;
    private readonly string[] umbrellas;

    public BeachKit(Place place) : base(place)
    {
        var d = place.Dice("beach");
        seaSide = d.Chance(0.5f) ? -1 : 1;
        shore = d.Range(13, 17);
        swing = d.Range(2, 5);
        wave = d.Range(0, MathF.Tau);
        var dusk = place.Mood.Night;
        sand = Mix(d.Pick(["#f1d9a0", "#f3dfae", "#ecd198"]), "#8a7a66", dusk * 0.6f);
        sea = Mix(d.Pick(["#2f8fd6", "#2a86c9", "#3199d6"]), "#1c2f5a", dusk * 0.6f);
        shallow = Mix("#4fc3d9", "#2a4a70", dusk * 0.6f);
        umbrellas = d.Pick<string[]>([["#e5403a", "#ff5fa2", "#2f9fe0"], ["#f2c230", "#3ccf5a", "#7b5cf0"], ["#ff8c1a", "#2f9fe0", "#e5403a"]]);
    }

    /// <summary>
    /// The blend goes back to text so that it can be kept and passed to Hex like an unmixed colour.
    /// Each channel must lie within 0 to 1: 0.5 becomes 127 and prints 7f, while one above 1 would
    /// print three digits.
    /// </summary>
    private static string Mix(string a, string b, float t)
    {
        var c = Color.Lerp(Hex(a), Hex(b), t);
        return $"#{(int)(c.R * 255):x2}{(int)(c.G * 255):x2}{(int)(c.B * 255):x2}";
    }

    /// <summary>The shore's sideways distance at a distance along the track.</summary>
    public float ShoreAt(float d) => seaSide * (shore + swing * MathF.Sin(d / 37f + wave));

    public override Color LandLeft => Hex(seaSide < 0 ? sea : sand);

    public override Color LandRight => Hex(seaSide > 0 ? sea : sand);

    public override IReadOnlyList<string> Holds => ["Palm", "Umbrella", "Towel", "LifeguardTower", "Boat"];

    public override void Dress(Stretch st, PlaceRandom dice)
    {
        var s = seaSide;
        // Inland: sand to the dunes. Seaward: sand, wet sand at the water's edge, shallows, then the open sea.
        GroundBands.Band(st, -s * 3.0f, -s * 60f, Hex(sand));
        // Each seaward band begins with the expression the one before ends with, so changing one
        // offset alone opens a gap or an overlap. With the shore at 15 on the right they run 3 to
        // 13.4, 13.4 to 15, 15 to 24 and 24 to 60.
        GroundBands.Band(st, _ => s * 3.0f, d => ShoreAt(d) - s * 1.6f, Hex(sand));
        GroundBands.Band(st, d => ShoreAt(d) - s * 1.6f, ShoreAt, Shade(Hex(sand), 0.85f));
        GroundBands.Band(st, ShoreAt, d => ShoreAt(d) + s * 9, Hex(shallow), GroundBands.Level - 0.01f);
        GroundBands.Band(st, d => ShoreAt(d) + s * 9, _ => s * 60, Hex(sea), GroundBands.Level - 0.01f);
        for (var k = 0; k < 3; k++)
        {
            GroundBands.Patch(st, dice.Range(st.From, st.To), -s * dice.Range(20, 55), dice.Range(4, 10), dice.Range(3, 8), Shade(Hex(sand), dice.Range(0.92f, 1.05f)));
        }

        // Beach life on the seaward sand, between the boardwalk and the water.
        var mid = (st.From + st.To) / 2;
        for (var k = 0; k < 3; k++)
        {
            var at = dice.Range(st.From + 2, st.To - 2);
            var out1 = s * dice.Range(6.5f, MathF.Abs(ShoreAt(at)) - 2.5f);
            var colour = dice.Pick(umbrellas);
            // The towel follows only if the umbrella was placed, so none lies alone where the
            // clearance ruled the umbrella out.
            if (st.Beside(BeachProps.Umbrella(colour, "#f4f4f4", dice.Range(-8, 8)), at, out1, dice.Range(0, 360)))
            {
                st.Beside(BeachProps.Towel(dice.Pick(umbrellas), "#f4f4f4"), at + 1.2f, out1 + s * 0.6f, dice.Range(-20, 20));
            }
        }
        var pick = dice.Next();
        var spot = dice.Range(st.From + 3, st.To - 3);
        // The shore can come as near as 8, which would put the upper end at 5, below the lower end
        // of 7; the floor of 7.5 keeps the range in order.
        var sandOut = s * dice.Range(7, MathF.Max(7.5f, MathF.Abs(ShoreAt(spot)) - 3));
        // The thresholds are cumulative: the sandcastle's share is 0.55 − 0.3 = 0.25.
        if (pick < 0.3f)
        {
            st.Beside(BeachProps.DeckChair(dice.Pick(umbrellas)), spot, sandOut, dice.Range(-20, 20));
            st.Beside(BeachProps.DeckChair(dice.Pick(umbrellas)), spot + 1, sandOut, dice.Range(-20, 20));
        }
        else if (pick < 0.55f)
        {
            st.Beside(BeachProps.Sandcastle(), spot, sandOut, dice.Range(0, 90));
        }
        else
        {
            st.Beside(BeachProps.Ball(dice.Pick(umbrellas)), spot, sandOut);
        }
        if (st.Index % 3 == 1)
        {
            // Beside turns a prop's front to the track, so the extra 180 degrees make the tower
            // look out to sea.
            st.Beside(BeachProps.LifeguardTower(dice.Pick(["#f2c230", "#e5403a", "#f4f4f4"])), mid, ShoreAt(mid) - s * 4.5f, 180);
        }
        // Palms on both sides, leaning every way; huts and dunes inland.
        for (var k = 0; k < 3; k++)
        {
            // The first palm goes seaward and no further out than 7, which is still sand where the
            // shore comes in to 8.
            var side = k == 0 ? s : -s;
            st.Beside(Greenery.Palm(dice.Range(5, 8), dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(5.6f, k == 0 ? 7f : 12f), dice.Range(0, 360));
        }
        if (dice.Chance(0.7f))
        {
            st.Beside(BeachProps.Hut(dice.Pick(["#ff5fa2", "#4fd8ff", "#f2c230", "#3ccf5a", "#ff8c1a"]), "#f4f4f4"), dice.Range(st.From, st.To), -s * dice.Range(9, 14));
        }
        if (dice.Chance(0.5f))
        {
            st.Beside(BeachProps.Surfboard(dice.Pick(umbrellas), "#f4f4f4"), dice.Range(st.From, st.To), -s * dice.Range(6, 8), dice.Range(-30, 30));
        }
        for (var k = 0; k < 2; k++)
        {
            st.Beside(Greenery.Bush("#8fae5a", dice.Range(0.6f, 1f)), dice.Range(st.From, st.To), -s * dice.Range(14, 35), dice.Range(0, 360));
        }
        st.Beside(Greenery.Palm(dice.Range(6, 9), dice.Whole(0, 5)), dice.Range(st.From, st.To), -s * dice.Range(18, 40), dice.Range(0, 360));
        // Out at sea.
        if (dice.Chance(0.6f))
        {
            st.Beside(BeachProps.Buoy(), dice.Range(st.From, st.To), ShoreAt(mid) + s * dice.Range(6, 14));
        }
        if (dice.Chance(0.35f))
        {
            st.Beside(BeachProps.Boat(dice.Pick(["#f4f4f4", "#2b59c3", "#e5403a"])), dice.Range(st.From, st.To), s * dice.Range(45, 100), dice.Range(-60, 60));
        }
        if (dice.Chance(0.5f))
        {
            var look = new Buildings.HouseLook(dice.Pick(["#f4e7d8", "#f7d9c4", "#e3f0f2"]), "#d6543f", "#f4f4f4", "#9fd6ee");
            st.Beside(Buildings.House(look, dice.Range(8, 12), 7, 2, Lit, dice.Whole(0, 5)), dice.Range(st.From, st.To), -s * dice.Range(45, 80));
        }
    }

    /// <summary>Waves: lighter crests on the shallows rolling in and out, and the foam along the water's edge.</summary>
    public override void Animate(SceneryMotion motion)
    {
        var crest = Color.Lerp(Hex(shallow), Color.White, 0.45f);
        var foam = Color.Lerp(Hex(sand), Color.White, 0.7f);
        foreach (var st in motion.Stretches)
        {
            var waves = new SurfaceMesh();
            var edge = new SurfaceMesh();
            var layer = st.Near;
            for (var d = st.From; d < st.To - 0.5f; d += 5)
            {
                // The last piece is cut at the stretch's end: a length of 12 gives pieces of 5, 5
                // and 2.
                var e = MathF.Min(d + 5, st.To);
                foreach (var (k, width, mesh, colour) in new[] { (1.2f, 0.35f, waves, crest), (4.5f, 0.3f, waves, crest), (0.1f, 0.5f, edge, foam) })
                {
                    var a0 = ShoreAt(d) + seaSide * k;
                    var a1 = ShoreAt(e) + seaSide * k;
                    // Flat needs the left edge first or the quad faces down. With the sea on the
                    // left, the strip therefore grows toward the negative side: from -16.2 with
                    // width 0.35, left is -16.55 and right is -16.2.
                    var (l0, r0) = seaSide > 0 ? (a0, a0 + width) : (a0 - width, a0);
                    var (l1, r1) = seaSide > 0 ? (a1, a1 + width) : (a1 - width, a1);
                    // This lies 0.008 above the shallows, which are laid at Level − 0.01, so the
                    // strips are not hidden by the water or level with it.
                    var y = GroundBands.Level - 0.002f;
                    mesh.Flat(layer.Local(st.Frame(d).Beside(l0, y)), layer.Local(st.Frame(d).Beside(r0, y)), layer.Local(st.Frame(e).Beside(r1, y)), layer.Local(st.Frame(e).Beside(l1, y)), colour);
                }
            }
            var across = st.Frame((st.From + st.To) / 2).Right * seaSide;
            Moving(motion, layer, "Waves", waves, across * 0.9f, 5.5f, st.Index * 0.37f);
            Moving(motion, layer, "Foam", edge, across * 0.45f, 5.5f, st.Index * 0.37f + 0.1f);
        }
    }

    private static void Moving(SceneryMotion motion, StretchLayer layer, string name, SurfaceMesh mesh, System.Numerics.Vector3 reach, float period, float phase)
    {
        // The mesh's points are relative to the layer's origin, so the object must stand at that
        // origin to put them back in place.
        var o = new SceneObject(motion.World, $"{layer.Name} {name}", motion.Root)
        {
            LocalPosition = layer.Origin,
            Renderer = new Renderer(mesh.Build($"{layer.Name} {name}"), motion.Materials.Solid),
        };
        var sway = o.AddScript<Sway>();
        sway.Reach = reach;
        sway.Period = period;
        sway.Phase = phase;
    }
}
