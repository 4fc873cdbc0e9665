/*
 * Tests how the detector turns five cards into a line of the pay table. SetPayoutConfig comes
 * first and stays in force until replaced, so each test selects its own table on the shared
 * HandDetector.instance. Classifying a hand fills arrays with its raw codes, sorted codes and card
 * values, then tries the table's rows in order and returns the first match or PokerUnionNone. The
 * arrays stay readable afterwards, which two of the tests use.
 */
using VideoPoker.Rules;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Tests.Rules;

public class HandDetectorTests
{
    /// <summary>
    /// In the hand texts W marks a wild two and JK the joker. The same cards can fit several rows,
    /// so the table's order decides: four aces with a three are PM4AcesWithAny234 in Double Double
    /// Bonus but PM4Aces in Bonus Poker, which has no row for the kicker.
    /// </summary>
    [Theory]
    // Jacks or Better
    [InlineData("BuildJacksOrBetter", "AS AH KD QC 2S", "PMJacksOrBetter")]
    [InlineData("BuildJacksOrBetter", "TS TH KD QC 2S", "PMNone")]
    [InlineData("BuildJacksOrBetter", "KS KH KD KC 3S", "PM4OfAKind")]
    [InlineData("BuildJacksOrBetter", "9S 9H 9D KC KS", "PMFullHouse")]
    [InlineData("BuildJacksOrBetter", "TS JS QS KS AS", "PMRoyalFlush")]
    [InlineData("BuildJacksOrBetter", "9S TS JS QS KS", "PMStraightFlush")]
    [InlineData("BuildJacksOrBetter", "AS 2H 3D 4C 5S", "PMStraight")]
    // the kicker decides in Double Double Bonus, not in Bonus Poker
    [InlineData("BuildDoubleDoubleBonusPoker", "AS AH AD AC 3S", "PM4AcesWithAny234")]
    [InlineData("BuildDoubleDoubleBonusPoker", "AS AH AD AC 5S", "PM4Aces")]
    [InlineData("BuildDoubleDoubleBonusPoker", "2S 2H 2D 2C AS", "PM42s3s4sWithAce234")]
    [InlineData("BuildBonusPoker", "AS AH AD AC 3S", "PM4Aces")]
    [InlineData("BuildBonusPoker", "7S 7H 7D 7C 3S", "PM45sThruKings")]
    // Black Jack Bonus tries its black-jack lines first; quad jacks are no "four of a kind with black jack"
    [InlineData("BuildBlackJackBonusPoker", "AS AH AD AC JS", "PM4AcesWithBlackJack")]
    [InlineData("BuildBlackJackBonusPoker", "JS JH JD JC 3S", "PM4AcesOrJacks")]
    [InlineData("BuildBlackJackBonusPoker", "KS KH KD KC JC", "PM4OfAKindWithBlackJack")]
    // Deuces Wild versus Bonus Deuces Wild
    [InlineData("BuildDeucesWild", "WS WH WD WC AS", "PM4Deuces")]
    [InlineData("BuildBonusDeucesWild", "WS WH WD WC AS", "PM4DeucesWithAce")]
    [InlineData("BuildDeucesWild", "WS WH WD TS KS", "PMWildRoyalFlush")]
    [InlineData("BuildDeucesWild", "WS WH WD 7S 7C", "PM5OfAKind")]
    [InlineData("BuildDeucesWild", "TH JH QH KH AH", "PMNaturalRoyalFlush")]
    [InlineData("BuildDeucesWild", "WS 5H 6H 7H 8H", "PMStraightFlush")]
    [InlineData("BuildDeucesWild", "WS 5H 6D 7H 8C", "PMStraight")]
    [InlineData("BuildDeucesWild", "WS 5H 9D KH 8C", "PMNone")]
    [InlineData("BuildDoubleBonusDeucesWild", "WS WH AD AC AS", "PMFiveAces")]
    [InlineData("BuildDoubleBonusDeucesWild", "WS WH 4D 4C 4S", "PM53s4s5s")]
    [InlineData("BuildDeucesWildBonusPoker", "WS WH WD WC AS", "PM4DeucesPlusAce")]
    [InlineData("BuildDeucesWildBonusPoker", "WS WH WD WC KS", "PM4Deuces")]
    [InlineData("BuildDeucesWildBonusPoker", "WS WH WD KS KH", "PM56sThruKings")]
    // joker royals
    [InlineData("BuildJokerPoker", "JK AH KH QH JH", "PMRoyalFlushWithJoker")]
    [InlineData("BuildJokerPoker", "TH JH QH JK AH", "PMSequentialRoyalFlush")]
    [InlineData("BuildJokerPoker", "AH KH QH JH TH", "PMNaturalRoyalFlush")]
    [InlineData("BuildJokerPoker", "JK KH 5D 8C 3S", "PMKingsOrBetter")]
    [InlineData("BuildJokerPoker", "JK QH 5D 8C 3S", "PMNone")]
    [InlineData("BuildAcesAndEights", "TS JS QS KS AS", "PMSequentialRoyalFlush")]
    // deuces and the joker
    [InlineData("BuildDeucesAndJokerPoker", "WS WH WD WC JK", "PM4DeucesWithJoker")]
    [InlineData("BuildDeucesAndJokerPoker", "WS WH WD JK 9C", "PMFourDeuces")]
    [InlineData("Build2WaysRoyal", "2S 3S 4S 5S 6S", "PMLoRoyalFlush")]
    [InlineData("BuildRoyalAcesBonusPoker", "AS AH 5D 8C 3S", "PMPairOfAces")]
    [InlineData("BuildTensOrBetter", "TS TH 5D 8C 3S", "PMTensOrBetter")]
    public void First_matching_row_wins(string key, string hand, string expected)
    {
        var result = TestHands.Classify(key, hand);
        Assert.Equal(expected, result.KindName);
        var table = TestHands.Registry.GetPayoutConfig(key)!;
        // A losing hand returns the one shared object, which is not a row of the table. A win must
        // be the row's own pattern by reference, so callers can find the row from it.
        if (result is PMNone) Assert.Same(HandDetector.PokerUnionNone, result);
        else Assert.Contains(table.rowPokers, r => ReferenceEquals(r.PM, result));
    }

