using StyleStride.Platform.Core;

namespace StyleStride.Game.Style;

/// <summary>
/// A wall that shows its green or red face. A cool wall is green only on the cool side; a nerd
/// wall is green on any side but the cool one (also before the first style gate). The nerd flag
/// is tested first.
/// </summary>
public sealed class WallChoose : SceneScript
{
    public bool Nerd;
    public bool Cool;
    public SceneObject RedWall = null!;
    public SceneObject GreenWall = null!;

    protected override void onFixedStep()
    {
        if (!Nerd && !Cool)
        {
            return;
        }
        var coolSide = Keys.GetInt("GirlState") == 1;
        var green = Nerd ? !coolSide : coolSide;
        // The face that shows comes on before the other goes off.
        if (green)
        {
            GreenWall.SetActive(true);
            RedWall.SetActive(false);
        }
        else
        {
            RedWall.SetActive(true);
            GreenWall.SetActive(false);
        }
    }
}
