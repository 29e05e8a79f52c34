using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.FigureShapes;
using static StyleStride.Platform.Rendering.MeshBuilder;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The school and prison outfits as garments, each in the space of the joint it hangs on and
/// coloured in its vertices: tops (body), bottoms (hips, with a piece per leg), shoes (leg),
/// cuffs (arm), glasses and make-up (head). Cool, normal and nerd differ in cut as well as
/// colour: a cropped top over a bare waist, a tee, a long vest over a collared shirt.
/// </summary>
public static class WearMeshes
{
    public static Color C(string hex) => Color.FromHex(hex);

    private static readonly Color White = C("#f7f7f7");

    // Tops, in the body's space.

    public static Mesh CropTop => MeshCache.Get("Crop Top", b =>
    {
        Torso.Shell(b, 0.24f, 0.445f, 0.012f, C("#ff5fa2"));
        b.Extrude(Heart(0.05f), 0.012f, C("#ffe3f0"), At(new Vector3(0, 0.34f, -0.11f), new Vector3(0, 180, 0)));
        b.Torus(0.1f, 0.012f, C("#ffd23f"), At(new Vector3(0, 0.245f, 0), scale: new Vector3(1.28f, 1, 0.95f)), 14, 4);
    });

    public static Mesh Tee(string hex) => MeshCache.Get("Tee " + hex, b =>
    {
        var c = C(hex);
        Torso.Shell(b, -0.03f, 0.45f, 0.013f, c);
        // A light band round the chest and a big number on the back.
        b.Paint((p, n, col) => p.Y is > 0.2f and < 0.25f ? Color.Lerp(col, White, 0.8f) : col);
        b.Extrude([new(-0.04f, 0.06f), new(0.05f, 0.06f), new(0.0f, -0.07f), new(-0.025f, -0.07f), new(0.018f, 0.035f), new(-0.04f, 0.035f)], 0.01f, White, At(new Vector3(0, 0.32f, -0.108f), new Vector3(0, 180, 0)));
        b.Torus(0.05f, 0.012f, Color.Lerp(c, White, 0.6f), At(new Vector3(0, 0.45f, 0), scale: new Vector3(1, 1, 0.85f)), 10, 4);
    });

    public static Mesh TeeSleeve(string hex) => MeshCache.Get("Tee Sleeve " + hex, b => Arm.Shell(b, -0.13f, 0.045f, 0.013f, C(hex), segments: 8));

    /// <summary>A long argyle sweater vest over a white shirt with a collar and a bow tie.</summary>
    public static Mesh Vest => MeshCache.Get("Vest", b =>
    {
        Torso.Shell(b, -0.04f, 0.462f, 0.01f, White);
        var olive = C("#7a8a3a");
        var dark = C("#596528");
        Torso.Shell(b, -0.07f, 0.41f, 0.024f, olive);
        b.Paint((p, n, col) => (MathF.Abs(((p.X * 9 + p.Y * 9) % 1 + 1) % 1 - 0.5f) < 0.08f || MathF.Abs(((p.X * 9 - p.Y * 9) % 1 + 1) % 1 - 0.5f) < 0.08f) ? dark : col);
        foreach (var x in new[] { -1f, 1f })
        {
            b.Extrude([new(0, 0), new(x * 0.07f, 0.02f), new(x * 0.02f, -0.06f)], 0.01f, White, At(new Vector3(x * 0.01f, 0.445f, 0.06f), new Vector3(-20, 0, 0)));
        }
        b.Ellipsoid(new Vector3(0.03f, 0.018f, 0.014f), C("#c0392b"), At(new Vector3(-0.026f, 0.415f, 0.082f)), 3, 6);
        b.Ellipsoid(new Vector3(0.03f, 0.018f, 0.014f), C("#c0392b"), At(new Vector3(0.026f, 0.415f, 0.082f)), 3, 6);
    });

