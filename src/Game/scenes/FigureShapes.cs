using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// A round body part as a lathe profile: radii at heights (bottom to top) in the part's own
/// space, squeezed front to back by <see cref="Depth"/>. Garments are shells of the same profile
/// over part of its height, a little larger, so every piece fits every figure built on the kit.
/// </summary>
public sealed class Profile((float Y, float R)[] points, float depth)
{
    public float Depth { get; } = depth;

    public float Bottom => points[0].Y;

    public float Top => points[^1].Y;

    /// <summary>The radius at a height (the profile's end radii beyond its ends).</summary>
    public float Radius(float y)
    {
        if (y <= points[0].Y)
        {
            return points[0].R;
        }
        for (var i = 1; i < points.Length; i++)
        {
            if (y <= points[i].Y)
            {
                var (y0, r0) = points[i - 1];
                var (y1, r1) = points[i];
                var u = (y - y0) / MathF.Max(1e-5f, y1 - y0);
                return r0 + (r1 - r0) * (u * u * (3 - 2 * u));
            }
        }
        return points[^1].R;
    }

    /// <summary>Where the front of the part is at (x, y): its surface's z, for features laid on it.</summary>
    public float FrontZ(float x, float y)
    {
        var r = Radius(y);
        return Depth * MathF.Sqrt(MathF.Max(0, r * r - x * x));
    }

    /// <summary>
    /// A closed shell of this profile from <paramref name="y0"/> to <paramref name="y1"/>, grown by
    /// <paramref name="grow"/>; its rims turn in to the part so no gap shows. Rings every
    /// <paramref name="step"/> units of height.
    /// </summary>
    public MeshBuilder Shell(MeshBuilder b, float y0, float y1, float grow, Color color, Matrix4x4? place = null, int segments = 10, float step = 0.06f, bool closeBottom = false, bool closeTop = false)
    {
        var pts = new List<Vector2> { new(closeBottom ? 0 : MathF.Max(0, Radius(y0) - 0.01f), y0) };
        var rows = Math.Max(1, (int)MathF.Ceiling((y1 - y0) / step * b.Detail));
        for (var i = 0; i <= rows; i++)
        {
            var y = y0 + (y1 - y0) * i / rows;
            pts.Add(new Vector2(Radius(y) + grow, y));
        }
        pts.Add(new Vector2(closeTop ? 0 : MathF.Max(0, Radius(y1) - 0.01f), y1));
        var squeeze = Matrix4x4.CreateScale(1, 1, Depth);
        return b.Lathe(pts, color, place is { } m ? squeeze * m : squeeze, segments);
    }

    /// <summary>The whole part, closed at both ends.</summary>
    public MeshBuilder Solid(MeshBuilder b, Color color, Matrix4x4? place = null, int segments = 10, float step = 0.06f) =>
        Shell(b, Bottom, Top, 0, color, place, segments, step, closeBottom: true, closeTop: true);
}

/// <summary>
/// The figure kit's proportions, in the unit figure's space (a figure is scaled as a whole at its
/// hips): a big head about a third of the height, a short body, oversized hands and feet. Joint
/// positions are relative to the parent joint.
/// </summary>
public static class FigureShapes
{
    /// <summary>The hip joint's height above the soles.</summary>
    public const float HipHeight = 0.62f;

    /// <summary>The soles, in a leg's space.</summary>
    public const float Sole = -0.61f;

    /// <summary>The middle of the hand and the wrist, in an arm's space.</summary>
    public const float Hand = -0.43f;
    public const float Wrist = -0.36f;

    /// <summary>The top of the head and the eyes' height, in the head's space.</summary>
    public const float HeadTop = 0.545f;
    public const float EyeY = 0.29f;

    public static readonly Vector3 LegJoint = new(0.085f, -0.01f, 0);
    public static readonly Vector3 Waist = new(0, 0.05f, 0);
    public static readonly Vector3 Shoulder = new(0.19f, 0.37f, 0);
    public static readonly Vector3 Neck = new(0, 0.42f, 0);

    public static readonly Profile Leg = new([(-0.6f, 0.04f), (-0.55f, 0.043f), (-0.42f, 0.06f), (-0.3f, 0.056f), (-0.16f, 0.078f), (-0.02f, 0.083f), (0.03f, 0.06f)], 1f);
    public static readonly Profile Arm = new([(-0.37f, 0.032f), (-0.28f, 0.04f), (-0.2f, 0.037f), (-0.1f, 0.045f), (0f, 0.05f), (0.04f, 0.035f)], 1f);
    public static readonly Profile Torso = new([(-0.03f, 0.125f), (0.12f, 0.112f), (0.28f, 0.142f), (0.37f, 0.14f), (0.43f, 0.09f), (0.47f, 0.045f)], 0.72f);
    public static readonly Profile Pelvis = new([(-0.1f, 0.1f), (-0.05f, 0.145f), (0.03f, 0.14f), (0.09f, 0.125f)], 0.75f);
    public static readonly Profile Head = new([(0.06f, 0.05f), (0.1f, 0.13f), (0.17f, 0.2f), (0.28f, 0.25f), (0.38f, 0.245f), (0.47f, 0.2f), (0.52f, 0.12f), (0.545f, 0.03f)], 0.94f);

    /// <summary>A point on the front of the face at (x, y), pushed out by <paramref name="lift"/>.</summary>
    public static Vector3 OnFace(float x, float y, float lift = 0.004f) => new(x, y, Head.FrontZ(x, y) + lift);

    /// <summary>A placement on the face: at (x, y) on its front, turned to face along the surface there.</summary>
    public static Matrix4x4 FacePlace(float x, float y, float lift = 0.004f, Vector3? scale = null)
    {
        var p = OnFace(x, y, lift);
        var yaw = MathF.Atan2(x, MathF.Max(0.02f, p.Z)) * 180 / MathF.PI;
        var pitch = -MathF.Atan2(y - 0.3f, 0.3f) * 60 / MathF.PI;
        return MeshBuilder.At(p, new Vector3(pitch, yaw, 0), scale);
    }
}
