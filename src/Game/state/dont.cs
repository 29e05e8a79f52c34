using StyleStride.Platform;

namespace StyleStride.Game;

/// <summary>Keeps its object alive across scene loads.</summary>
#pragma warning disable CS8981 // the scene files know the script by this name
public sealed class dont : SceneScript
{
    protected override void onCreate() => gameObject.DontDestroyOnLoad();
}