    public static Mesh ShirtSleeve => MeshCache.Get("Shirt Sleeve", b =>
    {
        Arm.Shell(b, -0.34f, 0.045f, 0.01f, White, segments: 8);
        b.Torus(0.036f, 0.01f, White, At(new Vector3(0, -0.33f, 0)), 8, 4);
    });

    /// <summary>What she wears under a theme's slot pieces before she picks any up: a top over the chest (body space).</summary>
    public static Mesh UnderTop(string hex) => MeshCache.Get("Under Top " + hex, b => Torso.Shell(b, 0.22f, 0.39f, 0.007f, C(hex)));

    /// <summary>And its bottoms (hips space).</summary>
    public static Mesh UnderBottom(string hex) => MeshCache.Get("Under Bottom " + hex, b => Pelvis.Shell(b, -0.1f, 0.03f, 0.007f, C(hex)));

    // Bottoms, in the hips' space (the leg pieces in a leg's).

    /// <summary>A short flared skirt in black pleats with a gold belt.</summary>
    public static Mesh Skirt => MeshCache.Get("Skirt", b =>
    {
        var black = C("#26262e");
        b.Lathe([new(0.12f, -0.2f), new(0.24f, -0.2f), new(0.2f, -0.1f), new(0.155f, 0.02f), new(0.145f, 0.08f), new(0.12f, 0.08f)], black, Matrix4x4.CreateScale(1, 1, 0.82f), 16);
        b.Paint((p, n, col) => MathF.Sin(MathF.Atan2(p.Z, p.X) * 8) > 0.4f && p.Y < 0 ? C("#3a3a46") : col);
        b.Torus(0.15f, 0.014f, C("#f5c542"), At(new Vector3(0, 0.06f, 0), scale: new Vector3(1, 1, 0.8f)), 14, 4);
    });

    public static Mesh PantsTop(string hex) => MeshCache.Get("Pants Top " + hex, b =>
    {
        Pelvis.Shell(b, -0.1f, 0.092f, 0.014f, C(hex));
        b.Torus(0.135f, 0.012f, C("#3b2a20"), At(new Vector3(0, 0.08f, 0), scale: new Vector3(1, 1, 0.78f)), 14, 4);
        b.RoundedBox(new Vector3(0.04f, 0.03f, 0.01f), 0.005f, C("#d9d9d9"), At(new Vector3(0, 0.08f, 0.108f)));
    });

    /// <summary>A trouser leg down to <paramref name="hem"/> (leg space), with a turned-up cuff when asked.</summary>
    public static Mesh PantsLeg(string hex, float hem, bool cuff) => MeshCache.Get($"Pants Leg {hex} {hem} {cuff}", b =>
    {
        var c = C(hex);
        Leg.Shell(b, hem, 0.03f, 0.014f, c, segments: 9);
        if (cuff)
        {
            b.Torus(Leg.Radius(hem) + 0.016f, 0.012f, Color.Lerp(c, White, 0.35f), At(new Vector3(0, hem + 0.01f, 0)), 9, 4);
        }
    });

    // Shoes, in a leg's space.

    public static Mesh Heel => MeshCache.Get("Heel", b =>
    {
        var red = C("#e0245e");
        b.Ellipsoid(new Vector3(0.05f, 0.034f, 0.1f), red, At(new Vector3(0, Sole + 0.034f, 0.055f)), 5, 9);
        b.Cylinder(0.012f, 0.018f, 0.07f, red, At(new Vector3(0, Sole + 0.035f, -0.04f)), 6);
        b.Torus(0.046f, 0.01f, red, At(new Vector3(0, -0.545f, 0)), 9, 4);
    });

