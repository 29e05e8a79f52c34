using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.Room;
using StyleStride.Game.Screens;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The room and locker scene. A teenager's room — bed, nightstand, desk and chair, shelf,
/// window, rug — whose indexed menu sells a cool, a normal and a nerd version of eight pieces,
/// each in its own place, and of the floor (item 8) and the wall (item 9); and the school
/// locker in its corner, seen up close through the ROOM / LOCKER switch with its door open:
/// its shelves hold the named set (plus markers open their panels; Color paints the inside)
/// and its door the locker's indexed menu (item 8 paints the outside). Every panel lets the
/// player try a version on before buying it. The diamond counter, the back button and
/// settings sit along the top.
/// </summary>
public static class RoomBuilder
{
    /// <summary>The named locker set, in its order.</summary>
    public static readonly IReadOnlyList<string> ItemNames = ["Color", "Mirror", "Picture", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];

    /// <summary>The room's indexed menu: the eight pieces, then the floor (8) and the wall (9).</summary>
    public static readonly IReadOnlyList<string> RoomMenuItems = [.. RoomItemMeshes.Items, "Floor", "Wall"];

    /// <summary>The locker's indexed menu: the eight pieces on its door, then its paint (8).</summary>
    public static readonly IReadOnlyList<string> LockerMenuItems = [.. RoomItemMeshes.Items, "Color"];

    public const int RoomItems = 10;
    public const int LockerItems = 9;

    private static readonly string[] Styles = ["Cool", "Normal", "Nerd"];

    /// <summary>Where the eight pieces stand in the room (world), with their turn about Y.</summary>
    private static readonly (Vector3 At, float Turn)[] RoomSpots =
    [
        (new(2.72f, 2.3f, 5.99f), 0), (new(-3.35f, 2.75f, 5.99f), 0), (new(0.45f, 1.1f, 5.45f), 18), (new(1.95f, 1.1f, 5.55f), -20),
        (new(-1.72f, 0.7f, 5.62f), 10), (new(0.95f, 2.5f, 5.8f), 0), (new(1.2f, 1.1f, 5.32f), 12), (new(-1.35f, 0.7f, 5.72f), 0),
    ];

    /// <summary>Where the named set's pieces stand on the locker's shelves (locker space), with their scale.</summary>
    private static readonly (Vector3 At, float Scale)[] ShelfSpots =
    [
        (new(-0.3f, 2.06f, -0.06f), 0.36f), (new(0.3f, 2.06f, -0.06f), 0.3f), (new(0.3f, 1.78f, -0.45f), 0.8f), (new(-0.3f, 2.48f, -0.45f), 0.55f),
        (new(-0.3f, 0.98f, -0.45f), 0.8f), (new(0.05f, 0.1f, -0.45f), 0.8f), (new(0.3f, 0.98f, -0.45f), 0.62f), (new(-0.3f, 1.78f, -0.45f), 0.7f),
    ];

