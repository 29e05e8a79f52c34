using StyleStride.Platform;

namespace StyleStride.Game;

/// <summary>A marker the scenes may carry; it has no fields and no behaviour.</summary>
public sealed class closebonus : SceneScript
{
}
