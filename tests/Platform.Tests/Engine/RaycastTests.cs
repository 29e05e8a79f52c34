/*
 * Checks physics raycasts and the camera projection in a headless world. Objects are placed at
 * known positions, a ray is cast directly or through the pointer, and the hit is compared with
 * distances worked out by hand. Pointer tests need a frame after each input change before they
 * read the result. The projection test goes from world to screen and back, so the two camera
 * methods must agree with each other.
 */
using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Platform.Tests;

public class RaycastTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>
    /// The collider keeps its default size, whose top face lies 0.5 above the object's position in
    /// these tests.
    /// </summary>
    private SceneObject Solid(string name, Vector3 at, int layer) =>
        new(host.World, name) { Position = at, Layer = layer, Collider = new SolidCollider() };

    /// <summary>
    /// From y 10 the ground's top at 5.5 is 4.5 away and the deep one's at 0.5 is 9.5 away. Bit n
    /// of the mask selects layer n, so 1 &lt;&lt; 3 skips the ground on layer 0.
    /// </summary>
    [Theory]
    [InlineData(~0, 100f, "trigger-free-ground", 4.5f)] // the trigger in front is passed through
    [InlineData(1 << 3, 100f, "deep", 9.5f)]
    [InlineData(1 << 3, 9f, null, 0f)] // within reach of layer 3: nothing
    [InlineData(1 << 5, 100f, null, 0f)]
    public void ADownwardRayHitsTheNearestSolidColliderOfTheMask(int mask, float maxDistance, string? expected, float distance)
    {
        _ = new SceneObject(host.World, "trigger") { Position = new(0, 8, 0), Volume = new TriggerVolume { Size = new(4, 1, 4) } };
        Solid("trigger-free-ground", new(0, 5, 0), 0);
        Solid("deep", new(0, 0, 0), 3);
        // The direction has length 3 on purpose: distances must still come back in world units,
        // 4.5 and not 1.5.
        var hit = host.World.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY * 3, maxDistance, mask);
        if (expected == null)
        {
            Assert.Null(hit);
            return;
        }
        Assert.NotNull(hit);
        Assert.Equal(expected, hit.Value.Object.Name);
        Assert.Equal(hit.Value.Object.Layer, hit.Value.Layer);
        Assert.Equal(distance, hit.Value.Distance, 4);
        Assert.Equal(10 - distance, hit.Value.Point.Y, 4);
    }

    [Fact]
    public void InactiveCollidersAreNotHit()
    {
        var ground = Solid("ground", new(0, 0, 0), 0);
        ground.SetActive(false);
        // The ray runs straight down through the object's position, so the null comes from
        // deactivation and not from a miss to the side.
        Assert.Null(host.World.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY));
    }

    [Fact]
    public void ThePointerRayGoesFromTheMainCameraThroughThePointer()
    {
        var w = host.World;
        Assert.Null(w.Physics.PointerRay()); // no camera yet
        var cam = new SceneObject(w, "cam") { Tag = "MainCamera", Camera = new Camera(), Position = new(0, 2, -10) };
        // Placed 3 units to the side, so the ray through the screen centre passes it and the first
        // pointer cast finds nothing.
        var box = Solid("box", new(3, 2, 0), 0);
        host.Press(0.5f, 0.5f);
        host.Frame();
        var ray = w.Physics.PointerRay()!.Value;
        Assert.Equal(cam.Position, ray.Origin);
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f);
        Assert.Null(w.Physics.RaycastPointer());
        // Point the pointer at the box through the camera's own projection.
        var screen = cam.Camera!.WorldToScreenPoint(box.Position, host.ScreenWidth, host.ScreenHeight);
        // The projection gives pixels while the pointer is set in fractions of the screen, hence
        // the division.
        host.MoveTo(screen.X / host.ScreenWidth, screen.Y / host.ScreenHeight);
        host.Frame();
        Assert.Equal("box", w.Physics.RaycastPointer()?.Object.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 5f)]
    [InlineData(1f, 3f, -2f, 15f, 30f, 0f)]
    [InlineData(-4f, 1f, 7f, 0f, 200f, 10f)]
    public void WorldToScreenAndBackGivesARayThroughThePoint(float cx, float cy, float cz, float pitch, float yaw, float roll)
    {
        var cam = new SceneObject(host.World, "cam") { Camera = new Camera { FieldOfView = 50 }, Position = new(cx, cy, cz), EulerAngles = new(pitch, yaw, roll) };
        var points = new[] { new Vector3(0, 0, 1), new Vector3(2, -1, 6), new Vector3(-3, 2, 12) };
        foreach (var local in points)
        {
            // The points are given in camera space, so their Z is the depth that the projection
            // should report, whatever the camera's position and rotation.
            var world = cam.TransformPoint(local);
            var screen = cam.Camera!.WorldToScreenPoint(world, 1280, 720);
            Assert.Equal(local.Z, screen.Z, 3); // depth in front of the camera
            var ray = cam.Camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), 1280, 720);
            // Projects the point onto the ray to find the closest spot on it; what remains between
            // the two is the sideways miss. This relies on a direction of unit length.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            var miss = Vector3.Distance(ray.Origin + ray.Direction * along, world);
            Assert.True(miss < 1e-3f, $"ray misses {world} by {miss}");
        }
        // The centre of the screen looks straight ahead; the top-left corner is up and to the left.
        var centre = cam.Camera!.WorldToScreenPoint(cam.TransformPoint(new Vector3(0, 0, 4)), 1280, 720);
        Assert.Equal(640, centre.X, 2);
        Assert.Equal(360, centre.Y, 2);
        var corner = cam.Camera.ScreenPointToRay(Vector2.Zero, 1280, 720).Direction;
        // Undoing the camera's rotation lets one sign check serve all the poses. Screen y grows
        // downwards, so the top-left corner has a positive local Y.
        var localCorner = Vector3.Transform(corner, Quaternion.Inverse(cam.Rotation));
        Assert.True(localCorner.X < 0 && localCorner.Y > 0);
    }
}
