using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;

namespace StyleStride.Desktop;

/// <summary>The scenes the window program plays, in build order.</summary>
public static class DesktopScenes
{
    /// <summary>
    /// The game's build order from the levels folder, or (with <paramref name="demo"/>) the
    /// renderer's demo and showcase scenes. A bad level file throws <see cref="LevelFileException"/>
    /// listing every problem.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> BuildOrder(bool demo, out string? levelsDirectory)
    {
        if (demo)
        {
            levelsDirectory = null;
            return [new SceneDefinition("Demo", DemoScene.Build), new SceneDefinition("Showcase", DemoScene.BuildShowcase), new SceneDefinition("Kit", KitScene.Build)];
        }
        levelsDirectory = GameScenes.FindLevelsDirectory();
        return GameScenes.Load(levelsDirectory);
    }
}
