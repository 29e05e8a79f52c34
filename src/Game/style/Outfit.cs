using StyleStride.Platform.Core;

namespace StyleStride.Game.Style;

/// <summary>Outfit and costume parts are switched as whole arrays: every object of one variant or group at once.</summary>
public static class Outfit
{
    public static void SetAll(SceneObject[] parts, bool active)
    {
        foreach (var p in parts)
        {
            p.SetActive(active);
        }
    }
}
