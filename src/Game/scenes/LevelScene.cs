using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Scenes;

/// <summary>
/// One level scene while it is being built: the level, the path and the shared objects every
/// level holds, so that the element and finish builders and the script wiring can reach them.
/// </summary>
public sealed class LevelScene(World world, LevelFile level, int buildIndex)
{
    public World World { get; } = world;

    public LevelFile Level { get; } = level;

    public int BuildIndex { get; } = buildIndex;

    public Palette Palette { get; } = new();

    public SmoothPath Path { get; set; } = null!;

    /// <summary>The object holding the runner's path.</summary>
    public SceneObject PathObject { get; set; } = null!;

    /// <summary>The runner, tagged "PlayerMain": it carries the heroine along the path.</summary>
    public SceneObject Runner { get; set; } = null!;

    public Heroine Girl { get; set; } = null!;

    /// <summary>The ground probe, tagged "Raycast".</summary>
    public SceneObject Probe { get; set; } = null!;

    /// <summary>The steering object, tagged "Controller".</summary>
    public SceneObject Controller { get; set; } = null!;

    /// <summary>The camera rig, tagged "Cameras".</summary>
    public SceneObject Cameras { get; set; } = null!;

    /// <summary>The camera rig's own path (the level's, ending where the closing camera wants the rig to stop).</summary>
    public SmoothPath RigPath { get; set; } = null!;

    /// <summary>The point the main camera trails.</summary>
    public SceneObject CameraPoint { get; set; } = null!;

    public SceneObject MainCamera { get; set; } = null!;

    public SceneObject Ulo { get; set; } = null!;

    public Hud Hud { get; set; } = null!;

    /// <summary>The objects built for each element, by element index.</summary>
    public Dictionary<int, SceneObject> Elements { get; } = [];

    public SceneObject Finish { get; set; } = null!;

    public bool IsPrison => LevelSchema.IsPrison(Level.Theme);

    /// <summary>Stage position: the level number modulo 5 (0 for the bonus level of a stage).</summary>
    public int StagePosition => (BuildIndex - 5) % 5;
}
