using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The room and locker scene: the locker with its nine items in three variants, their plus
/// markers that open the item panels (cool, normal and nerd buttons with owned corners and
/// prices), the room's indexed menu of ten items (item 8 the floor, item 9 the wall) with its
/// tabs and price panels, the diamond counter and the back button.
/// </summary>
public static class RoomBuilder
{
    public static readonly IReadOnlyList<string> ItemNames = ["Color", "Mirror", "Picture", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];

    // The locker display's list names and the corner markers' flag names for each item.
    private static readonly string[] ListNames = ["Color", "Mirror", "Pic", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];
    private static readonly string[] AllNames = ["AllColors", "AllMirror", "AllPic", "AllPhone", "AllLight", "AllDiary", "AllBooks", "AllHeadphones", "AllBottle"];
    private static readonly string[] PlusNames = ["ColorPluse", "MirrorPluse", "PicturePluse", "PhonePluse", "LightPluse", "DiaryPluse", "BookPluse", "HeadphonePluse", "BottlePluse"];
    private static readonly string[] PartFields = ["ColorPart", "MirrorPart", "PicturePart", "PhonePart", "LightPart", "DiaryPart", "BookPart", "HeadPhonePart", "BottlePart"];
    private static readonly string[] Styles = ["Cool", "Normal", "Nerd"];
    private static readonly string[] StyleHex = ["#ff5fa2", "#5b8def", "#7a8a3a"];
    public const int RoomItems = 10;

    public static void Build(World w)
    {
        var p = new Palette();
        var room = Shapes.Empty(w, "Room", null);
        var floor = Shapes.Box(w, "Floor", room, p.Get("Room Floor", "#d9b88f"), new Vector3(0, -0.05f, 2), new Vector3(10, 0.1f, 8));
        var wall = Shapes.Box(w, "Wall", room, p.Get("Room Wall", "#f7e1e8"), new Vector3(0, 2.5f, 6), new Vector3(10, 5, 0.2f));
        // The room stands in a house: side walls, a skirting under the floor's edge and the ground around it.
        var side = p.Get("Room Side Wall", "#e9cdd7");
        Shapes.Box(w, "LeftWall", room, side, new Vector3(-5.1f, 2.5f, 2), new Vector3(0.2f, 5, 8.2f));
        Shapes.Box(w, "RightWall", room, side, new Vector3(5.1f, 2.5f, 2), new Vector3(0.2f, 5, 8.2f));
        Shapes.Box(w, "Skirting", room, p.Get("Room Skirting", "#8a6a4a"), new Vector3(0, -0.3f, 2), new Vector3(10.4f, 0.5f, 8.4f));
        Shapes.Box(w, "Ground", room, p.Get("Room Ground", "#6f9a5a"), new Vector3(0, -0.6f, 2), new Vector3(80, 0.1f, 80));

        var canvas = UiKit.Canvas(w, "Canvas");
        UiKit.Text(w, "RoomTitle", canvas, "MY ROOM", UiKit.Top, new Vector2(600, 80), new Vector2(0, 20), 56);
        var bar = UiKit.Panel(w, "DiamondBar", canvas, UiKit.TopRight, new Vector2(220, 70), new Vector2(-20, 20), UiKit.Shade);
        UiKit.Image(w, "DiamondIcon", bar, new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(10, 0), Color.FromHex("#4fd8ff"), "diamond");
        var count = UiKit.Text(w, "DiamondCount", bar, "0", new Vector2(1, 0.5f), new Vector2(140, 60), new Vector2(-10, 0), 40);
        count.AddScript<diamondcount>().diamondtext = count;
        var back = UiKit.Button(w, "Back", canvas, "BACK", UiKit.TopLeft, new Vector2(180, 80), new Vector2(20, 20));
        var control = canvas.AddScript<LockerCanvasController>();
        back.UiAs<UiButton>()!.OnClick(control.BackLoading);

        Locker(w, p, canvas);
        RoomMenu(w, p, room, canvas, floor, wall);
    }