    [Fact]
    public void Prepared_hand_for_a_joker_and_four_spades()
    {
        var d = HandDetector.instance;
        d.SetPayoutConfig(TestHands.Registry.GetPayoutConfig("BuildJokerPoker"));
        d.GetHandPokerUnion(TestHands.Of("KS JK 3S 9S 3H"));
        Assert.Equal(1, d.currNumberOfWildCards);
        // Deal order is kept. Spades take codes 0 to 12 and hearts follow from 13, so the three of
        // spades is 1 and the three of hearts is 13 + 1 = 14.
        Assert.Equal(new[] { 11, 999, 1, 7, 14 }, d.handRaw);
        // The joker's 999 is larger than any natural code, so sorting puts it last.
        Assert.Equal(new[] { 1, 7, 11, 14, 999 }, d.orderedHand);
        Assert.Equal(new[] { 1, 7, 11, 14 }, d.orderedHandNoDeuces);
        // Values are the raw codes modulo 13, so both threes become 1. The joker keeps 999:
        // reduced the same way it would give 11 and pass for a king.
        Assert.Equal(new[] { 1, 1, 7, 11, 999 }, d.modHand);
        // the natural values in suit-block order, not sorted by value
        Assert.Equal(new[] { 1, 7, 11, 1 }, d.modHandNoDeuces);
    }

    [Fact]
    public void Five_wild_cards_leave_the_natural_arrays_empty()
    {
        var d = HandDetector.instance;
        d.SetPayoutConfig(TestHands.Registry.GetPayoutConfig("BuildDeucesAndJokerPoker"));
        d.GetHandPokerUnion(TestHands.Of("WS WH WD WC JK"));
        // The four wild twos and the joker count alike.
        Assert.Equal(5, d.currNumberOfWildCards);
        // The arrays are empty rather than null, so a pattern can loop over them without a check.
        Assert.Empty(d.orderedHandNoDeuces);
        Assert.Empty(d.modHandNoDeuces);
        Assert.All(d.modHand, v => Assert.Equal(999, v));
    }

    [Fact]
    public void Kind_name_and_raw_code_entry_points()
    {
        var d = HandDetector.instance;
        d.SetPayoutConfig(TestHands.Registry.GetPayoutConfig("BuildJacksOrBetter"));
        Assert.Equal("PMFullHouse", d.GetHandPokerUnionID(TestHands.Of("9S 9H 9D KC KS")));
        // A losing hand gives the text NONE here, not the kind name PMNone.
        Assert.Equal("NONE", d.GetHandPokerUnionID(TestHands.Of("2S 5H 9D KC 7S")));

        // raw codes: the jacks of spades and hearts with three odd cards
        int[] raw = { 9, 22, 0, 27, 44 };
        // 9 and 22 are both jacks, as 22 - 13 = 9. The second argument is the number of coins, so
        // the pair pays 1 for one coin and 4 for four.
        Assert.Equal(1, d.GetCoinValueForHand(raw, 1));
        // The detector keeps the caller's array itself, so a later change to it would show in
        // handRaw.
        Assert.Same(raw, d.handRaw);
        Assert.Equal(4, d.GetCoinValueForHand(raw, 4));
        // Coin counts outside 1 to 5 are paid as five coins, both for 0 and for 9.
        Assert.Equal(5, d.GetCoinValueForHand(raw, 0));
        Assert.Equal(5, d.GetCoinValueForHand(raw, 9));
        // The values modulo 13 are 0, 2, 4, 6 and 11 in mixed suits, so no row matches and the pay
        // is 0.
        Assert.Equal(0, d.GetCoinValueForHand(new[] { 0, 15, 30, 45, 50 }, 1));
    }

    [Fact]
    public void No_table_means_no_win_and_a_short_hand_is_refused()
    {
        var d = HandDetector.instance;
        // Null is accepted as a table with no rows, so even a royal flush is no win.
        d.SetPayoutConfig(null);
        Assert.Same(HandDetector.PokerUnionNone, d.GetHandPokerUnion(TestHands.Of("TS JS QS KS AS")));
        // The table is still null here, so the card count is checked whether or not there is a
        // table.
        Assert.Throws<ArgumentException>(() => d.GetHandPokerUnion(TestHands.Of("TS JS QS KS")));
    }
}