    public static void Build(World w, SceneObject camera)
    {
        var p = new Palette();
        var clay = p.Get("Room Clay", "#ffffff");
        clay.Shading = Shading.Clay;
        var lit = p.Get("Room Surface", "#ffffff");
        var room = Shapes.Empty(w, "Room", null);
        var floor = Piece(w, "Floor", room, RoomFurniture.Floor(0), lit, new Vector3(0, 0, 2));
        var wall = Piece(w, "Wall", room, RoomFurniture.Wall(0), lit, new Vector3(0, 0, 6));
        Shell(w, p, room, clay);
        var sparkle = ElementBuilder.Effect(w, "PurchaseSparkle", room, "sparkle", UiTheme.Gold);

        var canvas = UiKit.Canvas(w, "Canvas");
        var back = UiKit.Button(w, "Back", canvas, "BACK", UiKit.TopLeft, new Vector2(160, 64), new Vector2(UiTheme.Margin, UiTheme.Margin), colour: UiTheme.Neutral, icon: "back", role: UiRole.Cancel);
        back.UiAs<UiButton>()!.OnClick(canvas.AddScript<LockerCanvasController>().BackLoading);
        UiKit.Button(w, "Settings", canvas, "", UiKit.TopLeft, new Vector2(64, 64), new Vector2(UiTheme.Margin + 172, UiTheme.Margin), colour: UiTheme.Neutral, icon: "gear", role: UiRole.Settings);
        var bar = UiKit.Panel(w, "DiamondBar", canvas, UiKit.TopRight, new Vector2(200, 64), new Vector2(-UiTheme.Margin, UiTheme.Margin), UiTheme.Strip);
        UiKit.Image(w, "DiamondIcon", bar, UiKit.Left, new Vector2(44, 44), new Vector2(12, 0), UiTheme.Diamond, "diamond");
        var count = UiKit.Text(w, "DiamondCount", bar, "0", UiKit.Right, new Vector2(130, 56), new Vector2(-10, 0), 38);
        count.UiAs<UiText>()!.Align = TextAlign.Right;
        count.AddScript<diamondcount>().diamondtext = count;

        var roomMenu = RoomMenu(w, room, canvas, floor, wall, clay, lit, sparkle);
        var locker = Locker(w, p, canvas, clay, sparkle);

        // Made last, so the menus have begun (and chosen their first tabs) before it sets the view.
        var views = new SceneObject(w, "Views").AddScript<RoomViewSwitch>();
        (views.Camera, views.Door) = (camera, locker.Door);
        views.RoomPose = (new Vector3(-0.3f, 3.1f, -3.4f), new Vector3(-0.3f, 1.55f, 5.5f));
        views.LockerPose = (new Vector3(3.2f, 1.75f, 1.7f), new Vector3(4.2f, 1.45f, 5.3f));
        (views.RoomMenu, views.RoomTabs) = roomMenu;
        (views.LockerMenu, views.LockerTabs, views.Markers) = (locker.Menu, locker.Tabs, locker.Markers);
        (views.RoomButton, views.LockerButton) = RoomMenuBuilder.ViewSwitch(w, canvas, views.ShowRoom, views.ShowLocker);
        var panels = new SceneObject(w, "LockerPanels").AddScript<LockerPanels>();
        (panels.DoorMenu, panels.Shelf) = (locker.Menu, locker.Markers);
    }

    private static SceneObject Piece(World w, string name, SceneObject parent, Mesh mesh, Material material, Vector3 at, float turn = 0, float scale = 1)
    {
        var o = new SceneObject(w, name, parent) { Renderer = new Renderer(mesh, material), LocalPosition = at, LocalScale = new Vector3(scale) };
        if (turn != 0)
        {
            o.LocalEulerAngles = new Vector3(0, turn, 0);
        }
        return o;
    }

    // The room around the menus: side walls, the skirting and the ground outside, the window,
    // the bed, the nightstand, the desk and its chair, the shelf and the rug.
    private static void Shell(World w, Palette p, SceneObject room, Material clay)
    {
        var side = p.Get("Room Side Wall", "#efd3de");
        Shapes.Box(w, "LeftWall", room, side, new Vector3(-5.1f, 2.5f, 2), new Vector3(0.2f, 5, 8.2f));
        Shapes.Box(w, "RightWall", room, side, new Vector3(5.1f, 2.5f, 2), new Vector3(0.2f, 5, 8.2f));
        Shapes.Box(w, "Skirting", room, p.Get("Room Skirting", "#8a6a4a"), new Vector3(0, -0.3f, 2), new Vector3(10.4f, 0.5f, 8.4f));
        Shapes.Box(w, "Ground", room, p.Get("Room Ground", "#6f9a5a"), new Vector3(0, -0.6f, 2), new Vector3(80, 0.1f, 80));
        Shapes.Box(w, "Ceiling", room, p.Get("Room Ceiling", "#fff7f0"), new Vector3(0, 5.05f, 2), new Vector3(10.4f, 0.1f, 8.4f));
        Piece(w, "Window", room, RoomFurniture.Window(), clay, new Vector3(-0.9f, 2.75f, 5.96f));
        Piece(w, "Bed", room, RoomFurniture.Bed(), clay, new Vector3(-3.35f, 0, 5.98f));
        Piece(w, "Nightstand", room, RoomFurniture.Nightstand(), clay, new Vector3(-1.55f, 0, 5.65f));
        Piece(w, "Desk", room, RoomFurniture.Desk(), clay, new Vector3(1.2f, 0, 5.98f));
        Piece(w, "Chair", room, RoomFurniture.Chair(), clay, new Vector3(1.0f, 0, 4.55f), 200);
        Piece(w, "Shelf", room, RoomFurniture.Shelf(), clay, new Vector3(1.2f, 2.5f, 5.98f));
        Piece(w, "Rug", room, RoomFurniture.Rug(), clay, new Vector3(0.2f, 0.01f, 2.6f));
    }

