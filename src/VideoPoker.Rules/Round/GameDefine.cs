using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Round;

/// <summary>Constants shared by the registry, the selection pages and the game screen.</summary>
public static class GameDefine
{
    /// <summary>Variants offered on the selection pages.</summary>
    public const int NowLevelCount = 16;

    /// <summary>Registry keys of the offered variants; room n plays entry n − 1.</summary>
    public static readonly IReadOnlyList<string> GridReplace = new[]
    {
        "BuildJacksOrBetter",
        "BuildDeucesWild",
        "BuildJokerPoker",
        "BuildBonusPoker",
        "BuildUltraBonusPoker",
        "BuildAllAmerican",
        "BuildTensOrBetter",
        "BuildAcesAndFaces",
        "Build2WaysRoyal",
        "BuildSuperBonusDeucesWild",
        "BuildBonusPokerDeluxe",
        "BuildDoubleBonusPoker",
        "BuildTripleDoubleBonusPoker",
        "BuildDoubleBonusDeucesWild",
        "BuildWhiteHotAces",
        "BuildDoubleDoubleBonusPoker",
    };

    /// <summary>Seconds between two card flips for speed steps 1 … 5.</summary>
    public static readonly IReadOnlyList<float> SpinPokerSpeedValues = new[] { 0.5f, 0.3f, 0.2f, 0.1f, 0.05f };

    /// <summary>The bet levels in coins per bet unit.</summary>
    public static readonly IReadOnlyList<int> BetBaseInfo = new[]
    {
        1, 5, 25, 50, 100, 200, 500, 1000, 2000, 5000,
        10000, 20000, 50000, 100000, 250000, 500000, 1000000, 5000000, 10000000, 50000000,
    };

    /// <summary>The 5-coin level: the bet level of a fresh install.</summary>
    public const int DefaultBetIndex = 1;

    /// <summary>The choices for the number of hands per game.</summary>
    public static readonly IReadOnlyList<int> HandCounts = new[] { 1, 3, 5, 10, 25, 50 };

    /// <summary>Index into <see cref="HandCounts"/> of a fresh install: 5 hands.</summary>
    public const int DefaultHandCountIndex = 2;

    public const string PokerPathHead = "";

    /// <summary>The catalogue key at <paramref name="usedIndex"/>, or none outside the catalogue.</summary>
    public static string? GetVPModeName(int usedIndex) =>
        usedIndex >= 0 && usedIndex < GridReplace.Count ? GridReplace[usedIndex] : null;

    /// <summary>
    /// A stored bet-level index, or the default for one outside the bet levels (a damaged store), rather than
    /// an index past the end for the bet bar.
    /// </summary>
    public static int BetIndexOrDefault(int storedIndex) =>
        storedIndex >= 0 && storedIndex < BetBaseInfo.Count ? storedIndex : DefaultBetIndex;

    /// <summary>The flip interval for a stored speed step; steps outside 1 … 5 are clamped.</summary>
    public static float GetSpinPokerSpeed(int speedStep) =>
        SpinPokerSpeedValues[Math.Clamp(speedStep - 1, 0, SpinPokerSpeedValues.Count - 1)];

    /// <summary>The card's face picture name: "1_b" for the ace of spades, "15_b" for any joker.</summary>
    public static string GetPokerSpritePath(Card card)
    {
        if (card.value == Card.Value.Joker) return PokerPathHead + "15_b";
        string rank = card.value switch
        {
            Card.Value.Ace => "1",
            Card.Value.WildTwo => "16",
            _ => ((int)card.value + 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        string suit = card.suit switch
        {
            Card.Suit.Spade => "_b",
            Card.Suit.Heart => "_a",
            Card.Suit.Diamond => "_c",
            Card.Suit.Club => "_d",
            _ => "",
        };
        return PokerPathHead + rank + suit;
    }
}
