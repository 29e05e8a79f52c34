using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The teenager's room as it stands before anything is bought — a bed with its pillow and
/// blanket, a nightstand, a desk and its chair, a shelf, a window with curtains, a rug, a
/// planked floor and a plain wall — and the school locker, with the versions the menus sell of
/// the floor, the wall and the locker's paint. Meshes from the kit with their colours baked in.
/// </summary>
public static class RoomFurniture
{
    private static readonly Color Wood = Color.FromHex("#b88a5a");
    private static readonly Color DarkWood = Color.FromHex("#7a5434");
    private static readonly Color Cream = Color.FromHex("#f6ecd9");
    private static readonly Color Blanket = Color.FromHex("#6f8fe8");
    private static readonly Color Pillow = Color.FromHex("#ffffff");
    private static readonly Color Metal = Color.FromHex("#9aa3ad");

    private static Matrix4x4 At(float x, float y, float z, float rx = 0, float ry = 0, float rz = 0) => RoomItemMeshes.At(x, y, z, rx, ry, rz);

    /// <summary>The bed, head against the wall at z = 0, foot toward −Z, standing on y = 0.</summary>
    public static Mesh Bed()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(2.3f, 0.4f, 3.4f), 0.06f, DarkWood, At(0, 0.3f, -1.7f));
        b.RoundedBox(new Vector3(2.4f, 1.5f, 0.16f), 0.06f, DarkWood, At(0, 0.75f, -0.08f));
        b.RoundedBox(new Vector3(2.2f, 0.3f, 3.2f), 0.12f, Cream, At(0, 0.65f, -1.7f));
        b.RoundedBox(new Vector3(1.4f, 0.22f, 0.55f), 0.1f, Pillow, At(0, 0.88f, -0.5f, 8));
        b.RoundedBox(new Vector3(2.26f, 0.12f, 2.2f), 0.06f, Blanket, At(0, 0.82f, -2.25f));
        b.Paint((p, n, c) => MathF.Abs(p.Z + 2.25f) % 0.7f < 0.1f ? Color.FromHex("#ffd23f") : c);
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            b.RoundedBox(new Vector3(0.14f, 0.3f, 0.14f), 0.03f, DarkWood, At(x, 0.15f, -3.3f));
        }
        return b.Occlude(0, 1.5f).Build("Bed");
    }

    public static Mesh Nightstand()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0.8f, 0.7f, 0.6f), 0.05f, Wood, At(0, 0.35f, 0));
        b.RoundedBox(new Vector3(0.68f, 0.24f, 0.02f), 0.02f, Cream, At(0, 0.45f, -0.3f));
        b.Ellipsoid(new Vector3(0.04f, 0.04f, 0.03f), DarkWood, At(0, 0.45f, -0.33f), 4, 6);
        return b.Occlude(0, 0.7f).Build("Nightstand");
    }

    /// <summary>The desk: its top at y = 1.1, its back at z = 0.</summary>
    public static Mesh Desk()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(2.4f, 0.08f, 1f), 0.03f, Wood, At(0, 1.06f, -0.5f));
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            b.RoundedBox(new Vector3(0.08f, 1.02f, 0.9f), 0.02f, Wood, At(x, 0.51f, -0.5f));
        }
        b.RoundedBox(new Vector3(0.7f, 0.8f, 0.9f), 0.03f, Cream, At(0.7f, 0.6f, -0.5f));
        foreach (var y in new[] { 0.45f, 0.8f })
        {
            b.RoundedBox(new Vector3(0.5f, 0.02f, 0.02f), 0.01f, DarkWood, At(0.7f, y, -0.96f));
        }
        return b.Occlude(0, 1.1f).Build("Desk");
    }

    public static Mesh Chair()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0.7f, 0.1f, 0.7f), 0.05f, Color.FromHex("#ff8fbf"), At(0, 0.7f, 0));
        b.RoundedBox(new Vector3(0.7f, 0.7f, 0.1f), 0.05f, Color.FromHex("#ff8fbf"), At(0, 1.1f, 0.32f, -6));
        b.Cylinder(0.05f, 0.05f, 0.6f, Metal, At(0, 0.38f, 0), 8);
        b.Cylinder(0.32f, 0.32f, 0.05f, Metal, At(0, 0.05f, 0), 12);
        return b.Build("Chair");
    }

    /// <summary>A wall shelf, its back at z = 0, its board at y = 0.</summary>
    public static Mesh Shelf()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(1.8f, 0.06f, 0.42f), 0.02f, Wood, At(0, -0.03f, -0.21f));
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            b.Extrude([new(0, 0), new(0, -0.28f), new(0.28f, 0)], 0.05f, DarkWood, At(x, -0.06f, -0.02f, 0, 90));
        }
        return b.Build("Shelf");
    }

    /// <summary>A window in the wall: frame, glass with the sky behind, curtains; its back at z = 0.</summary>
    public static Mesh Window()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(2.2f, 1.7f, 0.05f), 0, Color.FromHex("#9fd6ff"), At(0, 0, -0.01f));
        b.Paint((p, n, c) => p.Y < -0.3f ? Color.FromHex("#cfeaff") : c);
        b.RoundedBox(new Vector3(2.4f, 0.12f, 0.14f), 0.03f, Pillow, At(0, 0.9f, -0.07f));
        b.RoundedBox(new Vector3(2.5f, 0.14f, 0.3f), 0.03f, Pillow, At(0, -0.9f, -0.15f));
        foreach (var x in new[] { -1.15f, 1.15f, 0f })
        {
            b.RoundedBox(new Vector3(0.1f, 1.8f, 0.12f), 0.03f, Pillow, At(x, 0, -0.06f));
        }
        b.RoundedBox(new Vector3(2.2f, 0.08f, 0.1f), 0.02f, Pillow, At(0, 0, -0.05f));
        foreach (var side in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(0.55f, 2.1f, 0.12f), 0.05f, Color.FromHex("#ffb3d1"), At(side * 1.45f, -0.05f, -0.2f));
            b.Paint((p, n, c) => MathF.Abs(p.X * 10 % 1.4f) < 0.35f ? Color.FromHex("#ff93bd") : c);
        }
        b.Cylinder(0.04f, 0.04f, 3.4f, DarkWood, At(0, 1.08f, -0.2f, 0, 0, 90), 8);
        return b.Build("Window");
    }

    /// <summary>The plain round rug of the room, lying on y = 0.</summary>
    public static Mesh Rug()
    {
        var b = new MeshBuilder();
        b.Cylinder(1.6f, 1.6f, 0.03f, Color.FromHex("#f3c6d7"), At(0, 0.015f, 0), 28);
        b.Paint((p, n, c) => new Vector2(p.X, p.Z).Length() is > 1.1f and < 1.3f ? Color.FromHex("#ffffff") : c);
        return b.Build("Rug");
    }

    /// <summary>The floor (10 × 8, its top at y = 0): 0 the plain planks; 1 cool, 2 normal, 3 nerd.</summary>
    public static Mesh Floor(int variant)
    {
        var b = new MeshBuilder();
        var (baseColour, lineColour) = variant switch
        {
            1 => (Color.FromHex("#ffd1e6"), Color.FromHex("#ffffff")),
            2 => (Color.FromHex("#c99a66"), Color.FromHex("#a87a4a")),
            3 => (Color.FromHex("#d8e0b0"), Color.FromHex("#6f8a2e")),
            _ => (Color.FromHex("#dcbb8f"), Color.FromHex("#c29e72")),
        };
        // A grid of tiles so a pattern can be painted per tile.
        const int nx = 20, nz = 16;
        for (var i = 0; i < nx; i++)
        {
            for (var k = 0; k < nz; k++)
            {
                var c = variant switch
                {
                    1 => (i + k) % 5 == 0 ? lineColour : baseColour,
                    3 => (i + k) % 2 == 0 ? lineColour : baseColour,
                    // Planks: rows of boards in two tones, their joints staggered from row to row.
                    _ => (i + k * 3) % 5 == 0 ? lineColour : k % 2 == 0 ? baseColour : Mix(baseColour, lineColour),
                };
                b.RoundedBox(new Vector3(0.5f, 0.1f, 0.5f), 0, c, At(-5 + 0.25f + i * 0.5f, -0.05f, -4 + 0.25f + k * 0.5f));
            }
        }
        if (variant == 1)
        {
            // A fluffy heart rug.
            b.Extrude(RoomItemMeshes.Heart(1.2f), 0.06f, Color.FromHex("#ff5fa2"), At(0, 0.03f, -0.2f, 90));
        }
        return b.Build("Floor " + variant);
    }

    private static Color Mix(Color a, Color b) => new((a.R + b.R) / 2, (a.G + b.G) / 2, (a.B + b.B) / 2);

    /// <summary>The back wall (10 × 5, its face at z = 0, its foot at y = 0): 0 plain; 1 cool, 2 normal, 3 nerd.</summary>
    public static Mesh Wall(int variant)
    {
        var b = new MeshBuilder();
        var colour = variant switch
        {
            1 => Color.FromHex("#ffc2dc"),
            2 => Color.FromHex("#cfe3ff"),
            3 => Color.FromHex("#d9e7b8"),
            _ => Color.FromHex("#f7e1e8"),
        };
        b.RoundedBox(new Vector3(10, 5, 0.2f), 0, colour, At(0, 2.5f, 0.1f));
        // Patterns as thin panels on the face: stars, stripes, a grid.
        switch (variant)
        {
            case 1:
                for (var i = 0; i < 18; i++)
                {
                    var x = -4.5f + i % 6 * 1.8f + (i / 6 % 2) * 0.9f;
                    var y = 0.8f + i / 6 * 1.5f;
                    b.Extrude(RoomItemMeshes.Star(0.22f, 0.1f), 0.01f, Color.FromHex("#ffffff"), At(x, y, -0.006f));
                }
                break;
            case 2:
                for (var i = 0; i < 13; i++)
                {
                    b.RoundedBox(new Vector3(0.28f, 5, 0.01f), 0, Color.FromHex("#ffffff"), At(-4.6f + i * 0.78f, 2.5f, -0.006f));
                }
                break;
            case 3:
                for (var i = 0; i < 21; i++)
                {
                    b.RoundedBox(new Vector3(0.03f, 5, 0.01f), 0, Color.FromHex("#7e9440"), At(-5 + i * 0.5f, 2.5f, -0.006f));
                }
                for (var j = 0; j < 10; j++)
                {
                    b.RoundedBox(new Vector3(10, 0.03f, 0.01f), 0, Color.FromHex("#7e9440"), At(0, 0.25f + j * 0.5f, -0.006f));
                }
                break;
        }
        b.RoundedBox(new Vector3(10, 0.25f, 0.06f), 0, Pillow, At(0, 0.125f, -0.03f));
        return b.Build("Wall " + variant);
    }

    /// <summary>The locker's paint by variant: 0 the school's grey-blue; 1 cool, 2 normal, 3 nerd.</summary>
    public static Color LockerPaint(int variant) => variant switch
    {
        1 => Color.FromHex("#ff5fa2"),
        2 => Color.FromHex("#5b8def"),
        3 => Color.FromHex("#8ea33a"),
        _ => Color.FromHex("#6d8db0"),
    };

    /// <summary>The locker's shell (1.4 wide, 2.9 tall, 0.9 deep, open at the front, its back at z = 0) in a paint.</summary>
    public static Mesh LockerShell(Color paint)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(1.4f, 0.06f, 0.9f), 0.02f, paint, At(0, 2.87f, -0.45f));
        b.RoundedBox(new Vector3(1.4f, 0.1f, 0.9f), 0.02f, paint, At(0, 0.05f, -0.45f));
        foreach (var x in new[] { -0.67f, 0.67f })
        {
            b.RoundedBox(new Vector3(0.06f, 2.9f, 0.9f), 0.02f, paint, At(x, 1.45f, -0.45f));
        }
        b.RoundedBox(new Vector3(1.4f, 0.14f, 0.04f), 0.01f, Color.FromHex("#3a3f4a"), At(0, 0.07f, -0.9f));
        return b.Build("Locker shell");
    }

    /// <summary>The locker's back panel and shelves (the liner, painted by the locker's Color item).</summary>
    public static Mesh LockerLiner(Color paint)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(1.28f, 2.76f, 0.04f), 0, paint, At(0, 1.45f, -0.03f));
        foreach (var y in new[] { 0.95f, 1.75f, 2.45f })
        {
            b.RoundedBox(new Vector3(1.28f, 0.05f, 0.8f), 0.01f, Color.FromHex("#d9dde3"), At(0, y, -0.44f));
        }
        return b.Occlude(0, 2.9f, 0.2f).Build("Locker liner");
    }

    /// <summary>The locker's door (1.36 × 2.8, hinged at x = 0, reaching to x = −1.36, its outside facing −Z) in a paint.</summary>
    public static Mesh LockerDoor(Color paint)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(1.36f, 2.8f, 0.05f), 0.02f, paint, At(-0.68f, 1.45f, 0));
        for (var i = 0; i < 4; i++)
        {
            b.RoundedBox(new Vector3(0.7f, 0.05f, 0.02f), 0.01f, Color.FromHex("#3a3f4a"), At(-0.68f, 2.5f - i * 0.12f, -0.035f));
        }
        b.RoundedBox(new Vector3(0.08f, 0.32f, 0.06f), 0.02f, Metal, At(-1.2f, 1.5f, -0.05f));
        return b.Build("Locker door");
    }
}
