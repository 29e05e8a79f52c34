/*
 * Dresses a night street, or on a bonus map a pumpkin patch and graveyard, and adds bats and fog
 * to either. The constructor draws the ground colours and the fog amount once for the place; Dress
 * then handles one stretch at a time and passes it to Patch or, for each side of the track, to
 * Lots. Animate goes over the stretches on its own dice and creates separate scene objects, since
 * what Dress places is merged into the layers' meshes and cannot move by itself. Side is -1 for
 * left and 1 for right throughout, and multiplies each sideways distance.
 */
using System.Numerics;
using StyleStride.Game.Scenes.Places.Motion;
using StyleStride.Game.Scenes.Places.Props;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Kits;

/// <summary>
/// Halloween: a cobbled street at night between front lawns and their houses, every window
/// lit and flickering, pumpkins and grinning jack-o'-lanterns along the picket fences, lanterns
/// on posts, gravestones and bare trees; bats looping overhead and fog drifting over the lawns.
/// A stage's bonus map is a pumpkin patch by a graveyard instead.
/// </summary>
public sealed class HalloweenKit : PlaceKit
{
    /// <summary>
    /// Lots picks freely among these, but the bonus map's house takes the first, so reordering the
    /// list changes that house.
    /// </summary>
    private static readonly Buildings.HouseLook[] Looks =
    [
        new("#4d3b63", "#2f2a3a", "#8a7aa8", "#ffb347"), new("#3f5248", "#2a2f2c", "#8aa896", "#ffc65c"),
        new("#5a4a42", "#2f2622", "#a8927a", "#ffb347"), new("#43435a", "#26263a", "#8a8ab0", "#ffd06b"),
        new("#6b4a3a", "#3a2a26", "#c9a07a", "#ffb347"),
    ];

    private readonly string lawn;
    private readonly string pavement;
    private readonly float fogAmount;

    public HalloweenKit(Place place) : base(place)
    {
        var d = place.Dice("halloween");
        lawn = d.Pick(["#2f3d34", "#34382f", "#2e3538"]);
        pavement = d.Pick(["#4a4656", "#4f4a55", "#45434f"]);
        // Animate turns this into a number of fog banks per stretch; the base of 0.6 leaves one
        // bank even when Overcast is 0.
        fogAmount = 0.6f + place.Mood.Overcast;
    }

    public override Color LandLeft => Hex(lawn);

    public override Color LandRight => Hex(lawn);

    public override IReadOnlyList<string> Holds => Place.Bonus ? ["Pumpkin", "Grave", "Scarecrow", "DeadTree", "Lantern"] : ["House", "Pumpkin", "JackOLantern", "Lantern", "Fence"];

    public override void Dress(Stretch st, PlaceRandom dice)
    {
        if (Place.Bonus)
        {
            Patch(st, dice);
            return;
        }
        foreach (var side in new[] { -1f, 1f })
        {
            GroundBands.Chequer(st, side * 3.0f, side * 5.2f, 1.1f, 1.5f, Hex(pavement), Shade(Hex(pavement), 0.9f));
            GroundBands.Band(st, side * 5.2f, side * 60f, Hex(lawn));
            Lots(st, dice, side);
        }
    }

