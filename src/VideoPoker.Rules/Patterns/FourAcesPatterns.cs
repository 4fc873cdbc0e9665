/*
 * Decides lines built on four aces by counting values in the hand the detector has prepared. Most
 * ask for four natural aces and then look at the one card left over; the lines that pair aces with
 * another rank let wild cards fill in. A kicker line is narrower than plain four aces, so it wins
 * only from a row above it.
 */
using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.Rules.Patterns;

// Four aces, alone or with a kicker. Kicker rules count natural cards only.

public class PM4Aces : PokerUnion
{
    public override string KindName => "PM4Aces";
    public PM4Aces() => combinationName = FOUR_ACES;
    /// <summary>
    /// Wild cards are not added, so three aces and a wild card fail.
    /// </summary>
    public override bool isUnion() => CountOf(V.Ace) == 4;
}

public class PM4AcesOr8s : PokerUnion
{
    public override string KindName => "PM4AcesOr8s";
    public PM4AcesOr8s() => combinationName = FOUR_ACES_OR_8s;
    /// <summary>
    /// Two aces and two wild cards pass, 2 + 2 = 4; four wild cards pass whatever the fifth card
    /// is.
    /// </summary>
    public override bool isUnion() => CountOf(V.Ace) + WildCount >= 4 || CountOf(V.Eight) + WildCount >= 4;
}

public class PM4AcesOrJacks : PokerUnion
{
    public override string KindName => "PM4AcesOrJacks";
    public PM4AcesOrJacks() => combinationName = FOUR_ACES_OR_JACKS;
    public override bool isUnion() => CountOf(V.Ace) + WildCount >= 4 || CountOf(V.Jack) + WildCount >= 4;
}

public class PM4AcesWithAny234 : PokerUnion
{
    public override string KindName => "PM4AcesWithAny234";
    public PM4AcesWithAny234() => combinationName = FOUR_ACES_WITH_ANY_TWO_THREE_FOUR;

    /// <summary>
    /// Four aces leave one card, so one of these counts being 1 settles the kicker.
    /// </summary>
    public override bool isUnion() =>
        CountOf(V.Ace) == 4 && (CountOf(V.Two) == 1 || CountOf(V.Three) == 1 || CountOf(V.Four) == 1);
}

public class PM4AcesWithKQJ : PokerUnion
{
    public override string KindName => "PM4AcesWithKQJ";
    public PM4AcesWithKQJ() => combinationName = FOUR_ACES_WITH_KQJ;

    public override bool isUnion() =>
        CountOf(V.Ace) == 4 && (CountOf(V.King) == 1 || CountOf(V.Queen) == 1 || CountOf(V.Jack) == 1);
}

public class PM4AcesWithJQK : PM4AcesWithKQJ
{
    public override string KindName => "PM4AcesWithJQK";
    public PM4AcesWithJQK() => combinationName = FOUR_ACES_WITH_JQK;
}

public class PM4AcesWithAnyJQK : PM4AcesWithKQJ
{
    public override string KindName => "PM4AcesWithAnyJQK";
    public PM4AcesWithAnyJQK() => combinationName = FOUR_ACES_WITH_ANY_JQK;
}

public class PM4AcesWithBlackJack : PokerUnion
{
    public override string KindName => "PM4AcesWithBlackJack";
    public PM4AcesWithBlackJack() => combinationName = FOUR_ACES_WITH_BLACK_JACK;
    /// <summary>
    /// Value counts carry no suit, so the jack's colour is read from the raw codes of this thread's
    /// detector.
    /// </summary>
    public override bool isUnion() => CountOf(V.Ace) == 4 && ContainsBlackJack(HandDetector.instance.handRaw);
}
