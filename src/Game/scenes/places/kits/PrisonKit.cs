using System.Numerics;
using StyleStride.Game.Scenes.Places.Motion;
using StyleStride.Game.Scenes.Places.Props;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Kits;

/// <summary>
/// Prison: the yard walk between wire fences topped with coiled wire, watchtowers at the
/// corners with searchlights, the yard's hoops and benches, cell blocks with barred windows
/// behind, the perimeter wall and the hills outside. The zipline breakout (a stage's bonus map)
/// runs over the wall's outside instead: the wall on one side, open fields on the other.
/// </summary>
public sealed class PrisonKit : PlaceKit
{
    private readonly string concrete;
    private readonly string gravel;
    private readonly string grass;
    private readonly float towerEvery;
    private readonly float blockSide;

    public PrisonKit(Place place) : base(place)
    {
        var d = place.Dice("prison");
        concrete = d.Pick(["#a3a39a", "#9aa0a6", "#b0aca0"]);
        gravel = d.Pick(["#8f8c82", "#97948a", "#868a88"]);
        grass = place.Mood.Night > 0.5f ? "#3d5a3a" : d.Pick(["#7a9a55", "#86a35a", "#6f9452"]);
        towerEvery = d.Range(38, 52);
        blockSide = d.Chance(0.5f) ? -1 : 1;
    }

    /// <summary>Whether the searchlights are on: after dark and on the greyest days.</summary>
    public bool Searching => Lit || Mood.Overcast > 0.5f || Mood.Hour > 18;

    public override Color LandLeft => Hex(grass);

    public override Color LandRight => Hex(grass);

    public override IReadOnlyList<string> Holds => Place.Bonus ? ["PerimeterWall", "Watchtower", "Tree"] : ["Fence", "Watchtower", "CellBlock", "PerimeterWall", "Hoop"];

    public override void Dress(Stretch st, PlaceRandom dice)
    {
        if (Place.Bonus)
        {
            Outside(st, dice);
            return;
        }
        foreach (var side in new[] { -1f, 1f })
        {
            GroundBands.Band(st, side * 3.0f, side * 5.4f, Hex(concrete));
            GroundBands.Band(st, side * 5.4f, side * 44f, Hex(gravel));
            GroundBands.Band(st, side * 44f, side * 60f, Hex(grass));
            for (var k = 0; k < 2; k++)
            {
                GroundBands.Patch(st, dice.Range(st.From, st.To), side * dice.Range(8, 40), dice.Range(4, 10), dice.Range(3, 8), Shade(Hex(gravel), dice.Range(0.9f, 1.08f)));
            }
            // The fence all along, in panels of three.
            for (var d = st.From + 1.5f; d < st.To; d += 3)
            {
                st.Beside(PrisonProps.Fence(3.02f, 3f), d, side * 5.8f);
            }
            for (var d = st.From + 7.5f; d < st.To; d += 15)
            {
                st.Beside(PrisonProps.PerimeterWall(concrete, 15.02f), d, side * 44.5f);
            }
            Yard(st, dice, side);
        }
        // Watchtowers inside the fence's corners, on alternate sides.
        var first = MathF.Ceiling(st.From / towerEvery) * towerEvery;
        for (var d = first; d < st.To; d += towerEvery)
        {
            var side = ((int)(d / towerEvery) & 1) == 0 ? -1 : 1;
            st.Beside(PrisonProps.Tower(concrete, "#4a4f57", Searching), d, side * 8.5f);
            st.Beside(PrisonProps.Tower(concrete, "#4a4f57", Searching), d + towerEvery / 2, -side * 43f);
        }
    }

    private void Yard(Stretch st, PlaceRandom dice, float side)
    {
        if (side == blockSide)
        {
            for (var d = st.From + 8; d < st.To; d += 16)
            {
                st.Beside(PrisonProps.CellBlock(dice.Pick(["#b8b4a8", "#a9aeb4", "#c2bcae"]), 14, dice.Whole(2, 3), Lit), d, side * 24);
            }
        }
        else
        {
            var at = dice.Range(st.From + 3, st.To - 3);
            var pick = dice.Next();
            if (pick < 0.4f)
            {
                st.Beside(PrisonProps.Hoop(), at, side * 13, dice.Range(-10, 10));
                GroundBands.Patch(st, at, side * 17, 12, 10, Hex("#9a7b5f"));
            }
            else if (pick < 0.7f)
            {
                st.Beside(Street.Bench("#8a8f96", "#4a4f57"), at, side * 9);
                st.Beside(Street.Bench("#8a8f96", "#4a4f57"), at + 3, side * 9);
            }
            else
            {
                st.Beside(PrisonProps.CellBlock("#b8b4a8", 10, 2, Lit), at, side * 28);
            }
        }
        if (dice.Chance(0.5f))
        {
            st.Beside(Street.Lamp("#5b626b", Lit, 5f), dice.Range(st.From, st.To), side * 7.2f);
        }
        // The hills and trees outside the wall.
        for (var k = 0; k < 2; k++)
        {
            st.Beside(Greenery.Tree(dice.Pick(["#4f7f3a", "#5a8a44"]), dice.Range(5, 8), dice.Whole(0, 5)), dice.Range(st.From, st.To), side * dice.Range(50, 90), dice.Range(0, 360));
        }
    }

