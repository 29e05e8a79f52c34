using System.Numerics;
using static StyleStride.Desktop.Rendering.ClipMath;

namespace StyleStride.Desktop.Rendering;

/// <summary>Clips that move a whole object (the Halloween house).</summary>
internal static class PropClips
{
    /// <summary>The haunted house breathes and shudders, with a hop every two seconds.</summary>
    public static PropPose Spooky(float t)
    {
        var breathe = 0.03f * Wave(t, 0.8f);
        var hop = Bump(t % 2f, 1.6f, 1.9f);
        return new PropPose(new Vector3(0, 0.3f * hop, 0), new Vector3(0, 0, 2.5f * Wave(t, 3f) * (0.3f + hop)), new Vector3(1 - breathe, 1 + breathe + 0.05f * hop, 1 - breathe));
    }
}
