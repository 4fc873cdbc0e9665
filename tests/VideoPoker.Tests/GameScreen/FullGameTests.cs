/*
 * Plays complete games through clicks on a GameTable and compares the screen with results worked
 * out by hand. A fixed seed settles the deal, and StackTop then sets the cards each hand will
 * draw, so every line, pay and balance is known beforehand. The main hand takes the clicks, while
 * the display rows copy its holds and draw for themselves. The remaining tests cover automatic
 * holds, taps that come too early, releasing a card and a game without a win. Time moves only when
 * a test steps the host, so the order of clicks and steps is part of each case.
 */
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Services;

namespace VideoPoker.Tests.GameScreen;

/// <summary>Whole games through the real screen: stake, deal, holds mirrored, every row's draw, labels, counts, pay.</summary>
public class FullGameTests
{
    // Deals 7♠ 8♦ A♠ 7♦ J♦: a pair of sevens that pays nothing in Jacks or Better.
    private const int LowPairSeed = GameTable.LowPairSeed;
    /// <summary>
    /// Coins staked on each hand at the GameTable defaults. Costs and pays below are multiples of
    /// it: five hands cost 25 and leave 9,975 of 10,000.
    /// </summary>
    private const int BetLevel = 5;

    // What each display row draws for positions 1, 2 and 4 next to the held sevens, and what it then makes.
    private static readonly (string cards, string line, int pay)[] DisplayDraws =
    [
        ("7H 7C KD", "4 OF A KIND", 25),
        ("QC QD 3S", "TWO PAIR", 2),
        ("7C KH KS", "FULL HOUSE", 9),
        ("2D 9S JH", "GAME OVER", 0),
    ];

