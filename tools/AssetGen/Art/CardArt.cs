/*
 * Sends a card to the painter for its kind; values without an arm of their own count as numbered
 * cards.
 */
using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>The face picture of any card the decks deal, and the back.</summary>
public static class CardArt
{
    public const string BackName = "background";

    /// <summary>
    /// The last arm adds 2 to the enum's number, so a value numbered 5 is drawn as a 7.
    /// </summary>
    public static Canvas Face(Card card) => card.value switch
    {
        Card.Value.Joker => JokerPainter.Draw(),
        Card.Value.WildTwo => WildDeucePainter.Draw(card.suit),
        Card.Value.Ace => AcePainter.Draw(card.suit),
        Card.Value.Jack or Card.Value.Queen or Card.Value.King => CourtPainter.Draw(card.suit, card.value),
        _ => NumberCardPainter.Draw(card.suit, (int)card.value + 2),
    };

    public static Canvas Back() => CardBackPainter.Draw();
}
