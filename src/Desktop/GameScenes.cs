using StyleStride.Platform;

namespace StyleStride.Desktop;

/// <summary>The scenes the window program plays, in build order.</summary>
public static class GameScenes
{
    public static IEnumerable<SceneDefinition> BuildOrder() => [new SceneDefinition("Demo", DemoScene.Build), new SceneDefinition("Showcase", DemoScene.BuildShowcase)];
}
