using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>The locker and room screen's way back: the recorded level, or scene 3 when none is recorded.</summary>
public sealed class LockerCanvasController : SceneScript
{
    private const int NoLevelScene = 3;

    public int lvl;

    /// <summary>Back button.</summary>
    public void BackLoading()
    {
        lvl = Keys.GetInt("lvl");
        Scenes.Load(LevelOrder.RecordedOr(Scenes, lvl, NoLevelScene));
    }
}
