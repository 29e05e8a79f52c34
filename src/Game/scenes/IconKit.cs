using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The side icons the signs and the pickups' bases carry, so a side reads by shape as well as by
/// colour (the colour-blind palette swaps the colours, never the shapes): sunglasses and a star
/// for cool, round glasses and a book for nerd, a heart for normal. Each is one mesh about a unit
/// across in the X–Y plane, facing −z, in its own colours (draw it with a white material).
/// </summary>
public static class IconKit
{
    public static readonly Color Lens = Color.FromHex("#1b1a24");
    public static readonly Color Gold = Color.FromHex("#ffcf3a");
    public static readonly Color Cover = Color.FromHex("#2b59c3");
    public static readonly Color Paper = Color.FromHex("#fbf7ec");
    public static readonly Color Heart = Color.FromHex("#ff4f8b");

    /// <summary>The icon of a side: "cool", "nerd" or anything else for normal.</summary>
    public static Mesh Side(string side) => side switch
    {
        "cool" => Star,
        "nerd" => Book,
        _ => HeartIcon,
    };

    /// <summary>Dark sunglasses with a gold bridge.</summary>
    public static Mesh Sunglasses => TrackKit.Get("Icon Sunglasses", b =>
    {
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            b.Ellipsoid(new Vector3(0.23f, 0.16f, 0.05f), Lens, MeshBuilder.At(new Vector3(x, 0, 0), new Vector3(0, 0, x < 0 ? 8 : -8)), rings: 6, segments: 12);
        }
        b.RoundedBox(new Vector3(0.2f, 0.05f, 0.05f), 0f, Gold, MeshBuilder.At(new Vector3(0, 0.07f, 0)), steps: 1);
        b.RoundedBox(new Vector3(1.02f, 0.05f, 0.05f), 0f, Lens, MeshBuilder.At(new Vector3(0, 0.13f, 0)), steps: 1);
        return b;
    });

    /// <summary>Round nerd glasses: two rings and a bridge.</summary>
    public static Mesh Glasses => TrackKit.Get("Icon Glasses", b =>
    {
        foreach (var x in new[] { -0.25f, 0.25f })
        {
            b.Torus(0.18f, 0.04f, Lens, MeshBuilder.At(new Vector3(x, 0, 0), new Vector3(90, 0, 0)), segments: 14, sides: 5);
        }
        b.Tube([new(-0.08f, 0.04f, 0), new(0, 0.08f, 0), new(0.08f, 0.04f, 0)], 0.03f, Lens, sides: 5);
        return b;
    });

    /// <summary>A closed book: a blue cover round white pages, a gold band on the spine.</summary>
    public static Mesh Book => TrackKit.Get("Icon Book", b =>
    {
        b.RoundedBox(new Vector3(0.78f, 0.6f, 0.12f), 0.04f, Cover, steps: 1);
        b.RoundedBox(new Vector3(0.7f, 0.5f, 0.14f), 0f, Paper, MeshBuilder.At(new Vector3(0.03f, 0, 0)), steps: 1);
        b.RoundedBox(new Vector3(0.08f, 0.62f, 0.15f), 0f, Gold, MeshBuilder.At(new Vector3(-0.34f, 0, 0)), steps: 1);
        b.RoundedBox(new Vector3(0.5f, 0.08f, 0.02f), 0f, Gold, MeshBuilder.At(new Vector3(0.05f, 0.1f, -0.07f)), steps: 1);
        return b;
    });

    /// <summary>A gold five-pointed star.</summary>
    public static Mesh Star => TrackKit.Get("Icon Star", b =>
    {
        var outline = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 0.48f : 0.2f;
            outline.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        b.Extrude(outline, 0.14f, Gold);
        return b;
    });

    /// <summary>A pink heart.</summary>
    public static Mesh HeartIcon => TrackKit.Get("Icon Heart", b =>
    {
        var outline = new List<Vector2>();
        for (var i = 0; i < 16; i++)
        {
            var t = i / 16f * MathF.Tau;
            // The heart curve, scaled to about a unit across.
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            outline.Add(new Vector2(x, y + 2) / 34f);
        }
        b.Extrude(outline, 0.14f, Heart);
        return b;
    });
}
