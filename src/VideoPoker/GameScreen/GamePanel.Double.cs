using System.Globalization;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

public sealed partial class GamePanel
{
    public const string DoubleWinText = "You Win";
    public const string DoubleLoseText = "Game Over";
    private const float DoubleRevealDelay = 0.5f;
    private const int DealerPosition = 0;

    // One double-up per winning game, and one pick per double-up.
    private bool _doubleOffered;
    private bool _doublePicked;
    private int _doublePick;

    /// <summary>True once the player has picked in the double-up under way.</summary>
    public bool isDoublePicked => inGameModeType == VPGameModeType.Double && _doublePicked;

    /// <summary>The double button may start a double-up now.</summary>
    public bool canDouble => _ready && _doubleOffered && !_spinBusy && _nowSpinTimesState == 0
        && inGameModeType != VPGameModeType.Double && GameManager.m_WinDollarRound > 0;

    /// <summary>Stakes the last game's win: five cards face down, the dealer's turned up half a second later.</summary>
    public void StartDouble() => StartDouble(null);

    /// <summary>As <see cref="StartDouble()"/>, with the double-up's cards given (a resumed game's) instead of drawn.</summary>
    private void StartDouble(Rules.Cards.Card[]? cards)
    {
        var row = pokerList_Double;
        if (!canDouble || row is null) return;
        if (m_GameManager.StandardPayoutMode is null)
        {
            Util.LogError("The double-up needs the Jacks or Better deck, and the variant registry has not been loaded.");
            return;
        }
        _doubleOffered = false;
        _doublePicked = false;
        inGameModeType = VPGameModeType.Double;
        MultiHeadRewardShow.instance?.ClearMainRewardTip();
        ClearMainWin();
        row.ClearAllCardSelection(false);
        row.ShowHiddenPokerSelectMark(false, -1);
        row.SetBackAndFace(true);
        if (cards is null)
        {
            ResetDoublePokerNumber();
            GameRecorder.DoubleUpDealt(row.GetPokerNumbers().Select(c => c?.GetName() ?? ""));
        }
        else row.SetDoublePoker(cards);
        onPokerDoubleStart.Invoke();
        Scheduler.instance.Schedule(ShowDealerCard, DoubleRevealDelay);
    }

    public void ResetDoublePokerNumber() => pokerList_Double?.SetDoublePoker(m_GameManager.GetDoublePoker());

    private void ShowDealerCard()
    {
        if (!IsLive(this) || inGameModeType != VPGameModeType.Double || pokerList_Double is null) return;
        pokerList_Double.ShowPokerByIndex(DealerPosition, false, 1);
        pokerList_Double.SetPokerCanSelect(false, DealerPosition);
        SetPokerCanSelectByRange(1, PokerListCtrl.CardCount, true, false);
    }

    /// <summary>Positions <paramref name="a"/> to <paramref name="b"/> − 1: selectable or not, hold marks shown or not.</summary>
    public void SetPokerCanSelectByRange(int a, int b, bool isCanSelect, bool isHiddenMark)
    {
        if (pokerList_Double is null) return;
        for (int i = a; i < b; i++)
        {
            pokerList_Double.SetPokerCanSelect(isCanSelect, i);
            pokerList_Double.ShowHiddenPokerSelectMark(isHiddenMark, i);
        }
    }

    /// <summary>The player's pick; only the first of a double-up counts.</summary>
    public void DoDoublePokerSelect(PokerListCtrl row, int index)
    {
        if (inGameModeType != VPGameModeType.Double || _doublePicked) return;
        if (index <= DealerPosition || index >= PokerListCtrl.CardCount) return;
        RevealDoubleUpPick(row, index);
    }

    /// <summary>Turns the pick up, then the other three, then settles: 0.5 s + 3 flip intervals after the tap.</summary>
    public void RevealDoubleUpPick(PokerListCtrl row, int index)
    {
        _doublePicked = true;
        _doublePick = index;
        SettleDoubleInStore(row, index);
        SetPokerCanSelectByRange(1, PokerListCtrl.CardCount, false, false);
        row.ShowPokerByIndex(index, false, 1);
        row.ShowHiddenPokerSelectMark(false, index);
        Scheduler.instance.Schedule(ShowOtherDoubleCards, DoubleRevealDelay);
    }

    private void ShowOtherDoubleCards()
    {
        var row = pokerList_Double;
        if (!IsLive(this) || row is null) return;
        float interval = GetIntervalTime();
        int k = 0;
        for (int i = 1; i < PokerListCtrl.CardCount; i++)
        {
            if (i == _doublePick) continue;
            int position = i;
            Scheduler.instance.Schedule(() => { if (IsLive(row)) row.ShowPokerByIndex(position, false, 1); }, k * interval);
            k++;
        }
        Scheduler.instance.Schedule(SettleDouble, 3 * interval);
    }

    private void SettleDouble()
    {
        var row = pokerList_Double;
        if (!IsLive(this) || row is null) return;
        var dealer = row.Item(DealerPosition)?.card_Poker;
        var pick = row.Item(_doublePick)?.card_Poker;
        bool isWin = dealer is not null && pick is not null && m_GameManager.CheckDoubleResult(dealer, pick);
        if (!GameRecorder.DoubleUpSettled())
            PlayerGlobalData.AddPlayerDollarCount(isWin ? GameManager.m_WinDollarRound : -GameManager.m_WinDollarDoubleCounter);
        onPokerDoubleEnd.Invoke(isWin);
        inGameModeType = VPGameModeType.None;
        SetPokerCanSelectByRange(1, PokerListCtrl.CardCount, false, false);
        row.ClearAllCardSelection(false);
        row.ShowHiddenPokerSelectMark(false, -1);
    }

    // The outcome is stored with the pick; a quit during the reveal resumes the reveal and its settlement.
    private void SettleDoubleInStore(PokerListCtrl row, int index)
    {
        var dealer = row.Item(DealerPosition)?.card_Poker;
        var pick = row.Item(index)?.card_Poker;
        bool isWin = dealer is not null && pick is not null && m_GameManager.CheckDoubleResult(dealer, pick);
        GameRecorder.DoubleUpPicked(index, isWin, isWin ? GameManager.m_WinDollarRound : -GameManager.m_WinDollarDoubleCounter);
    }

    /// <summary>A win pays the stake again and doubles it; a loss takes it back.</summary>
    public void OnPokerDoubleEnd(bool isWin)
    {
        var head = MultiHeadRewardShow.instance;
        string label;
        if (isWin)
        {
            SoundManager.instance.PlayVideoPokerSound(SoundType.win);
            GameManager.m_WinDollarDoubleCounter *= 2;
            label = DoubleWinText + " " + GameManager.m_WinDollarDoubleCounter.ToString(CultureInfo.InvariantCulture);
            head?.ShowWinInfo(GameManager.m_WinDollarDoubleCounter);
        }
        else
        {
            GameManager.m_WinDollarDoubleCounter = 0;
            label = DoubleLoseText;
            head?.ShowWinInfo(0);
        }
        if (pokerList_Double is { } row)
        {
            var at = row.node.worldPosition;
            head?.ShowRewardItem(label, at.X, at.Y, 0, true);
        }
        onPlayerDataUpdate.Invoke();
    }
}
