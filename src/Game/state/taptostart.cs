using StyleStride.Platform.Core;
using StyleStride.Platform.Media;

namespace StyleStride.Game.State;

/// <summary>
/// The full-screen tap area that starts the run. It switches itself off on the tap, so a level
/// starts once.
/// </summary>
public sealed class taptostart : SceneScript
{
    /// <summary>The goal label, carrying <see cref="Betxt"/>.</summary>
    public SceneObject Be = null!;

    public SceneObject Topic = null!;

    public AnimSet TopicAnim = null!;

    protected override void onBegin()
    {
        Keys.SetInt("LvlStart", 0);
        Keys.Save();
    }

    protected override void onPress()
    {
        Topic.Animator!.Current = TopicAnim;
        Be.GetScript<Betxt>()!.activeanim();
        Keys.SetInt("LvlStart", 1);
        Keys.Save();
        gameObject.SetActive(false);
    }
}
