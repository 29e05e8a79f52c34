using System.Globalization;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.State;

/// <summary>
/// The level-progress bar: the four ordinary levels of the current stage, marked up to the
/// current one. It hides when the character crosses the finish.
/// </summary>
public sealed class LvlController : SceneScript
{
    public SceneObject Green1 = null!;
    public SceneObject Green2 = null!;
    public SceneObject Green3 = null!;
    public SceneObject Green4 = null!;

    public SceneObject text1 = null!;
    public SceneObject text2 = null!;
    public SceneObject text3 = null!;
    public SceneObject text4 = null!;

    public SceneObject Hidepart = null!;

    public AnimSet Hidepartanim = null!;

    public int lvlindex;

    protected override void onBegin()
    {
        lvlindex = Keys.GetInt("lvlindex");
        var position = lvlindex % 5;
        if (position <= 0)
        {
            // The stage's fifth level (and non-level scenes) keep the designer's bar.
            return;
        }
        var first = lvlindex - position + 1;
        SceneObject[] labels = [text1, text2, text3, text4];
        SceneObject[] markers = [Green1, Green2, Green3, Green4];
        for (var i = 0; i < 4; i++)
        {
            labels[i].UiAs<UiText>()!.Text = (first + i).ToString(CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < position; i++)
        {
            markers[i].SetActive(true);
        }
    }

    protected override void onFixedStep()
    {
        if (Keys.GetInt("LvlFinishEarly") != 1)
        {
            return;
        }
        // Assigning a set restarts it; the hide animation must play through once, not restart every step.
        var player = Hidepart.Animator!;
        if (player.Current != Hidepartanim)
        {
            player.Current = Hidepartanim;
        }
    }
}
