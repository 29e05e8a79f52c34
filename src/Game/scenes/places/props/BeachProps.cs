using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>
/// The beach's props: striped umbrellas, towels, deck chairs, balls and sandcastles on the
/// sand, lifeguard towers and beach huts, surfboards stuck upright, buoys and boats on the water.
/// </summary>
public static class BeachProps
{
    /// <summary>A beach umbrella: a pole leaning a little and a canopy in two colours.</summary>
    public static PropShape Umbrella(string a, string b, float lean) => PropCache.Get($"Umbrella {a} {b} {Quarter(lean)}", () =>
    {
        lean = Quarter(lean);
        var m = new MeshBuilder();
        var top = new Vector3(MathF.Sin(lean * MathF.PI / 180) * 2.2f, 2.2f, 0);
        m.Rod(new Vector3(0, -0.2f, 0), top, 0.04f, Hex("#f4f4f4"), 5);
        // The canopy: eight panels alternating colours, each a flat triangle fan from the tip.
        var ca = Hex(a);
        var cb = Hex(b);
        m.Cone(1.25f, 0.5f, ca, MeshBuilder.At(top + new Vector3(0, -0.1f, 0), new Vector3(0, 0, lean)), 8);
        m.Paint((p, n, c) => MathF.Atan2(p.Z - top.Z, p.X - top.X) is var ang && ((int)MathF.Floor((ang + MathF.PI) / (MathF.PI / 4)) & 1) == 0 ? cb : c);
        m.Ellipsoid(new Vector3(0.08f), Hex("#f4f4f4"), MeshBuilder.At(top + new Vector3(0, 0.18f, 0)), 2, 5);
        return new PropShape("Umbrella", m, far: FarForm.Same);
    });

    /// <summary>A towel laid on the sand, with a band across it.</summary>
    public static PropShape Towel(string colour, string band) => PropCache.Get($"Towel {colour} {band}", () =>
    {
        var m = new MeshBuilder();
        m.Block(new Vector3(0.9f, 0.03f, 1.8f), Hex(colour), Vector3.Zero, 0, 0.01f);
        m.Block(new Vector3(0.92f, 0.035f, 0.25f), Hex(band), new Vector3(0, 0, 0.45f));
        m.Block(new Vector3(0.92f, 0.035f, 0.25f), Hex(band), new Vector3(0, 0, -0.45f));
        return new PropShape("Towel", m);
    });

