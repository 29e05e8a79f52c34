using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes.Places.Motion;

/// <summary>
/// Draws each stretch as it is while the main camera is near it and in its light form (small
/// props left out, the rest as plain boxes and simple shapes) while the camera is far: far away
/// the details would cover a few pixels in the haze, and leaving them out keeps the picture
/// within its budget on software GL. Scenery only: it reads the camera's place and switches
/// nothing but the stretches' two meshes.
/// </summary>
public sealed class DetailRange : SceneScript
{
    /// <summary>A stretch's mesh for near and its mesh for far (null when it has nothing but props), round its middle.</summary>
    public readonly record struct Pair(SceneObject Near, SceneObject? Far, Vector3 Centre);

    /// <summary>Within this distance of a stretch's middle the camera sees it as it is ...</summary>
    public float Range = 52f;

    /// <summary>... unless the middle lies this far behind the camera, out of its sight.</summary>
    public float Behind = 18f;

    public List<Pair> Stretches { get; } = [];

    protected override void onCreate() => Apply();

    protected override void onAfterFrame() => Apply();

    private void Apply()
    {
        if (FindWithTag("MainCamera") is not { } cam)
        {
            return;
        }
        var eye = cam.Position with { Y = 0 };
        var ahead = cam.Forward with { Y = 0 };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        foreach (var (near, far, centre) in Stretches)
        {
            var to = centre with { Y = 0 } - eye;
            var close = to.LengthSquared() < Range * Range && Vector3.Dot(to, ahead) > -Behind;
            if (near.ActiveSelf != close)
            {
                near.SetActive(close);
            }
            if (far != null && far.ActiveSelf == close)
            {
                far.SetActive(!close);
            }
        }
    }
}
