using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Movement;

/// <summary>
/// The steering, on the object tagged "Controller": turns the finger's horizontal drag into the
/// sideways value <see cref="xpos"/> that the path followers apply, and puts its own object at
/// that x. Handles the pause, stick segments (centring on the approach, the player's steering on
/// the beam, centring every frame in the finish phase), swing mode, and the scripted moves the
/// finishes ask for.
/// </summary>
public sealed class yeni : SceneScript
{
    // A centring step on a stick approach needs at least this much frame time since the last one.
    private const float CentringInterval = 0.01f;
    private const float CentringStep = 0.2f;

    /// <summary>Scene units per screen width of finger travel; negative so that right is right.</summary>
    public float moveMultiplier = -20f;

    public float minXPosition = -2.5f;

    public float maxXPosition = 2.5f;

    public float startXMovePosition;

    public float startXInputPos;

    public float xInputFlag;

    public bool movedLeft;

    public ECharacterState characterState = ECharacterState.None;

    /// <summary>The steering value, read every frame by the path followers.</summary>
    public float xpos;

    /// <summary>The character (tagged "Player"), carrying the stick flags.</summary>
    public SceneObject? Player;

    public bool stick;

    public bool stickslow;

    public bool stickstart;

    public bool stickstartcontrol;

    public bool swing;

    public float time;

    public int gamestop;

    private StickController? sticks;

    protected override void onBegin()
    {
        characterState = ECharacterState.NoInput;
        Player = FindWithTag("Player");
        sticks = Player?.GetScript<StickController>();
    }

    protected override void onFrame()
    {
        // Paused by the pause button: frozen in whatever drag state it was, releases unseen.
        gamestop = Keys.GetInt("GameStop");
        if (gamestop != 0)
        {
            return;
        }
        time += Time.FrameTime;

        sticks ??= Player?.GetScript<StickController>();
        stickstart = sticks != null && sticks.move;
        stick = sticks != null && sticks.move && sticks.movefinish;
        stickslow = sticks != null && sticks.moveslow;

        if (swing)
        {
            PutAtX(0);
            xpos = 0;
        }
        if (stickslow)
        {
            stickstartcontrol = true;
        }
        if (stickstart && !stickstartcontrol)
        {
            // Stick approach: glide the value to the centre; the finger is ignored.
            if (time >= CentringInterval)
            {
                xpos = xpos < 0 ? MathF.Min(xpos + CentringStep, 0) : MathF.Max(xpos - CentringStep, 0);
                time = 0;
            }
            return;
        }
        if (stick)
        {
            stickstartcontrol = false;
            PutAtX(0);
            xpos = 0;
        }

        var target = SwerveDrag.Map(Input, Owner.LocalPosition.X, moveMultiplier, minXPosition, maxXPosition,
            ref characterState, ref startXMovePosition, ref startXInputPos, ref xInputFlag, ref movedLeft);
        if (target is float x)
        {
            xpos = x;
            if (Keys.GetInt("Swing") == 1)
            {
                var p = Owner.LocalPosition;
                Owner.LocalPosition = Vector3.Lerp(p, new Vector3(x, p.Y, p.Z), 0.1f);
            }
            else
            {
                PutAtX(x);
            }
        }
    }

    /// <summary>Puts the steering at <paramref name="f"/> at once. A held drag keeps its anchor,
    /// so its next frame moves the steering back to the drag's target.</summary>
    public void SetXPos(float f)
    {
        PutAtX(f);
        xpos = f;
    }

    /// <summary>Moves the steering 5 % of the way toward <paramref name="f"/>; called every fixed
    /// step by the finishes for a glide.</summary>
    public void SetXPosslow(float f)
    {
        var p = Owner.LocalPosition;
        Owner.LocalPosition = Vector3.Lerp(p, new Vector3(f, p.Y, p.Z), 0.05f);
        xpos += (f - xpos) * 0.05f;
    }

    public void SwingSet() => swing = true;

    public void Swingoff() => swing = false;

    private void PutAtX(float x)
    {
        var p = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
