using VideoPoker.Rules.Cards;

namespace VideoPoker.Cli;

/// <summary>A card as the command line writes it: rank then suit, "AS", "TH", "2D"; "JK" for the joker (the rules' own short text).</summary>
public static class CardText
{
    public static string Of(Card card) => Rules.Cards.CardText.Of(card);
}
