using VideoPoker.Engine.Core;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The one door every screen uses for advertising. The desktop is a full platform here: its interstitials and
/// videos come from the ad network like a phone's, so no check lets it through without one.
/// </summary>
public sealed class AdsSuperManager : SingleObject<AdsSuperManager>
{
    private sealed class Flags
    {
        public bool IsCloseAds;
        public bool isInit;
    }

    /// <summary>Master switch: while on, nothing is requested and no video plays.</summary>
    public static bool IsCloseAds { get => ContextState<Flags>.Current.IsCloseAds; set => ContextState<Flags>.Current.IsCloseAds = value; }
    public static bool isInit { get => ContextState<Flags>.Current.isInit; set => ContextState<Flags>.Current.isInit = value; }

    public IAdsStrategy? m_IAdsStrategy;

    private static bool RemoveAdBought => PlayerGlobalData.playerBuyRemoveAd != 0;

    public void Init()
    {
        // The flag lives with the engine, and so does the strategy: a rebuilt engine initialises again.
        if (isInit && m_IAdsStrategy is not null) return;
        isInit = true;
        m_IAdsStrategy = new GoogleAdsStrategy();
        m_IAdsStrategy.Init();
    }

    public bool HadAnyInterstitialAds() => m_IAdsStrategy?.InterAdIsLoad() ?? false;

    public void RequestInterstitial()
    {
        if (IsCloseAds || RemoveAdBought) return;
        m_IAdsStrategy?.LoadInterAd();
    }

    public void ShowInterstitial(Action? onCloseInterstitial)
    {
        if (RemoveAdBought || !HadAnyInterstitialAds())
        {
            onCloseInterstitial?.Invoke();
            return;
        }
        GapHintUI.ShowRestAdsUICtrl(
            () => m_IAdsStrategy?.ShowInterAd(null),
            () => { if (onCloseInterstitial is not null) Scheduler.instance.Schedule(onCloseInterstitial, 0.5f); });
    }

    public bool HadAnyVideoAds() => m_IAdsStrategy?.VideoAdIsLoadOk() ?? false;

    public void RequestVideoAds(Action? callback = null)
    {
        Util.Log("LoadVideoAD: requesting a rewarded video");
        if (IsCloseAds) return;
        m_IAdsStrategy?.LoadVideoAD(callback);
    }

    public void ShowVideoAds(Action<bool>? callBack)
    {
        if (IsCloseAds) return;
        m_IAdsStrategy?.PlayVideoAD(callBack);
    }

    public bool FixForLoadingInterstitial() => m_IAdsStrategy?.ForLoadingInterstitial() ?? false;

    public void LoadVideoAddCallback(bool isOk) => m_IAdsStrategy?.LoadVideoAddCallback(isOk);
}
