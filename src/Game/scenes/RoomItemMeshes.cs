using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The eight small furnishings of the room and the locker, each in its cool, normal and nerd
/// version, built from the mesh kit with their colours baked in: a mirror, a picture, a phone,
/// a light, a diary, books, headphones and a bottle. Each stands on (or hangs from) its origin:
/// standing pieces rise from y = 0, hanging pieces face −Z with their back at z = 0. About room
/// size; the locker shows them smaller. Cool pieces are pink and glossy, normal ones blue and
/// plain, nerd ones olive and bookish, so a side reads by shape as well as by colour.
/// </summary>
public static class RoomItemMeshes
{
    /// <summary>The items in menu order (the room's and the locker's indexed menus, items 0 to 7).</summary>
    public static readonly string[] Items = ["Mirror", "Picture", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];

    /// <summary>Whether the item hangs on a wall (its back at z = 0) rather than standing on a surface.</summary>
    public static bool Hangs(int item) => item is 0 or 1;

    private static readonly Color Pink = Color.FromHex("#ff5fa2");
    private static readonly Color Violet = Color.FromHex("#a76bff");
    private static readonly Color Gold = Color.FromHex("#ffd23f");
    private static readonly Color Blue = Color.FromHex("#5b8def");
    private static readonly Color Sky = Color.FromHex("#bfe3ff");
    private static readonly Color Wood = Color.FromHex("#b07a48");
    private static readonly Color Olive = Color.FromHex("#8ea33a");
    private static readonly Color Moss = Color.FromHex("#56632a");
    private static readonly Color Paper = Color.FromHex("#f4efe2");
    private static readonly Color Glass = Color.FromHex("#dff4ff");
    private static readonly Color Dark = Color.FromHex("#2b2838");
    private static readonly Color Grey = Color.FromHex("#9aa3ad");
    private static readonly Color White = Color.FromHex("#f8f8f8");

    /// <summary>A placement for the room's meshes: a position and Euler degrees.</summary>
    internal static Matrix4x4 At(float x, float y, float z, float rx = 0, float ry = 0, float rz = 0) => MeshBuilder.At(new Vector3(x, y, z), new Vector3(rx, ry, rz));

    /// <summary>The mesh of an item (0 to 7) in a variant: 1 cool, 2 normal, 3 nerd.</summary>
    public static Mesh Make(int item, int variant)
    {
        var b = new MeshBuilder();
        switch (item)
        {
            case 0:
                Mirror(b, variant);
                break;
            case 1:
                Picture(b, variant);
                break;
            case 2:
                Phone(b, variant);
                break;
            case 3:
                Light(b, variant);
                break;
            case 4:
                Diary(b, variant);
                break;
            case 5:
                Books(b, variant);
                break;
            case 6:
                Headphones(b, variant);
                break;
            default:
                Bottle(b, variant);
                break;
        }
        return b.Build($"{Items[Math.Clamp(item, 0, Items.Length - 1)]} {variant}");
    }

    private static void Mirror(MeshBuilder b, int v)
    {
        switch (v)
        {
            case 1:
                // A heart-shaped mirror in a pink frame.
                var heart = Heart(0.42f);
                b.Extrude(heart, 0.06f, Pink, At(0, 0, -0.03f));
                b.Extrude(Heart(0.34f), 0.02f, Glass, At(0, 0.01f, -0.07f));
                b.Ellipsoid(new Vector3(0.05f, 0.05f, 0.03f), Gold, At(0, 0.5f, -0.06f));
                break;
            case 2:
                // A round mirror in a wooden ring.
                b.Torus(0.38f, 0.05f, Wood, At(0, 0, -0.05f, 90));
                b.Cylinder(0.36f, 0.36f, 0.02f, Glass, At(0, 0, -0.05f, 90), 24);
                break;
            default:
                // A square mirror in a bolted olive frame.
                b.RoundedBox(new Vector3(0.7f, 0.8f, 0.06f), 0.02f, Olive, At(0, 0, -0.03f));
                b.RoundedBox(new Vector3(0.56f, 0.66f, 0.02f), 0.01f, Glass, At(0, 0, -0.065f));
                foreach (var (x, y) in new[] { (-0.3f, -0.35f), (0.3f, -0.35f), (-0.3f, 0.35f), (0.3f, 0.35f) })
                {
                    b.Cylinder(0.025f, 0.025f, 0.02f, Grey, At(x, y, -0.07f, 90), 8);
                }
                break;
        }
    }

