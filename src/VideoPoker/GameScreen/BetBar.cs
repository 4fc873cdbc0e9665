/*
 * Runs the betting controls under the poker table and keeps their texts in step with the game.
 * Awake wires the buttons and the balance ledger; InitRefreshData must follow once GamePanel
 * exists, as it hooks up the notifications that lock and unlock the buttons. Clicks change bet or
 * speed state held by GameManager, or pass the request to GamePanel, and the answer returns
 * through the OnPoker handlers. The number passed with a spin tells its stage: 1 is the deal, 2
 * the draw that ends the game.
 */
using System.Globalization;
using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen;

/// <summary>
/// The bottom bar: back, flip speed, bet one, bet max, the bet-level picker, deal/draw, double-up and add coins,
/// with the balance in dollars and in coins. It switches its buttons by the controller's notifications, so no button
/// works while a deal, a draw or a double-up runs.
/// </summary>
public sealed class BetBar : Component
{
    public const string DealText = "DEAL";
    public const string DrawText = "DRAW";
    public const string BetTextHead = "BET ";
    private const int MaxSpeedStep = 5;

    public static BetBar? instance { get => ContextSlot<BetBar>.Get(); private set => ContextSlot<BetBar>.Set(value); }

    public Text? cash_Text;
    public AnimButton? backHome_Btn;
    public AnimButton? speed_Btn;
    public Text? speed_Text;
    public AnimButton? bet1_Btn;
    public Text? bet1_Text;
    public Text? nowSelect_Text;
    public AnimButton? betSelect_Btn;
    public Text? betSelect_Text;
    public AnimButton? bet5_Btn;
    public Text? bet5_Text;
    public AnimButton? double_Btn;
    public AnimButton? addCoins_Btn;
    public AnimButton? DealDraw_Btn;
    public Text? DealDraw_Text;
    public Text? credit_Text;
    public MultiSelectDownBet? multiSelectDown;
    /// <summary>
    /// Arrow text by speed step, filled by RefreshSpeedCount on first use; an entry already present
    /// is shown as it is.
    /// </summary>
    public readonly Dictionary<int, string> speedText_Dict = new();
    /// <summary>
    /// Direction of the next bet-one press, +1 or −1. It has to outlive the press, since from a
    /// middle value such as 3 the walk may go either way.
    /// </summary>
    public int _betAddSign = 1;

    protected override void Awake()
    {
        instance = this;
        RefreshCashText();
        BalanceLedger.Changed += OnBalanceChanged;
        backHome_Btn?.onClick.AddListener(OnClickBack);
        speed_Btn?.onClick.AddListener(OnClickSpeed);
        bet1_Btn?.onClick.AddListener(OnClickBetOne);
        bet5_Btn?.onClick.AddListener(OnClickBetMax);
        betSelect_Btn?.onClick.AddListener(OnClickBetLevel);
        double_Btn?.onClick.AddListener(OnClickDouble);
        addCoins_Btn?.onClick.AddListener(OnClickAddCoins);
        DealDraw_Btn?.onClick.AddListener(OnClickDealDraw);
        SetDoubleBtnStates(false);
    }

    protected override void OnDestroy()
    {
        // The ledger would otherwise keep calling into a destroyed bar.
        BalanceLedger.Changed -= OnBalanceChanged;
        // Clears the slot only while it still holds this bar, so a newer one that has taken it
        // over stays registered.
        if (instance == this) instance = null;
    }

    /// <summary>Called by the controller when the screen starts.</summary>
    public void InitRefreshData()
    {
        // −1 below restores the stored bet level and also sets GameManager.m_BetBase, so the base
        // bet is in place before the first game.
        RefreshSpeedCount();
        RefreshBetInfo();
        RefreshSingleBetInfo(-1);
        AddEvent();
    }