    public static Mesh Sneaker => MeshCache.Get("Sneaker", b =>
    {
        b.RoundedBox(new Vector3(0.105f, 0.075f, 0.185f), 0.035f, White, At(new Vector3(0, Sole + 0.037f, 0.035f)));
        b.Paint((p, n, col) => p.Y < Sole + 0.016f ? C("#9aa3ad") : col);
        foreach (var x in new[] { -1f, 1f })
        {
            b.Tube([new(x * 0.054f, Sole + 0.03f, -0.03f), new(x * 0.055f, Sole + 0.05f, 0.03f), new(x * 0.052f, Sole + 0.035f, 0.08f)], 0.009f, C("#5b8def"), null, 4);
        }
        b.Torus(0.046f, 0.014f, White, At(new Vector3(0, -0.54f, 0)), 9, 4);
    });

    public static Mesh Loafer => MeshCache.Get("Loafer", b =>
    {
        var brown = C("#5a3b22");
        b.RoundedBox(new Vector3(0.098f, 0.06f, 0.175f), 0.03f, brown, At(new Vector3(0, Sole + 0.03f, 0.035f)));
        b.RoundedBox(new Vector3(0.07f, 0.012f, 0.03f), 0.005f, C("#8a5a35"), At(new Vector3(0, Sole + 0.058f, 0.06f)));
        // White socks pulled up to mid-shin.
        Leg.Shell(b, -0.57f, -0.4f, 0.008f, White, segments: 9);
    });

    // Cuffs, in an arm's space.

    public static Mesh Bangles => MeshCache.Get("Bangles", b =>
    {
        b.Torus(0.046f, 0.01f, C("#f5c542"), At(new Vector3(0, Wrist + 0.025f, 0)), 10, 4);
        b.Torus(0.044f, 0.008f, C("#ffe08a"), At(new Vector3(0, Wrist + 0.05f, 0), new Vector3(0, 0, 8)), 10, 4);
    });

    public static Mesh Shackle => MeshCache.Get("Shackle", b =>
    {
        var metal = C("#8d96a1");
        b.Cylinder(0.052f, 0.052f, 0.05f, metal, At(new Vector3(0, Wrist + 0.02f, 0)), 10);
        b.Torus(0.025f, 0.008f, C("#5e6670"), At(new Vector3(0, Wrist - 0.02f, 0.05f), new Vector3(90, 0, 0)), 8, 4);
    });

    // Glasses and make-up, in the head's space.

    public static Mesh Sunglasses => MeshCache.Get("Sunglasses", b =>
    {
        var frame = C("#ffffff");
        foreach (var x in new[] { -1f, 1f })
        {
            b.Extrude(RoundRect(0.062f, 0.042f, 0.018f), 0.014f, C("#1b1230"), FacePlace(x * 0.1f, EyeY, 0.035f));
            b.Tube([OnFace(x * 0.16f, EyeY + 0.02f, 0.03f), new(x * 0.245f, EyeY + 0.02f, 0.06f), new(x * 0.255f, EyeY + 0.0f, -0.05f)], 0.009f, frame, null, 4);
        }
        b.Tube([OnFace(-0.04f, EyeY + 0.02f, 0.04f), OnFace(0, EyeY + 0.03f, 0.042f), OnFace(0.04f, EyeY + 0.02f, 0.04f)], 0.008f, frame, null, 4);
    });

    public static Mesh NerdGlasses => MeshCache.Get("Nerd Glasses", b =>
    {
        var frame = C("#5a3b22");
        foreach (var x in new[] { -1f, 1f })
        {
            b.Torus(0.068f, 0.014f, frame, Matrix4x4.CreateRotationX(MathF.PI / 2) * FacePlace(x * 0.098f, EyeY, 0.036f), 14, 5);
            b.Tube([OnFace(x * 0.166f, EyeY + 0.01f, 0.03f), new(x * 0.245f, EyeY + 0.02f, 0.06f), new(x * 0.255f, EyeY, -0.05f)], 0.01f, frame, null, 4);
        }
        b.Tube([OnFace(-0.03f, EyeY + 0.01f, 0.04f), OnFace(0.03f, EyeY + 0.01f, 0.04f)], 0.01f, frame, null, 4);
    });

