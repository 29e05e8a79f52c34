/*
 * Switches the runner between walking and being carried, driven by trigger contacts. onTouchEnter
 * passes the ride and end volumes to StartRide and EndRide, onTouchStay keeps her centred and
 * withholds the controller, and onTouchExit sets the speeds for the next stretch. The full
 * sequence is enter ride, leave ride, enter end, leave end, because _Istrigger carries state from
 * one contact to the next. The saved "Swing" key is shared too: onFixedStep leaves the camera
 * holder alone while it is 1. _Zipline picks the kind of ride, and _IsBonus leaves out the rig's
 * swing and zipline switches.
 */
using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Finish;

/// <summary>
/// On the runner: the ride of a bonus map (or of an ordinary level), where the character hangs
/// on a swing or slides down a zipline carried by <see cref="Swingmain"/>'s own follower. The
/// ride's volumes are told apart by tag: "BonusSwing" (the ride), "SwingFinish" (its end),
/// "ZiplineSlow" (steering taken away, drifting to the centre) and "ZiplineStay" (the camera's
/// ride pose). "Swing" is 1 while the ride lasts.
/// <para><see cref="_Istrigger"/> guards the set-up and the take-down: entering the ride sets it
/// and leaving the ride stretch clears it, so an end reached without leaving the ride first
/// skips the take-down, and a second ride entered after an end skips the set-up.</para>
/// </summary>
public sealed class bonusmapcontroller : SceneScript
{
    private const float SwingRideSpeed = 14;
    private const float ZiplineRideSpeed = 20;
    private const float WalkSpeed = 12;
    /// <summary>
    /// Added to Path's height at set-up and subtracted by EndRide, so both must use the same value:
    /// a Path at 0 goes to 10 and back to 0.
    /// </summary>
    private const float SwingPathLift = 10;
    private const float ZiplinePathLift = 7.1f;
    /// <summary>
    /// The slider object drops by this much when a zipline ride is set up and rises by the same
    /// amount on leaving the end volume.
    /// </summary>
    private const float SliderAway = 200;

    public SceneObject Controller = null!;
    public SceneObject Swingmain = null!;
    public SceneObject Swinggirl = null!;
    public SceneObject Swingplatform = null!;
    public SceneObject _Stick = null!;
    public SceneObject _CameraOrjinal = null!;
    public SceneObject _CameraMove = null!;
    public SceneObject _CameraSwing = null!;
    public SceneObject Camera = null!;
    public SceneObject Path = null!;
    public AnimSet prisonswing = null!;
    public AnimSet schoolswing = null!;
    public SceneObject _Raycast = null!;
    public SceneObject _SpeedPartical = null!;
    public bool IsPrison;
    public bool _Istrigger;
    public SceneObject Player = null!;
    public SceneObject _Cameras = null!;
    public bool _IsBonus;
    public bool _Zipline;
    public AnimSet _CatWalk = null!;
    public AnimSet _NormalWalk = null!;
    public AnimSet _SadWalk = null!;
    public SceneObject _SliderPos = null!;

    private yeni Steering => Controller.GetScript<yeni>()!;

    private PathFollowerCamera Rig => _Cameras.GetScript<PathFollowerCamera>()!;

    private PathFollower SwingCarrier => Swingmain.GetScript<PathFollower>()!;

    /// <summary>
    /// Swingmain needs the follower that matches _Zipline: this one is read only in zipline
    /// branches, SwingCarrier only in the others.
    /// </summary>
    private PathFollowerZipline ZiplineCarrier => Swingmain.GetScript<PathFollowerZipline>()!;

    private PathFollower Runner => gameObject.GetScript<PathFollower>()!;

    protected override void onBegin()
    {
        // The key is saved, so a 1 left by an unfinished ride could outlive it and keep
        // onFixedStep from easing the camera; each start clears it.
        Keys.SetInt("Swing", 0);
        Keys.Save();
        // These tag lookups replace whatever the scene assigned to the four fields.
        Player = FindWithTag("Player")!;
        _Cameras = FindWithTag("Cameras")!;
        Controller = FindWithTag("Controller")!;
        _SliderPos = FindWithTag("SliderPos")!;
    }

    protected override void onFixedStep()
    {
        // During a ride the camera pose belongs to onTouchStay; easing here as well would pull the
        // holder toward two poses at once.
        if (Keys.GetInt("LvlFinishSlowly") == 1 || Keys.GetInt("Swing") == 1)
        {
            return;
        }
        EaseCamera(_CameraOrjinal, 0.1f, 0.1f);
    }

    protected override void onTouchEnter(TriggerVolume other)
    {
        if (other.Tag == "BonusSwing")
        {
            StartRide();
        }
        else if (other.Tag == "SwingFinish")
        {
            EndRide();
        }
    }

    private void StartRide()
    {
        Steering.SwingSet();
        SetX(gameObject, 0);
        if (!_IsBonus)
        {
            Rig.SetSwing(true);
        }
        // Lift adds to the current height, so running this block twice for one ride would raise
        // Path twice, for example by 20 instead of 10 on a swing.
        if (!_Istrigger)
        {
            if (_Zipline)
            {
                Lift(_SliderPos, -SliderAway);
                Lift(Path, ZiplinePathLift);
                ZiplineCarrier.SetChange(true);
            }
            else
            {
                Lift(Path, SwingPathLift);
                SwingCarrier.Enabled = true;
                SetX(Swinggirl, 0);
                FollowCamera(true);
            }
            Keys.SetInt("Swing", 1);
            Keys.Save();
            _Istrigger = true;
        }
        // From here on the steps only set states, so they run on every entry, even when the
        // guarded set-up is skipped.
        _Raycast.SetActive(false);
        Swinggirl.SetActive(true);
        Swingplatform.SetActive(false);
        Player.Animator!.Current = IsPrison ? prisonswing : schoolswing;
        _SpeedPartical.SetActive(true);
    }