    private static (roombuttoncolor Menu, SceneObject Tabs) RoomMenu(World w, SceneObject room, SceneObject canvas, SceneObject floor, SceneObject wall, Material clay, Material lit, SceneObject sparkle)
    {
        var menuObj = new SceneObject(w, "RoomMenu");
        var tabs = RoomMenuBuilder.TabStrip(w, "RoomTabs", canvas, RoomItems);
        var m = new roombuttoncolor { isroom = true, Floor = floor, Wall = wall };
        for (var i = 0; i < RoomItems; i++)
        {
            var name = RoomMenuItems[i];
            var tab = RoomMenuBuilder.Tab(w, "Tab" + i, tabs, i, name, name.ToLowerInvariant());
            tab.AddScript<roomitembutton>().itemindex = i;
            m.Buttons.Add(tab);
            var pieces = new SceneObject[3];
            for (var k = 0; k < 3; k++)
            {
                var v = k + 1;
                pieces[k] = i switch
                {
                    8 => Piece(w, "Floor" + Styles[k], room, RoomFurniture.Floor(v), lit, new Vector3(0, 0.005f, 2)),
                    9 => Piece(w, "Wall" + Styles[k], room, RoomFurniture.Wall(v), lit, new Vector3(0, 0, 5.995f)),
                    _ => Piece(w, $"Item{i}{Styles[k]}", room, RoomItemMeshes.Make(i, v), clay, RoomSpots[i].At, RoomSpots[i].Turn),
                };
                pieces[k].AddScript<RevealPop>().Sparkle = sparkle;
                pieces[k].SetActive(false);
            }
            m.ItemsCool.Add(pieces[0]);
            m.ItemsNormal.Add(pieces[1]);
            m.ItemsNerd.Add(pieces[2]);
            var place = i switch
            {
                8 => "YOUR FLOOR",
                9 => "YOUR WALL",
                _ => "IN YOUR ROOM",
            };
            var panel = IndexedPanel(w, canvas, m, "RoomItemPanel" + i, GameKeys.Room, i, name, place, s => s + "Buy");
            panel.Picker.Pieces = [[pieces[0]], [pieces[1]], [pieces[2]]];
            panel.Picker.Defaults = i switch
            {
                8 => [floor],
                9 => [wall],
                _ => [],
            };
            m.ItemsPanel.Add(panel.Panel);
        }
        menuObj.AddScript(m);
        foreach (var tab in m.Buttons)
        {
            tab.GetScript<roomitembutton>()!.ButtonPanel = menuObj;
        }
        return (m, tabs);
    }