    /// <summary>A deck chair facing −Z: a wooden frame and a striped sling.</summary>
    public static PropShape DeckChair(string sling) => PropCache.Get($"DeckChair {sling}", () =>
    {
        var m = new MeshBuilder();
        var wood = Hex("#c99a63");
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            m.Beam(new Vector3(x, 0, -0.5f), new Vector3(x, 0.9f, 0.35f), 0.05f, wood);
            m.Beam(new Vector3(x, 0, 0.3f), new Vector3(x, 0.45f, -0.2f), 0.05f, wood);
        }
        m.BoxAt(new Vector3(0.6f, 0.03f, 1.0f), Hex(sling), new Vector3(0, 0.5f, -0.05f), new Vector3(-48, 0, 0));
        return new PropShape("DeckChair", m);
    });

    public static PropShape Ball(string colour) => PropCache.Get($"Ball {colour}", () =>
    {
        var m = new MeshBuilder();
        m.Ellipsoid(new Vector3(0.3f), Hex("#f4f4f4"), MeshBuilder.At(new Vector3(0, 0.3f, 0)), 5, 8);
        m.Paint((p, n, c) => ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) / (MathF.PI / 3)) & 1) == 0 ? Hex(colour) : c);
        return new PropShape("Ball", m);
    });

    /// <summary>A sandcastle: a keep with towers, their cone roofs and a flag.</summary>
    public static PropShape Sandcastle() => PropCache.Get("Sandcastle", () =>
    {
        var m = new MeshBuilder();
        var sand = Hex("#e3c27f");
        m.Block(new Vector3(0.9f, 0.5f, 0.9f), sand, Vector3.Zero);
        foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
        {
            m.Cylinder(0.18f, 0.18f, 0.75f, Shade(sand, 1.05f), MeshBuilder.At(new Vector3(x, 0.375f, z)), 6);
            m.Cone(0.2f, 0.3f, Shade(sand, 0.92f), MeshBuilder.At(new Vector3(x, 0.9f, z)), 6);
        }
        m.Rod(new Vector3(0, 0.5f, 0), new Vector3(0, 1.2f, 0), 0.015f, Hex("#7a5a3a"), 3);
        m.BoxAt(new Vector3(0.25f, 0.15f, 0.01f), Hex("#e5403a"), new Vector3(0.13f, 1.12f, 0));
        return new PropShape("Sandcastle", m);
    });

    /// <summary>A lifeguard's tower on stilts: a hut with a striped roof, a ramp and a flag.</summary>
    public static PropShape LifeguardTower(string hut) => PropCache.Get($"LifeguardTower {hut}", () =>
    {
        var m = new MeshBuilder();
        var wood = Hex("#e8e2d6");
        foreach (var (x, z) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
        {
            m.Beam(new Vector3(x, 0, z), new Vector3(x * 0.9f, 2.2f, z * 0.9f), 0.12f, wood);
        }
        m.Block(new Vector3(2.2f, 0.15f, 2.2f), wood, new Vector3(0, 2.2f, 0));
        m.Block(new Vector3(1.8f, 1.6f, 1.6f), Hex(hut), new Vector3(0, 2.35f, 0.1f), 0, 0.05f);
        m.BoxAt(new Vector3(1.2f, 0.7f, 0.06f), Hex("#2d3a4a"), new Vector3(0, 3.3f, -0.72f));
        m.Extrude([new Vector2(-1.2f, 0), new Vector2(1.2f, 0), new Vector2(0, 0.6f)], 2.0f, Hex("#e5403a"), MeshBuilder.At(new Vector3(0, 3.95f, 0.1f), new Vector3(0, 90, 0)));
        m.BoxAt(new Vector3(0.8f, 0.06f, 3.2f), wood, new Vector3(0, 1.1f, -2.3f), new Vector3(-42, 0, 0));
        m.Rod(new Vector3(0.9f, 3.9f, 0.8f), new Vector3(0.9f, 5.2f, 0.8f), 0.03f, wood, 4);
        m.BoxAt(new Vector3(0.6f, 0.4f, 0.02f), Hex("#f2c230"), new Vector3(1.2f, 5f, 0.8f));
        return new PropShape("LifeguardTower", m, far: FarForm.Same);
    });

    /// <summary>A beach hut: a small painted cabin with a pitched roof and a striped door, facing −Z.</summary>
    public static PropShape Hut(string paint, string door) => PropCache.Get($"Hut {paint} {door}", () =>
    {
        var m = new MeshBuilder();
        var p = Hex(paint);
        m.Block(new Vector3(2.2f, 2.2f, 2.4f), p, Vector3.Zero, 0, 0.04f);
        m.Extrude([new Vector2(-1.35f, 0), new Vector2(1.35f, 0), new Vector2(0, 0.9f)], 2.7f, Hex("#f4f4f4"), MeshBuilder.At(new Vector3(0, 2.2f, 0)));
        m.BoxAt(new Vector3(0.9f, 1.7f, 0.05f), Hex(door), new Vector3(0, 0.9f, -1.22f));
        m.BoxAt(new Vector3(0.9f, 0.2f, 0.06f), Hex("#f4f4f4"), new Vector3(0, 1.1f, -1.24f));
        m.Block(new Vector3(2.4f, 0.12f, 1f), Hex("#c99a63"), new Vector3(0, 0, -1.7f));
        m.Occlude(0, 3, 0.25f);
        return new PropShape("Hut", m);
    });

    /// <summary>A surfboard stuck upright in the sand.</summary>
    public static PropShape Surfboard(string colour, string stripe) => PropCache.Get($"Surfboard {colour} {stripe}", () =>
    {
        var m = new MeshBuilder();
        m.Ellipsoid(new Vector3(0.3f, 1.1f, 0.06f), Hex(colour), MeshBuilder.At(new Vector3(0, 0.85f, 0), new Vector3(0, 0, 6)), 6, 8);
        m.Paint((p, n, c) => MathF.Abs(p.X) < 0.06f ? Hex(stripe) : c);
        return new PropShape("Surfboard", m);
    });

    /// <summary>A buoy bobbing on the water, red and white.</summary>
    public static PropShape Buoy() => PropCache.Get("Buoy", () =>
    {
        var m = new MeshBuilder();
        m.Ellipsoid(new Vector3(0.4f, 0.35f, 0.4f), Hex("#e5403a"), MeshBuilder.At(new Vector3(0, 0.1f, 0)), 4, 7);
        m.Cylinder(0.2f, 0.05f, 0.8f, Hex("#f4f4f4"), MeshBuilder.At(new Vector3(0, 0.7f, 0)), 6);
        return new PropShape("Buoy", m, footing: Footing.Water);
    });

    /// <summary>A sailing boat: a hull along X, a mast and a white sail.</summary>
    public static PropShape Boat(string hull) => PropCache.Get($"Boat {hull}", () =>
    {
        var m = new MeshBuilder();
        m.Extrude([new Vector2(-2.6f, 0.8f), new Vector2(2.8f, 0.8f), new Vector2(2.0f, -0.2f), new Vector2(-2.2f, -0.2f)], 1.6f, Hex(hull), MeshBuilder.At(new Vector3(0, 0.1f, 0)));
        m.Block(new Vector3(4.8f, 0.08f, 1.5f), Hex("#e8d9b5"), new Vector3(0, 0.9f, 0));
        m.Rod(new Vector3(0.3f, 0.9f, 0), new Vector3(0.3f, 6f, 0), 0.06f, Hex("#f4f4f4"), 5);
        m.Extrude([new Vector2(0.4f, 1.3f), new Vector2(2.6f, 1.3f), new Vector2(0.4f, 5.8f)], 0.04f, Hex("#f7f5ef"));
        return new PropShape("Boat", m, footing: Footing.Water, far: FarForm.Same);
    });
}
