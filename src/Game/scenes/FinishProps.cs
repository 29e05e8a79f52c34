using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The finish line and the multiplier walk: a chequered strip under a tall arch whose beam and
/// FINISH sign stand above every camera (the running camera passes under it, the closing camera
/// looks at her below it), balloons on its pillars; and the multiplier blocks with their numbers
/// painted big on the floor, where the walking camera looks down on them, and on a board beside.
/// </summary>
public static class FinishProps
{
    /// <summary>The height of the arch's beam: above the running camera and the closing one.</summary>
    public const float BeamHeight = 6f;

    private static readonly Color[] Balloons = [Color.FromHex("#ff5fa2"), Color.FromHex("#ffd23f"), Color.FromHex("#5b8def"), Color.FromHex("#3ccf5a")];

    /// <summary>The finish line across a width, with its arch standing just outside it.</summary>
    public static SceneObject FinishLine(World w, Palette p, string name, SceneObject? parent, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        TrackKit.Piece(w, "Strip", root, Chequer(width), TrackKit.Styled(p, "Finish Strip", "#ffffff", Shading.Lit), Vector3.Zero);
        var arch = TrackKit.Styled(p, "Arch Blue", "#2b59c3", Shading.Clay);
        var span = width + 1.2f;
        TrackKit.Piece(w, "ArchL", root, ArchPillar, arch, new Vector3(-span / 2, 0, 0));
        TrackKit.Piece(w, "ArchR", root, ArchPillar, arch, new Vector3(span / 2, 0, 0));
        TrackKit.Piece(w, "ArchTop", root, ArchBeam(span), arch, new Vector3(0, BeamHeight, 0));
        var letters = TrackKit.Styled(p, "Sign Letters", "#ffffff", Shading.Unlit);
        TrackKit.Piece(w, "Sign", root, StrokeText.Mesh("FINISH", 0.8f), letters, new Vector3(0, BeamHeight + 0.55f, -0.36f));
        var balloons = TrackKit.Styled(p, "Balloons", "#ffffff", Shading.Clay);
        TrackKit.Piece(w, "BalloonsL", root, BalloonBunch, balloons, new Vector3(-span / 2, BeamHeight + 1.3f, 0));
        TrackKit.Piece(w, "BalloonsR", root, BalloonBunch, balloons, new Vector3(span / 2, BeamHeight + 1.3f, 0), new Vector3(0, 90, 0));
        return root;
    }

