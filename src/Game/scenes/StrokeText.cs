using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Letters and digits for signs in the world, drawn as thin bars between points of a
/// one-by-two cell (the way a segment display draws them). Only the characters the signs use.
/// </summary>
public static class StrokeText
{
    private static readonly Vector2 A0 = new(0, 0), A1 = new(1, 0), B0 = new(0, 1), B1 = new(1, 1), C0 = new(0, 2), C1 = new(1, 2);

    private static readonly Dictionary<char, (Vector2 From, Vector2 To)[]> Glyphs = new()
    {
        ['0'] = [(C0, C1), (C1, A1), (A1, A0), (A0, C0)],
        ['1'] = [(new(0.5f, 0), new(0.5f, 2)), (new(0.5f, 2), new(0.15f, 1.6f))],
        ['2'] = [(C0, C1), (C1, B1), (B1, B0), (B0, A0), (A0, A1)],
        ['3'] = [(C0, C1), (C1, A1), (A1, A0), (B0, B1)],
        ['4'] = [(C0, B0), (B0, B1), (C1, A1)],
        ['5'] = [(C1, C0), (C0, B0), (B0, B1), (B1, A1), (A1, A0)],
        ['6'] = [(C1, C0), (C0, A0), (A0, A1), (A1, B1), (B1, B0)],
        ['7'] = [(C0, C1), (C1, A1)],
        ['8'] = [(C0, C1), (C1, A1), (A1, A0), (A0, C0), (B0, B1)],
        ['9'] = [(B1, B0), (B0, C0), (C0, C1), (C1, A1), (A1, A0)],
        ['C'] = [(C1, C0), (C0, A0), (A0, A1)],
        ['O'] = [(C0, C1), (C1, A1), (A1, A0), (A0, C0)],
        ['L'] = [(C0, A0), (A0, A1)],
        ['N'] = [(A0, C0), (C0, A1), (A1, C1)],
        ['E'] = [(C1, C0), (C0, A0), (A0, A1), (B0, new(0.8f, 1))],
        ['R'] = [(A0, C0), (C0, C1), (C1, B1), (B1, B0), (new(0.4f, 1), A1)],
        ['D'] = [(A0, C0), (C0, new(0.6f, 2)), (new(0.6f, 2), new(1, 1.4f)), (new(1, 1.4f), new(1, 0.6f)), (new(1, 0.6f), new(0.6f, 0)), (new(0.6f, 0), A0)],
        ['F'] = [(C1, C0), (C0, A0), (B0, new(0.8f, 1))],
        ['I'] = [(new(0.5f, 0), new(0.5f, 2))],
        ['S'] = [(C1, C0), (C0, B0), (B0, B1), (B1, A1), (A1, A0)],
        ['H'] = [(A0, C0), (A1, C1), (B0, B1)],
        ['X'] = [(A0, C1), (C0, A1)],
        ['x'] = [(A0, B1), (B0, A1)],
    };

    /// <summary>
    /// The same letters as one mesh (shared by every sign with this text and size): square bars
    /// <paramref name="thickness"/> of the letter height thick, centred on the origin, in the
    /// X–Y plane, facing −z; white, so they take their material's colour.
    /// </summary>
    public static Mesh Mesh(string text, float size, float thickness = 0.16f) => TrackKit.Get($"Text {text} {size} {thickness}", b =>
    {
        var cell = size / 2f;
        var advance = cell * 1.55f;
        var width = text.Length * advance - cell * 0.55f;
        var thick = size * thickness;
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var strokes))
            {
                continue;
            }
            var origin = new Vector2(-width / 2 + i * advance, -size / 2);
            foreach (var (from, to) in strokes)
            {
                var a = origin + from * cell;
                var c = origin + to * cell;
                var d = c - a;
                var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
                var mid = (a + c) / 2;
                b.RoundedBox(new Vector3(d.Length() + thick, thick, thick), 0, TrackKit.Tint, MeshBuilder.At(new Vector3(mid.X, mid.Y, 0), new Vector3(0, 0, angle)));
            }
        }
        return b;
    });

    /// <summary>The width a text takes at a letter height (for boards that fit it).</summary>
    public static float Width(string text, float size) => text.Length * size / 2f * 1.55f - size / 2f * 0.55f;

    /// <summary>
    /// Builds a text centred on its object's origin, facing -z (toward a runner coming along +z).
    /// Size is the letter height; unknown characters leave a gap.
    /// </summary>
    public static SceneObject Build(World w, string name, SceneObject? parent, string text, float size, Material material, Vector3 local)
    {
        var root = Shapes.Empty(w, name, parent, local);
        var cell = size / 2f;
        var advance = cell * 1.5f;
        var width = text.Length * advance - cell * 0.5f;
        var thick = size * 0.12f;
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var strokes))
            {
                continue;
            }
            // Seen from the front (looking along +z), +x is to the viewer's right, so letters run left to right in x.
            var origin = new Vector2(-width / 2 + i * advance, -size / 2);
            foreach (var (from, to) in strokes)
            {
                var a = origin + from * cell;
                var b = origin + to * cell;
                var d = b - a;
                var length = d.Length() + thick;
                var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
                Shapes.Box(w, "Stroke", root, material, new Vector3((a.X + b.X) / 2, (a.Y + b.Y) / 2, 0), new Vector3(length, thick, thick), new Vector3(0, 0, angle));
            }
        }
        return root;
    }
}