    private void Lots(Stretch st, PlaceRandom dice, float side)
    {
        // Two lots a stretch: a house set back behind its lawn and fence, with its own pumpkins.
        for (var lot = 0; lot < 2; lot++)
        {
            // The lots are centred on the quarter points, shifted by up to 2: in a stretch of 40
            // from its start, about 10 and 30.
            var at = st.From + (lot + 0.5f) * st.Length / 2 + dice.Range(-2, 2);
            var look = dice.Pick(Looks);
            var width = dice.Range(7, 9.5f);
            var depth = dice.Range(6, 7.5f);
            // Half the depth is added to 11, so a deeper house stands further out: a depth of 6
            // gives 14, and 7.5 gives 14.75.
            st.Beside(Buildings.House(look, width, depth, dice.Whole(1, 2), true, dice.Whole(0, 5)), at, side * (11 + depth / 2), dice.Range(-4, 4));
            GroundBands.Patch(st, at, side * 8.2f, 1.3f, 5.6f, Hex(pavement));
            foreach (var part in new[] { -1f, 1f })
            {
                // The two fences are centred 2.4 before and after the lot's middle, where the
                // paved patch lies, which leaves the way to the house between them.
                st.Beside(Street.Picket("#c9c2d6", 3f, 0.85f), at + part * 2.4f, side * 5.6f);
            }
            // The limit is drawn again at each check rather than once. It is at least 1, so the
            // first pass always runs.
            for (var k = 0; k < dice.Whole(1, 3); k++)
            {
                var carved = dice.Chance(0.55f);
                st.Beside(HalloweenProps.Pumpkin(dice.Range(0.7f, 1.3f), carved), at + dice.Range(-4, 4), side * dice.Range(6.3f, 9.5f), dice.Range(-25, 25));
            }
            if (dice.Chance(0.5f))
            {
                st.Beside(HalloweenProps.Pumpkin(1.1f, true), at - 1.2f, side * 9.8f);
            }
            if (dice.Chance(0.35f))
            {
                st.Beside(HalloweenProps.Grave(dice.Pick(["#7a7a86", "#6b6b78"]), dice.Whole(0, 3)), at + dice.Range(-3, 3), side * dice.Range(7, 9));
            }
        }
        // This is outside the loop over lots, so a side gets one lantern per stretch, kept 2 away
        // from the ends.
        st.Beside(HalloweenProps.Lantern("#1d1d22"), dice.Range(st.From + 2, st.To - 2), side * 6.1f);
        if (dice.Chance(0.7f))
        {
            st.Beside(HalloweenProps.DeadTree(dice.Range(4, 6.5f), dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(16, 22), dice.Range(0, 360));
        }
        for (var k = 0; k < 2; k++)
        {
            // From 26 outwards LayerAt chooses a far layer, so these pines are merged apart from
            // the street's houses and fences.
            st.Beside(Greenery.Pine("#24332c", dice.Range(7, 11)), dice.Range(st.From, st.To), side * dice.Range(26, 70));
        }
    }

    private void Patch(Stretch st, PlaceRandom dice)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            GroundBands.Band(st, side * 3.0f, side * 4.2f, Hex(pavement));
            GroundBands.Band(st, side * 4.2f, side * 60f, Hex("#3a3328"));
            // Rows of pumpkins in the patch on one side, the graveyard on the other.
            if (side < 0)
            {
                // Rows lie 7, 10 and 13 out. Each starts 2 into the stretch and then draws its own
                // steps, so the pumpkins do not line up across the rows.
                for (var row = 0; row < 3; row++)
                {
                    for (var d = st.From + 2; d < st.To; d += dice.Range(3, 5))
                    {
                        // The green patch is painted whether or not Beside then finds room for the
                        // pumpkin.
                        GroundBands.Patch(st, d, side * (7 + row * 3), 2.2f, 1.2f, Hex("#2f4a2a"));
                        st.Beside(HalloweenProps.Pumpkin(dice.Range(0.8f, 1.5f), dice.Chance(0.3f)), d, side * (7 + row * 3), dice.Range(0, 360));
                    }
                }
            }
            else
            {
                for (var d = st.From + 2; d < st.To; d += dice.Range(3, 4.5f))
                {
                    st.Beside(HalloweenProps.Grave(dice.Pick(["#7a7a86", "#6b6b78", "#85858f"]), dice.Whole(0, 5)), d, side * dice.Range(7, 12), dice.Range(-8, 8));
                }
            }
            st.Beside(HalloweenProps.Lantern("#1d1d22"), dice.Range(st.From + 2, st.To - 2), side * 6.1f);
            st.Beside(HalloweenProps.DeadTree(dice.Range(4, 7), dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(15, 25), dice.Range(0, 360));
            st.Beside(Greenery.Pine("#24332c", dice.Range(7, 11)), dice.Range(st.From, st.To), side * dice.Range(28, 70));
        }
        if (dice.Chance(0.4f))
        {
            // At 14 to 18 on the left, the scarecrow stands behind the last pumpkin row at 13.
            st.Beside(HalloweenProps.Scarecrow(), dice.Range(st.From, st.To), -dice.Range(14, 18), dice.Range(-20, 20));
        }
        if (st.Index % 3 == 0)
        {
            // Stretches 0, 3, 6 and so on get this house; at 40 out on either side it belongs to a
            // far layer.
            st.Beside(Buildings.House(Looks[0], 12, 9, 2, true, 2), (st.From + st.To) / 2, dice.Chance(0.5f) ? 40 : -40);
        }
    }

