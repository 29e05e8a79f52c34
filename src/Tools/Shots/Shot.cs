namespace StyleStride.Tools.Shots;

/// <summary>What the window program draws over the game for a shot, besides the game's own picture.</summary>
public enum ShotOverlay
{
    None,

    /// <summary>The program's settings panel, open.</summary>
    Settings,
}

/// <summary>A request to picture the world as it stands now, under this file name (no extension).</summary>
public readonly record struct Shot(string Name, ShotOverlay Overlay = ShotOverlay.None);

/// <summary>
/// One played run that the shots are taken from: the scene it opens on a fresh save (after the
/// keys it sets), the bot that steers, and the script that plays it and asks for pictures.
/// </summary>
public sealed record ShotRun(string Name, int Scene, string Bot, Func<ShotStage, IEnumerable<Shot>> Play, IReadOnlyDictionary<string, int>? Keys = null);

/// <summary>A shot's moment never came: the run names the moment and how long it waited.</summary>
public sealed class ShotMissedException(string message) : Exception(message);
