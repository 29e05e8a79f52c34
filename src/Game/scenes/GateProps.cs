using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The style gates, the door pairs and the side panels that light up in the chosen side's
/// colour. A gate pair is one big arch across the track: each gate is an outer pillar
/// ("PostL" or "PostR"), its half of the arch ("Top") meeting the other half at a keystone (its
/// other post), a see-through panel, and a sign board hanging from the arch with the side's word
/// and icon. Nothing solid stands in the middle of the track; the arch rises above the running
/// camera's path, and the boards hang below it, where the camera reads them from far away and
/// they cross its view of her only for a moment after she has passed.
/// </summary>
public static class GateProps
{
    /// <summary>How far from the middle line a gate of the pair stands.</summary>
    public const float Offset = 1.6f;

    /// <summary>The height of the outer pillars and of the arch at its crown.</summary>
    public const float PillarHeight = 3.9f;
    public const float Crown = 5.3f;

    /// <summary>The sign boards hang with their lower edge here, above her head and below the camera.</summary>
    public const float SignBottom = 2.75f;

    private const float ArchRadius = 0.17f;

    // The arch is one circle through the pillar tops and the crown.
    private static readonly float ArchCentre = (Crown * Crown - PillarHeight * PillarHeight - (Offset + 1.5f) * (Offset + 1.5f)) / (2 * (Crown - PillarHeight));

