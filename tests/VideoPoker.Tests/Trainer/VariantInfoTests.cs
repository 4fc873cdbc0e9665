/*
 * Opens the variant information panel by two routes, a click on the table's title and a right
 * click on a lobby tile, and compares it with values worked out in the test or set before it
 * opened. The panel fills in after it appears, so both tests go through Shown, which steps the
 * host until the numbers, and where wanted the outlook, have arrived. The table test then reads
 * the visible rows as well as the panel's own data. A small theory at the end covers the wording
 * of the odds.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Figures;
using VideoPoker.Tests.GameScreen;
using VideoPoker.Tests.Shell;
using VideoPoker.VariantInfo;

namespace VideoPoker.Tests.Trainer;

/// <summary>The variant information panel, from the table's title and from a lobby tile's right click.</summary>
public class VariantInfoTests
{
    private const string Panel = "Canvas/UIRoot/VariantInfoPanel/Content/";

    /// <summary>
    /// Looks the panel up again on each pass, because it may not exist yet; a missing node just
    /// leads to another step. The limit of 60 seconds is real time and not game time, and what step
    /// returns is ignored.
    /// </summary>
    private static VariantInfoPanel Shown(Func<bool> step, Func<Node?> find, bool withOutlook = true)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        VariantInfoPanel? panel = null;
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            panel = find()?.GetComponent<VariantInfoPanel>();
            if (panel is { numbers: not null } && (!withOutlook || panel.outlook is not null)) return panel;
            step();
        }
        throw new Xunit.Sdk.XunitException("The panel's numbers did not come back in time.");
    }

    private static string Value(Func<string, Node?> get, string row) => get(Panel + row)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_tables_title_opens_the_variants_numbers_for_the_bet_hands_and_balance_in_play()
    {
        using var t = new GameTable(hands: 1, seed: GameTable.LowPairSeed, units: 5, balance: 500);
        t.Click("Head/TitleFrame");
        t.Host.Frame();
        // On a fast machine the numbers can be back within this frame; until they are, the panel says it is working.
        var early = t.Host.Find("Canvas/UIRoot/VariantInfoPanel")!.GetComponent<VariantInfoPanel>()!;
        Assert.Equal(early.numbers is null, t.Host.Get(Panel + "Working").activeSelf);
        var panel = Shown(() => { t.Host.Step(0.05f); return true; }, () => t.Host.Find("Canvas/UIRoot/VariantInfoPanel"));
        Assert.False(t.Host.Get(Panel + "Working").activeSelf);

        var table = t.Logic.CurrentPayoutMode!;
        // Five coins and one hand repeat the units and hands the table was opened with. They have
        // to change together, or the two sets of figures would be for different bets.
        var figures = VariantFigures.Compute(table, 5, 1);
        Assert.Equal(figures.Return.ToDouble(), panel.numbers!.Figures.Return.ToDouble());
        Assert.Equal(table.modeName.ToUpperInvariant(), Value(t.Host.Find, "Title"));
        // Each line: its pay in the column played and how often it comes.
        for (int i = 0; i < figures.Lines.Count; i++)
        {
            // The invariant culture keeps the comma as the separator on any machine, so a pay of
            // 4000 is expected as 4,000.
            Assert.Equal(figures.Lines[i].Pay.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), Value(t.Host.Find, $"Lines/Line{i}/Pays"));
            Assert.Equal(VariantTexts.OneIn(figures.Lines[i].OneIn), Value(t.Host.Find, $"Lines/Line{i}/Often"));
        }
        Assert.Equal(VariantTexts.Percent(figures.HitFrequency, 2), Value(t.Host.Find, "Figures/Figure4/Value"));

        // The outlook is for the balance in play, in bet units of the bet level in play.
        long units = PlayerGlobalData.PlayerDollarCount / GameManager.m_BetBase;
        var outlook = RuinRisk.Compute(GamePayDistribution.Of(figures), units, VariantNumbers.Horizons, VariantNumbers.Limit);
        Assert.Equal(outlook.Chances.Select(c => c.Chance), panel.outlook!.Chances.Select(c => c.Chance));
        Assert.Equal(VariantTexts.Percent(outlook.Chances[0].Chance, 1), Value(t.Host.Find, "Figures/Figure8/Value"));

        // Escape may close only the panel. The table beneath has to be the same instance
        // afterwards, not one that was closed and opened again.
        t.Host.Press(Key.Escape);
        t.Host.Step(0.5f);
        Assert.Null(t.Host.Find("Canvas/UIRoot/VariantInfoPanel"));
        Assert.Same(t.Panel, GamePanel.instance);
    }

    [Fact]
    public void A_right_click_on_a_lobby_tile_opens_that_variants_panel_at_the_stored_bet_and_hands()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        // The setting holds a position in HandCount and not a number of hands, so 3 is looked up
        // first.
        PlayerGlobalData.UsedHandCountIndex = Array.IndexOf(PlayerGlobalData.HandCount, 3);
        // Child 2 is the third tile of the first page in the queue, which is why payout config 2
        // is expected below.
        var tile = VPSelectRoomCtrl.instance!._showQueue[0].obj.GetChild(2);
        lobby.Host.RightClick(tile.Path);
        var panel = Shown(() => { lobby.Host.Step(0.05f); return true; }, () => lobby.Host.Find("Canvas/UIRoot/VariantInfoPanel"), withOutlook: false);
        var f = panel.numbers!.Figures;
        Assert.Equal((PayoutController.instance.GetPayoutConfig(2), GameManager.DefaultBetMulti, 3), (f.Table, f.Coins, f.Hands));
        Assert.Null(GamePanel.instance);
    }

    /// <summary>
    /// Large odds are rounded to a whole number with separators, while small ones keep one decimal,
    /// where it still matters. Infinity stands for a line that cannot come, and it reads as a word.
    /// </summary>
    [Theory]
    [InlineData(40390.7, "1 in 40,391")]
    [InlineData(4.65, "1 in 4.7")]
    [InlineData(double.PositiveInfinity, "never")]
    public void How_often_a_line_comes_reads_as_one_in_so_many(double deals, string text) => Assert.Equal(text, VariantTexts.OneIn(deals));
}
