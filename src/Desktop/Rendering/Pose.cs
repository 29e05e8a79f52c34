using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Rendering;

namespace StyleStride.Desktop.Rendering;

/// <summary>The joints a figure clip moves, by the names the figure kit gives them.</summary>
public enum BodyPart { ArmL, ArmR, LegL, LegR, Head, Body, Hips }

/// <summary>
/// One frame of a figure clip: per joint a turn (Euler degrees, in the joint's own frame), a
/// shift (in its parent's units) and a scale (1 = as built; the hips' scale squashes and
/// stretches the whole figure). Added to the joint's transform when drawn only.
/// </summary>
public struct Pose
{
    public const int Parts = 7;

    private Vector3[] turn;
    private Vector3[] shift;
    private Vector3[] scale;
    private Mood[] face;

    public static Pose Zero()
    {
        var p = new Pose { turn = new Vector3[Parts], shift = new Vector3[Parts], scale = new Vector3[Parts], face = [Mood.Neutral] };
        Array.Fill(p.scale, Vector3.One);
        return p;
    }

    public readonly Vector3 Turn(BodyPart p) => turn[(int)p];

    public readonly Vector3 Shift(BodyPart p) => shift[(int)p];

    public readonly Vector3 Scale(BodyPart p) => scale[(int)p];

    public readonly void Rotate(BodyPart p, float x = 0, float y = 0, float z = 0) => turn[(int)p] += new Vector3(x, y, z);

    public readonly void Move(BodyPart p, float x = 0, float y = 0, float z = 0) => shift[(int)p] += new Vector3(x, y, z);

    /// <summary>
    /// Squashes (below 1) or stretches (above 1) a joint along Y, keeping its volume. The
    /// renderer squashes the hips about the soles, so the feet stay where they stand.
    /// </summary>
    public readonly void Squash(BodyPart p, float y)
    {
        y = MathF.Max(0.2f, y);
        var side = 1 / MathF.Sqrt(y);
        scale[(int)p] *= new Vector3(side, y, side);
    }

    /// <summary>The face the clip pulls now (the mouths drawn; see Renderer.ShownIn).</summary>
    public readonly Mood Mood => face[0];

    public readonly void Feel(Mood mood) => face[0] = mood;

    /// <summary>
    /// Reduced motion: the large movements — the whole body's bob, sway, spin and squash — turn
    /// down to <paramref name="k"/> of themselves; the limbs still say what she is doing.
    /// </summary>
    public readonly void Calm(float k)
    {
        foreach (var p in new[] { BodyPart.Hips, BodyPart.Body })
        {
            turn[(int)p] *= k;
            shift[(int)p] *= k;
            scale[(int)p] = Vector3.Lerp(Vector3.One, scale[(int)p], k);
        }
    }

    /// <summary>
    /// A joint's transform as drawn: the built one (in its parent's frame) with this frame's
    /// turn, shift and squash added. The hips squash about the soles, so the feet stay on the ground.
    /// </summary>
    public readonly (Vector3 Position, Quaternion Rotation, Vector3 Scale) Place(BodyPart part, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var moved = position + Shift(part);
        var t = Turn(part);
        var turned = t != Vector3.Zero ? rotation * Rotations.FromEuler(t) : rotation;
        var squash = Scale(part);
        if (part == BodyPart.Hips)
        {
            moved.Y += (squash.Y - 1) * (position.Y + FigureBuilder.FootDepth);
        }
        return (moved, turned, scale * squash);
    }

    public readonly void CopyFrom(Pose other)
    {
        other.turn.CopyTo(turn, 0);
        other.shift.CopyTo(shift, 0);
        other.scale.CopyTo(scale, 0);
        face[0] = other.face[0];
    }

    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var r = Zero();
        for (var i = 0; i < Parts; i++)
        {
            r.turn[i] = Vector3.Lerp(a.turn[i], b.turn[i], t);
            r.shift[i] = Vector3.Lerp(a.shift[i], b.shift[i], t);
            r.scale[i] = Vector3.Lerp(a.scale[i], b.scale[i], t);
        }
        r.face[0] = t < 0.5f ? a.face[0] : b.face[0];
        return r;
    }
}

/// <summary>
/// What a UI clip does to an element and its children: scale about the centre, a lift up and a
/// slide to the right (reference units), and an opacity.
/// </summary>
public readonly record struct UiPose(float Scale, float Lift, float Alpha, float Slide = 0)
{
    public static readonly UiPose None = new(1, 0, 1);
}

/// <summary>What a prop clip does to its whole object: a shift (its parent's units), a turn (degrees) and a scale.</summary>
public readonly record struct PropPose(Vector3 Shift, Vector3 Turn, Vector3 Scale)
{
    public static readonly PropPose None = new(Vector3.Zero, Vector3.Zero, Vector3.One);
}
