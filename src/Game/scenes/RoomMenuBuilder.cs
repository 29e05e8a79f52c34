using System.Numerics;
using StyleStride.Game.Room;
using StyleStride.Game.Screens;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The room scene's menus on screen: a strip of item tabs (a column down the right on a wide
/// screen, a grid over the buy panel on a tall one), each with its item's icon and name, and
/// the buy panel of an item: its icon, name and place, three variant buttons (each with its
/// side's icon, its price, its sale badge and its owned tick) that try the variant on, and the
/// main button that buys what is tried on.
/// </summary>
public static class RoomMenuBuilder
{
    public static readonly Vector2 PanelSize = new(700, 186);
    public const float TabHeight = 48;
    private const float TabStep = 52;
    private const int PortraitColumns = 4;
    private static readonly string[] Styles = ["Cool", "Normal", "Nerd"];

    /// <summary>The tab strip for <paramref name="count"/> tabs, placed clear of the buy panel.</summary>
    public static SceneObject TabStrip(World w, string name, SceneObject canvas, int count)
    {
        var rows = (count + PortraitColumns - 1) / PortraitColumns;
        var strip = UiKit.Panel(w, name, canvas, UiKit.TopRight, new Vector2(220, count * TabStep + 12), new Vector2(-UiTheme.Margin, 96), UiTheme.Strip)
            .InPortrait(UiKit.Bottom, new Vector2(PanelSize.X, rows * TabStep + 12), new Vector2(0, -UiTheme.Margin - PanelSize.Y - 8));
        return strip;
    }

    /// <summary>One tab: its image takes the menu's grey and blue; its icon and name sit on it.</summary>
    public static SceneObject Tab(World w, string name, SceneObject strip, int index, string label, string icon)
    {
        var tabW = (PanelSize.X - 16 - (PortraitColumns - 1) * 6) / PortraitColumns;
        var tab = UiKit.Image(w, name, strip, UiKit.TopLeft, new Vector2(204, TabHeight), new Vector2(8, 6 + index * TabStep), Color.White)
            .InPortrait(UiKit.TopLeft, new Vector2(tabW, TabHeight), new Vector2(8 + index % PortraitColumns * (tabW + 6), 6 + index / PortraitColumns * TabStep));
        var image = tab.UiAs<UiImage>()!;
        (image.RaycastTarget, image.Rounding) = (true, 10);
        UiKit.Image(w, "Icon", tab, UiKit.Left, new Vector2(32, 32), new Vector2(8, 0), Color.White, icon);
        _ = new SceneObject(w, "Name", tab)
        {
            Ui = new UiText { Text = label.ToUpperInvariant(), FontSize = UiTheme.Caption, Bold = true, Align = TextAlign.Left, RaycastTarget = false, AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-52, 40), AnchoredPosition = new Vector2(23, 0) },
        };
        return tab;
    }

    /// <summary>What a buy panel was built with, for the menus that wire it.</summary>
    public sealed record BuyPanel(SceneObject Panel, SceneObject[] Variants, SceneObject Buy, VariantPicker Picker);

    /// <summary>An item's buy panel; <paramref name="variantName"/> names its variant buttons ("CoolBuy" …).</summary>
    public static BuyPanel Panel(World w, string name, SceneObject canvas, string item, string icon, string place, Func<string, string> variantName)
    {
        var panel = UiKit.Panel(w, name, canvas, UiKit.BottomLeft, PanelSize, new Vector2(UiTheme.Margin, -UiTheme.Margin), UiTheme.Panel, active: false)
            .InPortrait(UiKit.Bottom, PanelSize, new Vector2(0, -UiTheme.Margin));
        UiKit.Image(w, "ItemIcon", panel, UiKit.TopLeft, new Vector2(36, 36), new Vector2(16, 8), UiTheme.Gold, icon);
        var title = UiKit.Text(w, "Title", panel, item.ToUpperInvariant(), UiKit.TopLeft, new Vector2(250, 48), new Vector2(60, 2), UiTheme.Heading);
        title.UiAs<UiText>()!.Align = TextAlign.Left;
        var message = UiKit.Text(w, "Message", panel, place, UiKit.TopRight, new Vector2(370, 48), new Vector2(-16, 2), UiTheme.Caption, new Color(1, 1, 1, 0.8f));
        message.UiAs<UiText>()!.Align = TextAlign.Right;
        var picker = panel.AddScript<VariantPicker>();
        (picker.ItemName, picker.Place, picker.Message) = (item, place, message);
        var variants = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            var v = k + 1;
            var button = UiKit.Button(w, variantName(Styles[k]), panel, Styles[k].ToUpperInvariant(), UiKit.TopLeft, new Vector2(150, 110), new Vector2(16 + k * 162, 60), () => picker.Select(v), UiTheme.Side(v), UiTheme.SideIcon(v), labelSize: UiTheme.Body - 4);
            // Along the top: on sale a badge (left), tried on a gold star (middle), owned a tick (right).
            UiKit.Image(w, "Picked", button, UiKit.Top, new Vector2(26, 26), new Vector2(0, 5), UiTheme.Gold, "star", active: false);
            UiKit.Image(w, "Owned", button, UiKit.TopRight, new Vector2(24, 24), new Vector2(-6, 6), Color.White, "check", active: false);
            variants[k] = button;
        }
        var buy = UiKit.Button(w, "Buy", panel, "BUY", UiKit.TopRight, new Vector2(176, 110), new Vector2(-16, 60), picker.Confirm, UiTheme.Primary, "diamond", UiRole.Default, UiTheme.Body);
        (picker.VariantButtons, picker.BuyButton) = (variants, buy);
        return new BuyPanel(panel, variants, buy, picker);
    }

    /// <summary>The price tag along a variant button's foot (the price label inside it).</summary>
    public static (SceneObject Tag, SceneObject Label) PriceTag(World w, SceneObject button)
    {
        var tag = UiKit.Panel(w, "PriceTag", button, UiKit.Bottom, new Vector2(130, 30), new Vector2(0, -6), UiTheme.Strip);
        var label = UiKit.Text(w, "PriceText", tag, "", UiKit.Centre, new Vector2(124, 28), default, UiTheme.Caption);
        return (tag, label);
    }

    /// <summary>The sale badge on a variant button's top-left corner, hidden until the price rule raises it.</summary>
    public static SceneObject SaleBadge(World w, SceneObject button)
    {
        var badge = UiKit.Image(w, "Discount", button, UiKit.TopLeft, new Vector2(58, 24), new Vector2(6, 6), UiTheme.Gold, "sale", active: false);
        UiKit.Text(w, "Sale", badge, "-50%", UiKit.Centre, new Vector2(52, 22), new Vector2(4, 0), 16, UiTheme.Ink);
        return badge;
    }

    /// <summary>The two views' switch at the top: ROOM and LOCKER.</summary>
    public static (SceneObject Room, SceneObject Locker) ViewSwitch(World w, SceneObject canvas, Action room, Action locker)
    {
        var size = new Vector2(184, 64);
        var r = UiKit.Button(w, "RoomView", canvas, "ROOM", UiKit.Top, size, new Vector2(-96, UiTheme.Margin), room, UiTheme.Secondary, "home")
            .InPortrait(UiKit.Top, size, new Vector2(-96, 96));
        var l = UiKit.Button(w, "LockerView", canvas, "LOCKER", UiKit.Top, size, new Vector2(96, UiTheme.Margin), locker, UiTheme.Secondary, "locker")
            .InPortrait(UiKit.Top, size, new Vector2(96, 96));
        return (r, l);
    }
}
