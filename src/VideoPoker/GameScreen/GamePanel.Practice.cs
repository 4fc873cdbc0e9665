using VideoPoker.GameScreen.Trainer;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

public sealed partial class GamePanel
{
    private GameRecord? _practice;

    /// <summary>The past game this table replays with nothing at stake, or none.</summary>
    public GameRecord? practiceGame => _practice;

    // A practice table takes the deal asked for when it opened; every DEAL replays that deal's cards again.
    private void TakePracticeDeal()
    {
        _practice = PracticeDeal.Take();
        isPractice = _practice is not null;
        if (_practice is not { } g) return;
        UseBetOf(g);
        // A replayed deal is not the committed one the fair-deal line speaks of.
        node.Find(Fairness.FairDealLine.NodeName)?.SetActive(false);
    }

    // The cards of the replayed game in place of a shuffle; no stake, so the balance need not cover one.
    private void DealPractice()
    {
        if (_practice is null || !DeckRestore.Apply(m_GameManager, _practice))
            Util.LogError("The practice deal's cards do not fit this table; dealing fresh cards.");
    }

    /// <summary>What a practice draw would have paid, never added to the balance.</summary>
    public long practiceWin { get; private set; }

    private void SettlePractice(long won)
    {
        practiceWin = won;
        // Nothing is paid, so nothing can be doubled.
        GameManager.m_WinDollarRound = 0;
        GameManager.m_WinDollarDoubleCounter = 0;
        _doubleOffered = false;
        BetBar.instance?.SetDoubleBtnStates(false);
    }
}
