using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Style;

/// <summary>
/// The rule the colouring scripts share: an object stands for a side (1 cool, 2 nerd, 0 none)
/// and is green when that side was chosen at the last style gate, red when the other was.
/// </summary>
public static class SideColours
{
    /// <summary>True for green, false for red, null to leave the scene's own form (no side yet, or the object stands for none).</summary>
    public static bool? Green(int side, int girlState)
    {
        if (side == 0 || (girlState != 1 && girlState != 2))
        {
            return null;
        }
        return girlState == side;
    }

    /// <summary>The side of an object whose cool flag is tested before its nerd flag.</summary>
    public static int SideOf(bool cool, bool nerd) => cool ? 1 : nerd ? 2 : 0;

    /// <summary><see cref="Green(int, int)"/> for an object flagged cool or nerd, against the side in "GirlState" now.</summary>
    public static bool? Green(KeyStore keys, bool cool, bool nerd) => Green(SideOf(cool, nerd), keys.GetInt("GirlState"));

    /// <summary>Puts <paramref name="material"/> on the mesh of every object that has one.</summary>
    public static void Paint(SceneObject[] parts, Material material)
    {
        foreach (var part in parts)
        {
            if (part.Renderer is { } renderer)
            {
                renderer.Material = material;
            }
        }
    }
}
