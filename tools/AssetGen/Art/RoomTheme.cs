/*
 * Holds the data that makes one lobby tile differ from another. HandFor looks up sample cards by a
 * variant's key, and GlowFor picks a colour by position; the two lookups are independent of each
 * other. RoomTilePainter.Title reads the finished record, painting the glow first, then the fan of
 * cards, then the title.
 */
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>What a variant's tile shows: its title, a telling hand and the colour of the light behind it.</summary>
public sealed record RoomTheme(string Title, IReadOnlyList<Card> Cards, string Glow)
{
    /// <summary>
    /// Takes the value first, the reverse of Card's constructor, so the hands below read as value
    /// then suit.
    /// </summary>
    private static Card C(Card.Value v, Card.Suit s) => new(s, v);
    private const Card.Suit S = Card.Suit.Spade, H = Card.Suit.Heart, D = Card.Suit.Diamond, Cl = Card.Suit.Club;
    /// <summary>
    /// W is the wild two, a different value from the plain Card.Value.Two that completes the triple
    /// double bonus hand.
    /// </summary>
    private const Card.Value A = Card.Value.Ace, K = Card.Value.King, Q = Card.Value.Queen, J = Card.Value.Jack, T = Card.Value.Ten, W = Card.Value.WildTwo;

    /// <summary>The hand on each offered variant's tile, by registry key.</summary>
    public static IReadOnlyList<Card> HandFor(string key) => key switch
    {
        "BuildJacksOrBetter" => [C(J, S), C(A, D), C(J, H)],
        "BuildDeucesWild" => [C(W, D), C(W, S), C(W, H)],
        "BuildJokerPoker" => [C(A, S), C(Card.Value.Joker, Cl), C(A, H)],
        "BuildBonusPoker" => [C(Card.Value.Eight, S), C(Card.Value.Eight, H), C(Card.Value.Eight, D), C(Card.Value.Eight, Cl)],
        "BuildUltraBonusPoker" => [C(K, S), C(K, H), C(K, D), C(K, Cl)],
        "BuildAllAmerican" => [C(Card.Value.Six, D), C(Card.Value.Seven, D), C(Card.Value.Eight, D), C(Card.Value.Nine, D), C(T, D)],
        "BuildTensOrBetter" => [C(T, Cl), C(Card.Value.Three, S), C(T, D)],
        "BuildAcesAndFaces" => [C(A, H), C(K, Cl), C(Q, D), C(J, S)],
        "Build2WaysRoyal" => [C(T, S), C(J, S), C(Q, S), C(K, S), C(A, S)],
        "BuildSuperBonusDeucesWild" => [C(W, Cl), C(A, S), C(W, H)],
        "BuildBonusPokerDeluxe" => [C(Card.Value.Nine, S), C(Card.Value.Nine, H), C(Card.Value.Nine, D), C(Card.Value.Nine, Cl)],
        "BuildDoubleBonusPoker" => [C(A, S), C(A, H), C(A, D), C(A, Cl)],
        "BuildTripleDoubleBonusPoker" => [C(A, S), C(A, H), C(A, D), C(A, Cl), C(Card.Value.Two, S)],
        "BuildDoubleBonusDeucesWild" => [C(W, H), C(W, Cl), C(W, D), C(W, S)],
        "BuildWhiteHotAces" => [C(A, Cl), C(A, D), C(A, S)],
        "BuildDoubleDoubleBonusPoker" => [C(A, H), C(A, S), C(A, Cl), C(A, D), C(Card.Value.Three, H)],
        _ => [C(A, S), C(K, H), C(Q, D)],
    };

    /// <summary>
    /// Sixteen colours, written as hex strings because Title parses them with Rgba.Hex. Their order
    /// matters, since GlowFor picks by position.
    /// </summary>
    private static readonly string[] Glows =
        ["#FFD54A", "#7CFF9A", "#C58CFF", "#FFB347", "#FF7A7A", "#7AB8FF", "#FFE27A", "#FF9AE0",
         "#FFF3A0", "#8CFFC8", "#FFC07A", "#FFD0A0", "#FFA0A0", "#A0FFB0", "#FFFFFF", "#FFDD88"];

    /// <summary>
    /// Wraps round when there are more tiles than colours: index 16 gives the first colour again
    /// and 17 the second. The index must not be negative, because the remainder keeps its sign and
    /// -1 would fall outside the array.
    /// </summary>
    public static string GlowFor(int index) => Glows[index % Glows.Length];
}
