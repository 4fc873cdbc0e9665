using System.Numerics;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// One deal as a best-play pass sees it: its natural cards and wild count, how many deals it stands for, and the
/// hold chosen for each group of the orders it can come in (one group when order never matters). Reused per thread.
/// </summary>
public sealed class DealPlay
{
    // Holds tried by fewer cards first, so a tie goes to the smaller hold.
    private static readonly int[] BySize = Enumerable.Range(0, 32).OrderBy(h => BitOperations.PopCount((uint)h)).ThenBy(h => h).ToArray();

    private readonly int[] _naturals = new int[5];
    private readonly long[] _orders = new long[32];

    internal DealPlay(HoldEvaluator evaluator, int hands)
    {
        Evaluator = evaluator;
        Hands = hands;
    }

    public HoldEvaluator Evaluator { get; }

    public int Hands { get; }

    public int Wilds { get; private set; }

    public ReadOnlySpan<int> Naturals => _naturals.AsSpan(0, 5 - Wilds);

    /// <summary>How many deals of the deck this one stands for (its suit class and the choice of wild cards).</summary>
    public long Weight { get; private set; }

    /// <summary>How many order groups <see cref="OrderWeight"/>, <see cref="Hold"/> and <see cref="Standing"/> hold.</summary>
    public int Groups { get; private set; }

    /// <summary>The orders of each group: 1 when order never matters, else out of 120.</summary>
    public long[] OrderWeight { get; } = new long[32];

    /// <summary>The best hold of each group, as a mask over <see cref="Naturals"/> then the wild cards.</summary>
    public int[] Hold { get; } = new int[32];

    /// <summary>The cards of each group that stand where a winning arrangement wants them.</summary>
    public int[] Standing { get; } = new int[32];

    /// <summary>The main hand's value of a group's hold, over <see cref="HoldEvaluator.Denominator"/>.</summary>
    public long MainValue(int group) => Value(Evaluator.Values, Evaluator.ArrangedBonus, group);

    /// <summary>An extra hand's value of a group's hold, over <see cref="HoldEvaluator.ExtraDenominator"/>.</summary>
    public long ExtraValue(int group) => Value(Evaluator.ExtraValues, Evaluator.ExtraArrangedBonus, group);

    /// <summary>A value of a group's hold from another evaluator's arrays (the same deal on other tables).</summary>
    public long Value(long[] values, long[] bonus, int group)
    {
        int h = Hold[group];
        return values[h] + ((h & ~Standing[group]) == 0 ? bonus[h] : 0);
    }

    internal void Load(ReadOnlySpan<int> naturals, int wilds, long weight, ReadOnlySpan<int> positions)
    {
        Wilds = wilds;
        naturals.CopyTo(_naturals);
        Weight = weight;
        var e = Evaluator;
        // The extra hands' values cost little beside the main hand's, and every tally of a game wants them.
        e.Evaluate(naturals, wilds, extraHands: true);
        if (e.Tables.ArrangedExtra.Length == 0)
        {
            Groups = 1;
            OrderWeight[0] = 1;
            Standing[0] = 31;
            Hold[0] = Best(31);
            return;
        }

        // As the one-hand return does: orders grouped by the cards they leave standing right.
        int fixable = 0;
        for (int p = 0; p < 5; p++)
            if (positions[p] >= 0) fixable |= 1 << p;
        for (int t = 0; t < 32; t++)
            _orders[t] = (t & ~fixable) != 0 || !DistinctPlaces(t, positions) ? 0 : Combinatorics.Factorial(5 - BitOperations.PopCount((uint)t));
        for (int bit = 1; bit < 32; bit <<= 1)
            for (int t = 0; t < 32; t++)
                if ((t & bit) == 0) _orders[t] -= _orders[t | bit];
        Groups = 0;
        for (int m = 0; m < 32; m++)
        {
            if (_orders[m] == 0) continue;
            OrderWeight[Groups] = _orders[m];
            Standing[Groups] = m;
            Hold[Groups] = Best(m);
            Groups++;
        }
    }

    private int Best(int standing)
    {
        var e = Evaluator;
        int best = -1;
        if (Hands == 1)
        {
            long top = long.MinValue;
            foreach (int h in BySize)
            {
                long v = e.Values[h] + ((h & ~standing) == 0 ? e.ArrangedBonus[h] : 0);
                if (v > top) (top, best) = (v, h);
            }
            return best;
        }
        Int128 topGame = Int128.MinValue;
        Int128 mainScale = e.ExtraDenominator, extraScale = (Int128)(Hands - 1) * e.Denominator;
        foreach (int h in BySize)
        {
            bool stands = (h & ~standing) == 0;
            long main = e.Values[h] + (stands ? e.ArrangedBonus[h] : 0);
            long extra = e.ExtraValues[h] + (stands ? e.ExtraArrangedBonus[h] : 0);
            Int128 v = main * mainScale + extra * extraScale;
            if (v > topGame) (topGame, best) = (v, h);
        }
        return best;
    }

    private static bool DistinctPlaces(int t, ReadOnlySpan<int> positions)
    {
        int used = 0;
        for (int p = 0; p < 5; p++)
        {
            if ((t & (1 << p)) == 0) continue;
            int bit = 1 << positions[p];
            if ((used & bit) != 0) return false;
            used |= bit;
        }
        return true;
    }
}
