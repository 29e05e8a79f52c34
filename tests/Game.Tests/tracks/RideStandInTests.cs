using StyleStride.Game.Finish;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Tests;

/// <summary>On a ride the rider takes the heroine's place on screen: she is not drawn while it rides, and is again after.</summary>
public sealed class RideStandInTests
{
    private static bool Drawn(SceneObject o) =>
        (o.Renderer is { Visible: true } && o.ActiveInHierarchy) || o.Children.Any(Drawn);

    // A swing (level 5) and a zipline (level 10).
    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    public void While_the_rider_rides_the_heroine_held_at_the_start_is_not_drawn(int buildIndex)
    {
        var f = ShippedLevel.Started(buildIndex);
        var girl = f.World.FindWithTag("Player")!;
        var rider = f.World.FindScript<bonusmapcontroller>()!.Swinggirl;
        Assert.True(Drawn(girl) && !Drawn(rider), "before the ride she is drawn, the rider is not");

        Assert.True(f.Host.RunUntil(() => f.Int("Swing") == 1, 30), "the ride starts");
        f.Step();
        Assert.True(Drawn(rider) && !Drawn(girl), "during the ride only the rider is drawn");

        Assert.True(f.Host.RunUntil(() => f.Int("Swing") == 0, 30), "the ride ends");
        f.Step();
        Assert.True(Drawn(girl) && !Drawn(rider), "after the ride she is drawn again");
    }
}
