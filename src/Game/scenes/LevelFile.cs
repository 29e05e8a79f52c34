using System.Numerics;

namespace StyleStride.Game.Scenes;

/// <summary>One level as its file describes it, after reading and validation.</summary>
public sealed class LevelFile
{
    /// <summary>The file it was read from, as given to the loader.</summary>
    public string SourceFile { get; init; } = "";

    public string Name { get; init; } = "";

    /// <summary>"school", "prison", "prisonroad", "beach", "halloween" or "travel".</summary>
    public string Theme { get; init; } = "school";

    public bool Bonus { get; init; }

    /// <summary>Control points of the runner's path, at height 0.</summary>
    public IReadOnlyList<Vector3> Path { get; init; } = [];

    public IReadOnlyList<LevelElement> Elements { get; init; } = [];

    public LevelFinish Finish { get; init; } = new();
}

/// <summary>
/// One track element: a kind, a distance along the path and, by kind, a lane, an end distance
/// (segments), a side, a slot and so on. Fields a kind does not use keep their defaults.
/// </summary>
public sealed class LevelElement
{
    /// <summary>Position in the file's element list (0-based), for messages.</summary>
    public int Index { get; init; }

    public string Kind { get; init; } = "";

    /// <summary>Distance along the path where the element starts.</summary>
    public float At { get; init; }

    /// <summary>Where a segment ends; equal to <see cref="At"/> for point elements.</summary>
    public float End { get; init; }

    /// <summary>-1 left, 0 middle, 1 right.</summary>
    public int Lane { get; init; }

    /// <summary>"cool", "nerd" or "normal" (items, boys).</summary>
    public string Side { get; init; } = "";

    /// <summary>Outfit slot of an item ("hair", "glasses", ... "cream", "cocktail").</summary>
    public string Slot { get; init; } = "";

    /// <summary>Named variant of a beach outfit item ("pinkhat", "heart", "shark" ...).</summary>
    public string Variant { get; init; } = "";

    /// <summary>Gates and door pairs: which side the cool one stands on, "left" or "right".</summary>
    public string Cool { get; init; } = "";

    /// <summary>Spray, basket and cloak colour.</summary>
    public string Color { get; init; } = "";

    /// <summary>Diamonds in a row, zipline cubes along a ride.</summary>
    public int Count { get; init; } = 1;

    /// <summary>Diamonds: value of each; obstacles: walking speed; trampolines: floor height.</summary>
    public float Value { get; init; }

    /// <summary>Flag of the kind: beach items clean, door pairs change the face, obstacles start right, crabs pinch.</summary>
    public bool Flag { get; init; }

    public bool IsSegment => LevelSchema.IsSegment(Kind);

    public string Label => $"element {Index} ({Kind})";
}

/// <summary>How the level ends and who watches.</summary>
public sealed class LevelFinish
{
    /// <summary>"plain", "multiplier", "beach", "halloween" or "travel".</summary>
    public string Kind { get; init; } = "plain";

    /// <summary>Distance of the finish line (the start of the slow walk for the walking finishes).</summary>
    public float At { get; init; }

    public LevelCrowd Crowd { get; init; } = new();
}

/// <summary>The crowd around the finish: cool boys, nerds, teachers and police officers.</summary>
public sealed class LevelCrowd
{
    public int Boys { get; init; }

    public int Nerds { get; init; }

    public int Teachers { get; init; }

    public int Police { get; init; }
}
