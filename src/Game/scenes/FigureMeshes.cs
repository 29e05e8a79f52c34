using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.FigureShapes;
using static StyleStride.Platform.Rendering.MeshBuilder;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The bare figure: skin parts tinted by their material (white vertex colours with soft
/// occlusion baked in), and the face: big eyes, brows and one mouth per mood.
/// </summary>
public static class FigureMeshes
{
    private static readonly Color White = Color.White;

    public static Mesh LegSkin => MeshCache.Get("Leg", b =>
    {
        Leg.Solid(b, White, segments: 9, step: 0.1f);
        // The foot, a little long, toes forward.
        b.RoundedBox(new Vector3(0.085f, 0.05f, 0.15f), 0.024f, White, At(new Vector3(0, Sole + 0.03f, 0.035f)));
        b.Occlude(Sole, 0.03f, 0.25f);
    });

    public static Mesh ArmSkin => MeshCache.Get("Arm", b =>
    {
        Arm.Solid(b, White, segments: 8, step: 0.1f);
        // An oversized mitten of a hand with its thumb forward.
        b.Ellipsoid(new Vector3(0.05f, 0.062f, 0.036f), White, At(new Vector3(0, Hand, 0.004f)), 6, 9);
        b.Capsule(0.018f, 0.06f, White, At(new Vector3(0, Hand + 0.02f, 0.035f), new Vector3(35, 0, 0)), 4, 6);
        b.Occlude(Hand - 0.06f, 0.04f, 0.15f);
    });

    public static Mesh TorsoSkin => MeshCache.Get("Torso", b => Torso.Solid(b, White, segments: 10).Occlude(-0.03f, 0.47f, 0.2f));

    public static Mesh PelvisSkin => MeshCache.Get("Pelvis", b => Pelvis.Solid(b, White, segments: 10).Occlude(-0.1f, 0.09f, 0.2f));

    /// <summary>The head with its neck and ears; named "Skin" on the figure (the beach's sun cream tints it).</summary>
    public static Mesh HeadSkin => MeshCache.Get("Head", b =>
    {
        Head.Solid(b, White, segments: 14, step: 0.07f);
        b.Cylinder(0.05f, 0.055f, 0.12f, White, At(new Vector3(0, 0.04f, -0.01f)), 8, caps: false);
        foreach (var x in new[] { -0.245f, 0.245f })
        {
            b.Ellipsoid(new Vector3(0.035f, 0.055f, 0.03f), White, At(new Vector3(x, 0.27f, -0.01f)), 5, 7);
        }
        b.Ellipsoid(new Vector3(0.03f, 0.024f, 0.03f), White, At(OnFace(0, 0.235f, -0.012f)), 4, 6);
        b.Occlude(0.0f, 0.55f, 0.18f);
    });

    private static readonly Color EyeWhite = Color.FromHex("#ffffff");
    private static readonly Color Ink = Color.FromHex("#2a1a2e");
    private static readonly Color Lip = Color.FromHex("#c2454f");

    /// <summary>Eyes (whites, big irises of <paramref name="iris"/>, highlights) and brows.</summary>
    public static Mesh Eyes(string iris) => MeshCache.Small("Eyes " + iris, b => EyesOn(b, Color.FromHex(iris)));

    /// <summary>The eyes and brows added to a builder in the head's space (people have them merged into the head).</summary>
    public static void EyesOn(MeshBuilder b, Color irisColour)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.095f;
            b.Ellipsoid(new Vector3(0.058f, 0.07f, 0.02f), EyeWhite, FacePlace(x, EyeY, 0.002f), 4, 10);
            // The iris darkens to its pupil.
            var centre = OnFace(x + side * 0.004f, EyeY - 0.01f, 0.012f);
            b.Ellipsoid(new Vector3(0.042f, 0.055f, 0.016f), irisColour, FacePlace(x + side * 0.004f, EyeY - 0.008f, 0.012f), 4, 10);
            b.Paint((p, n, c) => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centre.X, centre.Y)) < 0.026f ? Ink : c);
            b.Ellipsoid(new Vector3(0.013f, 0.016f, 0.008f), EyeWhite, FacePlace(x - side * 0.012f, EyeY + 0.02f, 0.027f), 3, 4);
            // The brow, a gentle arc above the eye.
            var brow = new List<Vector3>();
            for (var i = 0; i <= 3; i++)
            {
                var u = i / 3f;
                var bx = x + side * (u - 0.5f) * 0.1f;
                brow.Add(OnFace(bx, EyeY + 0.1f + 0.018f * MathF.Sin(u * MathF.PI), 0.008f));
            }
            b.Tube(brow, 0.011f, Ink, null, 4);
        }
    }

    /// <summary>The mouth of a mood, laid on the lower face.</summary>
    public static Mesh Mouth(Mood mood) => MeshCache.Small("Mouth " + mood, b =>
    {
        const float y = 0.165f;
        switch (mood)
        {
            case Mood.Happy:
                // Open and laughing: a dark D with a strip of teeth and a tongue.
                b.Extrude(Arc(0.07f, 0.05f, 8, true), 0.012f, Color.FromHex("#5a1e2a"), FacePlace(0, y + 0.02f, 0.004f));
                b.Extrude([new(-0.05f, -0.005f), new(0.05f, -0.005f), new(0.045f, -0.02f), new(-0.045f, -0.02f)], 0.014f, White, FacePlace(0, y + 0.02f, 0.006f));
                b.Ellipsoid(new Vector3(0.028f, 0.013f, 0.006f), Color.FromHex("#ff7a8a"), FacePlace(0, y - 0.015f, 0.01f), 3, 6);
                break;
            case Mood.Sad:
                b.Tube(Curve(0.045f, -0.022f, y), 0.009f, Lip, null, 5);
                break;
            case Mood.Smug:
                b.Tube([OnFace(-0.045f, y + 0.004f, 0.006f), OnFace(0, y - 0.006f, 0.006f), OnFace(0.04f, y + 0.012f, 0.006f), OnFace(0.055f, y + 0.03f, 0.006f)], 0.009f, Lip, null, 5);
                break;
            case Mood.Surprised:
                b.Torus(0.022f, 0.008f, Color.FromHex("#5a1e2a"), Matrix4x4.CreateRotationX(MathF.PI / 2) * FacePlace(0, y, 0.004f), 10, 5);
                b.Ellipsoid(new Vector3(0.02f, 0.024f, 0.006f), Color.FromHex("#3a1018"), FacePlace(0, y, 0.003f), 3, 6);
                break;
            case Mood.Angry:
                b.Tube(Curve(0.04f, -0.012f, y), 0.01f, Lip, null, 5);
                b.Tube([OnFace(-0.13f, EyeY + 0.13f, 0.01f), OnFace(-0.05f, EyeY + 0.09f, 0.01f)], 0.012f, Ink, null, 4);
                b.Tube([OnFace(0.13f, EyeY + 0.13f, 0.01f), OnFace(0.05f, EyeY + 0.09f, 0.01f)], 0.012f, Ink, null, 4);
                break;
            default:
                b.Tube(Curve(0.042f, 0.016f, y), 0.009f, Lip, null, 5);
                break;
        }
    });

    /// <summary>A curve across the mouth: its corners <paramref name="bend"/> above (or below) its middle.</summary>
    public static List<Vector3> MouthCurve(float halfWidth, float bend, float y) => Curve(halfWidth, bend, y);

    private static List<Vector3> Curve(float halfWidth, float bend, float y)
    {
        var pts = new List<Vector3>();
        for (var i = 0; i <= 6; i++)
        {
            var u = i / 6f * 2 - 1;
            pts.Add(OnFace(u * halfWidth, y + bend * u * u, 0.006f));
        }
        return pts;
    }

    /// <summary>A half disc of the given width and depth (flat side up when <paramref name="down"/>).</summary>
    public static List<Vector2> Arc(float halfWidth, float depth, int steps, bool down)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI * i / steps;
            pts.Add(new Vector2(MathF.Cos(a) * halfWidth, (down ? -1 : 1) * MathF.Sin(a) * depth));
        }
        return pts;
    }
}
