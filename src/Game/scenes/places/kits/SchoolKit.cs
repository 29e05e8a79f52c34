/*
 * Builds the scenery of a school level, one stretch at a time, in one of two layouts chosen by
 * Place.Bonus. The usual layout calls Corridor and then Yard for each side: walls, roofs and what
 * stands against them first, then the lawn and town beyond the roof. The bonus layout calls
 * Playground alone, which handles both sides itself. Paint, locker colours, window chance and
 * grass are drawn once in the constructor and shared by the stretches, while positions and choices
 * come from the dice passed to Dress.
 */
using StyleStride.Game.Scenes.Places.Props;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Kits;

/// <summary>
/// School: a corridor open to the sky between two wings of the building. Two-tone walls with
/// high windows, banks of lockers with doors and vents, posters, trophy cases and classroom
/// doors; beyond the walls the wings' flat roofs, then the schoolyard's lawn with trees and the
/// town's roofs on the skyline. A stage's bonus map is the playground instead. Each level draws
/// its own paint, lockers and arrangement.
/// </summary>
public sealed class SchoolKit : PlaceKit
{
    /// <summary>
    /// Each row is one level's palette: the constructor keeps a single row and Corridor picks a
    /// colour from it for each bank of lockers.
    /// </summary>
    private static readonly string[][] LockerSets =
    [
        ["#3f7fd6", "#2f5fb8", "#5b9be8"], ["#d6543f", "#e8c547", "#3f7fd6"], ["#2f9e8f", "#44b3a0", "#237a70"],
        ["#e07b39", "#f0a04b", "#c9602b"], ["#7b5cf0", "#5b8def", "#9a7ff5"], ["#3ccf5a", "#2f9e44", "#e8c547"],
    ];

    /// <summary>
    /// Low and High are picked together, so a wall's two tones stay a matched pair. High also goes
    /// to the roof pieces.
    /// </summary>
    private static readonly (string Low, string High)[] Paints =
    [
        ("#7f9cc4", "#efe6d2"), ("#5f9e86", "#eef0e2"), ("#c98b6b", "#f4e7d8"), ("#9a86c4", "#efeaf4"), ("#6f8f9e", "#e6ecef"),
    ];

    private readonly string[] lockers;
    private readonly (string Low, string High) paint;
    private readonly string pane;
    private readonly float windowChance;
    private readonly string grass;

    public SchoolKit(Place place) : base(place)
    {
        var d = place.Dice("school");
        lockers = d.Pick(LockerSets);
        paint = d.Pick(Paints);
        windowChance = d.Range(0.3f, 0.6f);
        pane = Lit ? "#3a4a7a" : "#bfe3f7";
        grass = place.Mood.Night > 0.5f ? "#3f6b3a" : d.Pick(["#6fb04f", "#7bbd58", "#65a84c"]);
    }

    /// <summary>The corridor floor's two tile colours, the same as the track's own tiles.</summary>
    private (Color A, Color B) FloorTiles => (Place.Track.Colour(0, 0, 0), Place.Track.Colour(1, 0, 0));

    public override Color LandLeft => Hex(grass);

    public override Color LandRight => Hex(grass);

    /// <summary>
    /// Splits on the same Bonus test as Dress, so each list names things from the layout being
    /// built. The dice decide many of them, so a single stretch may lack some.
    /// </summary>
    public override IReadOnlyList<string> Holds => Place.Bonus ? ["Slide", "ClimbingFrame", "Sandpit", "Tree", "Bench"] : ["Locker", "Wall", "Poster", "TrophyCase", "Roof", "Tree"];

    public override void Dress(Stretch st, PlaceRandom dice)
    {
        if (Place.Bonus)
        {
            Playground(st, dice);
            return;
        }
        foreach (var side in new[] { -1f, 1f })
        {
            Corridor(st, dice, side);
            Yard(st, dice, side);
        }
    }

    private const float WallBack = 7.2f;
    /// <summary>
    /// Lockers, doors, cases and posters are placed at this distance, on the corridor side of the
    /// wall, so a change of wall thickness moves them with it.
    /// </summary>
    private const float WallFront = WallBack - SchoolProps.WallThickness;
    private const float RoofWidth = 9f;