    /// <summary>Black and white squares two rows deep across the width, lying on the floor.</summary>
    private static Mesh Chequer(float width) => TrackKit.Get("Finish Chequer " + width, b =>
    {
        var n = Math.Max(4, (int)MathF.Round(width / 0.8f));
        var size = width / n;
        for (var i = 0; i < n; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var c = (i + row) % 2 == 0 ? Color.White : Color.FromHex("#1d1d22");
                b.RoundedBox(new Vector3(size, 0.02f, size), 0, c, MeshBuilder.At(new Vector3(-width / 2 + size * (i + 0.5f), 0.012f, (row - 0.5f) * size)));
            }
        }
        return b;
    });

    private static Mesh ArchPillar => TrackKit.Get("Arch Pillar", b => b
        .RoundedBox(new Vector3(1f, 0.4f, 1f), 0.12f, TrackKit.Shade, MeshBuilder.At(new Vector3(0, 0.2f, 0)), steps: 1)
        .RoundedBox(new Vector3(0.7f, BeamHeight, 0.7f), 0.2f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, BeamHeight / 2, 0)), steps: 1)
        .Paint((pos, n, c) => MathF.Abs(MathF.Sin(pos.Y * 2.2f)) > 0.85f && pos.Y > 0.5f ? Color.White : c));

    private static Mesh ArchBeam(float span) => TrackKit.Get("Arch Beam " + span, b => b
        .RoundedBox(new Vector3(span + 0.9f, 1.5f, 0.6f), 0.3f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, 0.55f, 0)), steps: 2)
        .RoundedBox(new Vector3(span + 1.1f, 0.22f, 0.7f), 0.1f, Color.White, MeshBuilder.At(new Vector3(0, -0.2f, 0)), steps: 1));

    private static Mesh BalloonBunch => TrackKit.Get("Balloon Bunch", b =>
    {
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2 + 0.4f;
            var c = new Vector3(MathF.Cos(a) * 0.35f, (i % 2) * 0.3f, MathF.Sin(a) * 0.35f);
            b.Ellipsoid(new Vector3(0.32f, 0.4f, 0.32f), Balloons[i], MeshBuilder.At(c), rings: 6, segments: 8);
        }
        return b.Tube([new(0, -1.2f, 0), new(0, -0.2f, 0)], 0.02f, Color.White, sides: 3);
    });

    /// <summary>Pennants on a string across a width, white (they take the banner's colour).</summary>
    public static Mesh Pennants(float width) => TrackKit.Get("Pennants " + width, b =>
    {
        var n = Math.Max(4, (int)(width / 0.7f));
        var points = new List<Vector3>();
        for (var i = 0; i <= 12; i++)
        {
            var x = -width / 2 + width * i / 12f;
            points.Add(new Vector3(x, -0.3f * (1 - MathF.Pow(2 * i / 12f - 1, 2)), 0));
        }
        b.Tube(points, 0.025f, TrackKit.Shade, sides: 3);
        for (var i = 0; i < n; i++)
        {
            var x = -width / 2 + width * (i + 0.5f) / n;
            var sag = -0.3f * (1 - MathF.Pow(2 * (i + 0.5f) / n - 1, 2));
            b.Extrude([new(-0.25f, 0), new(0.25f, 0), new(0, -0.55f)], 0.03f, i % 2 == 0 ? TrackKit.Tint : Color.White, MeshBuilder.At(new Vector3(x, sag, 0)));
        }
        return b;
    });

    /// <summary>A multiplier block across the track: a slab in its colour, its number painted on the floor and on a board beside it.</summary>
    public static SceneObject MultiplierBlock(World w, Palette p, string name, SceneObject? parent, int value, float width, float length, string hex)
    {
        var root = Shapes.Empty(w, name, parent);
        var colour = TrackKit.Styled(p, "Block " + value, hex, Shading.Lit);
        // The block's top lies just above the floor (the block itself stands a little raised on the path).
        TrackKit.Piece(w, "Block", root, Slab(width, length), colour, new Vector3(0, -0.04f, length / 2));
        var text = "x" + value;
        var letters = TrackKit.Styled(p, "Sign Letters", "#ffffff", Shading.Unlit);
        // Lying on the block, its top away from the runner coming along +z.
        TrackKit.Piece(w, "Number", root, StrokeText.Mesh(text, 1.6f, 0.14f), letters, new Vector3(0, -0.025f, length / 2), new Vector3(90, 0, 0)).LocalScale = new Vector3(1, 1, 0.2f);
        var board = SignProps.Board(w, p, "Label", root, text, null, p.Get("Block " + value, hex).Color, 0.6f);
        board.LocalPosition = new Vector3(width / 2 + 0.9f, 1.6f, length / 2);
        TrackKit.Piece(w, "Post", root, Post, p.Metal, new Vector3(width / 2 + 0.9f, 0, length / 2 + 0.1f));
        return root;
    }

    /// <summary>A slab with its top at 0 and a lighter inset on top.</summary>
    private static Mesh Slab(float width, float length) => TrackKit.Get($"Block Slab {width} {length}", b => b
        .RoundedBox(new Vector3(width, 0.2f, length * 0.96f), 0.06f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, -0.1f, 0)), steps: 1)
        .RoundedBox(new Vector3(width - 0.5f, 0.02f, length * 0.96f - 0.5f), 0.01f, new Color(1.15f, 1.15f, 1.15f), MeshBuilder.At(new Vector3(0, 0.002f, 0)), steps: 1));

    private static Mesh Post => TrackKit.Get("Sign Post", b => b.Cylinder(0.06f, 0.06f, 1.1f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, 0.55f, 0)), segments: 6));
}
