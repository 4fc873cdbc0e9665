/*
 * Pins the two ways a card is numbered and the order in which the four decks list their cards.
 * PokerNumber is the rank code times ten plus a suit code of 1 heart, 2 spade, 3 diamond or 4
 * club, with 15 for a joker and 16 for a wild two. RawCode runs from 0 to 51 for natural cards and
 * is 999 for a wild one. The CardNumbers helpers tested at the end work on PokerNumber values.
 */
using VideoPoker.Rules.Cards;

namespace VideoPoker.Tests.Rules;

public class CardsAndDecksTests
{
    public static TheoryData<Deck> AllDecks => new() { new DefaultDeck(), new JokerDeck(), new DeucesWildDeck(), new DeucesAndJokerDeck() };

    [Fact]
    public void DefaultDeck_holds_each_natural_card_once_from_the_two_of_spades_to_the_ace_of_clubs()
    {
        var cards = new DefaultDeck().cards;
        Assert.Equal(52, cards.Count);
        Assert.Equal(52, cards.Select(c => c.PokerNumber).Distinct().Count());
        Assert.All(cards, c => Assert.InRange(c.PokerNumber, 11, 134));
        // Sorted codes equal to 0 to 51 rule out both gaps and duplicates.
        Assert.Equal(Enumerable.Range(0, 52), cards.Select(c => c.RawCode).Order());
        // Raw codes do not follow deck positions throughout: suits alternate within a rank in the
        // deck, while the codes run through a whole suit first.
        Assert.Equal(("Spade_Two", 22, 0), (cards[0].GetName(), cards[0].PokerNumber, cards[0].RawCode));
        Assert.Equal(("Heart_Two", 21), (cards[1].GetName(), cards[1].PokerNumber));
        Assert.Equal(("Club_Ace", 14, 51), (cards[^1].GetName(), cards[^1].PokerNumber, cards[^1].RawCode));
    }

    [Fact]
    public void Wild_decks_list_their_special_cards_last_in_the_stated_order()
    {
        var deuces = new DeucesWildDeck().cards;
        Assert.Equal(52, deuces.Count);
        // The natural twos are replaced, not added to, so 48 natural cards and four wild twos
        // still make 52.
        Assert.DoesNotContain(deuces, c => c.value == Card.Value.Two);
        Assert.Equal("Spade_Three", deuces[0].GetName());
        Assert.Equal(new[] { 164, 163, 161, 162 }, deuces.Skip(48).Select(c => c.PokerNumber));
        // Wild cards share one raw code, so only PokerNumber or the name can tell them apart.
        Assert.All(deuces.Skip(48), c => Assert.Equal(999, c.RawCode));

        var joker = new JokerDeck().cards;
        Assert.Equal(53, joker.Count);
        Assert.Equal(("Club_Joker", 152, 999), (joker[52].GetName(), joker[52].PokerNumber, joker[52].RawCode));

        var both = new DeucesAndJokerDeck().cards;
        Assert.Equal(53, both.Count);
        Assert.Equal(new[] { 152, 164, 163, 161, 162 }, both.Skip(48).Select(c => c.PokerNumber));
    }

    [Theory]
    [InlineData(Card.Suit.Heart, Card.Value.Ace, 11, "Heart_Ace")]
    [InlineData(Card.Suit.Spade, Card.Value.Ace, 12, "Spade_Ace")]
    [InlineData(Card.Suit.Diamond, Card.Value.Two, 23, "Diamond_Two")]
    [InlineData(Card.Suit.Club, Card.Value.Ten, 104, "Club_Ten")]
    [InlineData(Card.Suit.Club, Card.Value.King, 134, "Club_King")]
    [InlineData(Card.Suit.Heart, Card.Value.Joker, 152, "Heart_Joker")]
    [InlineData(Card.Suit.Diamond, Card.Value.WildTwo, 163, "Diamond_WildTwo")]
    public void PokerNumber_is_rank_code_times_ten_plus_suit_code(Card.Suit suit, Card.Value value, int number, string name)
    {
        // The ten of clubs gives 10 * 10 + 4 = 104. A joker made with the heart suit still gives
        // 152, so its suit does not enter the number.
        var card = new Card(suit, value);
        Assert.Equal(number, card.PokerNumber);
        Assert.Equal(number, card.CardToPokerNum(null));
        Assert.Equal(name, card.GetName());
    }

