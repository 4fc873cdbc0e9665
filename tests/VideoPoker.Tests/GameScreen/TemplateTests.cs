/*
 * Opens the table for each hand count and measures the laid-out nodes: which mode is active, how
 * many rows and labels it has, and whether anything overlaps. Positions are compared as world
 * rectangles through Inside and Overlap, which allow half a unit of slack. Further tests follow
 * the title and win frames as they widen, the pay table's colours and column heights, and the
 * choice of colours when a pay table has fewer lines than there are colours.
 */
using System.Numerics;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.GameScreen;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The screen template for every hand count: its layout nodes, its rows, its labels and its room on the canvas.</summary>
public class TemplateTests
{
    /// <summary>
    /// Also walked inside the first test, since each table carries the layouts of all six counts
    /// and shows one.
    /// </summary>
    public static readonly TheoryData<int> HandCounts = new() { 1, 3, 5, 10, 25, 50 };

    [Theory]
    [MemberData(nameof(HandCounts))]
    public void Each_hand_count_has_its_own_layout_with_one_display_row_per_extra_hand(int hands)
    {
        using var t = new GameTable(hands);
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Contains("Template") || l.Contains("[Error]") || l.Contains("error", StringComparison.OrdinalIgnoreCase));
        var lists = t.Host.Get(GameTable.Screen + "/PokerLists");
        foreach (int n in HandCounts)
        {
            var mode = lists.Find(MultiPokerListController.ModeNodeName(n))!;
            Assert.Equal(n == hands, mode.activeSelf);
            // The grid holds the extra hands only: 49 for fifty hands and none for one, as the
            // main hand has its own row.
            Assert.Equal(n - 1, mode.Find("Grid")!.childCount);
            Assert.Equal(5, mode.Find("PokerList Mode/MainRow")!.childCount);
        }
        Assert.Equal(hands - 1, t.Rows.PokerList_Show.Count);
        // Display rows are numbered from 1 because the main hand is 0. With one hand both sides
        // are empty.
        Assert.Equal(Enumerable.Range(1, hands - 1), t.Rows.PokerList_Show.Select(r => r.id));
        Assert.Equal(0, t.Main.id);
        Assert.Equal(PokerListCtrlType.Main, t.Main.pokerListCtrlType);
        Assert.All(t.Rows.PokerList_Show, r => Assert.Equal(PokerListCtrlType.Display, r.pokerListCtrlType));
        Assert.Equal(hands, t.Rows.GetTotalPokerLineCtrl().Count);
        // The main row comes last in the full list although its id is 0, so code that walks the
        // list reaches it after the display rows.
        Assert.Same(t.Main, t.Rows.GetTotalPokerLineCtrl()[^1]);
    }

    [Theory]
    [MemberData(nameof(HandCounts))]
    public void Rows_sit_apart_inside_the_table_clear_of_the_pay_table_the_head_and_the_bar(int hands)
    {
        using var t = new GameTable(hands);
        var screen = t.Host.Get(GameTable.Screen);
        var table = screen.Find("PokerLists")!.WorldRect();
        var rows = t.Rows.GetTotalPokerLineCtrl().Select(r => r.node.WorldRect()).ToList();
        foreach (var r in rows)
            Assert.True(Inside(r, table), $"a row at {r} leaves the table {table}");
        // Starting j at i + 1 checks each pair once: 1,225 pairs for fifty hands.
        for (int i = 0; i < rows.Count; i++)
            for (int j = i + 1; j < rows.Count; j++)
                Assert.False(Overlap(rows[i], rows[j]), $"rows {i} and {j} overlap");
        foreach (var other in new[] { "PayTable", "Bar", "Head/TitleFrame", "Head/WinFrame" })
            Assert.False(Overlap(table, screen.Find(other)!.WorldRect()), $"the table overlaps {other}");
        // The canvas is 1280 by 720 units.
        Assert.True(Inside(screen.Find("PayTable")!.WorldRect(), new RectF(0, 0, 1280, 720)));
        // The main hand is the largest and is centred.
        var main = t.Main.Item(0)!.node.WorldRect();
        // A single hand has no display row to compare with.
        if (hands > 1) Assert.True(main.height > t.Rows.PokerList_Show[0].Item(0)!.node.WorldRect().height);
        Assert.Equal(table.center.X, t.Main.node.WorldRect().center.X, 1);
        // Every display card has a picture-sized face: 5 by 7.
        var card = (hands > 1 ? t.Rows.PokerList_Show[0] : t.Main).Item(0)!.node.WorldRect();
        // Compared to one decimal, so both sides must round to 0.7.
        Assert.Equal(5 / 7f, card.width / card.height, 1);
    }

    /// <summary>
    /// a may stick out of b by up to half a unit on each side, which absorbs layout rounding.
    /// </summary>
    private static bool Inside(RectF a, RectF b) => a.x >= b.x - 0.5f && a.xMax <= b.xMax + 0.5f && a.y >= b.y - 0.5f && a.yMax <= b.yMax + 0.5f;

    /// <summary>
    /// Rectangles that share half a unit or less on either axis count as apart.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax - 0.5f && b.x < a.xMax - 0.5f && a.y < b.yMax - 0.5f && b.y < a.yMax - 0.5f;

    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(5, 4, 376, 28)]
    [InlineData(10, 9, 282, 20)]
    [InlineData(25, 24, 190, 15)]
    [InlineData(50, 49, 120, 9)]
    public void Reward_labels_are_made_one_per_display_row_at_the_size_of_the_hand_count(int hands, int labels, float width, int font)
    {
        using var t = new GameTable(hands);
        var head = t.Head;
        // One label fewer than hands, because the main hand's label is a separate item.
        Assert.Equal(labels, head.rewardTipItems.Count);
        Assert.All(head.rewardTipItems, l =>
        {
            Assert.Equal(width, l.node.sizeDelta.X, 2);
            Assert.Equal(font, l.rewardShow_Text!.fontSize);
            Assert.False(l.node.activeSelf);
        });
        // The main hand's label keeps one size and font whatever the hand count, unlike the
        // display labels.
        Assert.Equal(new Vector2(376, 72), head.rewardTipItemMain!.node.sizeDelta);
        Assert.Equal(28, head.rewardTipItemMain.rewardShow_Text!.fontSize);
        if (hands == 50) Assert.Equal(26.438f, head.rewardTipItems[0].node.sizeDelta.Y, 3);
    }

    [Fact]
    public void The_title_frame_widens_for_a_title_wider_than_its_room_and_a_narrow_one_leaves_it()
    {
        using var t = new GameTable(hands: 1);
        var head = t.Head;
        var frame = head.gameModeName!.node.parent!;
        // Sets a known width, so that the expected growth can be worked out from it.
        frame.sizeDelta = new Vector2(280, 52);
        head.ShowLevelName("JOB");
        t.Host.Step(0.05f);
        Assert.Equal(new Vector2(280, 52), frame.sizeDelta);
        head.ShowLevelName("TRIPLE DOUBLE BONUS POKER");
        // The frame follows once the text has been laid out.
        Assert.Equal(new Vector2(280, 52), frame.sizeDelta);
        t.Host.Step(0.05f);
        float width = head.gameModeName.preferredWidth;
        Assert.True(width > 202);
        // The text has 202 units of room in a frame of 280, and the frame grows by whatever goes
        // beyond that: a title 250 wide gives 250 - 202 + 280 = 328.
        Assert.Equal(width - 202 + 280, frame.sizeDelta.X, 1);
        head.ShowLevelName("JOB");
        t.Host.Step(0.05f);
        // A shorter title does not shrink the frame again; the width reached stays.
        Assert.Equal(width - 202 + 280, frame.sizeDelta.X, 1);
    }

    [Fact]
    public void A_win_wider_than_its_room_widens_the_win_frame_and_a_narrow_one_leaves_it()
    {
        using var t = new GameTable(hands: 1);
        var frame = t.Head.winNum_Text!.node.parent!;
        Assert.Equal(230, frame.sizeDelta.X);
        t.Head.ShowWinInfo(123_456_789_012);
        t.Host.Step(0.05f);
        float width = t.Head.winNum_Text.preferredWidth;
        Assert.True(width > 110);
        // The same rule with other numbers: 110 units of room in a frame of 230, so a text 150
        // wide gives 270.
        Assert.Equal(width - 110 + 230, frame.sizeDelta.X, 1);
    }

    // A 9-line table: left 5 lines, right 4; a 13-line table: left 7 (no 5th colour), right 6 (no 5th and 6th).
    [Theory]
    [InlineData(1, new[] { "#c80c0c", "#d84207", "#d49b00", "#01b742", "#009C5C" }, new[] { "#00d2a3", "#00cbe4", "#a53af9", "#C811E9" })]
    [InlineData(13, new[] { "#c80c0c", "#d84207", "#db6e0d", "#d49b00", "#5bca02", "#01b742", "#009C5C" },
        new[] { "#00d2a3", "#00cbe4", "#2096e9", "#a53af9", "#C811E9", "#7633FF" })]
    public void Pay_lines_take_their_colours_column_by_column(int room, string[] left, string[] right)
    {
        using var t = new GameTable(hands: 1, room: room);
        var pay = t.PayTable;
        // The left column's colours come first, because ruleItems runs down the left grid and then
        // the right one.
        var colours = left.Concat(right).Select(h => Color.TryParseHex(h, out var c) ? c : default).ToArray();
        Assert.Equal(colours, pay.ruleItems.Select(l => l.color));
        // Only active children count, so spare lines that are switched off do not matter.
        Assert.Equal(left.Length, pay.leftGrid!.node.children.Count(c => c.activeSelf));
        Assert.Equal(right.Length, pay.rightGrid!.node.children.Count(c => c.activeSelf));
        Assert.Equal(t.Logic.m_DesOfReward, pay.ruleItems.Select(l => l.ruleDes_Text!.text));
        Assert.All(pay.ruleItems, l => Assert.Equal("0", l.getCount_Text!.text));
        // Cells: one height for all lines; each group is as tall as its lines, the second right under the first.
        float h = pay.leftGrid.cellSize.Y, step = h + pay.leftGrid.spacing.Y;
        Assert.Equal(300, pay.leftGrid.cellSize.X);
        Assert.Equal(pay.leftGrid.cellSize, pay.rightGrid.cellSize);
        Assert.Equal(left.Length * step, pay.leftGrid.node.rect.height, 2);
        Assert.Equal(right.Length * step, pay.rightGrid.node.rect.height, 2);
        // World y grows upwards: y is the left grid's lower edge and yMax the right grid's upper
        // edge.
        Assert.Equal(pay.leftGrid.node.WorldRect().y, pay.rightGrid.node.WorldRect().yMax, 2);
        // The columns' own backgrounds are off.
        Assert.False(pay.leftGrid.node.GetComponent<VideoPoker.Engine.Widgets.Image>()!.enabled);
    }

    [Theory]
    [InlineData(8, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(7, new[] { 0, 1, 2, 3, 5, 6, 7 })]
    [InlineData(6, new[] { 0, 1, 2, 3, 6, 7 })]
    [InlineData(5, new[] { 0, 1, 3, 6, 7 })]
    [InlineData(4, new[] { 0, 1, 3, 6 })]
    [InlineData(3, new[] { 1, 3, 6 })]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void Fewer_lines_than_colours_leave_out_colours_stepping_away_from_the_middle(int need, int[] kept)
    {
        var colours = Enumerable.Range(0, 8).Select(i => "c" + i).ToList();
        // From eight colours the choice drops index 4 first, then 5, 2, 7 and 0 as fewer are
        // needed: five lines lose 4, 5 and 2, leaving 0, 1, 3, 6, 7. Asking for twelve returns the
        // eight there are, with no repeats. The order of the kept colours does not change.
        Assert.Equal(kept.Select(i => "c" + i), MultiRulesInfoUI.SelectIdleColor(need, colours));
    }
}
