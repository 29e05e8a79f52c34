/*
 * Dresses a travel level as one of four destinations, fixed when the kit is built. Dress sends
 * each stretch to the method for that destination, then adds Luggage whatever the destination.
 * Pavement and Road are ground helpers that take a side of -1 or 1 and positive distances out from
 * the track. Small things are placed by the dice, while the big landmarks follow the stretch's
 * index, so they come at a steady spacing and change sides in turn.
 */
using StyleStride.Game.Scenes.Places.Props;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Kits;

/// <summary>The places a travel level can lead through.</summary>
public enum Destination { Airport, City, Mountains, OldTown }

/// <summary>
/// Travel: suitcases and signs everywhere, and a destination of its own per level: the airport
/// (the terminal's glass front, parked airliners, luggage carts and the control tower), a city
/// boulevard (parked cars and buses, shops and blocks, a lattice tower and a big wheel afar),
/// the mountains (guard rails, pines, chalets and snowy peaks) or an old town (painted houses,
/// cafés, a fountain and a clock tower).
/// </summary>
public sealed class TravelKit : PlaceKit
{
    private readonly string grass;

    public TravelKit(Place place) : base(place)
    {
        var d = place.Dice("travel");
        // Uses dice of its own name, apart from the travel dice drawn for the grass, and being
        // static it can tell a place's destination without building a kit.
        Destination = DestinationOf(place);
        grass = place.Mood.Night > 0.5f ? "#3d5a3a" : d.Pick(["#6fa04f", "#7aa85a", "#679a4c"]);
    }

    public Destination Destination { get; }

    /// <summary>Where a travel level leads: the shipped levels each their own, any other by its dice.</summary>
    public static Destination DestinationOf(Place place) => place.Number switch
    {
        21 => Destination.Airport,
        22 or 25 or 30 => Destination.City,
        23 => Destination.Mountains,
        24 => Destination.OldTown,
        _ => place.Dice("destination").Pick([Destination.Airport, Destination.City, Destination.Mountains, Destination.OldTown]),
    };

    /// <summary>
    /// The airport gives the colour of its apron. The other three give grass, although only
    /// Mountains lays grass bands; City and OldTown pave their ground out to 60.
    /// </summary>
    public override Color LandLeft => Hex(Destination == Destination.Airport ? "#6d7278" : grass);

    public override Color LandRight => Hex(Destination == Destination.Airport ? "#6d7278" : grass);

    public override IReadOnlyList<string> Holds => Destination switch
    {
        Destination.Airport => ["Terminal", "Airliner", "Suitcase", "Sign", "ControlTower"],
        Destination.Mountains => ["GuardRail", "Pine", "Mountain", "Suitcase", "Sign"],
        Destination.OldTown => ["House", "CafeTable", "Suitcase", "Sign", "ClockTower"],
        _ => ["Building", "Car", "Suitcase", "Sign", "Lamp"],
    };

    public override void Dress(Stretch st, PlaceRandom dice)
    {
        switch (Destination)
        {
            case Destination.Airport:
                Airport(st, dice);
                break;
            case Destination.Mountains:
                Mountains(st, dice);
                break;
            case Destination.OldTown:
                OldTown(st, dice);
                break;
            // City is the fallback here and in Holds, so a new Destination value would be dressed
            // and listed as a city until both switches get a case for it.
            default:
                City(st, dice);
                break;
        }
        Luggage(st, dice);
    }

    /// <summary>The travellers' things: a suitcase or a pile of them by the track, and a sign pointing on.</summary>
    private static void Luggage(Stretch st, PlaceRandom dice)
    {
        string[] colours = ["#e5403a", "#2b59c3", "#f2c230", "#3ccf5a", "#7b5cf0", "#ff8c1a", "#1d1d22"];
        // The limit is drawn again at each test. It is at least 1, so every stretch gets at least
        // one pile.
        for (var k = 0; k < dice.Whole(1, 3); k++)
        {
            var side = dice.Chance(0.5f) ? -1 : 1;
            var at = dice.Range(st.From, st.To);
            var n = dice.Whole(1, 3);
            for (var i = 0; i < n; i++)
            {
                // Cases in a pile step 0.6 along the track, but each draws its own distance out
                // and its own angle, so the pile looks dropped instead of lined up.
                st.Beside(TravelProps.Suitcase(dice.Pick(colours), dice.Range(0.9f, 1.3f)), at + i * 0.6f, side * dice.Range(5.3f, 6.2f), dice.Range(-30, 30));
            }
        }
        if (dice.Chance(0.35f))
        {
            st.Beside(TravelProps.FlightSign(dice.Pick(["#f2c230", "#2b59c3"]), "#1d1d22", 2.4f), dice.Range(st.From, st.To), (dice.Chance(0.5f) ? -1 : 1) * 6f);
        }
    }

