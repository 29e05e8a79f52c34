/*
 * Checks the purchase rules of the two item sets: the named one driven by ButtonController and the
 * indexed one driven by roombuttoncolor. A test chooses a style first and then sets an item, since
 * the setter acts on the style chosen last. An unowned variant is paid for or refused, while an
 * owned one is shown for free. The outcome is read from the balance, the shown and owned keys, and
 * the visible scene objects.
 */
using StyleStride.Game.State;

namespace StyleStride.Game.Tests;

public class PurchaseTests
{
    // bonusGirl, style, balance before, balance after, bought
    [Theory]
    [InlineData(0, "normal", 299, 299, false)]
    [InlineData(1, "cool", 299, 149, true)]
    [InlineData(0, "nerd", 150, 0, true)]
    [InlineData(2, "nerd", 149, 149, false)]
    [InlineData(0, "cool", 299, 299, false)]
    [InlineData(2, "cool", 300, 0, true)]
    [InlineData(1, "nerd", 299, 299, false)]
    [InlineData(1, "nerd", 300, 0, true)]
    [InlineData(1, "normal", 300, 0, true)]
    public void TheNamedSetPaysTheRulePriceOrNothing(int bonusGirl, string style, int balance, int left, bool bought)
    {
        var s = new NamedLocker(diamonds: balance);
        // The locker is already built and stepped at this point, so the price has to be worked out
        // from the key at the time of purchase.
        s.F.Store.SetInt(GameKeys.BonusGirl, bonusGirl);
        s.Choose(style);
        s.Panel.SetColor();

        // The shown key stores the variant as a code: 1 cool, 2 normal, 3 nerd.
        var code = style switch { "cool" => 1, "normal" => 2, _ => 3 };
        // Builds the name of the owned key from the style, for example "cool" gives
        // "CoolColorState".
        var flag = char.ToUpperInvariant(style[0]) + style[1..] + "ColorState";
        Assert.Equal(left, s.F.Int(GameKeys.DiamondCount));
        Assert.Equal(bought ? code : 0, s.F.Int(GameKeys.Color));
        Assert.Equal(bought ? 1 : 0, s.F.Int(flag));
        // A refused purchase must leave the objects as the scene placed them, with cool and nerd
        // on and normal off.
        Assert.Equal(bought ? style : "cool+nerd", s.Visible("Color"));
    }

    [Theory]
    [InlineData(1, "cool", 1, 149)]
    [InlineData(2, "nerd", 3, 149)]
    [InlineData(0, "normal", 2, 299)]
    public void TheIndexedMenuPaysTheSamePrices(int bonusGirl, string style, int code, int left)
    {
        var m = new IndexedMenu(GameKeys.Room, before: k =>
        {
            // Normal has no offer price, so it gets 599 and ends at 299 after paying 300. Cool and
            // nerd start at 299 and end at 149 after paying 150, which also shows that the full
            // price was not asked.
            k.SetInt(GameKeys.DiamondCount, 299 + (style == "normal" ? 300 : 0));
            k.SetInt(GameKeys.BonusGirl, bonusGirl);
        });
        m.Buy(style, 4);
        Assert.Equal(left, m.F.Int(GameKeys.DiamondCount));
        Assert.Equal(code, m.F.Int(GameKeys.Slot(GameKeys.Room, 4)));
        Assert.Equal(1, m.F.Int(GameKeys.SlotOwned(GameKeys.Room, 4, code)));
        Assert.Equal(style, m.Visible(4));
    }

    [Fact]
    public void AnOwnedNamedVariantIsShownAtOnceForFreeAndWritesNothing()
    {
        var s = new NamedLocker(diamonds: 500);
        s.F.Store.SetInt(GameKeys.NerdMirrorState, 1);
        s.F.Store.Save();
        // Version and SaveCount are compared separately, so both a changed key and a needless save
        // would fail the test.
        var version = s.F.Store.Version;
        var saves = s.F.Store.SaveCount;

        s.Panel.IsNerd();
        s.Panel.SetMirror();

        Assert.Equal("nerd", s.Visible("Mirror"));
        Assert.Equal(version, s.F.Store.Version);
        Assert.Equal(saves, s.F.Store.SaveCount);
        Assert.Equal(500, s.F.Int(GameKeys.DiamondCount));
    }

