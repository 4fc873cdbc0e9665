using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Tests.Rules;

/// <summary>Hands written as text: "AS KH TD 2C JK". "W" plus a suit is a wild deuce, "2" a natural two.</summary>
internal static class TestHands
{
    private const string Ranks = "23456789TJQKA";

    public static Card[] Of(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseCard).ToArray();

    public static Card ParseCard(string token)
    {
        if (token == "JK") return new Card(Card.Suit.Club, Card.Value.Joker);
        var suit = token[^1] switch
        {
            'S' => Card.Suit.Spade,
            'H' => Card.Suit.Heart,
            'D' => Card.Suit.Diamond,
            'C' => Card.Suit.Club,
            _ => throw new ArgumentException(token),
        };
        if (token == "W" + token[^1]) return new Card(suit, Card.Value.WildTwo);
        int rank = Ranks.IndexOf(token[0]);
        if (rank < 0 || token.Length != 2) throw new ArgumentException(token);
        return new Card(suit, (Card.Value)rank);
    }

    /// <summary>Evaluates a hand against a table of one line: does that pattern match?</summary>
    public static bool Matches(Type pattern, string hand)
    {
        var table = (PayoutConfig)Activator.CreateInstance(typeof(OneLineTable<>).MakeGenericType(pattern))!;
        HandDetector.instance.SetPayoutConfig(table);
        return HandDetector.instance.GetHandPokerUnion(Of(hand)) is not PMNone;
    }

    /// <summary>The pattern a hand wins in a registered variant.</summary>
    public static PokerUnion Classify(string key, string hand)
    {
        HandDetector.instance.SetPayoutConfig(Registry.GetPayoutConfig(key));
        return HandDetector.instance.GetHandPokerUnion(Of(hand));
    }

    public static PayTableRegistry Registry { get; } = BuildRegistry();

    private static PayTableRegistry BuildRegistry()
    {
        var r = new PayTableRegistry();
        r.InitThePayTable();
        return r;
    }

    private sealed class OneLineTable<T> : PayoutConfig where T : PokerUnion, new()
    {
        public override string Key => "OneLineTable`1";

        public OneLineTable() : base(new DefaultDeck(), "TEST") => Add<T>(1, 5);
    }
}
