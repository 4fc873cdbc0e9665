/*
 * Tests for hands built on equal values: three, four and five of a kind, full house and two pair.
 * Each isUnion reads the hand HandDetector has prepared and, except in PMTwoPair, goes by
 * WildCount: with w wild cards the natural values fill the first 5 − w places, so only those are
 * compared. Stronger hands can pass weaker tests, so the pay table's row order decides the line.
 */
namespace VideoPoker.Rules.Patterns;

// Shapes of equal values. modHand is sorted with the wild markers last, so each rule compares fixed
// neighbours, case by case on the number of wild cards.

public class PM3OfAKind : PokerUnion
{
    public override string KindName => "PM3OfAKind";
    public PM3OfAKind() => combinationName = THREE_OF_A_KIND;

    public override bool isUnion()
    {
        int[] m = ModHand;
        return WildCount switch
        {
            0 => (m[0] == m[1] && m[1] == m[2]) || (m[1] == m[2] && m[2] == m[3]) || (m[2] == m[3] && m[3] == m[4]),
            1 => m[0] == m[1] || m[1] == m[2] || m[2] == m[3],
            2 => true,
            // More wild cards are caught by higher rows of every table that deals them.
            _ => false,
        };
    }
}

public class PM4OfAKind : PokerUnion
{
    public override string KindName => "PM4OfAKind";
    public PM4OfAKind() => combinationName = FOUR_OF_A_KIND;

    public override bool isUnion()
    {
        int[] m = ModHand;
        // Each wild card shortens the run of equal naturals needed by one: 7 7 K plus two wild
        // cards passes through m[0] == m[1].
        return WildCount switch
        {
            0 => (m[0] == m[1] && m[1] == m[2] && m[2] == m[3]) || (m[1] == m[2] && m[2] == m[3] && m[3] == m[4]),
            1 => (m[0] == m[1] && m[1] == m[2]) || (m[1] == m[2] && m[2] == m[3]),
            2 => m[0] == m[1] || m[1] == m[2],
            3 => true,
            _ => false,
        };
    }
}

public class PM5OfAKind : PokerUnion
{
    public override string KindName => "PM5OfAKind";
    public PM5OfAKind() => combinationName = FIVE_OF_A_KIND;

    public override bool isUnion()
    {
        int[] m = ModHand;
        return WildCount switch
        {
            0 => false,
            1 => m[0] == m[1] && m[1] == m[2] && m[2] == m[3],
            2 => m[0] == m[1] && m[1] == m[2],
            3 => m[0] == m[1],
            _ => true,
        };
    }
}

public class PM5OfAKindWith1Deuce : PokerUnion
{
    public override string KindName => "PM5OfAKindWith1Deuce";
    public PM5OfAKindWith1Deuce() => combinationName = FIVE_OF_A_KIND_WITH_ONE_DEUCE;

    public override bool isUnion()
    {
        int[] m = ModHand;
        // The same test as the one-wild case of PM5OfAKind, so a hand that passes here passes
        // there too.
        return WildCount == 1 && m[0] == m[1] && m[1] == m[2] && m[2] == m[3];
    }
}

public class PMFullHouse : PokerUnion
{
    public override string KindName => "PMFullHouse";
    public PMFullHouse() => combinationName = FULL_HOUSE;

    public override bool isUnion()
    {
        int[] m = ModHand;
        // One wild card completes two natural pairs, as in 7 7 K K. With two, a natural pair
        // already makes four of a kind, and three different values cannot fill a house.
        return WildCount switch
        {
            0 => (m[0] == m[1] && m[1] == m[2] && m[3] == m[4]) || (m[0] == m[1] && m[2] == m[3] && m[3] == m[4]),
            1 => m[0] == m[1] && m[2] == m[3],
            5 => true,
            _ => false,
        };
    }
}

/// <summary>Wild markers compare like values, so two of them make a pair.</summary>
public class PMTwoPair : PokerUnion
{
    public override string KindName => "PMTwoPair";
    public PMTwoPair() => combinationName = TWO_PAIR;

    public override bool isUnion()
    {
        int[] m = ModHand;
        // Once sorted, the odd card can sit last, first or in the middle, hence three cases. 7 7 7
        // 7 9 passes the first.
        return (m[0] == m[1] && m[2] == m[3]) || (m[1] == m[2] && m[3] == m[4]) || (m[0] == m[1] && m[3] == m[4]);
    }
}
