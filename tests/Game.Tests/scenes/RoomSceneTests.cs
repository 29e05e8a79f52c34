using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>The room and locker scene as built: buying from a locker panel and from the room menu, and leaving.</summary>
public sealed class RoomSceneTests
{
    private static GameFixture Room(int diamonds)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.DiamondCount, diamonds);
        f.World.Scenes.SetBuildOrder(GameScenes.Load(GameScenes.FindLevelsDirectory()));
        f.World.Scenes.LoadNow(1);
        f.Step(2);
        return f;
    }

    [Fact]
    public void A_locker_panel_buys_a_variant_and_the_locker_shows_it()
    {
        var f = Room(1000);
        f.World.FindByName("MirrorPanel")!.SetActive(true);
        f.Step();
        f.Host.PressUi("CoolButton");
        f.Step(2);
        Assert.Equal(700, f.Int(GameKeys.DiamondCount));
        Assert.Equal(1, f.Int(GameKeys.Mirror));
        Assert.Equal(1, f.Int(GameKeys.CoolMirrorState));
        Assert.True(f.World.FindByName("MirrorCool")!.ActiveSelf);
        Assert.Equal("300", f.World.FindByName("MirrorPanel")!.FindDescendant("Price")!.UiAs<UiText>()!.Text);
    }

    [Fact]
    public void The_room_menu_opens_an_item_and_buys_its_nerd_variant_at_half_price()
    {
        var f = Room(1000);
        f.Host.PressUi("Tab2");
        f.Step(2);
        var panel = f.World.FindByName("RoomItemPanel2")!;
        Assert.True(panel.ActiveSelf);
        f.Host.PressUi("NerdBuy");
        f.Step(2);
        Assert.Equal(850, f.Int(GameKeys.DiamondCount));
        Assert.Equal(3, f.Int(GameKeys.Slot(GameKeys.Room, 2)));
        Assert.True(f.World.FindByName("Item2Nerd")!.ActiveSelf);
    }

    [Fact]
    public void The_back_button_opens_the_welcome_scene_when_no_level_is_recorded_and_it_leads_to_level_one()
    {
        var f = Room(0);
        f.Host.PressUi("Back");
        f.Step(2);
        Assert.Equal(3, f.World.Scenes.ActiveIndex);
        f.Host.PressUi("Play");
        f.Step(3);
        Assert.Equal(6, f.World.Scenes.ActiveIndex);
    }
}
