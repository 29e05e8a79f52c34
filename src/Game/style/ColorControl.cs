using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Style;

/// <summary>A HUD label in pure green when its side was chosen at the last style gate, pure red when the other was.</summary>
public sealed class ColorControl : SceneScript
{
    public bool _IsNerd;
    public bool _IsCool;

    protected override void onFixedStep()
    {
        if (SideColours.Green(Keys, _IsCool, _IsNerd) is not { } green)
        {
            return;
        }
        if (gameObject.UiAs<UiText>() is { } label)
        {
            label.Color = green ? Color.Green : Color.Red;
        }
    }
}