    private void EndRide()
    {
        SetX(gameObject, 0);
        Steering.SetXPos(0);
        Steering.SwingSet();
        if (!_IsBonus)
        {
            Rig.SetSwing(false);
        }
        Swinggirl.SetActive(false);
        _SpeedPartical.SetActive(false);
        // Open only after the ride volume has been left, which clears the flag. Setting it again
        // below keeps a repeated entry of the end volume from lowering Path a second time.
        if (!_Istrigger)
        {
            if (_Zipline)
            {
                _Raycast.SetActive(true);
                if (!_IsBonus)
                {
                    Rig.SetZipline(true);
                }
            }
            else
            {
                SwingCarrier.SetChange(true);
                Lift(Path, -SwingPathLift);
                SwingCarrier.Enabled = false;
                _Raycast.SetActive(true);
                FollowCamera(false);
            }
            // From here onFixedStep may ease the camera back to its ordinary pose.
            Keys.SetInt("Swing", 0);
            Keys.Save();
            _Istrigger = true;
        }
        // A bonus map always lands in _CatWalk; an ordinary level hands the saved keys and the
        // three walks to LandingWalk.Apply.
        if (_IsBonus)
        {
            Player.Animator!.Current = _CatWalk;
        }
        else
        {
            LandingWalk.Apply(Keys, Player, _CatWalk, _NormalWalk, _SadWalk);
        }
    }

    protected override void onTouchStay(TriggerVolume other)
    {
        var tag = other.Tag;
        // The tests in this method are separate ifs, so "BonusSwing" gets both this drift and the
        // steering lock below, while "ZiplineStay" gets the drift alone.
        if (tag == "ZiplineStay" || tag == "BonusSwing")
        {
            DriftToCentre();
            if (!_IsBonus)
            {
                EaseCamera(_CameraSwing, 0.1f, 0.11f);
            }
        }
        if (tag == "BonusSwing")
        {
            Steering.SetXPos(0);
            Controller.SetActive(false);
        }
        if (tag == "SwingFinish")
        {
            DriftToCentre();
            Steering.SwingSet();
            if (!_IsBonus)
            {
                // With "Swing" back at 0, onFixedStep can pull toward this same pose too, so the
                // camera returns faster than by either pull alone.
                EaseCamera(_CameraOrjinal, 0.1f, 0.1f);
            }
        }
        if (tag == "ZiplineSlow")
        {
            Steering.SetXPosslow(0);
            Controller.SetActive(false);
        }
    }

    protected override void onTouchExit(TriggerVolume other)
    {
        var tag = other.Tag;
        if (tag == "ZiplineSlow")
        {
            Controller.SetActive(true);
            Steering.SetXPos(0);
        }
        if (tag == "BonusSwing")
        {
            // The zipline branch leaves the controller off, so she cannot steer before a
            // "ZiplineSlow" or "SwingFinish" exit turns it on; a swing gives it back here.
            if (_Zipline)
            {
                ZiplineCarrier.speed = ZiplineRideSpeed;
                Rig.speed = ZiplineRideSpeed;
            }
            else
            {
                Controller.SetActive(true);
                Steering.SetXPos(0);
                SwingCarrier.speed = SwingRideSpeed;
                Runner.speed = SwingRideSpeed;
                Rig.speed = SwingRideSpeed;
            }
            Steering.Swingoff();
            // Arms the take-down in EndRide, which is skipped while the flag is still set.
            _Istrigger = false;
        }
        if (tag == "SwingFinish")
        {
            _Stick.SetActive(false);
            if (_Zipline)
            {
                Lift(_SliderPos, SliderAway);
                ZiplineCarrier.FinishZipline(true);
                ZiplineCarrier.speed = WalkSpeed;
                gameObject.Rotation = Quaternion.Identity;
            }
            else
            {
                SwingCarrier.SetChange(false);
                SwingCarrier.speed = WalkSpeed;
                Runner.speed = WalkSpeed;
            }
            // Snaps to the exact centre, since DriftToCentre only ever closes part of the gap.
            SetX(gameObject, 0);
            Controller.SetActive(true);
            Steering.Swingoff();
            Rig.speed = WalkSpeed;
        }
    }

    private void FollowCamera(bool swing) => Camera.GetScript<kameratakip>()!.Swing = swing;

    private void DriftToCentre()
    {
        var p = gameObject.Position;
        // Removes a tenth of the remaining offset per call, not per second: X goes 2, 1.8, 1.62
        // and so on.
        gameObject.Position = p with { X = p.X + (0 - p.X) * 0.1f };
    }

    // Moves the camera holder part of the way to a pose: position and rotation by their own fractions.
    private void EaseCamera(SceneObject pose, float move, float turn)
    {
        // Each call covers a fraction of what is left, so with 0.1 a gap of 10 shrinks to 9, then
        // 8.1. The speed depends on how often it is called.
        _CameraMove.Position = Vector3.Lerp(_CameraMove.Position, pose.Position, move);
        _CameraMove.Rotation = Rotations.Lerp(_CameraMove.Rotation, pose.Rotation, turn);
    }

    private static void SetX(SceneObject o, float x) => o.Position = o.Position with { X = x };

    private static void Lift(SceneObject o, float dy) => o.Position = o.Position with { Y = o.Position.Y + dy };
}
