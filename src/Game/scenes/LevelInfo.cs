using StyleStride.Platform.Core;

namespace StyleStride.Game.Scenes;

/// <summary>
/// What a scene is, for the presentation and the tools: its theme, whether it is a bonus map,
/// its finish kind. Every scene built from a level file carries one on a root object named
/// "LevelInfo"; it has no behaviour.
/// </summary>
public sealed class LevelInfo : SceneScript
{
    /// <summary>"school", "prison", "prisonroad", "beach", "halloween", "travel", or "menu" for non-level scenes.</summary>
    public string Theme = "school";

    public bool Bonus;

    /// <summary>"plain", "multiplier", "beach", "halloween", "travel"; "" for non-level scenes.</summary>
    public string Finish = "plain";

    /// <summary>The level file the scene was built from ("" for scenes made in code).</summary>
    public string SourceFile = "";

    /// <summary>Length of the runner's path, for the presentation's progress and fog.</summary>
    public float PathLength;
}
