/*
 * Checks how a hold is put into words. Describe names one hold from the cards, the mask and the
 * pay table, or gives null when no category fits. Explain builds Teach's line from the player's
 * hold and the best one, and lists the cards where a name is missing.
 */
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Tests.Rules;

namespace VideoPoker.Tests.Trainer;

/// <summary>Holds in the player's words, and Teach's one line.</summary>
public class HoldReasonTests
{
    /// <summary>
    /// Turns positions counted from 1 into a mask: "12" sets bits 0 and 1, giving 0b00011, and an
    /// empty string gives 0, a hold of nothing.
    /// </summary>
    private static int Mask(string held) => held.Aggregate(0, (m, c) => m | 1 << (c - '1'));

    /// <summary>
    /// The pay table decides whether a pair pays: tens do in Tens or Better, sevens don't in Jacks
    /// or Better. J Q K A counts as inside because only a ten completes it. A deuce with a lone
    /// five has no name, hence the null.
    /// </summary>
    [Theory]
    [InlineData("BuildJacksOrBetter", "TS JS QS KS 3D", "1234", "four to a royal")]
    [InlineData("BuildJacksOrBetter", "JH JD 4C 8S 2D", "12", "a paying pair")]
    [InlineData("BuildJacksOrBetter", "7H 7D 4C 8S 2D", "12", "a low pair")]
    [InlineData("BuildTensOrBetter", "TH TD 4C 8S 2D", "12", "a paying pair")]
    [InlineData("BuildJacksOrBetter", "5H 6D 7C 8S KD", "1234", "four to an open straight")]
    [InlineData("BuildJacksOrBetter", "JH QD KC AS 3D", "1234", "four to an inside straight")]
    [InlineData("BuildJacksOrBetter", "2H 5H 9H KH 3D", "1234", "four to a flush")]
    [InlineData("BuildJacksOrBetter", "5H 6H 7H 8D KD", "123", "three to a straight flush")]
    [InlineData("BuildJacksOrBetter", "KH QD 4C 8S 2D", "12", "two high cards")]
    [InlineData("BuildJacksOrBetter", "KH QD 4C 8S 2D", "", "drawing five new cards")]
    [InlineData("BuildJacksOrBetter", "9H 9D 9C 9S 2D", "1234", "four of a kind")]
    [InlineData("BuildJacksOrBetter", "9H 9D 9C 2S 2D", "12345", "a full house")]
    [InlineData("BuildJacksOrBetter", "AH 2D 3C 4S 5D", "12345", "a straight")]
    [InlineData("BuildDeucesWild", "WH WD 4C 8S 9D", "12", "two deuces")]
    [InlineData("BuildDeucesWild", "WH 5D 4C 8S 9D", "12", null)]
    public void A_hold_is_named_in_the_players_words_where_the_categories_allow(string key, string dealt, string held, string? words) =>
        Assert.Equal(words, HoldReason.Describe(TestHands.Of(dealt), Mask(held), TestHands.Registry.GetPayoutConfig(key)!));

    /// <summary>
    /// Equal masks give the "best hold" line. In the last case 7 J Q has no name, so both holds are
    /// spelled out by their cards.
    /// </summary>
    [Theory]
    [InlineData("TS JS QS KS KD", "45", "1234", "Four to a royal beats a paying pair")]
    [InlineData("7H 7D 4C 8S 2D", "12", "12", "A low pair: the best hold")]
    [InlineData("7H 7D 4C 8S 2D", "1", "12", "A low pair beats one low card")]
    [InlineData("7H JD 4C 8S 2D", "2", "", "Drawing five new cards beats one high card")]
    [InlineData("7H JD 4C QS 2D", "124", "24", "Best: hold J♦ Q♠, not hold 7♥ J♦ Q♠")]
    public void Teach_compares_the_best_hold_with_the_players(string dealt, string held, string best, string line) =>
        Assert.Equal(line, HoldReason.Explain(TestHands.Of(dealt), Mask(held), Mask(best), TestHands.Registry.GetPayoutConfig("BuildJacksOrBetter")!));
}
