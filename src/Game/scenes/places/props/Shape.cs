using System.Numerics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes.Places.Props;

/// <summary>
/// Shorthands for building props with the look kit: boxes standing on a point, rods between two
/// points, colours by hex and shades of a colour. Props are low on vertices on purpose (few
/// segments, chamfers only where they catch the light): the scenery is most of what is drawn.
/// </summary>
public static class Shape
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A colour made lighter (k &gt; 1) or darker (k &lt; 1).</summary>
    public static Color Shade(Color c, float k) => new(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);

    /// <summary>A box whose bottom face's middle is at <paramref name="foot"/>, turned by <paramref name="yaw"/> degrees; <paramref name="chamfer"/> rounds its edges with one step.</summary>
    public static MeshBuilder Block(this MeshBuilder b, Vector3 size, Color color, Vector3 foot, float yaw = 0, float chamfer = 0) =>
        b.RoundedBox(size, Bevel(size, chamfer), color, MeshBuilder.At(foot + new Vector3(0, size.Y / 2, 0), new Vector3(0, yaw, 0)), 1);

    /// <summary>A box centred on a point and tilted by Euler degrees.</summary>
    public static MeshBuilder BoxAt(this MeshBuilder b, Vector3 size, Color color, Vector3 centre, Vector3 euler = default, float chamfer = 0) =>
        b.RoundedBox(size, Bevel(size, chamfer), color, MeshBuilder.At(centre, euler), 1);

    /// <summary>
    /// The chamfer a box is given: a bevelled box has nine times a sharp one's triangles, so
    /// only bevels big enough to catch the light on a prop of hand or car size are kept;
    /// on buildings and on small parts they would not show.
    /// </summary>
    private static float Bevel(Vector3 size, float chamfer)
    {
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return chamfer >= 0.05f && longest <= 4.5f ? chamfer : 0;
    }

    /// <summary>
    /// A flat face centred on a point, seen from the side it looks to: −Z when
    /// <paramref name="yaw"/> is 0, −X at 90, +X at −90, +Z at 180 (doors, panes, posters,
    /// vents: four corners instead of a thin box's twenty-four).
    /// </summary>
    public static MeshBuilder Face(this MeshBuilder b, Vector2 size, Color color, Vector3 centre, float yaw = 0) =>
        b.Panel(size, color, MeshBuilder.At(centre, new Vector3(0, yaw, 0)));

    /// <summary>A flat face lying on a point and looking up (a painted line, a rug, a hatch).</summary>
    public static MeshBuilder Top(this MeshBuilder b, Vector2 size, Color color, Vector3 centre) =>
        b.Panel(size, color, MeshBuilder.At(centre, new Vector3(90, 0, 0)));

    /// <summary>A length rounded to a quarter, so that props drawn with random sizes still share their built shapes.</summary>
    public static float Quarter(float v) => MathF.Round(v * 4) / 4;

    /// <summary>A round rod from one point to another (posts, poles, rails), with few sides.</summary>
    public static MeshBuilder Rod(this MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int sides = 6, bool caps = true)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f)
        {
            return b;
        }
        var up = Vector3.Normalize(axis);
        var turn = Quat(Vector3.UnitY, up);
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2);
        return b.Cylinder(radius, radius, length, color, place, sides, caps);
    }

    /// <summary>A square beam from one point to another (rails, bars, frames).</summary>
    public static MeshBuilder Beam(this MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f)
        {
            return b;
        }
        var turn = Quat(Vector3.UnitY, Vector3.Normalize(axis));
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2);
        return b.RoundedBox(new Vector3(thickness, length, thickness), 0, color, place);
    }

    /// <summary>The shortest turn taking one unit direction onto another.</summary>
    public static Quaternion Quat(Vector3 from, Vector3 to)
    {
        var d = Vector3.Dot(from, to);
        if (d > 0.99999f)
        {
            return Quaternion.Identity;
        }
        if (d < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
