using StyleStride.Game.Room;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The named locker set's fields by item, in the order Color, Mirror, Picture, Phone, Light,
/// Diary, Books, Headphones, Bottle: the display lists, the corner marker's flags and the buy
/// operation, each reached by a switch (no field or method looked up by its name's text).
/// </summary>
public static class LockerWiring
{
    /// <summary>The locker display's four lists of an item: all its objects, then cool, normal, nerd.</summary>
    public static (List<SceneObject> All, List<SceneObject> Cool, List<SceneObject> Normal, List<SceneObject> Nerd) Lists(LockerController l, int item) => item switch
    {
        0 => (l.AllColors, l.CoolColor, l.NormalColor, l.NerdColor),
        1 => (l.AllMirror, l.CoolMirror, l.NormalMirror, l.NerdMirror),
        2 => (l.AllPic, l.CoolPic, l.NormalPic, l.NerdPic),
        3 => (l.AllPhone, l.CoolPhone, l.NormalPhone, l.NerdPhone),
        4 => (l.AllLight, l.CoolLight, l.NormalLight, l.NerdLight),
        5 => (l.AllDiary, l.CoolDiary, l.NormalDiary, l.NerdDiary),
        6 => (l.AllBooks, l.CoolBooks, l.NormalBooks, l.NerdBooks),
        7 => (l.AllHeadphones, l.CoolHeadphones, l.NormalHeadphones, l.NerdHeadphones),
        8 => (l.AllBottle, l.CoolBottle, l.NormalBottle, l.NerdBottle),
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "the locker has items 0 to 8"),
    };

    /// <summary>Sets a corner marker to watch one variant (1 cool, 2 normal, 3 nerd) of one item.</summary>
    public static void Watch(CornerController c, int item, int variant)
    {
        var (cool, normal, nerd) = (variant == RoomShop.Cool, variant == RoomShop.Normal, variant == RoomShop.Nerd);
        (c.Cool, c.Normal, c.Nerd) = (cool, normal, nerd);
        switch (item)
        {
            case 0:
                (c.CoolColor, c.NormalColor, c.NerdColor) = (cool, normal, nerd);
                break;
            case 1:
                (c.CoolMirror, c.NormalMirror, c.NerdMirror) = (cool, normal, nerd);
                break;
            case 2:
                (c.CoolPic, c.NormalPic, c.NerdPic) = (cool, normal, nerd);
                break;
            case 3:
                (c.CoolPhone, c.NormalPhone, c.NerdPhone) = (cool, normal, nerd);
                break;
            case 4:
                (c.CoolLight, c.NormalLight, c.NerdLight) = (cool, normal, nerd);
                break;
            case 5:
                (c.CoolDiary, c.NormalDiary, c.NerdDiary) = (cool, normal, nerd);
                break;
            case 6:
                (c.CoolBooks, c.NormalBooks, c.NerdBooks) = (cool, normal, nerd);
                break;
            case 7:
                (c.CoolHeadphones, c.NormalHeadphones, c.NerdHeadphones) = (cool, normal, nerd);
                break;
            default:
                (c.CoolBottle, c.NormalBottle, c.NerdBottle) = (cool, normal, nerd);
                break;
        }
    }

    /// <summary>The buy-or-show operation of an item's panel.</summary>
    public static Action<ButtonController> Buy(int item) => item switch
    {
        0 => b => b.SetColor(),
        1 => b => b.SetMirror(),
        2 => b => b.SetPicture(),
        3 => b => b.SetPhone(),
        4 => b => b.SetLight(),
        5 => b => b.SetDiary(),
        6 => b => b.SetBooks(),
        7 => b => b.SetHeadphones(),
        8 => b => b.SetBootle(),
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "the locker has items 0 to 8"),
    };

    /// <summary>Chooses a variant's style on a named panel's script.</summary>
    public static void Choose(ButtonController b, int variant)
    {
        switch (variant)
        {
            case RoomShop.Cool:
                b.IsCool();
                break;
            case RoomShop.Normal:
                b.IsNormal();
                break;
            default:
                b.IsNerd();
                break;
        }
    }

    /// <summary>Chooses a variant's style on an indexed menu.</summary>
    public static void Choose(roombuttoncolor m, int variant)
    {
        switch (variant)
        {
            case RoomShop.Cool:
                m.IsCool();
                break;
            case RoomShop.Normal:
                m.IsNormal();
                break;
            default:
                m.IsNerd();
                break;
        }
    }
}
