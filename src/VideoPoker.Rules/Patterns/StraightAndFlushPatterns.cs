/*
 * Tests the straight flush, flush and straight lines with PokerUnion's shared helpers. A straight
 * flush passes all three tests, so the pay table's row order decides which line it takes.
 */
namespace VideoPoker.Rules.Patterns;

public class PMStraightFlush : PokerUnion
{
    public override string KindName => "PMStraightFlush";
    public PMStraightFlush() => combinationName = STRAIGHT_FLUSH;
    public override bool isUnion() => IsStraight() && IsFlush();
}

public class PMFlush : PokerUnion
{
    public override string KindName => "PMFlush";
    public PMFlush() => combinationName = FLUSH;
    public override bool isUnion() => IsFlush();
}

public class PMStraight : PokerUnion
{
    public override string KindName => "PMStraight";
    public PMStraight() => combinationName = STRAIGHT;
    public override bool isUnion() => IsStraight();
}
