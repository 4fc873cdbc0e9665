using VideoPoker.Rules.Advisor;

namespace VideoPoker.Tests.Rules;

public class AutoHoldAdvisorTests
{
    private static readonly int[] NoWild = Array.Empty<int>();
    private static readonly int[] Joker = { 152 };
    private static readonly int[] Deuces = { 164, 163, 161, 162 };

    public static TheoryData<int[], int[]?, int[]> Cases => new()
    {
        // a pair of kings (131, 132) and three odd cards: the kings
        { new[] { 52, 131, 93, 132, 34 }, NoWild, new[] { 131, 132 } },
        // two pair: four cards
        { new[] { 52, 131, 53, 132, 94 }, NoWild, new[] { 52, 53, 131, 132 } },
        // full house: all five
        { new[] { 52, 131, 53, 132, 134 }, NoWild, new[] { 52, 53, 131, 132, 134 } },
        // four aces and a three: the aces, not the kicker that decides some tables
        { new[] { 11, 12, 13, 14, 32 }, NoWild, new[] { 11, 12, 13, 14 } },
        // a straight or a flush without a pair: all five, sorted
        { new[] { 52, 62, 72, 82, 92 }, NoWild, new[] { 52, 62, 72, 82, 92 } },
        { new[] { 101, 21, 51, 131, 81 }, NoWild, new[] { 21, 51, 81, 101, 131 } },
        // joker with a pair of kings: the kings and the joker
        { new[] { 131, 152, 132, 42, 73 }, Joker, new[] { 131, 132, 152 } },
        // joker with a single king: no two cards share a rank, all five
        { new[] { 131, 152, 32, 42, 73 }, Joker, new[] { 32, 42, 73, 131, 152 } },
        // two deuces group as one rank: only the deuces, even in a straight
        { new[] { 164, 52, 161, 62, 72 }, Deuces, new[] { 161, 164 } },
        // one deuce and a natural pair: the pair and the deuce
        { new[] { 92, 164, 93, 41, 121 }, Deuces, new[] { 92, 93, 164 } },
        // no wild list at all
        { new[] { 92, 164, 93, 41, 121 }, null, new[] { 92, 93 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_groups_of_a_rank_and_the_wild_cards(int[] hand, int[]? wild, int[] expected)
    {
        var held = WinningHoldPicker.CardsToHold(hand, wild);
        Assert.Equal(expected, held.Order());
        Assert.Equal(held.Length, held.Distinct().Count());
        // the hand itself is left sorted
        Assert.Equal(hand.Order(), hand);
    }

    [Theory]
    [InlineData("BuildJacksOrBetter")]
    [InlineData("BuildDeucesWild")]
    [InlineData("BuildJokerPoker")]
    [InlineData("BuildDeucesAndJokerPoker")]
    public void The_hold_mask_holds_the_positions_of_the_picked_cards(string key)
    {
        var table = TestHands.Registry.GetPayoutConfig(key)!;
        var deck = table.deck.cards.Select(c => c.PokerNumber).ToArray();
        var wild = AutoHoldAdvisor.WildNumbers(table);
        var random = new Random(7);
        for (int deal = 0; deal < 20_000; deal++)
        {
            var hand = deck.OrderBy(_ => random.Next()).Take(5).ToArray();
            var picked = WinningHoldPicker.CardsToHold((int[])hand.Clone(), wild);
            int expected = 0;
            for (int p = 0; p < 5; p++)
                if (picked.Contains(hand[p])) expected |= 1 << p;
            Assert.Equal(expected, WinningHoldPicker.HoldMask(hand, wild));
        }
    }

    [Fact]
    public void Runs_of_one_rank_are_listed_once_each()
    {
        Assert.Equal(new[] { 11, 12, 13, 91, 92 }, WinningHoldPicker.CardsSharingARank(new[] { 11, 12, 13, 91, 92 }));
        Assert.Empty(WinningHoldPicker.CardsSharingARank(new[] { 11, 21, 31, 41, 51 }));
        Assert.Empty(WinningHoldPicker.CardsToHold(null, Joker));
    }

    [Fact]
    public void SortCards_swaps_pairs_the_comparison_asks_for()
    {
        int[] a = { 5, 1, 4, 2, 3 };
        VideoPokerManager.SortCards(a, (x, y) => y > x);
        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, a);
        VideoPokerManager.SortCards(null, (x, y) => true);
    }
}
