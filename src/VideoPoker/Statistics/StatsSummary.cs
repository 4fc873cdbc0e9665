namespace VideoPoker.Statistics;

/// <summary>The totals of a choice of variants (one, or all) added up over their hand counts and bet units.</summary>
public sealed record StatsSummary(
    long Games, long Hands, long CoinsBet, long CoinsWon, long DoublesTaken, long DoublesWon, long DoubleNet,
    long BiggestWin, string BiggestHand, string BiggestLine)
{
    /// <summary>Coins won per coin bet, double-ups aside; 0 before any game.</summary>
    public double Return => CoinsBet > 0 ? (double)CoinsWon / CoinsBet : 0;

    public static StatsSummary Of(IEnumerable<TotalsRow> rows)
    {
        long games = 0, hands = 0, bet = 0, won = 0, taken = 0, doublesWon = 0, net = 0, biggest = 0;
        string hand = "", line = "";
        foreach (var r in rows)
        {
            games += r.Games;
            hands += r.HandsPlayed;
            bet += r.CoinsBet;
            won += r.CoinsWon;
            taken += r.DoublesTaken;
            doublesWon += r.DoublesWon;
            net += r.DoubleNet;
            if (r.BiggestWin > biggest)
            {
                biggest = r.BiggestWin;
                hand = r.BiggestHand;
                line = r.BiggestLine;
            }
        }
        return new StatsSummary(games, hands, bet, won, taken, doublesWon, net, biggest, hand, line);
    }
}
