/*
 * Plays seeded games and cuts the turning of the cards short with a key or a click. For the draw,
 * one table is left to finish at its own pace and a second one is skipped, and Look reduces each
 * to an Outcome that must be equal. The deal tests check instead that the stake is taken once and
 * that the dealing press leaves cards face down.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Round;
using VideoPoker.Round.Durable;

namespace VideoPoker.Tests.GameScreen;

/// <summary>
/// A click or Space/Enter while the cards turn turns them all at once and settles the press there and then; the
/// game ends exactly as one left to turn at its own pace, paid and recorded once.
/// </summary>
public class RevealSkipTests
{
    /// <summary>
    /// Both tables must start from the same seed, or they would deal different cards and their
    /// outcomes could not be compared.
    /// </summary>
    private const int Seed = 3;
    private const int Hands = 50;

    public enum Skip { Space, Enter, Click }

    /// <summary>
    /// Record equality compares all five values at once. The cards are joined into one string
    /// because arrays would compare by reference.
    /// </summary>
    private sealed record Outcome(long Balance, string Cards, long Win, GameState State, long GameId);

    private static Outcome Look(GameTable t)
    {
        var g = GameJournal.Current.Game!;
        var cards = string.Join(" | ", t.Rows.GetTotalPokerLineCtrl().Select(r => string.Join(" ", r.GetPokerNumbers().Select(c => c?.GetName()))));
        return new(t.Balance, cards, g.Win, g.State, g.Id);
    }

    private static void Press(GameTable t, Skip how)
    {
        switch (how)
        {
            case Skip.Space: t.Host.Press(Key.Space); break;
            case Skip.Enter: t.Host.Press(Key.Enter); break;
            // The middle of the table.
            case Skip.Click: t.Host.ClickAt(new System.Numerics.Vector2(700, 360)); break;
        }
    }

    /// <summary>
    /// The outcome is read before the using disposes the table, and the table is gone before the
    /// caller opens its own, which matters because the screen's parts are reached through static
    /// instances.
    /// </summary>
    private static Outcome PlayedThrough(int speed)
    {
        using var t = new GameTable(hands: Hands, seed: Seed, speed: speed);
        t.Deal();
        t.Draw();
        return Look(t);
    }

    [Theory]
    [InlineData(Skip.Space, 1)]
    [InlineData(Skip.Enter, 5)]
    [InlineData(Skip.Click, 3)]
    public void A_skipped_draw_is_shown_paid_and_recorded_once_as_a_draw_left_to_turn(Skip how, int speed)
    {
        var reference = PlayedThrough(speed);
        using var t = new GameTable(hands: Hands, seed: Seed, speed: speed);
        t.Deal();
        // A bare click rather than t.Draw(), which would wait until every hand is paid and leave
        // nothing to skip.
        t.Click(GameTable.DealDraw);
        t.Host.Step(0.1f);
        Assert.True(t.Panel.isSpinning);

        Press(t, how);
        Assert.False(t.Panel.isSpinning);
        Assert.Equal(VideoPoker.GameScreen.BetBar.DealText, t.Bar.DealDraw_Text!.text);
        Assert.All(t.Rows.GetTotalPokerLineCtrl().SelectMany(r => r.UIPokers), c => Assert.False(c.isBack));
        Assert.Equal(reference, Look(t));

        // The settle the skip replaced never comes: nothing more is paid or written once the turning would be over.
        t.Host.Step(t.Rows.GetFlipTotalTime(t.Panel.GetIntervalTime(), false) + 1);
        Assert.Equal(reference, Look(t));
    }

    [Theory]
    [InlineData(Skip.Space)]
    [InlineData(Skip.Click)]
    public void A_skipped_deal_turns_the_main_hand_up_and_takes_holds_at_once(Skip how)
    {
        using var t = new GameTable(hands: 10, seed: Seed, speed: 1);
        t.Click(GameTable.DealDraw);
        Assert.True(t.Panel.isSpinning);
        // Taken after the deal press, so the later comparison fails if the skip charges a second
        // stake or pays anything.
        long staked = t.Balance;

        Press(t, how);
        Assert.False(t.Panel.isSpinning);
        Assert.All(t.Main.UIPokers, c => Assert.False(c.isBack));
        // Still 1, a dealt hand waiting for its draw; a skip that went on to draw would bring it
        // to 0.
        Assert.Equal(1, t.Panel._nowSpinTimesState);
        Assert.Equal(staked, t.Balance);
        Assert.Equal(GameState.Dealt, GameJournal.Current.Game!.State);
        t.ClickCard(2);
        Assert.Contains(2, t.HeldPositions());
    }

    [Fact]
    public void The_press_that_deals_does_not_also_turn_its_cards_up()
    {
        // Space both deals and skips, so a single press handled twice would leave no card face
        // down.
        using var t = new GameTable(hands: 3, seed: Seed, speed: 1);
        t.Host.Press(Key.Space);
        Assert.True(t.Panel.isSpinning);
        Assert.Contains(t.Main.UIPokers, c => c.isBack);
    }
}
