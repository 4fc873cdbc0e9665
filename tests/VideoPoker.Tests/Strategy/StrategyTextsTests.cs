/*
 * Checks the exact wording of card names and of the return line, including the ten, which is T in
 * test hands but 10 on screen.
 */
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Tests.Rules;

namespace VideoPoker.Tests.Strategy;

/// <summary>Cards and returns in the words a player reads.</summary>
public class StrategyTextsTests
{
    [Theory]
    [InlineData("TH", "10♥")]
    [InlineData("QC", "Q♣")]
    [InlineData("AS", "A♠")]
    [InlineData("2D", "2♦")]
    public void A_card_is_named_by_rank_and_suit_sign(string card, string name) =>
        Assert.Equal(name, StrategyTexts.CardName(TestHands.Of(card)[0]));

    /// <summary>
    /// The return is rounded to two decimals of a percent, so 0.98367 reads 98.37%, and one coin
    /// takes the singular.
    /// </summary>
    [Theory]
    [InlineData(0.98367, 1, "RETURN 98.37% · 1 coin, best play")]
    [InlineData(0.99544, 5, "RETURN 99.54% · 5 coins, best play")]
    public void The_return_names_its_bet_units(double perCoin, int coins, string text) =>
        Assert.Equal(text, StrategyTexts.Return(perCoin, coins));
}
