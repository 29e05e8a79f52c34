using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.Style;

/// <summary>
/// Gives a figure an animation set each time this object is shown, blended in from what the
/// figure was doing: on a boy's hearts or stars his reaction starts with the effect (the
/// trigger scripts restart it); on a winner panel's heroine her cheer or sulk starts when the
/// panel shows her. It only presents, and touches no keys.
/// </summary>
public sealed class ReactionCue : SceneScript
{
    public SceneObject Figure = null!;
    public AnimSet Reaction = null!;

    protected override void onEnabled() => Figure.Animator?.Play(Reaction);
}
