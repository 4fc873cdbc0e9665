/*
 * Wraps the ad SDK's interstitials and rewarded videos at one location and turns its events into
 * plain callbacks. The init method opens the SDK object and subscribes to it once; before that,
 * the load and show methods request nothing. A video load is answered by the loaded or failed
 * event, a video play by the closed event. One load callback and one play callback are held at a
 * time, so a newer call replaces the older one.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Platform;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The second ad SDK. The game only starts it (as an advertiser, with caching off); the serving operations below
/// work on its default location for a strategy that would show its ads.
/// </summary>
public sealed class ChartBoostSdkCtrl : SingleObject<ChartBoostSdkCtrl>
{
    public const string DefaultLocation = "Default";

    public IPlacementAds? chartboost;
    // The deployment's pair comes from the settings through init; nothing real is kept in code.
    public string appId = "";
    public string signature = "";
    private Action<bool>? _playVideoCallback;
    private Action<bool>? _loadVideoCallback;
    /// <summary>
    /// Set by the loaded event and cleared as soon as a show is requested.
    /// </summary>
    private bool _videoAdIsLoadOk;
    private bool _hasVideoReward;

    public bool videoAdIsLoadOk => _videoAdIsLoadOk;

    public void init(string appId, string signature, bool isAdvertiser)
    {
        // Id and signature change only together: an empty id keeps the pair already held, even if
        // a signature is passed.
        if (!string.IsNullOrEmpty(appId))
        {
            this.appId = appId;
            this.signature = signature ?? "";
        }
        Util.Log("Init Id: " + this.appId);
        // A repeated init keeps the open object, so no handler is subscribed twice; a new id is
        // then stored but does not reopen the SDK.
        if (chartboost is null)
        {
            chartboost = EngineContext.Current.Ads.OpenPlacements(this.appId, this.signature);
            chartboost.RewardedVideoLoaded += OnRewardedVideoLoaded;
            chartboost.RewardedVideoFailedToLoad += OnRewardedVideoFailedToLoad;
            chartboost.RewardedVideoCompleted += OnRewardedVideoCompleted;
            chartboost.RewardedVideoClosed += OnRewardedVideoClosed;
        }
        chartboost.AutoLoad = false;
        // An advertiser stops here with nothing loaded; otherwise one ad of each kind is requested
        // at once.
        if (isAdvertiser) return;
        LoadInterstitialAd();
        LoadVideoAd(null);
    }

    public void LoadInterstitialAd()
    {
        if (chartboost is null || chartboost.HasInterstitial(DefaultLocation)) return;
        Util.Log("load chartBoost interstitialAd");
        chartboost.LoadInterstitial(DefaultLocation);
    }

    public void ShowInterstitialAd()
    {
        if (chartboost is null) return;
        Util.Log("Show chartBoost interstitialAd");
        chartboost.ShowInterstitial(DefaultLocation);
    }

    public void LoadVideoAd(Action<bool>? loadCallback)
    {
        // Stored ahead of the checks, so a null argument clears an earlier callback even when no
        // load follows. A video that is already there is not requested again.
        _loadVideoCallback = loadCallback;
        if (chartboost is not { IsInitialized: true } || chartboost.HasRewardedVideo(DefaultLocation)) return;
        Util.Log("load chartBoost videoAd");
        chartboost.LoadRewardedVideo(DefaultLocation);
    }

    public void ShowVideoAd(Action<bool>? playCallback)
    {
        if (chartboost is null) return;
        _playVideoCallback = playCallback;
        _videoAdIsLoadOk = false;
        // Cleared before showing, or a reward earned in the previous play would count for this
        // one.
        _hasVideoReward = false;
        chartboost.ShowRewardedVideo(DefaultLocation);
    }

    private void OnRewardedVideoLoaded(string location)
    {
        Util.Log("A rewarded video loaded");
        _videoAdIsLoadOk = true;
        _loadVideoCallback?.Invoke(true);
    }

    private void OnRewardedVideoFailedToLoad(string location, string error) => _loadVideoCallback?.Invoke(false);

    /// <summary>
    /// Completion is only noted here; the caller hears of it when the video closes.
    /// </summary>
    private void OnRewardedVideoCompleted(string location, int reward) => _hasVideoReward = true;

    /// <summary>
    /// Completed and then closed passes true; closed without completion passes false.
    /// </summary>
    private void OnRewardedVideoClosed(string location) => _playVideoCallback?.Invoke(_hasVideoReward);

    protected override void OnDestroy()
    {
        // Without init there are no subscriptions to undo. Otherwise the handlers are removed so
        // the SDK object no longer calls into a destroyed controller.
        if (chartboost is null) return;
        chartboost.RewardedVideoLoaded -= OnRewardedVideoLoaded;
        chartboost.RewardedVideoFailedToLoad -= OnRewardedVideoFailedToLoad;
        chartboost.RewardedVideoCompleted -= OnRewardedVideoCompleted;
        chartboost.RewardedVideoClosed -= OnRewardedVideoClosed;
    }
}
