/*
 * Builds the two scenes that the room tests share, in code and without scene files. Each
 * constructor makes a GameFixture, prepares keys, builds objects and scripts in the Build callback
 * and runs one step, so a test gets a scene whose scripts have already run. Tests then drive the
 * scripts through Choose or Buy and read the result by object name. Those names are put together
 * from item and variant, so the builders and the lookup helpers must keep the same spelling.
 */
using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// The locker of the named item set: a locker with Color, Mirror and Picture wired (one object
/// per variant, placed cool on, normal off, nerd on) and an item panel on a second object.
/// </summary>
internal sealed class NamedLocker
{
    /// <summary>
    /// A given store is used as it stands, which lets a test reopen a saved game. The default of -1
    /// for diamonds leaves the balance alone, while 0 really writes an empty wallet.
    /// </summary>
    public NamedLocker(MemoryKeyStore? store = null, int diamonds = -1)
    {
        F = new GameFixture(keys: store);
        if (diamonds >= 0)
        {
            // Set before the build, so the scripts see the balance from their first step.
            F.Store.SetInt(GameKeys.DiamondCount, diamonds);
        }
        F.Build(w =>
        {
            var root = new SceneObject(w, "Locker") { Tag = "Locker" };
            var lc = new LockerController();
            foreach (var item in new[] { "Color", "Mirror", "Picture" })
            {
                var cool = Variant(w, root, item + "Cool", true);
                var normal = Variant(w, root, item + "Normal", false);
                var nerd = Variant(w, root, item + "Nerd", true);
                // The three variants go into the list of the whole item and also into a list of
                // their own, so both views share the same objects.
                var all = new List<SceneObject> { cool, normal, nerd };
                switch (item)
                {
                    case "Color":
                        (lc.AllColors, lc.CoolColor, lc.NormalColor, lc.NerdColor) = (all, [cool], [normal], [nerd]);
                        break;
                    case "Mirror":
                        (lc.AllMirror, lc.CoolMirror, lc.NormalMirror, lc.NerdMirror) = (all, [cool], [normal], [nerd]);
                        break;
                    // The default branch handles "Picture"; another name added to the loop would
                    // overwrite the picture lists unless it gets its own case.
                    default:
                        (lc.AllPic, lc.CoolPic, lc.NormalPic, lc.NerdPic) = (all, [cool], [normal], [nerd]);
                        break;
                }
            }
            Locker = root.AddScript(lc);
            // The panel is given no reference to the locker here; the "Locker" tag on the root is
            // the only link the scene sets up.
            Panel = new SceneObject(w, "ColorPanel").AddScript<ButtonController>();
        });
        // Runs the scripts once, so the stored variants are on show before the test looks.
        F.Step();
    }

    public GameFixture F { get; }

    /// <summary>
    /// Assigned inside the Build callback, which the compiler cannot follow; hence the null! start
    /// value.
    /// </summary>
    public LockerController Locker { get; private set; } = null!;

    public ButtonController Panel { get; private set; } = null!;

    /// <summary>The variants of an item now visible, as "cool", "normal", "nerd" joined by '+'.</summary>
    public string Visible(string item) => string.Join("+", new[] { "Cool", "Normal", "Nerd" }
        .Where(v => F.World.FindByName(item + v)!.ActiveSelf)
        .Select(v => v.ToLowerInvariant()));

    /// <summary>
    /// Only chooses the style; the caller still has to call a setter on Panel. An unknown string
    /// leaves the earlier choice in place.
    /// </summary>
    public void Choose(string style)
    {
        switch (style)
        {
            case "cool":
                Panel.IsCool();
                break;
            case "nerd":
                Panel.IsNerd();
                break;
            case "normal":
                Panel.IsNormal();
                break;
        }
    }

    private static SceneObject Variant(World w, SceneObject parent, string name, bool active)
    {
        var o = new SceneObject(w, name, parent);
        o.SetActive(active);
        return o;
    }
}

