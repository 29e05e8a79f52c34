using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>
/// The one rule the start scene and the locker's back button share for the recorded level:
/// a build index that this build order does not hold (an old save from a longer build order)
/// counts as none recorded, so the game opens its default scene instead of failing to load.
/// </summary>
public static class LevelOrder
{
    public static int RecordedOr(SceneManager scenes, int recorded, int fallback) =>
        recorded > 0 && recorded < scenes.Count ? recorded : fallback;
}
