/*
 * Holds one palette for both red suits and another for the black ones; the accent gold is the same
 * in the two.
 */
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>The robe colours of a suit's court cards.</summary>
public sealed record CourtColours(string Robe, string RobeLight, string RobeDark, string Jewel, string Accent)
{
    public static CourtColours For(Card.Suit suit) => Suits.IsRed(suit)
        ? new CourtColours("#C8142E", "#E8404F", "#7E0818", "#1F5FBF", "#F2C14E")
        : new CourtColours("#23262E", "#4A505C", "#0B0C10", "#1E8C4E", "#F2C14E");
}