    [Fact]
    public void AnOwnedIndexedVariantIsFreeButRecordedAsShown()
    {
        var m = new IndexedMenu(GameKeys.Locker, items: 9, before: k =>
        {
            // 20 diamonds cannot buy anything at 150 or 300, so the switch from cool (1) to nerd
            // (3) works only because both are marked as owned.
            k.SetInt(GameKeys.DiamondCount, 20);
            k.SetInt(GameKeys.Slot(GameKeys.Locker, 2), 1);
            k.SetInt(GameKeys.SlotOwned(GameKeys.Locker, 2, 1), 1);
            k.SetInt(GameKeys.SlotOwned(GameKeys.Locker, 2, 3), 1);
        });
        m.Buy("nerd", 2);
        Assert.Equal(20, m.F.Int(GameKeys.DiamondCount));
        Assert.Equal("nerd", m.Visible(2));

        // Reopening drops what was not saved, so this proves that the indexed set saves the new
        // shown code, unlike the named set.
        var again = new IndexedMenu(GameKeys.Locker, items: 9, store: m.F.Store.Reopen());
        Assert.Equal(3, again.F.Int(GameKeys.Slot(GameKeys.Locker, 2)));
        Assert.Equal("nerd", again.Visible(2));
    }

    [Fact]
    public void ReShowingTheNerdColorLastsOnlyUntilTheLockerIsReopened()
    {
        // Nerd costs 150 and cool 300 with BonusGirl unset, so 150 of the 600 remain. The third
        // SetColor shows nerd for free.
        var s = new NamedLocker(diamonds: 600);
        s.Panel.IsNerd();
        s.Panel.SetColor();
        s.Panel.IsCool();
        s.Panel.SetColor();
        s.Panel.IsNerd();
        s.Panel.SetColor();
        Assert.Equal("nerd", s.Visible("Color"));
        Assert.Equal(150, s.F.Int(GameKeys.DiamondCount));

        var back = new NamedLocker(s.F.Store.Reopen());
        // Showing an owned named variant writes no key, so the record still holds 1 from the last
        // paid purchase and the reopened locker goes back to cool.
        Assert.Equal(1, back.F.Int(GameKeys.Color));
        Assert.Equal("cool", back.Visible("Color"));
    }

    [Fact]
    public void NoStyleChosenDoesNothingInEitherSet()
    {
        var s = new NamedLocker(diamonds: 1000);
        var m = new IndexedMenu(GameKeys.Room, before: k => k.SetInt(GameKeys.DiamondCount, 1000));
        // Taken once both scenes are built, so writes made during set-up do not count.
        var versions = (s.F.Store.Version, m.F.Store.Version);

        s.Panel.SetColor();
        s.Panel.SetBootle();
        m.Menu.SetItem(3);

        Assert.Equal(versions, (s.F.Store.Version, m.F.Store.Version));
        Assert.Equal("cool+nerd", s.Visible("Color"));
        Assert.Equal("cool+nerd", m.Visible(3));
    }

    [Fact]
    public void PrefabsrestClearsTheShownVariantsButKeepsThemOwned()
    {
        var s = new NamedLocker(diamonds: 300);
        s.Panel.IsNormal();
        s.Panel.SetPicture();
        s.Panel.Prefabsrest();

        // Durable reads the saved value, so the reset must have been saved and not just set.
        Assert.Equal(0, s.F.Store.Durable(GameKeys.Picture)!.Value.Int);
        Assert.Equal(1, s.F.Int(GameKeys.NormalPictureState));
        // Normal is still the chosen style and still owned, so this shows it again without
        // payment; the balance was already 0 after the first purchase.
        s.Panel.SetPicture();
        Assert.Equal(0, s.F.Int(GameKeys.DiamondCount));
        Assert.Equal("normal", s.Visible("Picture"));
    }

    [Fact]
    public void ResClearsTheIndexedSetSoItsVariantsMustBeBoughtAgain()
    {
        var m = new IndexedMenu(GameKeys.Room, before: k => k.SetInt(GameKeys.DiamondCount, 300));
        m.Buy("normal", 1);
        m.Menu.res();
        Assert.Equal(0, m.F.Store.Durable(GameKeys.Slot(GameKeys.Room, 1))!.Value.Int);
        // The owned key of normal (2) is cleared as well as the slot, which is where res differs
        // from Prefabsrest.
        Assert.Equal(0, m.F.Store.Durable(GameKeys.SlotOwned(GameKeys.Room, 1, 2))!.Value.Int);
    }

    [Fact]
    public void TheTwoKeySetsStayApart()
    {
        var s = new NamedLocker(diamonds: 300);
        s.Panel.IsNormal();
        s.Panel.SetColor();
        // Buying the named colour must not mark anything in slot 0 of the indexed locker; 2 is the
        // code of normal.
        Assert.Equal(0, s.F.Int(GameKeys.SlotOwned(GameKeys.Locker, 0, 2)));
        Assert.Equal(0, s.F.Int(GameKeys.Slot(GameKeys.Locker, 0)));
    }
}
