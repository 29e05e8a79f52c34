using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>
/// The haptics toggle: "Vib" 1 on, 2 off, 0 never set (turned on at the first start).
/// <c>Ban</c> is the off mark over the button.
/// </summary>
public sealed class VibController : SceneScript
{
    public SceneObject Ban = null!;

    protected override void onBegin()
    {
        switch (Keys.GetInt("Vib"))
        {
            case 0:
                Keys.SetInt("Vib", 1);
                Keys.Save();
                break;
            case 1:
                Ban.SetActive(false);
                break;
            case 2:
                Ban.SetActive(true);
                break;
            default:
                break;
        }
    }

    /// <summary>Toggle button.</summary>
    public void ChangeVib()
    {
        switch (Keys.GetInt("Vib"))
        {
            case 1:
                Keys.SetInt("Vib", 2);
                Ban.SetActive(true);
                Keys.Save();
                break;
            case 2:
                Keys.SetInt("Vib", 1);
                Ban.SetActive(false);
                Keys.Save();
                break;
            default:
                break;
        }
    }
}
