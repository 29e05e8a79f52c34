namespace StyleStride.Game;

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
}
