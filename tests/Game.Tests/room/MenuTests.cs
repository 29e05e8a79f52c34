/*
 * Checks the indexed menus of the room and the locker: tab selection, recorded variants,
 * purchases, and the default floor, wall and locker that purchases replace. IndexedMenu builds the
 * scene around a store, and its before callback fills that store first, because the menu reads its
 * records when it starts. Tests then press tabs or buy, and look at object activity, tab colours
 * and the store.
 */
using StyleStride.Game.State;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

public class MenuTests
{
    /// <summary>
    /// The colour of a tab that is not selected; Blue marks the selected one.
    /// </summary>
    private static readonly Color Grey = Color.FromBytes(130, 130, 130, 175);
    private static readonly Color Blue = Color.FromBytes(0, 117, 154, 175);

    [Theory]
    [InlineData("Room", 10)]
    [InlineData("Locker", 9)]
    public void AFirstVisitLeavesTheSceneAsPlacedWithTheFirstTabSelected(string room, int items)
    {
        var m = new IndexedMenu(room, items);
        // With nothing recorded the variants stay as placed, but the menu still selects tab 0 and
        // so leaves its panel as the one that is open.
        for (var i = 0; i < items; i++)
        {
            Assert.Equal("cool+nerd", m.Visible(i));
            Assert.Equal(i == 0 ? Blue : Grey, m.TabColor(i));
            Assert.Equal(i == 0, m.Active("Panel" + i));
        }
        Assert.True(m.Active("Floor") && m.Active("Wall") && m.Active("LockerDefault"));
        Assert.False(m.Active("LockerCoolColor") || m.Active("LockerNormalColor") || m.Active("LockerNerdColor"));
    }

    [Fact]
    public void ATabPressSelectsItsItemAlone()
    {
        var m = new IndexedMenu(GameKeys.Room);
        m.F.Host.PressUi("Tab3");
        m.F.Step();
        Assert.Equal([Grey, Grey, Grey, Blue, Grey], Enumerable.Range(0, 5).Select(m.TabColor));
        Assert.True(m.Active("Panel3"));
        Assert.False(m.Active("Panel0"));

        // Besides recolouring the tabs, this closes the open panel and selects no other.
        m.Menu.ColorGrey();
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(m.Active("Panel" + i)));
    }

    [Theory]
    [InlineData(1, "cool")]
    [InlineData(2, "normal")]
    [InlineData(3, "nerd")]
    [InlineData(5, "cool+nerd")]
    public void TheMenuStartsWithTheRecordedVariants(int recorded, string visible)
    {
        var m = new IndexedMenu(GameKeys.Room, before: k => k.SetInt(GameKeys.Slot(GameKeys.Room, 6), recorded));
        // The record is for item 6 alone, so item 5 keeps its placed look. A record of 5 names no
        // variant and is ignored.
        Assert.Equal(visible, m.Visible(6));
        Assert.Equal("cool+nerd", m.Visible(5));
    }

    [Theory]
    [InlineData(9, "Wall")]
    [InlineData(8, "Floor")]
    public void OwningAnyVariantOfRoomItem8Or9HidesTheDefaultFloorOrWallNowAndLater(int item, string replaced)
    {
        var m = new IndexedMenu(GameKeys.Room, before: k => k.SetInt(GameKeys.DiamondCount, 300));
        m.Buy("normal", item);
        Assert.False(m.Active(replaced));
        Assert.True(m.Active(replaced == "Wall" ? "Floor" : "Wall"));

        // A second menu on the reopened store shows that the replacement is derived from saved
        // ownership, not from the purchase event alone.
        var again = new IndexedMenu(GameKeys.Room, store: m.F.Store.Reopen());
        Assert.False(again.Active(replaced));
    }

    [Fact]
    public void ALockerMenuNeverTouchesFloorOrWall()
    {
        // Ten items, so that the locker also has the indexes 8 and 9 that replace floor and wall
        // in the room; the menu's name has to make the difference.
        var m = new IndexedMenu(GameKeys.Locker, items: 10, before: k =>
        {
            k.SetInt(GameKeys.SlotOwned(GameKeys.Locker, 9, 1), 1);
            k.SetInt(GameKeys.SlotOwned(GameKeys.Locker, 8, 1), 1);
            k.SetInt(GameKeys.Slot(GameKeys.Locker, 8), 1);
        });
        Assert.True(m.Active("Floor") && m.Active("Wall"));
    }

    [Fact]
    public void TheLockerColourFollowsOnlyItem8()
    {
        var m = new IndexedMenu(GameKeys.Locker, items: 9, before: k =>
        {
            k.SetInt(GameKeys.DiamondCount, 1000);
            k.SetInt(GameKeys.SlotOwned(GameKeys.Locker, 8, 2), 1);
        });
        // Owned but nothing recorded: the colour sets are cleared and none is shown.
        Assert.False(m.Active("LockerDefault"));
        // Switched back on by hand so that the next purchase can show whether it touches the
        // locker's colour.
        m.F.World.FindByName("LockerDefault")!.SetActive(true);

        m.Buy("cool", 3);
        Assert.True(m.Active("LockerDefault"));
        Assert.False(m.Active("LockerCoolColor"));

        m.Buy("nerd", 8);
        Assert.Equal((false, false, true), (m.Active("LockerCoolColor"), m.Active("LockerNormalColor"), m.Active("LockerNerdColor")));
        Assert.False(m.Active("LockerDefault"));

        m.Buy("normal", 8);
        Assert.Equal((false, true, false), (m.Active("LockerCoolColor"), m.Active("LockerNormalColor"), m.Active("LockerNerdColor")));
        // 1000 - 550 = 450 spent on the three purchases, which is 3 * 150.
        Assert.Equal(550, m.F.Int(GameKeys.DiamondCount));
    }

    [Fact]
    public void TheLockerStartsWithItem8sColourEvenWithMoreItems()
    {
        // With nine items, item 8 is also the last one. The tenth, recorded as nerd, shows that
        // the colour is taken from index 8 and not from the last item.
        var m = new IndexedMenu(GameKeys.Locker, items: 10, before: k =>
        {
            k.SetInt(GameKeys.SlotOwned(GameKeys.Locker, 8, 1), 1);
            k.SetInt(GameKeys.Slot(GameKeys.Locker, 8), 1);
            k.SetInt(GameKeys.Slot(GameKeys.Locker, 9), 3);
        });
        Assert.True(m.Active("LockerCoolColor"));
        Assert.False(m.Active("LockerNerdColor") || m.Active("LockerDefault"));
    }

    [Fact]
    public void TooFewDiamondsChangeNothingInTheMenu()
    {
        var m = new IndexedMenu(GameKeys.Room, before: k => k.SetInt(GameKeys.DiamondCount, 149));
        // Read after the menu is built, so that writes made at its start do not count. An equal
        // version then means that the refused purchase, one diamond short of 150, wrote nothing at
        // all.
        var version = m.F.Store.Version;
        m.Buy("nerd", 9);
        Assert.Equal(version, m.F.Store.Version);
        Assert.Equal("cool+nerd", m.Visible(9));
        Assert.True(m.Active("Wall"));
    }
}
