/*
 * Plays the scene at build index 1 through its named controls and reads the outcome from the
 * store, from which objects are active and from panel texts. Room sets the diamonds and loads the
 * scene, and each test then works through Press, which gives the game two frames to respond.
 * Buying takes two presses: a style button tries a version on, and Buy pays for it. The store
 * keeps the chosen version as a number from 1 to 3, in the order of Styles.
 */
using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// The room and locker scene as built, played through its controls: every tab of the room and
/// of the locker door opens its item's panel, every variant is tried on and bought and its piece
/// shows; the locker's shelf is reached through its plus markers; a purchase that cannot be paid
/// says so and changes nothing; the back button leaves.
/// </summary>
public sealed class RoomSceneTests
{
    /// <summary>
    /// The order carries meaning: position k is stored as k + 1, so Cool is 1, Normal 2 and Nerd 3.
    /// The words are also joined into button and object names such as "CoolBuy" and "Item1Cool".
    /// </summary>
    private static readonly string[] Styles = ["Cool", "Normal", "Nerd"];

    /// <summary>
    /// The diamond count goes into the store before the scene loads, so the scene starts with that
    /// balance. The two steps let it settle before the first press.
    /// </summary>
    private static GameFixture Room(int diamonds)
    {
        var f = new GameFixture();
        f.Store.SetInt(GameKeys.DiamondCount, diamonds);
        f.World.Scenes.SetBuildOrder(ScreenRun.Scenes);
        f.World.Scenes.LoadNow(1);
        f.Step(2);
        return f;
    }

    /// <summary>
    /// An object counts as shown only if all its parents are active too. A name that is not found
    /// makes the test fail with an exception.
    /// </summary>
    private static bool Shows(GameFixture f, string name) => f.World.FindByName(name)!.ActiveInHierarchy;

    private static string Text(GameFixture f, SceneObject panel, string child) => panel.FindDescendant(child)!.UiAs<UiText>()!.Text;

    private static void Press(GameFixture f, string name)
    {
        f.Host.PressUi(name);
        f.Step(2);
    }

    [Fact]
    public void The_room_is_furnished_before_anything_is_bought_and_each_tab_buys_each_version_of_its_piece()
    {
        var f = Room(20000);
        foreach (var piece in new[] { "Bed", "Desk", "Chair", "Window", "Rug", "Shelf", "Nightstand", "Floor", "Wall" })
        {
            Assert.True(Shows(f, piece), $"the room has its {piece} before any purchase");
        }
        var spent = 0;
        // Each item costs 300 + 300 + 150 = 750 for its three versions, so the starting 20000 must
        // cover 750 times the number of room items.
        for (var i = 0; i < RoomBuilder.RoomItems; i++)
        {
            Press(f, "Tab" + i);
            var panel = f.World.FindByName("RoomItemPanel" + i)!;
            Assert.True(panel.ActiveSelf, $"tab {i} opens its panel");
            Assert.Equal(RoomBuilder.RoomMenuItems[i].ToUpperInvariant(), Text(f, panel, "Title"));
            for (var k = 0; k < 3; k++)
            {
                // Items 8 and 9 are the floor and the wall, whose pieces are named by what they
                // are rather than by item number.
                var piece = i switch
                {
                    8 => "Floor" + Styles[k],
                    9 => "Wall" + Styles[k],
                    _ => $"Item{i}{Styles[k]}",
                };
                // The balance is read before trying on, to show that only the Buy press charges.
                var before = f.Int(GameKeys.DiamondCount);
                Press(f, Styles[k] + "Buy");
                Assert.True(Shows(f, piece), $"trying {piece} on shows it");
                Assert.Equal(before, f.Int(GameKeys.DiamondCount));
                Press(f, "Buy");
                // Nerd is on offer before the first winner panel.
                var price = k == 2 ? 150 : 300;
                // Running total over all items so far; a wrong price at any earlier purchase would
                // show up here.
                spent += price;
                Assert.Equal(20000 - spent, f.Int(GameKeys.DiamondCount));
                // The slot holds the version bought last, while the owned key has one entry per
                // version, so buying the next version replaces the first value.
                Assert.Equal(k + 1, f.Int(GameKeys.Slot(GameKeys.Room, i)));
                Assert.Equal(1, f.Int(GameKeys.SlotOwned(GameKeys.Room, i, k + 1)));
                Assert.True(Shows(f, piece), $"{piece} shows once bought");
                Assert.StartsWith("NEW " + Styles[k].ToUpperInvariant(), Text(f, panel, "Message"));
            }
        }
        // Owning a floor and a wall hides the plain ones for good.
        Assert.False(Shows(f, "Floor"));
        Assert.False(Shows(f, "Wall"));
    }