    /// <summary>
    /// One hand has no display rows, so the row loops do nothing. Five hands use each entry of
    /// DisplayDraws once: the pays are 3 + 25 + 2 + 9 + 0 = 39 units, or 195 coins, and the balance
    /// ends at 10,170. Fifty hands go round the four entries, the first coming up 13 times and the
    /// others 12.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(50)]
    public void A_game_takes_the_stake_mirrors_the_holds_draws_every_row_and_pays_each_hand(int hands)
    {
        using var t = new GameTable(hands, seed: LowPairSeed);
        long cost = BetLevel * hands;

        // The stake must leave the balance on the click itself, so it is checked before any time
        // passes for the cards to turn.
        t.Click(GameTable.DealDraw);
        Assert.Equal(10000 - cost, t.Balance);
        Assert.Equal(PlayerGlobalData.FormatUsd(10000 - cost, 100), t.Bar.cash_Text!.text);
        t.Host.Step(0.5f);
        Assert.Equal(["Spade_Seven", "Diamond_Eight", "Spade_Ace", "Diamond_Seven", "Diamond_Jack"], t.MainCards().Select(c => c.GetName()));
        Assert.Empty(t.HeldPositions());
        Assert.DoesNotContain(t.Host.Audio.History, p => p.Clip.EndsWith(SoundType.may_win));

        t.ClickCard(0);
        t.ClickCard(3);
        Assert.Equal([0, 3], t.HeldPositions());
        Assert.True(t.Main.Item(0)!.isMarkShown && t.Main.Item(3)!.isMarkShown);
        // A held position shows the very same card object as the main hand and stays face up; the
        // others are face down. The hold mark belongs to the main hand alone.
        foreach (var row in t.Rows.PokerList_Show)
            for (int p = 0; p < 5; p++)
            {
                var card = row.Item(p)!;
                bool held = p is 0 or 3;
                Assert.Equal(held, card.selected);
                Assert.Equal(!held, card.isBack);
                Assert.False(card.isMarkShown);
                if (held) Assert.Same(t.Main.Item(p)!.card_Poker, card.card_Poker);
            }

        // Stacked after the deal, so the dealt cards stay as the seed gave them. Index 0 is the
        // main hand, and index i is display row i - 1.
        t.StackTop(0, "7H 2C 9D");
        for (int i = 1; i < hands; i++) t.StackTop(i, DisplayDraws[(i - 1) % 4].cards);
        t.Draw();

        Assert.Equal(["Spade_Seven", "Heart_Seven", "Club_Two", "Diamond_Seven", "Diamond_Nine"], t.MainCards().Select(c => c.GetName()));
        Assert.All(t.Main.UIPokers, c => Assert.False(c.isBack));
        long won = 3 * BetLevel;
        // Starts with the main hand's own line, three sevens, since the loop below adds the
        // display rows only.
        var counts = new Dictionary<string, int> { ["3 OF A KIND"] = 1 };
        var winners = new List<(PokerListCtrlLike row, string line)>();
        for (int i = 1; i < hands; i++)
        {
            var row = t.Rows.PokerList_Show[i - 1];
            var (cards, line, pay) = DisplayDraws[(i - 1) % 4];
            var drawn = cards.Split(' ');
            // Drawn cards fill the open positions from left to right, so the three land at 1, 2
            // and 4 around the held sevens.
            string[] expected = ["7S", drawn[0], drawn[1], "7D", drawn[2]];
            Assert.Equal(expected.Select(Name), row.GetPokerNumbers().Select(c => c!.GetName()));
            Assert.All(row.UIPokers, c => Assert.False(c.isBack));
            won += pay * BetLevel;
            // A row that makes nothing gets no label and no count, so its GAME OVER entry is left
            // out of both lists.
            if (pay > 0)
            {
                counts[line] = counts.GetValueOrDefault(line) + 1;
                winners.Add((new PokerListCtrlLike(row.node.worldPosition), line));
            }
        }

        var labels = t.ShownDisplayLabels();
        Assert.Equal(winners.Select(w => w.line), labels.Select(l => l.shownText));
        for (int k = 0; k < labels.Count; k++)
            Assert.True(System.Numerics.Vector2.Distance(winners[k].row.Centre, labels[k].node.worldPosition) < 0.5f);
        Assert.True(t.MainLabelShown);
        Assert.Equal("3 OF A KIND", t.Head.rewardTipItemMain!.shownText);

        // Every line of the pay table is checked, so a line that no hand made must read 0.
        foreach (var line in t.PayTable.ruleItems)
            Assert.Equal(counts.GetValueOrDefault(line.ruleDes_Text!.text).ToString(), line.getCount_Text!.text);
        Assert.Equal(won, GameManager.m_WinDollarRound);
        Assert.Equal(PlayerGlobalData.FormatUsd(won, 100), t.Head.winNum_Text!.text);
        Assert.Equal(10000 - cost + won, t.Balance);
        Assert.Equal(PlayerGlobalData.GetMoneyString(10000 - cost + won, ',', 3), t.Bar.credit_Text!.text);
        // Fifty hands on one deal still count as a single game.
        Assert.Equal(1, PlayerGlobalData.PlayerNowPlayThisGameTimes);
        Assert.Contains(t.Host.Audio.History, p => p.Clip.EndsWith("/" + SoundType.win));
        Assert.True(t.Bar.double_Btn!.node.activeSelf);
        Assert.False(t.Bar.addCoins_Btn!.node.activeSelf);
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);
    }

    private static string Name(string card) => VideoPoker.Tests.Rules.TestHands.ParseCard(card).GetName();

    private sealed record PokerListCtrlLike(System.Numerics.Vector2 Centre);

    [Theory]
    [InlineData(52, new[] { 0, 4 })]       // J♥ A♠ 5♣ 6♦ J♣: the jacks
    [InlineData(27, new[] { 0, 1, 2, 3 })] // 8♥ 8♣ 6♠ 6♦ 9♠: two pair
    [InlineData(5731, new[] { 0, 1, 2, 3, 4 })] // 3♥ 3♠ 4♦ 4♠ 3♦: a dealt full house
    [InlineData(GameTable.LowPairSeed, new int[0])] // a pair of sevens pays nothing: nothing held
    public void A_dealt_winner_is_held_for_the_player_and_mirrored(int seed, int[] held)
    {
        using var t = new GameTable(hands: 5, seed: seed);
        t.Deal();
        Assert.Equal(held, t.HeldPositions());
        Assert.All(held, p => Assert.True(t.Main.Item(p)!.isMarkShown));
        Assert.Equal(held.Length > 0, t.Host.Audio.History.Any(p => p.Clip.EndsWith("/" + SoundType.may_win)));
        // The hold is silent: no hold sound for an automatic hold.
        Assert.DoesNotContain(t.Host.Audio.History, p => p.Clip.EndsWith("/" + SoundType.hold_card));
        // A position that is not held stays face down on the display rows until the draw.
        foreach (var row in t.Rows.PokerList_Show)
            for (int p = 0; p < 5; p++)
                Assert.Equal(held.Contains(p), !row.Item(p)!.isBack);
    }

    [Fact]
    public void A_deal_pressed_as_the_screen_opens_still_turns_all_five_cards_up()
    {
        // The rows' first reset comes a moment after the screen opens; a deal before it must not be undone by it.
        using var t = new GameTable(hands: 5, seed: LowPairSeed, settle: 0);
        t.Host.Press(VideoPoker.Engine.Input.Key.Space);
        // The state is 1 from the deal until the draw has finished, then 0 again.
        Assert.Equal(1, t.Panel._nowSpinTimesState);
        t.Host.Step(0.6f);
        Assert.All(t.Main.UIPokers, c => Assert.False(c.isBack));
        Assert.All(t.Main.UIPokers, c => Assert.True(c.canSelect));
    }

    [Fact]
    public void Taps_while_the_cards_are_dealt_or_drawn_hold_nothing_and_only_finish_the_turning()
    {
        using var t = new GameTable(hands: 5, seed: LowPairSeed);
        t.Click(GameTable.DealDraw);
        // The tap on a card still turning finishes the deal; it holds nothing.
        t.ClickCard(1);
        Assert.Empty(t.HeldPositions());
        Assert.Equal(1, t.Panel._nowSpinTimesState);
        // Five hands at 5 coins: the stake is taken once, and the tap that finishes the deal costs
        // nothing more.
        Assert.Equal(10000 - 25, t.Balance);
        t.Host.Step(0.5f);
        t.ClickCard(0);
        t.Click(GameTable.DealDraw);
        // Drawing now: the first tap finishes the draw, and neither it nor the next holds or releases a card.
        t.ClickCard(0);
        t.ClickCard(2);
        Assert.Equal(0, t.Panel._nowSpinTimesState);
        // Position 0 was held before the draw; the first tap lands on it and must not release it.
        Assert.Equal([0], t.HeldPositions());
        t.Host.Step(1.5f);
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);
        Assert.Equal(1, VideoPoker.Profile.PlayerGlobalData.PlayerNowPlayThisGameTimes);
    }

    [Fact]
    public void Releasing_a_held_card_turns_that_position_down_again_on_every_display_row()
    {
        using var t = new GameTable(hands: 3, seed: LowPairSeed);
        t.Deal();
        t.ClickCard(2);
        Assert.All(t.Rows.PokerList_Show, r => Assert.False(r.Item(2)!.isBack));
        t.ClickCard(2);
        Assert.Empty(t.HeldPositions());
        Assert.All(t.Rows.PokerList_Show, r =>
        {
            Assert.True(r.Item(2)!.isBack);
            Assert.False(r.Item(2)!.selected);
            // The row lets go of the card as well as turning it, so the draw can put a new one
            // there.
            Assert.Null(r.Item(2)!.card_Poker);
        });
        // Holding and releasing each play the same sound, hence two.
        Assert.Equal(2, t.Host.Audio.History.Count(p => p.Clip.EndsWith("/" + SoundType.hold_card)));
    }

    [Fact]
    public void A_draw_where_no_hand_wins_pays_nothing_and_offers_no_double()
    {
        using var t = new GameTable(hands: 3, seed: LowPairSeed);
        t.Deal();
        // The dealt sevens are not held, so all five cards are replaced in each hand. The stacked
        // hands are jack, queen and king high with no pair, flush or straight, so none of them
        // pays.
        t.StackTop(0, "2C 3D 9H 4S JH");
        t.StackTop(1, "2D 3H 9C 4H QS");
        t.StackTop(2, "2H 3C 9S 4C KD");
        t.Draw();
        Assert.Equal(10000 - 15, t.Balance);
        Assert.Equal("$0.00", t.Head.winNum_Text!.text);
        Assert.Empty(t.ShownDisplayLabels());
        Assert.False(t.MainLabelShown);
        Assert.False(t.Bar.double_Btn!.node.activeSelf);
        Assert.DoesNotContain(t.Host.Audio.History, p => p.Clip.EndsWith("/" + SoundType.win));
    }
}
