using System.Numerics;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Builds the objects of each track element: the prop, placed on the path at its distance and
/// lane, and the tagged trigger volumes the scripts react to. Every element gets one root object
/// named after its index and kind ("E07 item"), recorded in <see cref="LevelScene.Elements"/>.
/// </summary>
public static class ElementBuilder
{
    public const float GateWidth = 3f;
    public const float RiderHeight = 3.2f;

    public static void Build(LevelScene s)
    {
        var parent = Shapes.Empty(s.World, "Elements", null);
        foreach (var e in s.Level.Elements)
        {
            var root = Shapes.Empty(s.World, $"E{e.Index:00} {e.Kind}", parent);
            Shapes.OnPath(root, s.Path, e.At, 0, e.IsSegment ? 0 : TrackBuilder.FloorHeight(s.Level, e.At));
            s.Elements[e.Index] = root;
            Build(s, e, root);
        }
    }

    private static float X(LevelElement e) => e.Lane * LevelSchema.LaneWidth;

    private static void Build(LevelScene s, LevelElement e, SceneObject root)
    {
        var w = s.World;
        var p = s.Palette;
        switch (e.Kind)
        {
            case "gate":
                foreach (var cool in new[] { true, false })
                {
                    var left = cool == (e.Cool == "left");
                    var g = PropBuilder.Gate(w, p, cool ? "CoolGate" : "NerdGate", root, cool, GateWidth, left);
                    g.LocalPosition = new Vector3(left ? -GateProps.Offset : GateProps.Offset, 0, 0);
                    // A narrower volume than the frame, so that walking the middle line touches neither side.
                    Shapes.AddVolume(g, new Vector3(GateWidth - 0.6f, 3, 0.6f), new Vector3(0, 1.5f, 0));
                }
                break;
            case "doors":
                foreach (var cool in new[] { true, false })
                {
                    var left = cool == (e.Cool == "left");
                    var d = PropBuilder.Door(w, p, cool ? "CoolDoor" : "NerdDoor", root, cool, GateWidth);
                    d.LocalPosition = new Vector3(left ? -GateProps.Offset : GateProps.Offset, 0, 0);
                    Shapes.AddVolume(d, new Vector3(GateWidth - 0.6f, 3, 0.6f), new Vector3(0, 1.5f, 0));
                }
                break;
            case "item":
                Single(PropBuilder.Item(w, p, "Item", root, s.Level.Theme, e.Slot, e.Side, e.Variant), X(e), new Vector3(1.1f, 2, 1));
                break;
            case "boy":
                Boy(w, p, e, root);
                break;
            case "spray":
                var colour = p.Get("Spray " + e.Color, SprayHex(e.Color));
                var can = PropBuilder.Spray(w, p, "Spray", root, colour);
                can.Tag = "Spray";
                can.LocalPosition = new Vector3(X(e), 0.7f, 0);
                Shapes.AddVolume(can, new Vector3(3, 3, 1.5f));
                break;
            case "diamonds":
                for (var i = 0; i < e.Count; i++)
                {
                    var d = PropBuilder.Diamond(w, p, "Diamond", root);
                    Shapes.OnPath(d, s.Path, e.At + i * LevelSchema.DiamondSpacing, X(e), TrackBuilder.FloorHeight(s.Level, e.At + i * LevelSchema.DiamondSpacing) + 1f);
                    d.SetParent(root);
                    d.Volume = new TriggerVolume { Shape = VolumeShape.Sphere, Radius = 1.2f };
                }
                break;
            case "stick":
                FeatureProps.BeamSupports(w, p, "BeamSupports", root, s.Path, e.At + TrackBuilder.BeamStart, e.End - TrackBuilder.BeamEnd);
                Zone(s, root, "StickStartCol", e.At, e.At + 3, TrackBuilder.Width);
                Zone(s, root, "StickStartPos", e.At + 3, e.End, TrackBuilder.Width);
                Zone(s, root, "StickFinishPos", e.End - 3, e.End - 2, TrackBuilder.Width);
                Zone(s, root, "StickFinishMove", e.End - 3, e.End + 1, TrackBuilder.Width);
                break;
            case "trampoline":
                Trampoline(s, e, root);
                break;
            case "ziplinecubes":
                for (var i = 0; i < e.Count; i++)
                {
                    var c = PropBuilder.ZiplineCube(w, p, "ZiplineCube", root);
                    Shapes.OnPath(c, s.Path, e.At + i * LevelSchema.CubeSpacing, X(e), RiderHeight - 1.2f);
                    c.SetParent(root);
                    c.Volume = new TriggerVolume { Size = new Vector3(1.6f, 1.6f, 1.6f) };
                }
                break;
            case "skate":
                SkateRamps(s, root);
                var board = PropBuilder.Skateboard(w, p, "SkateBoard", root);
                board.Tag = "SkateBoard";
                Shapes.AddVolume(board, new Vector3(TrackBuilder.Width, 2, 1));
                Zone(s, root, "SkateFinish", e.End - 1, e.End, TrackBuilder.Width).Name = "SkateFinish";
                break;
            case "surf":
                TrackKit.Piece(w, "Platform", root, FeatureProps.SurfPier, PickupModels.Toy(p), new Vector3(0, 0, -1));
                PropBuilder.Surfboard(w, p, "SurfBoardOnPlatform", root).LocalPosition = new Vector3(0, 0.25f, -1);
                Zone(s, root, "SurfStart", e.At, e.At + 1, TrackBuilder.Width);
                Zone(s, root, "SurfFinish", e.End - 1, e.End, TrackBuilder.Width);
                break;
            case "mud":
                var mud = PropBuilder.Mud(w, p, "Mud", root);
                mud.LocalPosition = new Vector3(X(e), 0.02f, 0);
                mud.Volume = new TriggerVolume { Size = new Vector3(1, 30, 1), Center = new Vector3(0, 10, 0) };
                Effect(w, "MudSplash", root, "splash", Color.FromHex("#5b3a1e")).LocalPosition = new Vector3(X(e), 0.3f, 0);
                break;
            case "obstacle" or "crab":
                Walker(s, e, root);
                break;
            case "basket":
                Single(PropBuilder.Basket(w, p, "Basket", root, p.Get("Basket " + e.Color, BasketHex(e.Color))), X(e), new Vector3(1.2f, 2, 1));
                break;
            case "cloak":
                Single(PropBuilder.Cloak(w, p, "Cloak", root, p.Get("Cloak " + e.Color, CloakHex(e.Color))), X(e), new Vector3(1.2f, 2, 1));
                break;
            case "swing":
                PropBuilder.Swing(w, "SwingFrame", root);
                RideProps.SwingRail(w, p, "SwingRail", root, s.Path, e.At, e.End);
                Zone(s, root, "BonusSwing", e.At + 1, e.End - 3, TrackBuilder.Width);
                Zone(s, root, "SwingFinish", e.End - 1, e.End, TrackBuilder.Width);
                break;
            case "zipline":
                RideProps.ZiplineTowers(w, p, "ZiplineTowers", root, s.Path, e.At, e.End);
                // The ride speeds the carrier and the camera rig up only once the ride zone is left,
                // while the runner keeps its own pace: a ride zone along the whole line keeps the
                // camera with the heroine instead of running ahead of her for the rest of the level.
                Zone(s, root, "BonusSwing", e.At + 1, e.End - 6, TrackBuilder.Width);
                Zone(s, root, "ZiplineStay", e.At + 3, e.End - 6, TrackBuilder.Width);
                Zone(s, root, "ZiplineSlow", e.End - 6, e.End - 2, TrackBuilder.Width);
                Zone(s, root, "SwingFinish", e.End - 1, e.End, TrackBuilder.Width);
                break;
            default:
                throw new InvalidOperationException($"{s.Level.SourceFile}: {e.Label}: no builder for this kind");
        }
    }