    private void AddEvent()
    {
        var panel = GamePanel.instance;
        // Without a panel nothing is hooked up, and the buttons would then not follow the deal and
        // the draw.
        if (panel is null) return;
        panel.onPokerStartSpin.AddListener(OnPokerStartSpin);
        panel.onPokerEndSpin.AddListener(OnPokerEndSpin);
        panel.onPlayerDataUpdate.AddListener(RefreshCashText);
        panel.onPokerDoubleStart.AddListener(OnPokerDoubleStart);
        panel.onPokerDoubleEnd.AddListener(OnPokerDoubleEnd);
    }

    // Every write of the balance (a game, a purchase, a reward) is reported: the bar reads it only then.
    private void OnBalanceChanged(long before, long after) => ShowBalance(after);

    public void RefreshCashText() => ShowBalance(PlayerGlobalData.PlayerDollarCount);

    private void ShowBalance(long balance)
    {
        if (cash_Text is not null) cash_Text.text = PlayerGlobalData.FormatUsd(balance, 100);
        if (credit_Text is not null) credit_Text.text = PlayerGlobalData.GetMoneyString(balance, ',', 3);
    }

    /// <summary>The double button, or the add-coins button in its place.</summary>
    public void SetDoubleBtnStates(bool open)
    {
        // Exactly one of the two is active after each call, which lets them share one place on the
        // bar.
        double_Btn?.node.SetActive(open);
        addCoins_Btn?.node.SetActive(!open);
    }

    public void SetDealDrawBtnStates(bool interactable)
    {
        if (DealDraw_Btn is not null) DealDraw_Btn.interactable = interactable;
    }

    /// <summary>Back, speed, bet one, bet max and the bet level.</summary>
    public void SetSeriesAllBtn(bool open)
    {
        foreach (var b in new[] { backHome_Btn, speed_Btn, bet1_Btn, bet5_Btn, betSelect_Btn })
            if (b is not null) b.interactable = open;
    }

    public void RefreshSpeedCount()
    {
        int step = GameManager.LastSpeedIndex;
        if (!speedText_Dict.TryGetValue(step, out var text))
        {
            // Step 3 gives ">>>" and step 0 an empty text. The clamp matters because a negative
            // count would make the string constructor throw.
            text = new string('>', Math.Clamp(step, 0, MaxSpeedStep));
            speedText_Dict[step] = text;
        }
        if (speed_Text is not null) speed_Text.text = text;
    }

    public void RefreshBetInfo()
    {
        var logic = GamePanel.instance?.I_GameManager;
        // Until a payout mode is set there are no bet units to show, so the texts stay as they
        // are.
        if (logic?.CurrentPayoutMode is null) return;
        int units = logic.m_BetMulti;
        var digits = units.ToString(CultureInfo.InvariantCulture);
        if (nowSelect_Text is not null) nowSelect_Text.text = digits;
        if (bet1_Text is not null) bet1_Text.text = BetTextHead + digits;
    }

    /// <summary>Sets the bet level: −1 restores the stored one, otherwise the picker's number 1 to 20.</summary>
    public void RefreshSingleBetInfo(int nextIndex)
    {
        // The picker counts from 1 and the list from 0: number 3 becomes index 2. The stored value
        // is already an index and is not shifted.
        int index = nextIndex == -1 ? BetLevelSetting.GetDefaultBetStart(0) : nextIndex - 1;
        // Keeps a stored index beyond the end of the list, or a picker number of 0, from failing
        // the lookup below; the clamped index is what gets stored.
        index = Math.Clamp(index, 0, GameDefine.BetBaseInfo.Count - 1);
        BetLevelSetting.SetLastBetIndex(index);
        GameManager.m_BetBase = GameDefine.BetBaseInfo[index];
        if (betSelect_Text is not null) betSelect_Text.text = PlayerGlobalData.FormatUsd(GameManager.m_BetBase, 100);
    }

    public void HideSelectBetPanel() => multiSelectDown?.HiddenPanel();

