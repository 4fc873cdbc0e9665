using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Round.Fairness;
using VideoPoker.Rules.Round;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

public sealed partial class GamePanel
{
    private const float ResumedPickDelay = DoubleRevealDelay + 0.3f;

    // While a stored game is put back on the table, its holds and pays are already in the store.
    private bool _restoring;

    /// <summary>The stored game this table reopened on at start, or none.</summary>
    public GameRecord? resumedGame { get; private set; }

    /// <summary>The main hand's hold changed: the game's row keeps it.</summary>
    public void NoteHolds()
    {
        if (_restoring || !isHolding || isPractice) return;
        var main = Rows?.GetMainMode();
        if (main is null) return;
        GameRecorder.Held(main.UIPokers.Where(c => c.selected).Select(c => c.id));
    }

    /// <summary>The stored unfinished game of this variant and hand count, or none.</summary>
    private GameRecord? UnfinishedHere()
    {
        var journal = GameJournal.Current;
        var g = journal.Game is { IsFinished: false } kept ? kept : journal.LoadUnfinished();
        return g is null || g.Variant != GameRecorder.VariantKey(m_GameManager) || g.Hands != m_GameManager.currentPokerLine ? null : g;
    }

    /// <summary>Reopens the table on the unfinished game <paramref name="g"/> of this variant and hand count, where it stood; false when there is none.</summary>
    private bool ResumeUnfinishedGame(GameRecord? g)
    {
        var journal = GameJournal.Current;
        if (g is null) return false;
        if (!DeckRestore.Apply(m_GameManager, g))
        {
            Util.LogError($"Game {g.Id} cannot be resumed: its cards do not fit the {g.Variant} table with {g.Hands} hands.");
            return false;
        }
        journal.Game = g;
        resumedGame = g;
        // A double-up still to be dealt comes from the game's own committed deal.
        if (FairDealer.DealOf(g) is { } deal) m_GameManager.GameRound.DealSource = deal;
        Util.Log($"Resuming game {g.Id} ({g.Variant}, {g.Hands} hands), {GameStateNames.Of(g.State)}.");
        UseBetOf(g);
        if (g.State == GameState.Dealt) ResumeDealt(g);
        else ResumePaid(g);
        return true;
    }

    private void UseBetOf(GameRecord g)
    {
        int level = GameDefine.BetBaseInfo.ToList().IndexOf((int)g.BetLevel);
        if (level >= 0) BetBar.instance?.RefreshSingleBetInfo(level + 1);
        GameManager.m_BetBase = (int)g.BetLevel;
        m_GameManager.m_BetMulti = g.Units;
        BetBar.instance?.RefreshBetInfo();
        RefreshMultiBetShow();
    }

    private void ResumeDealt(GameRecord g)
    {
        _restoring = true;
        _nowSpinTimesState = 1;
        _spinBusy = true;
        _doubleOffered = false;
        ClearAllEffect();
        onPokerStartSpin.Invoke(1);
        RestPokersState();
        Rows?.ResetPokerCardValue(onlyMain: true);
        TurnMainRowFaceUp(1, GetIntervalTime());
        Scheduler.instance.Schedule(() => HoldAsStored(g), GetFlipTotalTime(fromDeal: true));
    }

    private void HoldAsStored(GameRecord g)
    {
        if (!IsLive(this)) return;
        _spinBusy = false;
        onPokerEndSpin.Invoke(1);
        SetPokersCanSelect(true);
        var main = Rows?.GetMainMode();
        foreach (int p in g.Holds) main?.Item(p)?.AutoHoldClick();
        _restoring = false;
    }

    // The draw is paid already: the hands are shown as they ended, without flips, and nothing is paid again.
    private void ResumePaid(GameRecord g)
    {
        _restoring = true;
        onPokerStartSpin.Invoke(1);
        RestPokersState();
        m_GameManager.ClearDictRewardCountInfo();
        var head = MultiHeadRewardShow.instance;
        var deck = m_GameManager.GameRound.Mode.deck.cards;
        foreach (var row in Rows?.GetTotalPokerLineCtrl() ?? new List<PokerListCtrl>())
        {
            var cards = row.id < g.FinalHands.Count ? DeckRestore.Cards(deck, g.FinalHands[row.id]) : null;
            if (cards is null || cards.Count != PokerListCtrl.CardCount) continue;
            for (int p = 0; p < cards.Count; p++)
            {
                var item = row.Item(p);
                item?.SetPokerCard(cards[p]);
                item?.SetBackAndFace(false);
                item?.SetSelect(g.Holds.Contains(p));
            }
            var reward = m_GameManager.GameRound.PayHand(cards, g.Units, g.BetLevel);
            if (reward is null || reward.rewardNum <= 0) continue;
            var at = row.node.worldPosition;
            head?.ShowRewardItem(reward.RewardType, at.X, at.Y, 0, row.pokerListCtrlType == PokerListCtrlType.Main);
            if (row.pokerListCtrlType == PokerListCtrlType.Main) ShowMainWin(cards, reward.RewardType);
        }
        // As after a draw: the held cards stay held, their marks hidden.
        Rows?.SetHeldTagStates(false);
        GameManager.m_WinDollarRound = g.Win;
        GameManager.m_WinDollarDoubleCounter = g.Win;
        RefreshGetCountShow();
        head?.ShowWinInfo(g.Win);
        _nowSpinTimesState = 0;
        _spinBusy = false;
        onPokerEndSpin.Invoke(2);
        _doubleOffered = g.Win > 0;
        if (_doubleOffered) BetBar.instance?.SetDoubleBtnStates(true);
        _restoring = false;
        if (g.State is GameState.DoubleUpDealt or GameState.DoubleUpPicked) ResumeDoubleUp(g);
    }

    private void ResumeDoubleUp(GameRecord g)
    {
        var standard = m_GameManager.StandardPayoutMode;
        var cards = standard is null ? null : DeckRestore.Cards(standard.deck.cards, g.DoubleUpCards);
        if (cards is null || cards.Count != DoubleCardCountShown)
        {
            Util.LogError($"Game {g.Id}: the double-up's cards cannot be read back; the game keeps what it paid.");
            GameRecorder.Finished();
            return;
        }
        StartDouble(cards.ToArray());
        if (g.State != GameState.DoubleUpPicked || g.DoubleUpPick is not int pick) return;
        // Picked before the quit: the same pick is turned up again and the double-up settles as it would have.
        Scheduler.instance.Schedule(() =>
        {
            if (IsLive(this) && pokerList_Double is { } row) RevealDoubleUpPick(row, pick);
        }, ResumedPickDelay);
    }

    private const int DoubleCardCountShown = GameRound.DoubleCardCount;

}
