using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Sign boards: a rounded board in a colour with a white rim, its word in big white letters and
/// an icon beside it, facing −z (the runner coming along +z). Readable from twenty units away at
/// the running camera, and by shape as well as colour.
/// </summary>
public static class SignProps
{
    /// <summary>The board's height for a letter height.</summary>
    public static float BoardHeight(float letters) => letters * 1.8f;

    /// <summary>The board's width for a word and a letter height, with room for the icon.</summary>
    public static float BoardWidth(string text, float letters, bool icon = true) => StrokeText.Width(text, letters) + letters * (icon ? 2.6f : 1.2f);

    public static SceneObject Board(World w, Palette p, string name, SceneObject parent, string text, Mesh? icon, Color colour, float letters)
    {
        var root = Shapes.Empty(w, name, parent);
        var width = BoardWidth(text, letters, icon != null);
        var height = BoardHeight(letters);
        var key = TrackKit.Hex(colour);
        var face = TrackKit.Styled(p, "Sign " + key, key, Shading.Clay);
        TrackKit.Piece(w, "Board", root, Plate(width, height), face, Vector3.Zero);
        TrackKit.Piece(w, "Rim", root, Rim(width, height), TrackKit.Styled(p, "Sign Rim", "#ffffff", Shading.Clay), Vector3.Zero);
        var iconWidth = icon != null ? letters * 1.4f : 0;
        var letterMaterial = TrackKit.Styled(p, "Sign Letters", "#ffffff", Shading.Unlit);
        TrackKit.Piece(w, "Letters", root, StrokeText.Mesh(text, letters), letterMaterial, new Vector3(iconWidth / 2, 0, -0.1f));
        if (icon != null)
        {
            var o = TrackKit.Piece(w, "Icon", root, icon, TrackKit.Styled(p, "Icon", "#ffffff", Shading.Clay), new Vector3(-width / 2 + letters * 1.05f, 0, -0.1f));
            o.LocalScale = new Vector3(letters * 1.45f);
        }
        return root;
    }

    private static Mesh Plate(float width, float height) => TrackKit.Get($"Sign Plate {width} {height}", b =>
        b.RoundedBox(new Vector3(width, height, 0.14f), MathF.Min(0.14f, height * 0.25f), TrackKit.Tint, steps: 2));

    private static Mesh Rim(float width, float height) => TrackKit.Get($"Sign Rim {width} {height}", b =>
        b.RoundedBox(new Vector3(width + 0.14f, height + 0.14f, 0.1f), MathF.Min(0.18f, height * 0.3f), TrackKit.Tint, MeshBuilder.At(new Vector3(0, 0, 0.04f)), steps: 2));
}
