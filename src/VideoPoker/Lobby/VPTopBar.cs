using System.Numerics;
using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;
using VideoPoker.Statistics;

namespace VideoPoker.Lobby;

/// <summary>
/// The lobby's top bar: the balance with the buy-coins button, settings, the rewarded-video button, the player's
/// picture and name. It also owns the coin animations every reward uses: the counting balance, the rising "+N"
/// text and the stream of flying coins.
/// </summary>
public sealed class VPTopBar : Component
{
    /// <summary>Seconds between checks of the rewarded video.</summary>
    public const float CheckInterval = 2f;
    public const int VideoReward = 50;
    /// <summary>How far the "+N" text rises, in its own units.</summary>
    public const float FlyTextRise = 50f;

    private static VPTopBar? s_instance { get => ContextSlot<VPTopBar>.Get(); set => ContextSlot<VPTopBar>.Set(value); }

    /// <summary>The live top bar, or null while the lobby is not open.</summary>
    public static VPTopBar? instance => s_instance is not null && IsLive(s_instance) ? s_instance : null;

    public Text? _coinText;
    public Node? coinIcon;
    public Text? _coinAddText;
    public Button? _buyChipsButton;
    public Button? _setButton;
    public Button? _statsButton;
    public Button? _earnChipButton;

    // Assigned in the template.
    public Button? _backButton;
    public Image? _headPic;
    public Text? _userNameText;
    public Text? _dollarText;
    public Text? _dollarAddText;
    public Node? dollarIcon;
    public Slider? _levelSlider;
    public Text? _levelText;
    public Button? _emailButton;
    public Button? _changeHeadPicButton;
    public Button? _changeNameButton;

    public float timer;
    public float totalSec;
    public int multi = 2;

    private Action? _onClickBackButton;

