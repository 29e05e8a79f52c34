using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Hud;

/// <summary>The diamond counter: shows "DiamondCount" in plain digits, refreshed every fixed step.</summary>
public sealed class diamondcount : SceneScript
{
    public SceneObject diamondtext = null!;
    public int diamond;

    protected override void onFixedStep()
    {
        diamond = Keys.GetInt("DiamondCount");
        if (diamondtext.UiAs<UiText>() is { } label)
        {
            label.SetNumber(diamond);
        }
    }
}
