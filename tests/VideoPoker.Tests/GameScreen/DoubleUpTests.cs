using VideoPoker.Round;
using VideoPoker.Services;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The double-up through the screen, with the worked example: a 125-coin win on a balance of 10,125.</summary>
public class DoubleUpTests
{
    /// <summary>One hand at 25 coins × 5 units, a game that costs 125 and wins 125 with a pair of jacks.</summary>
    private static GameTable WonGame()
    {
        var t = new GameTable(hands: 1, seed: GameTable.LowPairSeed, betIndex: 2, units: 5, balance: 10125);
        t.Deal();
        Assert.Equal(10000, t.Balance);
        t.StackTop(0, "JS JH 2C 4D 9H");
        t.Draw();
        Assert.Equal(125, GameManager.m_WinDollarRound);
        Assert.Equal(10125, t.Balance);
        return t;
    }

    /// <summary>Starts the double-up and waits for the dealer's card; returns a position that beats it or loses to it.</summary>
    private static int StartAndFind(GameTable t, bool winning)
    {
        t.Click("Bar/Double");
        Assert.Equal(VPGameModeType.Double, t.Panel.inGameModeType);
        Assert.All(t.Main.UIPokers, c => Assert.True(c.isBack));
        // The dealer's card starts to turn at 0.5 s; its face shows halfway through the turn.
        t.Host.Step(0.75f);
        var dealer = t.Main.Item(0)!;
        Assert.False(dealer.isBack);
        Assert.False(dealer.canSelect);
        Assert.All(Enumerable.Range(1, 4), p => Assert.True(t.Main.Item(p)!.canSelect));
        var values = t.Main.GetPokerNumbers().Select(c => c!.value).ToArray();
        Assert.Equal(5, values.Distinct().Count());
        return Enumerable.Range(1, 4).First(p => winning ? values[p] > values[0] : values[p] < values[0]);
    }

    [Fact]
    public void A_won_double_up_pays_the_win_again_and_shows_it_doubled()
    {
        using var t = WonGame();
        int pick = StartAndFind(t, winning: true);
        var dealerTag = t.Host.Get(GameTable.Screen + "/Head/DealerTag");
        var pickTag = t.Host.Get(GameTable.Screen + "/Head/PickTag");
        Assert.True(dealerTag.activeSelf && pickTag.activeSelf);
        // Over the dealer's card, just clear of its top edge, so no corner is hidden.
        var dealerCard = t.Main.Item(0)!.node.WorldRect();
        var tag = dealerTag.WorldRect();
        Assert.InRange(tag.center.X, dealerCard.x, dealerCard.xMax);
        Assert.InRange(tag.y - dealerCard.yMax, 0, 20);
        int wins = t.Host.Audio.History.Count(p => p.Clip.EndsWith("/" + SoundType.win));
        t.ClickCard(pick);
        Assert.True(dealerTag.activeSelf);
        Assert.False(pickTag.activeSelf);
        t.Host.Step(0.7f);
        Assert.Equal(10250, t.Balance);
        Assert.Equal(250, GameManager.m_WinDollarDoubleCounter);
        Assert.Equal("You Win 250", t.Head.rewardTipItemMain!.shownText);
        Assert.True(t.MainLabelShown);
        Assert.Equal("$2.50", t.Head.winNum_Text!.text);
        Assert.False(dealerTag.activeSelf);
        Assert.Equal(wins + 1, t.Host.Audio.History.Count(p => p.Clip.EndsWith("/" + SoundType.win)));
        AssertSettled(t);
    }

    [Fact]
    public void A_lost_double_up_takes_the_win_back()
    {
        using var t = WonGame();
        int pick = StartAndFind(t, winning: false);
        t.ClickCard(pick);
        t.Host.Step(0.7f);
        Assert.Equal(10000, t.Balance);
        Assert.Equal(0, GameManager.m_WinDollarDoubleCounter);
        Assert.Equal("Game Over", t.Head.rewardTipItemMain!.shownText);
        Assert.Equal("$0.00", t.Head.winNum_Text!.text);
        AssertSettled(t);
    }

    private static void AssertSettled(GameTable t)
    {
        Assert.Equal(VPGameModeType.None, t.Panel.inGameModeType);
        // The last card settles the pick as it starts to turn; a moment later all five are up.
        t.Host.Step(0.2f);
        Assert.All(t.Main.UIPokers, c => Assert.False(c.isBack));
        Assert.All(t.Main.UIPokers, c => Assert.False(c.canSelect || c.selected || c.isMarkShown));
        Assert.False(t.Bar.double_Btn!.node.activeSelf);
        Assert.True(t.Bar.addCoins_Btn!.node.activeSelf);
        Assert.Equal(VideoPoker.Profile.PlayerGlobalData.FormatUsd(t.Balance, 100), t.Bar.cash_Text!.text);
        // No second double-up on the same win.
        t.Panel.StartDouble();
        Assert.Equal(VPGameModeType.None, t.Panel.inGameModeType);
    }

    [Fact]
    public void Tapping_twice_or_tapping_another_card_during_the_reveal_settles_once()
    {
        using var t = WonGame();
        int pick = StartAndFind(t, winning: true);
        int other = Enumerable.Range(1, 4).First(p => p != pick);
        t.ClickCard(pick);
        t.ClickCard(pick);
        t.ClickCard(other);
        Assert.True(t.Main.Item(other)!.isBack);
        t.Host.Step(0.7f);
        Assert.Equal(10250, t.Balance);
        t.ClickCard(pick);
        t.Host.Step(1f);
        Assert.Equal(10250, t.Balance);
        Assert.Equal(1, t.Host.Audio.History.Count(p => p.Clip.EndsWith("/" + SoundType.hold_card)));
    }

    [Fact]
    public void The_dealers_card_takes_no_pick_and_nothing_is_picked_before_it_shows()
    {
        using var t = WonGame();
        t.Click("Bar/Double");
        t.ClickCard(2);
        t.Host.Step(0.6f);
        Assert.True(t.Main.Item(2)!.isBack);
        t.ClickCard(0);
        t.Host.Step(1f);
        Assert.Equal(VPGameModeType.Double, t.Panel.inGameModeType);
        Assert.Equal(10125, t.Balance);
    }

    [Fact]
    public void The_double_up_settles_half_a_second_and_three_flip_intervals_after_the_pick()
    {
        using var t = WonGame();
        int pick = StartAndFind(t, winning: true);
        t.ClickCard(pick);
        t.Host.Step(0.62f);
        Assert.Equal(10125, t.Balance);
        t.Host.Step(0.05f);
        Assert.Equal(10250, t.Balance);
    }
}
