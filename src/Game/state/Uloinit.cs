using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>Social SDK: initialise if needed and activate the app, at load and whenever the app resumes.</summary>
public sealed class Uloinit : SceneScript
{
    protected override void onCreate() => Activate();

    protected override void onPauseChanged(bool paused)
    {
        if (!paused)
        {
            Activate();
        }
    }

    private void Activate()
    {
        var social = Services.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            social.Initialize(social.ActivateApp);
        }
    }
}
