using System.Collections;
using StyleStride.Platform.Core;

namespace StyleStride.Game.State;

/// <summary>
/// An interstitial at the start of the scene. Place it after the "Ulo" object in the scene, so
/// the advert glue has asked for its interstitial first.
/// </summary>
public sealed class CallAds : SceneScript
{
    protected override void onBegin() => StartRoutine(Call(), nameof(Call));

    private IEnumerator Call()
    {
        // The services object lives in the level scenes; elsewhere there is nothing to show.
        FindWithTag("Ulo")?.GetScript<AdsController>()?.SetInterstitialAds();
        yield return Wait.ForSeconds(2f);
    }
}
