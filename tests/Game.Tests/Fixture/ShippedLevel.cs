using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Tests;

/// <summary>A shipped level opened in a fixture, as the tests that play the real levels need it.</summary>
public static class ShippedLevel
{
    private static readonly IReadOnlyList<SceneDefinition> Scenes = GameScenes.Load(GameScenes.FindLevelsDirectory());

    /// <summary>A fixture with the shipped build order, the level at <paramref name="buildIndex"/> loaded and two steps run.</summary>
    public static GameFixture Open(int buildIndex)
    {
        var f = new GameFixture();
        f.World.Scenes.SetBuildOrder(Scenes);
        f.World.Scenes.LoadNow(buildIndex);
        f.Step(2);
        return f;
    }

    /// <summary>The shipped level opened and started by its tap.</summary>
    public static GameFixture Started(int buildIndex)
    {
        var f = Open(buildIndex);
        f.Host.PressUi("TapArea");
        f.Step(2);
        return f;
    }
}
