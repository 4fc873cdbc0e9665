using System.Diagnostics;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Round.Fairness;
using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;
using VideoPoker.Rules.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen;

public sealed partial class GamePanel
{
    private const float DrawShowDelay = 0.3f;
    private const float AfterFlipsDelay = 0.2f;
    private const int InterstitialPreloadAt = 2;
    private const int InterstitialAfter = 50;
    public const string NotEnoughCoinsTitle = "Not enough coins";
    public const string NotEnoughCoinsText = "Not enough coins for this bet: lower the bet level or buy coins";

    // From a press until its flips are shown: a second press (a key repeat, a double tap) must not start another.
    private bool _spinBusy;

    /// <summary>Milliseconds the last draw's evaluation and payment took, for the performance figures.</summary>
    public double lastEvaluationMilliseconds { get; private set; }

    /// <summary>True from a deal or draw press until its cards are shown.</summary>
    public bool isSpinning => _spinBusy;

    /// <summary>Asked before a draw goes ahead (the strategy trainer); false keeps the player holding for now.</summary>
    public Func<bool>? beforeDraw;

    /// <summary>Deals from the ready state, draws from the holding state.</summary>
    public void Spin()
    {
        if (!_ready || _spinBusy || inGameModeType == VPGameModeType.Double) return;
        if (_nowSpinTimesState == 0) Deal();
        else if (beforeDraw?.Invoke() ?? true) Draw();
    }

    /// <summary>True after the deal and before the draw, while the player may change the hold.</summary>
    public bool isHolding => _ready && _nowSpinTimesState == 1 && !_spinBusy && inGameModeType != VPGameModeType.Double;

    /// <summary>Draws with the hold as it stands, asking no one.</summary>
    public void DrawWithoutAsking()
    {
        if (isHolding) Draw();
    }

    private MultiPokerListController? Rows => MultiPokerListController.instance;

