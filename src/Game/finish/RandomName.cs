using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Finish;

/// <summary>A stand-alone label showing one name drawn from its list (the sixth entry is a spare copy of the first).</summary>
public sealed class RandomName : SceneScript
{
    public List<string> personname =
    [
        "Marla Vance",
        "Jonah Reyes",
        "Sienna Blake",
        "Theo Carrington",
        "Nadia Rowe",
        "Marla Vance",
    ];

    protected override void onBegin()
    {
        var label = gameObject.UiAs<UiText>();
        if (label != null)
        {
            label.Text = personname[Random.Next(0, 5)];
        }
    }
}
