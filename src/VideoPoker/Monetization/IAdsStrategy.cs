namespace VideoPoker.Monetization;

/// <summary>Where the ad facade gets its advertisements from.</summary>
public interface IAdsStrategy
{
    void Init();
    bool ForLoadingInterstitial();
    bool InterAdIsLoad();
    void LoadInterAd();
    void ShowInterAd(Action? onInterstitialClose);
    bool VideoAdIsLoadOk();
    void LoadVideoAD(Action? callback);
    void LoadVideoAddCallback(bool isOk);
    /// <summary><paramref name="callBack"/> gets true when the reward was earned.</summary>
    void PlayVideoAD(Action<bool>? callBack);
}
