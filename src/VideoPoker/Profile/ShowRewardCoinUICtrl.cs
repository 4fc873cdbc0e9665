using System.Globalization;
using System.Numerics;
using VideoPoker.Effects;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Profile;

/// <summary>
/// The reward popup every free-coin source but the timed bonus goes through: it shows the amount, and 0.6 s after
/// it opens credits the coins while copies of its coin fly into the top bar and the balance counts up; then OK.
/// </summary>
public sealed class ShowRewardCoinUICtrl : Component
{
    public const int Coins = 1;
    public const int Diamonds = 2;
    /// <summary>Coins a diamond is worth when it is credited.</summary>
    public const int DiamondCoins = 100;
    public const int MaxFlyingCoins = 5;

    public Node? m_Content;
    public Text? m_ResultRewardCount;
    public Button? m_ResultSureButton;
    public Node? _diamondObj;
    public Node? _coinObj;
    public float m_OpenUIUseTime = 0.3f;
    public Action? callback;
    public int _rewardType = Coins;

    private int _reveal;
    private bool _closing;
    private int? _uncredited;

    public static void ShowRewardCoin(int count, Action? callback) => Open(count, callback, Coins);

    /// <summary>The same for diamonds, credited as 100 coins each.</summary>
    public static void ShowRewardDiamond(int count, Action? callback) => Open(count, callback, Diamonds);

    private static void Open(int count, Action? callback, int type)
    {
        UIManager.instance.OpenUI(UIType.ShowRewardCoinUI, null, screen =>
        {
            var popup = screen.GetComponent<ShowRewardCoinUICtrl>();
            if (popup is null) return;
            popup.callback = callback;
            popup._rewardType = type;
            popup.ShowEarnResult(count);
        });
    }

    protected override void Awake()
    {
        m_Content = node.Find("Content");
        m_ResultRewardCount = node.Find("Content/GetCount")?.GetComponent<Text>();
        m_ResultSureButton = node.Find("Content/Sure")?.GetComponent<Button>();
        _diamondObj = node.Find("Content/Diamond");
        _coinObj = node.Find("Content/Coin");
        if (m_Content is null || m_ResultRewardCount is null || m_ResultSureButton is null || _coinObj is null)
            Util.LogError($"ShowRewardCoinUICtrl: the template at '{node.Path}' lacks Content, GetCount, Sure or Coin.");
        m_ResultSureButton?.node.SetActive(false);
        m_ResultSureButton?.onClick.AddListener(OnClickResultSureButton);
    }

    protected override void OnEnable()
    {
        _coinObj?.SetActive(_rewardType != Diamonds);
        _diamondObj?.SetActive(_rewardType == Diamonds);
    }

    /// <summary>Reveals <paramref name="number"/>: the body grows, and 0.6 s later the coins are credited and fly.
    /// Opening the popup again while it shows restarts the reveal for the new amount.</summary>
    public void ShowEarnResult(int number)
    {
        int reveal = ++_reveal;
        _closing = false;
        // A reward still waiting for its moment is not lost to the one that replaces it on screen.
        if (_uncredited is { } waiting)
        {
            Credit(waiting);
            VPTopBar.instance?.InitUI();
        }
        _uncredited = number;
        OnEnable();
        m_ResultSureButton?.node.SetActive(false);
        FadeTransition.FadeByScale(m_Content, 0f, 1f, m_OpenUIUseTime);
        if (m_ResultRewardCount is not null) m_ResultRewardCount.text = number.ToString(CultureInfo.InvariantCulture);

        if (VPTopBar.instance is null)
        {
            _uncredited = null;
            Credit(number);
            ShowSure();
            return;
        }
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            if (reveal != _reveal || !IsLive(this)) return;
            Animate(number);
        }, m_OpenUIUseTime + 0.3f);
    }

    private void Animate(int number)
    {
        _uncredited = null;
        var bar = VPTopBar.instance;
        if (bar is null)
        {
            Credit(number);
            ShowSure();
            return;
        }
        int k = Math.Clamp(number, 0, MaxFlyingCoins);
        float t = k * 0.2f + 0.5f;
        bool diamonds = _rewardType == Diamonds;
        var icon = (diamonds ? _diamondObj : _coinObj)?.Find("Icon");
        var target = diamonds ? bar.dollarIcon : bar.coinIcon;
        if (icon is not null && target is not null)
            bar.ShowContinuousFlyObjects(icon, new Vector3(icon.worldPosition, 0), new Vector3(target.worldPosition, 0), Vector3.One, 0.5f, 0.2f, k, null, node);
        if (diamonds) bar.LerpAddDollar(number, t);
        else bar.LerpAddCoin(number, t);
        int reveal = _reveal;
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            if (reveal == _reveal && IsLive(this)) ShowSure();
        }, t);
    }

    private void Credit(int number) =>
        PlayerGlobalData.AddPlayerDollarCount(_rewardType == Diamonds ? number * (long)DiamondCoins : number);

    private void ShowSure() => m_ResultSureButton?.node.SetActive(true);

    public void OnClickResultSureButton()
    {
        if (_closing) return;
        _closing = true;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        FadeTransition.FadeByScale(m_Content, 1f, 0f, m_OpenUIUseTime);
        VPTopBar.UpdateAllTopBarUI();
        var done = callback;
        int reveal = _reveal;
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            // Reopened for a new reward while it was shrinking: that reward keeps the popup.
            if (reveal != _reveal) return;
            UIManager.instance.Close(UIType.ShowRewardCoinUI, true, false);
            done?.Invoke();
        }, m_OpenUIUseTime);
    }
}
