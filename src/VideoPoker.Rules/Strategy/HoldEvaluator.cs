using System.Numerics;
using System.Runtime.CompilerServices;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// The 32 holds of one deal, exactly. The deal is given as its natural cards ascending and then its wild cards;
/// hold masks use those places. A hold's value is its expected pay times (m)₅ = m (m − 1) … (m − 4), m the cards
/// left after the deal, so every value is an integer over one denominator. One evaluator per thread.
/// </summary>
public sealed class HoldEvaluator
{
    private readonly byte[][] _rowOf;
    private readonly int[] _payOfRow;
    private readonly long[] _scale = new long[6];
    private readonly long[] _orderedScale = new long[6];
    private readonly long[] _extraScale = new long[6];
    private readonly long[] _extraOrderedScale = new long[6];
    private readonly int[] _rank = new int[32];
    private readonly long[] _work = new long[32];
    private readonly int[] _naturals = new int[5];

    public HoldEvaluator(HoldSumTables tables)
    {
        Tables = tables;
        _rowOf = tables.Hands.RowOf;
        _payOfRow = tables.PayOfRow;
        int left = tables.Hands.Deck.CardCount - 5;
        Denominator = Combinatorics.Falling(left, 5);
        // A hold of h cards draws k = 5 − h: its draw total counts unordered draws, of which there are C(m, k), and
        // each stands for k! ordered ones, so the value is total · k! · (m)₅ / (m)ₖ.
        for (int h = 0; h <= 5; h++)
        {
            int k = 5 - h;
            _scale[h] = Combinatorics.Falling(left - k, 5 - k);
            _orderedScale[h] = Combinatorics.Factorial(k) * _scale[h];
        }
        // An extra hand draws its k cards from the whole deck less the h held: (M − h)ₖ ordered draws, and
        // (M)₅ / (M − h)ₖ = (M)ₕ.
        int all = tables.Hands.Deck.CardCount;
        ExtraDenominator = Combinatorics.Falling(all, 5);
        for (int h = 0; h <= 5; h++)
        {
            _extraScale[h] = Combinatorics.Falling(all, h);
            _extraOrderedScale[h] = Combinatorics.Factorial(5 - h) * _extraScale[h];
        }
    }

    public HoldSumTables Tables { get; }

    /// <summary>(m)₅: what every value is divided by to give the expected pay in the column.</summary>
    public long Denominator { get; }

    /// <summary>Value of every hold ignoring the order of cards.</summary>
    public long[] Values { get; } = new long[32];

    /// <summary>What each hold adds when its cards stand where a winning arrangement wants them; all 0 when order never matters.</summary>
    public long[] ArrangedBonus { get; } = new long[32];

    /// <summary>(M)₅, M the cards of the whole deck: what every extra-hand value is divided by.</summary>
    public long ExtraDenominator { get; }

    /// <summary>
    /// An extra hand's value of every hold: it draws from the whole deck less only the held cards, so the discards
    /// can come back. Filled only when <see cref="Evaluate"/> is asked for extra hands.
    /// </summary>
    public long[] ExtraValues { get; } = new long[32];

    /// <summary>As <see cref="ArrangedBonus"/> for an extra hand.</summary>
    public long[] ExtraArrangedBonus { get; } = new long[32];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Evaluate(ReadOnlySpan<int> naturals, int wilds, bool extraHands = false)
    {
        int s = naturals.Length;
        if (s + wilds != 5) throw new ArgumentException("A deal is five cards.");
        naturals.CopyTo(_naturals);
        RankSubsets(s);

        Gather(Tables.Sums, s, fullHands: true);
        // Before the discards are taken out, each total is over every hand of the whole deck holding the cards.
        if (extraHands)
            for (int h = 0; h < 32; h++)
                ExtraValues[h] = _work[h] * _extraOrderedScale[BitOperations.PopCount((uint)h)];
        ExcludeDiscards();
        for (int h = 0; h < 32; h++)
            Values[h] = _work[h] * _orderedScale[BitOperations.PopCount((uint)h)];

        if (Tables.ArrangedExtra.Length == 0) return;
        Gather(Tables.ArrangedSums, s, fullHands: false);
        if (extraHands)
            for (int h = 0; h < 32; h++)
                ExtraArrangedBonus[h] = _work[h] * _extraScale[BitOperations.PopCount((uint)h)];
        ExcludeDiscards();
        for (int h = 0; h < 32; h++) ArrangedBonus[h] = _work[h] * _scale[BitOperations.PopCount((uint)h)];
    }

    // _rank[mask] for the natural part of mask: built up one highest member at a time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RankSubsets(int s)
    {
        _rank[0] = 0;
        for (int m = 1; m < 1 << s; m++)
        {
            int high = 31 - BitOperations.LeadingZeroCount((uint)m);
            _rank[m] = _rank[m & ~(1 << high)] + Combinatorics.C(_naturals[high], BitOperations.PopCount((uint)m));
        }
    }

    // Totals of every subset of the deal over the whole deck.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Gather(SumLevel[][] sums, int s, bool fullHands)
    {
        int naturalMask = (1 << s) - 1;
        for (int y = 0; y < 32; y++)
        {
            int nm = y & naturalMask;
            int ns = BitOperations.PopCount((uint)nm);
            int j = BitOperations.PopCount((uint)(y >> s));
            if (ns + j == 5) _work[y] = fullHands ? _payOfRow[_rowOf[j][_rank[nm]]] : FullHandExtra(j, _rank[nm]);
            else _work[y] = sums[ns][j][_rank[nm]];
        }
    }

    // Inclusion–exclusion over the discards (a signed superset transform): only draws that miss every dealt card.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ExcludeDiscards()
    {
        for (int bit = 1; bit < 32; bit <<= 1)
            for (int y = 0; y < 32; y++)
                if ((y & bit) == 0) _work[y] -= _work[y | bit];
    }

    private long FullHandExtra(int wilds, int rank)
    {
        var ordered = Tables.Hands.OrderedHands;
        int lo = 0, hi = ordered.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            var h = ordered[mid];
            int c = h.Wilds != wilds ? h.Wilds.CompareTo(wilds) : h.Rank.CompareTo(rank);
            if (c == 0) return Tables.ArrangedExtra[mid];
            if (c < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return 0;
    }
}