    [Theory]
    [InlineData(14, "Club_Ace")]
    [InlineData(23, "Diamond_Two")]
    [InlineData(152, "Spade_Joker")]
    [InlineData(161, "Heart_WildTwo")]
    public void PokerNumToCard_builds_a_new_card(int number, string name)
    {
        var any = new DefaultDeck().cards[0];
        var card = any.PokerNumToCard(number);
        Assert.Equal(name, card.GetName());
        Assert.Equal(number, card.PokerNumber);
        // The card the method is called on only gives access to it and must stay as it was.
        Assert.Equal("Spade_Two", any.GetName());
    }

    [Theory]
    [MemberData(nameof(AllDecks))]
    public void Every_card_survives_the_round_trip_through_its_number(Deck deck)
    {
        // Numbers are compared, not names, because the deck's Club_Joker has number 152, which
        // converts back to Spade_Joker.
        var probe = deck.cards[0];
        Assert.All(deck.cards, c => Assert.Equal(c.PokerNumber, probe.PokerNumToCard(c.PokerNumber).PokerNumber));
        Assert.Equal(deck.cards.Count, deck.cards.Select(c => c.GetName()).Distinct().Count());
    }

    /// <summary>
    /// 152 and 12 share the last digit, as do 161 and 11, yet a wild card never counts as suited
    /// here.
    /// </summary>
    [Theory]
    [InlineData(152, 12, false)]
    [InlineData(161, 11, false)]
    [InlineData(11, 131, true)]
    [InlineData(12, 131, false)]
    public void IsSameSuit_needs_two_natural_cards_of_one_suit(int a, int b, bool expected) =>
        Assert.Equal(expected, CardNumbers.IsSameSuit(a, b));

    /// <summary>
    /// The third argument is the number of the wild card, or -1 for none. 12 and 152 match only
    /// through it, while 161 and 164 match as two cards of rank 16.
    /// </summary>
    [Theory]
    [InlineData(12, 14, -1, true)]
    [InlineData(12, 152, 152, true)]
    [InlineData(12, 23, -1, false)]
    [InlineData(12, 23, 152, false)]
    [InlineData(161, 164, -1, true)]
    public void IsSameRankOrWild_is_same_rank_or_the_wild_card(int a, int b, int wild, bool expected) =>
        Assert.Equal(expected, CardNumbers.IsSameRankOrWild(a, b, wild));

    [Fact]
    public void Number_list_helpers()
    {
        var list = new List<int> { 12, 14, 23, 11 };
        // 13 stands for its whole rank: the other aces 12, 14 and 11 go although 13 itself is not
        // in the list.
        CardNumbers.RemoveCard(list, 13);
        Assert.Equal(new[] { 23 }, list);
        CardNumbers.RemoveCard(null, 13);

        Assert.Equal(new[] { 1, 2, 15 }, CardNumbers.ToRanks(new[] { 12, 23, 152 }));
        // An empty input gives null here, whereas ToList turns null into an empty list, so callers
        // must check the result of ToRanks.
        Assert.Null(CardNumbers.ToRanks(Array.Empty<int>()));
        Assert.Empty(CardNumbers.ToList<int>(null));
        Assert.Equal(new[] { 2, 4 }, CardNumbers.MyClone(new[] { 1, 2 }, x => x * 2));
        // Without a mapping function the elements are copied as they are.
        Assert.Equal(new[] { 1, 2 }, CardNumbers.MyClone(new[] { 1, 2 }, null));
        Assert.Null(CardNumbers.MyClone<int>(null, null));
    }
}
