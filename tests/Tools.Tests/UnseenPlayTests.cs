using StyleStride.Platform.Store;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Tests;

/// <summary>
/// sim's worlds are not shown, so their scenes leave out the place round the track; a shown
/// world plays exactly the same run (the scenery holds nothing play can meet).
/// </summary>
public sealed class UnseenPlayTests
{
    [Theory]
    [InlineData(6, "cool")]   // school
    [InlineData(11, "nerd")]  // prison
    [InlineData(16, "cool")]  // beach: moving water
    [InlineData(21, "nerd")]  // halloween: flickering windows, bats, fog
    [InlineData(26, "cool")]  // travel
    [InlineData(10, "random")] // a bonus map
    public void A_level_plays_the_same_shown_or_not(int buildIndex, string bot)
    {
        string Report(bool shown)
        {
            var world = SimWorlds.Make(new MemoryKeyStore(), 4);
            world.Presented = shown;
            return new SimRunner(new SimOptions { StartScene = buildIndex, Bot = bot, Seed = 4 }, world).Run().ToJson();
        }
        Assert.Equal(Report(shown: true), Report(shown: false));
    }
}
