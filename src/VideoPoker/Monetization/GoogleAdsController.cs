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
    public string ADsIDInterstitia = "";
    public string ADsIDiVido = "";
    public bool initSuccess;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBaseBideoAd;
    public bool currentVidoAdIsLoadOk;
    public Action<bool>? m_CurrentWatchVidoCallback;
    public Action<bool>? _loadVideoCallback;

    private static IAdNetwork Network => EngineContext.Current.Ads;

    public void init(string idInters, string idVideo, bool openLog)
    {
        ADsIDInterstitia = idInters ?? "";
        ADsIDiVido = idVideo ?? "";
        Network.Initialize(() =>
        {
            if (!IsLive(this)) return;
            Util.Log("Admob Init Back....");
            initSuccess = true;
            RequestInterstitial(true);
            LoadVidoAd(null);
        });
    }

    public bool currentIntersIsLoadOk => interstitial is { IsLoaded: true };

    public void RequestInterstitial(bool setsingleLoad)
    {
        if (!initSuccess) return;
        if (interstitial is null) InitInterstitial();
        if (interstitial!.IsLoaded) return;
        interstitial.Load();
    }

    private void InitInterstitial()
    {
        interstitial = Network.CreateInterstitial(ADsIDInterstitia);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Closed += HandleOnAdClosed;
    }

    public void ShowInterstitial()
    {
        if (currentIntersIsLoadOk) interstitial!.Show();
    }

    public void LoadVidoAd(Action<bool>? loadVideoCallback)
    {
        if (!initSuccess) return;
        _loadVideoCallback = loadVideoCallback;
        if (rewardBaseBideoAd is null) InitRewardBaseBideoAd();
        if (!rewardBaseBideoAd!.IsLoaded)
        {
            currentVidoAdIsLoadOk = false;
            rewardBaseBideoAd.Load(ADsIDiVido);
        }
        else loadVideoCallback?.Invoke(true);
    }

    private void InitRewardBaseBideoAd()
    {
        rewardBaseBideoAd = Network.RewardedVideo;
        rewardBaseBideoAd.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBaseBideoAd.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBaseBideoAd.Loaded += HandleRewardBasedVideoLoaded;
        rewardBaseBideoAd.Closed += HandleRewardBasedVideoClosed;
    }

    public void ShowVideoAds(Action<bool>? callback)
    {
        if (rewardBaseBideoAd is not { IsLoaded: true }) return;
        currentVidoAdIsLoadOk = false;
        m_CurrentWatchVidoCallback = callback;
        rewardBaseBideoAd.Show();
    }

    private void HandleOnAdLoaded() => Util.Log("google 插页加载成功");

    private void HandleOnAdFailedToLoad(string message)
    {
        if (EngineContext.Current.Device.InternetReachability != Reachability.NotReachable)
            Util.Log("google 插页加载失败" + message);
    }

    private void HandleOnAdClosed() { }

    private void HandleRewardBasedVideoLoaded()
    {
        Util.Log("google 视频加载成功");
        currentVidoAdIsLoadOk = true;
        _loadVideoCallback?.Invoke(true);
    }

    private void HandleRewardBasedVideoFailedToLoad(string message) => Util.Log("google 视频加载失败" + message);

    private void HandleRewardBasedVideoRewarded() => m_CurrentWatchVidoCallback?.Invoke(true);

    private void HandleRewardBasedVideoClosed() => m_CurrentWatchVidoCallback?.Invoke(false);

    protected override void OnDestroy()
    {
        // The network outlives this component in a test host; a dead controller must not hear its events.
        if (interstitial is not null)
        {
            interstitial.Loaded -= HandleOnAdLoaded;
            interstitial.FailedToLoad -= HandleOnAdFailedToLoad;
            interstitial.Closed -= HandleOnAdClosed;
        }
        if (rewardBaseBideoAd is not null)
        {
            rewardBaseBideoAd.Rewarded -= HandleRewardBasedVideoRewarded;
            rewardBaseBideoAd.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardBaseBideoAd.Loaded -= HandleRewardBasedVideoLoaded;
            rewardBaseBideoAd.Closed -= HandleRewardBasedVideoClosed;
        }
    }
}
