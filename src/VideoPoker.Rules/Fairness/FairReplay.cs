using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;

namespace VideoPoker.Rules.Fairness;

/// <summary>
/// Plays a committed game's cards again through the round itself: deal the main hand, mirror the held positions,
/// draw every hand, and deal the double-up, all from the game's <see cref="FairDeal"/>.
/// </summary>
public sealed class FairReplay(PayTableRegistry registry)
{
    private readonly Dictionary<(string, int), GameRound> _rounds = new();

    /// <summary>The round set up for <paramref name="variant"/> at <paramref name="hands"/> hands, or none for a variant the registry lacks.</summary>
    public GameRound? Round(string variant, int hands)
    {
        if (_rounds.TryGetValue((variant, hands), out var kept)) return kept;
        var table = registry.GetPayoutConfig(variant);
        if (table is null) return null;
        var round = new GameRound(new FairStream([], "", 0, ""));
        round.InitGameManager(table, hands, registry.GetPayoutConfig(GameRound.StandardModeKey));
        _rounds[(variant, hands)] = round;
        return round;
    }

    /// <summary>The game's cards with <paramref name="held"/> main positions held; none for a variant the registry lacks.</summary>
    public FairOutcome? Play(string variant, int hands, FairDeal deal, IReadOnlyCollection<int> held) =>
        Play(variant, hands, deal, _ => held);

    /// <summary>As above, with the held positions chosen once the main hand is dealt (a simulated player's holds).</summary>
    public FairOutcome? Play(string variant, int hands, FairDeal deal, Func<IReadOnlyList<Card>, IReadOnlyCollection<int>> hold)
    {
        var round = Round(variant, hands);
        if (round is null) return null;
        round.DealSource = deal;
        round.ResetTotalDeck();
        var main = new Card[MultiPoker.HandSize];
        for (int p = 0; p < main.Length; p++) main[p] = round.GetCardData(0, p);
        var held = hold(main);
        foreach (int p in held) round.SetPokerData(-1, p, main[p]);

        var final = new Card[hands][];
        for (int h = 0; h < hands; h++)
        {
            final[h] = new Card[MultiPoker.HandSize];
            for (int p = 0; p < MultiPoker.HandSize; p++)
                final[h][p] = held.Contains(p) ? main[p] : round.GetCardData(h, p);
        }
        var doubleUp = round.StandardPayoutMode is null ? [] : round.GetDoublePoker();
        return new FairOutcome(main, final, doubleUp) { Held = held };
    }

    /// <summary>Every hand's deck as the committed deal shuffles it, top card first; none for a variant the registry lacks.</summary>
    public List<string[]>? Decks(string variant, int hands, FairDeal deal)
    {
        var round = Round(variant, hands);
        if (round is null) return null;
        round.DealSource = deal;
        round.ResetTotalDeck();
        return round.multiPokers.Select(h => h.currDeck.Select(c => c.GetName()).ToArray()).ToList();
    }
}
