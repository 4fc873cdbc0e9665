namespace VideoPoker.Rules.Cards;

/// <summary>
/// One playing card. Cards are built once with their deck and shared by every pile and hand, so nothing
/// may change one after construction.
/// </summary>
public sealed class Card
{
    /// <summary>The offset of each suit's block of thirteen in the raw card code.</summary>
    public enum Suit
    {
        Spade = 0,
        Heart = 13,
        Diamond = 26,
        Club = 39,
    }

    public enum Value
    {
        Two = 0,
        Three = 1,
        Four = 2,
        Five = 3,
        Six = 4,
        Seven = 5,
        Eight = 6,
        Nine = 7,
        Ten = 8,
        Jack = 9,
        Queen = 10,
        King = 11,
        Ace = 12,
        Joker = 13,
        WildTwo = 14,
        Nothing = 15,
    }

    /// <summary>The single marker for any wild card in raw card codes.</summary>
    public const int WildRawCode = 999;

    public readonly int PokerNumber;
    public readonly Suit suit;
    public readonly Value value;

    // The multi-hand dealer compares cards by name, many times a deal; build it once.
    private readonly string _name;

    /// <summary>This card's share of its hand's class key, worked out once (see <see cref="HandClasses.HandClassKey"/>).</summary>
    internal readonly ulong ClassCount;
    internal readonly int ClassBits;
    private readonly int _raw;

    public Card(Suit suit, Value value)
    {
        this.suit = suit;
        this.value = value;
        PokerNumber = ComputePokerNumber(suit, value);
        _name = suit + "_" + value;
        _raw = IsWild ? WildRawCode : (int)suit + (int)value;
        (ClassCount, ClassBits) = HandClasses.HandClassKey.ShareOf(_raw);
    }

    /// <summary>True for the joker and the wild deuces.</summary>
    public bool IsWild => value is Value.Joker or Value.WildTwo;

    /// <summary>The 0 … 51 code of a natural card, or <see cref="WildRawCode"/> for a wild one.</summary>
    public int RawCode => _raw;

    /// <summary>The number of the card this is called on; the argument is never read.</summary>
    public int CardToPokerNum(Card? card) => ComputePokerNumber(suit, value);

    /// <summary>A new card for a number; independent of the card this is called on.</summary>
    public Card PokerNumToCard(int number) => FromPokerNumber(number);

    /// <summary>"Spade_Ace", "Club_Joker": equal names mean the same card.</summary>
    public string GetName() => _name;

    public override string ToString() => _name;

    internal static Card FromPokerNumber(int number)
    {
        int rank = CardNumbers.RankOf(number);
        int suitCode = CardNumbers.SuitOf(number);
        Value v = rank switch
        {
            1 => Value.Ace,
            15 => Value.Joker,
            16 => Value.WildTwo,
            _ => (Value)(rank - 2),
        };
        Suit s = suitCode switch
        {
            1 => Suit.Heart,
            2 => Suit.Spade,
            3 => Suit.Diamond,
            _ => Suit.Club,
        };
        return new Card(s, v);
    }

    private static int ComputePokerNumber(Suit suit, Value value)
    {
        int rankPart;
        switch (value)
        {
            case Value.Ace: rankPart = 10; break;
            case Value.Joker: return 152;
            case Value.WildTwo: rankPart = 160; break;
            default: rankPart = (int)value * 10 + 20; break;
        }
        int suitPart = suit switch
        {
            Suit.Heart => 1,
            Suit.Spade => 2,
            Suit.Diamond => 3,
            Suit.Club => 4,
            _ => 0,
        };
        return rankPart + suitPart;
    }
}
