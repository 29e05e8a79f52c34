using StyleStride.Game.Room;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Screens;

/// <summary>
/// In the locker view two menus share the bottom of the screen: the door's tabs with their
/// panels, and the shelf's plus markers with theirs. The panel opened last stays; the other
/// menu's goes, so they never lie on each other.
/// </summary>
public sealed class LockerPanels : SceneScript
{
    public roombuttoncolor DoorMenu = null!;
    public opencanvascontroller Shelf = null!;

    private bool shelfWasOpen;

    protected override void onAfterFrame()
    {
        var shelf = Shelf.AllPart.Any(p => p.ActiveSelf);
        var door = DoorMenu.ItemsPanel.Any(p => p.ActiveSelf);
        if (shelf && door)
        {
            if (!shelfWasOpen)
            {
                DoorMenu.ColorGrey();
                door = false;
            }
            else
            {
                Shelf.closeallpart();
                shelf = false;
            }
        }
        shelfWasOpen = shelf;
    }
}
