/*
 * Checks the button that leads to the room scene: it closes once the run starts, and a press
 * before that changes scene. Level builds the button in a world with two empty scenes, and the
 * tests drive it through the store or the host.
 */
using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class LockerRoomUiTests
{
    private static (GameFixture F, SceneObject Button) Level()
    {
        var f = new GameFixture();
        f.World.Scenes.SetBuildOrder([new SceneDefinition("start", _ => { }), new SceneDefinition("room", _ => { })]);
        SceneObject button = null!;
        f.Build(w =>
        {
            button = new SceneObject(w, "RoomButton") { Ui = new UiButton(), Animator = new AnimationPlayer() };
            button.AddScript(new LockerRoomUi { closeanim = new AnimSet("close") });
        });
        return (f, button);
    }

    [Fact]
    public void TheButtonStaysUntilTheRunStartsAndIsGoneTwoSecondsLater()
    {
        var (f, button) = Level();
        // Longer than the two second delay, so a countdown that began before the run would be
        // noticed.
        f.Run(3);
        Assert.True(button.ActiveSelf);
        Assert.Null(button.Animator!.Current);

        f.Store.SetInt(GameKeys.LvlStart, 1);
        f.Step();
        Assert.Equal("close", button.Animator.Current?.Name);
        // With the step before it this makes 98 fixed steps, just short of two seconds; the four
        // below pass them. One restart shows that the closing animation is not started anew every
        // step.
        f.Step(97);
        Assert.True(button.ActiveSelf);
        Assert.Equal(1, button.Animator.Restarts);
        f.Step(4);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void PressingTheButtonOpensTheRoomScene()
    {
        var (f, _) = Level();
        f.Step();
        f.Host.PressUi("RoomButton");
        f.Step(2);
        // Index 1 is "room", the second entry of the build order.
        Assert.Equal(1, f.World.Scenes.ActiveIndex);
    }
}
