using System.Collections;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.State;

/// <summary>
/// The goal label shown before the tap: odd stage positions ask for nerd, even ones for cool;
/// the fifth level of a stage keeps the designer's text.
/// </summary>
public sealed class Betxt : SceneScript
{
    public AnimSet textanim = null!;

    public int lvlnumber;

    public int chooselvl;

    protected override void onCreate()
    {
        lvlnumber = Scenes.ActiveIndex;
        chooselvl = lvlnumber % 5;
        var label = gameObject.UiAs<UiText>()!;
        if (chooselvl == 2 || chooselvl == 4)
        {
            label.Text = "BE COOL";
        }
        else if (chooselvl == 1 || chooselvl == 3)
        {
            label.Text = "BE NERD";
        }
    }

    /// <summary>Called on the tap: the label plays its exit animation a second later.</summary>
    public void activeanim() => StartRoutine(textsizedown(), nameof(textsizedown));

    private IEnumerator textsizedown()
    {
        yield return Wait.ForSeconds(1f);
        gameObject.Animator!.Current = textanim;
    }
}
