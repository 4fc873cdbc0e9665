/*
 * Drives one interstitial and one rewarded video on the platform's ad network. The init call
 * stores the ad ids and asks the network to start; its completion sets initSuccess and requests
 * both ads, and until then RequestInterstitial and LoadVideoAd return without effect. Each ad
 * object is wired to the handlers here when it is first needed, and OnDestroy detaches them. Video
 * answers go through two callback slots, one for loading and one for watching, each holding just
 * the latest caller.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Platform;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// Talks to the main ad network: one interstitial object made on first request and reused, and the network's
/// rewarded-video object. Requests before the network reports itself ready are dropped.
/// </summary>
public sealed class GoogleAdsController : SingleObject<GoogleAdsController>
{
    public string ADsIDInterstitial = "";
    public string ADsIDVideo = "";
    public bool initSuccess;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideoAd;
    /// <summary>
    /// Kept by hand beside the ad's own IsLoaded: set by the Loaded handler, cleared when a load
    /// starts or a video is shown.
    /// </summary>
    public bool currentVideoAdIsLoaded;
    /// <summary>
    /// Stays set after a result, because one showing can report both a reward (true) and a close
    /// (false).
    /// </summary>
    public Action<bool>? m_CurrentWatchVideoCallback;
    public Action<bool>? _loadVideoCallback;

    private static IAdNetwork Network => EngineContext.Current.Ads;

    public void init(string idInters, string idVideo, bool openLog)
    {
        ADsIDInterstitial = idInters ?? "";
        ADsIDVideo = idVideo ?? "";
        Network.Initialize(() =>
        {
            // The answer may come after this component is destroyed; going on would subscribe
            // handlers after OnDestroy had run.
            if (!IsLive(this)) return;
            Util.Log("AdMob initialised");
            // Must precede the two requests below, which return at once while it is false.
            initSuccess = true;
            RequestInterstitial(true);
            LoadVideoAd(null);
        });
    }

    /// <summary>
    /// The pattern fails on null, so this is false before the first request too.
    /// </summary>
    public bool currentIntersIsLoadOk => interstitial is { IsLoaded: true };

    public void RequestInterstitial(bool singleLoad)
    {
        if (!initSuccess) return;
        if (interstitial is null) InitInterstitial();
        if (interstitial!.IsLoaded) return;
        interstitial.Load();
    }

    private void InitInterstitial()
    {
        interstitial = Network.CreateInterstitial(ADsIDInterstitial);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Closed += HandleOnAdClosed;
    }

    public void ShowInterstitial()
    {
        if (currentIntersIsLoadOk) interstitial!.Show();
    }

    public void LoadVideoAd(Action<bool>? loadVideoCallback)
    {
        if (!initSuccess) return;
        // Stored before the load starts, so the Loaded handler finds it. A video that is already
        // loaded answers true inside this call instead, and a failed load only logs.
        _loadVideoCallback = loadVideoCallback;
        if (rewardBasedVideoAd is null) InitRewardBasedVideoAd();
        if (!rewardBasedVideoAd!.IsLoaded)
        {
            currentVideoAdIsLoaded = false;
            rewardBasedVideoAd.Load(ADsIDVideo);
        }
        else loadVideoCallback?.Invoke(true);
    }

    private void InitRewardBasedVideoAd()
    {
        rewardBasedVideoAd = Network.RewardedVideo;
        rewardBasedVideoAd.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideoAd.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideoAd.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideoAd.Closed += HandleRewardBasedVideoClosed;
    }

    public void ShowVideoAds(Action<bool>? callback)
    {
        // Without a loaded video the callback is dropped unrun, and the one from the previous
        // showing stays in place.
        if (rewardBasedVideoAd is not { IsLoaded: true }) return;
        currentVideoAdIsLoaded = false;
        m_CurrentWatchVideoCallback = callback;
        rewardBasedVideoAd.Show();
    }

    private void HandleOnAdLoaded() => Util.Log("Google interstitial loaded");

    private void HandleOnAdFailedToLoad(string message)
    {
        // Failures are logged only while the device reports some connection.
        if (EngineContext.Current.Device.InternetReachability != Reachability.NotReachable)
            Util.Log("Google interstitial failed to load: " + message);
    }

    private void HandleOnAdClosed() { }

    private void HandleRewardBasedVideoLoaded()
    {
        Util.Log("Google rewarded video loaded");
        currentVideoAdIsLoaded = true;
        _loadVideoCallback?.Invoke(true);
    }

    private void HandleRewardBasedVideoFailedToLoad(string message) => Util.Log("Google rewarded video failed to load: " + message);

    private void HandleRewardBasedVideoRewarded() => m_CurrentWatchVideoCallback?.Invoke(true);

    private void HandleRewardBasedVideoClosed() => m_CurrentWatchVideoCallback?.Invoke(false);

    protected override void OnDestroy()
    {
        // The network outlives this component in a test host; a dead controller must not hear its events.
        if (interstitial is not null)
        {
            interstitial.Loaded -= HandleOnAdLoaded;
            interstitial.FailedToLoad -= HandleOnAdFailedToLoad;
            interstitial.Closed -= HandleOnAdClosed;
        }
        if (rewardBasedVideoAd is not null)
        {
            rewardBasedVideoAd.Rewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideoAd.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideoAd.Loaded -= HandleRewardBasedVideoLoaded;
            rewardBasedVideoAd.Closed -= HandleRewardBasedVideoClosed;
        }
    }
}
