using System.Globalization;
using VideoPoker.Round.Durable;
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

    /// <summary>
    /// "RETURN 98.37% · 1 coin, best play": the variant's return at the bet units in play, per hand of a game of
    /// <paramref name="hands"/> hands ("RETURN 96.65% · 5 coins, 50 hands").
    /// </summary>
    public static string Return(double perCoin, int coins, int hands = 1) =>
        "RETURN " + (perCoin * 100).ToString("0.00", CultureInfo.InvariantCulture) + "% · "
        + coins.ToString(CultureInfo.InvariantCulture) + (coins == 1 ? " coin" : " coins")
        + (hands == 1 ? ", best play" : ", " + hands.ToString(CultureInfo.InvariantCulture) + " hands");

    /// <summary>What the settings say the trainer's grade does.</summary>
    public static string GradeAbout(TrainerGrade grade, int warnThousandths) => grade switch
    {
        TrainerGrade.Warn => $"Asks before a draw that gives up more than {StrategyTrainer.WarnText(warnThousandths)} per coin bet.",
        TrainerGrade.Show => "Lights the best hold as soon as the cards are dealt.",
        TrainerGrade.Teach => "Lights the best hold, and after the draw says why it is the best.",
        _ => "No help while you play; HINT still shows the best hold.",
    };

    /// <summary>"Accuracy 96.2% · given up 41 coins".</summary>
    public static string Score(DecisionTotals totals) =>
        totals.Decisions == 0
            ? "Every draw is scored"
            : $"Accuracy {Percent(totals.Accuracy)} · given up {Coins(totals.CoinsGivenUp)}";

    /// <summary>A practice deal's line: what the hold gave up, never paid.</summary>
    public static string PracticeScore(DecisionScore? last) =>
        last is null ? "Practice · scored, not paid"
            : last.IsBest ? "Practice · best hold" : $"Practice · gave up {Coins(last.CoinsGivenUp)}";

    /// <summary>"96.2%", never rounded up to 100% while a mistake is counted.</summary>
    public static string Percent(double share)
    {
        double tenths = Math.Floor(share * 1000) / 10;
        return tenths.ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>"41 coins", "0.4 coins", "1 coin": whole coins from ten on, tenths below.</summary>
    public static string Coins(double coins)
    {
        string n = coins >= 10 || coins == 0
            ? Math.Round(coins).ToString("#,0", CultureInfo.InvariantCulture)
            : Math.Round(coins, 1).ToString("0.0", CultureInfo.InvariantCulture);
        return n + (n == "1" ? " coin" : " coins");
    }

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
