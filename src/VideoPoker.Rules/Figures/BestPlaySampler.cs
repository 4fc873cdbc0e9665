using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// Games of a pay table played with best play for a hand count, drawn at random from each deal's exact chances: a
/// deal of each suit class by the deals it stands for, then the main hand's line and each extra hand's line from
/// what the best hold makes. The hands of a game share the deal and the hold and nothing else, as at the table, so
/// sessions of these games simulate the game's total pay without the mixed shape the ruin chain uses.
/// </summary>
public sealed class BestPlaySampler
{
    private readonly double[] _deals;
    private readonly double[] _main;
    private readonly double[] _extra;
    private readonly int[] _pays;

    private BestPlaySampler(int stake, int hands, double[] deals, double[] main, double[] extra, int[] pays)
    {
        Stake = stake;
        Hands = hands;
        _deals = deals;
        _main = main;
        _extra = extra;
        _pays = pays;
    }

    /// <summary>What a game stakes, in bet units.</summary>
    public int Stake { get; }

    public int Hands { get; }

    public static BestPlaySampler For(PayoutConfig table, int coins, int hands)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (hands is < 1 or > StrategyAnalyzer.MaxHands) throw new ArgumentOutOfRangeException(nameof(hands), hands, $"A game plays 1 to {StrategyAnalyzer.MaxHands} hands.");
        var analyzer = StrategyAnalyzer.For(table, coins);
        var tables = analyzer.Tables;
        var rowTables = analyzer.RowCounts;
        int lines = rowTables.Count;
        var entries = BestPlayPass.Run(tables, tables.Hands.Symmetry, hands, () => new Collector(rowTables),
            static (c, play) => c.Add(play), static (a, b) => a.Entries.AddRange(b.Entries)).Entries;
        // Threads hand their deals in in any order; a fixed order makes a seeded run repeatable.
        entries.Sort((a, b) => a.Key.CompareTo(b.Key));

        var evaluator = new HoldEvaluator(tables);
        var deals = new double[entries.Count];
        var main = new double[entries.Count * (lines + 1)];
        var extra = new double[entries.Count * (lines + 1)];
        double total = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            total += entries[i].Weight;
            deals[i] = total;
            Cumulate(entries[i].Main, evaluator.Denominator, main.AsSpan(i * (lines + 1), lines + 1));
            Cumulate(entries[i].Extra, evaluator.ExtraDenominator, extra.AsSpan(i * (lines + 1), lines + 1));
        }
        for (int i = 0; i < deals.Length; i++) deals[i] /= total;
        var pays = Enumerable.Range(0, lines).Select(r => tables.Hands.Rows[r].GetPay(coins)).Append(0).ToArray();
        return new BestPlaySampler(coins * hands, hands, deals, main, extra, pays);
    }

    /// <summary>One game's total pay over all its hands, in bet units.</summary>
    public long Play(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int deal = Array.BinarySearch(_deals, random.NextDouble());
        if (deal < 0) deal = Math.Min(~deal, _deals.Length - 1);
        int width = _pays.Length;
        long pay = _pays[Line(_main.AsSpan(deal * width, width), random.NextDouble())];
        var extra = _extra.AsSpan(deal * width, width);
        for (int h = 1; h < Hands; h++) pay += _pays[Line(extra, random.NextDouble())];
        return pay;
    }

    /// <summary>The share of sessions from <paramref name="balance"/> that cannot stake a game within so many games.</summary>
    public double RuinShare(long balance, int games, int sessions, int seed)
    {
        const int Batches = 64;
        var ruined = new int[Batches];
        Parallel.For(0, Batches, b =>
        {
            var random = new Random(HashCode.Combine(seed, b));
            for (int s = b; s < sessions; s += Batches)
            {
                long left = balance;
                for (int g = 0; g < games && left >= Stake; g++) left += Play(random) - Stake;
                if (left < Stake) ruined[b]++;
            }
        });
        return (double)ruined.Sum() / sessions;
    }

    private static int Line(ReadOnlySpan<double> cumulative, double u)
    {
        for (int r = 0; r < cumulative.Length - 1; r++)
            if (u < cumulative[r]) return r;
        return cumulative.Length - 1;
    }

    private static void Cumulate(long[] counts, long denominator, Span<double> into)
    {
        long sum = 0;
        for (int r = 0; r < counts.Length; r++)
        {
            sum += counts[r];
            into[r] = (double)sum / denominator;
        }
        into[^1] = 1;
    }

    private sealed class Collector(IReadOnlyList<HoldSumTables> rowTables)
    {
        private readonly HoldEvaluator[] _rows = rowTables.Select(t => new HoldEvaluator(t)).ToArray();

        public List<Entry> Entries { get; } = [];

        public void Add(DealPlay play)
        {
            foreach (var e in _rows) e.Evaluate(play.Naturals, play.Wilds, extraHands: true);
            // Five places of six bits each, a wild card's place past every natural.
            long key = 0;
            for (int i = 0; i < 5; i++) key = key * 64 + (i < play.Naturals.Length ? play.Naturals[i] : 63);
            for (int g = 0; g < play.Groups; g++)
            {
                var main = new long[_rows.Length];
                var extra = new long[_rows.Length];
                for (int r = 0; r < _rows.Length; r++)
                {
                    main[r] = play.Value(_rows[r].Values, _rows[r].ArrangedBonus, g);
                    extra[r] = play.Value(_rows[r].ExtraValues, _rows[r].ExtraArrangedBonus, g);
                }
                Entries.Add(new Entry(key * 32 + g, play.Weight * play.OrderWeight[g], main, extra));
            }
        }
    }

    private sealed record Entry(long Key, long Weight, long[] Main, long[] Extra);
}