    private static void Picture(MeshBuilder b, int v)
    {
        switch (v)
        {
            case 1:
                // A pop poster: violet with a big pink star and a gold stripe.
                b.RoundedBox(new Vector3(0.9f, 1.2f, 0.02f), 0.01f, Violet, At(0, 0, -0.01f));
                b.Extrude(Star(0.28f, 0.12f), 0.01f, Pink, At(0, 0.12f, -0.03f));
                b.RoundedBox(new Vector3(0.7f, 0.12f, 0.01f), 0.005f, Gold, At(0, -0.38f, -0.03f));
                break;
            case 2:
                // A landscape in a wooden frame: sky, a green hill, a sun.
                b.RoundedBox(new Vector3(1.2f, 0.9f, 0.06f), 0.02f, Wood, At(0, 0, -0.03f));
                b.RoundedBox(new Vector3(1.04f, 0.74f, 0.01f), 0, Sky, At(0, 0, -0.065f));
                b.Ellipsoid(new Vector3(0.5f, 0.2f, 0.01f), Color.FromHex("#5fb85a"), At(-0.1f, -0.28f, -0.075f));
                b.Cylinder(0.09f, 0.09f, 0.01f, Gold, At(0.32f, 0.18f, -0.075f, 90), 16);
                break;
            default:
                // A chart of the planets on a dark board.
                b.RoundedBox(new Vector3(1.2f, 0.9f, 0.04f), 0.01f, Moss, At(0, 0, -0.02f));
                b.Cylinder(0.12f, 0.12f, 0.01f, Gold, At(-0.4f, 0, -0.045f, 90), 16);
                var x = -0.18f;
                foreach (var (r, c) in new[] { (0.04f, Grey), (0.06f, Color.FromHex("#e8a35a")), (0.07f, Blue), (0.05f, Color.FromHex("#d9573b")), (0.1f, Color.FromHex("#e4c48a")) })
                {
                    b.Cylinder(r, r, 0.01f, c, At(x, 0.05f * MathF.Sin(x * 9), -0.045f, 90), 12);
                    x += r * 2 + 0.06f;
                }
                b.RoundedBox(new Vector3(1f, 0.02f, 0.005f), 0, Paper, At(0, -0.32f, -0.045f));
                break;
        }
    }

    private static void Phone(MeshBuilder b, int v)
    {
        switch (v)
        {
            case 1:
                // A pink phone in a sparkly case, lying face up, a gem on its back.
                b.RoundedBox(new Vector3(0.26f, 0.03f, 0.48f), 0.012f, Pink, At(0, 0.015f, 0));
                b.RoundedBox(new Vector3(0.22f, 0.005f, 0.42f), 0.004f, Dark, At(0, 0.032f, 0));
                foreach (var (dx, dz) in new[] { (-0.09f, 0.2f), (0.09f, 0.2f), (0, -0.21f) })
                {
                    b.Ellipsoid(new Vector3(0.018f, 0.012f, 0.018f), Gold, At(dx, 0.03f, dz), 4, 6);
                }
                break;
            case 2:
                // A plain blue phone.
                b.RoundedBox(new Vector3(0.25f, 0.03f, 0.46f), 0.01f, Blue, At(0, 0.015f, 0));
                b.RoundedBox(new Vector3(0.22f, 0.005f, 0.4f), 0.004f, Dark, At(0, 0.032f, 0));
                break;
            default:
                // A chunky calculator phone with keys.
                b.RoundedBox(new Vector3(0.3f, 0.06f, 0.5f), 0.02f, Grey, At(0, 0.03f, 0));
                b.RoundedBox(new Vector3(0.22f, 0.01f, 0.12f), 0.004f, Color.FromHex("#b8d39a"), At(0, 0.062f, 0.15f));
                for (var r = 0; r < 3; r++)
                {
                    for (var c = 0; c < 3; c++)
                    {
                        b.RoundedBox(new Vector3(0.05f, 0.015f, 0.05f), 0.01f, Moss, At(-0.07f + c * 0.07f, 0.065f, -0.02f - r * 0.07f), 1);
                    }
                }
                break;
        }
    }

