namespace StyleStride.Tools.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run after the others and one at a time:
/// levels played on other threads of the same process share the game's static caches (sounds,
/// effect templates) and the runtime's, and their first uses showed up as a few stray bytes in
/// a measured frame.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
