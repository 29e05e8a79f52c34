/*
 * Dresses a dry-country road one stretch at a time. The constructor draws the dirt, the scrub and
 * the side that holds the second carriageway once, so the stretches of a place agree on them.
 * Dress lays the ground bands on both sides, calls Roadside for parked vehicles and plants, then
 * adds barriers, poles, a lamp and a mesa. Distances from the track are written as positive
 * numbers and multiplied by a side of -1 or 1.
 */
using StyleStride.Game.Scenes.Places.Props;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Kits;

/// <summary>
/// Prison road: the asphalt road away from the prison through dry country. Shoulders with
/// concrete barriers, barricades and cones, the other carriageway on one side with its own
/// markings, prison buses and police cars pulled over, a checkpoint, telegraph poles, cacti and
/// rocks, and mesas on the horizon.
/// </summary>
public sealed class PrisonRoadKit : PlaceKit
{
    private readonly string dirt;
    private readonly string scrub;
    private readonly float otherSide;

    public PrisonRoadKit(Place place) : base(place)
    {
        var d = place.Dice("prisonroad");
        dirt = d.Pick(["#c9a97a", "#c2a47c", "#cfb084"]);
        // A night place takes the fixed colour and makes no draw here, so the carriageway side
        // then uses the dice's second draw instead of its third.
        scrub = place.Mood.Night > 0.5f ? "#6b6048" : d.Pick(["#b8a26a", "#a9a06a", "#bfa877"]);
        otherSide = d.Chance(0.5f) ? -1 : 1;
    }

    public override Color LandLeft => Hex(scrub);

    public override Color LandRight => Hex(scrub);

    public override IReadOnlyList<string> Holds => ["Barrier", "Bus", "Car", "Pole", "Cactus"];

    public override void Dress(Stretch st, PlaceRandom dice)
    {
        var tar = Hex("#4a4b50");
        foreach (var side in new[] { -1f, 1f })
        {
            var far = side == otherSide;
            GroundBands.Band(st, side * 3.0f, side * 4.4f, Hex("#8d877c"));
            if (far)
            {
                // The other carriageway: a verge, then two lanes with their edge and dashed lines.
                GroundBands.Band(st, side * 4.4f, side * 6.5f, Hex(dirt));
                GroundBands.Band(st, side * 6.5f, side * 13.5f, tar);
                GroundBands.Band(st, side * 6.8f, side * 7.0f, Hex("#ecebe4"), GroundBands.Level + 0.01f);
                GroundBands.Band(st, side * 13.0f, side * 13.2f, Hex("#ecebe4"), GroundBands.Level + 0.01f);
                // Dashes start on multiples of 6 counted from zero, not from the stretch, so
                // neighbouring stretches share one rhythm. With From at 20 the first starts at 24
                // and is centred at 25.5; the To - 3 limit leaves room for its full length.
                for (var d = MathF.Ceiling(st.From / 6) * 6; d < st.To - 3; d += 6)
                {
                    GroundBands.Patch(st, d + 1.5f, side * 10f, 3, 0.16f, Hex("#ecebe4"));
                }
                GroundBands.Band(st, side * 13.5f, side * 16f, Hex("#8d877c"));
                GroundBands.Band(st, side * 16f, side * 60f, Hex(scrub));
            }
            else
            {
                GroundBands.Band(st, side * 4.4f, side * 14f, Hex(dirt));
                GroundBands.Band(st, side * 14f, side * 60f, Hex(scrub));
            }
            for (var k = 0; k < 2; k++)
            {
                GroundBands.Patch(st, dice.Range(st.From, st.To), side * dice.Range(16, 50), dice.Range(5, 12), dice.Range(3, 8), Shade(Hex(scrub), dice.Range(0.88f, 1.08f)));
            }
            // Roadside things begin at 17 where the second carriageway and its shoulder reach out
            // to 16, and at 8 on the plain side.
            Roadside(st, dice, side, far ? 17f : 8f);
            // Barriers in runs along the shoulder.
            if (dice.Chance(0.6f))
            {
                // Starting no later than To - 12 keeps the run inside the stretch, which must be
                // at least 12 long. A start of 20 gives pieces centred at 22, 26 and 30.
                var from = dice.Range(st.From, st.To - 12);
                for (var d = from; d < from + 12 && d < st.To; d += 4)
                {
                    st.Beside(PrisonProps.Barrier("#b9b6ad", 4.02f), d + 2, side * 5.4f);
                }
            }
            else if (dice.Chance(0.5f))
            {
                // Comes up on about a fifth of sides: the 0.4 that the barriers leave, times 0.5.
                st.Beside(PrisonProps.Barricade(), dice.Range(st.From, st.To), side * 5.4f, dice.Range(-15, 15));
                for (var k = 0; k < 3; k++)
                {
                    st.Beside(PrisonProps.TrafficCone(), dice.Range(st.From, st.To), side * dice.Range(5.2f, 6f));
                }
            }
        }
        // Telegraph poles along one side, every 15.
        for (var d = MathF.Ceiling(st.From / 15) * 15; d < st.To; d += 15)
        {
            // The poles take the side without the second carriageway, as 9.5 would fall among its
            // lanes.
            st.Beside(PrisonProps.Pole(), d, -otherSide * 9.5f);
        }
        if (dice.Chance(0.3f))
        {
            st.Beside(Street.Lamp("#6b737c", Lit, 6f), dice.Range(st.From, st.To), otherSide * 5.6f);
        }
        // Mesas and far hills.
        if (dice.Chance(0.5f))
        {
            var side = dice.Chance(0.5f) ? -1 : 1;
            st.Beside(PrisonProps.Mesa(dice.Pick(["#b8794f", "#c48a5c", "#a86d48"]), dice.Range(25, 45), dice.Range(10, 22)), dice.Range(st.From, st.To), side * dice.Range(80, 115), dice.Range(0, 360));
        }
    }

