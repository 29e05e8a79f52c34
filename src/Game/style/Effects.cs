using StyleStride.Platform.Core;

namespace StyleStride.Game.Style;

/// <summary>Effect objects (particles, hearts, pop texts) play from the start when they are switched on.</summary>
public static class Effects
{
    /// <summary>Plays an effect object again from the start: off and straight back on.</summary>
    public static void Restart(SceneObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
