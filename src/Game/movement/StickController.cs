using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;

namespace StyleStride.Game.Movement;

/// <summary>
/// On the character: follows her through a stick segment's volumes and keeps the three flags
/// that the steering (<see cref="yeni"/>) and the runner (<see cref="PathFollower"/>) read every
/// frame. It moves nothing itself.
/// </summary>
public sealed class StickController : SceneScript
{
    /// <summary>On a stick segment: approach, beam walk or finish phase.</summary>
    public bool move;

    /// <summary>On the beam itself: the runner walks the path line and leans with the steering.</summary>
    public bool moveslow;

    /// <summary>The beam's finish was reached. Never cleared within a level, so a second segment
    /// gets the finish-phase centring as soon as it is entered.</summary>
    public bool movefinish;

    public bool StateStick() => move;

    public bool StickSlowFinish() => moveslow;

    /// <summary>The steering's finish phase: false whenever the segment is not being walked.</summary>
    public bool StickFinish() => move && movefinish;

    protected override void onTouchEnter(TriggerVolume other)
    {
        var tag = other.Tag;
        if (tag == "StickStartPos")
        {
            moveslow = true;
        }
        if (tag == "StickStartCol")
        {
            move = true;
        }
        if (tag == "StickLastStartCol")
        {
            move = true;
            moveslow = true;
        }
        if (tag == "StickFinishPos")
        {
            movefinish = true;
        }
    }

    protected override void onTouchStay(TriggerVolume other)
    {
        if (other.Tag == "StickStartCol")
        {
            move = true;
        }
    }

    protected override void onTouchExit(TriggerVolume other)
    {
        if (other.Tag is "StickStartPos" or "StickFinishMove")
        {
            move = false;
            moveslow = false;
        }
    }
}
