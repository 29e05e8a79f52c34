using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>
/// The one rule the start scene and the locker's back button share for the recorded level:
/// only a level scene of this build order counts as recorded. A menu scene (1 to 5, which the
/// game itself never records: only an edited save holds one) or a build index past the end (an
/// old save from a longer build order) counts as none recorded, so the game opens its default
/// scene instead of looping through the menus or failing to load.
/// </summary>
public static class LevelOrder
{
    /// <summary>The build index of the first level.</summary>
    public const int FirstLevel = 6;

    /// <summary>
    /// Whether the level at this build index ends a stage: its finish shows the winner panel
    /// over the stage's levels (the fourth of each five; the fifth is the bonus level).
    /// </summary>
    public static bool EndsStage(int buildIndex) => buildIndex % 5 == 4;

    public static int RecordedOr(SceneManager scenes, int recorded, int fallback) =>
        recorded >= FirstLevel && recorded < scenes.Count ? recorded : fallback;
}
