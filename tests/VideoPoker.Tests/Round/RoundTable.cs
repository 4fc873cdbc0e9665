using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Round;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Rules;

namespace VideoPoker.Tests.Round;

/// <summary>
/// A test host with the registry loaded, as start-up leaves it, and game managers built the way the game
/// screen builds them: from the profile's variant and hand count.
/// </summary>
internal sealed class RoundTable : IDisposable
{
    public RoundTable(int seed = 12345)
    {
        Host = new TestHost(seed);
        PayoutController.instance.LoadTotalPayoutInfo();
    }

    public TestHost Host { get; }

    public PayoutConfig Variant(string key) =>
        PayoutController.instance.GetPayoutConfig(key) ?? throw new ArgumentException(key);

    public GameManager Open(string key = "BuildJacksOrBetter", int hands = 1) => Open(Variant(key), hands);

    public GameManager Open(PayoutConfig table, int hands)
    {
        PlayerGlobalData.PayoutConfigMode = table;
        PlayerGlobalData.UsedHandCountIndex = Array.IndexOf(PlayerGlobalData.HandCount, hands);
        var manager = new GameManager();
        manager.InitGameManager();
        return manager;
    }

    /// <summary>Puts the named cards ("AS", "TH") on top of a hand's freshly dealt deck, in the order given.</summary>
    public static void StackTop(MultiPoker hand, string cards)
    {
        var wanted = TestHands.Of(cards);
        for (int k = wanted.Length - 1; k >= 0; k--)
        {
            int at = hand.currDeck.FindIndex(c => c.GetName() == wanted[k].GetName());
            var card = hand.currDeck[at];
            hand.currDeck.RemoveAt(at);
            hand.currDeck.Insert(0, card);
        }
    }

    /// <summary>Deals the main hand as the screen does: positions 0 to 4 from hand 0.</summary>
    public static Card[] DealMain(GameManager m)
    {
        var main = new Card[5];
        for (int p = 0; p < 5; p++) main[p] = m.GetCardData(0, p);
        return main;
    }

    /// <summary>
    /// Holds the given main positions (mirrored), draws the main row and then every extra row for the unheld
    /// positions, and returns every row's five cards, main first.
    /// </summary>
    public static Card[][] HoldAndDraw(GameManager m, Card[] main, params int[] held)
    {
        foreach (int p in held) m.SetPokerData(-1, p, main[p]);
        var rows = new Card[m.multiPokers.Count][];
        rows[0] = (Card[])main.Clone();
        for (int i = 1; i < rows.Length; i++)
        {
            rows[i] = new Card[5];
            foreach (int p in held) rows[i][p] = m.GetFromMainCard(i, p)!;
        }
        for (int i = 0; i < rows.Length; i++)
            for (int p = 0; p < 5; p++)
                if (Array.IndexOf(held, p) < 0) rows[i][p] = m.GetCardData(i, p);
        return rows;
    }

    /// <summary>Pays a finished game as the screen does: the extra rows in order, the main row last.</summary>
    public static List<GameReward> Pay(GameManager m, Card[][] rows)
    {
        m.ClearDictRewardCountInfo();
        GameManager.m_WinDollarRound = 0;
        var results = new List<GameReward>();
        for (int i = 1; i < rows.Length; i++) results.Add(m.CheckPokerUnion(rows[i]));
        results.Add(m.CheckPokerUnion(rows[0]));
        return results;
    }

    public void Dispose() => Host.Dispose();
}
