using System.Globalization;
using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Profile;

/// <summary>
/// The reward popup every free-coin source but the timed bonus goes through: it shows the amount, and 0.6 s after
/// it opens credits the coins while copies of its coin fly into the top bar and the balance counts up; then OK.
/// Coins already credited elsewhere (a purchase) are only shown, with OK once the body has grown.
/// </summary>
public sealed class ShowRewardCoinUICtrl : Dialog
{
    public const int Coins = 1;
    public const int Diamonds = 2;
    /// <summary>Coins a diamond is worth when it is credited.</summary>
    public const int DiamondCoins = 100;
    public const int MaxFlyingCoins = 5;
    public const string RewardTitle = "YOU WIN!";
    public const string RewardCaption = "FREE COINS";
    public const string PurchaseTitle = "THANK YOU!";
    public const string PurchaseCaption = "COINS RECEIVED";

    public Node? m_Content;
    public Text? m_ResultRewardCount;
    public Button? m_ResultSureButton;
    public Node? _diamondObj;
    public Node? _coinObj;
    public Text? _title;
    public Text? _caption;
    public float m_OpenUIUseTime = 0.3f;
    public Action? callback;
    public int _rewardType = Coins;

    private int _reveal;
    private int? _uncredited;

    protected override GameAsset Screen => UIType.ShowRewardCoinUI;
    protected override Node? Body => m_Content;
    protected override float ScaleSeconds => m_OpenUIUseTime;

    public static void ShowRewardCoin(int count, Action? callback) => Open(count, callback, Coins);

    /// <summary>Shows coins the balance already holds, crediting nothing.</summary>
    public static void ShowReceivedCoins(int count) => Open(count, null, Coins, credited: true);

    /// <summary>The same for diamonds, credited as 100 coins each.</summary>
    public static void ShowRewardDiamond(int count, Action? callback) => Open(count, callback, Diamonds);

    private static void Open(int count, Action? callback, int type, bool credited = false)
    {
        UIManager.instance.OpenUI<ShowRewardCoinUICtrl>(UIType.ShowRewardCoinUI, popup =>
        {
            popup.callback = callback;
            popup._rewardType = type;
            if (credited) popup.ShowCredited(count);
            else popup.ShowEarnResult(count);
        });
    }

    protected override void Awake()
    {
        m_Content = Require<Node>("Content");
        m_ResultRewardCount = Require<Text>("Content/GetCount");
        m_ResultSureButton = Require<Button>("Content/Sure");
        _diamondObj = Require<Node>("Content/Diamond");
        _coinObj = Require<Node>("Content/Coin");
        _title = Require<Text>("Content/Ribbon/Label");
        _caption = Require<Text>("Content/Caption");
        m_ResultSureButton.node.SetActive(false);
        m_ResultSureButton.onClick.AddListener(OnClickResultSureButton);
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
        int reveal = StartReveal(number, RewardTitle, RewardCaption);
        _uncredited = number;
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

    private void ShowCredited(int number)
    {
        int reveal = StartReveal(number, PurchaseTitle, PurchaseCaption);
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            if (reveal == _reveal && IsLive(this)) ShowSure();
        }, m_OpenUIUseTime);
    }

    /// <summary>Grows the body showing <paramref name="number"/>, OK hidden; the number of this reveal.</summary>
    private int StartReveal(int number, string title, string caption)
    {
        if (_title is not null) _title.text = title;
        if (_caption is not null) _caption.text = caption;
        int reveal = ++_reveal;
        Reopen();
        // A reward still waiting for its moment is not lost to the one that replaces it on screen.
        if (_uncredited is { } waiting)
        {
            _uncredited = null;
            Credit(waiting);
            VPTopBar.instance?.InitUI();
        }
        OnEnable();
        m_ResultSureButton?.node.SetActive(false);
        GrowIn();
        if (m_ResultRewardCount is not null) m_ResultRewardCount.text = number.ToString(CultureInfo.InvariantCulture);
        return reveal;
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
        var icon = (diamonds ? _diamondObj : _coinObj)?.Require<Node>("Icon");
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

    /// <summary>Only once the coins are credited and OK shows; until then Escape waits with the popup.</summary>
    public override void CloseByEscape()
    {
        if (m_ResultSureButton is not null && m_ResultSureButton.node.activeSelf) OnClickResultSureButton();
    }

    public void OnClickResultSureButton()
    {
        if (!BeginClosing()) return;
        Click();
        ShrinkAway();
        VPTopBar.UpdateAllTopBarUI();
        var done = callback;
        int reveal = _reveal;
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            // Reopened for a new reward while it was shrinking: that reward keeps the popup.
            if (reveal != _reveal) return;
            Close();
            done?.Invoke();
        }, m_OpenUIUseTime);
    }
}
