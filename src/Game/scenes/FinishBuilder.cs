using System.Numerics;
using StyleStride.Game.Finish;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>The finish area as built: its volumes, markers and crowd, for the finish scripts' wiring.</summary>
public sealed class FinishArea
{
    public SceneObject Root { get; set; } = null!;

    /// <summary>The finish volume the finish script sits on.</summary>
    public SceneObject Line { get; set; } = null!;

    /// <summary>The volume of the slow approach (multiplier walk, beach and travel approach), if any.</summary>
    public SceneObject? Approach { get; set; }

    public Dictionary<string, SceneObject> Markers { get; } = [];

    public Dictionary<string, List<SceneObject>> Crowd { get; } = [];

    /// <summary>Stop markers of the multiplier walk, X0Pos … X15Pos then XPosLast.</summary>
    public List<SceneObject> XMarkers { get; } = [];

    public SceneObject? Home { get; set; }
}

/// <summary>
/// Builds the end of the level by finish kind: the finish line and volume, the closing markers
/// for the character and the camera, the crowd on both sides, the multiplier blocks labelled
/// 1 … 10 with their stop markers, and the themed props (the Halloween house).
/// </summary>
public static class FinishBuilder
{
    /// <summary>How far past the approach the beach and travel finish volume lies.</summary>
    public const float ApproachLength = 25f;

    public const float PlazaWidth = 18f;

    /// <summary>Where the finish line lies: past the multiplier blocks or the slow approach, else at the finish's distance.</summary>
    public static float LineAt(LevelFinish f) => f.Kind switch
    {
        "multiplier" => f.At + LevelSchema.MultiplierBlocks * LevelSchema.MultiplierBlockLength + 2,
        "beach" or "travel" => f.At + ApproachLength,
        _ => f.At,
    };

    public static FinishArea Build(LevelScene s)
    {
        var w = s.World;
        var p = s.Palette;
        var f = s.Level.Finish;
        var area = new FinishArea { Root = Shapes.Empty(w, "Finish", null) };
        s.Finish = area.Root;

        var lineAt = LineAt(f);
        // The beach and travel approaches steer the heroine out to a side (as far as 7.7 off the
        // middle line), so their stretch, floor and finish volume are as wide as the plaza.
        var wide = f.Kind is "beach" or "travel";
        var width = wide ? PlazaWidth : TrackBuilder.Width;
        if (wide)
        {
            for (var d = f.At; d < lineAt + 16; d += 3)
            {
                var tile = Shapes.Prim(w, "Plaza", area.Root, Mesh.Plane, p.Get("Plaza", f.Kind == "beach" ? "#f1d9a0" : "#c9ced6"), default, new Vector3(PlazaWidth, 1, 3.05f));
                Place(s, tile, area.Root, d + 1.5f, 0, -0.01f);
                tile.Layer = TrackBuilder.FloorLayer;
                tile.Collider = new SolidCollider { Center = new Vector3(0, -0.1f, 0), Size = new Vector3(1, 0.2f, 1) };
            }
        }
        if (f.Kind is "multiplier" or "beach" or "travel")
        {
            area.Approach = ElementBuilder.Zone(s, area.Root, "FinishApproach", f.At, wide ? lineAt - 1 : f.At + 1, width);
            area.Approach.Tag = "Untagged";
            area.Approach.Name = "FinishApproach";
        }
        if (f.Kind == "multiplier")
        {
            Blocks(s, area, f.At);
        }
        var strip = PropBuilder.FinishLine(w, p, "FinishLine", area.Root, width);
        Place(s, strip, area.Root, lineAt, 0);
        area.Line = ElementBuilder.Zone(s, area.Root, "FinishVolume", lineAt, lineAt + 1, width);
        area.Line.Tag = "Untagged";

        Marker(s, area, "FinishPos", lineAt + 6, -1.2f, 0);
        Marker(s, area, "FinishPosCool", lineAt + 6, 2.2f, 0);
        Marker(s, area, "FinishPosNerd", lineAt + 6, -2.2f, 0);
        Marker(s, area, "CoolFinishPos", lineAt + 7, 2f, FigureBuilder.FootDepth);
        Marker(s, area, "NerdFinishPos", lineAt + 7, -2f, FigureBuilder.FootDepth);
        CameraPoses(s, area, lineAt);

        var c = f.Crowd;
        var rows = new Dictionary<int, int> { [1] = 0, [-1] = 0 };
        Group(s, area, "boy", "Boys", c.Boys / 2 + c.Boys % 2, lineAt, 1, rows);
        Group(s, area, "boy", "Boys2", c.Boys / 2, lineAt, -1, rows);
        Group(s, area, "nerd", "Nerds", c.Nerds / 2 + c.Nerds % 2, lineAt, 1, rows);
        Group(s, area, "nerd", "Nerds2", c.Nerds / 2, lineAt, -1, rows);
        Group(s, area, "teacher", "Teachers", c.Teachers / 2 + c.Teachers % 2, lineAt, 1, rows);
        Group(s, area, "teacher", "Teachers2", c.Teachers / 2, lineAt, -1, rows);
        Group(s, area, "police", "PolicemanCool", c.Police / 2 + c.Police % 2, lineAt, 1, rows);
        Group(s, area, "police", "PolicemanNerd", c.Police / 2, lineAt, -1, rows);

        if (f.Kind == "halloween")
        {
            var home = Shapes.Empty(w, "Home", area.Root);
            Place(s, home, area.Root, lineAt + 16, 0);
            home.Animator = new AnimationPlayer();
            Shapes.Box(w, "HomeWalls", home, p.Get("House Dark", "#3d2f4f"), new Vector3(0, 2.5f, 0), new Vector3(7, 5, 4));
            Shapes.Prim(w, "HomeRoof", home, Mesh.Cone, p.Get("Roof Dark", "#3b3b40"), new Vector3(0, 6, 0), new Vector3(8, 2.5f, 5));
            Shapes.Box(w, "HomeDoor", home, p.Get("Window Glow", "#ffb347"), new Vector3(0, 1.1f, -2.02f), new Vector3(1.2f, 2.2f, 0.05f));
            area.Home = home;
        }
        return area;
    }

