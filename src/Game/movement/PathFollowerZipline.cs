using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>
/// Carries a zipline rider along its path like the runner, shifted by the steering. Hanging on
/// the line (<see cref="_Change"/>) it follows the line exactly; at the line's end
/// (<see cref="_FinZipline"/> as well) the steering applies again. The path is the
/// <see cref="SmoothPath"/> itself.
/// </summary>
public sealed class PathFollowerZipline : SceneScript
{
    private const float speedtemp = 12f;

    public SmoothPath? pathRef;

    public EndOfPathRule endRule = EndOfPathRule.Stop;

    public float speed;

    /// <summary>Distance along the path; the designer may start the rider further on.</summary>
    public float distanceTravelled;

    public Body? rb;

    public float _OffSet;

    public yeni? yenics;

    public SceneObject? Controller;

    public bool isstart;

    /// <summary>Hanging on the zipline.</summary>
    public bool _Change;

    /// <summary>At the end of the zipline.</summary>
    public bool _FinZipline;

    private SmoothPath? watched;

    // Made with the script: a method group passed every frame would allocate a delegate each time,
    // and one made on first use would be made in play by a follower first enabled then (a ride's carrier).
    private readonly Action pathChanged;

    public PathFollowerZipline() => pathChanged = OnPathChanged;

    public void SpeedStop() => speed = 0;

    public void SetSpeed(float tempspeed) => speed = tempspeed;

    public void SetChange(bool n) => _Change = n;

    public void FinishZipline(bool n) => _FinZipline = n;

    public void OnPathChanged() => PathRide.Rejoin(pathRef, Owner, ref distanceTravelled);

    protected override void onBegin()
    {
        Controller = FindWithTag("Controller");
        yenics = Controller?.GetScript<yeni>();
        rb = Owner.Body;
        PathRide.Watch(ref watched, pathRef, pathChanged);
    }

    protected override void onDestroyed() => PathRide.Watch(ref watched, null, pathChanged);

    protected override void onFrame()
    {
        PathRide.StartGate(Keys, ref isstart, ref speed, speedtemp);
        _OffSet = yenics != null ? yenics.xpos : 0;
        if (pathRef == null)
        {
            return;
        }
        PathRide.Watch(ref watched, pathRef, pathChanged);

        distanceTravelled += speed * Time.FrameTime;
        var p = pathRef.PointAtDistance(distanceTravelled, endRule);
        var q = pathRef.RotationAtDistance(distanceTravelled, endRule);
        if (_Change && _FinZipline)
        {
            Owner.Position = p + Owner.Right * _OffSet;
        }
        else if (_Change)
        {
            Owner.Position = p;
        }
        else
        {
            Owner.Position = PathRide.WalkPoint(Owner, rb, p, _OffSet);
        }
        Owner.Rotation = q;
    }
}
