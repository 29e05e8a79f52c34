namespace StyleStride.TestSupport;

/// <summary>
/// The game's own program as the solution built it, for tests that run it as a process without
/// referencing the window program: the same configuration and target as the test assembly.
/// </summary>
public static class BuiltPrograms
{
    /// <summary>The repository's root: the folder above the tests that holds the solution file.</summary>
    public static string RepoRoot { get; } = FindRoot();

    /// <summary>src/Desktop's StyleStride.dll for this build (bin/CONFIG/TFM taken from the test's own folder).</summary>
    public static string Game => Path.Combine(RepoRoot, "src", "Desktop", "bin", Configuration, Framework, "StyleStride.dll");

    private static string Framework => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;

    private static string Configuration => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "StyleStride.slnx")))
            {
                return d.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No StyleStride.slnx above {AppContext.BaseDirectory}: the tests run from inside the repository.");
    }
}