    private static void Light(MeshBuilder b, int v)
    {
        switch (v)
        {
            case 1:
                // A lava lamp: a gold base, a tall pink glass with violet blobs.
                b.Lathe([new(0, 0), new(0.14f, 0), new(0.1f, 0.14f), new(0.1f, 0.14f), new(0.12f, 0.16f), new(0.09f, 0.5f), new(0.09f, 0.5f), new(0.06f, 0.56f), new(0, 0.58f)], Gold, null, 14);
                b.Lathe([new(0, 0.16f), new(0.11f, 0.17f), new(0.085f, 0.5f), new(0, 0.5f)], Pink, null, 14);
                b.Ellipsoid(new Vector3(0.05f, 0.07f, 0.05f), Violet, At(0.01f, 0.27f, -0.04f), 6, 8);
                b.Ellipsoid(new Vector3(0.04f, 0.05f, 0.04f), Violet, At(-0.02f, 0.41f, -0.05f), 6, 8);
                break;
            case 2:
                // A desk lamp: a round foot, two arms, a cone shade.
                b.Cylinder(0.14f, 0.16f, 0.04f, Blue, At(0, 0.02f, 0), 16);
                b.Tube([new(0, 0.03f, 0), new(0.02f, 0.34f, 0.08f), new(-0.05f, 0.52f, -0.06f)], 0.018f, Grey);
                b.Cone(0.14f, 0.18f, Blue, At(-0.08f, 0.5f, -0.12f, 150), 14);
                b.Ellipsoid(new Vector3(0.05f, 0.05f, 0.05f), Color.FromHex("#fff2b0"), At(-0.1f, 0.45f, -0.16f), 6, 8);
                break;
            default:
                // A reading lamp: a brass stand and a green half-round shade.
                b.RoundedBox(new Vector3(0.34f, 0.04f, 0.16f), 0.015f, Gold, At(0, 0.02f, 0));
                b.Cylinder(0.015f, 0.015f, 0.32f, Gold, At(0.12f, 0.18f, 0), 8);
                b.Cylinder(0.09f, 0.09f, 0.36f, Olive, At(0, 0.36f, -0.02f, 0, 0, 90), 14);
                b.Paint((p, n, c) => p.Y < 0.34f ? Color.FromHex("#fff2b0") : c);
                break;
        }
    }

    private static void Diary(MeshBuilder b, int v)
    {
        switch (v)
        {
            case 1:
                b.RoundedBox(new Vector3(0.34f, 0.07f, 0.44f), 0.02f, Pink, At(0, 0.035f, 0));
                b.RoundedBox(new Vector3(0.32f, 0.05f, 0.42f), 0.005f, Paper, At(0.012f, 0.035f, 0));
                b.Extrude(Heart(0.08f), 0.01f, Gold, At(0, 0.072f, 0, 90));
                b.RoundedBox(new Vector3(0.05f, 0.08f, 0.06f), 0.01f, Gold, At(0.17f, 0.035f, 0));
                break;
            case 2:
                b.RoundedBox(new Vector3(0.32f, 0.05f, 0.44f), 0.01f, Blue, At(0, 0.025f, 0));
                b.RoundedBox(new Vector3(0.3f, 0.035f, 0.42f), 0.004f, Paper, At(0.012f, 0.025f, 0));
                b.RoundedBox(new Vector3(0.33f, 0.052f, 0.03f), 0.005f, Dark, At(0, 0.026f, 0.14f));
                break;
            default:
                // A composition book: a mottled cover with a white label.
                b.RoundedBox(new Vector3(0.34f, 0.05f, 0.46f), 0.006f, Dark, At(0, 0.025f, 0));
                b.Paint((p, n, c) => ((int)(p.X * 60) + (int)(p.Z * 60)) % 3 == 0 ? Grey : c);
                b.RoundedBox(new Vector3(0.18f, 0.006f, 0.12f), 0.002f, Paper, At(0, 0.052f, 0.06f));
                break;
        }
    }

    private static void Books(MeshBuilder b, int v)
    {
        switch (v)
        {
            case 1:
                // A stack of glossy magazines.
                var colours = new[] { Pink, Violet, Gold, Pink };
                for (var i = 0; i < colours.Length; i++)
                {
                    b.RoundedBox(new Vector3(0.42f, 0.04f, 0.32f), 0.008f, colours[i], At(0.01f * (i % 2), 0.02f + i * 0.042f, 0, 0, i * 7));
                }
                break;
            case 2:
                // Three novels standing.
                var spines = new[] { Blue, Color.FromHex("#e58a3a"), Color.FromHex("#4fb3a0") };
                for (var i = 0; i < 3; i++)
                {
                    b.RoundedBox(new Vector3(0.09f, 0.42f - i * 0.04f, 0.3f), 0.01f, spines[i], At(-0.11f + i * 0.1f, 0.21f - i * 0.02f, 0));
                }
                break;
            default:
                // Thick encyclopedias with gold bands.
                for (var i = 0; i < 4; i++)
                {
                    b.RoundedBox(new Vector3(0.12f, 0.5f, 0.36f), 0.01f, i % 2 == 0 ? Moss : Wood, At(-0.19f + i * 0.125f, 0.25f, 0));
                    b.RoundedBox(new Vector3(0.125f, 0.03f, 0.005f), 0, Gold, At(-0.19f + i * 0.125f, 0.38f, -0.182f));
                }
                break;
        }
    }

