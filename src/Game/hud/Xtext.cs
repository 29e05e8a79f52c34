using System.Globalization;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Hud;

/// <summary>The multiplier walk's diamond bonus: "+" and the multiplier times 20, in the shortest number form.</summary>
public sealed class Xtext : SceneScript
{
    private const float DiamondsPerMultiple = 20f;

    protected override void onBegin()
    {
        if (gameObject.UiAs<UiText>() is { } label)
        {
            var bonus = Keys.GetFloat("XMultiValue") * DiamondsPerMultiple;
            label.Text = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        }
    }
}
