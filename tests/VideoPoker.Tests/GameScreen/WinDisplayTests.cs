using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;

namespace VideoPoker.Tests.GameScreen;

/// <summary>
/// The main hand's win is plain to see: its pay-table line lit and blinking, its winning cards marked, its label on
/// no card; the hint and the double-up's tags cover no card either, whatever the hand count.
/// </summary>
public class WinDisplayTests
{
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax - 0.5f && b.x < a.xMax - 0.5f && a.y < b.yMax - 0.5f && b.y < a.yMax - 0.5f;

    private static void CoversNoCard(GameTable t, Node label)
    {
        Assert.True(label.activeInHierarchy, $"{label.name} is not shown");
        var at = label.WorldRect();
        foreach (var row in t.Rows.GetTotalPokerLineCtrl())
            foreach (var card in row.UIPokers)
                Assert.False(Overlap(at, card.node.WorldRect()), $"{label.name} {at} covers card {card.id} of hand {row.id}");
    }

    /// <summary>Deals, lets go of any automatic hold and draws a pair of jacks on the main hand.</summary>
    private static void WinJacksOnMain(GameTable t)
    {
        t.Deal();
        foreach (int p in t.HeldPositions()) t.ClickCard(p);
        t.StackTop(0, "2C JS 4D JH 9H");
        t.Draw();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(50)]
    public void The_main_hands_win_lights_its_line_marks_its_cards_and_its_label_covers_no_card(int hands)
    {
        using var t = new GameTable(hands, seed: GameTable.LowPairSeed);
        var colours = t.PayTable.ruleItems.Select(r => r.color).ToList();
        WinJacksOnMain(t);

        var label = t.Head.rewardTipItemMain!;
        Assert.True(t.MainLabelShown);
        int line = t.PayTable.litLine;
        Assert.Equal(t.Logic.m_DesOfReward.IndexOf(label.shownText), line);
        Assert.Equal(label.shownText, t.PayTable.ruleItems[line].ruleDes_Text!.text);
        Assert.Single(t.PayTable.ruleItems, r => r.isLit);
        Assert.Equal([1, 3], t.Rows.winningPositions);
        Assert.All(t.Rows.winningPositions, p => Assert.True(t.Main.Item(p)!.node.Find(MultiPokerListController.WinGlowName)!.activeSelf));
        CoversNoCard(t, label.node);

        // It blinks: bright and plain in turn.
        var lit = t.PayTable.ruleItems[line];
        bool before = lit.isBright;
        t.Host.Step(RuleItem.BlinkSeconds);
        Assert.NotEqual(before, lit.isBright);
        Assert.True(lit.isLit);

        // The next deal puts it all out.
        t.Deal();
        Assert.Equal(-1, t.PayTable.litLine);
        Assert.Empty(t.Rows.winningPositions);
        Assert.Equal(colours, t.PayTable.ruleItems.Select(r => r.color));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(25)]
    [InlineData(50)]
    public void The_hint_covers_no_card(int hands)
    {
        using var t = new GameTable(hands, seed: GameTable.LowPairSeed);
        t.Deal();
        t.Host.Press(Key.H);
        CoversNoCard(t, StrategyHintUI.instance!.hint_Text!.node);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    public void The_double_ups_tags_cover_no_card(int hands)
    {
        using var t = new GameTable(hands, seed: GameTable.LowPairSeed);
        WinJacksOnMain(t);
        t.Click("Bar/Double");
        t.Host.Step(0.75f);
        CoversNoCard(t, t.Host.Get(GameTable.Screen + "/Head/DealerTag"));
        CoversNoCard(t, t.Host.Get(GameTable.Screen + "/Head/PickTag"));
    }
}
