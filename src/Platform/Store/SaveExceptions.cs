namespace StyleStride.Platform.Store;

/// <summary>Another running copy of the game holds the save.</summary>
public sealed class SaveInUseException : IOException
{
    public SaveInUseException(string path, Exception? inner = null)
        : base($"The save '{path}' is in use by another copy of Style Stride. Close the other copy and start again.", inner) => Path = path;

    public string Path { get; }
}

/// <summary>
/// The save could not be read (or, being damaged, could not be replaced) for a reason that is
/// not damage: a lock, a full disk, a read-only or failing disk. Nothing was moved or changed.
/// </summary>
public sealed class SaveUnavailableException : IOException
{
    public SaveUnavailableException(string path, string message, Exception? inner = null)
        : base(message, inner) => Path = path;

    public string Path { get; }
}
