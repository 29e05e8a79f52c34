using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>
/// Start scene: opens the level the player last reached ("lvl"), or the first level on a first
/// start. Placed in one of the other non-level scenes it forwards to the first level.
/// </summary>
public sealed class lvlmanager : SceneScript
{
    public int lvl;

    protected override void onBegin()
    {
        lvl = Keys.GetInt("lvl");
        var here = Scenes.ActiveIndex;
        if (here == 5 || here == 2 || here == 3 || here == 4)
        {
            Scenes.Load(LevelOrder.FirstLevel);
            return;
        }
        Scenes.Load(LevelOrder.RecordedOr(Scenes, lvl, LevelOrder.FirstLevel));
    }
}
