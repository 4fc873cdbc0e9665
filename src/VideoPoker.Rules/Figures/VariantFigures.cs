using System.Numerics;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// The numbers behind a pay table played perfectly in one bet column and hand count: how often each line comes,
/// the return, the hit frequency and the spread of a game's pay. Line chances, return and the mean are exact; the
/// deviation of a many-hand game is exact too, from the moments of each deal (its hands are independent once the
/// hold is chosen). Pays are in bet units of the column.
/// </summary>
public sealed class VariantFigures
{
    private const int KeptFigures = 16;

    private static readonly RecentlyUsed<(string, int, int), VariantFigures> Kept = new(KeptFigures);

    private readonly Lazy<GamePayDistribution> _distribution;

    private VariantFigures(PayoutConfig table, int coins, int hands, IReadOnlyList<PayLineFigure> lines,
        BigInteger outcomes, BigInteger extraOutcomes, ManyHandReturn returns, double gameMean, double gameVariance)
    {
        Table = table;
        Coins = coins;
        Hands = hands;
        Lines = lines;
        Outcomes = outcomes;
        ExtraOutcomes = extraOutcomes;
        Returns = returns;
        GameMean = gameMean;
        GameVariance = gameVariance;
        _distribution = new Lazy<GamePayDistribution>(() => GamePayDistribution.Build(this));
    }

    public PayoutConfig Table { get; }

    public int Coins { get; }

    public int Hands { get; }

    public IReadOnlyList<PayLineFigure> Lines { get; }

    /// <summary>The main hand's outcomes counted: deals (and their orders, where order pays) times draws.</summary>
    public BigInteger Outcomes { get; }

    public BigInteger ExtraOutcomes { get; }

    public ManyHandReturn Returns { get; }

    /// <summary>Return per coin and hand: what `vpoker rtp` prints for this column and hand count.</summary>
    public ExactReturn Return => Returns.PerHand;

    /// <summary>The main hand's chance of no win.</summary>
    public double NoWin => new ExactReturn(Outcomes - Lines.Aggregate(BigInteger.Zero, (s, l) => s + l.Count), Outcomes).ToDouble();

    /// <summary>The main hand's chance of a paying line.</summary>
    public double HitFrequency => new ExactReturn(Lines.Where(l => l.Pay > 0).Aggregate(BigInteger.Zero, (s, l) => s + l.Count), Outcomes).ToDouble();

    public double ExtraHitFrequency => new ExactReturn(Lines.Where(l => l.Pay > 0).Aggregate(BigInteger.Zero, (s, l) => s + l.ExtraCount), ExtraOutcomes).ToDouble();

    /// <summary>A game's expected pay, in bet units, over all its hands.</summary>
    public double GameMean { get; }

    public double GameVariance { get; }

    /// <summary>The standard deviation of a game's pay, in bet units.</summary>
    public double GameDeviation => Math.Sqrt(GameVariance);

    /// <summary>The deviation per coin bet: a game's deviation over the coins it stakes.</summary>
    public double DeviationPerCoinBet => GameDeviation / (Coins * Hands);

    internal GamePayDistribution PayDistribution => _distribution.Value;

    /// <summary>The game's stake in bet units.</summary>
    public int Stake => Coins * Hands;

    /// <summary>
    /// The figures of a table, bet column and hand count, worked out on first use and kept for the few asked for most
    /// recently (a panel opened again, or the same game asked at several balances, costs nothing).
    /// </summary>
    public static VariantFigures Compute(PayoutConfig table, int coins = 5, int hands = 1)
    {
        Check(table, coins, hands);
        return Kept.GetOrBuild((PayTableSignature.Of(table), coins, hands), () => Build(table, coins, hands));
    }

    /// <summary>Works the figures out afresh, keeping nothing (for timing them).</summary>
    public static VariantFigures Build(PayoutConfig table, int coins = 5, int hands = 1)
    {
        Check(table, coins, hands);
        var analyzer = StrategyAnalyzer.For(table, coins);
        var tables = analyzer.Tables;
        var rowTables = analyzer.RowCounts;
        int rows = rowTables.Count;
        var tally = BestPlayPass.Run(tables, tables.Hands.Symmetry, hands, () => new FiguresTally(rowTables),
            static (t, play) => t.Add(play), static (a, b) => a.Merge(b));

        var evaluator = new HoldEvaluator(tables);
        BigInteger deals = Combinatorics.C(tables.Hands.Deck.CardCount, 5);
        if (tables.ArrangedExtra.Length > 0) deals *= 120;
        BigInteger outcomes = deals * evaluator.Denominator, extraOutcomes = deals * evaluator.ExtraDenominator;

        var lines = new PayLineFigure[rows];
        BigInteger mainPay = 0, extraPay = 0, mainSquare = 0, extraSquare = 0;
        for (int r = 0; r < rows; r++)
        {
            var row = tables.Hands.Rows[r];
            int pay = row.GetPay(coins);
            lines[r] = new PayLineFigure(r, row.PM.GetName(), row.PM.KindName, pay, (BigInteger)tally.Main[r], (BigInteger)tally.Extra[r], outcomes, extraOutcomes);
            mainPay += lines[r].Count * pay;
            extraPay += lines[r].ExtraCount * pay;
            mainSquare += lines[r].Count * pay * pay;
            extraSquare += lines[r].ExtraCount * pay * pay;
        }
        var returns = new ManyHandReturn(hands, new ExactReturn(mainPay, outcomes * coins), new ExactReturn(extraPay, extraOutcomes * coins));

        // E[T²] = E[M²] + 2(N − 1) E[m e] + (N − 1) E[X²] + (N − 1)(N − 2) E[e²], m and e a deal's expected main and extra pays.
        int k = hands - 1;
        double meanMain = Ratio(mainPay, outcomes), meanExtra = Ratio(extraPay, extraOutcomes);
        double mean = meanMain + k * meanExtra;
        double square = Ratio(mainSquare, outcomes) + k * Ratio(extraSquare, extraOutcomes);
        if (k > 0)
        {
            square += 2.0 * k * Ratio((BigInteger)tally.MainTimesExtra, deals * evaluator.Denominator * evaluator.ExtraDenominator);
            square += (double)k * (k - 1) * Ratio((BigInteger)tally.ExtraSquared, deals * evaluator.ExtraDenominator * evaluator.ExtraDenominator);
        }
        return new VariantFigures(table, coins, hands, lines, outcomes, extraOutcomes, returns, mean, Math.Max(0, square - mean * mean));
    }

    private static void Check(PayoutConfig table, int coins, int hands)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (coins is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(coins), coins, "A bet column is 1 to 5 coins.");
        if (hands is < 1 or > StrategyAnalyzer.MaxHands) throw new ArgumentOutOfRangeException(nameof(hands), hands, $"A game plays 1 to {StrategyAnalyzer.MaxHands} hands.");
    }

    private static double Ratio(BigInteger numerator, BigInteger denominator) => new ExactReturn(numerator, denominator).ToDouble();
}