    /// <summary>Where a level's finish line (and its volume) lies along the path.</summary>
    public static float LineAt(LevelFile level) => LineAt(level.Finish);

    /// <summary>
    /// The closing camera markers (see <see cref="ClosingCamera"/>), the views the slow
    /// approaches turn the camera to (points on the runner, so the camera keeps her in the middle
    /// of the picture), and the beach closing places, turned to face the camera behind her.
    /// </summary>
    private static void CameraPoses(LevelScene s, FinishArea area, float lineAt)
    {
        var f = s.Level.Finish;
        var bonus = s.Level.Bonus;
        var path = s.Path;
        var rigPath = s.RigPath;
        var rigEnd = ClosingCamera.PointAt(rigPath, rigPath.Length);
        var along = path.RotationAtDistance(lineAt, EndOfPathRule.Stop);
        var middle = path.PointAtDistance(lineAt, EndOfPathRule.Stop);
        // She stops as her volume touches the line's.
        var stop = lineAt - 0.3f;
        Vector3 Feet(float d, float y = 0) => path.PointAtDistance(d, EndOfPathRule.Stop) + Vector3.UnitY * y;
        // The closing slides ease her x (in the world) toward a marker's; her z stays where she stopped.
        static Vector3 SlidTo(SceneObject marker, Vector3 feet) => feet with { X = marker.Position.X };

        // Plain, Halloween and the multiplier walk's own line: she stops at the line and slides to
        // FinishPos (raised on bonus levels); the rig halts just past the line.
        var lift = bonus ? FinishSteps.BonusHeight - FigureBuilder.FootDepth : 0;
        var plainPoint = ClosingCamera.PointAt(rigPath, rigPath.Length, lift);
        var plainFeet = SlidTo(area.Markers["FinishPos"], Feet(stop, lift));
        ClosingCamera.Place(Marker(s, area, "CameraLastPos", 0, 0, 0), plainFeet, along, middle, plainPoint, FinishSteps.CameraGlide);
        ClosingCamera.Place(Marker(s, area, "CameraLastPosPrison", 0, 0, 0), plainFeet, along, middle, plainPoint, FinishSteps.PrisonCameraGlide);

        // Beach and travel: off bonus maps the follow camera keeps the rig level with her, on the
        // middle line; on bonus maps the rig waits at the start of the approach.
        foreach (var (side, cool) in new[] { ("Cool", true), ("Nerd", false) })
        {
            var place = area.Markers[cool ? "CoolFinishPos" : "NerdFinishPos"];
            place.Rotation = along * FinishSteps.Facing(cool);
            var feet = f.Kind == "beach" ? place.Position - Vector3.UnitY * FigureBuilder.FootDepth : SlidTo(area.Markers["FinishPos" + side], Feet(stop));
            var point = bonus ? rigEnd : ClosingCamera.PointAt(path, path.ClosestDistance(feet));
            ClosingCamera.Place(Marker(s, area, "CameraLastPos" + side, 0, 0, 0), feet, along, middle, point, FinishSteps.CameraGlide);
        }

        // The approaches' views: just ahead of her, at her chest.
        foreach (var name in new[] { "CoolPosCamera", "NerdPosCamera" })
        {
            var view = Shapes.Empty(s.World, name, s.Runner, new Vector3(0, 0.9f, 1.5f));
            area.Markers[name] = view;
        }
    }

