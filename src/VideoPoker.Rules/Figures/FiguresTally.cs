/*
 * Sums, as whole numbers, what a best-play pass finds on its deals, for VariantFigures.Build to
 * divide into line chances and a game's variance. Add takes one deal at a time and Merge folds two
 * tallies into one; integer sums come out the same in whatever order threads merge.
 */
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.Figures;

/// <summary>One thread's counts for <see cref="VariantFigures"/>: each line's outcomes and the cross moments of the deals.</summary>
internal sealed class FiguresTally
{
    private readonly HoldEvaluator[] _rows;

    public FiguresTally(IReadOnlyList<HoldSumTables> rowTables)
    {
        _rows = rowTables.Select(t => new HoldEvaluator(t)).ToArray();
        Main = new Int128[_rows.Length];
        Extra = new Int128[_rows.Length];
    }

    public Int128[] Main { get; }

    public Int128[] Extra { get; }

    public Int128 MainTimesExtra { get; private set; }

    public Int128 ExtraSquared { get; private set; }

    public void Add(DealPlay play)
    {
        for (int r = 0; r < _rows.Length; r++)
        {
            var e = _rows[r];
            e.Evaluate(play.Naturals, play.Wilds, extraHands: true);
            for (int g = 0; g < play.Groups; g++)
            {
                long weight = play.Weight * play.OrderWeight[g];
                Main[r] += (Int128)play.Value(e.Values, e.ArrangedBonus, g) * weight;
                Extra[r] += (Int128)play.Value(e.ExtraValues, e.ExtraArrangedBonus, g) * weight;
            }
        }
        // A one-hand game leaves both cross moments at zero; Build reads them only when there are
        // extra hands.
        if (play.Hands == 1) return;
        for (int g = 0; g < play.Groups; g++)
        {
            long weight = play.Weight * play.OrderWeight[g];
            long extra = play.ExtraValue(g);
            // The cast comes first so the whole product is formed in 128 bits. Main 3, extra 2 and
            // weight 4 add 24 here and 16 to ExtraSquared.
            MainTimesExtra += (Int128)play.MainValue(g) * extra * weight;
            ExtraSquared += (Int128)extra * extra * weight;
        }
    }

    public void Merge(FiguresTally other)
    {
        for (int r = 0; r < Main.Length; r++)
        {
            Main[r] += other.Main[r];
            Extra[r] += other.Extra[r];
        }
        MainTimesExtra += other.MainTimesExtra;
        ExtraSquared += other.ExtraSquared;
    }
}
