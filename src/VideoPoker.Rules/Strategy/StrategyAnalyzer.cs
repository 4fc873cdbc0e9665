using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// Exact optimal play for one variant and bet column: the expected pay of each of the 32 holds of a dealt hand
/// over every draw, and the return of the whole game with the best hold on every deal. Pays come from the
/// game's hand detector (<see cref="FinalHandTable"/>), so the analyzer agrees with the game on every hand.
/// Building the tables asks the detector once per class of hand (each thread its own detector) and takes a
/// fraction of a second on all cores. After that every call is read-only and may come from any thread.
/// </summary>
public sealed class StrategyAnalyzer
{
    private const int KeptAnalyzers = 8;
    private const int KeptHandTables = 8;

    /// <summary>The most hands one game plays.</summary>
    public const int MaxHands = 50;

    private static readonly RecentlyUsed<(string, int), StrategyAnalyzer> Analyzers = new(KeptAnalyzers);
    private static readonly RecentlyUsed<string, FinalHandTable> HandTables = new(KeptHandTables);

    private readonly HoldSumTables _tables;
    private readonly Lazy<ExactReturn> _return;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<ManyHandReturn>> _returns = new();

    private StrategyAnalyzer(HoldSumTables tables)
    {
        _tables = tables;
        _return = new Lazy<ExactReturn>(() => ComputeReturn());
    }

    /// <summary>For each pay line, tables that count the final hands winning it; one set for every bet column.</summary>
    public IReadOnlyList<HoldSumTables> RowCounts => _tables.Hands.RowCounts;

    public PayoutConfig Table => _tables.Hands.Table;

    public int Coins => _tables.Coins;

    /// <summary>How many relabellings of the suits keep every pay (24 unless a line names a suit).</summary>
    public int SuitRelabellings => _tables.Hands.Symmetry.Order;

