using StyleStride.Platform.Store;
using StyleStride.Tools.Harness;
using StyleStride.Tools.Sim;

namespace StyleStride.Tools.Tests;

/// <summary>
/// Steady play on the track allocates nothing: every frame from 120 frames after the run starts
/// until the finish line (up to 1,000), on a level of each theme, after one whole play of the
/// level has brought the engine's pools and lists to their size.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class SteadyPlayTests
{
    [Theory]
    [InlineData(11)] // prison
    [InlineData(19)] // beach
    [InlineData(23)] // halloween
    [InlineData(26)] // travel
    [InlineData(31)] // school, with a multiplier walk
    public void A_frame_of_steady_play_allocates_no_managed_bytes(int buildIndex)
    {
        var world = SimWorlds.Make(new MemoryKeyStore(), 1);
        var played = SteadyPlay.Measure(world, buildIndex, 1000, botSeed: buildIndex);
        Assert.True(played.Frames >= 700, $"only {played.Frames} frames of track play were measured");
        Assert.True(played.Bytes == 0, $"{played.Bytes} bytes in {played.AllocatingFrames} of {played.Frames} frames: {played.AllocationsText}");
    }
}
