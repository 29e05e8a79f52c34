using System.Numerics;

namespace StyleStride.Desktop.Rendering;

/// <summary>The parts a character clip moves, by the names the character prefabs give them.</summary>
public enum BodyPart { ArmL, ArmR, LegL, LegR, Head, Body, Hips }

/// <summary>
/// One frame of a character clip: per part a turn (Euler degrees, applied in the part's own
/// frame) and a shift (in its parent's units). Added to the part's transform when drawn only.
/// </summary>
public struct Pose
{
    public const int Parts = 7;

    private Vector3[] turn;
    private Vector3[] shift;

    public static Pose Zero() => new() { turn = new Vector3[Parts], shift = new Vector3[Parts] };

    public readonly Vector3 Turn(BodyPart p) => turn[(int)p];

    public readonly Vector3 Shift(BodyPart p) => shift[(int)p];

    public readonly void Set(BodyPart p, Vector3 degrees, Vector3 offset = default)
    {
        turn[(int)p] = degrees;
        shift[(int)p] = offset;
    }

    public readonly void Rotate(BodyPart p, float x = 0, float y = 0, float z = 0) => turn[(int)p] += new Vector3(x, y, z);

    public readonly void Move(BodyPart p, float x = 0, float y = 0, float z = 0) => shift[(int)p] += new Vector3(x, y, z);

    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var r = Zero();
        for (var i = 0; i < Parts; i++)
        {
            r.turn[i] = Vector3.Lerp(a.turn[i], b.turn[i], t);
            r.shift[i] = Vector3.Lerp(a.shift[i], b.shift[i], t);
        }
        return r;
    }
}

/// <summary>What a UI clip does to an element and its children: scale about the centre, a lift (reference units) and an opacity.</summary>
public readonly record struct UiPose(float Scale, float Lift, float Alpha)
{
    public static readonly UiPose None = new(1, 0, 1);
}