    private static void Locker(World w, Palette p, SceneObject canvas)
    {
        var locker = Shapes.Empty(w, "LockerCabinet", null, new Vector3(-2.6f, 0, 5));
        locker.Tag = "Locker";
        Shapes.Box(w, "LockerBody", locker, p.Get("Locker Default", "#3f7fd6"), new Vector3(0, 1.3f, 0.3f), new Vector3(2.2f, 2.6f, 0.4f));
        var display = new LockerController();
        var menu = canvas.AddScript<opencanvascontroller>();
        for (var i = 0; i < ItemNames.Count; i++)
        {
            var spot = new Vector3(-0.7f + i % 3 * 0.7f, 0.5f + i / 3 * 0.75f, 0);
            var all = new List<SceneObject>();
            foreach (var (style, k) in Styles.Select((s, k) => (s, k)))
            {
                var v = Shapes.Box(w, ItemNames[i] + style, locker, p.Get("Locker " + style, StyleHex[k]), spot + new Vector3(0, 0.15f, 0), new Vector3(0.4f, 0.3f, 0.2f));
                v.SetActive(false);
                all.Add(v);
                typeof(LockerController).GetField(style + ListNames[i])!.SetValue(display, new List<SceneObject> { v });
            }
            typeof(LockerController).GetField(AllNames[i])!.SetValue(display, all);

            var plus = Shapes.Box(w, PlusNames[i], locker, p.Green, spot + new Vector3(0, 0.15f, -0.2f), new Vector3(0.25f, 0.25f, 0.05f));
            plus.Collider = new SolidCollider();
            menu.All.Add(plus);

            var panel = ItemPanel(w, canvas, i);
            menu.AllPart.Add(panel);
            typeof(opencanvascontroller).GetField(PartFields[i])!.SetValue(menu, panel);
        }
        locker.AddScript(display);
    }

    /// <summary>One item's panel: a button per variant with its owned corner, price label and discount badge.</summary>
    private static SceneObject ItemPanel(World w, SceneObject canvas, int item)
    {
        var panel = UiKit.Panel(w, ItemNames[item] + "Panel", canvas, UiKit.Bottom, new Vector2(900, 200), new Vector2(0, -20), UiKit.Shade, active: false);
        UiKit.Text(w, "Title", panel, ItemNames[item].ToUpperInvariant(), UiKit.Top, new Vector2(400, 40), new Vector2(0, 6), 30);
        var shop = panel.AddScript<ButtonController>();
        var buy = typeof(ButtonController).GetMethod("Set" + (ItemNames[item] == "Bottle" ? "Bootle" : ItemNames[item]))!;
        for (var k = 0; k < 3; k++)
        {
            var style = Styles[k];
            var button = UiKit.Button(w, style + "Button", panel, style.ToUpperInvariant(), UiKit.Centre, new Vector2(240, 110), new Vector2(-280 + k * 280, 20), () =>
            {
                typeof(ButtonController).GetMethod("Is" + style)!.Invoke(shop, null);
                buy.Invoke(shop, null);
            }, Color.FromHex(StyleHex[k]));
            var corner = UiKit.Image(w, "Corner", button, new Vector2(1, 0), new Vector2(30, 30), default, Color.Red);
            var marker = corner.AddScript<CornerController>();
            typeof(CornerController).GetField(style)!.SetValue(marker, true);
            typeof(CornerController).GetField(style + ListNames[item])!.SetValue(marker, true);
            var badge = UiKit.Image(w, "Discount", button, new Vector2(0, 0), new Vector2(70, 30), default, Color.FromHex("#ffd23f"), "sale", active: false);
            badge.AddScript<diamondcheck>().Image = corner;
            var price = UiKit.Text(w, "Price", button, "", UiKit.Bottom, new Vector2(200, 30), new Vector2(0, -4), 24);
            var label = price.AddScript<coolornerdtext>();
            (label.IsCool, label.IsNormal, label.IsNerd) = (k == 0, k == 1, k == 2);
            (label.discount, label.Image) = (badge, corner);
        }
        return panel;
    }

