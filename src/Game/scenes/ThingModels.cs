using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The things a pickup shows that are not worn as clothes: handcuffs, a sun cream tube, a
/// cocktail, a hair spray can, a diamond, the Halloween sweets basket and cloak; about 0.8
/// across, in their own colours.
/// </summary>
public static class ThingModels
{
    private static readonly Color Steel = Color.FromHex("#c9d1da");

    /// <summary>Handcuffs: two rings joined by a short chain.</summary>
    public static Mesh Cuffs(Color metal) => TrackKit.Get($"Cuffs {metal}", b =>
    {
        b.Torus(0.16f, 0.045f, metal, MeshBuilder.At(new Vector3(-0.22f, 0, 0), new Vector3(90, 0, 20)), segments: 12, sides: 5);
        b.Torus(0.16f, 0.045f, metal, MeshBuilder.At(new Vector3(0.22f, 0, 0), new Vector3(90, 0, -20)), segments: 12, sides: 5);
        for (var i = -1; i <= 1; i++)
        {
            b.Torus(0.035f, 0.014f, metal, MeshBuilder.At(new Vector3(i * 0.05f, 0.02f, 0), new Vector3(i == 0 ? 0 : 90, 0, 0)), segments: 6, sides: 3);
        }
        return b;
    });

    /// <summary>A tube of cream: a squeezable body in a colour and a white cap.</summary>
    public static Mesh CreamTube(Color colour) => TrackKit.Get($"CreamTube {colour}", b => b
        .Lathe([new(0.02f, -0.34f), new(0.16f, -0.32f), new(0.17f, 0.0f), new(0.11f, 0.22f), new(0.08f, 0.26f), new(0, 0.26f)], colour, segments: 10)
        .Cylinder(0.07f, 0.07f, 0.12f, Color.White, MeshBuilder.At(new Vector3(0, 0.32f, 0)), segments: 8)
        .RoundedBox(new Vector3(0.2f, 0.1f, 0.02f), 0f, Color.White, MeshBuilder.At(new Vector3(0, -0.1f, -0.16f)), steps: 1));

    /// <summary>A cocktail: a wide glass with a pink drink, a straw, a cherry and a little umbrella.</summary>
    public static Mesh Cocktail => TrackKit.Get("Cocktail", b => b
        .Lathe([new(0.14f, -0.36f), new(0.15f, -0.34f), new(0.03f, -0.3f), new(0.03f, -0.1f), new(0.26f, 0.12f), new(0.27f, 0.14f), new(0.0f, 0.14f)], Color.FromHex("#cdeffd"), segments: 10)
        .Lathe([new(0.02f, -0.06f), new(0.22f, 0.1f), new(0, 0.1f)], Color.FromHex("#ff6f91"), MeshBuilder.At(new Vector3(0, 0.01f, 0)), segments: 10)
        .Cylinder(0.015f, 0.015f, 0.4f, Color.FromHex("#3ccf5a"), MeshBuilder.At(new Vector3(0.08f, 0.22f, 0), new Vector3(0, 0, -20)), segments: 5)
        .Ellipsoid(new Vector3(0.05f, 0.05f, 0.05f), Color.FromHex("#d81b60"), MeshBuilder.At(new Vector3(-0.12f, 0.17f, 0)), rings: 4, segments: 6)
        .Cone(0.16f, 0.08f, Color.FromHex("#ffd23f"), MeshBuilder.At(new Vector3(-0.04f, 0.42f, 0), new Vector3(0, 0, 18)), segments: 8)
        .Cylinder(0.01f, 0.01f, 0.3f, Color.White, MeshBuilder.At(new Vector3(-0.02f, 0.28f, 0), new Vector3(0, 0, 18)), segments: 4));

    /// <summary>A hair spray can in the spray's colour (white, so it takes the material's colour), a silver cap and a nozzle.</summary>
    public static Mesh SprayCan => TrackKit.Get("Spray Can", b => b
        .Cylinder(0.15f, 0.15f, 0.56f, TrackKit.Tint, MeshBuilder.At(new Vector3(0, -0.06f, 0)), segments: 12)
        .Lathe([new(0.15f, 0.22f), new(0.12f, 0.3f), new(0.05f, 0.34f), new(0, 0.34f)], Steel, segments: 12)
        .Cylinder(0.05f, 0.05f, 0.1f, Steel, MeshBuilder.At(new Vector3(0, 0.38f, 0)), segments: 6)
        .RoundedBox(new Vector3(0.05f, 0.04f, 0.08f), 0f, Color.FromHex("#2a2630"), MeshBuilder.At(new Vector3(0, 0.42f, -0.05f)), steps: 1)
        .Cylinder(0.155f, 0.155f, 0.12f, Color.White, MeshBuilder.At(new Vector3(0, -0.02f, 0)), segments: 12, caps: false));

