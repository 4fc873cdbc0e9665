namespace VideoPoker.Rules.Patterns;

/// <summary>The no-win result; in no pay table, and matches anything.</summary>
public sealed class PMNone : PokerUnion
{
    public override string KindName => "PMNone";
    public PMNone() => combinationName = NONE;

    public override bool isUnion() => true;
}