    /// <summary>Bats looping over the street, and banks of fog drifting across it.</summary>
    public override void Animate(SceneryMotion motion)
    {
        var dice = motion.Dice;
        // The bat's three meshes are built once and shared by all the bats, as only their position
        // and motion differ. Fog banks differ in size, so each builds its own mesh below.
        var body = HalloweenProps.BatBody().Solid.Build("Bat Body");
        var left = HalloweenProps.BatWing(-1).Solid.Build("Bat Wing Left");
        var right = HalloweenProps.BatWing(1).Solid.Build("Bat Wing Right");
        foreach (var st in motion.Stretches)
        {
            for (var k = 0; k < 2; k++)
            {
                var f = st.Frame(dice.Range(st.From, st.To));
                var bat = new SceneObject(motion.World, "Bat", motion.Root)
                {
                    LocalPosition = f.Beside(dice.Range(-12, 12), dice.Range(6, 10)),
                    Renderer = new Renderer(body, motion.Materials.Solid),
                };
                var flutter = bat.AddScript<Flutter>();
                // The wings are children of the bat, so they travel with it while Flutter holds a
                // reference to each.
                flutter.WingLeft = new SceneObject(motion.World, "WingL", bat) { Renderer = new Renderer(left, motion.Materials.Solid) };
                flutter.WingRight = new SceneObject(motion.World, "WingR", bat) { Renderer = new Renderer(right, motion.Materials.Solid) };
                flutter.Radius = dice.Range(2, 5);
                // About half the bats get a negative period, so Flutter has to accept either sign.
                flutter.Period = dice.Range(3.5f, 6) * (dice.Chance(0.5f) ? 1 : -1);
                flutter.Phase = dice.Next();
            }
            // Adding 0.5 before the cast rounds to the nearest whole number: an Overcast of 0
            // gives 1.2 and one bank, 0.5 gives 2.2 and two, and 1 gives 3.2 and three.
            for (var k = 0; k < (int)(2 * fogAmount + 0.5f); k++)
            {
                var f = st.Frame(dice.Range(st.From, st.To));
                var haze = new MeshBuilder().Ellipsoid(new Vector3(dice.Range(4, 7), 0.5f, dice.Range(2.5f, 4)), Hex("#c9c2e6"), null, 3, 8);
                var fog = new SceneObject(motion.World, "Fog", motion.Root)
                {
                    LocalPosition = f.Beside(dice.Range(-14, 14), 0.15f),
                    Renderer = new Renderer(haze.Build("Fog"), motion.Materials.Haze),
                };
                var sway = fog.AddScript<Sway>();
                // The drift runs across the track as it lies at this bank's own distance, so it
                // still crosses the street where the track bends.
                sway.Reach = f.Right * dice.Range(2, 5);
                sway.Period = dice.Range(12, 20);
                sway.Phase = dice.Next();
            }
        }
    }
}
