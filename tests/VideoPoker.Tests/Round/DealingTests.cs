/*
 * Follows cards from the decks into the hands. ResetTotalDeck gives every hand its own shuffled
 * deck and must come before any deal; then the main hand is dealt, held cards are marked and the
 * other places are drawn. Hand 0 is the main hand and goes on drawing from the deck it was dealt
 * from. Each extra hand has a full deck of its own, which loses the held cards only when that hand
 * first asks for a card. RoundTable wraps these steps for the tests.
 */
using VideoPoker.Round;
using VideoPoker.Rules.Cards;

namespace VideoPoker.Tests.Round;

public sealed class DealingTests : IDisposable
{
    private readonly RoundTable _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// An empty place becomes "-", so positions stay aligned with the cards.
    /// </summary>
    private static string[] Names(IEnumerable<Card?> cards) => cards.Select(c => c?.GetName() ?? "-").ToArray();

    [Fact]
    public void Every_hand_gets_a_full_deck_of_the_variants_own_cards_shuffled_on_its_own()
    {
        var m = _table.Open("BuildDeucesWild", 50);
        // Marks a held card before the reset, so that the check for empty buffers below shows the
        // reset clears them.
        m.SetPokerData(-1, 2, m.CurrentPayoutMode!.deck.cards[0]);
        m.ResetTotalDeck();

        var deck = m.CurrentPayoutMode.deck.cards;
        foreach (var hand in m.multiPokers)
        {
            // Equal count and equal set of references together rule out a missing card and a
            // doubled one.
            Assert.Equal(deck.Count, hand.currDeck.Count);
            // the very card objects of the variant's deck, each once
            Assert.True(hand.currDeck.ToHashSet(ReferenceEqualityComparer.Instance).SetEquals(deck));
            Assert.All(hand.holdPokerBuff, Assert.Null);
        }
        // Each deck order becomes one string, and 50 different strings mean that no two hands
        // share a shuffle.
        var orders = m.multiPokers.Select(h => string.Join(",", Names(h.currDeck))).ToHashSet();
        Assert.Equal(50, orders.Count);
    }

    [Fact]
    public void The_main_hand_draws_on_from_the_deck_it_was_dealt_from()
    {
        var m = _table.Open();
        m.ResetTotalDeck();
        // Five cards for the deal and three for the draw, copied now because dealing shortens the
        // deck.
        var top = m.multiPokers[0].currDeck.Take(8).ToArray();

        var main = RoundTable.DealMain(m);
        Assert.Equal(top[..5], main);
        Assert.Equal(47, m.multiPokers[0].currDeck.Count);

        var rows = RoundTable.HoldAndDraw(m, main, 1, 3);
        // Places 0, 2 and 4 are filled in that order from the 6th, 7th and 8th cards. The deck
        // goes from 52 to 47 with the deal and to 44 with the draw.
        Assert.Equal(new[] { top[5], main[1], top[6], main[3], top[7] }, rows[0]);
        Assert.Equal(44, m.multiPokers[0].currDeck.Count);
    }

    [Fact]
    public void An_extra_hands_deck_loses_exactly_the_held_cards_on_its_first_request()
    {
        var m = _table.Open("BuildJacksOrBetter", 3);
        m.ResetTotalDeck();
        RoundTable.StackTop(m.multiPokers[0], "KS KH 5D 8C 3S");
        var main = RoundTable.DealMain(m);
        // Hand -1 addresses all extra hands at once.
        m.SetPokerData(-1, 0, main[0]);
        m.SetPokerData(-1, 1, main[1]);
        Assert.Same(main[1], m.GetFromMainCard(2, 1));
        Assert.Null(m.GetFromMainCard(2, 2));
        Assert.Null(m.GetFromMainCard(0, 1)); // the main hand carries no copies

        var extra = m.multiPokers[1];
        // Copied because the request below removes cards from this deck.
        var before = extra.currDeck.ToList();
        Card first = m.GetCardData(1, 2);

        // Without the two kings the order is unchanged: the first card left is handed out and the
        // rest stay in place.
        var expected = before.Where(c => c.GetName() is not ("Spade_King" or "Heart_King")).ToList();
        Assert.Equal(expected[0], first);
        Assert.Equal(expected.Skip(1), extra.currDeck);
        // The hand's copies are cleared once its deck is stripped.
        Assert.All(extra.holdPokerBuff, Assert.Null);
        // the main hand's discards stay in the extra hands' decks
        Assert.Contains(extra.currDeck.Append(first), c => c.GetName() == "Diamond_Five");
        // the other extra hand is stripped only when it asks
        Assert.Equal(52, m.multiPokers[2].currDeck.Count);
    }

