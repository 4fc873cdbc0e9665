using VideoPoker.GameScreen;
using VideoPoker.Round;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The bet and action bar: which buttons take a click in each state, the bet walk, the picker, the speed.</summary>
public class BarTests
{
    private static readonly string[] All = ["Back", "Speed", "BetOne", "BetMax", "BetLevel", "AddCoins", "DealDraw"];

    /// <summary>The bar's buttons that a click on their centre would press now, through the real hit testing.</summary>
    private static string[] Clickable(GameTable t)
    {
        var b = t.Bar;
        var buttons = new (string, VideoPoker.Effects.AnimButton?)[]
        {
            ("Back", b.backHome_Btn), ("Speed", b.speed_Btn), ("BetOne", b.bet1_Btn), ("BetMax", b.bet5_Btn),
            ("BetLevel", b.betSelect_Btn), ("Double", b.double_Btn), ("AddCoins", b.addCoins_Btn), ("DealDraw", b.DealDraw_Btn),
        };
        return buttons.Where(x => KeyPress.WouldClick(x.Item2)).Select(x => x.Item1).ToArray();
    }

    [Fact]
    public void Each_state_of_a_game_leaves_exactly_its_buttons_pressable()
    {
        // Seed 52 deals a pair of jacks, which the draw below keeps: a paying game, so the double-up comes too.
        using var t = new GameTable(hands: 3, seed: 52);
        Assert.Equal(All, Clickable(t));

        t.Click(GameTable.DealDraw);
        Assert.Equal(["AddCoins"], Clickable(t));                       // dealing
        t.Host.Step(0.5f);
        Assert.Equal(["AddCoins", "DealDraw"], Clickable(t));           // holding
        Assert.Equal("DRAW", t.Bar.DealDraw_Text!.text);

        t.Click(GameTable.DealDraw);
        Assert.Equal(["AddCoins"], Clickable(t));                       // drawing
        t.Host.Step(1.5f);
        Assert.Equal(["Back", "Speed", "BetOne", "BetMax", "BetLevel", "Double", "DealDraw"], Clickable(t));
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);

        t.Click("Bar/Double");
        Assert.Equal(["AddCoins"], Clickable(t));                       // double-up
        t.Host.Step(0.6f);
        t.ClickCard(1);
        Assert.Equal(["AddCoins"], Clickable(t));
        t.Host.Step(1f);
        Assert.Equal(All, Clickable(t));                                // settled: the double button is gone for good
    }

    [Fact]
    public void Bet_one_walks_up_to_five_and_back_down_and_bet_max_jumps_to_five()
    {
        using var t = new GameTable(hands: 1);
        var royal = t.PayTable.ruleItems[0];
        var seen = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            t.Click("Bar/BetOne");
            seen.Add(t.Logic.m_BetMulti);
            Assert.Equal("BET " + t.Logic.m_BetMulti, t.Bar.bet1_Text!.text);
            Assert.Equal(t.Logic.m_BetMulti.ToString(), t.Bar.nowSelect_Text!.text);
            Assert.Equal(t.Logic.m_DesOfMultiBetLine[t.Logic.m_BetMulti - 1][0].ToString(), royal.getMultiBet_Text!.text);
        }
        Assert.Equal([2, 3, 4, 5, 4, 3, 2, 1, 2], seen);

        t.Click("Bar/BetMax");
        Assert.Equal(5, t.Logic.m_BetMulti);
        Assert.Equal("4000", royal.getMultiBet_Text!.text);
        Assert.Equal("ROYAL FLUSH", royal.ruleDes_Text!.text);
        // Kept per variant in the store.
        Assert.Equal(5, t.Host.Store.GetInt("JACKS OR BETTERBetMulti", 0));
    }

    [Fact]
    public void The_picker_offers_only_the_levels_one_bet_unit_of_which_the_balance_covers()
    {
        using var t = new GameTable(hands: 1, balance: 30);
        t.Click("Bar/BetLevel");
        Assert.True(t.Bar.isBetPanelOpen);
        var picker = t.Bar.multiSelectDown!;
        Assert.Equal(20, picker.animBetBtn.Count);
        Assert.Equal([0, 1, 2], picker.animBetBtn.Select((b, i) => (b, i)).Where(x => x.b.interactable).Select(x => x.i));
        Assert.Equal("$0.25", picker.animBetBtn[2].node.GetChild(0).GetComponent<VideoPoker.Engine.Widgets.Text>()!.text);
        // A greyed level takes no click and the current level stays.
        t.Click("BetPicker/Body/Levels/Level4");
        Assert.Equal(5, GameManager.m_BetBase);
        Assert.True(t.Bar.isBetPanelOpen);
    }

    [Fact]
    public void Picking_the_fourth_level_sets_fifty_coins_and_closes_the_picker()
    {
        using var t = new GameTable(hands: 1);
        Assert.Equal("$0.05", t.Bar.betSelect_Text!.text);
        t.Click("Bar/BetLevel");
        Assert.Equal("$0.05", t.Bar.multiSelectDown!.currentBetText!.text);
        Assert.Equal([1], CheckedLevels(t)); // the table opens at the second level
        // While it is open, the picker covers the bar.
        Assert.Empty(Clickable(t));
        t.Click("BetPicker/Body/Levels/Level4");
        Assert.False(t.Bar.isBetPanelOpen);
        Assert.Equal(50, GameManager.m_BetBase);
        Assert.Equal(3, BetLevelSetting.GetDefaultBetStart(t.Host.Store));
        Assert.Equal("$0.50", t.Bar.betSelect_Text!.text);

        // Opened again, the check has moved to the level in play.
        t.Click("Bar/BetLevel");
        Assert.Equal([3], CheckedLevels(t));
    }

    private static int[] CheckedLevels(GameTable t) => t.Bar.multiSelectDown!.animBetBtn
        .Select((b, i) => (b, i)).Where(x => x.b.node.Find(MultiSelectDownBet.CurrentMarkName)!.activeSelf).Select(x => x.i).ToArray();

    [Fact]
    public void A_deal_closes_an_open_picker()
    {
        using var t = new GameTable(hands: 1);
        t.Click("Bar/BetLevel");
        t.Panel.Spin();
        Assert.False(t.Bar.isBetPanelOpen);
    }

    [Fact]
    public void Speed_steps_wrap_from_five_to_one_and_show_one_mark_per_step()
    {
        using var t = new GameTable(hands: 1, speed: 5);
        Assert.Equal(">>>>>", t.Bar.speed_Text!.text);
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            t.Click("Bar/Speed");
            seen.Add(t.Bar.speed_Text!.text);
        }
        Assert.Equal([">", ">>", ">>>", ">>>>", ">>>>>", ">"], seen);
        Assert.Equal(1, GameManager.LastSpeedIndex);
        Assert.Equal(0.5f, t.Panel.GetIntervalTime());
    }
}
