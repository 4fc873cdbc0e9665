using VideoPoker.Engine.UI;

namespace VideoPoker.Tests.GameScreen;

/// <summary>
/// The pay table's lines run from the header to the return pill with no gap between its two colour groups, all in
/// one font size, and the longest names and pays fit side by side at every bet unit.
/// </summary>
public class PayTableLayoutTests
{
    [Theory]
    [InlineData(1, 1)] // Jacks or Better
    [InlineData(2, 5)] // Deuces Wild: NATURAL ROYAL FLUSH 4000
    [InlineData(16, 5)] // Double Double Bonus: 4 ACES W/ ANY 2,3,4 2000
    [InlineData(16, 1)]
    public void Every_line_fits_in_one_font_size_and_the_lines_leave_no_gap(int room, int units)
    {
        using var t = new GameTable(hands: 1, room: room, units: units);
        var lines = t.PayTable.ruleItems.Where(r => r.node.activeInHierarchy).ToList();
        Assert.Equal(t.Logic.m_DesOfReward.Count, lines.Count);

        int size = t.PayTable.lineFontSize;
        Assert.InRange(size, 10, 20);
        foreach (var line in lines)
        {
            var name = line.ruleDes_Text!;
            var pay = line.getMultiBet_Text!;
            Assert.Equal(size, name.ShownFontSize);
            Assert.Equal(size, pay.ShownFontSize);
            Assert.True(name.preferredWidth <= name.node.rect.width + 0.5f, $"'{name.text}' is cut");
            Assert.True(pay.preferredWidth <= pay.node.rect.width + 0.5f, $"'{pay.text}' is cut");
            Assert.True(name.node.WorldRect().xMax <= pay.node.WorldRect().x, $"'{name.text}' runs into its pay");
        }

        // Top to bottom, each line starts where the one above ends, but for the grids' spacing.
        var rects = lines.Select(l => l.node.WorldRect()).OrderByDescending(r => r.yMax).ToList();
        float spacing = t.PayTable.leftGrid!.spacing.Y;
        for (int k = 1; k < rects.Count; k++)
            Assert.InRange(rects[k - 1].y - rects[k].yMax, 0, spacing + 0.5f);
        // The last line ends just above the return pill.
        var pill = t.Host.Get(GameTable.Screen + "/PayTable/ReturnFrame").WorldRect();
        Assert.InRange(rects[^1].y - pill.yMax, 0, 20);
    }
}
