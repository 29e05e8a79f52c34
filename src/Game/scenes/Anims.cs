using StyleStride.Platform.Media;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The animation sets the scenes hand to the scripts, by name: the presentation evaluates each
/// name as a procedural clip on the joints of the figure (or the UI element) that plays it.
/// </summary>
public static class Anims
{
    private static readonly Dictionary<string, AnimSet> Made = [];

    public static AnimSet Get(string name)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var a))
            {
                Made[name] = a = new AnimSet(name);
            }
            return a;
        }
    }
}
