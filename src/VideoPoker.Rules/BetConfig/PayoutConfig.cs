using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig;

/// <summary>
/// One variant: its ordered pay lines, its deck and its title. Rows are tried from the top and the first
/// match is the hand's win, so the order is one of precedence, not of pay.
/// </summary>
public abstract class PayoutConfig
{
    private readonly List<PayoutConfigRow> _rows = new();

    protected PayoutConfig(Deck deck, string modeName)
    {
        this.deck = deck;
        this.modeName = modeName;
    }

    public IReadOnlyList<PayoutConfigRow> rowPokers => _rows;

    public Deck deck { get; }

    /// <summary>The variant's title; also the prefix of its stored bet key.</summary>
    public string modeName { get; }

    public string? dealTrackingID { get; set; }

    /// <summary>The registry key; stored settings and the return cache hold it, so it never follows a rename of the class.</summary>
    public abstract string Key { get; }

    /// <summary>Appends a line paying <paramref name="coin1"/> per coin up to four coins and <paramref name="coin5"/> for five.</summary>
    protected void Add<T>(int coin1, int coin5) where T : PokerUnion, new() =>
        Add(new PayoutConfigRow(PokerUnionCreator<T>.Create(), coin1, 2 * coin1, 3 * coin1, 4 * coin1, coin5));

    /// <summary>Appends a line as given; columns left at 0 are filled by <see cref="InitPayoutConfig"/>.</summary>
    protected void Add(PayoutConfigRow row) => _rows.Add(row);

    public void InitPayoutConfig()
    {
        foreach (var row in _rows) row.FillFromFirstColumn();
    }

    /// <summary>The pay of the first line of the same kind as <paramref name="PM"/>; 0 when none or for a bet outside 1 … 5.</summary>
    public int GetAmountFromPM(PokerUnion PM, int bet)
    {
        var row = FindRow(PM);
        return row is null ? 0 : row.GetPay(bet);
    }

    public bool IsHighestAmountForBet(PokerUnion pokerUnion, int bet)
    {
        int highest = 0;
        foreach (var row in _rows) highest = Math.Max(highest, row.GetPay(bet));
        return GetAmountFromPM(pokerUnion, bet) == highest;
    }

    /// <summary>The first line whose pattern has the kind of <paramref name="PM"/>, or none.</summary>
    public PayoutConfigRow? FindRow(PokerUnion PM)
    {
        foreach (var row in _rows)
            if (string.Equals(row.PM.KindName, PM.KindName, StringComparison.Ordinal)) return row;
        return null;
    }
}
