/*
 * Plays seeded games on the real table and compares the fair-deal line, its panel and the
 * journal's rows with values worked out from the seed. A game passes through three stages here:
 * its commitment is shown before the deal, its seed is kept back while it is in play or can be
 * doubled, and then the seed appears with the result of a check. Row reads the journal that is
 * current, so it needs a live GameTable. Expected texts come from FairDealTexts, so the tests fix
 * which text appears and not its wording.
 */
using System.Globalization;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen.Fairness;
using VideoPoker.Round.Durable;
using VideoPoker.Round.Fairness;
using VideoPoker.Rules.Fairness;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Fairness;

/// <summary>The fair-deal line and panel through the real table: committed before the deal, revealed and checked after.</summary>
public class FairTableTests
{
    // Seed 3 deals one hand that, holding nothing, draws no win; seed 36 deals five hands that win when cards 1 and 3 are held.
    private const int LosingSeed = 3;
    private const int WinningSeed = 36;
    private const string Panel = GameTable.Screen + "/FairnessPanel";

    /// <summary>
    /// Reads one part of the line on screen: "Coming" is the commitment, "Revealed" the previous
    /// game's seed.
    /// </summary>
    private static string Line(GameTable t, string part) =>
        t.Host.Get(GameTable.Screen + "/" + FairDealLine.NodeName + "/" + part).GetComponent<Text>()!.text;

    private static GameRecord Row(long id) => GamesTable.Load(GameJournal.Current.Tables!, id)!;

    /// <summary>
    /// Works out the expected commitment without the table: a seeded table's server seeds depend
    /// only on its seed number and the game number, which makes later games predictable too.
    /// </summary>
    private static string SeededCommitment(int seed, long game) =>
        FairSeeds.Commitment(FairSeeds.Seeded(seed.ToString(CultureInfo.InvariantCulture), game));

