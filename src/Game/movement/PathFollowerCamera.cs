using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Movement;

/// <summary>
/// Carries the camera rig (tagged "Cameras") along its own path once the run has started,
/// holding the height it had above the character at the start. The bonus map lowers it for
/// swings and raises it for ziplines. The path is the <see cref="SmoothPath"/> itself.
/// </summary>
public sealed class PathFollowerCamera : SceneScript
{
    private const float speedtemp = 12f;
    private const float SwingDrop = 8f;
    private const float ZiplineLift = 4.9f;

    public SmoothPath? path;

    /// <summary>The path in use: <see cref="path"/> while <see cref="follow"/> is set.</summary>
    public SmoothPath? activePath;

    /// <summary>The rig moves along <see cref="path"/>; without it the rig stays put.</summary>
    public bool follow;

    public EndOfPathRule endRule = EndOfPathRule.Stop;

    public float speed;

    /// <summary>Distance along the path; the designer may start the rig further on.</summary>
    public float distanceTravelled;

    /// <summary>Rig minus character; only the height is used.</summary>
    public Vector3 aradakifark;

    /// <summary>The character; the object tagged "Player" when left empty.</summary>
    public SceneObject? karakter;

    public bool _Swing;

    public bool _Zipline;

    public bool isstart;

    private SmoothPath? watched;

    // Made with the script: a method group passed every frame would allocate a delegate each time,
    // and one made on first use would be made in play by a follower first enabled then (a ride's carrier).
    private readonly Action pathChanged;

    public PathFollowerCamera() => pathChanged = OnPathChanged;

    public void SpeedStop() => speed = 0;

    public void SetSpeed(float tempspeed) => speed = tempspeed;

    public void SetSwing(bool b) => _Swing = b;

    public void SetZipline(bool b) => _Zipline = b;

    public void OnPathChanged() => PathRide.Rejoin(path, Owner, ref distanceTravelled);

    protected override void onBegin()
    {
        karakter ??= FindWithTag("Player");
        activePath = path;
        PathRide.Watch(ref watched, path, pathChanged);
        aradakifark.Y = Owner.Position.Y - (karakter?.Position.Y ?? 0);
    }

    protected override void onDestroyed() => PathRide.Watch(ref watched, null, pathChanged);

    protected override void onFrame()
    {
        PathRide.StartGate(Keys, ref isstart, ref speed, speedtemp);
        distanceTravelled += speed * Time.FrameTime;

        activePath = follow ? path : null;
        if (activePath == null)
        {
            return;
        }
        PathRide.Watch(ref watched, path, pathChanged);

        var p = activePath.PointAtDistance(distanceTravelled, endRule);
        var up = Owner.Up;
        if (_Swing)
        {
            Owner.Position = p + up * (aradakifark.Y - SwingDrop);
        }
        else
        {
            var height = (karakter?.Position.Y ?? 0) + aradakifark.Y + (_Zipline ? ZiplineLift : 0);
            Owner.Position = p + up * height;
        }
        Owner.Rotation = activePath.RotationAtDistance(distanceTravelled, endRule);
    }
}
