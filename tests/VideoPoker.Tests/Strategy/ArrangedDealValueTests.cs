/*
 * Compares two ways of adding up the best hold's value over the orders of a five-card deal, for
 * tables where the order matters. The short way evaluates the cards once and sums from the hold
 * values and the arranged bonus; the long way asks the analyzer for the best hold of each order.
 * Both must give the same whole number.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

/// <summary>The whole-game return's shortcut over the 120 orders of a deal against playing each order on its own.</summary>
public class ArrangedDealValueTests
{
    /// <summary>
    /// Shared by the theory's cases, so the four "Joker" deals build their tables once.
    /// </summary>
    private static readonly Dictionary<string, HoldSumTables> Built = new();

    private static HoldSumTables Tables(string key)
    {
        if (!Built.TryGetValue(key, out var tables)) Built[key] = tables = HoldSumTables.Build(FinalHandTable.Build(Table(key)), 5);
        return tables;
    }

    [Theory]
    [InlineData("Joker", "TH JH QH KH AH")]
    [InlineData("Joker", "TH JH QH AH 9C")]
    [InlineData("Joker", "TS QS AS JK 9D")]
    [InlineData("Joker", "TD JD QC KH AS")]
    [InlineData("Sequential", "TS JS QS KS 9S")]
    [InlineData("Sequential", "TS TH JS QD 9C")]
    public void Summing_over_orders_matches_the_best_hold_of_every_order(string key, string deal)
    {
        var table = Table(key);
        var analyzer = StrategyAnalyzer.For(table);
        var tables = Tables(key);
        var hands = tables.Hands;
        var deck = hands.Deck;
        var cards = TestHands.Of(deal);

        // The evaluator takes the natural cards in ascending order and the wilds only as a count:
        // "TS QS AS JK 9D" gives four naturals and one wild.
        var naturals = cards.Where(c => !c.IsWild).Select(deck.NaturalOf).Order().ToArray();
        int wilds = cards.Count(c => c.IsWild);
        var evaluator = new HoldEvaluator(tables);
        evaluator.Evaluate(naturals, wilds);
        // Positions must follow the evaluator's card order: sorted naturals first, then one entry
        // for each wild.
        var positions = naturals.Select(n => hands.PositionOfNatural[n]).Concat(Enumerable.Repeat(hands.PositionOfWild, wilds)).ToArray();
        long summed = ArrangedDealValue.SumOverOrders(evaluator.Values, evaluator.ArrangedBonus, positions);

        // Five cards have 5! = 120 orders, each played out on its own.
        long played = AllOrders(cards).Sum(order => analyzer.BestHold(order).Value);
        Assert.Equal(played, summed);
    }
}
