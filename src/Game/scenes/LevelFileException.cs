namespace StyleStride.Game.Scenes;

/// <summary>
/// A level file (or the build order) was refused. <see cref="Problems"/> holds one line per
/// problem, each naming the file, the element (index and kind) where there is one, and what is wrong.
/// </summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(IReadOnlyList<string> problems)
        : base(Describe(problems)) => Problems = problems;

    public LevelFileException()
        : this(["a level file was refused"])
    {
    }

    public LevelFileException(string message)
        : this([message])
    {
    }

    public LevelFileException(string message, Exception innerException)
        : base(message, innerException) => Problems = [message];

    public IReadOnlyList<string> Problems { get; }

    private static string Describe(IReadOnlyList<string> problems) =>
        problems.Count == 1 ? problems[0] : $"{problems.Count} problems in the level files:{Environment.NewLine}" + string.Join(Environment.NewLine, problems);
}
