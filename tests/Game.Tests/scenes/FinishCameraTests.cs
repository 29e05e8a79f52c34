using StyleStride.Game.State;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Tests;

/// <summary>Where the closing camera ends up after the finish: looking at the heroine, not past her.</summary>
public sealed class FinishCameraTests
{
    // Plain (school, prison), beach, Halloween and travel closings, bonus maps among them.
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(16)]
    [InlineData(21)]
    [InlineData(20)]
    [InlineData(26)]
    [InlineData(30)]
    [InlineData(35)]
    public void After_the_finish_the_camera_frames_the_heroine(int buildIndex)
    {
        var f = ShippedLevel.Started(buildIndex);
        Assert.True(f.Host.RunUntil(() => f.Int(GameKeys.LvlFinish) == 1, 60), "the run reaches the finish");
        f.Run(6);

        var cam = f.World.FindWithTag("MainCamera")!;
        var girl = f.World.FindWithTag("Player")!;
        var p = cam.Camera!.WorldToScreenPoint(girl.Position + new System.Numerics.Vector3(0, 1, 0), 1280, 720);
        Assert.True(p.Z > 1, $"the heroine is in front of the camera (depth {p.Z}, camera {cam.Position} looking {cam.Forward}, heroine {girl.Position})");
        Assert.InRange(p.X, 100, 1180);
        Assert.InRange(p.Y, 60, 660);
    }

    // Zipline bonus maps: after the ride the camera is still behind the heroine, not ahead of her.
    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    public void After_a_zipline_ride_the_camera_still_frames_the_heroine(int buildIndex)
    {
        var f = ShippedLevel.Started(buildIndex);
        Assert.True(f.Host.RunUntil(() => f.Int(GameKeys.Swing) == 1, 30), "the ride starts");
        Assert.True(f.Host.RunUntil(() => f.Int(GameKeys.Swing) == 0, 30), "the ride ends");
        f.Run(2);

        var cam = f.World.FindWithTag("MainCamera")!;
        var girl = f.World.FindWithTag("Player")!;
        var p = cam.Camera!.WorldToScreenPoint(girl.Position + new System.Numerics.Vector3(0, 1, 0), 1280, 720);
        Assert.True(p.Z > 3, $"the heroine is well in front of the camera (depth {p.Z}, camera {cam.Position}, heroine {girl.Position})");
        Assert.InRange(p.Y, 60, 660);
    }
}
