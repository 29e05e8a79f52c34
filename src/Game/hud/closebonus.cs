using StyleStride.Platform.Core;

namespace StyleStride.Game.Hud;

/// <summary>A marker the scenes may carry; it has no fields and no behaviour.</summary>
public sealed class closebonus : SceneScript
{
}
