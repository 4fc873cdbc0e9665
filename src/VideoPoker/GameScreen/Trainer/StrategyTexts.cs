using System.Globalization;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>The words and figures the hint, the trainer and the return label show.</summary>
public static class StrategyTexts
{
    public const string DrawAnyway = "Draw anyway";
    public const string ChangeHold = "Change hold";
    public const string ReturnWorkingOut = "RETURN … working out";

    /// <summary>"Hold Q♣ J♣ K♣ — returns 1.0065 per coin", with the player's own figure when their hold differs.</summary>
    public static string Hint(HoldEv mine, HoldEv best, IReadOnlyList<Card> dealt)
    {
        var what = best.Positions.Length == 0
            ? "Draw five new cards"
            : "Hold " + string.Join(" ", best.Positions.Select(p => CardName(dealt[p])));
        var text = $"{what} — returns {PerCoin(best.Ev)} per coin";
        return mine.Mask == best.Mask ? text : $"{text} (yours {PerCoin(mine.Ev)})";
    }

    /// <summary>"Your hold returns 0.6900 per coin, 0.3100 less than the best".</summary>
    public static string Cost(HoldEv mine, HoldEv best) =>
        $"Your hold returns {PerCoin(mine.Ev)} per coin, {PerCoin(mine.CostAgainst(best))} less than the best";

    /// <summary>"RETURN 98.37% · 1 coin, best play": the variant's return at the bet units in play.</summary>
    public static string Return(double perCoin, int coins) =>
        "RETURN " + (perCoin * 100).ToString("0.00", CultureInfo.InvariantCulture) + "% · "
        + coins.ToString(CultureInfo.InvariantCulture) + (coins == 1 ? " coin" : " coins") + ", best play";

    /// <summary>A card as a player writes it: "10♥", "Q♣", "Joker".</summary>
    public static string CardName(Card card)
    {
        if (card.value is Card.Value.Joker or Card.Value.Nothing) return "Joker";
        var rank = card.value switch
        {
            Card.Value.Ace => "A",
            Card.Value.King => "K",
            Card.Value.Queen => "Q",
            Card.Value.Jack => "J",
            Card.Value.WildTwo => "2",
            _ => ((int)card.value + 2).ToString(CultureInfo.InvariantCulture),
        };
        var suit = card.suit switch
        {
            Card.Suit.Spade => "♠",
            Card.Suit.Heart => "♥",
            Card.Suit.Diamond => "♦",
            _ => "♣",
        };
        return rank + suit;
    }

    private static string PerCoin(double value) => value.ToString("0.0000", CultureInfo.InvariantCulture);
}