    private void Corridor(Stretch st, PlaceRandom dice, float side)
    {
        var (a, b) = FloorTiles;
        GroundBands.Chequer(st, side * 3.0f, side * WallBack, 1.6f, 1.5f, a, b);
        // Walls in pieces of 6, every one a window or plain; lockers, posters, doors and cases along them.
        const float Piece = 6f;
        // Starts half a piece in because d is a piece's centre. A stretch of 30 gets centres 3, 9,
        // 15, 21 and 27 past its start; a length that is not a multiple of 6 would end in a gap or
        // an overhang.
        for (var d = st.From + Piece / 2; d < st.To; d += Piece)
        {
            var window = dice.Chance(windowChance);
            // The extra 0.02 makes neighbouring pieces overlap slightly, so no slit shows at the
            // joints.
            st.Beside(SchoolProps.Wall(paint.Low, paint.High, Piece + 0.02f, window, pane), d, side * WallBack);
            st.Beside(SchoolProps.Roof("#a9a79c", paint.High, Piece + 0.02f, RoofWidth), d, side * WallBack);
            // One draw per piece: lockers 55%, trophy case 15%, classroom door with a poster 15%,
            // and a pair of posters 15%.
            var pick = dice.Next();
            if (pick < 0.55f)
            {
                var count = dice.Whole(4, 7);
                // An index into the bank just drawn, so count must come first. A bank of 5 can get
                // 0 to 4; -1 stands for no open locker.
                var open = dice.Chance(0.3f) ? dice.Whole(0, count - 1) : -1;
                st.Beside(SchoolProps.Lockers(dice.Pick(lockers), count, open), d + dice.Range(-0.6f, 0.6f), side * WallFront);
                // A poster above the lockers hangs at 2.75, where it could cover a high window, so
                // only plain pieces get one.
                if (!window && dice.Chance(0.6f))
                {
                    Poster(st, dice, d + dice.Range(-1.5f, 1.5f), side, 2.75f);
                }
            }
            else if (pick < 0.7f)
            {
                st.Beside(SchoolProps.TrophyCase(dice.Pick(["#8a5a34", "#6e4a2e", "#a0704a"])), d, side * WallFront);
            }
            else if (pick < 0.85f)
            {
                st.Beside(SchoolProps.ClassDoor(dice.Pick(["#b0603a", "#3f6fb0", "#5a8f4a"]), dice.Pick(["#e5403a", "#2f5fb8", "#2f9e44"])), d, side * WallFront);
                Poster(st, dice, d + 1.6f, side, 1.5f);
            }
            else
            {
                Poster(st, dice, d - 0.6f, side, 1.6f);
                Poster(st, dice, d + 0.6f, side, 1.6f);
            }
            if (dice.Chance(0.35f))
            {
                // Lands 10.2 to 14.2 out, within the roof that runs from 7.2 to 16.2, and is
                // raised by the wall's height to stand on it instead of on the ground.
                st.Beside(SchoolProps.RoofUnit("#b8bcc2"), d + dice.Range(-2, 2), side * (WallBack + dice.Range(3, 7)), dice.Range(-20, 20), SchoolProps.WallHeight + 0.14f);
            }
        }
    }

    private static void Poster(Stretch st, PlaceRandom dice, float d, float side, float height)
    {
        string[] sheets = ["#ffd23f", "#ff5fa2", "#4fd8ff", "#3ccf5a", "#ff8c1a", "#ffffff"];
        string[] prints = ["#2b59c3", "#e5403a", "#1d1d22", "#7b5cf0"];
        st.Beside(SchoolProps.Poster(dice.Pick(sheets), dice.Pick(prints), dice.Whole(0, 2)), d, side * WallFront, 0, height);
    }

