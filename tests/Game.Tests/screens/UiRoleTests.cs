using StyleStride.Game.Scenes;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

/// <summary>
/// The window reaches each scene's controls by role: every scene of the build order gives the
/// roles its screen needs to the controls meant (a renamed control keeps its role).
/// </summary>
public sealed class UiRoleTests
{
    public static TheoryData<int> EveryScene()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ScreenRun.Scenes.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_scene_gives_its_controls_their_roles(int buildIndex)
    {
        var f = new GameFixture();
        f.World.Scenes.SetBuildOrder(ScreenRun.Scenes);
        f.World.Scenes.LoadNow(buildIndex);
        string? Role(UiRole r) => f.World.Ui.FindRole(r)?.Name;
        var kind = buildIndex < BuildOrder.FirstLevel ? ScreenRun.Scenes[buildIndex].Name : "level";
        switch (kind)
        {
            case "level":
                Assert.Equal("TapArea", Role(UiRole.Default));
                Assert.Equal("Pause", Role(UiRole.Pause));
                Assert.Equal("Settings", Role(UiRole.Settings));
                Assert.Null(Role(UiRole.Cancel));
                f.Step(2);
                f.Host.PressUi("Pause");
                f.Step(2);
                Assert.Equal("Resume", Role(UiRole.Cancel));
                Assert.Equal("PauseSettings", Role(UiRole.Settings));
                break;
            case "room":
                Assert.Equal("Back", Role(UiRole.Cancel));
                Assert.Equal("Settings", Role(UiRole.Settings));
                Assert.Null(Role(UiRole.Pause));
                break;
            case "settings" or "welcome":
                Assert.Equal("Play", Role(UiRole.Default));
                Assert.Equal("Settings", Role(UiRole.Settings));
                break;
            default:
                // The start and forwarding scenes open another scene at once: nothing to press.
                Assert.Null(Role(UiRole.Default));
                break;
        }
    }
}
