/*
 * Decides lines for four or three of a rank within a range of values, some with a condition on the
 * remaining cards. Each test reads the hand this thread's detector has prepared, and the first
 * matching row of the table wins, so a line with a kicker belongs above the same line without one.
 * HandClassTable remembers results by values, wild count, single suit and black jack, so a test
 * here must not depend on card order or on other suit details.
 */
using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.Rules.Patterns;

// Four (or three) of a rank from a named group, for the bonus tables.

public class PM42s3s4s : PokerUnion
{
    public override string KindName => "PM42s3s4s";
    public PM42s3s4s() => combinationName = FOUR_2s_3s_4s;
    public override bool isUnion() => AnyCountIs(V.Two, V.Four, 4);
}

public class PM42s3s4sWithAce234 : PokerUnion
{
    public override string KindName => "PM42s3s4sWithAce234";
    public PM42s3s4sWithAce234() => combinationName = FOUR_2s_3s_4s_WITH_ACE_TWO_THREE_FOUR;

    public override bool isUnion()
    {
        // The four of a kind has a count of 4, so a count of 1 can only be the fifth card: 3 3 3 3
        // 2 passes through the twos, 3 3 3 3 9 does not.
        if (AnyCountIs(V.Two, V.Four, 4)
            && (CountOf(V.Two) == 1 || CountOf(V.Three) == 1 || CountOf(V.Ace) == 1 || CountOf(V.Four) == 1))
            return true;
        return AnyCountIs(V.Two, V.Four, 5);
    }
}

public class PM42s3s4sWithBlackJack : PokerUnion
{
    public override string KindName => "PM42s3s4sWithBlackJack";
    public PM42s3s4sWithBlackJack() => combinationName = FOUR_2s_3s_4s_WITH_BLACK_JACK;
    public override bool isUnion() => AnyCountIs(V.Two, V.Four, 4) && ContainsBlackJack(HandDetector.instance.handRaw);
}

public class PM42sThru10s : PokerUnion
{
    public override string KindName => "PM42sThru10s";
    public PM42sThru10s() => combinationName = FOUR_2s_THRU_10s;
    /// <summary>
    /// Wild cards help here: two nines and two wild cards make 2 + 2 = 4.
    /// </summary>
    public override bool isUnion() => AnyCountWithWildIs(V.Two, V.Ten, 4);
}

public class PMFour2sThru10s : PokerUnion
{
    public override string KindName => "PMFour2sThru10s";
    public PMFour2sThru10s() => combinationName = FOUR4_2s_THRU_10s;
    public override bool isUnion() => AnyCountWithWildIs(V.Two, V.Ten, 4);
}

public class PM45sThru10s : PokerUnion
{
    public override string KindName => "PM45sThru10s";
    public PM45sThru10s() => combinationName = FOUR4_5s_THRU_10s;
    public override bool isUnion() => AnyCountWithWildIs(V.Five, V.Ten, 4);
}

public class PM45sThruKings : PokerUnion
{
    public override string KindName => "PM45sThruKings";
    public PM45sThruKings() => combinationName = FOUR_FIVES_THRU_KINGS;
    public override bool isUnion() => AnyCountIs(V.Five, V.King, 4);
}

public class PM45sThruKingsPlusAce : PokerUnion
{
    public override string KindName => "PM45sThruKingsPlusAce";
    public PM45sThruKingsPlusAce() => combinationName = FOUR_FIVES_THRU_KINGS_PLUS_ACE;
    /// <summary>
    /// Four cards are taken by the rank, which leaves room for one ace at most.
    /// </summary>
    public override bool isUnion() => AnyCountIs(V.Five, V.King, 4) && CountOf(V.Ace) >= 1;
}

public class PM35sThruKingsPlusAce : PokerUnion
{
    public override string KindName => "PM35sThruKingsPlusAce";
    public PM35sThruKingsPlusAce() => combinationName = THREE_FIVES_THRU_KINGS_PLUS_ACE;
    /// <summary>
    /// Two cards are left beside the three, so 7 7 7 A A passes as well as 7 7 7 A 4; a full house
    /// line in the same table competes with this one by row order.
    /// </summary>
    public override bool isUnion() => AnyCountIs(V.Five, V.King, 3) && CountOf(V.Ace) >= 1;
}

public class PM4JsQsKs : PokerUnion
{
    public override string KindName => "PM4JsQsKs";
    public PM4JsQsKs() => combinationName = FOUR_Js_Qs_Ks;
    public override bool isUnion() => AnyCountIs(V.Jack, V.King, 4);
}

public class PM4KQJ : PokerUnion
{
    public override string KindName => "PM4KQJ";
    public PM4KQJ() => combinationName = FOUR_K_Q_J;
    public override bool isUnion() => AnyCountIs(V.Jack, V.King, 4);
}

public class PM4KQJWithAceKQJ : PokerUnion
{
    public override string KindName => "PM4KQJWithAceKQJ";
    public PM4KQJWithAceKQJ() => combinationName = FOUR_K_Q_J_WITH_ACE_K_Q_J;

    /// <summary>
    /// As four cards share one value, a count of 1 names the fifth card: K K K K Q passes, K K K K
    /// 10 fails.
    /// </summary>
    public override bool isUnion() =>
        AnyCountIs(V.Jack, V.King, 4)
        && (CountOf(V.Ace) == 1 || CountOf(V.King) == 1 || CountOf(V.Queen) == 1 || CountOf(V.Jack) == 1);
}

/// <summary>
/// Inherits the test and changes only the names, so an edit to the parent's test changes this line
/// too.
/// </summary>
public class PM4JQKWithJQKA : PM4KQJWithAceKQJ
{
    public override string KindName => "PM4JQKWithJQKA";
    public PM4JQKWithJQKA() => combinationName = FOUR_Js_Qs_Ks_WITH_J_Q_K_A;
}

public class PM4Sevens : PokerUnion
{
    public override string KindName => "PM4Sevens";
    public PM4Sevens() => combinationName = FOUR_SEVENS;
    /// <summary>
    /// Four wild cards pass without any seven, 0 + 4 = 4, so a line for four wilds must stand
    /// higher to win.
    /// </summary>
    public override bool isUnion() => CountOf(V.Seven) + WildCount >= 4;
}

/// <summary>A natural four of a kind other than jacks, with the jack of spades or clubs as the fifth card.</summary>
public class PM4OfAKindWithBlackJack : PokerUnion
{
    public override string KindName => "PM4OfAKindWithBlackJack";
    public PM4OfAKindWithBlackJack() => combinationName = FOUR_OF_A_KIND_WITH_BLACK_JACK;

    public override bool isUnion()
    {
        if (WildCount != 0) return false;
        int[] m = ModHand;
        int jack = (int)V.Jack;
        // The values are ascending, so four equal ones fill the first four places or the last
        // four. With jack as 9, four fives and a jack read 3 3 3 3 9 (low), four kings and a jack
        // 9 11 11 11 11 (high). Jacks are ruled out because four of them always include a black
        // one, which would let them pass with any fifth card.
        bool low = m[0] == m[1] && m[1] == m[2] && m[2] == m[3] && m[0] != jack;
        bool high = m[1] == m[2] && m[2] == m[3] && m[3] == m[4] && m[1] != jack;
        // With four jacks excluded, a black jack found here must be the fifth card.
        return (low || high) && ContainsBlackJack(HandDetector.instance.handRaw);
    }
}
