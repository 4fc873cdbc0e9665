/*
 * Checks the pattern rules one at a time: a case names a pattern class, a five-card hand as text
 * and whether the two should match. TestHands.Matches builds a table whose single line is that
 * pattern, sets it on the shared HandDetector.instance and treats a result other than PMNone as a
 * match. With one line in the table no higher line can claim the hand first, so the outcome
 * depends on that rule alone. The closing tests cover the warnings of rules that never match, and
 * the titles and kind names. The warnings test changes static log settings and has to put them
 * back.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Rules.Patterns;
using VideoPoker.Rules;
using VideoPoker.Services;

namespace VideoPoker.Tests.Rules;

/// <summary>Each pattern alone, as the only line of a table. W + suit is a wild deuce, JK the joker.</summary>
public class PatternRuleTests
{
    /// <summary>
    /// The natural cards need different ranks that fit a window of five, and wild cards fill what
    /// is missing. In "8S 9H JD QC JK" the ranks 8 to Q span five and the joker stands for the ten.
    /// Change the queen to a king and 8 to K spans six, so one joker is not enough. "2S 9H" spans
    /// eight ranks, too wide even with three wild cards. In "AS 5H WD WC JK" the ace counts low and
    /// the wild cards become 2, 3 and 4.
    /// </summary>
    [Theory]
    // natural straights, ace low and high, no wrap-around
    [InlineData("AS 2H 3D 4C 5S", true)]
    [InlineData("TS JH QD KC AS", true)]
    [InlineData("5S 6H 7D 8C 9S", true)]
    [InlineData("QS KH AD 2C 3S", false)]
    [InlineData("AS 2H 3D 4C 4S", false)]
    // wild cards fill the gaps
    [InlineData("3S 7H WD WC JK", true)]
    [InlineData("AS 5H WD WC JK", true)]
    [InlineData("8S 9H JD QC JK", true)]
    [InlineData("8S 9H JD KC JK", false)]
    [InlineData("2S 9H WD WC JK", false)]
    // a natural pair never makes a straight below four wild cards
    [InlineData("7S 7H WD WC JK", false)]
    [InlineData("7S WH WD WC JK", true)]
    [InlineData("WS WH WD WC JK", true)]
    public void Straight(string hand, bool expected) => Assert.Equal(expected, TestHands.Matches(typeof(PMStraight), hand));

    /// <summary>
    /// Only the natural cards have to agree in suit. "2H 7H WD WC JK" matches although its wild
    /// deuces carry diamond and club and ParseCard gives the joker a club, so a rule comparing the
    /// raw suits of all five cards would break this case. With the same three wild cards, "2H 7S"
    /// fails because the two natural cards already differ.
    /// </summary>
    [Theory]
    [InlineData("2H 7H 9H JH KH", true)]
    [InlineData("2H 7H 9H JH KS", false)]
    [InlineData("2H 7H WD WC JK", true)]
    [InlineData("2H 7S WD WC JK", false)]
    // four or five wild cards are never a flush, whatever the natural card
    [InlineData("AH WS WD WC JK", false)]
    public void Flush(string hand, bool expected) => Assert.Equal(expected, TestHands.Matches(typeof(PMFlush), hand));

    /// <summary>
    /// Natural cards must be ten or higher and share a suit; wild cards take the missing ranks. "QD
    /// AD WD WH JK" becomes a royal with the wild cards as ten, jack and king, while an ace of
    /// hearts beside the queen of diamonds rules it out. Unlike the flush, this rule still accepts
    /// four wild cards, provided the one natural card is high enough: the ten and the ace pass and
    /// the nine fails. "9S TS JS QS KS" is a straight flush, but has no ace.
    /// </summary>
    [Theory]
    [InlineData("TS JS QS KS AS", true)]
    [InlineData("9S TS JS QS KS", false)]
    [InlineData("TC WS WD WH JK", true)]
    [InlineData("AS WS WD WH JK", true)]
    [InlineData("9H WS WD WH JK", false)]
    [InlineData("QD AD WD WH JK", true)]
    [InlineData("QD AH WD WH JK", false)]
    public void Royal_flush(string hand, bool expected) => Assert.Equal(expected, TestHands.Matches(typeof(PMRoyalFlush), hand));

    /// <summary>
    /// Rows hold the pattern class, the hand and the expected answer, usually with a near miss
    /// beside the match. Some rules stop at a number of wild cards: three of a kind accepts "9S 4H
    /// 3D WC JK" with two but refuses "9S 4H WD WC JK" with three, and four of a kind accepts three
    /// but refuses four. Such a hand wins nothing unless another line of the table takes it. Wild
    /// cards can also make a pair by themselves, so "3S 4H 6D WC JK" passes jacks or better without
    /// a natural high card.
    /// </summary>
    public static TheoryData<Type, string, bool> Rules => new()
    {
        // lower lines accept higher hands; only row order ranks them
        { typeof(PMTwoPair), "KS KH KD KC 3S", true },
        { typeof(PMTwoPair), "KS KH 3D 3C 7S", true },
        { typeof(PMTwoPair), "KS KH 3D 7C 9S", false },
        { typeof(PMTwoPair), "3S 5H 8D WC JK", false },
        { typeof(PMJacksOrBetter), "KS KH KD KC 3S", true },
        { typeof(PMJacksOrBetter), "TS TH 3D 7C 9S", false },
        { typeof(PMJacksOrBetter), "JS 4H 3D 7C JK", true },
        { typeof(PMJacksOrBetter), "TS 4H 3D 7C JK", false },
        { typeof(PMJacksOrBetter), "3S 4H 6D WC JK", true },
        { typeof(PMKingsOrBetter), "AS 4H 3D 7C JK", true },
        { typeof(PMKingsOrBetter), "QS 4H 3D 7C JK", false },
        { typeof(PMKingsOrBetter), "QS QH 3D 7C 9S", false },
        { typeof(PMTensOrBetter), "TS TH 3D 7C 9S", true },
        { typeof(PMTensOrBetter), "9S 9H 3D 7C 2S", false },
        { typeof(PMPairOfAces), "AS 4H 3D 7C JK", true },
        { typeof(PMPairOfAces), "KS KH 3D 7C 9S", false },
        { typeof(PM3OfAKind), "9S 9H 9D KC KS", true },
        { typeof(PM3OfAKind), "9S 9H 3D 7C JK", true },
        { typeof(PM3OfAKind), "9S 4H 3D WC JK", true },
        { typeof(PM3OfAKind), "9S 4H WD WC JK", false },
        { typeof(PM4OfAKind), "9S 9H 9D 9C KS", true },
        { typeof(PM4OfAKind), "9S 9H 9D 3C JK", true },
        { typeof(PM4OfAKind), "9S 9H 3D WC JK", true },
        { typeof(PM4OfAKind), "9S 4H WD WC JK", true },
        { typeof(PM4OfAKind), "9S WH WD WC JK", false },
        { typeof(PMFullHouse), "9S 9H 9D KC KS", true },
        { typeof(PMFullHouse), "9S 9H KD KC JK", true },
        { typeof(PMFullHouse), "9S 9H 9D WC JK", false },
        { typeof(PMFullHouse), "WS WH WD WC JK", true },
        { typeof(PM5OfAKind), "9S 9H 9D 9C JK", true },
        { typeof(PM5OfAKind), "9S 9H WD WC JK", true },
        { typeof(PM5OfAKind), "9S 8H WD WC JK", false },
        { typeof(PM5OfAKind), "9S WH WD WC JK", true },
        { typeof(PM5OfAKindWith1Deuce), "9S 9H 9D 9C WS", true },
        { typeof(PM5OfAKindWith1Deuce), "9S 9H 9D WC WS", false },
        // straight flushes
        { typeof(PMStraightFlush), "5H 6H 7H 8H 9H", true },
        { typeof(PMStraightFlush), "5H 6H 7H 8H 9S", false },
        { typeof(PMStraightFlush), "5H 6H 9H WC JK", true },
        { typeof(PMLoRoyalFlush), "2S 3S 4S 5S 6S", true },
        { typeof(PMLoRoyalFlush), "AS 2S 3S 4S 5S", false },
        { typeof(PMLoRoyalFlush), "3S 4S 5S 6S 7S", false },
        { typeof(PMNaturalRoyalFlush), "TS JS QS KS AS", true },
        { typeof(PMNaturalRoyalFlush), "TS JS QS KS JK", false },
        { typeof(PMWildRoyalFlush), "TS JS QS KS JK", true },
        { typeof(PMWildRoyalFlush), "TS JS QS KS AS", false },
        { typeof(PMRoyalFlushWithJoker), "AH KH QH JH JK", true },
        // the sequential royal reads positions; a wild card passes only as the fourth card
        { typeof(PMSequentialRoyalFlush), "TH JH QH KH AH", true },
        { typeof(PMSequentialRoyalFlush), "AH KH QH JH TH", false },
        { typeof(PMSequentialRoyalFlush), "TH JH KH QH AH", false },
        { typeof(PMSequentialRoyalFlush), "TH JH QH JK AH", true },
        { typeof(PMSequentialRoyalFlush), "TH JH JK KH AH", false },
        { typeof(PMSequentialRoyalFlush), "TH JH QH KS AH", false },
        // four aces and kickers
        { typeof(PM4Aces), "AS AH AD AC 5S", true },
        { typeof(PM4Aces), "AS AH AD 5C JK", false },
        { typeof(PM4AcesWithAny234), "AS AH AD AC 3S", true },
        { typeof(PM4AcesWithAny234), "AS AH AD AC 5S", false },
        { typeof(PM4AcesWithKQJ), "AS AH AD AC QS", true },
        { typeof(PM4AcesWithKQJ), "AS AH AD AC TS", false },
        { typeof(PM4AcesWithJQK), "AS AH AD AC JH", true },
        { typeof(PM4AcesWithAnyJQK), "AS AH AD AC KH", true },
        { typeof(PM4AcesWithBlackJack), "AS AH AD AC JC", true },
        { typeof(PM4AcesWithBlackJack), "AS AH AD AC JD", false },
        { typeof(PM4AcesOr8s), "8S 8H 8D JK 3C", true },
        { typeof(PM4AcesOr8s), "7S 7H 7D 7C 3C", false },
        { typeof(PM4AcesOrJacks), "JS JH JD JC 3C", true },
        { typeof(PM4AcesOrJacks), "AS AH WD JK 3C", true },
        // quads of a group
        { typeof(PM42s3s4s), "4S 4H 4D 4C KS", true },
        { typeof(PM42s3s4s), "5S 5H 5D 5C KS", false },
        { typeof(PM42s3s4sWithAce234), "2S 2H 2D 2C AS", true },
        { typeof(PM42s3s4sWithAce234), "4S 4H 4D 4C 3S", true },
        { typeof(PM42s3s4sWithAce234), "3S 3H 3D 3C KS", false },
        { typeof(PM42s3s4sWithBlackJack), "3S 3H 3D 3C JS", true },
        { typeof(PM42s3s4sWithBlackJack), "3S 3H 3D 3C JH", false },
        { typeof(PM4OfAKindWithBlackJack), "KS KH KD KC JS", true },
        { typeof(PM4OfAKindWithBlackJack), "KS KH KD KC JH", false },
        { typeof(PM4OfAKindWithBlackJack), "JS JH JD JC 3S", false },
        { typeof(PM4OfAKindWithBlackJack), "3S 3H 3D JK JS", false },
        { typeof(PM45sThruKings), "KS KH KD KC 2S", true },
        { typeof(PM45sThruKings), "4S 4H 4D 4C 2S", false },
        { typeof(PM45sThruKings), "KS KH KD JK 2S", false },
        { typeof(PM45sThruKingsPlusAce), "9S 9H 9D 9C AS", true },
        { typeof(PM45sThruKingsPlusAce), "9S 9H 9D 9C KS", false },
        { typeof(PM35sThruKingsPlusAce), "9S 9H 9D 2C AS", true },
        { typeof(PM45sThru10s), "TS TH TD JK 2S", true },
        { typeof(PM45sThru10s), "JS JH JD JC 2S", false },
        { typeof(PM42sThru10s), "2S 2H 2D 2C 9S", true },
        { typeof(PMFour2sThru10s), "7S 7H 7D 7C 9S", true },
        { typeof(PMFour2sThru10s), "QS QH QD QC 9S", false },
        { typeof(PM4JsQsKs), "QS QH QD QC 9S", true },
        { typeof(PM4KQJ), "JS JH JD JC 9S", true },
        { typeof(PM4KQJ), "AS AH AD AC 9S", false },
        { typeof(PM4KQJWithAceKQJ), "JS JH JD JC AS", true },
        { typeof(PM4KQJWithAceKQJ), "JS JH JD JC 9S", false },
        { typeof(PM4JQKWithJQKA), "KS KH KD KC QS", true },
        { typeof(PM4Sevens), "7S 7H WD JK 3C", true },
        { typeof(PM4Sevens), "7S 7H 7D 3C JS", false },
        // five of a rank need wild cards
        { typeof(PM53s4s5s), "4S 4H WD WC JK", true },
        { typeof(PM53s4s5s), "6S 6H WD WC JK", false },
        { typeof(PMFive345), "5S WH WD WC JK", true },
        { typeof(PM56sThruKings), "KS KH KD WC JK", true },
        { typeof(PM56sThruKings), "AS AH AD WC JK", false },
        { typeof(PMFive6K), "6S 6H 6D 6C JK", true },
        { typeof(PM5Aces), "AS AH AD WC JK", true },
        { typeof(PMFiveAces), "AS AH AD KC JK", false },
        // wild-card lines: with the joker and three deuces, four wild cards
        { typeof(PMFourDeuces), "WS WH WD JK 9C", true },
        { typeof(PM4DeucesWithJoker), "WS WH WD JK 9C", false },
        { typeof(PM4DeucesWithJoker), "WS WH WD WC JK", true },
        { typeof(PM4Deuces), "WS WH WD WC JK", true },
        { typeof(PMFourDeuces), "WS WH WD WC JK", false },
        { typeof(PM4DeucesWithAce), "WS WH WD WC AS", true },
        { typeof(PM4DeucesWithAce), "WS WH WD WC KS", false },
        { typeof(PM4DeucesPlusAce), "WS WH WD WC AS", true },
        { typeof(PM4DeucesWithAce), "WS WH WD 3C AS", false },
    };

    /// <summary>
    /// Matches closes a generic one-line table over the pattern type, so a row must name a concrete
    /// subclass of PokerUnion with a public parameterless constructor. Another type throws while
    /// the table is being built instead of reporting false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void Rule(Type pattern, string hand, bool expected) => Assert.Equal(expected, TestHands.Matches(pattern, hand));

    /// <summary>
    /// These classes have a title and can be placed in a table, yet refuse every hand tried here,
    /// including four deuces with an ace and a natural royal. A table line using one therefore pays
    /// nothing for those hands.
    /// </summary>
    [Theory]
    [InlineData(typeof(PMFourDeucesWithAce), "FOUR DEUCES W/ ACE")]
    [InlineData(typeof(PMRoyalFlushWithDeuce), "ROYAL FLUSH W/ DEUCES")]
    [InlineData(typeof(PMWildRoyalWith2s), "WILD ROYAL W/2s")]
    public void Unwritten_rules_never_match_and_warn_each_time(Type pattern, string name)
    {
        // Collects the warnings in memory. They travel from RulesLog through its sink to Util,
        // whose output is this log for the length of the test.
        var log = new MemoryLog();
        // Read before RegisterComponents runs, because start-up replaces the sink; saved any
        // later, the value restored at the end would be the game's own sink.
        var sink = RulesLog.WarningSink;
        Util.Output = log;
        // Start-up points the rules' warnings at the game's log.
        VideoPoker.GameStart.RegisterComponents();
        try
        {
            // Each evaluation must add one warning of its own, so the two hands are tried
            // separately and both results count towards the expected log.
            Assert.False(TestHands.Matches(pattern, "WS WH WD WC AS"));
            Assert.False(TestHands.Matches(pattern, "TS JS QS KS AS"));
            // Comparing the whole list proves two things: the warning is not limited to the first
            // call, and evaluating a hand writes nothing else to the log.
            Assert.Equal(new[] { "Warning: Not yet implemented", "Warning: Not yet implemented" }, log.Lines);
            Assert.Equal(name, ((PokerUnion)Activator.CreateInstance(pattern)!).GetName());
        }
        finally
        {
            // Both settings are static and outlive the test. Resetting them in the finally block
            // keeps a failed assertion from leaving this log attached for tests that run later.
            Util.Output = null;
            RulesLog.WarningSink = sink;
        }
    }

    /// <summary>
    /// A pattern has two names with different uses. GetName gives the title for display, while
    /// KindName equals the class name and is what pay tables use to find a line, so two patterns
    /// with the same rule still need different kinds.
    /// </summary>
    [Fact]
    public void Derived_patterns_keep_their_base_rule_under_their_own_name_and_kind()
    {
        var p = new PM4DeucesPlusAce();
        Assert.Equal("4 DEUCES PLUS ACE", p.GetName());
        Assert.Equal("PM4DeucesPlusAce", p.KindName);
        Assert.Equal("PM4DeucesPlusAce", p.ToString());
        // Titles are not derived from class names: here "AnyJQK" is shown as "ANY J,Q,K", and in
        // the next check "4JQK" becomes "4 Js, Qs, Ks".
        Assert.Equal("4 ACES W/ ANY J,Q,K", new PM4AcesWithAnyJQK().GetName());
        Assert.Equal("4 Js, Qs, Ks W/ J,Q,K,A", new PM4JQKWithJQKA().GetName());
        // The no-match result is a pattern object too, so it can be asked for its title without a
        // null check.
        Assert.Equal("NONE", new PMNone().GetName());
    }
}
