/*
 * Repaints one tagged object when the player touches this pickup. The touch picks the target kind
 * from the flags, looks the object up by tag, lets First choose the material and hands both to
 * Paint, which swaps the renderer's material.
 */
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Style;

/// <summary>
/// A Halloween pickup that recolours the character's basket (tagged "Basket") or her cloak
/// ("Cloack") with the first colour flagged. It stays on the track and can be touched again.
/// </summary>
public sealed class ChangeColorBasket : SceneScript
{
    /// <summary>
    /// If both target flags are set, the basket is painted and the cloak is left alone, because the
    /// basket is tested first.
    /// </summary>
    public bool IsBasket;
    public bool IsCloack;

    public bool IsGreenBasket;
    public bool IsYellowBasket;
    public bool IsPurpleBasket;
    public bool IsOrangeBasket;
    public Material GreenBasket = null!;
    public Material YellowBasket = null!;
    public Material PurpleBasket = null!;
    public Material OrangeBasket = null!;

    public bool IsDarkRed;
    public bool IsDarkGreen;
    public bool IsPurple;
    public bool IsBlack;
    public Material DarkRed = null!;
    public Material DarkGreen = null!;
    public Material Purple = null!;
    public Material Black = null!;

    public SceneObject? Basket;
    public SceneObject? Cloack;

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag != "Player")
        {
            return;
        }
        if (IsBasket)
        {
            // Looked up on each touch, which overwrites whatever the field held before.
            Basket = FindWithTag("Basket");
            // The order of the pairs is the priority: with yellow and orange both flagged, yellow
            // is used.
            Paint(Basket, "Basket", First((IsGreenBasket, GreenBasket), (IsYellowBasket, YellowBasket), (IsPurpleBasket, PurpleBasket), (IsOrangeBasket, OrangeBasket)));
        }
        else if (IsCloack)
        {
            Cloack = FindWithTag("Cloack");
            // Dark green is tested before dark red here, unlike the order of the fields.
            Paint(Cloack, "Cloack", First((IsDarkGreen, DarkGreen), (IsDarkRed, DarkRed), (IsPurple, Purple), (IsBlack, Black)));
        }
    }

    // The choices are on the stack: a touch allocates nothing.
    private static Material? First(params ReadOnlySpan<(bool Set, Material Colour)> choices)
    {
        foreach (var (set, colour) in choices)
        {
            if (set)
            {
                return colour;
            }
        }
        return null;
    }

    private void Paint(SceneObject? target, string tag, Material? colour)
    {
        // With no colour flagged the touch does nothing, and a missing target is then not an
        // error.
        if (colour == null)
        {
            return;
        }
        // A missing object and an object without a renderer end in the same exception.
        var renderer = target?.Renderer
            ?? throw new InvalidOperationException($"ChangeColorBasket on '{gameObject.PathName}': no active object tagged \"{tag}\" with a renderer to recolour.");
        renderer.Material = colour;
    }
}