    /// <summary>Where a watchtower's searchlight sits, from the tower's foot: on its back rail, away from the track.</summary>
    public static readonly Vector3 Lamp = new(0, 7.5f, 1.6f);

    /// <summary>
    /// The searchlights: from every tower's lamp a pale beam sweeps the yard, a pool of light
    /// where it lands. The beams look away from the track, so none washes over the runner's view.
    /// </summary>
    public override void Animate(SceneryMotion motion)
    {
        if (!Searching)
        {
            return;
        }
        var dice = motion.Dice;
        const float Length = 13f;
        var beam = new MeshBuilder();
        // A cone from the lamp (its tip) down and out to the ground, 13 along its axis.
        beam.Cone(2.2f, Length, Hex("#fff3c4"), MeshBuilder.At(new Vector3(0, 0, Length / 2), new Vector3(-90, 0, 0)), 10);
        var pool = new MeshBuilder().Ellipsoid(new Vector3(2.4f, 0.05f, 3.2f), Hex("#fff3c4"), null, 2, 10);
        var beamMesh = beam.Build("Searchlight Beam");
        var poolMesh = pool.Build("Searchlight Pool");
        foreach (var tower in motion.Info.Props.Where(p => p.Kind == "Watchtower"))
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, tower.Heading * MathF.PI / 180);
            var pivot = new SceneObject(motion.World, "Searchlight", motion.Root)
            {
                LocalPosition = tower.Position + Vector3.Transform(Lamp, turn),
                LocalRotation = turn,
            };
            // Tilted down to meet the ground some ten units out.
            var tilt = MathF.Asin(Lamp.Y / Length);
            _ = new SceneObject(motion.World, "Beam", pivot)
            {
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt),
                Renderer = new Renderer(beamMesh, motion.Materials.Beam),
            };
            _ = new SceneObject(motion.World, "Pool", pivot)
            {
                LocalPosition = new Vector3(0, 0.05f - Lamp.Y, MathF.Sqrt(Length * Length - Lamp.Y * Lamp.Y)),
                Renderer = new Renderer(poolMesh, motion.Materials.Beam),
            };
            var sweep = pivot.AddScript<Sweep>();
            sweep.Arc = dice.Range(30, 50);
            sweep.Period = dice.Range(5, 8);
            sweep.Phase = dice.Next();
        }
    }

    private void Outside(Stretch st, PlaceRandom dice)
    {
        var g = Hex(grass);
        // The breakout: the prison's wall on the left, the open country on the right.
        GroundBands.Band(st, -3.0f, -9f, Hex(gravel));
        GroundBands.Band(st, -9f, -60f, Hex(gravel));
        GroundBands.Band(st, 3.0f, 60f, g);
        for (var d = st.From + 7.5f; d < st.To; d += 15)
        {
            st.Beside(PrisonProps.PerimeterWall(concrete, 15.02f), d, -10f);
        }
        if (st.Index % 2 == 0)
        {
            st.Beside(PrisonProps.Tower(concrete, "#4a4f57", Searching), (st.From + st.To) / 2, -13f);
        }
        st.Beside(PrisonProps.CellBlock("#b8b4a8", 16, 3, Lit), (st.From + st.To) / 2, -26f);
        for (var k = 0; k < 4; k++)
        {
            st.Beside(Greenery.Tree(dice.Pick(["#4f9e3a", "#5a8a44", "#3f8f3a"]), dice.Range(4.5f, 7.5f), dice.Whole(0, 5)), dice.Range(st.From, st.To), dice.Range(9, 40), dice.Range(0, 360));
        }
        st.Beside(Greenery.Bush("#4a8f3a"), dice.Range(st.From, st.To), dice.Range(6, 12), dice.Range(0, 360));
        st.Beside(Greenery.Rock("#8d8d86", dice.Range(0.8f, 1.6f)), dice.Range(st.From, st.To), dice.Range(7, 20), dice.Range(0, 360));
    }
}