    [Fact]
    public void Releasing_a_card_takes_it_off_every_extra_hand()
    {
        var m = _table.Open("BuildJacksOrBetter", 5);
        m.ResetTotalDeck();
        var main = RoundTable.DealMain(m);
        m.SetPokerData(-1, 4, main[4]);
        m.DeletePokerData(-1, 4);
        Assert.All(Enumerable.Range(1, 4), i => Assert.Null(m.GetFromMainCard(i, 4)));

        // A hand number instead of -1 marks that hand alone, so hand 2 must stay empty.
        m.SetPokerData(3, 0, main[0]);
        Assert.Same(main[0], m.GetFromMainCard(3, 0));
        Assert.Null(m.GetFromMainCard(2, 0));
        m.DeletePokerData(3, 0);
        Assert.Null(m.GetFromMainCard(3, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(50)]
    public void Held_cards_reach_every_extra_hand_and_each_draws_the_rest_from_its_own_deck(int hands)
    {
        var m = _table.Open("BuildJacksOrBetter", hands);
        m.ResetTotalDeck();
        RoundTable.StackTop(m.multiPokers[0], "QS 7H QD 2C 9S");
        var main = RoundTable.DealMain(m);

        var rows = RoundTable.HoldAndDraw(m, main, 0, 2);

        Assert.Equal(hands, rows.Length);
        foreach (var (row, i) in rows.Select((r, i) => (r, i)))
        {
            Assert.Same(main[0], row[0]);
            Assert.Same(main[2], row[2]);
            // Five different names show that no hand drew a card it already holds.
            Assert.Equal(5, Names(row).Distinct().Count());
            // The main deck lost 5 dealt and 3 drawn cards, leaving 44. An extra deck lost 2 held
            // and 3 drawn, leaving 47.
            Assert.Equal(i == 0 ? 44 : 47, m.multiPokers[i].currDeck.Count);
        }
    }

    [Fact]
    public void Holding_all_five_draws_nothing_and_every_hand_is_the_main_hand()
    {
        var m = _table.Open("BuildJacksOrBetter", 10);
        m.ResetTotalDeck();
        RoundTable.StackTop(m.multiPokers[0], "9S 9H 9D KC KS");
        var main = RoundTable.DealMain(m);

        var rows = RoundTable.HoldAndDraw(m, main, 0, 1, 2, 3, 4);

        Assert.Equal(47, m.multiPokers[0].currDeck.Count);
        // With nothing to draw the extra hands never ask for a card, so their decks are not
        // stripped and stay at 52.
        Assert.All(m.multiPokers.Skip(1), h => Assert.Equal(52, h.currDeck.Count));
        Assert.All(rows, r => Assert.Equal(main, r));
    }

    [Fact]
    public void Holding_none_gives_each_extra_hand_five_cards_of_its_full_deck_discards_included()
    {
        var m = _table.Open("BuildJacksOrBetter", 50);
        m.ResetTotalDeck();
        var main = RoundTable.DealMain(m);

        var rows = RoundTable.HoldAndDraw(m, main);

        Assert.All(m.multiPokers.Skip(1), h => Assert.Equal(47, h.currDeck.Count));
        var discarded = Names(main).ToHashSet();
        // If 49 extra hands draw from full decks, the chance that none gets one of the five
        // discards is below 1 in 10^10.
        Assert.Contains(rows.Skip(1), r => Names(r).Any(discarded.Contains));
        // The main hand draws from the 47 cards left, so its own discards cannot come back.
        Assert.DoesNotContain(Names(rows[0]), discarded.Contains);
    }

    [Fact]
    public void A_card_request_before_any_deal_is_refused_plainly()
    {
        var m = _table.Open();
        // Opening a table alone deals no decks; the error has to say so instead of failing on an
        // empty one.
        var e = Assert.Throws<InvalidOperationException>(() => m.GetCardData(0, 0));
        Assert.Contains("dealt", e.Message);
    }
}
