using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>Every advertisement from the main ad network; the second SDK is only started.</summary>
public sealed class GoogleAdsStrategy : IAdsStrategy
{
    public const float VideoResultDelay = 0.5f;

    public Action? onCloseInsterAds;

    private static GoogleAdsController Controller => GoogleAdsController.instance;

    public void Init()
    {
        ChartBoostSdkCtrl.instance.init(AdSettings.ChartboostAppId, AdSettings.ChartboostSignature, true);
        Controller.init(AdSettings.InterstitialId, AdSettings.VideoId, false);
    }

    public bool ForLoadingInster() => Controller.currentIntersIsLoadOk;

    public bool InterAdIsLoad() => Controller.currentIntersIsLoadOk;

    public void LoadInterAd() => Controller.RequestInterstitial(true);

    /// <summary>The interstitial's own close is not awaited: the callback runs as soon as the ad is up.</summary>
    public void ShowInterAd(Action? onInsterClose)
    {
        onCloseInsterAds = onInsterClose;
        if (Controller.currentIntersIsLoadOk) Controller.ShowInterstitial();
        RunCloseCallback();
    }

    public void OnInsterCloseEvent(int id, object? obj) => RunCloseCallback();

    private void RunCloseCallback()
    {
        var callback = onCloseInsterAds;
        onCloseInsterAds = null;
        callback?.Invoke();
    }

    public bool VideoAdIsLoadOk() => Controller.currentVidoAdIsLoadOk;

    /// <summary>Starts a load and runs <paramref name="callback"/> at once, without waiting for it.</summary>
    public void LoadVideoAD(Action? callback)
    {
        Controller.LoadVidoAd(LoadVideoAddCallback);
        callback?.Invoke();
    }

    public void LoadVideoAddCallback(bool isOk) { }

    /// <summary>Each result reaches <paramref name="callBack"/> half a second after the network reported it.
    /// Without a ready video nothing happens and the callback never runs.</summary>
    public void PlayVideoAD(Action<bool>? callBack)
    {
        Util.Log("OnClick PlayerAds ");
        if (!Controller.currentVidoAdIsLoadOk) return;
        Controller.ShowVideoAds(result =>
        {
            if (callBack is null) return;
            // A fresh closure per result, so "rewarded" and "closed" are two entries, not one replacing the other.
            Scheduler.instance.Schudle(() => callBack(result), VideoResultDelay);
        });
    }
}
