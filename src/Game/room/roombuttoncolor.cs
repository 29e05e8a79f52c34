using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Room;

/// <summary>
/// The indexed item menu of the room ("Room" keys) or of the locker ("Locker" keys): a row of
/// item tabs, one panel of variant buttons per item, buying or re-showing a variant, and the
/// display of what is recorded. Unlike the locker's named item panels, re-showing an owned
/// variant here records it as the one shown. Room item 8 replaces the default floor, room
/// item 9 the default wall, and locker item 8 chooses the locker's colour.
/// </summary>
public sealed class roombuttoncolor : SceneScript
{
    private const int diamondvalue = 300;
    private const int FloorItem = 8;
    private const int WallItem = 9;
    private const int LockerColorItem = 8;

    private static readonly Color Grey = Color.FromBytes(130, 130, 130, 175);
    private static readonly Color Blue = Color.FromBytes(0, 117, 154, 175);

    public bool isroom;
    public bool islocker;
    public List<SceneObject> Buttons = [];
    public List<SceneObject> ItemsPanel = [];
    public List<SceneObject> ItemsCool = [];
    public List<SceneObject> ItemsNormal = [];
    public List<SceneObject> ItemsNerd = [];
    public SceneObject? Floor;
    public SceneObject? Wall;
    public List<SceneObject> Lockerdefaultcolor = [];
    public List<SceneObject> Lockercoolcolor = [];
    public List<SceneObject> Lockernormalcolor = [];
    public List<SceneObject> Lockernerdcolor = [];

    private bool cool;
    private bool nerd;
    private bool normal;
    private string roomname = "";
    private string tempstate = "";
    private string temp = "";

    protected override void onCreate()
    {
        if (isroom)
        {
            roomname = "Room";
        }
        if (islocker)
        {
            roomname = "Locker";
        }
    }

    protected override void onBegin()
    {
        ColorGrey();
        StartControl();
        ColorBlue(0);
    }

    public void IsCool() => Choose(true, false, false);

    public void IsNerd() => Choose(false, true, false);

    public void IsNormal() => Choose(false, false, true);

    /// <summary>Buys the chosen style's variant of item <paramref name="index"/>, or shows it again when owned.</summary>
    public void SetItem(int index)
    {
        tempstate = roomname + "Item" + index + "State";
        temp = roomname + "Item" + index;
        if (cool)
        {
            BuyOrShow(index, RoomShop.Cool);
        }
        else if (nerd)
        {
            BuyOrShow(index, RoomShop.Nerd);
        }
        else if (normal)
        {
            BuyOrShow(index, RoomShop.Normal);
        }
        FixedRoles(index);
    }

    /// <summary>Selects one item's tab and shows its panel.</summary>
    public void ColorBlue(int index)
    {
        ColorGrey();
        ItemsPanel[index].SetActive(true);
        TabImage(index).Color = Blue;
    }

    /// <summary>Deselects every tab and hides every panel.</summary>
    public void ColorGrey()
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            TabImage(i).Color = Grey;
            ItemsPanel[i].SetActive(false);
        }
    }

    /// <summary>A reset control: nothing shown and nothing owned in this menu's key set.</summary>
    public void res()
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            var key = roomname + "Item" + i;
            Keys.SetInt(key, 0);
            Keys.SetInt(key + "State1", 0);
            Keys.SetInt(key + "State2", 0);
            Keys.SetInt(key + "State3", 0);
            Keys.Save();
        }
    }

    /// <summary>Shows every recorded variant; items without a record keep the scene's placement.</summary>
    internal void StartControl()
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            temp = roomname + "Item" + i;
            var v = Keys.GetInt(temp);
            if (v is RoomShop.Cool or RoomShop.Normal or RoomShop.Nerd)
            {
                OpenItem(i, v);
            }
        }
        FixedRoles(null);
    }

    internal void OpenItem(int index, int variant)
    {
        ItemsCool[index].SetActive(variant == RoomShop.Cool);
        ItemsNormal[index].SetActive(variant == RoomShop.Normal);
        ItemsNerd[index].SetActive(variant != RoomShop.Cool && variant != RoomShop.Normal);
    }

    /// <summary>Hides every locker colour set, then shows the one the variant under <paramref name="variantKey"/> names.</summary>
    internal void LockerColorCheck(string variantKey)
    {
        SetAll(Lockerdefaultcolor, false);
        SetAll(Lockercoolcolor, false);
        SetAll(Lockernormalcolor, false);
        SetAll(Lockernerdcolor, false);
        switch (Keys.GetInt(variantKey))
        {
            case RoomShop.Cool:
                SetAll(Lockercoolcolor, true);
                break;
            case RoomShop.Normal:
                SetAll(Lockernormalcolor, true);
                break;
            case RoomShop.Nerd:
                SetAll(Lockernerdcolor, true);
                break;
        }
    }

    private void Choose(bool c, bool n, bool m)
    {
        cool = c;
        nerd = n;
        normal = m;
    }

    private void BuyOrShow(int index, int variant)
    {
        var owned = tempstate + variant;
        if (RoomShop.Owned(Keys, owned))
        {
            OpenItem(index, variant);
            Keys.SetInt(temp, variant);
            Keys.Save();
        }
        else if (RoomShop.Buy(Keys, variant, diamondvalue, temp, owned, out _))
        {
            OpenItem(index, variant);
        }
    }

    // After start-up (handled null) and after every SetItem. The default floor and wall, once
    // replaced, stay hidden; the locker colour follows item 8's recorded variant, and only a
    // change to item 8 touches it.
    private void FixedRoles(int? handled)
    {
        if (roomname == "Room")
        {
            if (AnyOwned(WallItem))
            {
                Wall?.SetActive(false);
            }
            if (AnyOwned(FloorItem))
            {
                Floor?.SetActive(false);
            }
        }
        else if (roomname == "Locker" && AnyOwned(LockerColorItem) && (handled == null || handled == LockerColorItem))
        {
            LockerColorCheck(roomname + "Item" + LockerColorItem);
        }
    }

    private bool AnyOwned(int index)
    {
        var stem = roomname + "Item" + index + "State";
        return Keys.GetInt(stem + "1") != 0 || Keys.GetInt(stem + "2") != 0 || Keys.GetInt(stem + "3") != 0;
    }

    private UiPanel TabImage(int index) =>
        Buttons[index].Ui as UiPanel
        ?? throw new InvalidOperationException($"roombuttoncolor on '{gameObject.PathName}': the tab '{Buttons[index].PathName}' has no image.");

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
        }
    }
}