    private static void Headphones(MeshBuilder b, int v)
    {
        var (band, cups) = v switch
        {
            1 => (Pink, White),
            2 => (Blue, Dark),
            _ => (Olive, Moss),
        };
        var big = v == 3 ? 1.25f : 1f;
        // Standing on their cups, the band arching over.
        var arch = new List<Vector3>();
        for (var i = 0; i <= 10; i++)
        {
            var a = MathF.PI * i / 10;
            arch.Add(new Vector3(MathF.Cos(a) * 0.2f * big, (0.09f + MathF.Sin(a) * 0.2f) * big, 0));
        }
        b.Tube(arch, 0.025f * big, band, null, 6);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Cylinder(0.09f * big, 0.09f * big, 0.07f * big, cups, At(side * 0.2f * big, 0.09f * big, 0, 0, 0, 90), 14);
            b.Cylinder(0.06f * big, 0.06f * big, 0.075f * big, band, At(side * 0.2f * big, 0.09f * big, 0, 0, 0, 90), 12);
        }
        if (v == 1)
        {
            // Cat ears on the band.
            b.Cone(0.05f, 0.09f, band, At(-0.09f, 0.3f, 0, 0, 0, 20), 8);
            b.Cone(0.05f, 0.09f, band, At(0.09f, 0.3f, 0, 0, 0, -20), 8);
        }
        else if (v == 3)
        {
            // A microphone on a boom.
            b.Tube([new(-0.25f, 0.1f, 0), new(-0.2f, 0.02f, -0.14f), new(-0.08f, 0.02f, -0.2f)], 0.012f, Dark);
            b.Ellipsoid(new Vector3(0.03f, 0.03f, 0.03f), Dark, At(-0.07f, 0.02f, -0.2f), 6, 8);
        }
    }

    private static void Bottle(MeshBuilder b, int v)
    {
        switch (v)
        {
            case 1:
                // A perfume bottle: a faceted pink glass and a gold cap.
                b.Cylinder(0.13f, 0.1f, 0.22f, Pink, At(0, 0.11f, 0), 6);
                b.Cylinder(0.03f, 0.03f, 0.05f, Gold, At(0, 0.245f, 0), 8);
                b.Ellipsoid(new Vector3(0.06f, 0.05f, 0.06f), Gold, At(0, 0.3f, 0), 6, 8);
                break;
            case 2:
                // A water bottle with a cap and a band.
                b.Capsule(0.08f, 0.34f, Blue, At(0, 0.17f, 0), 6, 12);
                b.Cylinder(0.05f, 0.05f, 0.06f, White, At(0, 0.37f, 0), 10);
                b.Cylinder(0.083f, 0.083f, 0.06f, White, At(0, 0.16f, 0), 12);
                break;
            default:
                // A glass flask with green liquid.
                b.Lathe([new(0, 0), new(0.15f, 0), new(0.16f, 0.02f), new(0.05f, 0.24f), new(0.045f, 0.34f), new(0.055f, 0.35f), new(0, 0.35f)], Glass, null, 14);
                b.Paint((p, n, c) => p.Y < 0.13f ? Color.FromHex("#7be04f") : c);
                b.Cylinder(0.05f, 0.05f, 0.04f, Wood, At(0, 0.36f, 0), 8);
                break;
        }
    }

    /// <summary>A heart outline in the X–Y plane, about 2 × <paramref name="size"/> across.</summary>
    public static List<Vector2> Heart(float size)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < 28; i++)
        {
            var t = i / 28f * MathF.Tau;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts.Add(new Vector2(x, y) * (size / 16f));
        }
        return pts;
    }

    /// <summary>A five-pointed star outline in the X–Y plane.</summary>
    public static List<Vector2> Star(float outer, float inner)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return pts;
    }
}