    /// <summary>A buy panel of an indexed menu, its prices kept by the menu's price script.</summary>
    private static RoomMenuBuilder.BuyPanel IndexedPanel(World w, SceneObject canvas, roombuttoncolor menu, string name, string screen, int index, string item, string place, Func<string, string> variantName)
    {
        var panel = RoomMenuBuilder.Panel(w, name, canvas, item, item.ToLowerInvariant(), place, variantName);
        var prices = new discountbuttoncontroller { isroom = menu.isroom, islocker = menu.islocker, index = index };
        var tags = new SceneObject[3];
        var labels = new SceneObject[3];
        var badges = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            (tags[k], labels[k]) = RoomMenuBuilder.PriceTag(w, panel.Variants[k]);
            badges[k] = RoomMenuBuilder.SaleBadge(w, panel.Variants[k]);
        }
        (prices.button1, prices.button2, prices.button3) = (panel.Variants[0], panel.Variants[1], panel.Variants[2]);
        (prices.price1, prices.price2, prices.price3) = (tags[0], tags[1], tags[2]);
        (prices.price1text, prices.price2text, prices.price3text) = (labels[0], labels[1], labels[2]);
        (prices.dis1, prices.dis3) = (badges[0], badges[2]);
        panel.Panel.AddScript(prices);
        panel.Picker.OwnedKey = v => GameKeys.SlotOwned(screen, index, v);
        panel.Picker.Purchase = v =>
        {
            LockerWiring.Choose(menu, v);
            menu.SetItem(index);
        };
        return panel;
    }

    /// <summary>The locker as built: its door (which opens in the locker view), its door menu and tabs, its shelf markers.</summary>
    private sealed record LockerParts(SceneObject Door, roombuttoncolor Menu, SceneObject Tabs, opencanvascontroller Markers);

    private static LockerParts Locker(World w, Palette p, SceneObject canvas, Material clay, SceneObject sparkle)
    {
        var locker = Shapes.Empty(w, "LockerCabinet", null, new Vector3(3.95f, 0, 5.99f));
        locker.Tag = "Locker";
        var door = Shapes.Empty(w, "LockerDoor", locker, new Vector3(0.68f, 0, -0.92f));
        // The closed door stops the pointer, so the shelf's markers are only pressed with it open.
        var doorStop = Shapes.Empty(w, "DoorStop", door, new Vector3(-0.68f, 1.45f, 0));
        doorStop.Collider = new SolidCollider { Size = new Vector3(1.36f, 2.8f, 0.05f) };

        // The paint, inside (the named Color) and outside (the door menu's item 8): a plain
        // version placed, and one per variant for the menus to switch.
        var shells = new SceneObject[4];
        var doors = new SceneObject[4];
        var liners = new SceneObject[4];
        for (var v = 0; v <= 3; v++)
        {
            var paint = RoomFurniture.LockerPaint(v);
            var label = v == 0 ? "Plain" : Styles[v - 1];
            shells[v] = Piece(w, "LockerShell" + label, locker, RoomFurniture.LockerShell(paint), clay, Vector3.Zero);
            doors[v] = Piece(w, "LockerDoorPanel" + label, door, RoomFurniture.LockerDoor(paint), clay, Vector3.Zero);
            liners[v] = Piece(w, "LockerLiner" + label, locker, RoomFurniture.LockerLiner(Liner(v)), clay, Vector3.Zero);
            if (v > 0)
            {
                shells[v].SetActive(false);
                doors[v].SetActive(false);
                liners[v].SetActive(false);
            }
        }

        var markers = canvas.AddScript<opencanvascontroller>();
        var display = new LockerController();
        NamedSet(w, p, canvas, locker, clay, sparkle, display, markers, liners);
        locker.AddScript(display);

        var (menu, tabs) = DoorMenu(w, canvas, door, clay, sparkle, shells, doors);
        return new LockerParts(door, menu, tabs, markers);
    }

    private static Color Liner(int variant) => variant switch
    {
        1 => Color.FromHex("#ffd1e6"),
        2 => Color.FromHex("#d6e6ff"),
        3 => Color.FromHex("#e3ebc4"),
        _ => Color.FromHex("#e8eaee"),
    };

    // The shelves: the named set, its plus markers and its panels (the Color item paints the inside).
    private static void NamedSet(World w, Palette p, SceneObject canvas, SceneObject locker, Material clay, SceneObject sparkle, LockerController display, opencanvascontroller markers, SceneObject[] liners)
    {
        string[] plusNames = ["ColorPluse", "MirrorPluse", "PicturePluse", "PhonePluse", "LightPluse", "DiaryPluse", "BookPluse", "HeadphonePluse", "BottlePluse"];
        var plusMesh = PlusMarker();
        var plusMaterial = p.Get("Plus Marker", "#ffffff");
        plusMaterial.Shading = Shading.Unlit;
        for (var i = 0; i < ItemNames.Count; i++)
        {
            var (all, cool, normal, nerd) = LockerWiring.Lists(display, i);
            List<SceneObject>[] byVariant = [cool, normal, nerd];
            Vector3 spot;
            if (i == 0)
            {
                all.Add(liners[0]);
                for (var v = 1; v <= 3; v++)
                {
                    byVariant[v - 1].Add(liners[v]);
                    all.Add(liners[v]);
                }
                spot = new Vector3(0.42f, 0.55f, -0.3f);
            }
            else
            {
                var (at, scale) = ShelfSpots[i - 1];
                spot = at;
                for (var v = 1; v <= 3; v++)
                {
                    var piece = Piece(w, ItemNames[i] + Styles[v - 1], locker, RoomItemMeshes.Make(i - 1, v), clay, at, 0, scale);
                    piece.AddScript<RevealPop>().Sparkle = sparkle;
                    piece.SetActive(false);
                    byVariant[v - 1].Add(piece);
                    all.Add(piece);
                }
            }
            var plus = Piece(w, plusNames[i], locker, plusMesh, plusMaterial, new Vector3(spot.X, spot.Y + 0.12f, -0.78f));
            plus.Collider = new SolidCollider { Size = new Vector3(0.28f, 0.28f, 0.06f) };
            markers.All.Add(plus);

            var panel = NamedPanel(w, canvas, i, byVariant, i == 0 ? [liners[0]] : []);
            markers.AllPart.Add(panel);
            SetPart(markers, i, panel);
        }
    }

    private static void SetPart(opencanvascontroller m, int item, SceneObject panel)
    {
        switch (item)
        {
            case 0:
                m.ColorPart = panel;
                break;
            case 1:
                m.MirrorPart = panel;
                break;
            case 2:
                m.PicturePart = panel;
                break;
            case 3:
                m.PhonePart = panel;
                break;
            case 4:
                m.LightPart = panel;
                break;
            case 5:
                m.DiaryPart = panel;
                break;
            case 6:
                m.BookPart = panel;
                break;
            case 7:
                m.HeadPhonePart = panel;
                break;
            default:
                m.BottlePart = panel;
                break;
        }
    }

    /// <summary>One named item's panel: its variant buttons with their owned corner, price label and sale badge.</summary>
    private static SceneObject NamedPanel(World w, SceneObject canvas, int item, List<SceneObject>[] pieces, List<SceneObject> defaults)
    {
        var name = ItemNames[item];
        var built = RoomMenuBuilder.Panel(w, name + "Panel", canvas, name, name.ToLowerInvariant(), item == 0 ? "INSIDE YOUR LOCKER" : "ON THE LOCKER SHELF", s => s + "Button");
        var shop = built.Panel.AddScript<ButtonController>();
        for (var k = 0; k < 3; k++)
        {
            var v = k + 1;
            var button = built.Variants[k];
            var corner = UiKit.Image(w, "Corner", button, UiKit.TopRight, new Vector2(16, 16), new Vector2(-10, 10), Color.Red, "circle");
            LockerWiring.Watch(corner.AddScript<CornerController>(), item, v);
            var badge = RoomMenuBuilder.SaleBadge(w, button);
            badge.AddScript<diamondcheck>().Image = corner;
            var (_, text) = RoomMenuBuilder.PriceTag(w, button);
            text.Name = "Price";
            var label = text.AddScript<coolornerdtext>();
            (label.IsCool, label.IsNormal, label.IsNerd) = (v == RoomShop.Cool, v == RoomShop.Normal, v == RoomShop.Nerd);
            (label.discount, label.Image) = (badge, corner);
        }
        var buy = LockerWiring.Buy(item);
        built.Picker.Pieces = pieces;
        built.Picker.Defaults = defaults;
        built.Picker.OwnedKey = v => Styles[v - 1] + name + "State";
        built.Picker.Purchase = v =>
        {
            LockerWiring.Choose(shop, v);
            buy(shop);
        };
        return built.Panel;
    }

    // The door: the locker's indexed menu, its eight pieces on the door's inside, item 8 its paint.
    private static (roombuttoncolor Menu, SceneObject Tabs) DoorMenu(World w, SceneObject canvas, SceneObject door, Material clay, SceneObject sparkle, SceneObject[] shells, SceneObject[] doors)
    {
        var menuObj = new SceneObject(w, "LockerMenu");
        var tabs = RoomMenuBuilder.TabStrip(w, "LockerTabs", canvas, LockerItems);
        var m = new roombuttoncolor { islocker = true, Lockerdefaultcolor = [shells[0], doors[0]] };
        // Little ledges on the door's inside for the pieces that stand.
        var ledge = new MeshBuilder().RoundedBox(new Vector3(0.5f, 0.04f, 0.24f), 0.015f, Color.FromHex("#d9dde3")).Build("Door ledge");
        foreach (var i in new[] { 3, 5, 6, 7 })
        {
            var (at, _, _) = DoorSpot(i);
            Piece(w, "DoorLedge" + i, door, ledge, clay, at + new Vector3(0, -0.02f, 0));
        }
        (m.Lockercoolcolor, m.Lockernormalcolor, m.Lockernerdcolor) = ([shells[1], doors[1]], [shells[2], doors[2]], [shells[3], doors[3]]);
        for (var i = 0; i < LockerItems; i++)
        {
            var name = LockerMenuItems[i];
            var tab = RoomMenuBuilder.Tab(w, "LockerTab" + i, tabs, i, name, name.ToLowerInvariant());
            tab.AddScript<roomitembutton>().itemindex = i;
            m.Buttons.Add(tab);
            var pieces = new SceneObject[3];
            for (var k = 0; k < 3; k++)
            {
                if (i == 8)
                {
                    // The paint's own objects are the shells; the colour sets add the door.
                    pieces[k] = shells[k + 1];
                    continue;
                }
                var (at, euler, scale) = DoorSpot(i);
                var piece = Piece(w, $"LockerItem{i}{Styles[k]}", door, RoomItemMeshes.Make(i, k + 1), clay, at, 0, scale);
                piece.LocalEulerAngles = euler;
                piece.AddScript<RevealPop>().Sparkle = sparkle;
                piece.SetActive(false);
                pieces[k] = piece;
            }
            m.ItemsCool.Add(pieces[0]);
            m.ItemsNormal.Add(pieces[1]);
            m.ItemsNerd.Add(pieces[2]);
            var panel = IndexedPanel(w, canvas, m, "LockerItemPanel" + i, GameKeys.Locker, i, name, i == 8 ? "YOUR LOCKER'S PAINT" : "ON THE LOCKER DOOR", s => s + "Buy");
            panel.Picker.Pieces = i == 8 ? [m.Lockercoolcolor, m.Lockernormalcolor, m.Lockernerdcolor] : [[pieces[0]], [pieces[1]], [pieces[2]]];
            panel.Picker.Defaults = i == 8 ? m.Lockerdefaultcolor : [];
            m.ItemsPanel.Add(panel.Panel);
        }
        menuObj.AddScript(m);
        foreach (var tab in m.Buttons)
        {
            tab.GetScript<roomitembutton>()!.ButtonPanel = menuObj;
        }
        return (m, tabs);
    }

    /// <summary>Where a door piece hangs on the door's inside (door space): two columns of four, facing into the locker.</summary>
    private static (Vector3 At, Vector3 Euler, float Scale) DoorSpot(int item)
    {
        var x = item % 2 == 0 ? -0.98f : -0.4f;
        var y = 2.25f - item / 2 * 0.58f;
        return item switch
        {
            0 or 1 => (new Vector3(x, y, 0.03f), new Vector3(0, 180, 0), item == 0 ? 0.45f : 0.36f),
            2 or 4 => (new Vector3(x, y, 0.05f), new Vector3(-90, 180, 0), 0.7f),
            _ => (new Vector3(x, y - 0.2f, 0.12f), new Vector3(0, 180, 0), 0.6f),
        };
    }

    /// <summary>The shelf's plus marker: a green disc with a white cross, facing out of the locker.</summary>
    private static Mesh PlusMarker()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.13f, 0.13f, 0.04f, UiTheme.Good, MeshBuilder.At(Vector3.Zero, new Vector3(90, 0, 0)), 16);
        b.RoundedBox(new Vector3(0.15f, 0.045f, 0.02f), 0.01f, Color.White, MeshBuilder.At(new Vector3(0, 0, -0.03f)));
        b.RoundedBox(new Vector3(0.045f, 0.15f, 0.02f), 0.01f, Color.White, MeshBuilder.At(new Vector3(0, 0, -0.03f)));
        return b.Build("Plus marker");
    }
}
