namespace StyleStride.Desktop.Tests;

/// <summary>
/// The tests that open the real program's window. They share one X display, where keys go to the
/// focused window and a new window takes the focus, so they run one at a time: put every test
/// class that starts the program's window in this collection ([Collection(OneWindowAtATime.Name)]).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindowAtATime
{
    public const string Name = "Window";
}
