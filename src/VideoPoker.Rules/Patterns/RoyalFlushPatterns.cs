using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.Rules.Patterns;

// Royal flushes of every kind. Wild royals count too unless the line says natural.

public class PMRoyalFlush : PokerUnion
{
    public override string KindName => "PMRoyalFlush";
    public PMRoyalFlush() => combinationName = ROYAL_FLUSH;
    public override bool isUnion() => IsRoyalFlush();
}

public class PMHiRoyalFlush : PokerUnion
{
    public override string KindName => "PMHiRoyalFlush";
    public PMHiRoyalFlush() => combinationName = HI_ROYAL_FLUSH;
    public override bool isUnion() => IsRoyalFlush();
}

/// <summary>The two-to-six straight flush of the two-ways table.</summary>
public class PMLoRoyalFlush : PokerUnion
{
    public override string KindName => "PMLoRoyalFlush";
    public PMLoRoyalFlush() => combinationName = LO_ROYAL_FLUSH;

    public override bool isUnion() => IsStraight() && IsFlush() && NoneFromSevenUp();

    private bool NoneFromSevenUp()
    {
        for (var v = V.Seven; v <= V.Ace; v++)
            if (CountOf(v) != 0) return false;
        return true;
    }
}

public class PMNaturalRoyalFlush : PokerUnion
{
    public override string KindName => "PMNaturalRoyalFlush";
    public PMNaturalRoyalFlush() => combinationName = NATURAL_ROYAL_FLUSH;
    public override bool isUnion() => IsRoyalFlush() && WildCount == 0;
}

public class PMRoyalFlushWithJoker : PokerUnion
{
    public override string KindName => "PMRoyalFlushWithJoker";
    public PMRoyalFlushWithJoker() => combinationName = ROYAL_FLUSH_WITH_JOKER;
    public override bool isUnion() => IsRoyalFlush() && WildCount >= 1;
}

public class PMWildRoyalFlush : PokerUnion
{
    public override string KindName => "PMWildRoyalFlush";
    public PMWildRoyalFlush() => combinationName = WILD_ROYAL_FLUSH;
    public override bool isUnion() => IsRoyalFlush() && WildCount >= 1;
}

/// <summary>
/// Ten, jack, queen, king, ace from left to right. Positions are read as raw code modulo 13, and the wild
/// marker 999 reads as a king, so a wild card passes in the fourth place only.
/// </summary>
public class PMSequentialRoyalFlush : PokerUnion
{
    public override string KindName => "PMSequentialRoyalFlush";
    public PMSequentialRoyalFlush() => combinationName = SEQUENTIAL_ROYAL_FLUSH;

    public override bool isUnion()
    {
        if (!IsFlush()) return false;
        int[] raw = HandDetector.instance.handRaw;
        for (int i = 0; i < 5; i++)
            if (raw[i] % 13 != (int)V.Ten + i) return false;
        return true;
    }
}

public class PMRoyalFlushWithDeuce : PokerUnion
{
    public override string KindName => "PMRoyalFlushWithDeuce";
    public PMRoyalFlushWithDeuce() => combinationName = ROYAL_FLUSH_WITH_DEUCES;

    public override bool isUnion() => NotImplemented();
}

public class PMWildRoyalWith2s : PokerUnion
{
    public override string KindName => "PMWildRoyalWith2s";
    public PMWildRoyalWith2s() => combinationName = WILD_ROYAL_WITH_2S;

    public override bool isUnion() => NotImplemented();
}
