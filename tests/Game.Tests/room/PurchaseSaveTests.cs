/*
 * Checks that taking the diamonds and recording the item reach the store in a single save, for the
 * named and the indexed item set alike. Open builds the scene of a set over a given store, BuyCool
 * makes the same purchase through that set's own script, and Reopen stands for a restart that sees
 * only what was saved. The set name picks the matching casts in both helpers, so the same name
 * must go to both.
 */
using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Tests;

/// <summary>A purchase is one save: after a crash the game holds either the whole purchase or none of it.</summary>
public class PurchaseSaveTests
{
    public static TheoryData<string> Sets => new() { "named", "indexed" };

    // Buys the cool variant ("BonusGirl" 1: 150) of one item of the given set; returns its keys.
    private static (string Shown, string Owned) BuyCool(string set, GameFixture f, object script)
    {
        if (set == "named")
        {
            var panel = (ButtonController)script;
            panel.IsCool();
            panel.SetColor();
            return (GameKeys.Color, GameKeys.CoolColorState);
        }
        var menu = (roombuttoncolor)script;
        menu.IsCool();
        menu.SetItem(5);
        // The last argument, 1, is the code of the cool variant, which is also the value stored
        // under the slot key once it is shown.
        return (GameKeys.Slot(GameKeys.Room, 5), GameKeys.SlotOwned(GameKeys.Room, 5, 1));
    }

    private static (GameFixture F, object Script) Open(string set, MemoryKeyStore store)
    {
        if (set == "named")
        {
            var s = new NamedLocker(store);
            return (s.F, s.Panel);
        }
        var m = new IndexedMenu(GameKeys.Room, store: store);
        return (m.F, m.Menu);
    }

    /// <summary>
    /// The balance is saved here, so a later Reopen finds it even if the purchase never gets saved.
    /// BonusGirl 1 fixes the cool price at 150.
    /// </summary>
    private static MemoryKeyStore Wallet(int diamonds)
    {
        var store = new MemoryKeyStore();
        store.SetInt(GameKeys.DiamondCount, diamonds);
        store.SetInt(GameKeys.BonusGirl, 1);
        store.Save();
        return store;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void APurchaseIsPersistedAsOneBatch(string set)
    {
        var (f, script) = Open(set, Wallet(400));
        // Counted after the scene is built, so only the purchase can add to it.
        var batches = f.Store.Batches;

        var (shown, owned) = BuyCool(set, f, script);

        Assert.Equal(batches + 1, f.Store.Batches);
        var after = f.Store.Reopen();
        // 400 less the offer price of 150.
        Assert.Equal(250, after.GetInt(GameKeys.DiamondCount));
        Assert.Equal(1, after.GetInt(shown));
        Assert.Equal(1, after.GetInt(owned));
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void ACrashBetweenPaymentAndRecordCostsNothingAndTheItemCanBeBoughtOnce(string set)
    {
        var (f, script) = Open(set, Wallet(400));
        // The disk goes between taking the diamonds and recording the item.
        var item = set == "named" ? GameKeys.Color : GameKeys.Slot(GameKeys.Room, 5);
        // Written fires as a key is set, before the purchase is saved. From the item key on, saves
        // fail; a payment saved on its own before that would leave 250 after reopening, not 400.
        f.Store.Written += key =>
        {
            if (key == item)
            {
                f.Store.FailSaves = true;
            }
        };
        var (shown, owned) = BuyCool(set, f, script);

        var (g, again) = Open(set, f.Store.Reopen());
        Assert.Equal(400, g.Int(GameKeys.DiamondCount));
        Assert.Equal(0, g.Int(shown));
        Assert.Equal(0, g.Int(owned));

        BuyCool(set, g, again);
        // The second call finds the variant owned and charges nothing: 400 - 150 = 250, where a
        // double charge would give 100.
        BuyCool(set, g, again);
        var last = g.Store.Reopen();
        Assert.Equal(250, last.GetInt(GameKeys.DiamondCount));
        Assert.Equal(1, last.GetInt(owned));
    }

    [Fact]
    public void AFailedPurchaseSavesNothing()
    {
        // 100 is below the offer price of 150, so the purchase is refused. No pending write may
        // remain either, or some later save would carry it to disk.
        var s = new NamedLocker(Wallet(100));
        var saves = s.F.Store.SaveCount;
        s.Panel.IsCool();
        s.Panel.SetColor();
        Assert.Equal(saves, s.F.Store.SaveCount);
        Assert.Equal(0, s.F.Store.PendingCount);
    }
}
