using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>Every advertisement from the main ad network; the second SDK is only started.</summary>
public sealed class GoogleAdsStrategy : IAdsStrategy
{
    public const float VideoResultDelay = 0.5f;

    public Action? onCloseInterstitialAds;

    private static GoogleAdsController Controller => GoogleAdsController.instance;

    public void Init()
    {
        ChartBoostSdkCtrl.instance.init(AdSettings.ChartboostAppId, AdSettings.ChartboostSignature, true);
        Controller.init(AdSettings.InterstitialId, AdSettings.VideoId, false);
    }

    public bool ForLoadingInterstitial() => Controller.currentIntersIsLoadOk;

    public bool InterAdIsLoad() => Controller.currentIntersIsLoadOk;

    public void LoadInterAd() => Controller.RequestInterstitial(true);

    /// <summary>The interstitial's own close is not awaited: the callback runs as soon as the ad is up.</summary>
    public void ShowInterAd(Action? onInterstitialClose)
    {
        onCloseInterstitialAds = onInterstitialClose;
        if (Controller.currentIntersIsLoadOk) Controller.ShowInterstitial();
        RunCloseCallback();
    }

    public void OnInterstitialCloseEvent(int id, object? obj) => RunCloseCallback();

    private void RunCloseCallback()
    {
        var callback = onCloseInterstitialAds;
        onCloseInterstitialAds = null;
        callback?.Invoke();
    }

    public bool VideoAdIsLoadOk() => Controller.currentVideoAdIsLoaded;

    /// <summary>Starts a load and runs <paramref name="callback"/> at once, without waiting for it.</summary>
    public void LoadVideoAD(Action? callback)
    {
        Controller.LoadVideoAd(LoadVideoAddCallback);
        callback?.Invoke();
    }

    public void LoadVideoAddCallback(bool isOk) { }

    /// <summary>Each result reaches <paramref name="callBack"/> half a second after the network reported it.
    /// Without a ready video nothing happens and the callback never runs.</summary>
    public void PlayVideoAD(Action<bool>? callBack)
    {
        Util.Log("OnClick PlayerAds ");
        if (!Controller.currentVideoAdIsLoaded) return;
        Controller.ShowVideoAds(result =>
        {
            if (callBack is null) return;
            // A fresh closure per result, so "rewarded" and "closed" are two entries, not one replacing the other.
            Scheduler.instance.Schedule(() => callBack(result), VideoResultDelay);
        });
    }
}
