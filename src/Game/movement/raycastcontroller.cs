using System.Numerics;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Movement;

/// <summary>
/// The ground probe: keeps the character at ride height above the walkable floor (layer 6) found
/// straight below it. Floor pieces carry their origin on the walking surface, because the
/// target height is taken from the hit object's origin, not from the hit point.
/// </summary>
public sealed class raycastcontroller : SceneScript
{
    private const int FloorLayer = 6;
    private const float WalkHeight = 0.6f;
    private const float SkateHeight = 1.0f;

    public SceneObject Player = null!;

    public int gamestop;

    protected override void onBegin()
    {
        Keys.SetInt("Skate", 0);
        Keys.Save();
        Player = FindWithTag("Player")!;
    }

    protected override void onFixedStep()
    {
        gamestop = Keys.GetInt("GameStop");
        if (gamestop != 0)
        {
            return;
        }
        if (Physics.Raycast(gameObject.Position, -Vector3.UnitY) is not { } hit || hit.Layer != FloorLayer || hit.Distance == 0)
        {
            return;
        }
        var h = Keys.GetInt("Skate") == 1 ? SkateHeight : WalkHeight;
        var p = Player.Position;
        var target = hit.Object.Position.Y + h;
        Player.Position = p with { Y = p.Y + (target - p.Y) * 0.2f };
    }
}