    private static void Place(LevelScene s, SceneObject o, SceneObject parent, float d, float x, float y = 0)
    {
        Shapes.OnPath(o, s.Path, MathF.Min(d, s.Path.Length), x, y);
        o.SetParent(parent);
    }

    private static SceneObject Marker(LevelScene s, FinishArea area, string name, float d, float x, float y)
    {
        var m = Shapes.Empty(s.World, name, area.Root);
        Place(s, m, area.Root, d, x, y);
        area.Markers[name] = m;
        return m;
    }

    /// <summary>Where the crowd starts past the line, the depth of one of its rows, and its two files on each side of the middle line.</summary>
    private const float CrowdFrom = 4.5f;
    private const float CrowdRow = 1.3f;
    private static readonly float[] CrowdFiles = [1.7f, 2.8f];

    /// <summary>
    /// A crowd group on one side of the track beyond the line, in rows of two after the groups
    /// already standing on that side, turned back toward the line (and a little inward): the
    /// closing camera behind her sees them over her shoulder, facing her.
    /// </summary>
    private static void Group(LevelScene s, FinishArea area, string kind, string name, int count, float lineAt, int side, Dictionary<int, int> placed)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var n = placed[side]++;
            var person = PeopleBuilder.Make(s.World, s.Palette, kind, $"{name} {i}", area.Root);
            Place(s, person, area.Root, lineAt + CrowdFrom + (n / 2) * CrowdRow, side * CrowdFiles[n % 2], FigureBuilder.FootDepth);
            person.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + side * 0.35f);
            list.Add(person);
        }
        area.Crowd[name] = list;
    }

    private static void Blocks(LevelScene s, FinishArea area, float from)
    {
        var len = LevelSchema.MultiplierBlockLength;
        for (var k = 1; k <= LevelSchema.MultiplierBlocks; k++)
        {
            var b = PropBuilder.MultiplierBlock(s.World, s.Palette, $"Block {k}", area.Root, k, TrackBuilder.Width, len);
            Place(s, b, area.Root, from + 1 + (k - 1) * len, 0, 0.06f);
        }
        // Seventeen stop markers: X0Pos in block 1, then one every half block, XPosLast in block 10.
        for (var i = 0; i <= 15; i++)
        {
            area.XMarkers.Add(Marker(s, area, $"X{i}Pos", from + 1 + len * (0.5f + i * 0.55f), 0, 0));
        }
        area.XMarkers.Add(Marker(s, area, "XPosLast", from + 1 + len * 9.5f, 0, 0));
        // The walk's camera and its closing ride on the runner, so they frame her wherever she stops:
        // during the walk a little higher and further back than the running camera, to show the
        // blocks ahead; at the stop the closing pose (the rig stops with her).
        var point = RigBuilder.CameraOffset;
        var walk = Shapes.Empty(s.World, "Cameraupxpos", s.Runner, ClosingCamera.MarkerFor(point + new Vector3(0, 0.6f, -0.8f), point, FinishSlowX.CameraFollow));
        area.Markers["Cameraupxpos"] = walk;
        var closing = Shapes.Empty(s.World, "XCameraPos", s.Runner);
        closing.LocalPosition = ClosingCamera.MarkerFor(new Vector3(0, ClosingCamera.Above, -ClosingCamera.Behind), point, FinishSteps.CameraGlide);
        closing.LocalRotation = ClosingCamera.PointPitch * Rotations.FromEuler(ClosingCamera.ExtraPitch, 0, 0);
        area.Markers["XCameraPos"] = closing;
    }
}
