using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Room;

/// <summary>
/// Keeps one item panel of an indexed menu in step with the store: the prices (written once,
/// half on the variant on offer), the discount badge on that variant while it is not owned,
/// the price tags of owned variants hidden, and the button of the variant shown disabled.
/// Slots 1, 2, 3 are the cool, normal and nerd variant throughout. Writes no key.
/// </summary>
public sealed class discountbuttoncontroller : SceneScript
{
    private const int diamondvalue = 300;

    public bool isroom;
    public bool islocker;
    public int index;
    public SceneObject button1 = null!;
    public SceneObject button2 = null!;
    public SceneObject button3 = null!;
    public SceneObject price1 = null!;
    public SceneObject price2 = null!;
    public SceneObject price3 = null!;
    public SceneObject price1text = null!;
    public SceneObject price2text = null!;
    public SceneObject price3text = null!;
    public SceneObject dis1 = null!;
    public SceneObject dis3 = null!;

    private string roomname = "";
    private string temp = "";
    private string tempstate = "";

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
        tempstate = roomname + "Item" + index + "State";
        temp = roomname + "Item" + index;
        OpenDis();
        ClosePrice();
        PriceText();
    }

    protected override void onFixedStep()
    {
        OpenDis();
        ClosePrice();
        var shown = Keys.GetInt(temp);
        if (shown is RoomShop.Cool or RoomShop.Normal or RoomShop.Nerd)
        {
            Button(button1).Interactable = shown != RoomShop.Cool;
            Button(button2).Interactable = shown != RoomShop.Normal;
            Button(button3).Interactable = shown != RoomShop.Nerd;
        }
    }

    // The badge sits on the variant on offer and goes once it is owned; the other badge is not touched.
    private void OpenDis()
    {
        if (RoomShop.OnOffer(Keys, RoomShop.Cool))
        {
            dis1.SetActive(Keys.GetInt(tempstate + "1") == 0);
        }
        else
        {
            dis3.SetActive(Keys.GetInt(tempstate + "3") == 0);
        }
    }

    private void ClosePrice()
    {
        if (Keys.GetInt(tempstate + "1") != 0)
        {
            price1.SetActive(false);
        }
        if (Keys.GetInt(tempstate + "2") != 0)
        {
            price2.SetActive(false);
        }
        if (Keys.GetInt(tempstate + "3") != 0)
        {
            price3.SetActive(false);
        }
    }

    private void PriceText()
    {
        Label(price1text).Text = RoomShop.Price(Keys, RoomShop.Cool, diamondvalue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Label(price2text).Text = RoomShop.Price(Keys, RoomShop.Normal, diamondvalue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Label(price3text).Text = RoomShop.Price(Keys, RoomShop.Nerd, diamondvalue).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private UiButton Button(SceneObject o) =>
        o.UiAs<UiButton>() ?? throw new InvalidOperationException($"discountbuttoncontroller on '{gameObject.PathName}': '{o.PathName}' is not a button.");

    private UiText Label(SceneObject o) =>
        o.UiAs<UiText>() ?? throw new InvalidOperationException($"discountbuttoncontroller on '{gameObject.PathName}': '{o.PathName}' has no text label.");
}
