using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Tests;

/// <summary>
/// The runner's usual set-up: the steering on "Controller", the runner on "PlayerMain" (with a
/// body) following a straight path along +Z, and the character "Player" under it carrying the
/// stick flags. The steering is registered first, so the runner sees this frame's value.
/// </summary>
internal sealed class MovementRig
{
    public MovementRig(float pathLength = 100f, EndOfPathRule rule = EndOfPathRule.Stop, bool withPath = true)
    {
        Path = new SmoothPath([Vector3.Zero, new Vector3(0, 0, pathLength)]);
        F.Build(w =>
        {
            Controller = new SceneObject(w, "Controller") { Tag = "Controller" };
            Steer = Controller.AddScript<yeni>();
            Runner = new SceneObject(w, "Runner") { Tag = "PlayerMain", Body = new Body() };
            Follower = Runner.AddScript(new PathFollower { pathRef = withPath ? Path : null, endRule = rule });
            Girl = new SceneObject(w, "Girl", Runner) { Tag = "Player" };
            Sticks = Girl.AddScript<StickController>();
        });
    }

    public GameFixture F { get; } = new();

    public SmoothPath Path { get; }

    public SceneObject Controller { get; private set; } = null!;

    public yeni Steer { get; private set; } = null!;

    public SceneObject Runner { get; private set; } = null!;

    public PathFollower Follower { get; private set; } = null!;

    public SceneObject Girl { get; private set; } = null!;

    public StickController Sticks { get; private set; } = null!;

    public void Frame(int count = 1) => F.Host.Frames(count);

    /// <summary>Puts the finger down at the first fraction (one frame), then one frame at each later one.</summary>
    public void Drag(params float[] fractions)
    {
        F.Host.Press(fractions[0]);
        Frame();
        foreach (var x in fractions.Skip(1))
        {
            F.Host.MoveTo(x);
            Frame();
        }
    }

    public void Tap()
    {
        F.Store.SetInt(GameKeys.LvlStart, 1);
        Frame();
    }
}
