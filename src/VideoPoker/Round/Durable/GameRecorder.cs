using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Round.Fairness;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Round.Durable;

/// <summary>
/// Turns each step of the table's game into one write: the game's row as it now stands and, where the step moves
/// coins, the new balance, through the <see cref="GameJournal"/>. A game is durable from its stake on.
/// </summary>
public static class GameRecorder
{
    private static GameJournal Journal => GameJournal.Current;

    private static DateTime Now => EngineContext.Current.WallClock.Now;

    /// <summary>
    /// The stake is taken and the hands' decks are shuffled: the game's row starts with what fixes its cards, the
    /// committed deal they came from among them.
    /// </summary>
    public static void Dealt(GameManager game, long stake, ComingDeal? deal = null)
    {
        var batch = new StoreBatch();
        // A paid game whose double-up was not taken ends with the next deal.
        if (Journal.Game is { State: GameState.Paid } previous) Step(batch, previous, GameState.Finished);
        var now = Now;
        var g = new GameRecord
        {
            Id = deal?.Nonce ?? Journal.NextGameId(),
            StartedAt = now,
            UpdatedAt = now,
            Variant = VariantKey(game),
            Hands = game.currentPokerLine,
            BetLevel = GameManager.m_BetBase,
            Units = game.m_BetMulti,
            Stake = stake,
            State = GameState.Dealt,
            Decks = game.multiPokers.Select(h => h.currDeck.Select(c => c.GetName()).ToArray()).ToList(),
            ServerSeed = deal is null ? null : FairSeeds.Hex(deal.ServerSeed),
            Commitment = deal?.Commitment,
            ClientSeed = deal?.ClientSeed,
            Nonce = deal?.Nonce,
        };
        Journal.Game = g;
        Commit(batch, g, -stake);
    }

    /// <summary>The main hand's hold changed.</summary>
    public static void Held(IEnumerable<int> positions)
    {
        if (Journal.Game is not { State: GameState.Dealt } g) return;
        var holds = positions.Order().ToList();
        if (holds.SequenceEqual(g.Holds)) return;
        g.Holds = holds;
        Commit(new StoreBatch(), g, null);
    }

    /// <summary>The draw is paid: every hand's cards and pay with the win. A game without a win is finished here.</summary>
    public static void Paid(IReadOnlyList<string[]> hands, IReadOnlyList<long> pays, IReadOnlyList<string> lines, long win)
    {
        var g = Journal.Game is { State: GameState.Dealt } dealt ? dealt : null;
        if (g is not null)
        {
            g.FinalHands = hands.ToList();
            g.Pays = pays.ToList();
            g.Lines = lines.ToList();
            g.Win = win;
            g.DoubleUpOffered = win > 0;
            g.State = win > 0 ? GameState.Paid : GameState.Finished;
        }
        Commit(new StoreBatch(), g, win);
    }

    /// <summary>
    /// The trainer scored game <paramref name="id"/>'s draw. A game already scored keeps its first score, so a
    /// resumed or retried draw is never counted twice; false when it was scored before.
    /// </summary>
    public static bool Scored(long id, DecisionScore score)
    {
        if (Journal.Game is { } g && g.Id == id)
        {
            if (g.Decision is not null) return false;
            g.Decision = score;
        }
        var batch = new StoreBatch();
        GamesTable.SaveDecision(batch, id, score);
        Journal.Commit(batch);
        return true;
    }

    /// <summary>The player took the double-up; its cards, the dealer's first.</summary>
    public static void DoubleUpDealt(IEnumerable<string> cards)
    {
        if (Journal.Game is not { State: GameState.Paid } g) return;
        g.DoubleUpTaken = true;
        g.DoubleUpCards = cards.ToArray();
        g.State = GameState.DoubleUpDealt;
        Commit(new StoreBatch(), g, null);
    }

    /// <summary>
    /// The pick fixes the double-up's outcome before its cards are turned, so quitting during the reveal cannot undo
    /// it: the next start reveals and settles it. The coins move when it is settled.
    /// </summary>
    public static void DoubleUpPicked(int pick, bool won, long amount)
    {
        if (Journal.Game is not { State: GameState.DoubleUpDealt } g) return;
        g.DoubleUpPick = pick;
        g.DoubleUpWon = won;
        g.DoubleUpAmount = amount;
        g.State = GameState.DoubleUpPicked;
        Commit(new StoreBatch(), g, null);
    }

    /// <summary>The double-up's cards are all shown: the amount fixed at the pick is paid (or taken) and the game is finished.</summary>
    /// <returns>False when no picked double-up is on record (a store without tables); the caller then settles the coins itself.</returns>
    public static bool DoubleUpSettled()
    {
        if (Journal.Game is not { State: GameState.DoubleUpPicked } g) return false;
        g.State = GameState.Finished;
        Commit(new StoreBatch(), g, g.DoubleUpAmount);
        return true;
    }

    /// <summary>The game on the table has nothing left to show.</summary>
    public static void Finished()
    {
        if (Journal.Game is not { State: not GameState.Finished } g) return;
        var batch = new StoreBatch();
        Step(batch, g, GameState.Finished);
        Journal.Commit(batch);
    }

    /// <summary>The registry key of the table's variant; the title when the registry does not hold it.</summary>
    public static string VariantKey(GameManager game)
    {
        var mode = game.CurrentPayoutMode;
        foreach (var (key, table) in PayoutController.instance.paytables ?? new Dictionary<string, Rules.BetConfig.PayoutConfig>())
            if (ReferenceEquals(table, mode)) return key;
        return mode?.modeName ?? "";
    }

    private static void Step(StoreBatch batch, GameRecord g, GameState state)
    {
        g.State = state;
        g.UpdatedAt = Now;
        Save(batch, g);
    }

    // The totals take a game in the same batch that writes it finished, ahead of its row.
    private static void Save(StoreBatch batch, GameRecord g)
    {
        if (g.IsFinished) StatsTables.AddFinished(batch, g, Journal.KeptGames);
        GamesTable.Save(batch, g);
    }

    private static void Commit(StoreBatch batch, GameRecord? g, long? coins)
    {
        (long Before, long After)? change = null;
        if (coins is long amount) change = PlayerGlobalData.StageBalanceChange(batch, amount);
        if (g is not null)
        {
            if (change is { } c) g.BalanceAfter = c.After;
            g.UpdatedAt = Now;
            Save(batch, g);
        }
        Journal.Commit(batch);
        if (change is { } done) PlayerGlobalData.ReportBalanceChange(done.Before, done.After);
    }
}
