/*
 * Runs a popup that offers coins for watching a video. Awake resolves the widgets and wires their
 * clicks, the first OnEnable opens the panel through ShowEarnTip, and Update then polls the ad
 * manager so the watch button follows what is loaded. WatchVideoClick gives the ad manager a
 * callback that pays the reward and requests the next video. The close button and Escape share one
 * closing path.
 */
using System.Globalization;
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
public sealed class EarnChipPopUpUICtrl : Dialog
{
    public const string nowWatchVideoTimesKey = "nowWatchVdioTimes";
    public const string lastWatchVideoTimeKey = "lastWatchVdioTime";
    public const float VideoCheckInterval = 3f;

    // The maker's other applications; none are recommended here, so the grid stays empty.
    public static readonly string[] m_PackageNames = [];
    public static readonly string[] m_DownloadPath = [];
    public const int m_InstallAppReward = 1000;

    private static EarnChipPopUpUICtrl? s_instance { get => ContextSlot<EarnChipPopUpUICtrl>.Get(); set => ContextSlot<EarnChipPopUpUICtrl>.Set(value); }

    /// <summary>
    /// Reads as null once the registered popup is no longer live, so callers need only a null test.
    /// </summary>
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

    protected override GameAsset Screen => UIType.EarnChipsPopup;
    protected override Node? Body => m_EarnTipContent;
    protected override float ScaleSeconds => m_ShowUiUseTime;

    public static int nowWatchVideoTimes
    {
        get => Store.GetInt(nowWatchVideoTimesKey, 0);
        set => Store.SetInt(nowWatchVideoTimesKey, value);
    }

    /// <summary>When the last rewarded video was watched; a missing key reads as now.</summary>
    public static DateTime lastWatchVideoTime
    {
        // Text that fails to parse falls back to the wall clock, so successive reads can differ
        // until a valid time is stored.
        get => PlayerGlobalData.TryParseTime(Store.GetString(lastWatchVideoTimeKey, ""), out var t) ? t : EngineContext.Current.WallClock.Now;
        set => Store.SetString(lastWatchVideoTimeKey, PlayerGlobalData.TimeToText(value));
    }

    private static Engine.Storage.IKeyValueStore Store => EngineContext.Current.Store;

    protected override void Awake()
    {
        s_instance = this;
        m_EarnButton = Require<Button>("EarnButton");
        m_EarnTip = Require<Node>("EarnTip");
        m_EarnTipContent = Require<Node>("EarnTip/Content");
        m_WatchVideoBtn = Require<Button>("EarnTip/Content/Video/WatchBtn");
        m_AppList = Require<Node>("EarnTip/Content/App/Grid");
        m_NoInstall = Require<Node>("EarnTip/Content/App/NoInstall");

        m_EarnButton.onClick.AddListener(ShowEarnTip);
        m_WatchVideoBtn.onClick.AddListener(WatchVideoClick);
        for (int i = 0; i < m_AppList.childCount; i++)
        {
            // The handlers run after the loop has ended and would all see the final i, so each one
            // captures its own copy.
            int index = i;
            m_AppList.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => OnClickAppIcon(index));
        }
        Require<Button>("EarnTip/Content/CloseButton").onClick.AddListener(OnClickCloseEarnTipBtn);
        m_NoInstall.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Only the first enable opens the panel by itself; later openings need a ShowEarnTip call,
        // such as the one wired to m_EarnButton.
        if (_shownOnce) return;
        _shownOnce = true;
        ShowEarnTip();
    }

    protected override void OnDestroy()
    {
        // Another popup may have registered itself since, so only the slot's own occupant clears
        // it.
        if (s_instance == this) s_instance = null;
    }

    public void ShowEarnTip()
    {
        Click();
        m_EarnTip?.SetActive(true);
        GrowIn();
        // Refreshes at once, as the next poll may be up to VideoCheckInterval away.
        UpdateWatchButton();
    }

    protected override void Update()
    {
        timer += Engine.Loop.Time.deltaTime;
        if (timer < VideoCheckInterval) return;
        // Any overshoot is dropped: with 0.4 s frames the check runs at 3.2 s and the next wait
        // starts from zero.
        timer = 0;
        UpdateWatchButton();
    }

    private void UpdateWatchButton()
    {
        var ads = AdsSuperManager.instance;
        bool ready = ads.HadAnyVideoAds();
        if (m_WatchVideoBtn is not null) m_WatchVideoBtn.interactable = ready;
        // The first check that finds no video requests one and sets the flag; later checks only
        // refresh the button.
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
            // Runs whether or not the reward was earned, and regardless of onlyLoadOnce.
            ads.RequestVideoAds();
        });
        // The button goes dead half a second after the click, until a later poll finds a video
        // loaded.
        Scheduler.instance.Schedule(DisableWatchButton, 0.5f);
    }

    private void DisableWatchButton()
    {
        // The popup may have been destroyed during the scheduled delay.
        if (m_WatchVideoBtn is not null && IsLive(m_WatchVideoBtn)) m_WatchVideoBtn.interactable = false;
    }

    public void OnClickAppIcon(int index)
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        PlayerGlobalData.IsPlayerInstallReward = true;
        // With m_DownloadPath empty, even index 0 fails the range test and ends in the warning.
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
        // A refused close stops here, so the shrink is not started again.
        if (!BeginClosing()) return;
        Click();
        ShrinkAway(Close);
    }

    /// <summary>
    /// Follows the panel node rather than this component, and reads false before Awake has found
    /// it.
    /// </summary>
    public override bool IsOpen => m_EarnTip?.activeSelf ?? false;

    public override void CloseByEscape() => OnClickCloseEarnTipBtn();

    /// <summary>Installing a recommended application pays nothing in this game.</summary>
    public void GetInStallReward() { }

    public void GetInStallRewardAndInit() { }
}
