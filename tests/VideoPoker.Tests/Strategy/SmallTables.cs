/*
 * Builds six small pay tables over a 24-card deck of six ranks, with a joker or wild deuces added
 * where the table needs them. StrategyFixtures.Table comes here through ByName for keys that don't
 * start with "Build". Each table passes its own ShortDeck to the base constructor and then adds
 * its lines from the top award down, giving the pay for one coin and the pay for five.
 */
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Tests.Strategy;

/// <summary>
/// Pay tables over a short deck, nines to aces, so that every hold of a deal can be counted one draw at a time and
/// a whole game takes no time. The lines are the game's own patterns.
/// </summary>
internal static class SmallTables
{
    /// <summary>
    /// Each table is built once, when the class is first used, and then shared by the tests that
    /// ask for it.
    /// </summary>
    public static PayoutConfig Jacks { get; } = new SmallJacks();
    public static PayoutConfig BlackJack { get; } = new SmallBlackJack();
    public static PayoutConfig Sequential { get; } = new SmallSequential();
    public static PayoutConfig Joker { get; } = new SmallJoker();
    public static PayoutConfig Deuces { get; } = new SmallDeuces();
    public static PayoutConfig FiveWild { get; } = new SmallFiveWild();

    /// <summary>
    /// The property names double as the keys written as plain strings in test data, so renaming a
    /// property breaks those tests at run time and not at compile time. An unknown name throws.
    /// </summary>
    public static PayoutConfig ByName(string name) => name switch
    {
        nameof(Jacks) => Jacks,
        nameof(BlackJack) => BlackJack,
        nameof(Sequential) => Sequential,
        nameof(Joker) => Joker,
        nameof(Deuces) => Deuces,
        nameof(FiveWild) => FiveWild,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Natural cards come first, then the joker, then the deuces, as the two flags ask. With both
    /// flags off the deck has 6 ranks × 4 suits = 24 cards, which gives only C(24,5) = 42,504
    /// deals.
    /// </summary>
    private sealed class ShortDeck : Deck
    {
        public override string Name => nameof(ShortDeck);

        public ShortDeck(bool joker, bool wildDeuces) : base(Build(joker, wildDeuces)) { }

        /// <summary>
        /// Static because it runs for the base constructor's argument, before the instance can be
        /// used.
        /// </summary>
        private static List<Card> Build(bool joker, bool wildDeuces)
        {
            var cards = NaturalCards(Card.Value.Nine, Card.Value.Ace);
            if (joker) AddJoker(cards);
            if (wildDeuces) AddWildDeuces(cards);
            return cards;
        }
    }

    /// <summary>
    /// The plain table, with no wild cards. Only the royal breaks the proportion between columns:
    /// 250 for one coin, but 4000 and not 1250 for five.
    /// </summary>
    private sealed class SmallJacks : PayoutConfig
    {
        public override string Key => nameof(SmallJacks);

        public SmallJacks() : base(new ShortDeck(false, false), "SMALL JACKS")
        {
            Add<PMRoyalFlush>(250, 4000);
            Add<PMStraightFlush>(50, 250);
            Add<PM4OfAKind>(25, 125);
            Add<PMFullHouse>(9, 45);
            Add<PMFlush>(6, 30);
            Add<PMStraight>(4, 20);
            Add<PM3OfAKind>(3, 15);
            Add<PMTwoPair>(2, 10);
            Add<PMJacksOrBetter>(1, 5);
        }
    }

    /// <summary>
    /// Two lines for four of a kind with a black jack stand above the plain one. They tell suits
    /// apart, which leaves 2 × 2 = 4 suit relabellings where the other tables have 24. There is no
    /// separate straight flush line.
    /// </summary>
    private sealed class SmallBlackJack : PayoutConfig
    {
        public override string Key => nameof(SmallBlackJack);

        public SmallBlackJack() : base(new ShortDeck(false, false), "SMALL BLACK JACK")
        {
            Add<PMRoyalFlush>(250, 4000);
            Add<PM4AcesWithBlackJack>(800, 4000);
            Add<PM4OfAKindWithBlackJack>(160, 800);
            Add<PM4OfAKind>(25, 125);
            Add<PMFullHouse>(9, 45);
            Add<PMFlush>(7, 35);
            Add<PMStraight>(4, 20);
            Add<PM3OfAKind>(3, 15);
            Add<PMTwoPair>(1, 5);
            Add<PMJacksOrBetter>(1, 5);
        }
    }

    /// <summary>
    /// At one coin the sequential royal pays the same 250 as the plain royal; at five it pays 50000
    /// against 4000, so the two lines differ only in the larger bet.
    /// </summary>
    private sealed class SmallSequential : PayoutConfig
    {
        public override string Key => nameof(SmallSequential);

        public SmallSequential() : base(new ShortDeck(false, false), "SMALL SEQUENTIAL")
        {
            Add<PMSequentialRoyalFlush>(250, 50000);
            Add<PMRoyalFlush>(250, 4000);
            Add<PMStraightFlush>(50, 250);
            Add<PM4OfAKind>(25, 125);
            Add<PMFullHouse>(8, 40);
            Add<PMFlush>(5, 25);
            Add<PMStraight>(4, 20);
            Add<PM3OfAKind>(3, 15);
            Add<PMTwoPair>(2, 10);
            Add<PMJacksOrBetter>(1, 5);
        }
    }

    /// <summary>
    /// The joker brings in five of a kind and splits the royal into natural and joker lines. Two
    /// lines pay more than five times their one-coin pay at five coins: 500 to 20000 and 250 to
    /// 4000.
    /// </summary>
    private sealed class SmallJoker : PayoutConfig
    {
        public override string Key => nameof(SmallJoker);

        public SmallJoker() : base(new ShortDeck(true, false), "SMALL JOKER")
        {
            Add<PMSequentialRoyalFlush>(500, 20000);
            Add<PMNaturalRoyalFlush>(250, 4000);
            Add<PM5OfAKind>(200, 1000);
            Add<PMRoyalFlushWithJoker>(100, 500);
            Add<PMStraightFlush>(50, 250);
            Add<PM4OfAKind>(17, 85);
            Add<PMFullHouse>(7, 35);
            Add<PMFlush>(5, 25);
            Add<PMStraight>(3, 15);
            Add<PM3OfAKind>(2, 10);
            Add<PMTwoPair>(1, 5);
            Add<PMKingsOrBetter>(1, 5);
        }
    }

    /// <summary>
    /// Pays start at three of a kind, with no line for pairs. The natural royal stands above the
    /// four deuces and the wild royal below them.
    /// </summary>
    private sealed class SmallDeuces : PayoutConfig
    {
        public override string Key => nameof(SmallDeuces);

        public SmallDeuces() : base(new ShortDeck(false, true), "SMALL DEUCES")
        {
            Add<PMNaturalRoyalFlush>(250, 4000);
            Add<PM4Deuces>(200, 1000);
            Add<PMWildRoyalFlush>(25, 125);
            Add<PM5OfAKind>(15, 75);
            Add<PMStraightFlush>(9, 45);
            Add<PM4OfAKind>(5, 25);
            Add<PMFullHouse>(3, 15);
            Add<PMFlush>(2, 10);
            Add<PMStraight>(2, 10);
            Add<PM3OfAKind>(1, 5);
        }
    }

    /// <summary>
    /// Uses both deck flags, so deuces and joker are wild together. Its four-deuce line is
    /// PMFourDeuces, a different type from the PM4Deuces of SmallDeuces. Four of a kind, full house
    /// and flush all pay 3 a coin.
    /// </summary>
    private sealed class SmallFiveWild : PayoutConfig
    {
        public override string Key => nameof(SmallFiveWild);

        public SmallFiveWild() : base(new ShortDeck(true, true), "SMALL FIVE WILD")
        {
            Add<PM4DeucesWithJoker>(500, 10000);
            Add<PMNaturalRoyalFlush>(250, 4000);
            Add<PMFourDeuces>(25, 125);
            Add<PMWildRoyalFlush>(12, 60);
            Add<PM5OfAKind>(9, 45);
            Add<PMStraightFlush>(6, 30);
            Add<PM4OfAKind>(3, 15);
            Add<PMFullHouse>(3, 15);
            Add<PMFlush>(3, 15);
            Add<PMStraight>(2, 10);
            Add<PM3OfAKind>(1, 5);
        }
    }
}
