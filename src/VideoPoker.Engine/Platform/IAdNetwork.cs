namespace VideoPoker.Engine.Platform;

/// <summary>
/// An advertising SDK: start-up, interstitials by ad unit, one shared rewarded-video slot and a location-based
/// caching SDK. Every callback and event is raised on the main thread, never inside the call that caused it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once it is ready (never, on a platform without ads).</summary>
    void Initialize(Action onInitialized);

    /// <summary>A new interstitial for the ad unit; it loads only when asked.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The one rewarded-video object of the SDK.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>A second, location-based SDK started with an application id and signature.</summary>
    ICachingAdSdk StartCachingSdk(string appId, string signature);
}

/// <summary>A full-screen advertisement: load it, then show it once; showing uses it up.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    /// <summary>The SDK's message.</summary>
    event Action<string>? FailedToLoad;
    event Action? Closed;

    bool IsLoaded { get; }
    /// <summary>Asks for an ad; ignored while one is loading or loaded.</summary>
    void Load();
    /// <summary>Shows the loaded ad over the application; does nothing when none is loaded.</summary>
    void Show();
}

/// <summary>A rewarded video: <see cref="Rewarded"/> comes before <see cref="Closed"/> when it was watched to the end.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Rewarded;
    event Action? Closed;

    bool IsLoaded { get; }
    /// <summary>Asks for a video of the ad unit; ignored while one is loading or loaded.</summary>
    void Load(string adUnitId);
    void Show();
}

/// <summary>An SDK that caches ads per named location and reports by location.</summary>
public interface ICachingAdSdk
{
    bool IsInitialized { get; }
    /// <summary>When on, the SDK fetches ads by itself after start and after each show.</summary>
    bool AutoCacheAds { get; set; }

    bool HasInterstitial(string location);
    void CacheInterstitial(string location);
    void ShowInterstitial(string location);

    bool HasRewardedVideo(string location);
    void CacheRewardedVideo(string location);
    void ShowRewardedVideo(string location);

    event Action<string>? DidCacheRewardedVideo;
    /// <summary>(location, error)</summary>
    event Action<string, string>? DidFailToLoadRewardedVideo;
    /// <summary>(location, reward)</summary>
    event Action<string, int>? DidCompleteRewardedVideo;
    event Action<string>? DidCloseRewardedVideo;
}

/// <summary>A platform without advertising: initialisation never completes and nothing ever loads.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public void Initialize(Action onInitialized) { }
    public IInterstitialAd CreateInterstitial(string adUnitId) => new NoAd();
    public IRewardedVideoAd RewardedVideo { get; } = new NoAd();
    public ICachingAdSdk StartCachingSdk(string appId, string signature) => new NoCachingSdk();

    private sealed class NoAd : IInterstitialAd, IRewardedVideoAd
    {
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? Rewarded { add { } remove { } }
        public bool IsLoaded => false;
        public void Load() { }
        public void Load(string adUnitId) { }
        public void Show() { }
    }

    private sealed class NoCachingSdk : ICachingAdSdk
    {
        public bool IsInitialized => false;
        public bool AutoCacheAds { get; set; }
        public bool HasInterstitial(string location) => false;
        public void CacheInterstitial(string location) { }
        public void ShowInterstitial(string location) { }
        public bool HasRewardedVideo(string location) => false;
        public void CacheRewardedVideo(string location) { }
        public void ShowRewardedVideo(string location) { }
        public event Action<string>? DidCacheRewardedVideo { add { } remove { } }
        public event Action<string, string>? DidFailToLoadRewardedVideo { add { } remove { } }
        public event Action<string, int>? DidCompleteRewardedVideo { add { } remove { } }
        public event Action<string>? DidCloseRewardedVideo { add { } remove { } }
    }
}
