namespace StyleStride.Platform.Store;

/// <summary>What opening the save found.</summary>
public enum SaveOpenOutcome
{
    /// <summary>No save existed: a new player.</summary>
    Fresh,

    /// <summary>The save was sound and is loaded.</summary>
    Loaded,

    /// <summary>The save was damaged; it was set aside and a backup was restored.</summary>
    RestoredBackup,

    /// <summary>The save was damaged and no good backup existed; it was set aside and a new save began.</summary>
    StartedFreshAfterDamage,
}

/// <summary>
/// The result of opening the save: the outcome, the files involved, what was wrong (for the log)
/// and one sentence to show the player.
/// </summary>
public sealed record SaveOpenReport(
    SaveOpenOutcome Outcome,
    string Path,
    string? DamagedCopyPath,
    string? RestoredFromPath,
    string? Problem,
    string Message)
{
    /// <summary>Whether the player should be told (anything other than a plain load or a first start).</summary>
    public bool NeedsNotice => Outcome is SaveOpenOutcome.RestoredBackup or SaveOpenOutcome.StartedFreshAfterDamage;
}
