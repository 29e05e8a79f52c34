using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Screens;

/// <summary>
/// The buy panel of one item: pressing a variant's button tries it on — the room shows that
/// variant in its place — and the panel's main button then buys it (or shows it again when it
/// is owned) through the menu's own purchase, which keeps the prices, keys and owned flags. Its
/// label says what a press will do and cost. A purchase that goes through plays the piece's
/// entrance; one that cannot be paid says how many diamonds are missing and puts the room back
/// as it was. Leaving the panel puts back whatever was only tried on.
/// </summary>
public sealed class VariantPicker : SceneScript
{
    public const int FullPrice = 300;

    /// <summary>For each variant (cool, normal, nerd) the objects that show it.</summary>
    public List<SceneObject>[] Pieces = [[], [], []];

    /// <summary>What the item replaces while a variant is tried on (a default floor or wall, a plain paint).</summary>
    public List<SceneObject> Defaults = [];

    /// <summary>The owned flag of a variant (1 cool, 2 normal, 3 nerd).</summary>
    public Func<int, string> OwnedKey = _ => "";

    /// <summary>Buys or shows a variant through the menu's own operations.</summary>
    public Action<int> Purchase = _ => { };

    /// <summary>What the piece is called in the messages ("mirror", "floor").</summary>
    public string ItemName = "";

    /// <summary>Where it goes, shown while nothing else is said ("IN YOUR ROOM").</summary>
    public string Place = "";

    public SceneObject[] VariantButtons = [];
    public SceneObject BuyButton = null!;
    public SceneObject Message = null!;

    /// <summary>The variant tried on now (0 none).</summary>
    public int Selected;

    private readonly Dictionary<SceneObject, bool> before = [];
    private static readonly string[] Names = ["COOL", "NORMAL", "NERD"];

    protected override void onEnabled()
    {
        Selected = 0;
        Say(Place);
        ShowBuy();
    }

    protected override void onDisabled() => PutBack();

    /// <summary>Tries a variant on: it shows in its place until it is bought or the panel closes.</summary>
    public void Select(int variant)
    {
        PutBack();
        Selected = variant;
        foreach (var o in Defaults.Concat(Pieces.SelectMany(p => p)))
        {
            before.TryAdd(o, o.ActiveSelf);
        }
        foreach (var o in Defaults)
        {
            o.SetActive(false);
        }
        for (var v = 1; v <= 3; v++)
        {
            foreach (var o in Pieces[v - 1])
            {
                o.SetActive(v == variant);
            }
        }
        Say($"TRYING {Names[variant - 1]} {ItemName.ToUpperInvariant()}");
        ShowBuy();
    }

    /// <summary>The main button: buys (or shows again) the variant tried on.</summary>
    public void Confirm()
    {
        if (Selected == 0)
        {
            Say("PICK A LOOK FIRST");
            return;
        }
        var v = Selected;
        var owned = Keys.GetInt(OwnedKey(v)) == 1;
        var price = RoomShop.Price(Keys, v, FullPrice);
        PutBack();
        Purchase(v);
        Selected = 0;
        if (Keys.GetInt(OwnedKey(v)) != 1)
        {
            // The purchase could not be paid: nothing changed, and the player is told why.
            var missing = price - Keys.GetInt(GameKeys.DiamondCount);
            Say($"NEED {missing} MORE DIAMONDS");
        }
        else
        {
            Say(owned ? $"{Names[v - 1]} {ItemName.ToUpperInvariant()} IS BACK" : $"NEW {Names[v - 1]} {ItemName.ToUpperInvariant()}!");
            if (!owned)
            {
                foreach (var o in Pieces[v - 1])
                {
                    if (o.ActiveInHierarchy)
                    {
                        o.GetScript<RevealPop>()?.Play();
                    }
                }
            }
        }
        ShowBuy();
    }

    protected override void onFixedStep()
    {
        // Each variant's button carries a tick once it is owned.
        for (var v = 1; v <= VariantButtons.Length; v++)
        {
            VariantButtons[v - 1].FindChild("Owned")?.SetActive(Keys.GetInt(OwnedKey(v)) == 1);
        }
    }

    private void PutBack()
    {
        foreach (var (o, active) in before)
        {
            if (!o.IsDestroyed)
            {
                o.SetActive(active);
            }
        }
        before.Clear();
    }

    private void ShowBuy()
    {
        for (var v = 1; v <= VariantButtons.Length; v++)
        {
            VariantButtons[v - 1].FindChild("Picked")?.SetActive(v == Selected);
        }
        if (BuyButton?.UiAs<UiButton>() is not { } b)
        {
            return;
        }
        if (Selected == 0)
        {
            (b.Label, b.Icon, b.Interactable) = ("BUY", "diamond", false);
            return;
        }
        var owned = Keys.GetInt(OwnedKey(Selected)) == 1;
        b.Interactable = true;
        (b.Label, b.Icon) = owned ? ("SHOW", "check") : ("BUY " + RoomShop.Price(Keys, Selected, FullPrice).ToString(System.Globalization.CultureInfo.InvariantCulture), "diamond");
    }

    private void Say(string text)
    {
        if (Message?.UiAs<UiText>() is { } t)
        {
            t.Text = text;
        }
    }
}
