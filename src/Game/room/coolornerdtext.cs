using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Room;

/// <summary>
/// The price label of one variant of a locker item panel: the full price, or half on the style
/// on offer, in which case it also raises the item's discount badge while the corner marker
/// says the variant is not owned. It never takes the badge down itself.
/// </summary>
public sealed class coolornerdtext : SceneScript
{
    private const int diamondvalue = 300;

    public bool IsCool;
    public bool IsNerd;
    public bool IsNormal;
    public SceneObject discount = null!;
    public SceneObject Image = null!;

    protected override void onFixedStep()
    {
        var variant = IsCool ? RoomShop.Cool : IsNerd ? RoomShop.Nerd : IsNormal ? RoomShop.Normal : 0;
        if (variant == 0)
        {
            return;
        }
        var label = gameObject.UiAs<UiText>()
            ?? throw new InvalidOperationException($"coolornerdtext on '{gameObject.PathName}' needs a text label.");
        label.Text = RoomShop.Price(Keys, variant, diamondvalue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (RoomShop.OnOffer(Keys, variant))
        {
            var corner = Image.GetScript<CornerController>()
                ?? throw new InvalidOperationException($"coolornerdtext on '{gameObject.PathName}': '{Image.PathName}' carries no CornerController.");
            if (corner.red == 1)
            {
                discount.SetActive(true);
            }
        }
    }
}
