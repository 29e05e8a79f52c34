using System.Numerics;
using StyleStride.Game.Room;
using StyleStride.Platform.Core;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Screens;

/// <summary>
/// The room scene's two views: the room with its menu, and the locker up close with its door
/// open, its own menu and its plus markers. The switch eases the camera and the locker door
/// between the two, shows the view's menu and puts the other's away (its panels closed, what
/// was only tried on put back). On a tall screen the camera stands further back so the room
/// still fits across. Presentation only: the menus keep their keys and rules.
/// </summary>
public sealed class RoomViewSwitch : SceneScript
{
    public SceneObject Camera = null!;
    public SceneObject Door = null!;
    public (Vector3 Position, Vector3 Target) RoomPose;
    public (Vector3 Position, Vector3 Target) LockerPose;
    public float DoorOpenDegrees = -100f;

    public roombuttoncolor RoomMenu = null!;
    public SceneObject RoomTabs = null!;
    public roombuttoncolor LockerMenu = null!;
    public SceneObject LockerTabs = null!;
    public opencanvascontroller Markers = null!;
    public SceneObject RoomButton = null!;
    public SceneObject LockerButton = null!;

    /// <summary>Whether the locker is the view shown (or being moved to).</summary>
    public bool InLocker { get; private set; }

    private float blend;

    protected override void onBegin()
    {
        Show(false, at: true);
    }

    public void ShowRoom() => Show(false, at: false);

    public void ShowLocker() => Show(true, at: false);

    private void Show(bool locker, bool at)
    {
        InLocker = locker;
        RoomTabs.SetActive(!locker);
        LockerTabs.SetActive(locker);
        var (shown, hidden) = locker ? (LockerMenu, RoomMenu) : (RoomMenu, LockerMenu);
        hidden.ColorGrey();
        Markers.closeallpart();
        shown.ColorBlue(0);
        if (RoomButton.UiAs<UiButton>() is { } r && LockerButton.UiAs<UiButton>() is { } l)
        {
            // The view shown is the lit one and cannot be pressed again.
            (r.Interactable, l.Interactable) = (locker, !locker);
        }
        if (at)
        {
            blend = locker ? 1 : 0;
            Place();
        }
    }

    protected override void onFrame()
    {
        var goal = InLocker ? 1f : 0f;
        if (blend == goal)
        {
            return;
        }
        // About half a second between the views, eased at both ends.
        blend = Math.Clamp(blend + MathF.Sign(goal - blend) * Time.UnscaledFrameTime * 2f, 0, 1);
        Place();
    }

    private void Place()
    {
        var u = blend * blend * (3 - 2 * blend);
        var tall = Input.ScreenHeight > Input.ScreenWidth;
        var back = tall ? 1.9f : 1f;
        var room = (Position: RoomPose.Target + (RoomPose.Position - RoomPose.Target) * back, RoomPose.Target);
        var near = (Position: LockerPose.Target + (LockerPose.Position - LockerPose.Target) * (tall ? 1.5f : 1f), LockerPose.Target);
        Camera.Position = Vector3.Lerp(room.Position, near.Position, u);
        Camera.LookAt(Vector3.Lerp(room.Target, near.Target, u));
        Door.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DoorOpenDegrees * u * MathF.PI / 180f);
    }
}
