using StyleStride.Game.Style;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Hud;

/// <summary>
/// Pops one of four style texts as the shown value enters its range: above 90, above 63, below
/// 10, below 37. A mild text does not pop again until a text of the other side has popped.
/// </summary>
public sealed class Textshow : SceneScript
{
    public SceneObject Cool2 = null!;
    public SceneObject Cool1 = null!;
    public SceneObject Nerd1 = null!;
    public SceneObject Nerd2 = null!;

    public float coolvalue;

    // Which text popped last: 1 Cool2, 2 Cool1, 3 Nerd2, 4 Nerd1, 0 none yet.
    private int satate;

    protected override void onFixedStep()
    {
        var v = Keys.GetFloat("coolvalue");
        coolvalue = v;
        if (v > 90f && satate != 1)
        {
            Effects.Restart(Cool2);
            satate = 1;
        }
        else if (v > 63f && satate != 1 && satate != 2)
        {
            Effects.Restart(Cool1);
            satate = 2;
        }
        else if (v < 10f && satate != 3)
        {
            Effects.Restart(Nerd2);
            satate = 3;
        }
        else if (v < 37f && satate != 3 && satate != 4)
        {
            Effects.Restart(Nerd1);
            satate = 4;
        }
    }
}
