/*
 * Opens the table of holds by key and by button, and compares its rows with the analyzer's ranking
 * for the same deal, bet and number of hands. It then checks that the open table keeps input from
 * the game behind it.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Trainer;

/// <summary>The ranked table of all 32 holds, opened by E or HOLDS while holding.</summary>
public class HoldTableTests
{
    /// <summary>
    /// Looked up on each use, so it needs an open GameTable.
    /// </summary>
    private static HoldTable Table => StrategyHintUI.instance!.holdTable!;

    /// <summary>
    /// Rows fill one column after another, so the column is the rank divided by RowsPerColumn,
    /// while the Hold number keeps counting across columns.
    /// </summary>
    private static string Cell(int rank, string cell) =>
        Table.rows!.Find($"Column{rank / HoldTable.RowsPerColumn}/Hold{rank}/{cell}")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 10)]
    public void It_ranks_all_32_holds_with_their_returns_for_the_hands_in_play_and_marks_the_players(bool byKey, int hands)
    {
        using var t = new GameTable(hands, seed: GameTable.LowPairSeed);
        t.Host.Press(Key.E);
        Assert.False(Table.isOpen); // nothing dealt yet
        t.Deal();
        t.ClickCard(2);
        if (byKey) t.Host.Press(Key.E);
        else t.Click("Strategy/HoldsButton");
        Assert.True(Table.isOpen);
        // The rows may come later than the opening, so wait for all 32 before reading cells.
        TrainerWait.Until(t, () => Table.shown.Count == 32, "the holds");

        var expected = StrategyAnalyzer.For(t.Logic.CurrentPayoutMode!, t.Logic.m_BetMulti).HoldEvs(t.MainCards(), hands);
        // Comparing masks in sequence checks the order as well as the contents.
        Assert.Equal(expected.Select(h => h.Mask), Table.shown.Select(h => h.Mask));
        Assert.Equal(0b00100, Table.markedMask);
        // The rank of the player's hold is found from the analyzer's list and then used to read
        // that row's cells.
        int mine = expected.ToList().FindIndex(h => h.Mask == 0b00100);
        Assert.Equal("best", Cell(0, "Cost"));
        Assert.Equal(expected[mine].Ev.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture), Cell(mine, "Ev"));
        Assert.Equal("-" + expected[mine].CostAgainst(expected[0]).ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture), Cell(mine, "Cost"));
        Assert.EndsWith("← yours", Cell(mine, "Hold"));
        // Exactly one row may carry the mark.
        Assert.Single(Enumerable.Range(0, 32), r => Cell(r, "Hold").EndsWith("← yours", StringComparison.Ordinal));

        // It covers the bar while open; Escape closes it and the hold is as it was.
        t.Host.Press(Key.Space);
        Assert.Equal(1, t.Panel._nowSpinTimesState);
        t.Host.Press(Key.Escape);
        t.Host.Frame();
        Assert.False(Table.isOpen);
        // The same panel shows that Escape closed only the table and did not leave the game.
        Assert.Same(t.Panel, VideoPoker.GameScreen.GamePanel.instance);
        Assert.Equal([2], t.HeldPositions());
    }
}
