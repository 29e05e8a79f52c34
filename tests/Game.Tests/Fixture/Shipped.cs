using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Tests;

/// <summary>The game's own levels folder and build order, read once for the tests that play the shipped scenes.</summary>
public static class Shipped
{
    public static readonly string Dir = GameScenes.FindLevelsDirectory();

    public static readonly IReadOnlyList<SceneDefinition> Scenes = GameScenes.Load(Dir);

    /// <summary>The level file behind a build index.</summary>
    public static LevelFile Level(int buildIndex) => LevelLoader.Load(Path.Combine(Dir, Scenes[buildIndex].Name), Scenes[buildIndex].Name);

    /// <summary>A fixture on the shipped build order with a scene loaded and its first steps run.</summary>
    public static GameFixture Open(int buildIndex, GameFixture? f = null, int steps = 2)
    {
        f ??= new GameFixture();
        f.World.Scenes.SetBuildOrder(Scenes);
        f.World.Scenes.LoadNow(buildIndex);
        f.Step(steps);
        return f;
    }
}
