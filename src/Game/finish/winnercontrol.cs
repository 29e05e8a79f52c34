/*
 * Does its work once, in onBegin: it reads four saved scores, turns them into two shares that add
 * up to 100, and fills one of two sets of objects through Show, Label and Bar. The scores must
 * already be in the keys when the panel starts, because nothing is read again later.
 */
using System.Globalization;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Finish;

/// <summary>
/// The stage's winner panel: averages the four stage scores, shows the winning style's bars and
/// banner, and records the winner in "BonusGirl" (1 cool, 2 nerd; a tie goes to cool). Every
/// object it shows must start inactive.
/// </summary>
public sealed class winnercontrol : SceneScript
{
    public float lvl1;
    public float lvl2;
    public float lvl3;
    public float lvl4;
    public float TotalCoolValue;
    public float TotalNerdValue;

    public SceneObject SliderNerdRed = null!;
    public SceneObject SliderCoolGreen = null!;
    public SceneObject SliderNerdGreen = null!;
    public SceneObject SliderCoolRed = null!;
    public SceneObject textnerdRed = null!;
    public SceneObject textcoolGreen = null!;
    public SceneObject textnerdGreen = null!;
    public SceneObject textcoolRed = null!;
    public SceneObject nerdRed = null!;
    public SceneObject coolGreen = null!;
    public SceneObject nerdGreen = null!;
    public SceneObject coolRed = null!;
    public SceneObject coolwin = null!;
    public SceneObject nerdwin = null!;

    protected override void onBegin()
    {
        lvl1 = Keys.GetFloat("lvlfirstcoolvalue");
        lvl2 = Keys.GetFloat("lvlsecondcoolvalue");
        lvl3 = Keys.GetFloat("lvlthirdcoolvalue");
        lvl4 = Keys.GetFloat("lvlfourthcoolvalue");
        var sum = lvl1 + lvl2 + lvl3 + lvl4;
        TotalCoolValue = sum * 0.25f;
        // Treats each score as a part of 100, so the nerd share is 100 less the cool one. Scores
        // of 80, 60, 50 and 60 sum to 250 and give 62.5 cool and 37.5 nerd. Nothing is clamped.
        TotalNerdValue = (400 - sum) * 0.25f;
        // Equivalent to a cool share of at least 50; a sum of 200 gives 50 to both and lands here.
        if (TotalCoolValue >= TotalNerdValue)
        {
            // The winner's objects are the green ones and the loser's the red ones.
            Show(coolwin, SliderNerdRed, SliderCoolGreen, textnerdRed, textcoolGreen, nerdRed, coolGreen);
            Label(textnerdRed, TotalNerdValue);
            Label(textcoolGreen, TotalCoolValue);
            Bar(SliderNerdRed, TotalNerdValue);
            Bar(SliderCoolGreen, TotalCoolValue);
            Keys.SetInt("BonusGirl", 1);
        }
        else
        {
            Show(nerdwin, SliderNerdGreen, SliderCoolRed, textnerdGreen, textcoolRed, nerdGreen, coolRed);
            Label(textnerdGreen, TotalNerdValue);
            Label(textcoolRed, TotalCoolValue);
            Bar(SliderNerdGreen, TotalNerdValue);
            Bar(SliderCoolRed, TotalCoolValue);
            Keys.SetInt("BonusGirl", 2);
        }
        // Stores the winner chosen by either branch.
        Keys.Save();
    }

    /// <summary>
    /// Only switches objects on, so one left active from the other set would stay visible beside
    /// these.
    /// </summary>
    private static void Show(params SceneObject[] objects)
    {
        foreach (var o in objects)
        {
            o.SetActive(true);
        }
    }

    /// <summary>A whole percentage; halves go to the even neighbour (62.5 shows 62, 37.5 shows 38).</summary>
    private static void Label(SceneObject o, float percent) =>
        o.UiAs<UiText>()!.Text = MathF.Round(percent, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Turns a percentage into a fraction for the slider, unrounded: 62.5 becomes 0.625 while the
    /// label reads 62%.
    /// </summary>
    private static void Bar(SceneObject o, float percent) => o.UiAs<UiSlider>()!.Value = percent * 0.01f;
}