    /// <summary>Two quarter-pipe ramps at the track's sides where a skate stretch starts.</summary>
    private static void SkateRamps(LevelScene s, SceneObject root)
    {
        var paint = TrackKit.Styled(s.Palette, "Skate Ramp", "#5bc0eb", Shading.Clay);
        foreach (var side in new[] { -1, 1 })
        {
            TrackKit.Piece(s.World, "SkateRamp", root, FeatureProps.SkateRamp, paint, new Vector3(side * (TrackBuilder.Width / 2 + 1.6f), 0, 1.2f), new Vector3(0, side < 0 ? 0 : 180, 0));
        }
    }

    /// <summary>Puts a built prop at its lane with its trigger box on the prop's own object.</summary>
    private static void Single(SceneObject prop, float x, Vector3 box, float y = 0)
    {
        prop.LocalPosition = new Vector3(x, y, 0);
        Shapes.AddVolume(prop, box, new Vector3(0, box.Y / 2 - y, 0));
    }

    /// <summary>A tagged trigger box spanning the track between two distances, oriented with the path at its middle.</summary>
    public static SceneObject Zone(LevelScene s, SceneObject parent, string tag, float from, float to, float width, float height = 4f)
    {
        var zone = new SceneObject(s.World, tag, parent) { Tag = tag };
        var mid = (from + to) / 2;
        Shapes.OnPath(zone, s.Path, mid, 0, TrackBuilder.FloorHeight(s.Level, mid));
        zone.SetParent(parent);
        zone.Volume = new TriggerVolume { Size = new Vector3(width, height, MathF.Max(0.5f, to - from)), Center = new Vector3(0, height / 2, 0) };
        return zone;
    }