/// <summary>
/// An indexed menu ("Room" or "Locker") with its tabs, panels and variant objects (placed cool
/// on, normal off, nerd on), the room's floor and wall, the locker's colour sets and, for one
/// item, a price panel with its buttons, tags, labels and badges.
/// </summary>
internal sealed class IndexedMenu
{
    /// <summary>
    /// The before callback is for keys that must exist when the scripts first run. The value of
    /// priceIndex is the item the price panel watches, so a test of that panel has to buy the same
    /// index.
    /// </summary>
    public IndexedMenu(string room, int items = 10, MemoryKeyStore? store = null, Action<KeyStore>? before = null, int priceIndex = 2)
    {
        F = new GameFixture(keys: store);
        // Runs after the store is opened but before any object exists, so it can also change keys
        // of a store passed in.
        before?.Invoke(F.Store);
        F.Build(w =>
        {
            // A room other than "Room" or "Locker" leaves both flags false; compare the same pair
            // on the price panel below.
            var m = new roombuttoncolor { isroom = room == "Room", islocker = room == "Locker" };
            for (var i = 0; i < items; i++)
            {
                var tab = new SceneObject(w, "Tab" + i) { Ui = new UiImage() };
                tab.AddScript(new roomitembutton { itemindex = i });
                // Tabs, panels and variant lists are filled in the same pass, so position i means
                // the same item in each of them.
                m.Buttons.Add(tab);
                m.ItemsPanel.Add(new SceneObject(w, "Panel" + i));
                m.ItemsCool.Add(Placed(w, $"Item{i}Cool", true));
                m.ItemsNormal.Add(Placed(w, $"Item{i}Normal", false));
                m.ItemsNerd.Add(Placed(w, $"Item{i}Nerd", true));
            }
            m.Floor = new SceneObject(w, "Floor");
            m.Wall = new SceneObject(w, "Wall");
            m.Lockerdefaultcolor = [new SceneObject(w, "LockerDefault")];
            // The default colour object stays active while the three style colours start off, as
            // in a locker with no colour chosen.
            m.Lockercoolcolor = [Placed(w, "LockerCoolColor", false)];
            m.Lockernormalcolor = [Placed(w, "LockerNormalColor", false)];
            m.Lockernerdcolor = [Placed(w, "LockerNerdColor", false)];
            var menuObj = new SceneObject(w, "Menu");
            Menu = menuObj.AddScript(m);
            foreach (var tab in m.Buttons)
            {
                // The tabs are made before the menu object, so their link back to it can only be
                // set now.
                tab.GetScript<roomitembutton>()!.ButtonPanel = menuObj;
            }

            // Numbers 1, 2 and 3 stand for cool, normal and nerd, the same order as the stored
            // codes. There is no dis2, as normal has no badge.
            Prices = new discountbuttoncontroller
            {
                isroom = room == "Room",
                islocker = room == "Locker",
                index = priceIndex,
                button1 = new SceneObject(w, "Buy1") { Ui = new UiButton() },
                button2 = new SceneObject(w, "Buy2") { Ui = new UiButton() },
                button3 = new SceneObject(w, "Buy3") { Ui = new UiButton() },
                price1 = new SceneObject(w, "Tag1"),
                price2 = new SceneObject(w, "Tag2"),
                price3 = new SceneObject(w, "Tag3"),
                price1text = new SceneObject(w, "Label1") { Ui = new UiText() },
                price2text = new SceneObject(w, "Label2") { Ui = new UiText() },
                price3text = new SceneObject(w, "Label3") { Ui = new UiText() },
                dis1 = Placed(w, "Badge1", false),
                dis3 = Placed(w, "Badge3", false),
            };
            new SceneObject(w, "PricePanel").AddScript(Prices);
        });
        // Needed before the first read: labels and badges are filled by the scripts, not by the
        // builder.
        F.Step();
    }

    public GameFixture F { get; }

    public roombuttoncolor Menu { get; private set; } = null!;

    public discountbuttoncontroller Prices { get; private set; } = null!;

    /// <summary>
    /// Reads the object's own flag, not that of its parents. A misspelt name ends in a null
    /// reference and not in false.
    /// </summary>
    public bool Active(string name) => F.World.FindByName(name)!.ActiveSelf;

    public string Text(string name) => F.World.FindByName(name)!.UiAs<UiText>()!.Text;

    public bool Interactable(string name) => F.World.FindByName(name)!.UiAs<UiButton>()!.Interactable;

    public Color TabColor(int i) => Menu.Buttons[i].UiAs<UiImage>()!.Color;

    /// <summary>The variants of item i now visible, as "cool", "normal", "nerd" joined by '+'.</summary>
    public string Visible(int i) => string.Join("+", new[] { "Cool", "Normal", "Nerd" }
        .Where(v => Active($"Item{i}{v}"))
        .Select(v => v.ToLowerInvariant()));

    /// <summary>
    /// Chooses the style and sets the item in one go, so it also serves for switching to an owned
    /// variant. With an unknown style SetItem still runs, using whatever was chosen before.
    /// </summary>
    public void Buy(string style, int index)
    {
        switch (style)
        {
            case "cool":
                Menu.IsCool();
                break;
            case "nerd":
                Menu.IsNerd();
                break;
            case "normal":
                Menu.IsNormal();
                break;
        }
        Menu.SetItem(index);
    }

    private static SceneObject Placed(World w, string name, bool active)
    {
        var o = new SceneObject(w, name);
        // Set explicitly because a new object starts active, and half of the variants and badges
        // must begin switched off.
        o.SetActive(active);
        return o;
    }
}
