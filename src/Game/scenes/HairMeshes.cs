using System.Numerics;
using StyleStride.Platform.Rendering;
using static StyleStride.Platform.Rendering.MeshBuilder;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Hair styles as shapes, in the head's space. Their vertex colours are light greys (locks
/// and shade), so the hair's material gives the colour and a hair spray can dye any style.
/// </summary>
public static class HairMeshes
{
    private static readonly Color Light = new(1, 1, 1);
    private static readonly Color Mid = new(0.86f, 0.86f, 0.86f);
    private static readonly Color Deep = new(0.72f, 0.72f, 0.72f);

    /// <summary>The cap every style starts from: over the top and back of the head, leaving the face free.</summary>
    private static void Cap(MeshBuilder b, float size = 1f)
    {
        b.Ellipsoid(new Vector3(0.275f, 0.255f, 0.268f) * size, Light, At(new Vector3(0, 0.335f, -0.06f)), 8, 14);
        b.Paint((p, n, c) => p.Y < 0.24f ? Mid : c);
    }

    private static void Fringe(MeshBuilder b, float sweep = 0)
    {
        b.Ellipsoid(new Vector3(0.2f, 0.07f, 0.085f), Light, At(new Vector3(0.03f * sweep, 0.47f, 0.14f), new Vector3(-32, 0, 14 * sweep)), 5, 10);
    }

    /// <summary>A chin-length bob: the normal look.</summary>
    public static Mesh Bob => MeshCache.Get("Hair Bob", b =>
    {
        Cap(b);
        Fringe(b);
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.1f, 0.18f, 0.18f), Mid, At(new Vector3(x * 0.2f, 0.22f, -0.04f), new Vector3(0, 0, -x * 6)), 6, 9);
        }
        b.Ellipsoid(new Vector3(0.26f, 0.16f, 0.16f), Mid, At(new Vector3(0, 0.18f, -0.11f)), 6, 10);
    });

    /// <summary>Short hair close to the head, under the beach and Halloween styles (they cover it).</summary>
    public static Mesh Cropped => MeshCache.Get("Hair Cropped", b => Cap(b, 0.95f));

    /// <summary>Long blonde waves down the back, swept to one side: the cool look.</summary>
    public static Mesh Waves => MeshCache.Get("Hair Waves", b =>
    {
        Cap(b, 1.03f);
        Fringe(b, 1);
        b.Ellipsoid(new Vector3(0.25f, 0.26f, 0.12f), Mid, At(new Vector3(0, 0.12f, -0.17f)), 7, 10);
        for (var k = -2; k <= 2; k++)
        {
            var path = new List<Vector3>();
            var radii = new List<float>();
            for (var i = 0; i <= 5; i++)
            {
                var u = i / 5f;
                path.Add(new Vector3(k * 0.085f + 0.025f * MathF.Sin(u * 9 + k), 0.3f - 0.62f * u, -0.2f - 0.03f * MathF.Abs(k) + 0.04f * u));
                radii.Add(0.065f * (1 - 0.55f * u));
            }
            b.Tube(path, radii, k % 2 == 0 ? Light : Mid, null, 6);
        }
        foreach (var x in new[] { -1f, 1f })
        {
            b.Tube([new(x * 0.23f, 0.3f, 0.02f), new(x * 0.25f, 0.12f, 0.04f), new(x * 0.23f, -0.05f, 0.06f), new(x * 0.2f, -0.16f, 0.05f)], [0.06f, 0.055f, 0.045f, 0.025f], Light, null, 6);
        }
        b.Occlude(-0.4f, 0.6f, 0.25f);
    });

    /// <summary>Dark hair pulled tight into two long braids with light ties: the nerd look.</summary>
    public static Mesh Braids => MeshCache.Get("Hair Braids", b =>
    {
        Cap(b, 0.98f);
        b.RoundedBox(new Vector3(0.36f, 0.07f, 0.12f), 0.03f, Light, At(new Vector3(0, 0.47f, 0.14f), new Vector3(-38, 0, 0)));
        foreach (var x in new[] { -1f, 1f })
        {
            for (var i = 0; i < 6; i++)
            {
                var y = 0.2f - i * 0.075f;
                b.Ellipsoid(new Vector3(0.045f, 0.05f, 0.045f) * (1 - i * 0.06f), i % 2 == 0 ? Light : Mid, At(new Vector3(x * (0.21f + i * 0.005f), y, -0.06f + i * 0.012f), new Vector3(0, 0, x * 20 * (i % 2 == 0 ? 1 : -1))), 4, 7);
            }
            b.Torus(0.03f, 0.012f, Light, At(new Vector3(x * 0.24f, -0.25f, 0.01f)), 8, 4);
            b.Tube([new(x * 0.24f, -0.26f, 0.01f), new(x * 0.245f, -0.33f, 0.015f)], [0.035f, 0.012f], Mid, null, 5);
        }
    });

    /// <summary>A high bun on top with short sides.</summary>
    public static Mesh Bun => MeshCache.Get("Hair Bun", b =>
    {
        Cap(b);
        Fringe(b, -0.6f);
        b.Ellipsoid(new Vector3(0.13f, 0.12f, 0.13f), Light, At(new Vector3(0, 0.6f, -0.08f)), 6, 10);
        b.Torus(0.1f, 0.02f, Mid, At(new Vector3(0, 0.54f, -0.08f)), 10, 4);
    });

    /// <summary>Long, straight and heavy to the middle of the back, with a blunt fringe (the witch).</summary>
    public static Mesh Straight => MeshCache.Get("Hair Straight", b =>
    {
        Cap(b, 1.03f);
        b.RoundedBox(new Vector3(0.44f, 0.09f, 0.14f), 0.04f, Light, At(new Vector3(0, 0.46f, 0.14f), new Vector3(-30, 0, 0)));
        b.RoundedBox(new Vector3(0.5f, 0.62f, 0.1f), 0.05f, Mid, At(new Vector3(0, 0.02f, -0.2f), new Vector3(6, 0, 0)));
        foreach (var x in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(0.08f, 0.46f, 0.14f), 0.035f, Light, At(new Vector3(x * 0.235f, 0.12f, -0.04f)));
        }
        b.Occlude(-0.3f, 0.6f, 0.2f);
    });

    /// <summary>Two bouncy ringlet pigtails high on the sides (the doll).</summary>
    public static Mesh Ringlets => MeshCache.Get("Hair Ringlets", b =>
    {
        Cap(b);
        Fringe(b);
        foreach (var x in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(0.07f), Light, At(new Vector3(x * 0.26f, 0.44f, -0.04f)), 5, 8);
            var path = new List<Vector3>();
            for (var i = 0; i <= 16; i++)
            {
                var u = i / 16f;
                var a = u * MathF.Tau * 3;
                path.Add(new Vector3(x * (0.32f + 0.05f * MathF.Cos(a)), 0.4f - 0.42f * u, -0.04f + 0.05f * MathF.Sin(a)));
            }
            b.Tube(path, 0.035f, Mid, null, 6);
        }
    });
}