    /// <summary>A cut gem <paramref name="size"/> across: a flat table, a crown of facets and a pointed pavilion (pale: it takes the diamond material's colour).</summary>
    public static Mesh Gem(float size) => TrackKit.Get($"Gem {size}", b => b
        .Lathe([new(0, -0.56f), new(0.5f, 0.03f), new(0.5f, 0.03f), new(0.5f, 0.1f), new(0.5f, 0.1f), new(0.3f, 0.3f), new(0.3f, 0.3f), new(0, 0.3f)], TrackKit.Tint, MeshBuilder.At(default, default, new Vector3(size)), segments: 8)
        .Paint((p, n, c) => n.Y > 0.5f ? Color.White : n.Y > 0 ? new Color(0.85f, 0.95f, 1f) : new Color(0.6f, 0.78f, 0.95f)));

    /// <summary>A pumpkin sweets basket with a handle (white body: it takes the basket's colour).</summary>
    public static Mesh PumpkinBasket => TrackKit.Get("Pumpkin Basket", b =>
    {
        b.Ellipsoid(new Vector3(0.36f, 0.28f, 0.36f), TrackKit.Tint, rings: 6, segments: 10);
        b.Paint((p, n, c) => MathF.Abs(MathF.Sin(MathF.Atan2(p.Z, p.X) * 4)) < 0.25f ? TrackKit.Shade : c);
        b.Extrude([new(-0.15f, 0.02f), new(-0.05f, 0.1f), new(-0.1f, 0.12f)], 0.04f, Color.FromHex("#1b1a24"), MeshBuilder.At(new Vector3(0.02f, 0.02f, -0.34f)));
        b.Extrude([new(0.15f, 0.02f), new(0.05f, 0.1f), new(0.1f, 0.12f)], 0.04f, Color.FromHex("#1b1a24"), MeshBuilder.At(new Vector3(-0.02f, 0.02f, -0.34f)));
        b.Extrude([new(-0.16f, -0.1f), new(0.16f, -0.1f), new(0.1f, -0.04f), new(-0.1f, -0.04f)], 0.04f, Color.FromHex("#1b1a24"), MeshBuilder.At(new Vector3(0, 0, -0.34f)));
        b.Tube([new(-0.28f, 0.1f, 0), new(-0.2f, 0.42f, 0), new(0, 0.5f, 0), new(0.2f, 0.42f, 0), new(0.28f, 0.1f, 0)], 0.025f, Color.FromHex("#2a2630"), sides: 5);
        return b;
    });

    /// <summary>A cloak on a stand: a hooded cape over a pole (white cape: it takes the cloak's colour).</summary>
    public static Mesh CloakStand => TrackKit.Get("Cloak Stand", b => b
        .Cylinder(0.03f, 0.03f, 1.3f, Color.FromHex("#6b4226"), MeshBuilder.At(new Vector3(0, -0.05f, 0)), segments: 6)
        .Cylinder(0.22f, 0.22f, 0.04f, Color.FromHex("#6b4226"), MeshBuilder.At(new Vector3(0, -0.7f, 0)), segments: 10)
        .Lathe([new(0.42f, -0.55f), new(0.34f, -0.1f), new(0.22f, 0.36f), new(0.16f, 0.5f), new(0.0f, 0.54f)], TrackKit.Tint, segments: 10)
        .Ellipsoid(new Vector3(0.17f, 0.2f, 0.16f), TrackKit.Shade, MeshBuilder.At(new Vector3(0, 0.56f, 0.02f)), rings: 5, segments: 8)
        .Ellipsoid(new Vector3(0.05f, 0.05f, 0.03f), Color.FromHex("#ffcf3a"), MeshBuilder.At(new Vector3(0, 0.36f, -0.2f)), rings: 3, segments: 5));
}
