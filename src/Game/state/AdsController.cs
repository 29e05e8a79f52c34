using StyleStride.Platform.Core;
using StyleStride.Platform.Services;

namespace StyleStride.Game.State;

/// <summary>
/// The advert glue on the services object tagged "Ulo". Each advert is requested once in the
/// life of this object, so the object belongs to its level scene (no <see cref="dont"/> on it):
/// every level then requests fresh adverts, and its reward flag goes with the scene.
/// </summary>
public sealed class AdsController : SceneScript
{
    // Unit identifiers of the advert account; the deployment sets the real ones.
    public string BannerUnitId = "banner-unit-id";
    public string InterstitialUnitId = "interstitial-unit-id";
    public string RewardedUnitId = "rewarded-unit-id";

    /// <summary>The player earned the reward of a rewarded advert that this object showed. Never cleared.</summary>
    public bool _RewardState;

    // Set when this object put a rewarded advert on screen: the service's reward event is
    // shared by every scene, and only the advert shown here may pay out here.
    private bool awaitingReward;
    private IAdverts? adverts;

    protected override void onBegin()
    {
        adverts = Services.Adverts;
        adverts.Initialize();
        adverts.ShowBanner();
        adverts.LoadInterstitial();
        adverts.LoadRewarded();
        adverts.RewardEarned += OnRewardEarned;
    }

    protected override void onDestroyed()
    {
        if (adverts != null)
        {
            adverts.RewardEarned -= OnRewardEarned;
        }
    }

    /// <summary>Shows the interstitial if one is loaded.</summary>
    public void SetInterstitialAds()
    {
        var a = Services.Adverts;
        if (a.InterstitialLoaded)
        {
            a.ShowInterstitial();
        }
    }

    /// <summary>Shows the rewarded advert if one is loaded.</summary>
    public void SetRewardAds()
    {
        var a = Services.Adverts;
        if (a.RewardedLoaded)
        {
            a.ShowRewarded();
            awaitingReward = true;
        }
    }

    public bool GetRewardState() => _RewardState;

    /// <summary>The reward has been earned.</summary>
    public void CanReward() => _RewardState = true;

    private void OnRewardEarned()
    {
        if (awaitingReward)
        {
            CanReward();
        }
    }
}
