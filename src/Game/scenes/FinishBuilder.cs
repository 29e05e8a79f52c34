using System.Numerics;
using StyleStride.Platform.Core;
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
        var strip = PropBuilder.FinishLine(w, p, "FinishLine", area.Root, TrackBuilder.Width);
        Place(s, strip, area.Root, lineAt, 0);
        area.Line = ElementBuilder.Zone(s, area.Root, "FinishVolume", lineAt, lineAt + 1, width);
        area.Line.Tag = "Untagged";

        Marker(s, area, "FinishPos", lineAt + 6, -1.2f, 0);
        Marker(s, area, "FinishPosCool", lineAt + 6, 2.2f, 0);
        Marker(s, area, "FinishPosNerd", lineAt + 6, -2.2f, 0);
        Marker(s, area, "CoolFinishPos", lineAt + 7, 2f, FigureBuilder.FootDepth);
        Marker(s, area, "NerdFinishPos", lineAt + 7, -2f, FigureBuilder.FootDepth);
        // Closing camera poses of the finishes where she stops at the line: behind and above
        // her, looking ahead over her (she turns round to face it) to the crowd. The follow
        // camera keeps pulling toward the rig's point, which halts just behind her there.
        CameraMarker(s, area, "CameraLastPos", lineAt - 7, 0, 4.5f, 0, 20);
        CameraMarker(s, area, "CameraLastPosPrison", lineAt - 6, 1, 4.5f, 0, 20);
        // The beach and travel closings: behind and above the heroine on her side, looking ahead
        // over her to the crowd, like the plain closing (the follow camera pulls from behind too).
        CameraMarker(s, area, "CameraLastPosCool", lineAt - 7, 2.5f, 4.5f, 0, 20);
        CameraMarker(s, area, "CameraLastPosNerd", lineAt - 7, -2.5f, 4.5f, 0, 20);
        CameraMarker(s, area, "CoolPosCamera", f.At + 8, 3);
        CameraMarker(s, area, "NerdPosCamera", f.At + 8, -3);

        var c = f.Crowd;
        Group(s, area, "boy", "Boys", c.Boys / 2 + c.Boys % 2, lineAt + 4, 1);
        Group(s, area, "boy", "Boys2", c.Boys / 2, lineAt + 4, -1);
        Group(s, area, "nerd", "Nerds", c.Nerds / 2 + c.Nerds % 2, lineAt + 9, 1);
        Group(s, area, "nerd", "Nerds2", c.Nerds / 2, lineAt + 9, -1);
        Group(s, area, "teacher", "Teachers", c.Teachers / 2 + c.Teachers % 2, lineAt + 12, 1);
        Group(s, area, "teacher", "Teachers2", c.Teachers / 2, lineAt + 12, -1);
        Group(s, area, "police", "PolicemanCool", c.Police / 2 + c.Police % 2, lineAt + 6, 1);
        Group(s, area, "police", "PolicemanNerd", c.Police / 2, lineAt + 6, -1);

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

    private static void CameraMarker(LevelScene s, FinishArea area, string name, float d, float x, float height = 3.2f, float yaw = MathF.PI, float pitch = 12)
    {
        var m = Marker(s, area, name, d, x, height);
        m.LocalRotation *= Quaternion.CreateFromYawPitchRoll(yaw, pitch * MathF.PI / 180, 0);
    }

    private static void Group(LevelScene s, FinishArea area, string kind, string name, int count, float d, int side)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var person = PeopleBuilder.Make(s.World, s.Palette, kind, $"{name} {i}", area.Root);
            Place(s, person, area.Root, d + (i / 2) * 1.4f, side * (3.6f + (i % 2) * 1.1f), FigureBuilder.FootDepth);
            // Facing the track.
            person.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * MathF.PI / 2);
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
        area.Markers["XCameraPos"] = Marker(s, area, "XCameraPos", from + len * 10 + 6, 0, 4);
        area.Markers["XCameraPos"].LocalRotation *= Quaternion.CreateFromYawPitchRoll(MathF.PI, 20 * MathF.PI / 180, 0);
        area.Markers["Cameraupxpos"] = Marker(s, area, "Cameraupxpos", from, 0, 7);
    }
}
