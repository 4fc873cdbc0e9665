using System.Globalization;
using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Monetization;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Profile;

/// <summary>
/// The earn-coins popup: a rewarded video for 50 coins, whose button is live only while a video is loaded (checked
/// every 3 s), and a section for other applications to try, which this game leaves empty.
/// </summary>
public sealed class EarnChipPopUpUICtrl : Component
{
    public const string nowWatchVideoTimesKey = "nowWatchVdioTimes";
    public const string lastWatchVideoTimeKey = "lastWatchVdioTime";
    public const float VideoCheckInterval = 3f;

    // The maker's other applications; none are recommended here, so the grid stays empty.
    public static readonly string[] m_PackageNames = [];
    public static readonly string[] m_DownloadPath = [];
    public const int m_InstallAppReward = 1000;

    private static EarnChipPopUpUICtrl? s_instance { get => ContextSlot<EarnChipPopUpUICtrl>.Get(); set => ContextSlot<EarnChipPopUpUICtrl>.Set(value); }

    public static EarnChipPopUpUICtrl? instance => s_instance is not null && IsLive(s_instance) ? s_instance : null;

    public Button? m_EarnButton;
    public Node? m_EarnTip;
    public Node? m_EarnTipContent;
    public Button? m_WatchVideoBtn;
    public Node? m_AppList;
    public Node? m_NoInstall;
    public float m_ShowUiUseTime = 0.5f;
    public int m_WatchVideoReward = 1;
    public bool m_NeedCheckAppReward;
    public float timer;
    public bool onlyLoadOnce;

    private bool _shownOnce;
    private bool _closing;

    public static int nowWatchVideoTimes
    {
        get => Store.GetInt(nowWatchVideoTimesKey, 0);
        set => Store.SetInt(nowWatchVideoTimesKey, value);
    }

    /// <summary>When the last rewarded video was watched; a missing key reads as now.</summary>
    public static DateTime lastWatchVideoTime
    {
        get => PlayerGlobalData.TryParseTime(Store.GetString(lastWatchVideoTimeKey, ""), out var t) ? t : EngineContext.Current.WallClock.Now;
        set => Store.SetString(lastWatchVideoTimeKey, PlayerGlobalData.TimeToText(value));
    }

    private static Engine.Storage.IKeyValueStore Store => EngineContext.Current.Store;

    protected override void Awake()
    {
        s_instance = this;
        m_EarnButton = node.Find("EarnButton")?.GetComponent<Button>();
        m_EarnTip = node.Find("EarnTip");
        m_EarnTipContent = m_EarnTip?.Find("Content");
        m_WatchVideoBtn = m_EarnTipContent?.Find("Video/WatchBtn")?.GetComponent<Button>();
        m_AppList = m_EarnTipContent?.Find("App/Grid");
        m_NoInstall = m_EarnTipContent?.Find("App/NoInstall");
        if (m_EarnTip is null || m_EarnTipContent is null || m_WatchVideoBtn is null)
            Util.LogError($"EarnChipPopUpUICtrl: the template at '{node.Path}' lacks EarnTip, its Content or the watch button.");

        m_EarnButton?.onClick.AddListener(ShowEarnTip);
        m_WatchVideoBtn?.onClick.AddListener(WatchVideoClick);
        if (m_AppList is not null)
            for (int i = 0; i < m_AppList.childCount; i++)
            {
                int index = i;
                m_AppList.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => OnClickAppIcon(index));
            }
        m_EarnTipContent?.Find("CloseButton")?.GetComponent<Button>()?.onClick.AddListener(OnClickCloseEarnTipBtn);
        m_NoInstall?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_shownOnce) return;
        _shownOnce = true;
        ShowEarnTip();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public void ShowEarnTip()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        m_EarnTip?.SetActive(true);
        FadeTransition.FadeByScale(m_EarnTipContent, 0f, 1f, m_ShowUiUseTime);
        UpdateWatchButton();
    }

    protected override void Update()
    {
        timer += Engine.Loop.Time.deltaTime;
        if (timer < VideoCheckInterval) return;
        timer = 0;
        UpdateWatchButton();
    }

    private void UpdateWatchButton()
    {
        var ads = AdsSuperManager.instance;
        bool ready = ads.HadAnyVideoAds();
        if (m_WatchVideoBtn is not null) m_WatchVideoBtn.interactable = ready;
        if (ready || onlyLoadOnce) return;
        onlyLoadOnce = true;
        ads.RequestVideoAds();
    }

    public void WatchVideoClick()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        var ads = AdsSuperManager.instance;
        ads.ShowVideoAds(rewarded =>
        {
            if (rewarded) ShowRewardCoinUICtrl.ShowRewardCoin(VPTopBar.VideoReward, null);
            ads.RequestVideoAds();
        });
        Scheduler.instance.Schedule(DisableWatchButton, 0.5f);
    }

    private void DisableWatchButton()
    {
        if (m_WatchVideoBtn is not null && IsLive(m_WatchVideoBtn)) m_WatchVideoBtn.interactable = false;
    }

    public void OnClickAppIcon(int index)
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        PlayerGlobalData.IsPlayerInstallReward = true;
        if (index >= 0 && index < m_DownloadPath.Length) EngineContext.Current.Device.OpenUrl(m_DownloadPath[index]);
        else Util.LogWarning($"EarnChipPopUpUICtrl: no application {index.ToString(CultureInfo.InvariantCulture)} to recommend.");
        m_NeedCheckAppReward = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) m_NeedCheckAppReward = false;
    }

    public void OnClickCloseEarnTipBtn()
    {
        if (_closing) return;
        _closing = true;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        FadeTransition.FadeByScale(m_EarnTipContent, 1f, 0f, m_ShowUiUseTime, Close);
    }

    private static void Close() => UIManager.instance.Close(UIType.EarnChipsPopup, true, false);

    /// <summary>Installing a recommended application pays nothing in this game.</summary>
    public void GetInStallReward() { }

    public void GetInStallRewardAndInit() { }
}
