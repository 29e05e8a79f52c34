using System.Numerics;
using StyleStride.Game.Scenes.Places.Kits;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// The painted face of a theme's track: a grid across and along one tile (columns by sideways
/// edges, rows by edges along it) with a colour per cell, so tiles, road markings, planks and
/// cobbles are laid as quads that never overlap (nothing flickers in the distance). The same
/// look paints the tiles the runner walks on and the track's run-out before the start and past
/// the end, where no collider is needed.
/// </summary>
public sealed class TrackLook
{
    /// <param name="across">Edges across the track from its left side to its right, in units from its middle.</param>
    /// <param name="along">Edges along one tile from its near end (0) to its far end (its length).</param>
    /// <param name="colour">The colour of a cell: its column, its row and the tile's number along the track.</param>
    public TrackLook(float[] across, float[] along, Func<int, int, int, Color> colour)
    {
        Across = across;
        Along = along;
        Colour = colour;
    }

    public float[] Across { get; }

    public float[] Along { get; }

    public Func<int, int, int, Color> Colour { get; }

    public float TileLength => Along[^1] - Along[0];

    /// <summary>One tile as a mesh one unit across and one long (the tile objects are scaled to the track's size), facing up.</summary>
    public Mesh UnitTile(string name, int tile = 0)
    {
        var m = new SurfaceMesh();
        var w = Across[^1] - Across[0];
        Paint(tile, (x, z) => new Vector3((x - Across[0]) / w - 0.5f, 0, (z - Along[0]) / TileLength - 0.5f), m);
        return m.Build(name);
    }

    /// <summary>Paints one tile through a placing function from (sideways, along) to a point.</summary>
    public void Paint(int tile, Func<float, float, Vector3> at, SurfaceMesh into)
    {
        for (var r = 0; r + 1 < Along.Length; r++)
        {
            for (var c = 0; c + 1 < Across.Length; c++)
            {
                var (x0, x1, z0, z1) = (Across[c], Across[c + 1], Along[r], Along[r + 1]);
                into.Flat(at(x0, z0), at(x1, z0), at(x1, z1), at(x0, z1), Colour(c, r, tile));
            }
        }
    }

    private static float[] Even(float from, float to, int parts) => [.. Enumerable.Range(0, parts + 1).Select(i => from + (to - from) * i / parts)];

    private const float Half = TrackBuilder.Width / 2;

    /// <summary>The look of a place's track: its theme's, varied by the place's dice (and a travel level's destination).</summary>
    public static TrackLook For(Place place)
    {
        var dice = place.Dice("track");
        const float length = TrackBuilder.TileLength;
        var theme = place.Theme == "travel" ? TravelKit.DestinationOf(place) switch
        {
            Destination.Mountains => "prisonroad",
            Destination.OldTown => "oldtown",
            _ => "travel",
        } : place.Theme;
        switch (theme)
        {
            case "oldtown":
            {
                // Warm cobbles.
                var stone = Hex(dice.Pick(["#b8a58c", "#c2ad92", "#a89a88"]));
                return new TrackLook(Even(-Half, Half, 5), Even(0, length, 3), (c, r, t) =>
                    Shade(stone, 0.88f + 0.05f * ((c * 7 + r * 3 + t * 5) % 5)));
            }
            case "prison":
            {
                // Concrete slabs with dark seams and faded yellow lines along both edges.
                var slab = Hex(dice.Pick(["#a7a498", "#9c9a8e", "#aaa9a2"]));
                var seam = Shade(slab, 0.72f);
                var line = Hex("#d8b84a");
                float[] x = [-Half, -Half + 0.3f, -Half + 0.45f, -0.04f, 0.04f, Half - 0.45f, Half - 0.3f, Half];
                return new TrackLook(x, [0, length - 0.08f, length], (c, r, t) =>
                    r == 1 ? seam : c is 1 or 5 ? line : c == 3 ? seam : Shade(slab, (t * 7 + c) % 3 == 0 ? 0.96f : 1f));
            }
            case "prisonroad":
            {
                // Asphalt with white edge lines and dashed lines between the lanes.
                var tar = Hex(dice.Pick(["#4a4b50", "#545459", "#47484f"]));
                var white = Hex("#ecebe4");
                var yellow = Hex("#f2c230");
                float[] x = [-Half, -Half + 0.25f, -Half + 0.4f, -0.88f, -0.72f, 0.72f, 0.88f, Half - 0.4f, Half - 0.25f, Half];
                return new TrackLook(x, [0, length / 2, length], (c, r, t) =>
                    c is 1 or 7 ? white : c is 3 or 5 && r == 0 ? yellow : Shade(tar, (t % 4 == 0 && c is 2 or 6) ? 0.94f : 1f));
            }
            case "beach":
            {
                // Boardwalk planks across, each a shade of its own, with dark gaps between.
                var wood = Hex(dice.Pick(["#d9b27c", "#cfa56d", "#dcb98a"]));
                var gap = Shade(wood, 0.6f);
                var rows = new List<float>();
                for (var k = 0; k < 6; k++)
                {
                    rows.Add(k * length / 6);
                    rows.Add((k + 1) * length / 6 - 0.05f);
                }
                rows.Add(length);
                return new TrackLook([-Half, Half], [.. rows], (c, r, t) => r % 2 == 1 ? gap : Shade(wood, 0.92f + 0.04f * ((t * 5 + r) % 4)));
            }
            case "halloween":
            {
                // Cobbles: stones of slightly different greys and violets, a darker one here and there.
                var stone = Hex(dice.Pick(["#5d5670", "#615a6e", "#56536a"]));
                return new TrackLook(Even(-Half, Half, 5), Even(0, length, 3), (c, r, t) =>
                    Shade(stone, 0.86f + 0.05f * ((c * 7 + r * 3 + t * 5) % 5)));
            }
            case "travel":
            {
                // Big paving slabs in two greys, with a coloured guide line down the middle.
                var a = Hex(dice.Pick(["#c9ced6", "#d2d0c8", "#c6cdd6"]));
                var b = Shade(a, 0.9f);
                var guide = Hex(dice.Pick(["#2f9fe0", "#f2c230", "#e5403a"]));
                float[] x = [-Half, -1.6f, -0.12f, 0.12f, 1.6f, Half];
                return new TrackLook(x, [0, length / 2, length], (c, r, t) => c == 2 ? guide : ((c + r + t) & 1) == 0 ? a : b);
            }
            default:
            {
                // School corridor: a chequer of vinyl tiles, one lane wide.
                var (a, b) = SchoolTiles(dice);
                return new TrackLook(Even(-Half, Half, 4), Even(0, length, 2), (c, r, t) => ((c + r + t * 2) & 1) == 0 ? a : b);
            }
        }
    }

    private static readonly (string A, string B)[] SchoolFloors = [("#ddd6c8", "#c9bfac"), ("#dcdcd4", "#c2ccd1"), ("#e6dccb", "#d4b497"), ("#d8dbe1", "#b7c0cd")];

    /// <summary>The two tile colours of a school corridor: the track and the floor beside it share them.</summary>
    public static (Color A, Color B) SchoolTiles(PlaceRandom dice)
    {
        var (a, b) = dice.Pick(SchoolFloors);
        return (Hex(a), Hex(b));
    }
}
