using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig;

/// <summary>One pay-table line: its pattern and the pay in bet units for one to five coins bet.</summary>
public sealed class PayoutConfigRow
{
    public PayoutConfigRow(PokerUnion PM, int payColumn1, int payColumn2, int payColumn3, int payColumn4, int payColumn5)
    {
        this.PM = PM;
        this.payColumn1 = payColumn1;
        this.payColumn2 = payColumn2;
        this.payColumn3 = payColumn3;
        this.payColumn4 = payColumn4;
        this.payColumn5 = payColumn5;
    }

    public PokerUnion PM { get; }
    public int payColumn1 { get; private set; }
    public int payColumn2 { get; private set; }
    public int payColumn3 { get; private set; }
    public int payColumn4 { get; private set; }
    public int payColumn5 { get; private set; }

    /// <summary>The pay for <paramref name="bet"/> coins; 0 outside 1 … 5.</summary>
    public int GetPay(int bet) => bet switch
    {
        1 => payColumn1,
        2 => payColumn2,
        3 => payColumn3,
        4 => payColumn4,
        5 => payColumn5,
        _ => 0,
    };

    /// <summary>Columns left at 0 become the plain multiple of column 1; set columns stay.</summary>
    internal void FillFromFirstColumn()
    {
        if (payColumn2 == 0) payColumn2 = 2 * payColumn1;
        if (payColumn3 == 0) payColumn3 = 3 * payColumn1;
        if (payColumn4 == 0) payColumn4 = 4 * payColumn1;
        if (payColumn5 == 0) payColumn5 = 5 * payColumn1;
    }
}
