using StyleStride.Platform;

namespace StyleStride.Game;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class dont : SceneScript
{
    protected override void onCreate() => gameObject.DontDestroyOnLoad();
}