    [Fact]
    public void The_locker_view_sells_the_door_pieces_and_its_paint_through_the_locker_keys()
    {
        var f = Room(20000);
        Press(f, "LockerView");
        // The change to the locker view needs more time than the two frames of Press before its
        // tabs are checked.
        f.Run(1);
        Assert.True(Shows(f, "LockerTabs"));
        Assert.False(Shows(f, "RoomTabs"));
        Assert.True(Shows(f, "LockerItemPanel0"), "the locker view opens on its first tab");
        for (var i = 0; i < RoomBuilder.LockerItems; i++)
        {
            Press(f, "LockerTab" + i);
            for (var k = 0; k < 3; k++)
            {
                Press(f, Styles[k] + "Buy");
                Press(f, "Buy");
                // The same buttons as in the room now write to the locker's keys, since the locker
                // view is the one that is open.
                Assert.Equal(k + 1, f.Int(GameKeys.Slot(GameKeys.Locker, i)));
                if (i == 8)
                {
                    // Locker item 8 paints the locker: its shell and its door in that colour only.
                    foreach (var style in Styles)
                    {
                        Assert.Equal(style == Styles[k], Shows(f, "LockerShell" + style));
                        Assert.Equal(style == Styles[k], Shows(f, "LockerDoorPanel" + style));
                    }
                    Assert.False(Shows(f, "LockerShellPlain"));
                }
                else
                {
                    Assert.True(Shows(f, $"LockerItem{i}{Styles[k]}"), $"door piece {i} {Styles[k]} shows once bought");
                }
            }
        }
        Press(f, "RoomView");
        Assert.True(Shows(f, "RoomTabs"));
        Assert.False(Shows(f, "LockerTabs"));
    }

    [Fact]
    public void The_shelf_markers_open_the_named_panels_and_their_purchases_show_on_the_shelf()
    {
        var f = Room(20000);
        Press(f, "LockerView");
        f.Run(1.5f);
        var camera = f.World.FindWithTag("MainCamera")!.Camera!;
        // Starts at 1, so the first entry of ItemNames is not tried here.
        for (var i = 1; i < RoomBuilder.ItemNames.Count; i++)
        {
            var item = RoomBuilder.ItemNames[i];
            // Books and Headphones have markers named in the singular; the others use the item
            // name followed by "Pluse".
            var marker = f.World.FindByName(item == "Books" ? "BookPluse" : item == "Headphones" ? "HeadphonePluse" : item + "Pluse")!;
            // The marker is an object in the world, not a UI control, so it is pressed at its
            // place on the screen. Dividing by the screen size turns pixels into the fractions
            // that Press takes.
            var at = camera.WorldToScreenPoint(marker.Position, f.Host.ScreenWidth, f.Host.ScreenHeight);
            f.Host.Press(at.X / f.Host.ScreenWidth, at.Y / f.Host.ScreenHeight);
            f.Step();
            // Press and release fall in separate frames so that the game sees both.
            f.Host.Release();
            f.Step();
            Assert.True(Shows(f, item + "Panel"), $"the {item} marker opens its panel");
            Assert.False(f.World.AllObjects().Any(o => o.Name.StartsWith("LockerItemPanel", StringComparison.Ordinal) && o.ActiveSelf), "the door's panel gives way");
            Press(f, "NerdButton");
            Press(f, "Buy");
            Assert.Equal(3, f.Int(item));
            Assert.Equal(1, f.Int("Nerd" + item + "State"));
            Assert.True(Shows(f, item + "Nerd"));
        }
    }

    [Fact]
    public void A_purchase_that_cannot_be_paid_says_what_is_missing_and_puts_the_room_back()
    {
        // With 100 diamonds and a price of 300, the purchase falls 200 short, which is the figure
        // in the message below.
        var f = Room(100);
        Press(f, "Tab1");
        Press(f, "CoolBuy");
        Assert.True(Shows(f, "Item1Cool"));
        Press(f, "Buy");
        Assert.Equal(100, f.Int(GameKeys.DiamondCount));
        Assert.Equal(0, f.Int(GameKeys.Slot(GameKeys.Room, 1)));
        // The refusal also takes the tried-on piece away again, without another press.
        Assert.False(Shows(f, "Item1Cool"));
        Assert.Equal("NEED 200 MORE DIAMONDS", Text(f, f.World.FindByName("RoomItemPanel1")!, "Message"));

        // Tried on and left: the next tab puts the room back as it was.
        Press(f, "NerdBuy");
        Assert.True(Shows(f, "Item1Nerd"));
        Press(f, "Tab2");
        Assert.False(Shows(f, "Item1Nerd"));
    }

    [Fact]
    public void The_back_button_opens_the_welcome_scene_when_no_level_is_recorded_and_it_leads_to_level_one()
    {
        var f = Room(0);
        f.Host.PressUi("Back");
        // Two moves are checked in turn: Back leads to build index 3, and Play there leads to
        // index 6, the first level.
        f.Step(2);
        Assert.Equal(3, f.World.Scenes.ActiveIndex);
        f.Host.PressUi("Play");
        f.Step(3);
        Assert.Equal(6, f.World.Scenes.ActiveIndex);
    }
}
