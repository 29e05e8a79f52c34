using StyleStride.Platform;

namespace StyleStride.Game;

#pragma warning disable CS8981 // the class keeps its scene name
/// <summary>A marker the scenes may carry; it has no fields and no behaviour.</summary>
public sealed class closebonus : SceneScript
{
}