    /// <summary>Lashes, pink lids and blush.</summary>
    public static Mesh Glam => MeshCache.Small("Make-up Glam", b =>
    {
        Lashes(b, C("#1d1420"));
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.055f, 0.022f, 0.008f), C("#e86aa8"), FacePlace(x * 0.097f, EyeY + 0.07f, 0.004f), 3, 8);
        }
        Blush(b, C("#ff8fb1"));
    });

    /// <summary>Round rosy cheeks and a natural lip tint.</summary>
    public static Mesh Rosy => MeshCache.Small("Make-up Rosy", b =>
    {
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.06f, 0.038f, 0.006f), C("#f59a9a"), FacePlace(x * 0.15f, 0.205f, 0.001f), 3, 9);
        }
        b.Tube(FigureMeshes.MouthCurve(0.045f, 0.014f, 0.166f), 0.012f, C("#e0707a"), null, 5);
    });

    /// <summary>Freckles, a plaster across the nose and a pair of big front teeth.</summary>
    public static Mesh Freckles => MeshCache.Small("Make-up Freckles", b =>
    {
        var brown = C("#a0643c");
        var dots = new[] { (-0.1f, 0.215f), (-0.135f, 0.2f), (-0.075f, 0.195f), (-0.12f, 0.175f), (-0.155f, 0.22f), (0.1f, 0.215f), (0.135f, 0.2f), (0.075f, 0.195f), (0.12f, 0.175f), (0.155f, 0.22f) };
        foreach (var (x, y) in dots)
        {
            b.Ellipsoid(new Vector3(0.012f, 0.012f, 0.004f), brown, FacePlace(x, y, 0.002f), 3, 5);
        }
        b.RoundedBox(new Vector3(0.16f, 0.04f, 0.012f), 0.01f, C("#f3d9b1"), FacePlace(0.02f, 0.235f, 0.014f) * System.Numerics.Matrix4x4.CreateRotationZ(0.3f));
        b.RoundedBox(new Vector3(0.05f, 0.035f, 0.012f), 0.006f, White, FacePlace(0, 0.142f, 0.008f));
    });

    public static void Lashes(MeshBuilder b, Color c)
    {
        foreach (var x in new[] { -1f, 1f })
        {
            for (var k = 0; k < 3; k++)
            {
                var sx = x * (0.12f + k * 0.02f);
                b.Tube([OnFace(sx, EyeY + 0.055f - k * 0.012f, 0.012f), OnFace(sx + x * 0.025f, EyeY + 0.08f - k * 0.018f, 0.02f)], [0.006f, 0.003f], c, null, 3, caps: false);
            }
        }
    }

    public static void Blush(MeshBuilder b, Color c)
    {
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.045f, 0.025f, 0.006f), c, FacePlace(x * 0.15f, 0.2f, 0.001f), 3, 8);
        }
    }

    /// <summary>A heart outline of the given half-width, point down.</summary>
    public static List<Vector2> Heart(float size)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            var a = MathF.Tau * i / 20;
            var x = 16 * MathF.Pow(MathF.Sin(a), 3);
            var y = 13 * MathF.Cos(a) - 5 * MathF.Cos(2 * a) - 2 * MathF.Cos(3 * a) - MathF.Cos(4 * a);
            pts.Add(new Vector2(x, y) * (size / 16));
        }
        return pts;
    }

    /// <summary>A rectangle of half-size (w, h) with rounded corners.</summary>
    public static List<Vector2> RoundRect(float w, float h, float r)
    {
        var pts = new List<Vector2>();
        var corners = new[] { (w - r, h - r, 0f), (-w + r, h - r, 90f), (-w + r, -h + r, 180f), (w - r, -h + r, 270f) };
        foreach (var (cx, cy, start) in corners)
        {
            for (var i = 0; i <= 3; i++)
            {
                var a = (start + i * 30) * MathF.PI / 180;
                pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            }
        }
        return pts;
    }
}