    private static void RoomMenu(World w, Palette p, SceneObject room, SceneObject canvas, SceneObject floor, SceneObject wall)
    {
        // Under the diamond counter, down the right-hand edge.
        var menuObj = UiKit.Panel(w, "RoomMenu", canvas, UiKit.TopRight, new Vector2(120, 556), new Vector2(-10, 100), UiKit.Shade);
        var m = new roombuttoncolor { isroom = true };
        for (var i = 0; i < RoomItems; i++)
        {
            var tab = UiKit.Image(w, "Tab" + i, menuObj, UiKit.Top, new Vector2(100, 48), new Vector2(0, 8 + i * 54), Color.White, "item" + i);
            tab.UiAs<UiImage>()!.RaycastTarget = true;
            tab.AddScript<roomitembutton>().itemindex = i;
            m.Buttons.Add(tab);
            var (cool, normal, nerd) = Furniture(w, p, room, i);
            m.ItemsCool.Add(cool);
            m.ItemsNormal.Add(normal);
            m.ItemsNerd.Add(nerd);
            m.ItemsPanel.Add(PricePanel(w, canvas, m, i));
        }
        m.Floor = floor;
        m.Wall = wall;
        m.Lockerdefaultcolor = [];
        m.Lockercoolcolor = [];
        m.Lockernormalcolor = [];
        m.Lockernerdcolor = [];
        menuObj.AddScript(m);
        foreach (var tab in m.Buttons)
        {
            tab.GetScript<roomitembutton>()!.ButtonPanel = menuObj;
        }
    }

    private static (SceneObject, SceneObject, SceneObject) Furniture(World w, Palette p, SceneObject room, int i)
    {
        SceneObject Make(int k)
        {
            var colour = p.Get("Furniture " + Styles[k], StyleHex[k]);
            var o = i switch
            {
                8 => Shapes.Box(w, "Floor" + Styles[k], room, colour, new Vector3(0, -0.04f, 2), new Vector3(10, 0.1f, 8)),
                9 => Shapes.Box(w, "Wall" + Styles[k], room, colour, new Vector3(0, 2.5f, 5.95f), new Vector3(10, 5, 0.2f)),
                _ => Shapes.Box(w, $"Item{i}{Styles[k]}", room, colour, new Vector3(1 + i % 4 * 1.1f, 0.4f + i / 4 * 1.2f, 5.4f), new Vector3(0.8f, 0.8f, 0.6f)),
            };
            o.SetActive(false);
            return o;
        }
        return (Make(0), Make(1), Make(2));
    }

    private static SceneObject PricePanel(World w, SceneObject canvas, roombuttoncolor menu, int index)
    {
        var panel = UiKit.Panel(w, "RoomItemPanel" + index, canvas, UiKit.Bottom, new Vector2(900, 200), new Vector2(0, -20), UiKit.Shade, active: false);
        var prices = new discountbuttoncontroller { isroom = true, index = index };
        var buttons = new SceneObject[3];
        var tags = new SceneObject[3];
        var labels = new SceneObject[3];
        var badges = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            var style = Styles[k];
            buttons[k] = UiKit.Button(w, style + "Buy", panel, style.ToUpperInvariant(), UiKit.Centre, new Vector2(240, 110), new Vector2(-280 + k * 280, 20), () =>
            {
                typeof(roombuttoncolor).GetMethod("Is" + style)!.Invoke(menu, null);
                menu.SetItem(index);
            }, Color.FromHex(StyleHex[k]));
            tags[k] = UiKit.Panel(w, "PriceTag", buttons[k], UiKit.Bottom, new Vector2(200, 32), new Vector2(0, -4), UiKit.Shade);
            labels[k] = UiKit.Text(w, "PriceText", tags[k], "", UiKit.Centre, new Vector2(200, 30), default, 24);
            badges[k] = UiKit.Image(w, "Discount", buttons[k], new Vector2(0, 0), new Vector2(70, 30), default, Color.FromHex("#ffd23f"), "sale", active: false);
        }
        (prices.button1, prices.button2, prices.button3) = (buttons[0], buttons[1], buttons[2]);
        (prices.price1, prices.price2, prices.price3) = (tags[0], tags[1], tags[2]);
        (prices.price1text, prices.price2text, prices.price3text) = (labels[0], labels[1], labels[2]);
        (prices.dis1, prices.dis3) = (badges[0], badges[2]);
        panel.AddScript(prices);
        return panel;
    }
}