    [Fact]
    public void The_commitment_shown_before_the_deal_is_the_deals_and_its_seed_shows_with_a_tick_once_the_game_is_over()
    {
        using var t = new GameTable(hands: 1, seed: LosingSeed);
        // The line is read only after a frame has run, here and after each draw.
        t.Host.Frame();
        string first = SeededCommitment(LosingSeed, 1);
        Assert.Equal(FairDealTexts.Coming(1, first), Line(t, "Coming"));
        Assert.Equal("", Line(t, "Revealed"));

        t.Deal();
        var row = Row(1);
        Assert.Equal((first, 1L, ClientSeed.Get()), (row.Commitment, row.Nonce!.Value, row.ClientSeed));
        // The stored seed must hash to the commitment shown before the deal, or the promise would
        // mean nothing.
        Assert.Equal(first, FairSeeds.Commitment(FairSeeds.FromHex(row.ServerSeed)!));
        // While the game runs its seed is nowhere on the table.
        Assert.Equal(FairDealTexts.Coming(1, first), Line(t, "Coming"));
        Assert.DoesNotContain(FairSeeds.Short(row.ServerSeed!), Line(t, "Revealed"));

        t.Draw();
        t.Host.Frame();
        Assert.Equal(0, Row(1).Win);
        Assert.Equal(FairDealTexts.Revealed(1, row.ServerSeed!, checks: true), Line(t, "Revealed"));
        // Once game 1 is over, the line already commits to game 2.
        Assert.Equal(FairDealTexts.Coming(2, SeededCommitment(LosingSeed, 2)), Line(t, "Coming"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void A_finished_games_row_stores_only_its_dealt_cards_and_deals_every_deck_again_from_its_seed(int hands)
    {
        using var t = new GameTable(hands: hands, seed: LosingSeed);
        t.Deal();
        Assert.Equal(hands, Row(1).Decks.Count);
        Assert.All(Row(1).Decks, d => Assert.Equal(52, d.Length));
        // Taken while the game is in play, when the row still holds a whole deck for each hand;
        // the row read later no longer does.
        var decks = Row(1).Decks;
        var dealt = decks[0][..5];

        t.Draw();
        t.Deal(); // the next deal ends the first game whether or not it won
        // Reads the raw column, to see what is stored and not what loading makes of it: a single
        // deck entry, whether one hand was played or fifty.
        var stored = GameJournal.Current.Tables!.Query("SELECT detail FROM games WHERE id = 1")[0][0] as string;
        Assert.Single(System.Text.Json.JsonDocument.Parse(stored!).RootElement.GetProperty("Decks").EnumerateArray());
        Assert.Contains(string.Join(' ', dealt), stored);
        // What needs them deals the decks again from the seed: the same as when the game was in play.
        var finished = Row(1);
        Assert.True(finished.IsFinished);
        Assert.False(SeededDecks.AreWhole(finished));
        // The rebuilt decks must equal those taken in play, card for card. This is what allows the
        // row to be cut down without losing anything.
        Assert.Equal(decks, SeededDecks.Whole(finished).Decks);
        Assert.Equal(hands, finished.FinalHands.Count);
        var record = FairRecords.Of(finished)!;
        Assert.Empty(new FairCheck(VideoPoker.Round.PayoutController.instance.Registry).Differences(record));
        // Game 2 is in play by now, so its row still has a deck for each hand.
        Assert.Equal(hands, Row(2).Decks.Count);
    }

    [Fact]
    public void Cards_that_do_not_follow_from_the_seed_get_a_cross()
    {
        using var t = new GameTable(hands: 1, seed: LosingSeed);
        t.Deal();
        // Cards slipped in after the deal was recorded: not what the seed deals.
        t.StackTop(0, "3C 3D 8H 4S JH");
        // Nothing is held, so the draw takes the five stacked cards. The row's final hand then
        // differs from what its seed deals, and the check fails although seed and commitment still
        // match.
        t.Draw();
        t.Host.Frame();
        Assert.Equal(FairDealTexts.Revealed(1, Row(1).ServerSeed!, checks: false), Line(t, "Revealed"));
    }

    [Fact]
    public void A_won_games_seed_stays_secret_while_its_double_up_can_be_taken()
    {
        using var t = new GameTable(hands: 5, seed: WinningSeed);
        t.Deal();
        t.ClickCard(1);
        t.ClickCard(3);
        t.Draw();
        t.Host.Frame();
        Assert.True(t.Panel.canDouble);
        string seed = Row(1).ServerSeed!;
        // The game is won and drawn but not over: the text stands in for the seed until the
        // double-up is taken or passed up, while the next commitment is shown already.
        Assert.Equal(FairDealTexts.AfterDoubleUp(1), Line(t, "Revealed"));
        Assert.Equal(FairDealTexts.Coming(2, SeededCommitment(WinningSeed, 2)), Line(t, "Coming"));
        t.Click(FairDealLine.NodeName);
        // The panel must keep the secret as well as the line does.
        Assert.DoesNotContain(seed, t.Host.Get(Panel + "/Body/Details").GetComponent<Text>()!.text);
        t.Host.Press(Key.Escape);
        t.Host.Step(0.1f);
        Assert.False(t.Host.Get(Panel).activeSelf);

        // Not taken: the next deal finishes the game and shows its seed.
        t.Deal();
        t.Host.Frame();
        Assert.Equal(FairDealTexts.Revealed(1, seed, checks: true), Line(t, "Revealed"));
        // Game 2 is now being played, so its commitment stays on the line until it ends.
        Assert.Equal(FairDealTexts.Coming(2, SeededCommitment(WinningSeed, 2)), Line(t, "Coming"));
    }

    [Fact]
    public void The_panel_shows_the_finished_game_and_copy_puts_a_record_that_checks_on_the_clipboard()
    {
        using var t = new GameTable(hands: 1, seed: LosingSeed);
        t.Deal();
        t.Draw();
        t.Host.Frame();
        t.Click(FairDealLine.NodeName);
        Assert.True(t.Host.Get(Panel).activeSelf);
        var row = Row(1);
        string details = t.Host.Get(Panel + "/Body/Details").GetComponent<Text>()!.text;
        Assert.Contains(row.ServerSeed!, details);
        Assert.Contains(row.Commitment!, details);
        Assert.Contains(row.ClientSeed!, details);
        // The row keeps card names, while the panel shows them as CardText writes them, so they
        // are converted before the comparison.
        Assert.Contains(string.Join(' ', row.FinalHands[0].Select(n => VideoPoker.Rules.Cards.CardText.OfName(n))), details);
        Assert.Contains(SeededCommitment(LosingSeed, 2), t.Host.Get(Panel + "/Body/Next").GetComponent<Text>()!.text);

        t.Click("FairnessPanel/Body/Copy");
        t.Host.Step(0.2f);
        // Parsing the clipboard and running the full check shows that the copied text is a
        // complete record, usable away from the table.
        var copied = FairRecordJson.Parse(t.Host.Clipboard.Text!);
        Assert.Equal((1L, row.ServerSeed, 1), (copied.Nonce, copied.ServerSeed, copied.Hands));
        Assert.Empty(new FairCheck(VideoPoker.Round.PayoutController.instance.Registry).Differences(copied));

        t.Host.Press(Key.Escape);
        t.Host.Step(0.1f);
        Assert.False(t.Host.Get(Panel).activeSelf);
        Assert.Same(t.Panel, VideoPoker.GameScreen.GamePanel.instance); // Escape closed the panel, not the table
    }
}