    /// <summary>
    /// The analyzer of <paramref name="table"/> at <paramref name="coins"/> coins (1 … 5), built on first use and
    /// kept for the few variants used most recently.
    /// </summary>
    public static StrategyAnalyzer For(PayoutConfig table, int coins = 5)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (coins is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(coins), coins, "A bet column is 1 to 5 coins.");
        string signature = PayTableSignature.Of(table);
        return Analyzers.GetOrBuild((signature, coins), () =>
            new StrategyAnalyzer(HoldSumTables.Build(HandTables.GetOrBuild(signature, () => FinalHandTable.Build(table)), coins)));
    }

    /// <summary>Builds an analyzer from scratch, sharing nothing with the cache (for timing a cold start).</summary>
    public static StrategyAnalyzer Build(PayoutConfig table, int coins = 5) =>
        new(HoldSumTables.Build(FinalHandTable.Build(table), coins));

    /// <summary>Drops every kept analyzer and hand table.</summary>
    public static void ClearCache()
    {
        Analyzers.Clear();
        HandTables.Clear();
    }

    /// <summary>The 32 holds of a dealt hand, best first: higher EV, then fewer held cards, then lower positions.</summary>
    public IReadOnlyList<HoldEv> HoldEvs(IReadOnlyList<Card> cards) => HoldEvs(cards, 1);

    /// <summary>
    /// The 32 holds of a dealt hand for a game of <paramref name="hands"/> hands (1 … 50), best first by their value
    /// over all hands: the main hand's plus <paramref name="hands"/> − 1 times an extra hand's.
    /// </summary>
    public IReadOnlyList<HoldEv> HoldEvs(IReadOnlyList<Card> cards, int hands)
    {
        var holds = Evaluate(cards, hands);
        Array.Sort(holds, HoldEv.Compare);
        return holds;
    }

    public HoldEv BestHold(IReadOnlyList<Card> cards) => BestHold(cards, 1);

    /// <summary>The best hold for <paramref name="hands"/> hands, found without sorting the rest.</summary>
    public HoldEv BestHold(IReadOnlyList<Card> cards, int hands)
    {
        var holds = Evaluate(cards, hands);
        var best = holds[0];
        for (int h = 1; h < holds.Length; h++)
            if (HoldEv.Compare(holds[h], best) < 0) best = holds[h];
        return best;
    }

    /// <summary>The hold of the cards at the set bits of <paramref name="heldMask"/> (bit p for position p).</summary>
    public HoldEv EvOf(IReadOnlyList<Card> cards, int heldMask) => EvOf(cards, heldMask, 1);

    /// <summary>As <see cref="EvOf(IReadOnlyList{Card}, int)"/> for a game of <paramref name="hands"/> hands.</summary>
    public HoldEv EvOf(IReadOnlyList<Card> cards, int heldMask, int hands)
    {
        if (heldMask is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(heldMask), heldMask, "A hold is a mask of five positions.");
        return Array.Find(Evaluate(cards, hands), h => h.Mask == heldMask)!;
    }

    /// <summary>The return per coin staked with the best hold on every deal.</summary>
    public double Return() => _return.Value.ToDouble();

    public ExactReturn ExactReturn() => _return.Value;

    /// <summary>
    /// The return per coin and hand of a game of <paramref name="hands"/> hands with its best hold on every deal;
    /// for one hand exactly <see cref="ExactReturn()"/>.
    /// </summary>
    public ExactReturn ExactReturn(int hands) => hands == 1 ? _return.Value : ReturnFor(hands).PerHand;

    public double Return(int hands) => ExactReturn(hands).ToDouble();

    /// <summary>The main and the extra hands' returns under the best holds for <paramref name="hands"/> hands; kept once worked out.</summary>
    public ManyHandReturn ReturnFor(int hands)
    {
        if (hands is < 1 or > MaxHands) throw new ArgumentOutOfRangeException(nameof(hands), hands, $"A game plays 1 to {MaxHands} hands.");
        return _returns.GetOrAdd(hands, n => new Lazy<ManyHandReturn>(() => ManyHandReturn.Compute(_tables, n, _tables.Hands.Symmetry))).Value;
    }

    /// <summary>Computes <see cref="ReturnFor"/> afresh, as <see cref="ComputeReturn"/> does for one hand.</summary>
    public ManyHandReturn ComputeReturnFor(int hands, int maxThreads = -1, bool foldSuits = true) =>
        ManyHandReturn.Compute(_tables, hands, foldSuits ? _tables.Hands.Symmetry : SuitSymmetry.None, maxThreads);

    /// <summary>The tables behind the analyzer, for passes that tally more than the return.</summary>
    public HoldSumTables Tables => _tables;

    /// <summary>Computes the return afresh on up to <paramref name="maxThreads"/> threads (−1: all cores).</summary>
    public ExactReturn ComputeReturn(int maxThreads = -1, bool foldSuits = true) =>
        ReturnCalculator.Compute(_tables, foldSuits ? _tables.Hands.Symmetry : SuitSymmetry.None, maxThreads);

    private HoldEv[] Evaluate(IReadOnlyList<Card> cards, int hands)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (hands is < 1 or > MaxHands) throw new ArgumentOutOfRangeException(nameof(hands), hands, $"A game plays 1 to {MaxHands} hands.");
        if (cards.Count != 5) throw new ArgumentException($"A dealt hand is five cards, not {cards.Count}.", nameof(cards));
        var finalHands = _tables.Hands;
        var deck = finalHands.Deck;

        // The evaluator wants the natural cards ascending, then the wild cards; place[c] is where card c was dealt.
        var natural = new (int Card, int Position)[5];
        var wildPositions = new List<int>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        int s = 0;
        for (int p = 0; p < 5; p++)
        {
            var card = cards[p] ?? throw new ArgumentException("A dealt hand has no empty places.", nameof(cards));
            if (!names.Add(card.GetName())) throw new ArgumentException($"{card} is dealt twice.", nameof(cards));
            int n = deck.NaturalOf(card);
            if (n < 0) wildPositions.Add(p);
            else natural[s++] = (n, p);
        }
        Array.Sort(natural, 0, s);
        Span<int> naturals = stackalloc int[s];
        var place = new int[5];
        for (int i = 0; i < s; i++)
        {
            naturals[i] = natural[i].Card;
            place[i] = natural[i].Position;
        }
        for (int i = 0; i < wildPositions.Count; i++) place[s + i] = wildPositions[i];

        var evaluator = new HoldEvaluator(_tables);
        bool extra = hands > 1;
        evaluator.Evaluate(naturals, wildPositions.Count, extra);

        // A card stands right when it sits where the winning arrangement of its hands wants it.
        int standing = 0;
        for (int i = 0; i < 5; i++)
        {
            int wanted = i < s ? finalHands.PositionOfNatural[naturals[i]] : finalHands.PositionOfWild;
            if (wanted == place[i]) standing |= 1 << i;
        }

        long denominator = evaluator.Denominator * _tables.Coins;
        long extraDenominator = evaluator.ExtraDenominator * _tables.Coins;
        var holds = new HoldEv[32];
        for (int h = 0; h < 32; h++)
        {
            bool stands = (h & ~standing) == 0;
            long value = evaluator.Values[h] + (stands ? evaluator.ArrangedBonus[h] : 0);
            int mask = 0;
            for (int i = 0; i < 5; i++)
                if ((h & (1 << i)) != 0) mask |= 1 << place[i];
            holds[h] = extra
                ? new HoldEv(mask, value, denominator)
                {
                    Hands = hands,
                    ExtraValue = evaluator.ExtraValues[h] + (stands ? evaluator.ExtraArrangedBonus[h] : 0),
                    ExtraDenominator = extraDenominator,
                }
                : new HoldEv(mask, value, denominator);
        }
        return holds;
    }
}
