using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>
/// Carries the runner (the object tagged "PlayerMain") along the level's path once the run has
/// started, shifted sideways by the steering value. On a stick beam it walks the path line and
/// leans with the steering; as a swing or zipline rider it hangs on the path; while the key
/// "Swing" is 1 the bonus map holds it and only its distance advances.
/// <para>The path is referenced as the <see cref="SmoothPath"/> itself (a level builder takes it
/// from the path object's <see cref="PathHolder"/>); null means the level has no path.</para>
/// </summary>
public sealed class PathFollower : SceneScript
{
    private const float speedtemp = 12f;
    private const float StickWalkSpeed = 10f;
    private const float StickMaxLean = 60f;
    private const float SwingMaxLean = 25f;

    public SmoothPath? pathRef;

    public EndOfPathRule endRule = EndOfPathRule.Stop;

    /// <summary>Current speed in units per second; 0 until the run starts. Callers may write it.</summary>
    public float speed;

    public float distanceTravelled;

    public Body? rb;

    /// <summary>Sideways offset, this frame's steering value.</summary>
    public float _OffSet;

    public yeni? yenics;

    public SceneObject? Player;

    public SceneObject? Controller;

    /// <summary>The character is walking a stick beam.</summary>
    public bool stick;

    /// <summary>This runner is a swing rider (designer flag).</summary>
    public bool Swing;

    /// <summary>This runner is a zipline rider (designer flag).</summary>
    public bool Zipline;

    public bool isstart;

    /// <summary>Recorded for the bonus map; placement does not depend on it.</summary>
    public bool _Change;

    private SmoothPath? watched;

    // Made with the script: a method group passed every frame would allocate a delegate each time,
    // and one made on first use would be made in play by a follower first enabled then (a ride's carrier).
    private readonly Action pathChanged;
    private StickController? sticks;

    public PathFollower() => pathChanged = OnPathChanged;

    public void SpeedStop() => speed = 0;

    public void SetSpeed(float tempspeed) => speed = tempspeed;

    public void SetChange(bool n) => _Change = n;

    /// <summary>The path was edited: carry on from the point of it nearest to where the runner is.</summary>
    public void OnPathChanged() => PathRide.Rejoin(pathRef, Owner, ref distanceTravelled);

    protected override void onEnabled()
    {
        stick = false;
        FindPeers();
        rb = Owner.Body;
        PathRide.Watch(ref watched, pathRef, pathChanged);
    }

    protected override void onDisabled() => PathRide.Watch(ref watched, null, pathChanged);

    protected override void onDestroyed() => PathRide.Watch(ref watched, null, pathChanged);

    protected override void onFrame()
    {
        PathRide.StartGate(Keys, ref isstart, ref speed, speedtemp);

        // The steering and the character may be built after this object: look again until found.
        if (yenics == null || Player == null)
        {
            FindPeers();
        }
        stick = sticks != null && sticks.StickSlowFinish();
        _OffSet = yenics != null ? yenics.xpos : 0;

        if (pathRef == null)
        {
            return;
        }
        PathRide.Watch(ref watched, pathRef, pathChanged);

        distanceTravelled += speed * Time.FrameTime;
        var p = pathRef.PointAtDistance(distanceTravelled, endRule);

        if (stick)
        {
            Owner.Position = p;
            if (rb != null)
            {
                rb.Velocity = Owner.Forward * StickWalkSpeed;
            }
            var lean = Math.Clamp(10f * _OffSet, -StickMaxLean, StickMaxLean);
            Owner.Rotation = Rotations.FromEuler(0, 0, -lean);
        }
        else if (Swing)
        {
            Owner.Position = p;
            var lean = Math.Clamp(10f * _OffSet, -SwingMaxLean, SwingMaxLean);
            Owner.Rotation = Rotations.FromEuler(0, 0, lean);
        }
        else if (Zipline)
        {
            Owner.Position = p;
            Owner.Rotation = pathRef.RotationAtDistance(distanceTravelled, endRule);
        }
        else if (Keys.GetInt("Swing") == 1)
        {
            // The bonus map holds the runner on the swing.
            _OffSet = 0;
        }
        else
        {
            Owner.Position = PathRide.WalkPoint(Owner, rb, p, _OffSet);
            Owner.Rotation = pathRef.RotationAtDistance(distanceTravelled, endRule);
        }
    }

    private void FindPeers()
    {
        Controller ??= FindWithTag("Controller");
        yenics ??= Controller?.GetScript<yeni>();
        Player ??= FindWithTag("Player");
        sticks ??= Player?.GetScript<StickController>();
    }
}