    private void Deal()
    {
        if (!isPractice && !CheckDollarIsEnough())
        {
            // The reason comes first; the shop only once it has been read.
            MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, NotEnoughCoinsTitle, NotEnoughCoinsText,
                ok => { if (ok) UIManager.instance.OpenUI(UIType.ShopPanel); }, true);
            return;
        }
        var probe = Engine.Core.EngineContext.Current.Probe;
        _nowSpinTimesState = 1;
        _spinBusy = true;
        _doubleOffered = false;
        using (probe.Measure("clear")) ClearAllEffect();
        using (probe.Measure("deal begins")) onPokerStartSpin.Invoke(1);
        // The deal shown before the press is the one dealt.
        ComingDeal coming;
        using (probe.Measure("committed deal")) coming = FairDealer.Coming();
        m_GameManager.GameRound.DealSource = coming.Deal;
        using (probe.Measure("shuffle")) CreateNewPokerHand();
        // After the shuffle: the stake and the decks it bought are one write. A practice deal stakes nothing.
        using (probe.Measure("stake"))
        {
            if (isPractice) DealPractice();
            else DeductDollarToPlayGame(coming);
        }
        using (probe.Measure("rows")) RestPokersState();
        Rows?.ResetPokerCardValue(onlyMain: true);
        TurnMainRowFaceUp(1, GetIntervalTime());
        BeginReveal(RevealPhase.Deal);
        Scheduler.instance.Schedule(DoPokerShowFaceAfterDealClick, GetFlipTotalTime(fromDeal: true));
    }

    /// <summary>The balance covers bet level × bet units × hands.</summary>
    public bool CheckDollarIsEnough() => PlayerGlobalData.PlayerDollarCount >= m_GameManager.GetGameCost();

    private void DeductDollarToPlayGame(ComingDeal coming)
    {
        GameRecorder.Dealt(m_GameManager, m_GameManager.GetGameCost(), coming);
        onPlayerDataUpdate.Invoke();
    }

    private void ClearAllEffect()
    {
        var head = MultiHeadRewardShow.instance;
        head?.ClearRewardShow();
        head?.ShowWinInfo(0);
        MultiRulesInfoUI.instance?.RefreshGetCount(null);
        ClearMainWin();
    }

    /// <summary>The main hand's win shows on the pay table (its line lit) and on its cards (the ones that make it).</summary>
    private void ShowMainWin(IReadOnlyList<Card> cards, string line)
    {
        MultiRulesInfoUI.instance?.LightLine(m_GameManager.m_DesOfReward.IndexOf(line));
        int mask = AutoHoldAdvisor.AutoHoldMask(m_GameManager.GameRound.Mode, cards, m_GameManager.GetWildJokerInfo());
        Rows?.MarkWinningCards(Enumerable.Range(0, PokerListCtrl.CardCount).Where(p => (mask & (1 << p)) != 0).ToArray());
    }

    private void ClearMainWin()
    {
        MultiRulesInfoUI.instance?.LightLine(-1);
        Rows?.MarkWinningCards([]);
    }

    private void CreateNewPokerHand() => m_GameManager.ResetTotalDeck();

    private void RestPokersState() => Rows?.ResetPokerStates(-1);

    /// <summary>Seconds between two card flips at the chosen speed.</summary>
    public float GetIntervalTime() => GameDefine.GetSpinPokerSpeed(GameManager.LastSpeedIndex);

    /// <summary>How long the flips take, plus a short pause: the main row's after a deal, every row's after a draw.</summary>
    public float GetFlipTotalTime(bool fromDeal) => (Rows?.GetFlipTotalTime(GetIntervalTime(), fromDeal) ?? 0) + AfterFlipsDelay;

    private void TurnMainRowFaceUp(float speed, float interval) => Rows?.ShowMainToFace(speed, interval);

    private void SetPokersCanSelect(bool canSelect) => Rows?.OpenMainPokerCanSelect(canSelect);

    private void DoPokerShowFaceAfterDealClick()
    {
        if (!IsLive(this)) return;
        _spinBusy = false;
        _reveal = RevealPhase.None;
        onPokerEndSpin.Invoke(1);
        SetPokersCanSelect(true);
        var reward = m_GameManager.CheckPokerUnion(MainCards(), countWin: false);
        if (reward.RewardType == PokerUnion.NONE) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.may_win);
        DoLockWillWinPoker();
    }

    /// <summary>Holds, in position order, every main card the auto-hold advisor names.</summary>
    private void DoLockWillWinPoker()
    {
        var main = Rows?.GetMainMode();
        if (main is null) return;
        var hold = AutoHoldAdvisor.HeldNumbers(m_GameManager.GameRound.Mode, MainCards(), m_GameManager.GetWildJokerInfo());
        if (hold.Length == 0) return;
        for (int i = 0; i < PokerListCtrl.CardCount; i++)
        {
            var card = main.Item(i);
            if (card?.card_Poker is { } c && Array.IndexOf(hold, c.PokerNumber) >= 0) card.AutoHoldClick();
        }
    }

    private List<Card> MainCards()
    {
        var cards = new List<Card>(PokerListCtrl.CardCount);
        foreach (var c in Rows?.GetMainPokerNumbers() ?? new List<Card?>())
            if (c is not null) cards.Add(c);
        return cards;
    }

    private void Draw()
    {
        onPokerStartSpin.Invoke(2);
        _nowSpinTimesState = 0;
        _spinBusy = true;
        var rows = Rows;
        rows?.SetHeldTagStates(false);
        rows?.OpenMainPokerCanSelect(false);
        rows?.SetMainNotHeldToBG();
        rows?.ResetPokerCardValue(onlyMain: false);
        BeginReveal(RevealPhase.Draw);
        Scheduler.instance.Schedule(DelayShowFaceOnClickDraw, DrawShowDelay);
        if (!isPractice) PlayerGlobalData.PlayerNowPlayThisGameTimes += 1;
    }

    private void DelayShowFaceOnClickDraw()
    {
        if (!IsLive(this)) return;
        Rows?.TurnAllRowsFaceUp(1, GetIntervalTime());
        Scheduler.instance.Schedule(DoPokerShowFaceAfterDrawClick, GetFlipTotalTime(fromDeal: false));
    }

    private void DoPokerShowFaceAfterDrawClick()
    {
        if (!IsLive(this)) return;
        var watch = Stopwatch.StartNew();
        m_GameManager.ClearDictRewardCountInfo();
        GameManager.m_WinDollarRound = 0;
        var head = MultiHeadRewardShow.instance;
        var paid = new PaidHands(m_GameManager.currentPokerLine);
        foreach (var row in Rows?.GetTotalPokerLineCtrl() ?? new List<PokerListCtrl>())
        {
            var cards = row.GetPokerNumbers();
            if (cards.Any(c => c is null)) continue;
            var reward = m_GameManager.CheckPokerUnion(cards!);
            paid.Add(row.id, cards!, reward.rewardNum, reward.RewardType == GameManager.GameOverName ? "" : reward.RewardType);
            if (reward.rewardNum <= 0) continue;
            var at = row.node.worldPosition;
            head?.ShowRewardItem(reward.RewardType, at.X, at.Y, 0, row.pokerListCtrlType == PokerListCtrlType.Main);
            if (row.pokerListCtrlType == PokerListCtrlType.Main) ShowMainWin(cards!, reward.RewardType);
        }
        RefreshGetCountShow();
        long won = GameManager.m_WinDollarRound;
        if (won > 0 && !isPractice)
        {
            SoundManager.instance.PlayVideoPokerSound(SoundType.win);
            BetBar.instance?.SetDoubleBtnStates(true);
            _doubleOffered = true;
        }
        if (isPractice) SettlePractice(won);
        else GameRecorder.Paid(paid.Hands, paid.Pays, paid.Lines, won);
        head?.ShowWinInfo(isPractice ? 0 : won);
        lastEvaluationMilliseconds = watch.Elapsed.TotalMilliseconds;
        _spinBusy = false;
        _reveal = RevealPhase.None;
        onPlayerDataUpdate.Invoke();
        onPokerEndSpin.Invoke(2);
        if (!isPractice) OverDrawShowAds();
    }

    /// <summary>Counts finished draws: preloads an interstitial at the 2nd and shows one once more than 50 have passed.</summary>
    private void OverDrawShowAds()
    {
        playTimes += 1;
        var ads = AdsSuperManager.instance;
        if (playTimes == InterstitialPreloadAt) ads.RequestInterstitial();
        if (playTimes <= InterstitialAfter) return;
        if (ads.HadAnyInterstitialAds())
        {
            ads.ShowInterstitial(null);
            playTimes = 0;
        }
        else ads.RequestInterstitial();
    }
}