    private static void Pavement(Stretch st, float side, float to)
    {
        var a = Hex("#cfd3d8");
        GroundBands.Chequer(st, side * 3.0f, side * to, 1.2f, 1.2f, a, Shade(a, 0.93f));
    }

    private static void Road(Stretch st, float side, float from, float to)
    {
        // The kerb takes the first 0.25 of the road's width. For a road from 4.4 to 11 it covers
        // 4.4 to 4.65, and the dashes below run along the middle at 7.7.
        GroundBands.Band(st, side * from, side * (from + 0.25f), Hex("#9aa0a6"));
        GroundBands.Band(st, side * (from + 0.25f), side * to, Hex("#4a4b50"));
        // Counting from multiples of 6 keeps the dashes on one grid in all stretches, and stopping
        // 3 before the end keeps each whole: From at 20 puts the first at 24 to 27.
        for (var d = MathF.Ceiling(st.From / 6) * 6; d < st.To - 3; d += 6)
        {
            GroundBands.Patch(st, d + 1.5f, side * ((from + to) / 2), 3, 0.15f, Hex("#ecebe4"));
        }
    }

    private void City(Stretch st, PlaceRandom dice)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Outwards from the track: pavement to 4.4, road to 11, a second pavement to 14, then
            // plain ground to 60 under the buildings. Parked vehicles, lamps and blocks below use
            // distances that depend on these edges.
            Pavement(st, side, 4.4f);
            Road(st, side, 4.4f, 11f);
            GroundBands.Chequer(st, side * 11f, side * 14f, 1.5f, 1.5f, Hex("#c2c6cc"), Hex("#b6bac0"));
            GroundBands.Band(st, side * 14f, side * 60f, Hex("#9aa0a6"));
            // Parked along the kerb.
            var at = dice.Range(st.From + 4, st.To - 4);
            if (dice.Chance(0.35f))
            {
                st.Beside(Vehicles.Bus(dice.Pick(["#e5403a", "#2f9e44", "#2b59c3"]), "#f4f4f4"), at, side * 6.4f);
            }
            else
            {
                for (var k = 0; k < 2; k++)
                {
                    // The two cars stand at at - 3 and at + 2.5. With at kept 4 from both ends,
                    // their centres stay at least 1 inside the stretch.
                    st.Beside(Vehicles.Car(dice.Pick(["#e5403a", "#f2c230", "#2b59c3", "#f4f4f4", "#3a3d44", "#3ccf5a"])), at + k * 5.5f - 3, side * 6.2f);
                }
            }
            // The left side uses multiples of 12 and the right side 6 more, so lamps alternate
            // across the street. From 20, the left starts at 24 and the right at 30.
            for (var d = MathF.Ceiling(st.From / 12) * 12 + (side < 0 ? 0 : 6); d < st.To; d += 12)
            {
                st.Beside(Street.Lamp("#3a3d44", Lit, 5f), d, side * 11.6f);
                st.Beside(Greenery.Tree(dice.Pick(["#4f9e3a", "#5aa84a"]), dice.Range(4.5f, 6f), dice.Whole(0, 5)), d + 3, side * 12.6f, dice.Range(0, 360));
            }
            if (dice.Chance(0.5f))
            {
                st.Beside(Street.Bench("#b07a48"), dice.Range(st.From, st.To), side * 12.2f);
            }
            // The blocks along the street, one after another, then taller ones behind.
            for (var d = st.From; d < st.To - 1;)
            {
                var width = dice.Range(8, 13);
                var depth = dice.Range(10, 14);
                var walls = dice.Pick(["#e0c7b7", "#c7d3e0", "#d9d2c4", "#b7c9e0", "#e3d6b0", "#c9b8a6"]);
                // Adding half the depth keeps the street front at 14.5 for any block: a depth of
                // 10 is centred at 19.5 and one of 14 at 21.5.
                st.Beside(Buildings.Block(walls, "#6d8fb0", width, depth, dice.Whole(3, 7), Lit, dice.Whole(0, 5)), d + width / 2, side * (14.5f + depth / 2));
                // The loop header has no step, so this line is what ends the loop. It moves past
                // the block just placed and leaves a gap of 0.3.
                d += width + 0.3f;
            }
            if (dice.Chance(0.6f))
            {
                var depth = dice.Range(14, 20);
                st.Beside(Buildings.Block(dice.Pick(["#9fb3c8", "#b8c4d0", "#a8b8a0"]), "#4f6f90", dice.Range(14, 20), depth, dice.Whole(9, 16), Lit, dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(40, 60));
            }
        }
        Landmark(st, dice);
    }

    private void Landmark(Stretch st, PlaceRandom dice)
    {
        // Only stretches 1, 4, 7 and so on get a landmark, one in three.
        if (st.Index % 3 != 1)
        {
            return;
        }
        // Index / 3 counts the landmarks, so the sides alternate: stretch 1 is on the right, 4 on
        // the left, 7 on the right.
        var side = (st.Index / 3) % 2 == 0 ? 1 : -1;
        var at = (st.From + st.To) / 2;
        // The place's number shifts where the cycle of three starts. In level 22, stretch 1 gives
        // (0 + 22) % 3 = 1, the wheel; stretch 4 gives the domed hall and stretch 7 the lattice
        // tower.
        var pick = (st.Index / 3 + Place.Number) % 3;
        var shape = pick switch
        {
            0 => TravelProps.LatticeTower("#8a6a4a"),
            1 => TravelProps.BigWheel(),
            _ => TravelProps.DomedHall("#e3d6b0", "#4f8f7a"),
        };
        st.Beside(shape, at, side * dice.Range(85, 110), dice.Range(-20, 20));
    }

    private void Airport(Stretch st, PlaceRandom dice)
    {
        // The terminal on the left behind its pavement; the apron's tarmac on the right.
        Pavement(st, -1, 9f);
        GroundBands.Band(st, -9f, -60f, Hex("#9aa0a6"));
        for (var d = st.From; d < st.To - 1; d += 15)
        {
            // Here d is a piece's near end, hence the 7.5 to reach its centre. A stretch of 30
            // gets pieces at 7.5 and 22.5, each slightly over 15 long to close the joint.
            st.Beside(TravelProps.Terminal(15.02f, Lit), d + 7.5f, -9f);
        }
        Pavement(st, 1, 4.6f);
        GroundBands.Band(st, 4.6f, 60f, Hex("#6d7278"));
        // Raised 0.01 above the apron so the paint shows over the tarmac. The airliners of even
        // stretches are centred between this line and the one at 34.
        GroundBands.Band(st, 14f, 14.3f, Hex("#f2c230"), GroundBands.Level + 0.01f);
        GroundBands.Band(st, 34f, 34.3f, Hex("#f2c230"), GroundBands.Level + 0.01f);
        if (st.Index % 2 == 0)
        {
            st.Beside(TravelProps.Airliner(dice.Pick(["#e5403a", "#2b59c3", "#3ccf5a", "#f2c230"])), (st.From + st.To) / 2, dice.Range(24, 30), dice.Range(60, 120));
        }
        st.Beside(TravelProps.LuggageCart(dice.Whole(3, 6)), dice.Range(st.From, st.To), dice.Range(7, 10), dice.Range(-10, 10));
        if (dice.Chance(0.5f))
        {
            st.Beside(Street.Bollard("#f2c230", "#1d1d22"), dice.Range(st.From, st.To), 5.2f);
        }
        // Stretches 2, 6, 10 and so on are also even, so the tower always has a parked airliner in
        // front of it, at 24 to 30 against its 70 to 90.
        if (st.Index % 4 == 2)
        {
            st.Beside(TravelProps.ControlTower(Lit), (st.From + st.To) / 2, dice.Range(70, 90));
        }
        if (dice.Chance(0.3f))
        {
            st.Beside(TravelProps.Airliner(dice.Pick(["#e5403a", "#2b59c3"])), dice.Range(st.From, st.To), dice.Range(55, 80), dice.Range(0, 360));
        }
    }

    private void Mountains(Stretch st, PlaceRandom dice)
    {
        var g = Hex(grass);
        foreach (var side in new[] { -1f, 1f })
        {
            GroundBands.Band(st, side * 3.0f, side * 4.4f, Hex("#8d877c"));
            GroundBands.Band(st, side * 4.4f, side * 60f, g);
            for (var k = 0; k < 2; k++)
            {
                GroundBands.Patch(st, dice.Range(st.From, st.To), side * dice.Range(8, 50), dice.Range(4, 9), dice.Range(3, 7), Shade(g, dice.Range(0.85f, 1.1f)));
            }
            for (var d = st.From + 3; d < st.To; d += 6)
            {
                // Rails are centred every 6 from 3 in, and 6.02 long so that they join without a
                // slit.
                st.Beside(TravelProps.GuardRail(6.02f), d, side * 5.2f);
            }
            for (var k = 0; k < dice.Whole(3, 5); k++)
            {
                st.Beside(Greenery.Pine(dice.Pick(["#2f5a3a", "#3a6a44", "#2a4f34"]), dice.Range(6, 11)), dice.Range(st.From, st.To), side * dice.Range(8, 45));
            }
            st.Beside(Greenery.Rock("#8d8d86", dice.Range(0.8f, 2.2f)), dice.Range(st.From, st.To), side * dice.Range(7, 30), dice.Range(0, 360));
            if (dice.Chance(0.4f))
            {
                var look = new Buildings.HouseLook("#8a5a34", "#3a2f2a", "#f2f2ee", "#bfe3f7");
                st.Beside(Buildings.House(look, dice.Range(7, 9), 7, 2, Lit, dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(16, 30), dice.Range(-15, 15));
            }
            if (dice.Chance(0.6f))
            {
                // Peaks stand well past the grass bands, which end at 60, and beyond the pines and
                // chalets.
                st.Beside(TravelProps.Mountain(dice.Range(45, 80), dice.Pick(["#7c8a96", "#8a8f9a", "#6f7c8a"])), dice.Range(st.From, st.To), side * dice.Range(95, 125), dice.Range(0, 360));
            }
        }
    }

    private void OldTown(Stretch st, PlaceRandom dice)
    {
        (string Walls, string Roof)[] paints = [("#e8b86b", "#a0503a"), ("#d98a7a", "#8a3f30"), ("#9fc7c0", "#6b4a3a"), ("#f2e2b8", "#b0603a"), ("#c9a0c9", "#5a4a6b"), ("#e3d6b0", "#8a4a3a")];
        foreach (var side in new[] { -1f, 1f })
        {
            Pavement(st, side, 7.2f);
            GroundBands.Band(st, side * 7.2f, side * 60f, Hex("#b8aa94"));
            for (var d = st.From; d < st.To - 1;)
            {
                var width = dice.Range(6, 8.5f);
                var depth = dice.Range(7, 9);
                // Walls and roof come as one pair, so only the listed combinations appear.
                var (walls, roof) = dice.Pick(paints);
                // As in City, half the depth is added to hold the fronts in line, here at 7.8,
                // just behind the pavement's edge at 7.2.
                st.Beside(Buildings.House(new Buildings.HouseLook(walls, roof, "#f4f0e6", "#6d8fb0"), width, depth, dice.Whole(2, 3), Lit, dice.Whole(0, 5)), d + width / 2, side * (7.8f + depth / 2));
                // Steps to the next house; without it the loop would not end.
                d += width + 0.2f;
            }
            if (dice.Chance(0.6f))
            {
                st.Beside(TravelProps.CafeTable(dice.Pick(["#e5403a", "#2f9e44", "#f2c230"])), dice.Range(st.From, st.To), side * 6.3f);
            }
            st.Beside(Street.Lamp("#2a2b30", Lit, 3.8f), dice.Range(st.From, st.To), side * 5.4f);
            if (dice.Chance(0.4f))
            {
                st.Beside(Buildings.House(new Buildings.HouseLook("#d9c2a6", "#8a4a3a", "#f4f0e6", "#6d8fb0"), 9, 8, 3, Lit, dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(30, 55));
            }
        }
        if (st.Index % 3 == 1)
        {
            // Stretch 1 has its tower on the right, 4 on the left, 7 on the right again.
            st.Beside(TravelProps.ClockTower("#b86b4a", Lit), (st.From + st.To) / 2, (st.Index / 3 % 2 == 0 ? 1 : -1) * 32f);
        }
        if (st.Index % 4 == 3)
        {
            // Stretch 3 has the hall on the left and 7 on the right. Stretch 7 also has a clock
            // tower on that side, but at 32 out against the hall's 90.
            st.Beside(TravelProps.DomedHall("#e3d6b0", "#4f8f7a"), (st.From + st.To) / 2, (st.Index / 4 % 2 == 0 ? -1 : 1) * 90f);
        }
    }
}
