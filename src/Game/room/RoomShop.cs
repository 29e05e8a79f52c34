using StyleStride.Platform.Store;

namespace StyleStride.Game.Room;

/// <summary>
/// The one price rule and the one payment of every room and locker purchase. Variant codes:
/// 1 cool, 2 normal, 3 nerd. The variants of the style that won the last winner panel cost
/// half: cool when "BonusGirl" is 1, nerd otherwise (so nerd before the first panel).
/// </summary>
public static class RoomShop
{
    public const int Cool = 1;
    public const int Normal = 2;
    public const int Nerd = 3;

    /// <summary>Whether this variant is the one sold at half price now.</summary>
    public static bool OnOffer(KeyStore keys, int variant) => variant switch
    {
        Cool => keys.GetInt("BonusGirl") == 1,
        Nerd => keys.GetInt("BonusGirl") != 1,
        _ => false,
    };

    /// <summary>What buying the variant costs: the full price, or half of it (remainder dropped) on offer.</summary>
    public static int Price(KeyStore keys, int variant, int fullPrice) =>
        OnOffer(keys, variant) ? fullPrice / 2 : fullPrice;

    /// <summary>Whether a variant is owned, so showing it again is free.</summary>
    public static bool Owned(KeyStore keys, string ownedKey) => keys.GetInt(ownedKey) == 1;

    /// <summary>
    /// Buys a variant that is not owned yet: takes its price from "DiamondCount" and records it
    /// as the variant shown and as owned. The three writes go into one save, so a crash can
    /// never keep the payment without the item or the item without the payment. When the
    /// balance is short nothing is written. <paramref name="balance"/> is the balance read, or
    /// the one left after paying.
    /// </summary>
    public static bool Buy(KeyStore keys, int variant, int fullPrice, string shownKey, string ownedKey, out int balance)
    {
        balance = keys.GetInt("DiamondCount");
        var price = Price(keys, variant, fullPrice);
        if (balance < price)
        {
            return false;
        }
        balance -= price;
        keys.SetInt("DiamondCount", balance);
        keys.SetInt(shownKey, variant);
        keys.SetInt(ownedKey, 1);
        keys.Save();
        return true;
    }
}
