using StyleStride.Platform.Core;

namespace StyleStride.Game.Room;

/// <summary>An item tab of an indexed menu: pressing it selects its item's tab and panel.</summary>
public sealed class roomitembutton : SceneScript
{
    public SceneObject ButtonPanel = null!;
    public int itemindex;

    protected override void onPress()
    {
        var menu = ButtonPanel.GetScript<roombuttoncolor>()
            ?? throw new InvalidOperationException($"roomitembutton on '{gameObject.PathName}': '{ButtonPanel.PathName}' carries no roombuttoncolor menu.");
        menu.ColorBlue(itemindex);
    }
}
