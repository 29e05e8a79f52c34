namespace StyleStride.Platform.Store;

/// <summary>
/// This process's hold on one save, by the file's identity: the path is made canonical (links in
/// the file's name and in its folders resolved), so two copies of the game reaching one save by
/// different names still meet at one lock file, save.db.lock beside the real save. Take it before
/// anything touches the save (a reset, the recovery, the writer); it ends with the process, so a
/// crash never leaves the save locked.
/// </summary>
public sealed class SaveLock : IDisposable
{
    private readonly FileStream file;

    private SaveLock(string path, FileStream file)
    {
        Path = path;
        this.file = file;
    }

    /// <summary>The canonical path of the save.</summary>
    public string Path { get; }

    public bool Disposed { get; private set; }

    /// <summary>
    /// Takes the save at this path (its folder is created if missing). Throws
    /// <see cref="SaveInUseException"/> when another copy holds it.
    /// </summary>
    public static SaveLock Take(string path)
    {
        var canonical = CanonicalPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(canonical)!);
        // Resolved again now that the folder exists: creating it may have followed a link made meanwhile.
        canonical = CanonicalPath(canonical);
        try
        {
            // An exclusive open maps to an advisory whole-file lock on Unix and a share-none open
            // on Windows; both hold across processes and end with the process.
            return new SaveLock(canonical, new FileStream(canonical + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveInUseException(canonical, e);
        }
    }

    /// <summary>
    /// The full path with every link along it resolved (a missing tail is kept as written). Two
    /// names of one file give one canonical path, whichever of them is used.
    /// </summary>
    public static string CanonicalPath(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        for (var hops = 0; hops < 64; hops++)
        {
            var root = System.IO.Path.GetPathRoot(full)!;
            var parts = full[root.Length..].Split([System.IO.Path.DirectorySeparatorChar, System.IO.Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
            var resolved = root;
            string? relinked = null;
            for (var i = 0; i < parts.Length && relinked == null; i++)
            {
                var next = System.IO.Path.Combine(resolved, parts[i]);
                // FileInfo reads the link itself (also a dangling one); a folder link reads the same way.
                if (new FileInfo(next).LinkTarget is { } target)
                {
                    var targetFull = System.IO.Path.GetFullPath(target, resolved);
                    relinked = System.IO.Path.Join([targetFull, .. parts[(i + 1)..]]);
                }
                resolved = next;
            }
            if (relinked == null)
            {
                return resolved;
            }
            full = System.IO.Path.GetFullPath(relinked);
        }
        throw new IOException($"'{path}' goes through more than 64 links; it cannot name a save.");
    }

    public void Dispose()
    {
        Disposed = true;
        file.Dispose();
    }
}
