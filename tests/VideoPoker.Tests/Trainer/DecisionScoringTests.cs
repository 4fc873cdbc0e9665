/*
 * Plays real draws on a GameTable and checks the score each one gets. The score arrives some time
 * after the draw, so each test waits for the session total to move before reading it. It is then
 * looked up in three places that must agree: the game's stored row, the session's totals and
 * mistakes, and the history's session and lifetime totals. Expected values come from a separate
 * call to the analyzer.
 */
using VideoPoker.Engine.Storage;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Trainer;

/// <summary>Every draw scored against the best hold of its deal, kept with the game's row, counted once.</summary>
public class DecisionScoringTests
{
    // The low-pair seed deals 7♠ 8♦ A♠ 7♦ J♦ in Jacks or Better: the sevens are best, the ace alone is a known mistake.
    private const int Seed = GameTable.LowPairSeed;
    /// <summary>
    /// Bit i of a mask stands for card position i, so bit 2 is the third card, the ace.
    /// </summary>
    private const int AceAlone = 0b00100;

    private static ITableStore Tables => GameJournal.Current.Tables!;

    private static GameRecord LastGame() => GamesTable.Load(Tables, GamesTable.LastId(Tables))!;

    /// <summary>
    /// Must be called before the draw, while the main cards are still the deal. It uses the pay
    /// table, bet and hand count in play, since the best hold can depend on them.
    /// </summary>
    private static HoldEv Expected(GameTable t, int mask, out HoldEv best)
    {
        var analyzer = StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, t.Logic.m_BetMulti);
        best = analyzer.BestHold(t.MainCards(), t.Hands);
        return analyzer.EvOf(t.MainCards(), mask, t.Hands);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 2, 5)]
    [InlineData(50, 1, 3)]
    public void A_wrong_hold_gives_up_the_analyzers_difference_for_the_hands_and_bet_in_play(int hands, int betIndex, int units)
    {
        using var t = new GameTable(hands, seed: Seed, betIndex: betIndex, units: units);
        t.Deal();
        t.ClickCard(2);
        var mine = Expected(t, AceAlone, out var best);
        // Evs are per coin, so the cost in coins needs the bet on one hand and then the number of
        // hands.
        long coinsPerHand = (long)GameManager.m_BetBase * units;
        t.Draw();
        TrainerWait.Until(t, () => TrainerSession.Current.Totals.Decisions == 1, "the score");

        var score = LastGame().Decision!;
        Assert.Equal((AceAlone, best.Mask), (score.HeldMask, score.BestMask));
        Assert.Equal(mine.Ev, score.HeldEv, 12);
        Assert.Equal(best.Ev, score.BestEv, 12);
        double expected = (best.Ev - mine.Ev) * hands * coinsPerHand;
        // Guards the test itself: with a cost of zero the checks below would prove little.
        Assert.True(expected > 0);
        Assert.Equal(expected, score.CoinsGivenUp, 9);
        Assert.False(score.IsBest);
        // One decision, none of them best, and the coins given up.
        Assert.Equal(new DecisionTotals(1, 0, score.CoinsGivenUp), TrainerHistory.Session);
        Assert.Equal(TrainerHistory.Session, TrainerHistory.Lifetime);
        Assert.Equal(GamesTable.LastId(Tables), TrainerSession.Current.Mistakes.Single().GameId);
    }

    [Fact]
    public void Best_holds_score_zero_and_a_session_adds_up_its_draws()
    {
        using var t = new GameTable(hands: 3, seed: Seed);
        for (int game = 0; game < 3; game++)
        {
            t.Deal();
            var best = StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, t.Logic.m_BetMulti).BestHold(t.MainCards(), 3);
            // A click toggles a card and the deal may already hold some, so only cards whose state
            // differs from the best hold are clicked: missing ones here, surplus ones in the next
            // loop.
            foreach (int p in best.Positions)
                if (!t.HeldPositions().Contains(p)) t.ClickCard(p);
            foreach (int p in t.HeldPositions())
                if (!best.Positions.Contains(p)) t.ClickCard(p);
            t.Draw();
            // A copy for the lambda, because the loop variable itself is shared by all rounds.
            int played = game + 1;
            TrainerWait.Until(t, () => TrainerSession.Current.Totals.Decisions == played, "the score");
        }
        Assert.Equal(new DecisionTotals(3, 3, 0), TrainerHistory.Lifetime);
        Assert.Equal(1, TrainerHistory.Session.Accuracy);
        Assert.Empty(TrainerHistory.SessionCostliest(5));
    }

    [Fact]
    public void A_game_is_scored_once_however_often_its_score_is_written()
    {
        using var t = new GameTable(hands: 1, seed: Seed);
        t.Deal();
        t.ClickCard(2);
        t.Draw();
        TrainerWait.Until(t, () => TrainerSession.Current.Totals.Decisions == 1, "the score");
        var first = LastGame().Decision!;
        // Differs from the real score, so any overwrite would show.
        var other = new DecisionScore(0, 0, 1, 1, 0);

        // False says that the game already had a score and this one was not taken.
        Assert.False(GameRecorder.Scored(LastGame().Id, other));
        // A later run knows nothing of the first score but the row: the row keeps it.
        GameJournal.Current.Game = null;
        GameRecorder.Scored(LastGame().Id, other);
        // Writes the row directly, without going through GameRecorder, and the first score must
        // still stand.
        Tables.Commit(StoreBatchWith(LastGame(), other));
        Assert.Equal(first, LastGame().Decision);
        Assert.Equal(1, TrainerHistory.Lifetime.Decisions);
    }

    /// <summary>
    /// Puts the other score on the record and returns the batch uncommitted; the caller commits it.
    /// </summary>
    private static StoreBatch StoreBatchWith(GameRecord g, DecisionScore d)
    {
        g.Decision = d;
        var batch = new StoreBatch();
        GamesTable.Save(batch, g);
        return batch;
    }
}