    /// <summary>An effect object (inactive until a script restarts it).</summary>
    /// <summary>
    /// A boy waiting on the track, facing her. The touch is a volume of its own beside his
    /// figure: the trigger removes itself when she touches it, and he stays to react. His
    /// effects start his reactions: the hearts a swoon, the stars a stunned stagger.
    /// </summary>
    private static void Boy(World w, Palette p, LevelElement e, SceneObject root)
    {
        var cool = e.Side == "cool";
        var boy = cool ? PeopleBuilder.Boy(w, p, "Boy", root) : PeopleBuilder.Nerd(w, p, "Nerd", root);
        boy.LocalPosition = new Vector3(X(e), FigureBuilder.FootDepth, 0);
        boy.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        boy.Animator!.Current = cool ? Anims.BoyWait : Anims.NerdWait;
        Single(Shapes.Empty(w, BoyTrigger, root), X(e), new Vector3(1, 2, 1), FigureBuilder.FootDepth);
        // The hearts rise from his chest (the drawer lifts them 1.2 units over the effect's place);
        // the stars circle over his head and follow it as he reels.
        var hearts = Effect(w, "Hearts", boy, "hearts", Color.FromHex("#ff4f8b"));
        hearts.LocalPosition = new Vector3(0, -0.7f, 0);
        hearts.Particles!.Duration = 1.6f;
        React(hearts, boy, Anims.Swoon);
        var stunned = Effect(w, "Stunned", FigureBuilder.Part(boy, "Head"), "stunned", Color.FromHex("#ffd23f"));
        stunned.LocalPosition = new Vector3(0, FigureShapes.HeadTop + 0.08f, 0);
        stunned.Particles!.Duration = 2.4f;
        React(stunned, boy, Anims.Stunned);
    }

    /// <summary>The name of a boy's touch volume, beside his figure.</summary>
    public const string BoyTrigger = "BoyTrigger";

    private static void React(SceneObject effect, SceneObject figure, AnimSet reaction)
    {
        var cue = effect.AddScript<ReactionCue>();
        (cue.Figure, cue.Reaction) = (figure, reaction);
    }