    private void Yard(Stretch st, PlaceRandom dice, float side)
    {
        var g = Hex(grass);
        // The lawn starts at 16.1, tucked 0.1 under the roof's outer edge so that no bare strip
        // shows between them.
        GroundBands.Band(st, side * (WallBack + RoofWidth - 0.1f), side * 60, g);
        for (var k = 0; k < 3; k++)
        {
            GroundBands.Patch(st, dice.Range(st.From, st.To), side * dice.Range(20, 55), dice.Range(3, 8), dice.Range(2, 6), Shade(g, dice.Range(0.88f, 1.1f)));
        }
        var trees = dice.Whole(1, 3);
        for (var k = 0; k < trees; k++)
        {
            // From 19 out, the trunks stay clear of the roof's edge at 16.2.
            st.Beside(Greenery.Tree(dice.Pick(["#4f9e3a", "#3f8f3a", "#5aa84a"]), dice.Range(4.5f, 7f), dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(19, 34), dice.Range(0, 360));
        }
        if (dice.Chance(0.5f))
        {
            st.Beside(Greenery.Bush("#4a8f3a"), dice.Range(st.From, st.To), side * dice.Range(17, 20), dice.Range(0, 360));
        }
        // Houses of the town round the school, far out.
        if (dice.Chance(0.7f))
        {
            var look = new Buildings.HouseLook(dice.Pick(["#e8dcc8", "#d9c2a6", "#c9d6e3", "#e3c9c9"]), dice.Pick(["#b0503a", "#6b4a3a", "#4a5a6b"]), "#f2f2ee", "#bfe3f7");
            st.Beside(Buildings.House(look, dice.Range(7, 10), 6, dice.Whole(1, 2), Lit, dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(48, 90));
        }
        if (dice.Chance(0.6f))
        {
            st.Beside(Greenery.Tree("#4a8f3a", dice.Range(6, 9), dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(40, 80));
        }
    }

    private void Playground(Stretch st, PlaceRandom dice)
    {
        var g = Hex(grass);
        foreach (var side in new[] { -1f, 1f })
        {
            GroundBands.Band(st, side * 3.0f, side * 4.2f, Hex("#d8c9a8"));
            GroundBands.Band(st, side * 4.2f, side * 60, g);
            GroundBands.Patch(st, dice.Range(st.From, st.To), side * dice.Range(8, 20), dice.Range(4, 8), dice.Range(3, 6), Hex("#c9b48a"));
            // The two fence pieces sit 7.5 either side of the middle. In a stretch of 30 that is
            // 7.5 and 22.5 from its start, which keeps them 15 apart across stretches too.
            st.Beside(Street.Picket("#f2f2ee", 3f, 0.9f), (st.From + st.To) / 2 - 7.5f, side * 5.6f);
            st.Beside(Street.Picket("#f2f2ee", 3f, 0.9f), (st.From + st.To) / 2 + 7.5f, side * 5.6f);
            var pick = dice.Next();
            var at = dice.Range(st.From + 4, st.To - 4);
            // Slide 30%, climbing frame 30%, sandpit 40%, drawn separately for each side.
            if (pick < 0.3f)
            {
                st.Beside(SchoolProps.Slide(dice.Pick(["#e5403a", "#2b59c3", "#3ccf5a"])), at, side * dice.Range(9, 13), dice.Range(-30, 30));
            }
            else if (pick < 0.6f)
            {
                st.Beside(SchoolProps.ClimbingFrame(dice.Pick(["#e5403a", "#2b59c3", "#f2c230"])), at, side * dice.Range(9, 13), dice.Range(-20, 20));
            }
            else
            {
                st.Beside(SchoolProps.Sandpit(), at, side * dice.Range(8, 12), dice.Range(-10, 10));
            }
            st.Beside(Street.Bench("#b07a48"), dice.Range(st.From, st.To), side * 6.8f);
            for (var k = 0; k < 2; k++)
            {
                st.Beside(Greenery.Tree(dice.Pick(["#4f9e3a", "#5aa84a"]), dice.Range(4.5f, 7f), dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(15, 32), dice.Range(0, 360));
            }
        }
        // The school itself stands on one side, beyond the playground.
        var look = new Buildings.HouseLook("#e8dcc8", "#8a4a3a", "#f2f2ee", "#bfe3f7");
        // The last argument comes from the stretch's index, not the dice, so the variants repeat
        // in a fixed cycle: every 3 stretches here and every 5 for the house opposite.
        st.Beside(Buildings.Block("#d9c2a6", "#6d8fb0", 24, 12, 3, Lit, st.Index % 3), (st.From + st.To) / 2, -42);
        st.Beside(Buildings.House(look, 9, 7, 2, Lit, st.Index % 5), (st.From + st.To) / 2, 55);
    }
}