    public bool isBetPanelOpen => multiSelectDown?.isOpen ?? false;

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);

    public void OnClickBack()
    {
        Click();
        UIManager.instance.OpenUI(UIType.VPMainPagePanel);
        UIManager.instance.Close(UIType.GameMultiVPPanel, isDestroy: true);
        Statistics.SessionSummary.ShowIfPlayed();
    }

    public void OnClickSpeed()
    {
        Click();
        int next = GameManager.LastSpeedIndex + 1;
        // The step after 5 is 1, so pressing never leads back to 0.
        GameManager.LastSpeedIndex = next > MaxSpeedStep ? 1 : next;
        RefreshSpeedCount();
    }

    /// <summary>Walks the bet units 1 … 5 … 1, turning at the ends.</summary>
    public void OnClickBetOne()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.clickBet1);
        var panel = GamePanel.instance;
        if (panel?.I_GameManager.CurrentPayoutMode is null) return;
        var logic = panel.I_GameManager;
        int units = logic.m_BetMulti;
        // The turn is decided before the step is taken, which keeps the units in range: at the
        // maximum the sign becomes −1 and the next value is one less, and at 1 it becomes +1 and
        // the next value is 2. After bet max, the next press therefore walks down.
        if (units >= GameManager.MaxBetMulti) _betAddSign = -1;
        if (units <= 1) _betAddSign = 1;
        logic.m_BetMulti = units + _betAddSign;
        // The paytable side is refreshed through the panel and the bar's own digits separately; a
        // change of units needs both calls.
        panel.RefreshMultiBetShow();
        RefreshBetInfo();
    }

    public void OnClickBetMax()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.clickBet5);
        var panel = GamePanel.instance;
        if (panel?.I_GameManager.CurrentPayoutMode is null) return;
        panel.I_GameManager.m_BetMulti = GameManager.MaxBetMulti;
        panel.RefreshMultiBetShow();
        RefreshBetInfo();
    }

    public void OnClickBetLevel()
    {
        Click();
        // The picker gets RefreshSingleBetInfo as its callback, so a chosen number from 1 up
        // arrives there as nextIndex.
        multiSelectDown?.OpenBetPanel(RefreshSingleBetInfo);
    }

    public void OnClickDouble()
    {
        Click();
        GamePanel.instance?.StartDouble();
    }

    public void OnClickAddCoins()
    {
        Click();
        // The panel is looked up when the shop calls back, not now, so a table closed in the
        // meantime is simply skipped. The event reaches RefreshCashText through AddEvent.
        ShopPanel.ShowShopPanel(ShopPanel.CoinShop, _ => GamePanel.instance?.onPlayerDataUpdate.Invoke());
    }

    public void OnClickDealDraw()
    {
        Click();
        GamePanel.instance?.Spin();
    }

    public void OnPokerStartSpin(int times)
    {
        SetDealDrawBtnStates(false);
        SetDoubleBtnStates(false);
        // The rest belongs to the deal only. The draw finds the other buttons already locked and
        // the text already at DRAW.
        if (times != 1) return;
        SetSeriesAllBtn(false);
        if (DealDraw_Text is not null) DealDraw_Text.text = DrawText;
        HideSelectBetPanel();
    }

    public void OnPokerEndSpin(int times)
    {
        SetDealDrawBtnStates(true);
        // After the deal only the deal/draw button comes back, so the bet and speed cannot change
        // between deal and draw. The others wait for the end of the draw.
        if (times != 2) return;
        SetSeriesAllBtn(true);
        RefreshCashText();
        if (DealDraw_Text is not null) DealDraw_Text.text = DealText;
    }

    public void OnPokerDoubleStart()
    {
        SetDealDrawBtnStates(false);
        SetDoubleBtnStates(false);
        SetSeriesAllBtn(false);
    }

    /// <summary>
    /// Unlocks the bar whether the double-up was won or lost, and puts add coins back in place of
    /// double. The balance is not read here, as the ledger reports its own changes.
    /// </summary>
    public void OnPokerDoubleEnd(bool isWin)
    {
        SetSeriesAllBtn(true);
        SetDealDrawBtnStates(true);
        SetDoubleBtnStates(false);
    }
}
