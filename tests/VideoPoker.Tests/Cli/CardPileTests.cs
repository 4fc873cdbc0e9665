/*
 * Checks the card pile from two sides: a chi-square test that each card still in play turns up
 * equally often at every dealt place, and a small pile drawn until it runs out. Cards are numbered
 * from 0, and a bit mask names the ones left out.
 */
using VideoPoker.Cli;
using VideoPoker.Rules.Round;

namespace VideoPoker.Tests.Cli;

public class CardPileTests
{
    [Theory]
    [InlineData(0UL)]
    [InlineData(0b1011UL << 20)]
    public void Every_card_left_in_comes_at_every_dealt_place_equally_often(ulong leftOut)
    {
        // With the full deck each place should see each card 52,000 / 52 = 1000 times; with three
        // cards left out, about 1061 times.
        const int deck = 52, dealt = 10, deals = 52_000;
        var pile = new CardPile(deck, RandomSource.For(20260602));
        var seen = new int[dealt, deck];
        for (int d = 0; d < deals; d++)
        {
            // the pile keeps whatever order the last deal left, as in the simulator
            if (d % 2 == 0) pile.Refill(leftOut);
            else pile.Restart();
            for (int place = 0; place < dealt; place++) seen[place, pile.Next()]++;
        }

        int cards = deck - System.Numerics.BitOperations.PopCount(leftOut);
        double expected = deals / (double)cards;
        double chiSquare = 0;
        for (int place = 0; place < dealt; place++)
            for (int card = 0; card < deck; card++)
            {
                if ((leftOut & (1UL << card)) != 0)
                {
                    // Restart has to keep these cards out as well, since every second deal uses it
                    // instead of Refill.
                    Assert.Equal(0, seen[place, card]);
                    continue;
                }
                double o = seen[place, card];
                chiSquare += (o - expected) * (o - expected) / expected;
            }
        // dealt × (cards − 1) degrees of freedom, each place's row summing to the deals
        double freedom = dealt * (cards - 1), spread = Math.Sqrt(2 * freedom);
        // For 52 cards freedom is 10 × 51 = 510 and spread about 31.9, so roughly 350 to 670
        // passes. Counts that are too even fail as well.
        Assert.InRange(chiSquare, freedom - 5 * spread, freedom + 5 * spread);
    }

    [Fact]
    public void A_deal_never_repeats_a_card_and_stops_when_the_pile_is_out()
    {
        var pile = new CardPile(7, RandomSource.For(3));
        // Bit 2 leaves out card 2, so six draws empty the pile of seven and the next one throws.
        pile.Refill(0b100);
        var cards = Enumerable.Range(0, 6).Select(_ => pile.Next()).ToList();
        Assert.Equal([0, 1, 3, 4, 5, 6], cards.Order());
        Assert.Throws<InvalidOperationException>(() => pile.Next());
    }
}
