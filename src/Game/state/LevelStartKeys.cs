using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>
/// The first object of every level scene: when the scene is created, before any script begins,
/// every per-level key (<see cref="GameKeys.PerLevel"/>) is written at its start value and
/// saved. A level therefore never runs on flags the previous level left behind, whichever of
/// the resetting scripts it holds; those scripts still reset their own keys as before.
/// </summary>
public sealed class LevelStartKeys : SceneScript
{
    protected override void onCreate()
    {
        foreach (var (key, start) in GameKeys.PerLevel)
        {
            Keys.Set(key, start);
        }
        Keys.Save();
    }
}
