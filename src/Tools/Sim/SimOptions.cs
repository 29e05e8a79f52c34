namespace StyleStride.Tools.Sim;

/// <summary>What one headless run is asked to do (the `sim` command line, parsed).</summary>
public sealed record SimOptions
{
    public string? SavePath { get; init; }

    /// <summary>Keys written before the start: an int when the text has no '.', a float otherwise.</summary>
    public IReadOnlyList<(string Key, string Value)> Sets { get; init; } = [];

    public int Seed { get; init; } = 1;

    public int Levels { get; init; } = 1;

    public int StartScene { get; init; }

    public string Bot { get; init; } = "cool";

    public bool Reward { get; init; }

    public string? ReplayOut { get; init; }

    public string? ReplayIn { get; init; }

    public string? Out { get; init; }

    /// <summary>Game seconds after which a level that has not shown its next-level panel counts as not finished.</summary>
    public float LevelTimeout { get; init; } = 600f;

    public static readonly string[] Bots = ["idle", "cool", "nerd", "random"];
}