    protected override void Awake()
    {
        s_instance = this;
        _coinText = Require<Text>("Unimportant/PlayerCoins/Coin/Count");
        coinIcon = Require<Node>("Unimportant/PlayerCoins/Coin/Icon");
        _coinAddText = Require<Text>("Unimportant/PlayerCoins/Coin/AddText");
        _buyChipsButton = Require<Button>("Unimportant/PlayerCoins/Coin/BuyChips");
        _setButton = Require<Button>("Unimportant/Set");
        _statsButton = Require<Button>("Unimportant/Stats");
        _earnChipButton = Require<Button>("Unimportant/EarnChips");
        _coinAddText.node.SetActive(false);
        _dollarAddText?.node.SetActive(false);

        _buyChipsButton.onClick.AddListener(OnClickBuyChipButton);
        _setButton.onClick.AddListener(OnClickSetButton);
        _statsButton.onClick.AddListener(OnClickStatsButton);
        _earnChipButton.onClick.AddListener(OnClickEarnChipsButton);
        _earnChipButton.interactable = false;
        _backButton?.onClick.AddListener(OnClickBackButton);
        _emailButton?.onClick.AddListener(OnClickEmailButton);
        _changeHeadPicButton?.onClick.AddListener(OnClickChangeHeadPic);
        _changeNameButton?.onClick.AddListener(OnClickChangeName);

        InitUI();
        ShowPlayer();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>The balance text: the coins grouped by thousands.</summary>
    public void InitUI()
    {
        if (_coinText is not null) _coinText.text = Grouped(PlayerGlobalData.PlayerDollarCount);
    }

    // The bar shows who is playing; the template decides whether it has room for the picture and the name.
    private void ShowPlayer()
    {
        PlayerGlobalData.SetHeadPicSprite(_headPic);
        if (_userNameText is not null) _userNameText.text = PlayerGlobalData.GetPlayerName();
    }

    protected override void Update()
    {
        // F2 or T opens the statistics while nothing covers the lobby.
        var input = EngineContext.Current.Input;
        if ((input.GetKeyDown(Key.F2) || input.GetKeyDown(Key.T)) && OverlayStack.Top() is null) OnClickStatsButton();
        timer += Time.deltaTime;
        if (timer < CheckInterval) return;
        timer = 0;
        bool videoReady = AdsSuperManager.instance.HadAnyVideoAds();
        if (_earnChipButton is not null) _earnChipButton.interactable = videoReady;
        totalSec += CheckInterval;
        if (totalSec <= multi * 10) return;
        // Each reload attempt waits 20 s longer than the one before.
        totalSec = 0;
        multi += 2;
        if (!videoReady) AdsSuperManager.instance.RequestVideoAds();
    }

    /// <summary>Credits <paramref name="addNumber"/> coins at once and counts the balance text up (or down) to
    /// the new balance over <paramref name="time"/> seconds, then raises the "+N" text.</summary>
    public void LerpAddCoin(int addNumber, float time)
    {
        long start = PlayerGlobalData.PlayerDollarCount;
        long end = PlayerGlobalData.AddPlayerDollarCount(addNumber);
        var lerp = TextNumberLerp.TextLerp(_coinText?.node, start, end, time,
            value => Grouped((long)Math.Floor(value)),
            _ =>
            {
                if (_coinAddText is not null && IsLive(_coinAddText))
                {
                    _coinAddText.text = Signed(Grouped(addNumber), addNumber);
                    ShowFlayAddText(_coinAddText.node);
                }
                InitUI();
            });
        if (lerp is null) InitUI();
    }

    /// <summary>The same for the second currency: <paramref name="addNumber"/> × 100 coins, shown as a dollar amount.</summary>
    public void LerpAddDollar(int addNumber, float time)
    {
        long coins = addNumber * 100L;
        long start = PlayerGlobalData.PlayerDollarCount;
        long end = PlayerGlobalData.AddPlayerDollarCount(coins);
        TextNumberLerp.TextLerp(_dollarText?.node, start, end, time,
            value => Dollars((long)Math.Floor(value)),
            text =>
            {
                text.text = Dollars(PlayerGlobalData.PlayerDollarCount);
                if (_dollarAddText is not null && IsLive(_dollarAddText))
                {
                    _dollarAddText.text = Signed(Dollars(coins), coins);
                    ShowFlayAddText(_dollarAddText.node);
                }
            });
        InitUI();
    }

    /// <summary>One copy of <paramref name="template"/> that fades in over 1 s while it rises for 2 s, then goes.</summary>
    public void ShowFlayAddText(Node? template)
    {
        if (template is null || !Node.IsLive(template)) return;
        var start = template.worldPosition;
        var copy = NodeCopy.InstantiateAt(template, node);
        copy.SetActive(true);
        var text = copy.GetComponent<Text>();
        if (text is not null) text.color = new Color(1, 1, 1, 0);
        ColorAnimation.ColorTo(copy, Color.white, 1f, ColorAnimation.LoopType.None);
        Tween.MoveWorld(copy, start + new Vector2(0, FlyTextRise * WorldScaleY(copy)), 2f);
        Scheduler.instance.ScheduleUncancellable(() => Node.Destroy(copy), 2f);
    }

    /// <summary>
    /// Flies <paramref name="count"/> copies of <paramref name="template"/>, one every <paramref name="delay"/>
    /// seconds, from <paramref name="startPos"/> to <paramref name="endPos"/> (canvas positions) while they scale to
    /// <paramref name="endScale"/>, each over <paramref name="time"/> seconds. <paramref name="callback"/> runs once,
    /// when the last copy lands. The stream lives on the scheduler, so it ends (and calls back) even if the screen
    /// that started it is gone by then.
    /// </summary>
    public void ShowContinuousFlyObjects(Node? template, Vector3 startPos, Vector3 endPos, Vector3 endScale, float time, float delay,
        int count, Action? callback, Node? parent)
    {
        if (count <= 0)
        {
            callback?.Invoke();
            return;
        }
        var under = parent ?? node;
        int landed = 0;
        void Land()
        {
            landed++;
            if (landed == count) callback?.Invoke();
        }
        void Launch()
        {
            if (template is null || !Node.IsLive(template) || !Node.IsLive(under))
            {
                Land();
                return;
            }
            var copy = NodeCopy.InstantiateAt(template, under);
            copy.SetActive(true);
            copy.worldPosition = new Vector2(startPos.X, startPos.Y);
            Tween.MoveWorld(copy, new Vector2(endPos.X, endPos.Y), time);
            Tween.Scale(copy, new Vector2(endScale.X, endScale.Y), time);
            Scheduler.instance.ScheduleUncancellable(() =>
            {
                Node.Destroy(copy);
                Land();
            }, time);
        }
        Scheduler.instance.Schedule(Launch, delay, true, count);
    }

    /// <summary>Hides the settings button and shows the back button, which then runs <paramref name="callback"/>.</summary>
    public void ShowOther(Action? callback)
    {
        _setButton?.node.SetActive(false);
        _backButton?.node.SetActive(true);
        _onClickBackButton = callback;
    }

    /// <summary>Refreshes the top bars of the older lobby; the main page's bar is not one of them.</summary>
    public static void UpdateAllTopBarUI() { }

    public void ShowDating() { }

    public void SetPlayerName() { }

    public void OnClickBuyChipButton()
    {
        Click();
        ShopPanel.ShowShopPanel(ShopPanel.CoinShop, null);
    }

    public void OnClickSetButton()
    {
        Click();
        UIManager.instance.OpenUI(UIType.VPSettingPanel);
    }

    public void OnClickStatsButton()
    {
        Click();
        StatisticsPanel.Open();
    }

    public void OnClickEarnChipsButton()
    {
        Click();
        var ads = AdsSuperManager.instance;
        ads.ShowVideoAds(rewarded =>
        {
            if (rewarded) ShowRewardCoinUICtrl.ShowRewardCoin(VideoReward, null);
            ads.RequestVideoAds();
        });
    }

    public void OnClickChangeHeadPic()
    {
        Click();
        PlayerHeadPicUICtrl.SelectHeadPic(sprite =>
        {
            // The profile keeps the picture it showed last; the next lobby must show the new one.
            PlayerGlobalData.headPicSprite = sprite;
            if (_headPic is not null && IsLive(_headPic)) _headPic.sprite = sprite;
        });
    }

    public void OnClickChangeName()
    {
        Click();
        PlayerInputNameUICtrl.InputName(name =>
        {
            PlayerGlobalData.PlayerName = name;
            if (_userNameText is not null && IsLive(_userNameText)) _userNameText.text = name;
        });
    }

    public void OnClickEmailButton()
    {
        Click();
        Scheduler.instance.Schedule(SendFeedback, 0.2f);
    }

    private static void SendFeedback() => SDKManager.instance.SendEmail();

    public void OnClickBackButton()
    {
        Click();
        _onClickBackButton?.Invoke();
    }

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);

    private static string Grouped(long coins) => PlayerGlobalData.GetMoneyString(coins, ',', 3);

    private static string Dollars(long coins) => PlayerGlobalData.FormatUsd(coins, 100)[1..];

    private static string Signed(string amount, long value) => value > 0 ? "+" + amount : amount;

    private static float WorldScaleY(Node n)
    {
        var m = n.WorldMatrix();
        return new Vector2(m.M21, m.M22).Length();
    }
}
