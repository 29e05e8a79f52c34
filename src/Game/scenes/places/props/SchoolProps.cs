using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.Places.Props.Shape;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>
/// The school's props: banks of lockers with doors, vents and handles, corridor walls painted
/// in two tones (some with windows), posters, trophy cases, classroom doors, and the playground's
/// slide, climbing frame and sandpit. Wall pieces stand with their back at z = 0.
/// </summary>
public static class SchoolProps
{
    public const float WallHeight = 3.6f;
    public const float WallThickness = 0.3f;
    public const float LockerWidth = 0.62f;
    public const float LockerDepth = 0.45f;

    /// <summary>
    /// A bank of <paramref name="count"/> lockers along X, backs at z = 0; door
    /// <paramref name="open"/> (−1 for none) stands ajar.
    /// </summary>
    public static PropShape Lockers(string colour, int count, int open) => PropCache.Get($"Lockers {colour} {count} {open}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(colour);
        var width = count * LockerWidth;
        const float H = 1.95f;
        b.Block(new Vector3(width, H, LockerDepth), Shade(c, 0.82f), new Vector3(0, 0.1f, -LockerDepth / 2));
        b.Block(new Vector3(width + 0.04f, 0.1f, LockerDepth + 0.04f), Hex("#3a3d44"), new Vector3(0, 0, -LockerDepth / 2));
        b.Block(new Vector3(width + 0.04f, 0.06f, LockerDepth + 0.06f), Shade(c, 0.7f), new Vector3(0, H + 0.1f, -LockerDepth / 2));
        var front = -LockerDepth - 0.005f;
        for (var k = 0; k < count; k++)
        {
            var x = -width / 2 + (k + 0.5f) * LockerWidth;
            if (k == open)
            {
                // An open door swung out towards the corridor, and the dark inside with a shelf.
                b.Face(new Vector2(LockerWidth - 0.1f, H - 0.2f), Hex("#2a2b30"), new Vector3(x, 0.1f + H / 2, front));
                b.Top(new Vector2(LockerWidth - 0.12f, 0.3f), Shade(c, 0.6f), new Vector3(x, 1.45f, front + 0.16f));
                b.BoxAt(new Vector3(0.03f, H - 0.2f, LockerWidth - 0.08f), c, new Vector3(x - LockerWidth / 2 + 0.02f, 0.1f + H / 2, front - LockerWidth / 2 + 0.05f), new Vector3(0, -20, 0));
                continue;
            }
            b.Face(new Vector2(LockerWidth - 0.06f, H - 0.12f), c, new Vector3(x, 0.1f + H / 2, front));
            // Vents: three dark slits near the top of the door.
            for (var v = 0; v < 3; v++)
            {
                b.Face(new Vector2(LockerWidth * 0.55f, 0.035f), Shade(c, 0.45f), new Vector3(x, H - 0.18f - v * 0.09f, front - 0.005f));
            }
            b.Face(new Vector2(0.05f, 0.16f), Hex("#d9dde3"), new Vector3(x + LockerWidth * 0.3f, 1.05f, front - 0.005f));
        }
        b.Occlude(0, H, 0.3f);
        return new PropShape("Locker", b);
    });

    /// <summary>A corridor wall along X, <paramref name="length"/> long, painted low and high; a window in it when <paramref name="window"/>.</summary>
    public static PropShape Wall(string low, string high, float length, bool window, string pane) => PropCache.Get($"Wall {low} {high} {length} {window} {pane}", () =>
    {
        var b = new MeshBuilder();
        const float Dado = 1.15f;
        var z = -WallThickness / 2;
        b.Block(new Vector3(length, Dado, WallThickness), Hex(low), new Vector3(0, 0, z));
        b.Block(new Vector3(length, WallHeight - Dado, WallThickness), Hex(high), new Vector3(0, Dado, z));
        b.Face(new Vector2(length, 0.07f), Shade(Hex(low), 0.7f), new Vector3(0, Dado, -WallThickness - 0.005f));
        b.Block(new Vector3(length, 0.12f, WallThickness + 0.12f), Hex("#d9d4c7"), new Vector3(0, WallHeight, z));
        if (window)
        {
            // A wide window high in the wall: frame, sky-bright panes, bars across, a sill.
            var w = length * 0.6f;
            var frame = Hex("#f2f2ee");
            var face = -WallThickness - 0.005f;
            b.Face(new Vector2(w + 0.16f, 1.36f), frame, new Vector3(0, 2.45f, face));
            b.Face(new Vector2(w, 1.2f), Hex(pane), new Vector3(0, 2.45f, face - 0.005f));
            b.Face(new Vector2(0.06f, 1.2f), frame, new Vector3(0, 2.45f, face - 0.01f));
            b.Face(new Vector2(w, 0.05f), frame, new Vector3(0, 2.5f, face - 0.01f));
            b.BoxAt(new Vector3(w + 0.3f, 0.06f, 0.16f), frame, new Vector3(0, 1.8f, -WallThickness - 0.08f));
        }
        return new PropShape("Wall", b, footing: Footing.Ground);
    });

    /// <summary>A poster on a wall: a white border round a coloured sheet with a simple print.</summary>
    public static PropShape Poster(string sheet, string print, int design) => PropCache.Get($"Poster {sheet} {print} {design}", () =>
    {
        var b = new MeshBuilder();
        b.Face(new Vector2(0.72f, 0.98f), Hex("#f7f5ef"), new Vector3(0, 0, -0.005f));
        b.Face(new Vector2(0.62f, 0.86f), Hex(sheet), new Vector3(0, 0, -0.01f));
        var p = Hex(print);
        switch (design % 3)
        {
            case 0:
                b.Panel(new Vector2(0.3f, 0.3f), p, MeshBuilder.At(new Vector3(0, 0.12f, -0.015f), new Vector3(0, 0, 45)));
                b.Face(new Vector2(0.46f, 0.06f), p, new Vector3(0, -0.26f, -0.015f));
                break;
            case 1:
                b.Panel(new Vector2(0.36f, 0.36f), p, MeshBuilder.At(new Vector3(0, 0.08f, -0.015f)));
                b.Face(new Vector2(0.4f, 0.05f), p, new Vector3(0, -0.3f, -0.015f));
                break;
            default:
                for (var k = 0; k < 3; k++)
                {
                    b.Face(new Vector2(0.46f - k * 0.08f, 0.07f), p, new Vector3(0, 0.22f - k * 0.18f, -0.015f));
                }
                break;
        }
        return new PropShape("Poster", b, footing: Footing.Wall);
    });

    private static readonly (float X, float Y, float S)[] Cups = [(-0.5f, 0.82f, 1.3f), (0.1f, 0.82f, 1.6f), (-0.2f, 1.45f, 1.1f), (0.45f, 1.45f, 1.2f)];

    /// <summary>A trophy case against the wall: a wooden cabinet with a lit back, shelves and gold cups.</summary>
    public static PropShape TrophyCase(string wood) => PropCache.Get($"TrophyCase {wood}", () =>
    {
        var b = new MeshBuilder();
        var w = Hex(wood);
        const float Width = 1.8f;
        const float Depth = 0.5f;
        b.Block(new Vector3(Width, 0.8f, Depth), w, new Vector3(0, 0, -Depth / 2), 0, 0.03f);
        b.Face(new Vector2(Width, 1.3f), Hex("#e9e2cf"), new Vector3(0, 1.45f, -0.03f));
        b.Block(new Vector3(0.07f, 1.3f, Depth), w, new Vector3(-Width / 2 + 0.035f, 0.8f, -Depth / 2));
        b.Block(new Vector3(0.07f, 1.3f, Depth), w, new Vector3(Width / 2 - 0.035f, 0.8f, -Depth / 2));
        b.Block(new Vector3(Width, 0.08f, Depth), w, new Vector3(0, 2.1f, -Depth / 2));
        b.Block(new Vector3(Width - 0.1f, 0.03f, Depth - 0.1f), Shade(w, 1.2f), new Vector3(0, 1.42f, -Depth / 2));
        var gold = Hex("#f2c230");
        Vector2[] cup = [new(0, 0), new(0.09f, 0), new(0.03f, 0.06f), new(0.03f, 0.14f), new(0.11f, 0.2f), new(0.1f, 0.34f), new(0, 0.3f)];
        foreach (var (x, y, s) in Cups)
        {
            b.Lathe(cup, gold, MeshBuilder.At(new Vector3(x, y, -Depth / 2), default, new Vector3(s)), 6);
        }
        b.Occlude(0, 2.2f, 0.2f);
        return new PropShape("TrophyCase", b);
    });

    /// <summary>A classroom door in the wall with its frame, a small window and a sign above.</summary>
    public static PropShape ClassDoor(string door, string sign) => PropCache.Get($"ClassDoor {door} {sign}", () =>
    {
        var b = new MeshBuilder();
        b.Face(new Vector2(1.25f, 2.3f), Hex("#e9e6de"), new Vector3(0, 1.15f, -0.005f));
        b.Face(new Vector2(1.05f, 2.15f), Hex(door), new Vector3(0, 1.08f, -0.01f));
        b.Face(new Vector2(0.35f, 0.55f), Hex("#bfe3f2"), new Vector3(-0.2f, 1.55f, -0.015f));
        b.Face(new Vector2(0.08f, 0.08f), Hex("#d9c27a"), new Vector3(0.38f, 1.0f, -0.015f));
        b.Face(new Vector2(0.8f, 0.25f), Hex(sign), new Vector3(0, 2.55f, -0.005f));
        return new PropShape("ClassDoor", b);
    });

    /// <summary>The corridor's roof beyond a wall: a flat gravelled slab <paramref name="width"/> out from the wall, its edge dropping to the yard.</summary>
    public static PropShape Roof(string gravel, string facade, float length, float width) => PropCache.Get($"Roof {gravel} {facade} {length} {width}", () =>
    {
        var b = new MeshBuilder();
        // Back at z = 0 is the wall's outer face; the roof runs out along +Z.
        b.Block(new Vector3(length, WallHeight + 0.1f, width), Hex(facade), new Vector3(0, 0, width / 2));
        b.Block(new Vector3(length, 0.04f, width - 0.4f), Hex(gravel), new Vector3(0, WallHeight + 0.1f, width / 2 + 0.1f));
        b.Block(new Vector3(length, 0.35f, 0.25f), Shade(Hex(facade), 0.9f), new Vector3(0, WallHeight + 0.1f, width - 0.12f));
        // A row of windows on the facade facing the yard.
        for (var k = 0; k < (int)(length / 3); k++)
        {
            b.Face(new Vector2(1.6f, 1.2f), Hex("#6d8fb0"), new Vector3(-length / 2 + 1.5f + k * 3, 2f, width + 0.005f), 180);
        }
        return new PropShape("Roof", b);
    });

    /// <summary>A box of machinery on a roof, with a fan grille on top.</summary>
    public static PropShape RoofUnit(string colour) => PropCache.Get($"RoofUnit {colour}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(colour);
        b.Block(new Vector3(1.4f, 0.9f, 1.1f), c, Vector3.Zero);
        b.Top(new Vector2(0.6f, 0.6f), Shade(c, 0.5f), new Vector3(0, 0.91f, 0));
        b.Occlude(0, 1, 0.3f);
        return new PropShape("RoofUnit", b);
    });

    public static PropShape Slide(string colour) => PropCache.Get($"Slide {colour}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(colour);
        var metal = Hex("#b9c0c8");
        foreach (var x in new[] { -0.4f, 0.4f })
        {
            b.Rod(new Vector3(x, 0, 1.2f), new Vector3(x, 2f, 1.2f), 0.05f, metal);
            b.Rod(new Vector3(x, 0, 1.9f), new Vector3(x, 2f, 1.9f), 0.05f, metal);
        }
        b.Block(new Vector3(1f, 0.08f, 0.8f), c, new Vector3(0, 1.95f, 1.55f));
        b.BoxAt(new Vector3(0.8f, 0.06f, 3f), Hex("#f2c230"), new Vector3(0, 1.05f, -0.1f), new Vector3(-36, 0, 0));
        for (var k = 0; k < 4; k++)
        {
            b.BoxAt(new Vector3(0.8f, 0.05f, 0.08f), metal, new Vector3(0, 0.4f + k * 0.45f, 2.0f));
        }
        return new PropShape("Slide", b, far: FarForm.Same);
    });

    private static readonly float[] FrameRails = [0.9f, 1.8f];
    private static readonly float[] FrameSides = [-0.6f, 0.6f];

    public static PropShape ClimbingFrame(string colour) => PropCache.Get($"ClimbingFrame {colour}", () =>
    {
        var b = new MeshBuilder();
        var c = Hex(colour);
        for (var i = 0; i <= 2; i++)
        {
            for (var j = 0; j <= 1; j++)
            {
                b.Rod(new Vector3(-1.2f + i * 1.2f, 0, -0.6f + j * 1.2f), new Vector3(-1.2f + i * 1.2f, 1.8f, -0.6f + j * 1.2f), 0.05f, c);
            }
        }
        foreach (var y in FrameRails)
        {
            foreach (var z in FrameSides)
            {
                b.Rod(new Vector3(-1.2f, y, z), new Vector3(1.2f, y, z), 0.04f, Shade(c, 1.15f));
            }
            for (var i = 0; i <= 2; i++)
            {
                b.Rod(new Vector3(-1.2f + i * 1.2f, y, -0.6f), new Vector3(-1.2f + i * 1.2f, y, 0.6f), 0.04f, Shade(c, 1.15f));
            }
        }
        return new PropShape("ClimbingFrame", b, far: FarForm.Same);
    });

    private static readonly (float X, float Z, float W, float D)[] SandpitSides = [(0f, -1.3f, 2.8f, 0.2f), (0f, 1.3f, 2.8f, 0.2f), (-1.3f, 0f, 0.2f, 2.4f), (1.3f, 0f, 0.2f, 2.4f)];

    public static PropShape Sandpit() => PropCache.Get("Sandpit", () =>
    {
        var b = new MeshBuilder();
        var wood = Hex("#b07a48");
        b.Block(new Vector3(2.6f, 0.06f, 2.6f), Hex("#ecd59b"), Vector3.Zero);
        foreach (var (x, z, w, d) in SandpitSides)
        {
            b.Block(new Vector3(w, 0.3f, d), wood, new Vector3(x, 0, z));
        }
        b.Cone(0.35f, 0.35f, Hex("#e0c47f"), MeshBuilder.At(new Vector3(0.4f, 0.2f, 0.2f)), 7);
        b.Cylinder(0.12f, 0.1f, 0.2f, Hex("#e5403a"), MeshBuilder.At(new Vector3(-0.5f, 0.13f, -0.3f)), 7);
        return new PropShape("Sandpit", b);
    });
}
