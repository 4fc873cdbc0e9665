/*
 * Follows a mistake from a real game into the review list and on to a practice table. PlayAMistake
 * sets up each test by drawing a bad hold through the trainer's warning and waiting for its score.
 * The first test then replays the deal and checks that balance, stored games and session totals
 * stay put. The second checks that no replay starts while a real hand is held.
 */
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Round.Durable;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Trainer;

/// <summary>The review of mistakes and the practice table it opens: the same deal, nothing at stake.</summary>
public class PracticeTests
{
    private const string Review = "MistakeReview/Body/";

    /// <summary>
    /// The caller owns the returned table and must dispose it. The trainer setting is stored before
    /// the table opens, so that it is in force from the first deal.
    /// </summary>
    private static GameTable PlayAMistake(int hands, out GameRecord game)
    {
        // The low-pair seed deals 7♠ 8♦ A♠ 7♦ J♦ in Jacks or Better; the ace alone gives up the sevens' worth.
        var t = new GameTable(hands, seed: GameTable.LowPairSeed, beforeOpen: h => h.Store.SetInt(StrategyTrainer.TrainerKey, 1));
        t.Deal();
        t.ClickCard(2);
        DrawAnyway(t);
        TrainerWait.Until(t, () => TrainerSession.Current.Totals.Decisions == 1, "the score");
        var tables = GameJournal.Current.Tables!;
        // Read only after the wait above, so that the row already has its score.
        game = GamesTable.Load(tables, GamesTable.LastId(tables))!;
        return t;
    }

    // Warn asks about the ace alone: the answer is to draw it.
    private static void DrawAnyway(GameTable t)
    {
        // With the warning on, this first draw only opens the dialog; the click on DrawAnyway is
        // what lets the round go on.
        t.Draw();
        Assert.True(StrategyHintUI.instance!.trainerDialog!.isOpen);
        t.Click("TrainerDialog/Body/DrawAnyway");
        t.Host.Step(3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_mistake_replays_its_deal_on_a_practice_table_that_scores_but_never_pays(int hands)
    {
        using var t = PlayAMistake(hands, out var game);
        t.Click("Strategy/TrainerScore");
        var review = MistakeReview.instance!;
        Assert.True(review.isOpen);
        Assert.False(review.showsLifetime);
        Assert.Equal([game.Id], review.listed.Select(g => g.Id));

        var real = t.Panel;
        // Balance and last game id are noted before practice starts, to be compared after each
        // round.
        long balance = t.Balance;
        var tables = GameJournal.Current.Tables!;
        long lastId = GamesTable.LastId(tables);
        t.Click(Review + "List/" + MistakeReview.EntryName + "0");
        // Gives the change of panel time to finish.
        t.Host.Step(0.8f);
        Assert.NotSame(real, t.Panel);
        Assert.True(t.Panel.isPractice);
        Assert.Equal(game.Id, t.Panel.practiceGame!.Id);
        Assert.False(t.Panel.node.Find(VideoPoker.GameScreen.Fairness.FairDealLine.NodeName)!.activeSelf); // not a committed deal

        // Two rounds, because practice must deal the same cards again and not move on through a
        // deck.
        for (int round = 0; round < 2; round++)
        {
            t.Deal();
            // The first five cards of the game's first deck are its deal.
            Assert.Equal(game.Decks[0].Take(5), t.MainCards().Select(c => c.GetName()));
            Assert.Equal(balance, t.Balance);
            t.ClickCard(2);
            DrawAnyway(t);
            TrainerWait.Until(t, () => TrainerSession.Current.LastPractice is not null, "the practice score");
            // The same hold on the same deal must score exactly as it did in the real game, coins
            // given up included.
            Assert.Equal(game.Decision, TrainerSession.Current.LastPractice);
            Assert.Equal(balance, t.Balance);
            Assert.False(t.Panel.canDouble);
            // No new row was stored, and the count of 1 below is still the real game's decision.
            Assert.Equal(lastId, GamesTable.LastId(tables));
            Assert.Equal(1, TrainerHistory.Session.Decisions);
        }
        Assert.StartsWith("Practice · gave up ", t.Panel.node.Find("Strategy/TrainerScore")!.GetComponent<TrainerHeadLine>()!.line);
    }

    [Fact]
    public void While_a_real_hand_is_held_the_review_lists_but_does_not_replay()
    {
        using var t = PlayAMistake(1, out var game);
        // A second real deal, left undrawn, is what blocks the replay.
        t.Deal();
        t.Click("Strategy/TrainerScore");
        Assert.Equal(MistakeReview.DrawFirstText, MistakeReview.instance!.foot_Text!.text);
        var real = t.Panel;
        // The entry is still listed and can be clicked, but the click must leave the panel as it
        // is.
        t.Click(Review + "List/" + MistakeReview.EntryName + "0");
        t.Host.Step(0.8f);
        Assert.Same(real, t.Panel);
        Assert.False(t.Panel.isPractice);

        // The lifetime list has the game too; Escape closes the review.
        t.Click(Review + "Tabs/Lifetime");
        Assert.Equal([game.Id], MistakeReview.instance.listed.Select(g => g.Id));
        t.Host.Press(VideoPoker.Engine.Input.Key.Escape);
        t.Host.Frame();
        Assert.False(MistakeReview.instance.isOpen);
        // The real hand is still waiting for its draw after the review closes.
        Assert.True(t.Panel.isHolding);
    }
}
