using StyleStride.Platform.Core;

namespace StyleStride.Game.Hud;

/// <summary>Destroys its object 2 seconds of game time after it first starts.</summary>
public sealed class delete : SceneScript
{
    private const float Lifetime = 2f;

    protected override void onBegin() => Destroy(gameObject, Lifetime);
}
