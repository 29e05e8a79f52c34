using StyleStride.Platform.Store;
using StyleStride.Tools.Harness;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Tests;

/// <summary>
/// Steady play on the track allocates nothing: every frame from 120 frames after the run starts
/// until the finish line (up to 1,000), on a level of each theme and on levels with each thing
/// touched on the track that starts something (a timed hold, a ride, bursts on the rider, a new
/// look), after one whole play of the level has brought the engine's pools and lists to their size.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class SteadyPlayTests
{
    [Theory]
    [InlineData(11, 700)] // prison
    [InlineData(19, 700)] // beach
    [InlineData(23, 700)] // halloween
    [InlineData(26, 700)] // travel
    [InlineData(31, 700)] // school, with a multiplier walk
    [InlineData(9, 700)] // school, ending in the slow finish (its buzz timer starts on the walk)
    [InlineData(10, 550)] // swing bonus map, a short track (the swing's carrier starts following the path)
    [InlineData(14, 700)] // prison road, with a mud patch (its 2 s hold starts on the touch)
    [InlineData(15, 550)] // zipline bonus map, a short track, with zipline cubes bursting on the rider
    [InlineData(18, 700)] // beach, the skin's material set changing with the style value
    [InlineData(21, 700)] // halloween, with a colour basket and a cloak
    public void A_frame_of_steady_play_allocates_no_managed_bytes(int buildIndex, int leastFrames)
    {
        var world = SimWorlds.Make(new MemoryKeyStore(), 1);
        var played = SteadyPlay.Measure(world, buildIndex, 1000, botSeed: buildIndex);
        Assert.True(played.Frames >= leastFrames, $"only {played.Frames} frames of track play were measured");
        Assert.True(played.Bytes == 0, $"{played.Bytes} bytes in {played.AllocatingFrames} of {played.Frames} frames: {played.AllocationsText}");
    }
}