    public static SceneObject Gate(World w, Palette p, string name, SceneObject? parent, bool cool, float width, bool left)
    {
        var root = Shapes.Empty(w, name, parent);
        var frame = TrackKit.Styled(p, cool ? "Gate Cool" : "Gate Nerd", cool ? "#3ccf5a" : "#e5403a", Shading.Clay);
        var outer = left ? -1 : 1;
        var half = width / 2;
        TrackKit.Piece(w, outer < 0 ? "PostL" : "PostR", root, Pillar, frame, new Vector3(outer * half, 0, 0));
        TrackKit.Piece(w, "Top", root, HalfArch(outer), frame, Vector3.Zero);
        TrackKit.Piece(w, outer < 0 ? "PostR" : "PostL", root, Keystone, frame, new Vector3(-outer * (Offset - 0.16f), Crown - ArchRadius, 0));
        var glass = p.Get(cool ? "Gate Glass Cool" : "Gate Glass Nerd", cool ? "#3ccf5a" : "#e5403a");
        glass.Color = glass.Color.WithAlpha(0.3f);
        Shapes.Box(w, "Panel", root, glass, new Vector3(0, PillarHeight / 2, 0.04f), new Vector3(width, PillarHeight, 0.04f));
        var sign = SignProps.Board(w, p, "Sign", root, cool ? "COOL" : "NERD", cool ? IconKit.Sunglasses : IconKit.Glasses, frame.Color, 0.5f);
        sign.LocalPosition = new Vector3(0, SignBottom + SignProps.BoardHeight(0.5f) / 2, -0.05f);
        // Two thin hangers from the board up to the arch.
        var top = SignBottom + SignProps.BoardHeight(0.5f);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            TrackKit.Piece(w, "Hanger", root, Hanger, p.Metal, new Vector3(x, top, 0)).LocalScale = new Vector3(1, ArchHeight(x + outer * Offset) - top, 1);
        }
        return root;
    }

    /// <summary>The arch's height above a point across the track (x from the middle line).</summary>
    public static float ArchHeight(float x)
    {
        var r = Crown - ArchCentre;
        return ArchCentre + MathF.Sqrt(MathF.Max(0, r * r - x * x));
    }

    /// <summary>A rounded pillar on a plinth, capped with a ball; white, so it takes the frame's colour.</summary>
    public static Mesh Pillar => TrackKit.Get("Gate Pillar", b => b
        .RoundedBox(new Vector3(0.6f, 0.3f, 0.6f), 0.08f, TrackKit.Shade, MeshBuilder.At(new Vector3(0, 0.15f, 0)), steps: 1)
        .RoundedBox(new Vector3(0.4f, PillarHeight, 0.4f), 0.12f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, PillarHeight / 2, 0)), steps: 1)
        .Ellipsoid(new Vector3(0.27f, 0.27f, 0.27f), TrackKit.Shade, MeshBuilder.At(new Vector3(0, PillarHeight + 0.12f, 0)), rings: 6, segments: 10));

    /// <summary>The gate's half of the arch, from its pillar (on the <paramref name="outer"/> side) to the crown, in the gate's own place.</summary>
    private static Mesh HalfArch(int outer) => TrackKit.Get("Gate Arch " + outer, b =>
    {
        var points = new List<Vector3>();
        for (var i = 0; i <= 10; i++)
        {
            // From the pillar top (track x = ±3.1) to the crown (track x = 0), in the gate's place.
            var x = outer * (Offset + 1.5f) * (1 - i / 10f);
            points.Add(new Vector3(x - outer * Offset, ArchHeight(x), 0));
        }
        return b.Tube(points, ArchRadius, TrackKit.Tint, sides: 8);
    });

    private static Mesh Keystone => TrackKit.Get("Gate Keystone", b => b.RoundedBox(new Vector3(0.3f, 0.5f, 0.36f), 0.08f, TrackKit.Shade, steps: 1));

    /// <summary>A thin rod one unit tall (scaled to its length), standing on its foot.</summary>
    private static Mesh Hanger => TrackKit.Get("Hanger", b => b.Cylinder(0.035f, 0.035f, 1, TrackKit.Tint, MeshBuilder.At(new Vector3(0, 0.5f, 0)), segments: 5, caps: false));

    /// <summary>One door of a door pair: a wooden frame, a panelled leaf in the side's colour with a knob, and its side's word and icon.</summary>
    public static SceneObject Door(World w, Palette p, string name, SceneObject? parent, bool cool, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        var wood = TrackKit.Styled(p, "Door Frame", "#8a5a33", Shading.Clay);
        TrackKit.Piece(w, "Frame", root, DoorFrame(width), wood, Vector3.Zero);
        var leaf = TrackKit.Styled(p, cool ? "Door Cool" : "Door Nerd", cool ? "#3ccf5a" : "#e5403a", Shading.Clay);
        TrackKit.Piece(w, "Leaf", root, DoorLeaf(width - 0.3f), leaf, new Vector3(0, 1.3f, 0));
        TrackKit.Piece(w, "Knob", root, Knob, TrackKit.Styled(p, "Brass", "#f5c542", Shading.Clay), new Vector3(width / 2 - 0.45f, 1.2f, -0.1f));
        var white = TrackKit.Styled(p, "Sign Letters", "#ffffff", Shading.Unlit);
        TrackKit.Piece(w, "Sign", root, StrokeText.Mesh(cool ? "COOL" : "NERD", 0.36f), white, new Vector3(0, 2.15f, -0.1f));
        TrackKit.Piece(w, "Icon", root, cool ? IconKit.Sunglasses : IconKit.Glasses, TrackKit.Styled(p, "Icon", "#ffffff", Shading.Clay), new Vector3(0, 1.55f, -0.1f)).LocalScale = new Vector3(0.9f);
        return root;
    }

    private static Mesh DoorFrame(float width) => TrackKit.Get("Door Frame " + width, b => b
        .RoundedBox(new Vector3(0.2f, 2.7f, 0.3f), 0.05f, TrackKit.Tint, MeshBuilder.At(new Vector3(-width / 2 + 0.1f, 1.35f, 0)), steps: 1)
        .RoundedBox(new Vector3(0.2f, 2.7f, 0.3f), 0.05f, TrackKit.Tint, MeshBuilder.At(new Vector3(width / 2 - 0.1f, 1.35f, 0)), steps: 1)
        .RoundedBox(new Vector3(width + 0.2f, 0.25f, 0.34f), 0.06f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, 2.72f, 0)), steps: 1));

    /// <summary>A door leaf with four raised panels, centred on its middle.</summary>
    private static Mesh DoorLeaf(float width) => TrackKit.Get("Door Leaf " + width, b =>
    {
        b.RoundedBox(new Vector3(width, 2.55f, 0.12f), 0.05f, TrackKit.Tint, steps: 1);
        foreach (var (x, y, h) in new[] { (-1, 0.55f, 0.8f), (1, 0.55f, 0.8f), (-1, -0.55f, 1f), (1, -0.55f, 1f) })
        {
            b.RoundedBox(new Vector3(width / 2 - 0.3f, h, 0.06f), 0.03f, TrackKit.Shade, MeshBuilder.At(new Vector3(x * width / 4, y * (y > 0 ? 1.25f : 0.9f), -0.07f)), steps: 1);
        }
        return b;
    });

    private static Mesh Knob => TrackKit.Get("Door Knob", b => b.Ellipsoid(new Vector3(0.09f, 0.09f, 0.09f), TrackKit.Tint, rings: 4, segments: 8));

    /// <summary>A side panel in both side colours and plain: the scripts show the one of the chosen side.</summary>
    public static SceneObject Wall(World w, Palette p, string name, SceneObject? parent, float length)
    {
        var root = Shapes.Empty(w, name, parent);
        var plain = TrackKit.Styled(p, "Panel Plain", "#efe7d8", Shading.Clay);
        var green = Shapes.Prim(w, "GreenWall", root, WallPanel(length, 0.3f), p.Green, Vector3.Zero, Vector3.One);
        var red = Shapes.Prim(w, "RedWall", root, WallPanel(length, 0.3f), p.Red, Vector3.Zero, Vector3.One);
        Shapes.Prim(w, "Plain", root, WallPanel(length, 0.26f), plain, Vector3.Zero, Vector3.One);
        green.SetActive(false);
        red.SetActive(false);
        return root;
    }

    /// <summary>A low panel with a rounded top rail, standing on its foot along z.</summary>
    private static Mesh WallPanel(float length, float thickness) => TrackKit.Get($"Wall Panel {length} {thickness}", b => b
        .RoundedBox(new Vector3(thickness, 2.2f, length), 0.08f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, 1.1f, 0)), steps: 1)
        .RoundedBox(new Vector3(thickness + 0.12f, 0.18f, length + 0.1f), 0.07f, TrackKit.Shade, MeshBuilder.At(new Vector3(0, 2.25f, 0)), steps: 1));
}
