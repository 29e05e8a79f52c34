/*
 * Checks that prices and discount badges follow the BonusGirl key, both on the price panel of the
 * indexed menu and on the single-item coolornerdtext label. The tests set keys, build a scene and
 * step it before reading texts and active flags, because the display is refreshed in a step and
 * not at the moment of a purchase. In the cases here, value 1 puts cool on offer at 150, 0 and 2
 * put nerd on offer, and a variant not on offer costs 300.
 */
using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class PriceLabelTests
{
    /// <summary>
    /// The last two flags are the expected Badge1 (cool) and Badge3 (nerd). Normal has no badge in
    /// this scene and stays at 300 in these rows.
    /// </summary>
    [Theory]
    [InlineData(1, "150", "300", "300", true, false)]
    [InlineData(0, "300", "300", "150", false, true)]
    [InlineData(2, "300", "300", "150", false, true)]
    public void ThePanelPricesAndBadgesTheVariantOnOffer(int bonusGirl, string cool, string normal, string nerd, bool badge1, bool badge3)
    {
        // BonusGirl is written before the scene is built, so the step inside the constructor
        // already fills the labels.
        var m = new IndexedMenu(GameKeys.Room, before: k => k.SetInt(GameKeys.BonusGirl, bonusGirl));
        Assert.Equal((cool, normal, nerd), (m.Text("Label1"), m.Text("Label2"), m.Text("Label3")));
        Assert.Equal((badge1, badge3), (m.Active("Badge1"), m.Active("Badge3")));
        // Nothing is owned yet, so the three price tags are up whether or not their variant is on
        // offer.
        Assert.True(m.Active("Tag1") && m.Active("Tag2") && m.Active("Tag3"));

        // The badge of the side not on offer keeps whatever state the scene gives it.
        var other = badge1 ? "Badge3" : "Badge1";
        m.F.World.FindByName(other)!.SetActive(true);
        m.F.Step();
        Assert.True(m.Active(other));
    }

    [Fact]
    public void BuyingTheOfferUpdatesBadgeTagAndButtonsInTheNextStep()
    {
        // BonusGirl is left unset and acts as 0, so nerd costs 150: 450 pays for nerd (300 left)
        // and then for normal (0 left).
        var m = new IndexedMenu(GameKeys.Locker, items: 9, before: k => k.SetInt(GameKeys.DiamondCount, 450));
        // Slot 2 has no recorded variant yet, and in that state a step leaves the buttons as it
        // finds them. Once nerd is shown, a step turns Buy1 on again.
        m.F.World.FindByName("Buy1")!.UiAs<UiButton>()!.Interactable = false;
        m.F.Step();
        Assert.False(m.Interactable("Buy1"));

        m.Buy("nerd", 2);
        // The purchase itself does not touch the panel, so the old display holds until the next
        // step.
        Assert.True(m.Active("Badge3") && m.Active("Tag3") && m.Interactable("Buy3"));
        m.F.Step();
        Assert.False(m.Active("Badge3") || m.Active("Tag3") || m.Interactable("Buy3"));
        Assert.True(m.Interactable("Buy1") && m.Interactable("Buy2"));

        // The disabled button follows the shown variant, not ownership: Buy3 comes back although
        // nerd is owned. Tags follow ownership, so Tag1 stays up because cool was not bought.
        m.Buy("normal", 2);
        m.F.Step();
        Assert.Equal((true, false, true), (m.Interactable("Buy1"), m.Interactable("Buy2"), m.Interactable("Buy3")));
        Assert.False(m.Active("Tag2"));
        Assert.True(m.Active("Tag1"));

        // Nerd is already owned, so switching back is free; the balance is 0 and could not cover
        // another 150.
        m.Buy("nerd", 2);
        m.F.Step();
        Assert.Equal((true, true, false), (m.Interactable("Buy1"), m.Interactable("Buy2"), m.Interactable("Buy3")));
        Assert.Equal(0, m.F.Int(GameKeys.DiamondCount));
    }

    // style, bonusGirl, label, badge raised while the variant is not owned
    [Theory]
    [InlineData("cool", 1, "150", true)]
    [InlineData("cool", 0, "300", false)]
    [InlineData("nerd", 0, "150", true)]
    [InlineData("nerd", 2, "150", true)]
    [InlineData("nerd", 1, "300", false)]
    [InlineData("normal", 0, "300", false)]
    [InlineData("normal", 1, "300", false)]
    public void AnItemPriceLabelShowsTheRulePriceAndRaisesTheBadgeOnOffer(string style, int bonusGirl, string text, bool badge)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.BonusGirl, bonusGirl);
        SceneObject discount = null!;
        UiText label = null!;
        f.Build(w =>
        {
            // The corner needs a style flag and the matching colour flag: for "nerd", Nerd and
            // NerdColor are true and the other four are false.
            var corner = new CornerController { Cool = style == "cool", Nerd = style == "nerd", Normal = style == "normal" };
            (corner.CoolColor, corner.NerdColor, corner.NormalColor) = (corner.Cool, corner.Nerd, corner.Normal);
            var image = new SceneObject(w, "Corner") { Ui = new UiImage() };
            image.AddScript(corner);
            discount = new SceneObject(w, "Badge");
            discount.SetActive(false);
            label = new UiText();
            new SceneObject(w, "Label") { Ui = label }.AddScript(new coolornerdtext
            {
                IsCool = style == "cool",
                IsNerd = style == "nerd",
                IsNormal = style == "normal",
                discount = discount,
                Image = image,
            });
        });
        f.Step();
        Assert.Equal(text, label.Text);
        Assert.Equal(badge, discount.ActiveSelf);
    }

    [Fact]
    public void ThePriceLabelNeverTakesTheBadgeDown()
    {
        var f = new GameFixture();
        SceneObject discount = null!;
        f.Build(w =>
        {
            var image = new SceneObject(w, "Corner") { Ui = new UiImage() };
            image.AddScript(new CornerController { Nerd = true, NerdDiary = true });
            discount = new SceneObject(w, "Badge");
            // The badge starts down, so finding it up after the step shows that the step raised
            // it.
            discount.SetActive(false);
            new SceneObject(w, "Label") { Ui = new UiText() }.AddScript(new coolornerdtext { IsNerd = true, discount = discount, Image = image });
        });
        f.Step();
        Assert.True(discount.ActiveSelf);
        // Marks the nerd diary as owned. The badge went up while it was not, and must survive the
        // steps that follow.
        f.Store.SetInt(GameKeys.NerdDiaryState, 1);
        f.Step(2);
        Assert.True(discount.ActiveSelf);
    }
}
