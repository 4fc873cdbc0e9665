/*
 * Tests the double-up: five cards with the dealer's first, and the comparison that decides the
 * pick. Rates are measured over many deals, taken either from the table's seeded source or from
 * fair deals made of a fixed seed and the game number, so that a run can be repeated. Next makes
 * one deal, Deal collects a series of them, and DealerRank turns each into the dealer's place
 * among the five values.
 */
using VideoPoker.Round;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Fairness;
using VideoPoker.Tests.Rules;

namespace VideoPoker.Tests.Round;

public sealed class DoubleUpTests : IDisposable
{
    /// <summary>
    /// The allowed ranges below rest on this count: a quarter as many deals would double the spread
    /// and could fail by chance.
    /// </summary>
    private const int Deals = 40_000;

    private readonly RoundTable _table = new(seed: 777);

    public void Dispose() => _table.Dispose();

    private static readonly byte[] FairSeed = FairSeeds.Seeded("double", 1);

    /// <summary>The next double-up: from the shared source, or from game <paramref name="game"/>'s committed deal.</summary>
    private static Card[] Next(GameManager m, bool fair, int game)
    {
        // Each game number gets a fair deal of its own; without this line the game keeps the
        // source it was opened with.
        if (fair) m.GameRound.DealSource = new FairDeal(FairSeed, "client", game);
        return m.GetDoublePoker();
    }

    private List<Card[]> Deal(string variant, bool fair)
    {
        var m = _table.Open(variant);
        return Enumerable.Range(0, Deals).Select(d => Next(m, fair, d)).ToList();
    }

    /// <summary>How many of the four others the dealer's card outranks: 1, 2 or 3.</summary>
    private static int DealerRank(Card[] cards) => cards.Skip(1).Count(c => c.value < cards[0].value);

    [Fact]
    public void Five_cards_of_five_values_from_the_jacks_or_better_deck_whatever_is_played()
    {
        var m = _table.Open("BuildDeucesWild");
        // Compares by reference, so the cards must be the very objects of the standard deck
        // although another variant is open.
        var standard = m.StandardPayoutMode!.deck.cards.ToHashSet(ReferenceEqualityComparer.Instance);
        for (int d = 0; d < 2000; d++)
        {
            var cards = m.GetDoublePoker();
            Assert.Equal(5, cards.Length);
            // Five different values mean that no pick can tie with the dealer.
            Assert.Equal(5, cards.Select(c => c.value).Distinct().Count());
            Assert.All(cards, c => Assert.Contains(c, standard));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dealers_card_is_2nd_lowest_a_fifth_of_the_time_4th_lowest_three_tenths_else_the_middle(bool fair)
    {
        var ranks = Deal("BuildJacksOrBetter", fair).GroupBy(DealerRank).ToDictionary(g => g.Key, g => g.Count() / (double)Deals);

        // Ranks 0 and 4 must not occur: the dealer never has the lowest or highest card, so each
        // deal holds both a winning and a losing pick.
        Assert.Equal(new[] { 1, 2, 3 }, ranks.Keys.Order());
        // standard deviations are at most 0.0025
        Assert.InRange(ranks[1], 0.19, 0.21);
        Assert.InRange(ranks[3], 0.29, 0.31);
        Assert.InRange(ranks[2], 0.49, 0.51);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Always_picking_one_position_wins_the_designed_475_in_1000(int position, bool fair)
    {
        var m = _table.Open();
        int wins = 0;
        for (int d = 0; d < Deals; d++)
        {
            var cards = Next(m, fair, d);
            // The rate has to be the same for every position, or a card's place would tell the
            // player something about its value.
            if (m.CheckDoubleResult(cards[0], cards[position])) wins++;
        }
        // 0.2 × 3/4 + 0.3 × 1/4 + 0.5 × 2/4; standard deviation 0.0025
        Assert.InRange(wins / (double)Deals, 0.465, 0.485);
    }

    /// <summary>
    /// An equal value loses, suits do not matter, and the ace stands above the king and never below
    /// the two.
    /// </summary>
    [Theory]
    [InlineData("7S", "8H", true)]
    [InlineData("7S", "AD", true)]
    [InlineData("7S", "7H", false)]
    [InlineData("7S", "6S", false)]
    [InlineData("AS", "KH", false)]
    [InlineData("2C", "3C", true)]
    public void The_pick_wins_only_by_outranking_the_dealer(string dealer, string pick, bool wins)
    {
        var m = _table.Open();
        Assert.Equal(wins, m.CheckDoubleResult(TestHands.ParseCard(dealer), TestHands.ParseCard(pick)));
    }
}