    public static SceneObject Effect(World w, string name, SceneObject parent, string kind, Color colour)
    {
        var fx = new SceneObject(w, name, parent) { LocalPosition = new Vector3(0, 2.2f, 0) };
        fx.Particles = new ParticleEffect(kind) { StartColor = colour };
        fx.SetActive(false);
        return fx;
    }

    private static void Trampoline(LevelScene s, LevelElement e, SceneObject root)
    {
        var w = s.World;
        var p = s.Palette;
        var t = PropBuilder.Trampoline(w, p, "Trampoline", root);
        Shapes.AddVolume(t, new Vector3(2.4f, 2, 1.2f), new Vector3(0, 1, 0));
        Shapes.Empty(w, "JumpTarget", root, new Vector3(0, e.Value + FigureBuilder.FootDepth + 1.2f, 0));
        var land = Zone(s, root, "TrampolineFinish", e.At + TrackBuilder.RaisedFloorStart + 1, e.At + TrackBuilder.RaisedFloorStart + 2, TrackBuilder.Width, e.Value + 4);
        land.Tag = "Untagged";
        land.LocalPosition = new Vector3(land.LocalPosition.X, 0, land.LocalPosition.Z);
        var down = Zone(s, root, "TopFloorFinish", e.End - 2, e.End, TrackBuilder.Width, e.Value + 4);
        down.Tag = "Untagged";
        FeatureProps.Deck(w, p, "Deck", root, s.Path, e.At + TrackBuilder.RaisedFloorStart, e.End - 2, e.Value, TrackBuilder.Width);
        var stairs = PropBuilder.Stairs(w, p, "Stairs", root, e.Value, 2, TrackBuilder.Width);
        Shapes.OnPath(stairs, s.Path, e.End - 2, 0);
        stairs.SetParent(root);
    }

    private static void Walker(LevelScene s, LevelElement e, SceneObject root)
    {
        var w = s.World;
        var p = s.Palette;
        var crab = e.Kind == "crab";
        var walker = crab ? PropBuilder.Crab(w, p, "Crab", root) : PeopleBuilder.Boy(w, p, "Walker", root);
        var startRight = e.Flag && !crab;
        walker.LocalPosition = new Vector3(startRight ? -2f : 2f, crab ? 0 : FigureBuilder.FootDepth, 0);
        if (!crab)
        {
            // He paces: walking, and facing the way he goes from the start, as he does after each turn.
            walker.Animator!.Current = Anims.NormalWalk;
            walker.LocalRotation = Rotations.FromEuler(0, startRight ? 90 : 270, 0);
        }
        walker.Body = new Body();
        Shapes.AddVolume(walker, new Vector3(1, 2, 1), new Vector3(0, crab ? 1 : 0.4f, 0));
        // The turning markers at the track's sides.
        Shapes.Volume(w, "BoyRight", "BoyRight", root, new Vector3(-3.4f, 1, 0), new Vector3(0.4f, 3, 2));
        Shapes.Volume(w, "BoyLeft", "BoyLeft", root, new Vector3(3.4f, 1, 0), new Vector3(0.4f, 3, 2));
    }

    private static string SprayHex(string c) => c switch
    {
        "red" => "#e5403a",
        "blue" => "#2b59c3",
        "pink" => "#ff5fa2",
        "purple" => "#7b3fe4",
        "green" => "#3ccf5a",
        _ => "#ffd23f",
    };

    private static string BasketHex(string c) => c switch
    {
        "green" => "#3ccf5a",
        "yellow" => "#ffd23f",
        "purple" => "#7b3fe4",
        _ => "#ff8c1a",
    };

    private static string CloakHex(string c) => c switch
    {
        "darkred" => "#7a1c1c",
        "darkgreen" => "#1c5a2e",
        "purple" => "#5b2a86",
        _ => "#141414",
    };
}
