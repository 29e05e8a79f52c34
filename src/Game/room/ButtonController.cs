using StyleStride.Platform.Core;

namespace StyleStride.Game.Room;

/// <summary>
/// Behind an item panel of the locker: the player picks a style, then an item button buys that
/// variant (or shows it again for free when it is owned) and the locker shows it. A purchase
/// records the variant in the item key; showing an owned one again writes nothing, so the
/// locker next opens with the variant last bought.
/// </summary>
public sealed class ButtonController : SceneScript
{
    private const int diamondvalue = 300;

    private bool cool;
    private bool nerd;
    private bool normal;
    private LockerController locker = null!;

    private static readonly string[] ItemKeys = ["Color", "Mirror", "Picture", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];

    protected override void onBegin()
    {
        var found = FindWithTag("Locker")
            ?? throw new InvalidOperationException($"ButtonController on '{gameObject.PathName}': no active object tagged \"Locker\" in the scene.");
        locker = found.GetScript<LockerController>()
            ?? throw new InvalidOperationException($"ButtonController on '{gameObject.PathName}': the object '{found.PathName}' tagged \"Locker\" has no LockerController.");
    }

    public void IsCool() => Choose(true, false, false);

    public void IsNerd() => Choose(false, true, false);

    public void IsNormal() => Choose(false, false, true);

    public void SetColor() => BuyOrShow("Color", l => l.SetColorCool(), l => l.SetColorNormal(), l => l.SetColorNerd());

    public void SetMirror() => BuyOrShow("Mirror", l => l.SetMirrorCool(), l => l.SetMirrorNormal(), l => l.SetMirrorNerd());

    public void SetPicture() => BuyOrShow("Picture", l => l.SetPictureCool(), l => l.SetPictureNormal(), l => l.SetPictureNerd());

    public void SetPhone() => BuyOrShow("Phone", l => l.SetPhoneCool(), l => l.SetPhoneNormal(), l => l.SetPhoneNerd());

    public void SetLight() => BuyOrShow("Light", l => l.SetLightCool(), l => l.SetLightNormal(), l => l.SetLightNerd());

    public void SetDiary() => BuyOrShow("Diary", l => l.SetDiaryCool(), l => l.SetDiaryNormal(), l => l.SetDiaryNerd());

    public void SetBooks() => BuyOrShow("Books", l => l.SetBooksCool(), l => l.SetBooksNormal(), l => l.SetBooksNerd());

    public void SetHeadphones() => BuyOrShow("Headphones", l => l.SetHeadphonesCool(), l => l.SetHeadphonesNormal(), l => l.SetHeadphonesNerd());

    public void SetBootle() => BuyOrShow("Bottle", l => l.SetBootleCool(), l => l.SetBootleNormal(), l => l.SetBootleNerd());

    /// <summary>A reset control: no variant is shown any more; every owned flag stays.</summary>
    public void Prefabsrest()
    {
        foreach (var key in ItemKeys)
        {
            Keys.SetInt(key, 0);
        }
        Keys.Save();
    }

    private void Choose(bool c, bool n, bool m)
    {
        cool = c;
        nerd = n;
        normal = m;
    }

    private void BuyOrShow(string item, Action<LockerController> showCool, Action<LockerController> showNormal, Action<LockerController> showNerd)
    {
        if (cool)
        {
            BuyOrShow(item, RoomShop.Cool, "Cool", showCool);
        }
        else if (nerd)
        {
            BuyOrShow(item, RoomShop.Nerd, "Nerd", showNerd);
        }
        else if (normal)
        {
            BuyOrShow(item, RoomShop.Normal, "Normal", showNormal);
        }
    }

    private void BuyOrShow(string item, int variant, string style, Action<LockerController> show)
    {
        var owned = style + item + "State";
        if (RoomShop.Owned(Keys, owned) || RoomShop.Buy(Keys, variant, diamondvalue, item, owned, out _))
        {
            show(locker);
        }
    }
}
