using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>
/// The lobby. Opening it runs its start sequence: the loading screen on the first opening of a run, the privacy
/// welcome screen until it is accepted, then (first opening only) the start-up interstitial, the rating prompt once
/// the player is established, and from then on the back key asks whether to quit. A return from the table shows no
/// advert of its own: after start-up the table paces them by draws.
/// </summary>
public sealed class VPMainPagePanel : Component
{
    /// <summary>The loading screen waits at most this long for an interstitial on a phone …</summary>
    public const float MobileLoadingSeconds = 5f;
    /// <summary>… and this long elsewhere.</summary>
    public const float OtherLoadingSeconds = 1f;
    public const float FadeInSeconds = 0.5f;
    public const int RatePromptHands = 300;

    private static VPMainPagePanel? s_instance { get => ContextSlot<VPMainPagePanel>.Get(); set => ContextSlot<VPMainPagePanel>.Set(value); }
    // One run is one engine: the loading screen shows once per engine, not once per test process.
    private sealed class LoadingState
    {
        public bool Shown;
    }

    public static VPMainPagePanel? instance => s_instance is not null && IsLive(s_instance) ? s_instance : null;

    /// <summary>True until the first opening of this run has shown the loading screen.</summary>
    public static bool isShowLoadUI
    {
        get => !EngineContext.Current.State<LoadingState>().Shown;
        set => EngineContext.Current.State<LoadingState>().Shown = !value;
    }

    /// <summary>Run at the end of the start sequence when set.</summary>
    public Action? onFishLoading;

    private bool _started;
    private bool _firstOpening;
    private bool _quitListening;

    protected override void Awake()
    {
        s_instance = this;
        LobbyPictures.Wake(EngineContext.Current);
        if (string.IsNullOrEmpty(PlayerGlobalData.playerInstallAppTime))
            PlayerGlobalData.playerInstallAppTime = PlayerGlobalData.TimeToText(EngineContext.Current.WallClock.Now);
        GamePlayPosManager.instance.canUseEscapeBack = true;
        // The lobby and its dialogs are played by keys too; the table keeps its own keys and switches this off.
        EngineContext.Current.Focus.Enabled = true;
    }

    protected override void OnEnable()
    {
        var ctx = EngineContext.Current;
        if (_started)
        {
            // Back from the table: its next copy is built in a frame of its own.
            ctx.Post(() => GameScreen.TableWarmUp.BuildAhead(ctx));
            return;
        }
        _started = true;
        // The table's pictures decode, pack and go to the graphics card while the player chooses a game, not in
        // the frame that opens it.
        GameScreen.TableWarmUp.Begin(ctx);
        SoundManager.instance.PlayVideoPokerSound(SoundType.background, true);
        CheckLoading();
        var ads = AdsSuperManager.instance;
        ads.RequestInterstitial();
        ads.RequestVideoAds();
        Require<Button>("Content/Privacy Policy").onClick.AddListener(OnClickPrivacyPolicy);
    }

    private void CheckLoading()
    {
        if (isShowLoadUI)
        {
            isShowLoadUI = false;
            _firstOpening = true;
            PlayerGlobalData.playTimes++;
            float wait = EngineContext.Current.Device.IsMobile ? MobileLoadingSeconds : OtherLoadingSeconds;
            LoadUICtrl.ShowLoading(wait, InterstitialReady, AfterLoading);
            return;
        }
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.alpha = 0;
        ColorAnimation.OnlyCanvasGroup(node, 1f, FadeInSeconds, ColorAnimation.LoopType.None);
        AfterLoading();
    }

    private static bool InterstitialReady() =>
        PlayerGlobalData.playerBuyRemoveAd != 0 || AdsSuperManager.instance.HadAnyInterstitialAds();

    private void AfterLoading()
    {
        Scheduler.instance.Schedule(FinishStart, 0.3f);
        if (_quitListening || !IsLive(this)) return;
        _quitListening = true;
        GamePlayPosManager.instance.onAnglePress += OpenQuit;
    }

    private void FinishStart()
    {
        onFishLoading?.Invoke();
        // The welcome comes before any advert, and no advert may cover it.
        if (!WelcomeUICtrl.isAcceptPrivate) WelcomeUICtrl.Show(_ => ShowStartInterstitial());
        else ShowStartInterstitial();
        PlayerGlobalData.FromStartLoading = false;
        CheckAndOpenGameRate();
        EarnChipPopUpUICtrl.instance?.GetInStallReward();
        StoreProblemNotice.ShowPending();
    }

    private void ShowStartInterstitial()
    {
        if (_firstOpening && IsLive(this)) AdsSuperManager.instance.ShowInterstitial(null);
    }

    protected override void OnDestroy()
    {
        if (_quitListening && GamePlayPosManager.HasInstance) GamePlayPosManager.instance.onAnglePress -= OpenQuit;
        if (s_instance == this) s_instance = null;
        LobbyPictures.Rest(EngineContext.Current);
    }

    public void OpenQuit() => QuitUICtrl.OpenUI();

    /// <summary>Asks an established player, once, to rate the game: 300 hands played and a day since installing.</summary>
    public static void CheckAndOpenGameRate()
    {
        if (PlayerGlobalData.gameRateState != 0) return;
        if (PlayerGlobalData.PlayerNowPlayThisGameTimes < RatePromptHands) return;
        if (PlayerGlobalData.playerInstallTimeForNow.TotalDays < 1.0) return;
        UIManager.instance.OpenUI(UIType.GameRateUI2);
    }

    private void OnClickPrivacyPolicy()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        OpenPage(AppConstString.PrivacyPolicyUrl);
    }

    /// <summary>Opens a web page in the browser (true when one was started); an unset address is logged instead,
    /// and one no program opens is shown to the player.</summary>
    public static bool OpenPage(string url) => WebPage.Open(url);
}
