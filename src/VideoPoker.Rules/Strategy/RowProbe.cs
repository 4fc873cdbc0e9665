using VideoPoker.Rules.BetConfig;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// A copy of a pay table with the same pattern objects in the same order, paying its own row number + 1 in every
/// column: the hand detector's pay for a hand then names the row it matched.
/// </summary>
internal sealed class RowProbe : PayoutConfig
{
    public override string Key => nameof(RowProbe);

    public RowProbe(PayoutConfig table) : base(table.deck, table.modeName)
    {
        for (int r = 0; r < table.rowPokers.Count; r++)
            Add(new PayoutConfigRow(table.rowPokers[r].PM, r + 1, r + 1, r + 1, r + 1, r + 1));
    }
}
