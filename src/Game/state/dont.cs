using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class dont : SceneScript
{
    protected override void onCreate() => gameObject.DontDestroyOnLoad();
}
