namespace StyleStride.Platform.Services;

public enum AdvertKind { None, Interstitial, Rewarded }

/// <summary>The advertising service: a banner, interstitials and rewarded adverts.</summary>
public interface IAdverts
{
    void Initialize();

    void ShowBanner();

    void HideBanner();

    void LoadInterstitial();

    bool InterstitialLoaded { get; }

    void ShowInterstitial();

    void LoadRewarded();

    bool RewardedLoaded { get; }

    void ShowRewarded();

    /// <summary>Raised when a rewarded advert has been watched far enough to earn its reward.</summary>
    event Action? RewardEarned;
}

/// <summary>
/// House adverts: loads succeed at once (unless <see cref="Fill"/> is off), a shown advert stays
/// up for a while in real time, a rewarded one grants its reward after <see cref="RewardSeconds"/>
/// unless skipped. The window program draws <see cref="Showing"/>; headless runs let it finish
/// by itself. Every call is recorded in the log.
/// </summary>
public sealed class LocalAdverts(ServiceLog log) : IAdverts
{
    public event Action? RewardEarned;

    /// <summary>Whether loads find an advert to show.</summary>
    public bool Fill { get; set; } = true;

    public bool Initialized { get; private set; }

    public bool BannerVisible { get; private set; }

    public bool InterstitialLoaded { get; private set; }

    public bool RewardedLoaded { get; private set; }

    public AdvertKind Showing { get; private set; }

    /// <summary>Real seconds the current advert has been up.</summary>
    public float ShownFor { get; private set; }

    public float InterstitialCloseSeconds { get; set; } = 3f;

    public float RewardSeconds { get; set; } = 5f;

    /// <summary>Headless: adverts close by themselves when their time is up. The window lets the player close them.</summary>
    public bool AutoClose { get; set; } = true;

    public bool RewardGranted { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        log.Add("advert", ("type", "initialize"));
    }

    public void ShowBanner()
    {
        BannerVisible = true;
        log.Add("advert", ("type", "banner"), ("action", "show"));
    }

    public void HideBanner()
    {
        BannerVisible = false;
        log.Add("advert", ("type", "banner"), ("action", "hide"));
    }

    public void LoadInterstitial()
    {
        InterstitialLoaded = Fill;
        log.Add("advert", ("type", "interstitial"), ("action", "load"), ("filled", Fill ? "true" : "false"));
    }

    public void ShowInterstitial()
    {
        log.Add("advert", ("type", "interstitial"), ("action", "show"), ("loaded", InterstitialLoaded ? "true" : "false"));
        if (!InterstitialLoaded || Showing != AdvertKind.None)
        {
            return;
        }
        InterstitialLoaded = false;
        Open(AdvertKind.Interstitial);
    }

    public void LoadRewarded()
    {
        RewardedLoaded = Fill;
        log.Add("advert", ("type", "rewarded"), ("action", "load"), ("filled", Fill ? "true" : "false"));
    }

    public void ShowRewarded()
    {
        log.Add("advert", ("type", "rewarded"), ("action", "show"), ("loaded", RewardedLoaded ? "true" : "false"));
        if (!RewardedLoaded || Showing != AdvertKind.None)
        {
            return;
        }
        RewardedLoaded = false;
        Open(AdvertKind.Rewarded);
    }

    private void Open(AdvertKind kind)
    {
        Showing = kind;
        ShownFor = 0;
        RewardGranted = false;
    }

    /// <summary>Whether the player may close the current advert now.</summary>
    public bool CanClose => Showing == AdvertKind.Interstitial ? ShownFor >= InterstitialCloseSeconds : Showing == AdvertKind.Rewarded;

    /// <summary>The player closes the advert; a rewarded one closed early grants nothing.</summary>
    public void Close()
    {
        if (Showing == AdvertKind.None || !CanClose)
        {
            return;
        }
        log.Add("advert", ("type", Showing == AdvertKind.Rewarded ? "rewarded" : "interstitial"), ("action", "close"), ("rewarded", RewardGranted ? "true" : "false"));
        Showing = AdvertKind.None;
    }

    internal void Tick(float realSeconds)
    {
        if (Showing == AdvertKind.None)
        {
            return;
        }
        ShownFor += realSeconds;
        if (Showing == AdvertKind.Rewarded && !RewardGranted && ShownFor >= RewardSeconds)
        {
            RewardGranted = true;
            log.Add("advert", ("type", "rewarded"), ("action", "reward"));
            RewardEarned?.Invoke();
        }
        if (AutoClose && ((Showing == AdvertKind.Interstitial && ShownFor >= InterstitialCloseSeconds) || (Showing == AdvertKind.Rewarded && RewardGranted)))
        {
            Close();
        }
    }
}
