namespace VideoPoker.Rules.Patterns;

public class PMStraightFlush : PokerUnion
{
    public PMStraightFlush() => combinationName = STRAIGHT_FLUSH;
    public override bool isUnion() => IsStraight() && IsFlush();
}

public class PMFlush : PokerUnion
{
    public PMFlush() => combinationName = FLUSH;
    public override bool isUnion() => IsFlush();
}

public class PMStraight : PokerUnion
{
    public PMStraight() => combinationName = STRAIGHT;
    public override bool isUnion() => IsStraight();
}
