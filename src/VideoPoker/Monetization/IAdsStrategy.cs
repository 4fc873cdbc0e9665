namespace VideoPoker.Monetization;

/// <summary>Where the ad facade gets its advertisements from.</summary>
public interface IAdsStrategy
{
    void Init();
    bool ForLoadingInster();
    bool InterAdIsLoad();
    void LoadInterAd();
    void ShowInterAd(Action? onInsterClose);
    bool VideoAdIsLoadOk();
    void LoadVideoAD(Action? callback);
    void LoadVideoAddCallback(bool isOk);
    /// <summary><paramref name="callBack"/> gets true when the reward was earned.</summary>
    void PlayVideoAD(Action<bool>? callBack);
}