    private void Roadside(Stretch st, PlaceRandom dice, float side, float near)
    {
        // One draw decides between bus 25%, car 20%, checkpoint 10% and sign 45%.
        var pick = dice.Next();
        var at = dice.Range(st.From + 5, st.To - 5);
        if (pick < 0.25f)
        {
            // A prison bus pulled over, parked along the road.
            st.Beside(Vehicles.Bus(dice.Pick(["#f4f4f4", "#f2c230", "#d9d9d0"]), dice.Pick(["#2b59c3", "#e0602b"])), at, side * (near + 1.5f));
        }
        else if (pick < 0.45f)
        {
            st.Beside(Vehicles.Car(dice.Pick(["#1d2a4a", "#f4f4f4", "#2b59c3"])), at, side * (near + 1), dice.Range(-8, 8));
        }
        else if (pick < 0.55f)
        {
            st.Beside(PrisonProps.Checkpoint(Lit), at, side * (near + 2));
        }
        else
        {
            // Ignores near: on the carriageway side 6.2 is still on the dirt verge, which ends at
            // 6.5.
            st.Beside(Street.Sign("#2f7a4a", "#f4f4f4"), at, side * 6.2f);
        }
        // The limit is drawn again at each test; it is at least 2, so two or more cacti are
        // placed.
        for (var k = 0; k < dice.Whole(2, 4); k++)
        {
            st.Beside(PrisonProps.Cactus(dice.Whole(0, 2)), dice.Range(st.From, st.To), side * dice.Range(near + 4, 45), dice.Range(0, 360), 0, dice.Range(0.7f, 1.3f));
        }
        st.Beside(Greenery.Rock(dice.Pick(["#b08a64", "#9c8068"]), dice.Range(0.6f, 2f)), dice.Range(st.From, st.To), side * dice.Range(near + 2, 40), dice.Range(0, 360));
        st.Beside(Greenery.Bush("#8f9a4f", dice.Range(0.6f, 1.1f)), dice.Range(st.From, st.To), side * dice.Range(near + 1, 30), dice.Range(0, 360));
    }
}
